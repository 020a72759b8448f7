using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine.Tests.Desktop;

/// <summary>The game's executable in a process of its own, on a display of the test's choice, with its output read by line.</summary>
internal sealed class LauncherProcess : IDisposable
{
    private static readonly string s_launcher = Path.GetFullPath(
        Path.Combine(AppContext.BaseDirectory, "..", "..", "Volturn", "debug", "Volturn.dll")
    );

    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = [];
    private readonly ConcurrentQueue<string> _errors = new();

    /// <param name="display">The X display, or null for none at all.</param>
    public LauncherProcess(string? display, IReadOnlyDictionary<string, string>? variables, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [s_launcher, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var name in (string[])["DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER"])
            start.Environment.Remove(name);
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in variables ?? new Dictionary<string, string>())
            start.Environment[name] = value;

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                _lines.Add(text);
        };
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                _errors.Enqueue(text);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Whether a line of the error stream tells only of the content being brought up to date.</summary>
    public static bool IsProgress(string line) =>
        line.StartsWith("  building", StringComparison.Ordinal)
        || line.StartsWith("Content:", StringComparison.Ordinal);

    /// <summary>The lines of its error stream so far.</summary>
    public List<string> Errors => [.. _errors];

    /// <summary>The next line of its output, or null if none came in time.</summary>
    public string? NextLine(TimeSpan patience) => _lines.TryTake(out var line, patience) ? line : null;

    /// <summary>Waits for it to end by itself, and answers its exit code.</summary>
    public int WaitForExit(TimeSpan patience)
    {
        Assert.True(_process.WaitForExit(patience), "The game did not end.");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }
}
