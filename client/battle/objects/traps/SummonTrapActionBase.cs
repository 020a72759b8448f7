using Halyn;

namespace Tessaly;

/// <summary>
/// A trap bound to a summoned device: the summon hangs under a movable centre node, stays on the trap, carries the
/// owner's trap attack values and ends with the trap.
/// </summary>
public abstract class SummonTrapActionBase : TrapActionBase
{
    public const float FIT_POSITION_VELOCITY = 2.0f;
    public const string CENTER_NAME = "Center";

    private SummonCharacter? _summon;
    private Transform? _center;
    private Vector3 _centerOffset = VectorUtil.VECTOR3_INVAILD;

    protected SummonTrapActionBase(Trap trap)
        : base(trap) => InitializeSummonTrap();

    /// <summary>The bound summon; binding is retried on each read until the summon is known.</summary>
    public SummonCharacter? Summon
    {
        get
        {
            if (_summon == null)
                InitializeSummonTrap();
            return _summon;
        }
    }

    /// <summary>Whether the summon's model fades by a dither alpha.</summary>
    protected bool IsDitherModel { get; private set; }

    public override Transform? Center => _center != null ? _center : Trap.t;

    public void InitializeSummonTrap()
    {
        if (_summon != null)
            return;
        if (Trap.EntityObject is not SummonCharacter summon || summon == null)
            return;
        _summon = summon;
        var model = summon.ModelCtr;
        IsDitherModel = model != null && model.HasDitherAlphaProp;
        if (model != null)
            model.SetCastShadow(ShadowUtil.IsTarget(InGameShadowTargetType.Trap) && !IsDitherModel);
        var attack = 0;
        var attackPrimitive = 0;
        if (Owner is PlayerCharacter { Param: { PlayerAbilityParameter: { } ability } sheet })
        {
            attack = (int)MathF.Ceiling(ability.TrapAttackRate * sheet.GetAttack(false));
            attackPrimitive = (int)MathF.Ceiling(ability.TrapAttackRate * sheet.GetAttack(true));
        }
        summon.Param?.SetAttack(attack, attackPrimitive);
        if (_center != null)
            return;
        var bone = model != null ? model.GetBone(SummonBoneType.Center) : summon.t;
        var center = new SceneObject(CENTER_NAME);
        center.Transform.SetParent(summon.t.Parent, keepWorldPose: false);
        center.Transform.Position = bone.Position;
        center.Transform.Rotation = bone.Rotation;
        summon.t.SetParent(center.Transform, keepWorldPose: true);
        _center = center.Transform;
        _centerOffset = _center.Position - summon.t.Position;
    }

    /// <summary>Pulls the centre toward the trap at a steady speed; the owner's client runs it.</summary>
    public void FitSummonToTrap()
    {
        if (Summon is not { } summon || _center == null)
            return;
        if ((summon.t.Position - Trap.t.Position).SqrMagnitude <= 0.01f)
            return;
        _center.Position = Vector3.MoveTowards(
            _center.Position,
            Trap.t.Position + _centerOffset,
            FIT_POSITION_VELOCITY * TimeManager.DeltaTime
        );
    }

    /// <summary>Ends the centre node: with the summon it follows (finish), or at once with all under it.</summary>
    public void DestroySummonTrap(bool isFinish)
    {
        if (_center == null)
            return;
        var center = _center;
        _center = null;
        if (!isFinish || _summon == null)
        {
            center.SceneObject.Destroy();
            return;
        }
        _summon.t.SetParent(center.Parent, keepWorldPose: true);
        center.SetParent(_summon.t, keepWorldPose: true);
    }

    public void DestroySummon()
    {
        if (_summon == null)
            return;
        _summon.ModelCtr.OrNull()?.CallbackEndRemoveDissolve?.Invoke();
        _summon = null;
    }

    public override void OnApplyAction(TrapActionInfo info)
    {
        if (info.GetTrapAction() != Trap.TrapActionType.Move)
            return;
        var position = info.GetPosition();
        if (position != VectorUtil.VECTOR3_INVAILD)
            Trap.t.Position = position;
    }

    /// <summary>Moves a position so that its centre lies one unit outside the guardian's body.</summary>
    public static Vector3 GetPushBackGuardianPosition(CharacterBase guardian, Vector3 position, Vector3 centerOffset)
    {
        var r = guardian.ColliderRadius + 1f;
        var c = position + centerOffset;
        var v = c - guardian.t.Position;
        if (v.SqrMagnitude >= r * r)
            return position;
        return guardian.t.Position + v.Normalized * r - centerOffset;
    }
}
