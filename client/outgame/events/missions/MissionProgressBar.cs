using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The gauge of a mission task: value over target, a completion label at the target, and a lock overlay.</summary>
public sealed class MissionProgressBar : ComponentBase
{
    public const float ANIMATION_DURATION = 0.5f;
    public const int ANIMATION_SE_MAX_COUNT = 10;
    public const float LOCK_MAX_WIDTH = 425;

    public void SetValue(int minValue, int maxValue, int value, int textUnitValue) =>
        throw new NotImplementedException();

    /// <summary>Built, not started: the caller puts it into its own sequence.</summary>
    public Sequence ChangeValueSequence(int endValue) => throw new NotImplementedException();

    public void SetLockActive(bool active) => throw new NotImplementedException();

    public void SetLabel(int value) => throw new NotImplementedException();
}
