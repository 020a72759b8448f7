using Halyn;

namespace Tessaly;

/// <summary>What the attack kinds read of and give to the skill state that runs them.</summary>
public abstract partial class SkillActionBase
{
    protected void SetHitTarget(CharacterBase target)
    {
        if (SkillState != null)
            SkillState.HitTarget = target;
    }

    protected CharacterBase? GetHitTarget() => SkillState?.HitTarget;

    protected int SummonObjectId() => SkillState?.SummonObjectId ?? -1;

    protected void SummonForceDestroy() => SkillState?.SummonForceDestroy();

    /// <summary>+1 or -1: the side on which the summoned character floats, mirrored in the bullets' offsets.</summary>
    protected int SummonOffsetXDirection() => SkillState?.SynchronizedProperty.SummonOffsetXDirection ?? 1;

    /// <summary>The normal state's look angles, which the player keeps when the skill ends.</summary>
    protected void SetLookAngles(Vector3 angles)
    {
        var normal = Player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);
        if (normal != null)
            normal.LookEulerAngles = AngleUtil.AdjustAngle180(angles);
    }

    protected int DisableAutoRemoveSyncEffect(SyncEffectInitializeInfo initInfo)
    {
        SkillActionUtil.DisableAutoRemoveSyncEffect(initInfo, out var id);
        return id;
    }
}
