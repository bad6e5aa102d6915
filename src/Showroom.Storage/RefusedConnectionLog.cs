using Microsoft.Extensions.Logging;

namespace Showroom.Storage;

/// <summary>
/// Writes a line to the request log when Kestrel refuses a connection at the connection cap: no
/// request reaches the server then, so nothing else would say so. Kestrel's other messages are
/// not passed on (a bad request's may quote its target, token and all).
/// </summary>
internal sealed class RefusedConnectionLog(Action<string> log, int cap) : ILoggerProvider, ILogger
{
    private const string ConnectionRejected = "ConnectionRejected";

    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (eventId.Name == ConnectionRejected) log($"storage: refused a connection: {cap} connections are open already");
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Dispose() { }
}
