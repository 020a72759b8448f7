namespace Tessaly;

/// <summary>The flag distances of a player's result, measured on the field of the battle.</summary>
public static class PlayerResultInfoFieldExtensions
{
    /// <summary>Keeps the smallest remaining distance, rounded down, of the position to the team's goal.</summary>
    public static void SetMinRemainingDistance(this PlayerResultInfo info, TeamType teamType, Vector3 position)
    {
        if (FieldManager.IsInstance())
            info.SetMinRemainingDistance((int)MathF.Floor(FieldManager.Instance.GetGoalDistance(teamType, position)));
    }

    /// <summary>Starts the flag progress of every goal count from the team's flag stand.</summary>
    public static void ResetFlagProgress(this PlayerResultInfo info, TeamType teamType)
    {
        if (!FieldManager.IsInstance() || FieldManager.Instance.GetItemPositions() is not { } stands)
            return;
        var index = (int)teamType;
        if (index < 0 || index >= stands.Length)
            return;
        info.ResetFlagProgress(
            teamType,
            (int)MathF.Floor(FieldManager.Instance.GetGoalDistance(teamType, stands[index]))
        );
    }
}
