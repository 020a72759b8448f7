/*
 * Binds one strike to a single damage event of the action clip, which the constructor picks and
 * both collider callbacks test for. CreateJustAvoidCollider has to run before OnCreateCollider,
 * because it draws the collision id that the damage request later carries. The aiming area, the
 * just-avoid sphere and the damage collision take their place from GetCollisionPosition, so what
 * the player sees while aiming matches where the hit lands. The ready and action phases share
 * UpdateStrike, and HitCallback feeds the victim back into it through MainTarget.
 */
using Engine.Animation;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// A disc skill that strikes the space in front of its user: aiming shows the box or sphere of its first damage
/// collider where it will appear, and the action lays a just-avoid sphere and then one body-fixed damage collision on
/// the enemy team. The knock-away direction rides in every record, for the follow-through motion on every client.
/// </summary>
public sealed class FrontAttackSkillAction : SkillActionBase
{
    public const int OUT_MOTION_UP_ID = 414;
    public const int OUT_MOTION_DOWN_ID = 424;

    /// <summary>
    /// Stays 0 until CreateJustAvoidCollider draws it; links the just-avoid sphere to the damage
    /// collision that follows.
    /// </summary>
    private int _damageCollisionId;
    /// <summary>
    /// Null when the action clip holds no damage event; the area is then neither created nor moved,
    /// and the box test fails.
    /// </summary>
    private EventItem? _damageCollisionEventItem;

    public FrontAttackSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
        : base(player, skillParameter)
    {
        // Only the first damage event counts. The collider callbacks return early for further
        // ones, so a second damage event in the clip adds no collision here.
        var damage = SkillActionUtil.GetDamageCollisionEventItems(ActionClipController?.EventItems);
        if (damage.Count > 0)
            _damageCollisionEventItem = damage[0];
    }

    /// <summary>
    /// A skill without knock-away data reports Down, which also selects the downward follow-through
    /// motion.
    /// </summary>
    public BlowOffDirectionType BlowOffDirectionType =>
        SkillParameter.BlowOffInfo?.DirectionType ?? BlowOffDirectionType.Down;

    /// <summary>The damage collision of this use, once it exists.</summary>
    public CollisionBase? AttackCollision { get; private set; }

    /// <summary>The length of the attacker's follow-through motion after an upward or any other knock-away.</summary>
    public static float GetOutMotionDuration(Animator? animator, BlowOffDirectionType directionType, int kickerId)
    {
        if (animator == null || animator.Controller == null)
            return 0;
        // Up maps to 414 and every other direction to 424; a clip missing from the controller
        // gives length 0, so there is nothing to wait for.
        var motionId = directionType == BlowOffDirectionType.Up ? OUT_MOTION_UP_ID : OUT_MOTION_DOWN_ID;
        var clip = animator.Controller[PlayerAnimatorParameter.GetClipName(kickerId, motionId)];
        return clip != null ? clip.Length : 0;
    }

    /// <summary>This use's follow-through length, which the skill state waits for on its way back to flight.</summary>
    public float GetOutMotionDuration() =>
        GetOutMotionDuration(
            Player.PlayerAnimator?.Animator,
            BlowOffDirectionType,
            Player.Param?.GetCharacterId() ?? 0
        );

    public override void CreateJustAvoidCollider(EventItem item)
    {
        if (item != _damageCollisionEventItem || GetRow(item) is not { } row)
            return;
        // The id is drawn here, ahead of the strike, because the sphere must already name the
        // damage collision that OnCreateCollider adds later.
        _damageCollisionId = SystemManager.GetRandom(0, int.MaxValue);
        CreateJustAvoidSphereCollision(GetCollisionPosition(item, row), row.EndRadius, _damageCollisionId, -1);
    }

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var info = NewRecord();
        // Without a targeting event there is no area to show, so the plain record goes out with no
        // camera change.
        if (_targetingCollisionEventItem == null)
            return info;
        if (_damageCollisionEventItem != null)
            CreateTargetArea(Disc.GetTargetingCollisionSize(-1, CollisionType.Invalid));
        // Either an explicit lock-on or an automatically chosen target is enough for the lock-on
        // camera.
        var wanted =
            Player.LockOnTarget != null || MainTarget != null ? CameraStateType.LockOn : CameraStateType.Normal;
        // The change is written only when the mode differs, so a camera already in the wanted mode
        // gets no new switch.
        if (wanted != CameraStateManager.GetState())
            info.SetCameraState(wanted, PARAM_SKILL_TARGETING);
        return info;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateArea();
        return TargetingClipController?.UpdateAction();
    }

    protected override PlayerActionInfo? OnBeginReady()
    {
        UpdateCameraTargetPosition(-1);
        return NewRecord();
    }

    protected override PlayerActionInfo? OnUpdateReady() => UpdateStrike();

    protected override PlayerActionInfo? OnBeginAction()
    {
        // The clip's own record is reused when there is one, so its content is kept while state
        // and direction are set on top.
        var info = ActionClipController?.UpdateAction() ?? new PlayerActionInfo();
        info.SetState(PlayerStateType.Skill);
        info.SetInt(PlayerActionKey.PlayerStateSkill_SubActionType, (int)BlowOffDirectionType);
        return info;
    }

    protected override PlayerActionInfo? OnUpdateAction() => UpdateStrike();

    public override PlayerActionInfo? UpdateFinish()
    {
        // Runs on each finish update, so after a hit the user is stopped again every time.
        if (IsHit)
            Player.MoveInfo?.StopVelocity();
        UpdateCameraTargetPosition(-1);
        return ActionClipController?.UpdateAction();
    }

    public override PlayerActionInfo? UpdateCancel()
    {
        UpdateCameraTargetPosition(-1);
        return null;
    }

    protected override void OnBeginTargetingCheckTarget() => RefreshAll();

    protected override void OnUpdateTargetingCheckTarget() => RefreshAll();

    protected override void OnBeginReadyCheckTarget() => RefreshAll();

    protected override void OnUpdateReadyCheckTarget() => RefreshAll();

    /// <summary>
    /// The aiming and ready hooks share these arguments, so a change here alters target choice in
    /// both phases alike.
    /// </summary>
    private void RefreshAll() => RefreshTarget(true, SkillParameter.GetTargetCount(), false);

    /// <summary>Inside the damage box, or for a sphere within the range; never for other shapes.</summary>
    public override bool IsTargetInArea(CharacterBase target)
    {
        switch ((CollisionType)SkillParameter.GetTargetingCollisionType())
        {
            case CollisionType.Box:
                if (_damageCollisionEventItem == null || GetRow(_damageCollisionEventItem) is not { } row)
                    return false;
                var center = GetCollisionPosition(_damageCollisionEventItem, row);
                // The row holds full edge lengths and the test is given halves: an EndScale of (4,
                // 2, 6) becomes (2, 1, 3). The box turns with the user.
                return IsInBox(target, center, Player.t.Rotation, row.EndScale / 2, LayerMask);
            case CollisionType.Sphere:
                return base.IsTargetInArea(target);
            default:
                return false;
        }
    }

    protected override void OnCreateCollider(EventItem item)
    {
        if (item != _damageCollisionEventItem || GetRow(item) is not { } row)
            return;
        // Set before the request lookup, so the skill counts as executed and the just-avoid sphere
        // is gone even if no damage request is found.
        IsExecuted = true;
        RemoveJustAvoidCollision();
        if (Player.Param?.GetSkillDamageInitInfo(SkillParameter.Index, GroupId) is not { } request)
            return;
        // Replaces the request's id with the one the just-avoid sphere was created under.
        request.CollisionId = _damageCollisionId;
        // The null stands where MoveAttackSkillAction passes its BlowOffInfo, so this collision's
        // data gets no knock-away info from here.
        var data = new DamageCollisionData(request, row, null, false, CollisionTargetType.EnemyTeam)
        {
            LifeTime = item.Time,
            IsRemoveBlowOff = row.IsRemoveBlowOff,
            CallbackEnter = HitCallback,
        };
        AttackCollision = CollisionManager.AddCollision(data, row, GetCollisionPosition(item, row), Vector3.Zero);
        if (AttackCollision != null)
        {
            // AddCollision was given a world position; following the user's body needs the offset
            // from it as well.
            var offset = GetColliderStartPositionOffset(
                (ColliderBehaviorType)item.AttachToType,
                item.CollisionMasterId
            );
            AttackCollision.SetTarget(Player.SceneObject, offset);
        }
        PlayActionSe(-1);
        RemoveTargetArea();
    }

    public override void UpdateCameraTargetPosition(float range)
    {
        var target = CameraTargetT;
        if (target == null)
            return;
        // With a lock-on target the free aim point is not used, so it is set to the invalid marker
        // position instead of being computed.
        if (Player.LockOnTarget == null)
            base.UpdateCameraTargetPosition(range);
        else
            target.Position = VectorUtil.VECTOR3_INVAILD;
    }

    public override void AddPlayerActionInfo(PlayerActionInfo info) =>
        info.SetInt(PlayerActionKey.PlayerStateSkill_SubActionType, (int)BlowOffDirectionType);

    /// <summary>
    /// The cast throws for any other parameter type, so this action must be built with a disc
    /// skill's parameter.
    /// </summary>
    private DiscSkillParameter Disc => (DiscSkillParameter)SkillParameter;

    /// <summary>
    /// Null when the user's parameters, the skill or the collision entry is missing; callers take
    /// that as having no collision to place.
    /// </summary>
    private CollisionInitializeInfo? GetRow(EventItem item) =>
        Player
            .Param?.DeckParameter.GetSkillParameter(SkillParameter.Index)
            ?.GetCollisionInitInfo(item.CollisionMasterId);

    private PlayerActionInfo NewRecord() =>
        new PlayerActionInfo(PlayerStateType.Skill).SetInt(
            PlayerActionKey.PlayerStateSkill_SubActionType,
            (int)BlowOffDirectionType
        );

    /// <summary>Where the collision appears: a base-origin shape is raised by half its height along its own up axis.</summary>
    private Vector3 GetCollisionPosition(EventItem item, CollisionInitializeInfo row)
    {
        var behaviour = (ColliderBehaviorType)item.AttachToType;
        var p = GetColliderStartPositionByMasterId(behaviour, item.CollisionMasterId, Vector3.Zero);
        var o = GetColliderStartPositionOffset(behaviour, item.CollisionMasterId);
        // With EndScale.Y = 4 and no offset rotation the centre rises by 2, which leaves the base
        // at the start point. An offset rotation tilts that lift along with the shape.
        if (!row.IsCenterOrigin)
            p += Quaternion.Euler(item.OffsetRotation) * new Vector3(0, row.EndScale.Y * 0.5f, 0);
        return p + RotateOffset(o);
    }

    private void UpdateArea()
    {
        UpdateTargetAreaColor();
        UpdateTargetAreaAngles(false);
        if (_damageCollisionEventItem != null && GetRow(_damageCollisionEventItem) is { } row)
            UpdateTargetAreaPosition(GetCollisionPosition(_damageCollisionEventItem, row));
    }

    private PlayerActionInfo? UpdateStrike()
    {
        UpdateLockOnTarget(true);
        UpdateArea();
        UpdateCameraTargetPosition(-1);
        var info = ActionClipController?.UpdateAction();
        // Until the camera is in lock-on mode, every update with a target asks for the switch
        // again.
        if (MainTarget == null || CameraStateManager.GetState() == CameraStateType.LockOn)
            return info;
        info ??= new PlayerActionInfo(PlayerStateType.Skill);
        // A negative state means the clip's record names none; one that the clip did set is left
        // alone.
        if (info.GetState() < 0)
            info.SetState(PlayerStateType.Skill);
        info.SetCameraState(CameraStateType.LockOn, 1.0f, Ease.InOutQuad);
        return info;
    }

    private void HitCallback(CollisionHitInfo hit)
    {
        if (hit.HitObjectType != ObjectType.Player)
            return;
        // Set before the owner is looked up, so a player hit stops the user in UpdateFinish even
        // if no character can be resolved.
        IsHit = true;
        if (hit.Collider == null || CombatWorld.GetColliderOwner(hit.Collider) is not CharacterBase owner)
            return;
        SetHitTarget(owner);
        // Makes the victim the main target, so UpdateStrike's next call can swing the camera to
        // lock-on.
        MainTarget = owner;
    }
}
