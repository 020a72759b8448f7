using System.Runtime.CompilerServices;

namespace Tessaly.Backend.Game;

/// <summary>
/// The mission tables of one set of masters, indexed once: the missions in their order, each mission's tasks by
/// target, each task's rewards and the conditions, battle rules and terms by id. A request looks them up instead of searching the tables.
/// </summary>
internal sealed class MissionTables
{
    private static readonly ConditionalWeakTable<MasterSet, MissionTables> s_built = [];

    private readonly Dictionary<int, MissionTaskRow[]> _tasks;
    private readonly ILookup<int, MissionRewardRow> _rewards;
    private readonly Dictionary<int, MissionConditionRow> _conditions;
    private readonly Dictionary<int, BattleRuleRow> _rules = [];
    private readonly Dictionary<int, MissionTermRow> _terms = [];
    private readonly Dictionary<int, int[]> _trainingTasks;

    private MissionTables(MasterSet master)
    {
        // The sort is stable, so missions of one sort order keep the table's order.
        Missions = [.. master.RowsIfAny<MissionRow>().OrderBy(row => row.SortOrder)];
        _tasks = master
            .RowsIfAny<MissionTaskRow>()
            .GroupBy(task => task.MissionId)
            .ToDictionary(group => group.Key, group => group.OrderBy(task => task.Value).ToArray());
        _rewards = master.RowsIfAny<MissionRewardRow>().ToLookup(reward => reward.MissionTaskId);
        _conditions = [];
        // The first row of an id wins, as a search from the top would find it.
        foreach (var condition in master.RowsIfAny<MissionConditionRow>())
            _conditions.TryAdd(condition.Id, condition);
        foreach (var rule in master.RowsIfAny<BattleRuleRow>())
            _rules.TryAdd(rule.Id, rule);
        foreach (var term in master.RowsIfAny<MissionTermRow>())
            _terms.TryAdd(term.Id, term);
        var trainingTasks = master
            .RowsIfAny<TrainingMissionTaskRow>()
            .ToLookup(task => task.TrainingId, task => task.Id);
        _trainingTasks = master
            .RowsIfAny<TrainingRow>()
            .GroupBy(training => training.KickerId)
            .ToDictionary(
                kicker => kicker.Key,
                kicker => kicker.SelectMany(training => trainingTasks[training.Id]).ToArray()
            );
    }

    public MissionRow[] Missions { get; }

    public static MissionTables Of(MasterSet master) => s_built.GetValue(master, set => new MissionTables(set));

    public MissionTaskRow[] TasksOf(int missionId) => _tasks.GetValueOrDefault(missionId, []);

    public IEnumerable<MissionRewardRow> RewardsOf(int taskId) => _rewards[taskId];

    public MissionConditionRow? ConditionOf(int conditionId) => _conditions.GetValueOrDefault(conditionId);

    /// <summary>The battle rule of the id; the set's rules carry the dates that the calendar gave them.</summary>
    public BattleRuleRow? RuleOf(int ruleId) => _rules.GetValueOrDefault(ruleId);

    public MissionTermRow? TermOf(int termId) => _terms.GetValueOrDefault(termId);

    /// <summary>The tasks of every training level of the kicker; null when it has none.</summary>
    public int[]? TrainingTasksOf(int kickerId) => _trainingTasks.GetValueOrDefault(kickerId);
}
