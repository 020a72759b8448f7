using System.Diagnostics;
using System.Globalization;
using Engine.Desktop;
using Halyn;

namespace Volturn.Bench;

/// <summary>Times a whole start, from a new process to the title on the screen. It should stay under 3 s.</summary>
internal static class TitleBenchmark
{
    public const string ChildOption = "--title-only";

    private const string TitleScene = "TitleScene";
    private const int PatienceSeconds = 60;

    /// <summary>Starts the launcher twice on a profile of its own, and times the start that finds everything cached.</summary>
    public static double Seconds()
    {
        var data = Directory.CreateTempSubdirectory("volturn-bench-");
        try
        {
            StartChild(data.FullName);
            return StartChild(data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The child's part: starts the game as for a player, but offscreen, and answers the age of the process; null when
    /// the content has mistakes.
    /// </summary>
    public static double? ReachTitle(SavedData data)
    {
        Tessaly.ClientEnvironment.WarmUpCode();
        if (GameStart.Begin(data, connectionFile: null) is not var (linking, content))
            return null;
        using var display = new OffscreenDisplay();
        using var backend = linking.GetAwaiter().GetResult();
        using var game = new GameClient(data.Profile(SavedData.DefaultProfile), content, backend.Connection);
        var clock = new RealClock();
        while (!SceneManager.IsMainScene(TitleScene) || SceneManager.IsChangeScene())
        {
            if (GameTime.UnscaledTime > PatienceSeconds)
                throw new LaunchException("The title did not show.");
            GameLoop.Step(clock.NextFrame());
            display.Draw();
        }
        return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
    }

    private static double StartChild(string data)
    {
        string[] arguments = [typeof(TitleBenchmark).Assembly.Location, "bench", ChildOption, "--data", data];
        using var child = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode == 0
            ? double.Parse(output, CultureInfo.InvariantCulture)
            : throw new LaunchException("The timed start failed.");
    }
}
