/*
 * Plays what a record of the normal state asks for: motions, foot jets, camera, sounds, voices and
 * faces. ExecuteNormalAction reads the action number and options, lets ExecuteStep play the
 * action, adds the dash effects when DASH_KEY is set, and on a synchronized player passes attack
 * steps to ReplayWeaponAttack. _isAutoAttacking is shared along this path: ExecuteStep reads it to
 * leave attack motions alone, and it is set anew afterward. The dash attack's effect object lives
 * in _dashAttackEffect from the rush until StopDashAttackEffect lets it go. Damage is added on a
 * player that is not synchronized, through the swing's motion event.
 */
using Halyn;
using FootJet = Tessaly.PlayerEffectController.FootJetState;

namespace Tessaly;

// Executing a record of the normal state on every client: motions, foot jets, sounds, voices and faces.
public sealed partial class PlayerStateNormal
{
    /// <summary>
    /// Indexes handed to the model's low face animations as they are, so they must match that
    /// model's list.
    /// </summary>
    private const int FaceIdle = 0;
    private const int FaceLockOn = 1;
    private const int FaceDash = 2;
    private const int FaceDashAccel = 3;
    private const int FaceDashAttackSwing = 5;
    private const int FaceForceBrake = 8;
    private const int FaceAutoLand = 15;
    private const float DashEffectAddFov = 15;
    private const float DashEffectApproachTime = 0.3f;
    private const float DashEffectKeepTime = 0.75f;
    private const float DashAttackHitDistance = 1.5f;
    private const int DashAttackEffectTriggerStart = 1;
    private const int DashAttackEffectTriggerStop = 2;

    private readonly Action?[] _landMoveStepEvents = new Action?[6];
    private Action? _landMoveStep;

    private void ExecuteNormalAction(PlayerActionInfo info)
    {
        // A provisional value for ExecuteStep: with a weapon target, ground idles and moves leave
        // the attack motion playing. A record without an action number stops here and keeps this
        // value.
        _isAutoAttacking = HasWeaponTarget;
        if (!info.ContainIntValueKey(ACTION_KEY))
            return;
        var action = (ActionType)info.GetIntValue(ACTION_KEY);
        var total = info.TryGetIntValue(COMBO_KEY);
        // A record that says nothing about its motion plays it; a stored false holds back the body
        // motion in the cases that test it, while their jets and faces go on.
        var playMotion = !info.HasIsPlayMotion() || info.GetIsPlayMotion();
        var duration = info.TryGetFloatValue(TRANSITION_DURATION_KEY, DefaultTransitionDuration);
        var delay = info.TryGetFloatValue(ANIMATION_DELAY_KEY);
        ExecuteStep(action, playMotion, duration, delay);

        // Now the record's own action decides. The range test depends on the enum order, so a
        // member placed between AttackIn and AttackGroundMoveEffect counts as an attack.
        _isAutoAttacking = action is >= ActionType.AttackIn and <= ActionType.AttackGroundMoveEffect;
        if (_isAutoAttacking)
            StopDashAttackEffect();
        // The key is separate from the action: SetSubStateDash sets it on a real dash and leaves
        // it out of a failed one, which then gets no wind or dash sound.
        if (info.TryGetBoolValue(DASH_KEY))
        {
            EffectCtr?.PlayFootJet(FootJet.Dash);
            // The dash wind exists only once the body's effects are made.
            if (EffectCtr?.DashWind != null)
                EffectCtr.PlayDashWind();
            EffectCtr?.PlayDashWindCamera();
            PlayCameraDashEffect();
            SoundCtr?.PlayDash();
        }
        // ExecuteStep has no case for the weapon attack steps, so a player that is not
        // synchronized gets no attack motion from this method.
        if (Player.IsSynchronized && action is >= ActionType.AttackReady and <= ActionType.AttackMuzzleEffect)
            ReplayWeaponAttack(info, action, total);
    }

    /// <summary>
    /// Another client's automatic attack: the same motions without impact events (the owner alone shoots and hits),
    /// and the trails and muzzle flashes of the step that the record's combo total names.
    /// </summary>
    private void ReplayWeaponAttack(PlayerActionInfo info, ActionType action, int total)
    {
        if (Player.WeaponAction is not { } weapon)
            return;
        var max = Player.Param?.GetMaxAttackComboCount() ?? 0;
        // With a combo of 3, total 7 gives step 1 and a loop, total 2 gives step 2 and no loop. A
        // missing sheet gives max 0, which must not reach the remainder, so step stays 0.
        var step = max > 0 ? total % max : 0;
        var isLoop = max > 0 && total >= max;
        switch (action)
        {
            case ActionType.AttackReady or ActionType.AttackGroundReady:
                weapon.PlayReadyMotion(action == ActionType.AttackGroundReady);
                break;
            case ActionType.AttackIn:
                weapon.PlayAttackIn(step, null, isLoop);
                break;
            case ActionType.AttackInMove:
                weapon.PlayMoveAttackIn(step, null, isLoop);
                break;
            case ActionType.AttackInGroundMove:
                weapon.PlayGroundMoveAttackIn(step, null, isLoop);
                break;
            case ActionType.AttackEffect or ActionType.AttackMoveEffect or ActionType.AttackGroundMoveEffect:
                weapon.PlayLocusEffect((int)action, step, total);
                break;
            case ActionType.AttackMuzzleEffect:
                weapon.PlayMuzzleEffect(info.TryGetIntValue(WeaponAttackActionBase.BONE_TYPE_KEY));
                weapon.PlayAttackVoice(step, total);
                break;
        }
    }

    private void ExecuteStep(ActionType action, bool playMotion, float duration, float delay)
    {
        var animator = PlayerAnimator;
        var effects = EffectCtr;
        // An action with no case, such as Invalid, changes nothing here, which leaves the current
        // motion running.
        switch (action)
        {
            case ActionType.Idle:
                effects?.PlayFootJet(FootJet.Idle);
                if (playMotion)
                    animator?.PlayIdle(duration, false, delay);
                StopDashAttackEffect();
                PlayFace(IsLockOn ? FaceLockOn : FaceIdle);
                break;
            case ActionType.IdleInhale:
                effects?.PlayFootJet(FootJet.Idle);
                StopDashAttackEffect();
                break;
            case ActionType.IdleGround:
                // Landing jets belong to an arrival: after an avoid or back step, or when the
                // player was off the ground before, except out of Stop. A player already standing
                // does not fire them again.
                if (
                    Player.IsLastState(PlayerStateType.Avoid)
                    || Player.IsLastState(PlayerStateType.BackStep)
                    || (!Player.IsLastState(PlayerStateType.Stop) && !IsLastGround)
                )
                    effects?.PlayFootJet(FootJet.Land);
                if (!_isAutoAttacking && playMotion)
                    animator?.PlayIdle(duration, true);
                StopDashAttackEffect();
                break;
            case ActionType.IdleTurnRightGround:
                animator?.PlayIdleTurnRight(DefaultTransitionDuration);
                break;
            case ActionType.IdleTurnLeftGround:
                animator?.PlayIdleTurnLeft(DefaultTransitionDuration);
                break;
            case ActionType.Move:
                effects?.PlayFootJet(FootJet.Move);
                // An action skill in force keeps its own motion; the jets, effect and face still
                // change.
                if (!Conditions.HasConditionActionSkill())
                    animator?.PlayMove(duration, false, delay);
                // A rush that ends without a swing returns to flight through Move, and its effect
                // is stopped here since no hit event comes to do it.
                StopDashAttackEffect();
                PlayFace(IsLockOn ? FaceLockOn : FaceIdle);
                break;
            case ActionType.MoveAfterRodoTurn:
                effects?.PlayFootJet(FootJet.Dash);
                StopDashAttackEffect();
                SoundCtr?.PlayDash();
                Player.ApplyPlayCharacterSE(InGameSe.se_kabekick_launch);
                PlayCameraDashEffect();
                break;
            case ActionType.MoveGround:
                effects?.PlayFootJet(FootJet.Land);
                if (!_isAutoAttacking && playMotion)
                    animator?.PlayMove(duration, true);
                break;
            case ActionType.MoveStart:
                effects?.PlayFootJet(FootJet.Move);
                if (!_isAutoAttacking && playMotion)
                    animator?.PlayMoveStart(MoveInfo.IsMove() ? 0.5f : DefaultTransitionDuration);
                break;
            case ActionType.MoveStartGround:
                effects?.PlayFootJet(FootJet.Move);
                animator?.PlayMoveStartGround(DefaultTransitionDuration, _groundMoveFootType);
                break;
            case ActionType.IdleDash:
                animator?.PlayIdleDash(DefaultTransitionDuration);
                // The voice goes by the boost points held when the record is played, not by
                // FailedDash.
                Player.PlayVoice3d(HasBoostPointForDash() ? PlayerVoice.vo_054 : PlayerVoice.vo_027, false);
                PlayFace(FaceDash);
                // Written from the action as well, so a client that just plays the record agrees
                // with the one that ran SetSubStateDashReady.
                _isDashAttackCrouch = false;
                break;
            case ActionType.MoveDash:
                animator?.PlayMoveDash(DefaultTransitionDuration, true);
                Player.PlayVoice3d(HasBoostPointForDash() ? PlayerVoice.vo_017 : PlayerVoice.vo_027, false);
                PlayFace(FaceDash);
                _isDashAttackCrouch = false;
                break;
            case ActionType.DashAccel:
                PlayFace(FaceDashAccel);
                break;
            case ActionType.DashFailed:
                effects?.PlayFootJet(FootJet.OutOfFuel);
                break;
            case ActionType.DashOut:
                animator?.PlayDashOut(duration);
                break;
            case ActionType.MoveStop:
                if (!_isAutoAttacking)
                {
                    // A back step motion is not cut short by the stop motion, but the barrel roll
                    // time is still set.
                    if (playMotion && animator is not null && !animator.IsBackStepMotion())
                        animator.PlayMoveStop(duration);
                    _remainBrakeBarrelRollTime = RemainBrakeBarrelRollTime;
                }
                break;
            case ActionType.MoveStopEnd:
                effects?.PlayFootJet(FootJet.Idle);
                PlayFace(IsLockOn ? FaceLockOn : FaceIdle);
                break;
            case ActionType.MoveStopFootJetEffect:
                effects?.PlayFootJet(_isGround ? FootJet.Stop : FootJet.Idle);
                break;
            case ActionType.ForceBrake:
                _isFreeHandFly = false;
                animator?.PlayBackStep(0.2f);
                effects?.PlayFootJet(FootJet.Avoid);
                Player.ApplyPlayCharacterSE(InGameSe.se_kabekick);
                PlayFace(FaceForceBrake);
                break;
            case ActionType.Land:
                effects?.PlayFootJet(FootJet.Land);
                PlayLandWind();
                animator?.PlayLand(DefaultTransitionDuration);
                Player.ApplyPlayCharacterSE(InGameSe.se_landing);
                break;
            case ActionType.LandMove:
                effects?.PlayFootJet(FootJet.Land);
                animator?.PlayLandMove(DefaultTransitionDuration, LandMoveStepEvents());
                break;
            case ActionType.DashAttackCrouch:
            case ActionType.DashAttackCrouchMove:
                if (action == ActionType.DashAttackCrouch)
                    animator?.PlayDashAttackCrouchAction(DefaultTransitionDuration);
                else
                    animator?.PlayDashAttackCrouchMoveAction(DefaultTransitionDuration);
                Player.PlayVoice3d(PlayerVoice.vo_054, false);
                PlayFace(FaceDash);
                _isDashAttackCrouch = true;
                break;
            case ActionType.DashAttackMove:
                animator?.PlayDashAttackAction(DefaultTransitionDuration);
                // Attached to the player, one unit behind, and kept in the field until
                // StopDashAttackEffect ends it; the check below allows for an effect that could
                // not be made.
                _dashAttackEffect = EffectManager.InstantiateEffect(
                    EffectManager.Effect.DashAttack.Path(),
                    Player.Transform
                );
                if (_dashAttackEffect != null)
                {
                    _dashAttackEffect.Transform.LocalPosition = new Vector3(0, 0, -1);
                    EffectManager.RodoTrigger(_dashAttackEffect, DashAttackEffectTriggerStart);
                }
                effects?.PlayFootJet(FootJet.Dash);
                effects?.PlayDashWindCamera();
                PlayCameraDashEffect();
                if (Player.IsMainPlayer)
                    Player.PlayVoice3d(PlayerVoice.vo_038, false);
                break;
            case ActionType.DashAttackSwing:
                // The blow comes from this motion event, not from the clock in UpdateDashAttack,
                // so its moment is set by the animation.
                animator?.PlayDashAttackHit(DefaultTransitionDuration, [DashAttackHitEvent]);
                effects?.PlayFootJet(FootJet.Idle);
                PlayFace(FaceDashAttackSwing);
                break;
            case ActionType.AutoLandStart:
                animator?.PlayAutoLand(DefaultTransitionDuration);
                effects?.PlayFootJet(FootJet.LoopKill);
                PlayFace(FaceAutoLand);
                break;
            case ActionType.AutoLandEnd:
                effects?.PlayFootJet(FootJet.Land);
                PlayLandWind();
                animator?.PlayAutoLandOut(DefaultTransitionDuration);
                Player.ApplyPlayCharacterSE(InGameSe.se_landing);
                PlayFace(IsLockOn ? FaceLockOn : FaceIdle);
                break;
        }
    }

    public void StopDashAttackEffect()
    {
        if (_dashAttackEffect == null)
            return;
        EffectManager.RodoTrigger(_dashAttackEffect, DashAttackEffectTriggerStop);
        // Removal is left to the effect manager, with a finish time of 1; the field is cleared at
        // once, so a later call leaves the ending effect alone.
        EffectManager.SetForceFinishTime(_dashAttackEffect, 1, EffectAutoFinishType.Remove);
        _dashAttackEffect = null;
    }

    private void DashAttackHitEvent()
    {
        // A synchronized player or missing data adds no collision, but the effect's stop and the
        // sound below still run. Since the blow is dealt where the owner runs, a client replaying
        // the swing does not add it twice.
        if (
            !Player.IsSynchronized
            && Player.Param is { } sheet
            && sheet.DashAttackInfo?.CollisionInfo is { } collisionRow
            && sheet.GetDashAttackDamageInitInfo(Player.WeaponAction?.GroupId ?? Player.ObjectId) is { } damage
        )
        {
            var data = new DamageCollisionData(damage, collisionRow, null, false, CollisionTargetType.EnemyTeam);
            // IsInDashSwingReach measures with the same constant; the blow must land where that
            // test assumed, so the two have to keep sharing it.
            CollisionManager.AddCollision(data, collisionRow, Position + Forward * DashAttackHitDistance);
        }
        StopDashAttackEffect();
        Player.ApplyPlayCharacterSE(InGameSe.se_atk_dash);
    }

    // The animator empties each entry as it fires; the array is filled again for each landing, not made anew.
    private Action?[] LandMoveStepEvents()
    {
        // Made once on first use, so refilling the array creates no new delegate.
        _landMoveStep ??= PlayLandMoveStep;
        Array.Fill(_landMoveStepEvents, _landMoveStep);
        return _landMoveStepEvents;
    }

    private void PlayLandMoveStep() => Player.ApplyPlayCharacterSE(InGameSe.se_walk);

    private void PlayCameraDashEffect()
    {
        // The camera effect belongs to the main player's own view, and a lock-on keeps it off.
        if (IsMainPlayer() && !IsLockOn)
            CameraStateManager.DashEffect(DashEffectAddFov, DashEffectApproachTime, DashEffectKeepTime);
    }

    // The landing wind exists only once the body's effects are made.
    private void PlayLandWind()
    {
        if (EffectCtr?.LandWind != null)
            EffectCtr.PlayLandWind(PlayerEffectController.LandWindTrigger.Wind, true);
    }

    /// <summary>
    /// A missing model skips the face.
    /// </summary>
    private void PlayFace(int index) => ModelCtr.OrNull()?.PlayLowFaceAnim(index);
}
