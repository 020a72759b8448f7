using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessaly.Backend;

/// <summary>
/// The logs that an operator reads: <c>logs/NAME.jsonl</c>, one JSON object to a line. Lines are stamped by the given
/// clock, not by the one that the operator may have moved, which also keeps the switches free to log. A line of an
/// outside writer names it, and when its file falls out of the kept ones, each writer's last lines in it move to a
/// file of that writer's own in <c>logs/NAME.kept/</c>, so that however much others write, a writer's own latest
/// records stay.
/// </summary>
public sealed class OperatorLog(BackendOptions options)
{
    private const long MaxFileBytes = 16 << 20;

    /// <summary>Full files kept behind the current one: <c>NAME.jsonl.old</c>, then <c>.old.2</c> and on, newest first.</summary>
    public const int KeptFiles = 3;

    /// <summary>
    /// What one writer may add to a log within an hour. A file holds many hours of any one writer, so nobody pushes
    /// another's recent lines out of the kept files.
    /// </summary>
    public const long WriterBytesPerHour = 256 << 10;

    /// <summary>
    /// What all the writers of one address may add to a log within an hour: a few full shares, far more than friends
    /// behind one address write, so that accounts made in a crowd on one machine cannot fill the kept files either.
    /// </summary>
    public const long SourceBytesPerHour = 2 << 20;

    private const int MaxWritersKept = 100_000;

    /// <summary>
    /// What each writer keeps of its lines that fell out of the kept files, newest first; its newest such line stays
    /// whatever its size. A writer's file goes once it has had nothing new for <see cref="WriterTailDays"/>.
    /// </summary>
    public const int WriterTailBytes = 64 << 10;

    public const int WriterTailDays = 7;

    private static readonly JsonSerializerOptions LineFormat = new(JsonSerializerDefaults.Web)
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Lock _gate = new();
    private readonly string _directory = Path.Combine(options.DataDirectory, "logs");
    private readonly Dictionary<(string Log, string Writer), Share> _shares = [];
    private readonly HashSet<string> _failing = [];

    public string PathOf(string log) => Path.Combine(_directory, log + ".jsonl");

    /// <summary>The file that keeps one writer's last lines of a log once they fell out of its kept files.</summary>
    public string TailOf(string log, string writer) => Path.Combine(TailDirectory(log), TailName(writer) + ".jsonl");

    private string TailDirectory(string log) => Path.Combine(_directory, log + ".kept");

    // A user id is a name that a file may have; anything else is named by its hash.
    private static string TailName(string writer) =>
        writer.Length is > 0 and <= 64 && writer.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            ? writer
            : Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(writer)))[
                ..32
            ];

    /// <summary>Appends the entry with the time. A full file is kept as <c>NAME.jsonl.old</c>, the older ones moved on.</summary>
    public void Write(string log, object entry)
    {
        var line = Encoding.UTF8.GetBytes(Line(entry));
        lock (_gate)
            Append(log, line);
    }

    /// <summary>
    /// Appends the entry of an outside writer, such as a client, while its share of the hour lasts and that of the
    /// address it came from; beyond either the entry is dropped, and the first one dropped in the hour leaves a line
    /// that says so. Answers whether it was written.
    /// </summary>
    public bool WriteWithin(string log, string writer, object entry, string source = "")
    {
        var line = Encoding.UTF8.GetBytes(Line(entry, writer));
        var hour = options.Time.GetUtcNow().ToUnixTimeSeconds() / 3600;
        // The addresses that an IPv6 subscriber draws from its network share that network's part, as one address.
        if (ClientAddresses.Group(source) is { Length: > 0 } network)
            source = network;
        lock (_gate)
        {
            var own = ShareOf((log, writer), hour);
            var fromSource = source.Length > 0 ? ShareOf((log, SourceKey + source), hour) : default;
            if (own.Bytes + line.Length > WriterBytesPerHour)
                return Drop(log, (log, writer), own, new { droppedFrom = writer, beyondBytes = WriterBytesPerHour });
            if (source.Length > 0 && fromSource.Bytes + line.Length > SourceBytesPerHour)
            {
                var key = (log, SourceKey + source);
                return Drop(
                    log,
                    key,
                    fromSource,
                    new { droppedFromAddress = source, beyondBytes = SourceBytesPerHour }
                );
            }
            _shares[(log, writer)] = own with { Bytes = own.Bytes + line.Length };
            if (source.Length > 0)
                _shares[(log, SourceKey + source)] = fromSource with { Bytes = fromSource.Bytes + line.Length };
            Append(log, line);
            return true;
        }
    }

    /// <summary>
    /// <see cref="WriteWithin"/> for an outside writer known only by its address: the addresses that an IPv6
    /// subscriber draws from its network write as one, within one share, so that drawing new ones gains no room.
    /// </summary>
    public bool WriteFromAddress(string log, string address, object entry) =>
        WriteWithin(log, ClientAddresses.Group(address), entry);

    // An address's share is kept beside the writers', under a name that no user id has.
    private const string SourceKey = "address ";

    private Share ShareOf((string Log, string Writer) key, long hour)
    {
        if (_shares.TryGetValue(key, out var share) && share.Hour == hour)
            return share;
        if (_shares.Count >= MaxWritersKept)
            Forget(hour);
        return new Share(hour, 0, 0);
    }

    private bool Drop(string log, (string Log, string Writer) key, Share share, object notice)
    {
        if (share.Dropped++ == 0)
            Append(log, Encoding.UTF8.GetBytes(Line(notice)));
        _shares[key] = share;
        return false;
    }

    private string Line(object entry) =>
        JsonSerializer.Serialize(new { time = options.Time.GetUtcNow(), entry }, LineFormat) + "\n";

    private string Line(object entry, string writer) =>
        JsonSerializer.Serialize(
            new
            {
                time = options.Time.GetUtcNow(),
                writer,
                entry,
            },
            LineFormat
        ) + "\n";

    // A line that cannot be written (a full disk, a file that may not be written) is dropped: the request that
    // wrote it has done its work, often committed it, and must still be answered. The operator is told once, on the
    // console, and again when the log is written once more. A line cut off part way is taken back, so that the next
    // one starts a line of its own.
    private void Append(string log, byte[] line)
    {
        var path = PathOf(log);
        try
        {
            OwnerOnlyPaths.CreateDirectory(_directory);
            if (new FileInfo(path) is { Exists: true, Length: > MaxFileBytes })
                Rotate(log, path);
            using var file = OwnerOnlyPaths.Append(path);
            var start = file.Position;
            try
            {
                file.Write(line);
            }
            catch (IOException)
            {
                file.SetLength(start);
                throw;
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            if (_failing.Add(log))
                options.OperatorConsole.WriteLine(
                    $"Cannot write {path} ({failure.Message}); its lines are dropped until it can be written. "
                        + "Free space on its disk or make the file and its folder writable; the server goes on serving."
                );
            return;
        }
        if (_failing.Remove(log))
            options.OperatorConsole.WriteLine($"{path} is written again.");
    }

    private static string Kept(string path, int generation) =>
        generation == 1 ? path + ".old" : $"{path}.old.{generation}";

    private void Rotate(string log, string path)
    {
        if (File.Exists(Kept(path, KeptFiles)))
            KeepTails(log, Kept(path, KeptFiles));
        for (var generation = KeptFiles - 1; generation >= 1; generation--)
        {
            if (File.Exists(Kept(path, generation)))
                File.Move(Kept(path, generation), Kept(path, generation + 1), overwrite: true);
        }
        File.Move(path, Kept(path, 1), overwrite: true);
    }

    // The oldest file is about to go: each writer's last lines in it join that writer's own file, which keeps its
    // newest lines within the writer's tail. Files of writers who have written nothing for a week go.
    private void KeepTails(string log, string falling)
    {
        var tails = new Dictionary<string, Tail>();
        foreach (var line in File.ReadLines(falling))
        {
            if (WriterOf(line) is not { } writer)
                continue;
            if (!tails.TryGetValue(writer, out var tail))
                tails[writer] = tail = new Tail();
            tail.Add(line);
        }
        var directory = TailDirectory(log);
        OwnerOnlyPaths.CreateDirectory(directory);
        var now = options.Time.GetUtcNow().UtcDateTime;
        foreach (var (writer, fallen) in tails)
        {
            var path = TailOf(log, writer);
            var tail = new Tail();
            if (File.Exists(path))
            {
                foreach (var line in File.ReadLines(path))
                    tail.Add(line);
            }
            foreach (var line in fallen.Lines)
                tail.Add(line);
            var written = path + ".new";
            File.Delete(written);
            using (var file = new StreamWriter(OwnerOnlyPaths.Append(written), new UTF8Encoding(false)))
            {
                foreach (var line in tail.Lines)
                    file.Write(line + "\n");
            }
            File.Move(written, path, overwrite: true);
            File.SetLastWriteTimeUtc(path, now);
        }
        foreach (var path in Directory.EnumerateFiles(directory, "*.jsonl"))
        {
            if (now - File.GetLastWriteTimeUtc(path) > TimeSpan.FromDays(WriterTailDays))
                File.Delete(path);
        }
    }

    // The writer that a line names, or null for a line of the server's own.
    private static string? WriterOf(string line)
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(line));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isWriter = reader.ValueTextEquals("writer");
                reader.Read();
                if (isWriter)
                    return reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
                reader.Skip();
            }
        }
        catch (JsonException) { }
        return null;
    }

    // A writer's newest lines, within its tail: the newest stays whatever its size.
    private sealed class Tail
    {
        private long _bytes;

        public LinkedList<string> Lines { get; } = [];

        public void Add(string line)
        {
            Lines.AddLast(line);
            _bytes += Encoding.UTF8.GetByteCount(line) + 1;
            while (Lines.Count > 1 && _bytes > WriterTailBytes)
            {
                _bytes -= Encoding.UTF8.GetByteCount(Lines.First!.Value) + 1;
                Lines.RemoveFirst();
            }
        }
    }

    private void Forget(long hour)
    {
        foreach (var (key, share) in _shares)
        {
            if (share.Hour != hour)
                _shares.Remove(key);
        }
    }

    private record struct Share(long Hour, long Bytes, int Dropped);
}
