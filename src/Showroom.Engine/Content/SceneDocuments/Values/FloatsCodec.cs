using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>A value of a few numbers (vectors, rotations, colours, viewports) as a list of exactly that many.</summary>
internal sealed class FloatsCodec(int count, Func<object, float[]> split, Func<float[], object> join) : ValueCodec
{
    public static readonly FloatsCodec Vector2 = new(2, v => [((Vector2)v).X, ((Vector2)v).Y], f => new Vector2(f[0], f[1]));
    public static readonly FloatsCodec Vector3 = new(3, v => [((Vector3)v).X, ((Vector3)v).Y, ((Vector3)v).Z], f => new Vector3(f[0], f[1], f[2]));
    public static readonly FloatsCodec Vector4 = new(4, v => [((Vector4)v).X, ((Vector4)v).Y, ((Vector4)v).Z, ((Vector4)v).W], f => new Vector4(f[0], f[1], f[2], f[3]));
    public static readonly FloatsCodec Color = new(4, v => [((Color)v).R, ((Color)v).G, ((Color)v).B, ((Color)v).A], f => new Color(f[0], f[1], f[2], f[3]));

    public static readonly FloatsCodec Quaternion = new(4,
        v => [((Quaternion)v).X, ((Quaternion)v).Y, ((Quaternion)v).Z, ((Quaternion)v).W],
        f => new Quaternion(f[0], f[1], f[2], f[3]));

    /// <summary>A viewport or rectangle as a tuple (x, y, width, height).</summary>
    public static readonly FloatsCodec FourTuple = new(4,
        v => { var t = ((float, float, float, float))v; return [t.Item1, t.Item2, t.Item3, t.Item4]; },
        f => (f[0], f[1], f[2], f[3]));

    public override string Expected => $"a list of {count} numbers";

    public override void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context) => WriteValue(json, value!);

    public override object? Read(JsonElement element, DocumentReadContext context) => ReadValue(element);

    public void WriteValue(Utf8JsonWriter json, object value) => WriteNumbers(json, split(value));

    public object ReadValue(JsonElement element) => join(ReadNumbers(element) ?? throw WrongKind(element));

    /// <summary>On one line, as a reader of the document would want a vector: the numbers in their shortest exact form.</summary>
    private static void WriteNumbers(Utf8JsonWriter json, float[] numbers)
    {
        foreach (var f in numbers)
            if (!float.IsFinite(f)) throw new ValueRefusedException($"holds {f}, not a finite number");
        json.WriteRawValue("[" + string.Join(", ", numbers.Select(f => f.ToString(CultureInfo.InvariantCulture))) + "]");
    }

    /// <summary>The numbers of a list of exactly <c>count</c> finite numbers, or null.</summary>
    public float[]? ReadNumbers(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != count) return null;
        var numbers = new float[count];
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (FloatCodec.ReadFloat(item) is not { } f) return null;
            numbers[i++] = f;
        }
        return numbers;
    }
}
