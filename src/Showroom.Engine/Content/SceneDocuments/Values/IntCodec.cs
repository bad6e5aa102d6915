/*
 * Carries an int as a JSON number, refusing on reading a number such as 1.5 or 3000000000 that no
 * 32-bit integer can hold, instead of rounding or wrapping it.
 */
using System.Text.Json;

namespace Showroom.Engine.Content.SceneDocuments.Values;

internal sealed class IntCodec : ValueCodec
{
    public override string Expected => "a whole number";

    public override void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context) => json.WriteNumberValue((int)value!);

    public override object? Read(JsonElement element, DocumentReadContext context)
    {
        if (element.ValueKind != JsonValueKind.Number) throw WrongKind(element);
        return element.TryGetInt32(out var n) ? n : throw new ValueRefusedException("is not a whole number in range");
    }
}
