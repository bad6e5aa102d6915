using System.Reflection;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>
/// What a button does when clicked, as an editor stores it: a public operation of a component
/// (no arguments, no result), or an object's activation or deactivation.
/// </summary>
public sealed class ButtonBinding
{
    private readonly MethodInfo? _method;
    private readonly Action? _call;

    private ButtonBinding(object target, string operation, MethodInfo? method, bool? activate, Action? call = null)
    {
        Target = target;
        Operation = operation;
        _method = method;
        Activate = activate;
        _call = call;
        if (method is not null) _call = (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }

    /// <summary>The component whose operation runs, or the object to activate or deactivate.</summary>
    public object Target { get; }

    /// <summary>The operation's name, or "SetActive".</summary>
    public string Operation { get; }

    public bool? Activate { get; }

    /// <summary>Binds a public, parameterless, void operation of a component; a missing one is refused now.</summary>
    public static ButtonBinding Call(Component target, string operation)
    {
        var method = target.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (method is null || method.ReturnType != typeof(void))
            throw new ArgumentException($"{target.GetType().Name} has no public operation '{operation}' without arguments.");
        return new ButtonBinding(target, operation, method, null);
    }

    public static ButtonBinding SetActive(SceneObject target, bool active) => new(target, "SetActive", null, active);

    /// <summary>
    /// A listener a behaviour adds in code (its own private operation, say), not one an editor
    /// stores: it runs the action as it is, and a copy of the button keeps calling the same action.
    /// </summary>
    public static ButtonBinding Listener(Component target, string operation, Action call) => new(target, operation, null, null, call);

    /// <summary>True for a listener added in code: a scene document does not carry it.</summary>
    public bool IsListener => _method is null && Activate is null;

    public void Invoke()
    {
        switch (Target)
        {
            case SceneObject o:
                o.SetActive(Activate ?? true);
                break;
            case Component:
                _call!();
                break;
        }
    }

    internal ButtonBinding Remapped(Func<object, object> map) =>
        IsListener ? this : new(map(Target), Operation, _method, Activate);

    public override string ToString() => Target switch
    {
        SceneObject o => $"{o.Name}.SetActive({Activate})",
        Component c => $"{c.GetType().Name}.{Operation}",
        _ => Operation,
    };
}
