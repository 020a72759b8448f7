namespace Tessaly;

/// <summary>The battle ranks, ascending.</summary>
public sealed class BattleRankMaster : TMasterBase<BattleRankMasterData>
{
    /// <summary>The rank at which a player leaves the regular matches; null until a table has been loaded.</summary>
    public BattleRankMasterData? RegularEndRank { get; private set; }

    public override void OnLoadComplete()
    {
        base.OnLoadComplete();
        RegularEndRank = Find(data => !data.RegularMatchFlag) ?? RegularEndRank ?? Values.LastOrDefault();
    }

    /// <summary>An unknown rank counts as the lowest.</summary>
    public BattleRankMasterData? GetDataFromRank(int rank) =>
        Find(data => data.Rank == rank) ?? Values.FirstOrDefault();

    public bool IsMaxRank(int rank) => Values is [.., var last] && last.Rank == rank;
}

/// <summary>One rank.</summary>
public sealed class BattleRankMasterData : MasterData
{
    public string Name { get; init; } = "";
    public int Rank { get; init; }
    public bool RegularMatchFlag { get; init; }

    /// <summary>The battle points at which the rank is reached.</summary>
    public int TotalBattlePoint { get; init; }

    public float WinBattlePointCoefficient { get; init; }
    public float LoseBattlePointCoefficient { get; init; }

    /// <summary>Whether a player can fall from this rank.</summary>
    public bool DemontioableFlag { get; init; }
}
