using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// What a battle of a rule can bring about in the time that it lasted. An outcome reported before the rule could have
/// ended the battle, or with a team score beyond its reach, rewards nobody; a player's own figures are held to what
/// the battle itself shows (<see cref="BattleFacts"/>): the rivals' deaths, both sides' health, its side's score, the
/// tables' speeds and cool times over its time, and rates of a minute a few times those that bots and players reach.
/// </summary>
internal static class BattleBounds
{
    /// <summary>The operator log that names every outcome doubted and every report beyond its bounds.</summary>
    public const string LogName = "battle";

    /// <summary>A rule with a time limit ends no sooner than this share of it after its start at the game server.</summary>
    public const double TimeLimitShare = 0.75;

    /// <summary>Goals that win a flag battle before its time runs out.</summary>
    public const int FlagWinScore = 3;

    /// <summary>A carried flag crosses from its spot to the goal in no less, on any field, at any kicker's speed.</summary>
    public const int ShortestGoalSeconds = 10;

    /// <summary>Time beyond the limit that extensions, loading and the end's requests may add to a battle.</summary>
    public const int ExtraSeconds = 180;

    /// <summary>
    /// Writes the entry to the operator's log once the request's transaction has committed, outside the database's
    /// lock: never for work that was undone, nor twice for work that was done again as a writer.
    /// </summary>
    public static void Note(OperatorLog? log, Database? database, object entry)
    {
        if (log is null)
            return;
        if (database is null)
            log.Write(LogName, entry);
        else
            database.AfterCommit(() => log.Write(LogName, entry));
    }

    /// <summary>Why the outcome could not have been played, or null when it could.</summary>
    public static string? Doubt(BattleRuleRow rule, long seconds, RequestTeamScore[] teams)
    {
        var shortest = ShortestSeconds(rule);
        if (seconds < shortest)
            return $"ended {seconds} s after its start, before the {shortest} s that its rule needs";
        // Before its time runs out a flag battle ends only on a side's winning goal: one of the two sides, each read
        // as the winner is read, by its first line, so that no other line lends it goals.
        var best = Math.Max(
            teams.FirstOrDefault(team => team.teamType == TeamType.Blue)?.score ?? 0,
            teams.FirstOrDefault(team => team.teamType == TeamType.Red)?.score ?? 0
        );
        if (
            rule.BattleRuleType == BattleRuleType.FlagBattle
            && seconds < TimeLimitShareSeconds(rule)
            && best < FlagWinScore
        )
            return $"ended {seconds} s after its start with {best} goals at most, before its time ran out or a side won";
        var most = MostTeamScore(rule, seconds);
        foreach (var team in teams)
        {
            if (team.score < 0 || team.score > most)
                return $"team {team.teamType} scored {team.score}, beyond the {most} that its rule allows";
        }
        return null;
    }

    /// <summary>The shortest real battle of the rule: its time limit, or the earliest win it allows.</summary>
    public static long ShortestSeconds(BattleRuleRow rule)
    {
        var limit = TimeLimitShareSeconds(rule);
        return rule.BattleRuleType == BattleRuleType.FlagBattle
            ? Math.Min(limit, FlagWinScore * ShortestGoalSeconds)
            : limit;
    }

    private static long TimeLimitShareSeconds(BattleRuleRow rule) => (long)Math.Floor(TimeLimit(rule) * TimeLimitShare);

    /// <summary>
    /// The figures of the report that passed what the battle could hold, each named with its value and its bound; none
    /// for a report that any player of the battle could have made.
    /// </summary>
    public static List<string> Passed(BattleFacts facts, BattleResultRequestData report) =>
        [
            .. Weigh(facts, report)
                .Where(figure => figure.Value < 0 || figure.Value > figure.Most)
                .Select(figure => $"{figure.Name} {figure.Value} > {figure.Most}"),
        ];

    /// <summary>Each figure of the report with the most that the battle could hold of it.</summary>
    public static IEnumerable<(string Name, long Value, long Most)> Weigh(
        BattleFacts facts,
        BattleResultRequestData report
    )
    {
        foreach (var figure in Figures)
            yield return (figure.Name, figure.Get(report), figure.Most(facts));
        // The discs' uses share one budget, however many entries the list holds; a use below none spoils them all.
        long used = 0;
        foreach (var skill in report.usedDiscSkillList)
            used = skill.count < 0 || used < 0 ? -1 : used + skill.count;
        yield return (nameof(report.usedDiscSkillList), used, facts.DiscUses);
    }

    /// <summary>
    /// The report that a battle's outcome alone gives: the outcome's own lists, and none of the player's figures, for a
    /// report whose figures could not have been played.
    /// </summary>
    public static BattleResultRequestData OutcomeOnly(BattleResultRequestData report) =>
        new()
        {
            battleEntryId = report.battleEntryId,
            teamScoreList = report.teamScoreList,
            userScoreList = report.userScoreList,
        };

    private static int TimeLimit(BattleRuleRow rule) =>
        rule.BattleTimeSecond > 0 ? rule.BattleTimeSecond : BattleRuleRow.StandardBattleSeconds;

    // Crystal scores count the crystals that a side holds, of those on the field and those that fall from kickers;
    // a ball battle's counts points of goals; a flag battle's, goals, one more in an extension.
    private static long MostTeamScore(BattleRuleRow rule, long seconds)
    {
        var minutes = Math.Clamp(seconds, 0, TimeLimit(rule) + ExtraSeconds) / 60.0;
        return rule.BattleRuleType switch
        {
            BattleRuleType.FlagBattle => FlagWinScore + 1,
            BattleRuleType.Scramble50 => Math.Max(rule.CrystalAmount, 50)
                + (long)Math.Ceiling(CrystalsPerMinute * minutes),
            _ => (long)Math.Ceiling(BallPointsPerMinute * minutes),
        };
    }

    // What the outcome's team scores may reach, which is far above any side's: a doubt of the outcome rewards nobody.
    private const double CrystalsPerMinute = 300;
    private const double BallPointsPerMinute = 3_000;

    /// <summary>Uses of a player's kicker skill and of its special skill in a minute.</summary>
    private const double KickerSkillUsesPerMinute = 12;
    private const double SpecialSkillUsesPerMinute = 6;

    /// <summary>A player's own actions that a minute holds at most: just avoids, attribute changes, supports.</summary>
    private const double ActionsPerMinute = 40;

    /// <summary>Pick-ups and drops of the field's items that one player brings about in a minute.</summary>
    public const double ItemsPerMinute = 20;

    /// <summary>How much farther than its fastest straight flight a kicker goes: boosts, blows and gear.</summary>
    private const double FlightMargin = 1.5;

    /// <summary>The share of a way that a carried flag can make in a second, in percent: the way in the shortest goal.</summary>
    private const double FlagPercentPerSecond = 100.0 / ShortestGoalSeconds;

    private static readonly Figure[] Figures =
    [
        new(nameof(BattleResultRequestData.movingDistance), r => r.movingDistance, f => f.Flight(FlightMargin)),
        new(nameof(BattleResultRequestData.killCount), r => r.killCount, f => f.Kills),
        new(nameof(BattleResultRequestData.killedCount), r => r.killedCount, f => f.OwnDeaths),
        new(nameof(BattleResultRequestData.assistCount), r => r.assistCount, f => f.Rate(ActionsPerMinute)),
        new(nameof(BattleResultRequestData.killAssistCount), r => r.killAssistCount, f => f.Kills),
        new(nameof(BattleResultRequestData.totalAttackDamage), r => r.totalAttackDamage, f => f.Dealt),
        new(nameof(BattleResultRequestData.normalAttackDamage), r => r.normalAttackDamage, f => f.Dealt),
        new(nameof(BattleResultRequestData.discAttackDamage), r => r.discAttackDamage, f => f.Dealt),
        new(nameof(BattleResultRequestData.kickerSkillAttackDamage), r => r.kickerSkillAttackDamage, f => f.Dealt),
        new(nameof(BattleResultRequestData.specialSkillAttackDamage), r => r.specialSkillAttackDamage, f => f.Dealt),
        new(nameof(BattleResultRequestData.weaknessAttackDamage), r => r.weaknessAttackDamage, f => f.Dealt),
        new(nameof(BattleResultRequestData.totalReceivedDamage), r => r.totalReceivedDamage, f => f.Received),
        new(nameof(BattleResultRequestData.hpRecoveryValue), r => r.hpRecoveryValue, f => f.Healing),
        new(nameof(BattleResultRequestData.justAvoidCount), r => r.justAvoidCount, f => f.Rate(ActionsPerMinute)),
        new(
            nameof(BattleResultRequestData.attributeChangeCount),
            r => r.attributeChangeCount,
            f => f.Rate(ActionsPerMinute)
        ),
        new(
            nameof(BattleResultRequestData.acquiredCrystalCount),
            r => r.acquiredCrystalCount,
            f => f.Crystals(ItemsPerMinute)
        ),
        new(
            nameof(BattleResultRequestData.releasedCrystalCount),
            r => r.releasedCrystalCount,
            f => f.Crystals(ItemsPerMinute)
        ),
        new(
            nameof(BattleResultRequestData.kickerReleasedCrystalCount),
            r => r.kickerReleasedCrystalCount,
            f => f.Crystals(ItemsPerMinute)
        ),
        new(
            nameof(BattleResultRequestData.guardianReleasedCrystalCount),
            r => r.guardianReleasedCrystalCount,
            f => f.Crystals(ItemsPerMinute)
        ),
        new(
            nameof(BattleResultRequestData.droppedCrystalCount),
            r => r.droppedCrystalCount,
            f => f.Crystals(ItemsPerMinute)
        ),
        new(
            nameof(BattleResultRequestData.depositCrystalCount),
            r => r.depositCrystalCount,
            f => f.Deposits(ItemsPerMinute)
        ),
        new(
            nameof(BattleResultRequestData.usedKickerSkillCount),
            r => r.usedKickerSkillCount,
            f => f.Rate(KickerSkillUsesPerMinute)
        ),
        new(
            nameof(BattleResultRequestData.usedSpecialSkillCount),
            r => r.usedSpecialSkillCount,
            f => f.Rate(SpecialSkillUsesPerMinute)
        ),
        new(nameof(BattleResultRequestData.flagAcquiredCount), r => r.flagAcquiredCount, f => f.Rate(ItemsPerMinute)),
        new(
            nameof(BattleResultRequestData.flagMovingDistance),
            r => r.flagMovingDistance,
            f => f.PerSecond(FlagPercentPerSecond) + 100
        ),
        new(nameof(BattleResultRequestData.enemyFlagDropCount), r => r.enemyFlagDropCount, f => f.Rate(ItemsPerMinute)),
        new(nameof(BattleResultRequestData.enemyFlagHaveTime), r => r.enemyFlagHaveTime, f => f.PerSecond(1)),
        new(
            nameof(BattleResultRequestData.flagGoalCount),
            r => r.flagGoalCount,
            // Goals count towards a flag battle's score; under another rule they are held as a flag battle's are.
            f => f.Rule.BattleRuleType == BattleRuleType.FlagBattle ? f.OwnScore : FlagWinScore + 1
        ),
        new(
            nameof(BattleResultRequestData.ballShootPoint),
            r => r.ballShootPoint,
            f => f.Rule.BattleRuleType == BattleRuleType.BallShoot ? f.OwnScore : f.Rate(ItemsPerMinute)
        ),
        new(nameof(BattleResultRequestData.ballAcquiredCount), r => r.ballAcquiredCount, f => f.Rate(ItemsPerMinute)),
        new(
            nameof(BattleResultRequestData.rapidBallAcquiredCount),
            r => r.rapidBallAcquiredCount,
            f => f.Rate(ItemsPerMinute)
        ),
        new(nameof(BattleResultRequestData.ballDropCount), r => r.ballDropCount, f => f.Rate(ItemsPerMinute)),
        new(nameof(BattleResultRequestData.rapidBallDropCount), r => r.rapidBallDropCount, f => f.Rate(ItemsPerMinute)),
    ];

    /// <summary>One figure of a report, and the most that a battle holds of it.</summary>
    private sealed record Figure(string Name, Func<BattleResultRequestData, int> Get, Func<BattleFacts, long> Most);
}
