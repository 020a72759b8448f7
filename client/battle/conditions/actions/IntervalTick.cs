using Halyn;

namespace Tessaly;

/// <summary>The tick that the interval kinds share: condition time gathered since the last check, one tick at most per update.</summary>
public static class IntervalTick
{
    public static void Update(
        ref float lastElapsedTime,
        ref float operatingIntervalTime,
        float elapsed,
        float interval,
        Action executeIntervalAction
    )
    {
        if (lastElapsedTime == 0)
            lastElapsedTime = elapsed - TimeManager.DeltaTime;
        operatingIntervalTime += elapsed - lastElapsedTime;
        if (operatingIntervalTime >= interval)
        {
            executeIntervalAction();
            operatingIntervalTime = 0;
        }
        lastElapsedTime = elapsed;
    }

    /// <summary>The hand-over: the amount to the callback, one more tick counted, finished at the count or the duration.</summary>
    public static bool HandOver(
        Action<int> callback,
        int amount,
        ref int executeCount,
        int limit,
        float elapsed,
        float duration
    )
    {
        callback(amount);
        executeCount++;
        return executeCount >= limit || elapsed >= duration;
    }
}
