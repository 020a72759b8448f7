/*
 * Starts the game as a process and watches it from outside, through its output lines, error lines,
 * exit code and the picture it saves. The click test reads the button's place from the first line,
 * turns shares of the screen into window pixels with At, clicks there through VirtualDisplay and
 * waits for the line that tells of the press. The other tests destroy the window or keep it from
 * opening, and look at the exit code and the errors. Output lines are taken in order, so each has
 * to be read before the next can be expected.
 */
using System.Globalization;
using Engine.Graphics;
using Engine.Platform;

namespace Engine.Tests.Desktop;

/// <summary>The game's real window under an X server of its own, clicked with the system's mouse.</summary>
public sealed class WindowTests
{
    private const string WindowCheck = "window-check";
    private const string NoDisplay = "There is no display to open the game's window on.";
    private const string NoOpenGl = "The graphics driver does not offer OpenGL 3.3";

    private static readonly TimeSpan s_startPatience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan s_pressPatience = TimeSpan.FromSeconds(10);

    [WindowFact]
    public void A_click_presses_the_dialogs_button_before_and_after_each_resize()
    {
        using var display = new VirtualDisplay();
        var picture = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "shots", "window-title-stage.png");
        using var game = new LauncherProcess(display.Name, null, WindowCheck, "--picture", picture);
        var button = ReadButton(game.NextLine(s_startPatience), game);
        var window = display.FindWindow("Volturn");
        // This line has to come before the picture is read, or the file may not be complete yet.
        Assert.Equal("pictured", game.NextLine(s_startPatience));
        // The window's own picture: all of it, at its size in pixels.
        AssertShowsTheSky(picture, display.SizeOf(window));

        (int Width, int Height)?[] sizes = [null, (900, 500), (420, 1000)];
        var presses = 0;
        foreach (var size in sizes)
        {
            // The null size does not match the pattern, so the first round clicks in the window as
            // it opened.
            if (size is var (width, height))
                display.Resize(window, width, height);
            var room = display.SizeOf(window);

            // Just beside the button, and in the window's corner, a click presses nothing.
            display.Click(window, At(room, button.Right + 0.03f, button.MiddleY));
            display.Click(window, At(room, button.MiddleX, button.Bottom + 0.02f));
            display.Click(window, 0, 0);
            display.Click(window, At(room, button.MiddleX, button.MiddleY));
            Assert.Equal($"pressed {++presses}", game.NextLine(s_pressPatience));
        }
        // A stray press would also print a line, yet the rounds would go on reading the numbers
        // they expect. The surplus line would be left over and show here.
        Assert.Null(game.NextLine(TimeSpan.FromSeconds(1)));
    }

    [WindowFact]
    public void A_window_destroyed_under_the_game_ends_it_cleanly()
    {
        using var display = new VirtualDisplay();
        using var game = new LauncherProcess(display.Name, null, WindowCheck);
        // The first line tells that the window is up; before it there is nothing to destroy.
        ReadButton(game.NextLine(s_startPatience), game);

        display.Destroy(display.FindWindow("Volturn"));

        Assert.Equal(0, game.WaitForExit(s_startPatience));
        Assert.DoesNotContain(game.Errors, line => !LauncherProcess.IsProgress(line));
    }

    [WindowFact]
    public void Without_OpenGL_3_3_the_game_says_so_in_one_line()
    {
        using var display = new VirtualDisplay();
        // Mesa reports the version named in this variable, so 3.1 falls short of the 3.3 that is
        // asked for.
        AssertOneLine(NoOpenGl, display.Name, new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "3.1" });
    }

    /// <summary>
    /// A null display leaves the process without DISPLAY and WAYLAND_DISPLAY, so this test needs no
    /// X server and is a plain Fact.
    /// </summary>
    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line() => AssertOneLine(NoDisplay, null, null);

    /// <summary>The stage is around the dialog: much of the picture is sky, and it has far more than a few colours.</summary>
    private static void AssertShowsTheSky(string picture, (int Width, int Height) size)
    {
        var shown = Texture.FromImage(File.ReadAllBytes(picture))!;
        Assert.Equal(size, (shown.Width, shown.Height));
        var colours = new HashSet<Color32>();
        var (sky, samples) = (0, 0);
        for (var y = 0; y < shown.Height; y += 8)
        {
            for (var x = 0; x < shown.Width; x += 8)
            {
                var colour = shown.GetPixel(x, y);
                colours.Add(colour);
                samples++;
                // White is no sky: its blue of 255 is not above its red plus 40, or 295.
                sky += colour.B > 200 && colour.B > colour.R + 40 ? 1 : 0;
            }
        }
        Assert.True(
            sky > samples / 5 && colours.Count > 500,
            $"{picture}: {colours.Count} colours, {sky} of {samples} points sky."
        );
    }

    private static void AssertOneLine(string message, string? display, Dictionary<string, string>? variables)
    {
        var data = Directory.CreateTempSubdirectory("volturn-window-");
        try
        {
            // Declared inside the try, the process is disposed before the folder is deleted.
            using var game = new LauncherProcess(display, variables, "--data", data.FullName);
            Assert.Equal(1, game.WaitForExit(s_startPatience));
            // Only the content's progress may come before it.
            var said = Assert.Single(game.Errors, line => !LauncherProcess.IsProgress(line));
            Assert.StartsWith(message, said);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static bool IsProgress(string line) =>
        line.StartsWith("  building", StringComparison.Ordinal)
        || line.StartsWith("Content:", StringComparison.Ordinal);

    /// <summary>
    /// The line is a word and four numbers, split at spaces: left, top, right, bottom. A null line,
    /// when none came in time, fails with the game's errors.
    /// </summary>
    private static ButtonArea ReadButton(string? line, LauncherProcess game)
    {
        Assert.True(line is not null, $"The window did not show:\n{string.Join('\n', game.Errors)}");
        var shares = line.Split(' ')[1..].Select(share => float.Parse(share, CultureInfo.InvariantCulture)).ToArray();
        return new ButtonArea(shares[0], shares[1], shares[2], shares[3]);
    }

    /// <summary>Where a point of the screen lies in a window of that size: the screen keeps its shape, centred.</summary>
    private static (int X, int Y) At((int Width, int Height) room, float shareX, float shareY)
    {
        // The smaller ratio fits the whole screen in, and the rest is split evenly into bars.
        // Shares of 0.5 give 450,250 in a window of 900 by 500.
        var scale = MathF.Min(room.Width / (float)Screen.NativeWidth, room.Height / (float)Screen.NativeHeight);
        var (width, height) = (Screen.NativeWidth * scale, Screen.NativeHeight * scale);
        return (
            (int)MathF.Round((room.Width - width) / 2 + shareX * width),
            (int)MathF.Round((room.Height - height) / 2 + shareY * height)
        );
    }

    /// <summary>In shares of the screen, from its top left.</summary>
    private sealed record ButtonArea(float Left, float Top, float Right, float Bottom)
    {
        public float MiddleX => (Left + Right) / 2;

        public float MiddleY => (Top + Bottom) / 2;
    }
}
