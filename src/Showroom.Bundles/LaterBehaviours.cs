using Showroom.App;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Bundles;

/// <summary>
/// The bundle scenes name behaviours and operations that the app grows over time. Those the app has
/// go into the document; those it has not yet are left out, and the next build of the bundles (the
/// pipeline's fingerprint changes with the app) puts them in.
/// </summary>
internal static class LaterBehaviours
{
    public static Component? Add(SceneObject o, string typeName) =>
        typeof(ShowroomApp).Assembly.GetType(typeName) is { } type && typeof(Behaviour).IsAssignableFrom(type) ? o.AddComponent(type) : null;

    public static Button BindIfPresent(this Button button, Component? target, string operation)
    {
        if (target?.GetType().GetMethod(operation, Type.EmptyTypes) is { IsPublic: true, ReturnType: var r } && r == typeof(void))
            button.Bind(target, operation);
        return button;
    }
}
