namespace Engine.Routines;

/// <summary>What a routine yields to wait. A timed wait counts from its creation, and costs at least a frame.</summary>
public static class Wait
{
    // Thirty frames of a thirtieth must make one second, although the single-precision deltas may fall short.
    private const double Tolerance = 1e-5;

    /// <summary>Resumes after this frame is drawn.</summary>
    public static IWaitable EndOfFrame { get; } = new Condition(static () => false, expected: true);

    public static IWaitable Seconds(float seconds) => new Delay(seconds, isScaled: true);

    public static IWaitable RealSeconds(float seconds) => new Delay(seconds, isScaled: false);

    public static IWaitable Until(Func<bool> condition) => new Condition(condition, expected: true);

    public static IWaitable While(Func<bool> condition) => new Condition(condition, expected: false);

    private static double Now(bool isScaled) => isScaled ? GameTime.ExactTime : GameTime.ExactUnscaledTime;

    private sealed class Delay(float seconds, bool isScaled) : IWaitable
    {
        private readonly double _due = Now(isScaled) + seconds - Tolerance;
        private readonly int _frame = GameTime.FrameCount;

        public bool IsDone => GameTime.FrameCount > _frame && Now(isScaled) >= _due;
    }

    private sealed class Condition(Func<bool> test, bool expected) : IWaitable
    {
        public bool IsDone => test() == expected;
    }
}
