/*
 * Carries an array or list as a JSON array by running one item codec over its entries. Read
 * collects the planned items in an object array, and Materialize later turns that into the
 * declared collection type. Order and length stay the same throughout.
 */
using System.Collections;
using System.Text.Json;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>An array or a list of one supported kind; the built component gets a list of its own.</summary>
internal sealed class ListCodec(Type listType, Type itemType, ValueCodec item) : ValueCodec
{
    public override bool IsPlain => item.IsPlain;

    public override string Expected => $"a list of {item.Expected}";

    public override void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context)
    {
        json.WriteStartArray();
        // WriteChecked, not Write, so that a null entry is refused unless the item codec allows
        // null.
        foreach (var entry in (IList)value!) item.WriteChecked(json, entry, context);
        json.WriteEndArray();
    }

    public override object? Read(JsonElement element, DocumentReadContext context)
    {
        if (element.ValueKind != JsonValueKind.Array) throw WrongKind(element);
        var items = new object?[element.GetArrayLength()];
        var i = 0;
        foreach (var entry in element.EnumerateArray())
        {
            // Puts the zero-based position before the item's message; lists within lists build up
            // a trail such as "item 1: item 0: ...".
            try { items[i] = item.Read(entry, context); }
            catch (ValueRefusedException e) { throw new ValueRefusedException($"item {i}: {e.Message}"); }
            i++;
        }
        return items;
    }

    public override object? Materialize(object? planned, SceneBuildContext context)
    {
        var items = (object?[])planned!;
        // The list type comes from the member's declaration, never from the document.
        var list = listType.IsArray ? Array.CreateInstance(itemType, items.Length) : (IList)Activator.CreateInstance(listType)!;
        for (var i = 0; i < items.Length; i++)
        {
            // An array already has its full length and throws on Add, so its slots are assigned; a
            // new list is empty and has no slots yet, so it must grow by Add.
            var value = item.Materialize(items[i], context);
            if (listType.IsArray) list[i] = value;
            else list.Add(value);
        }
        return list;
    }
}
