using Microsoft.Extensions.Logging;

namespace Showroom.Storage;

/// <summary>
/// Writes a line to the request log for a connection that fails before any request reaches the
/// server (refused at the connection cap, or a secure connection that could not be made), since
/// nothing else would say so. Kestrel's other messages are not passed on: a bad request's may
/// quote its target, token and all.
/// </summary>
internal sealed class ConnectionFailureLog(Action<string> log, int cap) : ILoggerProvider, ILogger
{
    /// <summary>The category of Kestrel's connection events.</summary>
    public const string Kestrel = "Microsoft.AspNetCore.Server.Kestrel";

    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Debug;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        switch (eventId.Name)
        {
            case "ConnectionRejected":
                log($"storage: refused a connection: {cap} connections are open already");
                break;
            case "AuthenticationFailed":
                log($"storage: a secure connection failed: {exception?.Message ?? "the handshake did not complete"}");
                break;
            case "AuthenticationTimedOut":
                log("storage: a secure connection failed: the handshake took too long");
                break;
        }
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Dispose() { }
}
