using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>A framework timer that pauses one effect while its time stands still.</summary>
public sealed class EffectTimerInfo() : CustomTimerInfo<EffectPlayer>(TimerIdType.Effect)
{
    public void Setup(int id, string name, int category, EffectPlayer target) =>
        Setup(id, name, category, target, target);

    public override void UpdateTimer()
    {
        base.UpdateTimer();
        Target.OrNull()?.Speed = TimeScale == 0f ? 0f : 1f;
    }
}
