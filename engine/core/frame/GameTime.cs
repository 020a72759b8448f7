namespace Engine;

/// <summary>The clocks of the current frame, in seconds. They advance only with <see cref="GameLoop.Step"/>.</summary>
public static class GameTime
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A longer frame is cut to this, so that a hitch does not throw things through walls.</summary>
    public const float MaxDeltaTime = 1f / 3;

    // Game code divides by the delta, also before the first frame.
    private const float FirstDeltaTime = 0.02f;
    private const float MinDeltaTime = 1e-5f;

    public static int FrameCount { get; private set; }

    /// <summary>Scales <see cref="DeltaTime"/> from the next frame on.</summary>
    public static float TimeScale { get; set; } = 1;

    public static float DeltaTime { get; private set; } = FirstDeltaTime;

    public static float UnscaledDeltaTime { get; private set; } = FirstDeltaTime;

    /// <summary>Scaled time since the start.</summary>
    public static float Time => (float)ExactTime;

    public static double ExactTime { get; private set; }

    /// <summary>Time since the start, neither scaled nor cut.</summary>
    public static float UnscaledTime => (float)ExactUnscaledTime;

    public static double ExactUnscaledTime { get; private set; }

    /// <summary>Time since the start, not scaled, with each frame cut as <see cref="DeltaTime"/> is.</summary>
    public static double ExactCutTime { get; private set; }

    /// <summary>The device's calendar.</summary>
    public static TimeProvider WallClock { get; set; } = TimeProvider.System;

    internal static void Advance(float seconds)
    {
        FrameCount++;
        UnscaledDeltaTime = MathF.Max(seconds, MinDeltaTime);
        DeltaTime = MathF.Min(UnscaledDeltaTime, MaxDeltaTime) * TimeScale;
        ExactTime += DeltaTime;
        ExactUnscaledTime += UnscaledDeltaTime;
        ExactCutTime += MathF.Min(UnscaledDeltaTime, MaxDeltaTime);
    }

    internal static void Reset()
    {
        FrameCount = 0;
        TimeScale = 1;
        DeltaTime = UnscaledDeltaTime = FirstDeltaTime;
        ExactTime = ExactUnscaledTime = ExactCutTime = 0;
        WallClock = TimeProvider.System;
    }
}
