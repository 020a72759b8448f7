namespace Tessaly;

/// <summary>The training row a training battle runs and the mission tasks it counts.</summary>
public sealed class PlayerTrainingParameter(int trainingId, int[]? taskIds)
{
    public int TrainingId => trainingId;
    public IReadOnlyList<int> TaskIds => taskIds ?? [];

    // Pending(training): the counters of each mission task, fed by TrainingManager.AddTrainingCount.
}
