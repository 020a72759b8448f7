/*
 * Exercises the region list from raw entries to the choice of a region. Each test builds a list
 * with Regions, may give it pings through SetPing, and then reads the order, the text, the nearest
 * regions or their bit flags. SetPing also reorders the list, so what is read afterwards depends
 * on it. Choices for a team also read the static TessalyManager.Archive, which has to be filled
 * before they are asked for.
 */
using Networking;

namespace Tessaly.Tests.Rooms;

/// <summary>The regions that the game server offers, ordered by their measured pings.</summary>
public sealed class SkeinRegionTests : EngineTest
{
    /// <summary>
    /// The archive is static, so a new one for each test keeps the team region ids set in one test
    /// out of the next.
    /// </summary>
    public SkeinRegionTests() => TessalyManager.Archive = new ArchiveData();

    private static SkeinCloudRegionListInfo Regions(params (int Id, string Code)[] regions) =>
        new([
            .. regions.Select(region => new ResponseSkeinCloudRegion
            {
                id = region.Id,
                code = region.Code,
                appId = "app-" + region.Code,
            }),
        ]);

    private static string[] Codes(SkeinCloudRegionListInfo list) => [.. list.SkeinRegionInfos.Select(r => r.Code)];

    [Fact]
    public void Pings_go_to_the_first_entry_of_their_code_and_equal_pings_keep_their_order()
    {
        var list = Regions((1, "kr"), (2, "jp"), (3, "us"), (4, "jp"));
        // Only the first "jp" (id 2) gets 40, while the entry with id 4 stays unmeasured and sorts
        // last. "eu" is not in the list, so its ping adds no entry.
        list.SetPing([("jp", 40), ("kr", 40), ("us", 120), ("eu", 1)]);

        Assert.Equal(["kr", "jp", "us", "jp"], Codes(list));
        Assert.Equal([40, 40, 120, SkeinRegionInfo.Unmeasured], list.SkeinRegionInfos.Select(r => r.Ping));
        Assert.Equal("kr: 40\njp: 40\nus: 120\njp: 2147483647\n", list.GetRegionString());
        // Id 9 is unknown and answers "jp", although "kr" stands first by now: the fallback is a
        // fixed code, not the first entry.
        Assert.Equal(
            (SkeinRegionInfo.Unmeasured, "jp", "app-us"),
            (list.GetPing("eu"), list.GetRegion(9), list.GetRegionAppId("us"))
        );
    }

    [Fact]
    public void The_nearest_regions_are_the_measured_ones_within_the_threshold_or_the_next_best()
    {
        var list = Regions((1, "jp"), (2, "kr"), (3, "us"));
        Assert.Equal("jp", list.GetNearRegion(isTeam: false));
        // Two regions are asked for, but without pings none counts as measured, so a single one
        // comes back.
        Assert.Equal(["jp"], list.GetNearRegion(2, 100, isTeam: false));
        Assert.True(list.IsOverThreshold(50));
        Assert.False(list.IsOverThreshold(-1));

        list.SetPing([("jp", 30), ("kr", 60), ("us", 150)]);
        Assert.Equal(["jp", "kr"], list.GetNearRegion(2, 100, isTeam: false));
        // Even the best ping, 30, is above 10. The nearest region is still returned, so the caller
        // does not end up with an empty list.
        Assert.Equal(["jp"], list.GetNearRegion(2, 10, isTeam: false));
        // Japan (30) gives 64 and South Korea (60) gives 1024; the 150 of "us" is over 100, so its
        // bit stays out.
        Assert.Equal(64 | 1024, list.GetEnableRegionFlags(100));
        Assert.Equal(64, list.GetEnableRegionFlags(10));
        Assert.True(list.IsExistEnableRegion(100, SkeinRegionType.SouthKorea.Flag()));
        Assert.False(list.IsExistEnableRegion(100, SkeinRegionType.USAEast.Flag()));
        Assert.Equal(64, new SkeinCloudRegionListInfo().GetEnableRegionFlags(100));

        // A team battle takes the first team region, measured or not, and falls back to the archive's team regions.
        TessalyManager.Archive.SkeinCloudRegionListInfo = list;
        TessalyManager.Archive.BattleTeamSkeinCloudRegionIdList = [3];
        Assert.Equal(("us", "app-us"), (list.GetNearRegion(isTeam: true), list.GetNearRegionAppId(isTeam: true)));
        // "us" has a ping of 150, yet the threshold of 100 does not remove it from a team's
        // choice.
        Assert.Equal(["us"], list.GetNearRegion(2, 100, isTeam: true));
        var unmeasured = Regions((5, "eu"), (3, "us"));
        Assert.Equal(("us", "jp"), (unmeasured.GetNearRegion(isTeam: true), unmeasured.GetNearRegion(isTeam: false)));
    }

    [Fact]
    public void Codes_name_their_regions_exactly_and_each_region_has_its_bit()
    {
        Assert.Equal(SkeinRegionType.Invalid, SkeinUtil.ConvertRegionTokenToRegionType("JP"));
        Assert.Equal(SkeinRegionType.USAWest, SkeinUtil.ConvertRegionTokenToRegionType("usw"));
        // Each flag is a single bit, so flags can be joined with OR. Invalid has a bit of its own,
        // 1, rather than 0.
        Assert.Equal(
            (1, 2, 64, 4096),
            (
                SkeinRegionType.Invalid.Flag(),
                SkeinRegionType.Asia.Flag(),
                SkeinRegionType.Japan.Flag(),
                SkeinRegionType.USAWest.Flag()
            )
        );
        Assert.Equal("jp", SkeinRegionType.Invalid.Token());
    }
}
