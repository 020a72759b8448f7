/*
 * Checks how kicker, costume and gear records are built from master tables and the player's data,
 * and the rules for gear bonuses, effect texts, rarity marks and training progress. The
 * constructor fills small tables from JSON rows before each test, and the expected numbers in the
 * tests come from those rows. Build and Owned put together a kicker record from what the player
 * has, and Fill loads a table. Tests also set the current culture and the shared archive, which
 * Dispose resets.
 */
using System.Globalization;
using Networking;
using Tessaly;

namespace Client.Tests;

/// <summary>The kicker, costume and gear records of the kicker screens, and the rules that the gear screens share.</summary>
public sealed class KickerRecordTests : EngineTest
{
    /// <summary>
    /// Costumes 2010201 and 2010202 belong to this kicker; 2010301 belongs to kicker 3 and serves
    /// as the foreign one.
    /// </summary>
    private const int Kicker = 2;

    public KickerRecordTests()
    {
        MasterManager.Instance.CreateAll();
        Fill(
            MasterManager.Instance.KickerCostumeMaster,
            """
            {"id":2010201,"kickerId":2,"costumeId":1},
            {"id":2010202,"kickerId":2,"costumeId":2},
            {"id":2010301,"kickerId":3,"costumeId":1}
            """
        );
        // The two skills lie in different groups, and only group 1 has bonus rows below.
        Fill(
            MasterManager.Instance.GearSkillMaster,
            """{"id":1,"gearSkillType":0,"groupId":1},{"id":8,"gearSkillType":13,"groupId":2}"""
        );
        // Gears 100 to 102 share a colour, rarity and skill, so they can count together; gear 200
        // differs in colour and skill. No gear 999 exists, which a test below relies on.
        Fill(
            MasterManager.Instance.GearMaster,
            """
            {"id":100,"name":"a","rarityType":2,"gearColorType":0,"gearSkillId":1,"coefficient":0.05},
            {"id":101,"name":"b","rarityType":2,"gearColorType":0,"gearSkillId":1,"coefficient":0.1},
            {"id":102,"name":"c","rarityType":2,"gearColorType":0,"gearSkillId":1,"coefficient":0.1},
            {"id":200,"name":"d","rarityType":2,"gearColorType":3,"gearSkillId":8,"coefficient":0.12345}
            """
        );
        // There is no row for a count of 1, so a colour that appears once earns nothing.
        Fill(
            MasterManager.Instance.GearSameColorBonusMaster,
            """
            {"id":1,"groupId":1,"rarityType":2,"count":2,"coefficient":0.02},
            {"id":2,"groupId":1,"rarityType":2,"count":3,"coefficient":0.05}
            """
        );
    }

    public override void Dispose()
    {
        // The culture tests change how numbers are written on this thread, so the culture is set
        // back to the invariant one for whatever runs next.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Fact]
    public void A_kicker_the_player_lacks_is_locked_on_its_first_costume_with_empty_slots()
    {
        // With neither an owned record nor an unlimited entry, the kicker is locked.
        var info = Build(null, null);

        Assert.True(info.IsLocked);
        Assert.Equal([2010201, 2010202], info.CostumeDataList.Select(costume => costume.Data.Id));
        Assert.Same(info.CostumeDataList[0], info.SaveCostume);
        Assert.Same(info.SaveCostume, info.SelectCostume);
        Assert.False(info.SaveCostume!.IsGet);
        Assert.All(info.CostumeDataList, costume => Assert.Equal(3, costume.Gears.Count(gear => gear.IsEmpty)));
    }

    [Fact]
    public void An_owned_kicker_wears_its_stored_costume_with_its_gears_and_previews_others()
    {
        // The slots hold a known gear, an empty slot and an id that the table lacks. The last two
        // both end without master data, so they read as 0 in the check below.
        var info = Build(Owned(2010202, 2010202, gears: [100, 0, 999]), null);

        Assert.False(info.IsLocked);
        Assert.Equal(2010202, info.SaveCostume!.Data.Id);
        Assert.Equal([100, 0, 0], info.SaveCostume.Gears.Select(gear => gear.MasterData?.Id ?? 0));
        Assert.Null(info.SaveCostume.Gears[2].SkillMasterData);

        // Costume 1 is not the player's: choosing it previews it, but the model keeps the one worn.
        info.SetSelectCostume(2010201);
        Assert.False(info.SelectCostume!.IsGet);
        Assert.Same(info.SaveCostume, info.SelectableCostumeInfo);
        // This is the costumeId column of the worn row 2010202, which is 2, and not the id of the
        // row.
        Assert.Equal(2, info.SelectableCostumeId);

        // Another kicker's costume chooses nothing.
        info.SetSelectCostume(2010301);
        Assert.Null(info.SelectCostume);
    }

    [Fact]
    public void A_stored_costume_the_table_lacks_falls_back_to_the_first_and_unlimited_entries_unlock()
    {
        // The player wears 2019999, which is in no table row, and owns 2010201, the kicker's first
        // costume, which is then used as the saved one.
        Assert.Equal(2010201, Build(Owned(2019999, 2010201), null).SaveCostume!.Data.Id);

        // An unlimited entry unlocks a kicker the player does not own, but only the costumes it
        // lists count as obtained: 2010202 does and 2010201 does not. The obtained one starts with
        // empty slots.
        var unlimited = new UnlimitedKickerCostumeInfo(Kicker);
        unlimited.KickerCostumeIds.Add(2010202);
        var info = Build(null, unlimited);
        Assert.False(info.IsLocked);
        Assert.Equal([false, true], info.CostumeDataList.Select(costume => costume.IsGet));
        Assert.All(info.CostumeDataList[1].Gears, gear => Assert.True(gear.IsEmpty));
    }

    [Theory]
    // A gear's bonus is the row of its rarity, group and the number of its colour among the filled slots.
    [InlineData(new[] { 100, 101, 200 }, 0.02f)]
    [InlineData(new[] { 100, 101, 102 }, 0.05f)]
    [InlineData(new[] { 100, 0, 200 }, 0f)]
    public void The_same_colour_bonus_follows_the_count_of_the_colour(int[] slots, float bonus)
    {
        var gears = slots.Select(id => new HomeGearInfo(id)).ToList();

        // The bonus is asked for the first gear. Among 100, 101 and 200 its colour appears twice,
        // which picks the row with 0.02; with 102 in place of 200 it appears three times and gives
        // 0.05; beside only 200 it appears once and gives 0.
        Assert.Equal(bonus, GearTexts.SameColorBonus(gears[0], gears), 6);
    }

    /// <summary>
    /// Gears 100 to 102 are red in the table. With 100 and 200 no colour repeats, so the answer is
    /// Invalid.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 101, 200 }, GearColorType.Red, false)]
    [InlineData(new[] { 100, 101, 102 }, GearColorType.Red, true)]
    [InlineData(new[] { 0, 100, 200 }, GearColorType.Invalid, false)]
    // Two of a colour beside an empty slot are not all the same: the empty slot counts in the total.
    [InlineData(new[] { 100, 0, 101 }, GearColorType.Red, false)]
    public void The_bonus_summary_names_the_repeated_colour_and_whether_all_share_it(
        int[] slots,
        GearColorType color,
        bool allSame
    )
    {
        var info = GearSetConfirmWindow.SameColorBonusInfo([.. slots.Select(id => new HomeGearInfo(id))]);

        Assert.Equal(new GearSetConfirmWindow.BonusInfo(color, allSame), info);
    }

    /// <summary>
    /// The value is a fraction shown as a percentage: 0.12345 is 12.345 with three decimals and
    /// 12.35 with two. Trailing zeros are dropped, as in 5%, and the decimal mark follows the
    /// culture.
    /// </summary>
    [Theory]
    [InlineData("en-US", "+", 0.05f, "+5%", "+5%")]
    [InlineData("en-US", "-", 0.12345f, "-12.345%", "-12.35%")]
    [InlineData("fr-FR", "+", 0.125f, "+12,5%", "+12,5%")]
    public void Effects_read_as_locale_percentages_with_three_or_two_decimals(
        string culture,
        string sign,
        float value,
        string three,
        string two
    )
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(three, GearTexts.SignValue(sign, value));
        Assert.Equal(two, GearTexts.SignValueShort(sign, value));
    }

    [Fact]
    public void A_bonus_adds_to_the_effect_without_float_noise()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

        // Neither 0.05 nor 0.1 has an exact binary form, so their sum may carry stray digits that
        // must not reach the text.
        Assert.Equal("+15%", GearTexts.SignValue("+", GearTexts.Sum(0.05f, 0.1f)));
        // A zero value is written without any sign.
        Assert.Equal("0%", GearTexts.Value(0));
    }

    /// <summary>
    /// Invalid has a word of its own, while Max and a number outside the enum share the fallback
    /// word, so an unknown type gives text and does not throw.
    /// </summary>
    [Theory]
    [InlineData(GearSkillType.HpCorrection, "+")]
    [InlineData(GearSkillType.CoolTimeCorrection, "-")]
    [InlineData(GearSkillType.AttackAndSpeedBuffCorrection, "+")]
    [InlineData(GearSkillType.Invalid, "Invalid")]
    [InlineData(GearSkillType.Max, "Undefined")]
    [InlineData((GearSkillType)(-2), "Undefined")]
    public void Every_effect_has_its_sign(GearSkillType type, string sign) =>
        Assert.Equal(sign, GearSkillTypeExtensions.GetSign(type));

    /// <summary>
    /// Values that are not real colours give an empty token and do not throw.
    /// </summary>
    [Theory]
    [InlineData(GearColorType.Red, "red")]
    [InlineData(GearColorType.White, "white")]
    [InlineData(GearColorType.Invalid, "")]
    [InlineData(GearColorType.Max, "")]
    public void Colours_have_their_sprite_tokens(GearColorType type, string token) =>
        Assert.Equal(token, GearColorTypeExtensions.GetNameLower(type));

    /// <summary>
    /// The rarity picks one of the four position lists and the index picks a mark in it. Ur with
    /// index 3 takes the last of four, (35, -20). Sr has fewer marks, so index 3 lies past its list
    /// and gives the origin, as an Invalid rarity does.
    /// </summary>
    [Theory]
    [InlineData(RarityType.N, 0, 0f, -35f)]
    [InlineData(RarityType.Ur, 3, 35f, -20f)]
    [InlineData(RarityType.Sr, 3, 0f, 0f)]
    [InlineData(RarityType.Invalid, 0, 0f, 0f)]
    public void Rarity_marks_bend_into_an_arc(RarityType rarity, int index, float x, float y)
    {
        var position = GearRarityMarks.Position(
            rarity,
            index,
            [new(0, -35)],
            [new(-14, -35), new(14, -35)],
            [new(-28, -27), new(0, -35), new(28, -27)],
            [new(-35, -20), new(-14, -35), new(14, -35), new(35, -20)]
        );

        Assert.Equal((x, y), (position.X, position.Y));
    }

    [Theory]
    // Three levels of 4, 4 and 5 tasks: 9 cleared tasks finish two levels, 13 all three, 3 none.
    [InlineData(9, 2)]
    [InlineData(13, 3)]
    [InlineData(3, 0)]
    public void Training_progress_counts_the_levels_whose_tasks_are_all_cleared(int cleared, int levels)
    {
        Fill(
            MasterManager.Instance.TrainingMaster,
            """
            {"id":21,"kickerId":2,"trainingLevelId":1},
            {"id":22,"kickerId":2,"trainingLevelId":2},
            {"id":23,"kickerId":2,"trainingLevelId":3}
            """
        );
        // Task ids are the training id times ten plus a running number, such as 210 to 213 for
        // level 21, so they stay unique across the levels while a level has at most ten tasks.
        var tasks = new[] { (21, 4), (22, 4), (23, 5) }.SelectMany(level =>
            Enumerable
                .Range(0, level.Item2)
                .Select(n => $$"""{"id":{{level.Item1 * 10 + n}},"trainingId":{{level.Item1}}}""")
        );
        Fill(MasterManager.Instance.TrainingMissionTaskMaster, string.Join(",", tasks));
        // The player's record holds only a total of cleared tasks, so levels must be counted by
        // using it up in order: the levels end at 4, 8 and 13 tasks, and 9 therefore reaches two
        // of them.
        TessalyManager.Archive.KickerTrainingListInfo = new KickerTrainingListInfo([
            new ResponseKickerTraining { kickerId = Kicker, clearTrainingMissionTaskCount = cleared },
        ]);

        Assert.Equal(levels, KickerDisplayPresenter.CountTrainingProgress(Kicker));
    }

    /// <summary>
    /// Null for the owned record means the player lacks the kicker, and null for the unlimited
    /// entry means the mode gives nothing. The parameter record stays empty because these tests do
    /// not read it.
    /// </summary>
    private static HomeKickerInfo Build(UserKickerInfo? owned, UnlimitedKickerCostumeInfo? unlimited) =>
        new(owned, new KickerParameterMasterData(), null, new KickerMasterData { Id = Kicker }, unlimited);

    /// <summary>
    /// The worn and the owned costume are separate arguments so that a test can store a worn id
    /// that does not match. Gears may be left out for three empty slots, but when given they need
    /// at least three entries, since the first three are read by index.
    /// </summary>
    private static UserKickerInfo Owned(int wearing, int owned, int[]? gears = null) =>
        new(
            new ResponseUserKicker
            {
                kickerId = Kicker,
                kickerCostumeId = wearing,
                userKickerCostumeList =
                [
                    new ResponseUserKickerCostume
                    {
                        kickerCostumeId = owned,
                        gearId1 = gears?[0] ?? 0,
                        gearId2 = gears?[1] ?? 0,
                        gearId3 = gears?[2] ?? 0,
                    },
                ],
            }
        );

    /// <summary>
    /// The rows are JSON objects separated by commas, without the outer brackets, which are added
    /// here. OnLoadComplete comes after the last row, so that it runs on the full table.
    /// </summary>
    private static void Fill<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
        table.OnLoadComplete();
    }
}
