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
    /// Appends the entry of an outside writer, such as a client, while its share of the hour lasts; beyond it the entry
    /// is dropped, and the first one dropped in the hour leaves a line that says so. Answers whether it was written.
    /// </summary>
    public bool WriteWithin(string log, string writer, object entry)
    {
        var line = Encoding.UTF8.GetBytes(Line(entry));
        var hour = options.Time.GetUtcNow().ToUnixTimeSeconds() / 3600;
        lock (_gate)
        {
            if (!_shares.TryGetValue((log, writer), out var share) || share.Hour != hour)
            {
                if (_shares.Count >= MaxWritersKept)
                    Forget(hour);
                share = new Share(hour, 0, 0);
            }
            if (share.Bytes + line.Length > WriterBytesPerHour)
            {
                if (share.Dropped++ == 0)
                {
                    Append(
                        log,
                        Encoding.UTF8.GetBytes(Line(new { droppedFrom = writer, beyondBytes = WriterBytesPerHour }))
                    );
                }
                _shares[(log, writer)] = share;
                return false;
            }
            _shares[(log, writer)] = share with { Bytes = share.Bytes + line.Length };
            Append(log, line);
            return true;
        }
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
