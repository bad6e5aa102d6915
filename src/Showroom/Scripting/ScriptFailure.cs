namespace Showroom.Scripting;

/// <summary>A check of a script that did not hold, or a command that could not do its work; exit status 1.</summary>
public sealed class ScriptFailure(string message) : Exception(message);
