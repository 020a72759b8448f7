using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The chance of a rarity within a group of a lottery, as a ratio among the group's rows.</summary>
internal sealed record LotteryDiscRarityRow(int Id, int GroupId, RarityType RarityType, int DropRatio) : MasterRow(Id);

/// <summary>How many discs a lottery of the group gives from a rank on.</summary>
internal sealed record LotteryDiscDropAmountRow(int Id, int GroupId, int MinRank, int Amount) : MasterRow(Id);

/// <summary>A disc that lotteries give from the battle rank <c>Rank</c> on, weighted within its rarity.</summary>
internal sealed record LotteryDropDiscRow(
    int Id,
    int DiscId,
    RarityType RarityType,
    int Rank,
    int DropRatio,
    bool PickupFlag = false,
    bool NewFlag = false
) : MasterRow(Id);

/// <summary>The glow of an opening whose rarest disc is of <c>MaxRarityType</c>, weighted among its rows.</summary>
internal sealed record LotteryDropDiscEffectRow(
    int Id,
    RarityType MaxRarityType,
    CapsuleEffectType CapsuleEffectType,
    int EffectRatio
) : MasterRow(Id);

/// <summary>The disc force that comes with one copy of a disc of the rarity.</summary>
internal sealed record LotteryDiscForceRow(int Id, RarityType RarityType, int Amount) : MasterRow(Id);

/// <summary>What a lottery multiplies that disc force by.</summary>
internal sealed record LotteryDiscForceParameterRow(int Id, int LotteryId, float Coefficient) : MasterRow(Id);

/// <summary>What a copy of a disc of the rarity becomes when the player can hold no more of it.</summary>
internal sealed record DiscConversionRow(
    int Id,
    DiscConversionKind DiscConversionType,
    RarityType DiscRarityType,
    GoodsType GoodsType,
    int GoodsId,
    int Amount
) : MasterRow(Id);

/// <summary>Why a copy is converted: the disc is at its top level, it has every copy it can use, or it came from a draw.</summary>
internal enum DiscConversionKind
{
    Invalid = -1,
    LevelMax = 1,
    AmountMax = 2,
    GachaAmountMax = 3,
}
