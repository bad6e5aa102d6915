/*
 * Picks the codec for a member from its declared type and nullability. For deals with null and
 * hands the type to ForValue or ForReference, and ForReference calls For again for the items of
 * arrays and lists, so collections can nest. A null result means the type is not supported, and it
 * travels outward: a list of unsupported items is unsupported too. The codecs that need no type of
 * their own are shared, while enum, asset, reference and list codecs are made on request.
 */
using System.Numerics;
using System.Reflection;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>The kinds of value a scene document can hold, and which codec serves a member's type.</summary>
internal static class ValueCodecs
{
    private static readonly BoolCodec Bool = new();
    private static readonly IntCodec Int = new();
    private static readonly FloatCodec Float = new();
    private static readonly DoubleCodec Double = new();
    private static readonly StringCodec String = new();

    /// <summary>The codec for a member of this type and nullability; null when a document cannot hold it.</summary>
    public static ValueCodec? For(Type type, NullabilityInfo nullability)
    {
        // A nullable value type shows its nullability in the type itself: int? unwraps to int and
        // gives a NullOrCodec around Int.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return ForValue(underlying) is { } inner ? new NullOrCodec(inner) : null;
        if (type.IsValueType) return ForValue(type);
        var codec = ForReference(type, nullability);
        if (codec is null) return null;
        // Unless the declaration is known to forbid null, null is accepted; this includes types
        // from code without nullable annotations, whose state is Unknown.
        return nullability.WriteState == NullabilityState.NotNull ? codec : new NullOrCodec(codec);
    }

    private static ValueCodec? ForValue(Type type)
    {
        if (type.IsEnum) return new EnumCodec(type);
        if (type == typeof(bool)) return Bool;
        if (type == typeof(int)) return Int;
        if (type == typeof(float)) return Float;
        if (type == typeof(double)) return Double;
        if (type == typeof(Vector2)) return FloatsCodec.Vector2;
        if (type == typeof(Vector3)) return FloatsCodec.Vector3;
        if (type == typeof(Vector4)) return FloatsCodec.Vector4;
        if (type == typeof(Quaternion)) return FloatsCodec.Quaternion;
        if (type == typeof(Color)) return FloatsCodec.Color;
        if (type == typeof((float, float, float, float))) return FloatsCodec.FourTuple;
        return null;
    }

    private static ValueCodec? ForReference(Type type, NullabilityInfo nullability)
    {
        if (type == typeof(string)) return String;
        if (AssetCodec.IsAsset(type)) return new AssetCodec(type);
        if (ReferenceCodec.IsReference(type)) return new ReferenceCodec(type);
        // Only one-dimensional, zero-based arrays pass, since ListCodec fills them by a single
        // index; int[,] gets no codec. For string?[] the item codec is a NullOrCodec around
        // String.
        if (type.IsSZArray && nullability.ElementType is { } element)
            return For(type.GetElementType()!, element) is { } item ? new ListCodec(type, type.GetElementType()!, item) : null;
        // Only List<> itself matches, not its interfaces or subclasses, so ListCodec can create
        // the declared type directly.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var itemType = type.GetGenericArguments()[0];
            return For(itemType, nullability.GenericTypeArguments[0]) is { } item ? new ListCodec(type, itemType, item) : null;
        }
        return null;
    }
}
