/*
 * Compares the runtime's active scene name with the wanted one, case included, and reports the
 * name found either way.
 */
namespace Showroom.Scripting.Checks;

/// <summary>The active scene has this exact name.</summary>
public sealed class SceneCheck(string name) : Check
{
    public override string Expected => $"scene {name}";

    public override CheckResult Evaluate(ScriptContext context)
    {
        var active = context.Runtime.Scenes.ActiveName;
        return new CheckResult(active == name, $"scene {active}");
    }
}
