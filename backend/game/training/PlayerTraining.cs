using Dapper;

namespace Tessaly.Backend.Game;

/// <summary>A player's training ladder: the tasks it cleared, and the open tasks of each kicker's current level.</summary>
internal sealed class PlayerTraining(Player player)
{
    public IReadOnlySet<int> Cleared() =>
        player.Db.Query<int>("SELECT TaskId FROM TrainingTask WHERE AccountId = @Id", new { player.Id }).ToHashSet();

    /// <summary>
    /// The tasks still open on the kicker's first level with any, in the table's order; empty once every level is
    /// cleared, which is how the client knows that all of them are.
    /// </summary>
    public int[] OpenTasks(int kickerId)
    {
        var cleared = Cleared();
        var tasks = player.Master.Rows<TrainingMissionTaskRow>();
        foreach (
            var training in player
                .Master.Rows<TrainingRow>()
                .Where(row => row.KickerId == kickerId)
                .OrderBy(row => row.TrainingLevelId)
        )
        {
            var open = tasks
                .Where(task => task.TrainingId == training.Id && !cleared.Contains(task.Id))
                .OrderBy(task => task.SortOrder)
                .Select(task => task.Id)
                .ToArray();
            if (open.Length > 0)
                return open;
        }
        return [];
    }

    /// <summary>Marks tasks cleared; the ones that were cleared before are left as they are and not returned.</summary>
    public int[] Clear(IEnumerable<int> taskIds)
    {
        var known = player.Master.Rows<TrainingMissionTaskRow>().Select(task => task.Id).ToHashSet();
        var first = new List<int>();
        foreach (var id in taskIds.Distinct())
        {
            if (!known.Contains(id))
                throw new ApiException(ApiError.InvalidRequest);
            var added = player.Db.Execute(
                "INSERT OR IGNORE INTO TrainingTask VALUES (@Id, @id, @Now)",
                new
                {
                    player.Id,
                    id,
                    player.Call.Now,
                }
            );
            if (added > 0)
                first.Add(id);
        }
        return [.. first];
    }

    /// <summary>How many of the kicker's tasks are cleared, for the kicker screens.</summary>
    public int ClearedCount(int kickerId)
    {
        var cleared = Cleared();
        var trainings = player
            .Master.Rows<TrainingRow>()
            .Where(row => row.KickerId == kickerId)
            .Select(row => row.Id)
            .ToHashSet();
        return player
            .Master.Rows<TrainingMissionTaskRow>()
            .Count(task => trainings.Contains(task.TrainingId) && cleared.Contains(task.Id));
    }
}

/// <summary>One level of one kicker's training.</summary>
internal sealed record TrainingRow(int Id, int KickerId, int TrainingLevelId) : MasterRow(Id);

/// <summary>One task of a training level.</summary>
internal sealed record TrainingMissionTaskRow(int Id, int TrainingId, int SortOrder) : MasterRow(Id);
