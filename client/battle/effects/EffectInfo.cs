using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>The effect manager's record of one effect it made: how and when the effect ends by itself.</summary>
public sealed class EffectInfo : IPool
{
    /// <summary>Seconds of timed play after which an effect that is to be removed goes, however long its trigger lives.</summary>
    public const float FORCE_REMOVE_TIME = 10.0f;

    private const int MAX_TRIGGER = 32;

    public EffectPlayer? Flarex { get; private set; }

    /// <summary>The anchor made for the effect's target, which the record owns.</summary>
    public SceneObject? Parent { get; set; }

    public EffectAutoFinishType AutoFinishType { get; private set; }

    public int AutoFinishTrigger { get; private set; }

    /// <summary>Effect frames counted since the finish was armed.</summary>
    public float TriggerCurrentFrame { get; private set; }

    /// <summary>Seconds of timed play.</summary>
    public float CurrentFrame { get; private set; }

    /// <summary>A forced end in effect frames; 0 for the life of the armed trigger.</summary>
    public float ForceFinishFrame { get; private set; }

    public bool IsCache { get; private set; }

    /// <summary>The template's name when the effect goes back to the manager's pool instead of being destroyed.</summary>
    public string? PoolName { get; private set; }

    public bool IsActive { get; set; }

    public void SetInfo(EffectPlayer flarex, bool isCache, string? poolName = null)
    {
        (Flarex, IsCache, PoolName) = (flarex, isCache, poolName);
        TriggerCurrentFrame = 0f;
    }

    /// <summary>Lets go of the effect without destroying it, as it goes back to its pool; the target's anchor goes.</summary>
    public EffectPlayer? Detach()
    {
        var flarex = Flarex;
        Flarex = null;
        return flarex;
    }

    public void SetAutoFinishTrigger(int trigger, EffectAutoFinishType type)
    {
        (AutoFinishType, AutoFinishTrigger) = (type, Math.Clamp(trigger, 0, MAX_TRIGGER));
        TriggerCurrentFrame = 0f;
    }

    public void SetForceFinishFrame(float frames, EffectAutoFinishType type) =>
        (ForceFinishFrame, AutoFinishType) = (frames, type);

    public void ResetFrame() => TriggerCurrentFrame = CurrentFrame = ForceFinishFrame = 0f;

    public void Destroy()
    {
        if (Flarex != null)
            Flarex.SceneObject.Destroy();
        if (Parent != null)
            Parent.Destroy();
        (Flarex, Parent) = (null, null);
    }

    public void PoolInitialize() => Release();

    public void PoolDeactive() => Release();

    public void PoolFinalize() => Release();

    /// <summary>Advances the record by one frame and says what is to be done with its effect.</summary>
    public EffectAutoFinishType UpdateTimer()
    {
        if (AutoFinishType == EffectAutoFinishType.None || Flarex == null)
            return EffectAutoFinishType.None;

        Flarex.Speed = TimeManager.TimeScale == 0f ? 0f : 1f;
        if (Flarex.Speed <= 0f || !Flarex.IsActiveAndEnabled)
            return EffectAutoFinishType.None;

        CurrentFrame += TimeManager.DeltaTime;
        if (CurrentFrame >= FORCE_REMOVE_TIME && AutoFinishType == EffectAutoFinishType.Remove)
            return EffectAutoFinishType.Remove;
        if (AutoFinishTrigger == 0 && ForceFinishFrame == 0f)
            return EffectAutoFinishType.None;

        TriggerCurrentFrame += EffectRuntime.TimeScale * (TimeManager.DeltaTime * EffectRuntime.FrameRate);
        var finish = ForceFinishFrame != 0f ? ForceFinishFrame : Flarex.LifeFrames(AutoFinishTrigger);
        return TriggerCurrentFrame < finish ? EffectAutoFinishType.None : AutoFinishType;
    }

    private void Release()
    {
        Destroy();
        (AutoFinishType, AutoFinishTrigger, IsCache, PoolName) = (EffectAutoFinishType.None, 0, false, null);
        ResetFrame();
    }
}
