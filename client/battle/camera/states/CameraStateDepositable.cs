using Engine.Tweens;

namespace Tessaly;

/// <summary>Frames the player at a guardian's deposit area while it may deposit, and hands back to flight when it may not.</summary>
public sealed class CameraStateDepositable(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float TARGET_DISTANCE = 5.5f;
    public const float TARGET_OFFSET_Y = 2.2f;
    public const float TARGET_EULERANGLE_X = 0.0f;

    public override void Begin()
    {
        var next = CameraManager.GetCurrentParameter();
        next.LookTransform = MainPlayer.OrNull()?.Transform;
        CameraStateDeposit.Frame(ref next, TARGET_DISTANCE, TARGET_OFFSET_Y);
        Rig = next;
    }

    public override void Update()
    {
        if (MainPlayer is not { } player)
            return;
        CameraStateDeposit.Aim(ref Rig, player, TARGET_EULERANGLE_X);
        if (!player.IsDepositable(out _) && player.LockOnTarget == null)
            CameraStateManager.SetState(CameraStateType.Normal, 1.0f, Ease.OutCubic);
    }

    public override void End() { }
}
