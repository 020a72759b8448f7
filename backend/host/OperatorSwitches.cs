using System.Text.Json;
using Microsoft.Extensions.Logging;
using Tessaly.Wire;

namespace Tessaly.Backend;

/// <summary>What an operator can change while the backend runs, by editing <c>switches.json</c>.</summary>
public sealed class OperatorSwitches
{
    private static readonly JsonSerializerOptions FileFormat = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
    };

    private readonly Lock _gate = new();
    private readonly ILogger _logger;
    private readonly TextWriter _console;
    private readonly string _path;

    // Read on every request by every thread: the file is looked at without the lock, which only a change takes.
    private volatile Snapshot _snapshot = new(default, new Positions());

    /// <exception cref="InvalidDataException">The file is there but cannot be read.</exception>
    public OperatorSwitches(BackendOptions options, ILogger<OperatorSwitches> logger)
    {
        _logger = logger;
        _console = options.OperatorConsole;
        _path = Path.Combine(options.DataDirectory, "switches.json");
        if (!File.Exists(_path))
        {
            Current = new Positions();
            return;
        }
        // With no switches read before, a damaged file would open to barred players, end a maintenance and drop the
        // grants without a word: the server does not start on it.
        var version = File.GetLastWriteTimeUtc(_path);
        try
        {
            _snapshot = new Snapshot(version, Parse());
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            throw new InvalidDataException(
                $"{_path} cannot be read: {error.Message} Mend it, or delete it to start with the default switches.",
                error
            );
        }
    }

    /// <summary>While on, the game server answers with its maintenance notice.</summary>
    public bool Maintenance
    {
        get => Current.Maintenance;
        set => Current = Current with { Maintenance = value };
    }

    /// <summary>Raising it makes every player agree to the terms again.</summary>
    public int TermsVersion
    {
        get => Current.TermsVersion;
        set => Current = Current with { TermsVersion = value };
    }

    /// <summary>Older clients are told to update.</summary>
    public Version MinimumClientVersion
    {
        get => Current.MinimumClientVersion;
        set => Current = Current with { MinimumClientVersion = value };
    }

    /// <summary>The display ids of the accounts that may not play.</summary>
    public IReadOnlyList<long> BarredPlayers
    {
        get => Current.BarredPlayers;
        set => Current = Current with { BarredPlayers = value };
    }

    /// <summary>
    /// How far the server's clock runs ahead of the real one, so that an operator can see the next day, session or
    /// season come. It only moves forward: a negative value counts as none.
    /// </summary>
    public TimeSpan ClockAdvance
    {
        get => TimeSpan.FromHours(Math.Max(Current.ClockAdvanceHours, 0));
        set => Current = Current with { ClockAdvanceHours = value.TotalHours };
    }

    /// <summary>Goods granted to players by display id, each entry once; see the operator log <c>grants</c>.</summary>
    public IReadOnlyList<OperatorGrantEntry> Grants
    {
        get => Current.Grants;
        set => Current = Current with { Grants = value };
    }

    /// <summary>The ids of published replays that the picked-up channel shows; each is put on it once.</summary>
    public IReadOnlyList<string> PickupReplays
    {
        get => Current.PickupReplays;
        set => Current = Current with { PickupReplays = value };
    }

    private Positions Current
    {
        get
        {
            var seen = _snapshot;
            var version = File.GetLastWriteTimeUtc(_path);
            if (version == seen.Version)
                return seen.Positions;
            lock (_gate)
            {
                seen = _snapshot;
                if (version != seen.Version)
                    _snapshot = seen = new Snapshot(version, Read() ?? seen.Positions);
                return seen.Positions;
            }
        }
        set
        {
            lock (_gate)
            {
                OwnerOnlyFile.Write(_path, JsonSerializer.Serialize(value, FileFormat));
                _snapshot = new Snapshot(File.GetLastWriteTimeUtc(_path), value);
            }
        }
    }

    private Positions? Read()
    {
        try
        {
            return Parse();
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            _logger.LogWarning(
                "{Path} cannot be read, so the switches stay as they were: {Reason}",
                _path,
                error.Message
            );
            _console.WriteLine(
                $"{_path} cannot be read, so the switches stay as they were until it is mended: {error.Message}"
            );
            return null;
        }
    }

    private Positions Parse() =>
        JsonSerializer.Deserialize<Positions>(File.ReadAllText(_path), FileFormat)
        ?? throw new JsonException("It holds null where the switches should be.");

    /// <summary>The switches as read, and the file's time when they were.</summary>
    private sealed record Snapshot(DateTime Version, Positions Positions);

    private sealed record Positions
    {
        public bool Maintenance { get; init; }
        public int TermsVersion { get; init; } = 1;
        public Version MinimumClientVersion { get; init; } = new(0, 0, 0);
        public IReadOnlyList<long> BarredPlayers { get; init; } = [];
        public double ClockAdvanceHours { get; init; }
        public IReadOnlyList<OperatorGrantEntry> Grants { get; init; } = [];
        public IReadOnlyList<string> PickupReplays { get; init; } = [];
    }
}

/// <summary>
/// One grant of <c>switches.json</c>: the goods type by its number (102 paid jet coins, 602 premium, 604 the season
/// pass), the goods id and the amount. The id names the grant, so that it is delivered once. With
/// <paramref name="PresentHours"/> the goods go to the present box instead, to be received within that many hours, or
/// at any time when it is 0. With <paramref name="MinutesLeft"/> premium or the season pass runs for that many minutes
/// from the grant, in place of what was left of it, and the amount is not read.
/// </summary>
public sealed record OperatorGrantEntry(
    string Id,
    long DisplayId,
    int GoodsType,
    int GoodsId,
    int Amount,
    int? PresentHours = null,
    int? MinutesLeft = null
);
