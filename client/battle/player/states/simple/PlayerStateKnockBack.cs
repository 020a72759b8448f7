/*
 * Writes into the record whether the player was moving and whether its motion may play, so
 * ExecuteAction picks the flinch from the record and not from live values. UpdateAction counts the
 * time and hands over to Normal, and the camera is switched at both ends through SwitchCamera.
 */
using Engine.Tweens;

namespace Tessaly;

/// <summary>A half-second flinch from a hit, at the speed the player had; then back to Normal.</summary>
public sealed class PlayerStateKnockBack(PlayerCharacter player) : PlayerStateBase(player)
{
    public const PlayerActionKey IS_MOVE_KEY = PlayerActionKey.PlayerStateKnockBack_IsMove;
    public const float KNOCKBACK_TIME = 0.5f;

    private const int FaceKnockBack = 9;

    private float _countTime;

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        _countTime = 0;
        var record = new PlayerActionInfo(PlayerStateType.KnockBack)
            .SetBool(IS_MOVE_KEY, Player.MoveInfo?.IsMove() ?? false)
            .SetIsPlayMotion(Player.ConditionActionCtr?.EnableTransitionMotion ?? true);
        // A running AroundAttackSkill camera is left alone when the flinch begins.
        if (Player.IsMyPlayer() && !(CameraStateManager.GetState() == CameraStateType.AroundAttackSkill))
            SwitchCamera(false);
        return record;
    }

    public override PlayerActionInfo? UpdateAction()
    {
        // Capped at KNOCKBACK_TIME, so 0.49 s plus a 0.03 s frame gives exactly 0.5 and ends the
        // state.
        _countTime = MathF.Min(_countTime + Halyn.TimeManager.DeltaTime, KNOCKBACK_TIME);
        // Only the acceleration is zeroed; the velocity is not stopped, so the player drifts on.
        Player.SetAcceleration(0, false);
        if (_countTime < KNOCKBACK_TIME)
            return null;
        SwitchCamera(true);
        var normal = Player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);
        // Passing on the normal state's look angles keeps the view heading across the flinch.
        return Player.SetState(
            PlayerStateType.Normal,
            new PlayerStateNormalBeginArgument(normal?.LookEulerAngles ?? Vector3.Zero, transitionDuration: 0.3f)
        );
    }

    public override void ExecuteAction(PlayerActionInfo info)
    {
        if (!info.GetIsPlayMotion())
            return;
        if (info.TryGetBoolValue(IS_MOVE_KEY))
            PlayerAnimator?.PlayKnockBackMove(0);
        else
            PlayerAnimator?.PlayKnockBack(0);
        ModelCtr.OrNull()?.PlayLowFaceAnim(FaceKnockBack);
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    public override void End()
    {
        // Set on every exit, so the automatic attack picks no target for another half second.
        if (Player.WeaponAction is { } weapon)
            weapon.NotTargetingTime = 0.5f;
    }

    private void SwitchCamera(bool isIgnoreSmoothLookPosition)
    {
        // A lock-on target decides for the LockOn camera, otherwise Normal is used. A camera
        // already in the wanted state is not set again, which would restart its blend.
        if (Player.LockOnTarget != null)
        {
            if (!(CameraStateManager.GetState() == CameraStateType.LockOn))
            {
                var start = CameraStateLockOn.PARAM_START;
                SetCameraState(CameraStateType.LockOn, start.Time, start.BlendType, isIgnoreSmoothLookPosition);
            }
        }
        else if (!(CameraStateManager.GetState() == CameraStateType.Normal))
            SetCameraState(CameraStateType.Normal, 1.0f, Ease.InOutCubic, isIgnoreSmoothLookPosition);
    }
}
