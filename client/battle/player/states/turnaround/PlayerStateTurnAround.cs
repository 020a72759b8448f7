using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The flip turn: a swipe one way and a flick back turn the character on the spot in 0.5 s, its heading by 180 degrees
/// and its pitch mirrored. It also keeps the swipe samples from which the other states recognise the flip: for each tenth
/// of a second, the farthest the stick was pulled down and up in it, whatever the frame rate.
/// </summary>
public sealed class PlayerStateTurnAround : PlayerStateBase
{
    public const float TURN_AROUND_REVERSE_TIME = 0.5f;
    public const float TURN_AROUND_DECCELERATION = -5.0f;
    public const Ease TURN_AROUND_EASE_TYPE = Ease.OutQuad;
    public const float NEXT_ACTION_RATE = 0.5f;
    public const float ONE_FLICK_LENGTH_RATE = 0.85f;
    public const float INPUT_STACK_INTERVAL = 0.1f;
    public const int INPUT_STACK_COUNT = 3;
    public const PlayerActionKey ACTION_KEY = PlayerActionKey.PlayerStateTurnAround_ActionType;
    public const PlayerActionKey JET_EFFECT_KEY = PlayerActionKey.PlayerStateTurnAround_PlayFootJet;
    public const PlayerActionKey SE_KEY = PlayerActionKey.PlayerStateTurnAround_PlaySe;
    public const PlayerActionKey SYNCHRONIZED_PROPERTY_KEY = PlayerActionKey.PlayerStateTurnAround_SynchronizedProperty;

    /// <summary>The low face of a flip.</summary>
    public const int FLIP_FACE = 17;

    private const float TRANSITION_DURATION = 0.1f;
    private const float END_TRANSITION_DURATION_MOVE = 0.1f;
    private const float END_TRANSITION_DURATION_STAND = 0.3f;
    private const float DASH_CAMERA_SWITCH_TIME = 0.4f;

    public enum ActionType
    {
        Invalid = -1,
        TurnAroundRight = 0,
        TurnAroundLeft = 1,
        TurnAroundMoveRight = 2,
        TurnAroundMoveLeft = 3,
        TurnAroundReverse = 4,
        TurnAroundMoveReverse = 5,
    }

    public enum SyncKey
    {
        TurnAroundTime = PlayerActionKey.PlayerStateTurnAround_SyncPropTurnAroundTime,
    }

    private readonly SynchronizedSkillProperty _synchronizedProperty = new();
    private bool _isMoveStart;
    private bool _isReverse;
    private Transform? _turnAroundTarget;
    private float _turnAroundCountTime;
    private float _deceleration;
    private Quaternion _startRotation = Quaternion.Identity;
    private readonly Vector2[] _stackSwipeVectors = new Vector2[INPUT_STACK_COUNT];
    private readonly Vector2[] _stackSwipeUpVectors = new Vector2[INPUT_STACK_COUNT];
    private float _inputStackCountTime;
    private bool _finished;

    public PlayerStateTurnAround(PlayerCharacter player)
        : base(player) { }

    public SynchronizedSkillProperty SynchronizedProperty => _synchronizedProperty;

    public bool IsMoveStart => _isMoveStart;

    public bool IsReverse => _isReverse;

    /// <summary>The target of a turn toward a scene object; none for every flip.</summary>
    public Transform? TurnAroundTarget => _turnAroundTarget;

    public float TurnAroundTime { get; set; }

    /// <summary>The body's rotation at the end of the turn; carried by the periodic record.</summary>
    public Quaternion EndRotation { get; set; } = Quaternion.Identity;

    /// <summary>The latest swipe samples, newest first: each the stick's farthest pull down in its tenth of a second.</summary>
    public IReadOnlyList<Vector2> StackSwipeVectors => _stackSwipeVectors;

    /// <summary>The same tenths' farthest pulls up.</summary>
    public IReadOnlyList<Vector2> StackSwipeUpVectors => _stackSwipeUpVectors;

    public static float CalcTurnAroundTime(bool isReverse, bool isMove) => TURN_AROUND_REVERSE_TIME;

    public static float CalcDeceleration(bool isReverse) => TURN_AROUND_DECCELERATION;

    /// <summary>The flip's end direction: the heading reversed and the pitch mirrored.</summary>
    public static Quaternion CalcReverseRotation(Quaternion rotation)
    {
        var angles = rotation.EulerAngles;
        return Quaternion.Euler(-angles.X, angles.Y + AngleUtil.DEGREE_HALF_VALUE, angles.Z);
    }

    /// <summary>The record that starts a turn's motion.</summary>
    public static PlayerActionInfo GetActionTurnAround(bool isMove, bool isReverse, bool isRight)
    {
        var info = new PlayerActionInfo(PlayerStateType.TurnAround);
        if (isReverse)
        {
            info.SetInt(SE_KEY, InGameSe.se_flick);
            info.SetInt(ACTION_KEY, (int)(isMove ? ActionType.TurnAroundMoveReverse : ActionType.TurnAroundReverse));
            info.SetInt(JET_EFFECT_KEY, (int)PlayerEffectController.FootJetState.Avoid);
            return info;
        }
        var jet = isMove ? PlayerEffectController.FootJetState.Dash : PlayerEffectController.FootJetState.Idle;
        info.SetInt(JET_EFFECT_KEY, (int)jet);
        var type = (isMove, isRight) switch
        {
            (false, true) => ActionType.TurnAroundRight,
            (false, false) => ActionType.TurnAroundLeft,
            (true, true) => ActionType.TurnAroundMoveRight,
            (true, false) => ActionType.TurnAroundMoveLeft,
        };
        info.SetInt(ACTION_KEY, (int)type);
        return info;
    }

    /// <summary>One frame of swipe sampling; fed every frame by the states that recognise the flip.</summary>
    public void UpdateStackInput()
    {
        if (!PlayerStateEvasionUtil.CanReadInput(Player) || InputManager.IsCurrentState(InputState.None))
        {
            _inputStackCountTime = 0;
            Array.Clear(_stackSwipeVectors);
            Array.Clear(_stackSwipeUpVectors);
            return;
        }
        // A sample closes each time the interval has passed, however many frames fell in it: a long frame closes
        // several, so that the samples always reach back over the same stretch of time.
        _inputStackCountTime += TimeManager.DeltaTime;
        for (var closed = 0; _inputStackCountTime > INPUT_STACK_INTERVAL; closed++)
        {
            _inputStackCountTime -= INPUT_STACK_INTERVAL;
            if (closed < INPUT_STACK_COUNT)
                ShiftSamples();
        }
        // The newest sample is still open: it takes every place the finger passed in its time, so that a pull which
        // came and went between two slow frames is not lost.
        foreach (var move in InputManager.GetFrameMovePositionVectors())
            KeepFarthest(InputUtil.CalcPlayMovePositionVectorNormalize(move));
    }

    private void ShiftSamples()
    {
        for (var i = _stackSwipeVectors.Length - 1; i > 0; i--)
        {
            _stackSwipeVectors[i] = _stackSwipeVectors[i - 1];
            _stackSwipeUpVectors[i] = _stackSwipeUpVectors[i - 1];
        }
        _stackSwipeVectors[0] = _stackSwipeUpVectors[0] = Vector2.Zero;
    }

    private void KeepFarthest(Vector2 pull)
    {
        if (pull.Y < _stackSwipeVectors[0].Y)
            _stackSwipeVectors[0] = pull;
        if (pull.Y > _stackSwipeUpVectors[0].Y)
            _stackSwipeUpVectors[0] = pull;
    }

    /// <summary>Whether a flick in that direction completes the flip gesture.</summary>
    public bool CanOneFlickTurn(InputSwipeDirectionType flickDirection)
    {
        if (Player.ConditionActionCtr?.EnableFlickAction == false)
            return false;
        var setting = TessalyManager.Archive.BattleSetting;
        var isReversed = setting.IsReverseVerticalFlick != setting.IsReverseVerticalSwipe;
        bool wantsDown;
        switch (flickDirection)
        {
            case InputSwipeDirectionType.Upward
            or InputSwipeDirectionType.RightUpward
            or InputSwipeDirectionType.LeftUpward:
                wantsDown = !isReversed;
                break;
            case InputSwipeDirectionType.RightUnder
            or InputSwipeDirectionType.Under
            or InputSwipeDirectionType.LeftUnder:
                wantsDown = isReversed;
                break;
            default:
                return false;
        }
        foreach (var sample in wantsDown ? _stackSwipeVectors : _stackSwipeUpVectors)
        {
            if (IsFlipPull(sample, wantsDown))
                return true;
        }
        // The flick's own frame is sampled only after its flick has been judged; the pull may lie in it, as it does
        // when a slow frame takes both the end of the pull and the stroke back.
        foreach (var move in InputManager.GetFrameMovePositionVectors())
        {
            if (IsFlipPull(InputUtil.CalcPlayMovePositionVectorNormalize(move), wantsDown))
                return true;
        }
        return false;
    }

    private static bool IsFlipPull(Vector2 pull, bool wantsDown) =>
        wantsDown ? pull.Y <= -ONE_FLICK_LENGTH_RATE : pull.Y >= ONE_FLICK_LENGTH_RATE;

    public PlayerActionInfo? SerializeSynchronizedProperty(PlayerActionInfo? info) =>
        _synchronizedProperty.Serialize(this, info);

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        if (arg == null)
            return null;
        var argument = (PlayerStateTurnAroundBeginArgument)arg;
        _isMoveStart = (Player.MoveInfo?.Velocity ?? 0) > 0;
        _isReverse = argument.IsReverse;
        _turnAroundTarget = argument.TurnAroundTarget;
        _turnAroundCountTime = 0;
        TurnAroundTime = CalcTurnAroundTime(_isReverse, _isMoveStart);
        if (_isMoveStart)
            _deceleration = CalcDeceleration(_isReverse);

        _startRotation = Player.t.Rotation;
        var end = CalcReverseRotation(_startRotation).EulerAngles;
        EndRotation = Quaternion.Euler(end.X, end.Y, 0);
        var isRight = AngleUtil.CheckClockwise(_startRotation.EulerAngles.Y, end.Y);

        Player.SetLockOnTarget(null, false, -1, false);
        Player.WeaponAction?.ResetAttack();
        Player.AcceptPlayVoice3d(PlayerVoice.vo_019);
        Player.ActionCounter.AddCount(PlayerActionDataType.FlipTurnCount, 1);

        var info = GetActionTurnAround(_isMoveStart, true, isRight);
        info.SetCameraState(CameraStateType.TurnAround, argument.SwitchTime, argument.Ease);
        return SerializeSynchronizedProperty(info);
    }

    public override PlayerActionInfo? UpdateAction()
    {
        var input = InputAction();
        if (input != null)
            return SerializeSynchronizedProperty(input);

        Player.SetAcceleration(_deceleration, false);
        _turnAroundCountTime += TimeManager.DeltaTime;
        var rate = TweenUtil.CalcEaseValue(TURN_AROUND_EASE_TYPE, _turnAroundCountTime / TurnAroundTime);
        var angles = Quaternion.Lerp(_startRotation, EndRotation, rate).EulerAngles;
        Player.SetEulerAngles(angles, true);
        if (rate < 1)
            return null;

        var normal = new PlayerStateNormalBeginArgument
        {
            LookAngles = Player.t.EulerAngles,
            IsBeginBackBrake = _isMoveStart,
            TransitionDuration = _isMoveStart ? END_TRANSITION_DURATION_MOVE : END_TRANSITION_DURATION_STAND,
        };
        var info = PlayerStateEvasionUtil.OrCurrentStateRecord(Player.SetState(PlayerStateType.Normal, normal), Player);
        info.SetCameraState(CameraStateType.Normal, 0, Ease.Linear);
        return SerializeSynchronizedProperty(info);
    }

    private PlayerActionInfo? InputAction()
    {
        // A touch begun on the HUD is the HUD's, as in the other evasion states: a tap on an edge icon mid-turn locks
        // on through the icon and never dashes the player off the way she happened to face.
        if (!PlayerStateEvasionUtil.CanReadInput(Player) || InputManager.IsActionFlag(InputActionFlag.UI))
            return null;
        if (InputManager.IsActionFlag(InputActionFlag.Tap) && PlayerStateEvasionUtil.TapLockOn(Player) is { } touched)
        {
            if (Player.LockOnTarget == touched)
                return null;
        }
        if (_turnAroundCountTime / TurnAroundTime < NEXT_ACTION_RATE)
            return null;

        var conditions = Player.ConditionActionCtr;
        if (!InputManager.IsActionFlag(InputActionFlag.Flick) || conditions?.EnableFlickAction == false)
        {
            if (!InputManager.IsActionFlag(InputActionFlag.Tap) || conditions?.EnableDash == false)
                return null;
            return SetStateDash();
        }

        var direction = PlayerStateEvasionUtil.GetFlickDirection(Player);
        if (direction != InputSwipeDirectionType.Under)
        {
            Player.MoveInfo?.StopVelocity();
            var isLockOn = PlayerStateEvasionUtil.IsLockOn(Player);
            var avoid = Player.SetState(PlayerStateType.Avoid, new PlayerStateAvoidBeginArgument(direction, false, 0));
            if (isLockOn)
                return avoid;
            var info = PlayerStateEvasionUtil.OrCurrentStateRecord(avoid, Player);
            info.SetCameraState(CameraStateType.Stop, 0, Ease.Linear);
            return info;
        }
        Player.MoveInfo?.StopVelocity();
        return Player.SetState(
            PlayerStateType.BackStep,
            new PlayerStateBackStepBeginArgument(InputSwipeDirectionType.Under, EndRotation * Vector3.Back)
        );
    }

    private PlayerActionInfo? SetStateDash()
    {
        var normal = new PlayerStateNormalBeginArgument
        {
            LookAngles = Player.t.EulerAngles,
            IsBeginDash = true,
            TransitionDuration = TRANSITION_DURATION,
        };
        var isLockOn = PlayerStateEvasionUtil.IsLockOn(Player);
        var result = Player.SetState(PlayerStateType.Normal, normal);
        if (isLockOn)
            return result;
        var info = PlayerStateEvasionUtil.OrCurrentStateRecord(result, Player);
        info.SetCameraState(CameraStateType.Normal, DASH_CAMERA_SWITCH_TIME, Ease.OutCubic);
        return info;
    }

    public override void ExecuteAction(PlayerActionInfo info)
    {
        _finished = false;
        _synchronizedProperty.Deserialize(this, info);
        info.TryCallAction(JET_EFFECT_KEY, (int state) =>
            EffectCtr?.PlayFootJet((PlayerEffectController.FootJetState)state)
        );
        info.TryCallAction(ACTION_KEY, PlayMotion);
        info.TryCallAction(SE_KEY, (int cue) => PlayerStateEvasionUtil.PlaySe(Player, cue));
    }

    private void PlayMotion(int type)
    {
        var animator = PlayerAnimator;
        if (animator == null)
            return;
        switch ((ActionType)type)
        {
            case ActionType.TurnAroundRight:
                animator.PlayTurnAroundRight(TRANSITION_DURATION);
                break;
            case ActionType.TurnAroundLeft:
                animator.PlayTurnAroundLeft(TRANSITION_DURATION);
                break;
            case ActionType.TurnAroundMoveRight:
                animator.PlayTurnAroundMoveRight(TRANSITION_DURATION);
                break;
            case ActionType.TurnAroundMoveLeft:
                animator.PlayTurnAroundMoveLeft(TRANSITION_DURATION);
                break;
            case ActionType.TurnAroundReverse:
                animator.PlayTurnAroundReverse(TRANSITION_DURATION);
                EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Dash);
                EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Idle);
                ModelCtr.OrNull()?.PlayLowFaceAnim(FLIP_FACE);
                break;
            case ActionType.TurnAroundMoveReverse:
                animator.PlayTurnAroundMoveReverse(TRANSITION_DURATION);
                ModelCtr.OrNull()?.PlayLowFaceAnim(FLIP_FACE);
                break;
        }
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) => HandBackLook();

    public override void LateUpdate() { }

    public override void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        if (stream.IsWriting)
            buffer.WriteQuaternionValue(EndRotation);
        else
            EndRotation = buffer.ReadQuaternion(Quaternion.Identity);
    }

    public override void End() => HandBackLook();

    /// <summary>The look follows the body's new direction, once per executed record.</summary>
    private void HandBackLook()
    {
        if (_finished)
            return;
        _finished = true;
        if (Player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal)
            normal.LookEulerAngles = AngleUtil.AdjustAngle180(Player.t.EulerAngles);
    }

    /// <summary>The turn time, the one value of the turn that rides in its records.</summary>
    public sealed class SynchronizedSkillProperty : TSynchronizedPropertyBase<PlayerStateTurnAround>
    {
        protected override PlayerActionKey MarkerKey => SYNCHRONIZED_PROPERTY_KEY;

        public float TurnAroundTime { get; private set; }

        protected override void WriteValues(PlayerStateTurnAround playerState, PlayerActionInfo actionInfo)
        {
            TurnAroundTime = SetValue(
                actionInfo,
                (int)SyncKey.TurnAroundTime,
                TurnAroundTime,
                playerState.TurnAroundTime
            );
        }

        protected override void ReadValues(PlayerStateTurnAround playerState, PlayerActionInfo actionInfo)
        {
            TurnAroundTime = Read(actionInfo, (int)SyncKey.TurnAroundTime, TurnAroundTime);
            playerState.TurnAroundTime = TurnAroundTime;
        }
    }
}
