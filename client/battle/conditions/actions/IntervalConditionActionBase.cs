using Halyn;

namespace Tessaly;

/// <summary>
/// The kinds that act at an interval for their duration. A tick measures condition time gathered since the last
/// check, at most one per update with the excess dropped; the kind finishes at the tick that reaches its count or its
/// duration, never by the plain duration test.
/// </summary>
public abstract class IntervalConditionActionBase
    : ConditionActionBase,
        IConditionExecuteCountFinish,
        IConditionInterval
{
    public int ExecuteCount { get; set; }
    public float OperatingIntervalTime { get; set; }
    public float LastElapsedTime { get; set; }

    /// <summary>Seconds between the ticks.</summary>
    protected abstract float Interval { get; }

    /// <summary>The ticks after which the kind finishes.</summary>
    protected abstract int ExecuteCountLimit { get; }

    /// <summary>Interval kinds end by their ticks only.</summary>
    public override void UpdateOperatingTime() { }

    /// <summary>The frame time is not used: the tick measures condition time.</summary>
    public void UpdateIntervalTime(float deltaTime)
    {
        var elapsed = (float)GetElapsedTime();
        if (LastElapsedTime == 0)
            LastElapsedTime = elapsed - TimeManager.DeltaTime;
        OperatingIntervalTime += elapsed - LastElapsedTime;
        if (OperatingIntervalTime >= Interval)
        {
            ExecuteIntervalAction();
            OperatingIntervalTime = 0;
        }
        LastElapsedTime = elapsed;
    }

    public abstract void ExecuteIntervalAction();

    /// <summary>The amount to the callback, one more tick counted, finished at the count or the duration.</summary>
    protected void HandOver(Action<int> callback, int amount)
    {
        callback(amount);
        ExecuteCount++;
        if (ExecuteCount >= ExecuteCountLimit || GetElapsedTime() >= _info.Duration)
            IsFinish = true;
    }

    /// <summary>The count of ticks that a duration holds; with no interval a tick comes every update and no count ends it.</summary>
    public static int GetExecuteCount(float duration, float interval) =>
        interval == 0 ? int.MaxValue : (int)(duration / interval);
}
