using Engine.Tweens;

namespace Halyn;

/// <summary>Keeps a tween at the timer's effective scale.</summary>
public sealed class TweenTimerInfo() : CustomTimerInfo<Tween>(TimerIdType.Tween)
{
    public override void UpdateTimer()
    {
        base.UpdateTimer();
        Target?.TimeScale = TimeScale;
    }
}
