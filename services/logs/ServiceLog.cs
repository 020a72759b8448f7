using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Platform;

namespace Tessaly.Services.Logs;

/// <summary>
/// The local sinks of the services whose reports would go elsewhere: analytics, crash reports, attribution, marketing,
/// notifications and support. Each is <c>logs/NAME.jsonl</c> in the data directory, one JSON object to a line, for
/// an operator to read. Writing never fails the caller.
/// </summary>
public static class ServiceLog
{
    public const string Analytics = "analytics";
    public const string CrashReports = "crash";
    public const string Attribution = "attribution";
    public const string Marketing = "marketing";
    public const string Notifications = "notifications";
    public const string Support = "support";
    public const string Bridge = "bridge";

    private static readonly Lock s_gate = new();
    private static readonly JsonSerializerOptions LineFormat = new(JsonSerializerDefaults.Web)
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Heard of every entry as it is written, so that a test or a console can follow.</summary>
    public static event Action<string, string>? Written;

    public static string PathOf(string sink) => Path.Combine(Application.DataDirectory, "logs", sink + ".jsonl");

    public static void Write(string sink, object entry)
    {
        var line = JsonSerializer.Serialize(new { time = DateTimeOffset.UtcNow, entry }, LineFormat);
        try
        {
            lock (s_gate)
            {
                var path = PathOf(sink);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, line + "\n");
            }
        }
        catch (IOException error)
        {
            Log.Warning($"The {sink} log cannot be written: {error.Message}");
        }
        catch (UnauthorizedAccessException error)
        {
            Log.Warning($"The {sink} log cannot be written: {error.Message}");
        }
        Written?.Invoke(sink, line);
    }

    /// <summary>The entries written so far, oldest first.</summary>
    public static IReadOnlyList<string> Read(string sink)
    {
        lock (s_gate)
            return File.Exists(PathOf(sink)) ? File.ReadAllLines(PathOf(sink)) : [];
    }
}
