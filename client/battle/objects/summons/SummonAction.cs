using Halyn;

namespace Tessaly;

/// <summary>What a summon does in each of its states: appearing, acting, its skill break and its ending.</summary>
public class SummonAction
{
    public const float SKILL_BREAK_TIME = 0.15f;
    public const float SKILL_BREAK_RIMPOWER_TIME = 0.1f;
    public const float END_ACTION_DELAY = 0.35f;
    public const float INVALID_LIFE_TIME = -1f;

    public SummonAction(SummonCharacter summon) => throw new NotImplementedException();

    /// <summary>The target held for homing.</summary>
    public CharacterBase? Target { get; set; }

    public float ElapsedLifeTime { get; set; }

    public bool IsFinishByTime => throw new NotImplementedException();

    public bool IsEndLifeTime => throw new NotImplementedException();

    public virtual void Initialize() { }

    public virtual void Hit(Vector3 hitPosition) { }

    public virtual Vector3 GetSkillAttachPosition(int index, Vector3 defaultPosition) => defaultPosition;

    public virtual void BeginReady() => throw new NotImplementedException();

    public virtual void UpdateReady() { }

    public virtual void BeginAction() => throw new NotImplementedException();

    public virtual void UpdateAction() { }

    public virtual void BeginNativeAction() { }

    public virtual void UpdateNativeAction() { }

    public virtual void BeginSkillBreak() => throw new NotImplementedException();

    public virtual void UpdateSkillBreak() => throw new NotImplementedException();

    public virtual void BeginFinish() => throw new NotImplementedException();

    public virtual void UpdateFinish() => throw new NotImplementedException();

    public void ResetElapsedLifeTime() => ElapsedLifeTime = 0f;

    public void UpdateElapsedLifeTime() => ElapsedLifeTime += TimeManager.DeltaTime;

    public void ForceEndLifeTime() => throw new NotImplementedException();

    /// <summary>Places the summon at its owner in the late frame.</summary>
    public void UpdateTransform() => throw new NotImplementedException();

    public Transform GetAttach(SummonBoneType type) => throw new NotImplementedException();

    public static ConditionInfo? GetConditionActionSkill(List<ConditionInfo>? conditions) =>
        throw new NotImplementedException();
}

/// <summary>A shooting summon: its muzzles flash one after another while it acts.</summary>
public sealed class SummonBulletAction(SummonCharacter summon) : SummonAction(summon)
{
    public override Vector3 GetSkillAttachPosition(int index, Vector3 defaultPosition) =>
        throw new NotImplementedException();

    public override void BeginAction() => throw new NotImplementedException();

    public override void UpdateAction() => throw new NotImplementedException();
}
