namespace Tessaly;

/// <summary>What spare discs turn into.</summary>
public sealed class DiscConversionMaster : TMasterBase<DiscConversionMasterData>;

/// <summary>The goods for one spare disc of one rarity.</summary>
public sealed class DiscConversionMasterData : GoodsMasterDataBase
{
    public DiscConversionType DiscConversionType { get; init; }
    public RarityType DiscRarityType { get; init; }
}

/// <summary>Why a disc could not be kept.</summary>
public enum DiscConversionType
{
    Invalid = -1,
    LevelMax = 1,
    AmountMax = 2,
    GachaAmountMax = 3,
    Max = 4,
}
