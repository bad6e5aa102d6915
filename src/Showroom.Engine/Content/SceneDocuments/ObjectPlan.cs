using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>A checked object of a document: name, activity, local placement, components and children in order.</summary>
internal sealed class ObjectPlan(string name, string path)
{
    public string Name { get; } = name;

    /// <summary>Where the object sits in the document, for messages.</summary>
    public string Path { get; } = path;

    public bool Active { get; init; } = true;
    public int Layer { get; init; }
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;

    public List<ComponentPlan> Components { get; } = [];

    public List<ObjectPlan> Children { get; } = [];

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
