/*
 * Bridges the logging framework to the operator log: the framework asks the provider for a logger
 * per category, and each logger passes its entries to the one shared OperatorLog, with the
 * category as their source.
 */
using Microsoft.Extensions.Logging;

namespace Tessaly.Backend;

/// <summary>Sends the warnings and errors of every <see cref="ILogger"/> to the operator log "server".</summary>
internal sealed class ServerLogProvider(OperatorLog log) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(log, categoryName);

    public void Dispose() { }

    private sealed class Logger(OperatorLog log, string source) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        )
        {
            // A caller may log without asking IsEnabled first, so the level is tested here too,
            // before the formatter spends work on a message that would be dropped.
            if (!IsEnabled(logLevel))
                return;
            var message = formatter(state, exception);
            log.Write(
                "server",
                new
                {
                    level = logLevel.ToString(),
                    source,
                    message,
                    exception = exception?.ToString(),
                }
            );
        }
    }
}
