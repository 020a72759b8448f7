/*
 * Writes a small, consistent set of master tables as JSON for the server under test. The
 * one-argument Write puts out the tables of TablesWithoutTexts, then a Translation table for each
 * language in GameTexts.Languages. Both go through the longer overload, which can also be called
 * alone to replace a single table. Rows refer to one another by id, and the constants hold the ids
 * that tables and tests share, so a changed number has to be followed through all rows that name
 * it, literals included.
 */
using System.Text.Json;
using Networking;
using Tessaly.Backend.Game;
using Tests.Support;

namespace Tessaly.Backend.Tests;

/// <summary>The few master rows that the game server reads, written where the content build would put them.</summary>
internal static class TableFixture
{
    /// <summary>
    /// Free coins are what the reward rows here mostly pay. InitialGoods grants 100 of them,
    /// PlayerLevelUpReward then 50 at level 2 and 70 at level 3, so tests that count coins depend
    /// on these amounts.
    /// </summary>
    public const int JetCoin = 1010001;
    /// <summary>
    /// Paid coins are an item of their own beside the free ones, with the same MaxJetCoins; no
    /// reward row pays them out.
    /// </summary>
    public const int PaidJetCoin = 1020001;
    /// <summary>
    /// Surplus N discs turn into this, one for each disc, under all three conversion kinds. Sr
    /// discs have no conversion row.
    /// </summary>
    public const int DiscFragment = 3030001;
    /// <summary>
    /// Joins the Capsule row to its LotteryDiscForceParameter row; both must carry the same number
    /// or the capsule has no parameters.
    /// </summary>
    public const int CapsuleLottery = 3000;
    /// <summary>
    /// Stands in the Item rows of both coins. Counting only the 100 coins of InitialGoods, a free
    /// balance needs 900 more to come to this number.
    /// </summary>
    public const int MaxJetCoins = 1000;
    /// <summary>
    /// Comes from several tables: 20 for a surplus R disc, 100 for each of the training tasks 111
    /// and 112, and 40 for a win or 15 for a loss in the first Scramble50 drop rows.
    /// </summary>
    public const int DiscForce = 3020001;
    /// <summary>
    /// Its Item row carries 99, where the coins carry MaxJetCoins and fragments carry 0.
    /// </summary>
    public const int KickerTicket = 4010001;
    /// <summary>
    /// Listed as a drop with 100 for both a win and a loss in Scramble50, so the outcome makes no
    /// difference to it. Flag battles have no drop row.
    /// </summary>
    public const int Capsule = 5010001;
    public const int Honor = 6010001;
    /// <summary>
    /// One of the two N discs in LotteryDropDisc, so it can turn up in a capsule as well as among
    /// the starters.
    /// </summary>
    public const int FirstStarterDisc = 3010003;
    /// <summary>
    /// Shares the N drops with FirstStarterDisc at equal numbers. An N draw can thus give either
    /// disc, while an R draw can give only 3010070, since the other R disc has no drop row.
    /// </summary>
    public const int SpareDisc = 3010001;
    /// <summary>
    /// The only Sr disc, and the only one with rank 5, in Disc and LotteryDropDisc alike; the two
    /// must agree. The rarity numbers 80 and 20 add up to 100 without Sr and to 105 with it.
    /// </summary>
    public const int HighRankDisc = 3010099;
    /// <summary>
    /// A plain Scramble50 rule. Ranked play of the same type has its own row under
    /// SessionTable.Crystal, so the two ids are not interchangeable. Field 101 is tied to this id
    /// in BattleRuleField, but to the battle type in CustomBattleRuleField.
    /// </summary>
    public const int CrystalRule = 1;
    /// <summary>
    /// A plain FlagBattle rule with field 201. The battle drop tables list only Scramble50, so a
    /// test about drops needs CrystalRule instead.
    /// </summary>
    public const int FlagRule = 2;
    /// <summary>
    /// The ranking tables hang on this id: 300 coins in the row for 10, 200 in the row for 100. Its
    /// classes begin at 0 and 1500 and pay 50 and 150 coins.
    /// </summary>
    public const int SeasonRule = 21;
    /// <summary>
    /// Both festival teams play under this one rule. Its rewards are 500 coins for the winning side
    /// and 250 for the losing one.
    /// </summary>
    public const int FestivalRule = 31;
    /// <summary>
    /// Paired with kicker -1 in KickerGearMaterial, an id that no Kicker row has, since those run
    /// from 1 to 10.
    /// </summary>
    public const int SharedGearMaterial = 2020001;
    /// <summary>
    /// Paired with kicker 1 alone; no other kicker has a material of its own here.
    /// </summary>
    public const int KickerOneGearMaterial = 2020101;
    /// <summary>
    /// One of two N gears. LotteryGearRarity gives N 100 and Ur 0, which leaves the Ur gear 3003
    /// without a share in the draw.
    /// </summary>
    public const int CommonGear = 1000;
    /// <summary>
    /// Carried by the single TutorialDiscGacha row, 2011, so a test can compare the model without
    /// knowing that id.
    /// </summary>
    public const int TutorialCapsuleModel = 2;

    /// <summary>
    /// Has to run before the server loads its content. It replaces the tables it names and leaves
    /// other files in the directory alone.
    /// </summary>
    public static void Write(string contentDirectory)
    {
        // These tables lie directly in the tables folder, while a language's table goes into a
        // subfolder named after it.
        foreach (var (table, rows) in TablesWithoutTexts())
            Write(contentDirectory, language: "", table, rows);
        foreach (var language in GameTexts.Languages)
            Write(
                contentDirectory,
                language,
                "Translation",
                new[]
                {
                    new
                    {
                        // The text is the language's own code, so a lookup of this key shows which
                        // language's table was read.
                        id = 1,
                        key = "language",
                        text = language,
                    },
                }
            );
    }

    /// <summary>
    /// Takes the rows as object, which the serializer writes by their runtime type, so records,
    /// anonymous objects and lazy sequences all work. The Web options give camelCase names, which
    /// the anonymous rows already use.
    /// </summary>
    public static void Write(string contentDirectory, string language, string table, object rows)
    {
        // Creates missing parent folders too and does nothing if the folder exists, so tables can
        // be written in any order.
        var folder = Directory.CreateDirectory(Path.Combine(contentDirectory, "tables", language));
        // An existing file is overwritten whole: a test that replaces one table must supply all
        // the rows it still needs.
        File.WriteAllText(
            Path.Combine(folder.FullName, table + ".json"),
            JsonSerializer.Serialize(rows, JsonSerializerOptions.Web)
        );
    }

    /// <summary>
    /// Each key becomes a file name. Computed ids follow fixed patterns: kicker 2 gets the AI rows
    /// 21 and 22, each naming a parameter row of the same id, and both lead to costume 2010001 +
    /// 200 = 2010201. In DiscConversion the second kind has i = 1 and so takes ids 3 for N and 4
    /// for R. A further rarity there would need a wider step than 2, or ids would collide.
    /// </summary>
    private static Dictionary<string, object> TablesWithoutTexts() =>
        new()
        {
            ["MutualFollowBattle"] = new MutualFollowBattleRow[] { new(1, "2026-01-01T00:00:00+09:00", null, 30) },
            ["MutualFollowBattleReward"] = new MutualFollowBattleRewardRow[]
            {
                new(1, 1, 1, GoodsType.JetCoinFree, JetCoin, 50),
                new(2, 1, 2, GoodsType.JetCoinFree, JetCoin, 100),
            },
            ["TutorialDiscGacha"] = new TutorialDiscGachaRow[] { new(2011, TutorialCapsuleModel) },
            ["Item"] = new ItemRow[]
            {
                new(JetCoin, GoodsType.JetCoinFree, MaxJetCoins),
                new(PaidJetCoin, GoodsType.JetCoinPaid, MaxJetCoins),
                new(DiscFragment, GoodsType.DiscFragment, 0),
                new(DiscForce, GoodsType.DiscForce, 0),
                new(KickerTicket, GoodsType.KickerGachaTicket, 99),
                new(SharedGearMaterial, GoodsType.GearMaterial, 9999),
                new(KickerOneGearMaterial, GoodsType.GearMaterial, 9999),
            },
            ["Gear"] = new GearRow[]
            {
                new(CommonGear, RarityType.N),
                new(1001, RarityType.N),
                new(3003, RarityType.Ur),
            },
            ["KickerGearMaterial"] = new KickerGearMaterialRow[]
            {
                new(1, 1, KickerOneGearMaterial),
                new(2, -1, SharedGearMaterial),
            },
            ["LotteryGearRarity"] = new LotteryGearRarityRow[] { new(1, RarityType.N, 100), new(2, RarityType.Ur, 0) },
            ["Disc"] = new DiscRow[]
            {
                new(FirstStarterDisc, RarityType.N, 1),
                new(3010024, RarityType.N, 1),
                new(3010070, RarityType.R, 1),
                new(3010013, RarityType.R, 1),
                new(SpareDisc, RarityType.N, 1),
                new(HighRankDisc, RarityType.Sr, 5),
            },
            ["DiscBuildup"] = new DiscBuildupRow[]
            {
                new(1, RarityType.N, 1, 0, 1),
                new(2, RarityType.N, 2, 20, 3),
                new(3, RarityType.N, 3, 50, 30),
                new(4, RarityType.R, 2, 0, 1),
            },
            ["KickerCostume"] = new KickerCostumeRow[]
            {
                new(2010101, 1, 1),
                new(2010102, 1, 2),
                new(2010201, 2, 1),
                new(2010202, 2, 2),
            },
            ["Capsule"] = new CapsuleRow[] { new(Capsule, TimeSpan.FromHours(3), CapsuleLottery, 1, 1) },
            ["LotteryDiscDropAmount"] = new LotteryDiscDropAmountRow[] { new(1, 1, 1, 3), new(2, 1, 2, 5) },
            ["LotteryDiscRarity"] = new LotteryDiscRarityRow[]
            {
                new(1, 1, RarityType.N, 80),
                new(2, 1, RarityType.R, 20),
                new(3, 1, RarityType.Sr, 5), // only a disc of rank 5 has it
            },
            ["LotteryDropDisc"] = new LotteryDropDiscRow[]
            {
                new(1, FirstStarterDisc, RarityType.N, 1, 1),
                new(2, SpareDisc, RarityType.N, 1, 1),
                new(3, 3010070, RarityType.R, 1, 1),
                new(4, HighRankDisc, RarityType.Sr, 5, 1),
            },
            ["LotteryDiscForce"] = new LotteryDiscForceRow[]
            {
                new(1, RarityType.N, 10),
                new(2, RarityType.R, 30),
                new(3, RarityType.Sr, 100),
            },
            ["LotteryDiscForceParameter"] = new LotteryDiscForceParameterRow[] { new(1, CapsuleLottery, 1) },
            ["LotteryDropDiscEffect"] = new LotteryDropDiscEffectRow[]
            {
                new(1, RarityType.N, CapsuleEffectType.Normal, 100),
                new(2, RarityType.R, CapsuleEffectType.Orange, 100),
                new(3, RarityType.Sr, CapsuleEffectType.Rainbow, 100),
            },
            // Surplus commons become fragments; surplus rares become disc force, which premium doubles.
            ["DiscConversion"] = new[]
            {
                DiscConversionKind.LevelMax,
                DiscConversionKind.AmountMax,
                DiscConversionKind.GachaAmountMax,
            }.SelectMany(
                (kind, i) =>
                    new DiscConversionRow[]
                    {
                        new(i * 2 + 1, kind, RarityType.N, GoodsType.DiscFragment, DiscFragment, 1),
                        new(i * 2 + 2, kind, RarityType.R, GoodsType.DiscForce, DiscForce, 20),
                    }
            ),
            // Ten kickers with an AI of two grades each, so that bots never share a kicker.
            ["Kicker"] = Enumerable.Range(1, 10).Select(id => new { id, shortName = $"K{id}" }).ToArray(),
            ["KickerAi"] = Enumerable
                .Range(1, 10)
                .SelectMany(id =>
                    new[] { 1, 2 }.Select(grade => new
                    {
                        id = id * 10 + grade,
                        kickerId = id,
                        kickerAiParameterId = id * 10 + grade,
                    })
                )
                .ToArray(),
            ["KickerAiParameter"] = Enumerable
                .Range(1, 10)
                .SelectMany(id =>
                    new[] { 1, 2 }.Select(grade => new { id = id * 10 + grade, kickerCostumeId = 2010001 + id * 100 })
                )
                .ToArray(),
            ["KickerAiDiscDeck"] = new[] { new { id = 102 }, new { id = 202 } },
            ["InitialGoods"] = new InitialGoodsRow[] { new(1, GoodsType.JetCoinFree, JetCoin, 100) },
            ["NgWord"] = new NgWordRow[] { new(1, "admin") },
            ["Frame"] = new FrameRow[] { new(6030001, CrystalRule), new(6030011, CrystalRule), new(6030002, FlagRule) },
            ["BattleRule"] = new BattleRuleRow[]
            {
                new(CrystalRule, BattleRuleType.Scramble50, 1),
                new(FlagRule, BattleRuleType.FlagBattle, 0),
                new(SessionTable.Crystal, BattleRuleType.Scramble50, 1, BattleRuleRow.RankerMatch),
                new(SessionTable.Flag, BattleRuleType.FlagBattle, 0, BattleRuleRow.RankerMatch),
                new(SessionTable.Ball, BattleRuleType.BallShoot, 1, BattleRuleRow.RankerMatch),
                // Content's dates of events count for nothing: the server's calendar replaces them.
                new(SeasonRule, BattleRuleType.BallShoot, 1, BattleRuleRow.SeasonMatch, "2000-01-01", "2000-01-02"),
                new(FestivalRule, BattleRuleType.Scramble50, 1, BattleRuleRow.FestivalMatch, "", ""),
                new(100, BattleRuleType.Trial, 0),
            },
            ["RankerMatchBattleSchedule"] = SessionTable.Rows.Select(row => new RankerMatchBattleScheduleRow(
                row.Id,
                1,
                row.Rule,
                BattleRuleType.Invalid,
                row.Start,
                row.End
            )),
            ["FestivalTeam"] = new FestivalTeamRow[] { new(1, FestivalRule), new(2, FestivalRule) },
            ["LotteryFestivalPointParameter"] = new LotteryFestivalPointParameterRow[] { new(1, 1, 2.5f) },
            ["BattleRankingReward"] = new BattleRankingRewardRow[]
            {
                new(1, SeasonRule, 10, GoodsType.JetCoinFree, JetCoin, 300),
                new(2, SeasonRule, 100, GoodsType.JetCoinFree, JetCoin, 200),
            },
            ["BattleRankingClass"] = new BattleRankingClassRow[] { new(1, SeasonRule, 0), new(2, SeasonRule, 1500) },
            ["BattleRankingClassReward"] = new BattleRankingClassRewardRow[]
            {
                new(1, 1, GoodsType.JetCoinFree, JetCoin, 50),
                new(2, 2, GoodsType.JetCoinFree, JetCoin, 150),
            },
            ["FestivalReward"] = new FestivalRewardRow[]
            {
                new(1, FestivalRule, FestivalResultType.Win, GoodsType.JetCoinFree, JetCoin, 500),
                new(2, FestivalRule, FestivalResultType.Lose, GoodsType.JetCoinFree, JetCoin, 250),
            },
            ["BattleRuleField"] = new BattleRuleFieldRow[] { new(1, CrystalRule, 101, 1), new(2, FlagRule, 201, 1) },
            ["CustomBattleRuleField"] = new CustomBattleRuleFieldRow[]
            {
                new(1101, BattleRuleType.Scramble50, 101),
                new(2201, BattleRuleType.FlagBattle, 201),
            },
            ["GuardianParameter"] = new GuardianParameterRow[] { new(101, 1), new(102, 2), new(103, 3) },
            ["BattleRank"] = new BattleRankRow[]
            {
                new(1, 1, true, 0, 2, 0, false),
                new(2, 2, true, 40, 1.5f, 0.5f, true),
                new(3, 3, false, 100, 1, 1, true),
            },
            ["PlayerLevelExp"] = new PlayerLevelExpRow[] { new(1, 1, 0), new(2, 2, 100), new(3, 3, 250) },
            ["PlayerLevelUpReward"] = new PlayerLevelUpRewardRow[]
            {
                new(1, 2, GoodsType.JetCoinFree, JetCoin, 50),
                new(2, 3, GoodsType.JetCoinFree, JetCoin, 70),
            },
            ["LotteryBattleDropCapsule"] = new LotteryBattleDropCapsuleRow[]
            {
                new(1, BattleRuleType.Scramble50, 1, BattleOutcome.Win, 100, Capsule),
                new(2, BattleRuleType.Scramble50, 1, BattleOutcome.Lose, 100, Capsule),
            },
            ["LotteryBattleDropDiscForce"] = new LotteryBattleDropDiscForceRow[]
            {
                new(1, BattleRuleType.Scramble50, 1, BattleOutcome.Win, 100, 40),
                new(2, BattleRuleType.Scramble50, 1, BattleOutcome.Lose, 100, 15),
                new(3, BattleRuleType.Scramble50, 2, BattleOutcome.Win, 100, 40),
            },
            ["Training"] = new TrainingRow[] { new(11, 1, 1), new(12, 1, 2), new(21, 2, 1) },
            ["TrainingMissionTask"] = new TrainingMissionTaskRow[]
            {
                new(111, 11),
                new(112, 11),
                new(121, 12),
                new(211, 21),
            },
            ["TrainingMissionTaskReward"] = new TrainingMissionTaskRewardRow[]
            {
                new(1, 111, GoodsType.DiscForce, DiscForce, 100),
                new(2, 112, GoodsType.DiscForce, DiscForce, 100),
            },
        };
}
