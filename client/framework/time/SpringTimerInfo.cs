using Engine.Dynamics;

namespace Halyn;

/// <summary>Pauses a model's spring bones while time stands still, and may step them at a throttled rate.</summary>
public sealed class SpringTimerInfo() : CustomTimerInfo<SpringManager>(TimerIdType.Spring)
{
    private ManualSpringBoneUpdater? _manualSpringBoneUpdater;

    /// <summary>
    /// A timer of the holder's springs, registered with the time manager; with <paramref name="isManual"/> it steps
    /// them itself, less often the farther and the less visible they are.
    /// </summary>
    public static SpringTimerInfo Start(
        Component holder,
        SpringManager springs,
        bool isManual,
        Transform? targetTransform,
        Transform? cameraTransform,
        Func<bool> isLowQuality,
        Func<bool> isHide,
        Func<bool> isUseNearestUpdateFrameCounts
    )
    {
        var timer = new SpringTimerInfo();
        timer.Setup(holder, springs);
        if (isManual)
            timer.SetupManualUpdate(
                targetTransform,
                cameraTransform,
                isLowQuality,
                isHide,
                isUseNearestUpdateFrameCounts
            );
        TimeManager.AddCustomTimer(timer);
        return timer;
    }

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
