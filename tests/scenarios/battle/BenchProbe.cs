using System.Diagnostics;
using System.Globalization;
using Engine.Desktop;
using Engine.Platform;
using Halyn;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// Times one whole battle of eight bots with the HUD, drawn offscreen on a phone's screen of 540×960 with the Middle
/// graphics level's effects, each special skill started by a tap as soon as its gauge is full: the logic of each frame
/// apart from its drawing, the bytes that the game's frames allocate, the frames drawn in a second against the drawing
/// ceiling drawn between them, the process's peak memory and the battle's loading.
/// </summary>
public static class BenchProbe
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    private const float LongestBattleSeconds = 420;

    // The first half minute of the battle's clock meets every first: each skill, effect and gauge built once, the
    // pools filling. What the battle allocates after that is told apart.
    private static int WarmUpFrames => 30 * Application.TargetFrameRate;

    // One picture of the ceiling after every fourth frame of the battle: over a battle of three minutes, some 1,300.
    private const int CeilingPeriod = 4;
    private static readonly TimeSpan s_loadPatience = TimeSpan.FromSeconds(30);
    private static OffscreenDisplay? s_display;

    /// <summary>Asks for the offline battle; the caller then steps the world through <see cref="Play"/>.</summary>
    public static void Prepare(int seed)
    {
        // The phone's own screen. The Middle level itself would draw the battle at 0.86 of it at the screen's density,
        // so its effects are taken at the full resolution, and the battle fills the screen as the ceiling's sheet does.
        Screen.SetResolution(ScreenWidth, ScreenHeight);
        ScreenManager.AdoptDisplaySize();
        var archive = TessalyManager.Archive;
        archive.CustomGraphicSetting = new GraphicSettingInfo(GraphicSettingInfo.GRAPHIC_MIDDLE_INFO)
        {
            Resolution = GraphicSettingInfo.ResolutionLevel.High,
        };
        archive.GraphicLevel = GraphicLevel.Custom;
        // A player's window has shown the home screen long before the battle is asked for. Its first picture, which
        // readies the renderer itself, is drawn here, so that the load is timed from a renderer as warm as the game's.
        s_display = new OffscreenDisplay();
        s_display.Draw();
        SoakProbe.Prepare("crystal", seed, playSeconds: 0);
    }

    public static string Play()
    {
        using var display = s_display ?? new OffscreenDisplay();
        s_display = null;
        var step = 1f / Application.TargetFrameRate;

        // Loading: from the change of scene to the battle standing ready for its intro. Its fades and waits take the
        // time that they take for a player, so it runs on the real clock; the battle then runs on the stepped one.
        var loading = Stopwatch.StartNew();
        var clock = new RealClock();
        while (SceneManager.IsChangeScene() || !SceneManager.IsMainScene(SceneType.Game.Name()))
        {
            if (loading.Elapsed > s_loadPatience)
                throw new TimeoutException("The battle did not load.");
            GameLoop.Step(clock.NextFrame());
            display.Draw();
        }
        var loadSeconds = loading.Elapsed.TotalSeconds;

        var logic = new List<double>();
        var frames = 0;
        var played = 0L;
        var allocated = 0L;
        var allocatedWarm = 0L;
        var handedOver = false;
        var screen = (Width: 0, Height: 0);
        CeilingProbe? ceiling = null;
        var limit = (int)(LongestBattleSeconds * Application.TargetFrameRate);
        try
        {
            while (RoomState() < SkeinRoomStateType.Finished && frames++ < limit)
            {
                // The game's own frame, its logic and its picture, is what is timed and whose allocations count.
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                GameLoop.Step(step);
                var stepped = Stopwatch.GetTimestamp();
                display.Draw();
                var drawn = Stopwatch.GetTimestamp();
                var frameAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                if (!GameManager.IsGameStarted)
                    continue;
                if (!handedOver)
                {
                    handedOver = true;
                    foreach (var player in ObjectManager.Instance.GetPlayerList())
                        player.EnableAI = true;
                    SoakProbe.ForgetSpecials();
                    screen = (Screen.Width, Screen.Height);
                    ceiling = new CeilingProbe(Screen.Width, Screen.Height);
                    continue;
                }
                logic.Add(Stopwatch.GetElapsedTime(started, stepped).TotalMilliseconds);
                played += drawn - started;
                allocated += frameAllocated;
                if (logic.Count > WarmUpFrames)
                    allocatedWarm += frameAllocated;
                // As a player taps the special skill's button once its gauge is full, and it fills as the soak's
                // engaged players' do, so that every kicker's special skill plays in the battle.
                SoakProbe.FireFullSpecials(fillWhenEngaged: true);
                // The ceiling is drawn between the battle's frames, so that both are timed on the machine as it is.
                if (frames % CeilingPeriod == 0)
                    ceiling!.Draw(display);
            }
        }
        finally
        {
            ceiling?.Dispose();
        }
        if (screen != (ScreenWidth, ScreenHeight))
            throw new InvalidOperationException($"The battle was drawn at {screen.Width}×{screen.Height}.");
        logic.Sort();
        var specials = ObjectManager
            .Instance.GetPlayerList()
            .Sum(player => player.PlayerResultInfo?.UsedSpecialSkillCount ?? 0);
        var drawFps = logic.Count / Math.Max(1e-6, Stopwatch.GetElapsedTime(0, played).TotalSeconds);
        var ceilingFps = ceiling!.FramesPerSecond;
        return string.Create(
            CultureInfo.InvariantCulture,
            $$"""{"logicMsMedian":{{Round(Percentile(logic, 0.5))}},"logicMsP99":{{Round(Percentile(logic, 0.99))}},"allocKbPerFrame":{{Round(allocated / 1024.0 / Math.Max(1, logic.Count))}},"allocKbPerFrameWarm":{{Round(allocatedWarm / 1024.0 / Math.Max(1, logic.Count - WarmUpFrames))}},"drawFps":{{Round(drawFps)}},"ceilingFps":{{Round(ceilingFps)}},"ceilingTriangles":{{CeilingProbe.Triangles}},"ceilingPictures":{{ceiling.Pictures}},"drawToCeilingRatio":{{Math.Round(drawFps / Math.Max(1e-6, ceilingFps), 3)}},"specialSkills":{{specials}},"peakMb":{{Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)}},"battleLoadSeconds":{{Round(loadSeconds)}},"battleFrames":{{logic.Count}},"screen":"{{screen.Width}}x{{screen.Height}}"}"""
        );
    }

    /// <summary>The bytes still in use once everything that can be collected has been.</summary>
    public static long LiveBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];

    private static double Round(double value) => Math.Round(value, 2);

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}
