using Engine.Platform;

namespace Client.Tests;

/// <summary>
/// A finger moved through key points in real time and reported as the window reports a mouse, 120 times a second,
/// between frames of whatever rate the test runs: the same stroke, however few frames see it.
/// </summary>
public sealed class TimedStroke(Vector2 start, params (float Seconds, Vector2 Offset)[] keys)
{
    private const float ReportsPerSecond = 120;

    public float LiftSeconds => keys[^1].Seconds;

    /// <summary>Presses, moves and lifts the finger over frames of the rate, calling the frame step after each report.</summary>
    public void Play(int framesPerSecond, Action<float> frame, float seconds = 1)
    {
        var length = 1f / framesPerSecond;
        RawInput.Press(0, start);
        var report = 1;
        for (var end = length; end <= seconds + length / 2; end += length)
        {
            for (; report / ReportsPerSecond <= end && report / ReportsPerSecond < LiftSeconds; report++)
                RawInput.Move(0, At(report / ReportsPerSecond));
            if (LiftSeconds > end - length && LiftSeconds <= end)
                RawInput.Release(0, At(LiftSeconds));
            frame(length);
        }
    }

    private Vector2 At(float seconds)
    {
        var (lastSeconds, lastOffset) = (0f, Vector2.Zero);
        foreach (var (keySeconds, offset) in keys)
        {
            if (seconds <= keySeconds)
                return start + Vector2.Lerp(lastOffset, offset, (seconds - lastSeconds) / (keySeconds - lastSeconds));
            (lastSeconds, lastOffset) = (keySeconds, offset);
        }
        return start + lastOffset;
    }
}
