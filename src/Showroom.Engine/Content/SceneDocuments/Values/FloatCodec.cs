using System.Text.Json;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>A single-precision number; only finite ones travel (JSON has no NaN, and a NaN would spread through transforms).</summary>
internal sealed class FloatCodec : ValueCodec
{
    public override string Expected => "a number";

    public override void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context) => WriteFloat(json, (float)value!);

    public override object? Read(JsonElement element, DocumentReadContext context)
    {
        if (element.ValueKind != JsonValueKind.Number) throw WrongKind(element);
        return ReadFloat(element) ?? throw new ValueRefusedException("is a number out of range");
    }

    public static void WriteFloat(Utf8JsonWriter json, float value)
    {
        if (!float.IsFinite(value)) throw new ValueRefusedException($"is {value}, not a finite number");
        json.WriteNumberValue(value);
    }

    /// <summary>The finite number the element holds, or null.</summary>
    public static float? ReadFloat(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;
}
