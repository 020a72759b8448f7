namespace Tessaly;

/// <summary>The levels of training.</summary>
public sealed class TrainingLevelMaster : TMasterBase<TrainingLevelMasterData>;

/// <summary>One level, with the battle rank at which it is played.</summary>
public sealed class TrainingLevelMasterData : MasterData
{
    public string Name { get; init; } = "";
    public int SortOrder { get; init; }
    public int Rank { get; init; }
}
