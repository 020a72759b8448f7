using Engine.Tweens;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// One behaviour of a player character. On the deciding client it turns input into action records; on every client
/// it executes the records that name it. A state never sends anything itself.
/// </summary>
public abstract class PlayerStateBase(PlayerCharacter player) : Halyn.IRoutine
{
    public PlayerCharacter Player { get; } = player;

    public PlayerAnimator? PlayerAnimator => Player.OrNull()?.PlayerAnimator;

    public PlayerBoneController? BoneCtr => Player.OrNull()?.BoneCtr;

    public PlayerEffectController? EffectCtr => Player.OrNull()?.EffectCtr;

    public PlayerModelController? ModelCtr => Player.OrNull()?.ModelCtr;

    public PlayerRPCController? RPCCtr => Player.OrNull()?.RPCCtr;

    public PlayerSoundController? SoundCtr => Player.OrNull()?.SoundCtr;

    public PlayerParameter? Param => Player.OrNull()?.Param;

    public bool IsMine() => Player != null && Player.IsMine();

    /// <summary>The camera follows this player, which for a spectator or a watched replay can be another user's.</summary>
    public bool IsMainPlayer() => Player != null && ReferenceEquals(CameraStateManager.MainPlayer, Player);

    public virtual void Begin() { }

    public virtual void Update() { }

    void Halyn.IRoutine.LateUpdate() => LateUpdate();

    void Halyn.IRoutine.End() => End();

    /// <summary>Entry on the deciding client; returns the entry record or none.</summary>
    public abstract PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg);

    /// <summary>Once a frame on the deciding client while current; returns this frame's record or none.</summary>
    public abstract PlayerActionInfo? UpdateAction();

    /// <summary>Runs a record on every client.</summary>
    public abstract void ExecuteAction(PlayerActionInfo info);

    /// <summary>The second per-frame record of the deciding client, sent on its own channel.</summary>
    public abstract PlayerActionInfo? UpdateSyncAction();

    public abstract void ExecuteSyncAction(PlayerActionInfo info);

    /// <summary>Closes this state's presentation when the next executed record names another state.</summary>
    public abstract void ExecuteCloseAction(PlayerActionInfo info);

    public abstract void LateUpdate();

    /// <summary>This state's share of the periodic record, written or read as the stream says.</summary>
    public virtual void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info) { }

    public abstract void End();

    /// <summary>The player is torn down or its states are cancelled.</summary>
    public virtual void Destroy() => End();

    /// <summary>Adds this state's running actions to a snapshot for a rejoining client.</summary>
    public virtual void SetReconnectPlayerActionInfo(ReconnectSharedPlayerInfo info) { }

    public void SetCameraState(
        CameraStateType type,
        float switchTime,
        Ease ease,
        bool isIgnoreSmoothLookPosition = false
    )
    {
        if (Player == null)
            CameraStateManager.SetState(type, switchTime, ease, isIgnoreSmoothLookPosition);
        else
            Player.SetCameraState(type, switchTime, ease, isIgnoreSmoothLookPosition);
    }

    public void SetCameraState(CameraStateType type, CameraStateManager.SwitchParameter param) =>
        SetCameraState(type, param.Time, param.BlendType);
}
