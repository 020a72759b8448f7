using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// On a client that stays in the battle, one player who dropped out: how long it may take to come back, when the
/// snapshots are due again, and whether they were sent.
/// </summary>
public sealed class ReconnectPlayer
{
    public ReconnectPlayer(string userId, RoomPlayer? player, PlayerCharacter? playerCharacter, float reconnectMaxTime)
    {
        UserId = userId;
        Player = player;
        StartTime = TimeManager.GetRealTime();
        MaxTime = reconnectMaxTime;
        SetPlayerCharacter(playerCharacter);
        StartResendTime = StartTime;
        ResendMaxTime = 0f;
        IsPlayerStateWaited = false;
    }

    /// <summary>The player's "PlayerUserId" player property.</summary>
    public string UserId { get; }

    /// <summary>The room's record of the player; none once the room has dropped it.</summary>
    public RoomPlayer? Player { get; set; }

    public PlayerCharacter? PlayerCharacter { get; private set; }

    public bool DidSetPlayer { get; private set; }

    public float StartTime { get; }

    public float MaxTime { get; }

    public float StartResendTime { get; private set; }

    /// <summary>0 until the first send, so that the first one is due at once.</summary>
    public float ResendMaxTime { get; private set; }

    /// <summary>The player has reported that it waits for its rejoin since it dropped out.</summary>
    public bool IsPlayerStateWaited { get; set; }

    /// <summary>This client has sent the player the snapshots of its own characters.</summary>
    public bool IsInfoSended { get; set; }

    /// <summary>Only the first existing character counts.</summary>
    public void SetPlayerCharacter(PlayerCharacter? character)
    {
        if (DidSetPlayer || character == null)
            return;
        PlayerCharacter = character;
        DidSetPlayer = true;
    }

    public void ResetResendTimer(float resendMaxTime)
    {
        StartResendTime = TimeManager.GetRealTime();
        ResendMaxTime = resendMaxTime;
    }

    public bool IsFailed() => IsDropped || TimeManager.GetRealTime() - StartTime >= MaxTime;

    /// <summary>The character is busy: in a state other than Normal and Stop, or dead.</summary>
    public bool IsWaitState()
    {
        if (PlayerCharacter == null)
            return false;
        return PlayerCharacter.IsDead()
            || PlayerCharacter.GetCurrentStateType() is not (PlayerStateType.Normal or PlayerStateType.Stop);
    }

    /// <summary>The player is not yet ready for its snapshots: inactive, or not seen waiting and then reconnecting.</summary>
    public bool IsWaitSkeinState()
    {
        if (Player is null || Player.IsInactive)
            return true;
        var state = SkeinUtil.GetPlayerProperty(Player, SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None);
        return state != SkeinPlayerStateType.Reconnecting || !IsPlayerStateWaited;
    }

    public bool IsResend() => TimeManager.GetRealTime() - StartResendTime >= ResendMaxTime;

    // The room has dropped the player when it no longer lists it.
    private bool IsDropped => Player is null || SkeinManager.GetCurrentRoom()?.FindPlayer(Player.ActorNumber) is null;
}
