using Tessaly.Backend.Game;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Rooms;

internal sealed partial class RoomServer : IBattleRooms
{
    // A room of the battle's name in another realm, which a member may have made beside the real one, holds fewer of
    // its users; a tie leaves the game server without a room that it can believe.
    public RoomRoster? Find(string battleId, IReadOnlyCollection<string> memberUserIds)
    {
        List<RoomRoster> rosters;
        lock (_gate)
            rosters = _hub.Rosters(battleId);
        RoomRoster? best = null;
        var (bestCount, isTie) = (0, false);
        foreach (var roster in rosters)
        {
            var count = memberUserIds.Count(roster.EnteredUserIds.Contains);
            if (count > bestCount)
                (best, bestCount, isTie) = (roster, count, false);
            else if (count == bestCount && count > 0)
                isTie = true;
        }
        return isTie ? null : best;
    }

    public void Expect(string battleId, IReadOnlyCollection<string> playerUserIds)
    {
        lock (_gate)
            _hub.Expect(battleId, playerUserIds.ToHashSet());
    }
}
