namespace Showroom.Scripting.Checks;

/// <summary>An object of this name (or at this path) exists, and none of that name is active in the hierarchy.</summary>
public sealed class InactiveCheck(string nameOrPath) : Check
{
    public override string Expected => $"inactive object {nameOrPath}";

    public override CheckResult Evaluate(ScriptContext context)
    {
        var all = ObjectLookup.All(context.Scene, nameOrPath);
        var active = all.Count(o => o.ActiveInHierarchy);
        var found = all.Count == 0 ? $"no object {nameOrPath}"
            : active > 0 ? $"{nameOrPath} active"
            : $"{nameOrPath} inactive";
        return new CheckResult(all.Count > 0 && active == 0, found);
    }
}
