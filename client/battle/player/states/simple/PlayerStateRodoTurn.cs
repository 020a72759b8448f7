/*
 * Splits the kick into one Start record and a Turn record for each further frame. BeginAction
 * packs the wall contact, the angles and the speed; ExecuteStart unpacks them into the fields and
 * takes the speed away. ExecuteTurn then computes the pose from those fields and the elapsed time
 * alone, so a Start record must be executed before any Turn. When the time is up, UpdateAction
 * gives the speed back and returns to Normal.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The kick off a wall at the start of a dash: the player stops against the wall, turns to the heading mirrored at
/// it, and flies on at its old speed.
/// </summary>
public sealed class PlayerStateRodoTurn(PlayerCharacter player) : PlayerStateBase(player)
{
    public const PlayerActionKey CONTACT_WALL_POSITION_KEY = PlayerActionKey.PlayerStateRodoTurn_ContactWallPosition;
    public const PlayerActionKey CONTACT_WALL_ANGLES_KEY = PlayerActionKey.PlayerStateRodoTurn_ContactWallAngles;
    public const PlayerActionKey PHASE_KEY = PlayerActionKey.PlayerStateRodoTurn_Phase;
    public const PlayerActionKey TURN_START_ANGLES_KEY = PlayerActionKey.PlayerStateRodoTurn_TurnStartAngles;
    public const PlayerActionKey TURN_ANGLES_KEY = PlayerActionKey.PlayerStateRodoTurn_TurnAngles;
    public const PlayerActionKey START_VELOCITY_KEY = PlayerActionKey.PlayerStateRodoTurn_StartVelocity;
    public const PlayerActionKey COUNT_TIME_KEY = PlayerActionKey.PlayerStateRodoTurn_CountTime;

    /// <summary>Seconds of the kick.</summary>
    public const float ACTION_TIME = 0.5f;

    /// <summary>Seconds of the body's turn.</summary>
    public const float TURN_TIME = 0.2f;

    private const float MotionTransitionDuration = 0.1f;
    private const int FaceKick = 18;
    private const int LandWindStart = 1;

    private Vector3 _turnStartEulerAngles;
    private Vector3 _turnEulerAngles;
    private PlayerStateNormal? _normalState;
    private float _countTime;
    private float _startVelocity;

    /// <summary>The kick's steps, one in each record.</summary>
    public enum Phase
    {
        Invalid = -1,
        Start = 0,
        Turn = 1,
    }

    /// <summary>The kick motion's side.</summary>
    public enum AnimationType
    {
        Invalid = -1,
        RodoTurnRight = 0,
        RodoTurnLeft = 1,
    }

    /// <summary>
    /// Looked up on first use and then kept; a null result is not kept, so the next read tries
    /// again.
    /// </summary>
    public PlayerStateNormal? NormalState =>
        _normalState ??= Player.OrNull()?.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        // Without the wall contact there is nothing to turn from, so no record is made.
        if (arg is null)
            return null;
        var argument = (PlayerStateRodoTurnBeginArgument)arg;
        var record = new PlayerActionInfo(PlayerStateType.RodoTurn)
            .SetVector3(CONTACT_WALL_POSITION_KEY, argument.ContactWallPosition)
            .SetVector3(CONTACT_WALL_ANGLES_KEY, argument.ContactWallAngles)
            .SetInt(PHASE_KEY, (int)Phase.Start)
            .SetFloat(START_VELOCITY_KEY, Player.MoveInfo?.Velocity ?? 0);
        if (NormalState is { } normal)
            record.SetVector3(TURN_START_ANGLES_KEY, normal.LookEulerAngles);
        return record.SetVector3(TURN_ANGLES_KEY, argument.TurnEulerAngles);
    }

    public override PlayerActionInfo? UpdateAction()
    {
        TapLockOn();
        // The count is reset in ExecuteStart and not in BeginAction, so it is right only once the
        // Start record has been executed.
        _countTime += Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        if (_countTime < ACTION_TIME)
            return new PlayerActionInfo(PlayerStateType.RodoTurn)
                .SetInt(PHASE_KEY, (int)Phase.Turn)
                .SetFloat(COUNT_TIME_KEY, _countTime);
        Player.AcceptPlayVoice3d(PlayerVoice.vo_018);
        // Adds back exactly what ExecuteStart removed: a player at 30 drops to 0 at the wall and
        // leaves with 30 again, now along the heading that ExecuteTurn set.
        Player.MoveInfo?.AddVelocity(_startVelocity);
        return Player.SetState(PlayerStateType.Normal);
    }

    public override void ExecuteAction(PlayerActionInfo info)
    {
        // A record without a phase reads as -1 and does nothing.
        switch ((Phase)info.TryGetIntValue(PHASE_KEY, -1))
        {
            case Phase.Start:
                ExecuteStart(info);
                break;
            case Phase.Turn:
                ExecuteTurn(info.TryGetFloatValue(COUNT_TIME_KEY));
                break;
        }
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    public override void End() { }

    private void ExecuteStart(PlayerActionInfo info)
    {
        _turnStartEulerAngles = info.TryGetVector3Value(TURN_START_ANGLES_KEY);
        _turnEulerAngles = info.TryGetVector3Value(TURN_ANGLES_KEY);
        // The speed comes from the record, with the live one as fallback, so the amount removed
        // here and restored later is the one measured when the kick began.
        _startVelocity = info.TryGetFloatValue(START_VELOCITY_KEY, Player.MoveInfo?.Velocity ?? 0);
        _countTime = 0;
        Player.MoveInfo?.AddVelocity(-_startVelocity);

        // The side of the motion follows the shorter description of the turn, from the current
        // look heading to the end heading; the body's yaw stands in when there is no normal state.
        var lookHeading = NormalState?.LookEulerAngles.Y ?? Player.Transform.EulerAngles.Y;
        if (AngleUtil.CheckClockwise(lookHeading, _turnEulerAngles.Y))
            PlayerAnimator?.PlayRodoTurnRight(MotionTransitionDuration);
        else
            PlayerAnimator?.PlayRodoTurnLeft(MotionTransitionDuration);
        EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Avoid);
        Player.ApplyPlayCharacterSE(InGameSe.se_kabekick);

        var position = info.TryGetVector3Value(CONTACT_WALL_POSITION_KEY, VectorUtil.VECTOR3_INVAILD);
        var angles = info.TryGetVector3Value(CONTACT_WALL_ANGLES_KEY, VectorUtil.VECTOR3_INVAILD);
        // The invalid vector marks a missing value, and the wind is left out unless both position
        // and angles are there.
        if (position != VectorUtil.VECTOR3_INVAILD && angles != VectorUtil.VECTOR3_INVAILD)
        {
            var wind = EffectManager.InstantiateEffect(EffectManager.Effect.LandWind.Path());
            if (wind != null)
            {
                wind.Transform.Position = position;
                wind.Transform.EulerAngles = angles + new Vector3(90, 0, 0);
                EffectManager.RodoTrigger(wind, LandWindStart, EffectAutoFinishType.Remove);
            }
        }
        ModelCtr.OrNull()?.PlayLowFaceAnim(FaceKick);
    }

    private void ExecuteTurn(float countTime)
    {
        // The body finishes its turn at 0.2 s and then holds the end angles, as the rate is
        // clamped: 0.1 s gives 0.5 and 0.3 s gives 1.
        var body = AngleUtil.Lerp(_turnStartEulerAngles, _turnEulerAngles, Scalar.Clamp01(countTime / TURN_TIME));
        if (Player.MoveInfo is { } move)
            move.Vector = Quaternion.Euler(body);
        // The true leaves the body's current roll untouched; only pitch and yaw are taken from the
        // turn.
        Player.SetEulerAngles(body, true);
        if (NormalState is { } normal)
        {
            // The look takes the whole 0.5 s and starts slowly, so the view trails the body. At
            // 0.1 s the eased rate is about 0.013 while the body is halfway; at 0.25 s it is 0.5
            // and the body is done.
            var rate = TweenUtil.CalcEaseValue(Ease.InOutQuart, Scalar.Clamp01(countTime * 2));
            normal.LookEulerAngles = AngleUtil.Lerp(_turnStartEulerAngles, _turnEulerAngles, rate);
        }
    }

    // A tap locks onto the character under the touch; it never makes a record.
    private void TapLockOn()
    {
        // An existing lock is not replaced during the kick.
        if (!PlayerStateEvasionUtil.IsActionFlag(Player, InputActionFlag.Tap) || Player.LockOnTarget != null)
            return;
        var touched = ObjectManager.GetTouchCharacter(InputManager.GetPosition());
        if (touched == null || !Player.CanLockOnTarget(touched) || touched == Player.LockOnTarget)
            return;
        var camera = CameraStateManager.GetMainCamera();
        // A character too near the camera is refused even if CanLockOnTarget accepts its distance
        // from the player. Without a main camera this test is skipped.
        if (
            camera != null
            && (touched.Transform.Position - camera.Transform.Position).Magnitude
                < PlayerStateNormal.MIN_CAMERA_DISTANCE_CAN_LOCK_ON
        )
            return;
        Player.SetLockOnTarget(touched, false, -1, false);
    }
}
