using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// Which team the local user and the room's players are on, from the room's player properties.
public static partial class BattleUtil
{
    /// <summary>Blue offline and outside the battle scene; in it, the spectator team or the user's own record's team.</summary>
    public static TeamType GetMyTeamType()
    {
        if (SkeinManager.IsOffline || !SceneManager.IsMainScene(SceneType.Game.Name()))
            return TeamType.Blue;
        if (SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Blue).IsSpectator())
            return TeamType.Spectator;
        return TessalyManager.Archive.BattleInfo?.MyPlayerBattleInfo?.TeamType ?? TeamType.Blue;
    }

    public static bool IsRoomPlayerSpectator(RoomPlayer player) =>
        SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Blue).IsSpectator();
}
