/*
 * Carries a double as a JSON number, refusing NaN and the infinities on writing and numbers beyond
 * the range of a double on reading.
 */
using System.Text.Json;

namespace Showroom.Engine.Content.SceneDocuments.Values;

internal sealed class DoubleCodec : ValueCodec
{
    public override string Expected => "a number";

    public override void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context)
    {
        var d = (double)value!;
        if (!double.IsFinite(d)) throw new ValueRefusedException($"is {d}, not a finite number");
        json.WriteNumberValue(d);
    }

    public override object? Read(JsonElement element, DocumentReadContext context)
    {
        if (element.ValueKind != JsonValueKind.Number) throw WrongKind(element);
        // A literal such as 1e400 can parse successfully as infinity, so a successful parse alone
        // does not prove the number is in range.
        return element.TryGetDouble(out var d) && double.IsFinite(d) ? d : throw new ValueRefusedException("is a number out of range");
    }
}
