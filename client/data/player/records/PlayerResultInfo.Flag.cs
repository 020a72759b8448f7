/*
 * Tracks how far the flag was carried, separately for each number of goals the team has scored.
 * FlagTeamScore selects the slot that FlagProgressRate and MinRemainingDistance read and write, so
 * it must be right before either is used. Between resets the progress setters keep only the best
 * value, and the reset overloads overwrite it.
 */
namespace Tessaly;

public sealed partial class PlayerResultInfo
{
    public int FlagProgressRate
    {
        get => _flagProgressRate[FlagTeamScore];
        set => _flagProgressRate[FlagTeamScore] = value;
    }
    public int MinRemainingDistance
    {
        get => _minRemainingDistance[FlagTeamScore];
        set => _minRemainingDistance[FlagTeamScore] = value;
    }

    public int GetFlagProgressRate(int goalCount) => _flagProgressRate[goalCount];

    public int GetMinRemainingDistance(int goalCount) => _minRemainingDistance[goalCount];

    /// <summary>
    /// A rate of 30 after 40 leaves 40. Only the slot of the current goal count is compared.
    /// </summary>
    public void SetFlagProgressRate(int rate) => FlagProgressRate = Math.Max(FlagProgressRate, rate);

    /// <summary>Keeps the smallest remaining distance to the team's goal.</summary>
    public void SetMinRemainingDistance(int distance)
    {
        if (distance <= MinRemainingDistance)
            MinRemainingDistance = distance;
    }

    /// <summary>Starts the flag progress of every goal count from the distance of the team's flag stand.</summary>
    public void ResetFlagProgress(TeamType teamType, int distance)
    {
        // Passing FlagTeamScore back in keeps the current goal count while its slot starts again.
        ResetFlagProgress(teamType, 0, distance, FlagTeamScore);
        for (var i = 0; i < MaxFlagGoals; i++)
            _minRemainingDistance[i] = distance;
    }

    public void ResetFlagProgress(TeamType teamType, int rate, int distance, int teamScore)
    {
        // The score comes first because the two setters below write to the slot it selects. The
        // clamp holds that index within 0 to MaxFlagGoals.
        FlagTeamScore = Math.Clamp(teamScore, 0, MaxFlagGoals);
        FlagProgressRate = rate;
        MinRemainingDistance = distance;
    }

    /// <summary>
    /// Keeps the largest ratio: 20 after 30 leaves 30. With isInit the value is taken as it is,
    /// which is the way to lower it here.
    /// </summary>
    public void SetMinGoalDistance(int ratio, bool isInit) =>
        MinGoalDistance = isInit ? ratio : Math.Max(MinGoalDistance, ratio);

    /// <summary>
    /// Works the other way round from the method above and keeps the smallest ratio.
    /// </summary>
    public void SetEnemyMaxGoalDistance(int ratio, bool isInit) =>
        EnemyMaxGoalDistance = isInit ? ratio : Math.Min(EnemyMaxGoalDistance, ratio);

    public void SetPreGoalDistance(int ratio) => PreGoalDistance = ratio;

    public void SetPreEnemyGoalDistance(int ratio) => PreEnemyGoalDistance = ratio;

    /// <summary>
    /// A negative change counts as 0, so movement in the other direction never reduces the sum;
    /// AddMoveBackFlag takes setbacks as positive numbers.
    /// </summary>
    public void AddMoveFlag(int progress) => MoveFlag += Math.Max(progress, 0);

    public void AddMoveBackFlag(int setback) => MoveBackFlag += Math.Max(setback, 0);

    public void AddDamageRatio(int percent) => DamageRatio += percent;

    public void AddEnemyFlagHaveTime(int seconds) => EnemyFlagHaveTime += seconds;

    public void AddKillFlagCount() => KillFlagCount++;

    /// <summary>
    /// Stops at MaxFlagGoals, however often it is called.
    /// </summary>
    public void AddFlagGoalCount() => FlagGoalCount = Math.Min(FlagGoalCount + 1, MaxFlagGoals);
}
