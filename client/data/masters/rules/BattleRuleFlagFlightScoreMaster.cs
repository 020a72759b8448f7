namespace Tessaly;

/// <summary>Personal scoring in flag battles.</summary>
public sealed class BattleRuleFlagFlightScoreMaster : TMasterBase<BattleRuleFlagFlightScoreMasterData>;

/// <summary>The points for each deed under one flag rule.</summary>
public sealed class BattleRuleFlagFlightScoreMasterData : ScoreMasterDataBase
{
    public int GoalCountScore { get; init; }
    public int FlagMoveScore { get; init; }
    public int DropCountScore { get; init; }
    public int FlagMoveBackScore { get; init; }
}
