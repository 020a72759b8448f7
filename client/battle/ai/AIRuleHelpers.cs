using Engine.Routines;
using Engine.Serialization;
using Halyn;

namespace Tessaly;

/// <summary>The flag rule's helper: flags, the own goal while carrying the own flag, and enemy players.</summary>
public sealed class AIFlagBattleGameHelper : AIGameHelper
{
    [Serialized("_flagScore")]
    private int _flagScore = 10;

    public override int ItemDefaultScore => _flagScore;

    public int FlagScore
    {
        get => _flagScore;
        set => _flagScore = value;
    }

    /// <summary>The score motivation alone rules the bot when it is above the threshold and no smaller than the others.</summary>
    public bool IsExclusiveScoreMotivation(ISearchTarget bot) =>
        ExclusiveScoreMotivation >= 0
        && bot.TargetScoreMotivation > ExclusiveScoreMotivation
        && bot.TargetScoreMotivation >= bot.TargetAttackMotivation
        && bot.TargetScoreMotivation >= bot.TargetDefenseMotivation;

    public override void CollectTargets(List<ISearchTarget> targets, Vector3 center, PlayerCharacter ownerPlayer)
    {
        var start = targets.Count;
        _spareTargets.Clear();
        CollectOtherPlayerTargets(ownerPlayer);
        // Pending(flag rule): the enemy flag away from its base, the own flag lying free or the own goal while carrying it, from the flag items and goal targets of the field.
        CollectPresetTarget(targets);
        CollectPlayers(targets, ownerPlayer);
        AppendSpares(targets, start);
    }
}

/// <summary>The ball rule's helper: enemy players, the goal or its keeper, balls and the moving dispenser.</summary>
public sealed class AIBallShootGameHelper : AIGameHelper
{
    [Serialized("_borderScoreDefault")]
    private int _borderScoreDefault = 5;
    private bool _isReady;
    private readonly Dictionary<int, int> _exclusiveGoalMode = [];

    public int BorderScoreDefault
    {
        get => _borderScoreDefault;
        set => _borderScoreDefault = value;
    }

    public bool IsReady => _isReady;

    /// <summary>
    /// Whether the bot goes for the goal alone this collection: any ball while the goal is open, else from a border of
    /// 4 or 5 balls drawn once, kept until the count falls below it.
    /// </summary>
    public bool UpdateExclusiveGoalMode(PlayerCharacter bot, int score, bool isGoalActive)
    {
        var key = bot.GetHashCode();
        if (_exclusiveGoalMode.TryGetValue(key, out var border))
        {
            if (score < border)
            {
                _exclusiveGoalMode.Remove(key);
                return false;
            }
            return true;
        }
        if (score > 0 && isGoalActive)
            return true;
        border = _borderScoreDefault - AIRandom.Range(0, 2);
        if (score < border)
            return false;
        _exclusiveGoalMode[key] = border;
        return true;
    }

    public override IEnumerator BeginAsync()
    {
        _isReady = false;
        // Pending(ball rule): wait for both teams' ball goals among the gimmicks, then become ready.
        yield break;
    }

    public override IEnumerator ReconnectAsync()
    {
        _isReady = false;
        _exclusiveGoalMode.Clear();
        yield break;
    }

    public override void CollectTargets(List<ISearchTarget> targets, Vector3 center, PlayerCharacter ownerPlayer)
    {
        if (!_isReady)
            return;
        // Pending(ball rule): the goal approach target or the keeper, the nearest balls and the moving dispenser.
        base.CollectTargets(targets, center, ownerPlayer);
    }
}

/// <summary>The trial rule's helper: each bot's own start point.</summary>
public sealed class AIDiscTrialHelper : AIHelper
{
    private readonly Dictionary<int, DiscTrialSearchTarget> _targetMap = [];

    public override IEnumerator BeginAsync()
    {
        SystemManager.Coroutine(MakeTargets());
        yield break;
    }

    private IEnumerator MakeTargets()
    {
        var enemy = BattleUtil.GetMyTeamType().GetEnemyTeamType();
        var expected = TessalyManager.Archive.BattleInfo?.PlayerBattleInfos.Count(info => info.TeamType == enemy) ?? 0;
        yield return Wait.Until(() =>
            ObjectManager.IsInstance() && ObjectManager.Instance.GetTeamPlayers(enemy)?.Count == expected
        );
        foreach (var player in ObjectManager.Instance.GetPlayerList())
        {
            if (!player.IsAiPlayer() || _targetMap.ContainsKey(player.g.GetHashCode()))
                continue;
            var target = new SceneObject($"SearchTarget_{player.ObjectId}");
            target.Transform.Position = FieldManager.Instance.GetPlayerInitialPosition(
                player.TeamType,
                player.TeamIndex
            );
            target.Transform.SetParent(t);
            var search = target.AddComponent<DiscTrialSearchTarget>();
            search.TargetPlayer = player;
            search.TargetAttribute = AITargetAttribute.ScoreHolder;
            search.TargetActive = true;
            _targetMap[player.g.GetHashCode()] = search;
        }
    }

    public override void CollectTargets(List<ISearchTarget> targets, Vector3 center, PlayerCharacter ownerPlayer)
    {
        if (_targetMap.TryGetValue(ownerPlayer.g.GetHashCode(), out var target) && target != null)
            targets.Add(target);
    }
}

/// <summary>The tutorial's helper: the one target the tutorial sets for each bot.</summary>
public sealed class AITutorialHelper : AIHelper
{
    private readonly Dictionary<int, ISearchTarget> _targetMap = [];

    public void SetSearchTarget(PlayerCharacter ownerPlayer, ISearchTarget target) =>
        _targetMap[ownerPlayer.g.GetHashCode()] = target;

    public bool RemoveSearchTarget(PlayerCharacter ownerPlayer) => _targetMap.Remove(ownerPlayer.g.GetHashCode());

    public override void CollectTargets(List<ISearchTarget> targets, Vector3 center, PlayerCharacter ownerPlayer)
    {
        if (_targetMap.TryGetValue(ownerPlayer.g.GetHashCode(), out var target))
            targets.Add(target);
    }
}
