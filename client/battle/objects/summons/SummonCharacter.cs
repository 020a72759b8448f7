using Halyn;

namespace Tessaly;

/// <summary>
/// A networked character that a disc skill puts beside its user: it fades in, readies, acts while the skill acts and
/// dissolves away when the skill ends, is broken or is cancelled. The owner's client alone decides its state changes
/// and its removal; every client runs its state machine and its presentation.
/// </summary>
public sealed partial class SummonCharacter : CharacterBase
{
    public SummonRPCController? RPCCtr { get; private set; }

    public SkeinTransformViewSynchronizeValues? TransformView { get; private set; }

    public SummonModelController? ModelCtr { get; private set; }

    public SummonAnimator? SummonAnimator { get; private set; }

    public SummonParameter? Param { get; private set; }

    public DiscSkillParameter? SkillParam { get; private set; }

    public int OwnerId { get; private set; } = -1;

    public int DeckIndex { get; private set; } = -1;

    public AttributeType AttributeType { get; private set; }

    public Vector3 SettingPosition { get; private set; }

    public Vector3 Scale { get; private set; } = Vector3.One;

    /// <summary>The node the summon follows, the owner's model root; none when it follows nothing.</summary>
    public Transform? Owner { get; private set; }

    public bool IsFollowOwner { get; private set; }

    /// <summary>Set by the skill state; it runs before the skill state finishes the summon.</summary>
    public System.Action<SummonCharacter>? OnFinish { get; set; }

    public PlayerCharacter? OwnerPlayer { get; private set; }

    /// <summary>The behaviour of the summon's states.</summary>
    public SummonAction? SummonAction { get; private set; }

    public override ObjectType Type => ObjectType.Summon;

    public override CharacterRPCControllerBase? RPCCtrBase => RPCCtr;

    public override ModelControllerBase? ModelCtrBase => ModelCtr;

    public override TeamType TeamType => Param?.TeamType ?? TeamType.Invalid;

    public override CharacterAnimatorBase? BaseAnimator => SummonAnimator;

    public bool IsAction => IsState(SummonStateType.Action);

    public bool IsSkillBreak => IsState(SummonStateType.SkillBreak);

    public bool IsFinish => IsState(SummonStateType.Finish);

    public bool IsFinishing =>
        IsState(SummonStateType.NativeAction) || IsState(SummonStateType.SkillBreak) || IsState(SummonStateType.Finish);

    public IEnumerator InitializeAsync(SummonInitializeInfo initInfo, SummonParameter param) =>
        throw new NotImplementedException();

    public override void ManagedUpdate() => throw new NotImplementedException();

    public override void ManagedLateUpdate() => throw new NotImplementedException();

    public void Ready() => throw new NotImplementedException();

    public void Action() => throw new NotImplementedException();

    public void SkillBreak() => throw new NotImplementedException();

    public void Finish(bool isForce) => throw new NotImplementedException();

    public void ForceDestroy() => throw new NotImplementedException();

    public bool UpdateState(SummonStateType state) => throw new NotImplementedException();

    public void ExecuteState(SummonStateType state) => throw new NotImplementedException();

    public bool IsState(SummonStateType state) => throw new NotImplementedException();

    public void SetOwner(Transform? owner)
    {
        Owner = owner;
        IsFollowOwner = owner != null;
    }

    public void SetIsFollowOwner(bool isFollowOwner) => IsFollowOwner = isFollowOwner;

    public void SetSummonTarget(CharacterBase? target) => throw new NotImplementedException();

    public int GetSummonTargetId() => throw new NotImplementedException();

    public Vector3 GetSkillAttachPosition(int index, Vector3 defaultPosition) => throw new NotImplementedException();

    public BulletInitializeInfo GetBulletInitInfo(int targetId) => throw new NotImplementedException();

    public void SetTeamColor(TeamType team, int variant) => throw new NotImplementedException();

    public void HitCallback(CollisionHitInfo hitInfo) => throw new NotImplementedException();

    public void Hit(Vector3 hitPosition) => throw new NotImplementedException();
}
