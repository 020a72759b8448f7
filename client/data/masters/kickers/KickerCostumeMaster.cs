namespace Tessaly;

/// <summary>The kickers' costumes.</summary>
public sealed class KickerCostumeMaster : TMasterBase<KickerCostumeMasterData>
{
    public const int DefaultCostumeNumber = 1;
}

/// <summary>One costume; the id is what other records call the kicker costume id.</summary>
public sealed class KickerCostumeMasterData : MasterData
{
    public int KickerId { get; init; }

    /// <summary>The number within the kicker's costumes; 1 is the default.</summary>
    public int CostumeId { get; init; }

    public string CostumeName { get; init; } = "";
    public int SortOrder { get; init; }
    public int BattleResultPositionSortOrder { get; init; }
    public float BattleResultModelScale { get; init; }
    public string ReleaseDatetime { get; init; } = "";
}
