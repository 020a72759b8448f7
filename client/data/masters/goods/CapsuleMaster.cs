namespace Tessaly;

/// <summary>The kinds of reward capsule.</summary>
public sealed class CapsuleMaster : TMasterBase<CapsuleMasterData>;

/// <summary>One kind of capsule.</summary>
public sealed class CapsuleMasterData : MasterData
{
    public int LotteryId { get; init; }
    public string Name { get; init; } = "";

    /// <summary>Exactly "hh:mm:ss".</summary>
    public string OpenTime { get; init; } = "";

    public int LotteryDiscRarityGroupId { get; init; }
    public int LotteryDiscDropAmountGroupId { get; init; }
}
