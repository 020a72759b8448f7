namespace Tessaly;

/// <summary>Personal scoring in ball battles.</summary>
public sealed class BattleRuleRapidBallScoreMaster : TMasterBase<BattleRuleRapidBallScoreMasterData>;

/// <summary>The points for each deed under one ball rule.</summary>
public sealed class BattleRuleRapidBallScoreMasterData : ScoreMasterDataBase
{
    public int PointScore { get; init; }
    public int GetBallScore { get; init; }
    public int GetHighBallScore { get; init; }
    public int DropBallScore { get; init; }
    public int DropHighBallScore { get; init; }
    public int GoalOpenContributionScore { get; init; }
    public int GoalPointContributionScore { get; init; }
}
