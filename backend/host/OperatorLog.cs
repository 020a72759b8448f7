using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessaly.Backend;

/// <summary>
/// The logs that an operator reads: <c>logs/NAME.jsonl</c>, one JSON object to a line. Lines are stamped by the given
/// clock, not by the one that the operator may have moved, which also keeps the switches free to log.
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

    private static readonly JsonSerializerOptions LineFormat = new(JsonSerializerDefaults.Web)
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Lock _gate = new();
    private readonly string _directory = Path.Combine(options.DataDirectory, "logs");
    private readonly Dictionary<(string Log, string Writer), Share> _shares = [];

    public string PathOf(string log) => Path.Combine(_directory, log + ".jsonl");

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
        var line = Encoding.UTF8.GetBytes(Line(entry));
        var hour = options.Time.GetUtcNow().ToUnixTimeSeconds() / 3600;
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

    private void Append(string log, byte[] line)
    {
        var path = PathOf(log);
        OwnerOnlyPaths.CreateDirectory(_directory);
        if (new FileInfo(path) is { Exists: true, Length: > MaxFileBytes })
            Rotate(path);
        using var file = OwnerOnlyPaths.Append(path);
        file.Write(line);
    }

    private static void Rotate(string path)
    {
        static string Kept(string path, int generation) => generation == 1 ? path + ".old" : $"{path}.old.{generation}";
        for (var generation = KeptFiles - 1; generation >= 1; generation--)
        {
            if (File.Exists(Kept(path, generation)))
                File.Move(Kept(path, generation), Kept(path, generation + 1), overwrite: true);
        }
        File.Move(path, Kept(path, 1), overwrite: true);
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
