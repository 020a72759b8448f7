using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Microsoft.Extensions.Logging;
using Tessaly.Wire;

namespace Tessaly.Backend;

/// <summary>What an operator can change while the backend runs, by editing <c>switches.json</c>.</summary>
public sealed class OperatorSwitches
{
    public const string FileName = "switches.json";

    // A number in quotes is a text, and a name that nothing reads is a mistake: either would leave a switch as it was
    // while the operator thinks it set.
    private static readonly JsonSerializerOptions FileFormat = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        NumberHandling = JsonNumberHandling.Strict,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    // A century ahead is as far as an operator would look; much further and the clock passes the last date it can
    // tell, and every request that asks the time would fail.
    private const int MostClockAdvanceHours = 100 * 366 * 24;

    private static readonly string[] SwitchNames = Names<Positions>();
    private static readonly string[] GrantNames = Names<OperatorGrantEntry>();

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
        _path = Path.Combine(options.DataDirectory, FileName);
        if (!File.Exists(_path))
        {
            Current = new Positions();
            return;
        }
        var version = File.GetLastWriteTimeUtc(_path);
        _snapshot = new Snapshot(version, ReadAtStart(_path));
    }

    /// <summary>Checks the switches file of a data folder, as a start would, without starting.</summary>
    /// <exception cref="InvalidDataException">The file is there but cannot be read, or holds what no switch takes.</exception>
    public static void Check(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (File.Exists(path))
            ReadAtStart(path);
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

    // With no switches read before, a damaged file would open to barred players, end a maintenance and drop the
    // grants without a word: the server does not start on it.
    private static Positions ReadAtStart(string path)
    {
        try
        {
            return Parse(path);
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            throw new InvalidDataException(
                $"{path} cannot be read: {error.Message} Mend it, or delete it to start with the default switches.",
                error
            );
        }
    }

    private Positions? Read()
    {
        try
        {
            return Parse(_path);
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

    /// <exception cref="JsonException">The file is no JSON, names what is no switch or holds a value of the wrong kind.</exception>
    private static Positions Parse(string path)
    {
        var text = File.ReadAllText(path);
        using (var document = JsonDocument.Parse(text))
            CheckNames(document.RootElement);
        Positions positions;
        try
        {
            positions = JsonSerializer.Deserialize<Positions>(text, FileFormat)
                ?? throw new JsonException("It holds null where the switches should be.");
        }
        catch (JsonException error)
            when (error.Path is { Length: > 2 } at && at.StartsWith("$.", StringComparison.Ordinal))
        {
            var name = at[2..];
            var known = name.Contains('.', StringComparison.Ordinal)
                ? $"A grant has {Listed(GrantNames)}"
                : $"The switches are {Listed(SwitchNames)}";
            throw new JsonException($"\"{name}\" holds a value of the wrong kind: {Takes(name)}. {known}.", error);
        }
        if (!(positions.ClockAdvanceHours <= MostClockAdvanceHours))
            throw new JsonException(
                "\"clockAdvanceHours\" holds more hours than the clock can run ahead: clockAdvanceHours takes a number "
                    + $"of hours up to {MostClockAdvanceHours}. The switches are {Listed(SwitchNames)}."
            );
        return positions;
    }

    // Named before the values are read, with the names that would have been right, as the serializer would not.
    private static void CheckNames(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("It holds no object of switches, such as { \"maintenance\": true }.");
        // Of a name given twice only the last would count, whatever the operator meant by the first.
        var named = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in root.EnumerateObject())
        {
            if (!SwitchNames.Contains(entry.Name, StringComparer.OrdinalIgnoreCase))
                throw new JsonException($"\"{entry.Name}\" is no switch. The switches are {Listed(SwitchNames)}.");
            if (!named.Add(entry.Name))
                throw new JsonException($"\"{entry.Name}\" is named twice. Keep the one that should hold.");
            if (
                !entry.Name.Equals(nameof(Grants), StringComparison.OrdinalIgnoreCase)
                || entry.Value.ValueKind != JsonValueKind.Array
            )
                continue;
            var index = 0;
            foreach (var grant in entry.Value.EnumerateArray())
            {
                var fields = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
                if (grant.ValueKind == JsonValueKind.Object)
                    foreach (var field in grant.EnumerateObject())
                    {
                        if (!GrantNames.Contains(field.Name, StringComparer.OrdinalIgnoreCase))
                            throw new JsonException(
                                $"\"{field.Name}\" in grants[{index}] is nothing that a grant has. A grant has "
                                    + $"{Listed(GrantNames)}."
                            );
                        if (!fields.Add(field.Name))
                            throw new JsonException(
                                $"\"{field.Name}\" is named twice in grants[{index}]. Keep the one that should hold."
                            );
                    }
                index++;
            }
        }
    }

    // What the switch or the grant's field at the path takes, in the operator's words.
    private static string Takes(string path)
    {
        var name = path.Split('.')[^1].Split('[')[0];
        var property = FileFormat
            .GetTypeInfo(typeof(Positions))
            .Properties.Concat(FileFormat.GetTypeInfo(typeof(OperatorGrantEntry)).Properties)
            .FirstOrDefault(property => property.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        return property is null ? $"{name} takes another" : $"{property.Name} takes {Describe(property.PropertyType)}";
    }

    private static string Describe(Type type) =>
        type switch
        {
            _ when type == typeof(bool) => "true or false",
            _ when type == typeof(int) || type == typeof(long) || type == typeof(int?) => "a whole number",
            _ when type == typeof(double) => "a number",
            _ when type == typeof(string) => "a text in quotes",
            _ when type == typeof(Version) => "a version in quotes, such as \"1.2.0\"",
            _ when type == typeof(IReadOnlyList<long>) => "a list of whole numbers, such as [123456789]",
            _ when type == typeof(IReadOnlyList<string>) => "a list of texts in quotes",
            _ => "a list of grants, each an object such as { \"id\": \"coins-1\", \"displayId\": 123456789, ... }",
        };

    private static string[] Names<T>() => [.. FileFormat.GetTypeInfo(typeof(T)).Properties.Select(p => p.Name)];

    private static string Listed(string[] names) => string.Join(", ", names[..^1]) + " and " + names[^1];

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
