using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A row of a master table. Each row type declares only the columns that the server reads.</summary>
internal abstract record MasterRow(int Id);

/// <summary>Something held in counts; without a maximum when <c>MaxAmount</c> is 0.</summary>
internal sealed record ItemRow(int Id, GoodsType GoodsType, int MaxAmount) : MasterRow(Id);

/// <summary>A disc, usable from the battle rank <c>Rank</c> on.</summary>
internal sealed record DiscRow(
    int Id,
    RarityType RarityType,
    int Rank,
    string ReleaseDatetime = "",
    float MaxCoolTime = 0
) : MasterRow(Id)
{
    /// <summary>Rarer discs start higher: 1 for the commonest, 4 for the rarest.</summary>
    /// <remarks>The cool time is in seconds at the disc's last level, the shortest that it waits between uses.</remarks>
    public int FirstLevel => (int)RarityType + 1;
}

/// <summary>What it takes for a disc of one rarity to reach one level.</summary>
internal sealed record DiscBuildupRow(
    int Id,
    RarityType RarityType,
    int Level,
    int NecessaryDiscForceAmount,
    int TotalDiscAmount
) : MasterRow(Id);

/// <summary>A kicker's costume; number 1 is the one that it comes in.</summary>
internal sealed record KickerCostumeRow(int Id, int KickerId, int CostumeId) : MasterRow(Id);

/// <summary>A kind of capsule: how long it takes to unlock, and the lottery that fills it.</summary>
internal sealed record CapsuleRow(
    int Id,
    TimeSpan OpenTime,
    int LotteryId,
    int LotteryDiscRarityGroupId,
    int LotteryDiscDropAmountGroupId
) : MasterRow(Id);

/// <summary>Goods that a new account has beyond what the tutorial needs.</summary>
internal sealed record InitialGoodsRow(int Id, GoodsType GoodsType, int GoodsId, int Amount) : MasterRow(Id);

/// <summary>How a new account starts; the server reads only the badge shown beside the name.</summary>
internal sealed record InitialParameterRow(int Id, int HonorId) : MasterRow(Id);

/// <summary>A word that no player's name may contain.</summary>
internal sealed record NgWordRow(int Id, string Word) : MasterRow(Id);
