namespace Tessaly;

/// <summary>The summoned character of a disc skill, as the skill state drives it.</summary>
public abstract partial class SummonCharacter : CharacterBase
{
    /// <summary>Set by the skill state to the running skill action's summon end.</summary>
    public Action<SummonCharacter>? OnFinish { get; set; }

    public bool IsFollowOwner { get; private set; }

    public Transform? Owner { get; private set; }

    public abstract bool IsAction { get; }

    public abstract bool IsSkillBreak { get; }

    public abstract bool IsFinish { get; }

    /// <summary>In its own action, broken or finishing.</summary>
    public abstract bool IsFinishing { get; }

    public void SetOwner(Transform? owner)
    {
        Owner = owner;
        IsFollowOwner = owner is not null;
    }

    public void SetIsFollowOwner(bool isFollowOwner) => IsFollowOwner = isFollowOwner;

    public abstract void Action();

    public abstract void SkillBreak();

    public abstract void Finish(bool isForce);

    public abstract void ForceDestroy();
}
