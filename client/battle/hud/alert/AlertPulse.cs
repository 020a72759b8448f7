using Engine.Tweens;

namespace Tessaly;

/// <summary>The endless pulse of both alert views: a pause, then a quick swell and back.</summary>
internal static class AlertPulse
{
    public static Sequence Play(Transform target) =>
        Tween
            .Sequence()
            .AppendInterval(0.48f)
            .Append(target.TweenScale(1.1f, 0.09f))
            .Append(target.TweenScale(1, 0.09f))
            .SetLoops(Tween.Forever, LoopType.Restart)
            .SetTarget(target);
}
