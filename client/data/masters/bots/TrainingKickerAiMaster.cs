namespace Tessaly;

/// <summary>The bots of the trainings.</summary>
public sealed class TrainingKickerAiMaster : TMasterBase<TrainingKickerAiMasterData>;

/// <summary>One bot of one training in its place.</summary>
public sealed class TrainingKickerAiMasterData : MasterData
{
    public int TrainingId { get; init; }
    public TeamType TeamType { get; init; }
    public int TeamNumber { get; init; }

    /// <summary>The id of a row of <see cref="KickerAiParameterMaster"/>.</summary>
    public int KickerAiId { get; init; }

    public int KickerAiDiscDeckId { get; init; }
}
