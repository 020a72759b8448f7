/*
 * Leaves a decoy in the player's place and warps the player away. The pose is saved through
 * targeting and ready; OnBeginAction spawns the decoy and opens the warp, and OnUpdateAction waits
 * for WarpStartTime before it redirects lock-ons, moves the player and requests the warp-out. The
 * warp-out callback records success and, after a delay, raises IsNextState. End closes a warp that
 * was opened and restores the saved pose if neither success nor a cancel was recorded.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The throwing-star kicker's substitution: a decoy stays where the player stood, the player turns invisible and
/// shows up 10 m away, and whoever was locked on to it now aims at the decoy.
/// </summary>
public sealed class ThrowingStarSkillAction : SkillActionBase
{
    public static readonly Vector3 WARP_VECTOR = new(0, 0, 10);
    /// <summary>
    /// Serves both as the action's length and as the time given to AcceptWarp when the warp opens,
    /// so a change moves both.
    /// </summary>
    public const float WARP_FINISH_TIME = 2.0f;
    /// <summary>
    /// Shared by the warp-out request and by the wait before the next state; the two stay in step
    /// through this one value.
    /// </summary>
    public const float WARP_OUT_DELAY = 0.15f;

    private const int SWEEP_LAYER_MASK = 0x4100;
    private const int WARP_OUT_TRIGGER = 1;
    private const float BEHIND_CAMERA_EASE_TIME = 0;

    private int _decoyObjectId;
    private bool _isBehindWarp;
    private float _actionCountTime;
    private bool _isStartWarp;
    private bool _isSuccess;
    private Vector3 _originPos;
    private Quaternion _originRot = Quaternion.Identity;
    private Vector3 _targetPos;
    private readonly EventItem _skillActionEventItem;

    public ThrowingStarSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
    }

    public float WarpStartTime =>
        MasterAssetManager.Instance.KickerSkillMaster.OrNull()?.ThrowingStar.WarpStartTime ?? 0;

    public int DecoyObjectId => _decoyObjectId;

    public override float GetActionTime() => WARP_FINISH_TIME;

    public void UpdateOriginPosition()
    {
        _originPos = Player.t.Position;
        _originRot = Player.t.Rotation;
    }

    public Vector3 CalcWarpPositionVector() => CalcWarpPositionVector(Player);

    /// <summary>The 10 m the warp covers: towards the lock-on target, along the facing, or along the view.</summary>
    public static Vector3 CalcWarpPositionVector(PlayerCharacter player)
    {
        var target = player.LockOnTarget;
        if (target != null)
        {
            var toPlayer = player.t.Position - target.t.Position;
            // The rotation looks from the target to the player, so the result is negated to point
            // at the target. With both at the same point there is no direction, and the warp
            // covers no distance.
            return toPlayer.SqrMagnitude > 0 ? -(Quaternion.LookRotation(toPlayer) * WARP_VECTOR) : Vector3.Zero;
        }
        // A player that is moving, or whose last state was not Normal, warps along its facing;
        // only one standing still in Normal uses the view, and falls back to the facing when the
        // look angles are invalid.
        if (!player.IsLastState(PlayerStateType.Normal) || player.MoveInfo?.Velocity > 0)
            return player.t.Rotation * WARP_VECTOR;
        var look = player.GetLookEulerAngles();
        return look == VectorUtil.VECTOR3_INVAILD
            ? player.t.Rotation * WARP_VECTOR
            : Quaternion.Euler(look) * WARP_VECTOR;
    }

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        UpdateOriginPosition();
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        var wanted = Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal;
        if (CameraStateManager.GetState() != wanted)
            record.SetCameraState(wanted, PARAM_SKILL_TARGETING);
        EnableShowHPgauge = true;
        return record;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateOriginPosition();
        // Shows the full 10 m point without the collision sweep, so the real landing spot can
        // differ from it.
        if (CameraTargetT != null)
            CameraTargetT.Position = Player.t.Position + CalcWarpPositionVector();
        return null;
    }

    protected override PlayerActionInfo? OnBeginReady()
    {
        UpdateOriginPosition();
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateOriginPosition();
        return base.OnUpdateReady();
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        UpdateOriginPosition();
        IsExecuted = true;
        _actionCountTime = 0;
        Player.MoveInfo?.StopVelocity();
        // Chosen here and kept, because the lock-ons are redirected to this same id later in the
        // action.
        _decoyObjectId = SystemManager.GetRandom(0, int.MaxValue);
        var param = Player.Param;
        var decoy = new NPCDecoyInitializeInfo(
            _decoyObjectId,
            Player.TeamType,
            param?.GetMasterId() ?? 0,
            Player.ObjectId,
            Player.ModelCtr == null ? 0 : Player.ModelCtr.ModelId,
            param?.AttributeType ?? AttributeType.None,
            param?.HP ?? 0,
            CombatWorld.GameElapsedTime()
        );
        // Only the yaw is passed on, so the decoy stands upright even if the player is tilted.
        ObjectManager.Instance.SendAddNPC(decoy, Player.t.Position, Quaternion.Euler(0, Player.t.EulerAngles.Y, 0));
        Player.AcceptWarp(true, true, WARP_FINISH_TIME, "", -1, AudioManager.INVALID_CUEID, 0);
        // Tells End that a warp was opened and has to be closed.
        _isStartWarp = true;
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        // The count doubles as a latch: once it reaches WarpStartTime, this test stops the warp
        // from running again. With a start time of 0.5 s and frames of 0.2 s it goes 0.2, 0.4,
        // 0.6, and the warp happens on the third update.
        if (!Player.IsWarp || _actionCountTime >= WarpStartTime)
            return null;
        _actionCountTime += Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        if (_actionCountTime < WarpStartTime)
            return null;

        // Saved once more just before the move, so a restore in End goes back to the spot the
        // player vanished from.
        UpdateOriginPosition();
        EnableShowHPgauge = false;
        foreach (var other in ObjectManager.Instance.GetPlayerList())
        {
            if (other != Player && other.LockOnTarget == Player)
                other.AcceptLockedOnTarget(_decoyObjectId, false, -1, false);
        }
        _isBehindWarp = false;
        var offset = CalcWarpPositionVector();
        _targetPos = VectorUtil.MoveSphereCollision(
            Player.PushBackCollider,
            offset.Normalized,
            offset.Magnitude,
            SWEEP_LAYER_MASK
        );
        Player.SetPosition(_targetPos, false);
        var rotation = Player.t.Rotation;
        var target = Player.LockOnTarget;
        if (target != null)
        {
            var toTarget = target.t.Position - _targetPos;
            // A negative dot product means the warp carried the player past its target. Facing +z
            // with the target 4 m ahead, an unhindered 10 m warp leaves the target 6 m behind, so
            // the player is turned round to face it.
            if (toTarget.SqrMagnitude > 0 && Vector3.Dot(Player.t.Forward, toTarget.Normalized) < 0)
            {
                rotation = Quaternion.LookRotation(toTarget);
                _isBehindWarp = true;
            }
        }
        Player.SetEulerAngles(rotation.EulerAngles, true);
        // Registered before the AcceptWarp call below, which requests the warp-out this callback
        // waits for.
        Player.AddCallback(CharacterCallbackType.ApplyWarpOut, Player.ObjectId, () =>
        {
            // Recorded before the delay starts, so an End that comes during the wait leaves the
            // player at the new place.
            _isSuccess = true;
            SystemManager.Coroutine(RaiseNextStateAsync());
        });
        Player.AcceptWarp(
            false,
            false,
            0,
            EffectManager.Effect.KS_004.Path(),
            WARP_OUT_TRIGGER,
            InGameSe.se_atk_dash,
            WARP_OUT_DELAY
        );
        return new PlayerActionInfo(PlayerStateType.Skill).SetCameraState(CameraStateType.Stop, 0, Ease.Linear);
    }

    protected override PlayerActionInfo? OnBeginFinish()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        // After a turn the camera eases back to the lock-on over the finish time; otherwise it
        // snaps to the default view, as its ease time is 0.
        return _isBehindWarp
            ? record.SetCameraState(CameraStateType.LockOn, SkillParameter.GetFinishTime(), Ease.InOutCubic)
            : record.SetCameraState(CameraStateType.FitNormalDefault, BEHIND_CAMERA_EASE_TIME, Ease.Linear);
    }

    public override PlayerActionInfo? UpdateFinish()
    {
        if (CameraTargetT != null && Player.LockOnTarget != null)
            CameraTargetT.Position = Player.LockOnTarget.t.Position;
        return null;
    }

    public override void EndFinish()
    {
        // Reaching the end of the finish counts as success even if the warp-out callback did not
        // come, so End does not pull the player back.
        _isSuccess = true;
        base.EndFinish();
    }

    public override void End()
    {
        EnableShowHPgauge = true;
        base.End();
        // Also runs after a successful warp, and comes before any restore, so the warp state is
        // closed on either path.
        if (_isStartWarp)
            Player.AcceptWarp(false, true, 0, "", -1, AudioManager.INVALID_CUEID, 0);
        // A cancelled skill leaves the player where it is; only an action that broke off without
        // success returns it to the saved position and rotation.
        if (!_isSkillCancel && !_isSuccess)
        {
            _targetPos = _originPos;
            Player.SetPosition(_originPos, false);
            Player.SetEulerAngles(_originRot.EulerAngles, true);
        }
    }

    /// <summary>
    /// The target checks of targeting are left empty because the warp reads the player's own
    /// LockOnTarget.
    /// </summary>
    protected override void OnBeginTargetingCheckTarget() { }

    protected override void OnUpdateTargetingCheckTarget() { }

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;

    private System.Collections.IEnumerator RaiseNextStateAsync()
    {
        // Holds the action for as long as the warp-out is delayed, so the finish is not requested
        // before that delay has passed.
        yield return Wait.Seconds(WARP_OUT_DELAY);
        IsNextState = true;
    }
}
