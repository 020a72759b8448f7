using Halyn;

namespace Tessaly;

// The least of the player's neighbours that the character needs to compile; each owner's own type takes its place.

/// <summary>The network endpoint of a player.</summary>
public partial class PlayerRPCController : CharacterRPCControllerBase
{
    private PlayerCharacter? Player => GetComponent<PlayerCharacter>();

    public virtual void SendAction(PlayerActionInfo action) { }

    public virtual void SendHealBoostPoint(HealBoostPointInfo info) => Player?.ApplyHealBoostPoint(info);

    public virtual void SendHealSP(HealSPInfo info) => Player?.ApplyHealSP(info);

    public virtual void SendHealCondition() => Player?.ApplyHealCondition();

    public virtual void SendPushFromCharacters(float myRadius, float targetRadius, int[] characterIds) =>
        Player?.ApplyPushFromCharacters(myRadius, targetRadius, characterIds);

    public virtual void SendCameraState(
        CameraStateType type,
        float switchTime,
        Engine.Tweens.Ease ease,
        bool isIgnoreSmoothLookPosition
    ) => Player?.ApplyCameraState(type, switchTime, ease, isIgnoreSmoothLookPosition);

    public virtual void SendChangePlayerType(PlayerType type) => Player?.ReceiveChangePlayerType(type);

    public virtual void SendWarp(
        bool isWarp,
        bool isOnlyFlag,
        float duration,
        string effectPath,
        int trigger,
        int seId,
        float delay
    ) => Player?.ApplyWarp(isWarp, isOnlyFlag, duration, effectPath, trigger, seId, delay);

    public virtual void SendBeginReturnInside(Vector3 position) => Player?.ApplyBeginReturnInside(position);

    public virtual void SendChangeAttribute(AttributeType attribute) => Player?.ApplyChangeAttribute(attribute);

    public virtual void SendCancelWarp(bool isViaServer) => Player?.ApplyCancelWarp();

    public virtual void SendSyncAction(PlayerActionInfo action) => Player?.ApplySyncAction(action);

    public virtual void SendSetLockOnTarget(
        int objectId,
        bool isKeepViewWhenUnlock,
        float switchTime,
        bool isKeepCamera
    ) => Player?.ApplySetLockOnTarget(objectId, isKeepViewWhenUnlock, switchTime, isKeepCamera);
}

/// <summary>A weapon object created with a player's model.</summary>
public partial class Weapon : ComponentBase { }

/// <summary>The automatic attack of a weapon type.</summary>
public abstract partial class WeaponAttackActionBase { }

/// <summary>The crack decal played where a character hits the field.</summary>
public partial class FieldCrack : ComponentBase { }

/// <summary>The carried flag of the flag battle.</summary>
public partial class FlagCarriedPlayer : ComponentBase { }

/// <summary>A carried ball of the ball battle.</summary>
public partial class BallCarriedPlayer : ComponentBase { }

/// <summary>The states of a lock-on cursor.</summary>
public enum CursorStateType
{
    None = 0,
}

/// <summary>An attack's request to be just-avoided by a player.</summary>
public partial class JustAvoidRequest { }
