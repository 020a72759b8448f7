/*
 * Checks the master tables, which hold the game's static rows, and the registry that loads, stores
 * and clears them. Tests of a single table hand JSON rows to Fill, which parses and adds them and
 * then calls OnLoadComplete, because Values stay empty until that call. Tests of the registry go
 * through MasterManager.Instance, TimeManager.Instance and TessalyManager.Archive; these are
 * shared, so a test sets what it depends on before it reads a result. The expected values pin down
 * which duplicate wins, the order rows come in and what a failed lookup returns.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests;

public sealed class MasterTableTests : EngineTest
{
    // Three days take turns. The second has a window across midnight, and a row for flag seasons.
    private const string Schedule = """
        {"id":1,"seasonMatchBattleRuleType":-1,"groupId":1,"startTime":"10:00","endTime":"12:00","battleRuleId":3},
        {"id":2,"seasonMatchBattleRuleType":-1,"groupId":2,"startTime":"10:00","endTime":"12:00","battleRuleId":1},
        {"id":3,"seasonMatchBattleRuleType":-1,"groupId":2,"startTime":"20:00","endTime":"02:00","battleRuleId":2},
        {"id":5,"seasonMatchBattleRuleType":2,"groupId":2,"startTime":"10:00","endTime":"12:00","battleRuleId":2},
        {"id":6,"seasonMatchBattleRuleType":-1,"groupId":3,"startTime":"10:30","endTime":"10:10","battleRuleId":1}
        """;

    /// <summary>
    /// The cases probe the borders of a window. On the second day row 2 is open at 11:00 and comes
    /// first, followed by one row for each other rule. At 12:00 it is closed, since the end is
    /// exclusive. Row 3 runs from 20:00 past midnight, so it is open at 21:00 but not at 01:00 of
    /// the same date. Row 6 ends 20 minutes before it starts and is not open at 10:40. In a flag
    /// season row 5 stands alone that day, while a season without rows of its own uses the -1 rows.
    /// </summary>
    [Theory]
    [InlineData("1970-01-02T11:00+09:00", BattleRuleType.Invalid, "open 2, 3, 1")]
    [InlineData("1970-01-02T12:00+09:00", BattleRuleType.Invalid, "1, 2, 3")]
    [InlineData("1970-01-02T21:00+09:00", BattleRuleType.Invalid, "open 3, 6, 1")]
    [InlineData("1970-01-02T01:00+09:00", BattleRuleType.Invalid, "1, 2, 3")]
    [InlineData("1970-01-03T10:40+09:00", BattleRuleType.Invalid, "1, 2, 3")]
    [InlineData("1970-01-02T11:00+09:00", BattleRuleType.FlagBattle, "open 5")]
    [InlineData("1970-01-03T11:00+09:00", BattleRuleType.FlagBattle, "open 1, 2, 3")]
    [InlineData("1970-01-02T11:00+09:00", BattleRuleType.BallShoot, "open 1, 2, 3")]
    public void A_schedule_lists_what_is_open_and_then_each_other_rule_once(
        string now,
        BattleRuleType season,
        string ids
    )
    {
        var table = Fill(new RegularMatchBattleScheduleMaster(), Schedule);
        // The query below takes no time, so the case's moment reaches the table only through the
        // shared server clock, which has to be set first.
        TimeManager.Instance.ServerUnixTime = TimeUtil.GetDatetimeFromString(now).ToUnixTimeSeconds();

        // The prefix is needed to tell two results apart: "open 1, 2, 3" and "1, 2, 3" have the
        // same ids in the same order.
        var listed = table.GetRegularMatchSchedule(season).Select(row => $"{(row.isOpen ? "open " : "")}{row.data.Id}");

        Assert.Equal(ids, string.Join(", ", listed));
    }

    /// <summary>
    /// Id 5 comes twice and the later row is dropped, so Rank reads 1, not 2. Values keep the order
    /// in which the ids arrived, 5 before 3, without sorting. ScoreToDeposit and
    /// ChangeAttributeInterval are absent from the JSON and read as 7 and -1, so an absent key must
    /// not be taken for zero. A key that the record lacks is skipped, even when it holds an array.
    /// </summary>
    [Fact]
    public void The_first_row_of_an_id_wins_and_missing_keys_keep_their_defaults()
    {
        var table = Fill(
            new KickerAiParameterMaster(),
            """{"id":5,"rank":1,"unknown":[]},{"id":3},{"id":5,"rank":2}"""
        );

        Assert.Equal([5, 3], table.Values.Select(row => row.Id));
        Assert.Equal((1, 7, -1f), (table[5]!.Rank, table[5]!.ScoreToDeposit, table[5]!.ChangeAttributeInterval));
        Assert.Null(table[4]);
    }

    /// <summary>
    /// Here a duplicate key behaves the other way round from a duplicate id: both rows count, and
    /// the later text answers the lookup. An unknown key gives an empty string, not null.
    /// </summary>
    [Fact]
    public void Translations_keep_every_row_and_the_last_text_of_a_key()
    {
        var table = Fill(new TranslationMaster(), """{"key":"a","text":"old"},{"key":"a","text":"new"}""");

        Assert.Equal((2, "new", ""), (table.Count, table.GetText("a"), table.GetText("b")));
        // Clearing has to empty the lookup by key as well as the rows, or the old text of "a"
        // would still be found.
        table.Clear();
        Assert.Equal("", table.GetText("a"));
        // The row has neither id nor key, yet it is found at 1 after the table was cleared and
        // filled again.
        Assert.Equal("x", Fill(table, """{"text":"x"}""")[1]!.Text);
    }

    [Fact]
    public void Ranks_and_levels_fall_back_to_the_ends_of_their_tables()
    {
        // Only rank 1 carries the regular flag, and the regular ladder ends one step above it, at
        // rank 2. Rank 0 has no row and falls back to the first one.
        var ranks = Fill(
            new BattleRankMaster(),
            """{"id":1,"rank":1,"regularMatchFlag":true},{"id":2,"rank":2},{"id":3,"rank":3}"""
        );
        Assert.Equal((2, 1), (ranks.RegularEndRank!.Rank, ranks.GetDataFromRank(0)!.Rank));
        Assert.Equal([false, true], [ranks.IsMaxRank(2), ranks.IsMaxRank(3)]);
        // With each row flagged there is no step above, so the last row ends the ladder. Last
        // means file order: rank 2 comes after rank 9 and counts as the maximum, while 9 does not.
        var flagged = Fill(
            new BattleRankMaster(),
            """{"id":1,"rank":1,"regularMatchFlag":true},{"id":2,"rank":9,"regularMatchFlag":true},{"id":3,"rank":2,"regularMatchFlag":true}"""
        );
        var end = flagged.RegularEndRank;
        Assert.Equal((2, true, false), (end!.Rank, flagged.IsMaxRank(2), flagged.IsMaxRank(9)));
        flagged.Clear();
        // The end rank is kept once it has been read. Even after Clear and a new file the same
        // object comes back, not the row of rank 4.
        Assert.Same(end, Fill(flagged, """{"id":4,"rank":4,"regularMatchFlag":true}""").RegularEndRank);
        Assert.Null(new BattleRankMaster().GetDataFromRank(0));

        var levels = Fill(
            new PlayerLevelExpMaster(),
            """{"id":1,"level":1,"totalExp":10},{"id":2,"level":2,"totalExp":100},{"id":3,"level":3,"totalExp":250}"""
        );
        // A level is reached at exactly its total: 99 is still level 1 and 100 is level 2. The 0
        // lies below the first total of 10 and gives level 1, and 10000 stays at the top level, 3.
        int[] experience = [0, 99, 100, 10000];
        Assert.Equal([1, 1, 2, 3], experience.Select(exp => levels.GetDataFromExp(exp)!.Level));
        Assert.Equal(-1, new PlayerLevelExpMaster().GetMaxLevel());
    }

    [Fact]
    public void A_rule_kind_is_named_by_its_first_rule()
    {
        // Ids 2 and 3 share kind 1, and the earlier row gives the name, Crystal. No row has the
        // kind BallShoot, which yields an empty string, as an empty table does.
        var rules = Fill(
            new BattleRuleMaster(),
            """{"id":4,"name":"Late","battleRuleType":2},{"id":2,"name":"Crystal","battleRuleType":1},{"id":3,"name":"Other","battleRuleType":1}"""
        );

        Assert.Equal(
            ["Crystal", "Late", ""],
            new[] { BattleRuleType.Scramble50, BattleRuleType.FlagBattle, BattleRuleType.BallShoot }.Select(
                rules.GetRuleNameFromRuleType
            )
        );
        Assert.Equal("", new BattleRuleMaster().GetRuleNameFromRuleType(BattleRuleType.Scramble50));
    }

    [Fact]
    public void A_guardian_s_rank_is_that_of_its_first_strength_and_an_ability_s_stack_count_loses_its_bias()
    {
        // Rows 1 and 2 have the same hp and attack, so the pair cannot tell them apart and the
        // earlier rank, 3, is returned. The pair (600, 30) matches no row, since both numbers must
        // fit, and gives rank 1.
        var guardians = Fill(
            new GuardianParameterMaster(),
            """{"id":1,"rank":3,"hp":500,"attack":20},{"id":2,"rank":4,"hp":500,"attack":20},{"id":3,"rank":5,"hp":600,"attack":20}"""
        );
        Assert.Equal(
            [3, 5, 1],
            new[] { (500, 20), (600, 20), (600, 30) }.Select(row => guardians.GetRank(row.Item1, row.Item2))
        );
        Assert.Equal(1, new GuardianParameterMaster().GetRank(500, 20));

        // The JSON holds the stored number, which is the real count plus the bias. The bias is
        // read from the attribute, so the expected 0 and 3 hold whatever its value is.
        var bias = BiasOf<KickerAbilityMasterData>(nameof(KickerAbilityMasterData.OverlapCount));
        var abilities = Fill(
            new KickerAbilityMaster(),
            $$"""{"id":1,"overlapCount":{{bias}}},{"id":2,"overlapCount":{{bias + 3}}}"""
        );
        Assert.Equal([0, 3], abilities.Values.Select(row => row.OverlapCount));
    }

    /// <summary>
    /// A campaign is inferred when the server's wait is shorter than the usual one: 1800 against
    /// 3600 is, 3600 against 3600 is not. The usual wait needs the form hh:mm:ss; with "1:00:00" or
    /// an empty text it becomes 0, and no wait is shorter than that.
    /// </summary>
    [Theory]
    [InlineData("01:00:00", 1800, 3600, true)]
    [InlineData("01:00:00", 3600, 3600, false)]
    [InlineData("1:00:00", 1800, 0, false)]
    [InlineData("", 1800, 0, false)]
    public void A_held_capsule_counts_as_a_campaign_one_when_the_server_shortens_its_usual_wait(
        string openTime,
        int serverSeconds,
        int usualSeconds,
        bool isCampaign
    )
    {
        MasterManager.Instance.CreateAll();
        // UserCapsuleInfo is given no table. It finds capsule 3 through the registry, so the row
        // has to go into the registry's own table, not into a new one.
        Fill(MasterManager.Instance.CapsuleMaster, $$"""{"id":3,"openTime":"{{openTime}}"}""");

        var held = new UserCapsuleInfo(
            new Networking.ResponseUserCapsule { capsuleId = 3, openTimeSecond = serverSeconds }
        );

        Assert.Equal((usualSeconds, isCampaign), (held.DefaultTimeSecond, held.IsCampaign));
    }

    [Fact]
    public void A_skill_s_parts_are_found_by_its_id_and_biased_values_read_without_their_bias()
    {
        // Conditions and heals return the whole set of rows for a skill, and an empty set when
        // there are none. Blow-off, trap and pull-in return only the first row, id 1 for skill 7,
        // and callers of the first two have to expect null.
        const string Rows = """{"id":1,"skillId":7},{"id":2,"skillId":8},{"id":3,"skillId":7}""";
        Assert.Equal([1, 3], Fill(new SkillConditionMaster(), Rows).GetDataFromSkillId(7).Select(row => row.Id));
        Assert.Equal([1, 3], Fill(new SkillHealMaster(), Rows).GetDataFromSkillId(7).Select(row => row.Id));
        Assert.Empty(Fill(new SkillConditionMaster(), Rows).GetDataFromSkillId(9));
        Assert.Equal(1, Fill(new SkillBlowOffMaster(), Rows).GetDataFromSkillId(7)!.Id);
        Assert.Equal(1, Fill(new SkillTrapMaster(), Rows).GetDataFromSkillId(7)!.Id);
        Assert.Equal(1, Fill(new SkillPullInMaster(), Rows).GetDataFromSkillId(7)!.Id);
        Assert.Null(Fill(new SkillBlowOffMaster(), Rows).GetDataFromSkillId(9));
        Assert.Null(Fill(new SkillTrapMaster(), Rows).GetDataFromSkillId(9));

        Assert.Equal(
            0,
            Fill(
                new SpecialSkillHitMaster(),
                $$"""{"id":1,"fixedDamage":{{BiasOf<SpecialSkillHitMasterData>("FixedDamage")}}}"""
            )[1]!.FixedDamage
        );
        Assert.Equal(
            0,
            Fill(new SkillMaster(), $$"""{"id":1,"coolTime":{{BiasOf<SkillMasterData>("CoolTime")}}}""")[1]!.CoolTime
        );
        // Without the middle flag a summon has low model 0 and its own id as high model; with the
        // flag both are its own id.
        var summons = Fill(new SummonMaster(), """{"id":1},{"id":2,"middleModelFlag":true}""");
        Assert.Equal([(0, 1), (2, 2)], summons.Values.Select(row => (row.LowModelId, row.HighModelId)));
    }

    /// <summary>
    /// Single makes a property without exactly one bias attribute throw, so a test cannot go on
    /// with a wrong bias of 0. The property is looked up by name among the public ones.
    /// </summary>
    private static int BiasOf<T>(string property) =>
        typeof(T)
            .GetProperty(property)!
            .GetCustomAttributes(typeof(BiasedAttribute), false)
            .Cast<BiasedAttribute>()
            .Single()
            .Bias;

    [Fact]
    public void Mission_steps_come_by_value_and_trainings_by_kicker_from_the_latest_file()
    {
        // Rows 2 and 5 both have value 10 and keep their file order, so the sort has to be stable.
        // The row of mission 6 is left out although its value is the lowest.
        var tasks = Fill(
            new MissionTaskMaster(),
            """{"id":1,"missionId":5,"value":30},{"id":2,"missionId":5,"value":10},{"id":3,"missionId":6,"value":1},{"id":4,"missionId":5,"value":20},{"id":5,"missionId":5,"value":10}"""
        );
        Assert.Equal([2, 5, 4, 1], tasks.GetDataFromMissionId(5).Select(row => row.Id));
        Assert.Empty(tasks.GetDataFromMissionId(7));

        var trainings = Fill(
            new TrainingMaster(),
            """{"id":1,"kickerId":2},{"id":2,"kickerId":3},{"id":3,"kickerId":2}"""
        );
        Assert.Equal([1, 3], trainings.GetFromKickerId(2).Select(row => row.Id));
        // The lookup by kicker must be emptied and built again with the table. Otherwise rows 1
        // and 3 would still appear for kicker 2, and row 2 for kicker 3.
        trainings.Clear();
        Fill(trainings, """{"id":4,"kickerId":2}""");
        Assert.Equal([4], trainings.GetFromKickerId(2).Select(row => row.Id));
        Assert.Empty(trainings.GetFromKickerId(3));
    }

    [Fact]
    public void A_stamp_of_two_situations_is_listed_with_the_first_that_is_asked_for()
    {
        // Stamp 5 fits two of the situations. Type 1 is asked for before type 2, so row 3 is taken
        // first, row 2 is then passed over as the same stamp, and row 1 follows.
        var table = Fill(
            new StampSituationMaster(),
            """{"id":1,"stampId":4,"stampSituationType":2},{"id":2,"stampId":5,"stampSituationType":2},{"id":3,"stampId":5,"stampSituationType":1}"""
        );

        var rows = table.GetStampIds([StampSituationType.Win, StampSituationType.Draw, StampSituationType.Lose]);

        Assert.Equal([3, 1], rows.Select(row => row.Id));
    }

    /// <summary>
    /// The labels are compared as one string, so a column that moves fails the test just as one
    /// that is renamed does.
    /// </summary>
    [Fact]
    public void An_editor_sheet_labels_its_columns_in_order() =>
        Assert.Equal(
            "ID SkillId Distance Speed Path HomingAngle IsRemoveOnOwnerDead IsRemoveCollisionBlowOff",
            string.Join(' ', new AESkillBulletMaster().GetLabels())
        );

    /// <summary>
    /// Each setter fills a dictionary keyed by the record's Id. Null records are skipped, and the
    /// second collision with Id 1 is ignored, so its radius of 9 does not show. For the red team
    /// the trigger is 7 plus the offset 3, which makes 10.
    /// </summary>
    [Fact]
    public void A_skill_is_set_up_from_the_first_record_of_each_id_with_its_team_s_trigger()
    {
        var action = Json.Read<ActionMasterData>(
            """
            {"_collision":[null,{"Id":1,"StartRadius":2,"EndRadius":5,"IsRemoveCollisionBlowOff":true},{"Id":1,"StartRadius":9}],
             "_hit":[null,{"Id":4,"EffectTrigger":7,"TriggerTeamOffset":3}],"_bullet":[null,{"Id":2,"Distance":30,"Speed":40}]}
            """
        );
        var skill = new DiscSkillMasterData(10003, action);
        Dictionary<int, CollisionInitializeInfo> areas = [];
        Dictionary<int, AttackHitInfo> hits = [];
        Dictionary<int, SkillBulletInfo> bullets = [];

        skill.SetCollisionInitInfos(0, ref areas);
        skill.SetAttackHitInfos(0, TeamType.Red, ref hits);
        skill.SetBulletInfos(0, ref bullets);

        Assert.Equal((2f, 5f, true), (areas[1].StartRadius, areas[1].EndRadius, areas[1].IsRemoveBlowOff));
        Assert.Equal(10, hits[4].EffectTrigger);
        Assert.Equal((30f, 40f), (bullets[2].GetDistance(false), bullets[2].Speed));
    }

    [Fact]
    public void Text_rows_read_as_any_type_and_a_table_without_a_text_source_keeps_no_loader()
    {
        // The record is added without OnLoadComplete, which is why Count is 1 while Values is
        // still empty. Text converts when read: an empty field gives 0 as an integer, and "7" is
        // not true as a boolean.
        var table = new KickerAiParameterMaster();
        var record = new MasterRecord();
        foreach (var field in new[] { "7", "1.5", "true", "", "Scramble50" })
            record.Add(new MasterTextValue(field));

        Assert.Equal(
            (7, 1.5f, true, 0, false),
            (record[0].IntValue, record[1].FloatValue, record[2].BoolValue, record[3].IntValue, record[0].BoolValue)
        );
        Assert.Equal(BattleRuleType.Scramble50, record[4].ToEnum<BattleRuleType>());
        Assert.Equal("42", new MasterTextValue(42).StringValue);
        Assert.True(table.Add(record));
        Assert.Equal((1, 0), (table.Count, table.Values.Length));
        Assert.Null(table[9]);
        Assert.Null(table.Loader);
        // Of these parameter lists only the one with three entries selects something other than
        // the CSV loader; null counts as an ordinary choice.
        Assert.Equal(
            [true, true, false, true],
            new object[]?[] { null, [2], [1, 2, 3], [1, false] }.Select(parameters =>
                MasterLoader.GetDefaultLoader(table, parameters) is CSVMasterLoader
            )
        );
    }

    [Fact]
    public void The_registry_loads_its_tables_from_their_files_once_and_a_reload_follows_a_new_file()
    {
        var masters = MasterManager.Instance;
        masters.CreateAll();
        TessalyManager.Archive = new();
        var table = masters.KickerAiParameterMaster;
        Assert.True(
            MasterManager.WriteMasterData("""[{"id":5,"rank":1},{"id":3},{"id":5,"rank":2}]""", "KickerAiParameter")
        );

        // No file is written here for KickerAiMaster, and the reload still succeeds; that table
        // simply finds nothing.
        Assert.True(masters.ReloadAll());
        Assert.Equal(100, masters.Masters.Count);
        Assert.Equal(
            (nameof(CommonConditionHitMaster), nameof(BattleRuleRapidBallScoreMaster)),
            (masters.Masters[0].ClassName, masters.Masters[^1].ClassName)
        );
        Assert.Equal([5, 3], table.Values.Select(row => row.Id));
        Assert.Equal(1, table[5]!.Rank);
        Assert.Null(masters.KickerAiMaster.Find(_ => true));
        Assert.Empty(masters.KickerAiMaster.FindAll(_ => true));

        // LoadAll reports success but leaves a loaded table as it is, so the new file has no
        // effect until ReloadAll reads it.
        MasterManager.WriteMasterData("""[{"id":7},{"id":3}]""", "KickerAiParameter");
        Assert.True(masters.LoadAll());
        Assert.Equal([5, 3], table.Values.Select(row => row.Id));
        Assert.True(masters.ReloadAll());
        Assert.Equal([7, 3], table.Values.Select(row => row.Id));
        masters.Clear();
        Assert.Equal((0, 0), (table.Count, table.Values.Length));
    }

    [Fact]
    public void Clearing_stored_tables_forgets_their_hashes_and_files_and_keeps_the_archive()
    {
        TessalyManager.Archive = new();
        string[] stems = ["Disc", "Kicker", "KickerAbility"];
        foreach (var stem in stems)
        {
            // The content ends in two NUL characters, which the reader has to tolerate. The file
            // is written under the stem Disc and read back below under the name DiscMasterData, so
            // both names lead to the same file.
            Assert.True(MasterManager.WriteMasterData("[{\"id\":1}]\0\0", stem));
            MasterManager.UpdateMasterHash(stem, "h" + stem, isWrite: false);
        }
        Assert.True(MasterManager.UpdateAppMasterHash("set"));
        Assert.Single(MasterManager.ReadMasterData<DiscMasterData>("DiscMasterData"));

        // The first clearing spares KickerAbility, with its hash and its file, and resets the hash
        // of the whole set to an empty string. The second, with the flag off, removes that table
        // too.
        Assert.True(MasterManager.ClearMaster(isTranslation: true));
        Assert.Equal(
            (null, null, "hKickerAbility", ""),
            (
                MasterManager.GetMasterHash("Disc"),
                MasterManager.GetMasterHash("Kicker"),
                MasterManager.GetMasterHash("KickerAbility"),
                MasterManager.GetAppMasterHash()
            )
        );
        Assert.Equal([false, false, true], stems.Select(IsStored));
        Assert.Single(MasterManager.ReadMasterData<KickerAbilityMasterData>("KickerAbility"));

        Assert.True(MasterManager.ClearMaster(isTranslation: false));
        Assert.Null(MasterManager.GetMasterHash("KickerAbility"));
        Assert.Equal([false, false, false], stems.Select(IsStored));
        Assert.True(ArchiveManager.Instance.HasFile(ArchiveData.FILE_NAME, out _));

        static bool IsStored(string stem) =>
            ArchiveManager.Instance.HasFile(MasterManager.GetMasterDataFileName(stem), out _);
    }

    /// <summary>
    /// With excludeSuffix the ending is cut off before the comparison, so TrainingMaster matches.
    /// Without it the name has to be the bare stem already, and TrainingMaster fails.
    /// </summary>
    [Theory]
    [InlineData("TrainingMaster", true, true)]
    [InlineData("Training", false, true)]
    [InlineData("Training", true, true)]
    [InlineData("KickerAi", false, false)]
    [InlineData("TrainingMaster", false, false)]
    [InlineData("KickerMasterData", true, false)]
    public void A_tutorial_table_is_known_by_its_stem(string name, bool excludeSuffix, bool isTutorial) =>
        Assert.Equal(isTutorial, MasterManager.IsTutorialMaster(name, excludeSuffix));

    /// <summary>
    /// TTable is known here only as MasterBase, so the cast to dynamic lets the runtime find the
    /// row type for Add. Rows are added to what the table already holds; a test that wants a fresh
    /// start calls Clear first.
    /// </summary>
    private static TTable Fill<TTable>(TTable table, string rows)
        where TTable : MasterBase
    {
        Add((dynamic)table, rows);
        table.OnLoadComplete();
        return table;
    }

    private static void Add<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        // The result of Add is ignored on purpose here, because some tests feed rows with
        // duplicate ids that a table turns down.
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
    }
}
