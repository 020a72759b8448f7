using System.Globalization;
using LiteNetLib;
using Microsoft.Extensions.Logging;

namespace Tessaly.Backend.Rooms;

/// <summary>
/// Takes the room transport's own lines off the console and into the server log, where a flood of junk datagrams,
/// one line each, becomes one entry at once and then one summary an interval. The transport has one log for the
/// whole process, so every room server that runs in it hears all of its lines.
/// </summary>
internal sealed class TransportLog(ILogger logger, TimeProvider time)
{
    /// <summary>At most one entry this often, beside the first line of a quiet spell.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    private static readonly Lock s_gate = new();
    private static readonly List<TransportLog> s_listeners = [];

    private readonly Lock _gate = new();
    private DateTimeOffset _lastWritten = DateTimeOffset.MinValue;
    private int _held;
    private string _lastHeld = "";

    /// <summary>Until the result is disposed, the transport's lines come here.</summary>
    public IDisposable Listen()
    {
        lock (s_gate)
        {
            NetDebug.Logger = Dispatcher.Instance;
            s_listeners.Add(this);
        }
        return new Subscription(this);
    }

    /// <summary>Writes the summary of the lines held back once the interval since the last entry has passed, or at the end.</summary>
    public void Flush(bool isFinal = false)
    {
        lock (_gate)
        {
            if (_held > 0 && (isFinal || time.GetUtcNow() - _lastWritten >= Interval))
                WriteHeld();
        }
    }

    private void Hear(NetLogLevel level, string line)
    {
        lock (_gate)
        {
            if (time.GetUtcNow() - _lastWritten < Interval)
            {
                _held++;
                _lastHeld = line;
                return;
            }
            if (_held > 0)
                WriteHeld();
            logger.LogWarning("The room transport says ({Level}): {Line}", level, line);
            _lastWritten = time.GetUtcNow();
        }
    }

    private void WriteHeld()
    {
        logger.LogWarning(
            "The room transport said {Count} more lines within {Seconds} s; the last: {Line}",
            _held,
            (int)Interval.TotalSeconds,
            _lastHeld
        );
        (_held, _lastHeld, _lastWritten) = (0, "", time.GetUtcNow());
    }

    private sealed class Subscription(TransportLog log) : IDisposable
    {
        public void Dispose()
        {
            lock (s_gate)
                s_listeners.Remove(log);
        }
    }

    /// <summary>The one logger the transport knows of. With no room server to hear them, its lines are dropped.</summary>
    private sealed class Dispatcher : INetLogger
    {
        public static readonly Dispatcher Instance = new();

        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
            var line = args.Length == 0 ? str : string.Format(CultureInfo.InvariantCulture, str, args);
            TransportLog[] listeners;
            lock (s_gate)
                listeners = [.. s_listeners];
            foreach (var listener in listeners)
                listener.Hear(level, line);
        }
    }
}
