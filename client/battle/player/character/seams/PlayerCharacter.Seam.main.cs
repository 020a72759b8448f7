using Engine.Physics;
using Engine.Tweens;
using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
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

    public void ApplyCameraState(
        CameraStateType type,
        float switchTime,
        Ease ease,
        bool isIgnoreSmoothLookPosition = false
    )
    {
        if (IsMainPlayer)
            CameraStateManager.SetState(type, switchTime, ease, isIgnoreSmoothLookPosition);
    }

    public void PlayFieldCrack(Vector3 position, Vector3 normal, bool isCeiling)
    {
        // Pending(rule): the field's crack decal is played at the hit point.
    }

    public void OnSkeinSerializeView(
        ViewStream stream,
        SkeinSerializableBuffer buffer,
        bool isWriting,
        MessageInfo info
    )
    {
        // Pending(player): the periodic record is written or read.
    }

    public void SetReconnectPlayerActionInfo(ReconnectSharedPlayerInfo info) =>
        _state?.SetReconnectPlayerActionInfo(info);

    public CollisionInitializeInfo? GetEnemySkillCollisionInitInfo(int skillIndex, int masterId) => null;

    public void ApplyPushFromCharacters(float myRadius, float targetRadius, int[] characterIds)
    {
        // Pending(player): the character is pushed out of the others.
    }

    public void ApplyHealBoostPoint(HealBoostPointInfo info)
    {
        // Pending(player): the boost heal is applied.
    }

    public void ApplyHealSP(HealSPInfo info)
    {
        // Pending(player): the SP heal is applied.
    }

    public void ApplyHealCondition()
    {
        // Pending(player): the debuffs are healed.
    }
}
