/*
 * Wraps another codec so that null passes as JSON null, while other values go to the inner codec
 * unchanged.
 */
using System.Text.Json;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>A member that may hold nothing: null, or a value of the inner kind.</summary>
internal sealed class NullOrCodec(ValueCodec inner) : ValueCodec
{
    public override string Expected => inner.Expected + " or null";

    /// <summary>
    /// WriteChecked asks this before it calls Write, so a null would be refused there if this
    /// stayed false.
    /// </summary>
    public override bool AllowsNull => true;

    public override bool IsPlain => inner.IsPlain;

    public override void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context)
    {
        if (value is null) json.WriteNullValue();
        else inner.Write(json, value, context);
    }

    public override object? Read(JsonElement element, DocumentReadContext context) =>
        element.ValueKind == JsonValueKind.Null ? null : inner.Read(element, context);

    /// <summary>
    /// Null stops here because an inner Materialize, such as that of ListCodec, uses the planned
    /// value without testing it.
    /// </summary>
    public override object? Materialize(object? planned, SceneBuildContext context) => planned is null ? null : inner.Materialize(planned, context);
}
