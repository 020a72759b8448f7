namespace Tessaly;

/// <summary>The campaigns for battling with friends.</summary>
public sealed class MutualFollowBattleMaster : TMasterBase<MutualFollowBattleMasterData>;

/// <summary>One campaign.</summary>
public sealed class MutualFollowBattleMasterData : MasterData
{
    public string EntryStartDatetime { get; init; } = "";

    /// <summary>Empty for a campaign without end.</summary>
    public string EntryEndDatetime { get; init; } = "";

    public int AvailableTermDay { get; init; }
}
