using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>
/// What a battle of a rule can bring about in the time that it lasted. An outcome reported before the rule could have
/// ended the battle, or with a team score beyond its reach, rewards nobody; a player's own figures are held to what
/// anyone could have done in the battle's time. The rates lie far above what bots and players reach, so that an
/// honest battle is never cut.
/// </summary>
internal static class BattleBounds
{
    /// <summary>The operator log that names every outcome doubted and every figure cut.</summary>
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

    /// <summary>Cuts each of the report's figures to what the battle's time allows; answers the names of those cut.</summary>
    public static List<string> Clamp(BattleRuleRow rule, long seconds, BattleResultRequestData report)
    {
        var minutes = Math.Clamp(seconds, 0, TimeLimit(rule) + ExtraSeconds) / 60.0;
        var cut = new List<string>();
        foreach (var figure in Figures)
        {
            var most = (int)Math.Min(int.MaxValue, Math.Ceiling(figure.PerMinute * minutes) + figure.PerBattle);
            var value = figure.Get(report);
            if (value >= 0 && value <= most)
                continue;
            figure.Set(report, Math.Clamp(value, 0, most));
            cut.Add(figure.Name);
        }
        // The discs' uses share one budget, however many entries the list holds.
        var skills = (int)Math.Ceiling(SkillUsesPerMinute * minutes);
        var isSkillCut = false;
        foreach (var skill in report.usedDiscSkillList)
        {
            if (skill.count is < 0 || skill.count > skills)
                (skill.count, isSkillCut) = (Math.Clamp(skill.count, 0, skills), true);
            skills -= skill.count;
        }
        if (isSkillCut)
            cut.Add(nameof(report.usedDiscSkillList));
        return cut;
    }

    /// <summary>
    /// Cuts a player's own part of its side's score to that score in the master's outcome: a flag battle's goals, a
    /// ball battle's goal points (the side's score is the sum of its players'). Answers the names of the figures cut.
    /// </summary>
    public static List<string> ClampToOutcome(
        BattleRuleRow rule,
        TeamType side,
        RequestTeamScore[] outcome,
        BattleResultRequestData report
    )
    {
        var scored = Math.Max(0, outcome.FirstOrDefault(team => team.teamType == side)?.score ?? 0);
        switch (rule.BattleRuleType)
        {
            case BattleRuleType.FlagBattle when report.flagGoalCount > scored:
                report.flagGoalCount = scored;
                return [nameof(report.flagGoalCount)];
            case BattleRuleType.BallShoot when report.ballShootPoint > scored:
                report.ballShootPoint = scored;
                return [nameof(report.ballShootPoint)];
            default:
                return [];
        }
    }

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

    private const double CrystalsPerMinute = 300;
    private const double BallPointsPerMinute = 3_000;
    private const double SkillUsesPerMinute = 60;

    // A kicker flies at a few tens of metres a second at its fastest; no rival is knocked out more often than it can
    // revive; a blow takes no more than a kicker's HP.
    private static readonly Figure[] Figures =
    [
        new(
            nameof(BattleResultRequestData.movingDistance),
            r => r.movingDistance,
            (r, v) => r.movingDistance = v,
            6_000
        ),
        new(nameof(BattleResultRequestData.killCount), r => r.killCount, (r, v) => r.killCount = v, 60),
        new(nameof(BattleResultRequestData.killedCount), r => r.killedCount, (r, v) => r.killedCount = v, 30),
        new(nameof(BattleResultRequestData.assistCount), r => r.assistCount, (r, v) => r.assistCount = v, 60),
        new(
            nameof(BattleResultRequestData.killAssistCount),
            r => r.killAssistCount,
            (r, v) => r.killAssistCount = v,
            60
        ),
        new(
            nameof(BattleResultRequestData.totalAttackDamage),
            r => r.totalAttackDamage,
            (r, v) => r.totalAttackDamage = v,
            600_000
        ),
        new(
            nameof(BattleResultRequestData.normalAttackDamage),
            r => r.normalAttackDamage,
            (r, v) => r.normalAttackDamage = v,
            600_000
        ),
        new(
            nameof(BattleResultRequestData.discAttackDamage),
            r => r.discAttackDamage,
            (r, v) => r.discAttackDamage = v,
            600_000
        ),
        new(
            nameof(BattleResultRequestData.kickerSkillAttackDamage),
            r => r.kickerSkillAttackDamage,
            (r, v) => r.kickerSkillAttackDamage = v,
            600_000
        ),
        new(
            nameof(BattleResultRequestData.specialSkillAttackDamage),
            r => r.specialSkillAttackDamage,
            (r, v) => r.specialSkillAttackDamage = v,
            600_000
        ),
        new(
            nameof(BattleResultRequestData.weaknessAttackDamage),
            r => r.weaknessAttackDamage,
            (r, v) => r.weaknessAttackDamage = v,
            600_000
        ),
        new(
            nameof(BattleResultRequestData.totalReceivedDamage),
            r => r.totalReceivedDamage,
            (r, v) => r.totalReceivedDamage = v,
            600_000
        ),
        new(
            nameof(BattleResultRequestData.hpRecoveryValue),
            r => r.hpRecoveryValue,
            (r, v) => r.hpRecoveryValue = v,
            600_000
        ),
        new(nameof(BattleResultRequestData.justAvoidCount), r => r.justAvoidCount, (r, v) => r.justAvoidCount = v, 120),
        new(
            nameof(BattleResultRequestData.attributeChangeCount),
            r => r.attributeChangeCount,
            (r, v) => r.attributeChangeCount = v,
            120
        ),
        new(
            nameof(BattleResultRequestData.acquiredCrystalCount),
            r => r.acquiredCrystalCount,
            (r, v) => r.acquiredCrystalCount = v,
            CrystalsPerMinute,
            50
        ),
        new(
            nameof(BattleResultRequestData.releasedCrystalCount),
            r => r.releasedCrystalCount,
            (r, v) => r.releasedCrystalCount = v,
            CrystalsPerMinute,
            50
        ),
        new(
            nameof(BattleResultRequestData.kickerReleasedCrystalCount),
            r => r.kickerReleasedCrystalCount,
            (r, v) => r.kickerReleasedCrystalCount = v,
            CrystalsPerMinute,
            50
        ),
        new(
            nameof(BattleResultRequestData.guardianReleasedCrystalCount),
            r => r.guardianReleasedCrystalCount,
            (r, v) => r.guardianReleasedCrystalCount = v,
            CrystalsPerMinute,
            50
        ),
        new(
            nameof(BattleResultRequestData.droppedCrystalCount),
            r => r.droppedCrystalCount,
            (r, v) => r.droppedCrystalCount = v,
            CrystalsPerMinute,
            50
        ),
        new(
            nameof(BattleResultRequestData.depositCrystalCount),
            r => r.depositCrystalCount,
            (r, v) => r.depositCrystalCount = v,
            CrystalsPerMinute,
            50
        ),
        new(
            nameof(BattleResultRequestData.usedKickerSkillCount),
            r => r.usedKickerSkillCount,
            (r, v) => r.usedKickerSkillCount = v,
            SkillUsesPerMinute
        ),
        new(
            nameof(BattleResultRequestData.usedSpecialSkillCount),
            r => r.usedSpecialSkillCount,
            (r, v) => r.usedSpecialSkillCount = v,
            SkillUsesPerMinute
        ),
        new(
            nameof(BattleResultRequestData.flagAcquiredCount),
            r => r.flagAcquiredCount,
            (r, v) => r.flagAcquiredCount = v,
            60
        ),
        new(
            nameof(BattleResultRequestData.flagMovingDistance),
            r => r.flagMovingDistance,
            (r, v) => r.flagMovingDistance = v,
            6_000
        ),
        new(
            nameof(BattleResultRequestData.enemyFlagDropCount),
            r => r.enemyFlagDropCount,
            (r, v) => r.enemyFlagDropCount = v,
            60
        ),
        new(
            nameof(BattleResultRequestData.enemyFlagHaveTime),
            r => r.enemyFlagHaveTime,
            (r, v) => r.enemyFlagHaveTime = v,
            60
        ),
        new(
            nameof(BattleResultRequestData.flagGoalCount),
            r => r.flagGoalCount,
            (r, v) => r.flagGoalCount = v,
            0,
            FlagWinScore + 1
        ),
        new(
            nameof(BattleResultRequestData.ballShootPoint),
            r => r.ballShootPoint,
            (r, v) => r.ballShootPoint = v,
            BallPointsPerMinute
        ),
        new(
            nameof(BattleResultRequestData.ballAcquiredCount),
            r => r.ballAcquiredCount,
            (r, v) => r.ballAcquiredCount = v,
            120
        ),
        new(
            nameof(BattleResultRequestData.rapidBallAcquiredCount),
            r => r.rapidBallAcquiredCount,
            (r, v) => r.rapidBallAcquiredCount = v,
            120
        ),
        new(nameof(BattleResultRequestData.ballDropCount), r => r.ballDropCount, (r, v) => r.ballDropCount = v, 120),
        new(
            nameof(BattleResultRequestData.rapidBallDropCount),
            r => r.rapidBallDropCount,
            (r, v) => r.rapidBallDropCount = v,
            120
        ),
    ];

    /// <summary>One figure of a report, and how much of it a minute of battle and a whole battle may bring.</summary>
    private sealed record Figure(
        string Name,
        Func<BattleResultRequestData, int> Get,
        Action<BattleResultRequestData, int> Set,
        double PerMinute,
        int PerBattle = 0
    );
}
