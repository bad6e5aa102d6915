namespace Showroom.Scripting;

/// <summary>How a script ended: 0 when every command ran and every check held, 1 when one failed (with its message).</summary>
public sealed record ScriptOutcome(int ExitCode, string? Message)
{
    public static readonly ScriptOutcome Passed = new(0, null);
}
