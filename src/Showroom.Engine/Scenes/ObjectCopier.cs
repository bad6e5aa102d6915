using System.Collections;
using System.Reflection;

namespace Showroom.Engine.Scenes;

/// <summary>
/// Deep-copies an object tree with its components. Fields that point at objects or components of
/// the template's own tree are pointed at their copies; everything else (meshes, materials,
/// outside references) is shared, as an editor's copy would.
/// </summary>
internal static class ObjectCopier
{
    // Type metadata only: a memo, not state.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        object Map(object o) => map.TryGetValue(o, out var m) ? m : o;
        foreach (var (original, clone) in map)
        {
            if (original is not Component) continue;
            Remap((Component)clone, map);
            ((Component)clone).RemapReferences(Map);
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name);
        map[source] = copy;
        copy.Transform.SetLocal(source.Transform.LocalPosition, source.Transform.LocalRotation, source.Transform.LocalScale);
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        foreach (var component in source.Components)
        {
            var c = component.CloneForCopy();
            c.ResetAttachmentForCopy();
            map[component] = c;
            copy.Attach(c);
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, map).SetParent(copy);
        return copy;
    }

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in Fields(clone.GetType()))
        {
            var value = field.GetValue(clone);
            switch (value)
            {
                case SceneObject or Component when map.TryGetValue(value, out var mapped):
                    field.SetValue(clone, mapped);
                    break;
                case IList list when IsCopiedList(field.FieldType):
                    field.SetValue(clone, CopyList(list, map));
                    break;
            }
        }
    }

    /// <summary>Arrays and lists are the copy's own, as an editor's copy would have them; their items are shared unless remapped.</summary>
    private static bool IsCopiedList(Type type) =>
        type.IsSZArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    private static IList CopyList(IList list, Dictionary<object, object> map)
    {
        IList copy = list is Array array ? (IList)array.Clone() : (IList)Activator.CreateInstance(list.GetType(), list)!;
        for (var i = 0; i < copy.Count; i++)
            if (copy[i] is { } item && map.TryGetValue(item, out var mapped)) copy[i] = mapped;
        return copy;
    }

    private static FieldInfo[] Fields(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return FieldCache[type] = fields.ToArray();
    }
}
