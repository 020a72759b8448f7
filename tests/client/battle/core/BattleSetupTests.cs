/*
 * Checks the offline battles that BattleUtil builds for training, trial and tutorial, and the
 * table look-ups they rest on. The creating calls return nothing to the tests: they write the rule
 * and the battle into TessalyManager.Archive, where the assertions read them. Expected values are
 * mostly taken from the same master tables instead of being written out. The constructor loads
 * those tables and fills an archive with one user, kicker 3 and one deck, on which the expected
 * places and discs depend.
 */
using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.Battle;

/// <summary>The offline battles' set-up records, built from the game's own master tables.</summary>
public sealed class BattleSetupTests : FrameworkTest
{
    /// <summary>
    /// Read through the manager at each use, so it follows the archive that the constructor puts in
    /// place.
    /// </summary>
    private static ArchiveData Archive => TessalyManager.Archive;

    /// <summary>
    /// xUnit makes a new instance for each test, so every test starts with its own archive and
    /// user.
    /// </summary>
    public BattleSetupTests()
    {
        GameTables.Load();
        TessalyManager.Archive = new();
        Archive.UserPlayerInfo = new()
        {
            UserId = "u-1",
            Name = "Mira",
            KickerId = 3,
            KickerCostumeId = 0,
            DiscDeckNumber = 1,
        };
        // The deck's number matches the user's DiscDeckNumber of 1. The four ids are in deck
        // order, which the training test compares.
        Archive.UserDiscDeckListInfo = new([new() { number = 1, discIdList = [3010004, 3010030, 3010070, 3010013] }]);
        Archive.TutorialProgressStatus = TutorialProgressStatus.End;
    }

    /// <summary>
    /// Writes each player as id@place, with blue at 0 to 3 and red at 4 to 7, so one string checks
    /// the ids, teams and order together.
    /// </summary>
    private static string Places(BattleInfo battle) =>
        string.Join(
            " ",
            battle.PlayerBattleInfos.Select(player =>
                $"{player.UserId}@{BattleUtil.GetPlayerIndex(player.TeamType, player.TeamIndex)}"
            )
        );

    [Fact]
    public void Training_puts_the_user_on_blue_0_and_seven_bots_of_the_training_around_them()
    {
        // Set to true so that the later check for false shows that creating the battle cleared it.
        Archive.HomeInfo.IsDefaultBattle = true;

        BattleUtil.CreateTrainingModeBattleInfo(2);

        var rule = Archive.BattleRuleInfo;
        // The training row is chosen by the user's kicker and the level passed in; the rule type
        // and field must come from that row.
        var training = MasterManager.Instance.TrainingMaster.Find(row =>
            row.KickerId == 3 && row.TrainingLevelId == 2
        )!;
        Assert.Equal(
            (MatchType.Regular, training.BattleRuleType, training.FieldId, PlayerCountType.Vs4x4),
            (rule.MatchType, rule.BattleRuleType, rule.FieldId, rule.PlayerCountType)
        );
        // The rule id and the rule type are stored separately, so this checks that they name the
        // same rule.
        Assert.Equal(rule.BattleRuleType, MasterManager.Instance.BattleRuleMaster[rule.BattleRuleId]!.BattleRuleType);
        var battle = Archive.BattleInfo!;
        Assert.True(battle.OfflineBattle);
        Assert.False(Archive.HomeInfo.IsDefaultBattle);
        // The music is not fixed, so a range is checked and not a value.
        Assert.InRange(battle.BgmId, 0, 4);
        Assert.Equal("u-1@0 AI1@1 AI2@2 AI3@3 AI4@4 AI5@5 AI6@6 AI7@7", Places(battle));
        Assert.Same(battle.PlayerBattleInfos[0], battle.MyPlayerBattleInfo);
        Assert.Equal(
            [true, false, false, false, false, false, false, false],
            battle.PlayerBattleInfos.Select(p => p.IsMyPlayer)
        );

        // The level gives a rank, and the guardian's health and attack come from the regular-match
        // row of that rank.
        var level = MasterManager.Instance.TrainingLevelMaster[2]!;
        var guardian = MasterManager.Instance.GuardianParameterMaster.Find(row =>
            row.Rank == level.Rank && row.MatchType == MatchType.Regular
        )!;
        Assert.Equal(
            (level.Rank, guardian.Hp, guardian.Attack),
            (battle.GuardianBattleInfo.Rank, battle.GuardianBattleInfo.HP, battle.GuardianBattleInfo.Attack)
        );

        var user = battle.PlayerBattleInfos[0];
        Assert.Equal((3, false, "Mira", 1), (user.KickerId, user.IsAi, user.Name, user.Rank));
        Assert.Equal([3010004, 3010030, 3010070, 3010013], user.DiscInfo!.Keys);
        Assert.Equal([0, 0, 0], user.GearIds!);

        // The rows hold bots only. The user takes place 0, so the bot at place 1 belongs to row 0,
        // hence place - 1 below.
        var rows = BattleUtil.GetTrainingAiData(3, 2);
        foreach (var (place, bot) in battle.PlayerBattleInfos.Index().Skip(1))
        {
            var row = rows[place - 1];
            // A training row leads to its bot in two steps: the bot row first, then the parameters
            // that it names. Kicker, costume and parameter id are read from the parameters.
            var named = MasterManager.Instance.KickerAiMaster[row.KickerAiId]!;
            var parameters = MasterManager.Instance.KickerAiParameterMaster[named.KickerAiParameterId]!;
            Assert.Equal((row.TeamType, row.TeamNumber), (bot.TeamType, bot.TeamIndex));
            Assert.Equal((true, parameters.Id, parameters.KickerId), (bot.IsAi, bot.KickerAiParameterId, bot.KickerId));
            // A costume id with no row falls back to model 1.
            Assert.Equal(
                MasterManager.Instance.KickerCostumeMaster[parameters.KickerCostumeId]?.CostumeId ?? 1,
                bot.ModelId
            );
            Assert.Equal(MasterManager.Instance.KickerMaster[bot.KickerId]!.ShortName, bot.Name);
            // Training bots have an empty gear list, while the tutorial's bots have null.
            Assert.Empty(bot.GearIds!);
            Assert.Equal(4, bot.DiscInfo!.Count);
            Assert.Null(bot.BattleEntryId);
        }
    }

    [Fact]
    public void A_training_bot_plays_the_parameters_that_its_bot_row_names()
    {
        // The game's bot rows share their parameters' ids; here the first bot's row names a stronger grade.
        var bots = MasterManager.Instance.KickerAiMaster;
        var named = bots[BattleUtil.GetTrainingAiData(3, 2)[0].KickerAiId]!;
        // Another parameter row for the same kicker, with a different id and a higher rank, so the
        // choice shows in the id while the kicker stays equal.
        var stronger = MasterManager.Instance.KickerAiParameterMaster.Find(row =>
            row.KickerId == named.KickerId && row.Id != named.KickerAiParameterId && row.Rank > 1
        )!;
        // The list is made before the table is cleared; a lazy query would find nothing
        // afterwards.
        var rows = bots.Values.Where(row => row.Id != named.Id).ToList();
        bots.Clear();
        foreach (var row in rows)
            bots.Add(row);
        bots.Add(
            new KickerAiMasterData
            {
                Id = named.Id,
                KickerId = named.KickerId,
                KickerAiParameterId = stronger.Id,
            }
        );
        // Runs after the last row is added, so whatever it derives from the table includes the
        // replaced bot.
        bots.OnLoadComplete();

        BattleUtil.CreateTrainingModeBattleInfo(2);

        var bot = Archive.BattleInfo!.PlayerBattleInfos[1];
        // Taking the bot's own id for its parameters would give the old grade here, and the first
        // value would differ.
        Assert.Equal((stronger.Id, named.KickerId), (bot.KickerAiParameterId, bot.KickerId));
    }

    [Fact]
    public void A_trial_sends_four_red_bots_of_distinct_rows_that_play_the_users_deck()
    {
        // Two rows of one kicker are two bots: each row is drawn once, whatever it plays.
        var bots = MasterManager.Instance.KickerAiMaster;
        // The table is cut to four rows, as many as the trial has bots, so every row has to be
        // drawn. Two of them share kicker 2.
        bots.Clear();
        foreach (var (id, kickerId) in new[] { (1, 2), (2, 2), (3, 5), (4, 9) })
            bots.Add(new KickerAiMasterData { Id = id, KickerId = kickerId });
        bots.OnLoadComplete();

        // The draw is random, so twenty seeds check that the rule holds for different orders.
        for (var seed = 1; seed <= 20; seed++)
        {
            SharedRandom.Seed(seed);
            BattleUtil.CreateTrialBattleInfo();

            var rule = Archive.BattleRuleInfo;
            Assert.True(rule.IsTrial);
            Assert.Equal(
                (MatchType.Regular, BattleModeType.Trial, 801),
                (rule.MatchType, rule.BattleModeType, rule.FieldId)
            );
            var battle = Archive.BattleInfo!;
            Assert.Equal("u-1@0 AI1@4 AI2@5 AI3@6 AI4@7", Places(battle));
            Assert.Equal([0, 0, 0], battle.PlayerBattleInfos[0].GearIds!);
            var drawn = battle.PlayerBattleInfos[1..];
            // Trial bots name no parameter row, shown by -1, and use model 1 and rank 1.
            Assert.All(drawn, bot => Assert.Equal((1, -1, 1), (bot.ModelId, bot.KickerAiParameterId, bot.Rank)));
            Assert.All(drawn, bot => Assert.Equal(battle.PlayerBattleInfos[0].DiscInfo, bot.DiscInfo));
            // Sorting removes the random order. The two 2s show that rows are kept distinct, not
            // kickers.
            Assert.Equal([2, 2, 5, 9], drawn.Select(bot => bot.KickerId).Order());
        }
    }

    /// <summary>
    /// The control tutorial has no blue bots. Its red ones still start at AI4, so a bot's id
    /// follows its place and not its count.
    /// </summary>
    [Theory]
    [InlineData(true, "u-1@0 AI4@4 AI5@5 AI6@6 AI7@7")]
    [InlineData(false, "u-1@0 AI1@1 AI2@2 AI3@3 AI4@4 AI5@5 AI6@6 AI7@7")]
    public void The_tutorial_fills_its_places_from_its_bot_rows(bool isControlTutorial, string places)
    {
        BattleUtil.CreateTutorialBattleInfo(isControlTutorial);

        var rule = Archive.BattleRuleInfo;
        Assert.Equal((BattleRuleType.Scramble50, 11), (rule.BattleRuleType, rule.FieldId));
        var battle = Archive.BattleInfo!;
        Assert.Equal(places, Places(battle));
        Assert.Equal(
            (1500, 100, 0, true),
            (battle.GuardianBattleInfo.HP, battle.GuardianBattleInfo.Attack, battle.BgmId, battle.OfflineBattle)
        );
        // The user plays the tutorial's own deck; its first two discs differ from those in the
        // archive's deck.
        Assert.Equal([3010003, 3010024, 3010070, 3010013], battle.PlayerBattleInfos[0].DiscInfo!.Keys);
        Assert.All(battle.PlayerBattleInfos[1..], bot =>
            Assert.True(bot.IsAi && bot.GearIds is null && bot.DiscInfo!.Count == 4)
        );
    }

    [Fact]
    public void Gear_ids_are_a_new_array_each_time_and_zeros_for_an_unknown_costume()
    {
        // The returned array is changed on purpose. If it were shared, the 99 would appear in the
        // next result or in DefaultGearInfo.
        var first = BattleUtil.GetGearIds(false);
        first[0] = 99;

        Assert.Equal([0, 0, 0], BattleUtil.GetGearIds(false));
        Assert.Equal([0, 0, 0], BattleUtil.DefaultGearInfo);
    }

    [Fact]
    public void Discs_the_user_lacks_take_the_default_level_of_their_rarity()
    {
        // The archive was given a deck but no owned discs, so each level has to be the default for
        // the disc's rarity.
        var levels = BattleUtil.GetCurrentMyDiscInfo(false);

        foreach (var (disc, level) in levels)
        {
            var rarity = MasterManager.Instance.DiscMaster[disc]!.RarityType;
            Assert.Equal(CommonUtil.GetDefaultDiscLevel(rarity), level);
        }
        Assert.Equal(0, BattleUtil.GetCurrentDeckIndex(false));
        // Deck number 1 is index 0, and number 0 also gives 0 instead of -1, which keeps the index
        // usable.
        Archive.UserPlayerInfo.DiscDeckNumber = 0;
        Assert.Equal(0, BattleUtil.GetCurrentDeckIndex(false));
    }

    [Fact]
    public void Look_ups_of_the_tables_fall_back_when_a_row_is_missing()
    {
        var end = MasterManager.Instance.BattleRankMaster.RegularEndRank!.Rank;
        // A regular rank past the end is shown as the end rank; in a ranker match the same number
        // is used as it is.
        Assert.Equal(
            ResourceUtil.GetThumbnailLeaguePath(end, 0),
            BattleUtil.GetDisplayRankPath(end + 3, MatchType.Regular)
        );
        Assert.Equal(
            ResourceUtil.GetThumbnailLeaguePath(end + 3, 0),
            BattleUtil.GetDisplayRankPath(end + 3, MatchType.Ranker)
        );

        var deck = MasterManager.Instance.KickerAiDiscDeckMaster.Values[0];
        Assert.Equal(4, BattleUtil.GetKickerAiDiscInfo(deck.Id)!.Count);
        // An unknown id is answered in different ways: null for a deck, 1 for a costume, -1 for a
        // stage.
        Assert.Null(BattleUtil.GetKickerAiDiscInfo(-5));
        Assert.Equal(1, BattleUtil.GetCostumeId(-5));
        Assert.Equal(-1, BattleUtil.GetStageIdToFieldId(-5));
        Assert.Equal(1, BattleUtil.GetSafeMyRank(BattleRuleType.FlagBattle));

        // A rule without fields gives field 101. With the default rule, id 1, the draw is random,
        // so the check is that it belongs to the rule's fields.
        Archive.SetBattleRuleInfo(new() { BattleRuleId = -5 });
        Assert.Equal(101, BattleUtil.GetRandomFieldId());
        Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
        var fields = MasterManager.Instance.BattleRuleFieldMaster.FindAll(row => row.BattleRuleId == 1);
        Assert.Contains(BattleUtil.GetRandomFieldId(), fields.Select(row => row.FieldId));
    }

    /// <summary>
    /// Both conditions are needed: the mode has to be Custom, and the rule must not be Trial. Each
    /// of the last two rows breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(BattleModeType.Custom, BattleRuleType.Scramble50, true)]
    [InlineData(BattleModeType.Custom, BattleRuleType.Trial, false)]
    [InlineData(BattleModeType.Normal, BattleRuleType.Scramble50, false)]
    public void Only_custom_rooms_play_the_unlimited_collection(
        BattleModeType mode,
        BattleRuleType rule,
        bool isUnlimited
    )
    {
        Archive.SetBattleRuleInfo(new() { BattleModeType = mode, BattleRuleType = rule });

        Assert.Equal(isUnlimited, BattleUtil.IsUnlimited());
    }

    [Fact]
    public void Outside_the_battle_disc_levels_are_fixed_by_the_custom_switch_and_never_in_training()
    {
        Archive.HomeInfo.BattleModeType = BattleModeType.Custom;
        // The match type must be Invalid here, as the rule's switch reads false under a real match
        // type.
        Archive.SetBattleRuleInfo(new() { MatchType = MatchType.Invalid, IsFixedDiscLevel = true });
        Assert.True(BattleUtil.IsFixedDiscLevel("u-1"));

        // Training overrides the switch, though the mode and the rule are unchanged.
        Archive.HomeInfo.IsTrainingMode = true;
        Assert.False(BattleUtil.IsFixedDiscLevel("u-1"));

        // Training is switched off again first, so the last result depends on the mode alone.
        Archive.HomeInfo.IsTrainingMode = false;
        Archive.HomeInfo.BattleModeType = BattleModeType.Trial;
        Assert.False(BattleUtil.IsFixedDiscLevel("u-1"));
    }
}
