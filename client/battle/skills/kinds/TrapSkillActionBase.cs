using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The base of the disc skills that lay a trap: how the targeting area shows, when a trap is placed and where. The
/// trap itself, once sent, lives by its own record on every client.
/// </summary>
public abstract class TrapSkillActionBase : SkillActionBase
{
    private const float SWEEP_RADIUS = 1;
    private const float READY_CAMERA_SWITCH_TIME = 0.5f;

    /// <summary>The field and the non-player characters' push-back bodies.</summary>
    private static readonly int s_sweepLayerMask = LayerType.Field.GetMask() | LayerType.NpcPushBackCollider.GetMask();

    protected int _trapObjectId = -1;

    protected TrapSkillActionBase(PlayerCharacter player, SkillParameterBase skillParameter)
        : base(player, skillParameter) { }

    protected TrapType TrapType => (SkillParameter as DiscSkillParameter)?.TrapInfo?.TrapType ?? TrapType.Invalid;

    /// <summary>The object id of the last trap this skill placed; -1 until then.</summary>
    public int TrapObjectId => _trapObjectId;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        if (GetTargetingAreaSize(true) is { } size)
            CreateTargetArea(size);
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateTargetAreaColor();
        UpdateTargetAreaPosition(Player.t.Position);
        return UpdateTargetingClipController();
    }

    protected override PlayerActionInfo? OnBeginReady() =>
        new PlayerActionInfo(PlayerStateType.Skill).SetCameraState(
            CameraStateType.AroundAttackSkill,
            READY_CAMERA_SWITCH_TIME,
            Ease.Linear
        );

    protected override PlayerActionInfo? OnUpdateReady() => UpdateAreaAndAction();

    protected override PlayerActionInfo? OnBeginAction()
    {
        var record = UpdateActionClipController() ?? new PlayerActionInfo();
        return record.SetState(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateAction() => UpdateAreaAndAction();

    protected override void OnBeginTargetingCheckTarget() =>
        RefreshTarget(false, SkillParameter.GetTargetCount(), false);

    protected override void OnUpdateTargetingCheckTarget() { }

    public override bool IsCreatableCollider(EventItem item) =>
        TrapType is not (TrapType.Bomb or TrapType.Turret) && item.LinkIndex < 0;

    protected override void OnCreateCollider(EventItem item) => CreateTrapOnPlayer(Player);

    /// <summary>A trap at the player's place and rotation, with no carrier.</summary>
    public void CreateTrapOnPlayer(PlayerCharacter player) =>
        CreateTrap(player.t.Position, player.t.Rotation, -1, null);

    /// <summary>A trap on the summoned carrier, bound to it, centred on its Center bone.</summary>
    public void CreateTrapOnSummon(SummonCharacter summon) =>
        CreateTrap(
            summon.t.Position,
            summon.t.Rotation,
            summon.ObjectId,
            summon.ModelCtr == null ? null : summon.ModelCtr.GetBone(SummonBoneType.Center)
        );

    public void CreateTrap(Vector3 position, Quaternion rotation, int entityObjectId, Transform? center)
    {
        PlayActionSe(-1);
        var param = Player.Param;
        if (param == null)
            return;
        var record = param.GetSkillTrapInitInfo(SkillParameter.Index);
        _trapObjectId = record.ObjectId;
        Player.AddCallback(CharacterCallbackType.CreateTrap, _trapObjectId, OnCreateTrap);
        if (center != null && TrapType is TrapType.Turret or TrapType.Bomb)
            position = CorrectCarrierPosition(position, rotation, center.Position);
        if (!Player.IsSynchronized)
            ObjectManager.Instance.SendAddTrap(record, position, rotation, entityObjectId, false);
        RemoveTargetArea();
        IsExecuted = true;
    }

    /// <summary>Called once the trap this skill sent has been created here.</summary>
    protected virtual void OnCreateTrap() { }

    /// <summary>The targeting area: a cylinder's row can lend its end length; without one the area has none.</summary>
    protected Vector3? GetTargetingAreaSize(bool withLength)
    {
        if (SkillParameter is not DiscSkillParameter disc)
            return null;
        var type = disc.GetTargetingCollisionType();
        if (withLength && type == (int)CollisionType.Cylinder)
        {
            var item = GetTargetingCollisionEventItem();
            var row = item == null ? null : disc.GetCollisionInitInfo(item.CollisionMasterId);
            if (row != null)
                return disc.GetTargetingCollisionSize(row.EndLength, type);
        }
        // Without a row to lend its length the area still shows, as a plain area.
        return disc.GetTargetingCollisionSize(-1, type);
    }

    private PlayerActionInfo? UpdateAreaAndAction()
    {
        UpdateTargetAreaColor();
        UpdateTargetAreaPosition(Player.t.Position);
        return UpdateActionClipController();
    }

    /// <summary>
    /// A device finishing inside a guardian's area is pushed out of it, then a sphere swept from the owner towards the
    /// device keeps the trap short of walls and other bodies.
    /// </summary>
    private Vector3 CorrectCarrierPosition(Vector3 position, Quaternion rotation, Vector3 centerPosition)
    {
        var centerOffset = centerPosition - position;
        var centerPoint = centerPosition;
        var rule = TessalyManager.Archive.BattleRuleInfo?.BattleRuleType;
        if (rule is { } type && type.IsGuardianAppearance())
        {
            foreach (var npc in ObjectManager.Instance.GetGuardians())
            {
                if (npc is not NPCGuardian guardian || guardian.IsDead())
                    continue;
                position = SummonTrapActionBase.GetPushBackGuardianPosition(guardian, position, centerOffset);
                centerPoint = position + centerOffset;
            }
        }
        var sphere = Player.PushBackCollider;
        if (sphere == null)
            return position;
        var radius = sphere.Radius;
        var sphereRotation = sphere.Transform.Rotation;
        sphere.Radius = SWEEP_RADIUS;
        sphere.Transform.Rotation = rotation;
        var toCenter = centerPoint - Player.t.Position;
        var reached = VectorUtil.MoveSphereCollision(sphere, toCenter.Normalized, toCenter.Magnitude, s_sweepLayerMask);
        sphere.Radius = radius;
        sphere.Transform.Rotation = sphereRotation;
        return reached - centerOffset;
    }
}

/// <summary>An area trap laid where the player stands when the action timeline's collider clip starts.</summary>
public sealed class ConditionTrapSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
    : TrapSkillActionBase(player, skillParameter)
{
    public override bool IsCreatableCollider(EventItem item) => item.LinkIndex < 0;

    protected override void OnCreateCollider(EventItem item) => CreateTrapOnPlayer(Player);
}

/// <summary>A mine laid on the skill's summoned device when that finishes.</summary>
public sealed class BombTrapSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
    : TrapSkillActionBase(player, skillParameter)
{
    protected override PlayerActionInfo? OnBeginTargeting()
    {
        if (GetTargetingAreaSize(false) is { } size)
            CreateTargetArea(size);
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    public override void OnFinishSummon(SummonCharacter summon) => CreateTrapOnSummon(summon);

    public override bool IsCreatableCollider(EventItem item) => false;
}

/// <summary>A turret laid on the skill's summoned device when that finishes.</summary>
public sealed class TurretSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
    : TrapSkillActionBase(player, skillParameter)
{
    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        var wanted = Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal;
        if (CameraStateManager.GetState() != wanted)
            record.SetCameraState(wanted, PARAM_SKILL_TARGETING);
        if (GetTargetingAreaSize(false) is { } size)
            CreateTargetArea(size);
        return record;
    }

    public override void OnFinishSummon(SummonCharacter summon) => CreateTrapOnSummon(summon);

    public override bool IsCreatableCollider(EventItem item) => false;
}
