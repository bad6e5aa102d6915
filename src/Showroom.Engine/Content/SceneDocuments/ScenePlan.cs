using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// A scene document that has been read and checked whole: every type is allowed, every field
/// declared and of its kind, every reference and asset found. Building it cannot fail on the
/// document, so a bad document never leaves half a scene behind. Reading may run off the main
/// thread; building runs on it, and may run more than once (each build makes its own objects).
/// </summary>
public sealed class ScenePlan
{
    private readonly List<ObjectPlan> _roots;
    private readonly List<(DeclaredMember Member, object? Value)> _render;

    internal ScenePlan(string? name, List<ObjectPlan> roots, List<(DeclaredMember, object?)> render, int objectCount)
    {
        Name = name;
        _roots = roots;
        _render = render;
        ObjectCount = objectCount;
    }

    /// <summary>The scene's name as the document gives it; the loader names the scene it builds.</summary>
    public string? Name { get; }

    public int ObjectCount { get; }

    /// <summary>Main thread: builds the document's objects into <paramref name="scene"/>, after what it already holds.</summary>
    public void BuildInto(Scene scene)
    {
        var context = new SceneBuildContext();
        var made = new List<(ComponentPlan Plan, Component Component)>();
        var roots = _roots.Select(r => r.Create(context, made)).ToList();
        foreach (var (plan, component) in made) plan.Apply(component, context);
        ApplyRender(scene.Render, context);
        foreach (var root in roots) scene.Add(root);
    }

    private void ApplyRender(RenderSettings render, SceneBuildContext context)
    {
        foreach (var (member, value) in _render) member.SetValue(render, member.Codec.Materialize(value, context));
    }
}
