using System.Reflection;
using System.Runtime.CompilerServices;
using Showroom.Engine.Content.SceneDocuments.Values;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// The one rule for what a scene document may set on a component, for the app's behaviours and
/// the engine's components alike: its public, writable instance members below the base class,
/// that is its public fields that are not read-only (how the app's behaviours declare their
/// editor-set fields) and its public properties with a public, non-init setter (how the engine's
/// components declare theirs). Inherited ones come first. Every declared member must have a type
/// that the document can hold; a type with one that cannot is refused where it is registered, so
/// every declared field round-trips.
/// </summary>
internal static class DeclaredMembers
{
    private const BindingFlags OwnPublicInstance = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    /// <summary>The declared members of <paramref name="type"/>, from the level just below <paramref name="baseType"/> down.</summary>
    public static IReadOnlyList<DeclaredMember> Of(Type type, Type baseType)
    {
        var nullability = new NullabilityInfoContext();
        var members = new List<DeclaredMember>();
        foreach (var level in LevelsBelow(type, baseType))
            foreach (var member in level.GetMembers(OwnPublicInstance).Where(IsDeclared).OrderBy(m => m.MetadataToken))
            {
                if (members.Any(m => m.Name == member.Name))
                    throw new InvalidOperationException($"{type.Name}.{member.Name}: two declared fields share the name.");
                members.Add(Describe(type, member, nullability));
            }
        return members;
    }

    private static IEnumerable<Type> LevelsBelow(Type type, Type baseType)
    {
        var levels = new Stack<Type>();
        for (var t = type; t is not null && t != baseType; t = t.BaseType) levels.Push(t);
        return levels;
    }

    private static bool IsDeclared(MemberInfo member) => member switch
    {
        FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
        PropertyInfo p => p.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true } setter
                          && p.GetIndexParameters().Length == 0 && !IsInitOnly(setter),
        _ => false,
    };

    private static bool IsInitOnly(MethodInfo setter) =>
        setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    private static DeclaredMember Describe(Type owner, MemberInfo member, NullabilityInfoContext nullability)
    {
        var (type, info) = member is FieldInfo f ? (f.FieldType, nullability.Create(f)) : (((PropertyInfo)member).PropertyType, nullability.Create((PropertyInfo)member));
        var codec = ValueCodecs.For(type, info)
            ?? throw new InvalidOperationException(
                $"{owner.Name}.{member.Name}: a declared field of type {type.Name} cannot be held by a scene document; make it non-public or give it a supported type.");
        return member is FieldInfo field ? new DeclaredMember(field, codec) : new DeclaredMember((PropertyInfo)member, codec);
    }
}
