namespace Showroom.Cli;

/// <summary>A bad option, setting or script: one line naming the problem, exit status 2, nothing run.</summary>
public sealed class UsageException(string message) : Exception(message);
