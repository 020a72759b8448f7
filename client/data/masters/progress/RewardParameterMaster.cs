namespace Tessaly;

/// <summary>How rewards reach the player.</summary>
public sealed class RewardParameterMaster : TMasterBase<RewardParameterMasterData>;

/// <summary>The delivery of one kind of reward.</summary>
public sealed class RewardParameterMasterData : MasterData
{
    public RewardType RewardType { get; init; }
    public GoodsReceiveType GoodsReceiveType { get; init; }
    public string PresentTitle { get; init; } = "";
    public string PresentMessageTemplate { get; init; } = "";
    public int ReceiptExpirationDay { get; init; }
}

/// <summary>Where granted goods go.</summary>
public enum GoodsReceiveType
{
    Invalid = -1,
    DirectOrPresent = 1,
    DirectOrDiscard = 2,
    Present = 3,
    Max = 4,
}

/// <summary>The occasion of a grant.</summary>
public enum RewardType
{
    Invalid = -1,
    LoginBonus = 1,
    Mission = 2,
    Training = 3,
    LevelUp = 4,
    MutualFollowBattle = 5,
    Battle = 6,
    Capsule = 7,
    Lottery = 8,
    Shop = 9,
    Ranking = 10,
    Festival = 11,
    Compensation = 12,
    Other = 13,
    Max = 14,
}
