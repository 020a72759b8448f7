using Tessaly.Backend.Rooms;

namespace Tessaly.Backend.Matchmaking;

/// <summary>Chooses the region of a battle from its players' pings.</summary>
internal interface IRegionChooser
{
    int Choose(IEnumerable<IReadOnlyDictionary<int, int>> pings);
}

/// <summary>The served region whose worst ping among the players is lowest; the first region when none was measured.</summary>
internal sealed class RegionChooser(RoomRegions regions) : IRegionChooser
{
    public int Choose(IEnumerable<IReadOnlyDictionary<int, int>> pings)
    {
        var measured = pings.Where(ping => ping.Count > 0).ToList();
        var ids = regions.Rows.Select(row => row.Id).ToList();
        if (measured.Count == 0)
            return ids[0];
        return ids.OrderBy(id => measured.Max(ping => ping.TryGetValue(id, out var ms) && ms >= 0 ? ms : int.MaxValue))
            .First();
    }
}
