namespace Tessaly;

/// <summary>The premium memberships.</summary>
public sealed class PremiumMaster : TMasterBase<PremiumMasterData>;

/// <summary>One membership.</summary>
public sealed class PremiumMasterData : MasterData
{
    /// <summary>The days that it lasts.</summary>
    public int ExpirationDay { get; init; }
}
