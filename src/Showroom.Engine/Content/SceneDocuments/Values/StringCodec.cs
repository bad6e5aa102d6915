/*
 * Carries a string as JSON text; Read refuses a JSON null, so a member that may be null needs
 * NullOrCodec around this codec.
 */
using System.Text.Json;

namespace Showroom.Engine.Content.SceneDocuments.Values;

internal sealed class StringCodec : ValueCodec
{
    public override string Expected => "a text";

    public override void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context) => json.WriteStringValue((string)value!);

    public override object? Read(JsonElement element, DocumentReadContext context) =>
        element.ValueKind == JsonValueKind.String ? element.GetString() : throw WrongKind(element);
}
