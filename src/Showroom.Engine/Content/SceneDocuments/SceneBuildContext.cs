using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>The objects and components of one build, by the plans they were made from: how references become instances.</summary>
internal sealed class SceneBuildContext
{
    private readonly Dictionary<ObjectPlan, (SceneObject Object, Component[] Components)> _built = [];

    public void Add(ObjectPlan plan, SceneObject o, Component[] components) => _built.Add(plan, (o, components));

    public object Resolve(ObjectReference reference)
    {
        var (o, components) = _built[reference.Target!];
        return reference.ComponentSlot < 0 ? o : components[reference.ComponentSlot];
    }
}
