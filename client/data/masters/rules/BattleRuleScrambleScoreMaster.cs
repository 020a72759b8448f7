namespace Tessaly;

/// <summary>Personal scoring in crystal battles.</summary>
public sealed class BattleRuleScrambleScoreMaster : TMasterBase<BattleRuleScrambleScoreMasterData>;

/// <summary>The points for each deed under one crystal rule.</summary>
public sealed class BattleRuleScrambleScoreMasterData : ScoreMasterDataBase
{
    public int StackedCountScore { get; init; }

    /// <summary>Points for each crystal deposited.</summary>
    public int DepositCount { get; init; }

    public int CrystalCountScore { get; init; }
    public int DropCountScore { get; init; }
}
