using System.Diagnostics;
using System.Globalization;

namespace Engine.Tests.Desktop;

/// <summary>An X server of its own, on a free display number, with the system's mouse driven through xdotool.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const string ServerProgram = "Xvfb";

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    private readonly Process _server;

    public VirtualDisplay()
    {
        // The server picks a free number and writes it to the given descriptor once it takes connections.
        _server = Process.Start(
            new ProcessStartInfo(ServerProgram, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(s_patience) || number.Result is not { Length: > 0 } line)
            throw new TimeoutException("The X server did not start.");
        Name = ":" + line.Trim();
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

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private string Run(params string[] arguments)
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
