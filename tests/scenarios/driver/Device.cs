using System.Collections.Concurrent;
using System.Globalization;
using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Tessaly.Wire;
using Tessaly.Wire.Content;
using Volturn;

namespace Scenarios;

/// <summary>One player's machine, as seen from inside its <see cref="IsolatedWorld"/>.</summary>
internal static class Device
{
    private static readonly ConcurrentQueue<string> s_exceptions = new();
    private static readonly SteppedClock s_clock = new();
    private static GameClient? s_game;
    private static OffscreenDisplay? s_display;

    public static void SwitchOn(string profile, ContentDirectory content, ServerConnection connection, string culture)
    {
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Exception || IsContentFault(level, message))
                s_exceptions.Enqueue(message);
        };
        Application.DeviceCulture = CultureInfo.GetCultureInfo(culture);
        s_game = new GameClient(profile, content, connection);
    }

    public static void Step() => Step(s_clock.NextFrame());

    /// <summary>One frame of that many seconds, as a slow machine gives while something loads.</summary>
    public static void Step(float seconds)
    {
        GameLoop.Step(seconds);
        if (s_exceptions.TryDequeue(out var exception))
            throw new InvalidOperationException($"The game logged an exception or a content fault:\n{exception}");
    }

    /// <summary>
    /// A warning that no scenario brings about on purpose: an animator asked for a state that its controller lacks, or
    /// an animation event that no component receives. Either fails the scenario as an exception does.
    /// </summary>
    internal static bool IsContentFault(LogLevel level, string message) =>
        level == LogLevel.Warning
        && (
            (message.StartsWith("The controller ", StringComparison.Ordinal) && message.Contains(" has no state "))
            || (
                message.StartsWith("No component of ", StringComparison.Ordinal)
                && message.Contains(" receives the event ")
            )
        );

    /// <summary>Saves a picture of the screen, and answers what is wrong with its texts.</summary>
    public static List<string> Shoot(string path)
    {
        (s_display ??= new OffscreenDisplay()).SaveScreenshot(path);
        return TextCheck.FindProblems();
    }

    /// <summary>The screen's picture as it stands, its first row at the bottom as the screen's y counts.</summary>
    public static Texture Capture() => (s_display ??= new OffscreenDisplay()).Capture();

    /// <summary>How bright the screen's picture is on average, from 0 (all black) to 1 (all white).</summary>
    public static float Brightness()
    {
        var picture = Capture();
        var pixels = picture.Pixels;
        var sum = 0L;
        for (var i = 0; i + 3 < pixels.Length; i += 4)
            sum += pixels[i] + pixels[i + 1] + pixels[i + 2];
        return sum / (pixels.Length / 4 * 3 * 255f);
    }

    /// <param name="isKilled">The game gets no chance to save.</param>
    public static void SwitchOff(bool isKilled)
    {
        if (!isKilled)
            s_game?.Dispose();
        // Destroy hooks that still save something must not reach the profile.
        var scrap = Directory.CreateTempSubdirectory("volturn-scrap-");
        Application.DataDirectory = scrap.FullName;
        GameLoop.Reset();
        BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(5));
        Log.Close();
        s_display?.Dispose();
        scrap.Delete(recursive: true);
    }
}
