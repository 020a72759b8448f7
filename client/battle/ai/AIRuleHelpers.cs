/*
 * Gathers, for one bot at a time, the targets it may pursue under the flag, ball, trial and
 * tutorial rules. CollectTargets appends candidates to the caller's list; the choice among them is
 * not made here. The flag, ball and trial helpers search the scene in a coroutine that BeginAsync
 * starts without waiting for it, and keep the results in dictionaries that CollectTargets reads.
 * Until that search ends a lookup may find nothing, and the ball helper adds nothing at all. The
 * tutorial helper has no search, so SetSearchTarget must come first.
 */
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

    private readonly Dictionary<TeamType, ISearchTarget> _goalMap = [];
    private readonly Dictionary<TeamType, Flag> _flagMap = [];

    public override IEnumerator BeginAsync()
    {
        SystemManager.Coroutine(FindGoalsAndFlags());
        yield break;
    }

    private IEnumerator FindGoalsAndFlags()
    {
        // Both goals must exist before the loop below, which runs just once and would otherwise
        // miss a goal that appears later.
        yield return Wait.Until(() =>
            FieldManager.IsInstance()
            && FieldManager.Instance.FlagBattleBlueTeamGoalTarget != null
            && FieldManager.Instance.FlagBattleRedTeamGoalTarget != null
        );
        foreach (
            var goal in new[]
            {
                FieldManager.Instance.FlagBattleBlueTeamGoalTarget,
                FieldManager.Instance.FlagBattleRedTeamGoalTarget,
            }
        )
        {
            // The key is the team set on the target component, not the blue or red property it
            // came from. If both carry the same team, the first one stays.
            if (goal.OrNull()?.GetComponent<GenericSearchTarget>() is { } target)
                _goalMap.TryAdd(target.TargetTeamType, target);
        }
        yield return Wait.Until(() =>
            ItemManager.IsInstance()
            && ItemManager.Instance.GetFieldFlag(TeamType.Blue) is Flag
            && ItemManager.Instance.GetFieldFlag(TeamType.Red) is Flag
        );
        // The casts rely on the wait above, which ends only when both field items are of type
        // Flag.
        _flagMap[TeamType.Blue] = (Flag)ItemManager.Instance.GetFieldFlag(TeamType.Blue)!;
        _flagMap[TeamType.Red] = (Flag)ItemManager.Instance.GetFieldFlag(TeamType.Red)!;
    }

    public override void CollectTargets(List<ISearchTarget> targets, Vector3 center, PlayerCharacter ownerPlayer)
    {
        // The list may already hold entries, so this marks where the additions of this call begin.
        var start = targets.Count;
        _spareTargets.Clear();
        CollectOtherPlayerTargets(ownerPlayer);
        var own = ownerPlayer.TeamType;
        if (_flagMap.TryGetValue(own.GetEnemyTeamType(), out var enemyFlag) && Slot(enemyFlag) is { } enemySlot)
        {
            // An enemy flag still at its initial position is no target; one lying elsewhere is.
            // The limit is a squared length, so 1e-10 stands for an offset of 0.00001.
            var isAway = (enemySlot.Position - enemySlot.InitialPosition).SqrMagnitude >= 1e-10f;
            if (enemyFlag.IsVisible && enemySlot.OwnerObjectId == ItemManager.NO_OWNER_ID && isAway)
                targets.Add(enemyFlag);
        }
        if (_flagMap.TryGetValue(own, out var ownFlag) && Slot(ownFlag) is { } ownSlot)
        {
            // Three cases: the bot carries its own flag and gets its own goal, nobody carries it
            // and a visible flag is itself the target, or another player carries it and neither is
            // added.
            if (ownSlot.OwnerObjectId == ownerPlayer.ObjectId)
            {
                if (_goalMap.TryGetValue(own, out var goal))
                    targets.Add(goal);
            }
            else if (ownSlot.OwnerObjectId == ItemManager.NO_OWNER_ID && ownFlag.IsVisible)
            {
                targets.Add(ownFlag);
                // Leaves out presets, players and spares, so the loose flag competes at most with
                // an enemy flag added above. With a threshold of 50, motivations of 60 for score,
                // 60 for attack and 10 for defense qualify, since a tie is enough.
                if (IsExclusiveScoreMotivation(ownerPlayer))
                    return;
            }
        }
        CollectPresetTarget(targets);
        CollectPlayers(targets, ownerPlayer);
        AppendSpares(targets, start);
    }

    /// <summary>A flag counts only while the item manager keeps its slot.</summary>
    private static ItemManager.ItemInfo? Slot(Flag flag) =>
        ItemManager.IsInstance() ? ItemManager.Instance.GetItemInfoFromItemId(flag.ItemId) : null;
}

/// <summary>The ball rule's helper: enemy players, the goal or its keeper, balls and the moving dispenser.</summary>
public sealed class AIBallShootGameHelper : AIGameHelper
{
    [Serialized("_borderScoreDefault")]
    private int _borderScoreDefault = 5;
    private bool _isReady;
    private readonly Dictionary<TeamType, GimmickBallGoal> _goalMap = [];
    /// <summary>
    /// The border drawn for each bot that has reached it, keyed by the bot's hash code. No entry
    /// means that the next call decides afresh.
    /// </summary>
    private readonly Dictionary<int, int> _exclusiveGoalMode = [];
    private readonly Dictionary<int, BallShootGoalTarget> _goalTargetMap = [];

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
                // Falling below the border ends the mode for this call even if the goal is open;
                // the open goal counts again from the next call.
                _exclusiveGoalMode.Remove(key);
                return false;
            }
            return true;
        }
        // This way in stores no border, so the mode lasts only while the goal stays open and a
        // ball is left.
        if (score > 0 && isGoalActive)
            return true;
        // With the default of 5, a draw of 1 gives border 4. A bot with 4 balls then enters and
        // stays until it has 3. Had the draw been 0, nothing would be stored and the next call
        // would draw again.
        border = _borderScoreDefault - AIRandom.Range(0, 2);
        if (score < border)
            return false;
        _exclusiveGoalMode[key] = border;
        return true;
    }

    public override IEnumerator BeginAsync()
    {
        _isReady = false;
        SystemManager.Coroutine(FindGoals());
        yield break;
    }

    public override IEnumerator ReconnectAsync()
    {
        _isReady = false;
        // FindGoals adds with TryAdd, which would keep the goals from before the reconnect if they
        // were not removed here. The goal targets go too, because each was initialised with one of
        // those goals.
        _goalMap.Clear();
        _exclusiveGoalMode.Clear();
        _goalTargetMap.Clear();
        SystemManager.Coroutine(FindGoals());
        yield break;
    }

    /// <summary>Waits until the gimmicks hold a ball goal for each team; the first one of a team counts.</summary>
    private IEnumerator FindGoals()
    {
        yield return Wait.Until(() =>
        {
            if (!ObjectManager.IsInstance())
                return false;
            foreach (var gimmick in ObjectManager.Instance.GetGimmicks())
            {
                if (gimmick is GimmickBallGoal goal && goal != null)
                    _goalMap.TryAdd(goal.TeamType, goal);
            }
            return _goalMap.ContainsKey(TeamType.Blue) && _goalMap.ContainsKey(TeamType.Red);
        });
        _isReady = _goalMap.Count >= 2;
    }

    public override void ManagedUpdate()
    {
        // Goal targets are refreshed only between the end of the goal search and the end of the
        // game.
        if (!_isReady || GameManager.IsFinishedGame)
            return;
        foreach (var target in _goalTargetMap.Values)
        {
            if (target != null)
                target.UpdateTarget();
        }
    }

    public override void CollectTargets(List<ISearchTarget> targets, Vector3 center, PlayerCharacter ownerPlayer)
    {
        if (!_isReady)
            return;
        var start = targets.Count;
        _spareTargets.Clear();
        CollectPresetTarget(targets);
        var score = ownerPlayer.GetCrystalCount();
        _goalMap.TryGetValue(ownerPlayer.TeamType, out var goal);
        var isGoalActive = goal != null && goal.TargetActive;
        // In this mode the list gets just the presets and the goal or its keeper. A bot that
        // reached its border while the goal is closed is thus sent to the keeper.
        if (UpdateExclusiveGoalMode(ownerPlayer, score, isGoalActive))
        {
            AddGoalOrKeeper(targets, ownerPlayer, goal, isGoalActive);
            return;
        }
        CollectOtherPlayerTargets(ownerPlayer);
        CollectPlayers(targets, ownerPlayer);
        // Without a ball an open goal is no use, so the keeper is tried instead. The goal itself
        // is added here only in the call that has just dropped a border, for example border 4, 3
        // balls left and the goal open.
        AddGoalOrKeeper(targets, ownerPlayer, goal, score > 0 && isGoalActive);
        CollectItems(targets, center);
        if (ObjectManager.IsInstance())
        {
            var dispenser = ObjectManager
                .Instance.GetGimmicks()
                .Find(gimmick => gimmick.GimmickType == GimmickType.MoveBall);
            if (dispenser is GimmickMoveBall moving && moving != null && moving.TargetActive)
                targets.Add(moving);
        }
        AppendSpares(targets, start);
    }

    /// <summary>
    /// Returns null for every item that is not a ball.
    /// </summary>
    public override ISearchTarget? ItemToSearchTarget(ItemBase item) =>
        item.ItemType == ItemType.Ball ? item as Ball : null;

    /// <summary>The bot's way through its open goal, else the goal's keeper while it stands.</summary>
    private void AddGoalOrKeeper(List<ISearchTarget> targets, PlayerCharacter bot, GimmickBallGoal? goal, bool isGoal)
    {
        if (goal == null)
            return;
        if (isGoal)
        {
            var approach = GetGoalTarget(bot, goal);
            approach.InitTarget();
            targets.Add(approach);
            return;
        }
        if (goal.Guardian is { } keeper && keeper != null && ((ISearchTarget)keeper).TargetActive)
            targets.Add(keeper);
    }

    /// <summary>
    /// Creates one scene object per bot and reuses it in later collections. InitGoalTarget runs
    /// only on creation, so the goal passed in has no effect on an existing target. The key comes
    /// from bot.g, unlike that of the border map, which uses the bot itself.
    /// </summary>
    private BallShootGoalTarget GetGoalTarget(PlayerCharacter bot, GimmickBallGoal goal)
    {
        var key = bot.g.GetHashCode();
        if (_goalTargetMap.TryGetValue(key, out var existing) && existing != null)
            return existing;
        var target = new SceneObject("AI_PlayerGoal_" + bot.ObjectId).AddComponent<BallShootGoalTarget>();
        target.InitGoalTarget(bot, goal);
        _goalTargetMap[key] = target;
        return target;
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
        // Without battle info the expected count is 0, yet a missing player list still keeps the
        // wait going, because null does not equal 0.
        var expected = TessalyManager.Archive.BattleInfo?.PlayerBattleInfos.Count(info => info.TeamType == enemy) ?? 0;
        yield return Wait.Until(() =>
            ObjectManager.IsInstance() && ObjectManager.Instance.GetTeamPlayers(enemy)?.Count == expected
        );
        foreach (var player in ObjectManager.Instance.GetPlayerList())
        {
            // Human players get no start point, and a bot that already has one keeps it.
            if (!player.IsAiPlayer() || _targetMap.ContainsKey(player.g.GetHashCode()))
                continue;
            var target = new SceneObject($"SearchTarget_{player.ObjectId}");
            target.Transform.Position = FieldManager.Instance.GetPlayerInitialPosition(
                player.TeamType,
                player.TeamIndex
            );
            target.Transform.SetParent(t);
            var search = target.AddComponent<DiscTrialSearchTarget>();
            // Setting the player also fills in the team, the default radius and the state that the
            // target's Update needs.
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

    /// <summary>
    /// A second call for the same bot replaces its target.
    /// </summary>
    public void SetSearchTarget(PlayerCharacter ownerPlayer, ISearchTarget target) =>
        _targetMap[ownerPlayer.g.GetHashCode()] = target;

    /// <summary>
    /// Returns false when the bot had no target set.
    /// </summary>
    public bool RemoveSearchTarget(PlayerCharacter ownerPlayer) => _targetMap.Remove(ownerPlayer.g.GetHashCode());

    public override void CollectTargets(List<ISearchTarget> targets, Vector3 center, PlayerCharacter ownerPlayer)
    {
        if (_targetMap.TryGetValue(ownerPlayer.g.GetHashCode(), out var target))
            targets.Add(target);
    }
}
