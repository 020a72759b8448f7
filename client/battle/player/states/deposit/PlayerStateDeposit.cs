using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The crystal hand-over: the player stands by a guardian of its team, turns to face it and passes one crystal each
/// time the progress clock fills, each further crystal of the stay faster. It ends when the touch is let go, the
/// crystals run out or staying is no longer allowed.
/// </summary>
public sealed class PlayerStateDeposit : PlayerStateBase
{
    public const PlayerActionKey SUB_STATE_KEY = PlayerActionKey.PlayerStateDeposit_SubState;
    public const PlayerActionKey GUARDIAN_ID_KEY = PlayerActionKey.PlayerStateDeposit_GuardianID;
    public const float DEPOSIT_TIME_OFFSET = -0.2f;
    public const float LOOK_ROTATION_TIME = 1.0f;

    /// <summary>Where a deposited crystal appears, ahead of and above the player.</summary>
    public const float CRYSTAL_START_FORWARD = 0.3f;
    public const float CRYSTAL_START_UP = 0.25f;

    private const float TRANSITION_DURATION = 0.1f;
    private const float DEPOSIT_CAMERA_TIME = 1.0f;
    private const float DEPOSITABLE_CAMERA_TIME = 0.7f;
    private const float NORMAL_CAMERA_TIME = 1.0f;

    public enum SubState
    {
        Invalid = -1,
        DepositStart = 0,
        DepositProgress = 1,
        Deposit = 2,
    }

    private float _depositElapsedTime;
    private float _lookRotationElapsedTime;
    private NPCGuardian? _depositTargetGuardian;
    private Playback _depositSe;
    private bool _isLoopSePlaying;
    private bool _isSyncDepositProgress;
    private bool _isSyncDepositExecute;
    private bool _isSequentialDeposit;
    private int _dipositCount = 1;

    public PlayerStateDeposit(PlayerCharacter player)
        : base(player) { }

    /// <summary>The time of the current crystal: shorter with each crystal of the stay.</summary>
    public float DepositTime =>
        MathF.Pow(_dipositCount, Param?.CrystalDepositSpeedCoefficient ?? -0.2f) + DEPOSIT_TIME_OFFSET;

    /// <summary>The progress of the current crystal, for the deposit gauge.</summary>
    public float DepositTimeRate => _depositElapsedTime / DepositTime;

    public NPCGuardian? DepositTargetGuardian => _depositTargetGuardian;

    public int DipositCount => _dipositCount;

    public bool IsLoopSePlaying => _isLoopSePlaying;

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        if (arg == null)
            return null;
        var argument = (PlayerStateDepositBeginArgument)arg;
        _depositTargetGuardian = argument.DepositTargetGuardian;
        if (_depositTargetGuardian == null)
            return Player.SetState(PlayerStateType.Normal, null);

        _isSequentialDeposit = false;
        _isLoopSePlaying = false;
        _lookRotationElapsedTime = 0;
        _dipositCount = 1;
        Player.MoveInfo?.StopVelocity();
        return CreateRecord(SubState.DepositStart).SetInt(GUARDIAN_ID_KEY, _depositTargetGuardian.ObjectId);
    }

    private static PlayerActionInfo CreateRecord(SubState subState) =>
        new PlayerActionInfo(PlayerStateType.Deposit).SetInt(SUB_STATE_KEY, (int)subState);

    public override PlayerActionInfo? UpdateAction() => InputAction() ?? UpdateState();

    /// <summary>A release that is not a long press ends the stay; only the user's own touches count.</summary>
    private PlayerActionInfo? InputAction()
    {
        if (!PlayerStateEvasionUtil.CanReadInput(Player))
            return null;
        if (!InputManager.IsActionFlag(InputActionFlag.LongPress) && InputManager.IsActionFlag(InputActionFlag.Ended))
            return Player.SetState(PlayerStateType.Normal, null);
        return null;
    }

    private PlayerActionInfo? UpdateState()
    {
        if (GameManager.IsFinishedGame)
        {
            StopLoopSe();
            return null;
        }
        UpdateLookGuardian();
        if (Player.GetCrystalCount() <= 0 || Player.ConditionActionCtr?.EnableStay == false)
            return Player.SetState(PlayerStateType.Normal, null);

        _depositElapsedTime += TimeManager.DeltaTime;
        if (_depositElapsedTime < DepositTime)
        {
            if (_isSyncDepositProgress)
                return null;
            _isSyncDepositProgress = true;
            _isSyncDepositExecute = false;
            if (IsMainPlayer() && !_isLoopSePlaying)
            {
                _isLoopSePlaying = true;
                _depositSe = PlayerStateEvasionUtil.PlaySe(Player, InGameSe.se_deposit_crystal);
            }
            return CreateRecord(SubState.DepositProgress);
        }

        _isSyncDepositProgress = false;
        // The part of the frame that ran past this crystal's time counts towards the next, so that a stay banks as
        // many crystals in a second at a few frames a second as at many. The next time is shorter, by the count that
        // the hand-over raises; the carry leaves room for the longest frame, so that every crystal still has a frame
        // of progress of its own before it is handed over.
        var next = MathF.Pow(_dipositCount + 1, Param?.CrystalDepositSpeedCoefficient ?? -0.2f) + DEPOSIT_TIME_OFFSET;
        _depositElapsedTime = Math.Clamp(
            _depositElapsedTime - DepositTime,
            0,
            MathF.Max(0, next - Engine.GameTime.MaxDeltaTime)
        );
        TrainingManager.AddTrainingCount(TrainingMissionType.CrystalDeposit, 1, Player, null);
        if (Player.PlayerResultInfo is { } result)
            result.DepositCrystalCount += 1;
        Player.ActionCounter.AddCount(PlayerActionDataType.DepositCrystalCount, 1);
        if (_isSyncDepositExecute)
            return null;
        _isSyncDepositExecute = true;
        return CreateRecord(SubState.Deposit);
    }

    private void UpdateLookGuardian()
    {
        if (_depositTargetGuardian == null)
            return;
        _lookRotationElapsedTime += TimeManager.DeltaTime;
        var rate = TweenUtil.CalcEaseValue(Ease.OutSine, _lookRotationElapsedTime / LOOK_ROTATION_TIME);
        var look = QuaternionUtil.LookRotation(_depositTargetGuardian.t.Position - Player.t.Position);
        var rotation = Quaternion.Lerp(Player.t.Rotation, look, rate);
        Player.SetEulerAngles(new Vector3(0, rotation.EulerAngles.Y, 0), true);
    }

    /// <summary>Stops the progress sound when it is flagged as playing.</summary>
    public void StopLoopSe()
    {
        if (!_isLoopSePlaying)
            return;
        _isLoopSePlaying = false;
        _depositSe.Stop();
        _depositSe = default;
    }

    public override void ExecuteAction(PlayerActionInfo info)
    {
        switch ((SubState)info.TryGetIntValue(SUB_STATE_KEY, (int)SubState.Invalid))
        {
            case SubState.DepositStart:
                // Every start names its guardian: a client that only runs records takes it afresh for each stay.
                if (info.ContainIntValueKey(GUARDIAN_ID_KEY))
                    _depositTargetGuardian =
                        PlayerStateEvasionUtil.FindCharacter(info.GetIntValue(GUARDIAN_ID_KEY)) as NPCGuardian;
                PlayerAnimator?.PlayDepositIn(TRANSITION_DURATION);
                _isLoopSePlaying = false;
                SetCameraState(CameraStateType.Deposit, DEPOSIT_CAMERA_TIME, Ease.InOutQuad);
                break;
            case SubState.DepositProgress:
                // The progress sound started by the update step stays flagged, so that the stay's end stops it.
                break;
            case SubState.Deposit:
                ExecuteDeposit();
                break;
        }
    }

    private void ExecuteDeposit()
    {
        if (_depositTargetGuardian == null || PlayerAnimator == null)
            return;
        var t = Player.t;
        var start = t.Position + t.Forward * CRYSTAL_START_FORWARD + t.Up * CRYSTAL_START_UP;
        _depositTargetGuardian.DepositCrystal(Player.ObjectId, start, !Player.IsSynchronized);
        _dipositCount += 1;
        PlayerAnimator.PlayDepositHit(TRANSITION_DURATION);
        if (!IsMainPlayer())
            return;
        StopLoopSe();
        PlayerStateEvasionUtil.PlaySe(Player, InGameSe.se_deposit_crystal_2);
        if (!_isSequentialDeposit)
            Player.PlayVoice3d(PlayerVoice.vo_048, false);
        _isSequentialDeposit = true;
    }

    public override void ExecuteCloseAction(PlayerActionInfo info)
    {
        StopLoopSe();
        PlayerAnimator?.PlayDepositOut(TRANSITION_DURATION);
        if (Player.IsDepositable(out _) && !PlayerStateEvasionUtil.IsCameraState(this, CameraStateType.Depositable))
            SetCameraState(CameraStateType.Depositable, DEPOSITABLE_CAMERA_TIME, Ease.InOutQuad);
        else
            SetCameraState(CameraStateType.Normal, NORMAL_CAMERA_TIME, Ease.OutCubic);
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    public override void End()
    {
        StopLoopSe();
        _depositElapsedTime = 0;
        _isSyncDepositProgress = false;
        _isSyncDepositExecute = false;
        _isSequentialDeposit = false;
        if (Player.WeaponAction is { } weapon)
            weapon.NotTargetingTime = weapon.GetAttackInterval(0) - weapon.ReadyTime;
    }
}
