/*
 * Checks the sorting and filtering choices of the disc list: how they are read from and written to
 * the archive, which discs they hide, and in what order they put them. The saved form is a list of
 * four integers kept in the static archive, which is therefore replaced before and after each
 * test. The filter and order tests skip the archive and start from a DiscSortSaveInfo made from
 * null, which gives the defaults.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests;

public sealed class DiscSortTests : EngineTest
{
    public DiscSortTests()
    {
        MasterManager.Instance.CreateAll();
        TessalyManager.Archive = new();
    }

    public override void Dispose()
    {
        TessalyManager.Archive = new();
        base.Dispose();
    }

    /// <summary>
    /// A list of three entries is refused as a whole, so 1, 2 and 3 are not kept. With every bit
    /// set by -1, only the bits of known values remain: 15, 14 and 63. A mask within those bits,
    /// such as 5 or 33, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "15 14 63 0")]
    [InlineData(new[] { 1, 2, 3 }, "15 14 63 0")]
    [InlineData(new[] { 5, 4, 33, 6 }, "5 4 33 6")]
    // Bits of values that are not keys (None, and beyond Ur) are dropped when read and never written back.
    [InlineData(new[] { -1, -1, -1, 2 }, "15 14 63 2")]
    public void The_saved_choice_reads_back_with_defaults_for_a_short_list(int[]? saved, string written)
    {
        TessalyManager.Archive.DiscSortSaveInfo = saved is null ? [] : [.. saved];

        var info = new DiscSortInfo();

        Assert.Equal(written, string.Join(' ', info.GetSaveInfo()));
    }

    [Fact]
    public void Filters_hide_a_disc_by_any_of_its_three_values_and_report_a_filter_in_effect()
    {
        var info = new DiscSortInfo(new DiscSortSaveInfo(null));
        var disc = Record(1, RarityType.R, AttributeType.Water, SkillCategoryType.Heal);
        Assert.False(info.IsFiltering());
        Assert.False(info.IsFiltering(disc));

        info.SetFilterActive(AttributeType.Water, false);
        Assert.True(info.IsFiltering());
        Assert.True(info.IsFiltering(disc));
        Assert.Equal([AttributeType.Fire, AttributeType.Wind], info.GetAttributeTypeFilter());

        // A value outside the keys is ignored when set and never shown.
        info.SetFilterActive(AttributeType.None, true);
        Assert.False(info.IsFiltering(AttributeType.None));

        // The copy must hold its own filters: showing water again in it leaves the source still
        // hiding the disc.
        var copy = new DiscSortInfo(info);
        copy.SetFilterActive(AttributeType.Water, true);
        Assert.True(info.IsFiltering(disc));
        Assert.False(copy.IsFiltering(disc));
    }

    /// <summary>
    /// Level and rarity run from high to low, and dates from new to old. Under Get, discs 1 and 4
    /// share a date, and 1 comes first by its lower rank although 4 is rarer. Discs 1 and 2 tie on
    /// rank, rarity and level, so the smaller id decides.
    /// </summary>
    [Theory]
    // Default: lower unlock rank, then rarer, then smaller id.
    [InlineData(DiscSortInfo.SortType.Default, "3 1 2 4")]
    [InlineData(DiscSortInfo.SortType.Level, "4 3 1 2")]
    [InlineData(DiscSortInfo.SortType.Get, "2 3 1 4")]
    [InlineData(DiscSortInfo.SortType.Rarity, "3 4 1 2")]
    public void Each_key_orders_first_and_the_tie_breaks_follow(DiscSortInfo.SortType type, string order)
    {
        var sort = new DiscSortInfo(new DiscSortSaveInfo(null));
        sort.SetSortType(type);
        List<HomeDiscInfo> discs =
        [
            Record(1, RarityType.N, AttributeType.Fire, SkillCategoryType.Attack, rank: 1, level: 2, got: "2026-01-01"),
            Record(2, RarityType.N, AttributeType.Fire, SkillCategoryType.Attack, rank: 1, level: 2, got: "2026-03-01"),
            Record(
                3,
                RarityType.Sr,
                AttributeType.Fire,
                SkillCategoryType.Attack,
                rank: 1,
                level: 3,
                got: "2026-02-01"
            ),
            Record(4, RarityType.R, AttributeType.Fire, SkillCategoryType.Attack, rank: 2, level: 5, got: "2026-01-01"),
        ];

        // List.Sort does not keep the order of equal items, so the comparison itself must settle
        // every tie for this result to be stable.
        discs.Sort(sort.CompareDiscInfo);

        Assert.Equal(order, string.Join(' ', discs.Select(disc => disc.DiscData.Id)));
    }

    /// <summary>
    /// Builds a record from single rows parsed on the spot, without adding them to the master
    /// tables. The id serves as both disc id and skill id.
    /// </summary>
    private static HomeDiscInfo Record(
        int id,
        RarityType rarity,
        AttributeType attribute,
        SkillCategoryType category,
        int rank = 1,
        int level = 1,
        string got = ""
    )
    {
        var disc = MasterManager.ReadMasterDataFromJsonContents<DiscMasterData>(
            $$"""[{"id":{{id}},"rarityType":{{(int)rarity}},"rank":{{rank}},"skillId":{{id}}}]"""
        )[0];
        var skill = MasterManager.ReadMasterDataFromJsonContents<SkillMasterData>(
            $$"""[{"id":{{id}},"attributeType":{{(int)attribute}},"skillCategoryType":{{(int)category}}}]"""
        )[0];
        var rankRow = MasterManager.ReadMasterDataFromJsonContents<BattleRankMasterData>(
            $$"""[{"id":{{rank}},"rank":{{rank}}}]"""
        )[0];
        var record = new HomeDiscInfo(disc, skill, rankRow, level);
        // The constructor takes no acquisition date, so this second call supplies it for the Get
        // order.
        record.UpdateData(disc, skill, rankRow, level, 0, true, false, got, false);
        return record;
    }
}
