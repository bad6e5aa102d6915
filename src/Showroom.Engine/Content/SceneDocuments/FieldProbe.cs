using System.Text.Json;
using Showroom.Engine.Content.SceneDocuments.Values;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// Checks a component's values as they are read, by setting them on a detached instance of its
/// type that is then dropped: a value the component refuses (a mass of 0, a negative size) or
/// fields that disagree (<see cref="IFieldRules"/>) refuse the document with the field and the
/// value, rather than failing the build later.
/// </summary>
internal sealed class FieldProbe(SceneType type)
{
    // Made at the first plain value: a component given none keeps its defaults, which agree.
    private Component? _instance;

    /// <summary>Sets a plain value; references and assets are left out, as they only exist once built.</summary>
    public void Set(DeclaredMember member, object? value, JsonElement written)
    {
        if (!member.Codec.IsPlain) return;
        try
        {
            // A plain value is made without a build: no reference or asset needs one.
            member.SetValue(_instance ??= type.Create(), member.Codec.Materialize(value, null!));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ValueRefusedException($"is {EchoText.Of(written.GetRawText(), 60)}, which {type.Name} refuses: {Reason(e)}");
        }
    }

    /// <summary>Once every field is set: the rules between them.</summary>
    public void CheckWhole()
    {
        if (_instance is IFieldRules rules && rules.BrokenRule() is { } broken)
            throw new ValueRefusedException($"has fields that disagree: {broken}");
    }

    /// <summary>The first line of the refusal, without the argument's name that .NET appends.</summary>
    private static string Reason(Exception e)
    {
        var message = e.Message;
        var cut = message.IndexOfAny(['\n', '\r']);
        if (cut >= 0) message = message[..cut];
        if (e is ArgumentException { ParamName: { } name } && message.EndsWith($" (Parameter '{name}')", StringComparison.Ordinal))
            message = message[..^$" (Parameter '{name}')".Length];
        return EchoText.Of(message);
    }
}
