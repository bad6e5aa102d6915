/*
 * Counts the live objects that ObjectLookup finds active in the hierarchy and compares that with
 * the wanted number, so 0 passes when none is active.
 */
namespace Showroom.Scripting.Checks;

/// <summary>Exactly this many active objects carry the name.</summary>
public sealed class CountCheck(string name, int count) : Check
{
    public override string Expected => $"{count} active objects named {name}";

    public override CheckResult Evaluate(ScriptContext context)
    {
        var found = ObjectLookup.Active(context.Scene, name).Count;
        return new CheckResult(found == count, $"{found}");
    }
}
