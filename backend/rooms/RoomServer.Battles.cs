using Tessaly.Backend.Game;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Rooms;

internal sealed partial class RoomServer : IBattleRooms
{
    /// <inheritdoc cref="IBattleRooms.BattlePlayerTtlMilliseconds"/>
    public const int BattlePlayerTtlMilliseconds = IBattleRooms.BattlePlayerTtlMilliseconds;

    // Only the battle's own region counts: a room of its name that a member made in another region is no room of the
    // battle. Within the region, the room that most of its users entered; a tie leaves none that can be believed.
    public RoomRoster? Find(string battleId, int regionId, IReadOnlyCollection<string> memberUserIds)
    {
        List<RoomRoster> rosters;
        lock (_gate)
            rosters = _hub.Rosters(battleId);
        return Best(rosters, regionId, memberUserIds);
    }

    public RoomRoster? FindAbandoned(string battleId, int regionId, IReadOnlyCollection<string> memberUserIds)
    {
        List<RoomRoster> rosters;
        lock (_gate)
            rosters = _hub.AbandonedRosters(battleId);
        return Best(rosters, regionId, memberUserIds);
    }

    private RoomRoster? Best(List<RoomRoster> rosters, int regionId, IReadOnlyCollection<string> memberUserIds)
    {
        if (_regions.Rows.FirstOrDefault(row => row.Id == regionId) is not { } region)
            return null;
        var realm = region.Code + "/";
        RoomRoster? best = null;
        var (bestCount, isTie) = (0, false);
        foreach (var roster in rosters.Where(roster => roster.Realm.StartsWith(realm, StringComparison.Ordinal)))
        {
            var count = memberUserIds.Count(roster.EnteredUserIds.Contains);
            if (count > bestCount)
                (best, bestCount, isTie) = (roster, count, false);
            else if (count == bestCount && count > 0)
                isTie = true;
        }
        return isTie ? null : best;
    }

    public IReadOnlyList<RoomRoster> MasteredBy(string userId)
    {
        lock (_gate)
            return _hub.RostersMasteredBy(userId);
    }

    public void Expect(FormedBattle battle, IReadOnlyCollection<string> playerUserIds)
    {
        var lineup = new BattleLineup(
            playerUserIds.ToHashSet(),
            record => PackedLineup.Matches(record, battle),
            BattlePlayerTtlMilliseconds,
            PackedLineup.Places
        );
        lock (_gate)
            _hub.Expect(battle.BattleId, lineup);
    }
}
