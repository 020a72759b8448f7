using Engine.Tweens;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public bool IsLockOn => LockOnTarget is not null;

    public bool IsDepositable(out CharacterBase? guardian)
    {
        // Pending(bot): a guardian of the own team within deposit range, while the player carries crystals.
        guardian = null;
        return false;
    }

    public void SetCameraState(
        CameraStateType type,
        float switchTime,
        Ease ease,
        bool isIgnoreSmoothLookPosition = false
    )
    {
        // Pending(bnet): the owning client sends the change to every client as a remote call.
        if (IsMainPlayer)
            CameraStateManager.SetState(type, switchTime, ease, isIgnoreSmoothLookPosition);
    }

    public bool EnableAI => _enableAi;

    public int PlayVoice3d(int cueId, bool isLoop)
    {
        // Pending(player): the cue of the character's voice cue sheet plays as a 3D sound on the character.
        return -1;
    }
}
