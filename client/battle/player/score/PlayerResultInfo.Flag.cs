/*
 * Gathers a player's flag figures for the result. Progress rate and remaining distance are stored
 * per goal count, and FlagTeamScore picks the slot that their properties read and write.
 * ResetFlagProgress selects that slot and gives it starting values; the other methods keep running
 * bests or totals.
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

    public void SetFlagProgressRate(int rate) => FlagProgressRate = Math.Max(FlagProgressRate, rate);

    // Pending(field): SetMinRemainingDistance(team, position) and ResetFlagProgress(team) measure the way to the goal with FieldManager.GetGoalDistance and GetItemPositions.

    public void ResetFlagProgress(TeamType teamType, int rate, int distance, int teamScore)
    {
        // Set before the two properties below, which index by it; otherwise the starting values
        // would overwrite the previous score's slot.
        FlagTeamScore = Math.Clamp(teamScore, 0, MaxFlagGoals);
        FlagProgressRate = rate;
        MinRemainingDistance = distance;
    }

    /// <summary>
    /// Without isInit the value only rises: 40 followed by 30 stays 40.
    /// </summary>
    public void SetMinGoalDistance(int ratio, bool isInit) =>
        MinGoalDistance = isInit ? ratio : Math.Max(MinGoalDistance, ratio);

    /// <summary>
    /// Without isInit the value only falls: 40 followed by 30 becomes 30.
    /// </summary>
    public void SetEnemyMaxGoalDistance(int ratio, bool isInit) =>
        EnemyMaxGoalDistance = isInit ? ratio : Math.Min(EnemyMaxGoalDistance, ratio);

    public void SetPreGoalDistance(int ratio) => PreGoalDistance = ratio;

    public void SetPreEnemyGoalDistance(int ratio) => PreEnemyGoalDistance = ratio;

    /// <summary>
    /// A negative progress adds zero, so movement the other way never lowers the total.
    /// </summary>
    public void AddMoveFlag(int progress) => MoveFlag += Math.Max(progress, 0);

    public void AddMoveBackFlag(int setback) => MoveBackFlag += Math.Max(setback, 0);

    public void AddDamageRatio(int percent) => DamageRatio += percent;

    public void AddEnemyFlagHaveTime(int seconds) => EnemyFlagHaveTime += seconds;

    public void AddKillFlagCount() => KillFlagCount++;

    /// <summary>
    /// Stops counting at MaxFlagGoals.
    /// </summary>
    public void AddFlagGoalCount() => FlagGoalCount = Math.Min(FlagGoalCount + 1, MaxFlagGoals);
}
