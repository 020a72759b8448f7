using Tessaly.Services.Rooms;

namespace Tessaly;

public static partial class BattleUtil
{
    /// <summary>
    /// Whether a bot drives the player's place: never without a battle, always for a player who has not said who it is
    /// (no user id or an empty one), never for a spectator, and otherwise as the room says for its place in the battle.
    /// </summary>
    public static bool IsRoomPlayerAI(RoomPlayer player)
    {
        if (TessalyManager.Archive.BattleInfo is not { } battle)
            return false;
        if (
            SkeinUtil.GetPlayerProperty<string?>(player, SkeinUtil.PROPERTY_PLAYER_USER_ID, null)
            is not { Length: > 0 } userId
        )
            return true;
        if (SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Blue).IsSpectator())
            return false;
        return SkeinUtil.IsRoomPlayerAI(battle.GetPlayerIndex(userId));
    }
}
