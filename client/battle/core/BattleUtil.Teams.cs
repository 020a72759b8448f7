using Tessaly.Services.Rooms;

namespace Tessaly;

// Which team the local user and the room's players are on, from the room's player properties.
public static partial class BattleUtil
{
    /// <summary>Blue offline and outside the battle scene; in it, the spectator team or the user's own record's team.</summary>
    public static TeamType GetMyTeamType()
    {
        // Pending(rooms): offline or outside the battle scene Blue; else Spectator when the local "PlayerTeamType" (default Blue) says so, else the team of the archive battle's MyPlayerBattleInfo.
        throw new NotImplementedException();
    }

    public static bool IsRoomPlayerSpectator(RoomPlayer player)
    {
        // Pending(rooms): whether the player's "PlayerTeamType" property (default Blue) is Spectator.
        throw new NotImplementedException();
    }

    /// <summary>Whether a bot plays the room player's place.</summary>
    public static bool IsRoomPlayerAI(RoomPlayer player)
    {
        // Pending(rooms): false without an archive battle; true without a "PlayerUserId"; false for a spectator; else the room's "RoomPlayerAIFlag" + the place of that user id in the archive battle, true when missing.
        throw new NotImplementedException();
    }
}
