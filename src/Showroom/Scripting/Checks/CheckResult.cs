namespace Showroom.Scripting.Checks;

/// <summary>Whether a check held, and what was found, for the failure message.</summary>
public readonly record struct CheckResult(bool Holds, string Found);
