using Microsoft.Extensions.Logging;

namespace Tessaly.Backend.Matchmaking;

/// <summary>
/// Writes the frontend's refusals of malformed calls to the server log: the first of a kind from an address at once,
/// then, for as long as they keep coming, one line an interval with how many there were. Anyone may send them, so a
/// flood costs the log a few lines, whatever its size.
/// </summary>
internal sealed class CallFaultLog(ILogger<CallFaultLog> logger, TimeProvider time) : IDisposable
{
    /// <summary>At most one line for each kind and address this often.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    // Beyond this many kinds and addresses at once, the faults of further addresses are counted together.
    private const int MaxSources = 256;
    private const string OtherAddresses = "others";

    private readonly Lock _gate = new();
    private readonly Dictionary<(string Kind, string Address), Held> _sources = [];

    public void Refused(string kind, string address)
    {
        lock (_gate)
        {
            var now = time.GetUtcNow();
            if (!_sources.ContainsKey((kind, address)) && _sources.Count >= MaxSources)
            {
                Forget(now);
                if (_sources.Count >= MaxSources)
                    address = OtherAddresses;
            }
            if (
                !_sources.TryGetValue((kind, address), out var held)
                || (held.Count == 0 && now - held.Since >= Interval)
            )
            {
                logger.LogWarning(
                    "The matchmaking frontend refused a malformed call ({Kind}) from {Address}; more like it are counted",
                    kind,
                    address
                );
                _sources[(kind, address)] = new Held(now, 0);
                return;
            }
            held = held with { Count = held.Count + 1 };
            _sources[(kind, address)] = now - held.Since >= Interval ? Write(kind, address, held, now) : held;
        }
    }

    /// <summary>Writes what is still held back, as the server stops.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var ((kind, address), held) in _sources)
            {
                if (held.Count > 0)
                    Write(kind, address, held, time.GetUtcNow());
            }
            _sources.Clear();
        }
    }

    private Held Write(string kind, string address, Held held, DateTimeOffset now)
    {
        logger.LogWarning(
            "The matchmaking frontend refused {Count} malformed calls ({Kind}) from {Address} in {Seconds} s",
            held.Count,
            kind,
            address,
            (int)(now - held.Since).TotalSeconds
        );
        return new Held(now, 0);
    }

    // A source that has been quiet for an interval with nothing held back is written out and may start again.
    private void Forget(DateTimeOffset now)
    {
        foreach (var (source, held) in _sources)
        {
            if (now - held.Since >= Interval)
            {
                if (held.Count > 0)
                    Write(source.Kind, source.Address, held, now);
                _sources.Remove(source);
            }
        }
    }

    private readonly record struct Held(DateTimeOffset Since, int Count);
}
