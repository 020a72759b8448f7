/*
 * Carries the strike from aiming to landing by overriding the hooks of WarpSkillAction.
 * UpdateWarpReady, shared by the targeting, ready and action updates, keeps MainTarget, the skill
 * line and the camera in step with the player's lock-on. OnBeginFinish then stores a fallback
 * landing point and the current velocity, which GetWarpPositionByType and EndFinish read later, so
 * it has to run before them. The update hooks create an action record only when they have
 * something to put in it and otherwise pass on what they were given. The static trail coroutine
 * uses no instance state and follows the player's visibility instead.
 */
using System.Collections;
using Engine.Effects;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The sword kicker's warp strike: the player vanishes, comes out behind its target facing the way the target faces,
/// and its weapon goes on with its second combo. Without a target it flashes ahead by the skill's range.
/// </summary>
public sealed class JapaneseSwordSkillAction : WarpSkillAction
{
    /// <summary>Metres between the target's collider surface and the landing point.</summary>
    public const float OFFSET_DISTANCE = 1.5f;

    /// <summary>The field and the non-player characters' push-back bodies.</summary>
    private const int WARP_LAYER_MASK = 16640;

    private const float FINISH_CAMERA_SWITCH_TIME = 0.8f;

    private static readonly CameraStateManager.SwitchParameter s_lockOnEndSwitch = new(0.6f, Ease.InOutCubic);

    private readonly EventItem _skillActionEventItem;
    /// <summary>
    /// Velocity on entering the finish, 0 without a MoveInfo; EndFinish adds it back when the warp
    /// ended without a target.
    /// </summary>
    private float _originVelocity;
    /// <summary>
    /// Swept once in OnBeginFinish, so a target lost during the warp leaves a fixed landing point
    /// rather than one that shifts as the player moves.
    /// </summary>
    private Vector3 _noTargetEndPosition;

    public JapaneseSwordSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
    }

    /// <summary>
    /// A missing master gives null, which does not equal true, so slip-through is then off.
    /// </summary>
    private bool IsSlipThrough =>
        MasterAssetManager.Instance.KickerSkillMaster.OrNull()?.JapaneseSword.EnableSlipThrough == true;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        if (MainTarget != null)
            InitializeSkillLine();
        UpdateOriginPosition();
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        // A lock-on without a MainTarget asks for the LockOn camera too. The record carries a
        // camera state only if it differs from the current one.
        var wanted = MainTarget != null || Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal;
        if (CameraStateManager.GetState() != wanted)
            record.SetCameraState(wanted, PARAM_SKILL_TARGETING);
        return record;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        var record = base.OnUpdateTargeting();
        if (MainTarget == null && Player.IsLockOn())
            MainTarget = Player.LockOnTarget;
        return UpdateWarpReady(record);
    }

    protected override PlayerActionInfo? OnBeginReady()
    {
        var record = base.OnBeginReady();
        // With nobody to strike, the skill is reported as category Move. The base may have
        // returned null, so the record is created here when needed.
        if (MainTarget == null)
        {
            record ??= new PlayerActionInfo(PlayerStateType.Skill);
            record.SetInt(PlayerActionKey.PlayerStateSkill_SkillCategoryType, (int)SkillCategoryType.Move);
        }
        return record;
    }

    protected override PlayerActionInfo? OnUpdateReady() => UpdateWarpReady(base.OnUpdateReady());

    protected override PlayerActionInfo? OnUpdateAction() => UpdateWarpReady(UpdateActionClipController());

    protected override PlayerActionInfo? OnBeginFinish()
    {
        // Both values are taken before the base begins the finish, so they reflect the player's
        // motion, position and heading at the start of the warp.
        _originVelocity = Player.MoveInfo?.Velocity ?? 0;
        _noTargetEndPosition = MoveForward(SkillParameter.GetRange());
        return base.OnBeginFinish();
    }

    public override PlayerActionInfo? UpdateFinish()
    {
        if (Player.IsLockOn())
            MainTarget = Player.LockOnTarget;
        return base.UpdateFinish();
    }

    public override void EndFinish()
    {
        // The outcomes exclude each other: a strike arms the second combo and does not give the
        // saved velocity back.
        if (MainTarget == null)
            Player.MoveInfo?.AddVelocity(_originVelocity);
        else
            Player.WeaponAction?.SetIsBeginSecondCombo(true);
        base.EndFinish();
    }

    public override bool IsEnableCheckingTarget() => true;

    protected override void OnBeginTargetingCheckTarget() =>
        RefreshTarget(true, SkillParameter.GetTargetCount(), false);

    protected override void OnBeginFinishCheckTarget() { }

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;

    public override void SetMainTarget(List<CharacterBase>? candidates)
    {
        // The lock-on outranks the candidates. A null or empty list leaves the former MainTarget
        // in place.
        if (Player.IsLockOn())
            MainTarget = Player.LockOnTarget;
        else if (candidates is { Count: > 0 })
            MainTarget = candidates[0];
    }

    public override bool IsContainTarget(CharacterBase? target) =>
        base.IsContainTarget(target) || (Player.LockOnTarget != null && target == Player.LockOnTarget);

    // ---- the warp's hooks ----

    public override PlayerActionInfo? UpdateFinishCamera(
        PlayerActionInfo? record,
        float currentFinishTime,
        float preFinishTime
    )
    {
        // Passes only on the update in which the finish time leaves zero: from 0 to 0.02 it goes
        // on, from 0.02 to 0.04 it returns the record untouched. The camera switch and the wind
        // effect are therefore not restarted on later updates.
        if (!(preFinishTime <= 0 && 0 < currentFinishTime))
            return record;
        record ??= new PlayerActionInfo(PlayerStateType.Skill);
        var wanted = MainTarget != null || Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal;
        record.SetCameraState(wanted, FINISH_CAMERA_SWITCH_TIME, Ease.InOutCubic);
        if (Player.IsMainPlayer)
            Player.EffectCtr?.PlayDashWindCamera();
        // A target picked without lock-on becomes the lock-on target here, so that the following
        // updates can read it back from the player.
        if (!Player.IsLockOn() && MainTarget != null)
            Player.SetLockOnTarget(MainTarget, false, -1, false);
        return record;
    }

    /// <summary>
    /// Besides returning the offset, this turns the player to the target's rotation. The turn must
    /// come first: Forward is then the target's heading, and its negative points behind the
    /// target's back. With a collider radius of 0.5 the offset is 2 m long; without a target it is
    /// 1.5 m against the player's own heading.
    /// </summary>
    public override Vector3 GetOffsetVector()
    {
        if (MainTarget == null)
            return Player.t.Forward * -OFFSET_DISTANCE;
        Player.t.Rotation = MainTarget.t.Rotation;
        return Player.t.Forward * -(MainTarget.ColliderRadius + OFFSET_DISTANCE);
    }

    public override float CalcMoveRate(float currentFinishTime)
    {
        var finish = SkillParameter.GetFinishTime();
        // A finish time of zero or less counts as complete and avoids the division. Otherwise 0.2
        // s into a finish of 0.5 s gives 0.4.
        return finish <= 0 ? 1 : Scalar.Clamp01(currentFinishTime / finish);
    }

    public override Vector3 GetDefaultAngles() => _originRot.EulerAngles;

    /// <summary>
    /// Chooses the point the warp heads for. A target that turns invalid during an update is
    /// dropped for good and the stored point is used. With slip-through a valid target's position
    /// is returned without a sweep, so obstacles do not shorten the way; otherwise the player's
    /// sphere is swept forward by the distance to the target, or by the skill's range if there is
    /// none.
    /// </summary>
    public override Vector3 GetWarpPositionByType(EventItem? item, bool isUpdate)
    {
        var isValid = IsValidTarget(MainTarget);
        if (!isValid && isUpdate)
        {
            MainTarget = null;
            return _noTargetEndPosition;
        }
        if (isValid && IsSlipThrough)
            return MainTarget!.t.Position;
        var distance = isValid
            ? Vector3.Distance(Player.t.Position, MainTarget!.t.Position)
            : SkillParameter.GetRange();
        return MoveForward(distance);
    }

    public override int GetWarpInSe() => -1;

    public override int GetWarpOutSe() => -1;

    /// <summary>The sword's trail on every client, hiding the weapons while the player is out of view.</summary>
    public static IEnumerator PlayTrailEffectAsync(PlayerCharacter player, EffectPlayer? effect)
    {
        yield return Wait.Seconds(0.1f);
        if (player == null || effect == null)
            yield break;
        EffectManager.RodoTrigger(effect, EffectManager.GetTeamTrigger((int)player.TeamType, 2));
        // This loop also ends when the player is gone, hence the null test after it; the later
        // waits follow the same pattern.
        while (player != null && player.IsVisible)
            yield return null;
        if (player == null)
            yield break;
        // The weapons are hidden at this point only under the OneShotKiller condition, which is
        // looked up again once the player reappears because it may have changed meanwhile.
        var isOneShotKiller = player.ConditionActionCtr?.IsExists(ConditionType.OneShotKiller, true) == true;
        if (isOneShotKiller)
            SetWeaponsVisible(player, false);
        while (player != null && !player.IsVisible)
            yield return null;
        if (player == null)
            yield break;
        SetWeaponsVisible(player, player.ConditionActionCtr?.IsExists(ConditionType.OneShotKiller, true) == true);
        yield return Wait.Seconds(0.1f);
        if (player == null)
            yield break;
        EffectManager.RodoTrigger(
            effect,
            EffectManager.GetTeamTrigger((int)player.TeamType, 3),
            EffectAutoFinishType.Remove
        );
    }

    private static void SetWeaponsVisible(PlayerCharacter player, bool visible)
    {
        // A null weapon list counts as empty, and empty slots are skipped.
        foreach (var weapon in player.Weapons ?? [])
        {
            if (weapon != null)
                weapon.SetVisible(visible, true);
        }
    }

    /// <summary>
    /// A player who is warping does not count as valid, so the strike does not chase a target that
    /// is itself in transit.
    /// </summary>
    private static bool IsValidTarget(CharacterBase? target) =>
        target.OrNull() switch
        {
            null => false,
            PlayerCharacter player => player != null && !player.IsWarp,
            _ => target != null,
        };

    /// <summary>Where the player's push-back sphere stops when moved forward by a distance.</summary>
    private Vector3 MoveForward(float distance) =>
        VectorUtil.MoveSphereCollision(Player.PushBackCollider, Player.t.Forward, distance, WARP_LAYER_MASK);

    /// <summary>
    /// Adds to the given record, creating one only if a camera change has to be reported, so the
    /// result may be null. A current lock-on replaces MainTarget before anything else is decided.
    /// </summary>
    private PlayerActionInfo? UpdateWarpReady(PlayerActionInfo? record)
    {
        if (Player.IsLockOn())
            MainTarget = Player.LockOnTarget;
        if (MainTarget != null)
        {
            // The line is created on the first update that has a target and only moved afterwards.
            if (SkillLineTarget == null)
                InitializeSkillLine();
            else
                UpdateSkillLineTarget();
            if (CameraStateManager.GetState() != CameraStateType.LockOn)
            {
                record ??= new PlayerActionInfo(PlayerStateType.Skill);
                record.SetCameraState(CameraStateType.LockOn, PARAM_SKILL_TARGETING);
            }
            return record;
        }
        RemoveSkillLine();
        // Still set here only if IsLockOn() was false above, since a live lock-on would have been
        // copied into MainTarget. It is read before SetLockOnTarget clears it, because the turn
        // below needs its position.
        var former = Player.LockOnTarget;
        if (!IsSlipThrough && former != null && !Player.CanLockOnTarget(former))
        {
            // Taken before the turn, so that the bones receive the old display angles while the
            // player itself already faces the former target.
            var previousAngles = Player.t.EulerAngles;
            Player.SetLockOnTarget(null, false, -1, false);
            var look = former.t.Position - Player.t.Position;
            // Two equal positions give a zero vector, which has no direction to look along; the
            // rotation is then kept.
            if (look.SqrMagnitude > 0)
                Player.t.Rotation = Quaternion.LookRotation(look);
            Player.BoneCtr?.SetDisplayAngles(previousAngles);
            Player.SetLookEulerAngles(AngleUtil.AdjustAngle180(Player.t.EulerAngles));
            record ??= new PlayerActionInfo(PlayerStateType.Skill);
            record.SetCameraState(CameraStateType.Normal, s_lockOnEndSwitch);
        }
        return record;
    }
}
