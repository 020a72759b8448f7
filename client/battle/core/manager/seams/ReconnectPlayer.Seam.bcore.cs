/*
 * Keeps the state of one awaited user on two real-time clocks: an overall limit that runs from
 * construction, and a resend interval that ResetResendTimer restarts. It starts nothing by itself;
 * its flags are worked out whenever they are read, so the holder has to poll them.
 */
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>One user whom the battle awaits back after leaving.</summary>
public sealed partial class ReconnectPlayer(
    string? userId,
    RoomPlayer player,
    PlayerCharacter? character,
    float maxTime
)
{
    public string? UserId { get; } = userId;

    public RoomPlayer Player { get; } = player;

    public PlayerCharacter? PlayerCharacter { get; private set; } = character;

    public float StartTime { get; } = TimeManager.GetRealTime();

    public float MaxTime { get; } = maxTime;

    public float StartResendTime { get; private set; } = TimeManager.GetRealTime();

    public float ResendMaxTime { get; private set; }

    public bool IsPlayerStateWaited { get; set; }

    public bool IsInfoSended { get; set; }

    public bool DidSetPlayer { get; private set; } = character is not null;

    public bool IsFailed => Player is null || TimeManager.GetRealTime() - StartTime >= MaxTime;

    /// <summary>
    /// The interval is 0 until the first ResetResendTimer, so a new entry is due at once.
    /// </summary>
    public bool IsResend => TimeManager.GetRealTime() - StartResendTime >= ResendMaxTime;

    /// <summary>
    /// Turns false only when the player is active, its state property reads Reconnecting and
    /// IsPlayerStateWaited has been set.
    /// </summary>
    public bool IsWaitSkeinState =>
        Player.IsInactive
        || SkeinUtil.GetPlayerProperty(Player, SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None)
            != SkeinPlayerStateType.Reconnecting
        || !IsPlayerStateWaited;

    // Pending(battle player): the character is in a player state other than Normal and Stop, or is dead.
    public bool IsWaitState => false;

    public void ResetResendTimer(float seconds)
    {
        StartResendTime = TimeManager.GetRealTime();
        ResendMaxTime = seconds;
    }

    /// <summary>
    /// The first character that is not null stays; later ones are ignored, and null leaves the
    /// place open.
    /// </summary>
    public void SetPlayerCharacter(PlayerCharacter? character)
    {
        if (DidSetPlayer || character is null)
            return;
        PlayerCharacter = character;
        DidSetPlayer = true;
    }
}
