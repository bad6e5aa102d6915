/*
 * Reads single values out of a JSON object by key and checks their kind on the way. An absent key
 * gives the caller's default, null, 0 or an empty list, depending on the method, while a key that
 * is present with the wrong kind throws a ValueRefusedException. An explicit JSON null counts as
 * present, so it is refused too. The lookups need a JSON object, so RequireObject has to come
 * before the other methods.
 */
using System.Text.Json;
using Showroom.Engine.Content.SceneDocuments.Values;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// Strict reads of the document's records: a record holds only the keys it allows, each of the
/// kind it must be. Refusals say what is wrong; the caller says where.
/// </summary>
internal static class JsonRecords
{
    public static void RequireObject(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ValueRefusedException("must be a JSON object");
    }

    /// <summary>
    /// Names are compared exactly, case included: where 'name' is allowed, 'Name' is refused. Only
    /// the keys are checked here, not their values.
    /// </summary>
    public static void OnlyKeys(JsonElement e, params ReadOnlySpan<string> allowed)
    {
        foreach (var property in e.EnumerateObject())
            if (!allowed.Contains(property.Name)) throw new ValueRefusedException($"has an unknown key {SceneDocumentException.Quote(property.Name)}");
    }

    /// <summary>
    /// Only an absent key counts as missing; an empty text is returned as it is.
    /// </summary>
    public static string RequiredString(JsonElement e, string key) =>
        OptionalString(e, key) ?? throw new ValueRefusedException($"has no '{key}'");

    public static string? OptionalString(JsonElement e, string key)
    {
        if (!e.TryGetProperty(key, out var value)) return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw new ValueRefusedException($"has a '{key}' that is not a text");
    }

    public static bool Bool(JsonElement e, string key, bool absent)
    {
        if (!e.TryGetProperty(key, out var value)) return absent;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new ValueRefusedException($"has a '{key}' that is not true or false"),
        };
    }

    /// <summary>An object's physics layer, 0 to 31; 0 when absent.</summary>
    public static int Layer(JsonElement e, string key)
    {
        if (!e.TryGetProperty(key, out var value)) return 0;
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for a fraction, so 2.5 is refused just as 32 and -1 are.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var layer) && layer is >= 0 and <= 31
            ? layer
            : throw new ValueRefusedException($"has a '{key}' that is not a layer from 0 to 31");
    }

    public static float Float(JsonElement e, string key, float absent)
    {
        if (!e.TryGetProperty(key, out var value)) return absent;
        return FloatCodec.ReadFloat(value) ?? throw new ValueRefusedException($"has a '{key}' that is not a finite number");
    }

    public static T Floats<T>(JsonElement e, string key, FloatsCodec codec, T absent)
    {
        if (!e.TryGetProperty(key, out var value)) return absent;
        // ReadNumbers serves as the check and ReadValue makes the result. The cast needs T to be
        // the very type this codec produces, or it fails with an InvalidCastException instead of a
        // refusal.
        return codec.ReadNumbers(value) is not null ? (T)codec.ReadValue(value) : throw new ValueRefusedException($"has a '{key}' that is not {codec.Expected}");
    }

    /// <summary>The items of a list under the key; none when the key is absent.</summary>
    public static IEnumerable<JsonElement> Items(JsonElement e, string key)
    {
        // This is not an iterator method, so a value of the wrong kind is refused at the call and
        // not at the first item. The items themselves are unchecked.
        if (!e.TryGetProperty(key, out var value)) return [];
        if (value.ValueKind != JsonValueKind.Array) throw new ValueRefusedException($"has a '{key}' that is not a list");
        return value.EnumerateArray();
    }
}
