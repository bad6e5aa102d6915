using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>A checked button binding: an operation of the target component, or the target object's activation.</summary>
internal sealed record BindingPlan(ObjectReference Target, string? Operation, bool? Activate)
{
    public ButtonBinding Build(SceneBuildContext context)
    {
        var target = context.Resolve(Target);
        return Operation is { } operation
            ? ButtonBinding.Call((Component)target, operation)
            : ButtonBinding.SetActive((SceneObject)target, Activate ?? true);
    }
}
