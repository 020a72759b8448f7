/*
 * Plays a respawn as one timed routine driven by _duration. BeginAction restarts the player,
 * stores the fall's two ends and first rotation, and packs them into the Revival record.
 * UpdateActionRevival advances the clock, moves the body when IsMainPlayer is false, sends the
 * RevivalLand record once and finally switches to the normal state. ExecuteActionCommon turns the
 * two records into animation, effects, camera and invincibility, after reading the path back from
 * the first one. The path travels in that record, while the network view carries only the
 * sub-state.
 */
using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The respawn: the player is put back at its team's start point, lifted 20 units facing straight down, dropped onto
/// the point in 0.65 s, pitched level over the next 0.5 s and handed to the normal state 1.15 s after the start. The
/// landing starts the respawn invincibility.
/// </summary>
public sealed class PlayerStateRevival : PlayerStateBase
{
    /// <summary>
    /// Both times count from the start of the revival, so the landing time lies inside this one and
    /// the two are not added.
    /// </summary>
    public const float REVIVAL_WAIT_TIME = 1.15f;
    public const float REVIVAL_LAND_TIME = 0.65f;
    public const float REVIVAL_FALL_HEIGHT = 20.0f;
    public const PlayerActionKey ACTION_KEY = PlayerActionKey.PlayerStateRevival_ActionType;
    public const PlayerActionKey SUB_STATE_KEY = PlayerActionKey.PlayerStateRevival_SubState;
    public const PlayerActionKey SYNCHRONIZED_PROPERTY_KEY = PlayerActionKey.PlayerStateRevival_SynchronizedProperty;

    /// <summary>The pitch of the fall: straight down.</summary>
    public const float FALL_PITCH = 90f;

    private const float TRANSITION_DURATION = 0.1f;
    /// <summary>
    /// 1.15 - 0.65 leaves 0.5 s for pitching level. It is used as a divisor, so the wait has to
    /// stay longer than the landing time.
    /// </summary>
    private const float PITCH_TIME = REVIVAL_WAIT_TIME - REVIVAL_LAND_TIME;

    public enum ActionType
    {
        /// <summary>
        /// Since 0 is a real action here, a missing action must be read with another fallback;
        /// ExecuteActionCommon uses -1.
        /// </summary>
        Revival = 0,
        RevivalLand = 1,
    }

    public enum SubState
    {
        None = 0,
        Revival = 1,
    }

    public enum SyncKey
    {
        /// <summary>
        /// The members borrow the numbers of PlayerActionKey, because they are cast to int and used
        /// as keys in the same record as the other entries.
        /// </summary>
        LandStartPosition = PlayerActionKey.PlayerStateRevival_SyncPropLandStartPosition,
        LandTargetPosition = PlayerActionKey.PlayerStateRevival_SyncPropLandTargetPosition,
        InitRotation = PlayerActionKey.PlayerStateRevival_SyncPropInitRotation,
    }

    private readonly SynchronizedSkillProperty _synchronizedProperty = new();
    private readonly PlayerCharacterModuleRoutine<SubState> _subState = new();
    private float _duration;
    /// <summary>
    /// Keeps the landing to one record per revival, although its time condition stays true on every
    /// later frame.
    /// </summary>
    private bool _isLandSent;

    public PlayerStateRevival(PlayerCharacter player)
        : base(player)
    {
        // The idle routine is registered without handlers, so each SubState value has an entry.
        _subState.AddRoutine(SubState.None, null, null, null, null, null, null);
        _subState.AddRoutine(
            SubState.Revival,
            BeginActionRevival,
            UpdateActionRevival,
            ExecuteActionCommon,
            null,
            null,
            null
        );
    }

    public SynchronizedSkillProperty SynchronizedProperty => _synchronizedProperty;

    public SubState CurrentSubState => _subState.Routine;

    public float Duration => _duration;

    public Vector3 LandStartPosition { get; set; }

    public Vector3 LandTargetPosition { get; set; }

    public Vector3 InitRotation { get; set; }

    public bool IsLanding { get; set; }

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        Player.MoveInfo?.StopVelocity();
        Player.Restart();
        // Read after Restart, which puts the player at the start point; read earlier, the fall
        // would end at the old position. A start point at height 3 gives a fall from 23.
        LandTargetPosition = Player.t.Position;
        LandStartPosition = LandTargetPosition + Vector3.Up * REVIVAL_FALL_HEIGHT;
        Player.SetPosition(LandStartPosition, false);
        var angles = Player.t.EulerAngles;
        Player.SetEulerAngles(new Vector3(FALL_PITCH, angles.Y, angles.Z), true);
        // Read back from the transform instead of reusing the vector above, since an engine may
        // express a straight-down rotation with other angles than those it was given.
        InitRotation = Player.t.EulerAngles;
        Player.AcceptPlayVoice3d(PlayerVoice.vo_033);
        // Each revival starts its own clock, however the last one ended.
        _duration = 0;
        _isLandSent = false;
        // Serialize copies the path from the properties of this state, so all three have to be set
        // before this call.
        return _synchronizedProperty.Serialize(this, _subState.SetRoutine(SubState.Revival, null));
    }

    private PlayerActionInfo? BeginActionRevival(PlayerStateBaseBeginArgument? arg)
    {
        var info = CreateRecord(ActionType.Revival);
        // Only the player's own client has a camera to switch, so records of other players carry
        // no camera state.
        if (Player.IsMyPlayer())
            info.SetCameraState(CameraStateType.Revival, 0, Ease.Linear);
        return info;
    }

    /// <summary>
    /// The sub-state goes into each record because ExecuteAction ignores a record without it.
    /// </summary>
    private static PlayerActionInfo CreateRecord(ActionType type) =>
        new PlayerActionInfo(PlayerStateType.Revival)
            .SetInt(SUB_STATE_KEY, (int)SubState.Revival)
            .SetInt(ACTION_KEY, (int)type);

    public override PlayerActionInfo? UpdateAction() => _subState.UpdateAction();

    private PlayerActionInfo? UpdateActionRevival()
    {
        _duration += TimeManager.DeltaTime;
        PlayerActionInfo? land = null;
        if (!_isLandSent && _duration >= REVIVAL_LAND_TIME)
        {
            _isLandSent = true;
            land = CreateRecord(ActionType.RevivalLand);
        }

        if (!IsMainPlayer())
        {
            // Clamped so that a long frame ends exactly on the target: at 0.325 s the share is 0.5
            // and the body is 10 units up, and from 0.65 s on it stays at 1.
            var fall = Scalar.Clamp01(_duration / REVIVAL_LAND_TIME);
            Player.SetPosition(Vector3.Lerp(LandStartPosition, LandTargetPosition, fall), false);
            if (_duration >= REVIVAL_LAND_TIME && _duration < REVIVAL_WAIT_TIME)
            {
                // Eased with OutQuint, so most of the turn comes early: at 0.9 s, u is 0.5 and q
                // is 1 - 0.5^5 = 0.96875, which leaves a pitch of about 2.8 degrees.
                var u = Scalar.Clamp01((_duration - REVIVAL_LAND_TIME) / PITCH_TIME);
                var q = TweenUtil.CalcEaseValue(Ease.OutQuint, u);
                var angles = Player.t.EulerAngles;
                Player.SetEulerAngles(new Vector3(FALL_PITCH * (1 - q), angles.Y, angles.Z), true);
            }
        }

        // A frame long enough to pass the whole stay still lands first: the landing starts the invincibility.
        if (_duration < REVIVAL_WAIT_TIME || land != null)
            return land;

        // Reached no earlier than the frame after the landing record: a frame that jumps from 0.5
        // to 1.3 s returns the landing, and the next one hands over.
        _duration = 0;
        var info = Player.SetState(PlayerStateType.Normal, null);
        if (!Player.IsMine())
            return info;
        // The normal state may begin without a record, for instance when movement is disabled. The
        // camera change still has to be sent, so an empty record of the now current state carries
        // it.
        info ??= new PlayerActionInfo(Player.GetCurrentState());
        info.SetCameraState(CameraStateType.Normal, 0, Ease.Linear);
        // Adds the look with which the normal state began, unless the record already holds one.
        if (Player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal)
            normal.SerializeLookEulerAngles(info);
        return info;
    }

    public override void ExecuteAction(PlayerActionInfo info)
    {
        // Records without the Revival sub-state are ignored, including those that lack the key.
        if (info.TryGetIntValue(SUB_STATE_KEY, (int)SubState.None) == (int)SubState.Revival)
            ExecuteActionCommon(info);
    }

    private void ExecuteActionCommon(PlayerActionInfo info)
    {
        // The fallback of -1 matches no case, so a record without an action does nothing.
        switch ((ActionType)info.TryGetIntValue(ACTION_KEY, -1))
        {
            case ActionType.Revival:
                // Has to come first: the position and rotation set next are the values it restores
                // from the record.
                _synchronizedProperty.Deserialize(this, info);
                Player.SetPosition(LandStartPosition, false);
                Player.SetEulerAngles(InitRotation, true);
                PlayerAnimator?.PlayMove(TRANSITION_DURATION, false);
                PlayerAnimator?.SetParamVelocity(1);
                EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Move);
                Player.SetVisible(true, false, 0);
                if (IsMainPlayer())
                    Player.ApplyCameraState(CameraStateType.Revival, 0, Ease.Linear, false);
                IsLanding = false;
                break;
            case ActionType.RevivalLand:
                PlayerAnimator?.PlayLand(TRANSITION_DURATION);
                PlayerAnimator?.SetParamVelocity(0);
                EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Land);
                EffectCtr?.PlayLandWind(PlayerEffectController.LandWindTrigger.Wind, true);
                // Counted from the game time at which this record is executed, not from when it
                // was created.
                Player.BeginRespawnInvincible((float)GameManager.GameElapsedTime);
                IsLanding = true;
                break;
        }
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    public override void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        if (stream.IsWriting)
        {
            buffer.WriteIntValue((int)_subState.Routine);
            return;
        }
        // The present routine is the fallback, and a number outside SubState is dropped, so the
        // routine is only ever set to a registered value.
        var subState = (SubState)buffer.ReadInt((int)_subState.Routine);
        if (Enum.IsDefined(subState))
            _subState.SetRoutineValue(subState);
    }

    public override void End()
    {
        // Turns input actions on again when the state is left, but only for the player's own
        // character, as the input belongs to the local user.
        if (Player.IsMyPlayer())
            InputManager.SetActionActive(true);
    }

    /// <summary>The fall's path and first rotation, which the revival camera of a following client replays.</summary>
    public sealed class SynchronizedSkillProperty : TSynchronizedPropertyBase<PlayerStateRevival>
    {
        protected override PlayerActionKey MarkerKey => SYNCHRONIZED_PROPERTY_KEY;

        public Vector3 LandStartPosition { get; private set; }
        public Vector3 LandTargetPosition { get; private set; }
        public Vector3 InitRotation { get; private set; }

        protected override void WriteValues(PlayerStateRevival playerState, PlayerActionInfo actionInfo)
        {
            // SetValue receives both the value held so far and the state's current one, and its
            // result becomes the held value for the next revival.
            LandStartPosition = SetValue(
                actionInfo,
                (int)SyncKey.LandStartPosition,
                LandStartPosition,
                playerState.LandStartPosition
            );
            LandTargetPosition = SetValue(
                actionInfo,
                (int)SyncKey.LandTargetPosition,
                LandTargetPosition,
                playerState.LandTargetPosition
            );
            InitRotation = SetValue(actionInfo, (int)SyncKey.InitRotation, InitRotation, playerState.InitRotation);
        }

        protected override void ReadValues(PlayerStateRevival playerState, PlayerActionInfo actionInfo)
        {
            LandStartPosition = Read(actionInfo, (int)SyncKey.LandStartPosition, LandStartPosition);
            LandTargetPosition = Read(actionInfo, (int)SyncKey.LandTargetPosition, LandTargetPosition);
            InitRotation = Read(actionInfo, (int)SyncKey.InitRotation, InitRotation);
            // The values read are copied into the state because ExecuteActionCommon and the fall
            // use the state's properties, not the ones held here.
            playerState.LandStartPosition = LandStartPosition;
            playerState.LandTargetPosition = LandTargetPosition;
            playerState.InitRotation = InitRotation;
        }
    }
}
