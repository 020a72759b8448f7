using Engine.Tweens;

namespace Tessaly;

public partial class PlayerCharacter
{
    public PlayerAnimator? PlayerAnimator { get; set; }

    public PlayerBoneController? BoneCtr { get; set; }

    public PlayerEffectController? EffectCtr { get; set; }

    public PlayerModelController? ModelCtr { get; set; }

    public PlayerRPCController? RPCCtr { get; set; }

    public PlayerSoundController? SoundCtr { get; set; }

    public PlayerParameter? Param { get; set; }

    public bool IsMine { get; set; }

    public void SetCameraState(CameraStateType type, float switchTime, Ease ease, bool isIgnoreSmoothLookPosition) =>
        CameraStateManager.SetState(type, switchTime, ease, isIgnoreSmoothLookPosition);
}
