/*
 * Sets up offline battles against bots, with the user in slot 0 of the player array and the bots
 * in the slots after it. Each of the three builders stores the rule record first, then fills the
 * battle record slot by slot and stores it last. Training goes from kicker and level to one
 * training row, and from there to the bot rows with their parameters and decks. The tutorial reads
 * its own bot table in team order, and the trial draws kickers at random. The bots' records all
 * come from one private factory, and the callers differ in team, deck, parameters and gears.
 */
namespace Tessaly;

// The set-up records of the battles that run without matching: training, trial and tutorial. Each builder stores its
// records in the archive, which links the user's own record. They need complete master data: with a row missing the
// build stops, and the archive keeps what was stored before the failing step.
public static partial class BattleUtil
{
    private const int TrainingPlaceCount = 8;
    private const int TrainingBotCount = 7;
    /// <summary>
    /// One slot for the user and four for the Red bots; Blue has no other players here, so slots 1
    /// to 4 hold Red 0 to 3 and a slot is not a player index.
    /// </summary>
    private const int TrialPlaceCount = 5;
    private const int TrialBotCount = 4;
    private const int TrialFieldId = 801;
    private const int TrialBattleRuleId = 100;
    private const int ControlTutorialPlaceCount = 5;
    /// <summary>
    /// In team order the rows start at Blue 1, because the user holds Blue 0, so rows 0 to 2 are
    /// Blue 1 to 3 and row 3 is Red 0.
    /// </summary>
    private const int ControlTutorialFirstBot = 3;
    private const int TutorialGuardianHp = 1500;
    private const int TutorialGuardianAttack = 100;
    private const int GearSlotCount = 3;

    /// <summary>A regular crystal battle on field 101, four against four, with no custom switches. Not stored.</summary>
    public static BattleRuleInfo CreateDefaultBattleRuleInfo() =>
        new()
        {
            MatchType = MatchType.Regular,
            BattleRuleId = 1,
            BattleRuleType = BattleRuleType.Scramble50,
            BattleModeType = BattleModeType.Normal,
            FieldId = DefaultFieldId,
            IsRandomField = false,
            PlayerCountType = PlayerCountType.Vs4x4,
        };

    /// <summary>The user on Blue 0 with three bots beside and four against, all from the training's rows.</summary>
    public static void CreateTrainingModeBattleInfo(int trainingLevel)
    {
        // Cleared before the look-ups that can throw, so it stays false even when the set-up
        // fails.
        Archive.HomeInfo.IsDefaultBattle = false;
        var kickerId = GetKickerId(false);
        var costumeId = GetKickerCostumeId(false);
        var training = Masters.TrainingMaster.Find(row =>
            row.KickerId == kickerId && row.TrainingLevelId == trainingLevel
        ) ?? throw Missing($"training of kicker {kickerId} at level {trainingLevel}");

        // The training row replaces the default rule type, rule id and field; the match type, mode
        // and player count stay those of a regular four against four.
        var rule = CreateDefaultBattleRuleInfo();
        rule.BattleRuleType = training.BattleRuleType;
        rule.BattleRuleId = Masters.BattleRuleMaster.Find(row => row.BattleRuleType == training.BattleRuleType)?.Id
            ?? throw Missing($"rule {training.BattleRuleType}");
        rule.FieldId = training.FieldId;
        // Must come before the battle record is built, because GetRandomBgmId reads the stored
        // rule to choose between the festival and the battle music.
        Archive.SetBattleRuleInfo(rule);

        var level = Masters.TrainingLevelMaster[trainingLevel] ?? throw Missing($"training level {trainingLevel}");
        // The level decides the guardian's rank, and the row of that rank for regular matches
        // gives its HP and attack.
        var guardian = Masters.GuardianParameterMaster.Find(row =>
            row.Rank == level.Rank && row.MatchType == MatchType.Regular
        ) ?? throw Missing($"guardian of rank {level.Rank}");
        var battle = new BattleInfo
        {
            BgmId = GetRandomBgmId(),
            PlayerBattleInfos = new PlayerBattleInfo[TrainingPlaceCount],
            GuardianBattleInfo = new()
            {
                Rank = level.Rank,
                HP = guardian.Hp,
                Attack = guardian.Attack,
            },
            OfflineBattle = true,
        };
        // Decks are indexed by place and bots by place minus one, both from the same rows in the
        // same order: place 5 takes decks[5] and bots[4].
        var decks = GetTrainingModeKickerAiDeckList(kickerId, trainingLevel);
        var bots = GetTrainingModeKickerAiParameters(kickerId, trainingLevel);
        // Rows beyond the seventh are ignored. The check covers only the count; an entry can still
        // be null and is checked in the loop.
        if (bots.Length < TrainingBotCount)
            throw Missing($"the seven bots of training {training.Id}");

        battle.PlayerBattleInfos[0] = CreateMyPlayerBattleInfo(
            GetSafeMyRank(rule.BattleRuleType),
            kickerId,
            GetCostumeId(costumeId),
            GetGearIds(false)
        );
        for (var place = 1; place < TrainingPlaceCount; place++)
        {
            var bot = bots[place - 1] ?? throw Missing($"the bot parameters of training {training.Id}");
            // Places 1 to 3 become Blue 1 to 3, and places 4 to 7 become Red 0 to 3: place 6 gives
            // Red 2.
            var (team, index) = place < PlacesPerTeam ? (TeamType.Blue, place) : (TeamType.Red, place - PlacesPerTeam);
            battle.PlayerBattleInfos[place] = CreateAiPlayerBattleInfo(
                GetAIUserId(place),
                bot.KickerId,
                GetCostumeId(bot.KickerCostumeId),
                team,
                index,
                decks[place],
                bot.Id,
                gearIds: []
            );
        }
        Archive.SetBattleInfo(battle);
    }

    /// <summary>
    /// The control tutorial puts the user alone on Blue against the four Red bots of rows 3 to 6; the sham fight
    /// fills Blue 1 to 3 from rows 0 to 2 as well.
    /// </summary>
    public static void CreateTutorialBattleInfo(bool isControlTutorial)
    {
        Archive.SetBattleRuleInfo(TutorialUtil.CreateTutorialBattleRuleInfo());
        // The loop below works out team and index from a row's position in this order, not from
        // the row's own team columns, so the table has to hold Blue 1 to 3 and then Red 0 to 3.
        var rows = Masters
            .TutorialKickerAiMaster.Values.OrderBy(row => GetPlayerIndex(row.TeamType, row.TeamNumber))
            .ToArray();
        var battle = new BattleInfo
        {
            BgmId = 0,
            PlayerBattleInfos = new PlayerBattleInfo[
                isControlTutorial ? ControlTutorialPlaceCount : TrainingPlaceCount
            ],
            GuardianBattleInfo = new() { HP = TutorialGuardianHp, Attack = TutorialGuardianAttack },
            OfflineBattle = true,
        };
        battle.PlayerBattleInfos[0] = TutorialUtil.GetMyPlayerBattleInfo();
        var first = isControlTutorial ? ControlTutorialFirstBot : 0;
        // Stops at the end of the rows or of the slots, whichever comes first; with too few rows
        // the remaining slots stay null.
        for (var row = first; row < rows.Length && row - first + 1 < battle.PlayerBattleInfos.Length; row++)
        {
            var bot = Masters.KickerAiParameterMaster[rows[row].KickerAiParameterId]
                ?? throw Missing($"bot parameters {rows[row].KickerAiParameterId}");
            // The place in the full eight-player line-up, which differs from the array slot in the
            // control tutorial. There row 3 has place 4 and goes to slot 1 as AI4, Red 0; row 6
            // has place 7 and goes to slot 4 as AI7, Red 3.
            var place = row + 1;
            battle.PlayerBattleInfos[row - first + 1] = GetTutorialAiBattlePlayerInfo(
                GetAIUserId(place),
                bot.KickerId,
                GetCostumeId(bot.KickerCostumeId),
                place > PlacesPerTeam - 1 ? TeamType.Red : TeamType.Blue,
                place % PlacesPerTeam,
                GetKickerAiDiscInfo(rows[row].KickerAiDiscDeckId),
                bot.Id
            );
        }
        Archive.SetBattleInfo(battle);
    }

    /// <summary>The user on Blue against four bots drawn from the bot kickers, all playing the user's own deck.</summary>
    public static void CreateTrialBattleInfo()
    {
        Archive.HomeInfo.IsDefaultBattle = false;
        // Without a trial row in the rule table the fixed rule id is used, so this look-up does
        // not stop the build.
        Archive.SetBattleRuleInfo(
            new()
            {
                MatchType = MatchType.Regular,
                BattleRuleId = Masters.BattleRuleMaster.Find(row => row.BattleRuleType == BattleRuleType.Trial)?.Id
                    ?? TrialBattleRuleId,
                BattleRuleType = BattleRuleType.Trial,
                BattleModeType = BattleModeType.Trial,
                FieldId = TrialFieldId,
                PlayerCountType = PlayerCountType.Vs4x4,
                IsAddAI = true,
                IsDisableGear = true,
            }
        );

        var battle = new BattleInfo
        {
            BgmId = 0,
            PlayerBattleInfos = new PlayerBattleInfo[TrialPlaceCount],
            OfflineBattle = true,
        };
        var kickerId = GetKickerId(false);
        // A kicker id of 0 is replaced by the default kicker. The gear slots are zeros, in line
        // with the rule that disables gears.
        battle.PlayerBattleInfos[0] = CreateMyPlayerBattleInfo(
            DefaultRank,
            kickerId == 0 ? DefaultKickerId : kickerId,
            GetCostumeId(false),
            new int[GearSlotCount]
        );
        // A new list, so that removing drawn entries leaves the master table untouched.
        var pool = Masters.KickerAiMaster.Values.Select(row => row.KickerId).ToList();
        if (pool.Count < TrialBotCount)
            throw Missing("four bot kickers");
        for (var k = 0; k < TrialBotCount; k++)
        {
            // The upper bound is exclusive. Removing the drawn entry keeps one row from being
            // drawn twice, and the count check above keeps the pool from running empty.
            var drawn = SharedRandom.Range(0, pool.Count);
            battle.PlayerBattleInfos[k + 1] = CreateTrialAiPlayerBattleInfo(pool[drawn], 1, k);
            pool.RemoveAt(drawn);
        }
        Archive.SetBattleInfo(battle);
    }

    /// <summary>
    /// Takes the first matching row, and gives -1 instead of failing when there is none.
    /// </summary>
    public static int GetTrainingId(int kickerId, int trainingLevel) =>
        Masters.TrainingMaster.Find(row => row.KickerId == kickerId && row.TrainingLevelId == trainingLevel)?.Id ?? -1;

    /// <summary>The bots of a training, in table order.</summary>
    public static TrainingKickerAiMasterData[] GetTrainingAiData(int kickerId, int trainingLevel)
    {
        // For an unknown training this is -1, so the result is empty unless a bot row itself
        // carries -1.
        var trainingId = GetTrainingId(kickerId, trainingLevel);
        return Masters.TrainingKickerAiMaster.FindAll(row => row.TrainingId == trainingId);
    }

    /// <summary>The parameters of the bot row that a training row names; none when either row is missing.</summary>
    public static KickerAiParameterMasterData? GetKickerAiParameterMasterData(TrainingKickerAiMasterData row) =>
        Masters.KickerAiMaster[row.KickerAiId] is { } bot
            ? Masters.KickerAiParameterMaster[bot.KickerAiParameterId]
            : null;

    /// <summary>
    /// Keeps a null where a row is missing instead of dropping it, so that entry n still belongs to
    /// bot row n and to place n + 1.
    /// </summary>
    public static KickerAiParameterMasterData?[] GetTrainingModeKickerAiParameters(int kickerId, int trainingLevel) =>
        [.. GetTrainingAiData(kickerId, trainingLevel).Select(GetKickerAiParameterMasterData)];

    /// <summary>The deck of every place; the user's place 0 has none.</summary>
    public static OrderedDictionary<int, int>?[] GetTrainingModeKickerAiDeckList(int kickerId, int trainingLevel)
    {
        var rows = GetTrainingAiData(kickerId, trainingLevel);
        var decks = new OrderedDictionary<int, int>?[TrainingPlaceCount];
        // With fewer than seven rows the later places keep a null deck; a place also gets null
        // when its deck or disc rows are missing.
        for (var place = 1; place < TrainingPlaceCount && place <= rows.Length; place++)
            decks[place] = GetKickerAiDiscInfo(rows[place - 1].KickerAiDiscDeckId);
        return decks;
    }

    /// <summary>
    /// Leaves the gears null, where training and trial bots get an empty array, so readers of
    /// GearIds have to handle both.
    /// </summary>
    public static PlayerBattleInfo GetTutorialAiBattlePlayerInfo(
        string userId,
        int kickerId,
        int costumeId,
        TeamType teamType,
        int teamIndex,
        OrderedDictionary<int, int>? discInfo,
        int kickerAiParameterId
    ) =>
        CreateAiPlayerBattleInfo(
            userId,
            kickerId,
            costumeId,
            teamType,
            teamIndex,
            discInfo,
            kickerAiParameterId,
            gearIds: null
        );

    /// <summary>A Red bot numbered after its team index that plays the user's own current deck.</summary>
    public static PlayerBattleInfo CreateTrialAiPlayerBattleInfo(int kickerId, int modelId, int teamIndex) =>
        CreateAiPlayerBattleInfo(
            GetAIUserId(teamIndex + 1),
            kickerId,
            modelId,
            TeamType.Red,
            teamIndex,
            GetCurrentMyDiscInfo(false),
            kickerAiParameterId: -1,
            gearIds: []
        );

    /// <summary>
    /// The user is Blue 0 with the deck of their own collection, never the unlimited one. The model
    /// id is the costume number from GetCostumeId, not the id of the kicker costume row.
    /// </summary>
    private static PlayerBattleInfo CreateMyPlayerBattleInfo(int rank, int kickerId, int modelId, int[] gearIds) =>
        new()
        {
            UserId = Archive.UserPlayerInfo.UserId,
            Name = TutorialUtil.GetBattleName(Archive.UserPlayerInfo.Name),
            BattleEntryId = null,
            Rank = rank,
            KickerId = kickerId,
            ModelId = modelId,
            TeamType = TeamType.Blue,
            TeamIndex = 0,
            DiscInfo = GetCurrentMyDiscInfo(false),
            GearIds = gearIds,
            IsAi = false,
            IsFriend = false,
        };

    /// <summary>
    /// Gives every bot the default rank, whatever the training level. An unknown kicker does not
    /// stop the build here; it only leaves the name null.
    /// </summary>
    private static PlayerBattleInfo CreateAiPlayerBattleInfo(
        string userId,
        int kickerId,
        int modelId,
        TeamType teamType,
        int teamIndex,
        OrderedDictionary<int, int>? discInfo,
        int kickerAiParameterId,
        int[]? gearIds
    ) =>
        new()
        {
            UserId = userId,
            Name = Masters.KickerMaster[kickerId]?.ShortName,
            BattleEntryId = null,
            Rank = DefaultRank,
            KickerId = kickerId,
            ModelId = modelId,
            TeamType = teamType,
            TeamIndex = teamIndex,
            DiscInfo = discInfo,
            GearIds = gearIds,
            KickerAiParameterId = kickerAiParameterId,
            IsAi = true,
            IsFriend = false,
        };

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after ?? in the
    /// middle of an expression.
    /// </summary>
    private static InvalidDataException Missing(string what) =>
        new($"The master tables have no {what}, so the battle cannot be set up.");
}
