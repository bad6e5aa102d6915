/*
 * Writes a ClipState as one JSON object and rebuilds an AnimationClip and its playback speed from
 * such an object. Read and Write handle the clip's own fields, while ReadCurve and WriteCurve
 * handle each curve with its keys. Keys and property names are read through the general codecs, so
 * they follow the same number and enum rules as other values. A refusal inside a curve gains the
 * clip's name and the curve's index on its way out.
 */
using System.Numerics;
using System.Text.Json;
using Showroom.Engine.Animation;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>An animator's clip with its playback speed: name, length, loop, and its curves with their keys.</summary>
internal static class ClipCodec
{
    /// <summary>A key as [time, x, y, z, w].</summary>
    private static readonly FloatsCodec Key = new(5,
        k => { var key = (Keyframe)k; return [key.Time, key.Value.X, key.Value.Y, key.Value.Z, key.Value.W]; },
        f => new Keyframe(f[0], new Vector4(f[1], f[2], f[3], f[4])));

    /// <summary>
    /// Serves reading only: WriteCurve writes the property with ToString, so the text on both sides
    /// is the enum member's name.
    /// </summary>
    private static readonly EnumCodec Property = new(typeof(ClipProperty));

    public static void Write(Utf8JsonWriter json, ClipState state)
    {
        var clip = state.Clip;
        json.WriteStartObject();
        json.WriteString(SceneDocumentFormat.Name, clip.Name);
        json.WritePropertyName(SceneDocumentFormat.Length);
        // WriteFloat refuses a NaN or infinite length with a ValueRefusedException, where the JSON
        // writer's own number method would throw an ArgumentException.
        FloatCodec.WriteFloat(json, clip.Length);
        json.WriteBoolean(SceneDocumentFormat.Loop, clip.Loop);
        json.WritePropertyName(SceneDocumentFormat.Speed);
        FloatCodec.WriteFloat(json, state.Speed);
        json.WriteStartArray(SceneDocumentFormat.Curves);
        foreach (var curve in clip.Curves) WriteCurve(json, curve);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteCurve(Utf8JsonWriter json, ClipCurve curve)
    {
        json.WriteStartObject();
        json.WriteString(SceneDocumentFormat.Path, curve.Path);
        json.WriteString(SceneDocumentFormat.Property, curve.Property.ToString());
        json.WriteBoolean(SceneDocumentFormat.Eased, curve.Eased);
        json.WriteStartArray(SceneDocumentFormat.Keys);
        foreach (var key in curve.Keys) Key.WriteValue(json, key);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    public static (AnimationClip Clip, float Speed) Read(JsonElement e, DocumentReadContext context)
    {
        JsonRecords.RequireObject(e);
        JsonRecords.OnlyKeys(e, SceneDocumentFormat.Name, SceneDocumentFormat.Length, SceneDocumentFormat.Loop, SceneDocumentFormat.Speed, SceneDocumentFormat.Curves);
        // The name is read before the curves because ReadCurve puts it into its refusals.
        var name = JsonRecords.RequiredString(e, SceneDocumentFormat.Name);
        // ToList reads the curves at once, so a bad curve is refused before a clip is made.
        var curves = JsonRecords.Items(e, SceneDocumentFormat.Curves).Select((c, i) => ReadCurve(c, i, name, context)).ToList();
        // An absent length reaches AnimationClip as null, which keeps it distinct from a length
        // given as 0.
        float? length = e.TryGetProperty(SceneDocumentFormat.Length, out _) ? JsonRecords.Float(e, SceneDocumentFormat.Length, 0f) : null;
        // Comparing a null length with 0 yields false, so an absent length passes.
        if (length < 0) throw new ValueRefusedException($"{SceneDocumentException.Quote(name)} has a negative length");
        var clip = new AnimationClip(name, curves, length) { Loop = JsonRecords.Bool(e, SceneDocumentFormat.Loop, false) };
        return (clip, JsonRecords.Float(e, SceneDocumentFormat.Speed, 1f));
    }

    private static ClipCurve ReadCurve(JsonElement e, int index, string clip, DocumentReadContext context)
    {
        try
        {
            JsonRecords.RequireObject(e);
            JsonRecords.OnlyKeys(e, SceneDocumentFormat.Path, SceneDocumentFormat.Property, SceneDocumentFormat.Eased, SceneDocumentFormat.Keys);
            if (!e.TryGetProperty(SceneDocumentFormat.Property, out var p)) throw new ValueRefusedException($"has no '{SceneDocumentFormat.Property}'");
            var property = (ClipProperty)Property.Read(p, context)!;
            // Each key must be a list of exactly five finite numbers: [0.5, 1, 2, 3, 0] becomes
            // time 0.5 with the value (1, 2, 3, 0), and a shorter list is refused, not padded.
            var keys = JsonRecords.Items(e, SceneDocumentFormat.Keys).Select(k => (Keyframe)Key.ReadValue(k)).ToList();
            if (keys.Count == 0) throw new ValueRefusedException("has no keys");
            // Equal neighbouring times are allowed: 0, 1, 1, 2 passes, while 0, 2, 1 is refused at
            // i = 2. Keys are not sorted here, so the document's order is the order the curve
            // gets.
            for (var i = 1; i < keys.Count; i++)
                if (keys[i].Time < keys[i - 1].Time) throw new ValueRefusedException("has keys out of time order");
            return new ClipCurve(JsonRecords.OptionalString(e, SceneDocumentFormat.Path) ?? "", property, keys, JsonRecords.Bool(e, SceneDocumentFormat.Eased, false));
        }
        catch (ValueRefusedException refused)
        {
            // The index counts from 0, so a third curve without keys is reported as the quoted
            // clip name followed by ": curve 2 has no keys".
            throw new ValueRefusedException($"{SceneDocumentException.Quote(clip)}: curve {index} {refused.Message}");
        }
    }
}
