/*
 * Adds battles to the BattleSummary and SeasonSummary tables and reads both back as response
 * lists. AddBattle and AddGood each fill a SummaryRow with what one event adds and run the shared
 * AddAll statement on it; List reads the same columns back and ToResponse narrows them for the
 * answer. Seasons are kept apart: AddSeasonBattle writes one row for each season and kicker, and
 * Seasons folds these into one line a season. The kicker counted is the one on the account when
 * the call is made.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The player's lifetime counters, one row for each kicker and kind of battle, added up from the results that the
/// player reports, and the battles of each season. A battle's counter counts between 0 and a generous cap, so that
/// one wrong report cannot swamp the totals.
/// </summary>
internal sealed class PlayerSummaries(Player player)
{
    /// <summary>
    /// Limits what one battle may add to a counter, not the stored total, which may grow past it.
    /// </summary>
    private const int CounterCap = 1_000_000;

    /// <summary>
    /// These names build the SQL of AddAll and List, so each must be both a column of BattleSummary
    /// and a property of SummaryRow. The list must stay above AddAll, because static fields are
    /// initialized in the order of the text and AddAll reads it.
    /// </summary>
    private static readonly string[] Counters =
    [
        "BattleCount",
        "WinCount",
        "MvpCount",
        "GoodCount",
        "MovingDistance",
        "KillCount",
        "KilledCount",
        "AssistCount",
        "KillAssistCount",
        "UsedDiscSkillCount",
        "UsedKickerSkillCount",
        "UsedSpecialSkillCount",
        "AcquiredCrystalCount",
        "ReleasedCrystalCount",
        "EnemyFlagDropCount",
        "FlagGoalCount",
        "BallShootPoint",
        "BallDropCount",
    ];

    /// <summary>
    /// One upsert serves every counter: the first event of a kicker and kind of battle inserts the
    /// row, and later ones add to it. In the update, a bare name is the stored value and "excluded"
    /// the value just offered, so a stored WinCount of 4 and an offered 1 give 5. A counter offered
    /// as 0 stays as it was.
    /// </summary>
    private static readonly string AddAll = $"""
        INSERT INTO BattleSummary (AccountId, KickerId, BattleRuleType, {string.Join(", ", Counters)})
        VALUES (@AccountId, @KickerId, @BattleRuleType, {string.Join(", ", Counters.Select(name => "@" + name))})
        ON CONFLICT (AccountId, KickerId, BattleRuleType) DO UPDATE SET
        {string.Join(", ", Counters.Select(name => $"{name} = {name} + excluded.{name}"))}
        """;

    /// <summary>
    /// A kicker and kind of battle with nothing counted yet has no row, so it is absent from the
    /// list rather than shown with zeros.
    /// </summary>
    public ResponseUserBattleSummary[] List() =>
        [
            .. player
                .Db.Query<SummaryRow>(
                    $"""
                    SELECT KickerId, BattleRuleType, {string.Join(", ", Counters)} FROM BattleSummary
                    WHERE AccountId = @Id ORDER BY KickerId, BattleRuleType
                    """,
                    new { player.Id }
                )
                .Select(row => row.ToResponse()),
        ];

    /// <summary>Counts one reported battle for the kicker that the player flew in it.</summary>
    public void AddBattle(BattleRuleType ruleType, bool isWin, bool isMvp, BattleResultRequestData report) =>
        player.Db.Execute(
            AddAll,
            new SummaryRow
            {
                AccountId = player.Id,
                KickerId = player.Account.KickerId,
                BattleRuleType = ruleType,
                BattleCount = 1,
                WinCount = isWin ? 1 : 0,
                MvpCount = isMvp ? 1 : 0,
                MovingDistance = Capped(report.movingDistance),
                KillCount = Capped(report.killCount),
                KilledCount = Capped(report.killedCount),
                AssistCount = Capped(report.assistCount),
                KillAssistCount = Capped(report.killAssistCount),
                UsedDiscSkillCount = Capped(report.usedDiscSkillList.Sum(skill => (long)Capped(skill.count))),
                UsedKickerSkillCount = Capped(report.usedKickerSkillCount),
                UsedSpecialSkillCount = Capped(report.usedSpecialSkillCount),
                AcquiredCrystalCount = Capped(report.acquiredCrystalCount),
                ReleasedCrystalCount = Capped(report.releasedCrystalCount),
                EnemyFlagDropCount = Capped(report.enemyFlagDropCount),
                FlagGoalCount = Capped(report.flagGoalCount),
                BallShootPoint = Capped(report.ballShootPoint),
                BallDropCount = Capped(report.ballDropCount),
            }
        );

    /// <summary>Counts a "good" that another member of the battle gave the player.</summary>
    public void AddGood(BattleRuleType ruleType) =>
        player.Db.Execute(
            AddAll,
            new SummaryRow
            {
                AccountId = player.Id,
                KickerId = player.Account.KickerId,
                BattleRuleType = ruleType,
                GoodCount = 1,
            }
        );

    /// <summary>Counts a battle of the season's rule; the season keeps the battle points that the player ends on.</summary>
    public void AddSeasonBattle(long seasonNumber, int battleRuleId, bool isWin, int battlePoint) =>
        player.Db.Execute(
            """
            INSERT INTO SeasonSummary VALUES (@Id, @seasonNumber, @kicker, @battleRuleId, 1, @win, @battlePoint, @Now)
            ON CONFLICT (AccountId, SeasonNumber, KickerId) DO UPDATE SET
                BattleCount = BattleCount + 1, WinCount = WinCount + @win, BattlePoint = @battlePoint, PlayedAt = @Now
            """,
            new
            {
                player.Id,
                seasonNumber,
                kicker = player.Account.KickerId,
                battleRuleId,
                win = isWin ? 1 : 0,
                battlePoint,
                player.Call.Now,
            }
        );

    /// <summary>
    /// One line a season, oldest first: its totals, the kicker flown in most of its battles, and the battle points
    /// of its last battle, and the final place once the season is settled.
    /// </summary>
    public ResponseUserBattleSummarySeason[] Seasons()
    {
        // The order matters to the grouping below: the first row of each season is the kicker with
        // the most battles, and of equals the one with the lower id.
        var rows = player.Db.Query<SeasonRow>(
            "SELECT * FROM SeasonSummary WHERE AccountId = @Id ORDER BY SeasonNumber, BattleCount DESC, KickerId",
            new { player.Id }
        );
        // GroupBy keeps the order of the rows, so First() is the most flown kicker, while the
        // points come from the row played last. With kicker 3 at 10 battles and 1200 points, and
        // kicker 5 at 2 later battles and 1250 points, the line shows 12 battles, kicker 3 and
        // 1250 points.
        return
        [
            .. rows.GroupBy(row => row.SeasonNumber)
                .Select(season => new ResponseUserBattleSummarySeason
                {
                    battleRuleId = season.First().BattleRuleId,
                    battleCount = season.Sum(row => row.BattleCount),
                    winCount = season.Sum(row => row.WinCount),
                    kickerId = season.First().KickerId,
                    battlePoint = season.MaxBy(row => row.PlayedAt)!.BattlePoint,
                    number = SettledNumber(season.Key),
                }),
        ];
    }

    // The final place of a settled season; 0 until the season is settled.
    private int SettledNumber(long seasonNumber) =>
        player.Db.ExecuteScalar<int?>(
            "SELECT Number FROM SeasonResult WHERE AccountId = @Id AND SeasonNumber = @seasonNumber",
            new { player.Id, seasonNumber }
        ) ?? 0;

    /// <summary>
    /// A negative report counts as 0, and 2,500,000 as 1,000,000. AddBattle caps each disc skill's
    /// count before summing them as long and then caps the sum, so counts of 3 and -2 give 3, not
    /// 1.
    /// </summary>
    private static int Capped(long value) => (int)Math.Clamp(value, 0, CounterCap);

    /// <summary>
    /// Stored totals are 64-bit but the response holds int, so a larger total shows as
    /// 2,147,483,647 instead of wrapping to a negative number. At the cap, 2,148 battles are enough
    /// to pass that limit.
    /// </summary>
    private static int Total(long value) => (int)Math.Min(value, int.MaxValue);

    /// <summary>
    /// One kicker's battles within one season, filled by column name from SeasonSummary.
    /// </summary>
    private sealed class SeasonRow
    {
        public long SeasonNumber { get; init; }
        public int KickerId { get; init; }
        /// <summary>
        /// Set when the row is inserted; later battles of the same season and kicker leave it
        /// unchanged.
        /// </summary>
        public int BattleRuleId { get; init; }
        public int BattleCount { get; init; }
        public int WinCount { get; init; }
        /// <summary>
        /// Overwritten by each battle, not added up, so it is meaningful only together with
        /// PlayedAt.
        /// </summary>
        public int BattlePoint { get; init; }
        public long PlayedAt { get; init; }
    }

    /// <summary>
    /// Serves both as the parameters of AddAll and as the row that List reads. A counter left unset
    /// is 0 and adds nothing, which lets AddGood touch GoodCount alone.
    /// </summary>
    private sealed class SummaryRow
    {
        /// <summary>
        /// Needed only for writing; List does not select it, so it is 0 there.
        /// </summary>
        public long AccountId { get; init; }
        public int KickerId { get; init; }
        public BattleRuleType BattleRuleType { get; init; }
        public long BattleCount { get; init; }
        public long WinCount { get; init; }
        public long MvpCount { get; init; }
        public long GoodCount { get; init; }
        public long MovingDistance { get; init; }
        public long KillCount { get; init; }
        public long KilledCount { get; init; }
        public long AssistCount { get; init; }
        public long KillAssistCount { get; init; }
        public long UsedDiscSkillCount { get; init; }
        public long UsedKickerSkillCount { get; init; }
        public long UsedSpecialSkillCount { get; init; }
        public long AcquiredCrystalCount { get; init; }
        public long ReleasedCrystalCount { get; init; }
        public long EnemyFlagDropCount { get; init; }
        public long FlagGoalCount { get; init; }
        public long BallShootPoint { get; init; }
        public long BallDropCount { get; init; }

        /// <summary>
        /// Every counter passes through Total, since a plain cast to int could wrap.
        /// </summary>
        public ResponseUserBattleSummary ToResponse() =>
            new()
            {
                kickerId = KickerId,
                battleRuleType = BattleRuleType,
                battleCount = Total(BattleCount),
                winCount = Total(WinCount),
                mvpCount = Total(MvpCount),
                goodCount = Total(GoodCount),
                movingDistance = Total(MovingDistance),
                killCount = Total(KillCount),
                killedCount = Total(KilledCount),
                assistCount = Total(AssistCount),
                killAssistCount = Total(KillAssistCount),
                usedDiscSkillCount = Total(UsedDiscSkillCount),
                usedKickerSkillCount = Total(UsedKickerSkillCount),
                usedSpecialSkillCount = Total(UsedSpecialSkillCount),
                acquiredCrystalCount = Total(AcquiredCrystalCount),
                releasedCrystalCount = Total(ReleasedCrystalCount),
                enemyFlagDropCount = Total(EnemyFlagDropCount),
                flagGoalCount = Total(FlagGoalCount),
                ballShootPoint = Total(BallShootPoint),
                ballDropCount = Total(BallDropCount),
            };
    }
}
