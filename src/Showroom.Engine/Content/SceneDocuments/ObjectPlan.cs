using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>A checked object of a document: name, activity, local placement, components and children in order.</summary>
internal sealed class ObjectPlan(string name, ObjectPlan? parent)
{
    private Dictionary<string, ObjectPlan?>? _childrenByName;

    public string Name { get; } = name;

    public ObjectPlan? Parent { get; } = parent;

    /// <summary>Characters of the path from the root, counted without building it.</summary>
    public int PathLength { get; } = parent is null ? name.Length : parent.PathLength + 1 + name.Length;

    /// <summary>The path from the root, made only when asked: building every object's would cost the square of the depth.</summary>
    public string Path => string.Join(SceneDocumentFormat.PathSeparator, Lineage().Select(o => o.Name));

    public bool Active { get; set; } = true;
    public int Layer { get; set; }
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentPlan> Components { get; } = [];

    public List<ObjectPlan> Children { get; } = [];

    /// <summary>False when no child has the name; true with null when more than one has it.</summary>
    public bool TryGetChild(string name, out ObjectPlan? child) => (_childrenByName ??= ByName(Children)).TryGetValue(name, out child);

    /// <summary>Objects by name; null stands for a name that more than one of them has.</summary>
    public static Dictionary<string, ObjectPlan?> ByName(List<ObjectPlan> objects)
    {
        var byName = new Dictionary<string, ObjectPlan?>(objects.Count, StringComparer.Ordinal);
        foreach (var o in objects) byName[o.Name] = byName.ContainsKey(o.Name) ? null : o;
        return byName;
    }

    private IEnumerable<ObjectPlan> Lineage()
    {
        var line = new Stack<ObjectPlan>();
        for (var o = this; o is not null; o = o.Parent) line.Push(o);
        return line;
    }

    /// <summary>Makes this object, its components and its subtree, detached; fields are set once every object exists.</summary>
    public SceneObject Create(SceneBuildContext context, List<(ComponentPlan, Component)> made)
    {
        var o = new SceneObject(Name);
        o.Transform.SetLocal(Position, Rotation, Scale);
        if (!Active) o.SetActive(false);
        o.Layer = Layer;
        var components = new Component[Components.Count];
        for (var i = 0; i < components.Length; i++)
        {
            components[i] = o.Attach(Components[i].Type.Create());
            made.Add((Components[i], components[i]));
        }
        context.Add(this, o, components);
        foreach (var child in Children) child.Create(context, made).SetParent(o);
        return o;
    }
}
