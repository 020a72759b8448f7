using Engine.Dynamics;

namespace Halyn;

/// <summary>Pauses a model's spring bones while time stands still, and may step them at a throttled rate.</summary>
public sealed class SpringTimerInfo() : CustomTimerInfo<SpringManager>(TimerIdType.Spring)
{
    private ManualSpringBoneUpdater? _manualSpringBoneUpdater;

    public void SetupManualUpdate(
        Transform? targetTransform,
        Transform? cameraTransform,
        Func<bool> isLowQuality,
        Func<bool> isHide,
        Func<bool> isUseNearestUpdateFrameCounts
    ) =>
        _manualSpringBoneUpdater = new(
            Target,
            targetTransform,
            cameraTransform,
            isLowQuality,
            isHide,
            isUseNearestUpdateFrameCounts
        );

    public void ReleaseManualUpdate()
    {
        _manualSpringBoneUpdater?.Dispose();
        _manualSpringBoneUpdater = null;
    }

    public override void UpdateTimer()
    {
        base.UpdateTimer();
        Target.OrNull()?.IsPaused = TimeScale == 0;
        _manualSpringBoneUpdater?.Update();
    }
}
