/*
 * Shoots one bullet at the begin of the action and then ties the rest of the skill to that
 * bullet's life. OnBeginAction takes the bullet's id, registers a DestroyBullet callback under it,
 * sends the bullet and starts the coroutine that joins the gun's effect to it. The callback sets
 * _isDestroyBullet, which GetFinishTime reads to cut the finish to zero. StopWhenRestrained runs
 * in both the action and the finish updates and can move the skill on from either.
 */
using System.Collections;
using Halyn;

namespace Tessaly;

/// <summary>
/// The gun kicker's shot: one kicker-skill bullet straight ahead from the chest, which the gun's beam follows on
/// every client. The finish ends as soon as the bullet is gone; a restraint cuts the action and the finish short.
/// </summary>
public sealed class GunSkillAction : SkillActionBase
{
    private const float BULLET_OFFSET_FORWARD = 1.0f;
    private const float BULLET_OFFSET_UP = 0.45f;
    private const float BEAM_WAIT_TIME = 3;
    private const float NOT_TARGETING_TIME = 0.05f;
    private const int WEAPON_PROP_ID = 1;

    private readonly EventItem _skillActionEventItem;
    private int _bulletId = -1;
    private bool _isDestroyBullet;
    private readonly GunAction? _gunAction;

    public GunSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
        // Null when the prop is missing or its action is of another type; the call below is then
        // skipped.
        _gunAction = player.GetWeapon(WEAPON_PROP_ID).OrNull()?.WeaponAction as GunAction;
        // Hands the gun a test to ask later: the lambda reads the player's conditions at each
        // call, not now.
        _gunAction?.SetIgnoreStopCondition(() => IsRestrained(player));
    }

    public int BulletId => _bulletId;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        UpdateCameraTargetPosition(-1);
        ResetRollDirection();
        PlayTargetAreaLoopSe();
        record.SetCameraState(CameraStateType.LockOn, PARAM_SKILL_TARGETING);
        InitializeSkillLine();
        return record;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateSkillLineTarget();
        UpdateRollDirection();
        UpdateCameraTargetPosition(-1);
        return null;
    }

    public override bool IsSendArrow() => true;

    protected override PlayerActionInfo? OnBeginReady()
    {
        PlayTargetAreaLoopSe();
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateLockOnTarget(true);
        UpdateSkillLineTarget();
        UpdateCameraTargetPosition(-1);
        return null;
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        IsExecuted = true;
        var record = new PlayerActionInfo(PlayerStateType.Skill).SetIsStart(true);
        RemoveSkillLine();
        var t = Player.t;
        var start = t.Position + t.Forward * BULLET_OFFSET_FORWARD + t.Up * BULLET_OFFSET_UP;
        var targetId = MainTarget == null ? -1 : MainTarget.ObjectId;
        var param = Player.Param;
        // Without parameters the skill still counts as executed, but no bullet is sent and the id
        // stays -1.
        if (param == null)
            return record;
        var request = param.GetKickerSkillBulletInitInfo(targetId);
        _bulletId = request.ObjectId;
        // Registered before the bullet is sent, so its destruction cannot come before the callback
        // is in place.
        Player.AddCallback(CharacterCallbackType.DestroyBullet, _bulletId, () =>
        {
            _isDestroyBullet = true;
            if (Player.WeaponAction is { } attack)
                attack.NotTargetingTime = NOT_TARGETING_TIME;
        });
        ObjectManager.Instance.SendAddBullet(
            request,
            start,
            Quaternion.LookRotation(t.Forward),
            Vector3.Zero,
            Vector3.Zero
        );
        // The record's target id carries the bullet's id, not that of the character aimed at.
        record.SetTargetId(_bulletId);
        // The bullet may not be in ObjectManager yet, so a coroutine looks for it frame by frame.
        SystemManager.Coroutine(PlayExecuteEffectAsync(Player, _bulletId));
        return record;
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        UpdateLockOnTarget(true);
        StopWhenRestrained();
        return null;
    }

    public override PlayerActionInfo? UpdateFinish()
    {
        // Runs before the base update, so IsNextState is already set when that is called.
        StopWhenRestrained();
        return base.UpdateFinish();
    }

    protected override void OnBeginReadyCheckTarget() => CheckTargetInRange();

    protected override void OnUpdateReadyCheckTarget() => CheckTargetInRange();

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;

    /// <summary>
    /// Once the bullet is destroyed the finish has no time left, whatever the base length is.
    /// </summary>
    public override float GetFinishTime() => _isDestroyBullet ? 0 : base.GetFinishTime();

    public override bool CanInputCurve() => base.CanInputCurve() && !IsAction && !IsFinish;

    /// <summary>On every client: once the bullet shows up here, the gun's beam follows it; gives up after 3 s.</summary>
    public static IEnumerator PlayExecuteEffectAsync(PlayerCharacter player, int bulletId)
    {
        var start = CombatWorld.GameElapsedTime();
        while (true)
        {
            // The player is tested on each pass because it can go away while the coroutine waits.
            if (player == null || CombatWorld.GameElapsedTime() - start >= BEAM_WAIT_TIME)
                yield break;
            var bullet = ObjectManager.Instance.GetBulletFromObjectId(bulletId);
            if (bullet != null)
            {
                (player.GetWeapon(WEAPON_PROP_ID).OrNull()?.WeaponAction as GunAction)?.PlayEffect(bullet);
                yield break;
            }
            yield return null;
        }
    }

    private static bool IsRestrained(PlayerCharacter player) =>
        player.ConditionActionCtr?.IsExists(ConditionType.Restraint, true) == true;

    private void StopWhenRestrained()
    {
        if (!IsRestrained(Player))
            return;
        // A player without MoveInfo has no velocity to stop but still moves to the next state.
        Player.MoveInfo?.StopVelocity();
        IsNextState = true;
    }
}
