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

    private static readonly JsonSerializerOptions LineFormat = new(JsonSerializerDefaults.Web)
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Lock _gate = new();
    private readonly string _directory = Path.Combine(options.DataDirectory, "logs");

    public string PathOf(string log) => Path.Combine(_directory, log + ".jsonl");

    /// <summary>Appends the entry with the time. A full file becomes <c>NAME.jsonl.old</c>, replacing the last one.</summary>
    public void Write(string log, object entry)
    {
        var line = JsonSerializer.Serialize(new { time = options.Time.GetUtcNow(), entry }, LineFormat);
        var path = PathOf(log);
        lock (_gate)
        {
            OwnerOnlyPaths.CreateDirectory(_directory);
            if (new FileInfo(path) is { Exists: true, Length: > MaxFileBytes })
                File.Move(path, path + ".old", overwrite: true);
            using var file = OwnerOnlyPaths.Append(path);
            file.Write(Encoding.UTF8.GetBytes(line + "\n"));
        }
    }
}
