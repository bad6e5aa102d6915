namespace Showroom.Scripting.Checks;

/// <summary>An object of this name (or at this path) is active in the hierarchy.</summary>
public sealed class ActiveCheck(string nameOrPath) : Check
{
    public override string Expected => $"active object {nameOrPath}";

    public override CheckResult Evaluate(ScriptContext context)
    {
        var all = ObjectLookup.All(context.Scene, nameOrPath);
        var active = all.Count(o => o.ActiveInHierarchy);
        var found = all.Count == 0 ? $"no object {nameOrPath}"
            : active == 0 ? $"{nameOrPath} inactive"
            : $"{nameOrPath} active";
        return new CheckResult(active > 0, found);
    }
}
