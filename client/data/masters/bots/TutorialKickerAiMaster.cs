namespace Tessaly;

/// <summary>The bots of the tutorial battle.</summary>
public sealed class TutorialKickerAiMaster : TMasterBase<TutorialKickerAiMasterData>;

/// <summary>One bot in its place.</summary>
public sealed class TutorialKickerAiMasterData : MasterData
{
    public TeamType TeamType { get; init; }
    public int TeamNumber { get; init; }
    public int KickerAiParameterId { get; init; }
    public int KickerAiDiscDeckId { get; init; }
}
