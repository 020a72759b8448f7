using System.Diagnostics;
using System.Globalization;

namespace Engine.Tests.Desktop;

/// <summary>An X server of its own, on a free display number, with the system's mouse driven through xdotool.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const string ServerProgram = "Xvfb";

    private const int FirstNumber = 140;

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    private readonly Process _server;

    public VirtualDisplay()
    {
        // Numbers from here on are used by no fixed set-up; a server that finds its number taken ends at once.
        for (var number = FirstNumber; number < FirstNumber + 100; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || TryStart(number) is not { } server)
                continue;
            (_server, Name) = (server, $":{number}");
            return;
        }
        throw new InvalidOperationException("No display number was free.");
    }

    public static bool IsInstalled =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, ServerProgram)));

    /// <summary>What <c>DISPLAY</c> must say to reach it.</summary>
    public string Name { get; }

    /// <summary>Waits for a window of exactly that title and answers its id.</summary>
    public string FindWindow(string title) =>
        Run("search", "--sync", "--onlyvisible", "--name", $"^{title}$").Split('\n')[0];

    public (int Width, int Height) SizeOf(string window)
    {
        var lines = Run("getwindowgeometry", "--shell", window).Split('\n');
        int Read(string key) =>
            int.Parse(
                lines.Single(entry => entry.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..],
                CultureInfo.InvariantCulture
            );
        return (Read("WIDTH"), Read("HEIGHT"));
    }

    public void Resize(string window, int width, int height) =>
        Run("windowsize", "--sync", window, Text(width), Text(height));

    /// <summary>Clicks the left button at a point of the window, in its pixels from the top left.</summary>
    public void Click(string window, (int X, int Y) point) => Click(window, point.X, point.Y);

    public void Click(string window, int x, int y) =>
        Run("mousemove", "--window", window, Text(x), Text(y), "click", "1");

    /// <summary>Destroys the window under its program, as a desktop's close may do without asking it first.</summary>
    public void Destroy(string window) => Run("windowclose", window);

    public void Dispose()
    {
        // Asked to end, the server takes its socket and lock file along.
        using (var ending = Process.Start("kill", ["-TERM", _server.Id.ToString(CultureInfo.InvariantCulture)]))
            ending.WaitForExit();
        if (!_server.WaitForExit(s_patience))
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    /// <summary>Answers the server once it takes connections, or null if it could not start on that number.</summary>
    private static Process? TryStart(int number)
    {
        var server = Process.Start(
            new ProcessStartInfo(ServerProgram, $":{number} -displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();

        // It writes the number when it is ready, and nothing if it ends first.
        var ready = server.StandardOutput.ReadLineAsync();
        if (ready.Wait(s_patience) && ready.Result is { Length: > 0 })
            return server;
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
        return null;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(s_patience))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish.");
        }
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', arguments)}: {errors.Result}");
        return output.Result.Trim();
    }
}
