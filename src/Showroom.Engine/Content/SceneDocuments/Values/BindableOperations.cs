using System.Reflection;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>
/// What a document's button binding may call: a public operation without arguments or result that
/// the component's own class declares (or a class between it and the engine's base classes), so a
/// document cannot reach the engine's plumbing through a binding.
/// </summary>
internal static class BindableOperations
{
    public static bool IsBindable(Type type, string operation)
    {
        MethodInfo? method;
        try { method = type.GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes); }
        catch (AmbiguousMatchException) { return false; }
        return method is { ReturnType: var r, IsSpecialName: false, IsGenericMethodDefinition: false } && r == typeof(void)
            && method.DeclaringType is { } owner && owner != typeof(Component) && owner != typeof(Behaviour) && owner != typeof(object);
    }
}
