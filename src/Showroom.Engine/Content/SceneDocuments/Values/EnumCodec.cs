/*
 * Carries an enum value as the text of its name, with both directions held to the names and values
 * the enum type declares.
 */
using System.Text.Json;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>An enum by the exact name of one of its values; numbers and combinations are refused.</summary>
internal sealed class EnumCodec(Type type) : ValueCodec
{
    private readonly string[] _names = Enum.GetNames(type);

    public override string Expected => $"one of {string.Join(", ", _names)}";

    public override void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context)
    {
        // For an undefined value ToString would give digits or a combination such as "A, B", which
        // Read refuses, so it is stopped before it is written.
        if (!Enum.IsDefined(type, value!)) throw new ValueRefusedException($"is {value}, which is not one {type.Name} value");
        json.WriteStringValue(value!.ToString());
    }

    public override object? Read(JsonElement element, DocumentReadContext context)
    {
        if (element.ValueKind != JsonValueKind.String) throw WrongKind(element);
        var name = element.GetString()!;
        // Enum.Parse alone would also accept "3" or "A, B"; the ordinal comparison shuts those out
        // and makes case count.
        if (!_names.Contains(name, StringComparer.Ordinal)) throw new ValueRefusedException($"names no {type.Name} value {SceneDocumentException.Quote(name)}");
        return Enum.Parse(type, name);
    }
}
