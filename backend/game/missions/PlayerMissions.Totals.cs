using Dapper;
using Networking;

namespace Tessaly.Backend.Game;

internal sealed partial class PlayerMissions
{
    /// <summary>
    /// The count of a mission that follows from what the player has rather than from events: kickers and discs owned,
    /// the best disc level, the highest rank, a linked account, a kicker's finished training. Null for the others.
    /// </summary>
    private int? OwnedTotal(MissionRow mission, MissionConditionRow? condition) =>
        mission.MissionType switch
        {
            MissionType.KickerCollection => Kickers().Length,
            MissionType.DiscCollection => Discs().Length,
            MissionType.DiscLevel => Discs().Select(disc => disc.level).DefaultIfEmpty(0).Max(),
            MissionType.RankUp => (_ranks ??= player.Ranks.List())
                .Where(rank =>
                    condition is not { BattleRuleType: not Networking.BattleRuleType.Invalid }
                    || rank.battleRuleType == condition.BattleRuleType
                )
                .Select(rank => rank.rank)
                .DefaultIfEmpty(0)
                .Max(),
            MissionType.IdLink => PlatformLinks.Exists(player) || TransferCodes.Exists(player) ? 1 : 0,
            MissionType.KickerTrainingComplete => condition is { KickerId: > 0 }
                ? HasFinishedTraining(condition.KickerId)
                    ? 1
                    : 0
                : Kickers().Count(kicker => HasFinishedTraining(kicker.kickerId)),
            _ => null,
        };

    // The holdings behind those counts, read once for all the missions that count them; a reward forgets them.
    private ResponseUserKicker[]? _kickers;
    private ResponseUserDisc[]? _discs;
    private ResponseUserBattleRank[]? _ranks;
    private readonly Dictionary<int, bool> _finishedTraining = [];
    private IReadOnlySet<int>? _clearedTraining;

    private ResponseUserKicker[] Kickers() => _kickers ??= player.Kickers.List();

    private ResponseUserDisc[] Discs() => _discs ??= player.Discs.List();

    private void ForgetHoldings()
    {
        (_kickers, _discs, _ranks, _clearedTraining) = (null, null, null, null);
        _finishedTraining.Clear();
    }

    // A kicker with training levels has finished them when no task of any is open.
    private bool HasFinishedTraining(int kickerId)
    {
        if (_finishedTraining.TryGetValue(kickerId, out var finished))
            return finished;
        // The same as no open task of any level, which the training's own list answers one level at a time.
        var tasks = MissionTables.Of(Master).TrainingTasksOf(kickerId);
        finished = tasks is not null;
        if (tasks is not null)
        {
            var cleared = _clearedTraining ??= player.Training.Cleared();
            foreach (var task in tasks)
                finished &= cleared.Contains(task);
        }
        _finishedTraining[kickerId] = finished;
        return finished;
    }

    /// <summary>The player's run of wins, which a battle that is not won ends.</summary>
    public int CountStreak(bool isWin)
    {
        player.Db.Execute(
            """
            INSERT INTO MissionStreak VALUES (@Id, @wins)
            ON CONFLICT (AccountId) DO UPDATE SET Wins = CASE WHEN @wins = 1 THEN Wins + 1 ELSE 0 END
            """,
            new { player.Id, wins = isWin ? 1 : 0 }
        );
        return player.Db.ExecuteScalar<int>("SELECT Wins FROM MissionStreak WHERE AccountId = @Id", new { player.Id });
    }

    /// <summary>The role of the kicker, -1 when the table has none.</summary>
    public int RoleOf(int kickerId) =>
        Master.RowsIfAny<KickerParameterRow>().FirstOrDefault(row => row.KickerId == kickerId)?.RoleType ?? -1;
}
