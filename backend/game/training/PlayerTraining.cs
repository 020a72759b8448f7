using Dapper;

namespace Tessaly.Backend.Game;

/// <summary>A player's training ladder: the open tasks of each kicker's current level.</summary>
internal sealed class PlayerTraining(Player player)
{
    public IReadOnlySet<int> Cleared() =>
        player.Db.Query<int>("SELECT TaskId FROM TrainingClear WHERE AccountId = @Id", new { player.Id }).ToHashSet();

    /// <summary>
    /// The tasks still open on the kicker's first level with any, in the table's order; empty once every level is
    /// cleared, which is how the client knows that all of them are.
    /// </summary>
    public int[] OpenTasks(int kickerId) => OpenTasks(kickerId, Cleared());

    /// <summary><see cref="OpenTasks(int)"/> against the cleared tasks already read.</summary>
    public int[] OpenTasks(int kickerId, IReadOnlySet<int> cleared)
    {
        var tasks = player.Master.RowsIfAny<TrainingMissionTaskRow>();
        var trainings = player
            .Master.RowsIfAny<TrainingRow>()
            .Where(row => row.KickerId == kickerId)
            .OrderBy(row => row.TrainingLevelId);
        foreach (var training in trainings)
        {
            int[] open =
            [
                .. tasks
                    .Where(task => task.TrainingId == training.Id && !cleared.Contains(task.Id))
                    .Select(task => task.Id),
            ];
            if (open.Length > 0)
                return open;
        }
        return [];
    }
}

/// <summary>One level of one kicker's training.</summary>
internal sealed record TrainingRow(int Id, int KickerId, int TrainingLevelId) : MasterRow(Id);
