using System.Diagnostics;
using System.Globalization;
using Engine.Tests.Desktop;

namespace Scenarios;

/// <summary>
/// The game's real window on an X server of its own, started as <c>./run</c> starts it, with the system's mouse driven
/// through xdotool. It reads two files that the game writes for it: the own character's course (the player trace) and
/// what the screen offers a finger (the screen trace), so that each step waits on the game's state, never on a clock.
/// </summary>
public sealed class RealWindow : IDisposable
{
    private const string TraceVariable = Tessaly.PlayerTrace.VARIABLE;

    // A first start on a fresh clone builds the content before the window opens.
    private const float OpeningSeconds = 900;
    private const float RestingShare = 0.002f;

    private static readonly string s_launcher = Path.GetFullPath(
        Path.Combine(AppContext.BaseDirectory, "..", "..", "Volturn", "debug", "Volturn.dll")
    );

    private readonly VirtualDisplay _display;
    private readonly ProcessStartInfo _start;
    private Process _game = null!;
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("volturn-window-");
    private (int X, int Y) _mouse;

    public RealWindow(params string[] arguments)
        : this(new Dictionary<string, string>(), arguments) { }

    /// <summary>Starts the game with these environment variables besides the traces'.</summary>
    public RealWindow(IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        _display = new VirtualDisplay();
        TracePath = Path.Combine(_data.FullName, "trace.txt");
        _start = new ProcessStartInfo("dotnet", [s_launcher, "--data", _data.FullName, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var name in (string[])["WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER"])
            _start.Environment.Remove(name);
        _start.Environment["DISPLAY"] = _display.Name;
        _start.Environment[TraceVariable] = TracePath;
        foreach (var (name, value) in environment)
            _start.Environment[name] = value;
        Launch();
        try
        {
            // The screen trace is first written once the window runs its frames.
            WaitUntil(() => File.Exists(ScreenPath), OpeningSeconds, "the window's first frame");
            Window = _display.FindWindow("Volturn");
            Size = _display.SizeOf(Window);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Ends the game and starts it again on the same profile, as a player does who closes and reopens it.</summary>
    public void Restart()
    {
        _game.Kill(entireProcessTree: true);
        _game.WaitForExit();
        _game.Dispose();
        File.Delete(ScreenPath);
        Launch();
        WaitUntil(() => File.Exists(ScreenPath), OpeningSeconds, "the window's first frame");
        Window = _display.FindWindow("Volturn");
    }

    private void Launch()
    {
        _game = Process.Start(_start)!;
        _game.OutputDataReceived += (_, _) => { };
        _game.ErrorDataReceived += (_, line) =>
        {
            lock (Errors)
                Errors.Add(line.Data ?? "");
        };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    public static bool IsInstalled =>
        VirtualDisplay.IsInstalled
        && (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, "xdotool")));

    public string Window { get; private set; } = "";

    /// <summary>The window's size in its pixels.</summary>
    public (int Width, int Height) Size { get; }

    /// <summary>The window's size as the X server has it now, which the game may have changed since it opened.</summary>
    public (int Width, int Height) MeasureSize() => _display.SizeOf(Window);

    public string TracePath { get; }

    public string DataDirectory => _data.FullName;

    private string ScreenPath => TracePath + Tessaly.ScreenTrace.SUFFIX;

    public List<string> Errors { get; } = [];

    /// <summary>The player trace's lines so far.</summary>
    public string[] Trace => File.Exists(TracePath) ? File.ReadAllLines(TracePath) : [];

    /// <summary>The screen trace's lines as they stand.</summary>
    public string[] Screen
    {
        get
        {
            try
            {
                return File.Exists(ScreenPath) ? File.ReadAllLines(ScreenPath) : [];
            }
            catch (IOException)
            {
                return [];
            }
        }
    }

    /// <summary>A point of the window, as shares of its width and height from the top left.</summary>
    public (int X, int Y) At(float x, float y) => ((int)(Size.Width * x), (int)(Size.Height * y));

    /// <summary>A point of the game's screen, as shares of it from the top left, in the window's pixels.</summary>
    public (int X, int Y) OnScreen(float x, float y)
    {
        var (left, top, width, height) = ScreenArea();
        return ((int)MathF.Round(left + x * width), (int)MathF.Round(top + y * height));
    }

    /// <summary>The window's pixels for a distance in the HUD's canvas units, whose screen is 1334 units high.</summary>
    public int Units(float units) => (int)MathF.Round(units * ScreenArea().Height / 1334f);

    public RealWindow Down((int X, int Y) point)
    {
        MoveTo(point);
        _display.Run("mousedown", "1");
        return this;
    }

    public RealWindow Up()
    {
        _display.Run("mouseup", "1");
        return this;
    }

    /// <summary>
    /// Lets the button go and waits until the game has drawn a frame without a finger down: a press sent at once after
    /// a release can reach the busy game's next frame, so that it never sees the pointer up.
    /// </summary>
    public RealWindow Lift(float seconds = 10)
    {
        Up();
        WaitUntil(() => Screen.Contains("touches 0"), seconds, "a frame without a finger down");
        return this;
    }

    /// <summary>Moves the mouse by the offset in steps over the seconds, with the button as it is.</summary>
    public RealWindow Move((int X, int Y) by, float seconds, int steps = 10)
    {
        var from = _mouse;
        for (var step = 1; step <= steps; step++)
        {
            MoveTo((from.X + by.X * step / steps, from.Y + by.Y * step / steps));
            Thread.Sleep(TimeSpan.FromSeconds(seconds / steps));
        }
        return this;
    }

    /// <summary>Moves the mouse straight to the point, with the button as it is.</summary>
    public RealWindow Slide((int X, int Y) to)
    {
        MoveTo(to);
        return this;
    }

    public RealWindow Hold(float seconds)
    {
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return this;
    }

    public RealWindow Click((int X, int Y) point) => Down(point).Up();

    /// <summary>Waits until the control is at rest and a press reaches it, and clicks it.</summary>
    public RealWindow Tap(string control, float seconds = 60) => Click(Reach(control, seconds));

    /// <summary>Clicks a text field, types into it and confirms with Enter.</summary>
    public RealWindow Type(string control, string text)
    {
        Tap(control).Hold(0.3f);
        // Key by key: xdotool's type remaps the keyboard for each character, which a busy X server can take long over.
        _display.Run(["key", "--delay", "50", .. text.Select(character => character.ToString())]);
        _display.Run("key", "Return");
        return this;
    }

    /// <summary>A quick stroke: pressed, moved far in a few steps and let go at once.</summary>
    public RealWindow Flick((int X, int Y) from, (int X, int Y) by) => Down(from).Move(by, 0.06f, 3).Up();

    /// <summary>Whether a press reaches the control now.</summary>
    public bool Sees(string control) => Find(Screen, "control", control) is not null;

    /// <summary>Waits until the control is at rest and a press reaches it, and answers where, in window pixels.</summary>
    public (int X, int Y) Reach(string control, float seconds = 60)
    {
        (float X, float Y)? last = null;
        (float X, float Y) found = default;
        WaitUntil(
            () =>
            {
                var now = Find(Screen, "control", control);
                var isResting =
                    now is { } point
                    && last is { } before
                    && MathF.Abs(point.X - before.X) < RestingShare
                    && MathF.Abs(point.Y - before.Y) < RestingShare;
                last = now;
                found = now ?? default;
                return isResting;
            },
            seconds,
            $"the control {control}",
            pause: 300
        );
        return OnScreen(found.X, found.Y);
    }

    /// <summary>The own character's position and its body's and look's yaw in degrees, once the battle has it.</summary>
    public (float X, float Y, float Z, float Yaw, float LookYaw)? Me()
    {
        if (Screen.FirstOrDefault(line => line.StartsWith("me ", StringComparison.Ordinal)) is not { } line)
            return null;
        var parts = line.Split(' ')[1..].Select(part => float.Parse(part, CultureInfo.InvariantCulture)).ToArray();
        return (parts[0], parts[1], parts[2], parts[3], parts[4]);
    }

    /// <summary>
    /// The own character's living enemies: where on the screen, in window pixels (null when off it), how far from the
    /// own character, and where in the field.
    /// </summary>
    public List<((int X, int Y)? At, float Distance, (float X, float Y, float Z) Place)> Enemies() =>
        [
            .. Screen
                .Where(line => line.StartsWith("enemy ", StringComparison.Ordinal))
                .Select(line => line.Split(' '))
                .Where(parts => parts.Length == 8)
                .Select(parts =>
                    (
                        Number(parts[2]) < 0 ? ((int X, int Y)?)null : OnScreen(Number(parts[2]), Number(parts[3])),
                        Number(parts[4]),
                        (Number(parts[5]), Number(parts[6]), Number(parts[7]))
                    )
                ),
        ];

    /// <summary>Waits until the main scene is the named one and no change of scene is under way.</summary>
    public RealWindow WaitForScene(string name, float seconds = 300)
    {
        WaitUntil(() => Screen.FirstOrDefault() == $"scene {name} changing=False", seconds, $"the scene {name}");
        return this;
    }

    /// <summary>Waits until a line of the trace after the first <paramref name="after"/> lines holds all the parts.</summary>
    public string WaitForTrace(int after, float seconds, params string[] parts)
    {
        var found = "";
        WaitUntil(
            () => (found = Trace.Skip(after).FirstOrDefault(line => parts.All(line.Contains)) ?? "") != "",
            seconds,
            $"a trace line with {string.Join(", ", parts)}"
        );
        return found;
    }

    /// <summary>How many lines the player trace has, to wait for what comes after them.</summary>
    public int Mark() => Trace.Length;

    /// <summary>Waits until the body stands still in its normal state, on the ground unless it may hover.</summary>
    public RealWindow Settle(float seconds = 30, bool mayHover = false)
    {
        WaitUntil(
            () =>
                Trace is [.., var last]
                && last.Contains("state=Normal", StringComparison.Ordinal)
                && (mayHover || last.Contains("ground=True", StringComparison.Ordinal))
                && last.Contains("moving=False", StringComparison.Ordinal),
            seconds,
            "the body to stand still"
        );
        return this;
    }

    /// <summary>
    /// With the button held down from the centre, pulls the pointer sideways by how far the goal lies off the body's
    /// heading, as a player steers, until the condition holds; answers whether it came within the seconds.
    /// </summary>
    public bool Steer((int X, int Y) centre, Func<(float X, float Z)?> goal, Func<bool> isDone, float seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!isDone())
        {
            Assert.False(_game.HasExited, $"The game ended while steering.\n{Describe()}");
            if (watch.Elapsed.TotalSeconds > seconds)
                return false;
            if (Me() is { } me && goal() is { } point)
            {
                var bearing = MathF.Atan2(point.X - me.X, point.Z - me.Z) * 180 / MathF.PI;
                var error = ((bearing - me.Yaw) % 360 + 540) % 360 - 180;
                MoveTo((centre.X + Units(Math.Clamp(error * 3, -137f, 137f)), centre.Y));
            }
            Thread.Sleep(100);
        }
        return true;
    }

    /// <summary>Waits for the condition, failing with what the game shows once the seconds are over.</summary>
    public void WaitUntil(Func<bool> condition, float seconds, string what, int pause = 50)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(_game.HasExited, $"The game ended while waiting for {what}.\n{Describe()}");
            if (watch.Elapsed.TotalSeconds > seconds)
                Assert.Fail($"Waited {seconds} s for {what}.\nPicture: {PictureOfTheWait()}\n{Describe()}");
            Thread.Sleep(pause);
        }
    }

    /// <summary>
    /// Saves the window's picture as the game's next frame shows it, taken by the game itself, and answers where. A
    /// window that draws no frame for a minute, or draws a blank one, fails the test.
    /// </summary>
    public string Shoot(string path)
    {
        WaitUntil(Ask(path), 60, $"the window's picture {path}");
        var colours = ColoursIn(path);
        Assert.True(colours >= BlankColours, $"{path} is blank: {colours} colours.\n{Describe()}");
        return path;
    }

    // Asks the game for a picture, and answers whether it is in place.
    private Func<bool> Ask(string path)
    {
        var request = TracePath + Volturn.WindowPictures.SUFFIX;
        if (File.Exists(path))
            File.Delete(path);
        File.WriteAllText(request + ".new", path);
        File.Move(request + ".new", request, overwrite: true);
        return () => !File.Exists(request) && File.Exists(path);
    }

    // What the window showed when a wait ran out, so that a hang behind a cover can be seen; or why there is none.
    private string PictureOfTheWait()
    {
        if (_game.HasExited)
            return "none, the game has ended";
        var path = ScenarioBackend.ShotPath($"stuck-{Guid.NewGuid():N}");
        var isTaken = Ask(path);
        var watch = Stopwatch.StartNew();
        while (!isTaken())
        {
            if (watch.Elapsed.TotalSeconds > 20 || _game.HasExited)
                return "none, the window drew no frame";
            Thread.Sleep(50);
        }
        return path;
    }

    // Every scene that a test pictures shows far more colours than this on a coarse grid; a window that drew nothing,
    // or only a flat fill, shows one or two.
    private const int BlankColours = 16;

    private static int ColoursIn(string path)
    {
        using var picture = SkiaSharp.SKBitmap.Decode(path);
        var colours = new HashSet<uint>();
        for (var y = 0; y < picture.Height; y += 16)
        {
            for (var x = 0; x < picture.Width; x += 16)
                colours.Add((uint)picture.GetPixel(x, y));
        }
        return colours.Count;
    }

    public void Dispose()
    {
        if (!_game.HasExited)
            _game.Kill(entireProcessTree: true);
        _game.WaitForExit();
        _game.Dispose();
        _display.Dispose();
        _data.Delete(recursive: true);
    }

    /// <summary>
    /// The point of the first line of that kind whose path names the control last, after any of its ancestors in
    /// order: "TermsAgreementWindow/Button". Case and the copies' suffix do not count.
    /// </summary>
    private static (float X, float Y)? Find(string[] lines, string kind, string control)
    {
        var names = control.Split('/');
        foreach (var line in lines)
        {
            var parts = line.Split(' ');
            if (parts.Length != 4 || parts[0] != kind)
                continue;
            var path = parts[1].Split('/').Select(name => name.Replace("(Clone)", "")).ToArray();
            if (!path[^1].Equals(names[^1], StringComparison.OrdinalIgnoreCase))
                continue;
            var (next, matched) = (0, 0);
            for (; next < path.Length - 1 && matched < names.Length - 1; next++)
            {
                if (path[next].Equals(names[matched], StringComparison.OrdinalIgnoreCase))
                    matched++;
            }
            if (matched == names.Length - 1)
                return Point(line);
        }
        return null;
    }

    private static (float X, float Y)? Point(string line)
    {
        var parts = line.Split(' ');
        return
            parts.Length == 4
            && float.TryParse(parts[2], CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[3], CultureInfo.InvariantCulture, out var y)
            ? (x, y)
            : null;
    }

    // Where the portrait screen lies in the window, as the window's letterbox places it.
    private (float Left, float Top, float Width, float Height) ScreenArea()
    {
        const float NativeWidth = Engine.Platform.Screen.NativeWidth;
        const float NativeHeight = Engine.Platform.Screen.NativeHeight;
        var scale = MathF.Min(Size.Width / NativeWidth, Size.Height / NativeHeight);
        var (width, height) = (MathF.Round(NativeWidth * scale), MathF.Round(NativeHeight * scale));
        return (MathF.Floor((Size.Width - width) / 2), MathF.Floor((Size.Height - height) / 2), width, height);
    }

    private string Describe()
    {
        var log = Path.Combine(_data.FullName, "profiles", "default", "logs", "client.log");
        string[] errors;
        lock (Errors)
            errors = [.. Errors.TakeLast(20)];
        return $"""
            Screen:
            {string.Join('\n', Screen)}
            Trace:
            {string.Join('\n', Trace.TakeLast(20))}
            Log:
            {(File.Exists(log) ? string.Join('\n', File.ReadLines(log).TakeLast(30)) : "")}
            Errors:
            {string.Join('\n', errors)}
            """;
    }

    private void MoveTo((int X, int Y) point)
    {
        _display.Run("mousemove", "--window", Window, Text(point.X), Text(point.Y));
        _mouse = point;
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// A scenario of the real window, which needs an X server to open it on and xdotool to drive its mouse. The system's
/// mouse goes at the pace of the machine, not of the stepped clock, so these run only when
/// <see cref="VARIABLE"/> is 1: on a machine quiet enough for the window to keep up with the pointer.
/// </summary>
public sealed class RealWindowFactAttribute : FactAttribute
{
    public const string VARIABLE = "VOLTURN_REAL_WINDOW";

    public RealWindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(VARIABLE) != "1")
            Skip = $"The real window is played only with {VARIABLE}=1.";
        else if (!RealWindow.IsInstalled)
            Skip = $"There is no {VirtualDisplay.ServerProgram} or xdotool; ./run test installs them.";
    }
}
