/*
 * Shows a target box while aiming and turns it into one timed hit. OnBeginAction draws a collision
 * id, queues Punch through Attack and puts up the just-avoid warning. At the impact Punch swaps
 * the warning for the damage collision under the same id, and OnHit records a struck player, which
 * UpdateFinish reads to hold the attacker still. The box shown, the target test and the damage
 * collision share GetCollisionPosition, so a change there moves them together.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// The glove kicker's punch: a box in front of the chest while aiming, a just-avoid warning as the punch starts, and
/// one hit of the kicker skill's collision row at the motion's impact. A hit halts the player.
/// </summary>
public sealed class PunchGloveSkillAction : SkillActionBase
{
    /// <summary>Radius of the just-avoid capsule.</summary>
    public const float ATTACK_RADIUS = 2.0f;

    /// <summary>
    /// Metres ahead of the player at which the warning capsule is placed.
    /// </summary>
    private const float JUST_AVOID_FORWARD = 1.5f;

    /// <summary>Where the punch lands in the player's own axes: 0.25 up, 1 forward.</summary>
    public static readonly Vector3 ATTACK_COLLISION_OFFSET = new(0, 0.25f, 1);

    /// <summary>
    /// Drawn anew for each punch and shared by the warning and the damage collision, which ties the
    /// two together.
    /// </summary>
    private int _damageCollisionId;
    private readonly EventItem _skillActionEventItem;
    private readonly CollisionInitializeInfo? _colInitInfo;

    public PunchGloveSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
        _colInitInfo = skillParameter.CollisionInitInfo;
    }

    /// <summary>
    /// Without a collision row the area falls back to a scale of one on each axis.
    /// </summary>
    private Vector3 AreaScale => _colInitInfo?.EndScale ?? Vector3.One;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        UpdateCameraTargetPosition(-1);
        CreateTargetArea(AreaScale);
        return record.SetCameraState(CameraStateType.LockOn, PARAM_SKILL_TARGETING);
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateTargetArea();
        UpdateCameraTargetPosition(-1);
        return null;
    }

    public override bool IsSendArrow() => true;

    protected override PlayerActionInfo? OnBeginReady()
    {
        UpdateCameraTargetPosition(-1);
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateLockOnTarget(true);
        UpdateTargetArea();
        UpdateCameraTargetPosition(-1);
        return null;
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        RemoveSkillLine();
        // Must be drawn before the warning is created and before the queued Punch runs, as both
        // use it.
        _damageCollisionId = SystemManager.GetRandom(0, int.MaxValue);
        Attack();
        CreateJustAvoidCapsuleCollision(
            Player.t.Position + Player.t.Forward * JUST_AVOID_FORWARD,
            ATTACK_RADIUS,
            _damageCollisionId,
            SkillParameter.GetSpeed(),
            -1,
            null
        );
        UpdateCameraTargetPosition(-1);
        return record;
    }

    /// <summary>
    /// Aiming goes on during the action, so the lock-on and the camera are still refreshed up to
    /// the impact.
    /// </summary>
    protected override PlayerActionInfo? OnUpdateAction() => OnUpdateReady();

    protected override PlayerActionInfo? OnBeginFinish()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        UpdateCameraTargetPosition(-1);
        return record;
    }

    public override PlayerActionInfo? UpdateFinish()
    {
        // Repeated on every finish update after a hit, so velocity added in between does not carry
        // the player on.
        if (IsHit)
            Player.MoveInfo?.StopVelocity();
        UpdateCameraTargetPosition(-1);
        return null;
    }

    public override void EndFinish() => base.EndFinish();

    protected override void OnUpdateTargetingCheckTarget() =>
        RefreshTarget(true, SkillParameter.GetTargetCount(), false);

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;

    public override bool IsTargetInArea(CharacterBase target)
    {
        // The test below handles a box only; for another collision type no character counts as
        // inside.
        if (SkillParameter.GetTargetingCollisionType() != (int)CollisionType.Box)
            return false;
        // The scale is a full size and is halved for the test: 2 by 1 by 3 becomes 1 by 0.5 by 1.5
        // around the centre.
        return IsInBox(target, GetCollisionPosition(), Player.t.EulerAngles, AreaScale * 0.5f, LayerMask);
    }

    public override void Attack()
    {
        AttackImpactActions.Clear();
        AttackImpactActions.Add(Punch);
        RemoveTargetArea();
    }

    public override void Destroy()
    {
        // A punch may be broken off before its impact, so the queued hit, the area and the warning
        // are all removed here.
        AttackImpactActions.Clear();
        RemoveTargetArea();
        RemoveJustAvoidCollision();
    }

    /// <summary>
    /// The offset turns with the player. Unrotated at (2, 0, 3), the punch lands at (2, 0.25, 4).
    /// </summary>
    private Vector3 GetCollisionPosition() => Player.t.Position + Player.t.Rotation * ATTACK_COLLISION_OFFSET;

    private void UpdateTargetArea()
    {
        UpdateTargetAreaColor();
        UpdateTargetAreaAngles(false);
        UpdateTargetAreaPosition(GetCollisionPosition());
    }

    private void Punch()
    {
        IsExecuted = true;
        // The warning ends as the real hit begins, so the two do not overlap.
        RemoveJustAvoidCollision();
        var collision = SkillKindUtil.AddKickerDamageCollision(
            this,
            _colInitInfo,
            _damageCollisionId,
            GetCollisionPosition(),
            OnHit
        );
        // Uses the same offset as the starting position, so the collision keeps its place relative
        // to the player. Nothing is attached if no collision was created.
        collision?.SetTarget(Player.g, ATTACK_COLLISION_OFFSET);
    }

    private void OnHit(CollisionHitInfo hit)
    {
        // Hits on anything but a player neither halt the attacker nor change MainTarget.
        if (hit.HitObjectType != ObjectType.Player)
            return;
        IsHit = true;
        MainTarget = SkillKindUtil.GetHitOwner(hit);
    }
}
