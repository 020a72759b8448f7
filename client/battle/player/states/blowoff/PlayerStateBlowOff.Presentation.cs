/*
 * Turns a blow-off's action records into what the player sees and hears of the body: ExecuteAction
 * reads the record's type and side, and each case fires motions, effects, face and foot jets. A
 * Launch leaves its effect in _blowOffUpEffect until Recovery or the close ends it, and HitWallIn
 * leaves the wall flags that ExecuteCloseAction reads to choose the motion off the wall, then
 * clears. The look angles travel apart from the records, in OnSkeinSerializeView. The nested
 * property class carries the throw's timing and direction inside the records and hands the flight
 * time back to the state.
 */
using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>The blow-off's records on every client: motions, trail, winds, cracks and the close.</summary>
public sealed partial class PlayerStateBlowOff
{
    /// <summary>
    /// Face numbers for PlayLowFaceAnim: launch for the three launching records, brake for both End
    /// and Brake, default again when the state closes.
    /// </summary>
    public const int FACE_DEFAULT = 0;
    public const int FACE_LAUNCH = 9;
    public const int FACE_BRAKE = 10;

    private const float MOTION_TRANSITION = 0.1f;

    public override void ExecuteAction(PlayerActionInfo info)
    {
        // Runs before the switch because ReadValues also writes the record's CountTargetTime into
        // this state.
        _synchronizedProperty.Deserialize(this, info);
        // A record without a side counts as Front; one without a type becomes Invalid, which
        // matches no case and so plays nothing.
        var side = (YAxisDirectionType)info.TryGetIntValue(DIRECTION_KEY, (int)YAxisDirectionType.Front);
        var type = (ActionType)info.TryGetIntValue(ACTION_KEY, (int)ActionType.Invalid);
        var animator = PlayerAnimator;
        switch (type)
        {
            case ActionType.Start:
                // KickTrail makes the trail anew if a teardown removed it, so a Start after
                // Destroy still has one.
                KickTrail((int)EffectManager.Trigger.LandWind.PullInLoop);
                PlayStartMotion(side);
                PlayLaunchTail();
                break;
            case ActionType.DownStart:
                // A slam uses the back-start motion whatever side the record names, and starts no
                // trail.
                animator?.PlayBlowOffBackStart(0);
                PlayLaunchTail();
                break;
            case ActionType.Launch:
                // Kept in a field because a later record has to end it: Recovery with its out
                // trigger, or the close with Kill.
                _blowOffUpEffect = EffectManager.InstantiateEffect(EffectManager.Effect.LandWind.Path(), Player.t);
                EffectManager.RodoTrigger(
                    _blowOffUpEffect,
                    (int)EffectManager.Trigger.LandWind.BlowOffUpIn,
                    isPlay: true
                );
                animator?.PlayBlowOffLaunch(0);
                PlayLaunchTail();
                break;
            case ActionType.End:
                PlayEndMotion(side);
                ModelCtr.OrNull()?.PlayLowFaceAnim(FACE_BRAKE);
                break;
            case ActionType.Brake:
                KickTrail((int)EffectManager.Trigger.LandWind.PullInKill);
                PlayBrakeMotion(side);
                EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Idle);
                ModelCtr.OrNull()?.PlayLowFaceAnim(FACE_BRAKE);
                IsBlowOffInvisible = false;
                break;
            case ActionType.GroundHit:
                ExecuteGroundHit(info);
                break;
            case ActionType.StandUp:
                animator?.PlayStandUp(MOTION_TRANSITION);
                break;
            case ActionType.Recovery:
                EffectManager.RodoTrigger(
                    _blowOffUpEffect,
                    (int)EffectManager.Trigger.LandWind.BlowOffUpOut,
                    EffectAutoFinishType.Remove
                );
                // With the reference dropped, ExecuteCloseAction does not play the recovery motion
                // a second time and Destroy does not remove this effect again.
                _blowOffUpEffect = null;
                animator?.PlayBlowOffRecovery(0);
                EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Idle);
                IsBlowOffInvisible = false;
                break;
            case ActionType.HitWallIn:
                ExecuteHitWallIn(info);
                break;
        }
    }

    /// <summary>
    /// Shared end of Start, DownStart and Launch. The invisible flag set here is cleared by Brake,
    /// GroundHit, Recovery and HitWallIn, so a new record that ends a flight has to clear it too.
    /// </summary>
    private void PlayLaunchTail()
    {
        EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.LoopKill);
        IsBlowOffInvisible = true;
        ModelCtr.OrNull()?.PlayLowFaceAnim(FACE_LAUNCH);
    }

    private void PlayStartMotion(YAxisDirectionType side)
    {
        var animator = PlayerAnimator;
        switch (side)
        {
            case YAxisDirectionType.Right:
                animator?.PlayBlowOffRightStart(0);
                break;
            case YAxisDirectionType.Left:
                animator?.PlayBlowOffLeftStart(0);
                break;
            case YAxisDirectionType.Back:
                animator?.PlayBlowOffBackStart(0);
                break;
            // Front shares this branch with any number outside the enum, since the side is cast
            // unchecked from the record's int. The end and brake motions follow the same rule.
            default:
                animator?.PlayBlowOffStart(0);
                break;
        }
    }

    /// <summary>
    /// Same choice of side as the start motion, but blended over MOTION_TRANSITION, because the
    /// body is already in a flight motion here; the start motions pass 0.
    /// </summary>
    private void PlayEndMotion(YAxisDirectionType side)
    {
        var animator = PlayerAnimator;
        switch (side)
        {
            case YAxisDirectionType.Right:
                animator?.PlayBlowOffRightEnd(MOTION_TRANSITION);
                break;
            case YAxisDirectionType.Left:
                animator?.PlayBlowOffLeftEnd(MOTION_TRANSITION);
                break;
            case YAxisDirectionType.Back:
                animator?.PlayBlowOffBackEnd(MOTION_TRANSITION);
                break;
            default:
                animator?.PlayBlowOffEnd(MOTION_TRANSITION);
                break;
        }
    }

    private void PlayBrakeMotion(YAxisDirectionType side)
    {
        var animator = PlayerAnimator;
        switch (side)
        {
            case YAxisDirectionType.Right:
                animator?.PlayBlowOffRightBrake(MOTION_TRANSITION);
                break;
            case YAxisDirectionType.Left:
                animator?.PlayBlowOffLeftBrake(MOTION_TRANSITION);
                break;
            case YAxisDirectionType.Back:
                animator?.PlayBlowOffBackBrake(MOTION_TRANSITION);
                break;
            default:
                animator?.PlayBlowOffBrake(MOTION_TRANSITION);
                break;
        }
    }

    private void ExecuteGroundHit(PlayerActionInfo info)
    {
        PlayerAnimator?.PlayGroundHit(MOTION_TRANSITION);
        var t = Player.t;
        // Without a position in the record, the point is one pushback radius from the player
        // against its own up axis, and with no collider, where the radius is 0, the player's
        // position itself.
        _hitPosition = info.TryGetVector3Value(HIT_WALL_POSITION_KEY, t.Position - t.Up * PushBackRadius);
        _hitNormal = info.TryGetVector3Value(HIT_WALL_NORMAL_KEY, t.Up);
        Player.PlayFieldCrack(_hitPosition, _hitNormal, false);
        // False picks the front: SetDirection pitches a slammed body to 90 degrees, so its forward
        // axis points at the ground.
        PlayGroundHitWind(false);
        IsBlowOffInvisible = false;
    }

    private void ExecuteHitWallIn(PlayerActionInfo info)
    {
        var t = Player.t;
        // This alone makes IsFinished true, whatever flight time is left, and tells the close to
        // play a motion off the wall.
        _isHittedWall = true;
        _hitWallPosition = info.TryGetVector3Value(HIT_WALL_SELF_POSITION_KEY, t.Position);
        // Decides three things: the motion here, the side of the wind, and the motion off the wall
        // at the close. The fallback of true agrees with the fallback point and normal below,
        // which describe a wall behind the back.
        _isHitWallBack = info.TryGetBoolValue(IS_HIT_WALL_BACK_KEY, true);
        if (_isHitWallBack)
            PlayerAnimator?.PlayHitWallIn(0);
        else
            PlayerAnimator?.PlayGroundHit(MOTION_TRANSITION);
        _hitWallDirection = (HitWallDirectionType)
            info.TryGetIntValue(HIT_WALL_DIRECTION_KEY, (int)HitWallDirectionType.None);
        var point = info.TryGetVector3Value(HIT_WALL_POSITION_KEY, t.Position - t.Forward * PushBackRadius);
        var normal = info.TryGetVector3Value(HIT_WALL_NORMAL_KEY, t.Forward);
        // With a height limit of 30 the line lies at 29.5: a crack at 29.6 passes true to
        // PlayFieldCrack, one at exactly 29.5 passes false.
        var ceiling = (PlayerStateEvasionUtil.GetFieldHeightLimit()) - CEILING_OFFSET_FROM_TOP;
        Player.PlayFieldCrack(point, normal, point.Y > ceiling);
        KickTrail((int)EffectManager.Trigger.LandWind.PullInKill);
        PlayGroundHitWind(_isHitWallBack);
        IsBlowOffInvisible = false;
    }

    /// <summary>The land wind at the player's front (or back) turned onto the surface, with its ground-hit trigger.</summary>
    public void PlayGroundHitWind(bool isBack)
    {
        if (EffectCtr is not { } effects)
            return;
        var t = Player.t;
        // With a radius of 0.5 the wind sits 0.5 ahead of the player, or 0.5 behind for a back
        // hit.
        effects.SetPositionLandWind(t.Position + t.Forward * PushBackRadius * (isBack ? -1 : 1));
        // Front and back need opposite turns about the right axis so that the effect's up axis
        // points away from the surface, toward the body, in both cases.
        effects.SetRotationLandWind(Quaternion.AngleAxis(isBack ? 90 : -90, t.Right) * t.Rotation);
        effects.PlayLandWind(PlayerEffectController.LandWindTrigger.GroundHit, false);
    }

    public override void ExecuteCloseAction(PlayerActionInfo info)
    {
        // Has to come before the two resets below, as the motion is chosen from _hitWallDirection.
        if (_isHittedWall)
            PlayHitWallOutMotion();
        _hitWallDirection = HitWallDirectionType.None;
        _isHittedWall = false;
        // The trail is only triggered, and its reference stays, so KickTrail can start the same
        // effect for the next throw.
        if (EffectManager.IsPlaying(_effect))
            EffectManager.RodoTrigger(_effect, (int)EffectManager.Trigger.LandWind.Kill);
        // Still playing means no Recovery record came after the Launch, so the close does that
        // record's work itself: motion, foot jets and visibility.
        if (EffectManager.IsPlaying(_blowOffUpEffect))
        {
            EffectManager.RodoTrigger(
                _blowOffUpEffect,
                (int)EffectManager.Trigger.LandWind.Kill,
                EffectAutoFinishType.Remove
            );
            _blowOffUpEffect = null;
            PlayerAnimator?.PlayBlowOffRecovery(0);
            EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Idle);
            IsBlowOffInvisible = false;
        }
        ModelCtr.OrNull()?.PlayLowFaceAnim(FACE_DEFAULT);
    }

    private void PlayHitWallOutMotion()
    {
        var animator = PlayerAnimator;
        if (animator == null)
            return;
        // A direction of None, which is also the fallback for a record without one, matches no
        // case and leaves the current motion running. A front hit on a floor stands up instead of
        // pushing off.
        switch (_isHitWallBack, _hitWallDirection)
        {
            case (true, HitWallDirectionType.Forward):
                animator.PlayHitWallOut(0);
                break;
            case (true, HitWallDirectionType.Up):
                animator.PlayHitWallOutUp(0);
                break;
            case (true, HitWallDirectionType.Down):
                animator.PlayHitWallOutDown(0);
                break;
            case (false, HitWallDirectionType.Forward):
                animator.PlayHitWallBackOut(0);
                break;
            case (false, HitWallDirectionType.Up):
                animator.PlayHitWallBackOutUp(0);
                break;
            case (false, HitWallDirectionType.Down):
                animator.PlayStandUp(MOTION_TRANSITION);
                break;
        }
    }

    /// <summary>In the flag and ball rules the owner scatters what a thrown carrier holds.</summary>
    private void ExecuteDropItem()
    {
        // Called at the start of a throw and again from Destroy; a holder with nothing left
        // returns here.
        if (Player.IsSynchronized || Player.IsDead() || Player.GetCrystalCount() <= 0)
            return;
        var rule = TessalyManager.Archive.BattleRuleInfo.BattleRuleType;
        if (rule is not (BattleRuleType.FlagBattle or BattleRuleType.BallShoot))
            return;
        GameManager.RuleCtr?.ExecuteDropItemActionForBlowOffPlayer(Player);
    }

    /// <summary>
    /// The state sends no periodic record, so ExecuteSyncAction has nothing to play.
    /// </summary>
    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    /// <summary>The look angles of the normal state ride with the blow-off.</summary>
    public override void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        var normal = NormalState;
        if (stream.IsWriting)
        {
            // A vector is written even without a normal state, because the reader takes one vector
            // each time. The marker value tells it to keep its own angles.
            buffer.WriteVector3Value(normal?.LookEulerAngles ?? VectorUtil.VECTOR3_INVAILD);
            return;
        }
        var look = buffer.ReadVector3(VectorUtil.VECTOR3_INVAILD);
        if (normal != null && look != VectorUtil.VECTOR3_INVAILD)
            normal.LookEulerAngles = look;
    }

    public override void End()
    {
        if (Player.WeaponAction is { } weapon)
            weapon.NotTargetingTime = NOT_TARGETING_TIME;
    }

    public override void Destroy()
    {
        // Applies the weapon's no-targeting time on teardown too.
        End();
        EffectManager.RemoveEffect(_blowOffUpEffect);
        EffectManager.RemoveEffect(_effect);
        _blowOffUpEffect = null;
        _effect = null;
        // A teardown in mid-throw still scatters the items; in another state the player keeps
        // them.
        if (Player.IsCurrentState(PlayerStateType.BlowOff))
            ExecuteDropItem();
    }

    /// <summary>What the blow-off camera needs of a throw, as every client knows it.</summary>
    public sealed class SynchronizedSkillProperty : TSynchronizedPropertyBase<PlayerStateBlowOff>
    {
        protected override PlayerActionKey MarkerKey => SYNCHRONIZED_PROPERTY_KEY;

        public bool IsFinished { get; private set; }
        public bool IsHittedWall { get; private set; }
        public float StateDuration { get; private set; }
        public float CountTargetTime { get; private set; }
        public BlowOffDirectionType DirectionType { get; private set; } = BlowOffDirectionType.Invalid;

        /// <summary>
        /// Passes SetValue the value kept from last time beside the state's current one, and keeps
        /// what comes back for the next call.
        /// </summary>
        protected override void WriteValues(PlayerStateBlowOff playerState, PlayerActionInfo actionInfo)
        {
            IsFinished = SetValue(actionInfo, (int)SyncKey.IsFinished, IsFinished, playerState.IsFinished);
            IsHittedWall = SetValue(actionInfo, (int)SyncKey.IsHittedWall, IsHittedWall, playerState.IsHittedWall);
            StateDuration = SetValue(actionInfo, (int)SyncKey.StateDuration, StateDuration, playerState.StateDuration);
            CountTargetTime = SetValue(
                actionInfo,
                (int)SyncKey.CountTargetTime,
                CountTargetTime,
                playerState.CountTargetTime
            );
            DirectionType = (BlowOffDirectionType)SetValue(
                actionInfo,
                (int)SyncKey.DirectionType,
                (int)DirectionType,
                (int)playerState.DirectionType
            );
        }

        protected override void ReadValues(PlayerStateBlowOff playerState, PlayerActionInfo actionInfo)
        {
            IsFinished = Read(actionInfo, (int)SyncKey.IsFinished, IsFinished);
            IsHittedWall = Read(actionInfo, (int)SyncKey.IsHittedWall, IsHittedWall);
            StateDuration = Read(actionInfo, (int)SyncKey.StateDuration, StateDuration);
            CountTargetTime = Read(actionInfo, (int)SyncKey.CountTargetTime, CountTargetTime);
            DirectionType = (BlowOffDirectionType)Read(actionInfo, (int)SyncKey.DirectionType, (int)DirectionType);
            // Of the values read, this one goes back into the state, whose IsFinished,
            // StateDuration and OutMotionBeginTime are computed from it.
            playerState.CountTargetTime = CountTargetTime;
        }
    }
}
