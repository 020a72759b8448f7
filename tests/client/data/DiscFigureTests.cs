/*
 * Checks how a disc's figures are derived from small master tables written here as JSON. The
 * constructor creates the tables, fills the growth, buildup and rank ones, and builds one Sr disc
 * that most tests share. Calculations are checked first through DiscParameterUtil and then through
 * HomeDiscInfo, which combines them with what the user holds and with rank and release date. The
 * archive and the master tables are shared static state, so each test starts with a fresh archive
 * and leaves another behind.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests;

public sealed class DiscFigureTests : EngineTest
{
    // An Sr disc whose HP has no row at level 2, and levels 1 to 3 of Sr at cumulative totals 0, 10 and 30.
    private const string Grow = """
        {"id":1,"groupId":1,"level":1,"rate":0},{"id":2,"groupId":1,"level":2,"rate":37.5},
        {"id":3,"groupId":1,"level":3,"rate":150},{"id":4,"groupId":1,"level":2,"rate":100},
        {"id":5,"groupId":2,"level":1,"rate":50},{"id":6,"groupId":3,"level":2,"rate":30},
        {"id":7,"groupId":3,"level":1,"rate":50},{"id":8,"groupId":3,"level":4,"rate":0}
        """;

    /// <summary>
    /// The force amount in a row is the cost of reaching that level from the one below, and the
    /// total counts copies from the start. Going from level 2 to 3 thus costs 90 and takes 30 - 10
    /// = 20 copies.
    /// </summary>
    private const string Buildup = """
        {"id":1,"rarityType":2,"level":1,"necessaryDiscForceAmount":0,"totalDiscAmount":0},
        {"id":2,"rarityType":2,"level":2,"necessaryDiscForceAmount":50,"totalDiscAmount":10},
        {"id":3,"rarityType":2,"level":3,"necessaryDiscForceAmount":90,"totalDiscAmount":30},
        {"id":4,"rarityType":3,"level":1,"necessaryDiscForceAmount":0,"totalDiscAmount":0}
        """;

    private readonly DiscMasterData _disc;

    public DiscFigureTests()
    {
        // The tables must exist before Fill can add rows to them.
        MasterManager.Instance.CreateAll();
        Fill(MasterManager.Instance.DiscGrowMaster, Grow);
        Fill(MasterManager.Instance.DiscBuildupMaster, Buildup);
        Fill(
            MasterManager.Instance.BattleRankMaster,
            """{"id":1,"rank":1,"regularMatchFlag":true},{"id":2,"rank":2,"regularMatchFlag":true},{"id":3,"rank":3}"""
        );
        _disc = Disc(rarity: RarityType.Sr, rank: 2, release: "");
        TessalyManager.Archive = new();
    }

    public override void Dispose()
    {
        TessalyManager.Archive = new();
        base.Dispose();
    }

    /// <summary>
    /// Each stat is min + (max - min) * rate / 100, with the server's offsets removed. Attack runs
    /// from 100 to 300: at level 2 the first matching row, 37.5, gives 175 and the later row of 100
    /// is ignored, while at level 3 the rate of 150 gives 400, so the maximum is no limit. The cool
    /// time falls from 12 to 8: rate 30 gives 10.8, cut to 10. A level without a row gives 0, as
    /// does HP throughout, because its group 9 has no rows.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0, 10)]
    [InlineData(2, 175, 0, 10)]
    [InlineData(3, 400, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Stats_follow_the_first_growth_row_of_each_curve_at_the_level(int level, int attack, int hp, int cool)
    {
        var grown = DiscParameterUtil.CalcGrowParameter(_disc, level);

        Assert.Equal((attack, hp, cool), (grown.Attack, grown.Hp, grown.CoolTime));
    }

    /// <summary>
    /// The shown figures are amount, maximum, top level and cost. At level 2, 25 held copies less
    /// the 10 already used leave 15 of 20. At the top level nothing is subtracted: the full 42
    /// stands against the total of 30, and the cost is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 7, "7 10 3 50")]
    [InlineData(2, 25, "15 20 3 90")]
    [InlineData(3, 42, "42 30 3 0")]
    public void A_level_counts_the_copies_since_the_last_against_those_the_next_adds(int level, int held, string shown)
    {
        var (amount, max, top, cost) = DiscParameterUtil.CalcBuildupParameter(_disc, level, held);

        Assert.Equal(shown, $"{amount} {max} {top} {cost}");
    }

    [Fact]
    public void A_rarity_without_levels_leaves_the_amount_alone()
    {
        var figures = DiscParameterUtil.CalcBuildupParameter(Disc(RarityType.N, 1, ""), 1, 12);

        Assert.Equal(new(12, 0, 0, 0), figures);
    }

    [Fact]
    public void A_record_is_locked_by_rank_unless_unlimited_and_released_by_date()
    {
        var skill = new SkillMasterData();
        var rank = MasterManager.Instance.BattleRankMaster[2]!;
        // The user's rank 1 is below the record's rank 2, which locks the disc.
        TessalyManager.Archive.UserBattleRankListInfo = Ranks(1);

        var absent = new HomeDiscInfo(_disc, skill, null, rank, isUnlimited: false);
        // Unlimited use needs no owned disc: it shows the top level, 3, with that level's attack,
        // and ignores the rank lock.
        var unlimited = new HomeDiscInfo(_disc, skill, null, rank, isUnlimited: true);

        Assert.Equal((false, 0, true, true), (absent.IsGet, absent.Level, absent.IsLock, absent.IsReleased));
        Assert.Equal((3, 400, false), (unlimited.Level, unlimited.Attack, unlimited.IsLock));
        // Updating with no owned disc also ends the unlimited use, so the level falls to 0. The
        // cast picks the overload that takes a user's disc.
        unlimited.UpdateData((UserDiscInfo?)null);
        Assert.Equal((0, false), (unlimited.Level, unlimited.IsUnlimited));

        // The same record unlocks without being rebuilt, so the lock is worked out from the
        // archive whenever it is read.
        TessalyManager.Archive.UserBattleRankListInfo = Ranks(2);
        Assert.False(absent.IsLock);
        // The server clock is set one second before the release below, so the disc is not yet out.
        // The shared disc has an empty release text, which counts as released.
        TimeManager.Instance.ServerUnixTime = TimeUtil
            .GetDatetimeFromString("2030-01-01T00:00+09:00")
            .ToUnixTimeSeconds();
        var future = new HomeDiscInfo(Disc(RarityType.Sr, 1, "2030-01-01T00:00:01+09:00"), skill, null, rank, false);
        Assert.False(future.IsReleased);
    }

    [Fact]
    public void The_top_level_needs_nothing_more_and_enough_copies_allow_a_level_up()
    {
        var skill = new SkillMasterData();
        var rank = MasterManager.Instance.BattleRankMaster[2]!;
        UserDiscInfo Held(int level, int amount) =>
            new(
                new ResponseUserDisc
                {
                    discId = 1,
                    level = level,
                    amount = amount,
                }
            );

        var top = new HomeDiscInfo(_disc, skill, Held(3, 35), rank, false);
        // At level 2, 30 held copies less 10 used are exactly the 20 needed, so reaching the
        // maximum is enough.
        var ready = new HomeDiscInfo(_disc, skill, Held(2, 30), rank, false);

        Assert.Equal((true, false, 0, 30), (top.IsMaxLevel, top.EnableLevelUp, top.EnhanceCost, top.TotalMaxAmount));
        Assert.Equal(top.MaxAmount, top.TotalMaxAmount);
        Assert.Equal((true, 20, 20), (ready.EnableLevelUp, ready.Amount, ready.MaxAmount));
        Assert.Equal((175, 400), (ready.Attack, ready.NextAttack));
    }

    /// <summary>
    /// Water beats fire and fire beats wind; the same pair the other way round is a disadvantage.
    /// Equal elements, and any pair with a value outside the ring, have no relation.
    /// </summary>
    [Theory]
    [InlineData(AttributeType.Fire, AttributeType.Wind, AttributeRelationType.Advantage)]
    [InlineData(AttributeType.Wind, AttributeType.Fire, AttributeRelationType.Disadvantage)]
    [InlineData(AttributeType.Water, AttributeType.Fire, AttributeRelationType.Advantage)]
    [InlineData(AttributeType.Water, AttributeType.Water, AttributeRelationType.None)]
    [InlineData(AttributeType.Fire, AttributeType.None, AttributeRelationType.None)]
    [InlineData(AttributeType.Max, AttributeType.Wind, AttributeRelationType.None)]
    public void Elements_beat_one_another_in_a_ring(
        AttributeType one,
        AttributeType other,
        AttributeRelationType relation
    ) => Assert.Equal(relation, AttributeTypeExtensions.GetRelationType(one, other));

    [Fact]
    public void Companions_name_their_values_and_fall_back_outside_them()
    {
        // This overload returns the element that stands in the given relation to the first one:
        // water has the advantage over fire. It does not return the element that fire beats.
        Assert.Equal(
            AttributeType.Water,
            AttributeTypeExtensions.GetRelationType(AttributeType.Fire, AttributeRelationType.Advantage)
        );
        Assert.Equal(
            AttributeType.Invalid,
            AttributeTypeExtensions.GetRelationType(AttributeType.Fire, AttributeRelationType.None)
        );
        Assert.Equal(
            ["red", "blue", "green", "", "", ""],
            new[]
            {
                AttributeType.Fire,
                AttributeType.Water,
                AttributeType.Wind,
                AttributeType.None,
                AttributeType.Max,
                AttributeType.Invalid,
            }.Select(AttributeTypeExtensions.GetSpriteName)
        );
        Assert.Equal(new Color(1, 1, 1, 1), AttributeTypeExtensions.GetColor(AttributeType.None));
        // Values without an entry fall back to an empty name and a slowdown factor of 1, even for
        // a number that the enum may not define.
        Assert.Equal(
            ("tank", "", 1.5f, 1f),
            (
                RoleTypeExtensions.GetTypeNameLower(RoleType.Tank),
                RoleTypeExtensions.GetTypeNameLower(RoleType.Max),
                RoleTypeExtensions.GetSpeedDownPerPossessionCrystal(RoleType.Attack),
                RoleTypeExtensions.GetSpeedDownPerPossessionCrystal((RoleType)9)
            )
        );
        Assert.Equal(
            ("ur", ""),
            (RarityTypeExtensions.GetNameLower(RarityType.Ur), RarityTypeExtensions.GetNameLower(RarityType.Invalid))
        );
        Assert.Equal(
            (false, true),
            (
                SkillHealTypeExtension.IsExecuteOnDamage(SkillHealType.Hp),
                SkillHealTypeExtension.IsExecuteOnDamage(SkillHealType.SpDrain)
            )
        );
    }

    // Attack and HP are written with the offsets that the server adds to them.
    private static DiscMasterData Disc(RarityType rarity, int rank, string release) =>
        MasterManager.ReadMasterDataFromJsonContents<DiscMasterData>(
            $$"""
            [{"id":1,"rarityType":{{(int)rarity}},"rank":{{rank}},"releaseDatetime":"{{release}}",
            "minAttack":{{100 + 1559}},"maxAttack":{{300 + 3371}},"attackGrowGroupId":1,
            "minHp":{{1999 + 4127}},"maxHp":{{2999 + 2903}},"hpGrowGroupId":9,
            "minCoolTime":12,"maxCoolTime":8,"coolTimeGrowGroupId":3}]
            """
        )[0];

    /// <summary>
    /// The rank is held per battle rule, and only Scramble50 gets one here.
    /// </summary>
    private static UserBattleRankListInfo Ranks(int rank) =>
        new([new ResponseUserBattleRank { battleRuleType = BattleRuleType.Scramble50, rank = rank }]);

    /// <summary>
    /// Wraps the bare rows in brackets to form a JSON array. OnLoadComplete comes after the last
    /// row, so that whatever a table does there sees them all.
    /// </summary>
    private static void Fill<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
        table.OnLoadComplete();
    }
}
