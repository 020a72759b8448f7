namespace Tessaly;

// The training counters the states count into; the training missions' own code takes their place.
public static class TrainingManager
{
    public static void AddTrainingCount(
        TrainingMissionType mission,
        int count,
        PlayerCharacter player,
        IReadOnlyList<bool>? completionFlags
    )
    {
        // Pending(missions): adds the count to the local player's training counter when the running training accepts it.
    }

    public static void SetTrainingCount(
        TrainingMissionType mission,
        int count,
        PlayerCharacter player,
        IReadOnlyList<bool>? completionFlags
    )
    {
        // Pending(missions): sets the local player's training counter when the running training accepts it.
    }
}
