using System.Text.Json;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>
/// How one type of declared value travels: written from the live value, read and checked into a
/// planned value (off the main thread), then made into the value that is set (on the main thread).
/// </summary>
internal abstract class ValueCodec
{
    /// <summary>What a document must hold here, for messages: "a number", "a list of 3 numbers".</summary>
    public abstract string Expected { get; }

    /// <summary>True when the member may hold nothing (null).</summary>
    public virtual bool AllowsNull => false;

    /// <summary>True for a value that is whole as read: no reference or asset, which exist only in a build.</summary>
    public virtual bool IsPlain => true;

    public abstract void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context);

    /// <summary>Writes a value, refusing a null where the declaration allows none (the reader would refuse it).</summary>
    public void WriteChecked(Utf8JsonWriter json, object? value, DocumentWriteContext context)
    {
        if (value is null && !AllowsNull) throw new ValueRefusedException("holds null, which its declaration does not allow");
        Write(json, value, context);
    }

    /// <summary>Checks the element and returns the planned value; refuses anything else.</summary>
    public abstract object? Read(JsonElement element, DocumentReadContext context);

    /// <summary>The value to set for a planned one; references become the built objects here.</summary>
    public virtual object? Materialize(object? planned, SceneBuildContext context) => planned;

    protected ValueRefusedException WrongKind(JsonElement element) => new($"must be {Expected}, not {Describe(element)}");

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a flag",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
