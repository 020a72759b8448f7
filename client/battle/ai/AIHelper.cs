using Engine.Routines;
using Engine.Serialization;
using Halyn;

namespace Tessaly;

/// <summary>
/// What the bots of one battle know of its rule: the candidates of a bot, its evaluation engines, the per-battle
/// switches, the two synchronizers that pace all bots' work, and the cached junction look-ups of every route search.
/// </summary>
public class AIHelper : ComponentBase, IRouteJunctionProvider
{
    public enum ChangeOption
    {
        NoChange = 0,
        ForceON = 1,
        ForceOFF = 2,
    }

    /// <summary>Where a target stood when its junctions were looked up, and what they were.</summary>
    public sealed class JunctionTargetInfo
    {
        public Vector3 position = VectorUtil.VECTOR3_INVAILD;
        public List<RouteJunction> junctions = [];
    }

    [Serialized("_presetTargets")]
    private List<GenericSearchTarget> _presetTargets = [];
    private readonly Dictionary<int, JunctionTargetInfo> _junctionTargetInfos = [];

    [Serialized("_intervalGap")]
    public float IntervalGap { get; set; } = 0.2f;

    public ExecutionSynchronizer EngineSynchronizer { get; } = new(0.5f, 1);

    public ExecutionSynchronizer RouteTraceSynchronizer { get; } = new(0.1f, 1);

    [Serialized("_uniqueTargetFlag")]
    public bool UniqueTargetFlag { get; set; }

    [Serialized("_attack")]
    public ChangeOption ChangeAttackOption { get; set; }

    [Serialized("_defense")]
    public ChangeOption ChangeDefenseOption { get; set; }

    [Serialized("_score")]
    public ChangeOption ChangeScoreOption { get; set; }

    [Serialized("_move")]
    public ChangeOption ChangeMoveOption { get; set; }

    [Serialized("_dash")]
    public ChangeOption ChangeDashOption { get; set; }

    [Serialized("_heal")]
    public ChangeOption ChangeHealOption { get; set; }

    [Serialized("_skill")]
    public ChangeOption ChangeSkillOption { get; set; }

    [Serialized("_exclusiveScoreMotivation")]
    public int ExclusiveScoreMotivation { get; set; } = -1;

    [Serialized("_evaluatorPrefab")]
    public SceneObject? EvaluatorPrefab { get; set; }

    public List<GenericSearchTarget> PresetTargets
    {
        get => _presetTargets;
        set => _presetTargets = value ?? [];
    }

    // The character's option overrides under the names it reads them by.
    public ChangeOption AttackOption => ChangeAttackOption;
    public ChangeOption HealOption => ChangeHealOption;
    public ChangeOption MoveOption => ChangeMoveOption;
    public ChangeOption DashOption => ChangeDashOption;
    public ChangeOption SkillOption => ChangeSkillOption;

    public virtual int ItemDefaultScore => 1;

    /// <summary>The cached junctions of a target while it has not moved; the hit-test settings are not part of the key.</summary>
    public virtual int GetJunctions(
        RouteJunctionTable table,
        Transform target,
        List<RouteJunction> junctions,
        bool hitTest,
        float testRadius
    )
    {
        if (target == null)
            return -1;
        var key = target.GetHashCode();
        var position = target.Position;
        if (_junctionTargetInfos.TryGetValue(key, out var info))
        {
            if ((position - info.position).SqrMagnitude < 1e-10f)
            {
                junctions.Clear();
                junctions.AddRange(info.junctions);
                return info.junctions.Count;
            }
            info.position = position;
            info.junctions.Clear();
        }
        else
            _junctionTargetInfos[key] = info = new JunctionTargetInfo { position = position };
        var result = table.GetJunctions(position, junctions, hitTest, testRadius);
        info.junctions.AddRange(junctions);
        return result;
    }

    /// <summary>The bot's evaluation engines, made from the evaluator template under its object, in hierarchy order.</summary>
    public virtual AIEvaluationEngine[]? SetEvaluator(PlayerCharacter player)
    {
        if (EvaluatorPrefab == null)
            return null;
        var evaluator = ResourceManager.Instantiate(EvaluatorPrefab, player.t);
        if (evaluator == null)
            return null;
        return [.. evaluator.GetComponentsInChildren<AIEvaluationEngine>(true)];
    }

    public virtual void CollectTargets(List<ISearchTarget> targets, Vector3 center, PlayerCharacter ownerPlayer) =>
        CollectPresetTarget(targets);

    public virtual IEnumerator BeginAsync()
    {
        yield break;
    }

    public virtual IEnumerator EndAsync()
    {
        yield break;
    }

    public virtual void ManagedUpdate() { }

    public virtual void ManagedLateUpdate()
    {
        if (GameManager.IsFinishedGame)
            return;
        EngineSynchronizer.ManagedLateUpdate();
        RouteTraceSynchronizer.ManagedLateUpdate();
    }

    public virtual void ManagedFixedUpdate() { }

    public virtual IEnumerator ReconnectAsync()
    {
        yield break;
    }

    public virtual void CollectPresetTarget(List<ISearchTarget> targets)
    {
        foreach (var target in _presetTargets)
        {
            if (target != null)
                targets.Add(target);
        }
    }

    protected static IEnumerator WaitUntil(Func<bool> condition)
    {
        yield return Wait.Until(condition);
    }
}
