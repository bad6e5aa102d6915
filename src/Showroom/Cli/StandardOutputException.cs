namespace Showroom.Cli;

/// <summary>Standard output cannot be written (a full disk, a pipe whose reader has gone, a closed stream): exit status 1.</summary>
public sealed class StandardOutputException(string message) : IOException(message);
