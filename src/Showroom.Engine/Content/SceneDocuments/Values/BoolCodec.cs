/*
 * Carries a bool as JSON true or false, refusing on reading such near matches as the text "true"
 * or the number 1 instead of converting them.
 */
using System.Text.Json;

namespace Showroom.Engine.Content.SceneDocuments.Values;

internal sealed class BoolCodec : ValueCodec
{
    public override string Expected => "true or false";

    public override void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context) => json.WriteBooleanValue((bool)value!);

    public override object? Read(JsonElement element, DocumentReadContext context) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw WrongKind(element),
    };
}
