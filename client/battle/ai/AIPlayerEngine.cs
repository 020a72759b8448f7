/*
 * Runs a bot's decisions and actions. ManagedUpdate asks the helper's EngineSynchronizer for a
 * decision when one is due, and ExecuteUpdate makes it: the searcher lists candidates, the
 * evaluation engines score them and the winner is copied into _target. The route tracer is then
 * pointed at the target and answers through OnRouteChanged; only with a route of two or more
 * points does PerformBehavior let the performer act. For a target marked Via, AIPlayerSubEngine
 * searches onward from the target's position and its route is joined to the main one. Start must
 * have run before ManagedUpdate does anything.
 */
using Engine.Routines;
using Engine.Serialization;
using Halyn;

namespace Tessaly;

/// <summary>
/// The bot brain on a player's object. At most every half second it chooses which target the bot pursues and why
/// (attack, defence, score), keeps a route to it up to date, and each frame hands the target to the character's
/// behaviour performer, which turns it into inputs.
/// </summary>
public sealed class AIPlayerEngine : ComponentBase, IExecutionSynchronizerTarget
{
    public static readonly List<string> LAYER_MASK = ["Field"];
    /// <summary>
    /// Seconds after a choice during which Execute keeps the target without searching again, unless
    /// the target is cleared first.
    /// </summary>
    public const float AI_CHANGE_TARGET_INTERVAL = 10.0f;
    public const float AI_ESCAPE_DISTANCE = 80.0f;
    /// <summary>
    /// The square of AI_ESCAPE_DISTANCE (80 × 80), compared with SqrMagnitude to spare a square
    /// root; change the two together.
    /// </summary>
    public const float AI_ESCAPE_SQUARED_DISTANCE = 6400.0f;

    private SceneObject? _ownerObject;

    [Serialized("_interval")]
    private float _interval = 0.5f;

    [Serialized("_lockTargetMode")]
    private bool _lockTargetMode;
    private int _layerMask;

    [Serialized("_scoreMargin")]
    private float _scoreMargin = 10;
    private AIEvaluationEngine[]? _evaluationEngines;
    private PlayerCharacter? _owner;
    private TargetSearcher? _sercher;
    private IBehaviorPerformer? _performer;
    private RouteTracer? _routeTracer;
    private AIPlayerSubEngine? _subEngine;
    private AIHelper? _helper;
    private float _nextExecutionTime;
    private float _nextChangeTargetTime;
    private float _currentScore;
    private AIPurpose _currentPurpose = AIPurpose.Invalid;
    private SearchTargetInfo? _currentTarget;
    /// <summary>
    /// The one record behind _currentTarget, which is either null or this object. Candidates are
    /// copied into it, so routes and distances set later do not land on the searcher's entry.
    /// </summary>
    private readonly SearchTargetInfo _target = new();

    // The wait for the end of a warp, kept as a flag that the bot's own frame clears, so that bots come out of their
    // warps in the order of their frames: set while one waits.
    private bool _waitForWarpOut;
    /// <summary>
    /// The frame from which the decision asked for by OnEnable may run; -1 means that none is
    /// pending.
    /// </summary>
    private int _executeFrame = -1;
    /// <summary>
    /// Game times at which waiting requests fall due. Several can wait at once, since ManagedUpdate
    /// adds one in each frame it finds a decision due.
    /// </summary>
    private readonly List<float> _delayedRequests = [];
    private bool _isStarted;

    public SceneObject? OwnerObject
    {
        get => _ownerObject;
        set
        {
            // Assign this before Start: the searcher, the performer and the sub engine are built
            // there from the player known at that moment, and a later change does not reach them.
            _ownerObject = value;
            _owner = value == null ? null : value.GetComponent<PlayerCharacter>();
        }
    }

    public PlayerCharacter? OwnerPlayer => _owner;

    public AIPurpose Purpose => _currentPurpose;

    public ISearchTarget? CurrentTarget => _currentTarget?._target;

    /// <summary>The engine's own record of the chosen target, with its route.</summary>
    public SearchTargetInfo? CurrentTargetInfo => _currentTarget;

    public bool IsSuspend { get; set; }

    public float Interval
    {
        get => _interval;
        set => _interval = value;
    }

    public bool LockTargetMode
    {
        get => _lockTargetMode;
        set => _lockTargetMode = value;
    }

    public float ScoreMargin
    {
        get => _scoreMargin;
        set => _scoreMargin = value;
    }

    public AIPlayerSubEngine? SubEngine => _subEngine;

    public AIEvaluationEngine[]? EvaluationEngines => _evaluationEngines;

    private static float Now => GameTime.Time;

    protected override void Start()
    {
        _layerMask = RouteJunctionTable.LayerMaskFromNames(LAYER_MASK);
        if (_owner == null)
            _owner =
                _ownerObject != null ? _ownerObject.GetComponent<PlayerCharacter>() : g.GetComponent<PlayerCharacter>();
        // The searcher and the tracer must exist before ApplyHelper, which gives both their
        // junction provider.
        _sercher = new TargetSearcher(_owner);
        _performer = _owner;
        _routeTracer = g.GetComponent<RouteTracer>();
        if (_routeTracer != null)
        {
            _routeTracer.OnRouteChanged = OnRouteChanged;
            if (_owner != null)
                _routeTracer.Radius = _owner.TargetRadius;
        }
        ApplyHelper(AIManager.Helper);
        _nextExecutionTime = 0;
        _nextChangeTargetTime = 0;
        // Built after ApplyHelper because it takes over the helper and the evaluation engines that
        // were set there.
        _subEngine = new AIPlayerSubEngine(this, _owner, _helper, _evaluationEngines);
        _isStarted = true;
    }

    private void ApplyHelper(AIHelper? helper)
    {
        // Without a helper or an owner _helper stays null, and then neither decisions nor route
        // updates are queued.
        if (helper == null || _owner == null)
            return;
        _helper = helper;
        _evaluationEngines = helper.SetEvaluator(_owner);
        if (_evaluationEngines == null)
            return;
        foreach (var engine in _evaluationEngines)
        {
            AIHelper.ChangeOption option;
            switch (engine.GetPurpose())
            {
                case AIPurpose.Score:
                    engine.ScoreToDeposit = _owner.AIParameterMaster.ScoreToDeposit;
                    option = helper.ChangeScoreOption;
                    break;
                case AIPurpose.Defense:
                    option = helper.ChangeDefenseOption;
                    break;
                case AIPurpose.Attack:
                    option = helper.ChangeAttackOption;
                    break;
                default:
                    // Engines of another purpose keep the enabled state they came with, as do
                    // those whose option is NoChange.
                    continue;
            }
            if (option == AIHelper.ChangeOption.ForceON)
                engine.Enabled = true;
            else if (option == AIHelper.ChangeOption.ForceOFF)
                engine.Enabled = false;
        }
        if (_routeTracer != null)
            _routeTracer.JunctionProvider = helper;
        _sercher!.JunctionProvider = helper;
    }

    protected override void OnEnable()
    {
        // Looked up here as well as in Start, so that the tracer is found whichever of the two
        // runs first.
        if (_routeTracer == null)
            _routeTracer = g.GetComponent<RouteTracer>();
        if (_routeTracer != null)
        {
            _routeTracer.Enabled = true;
            _routeTracer.TraceTarget = null;
        }
        Reset();
        // Enabling in frame 100 of a running game sets 101. ManagedUpdate compares with >=, so the
        // decision is not lost if that frame is skipped.
        if (GameManager.IsGameStarted)
            _executeFrame = GameTime.FrameCount + 1;
    }

    protected override void OnDisable()
    {
        // A disabled engine queues no decision: the requests that were still waiting are dropped with it.
        _delayedRequests.Clear();
        // A request already handed to the synchronizer has to be withdrawn separately; clearing
        // the delayed list does not reach it.
        if (_isStarted)
            _helper.OrNull()?.EngineSynchronizer.RemoveUpdateRequest(this);
        if (_routeTracer != null)
        {
            _routeTracer.Enabled = false;
            _routeTracer.TraceTarget = null;
        }
        Reset();
    }

    /// <summary>Target reset: no purpose, no target, a decision at once.</summary>
    public void Reset() => ClearTarget();

    private void ClearTarget()
    {
        // Score, purpose and target are reset together, and the zero time makes a decision due in
        // the next frame that gets that far. SetCurrentTarget(null) also lifts the ten-second
        // hold.
        _currentScore = 0;
        _currentPurpose = AIPurpose.Invalid;
        SetCurrentTarget(null);
        _nextExecutionTime = 0;
    }

    private bool IsNullTarget() => _currentTarget == null;

    private bool IsOwnerActive => _owner != null && _owner.TargetActive;

    public void ManagedUpdate()
    {
        if (!Enabled || !_isStarted || IsSuspend || GameManager.IsFinishedGame || !IsOwnerActive)
            return;
        // The decision that enabling asked for, one frame later, in the order of the bots' frames.
        if (_executeFrame >= 0 && GameTime.FrameCount >= _executeFrame)
        {
            _executeFrame = -1;
            ExecuteUpdate();
        }
        // During a warp nothing is chosen or performed. The target is dropped on the first frame
        // afterwards, because it and its route were worked out from the place the bot has left.
        if (_owner!.IsWarp)
        {
            _waitForWarpOut = true;
            return;
        }
        if (_waitForWarpOut)
        {
            _waitForWarpOut = false;
            ClearTarget();
        }
        _subEngine?.ManagedUpdate();
        QueueDueRequests();
        // The random delay spreads the bots' requests: with a gap of 0.2, one due at 10.0 is
        // queued between 10.0 and 10.2.
        if (Now >= _nextExecutionTime && _helper != null)
            _delayedRequests.Add(Now + AIRandom.Range(0, _helper.IntervalGap));
        UpdateRoute(false);
        PerformBehavior();
    }

    // The delayed engine requests: each waits its random time and then queues the engine, in the order of the bots'
    // frames, so that the queue's order never hangs on the order in which routines resume.
    private void QueueDueRequests()
    {
        var isDue = false;
        // Running backwards lets RemoveAt take out an entry without shifting those still to be
        // checked. However many are due, the engine is queued once per call.
        for (var i = _delayedRequests.Count - 1; i >= 0; i--)
        {
            if (_delayedRequests[i] > Now)
                continue;
            _delayedRequests.RemoveAt(i);
            isDue = true;
        }
        if (isDue && _helper != null)
            _helper.EngineSynchronizer.AddUpdateRequest(this);
    }

    private void UpdateRoute(bool force)
    {
        if (_routeTracer == null || _helper == null)
            return;
        if (force || _routeTracer.IsWaitingNextUpdate)
            _helper.RouteTraceSynchronizer.AddUpdateRequest(_routeTracer);
    }

    public void ExecuteUpdate()
    {
        if (IsSuspend || GameManager.IsFinishedGame)
            return;
        // Set before the owner check, so an inactive owner also waits out the interval: a run at
        // 12.0 with 0.5 makes the next one due at 12.5.
        _nextExecutionTime = Now + _interval;
        if (!IsOwnerActive)
            return;
        // In lock mode the target is kept as long as it still suits its purpose: a score target
        // must hold score, an attack target must be attackable, and a defence target is kept
        // regardless. Otherwise the normal decision follows.
        if (_lockTargetMode && _currentPurpose != AIPurpose.Invalid && _currentTarget != null)
        {
            if (
                (_currentPurpose == AIPurpose.Score && _currentTarget.IsSet(AITargetAttribute.ScoreHolder))
                || _currentPurpose == AIPurpose.Defense
                || (_currentPurpose == AIPurpose.Attack && _currentTarget.IsSet(AITargetAttribute.Attackable))
            )
                return;
        }
        Execute();
    }

    private void Execute()
    {
        if (_sercher == null || _performer == null)
            return;
        // A target chosen at 20 is searched for again from 30 on. Until then only the trace target
        // is refreshed, which lets a defending bot move on to another junction.
        if (Now < _nextChangeTargetTime)
        {
            UpdateTraceTarget();
            return;
        }
        if (SearchTarget() > 0 && UpdateTarget())
        {
            UpdateTraceTarget();
            return;
        }
        // Reached when no candidate was found or none scored above zero. The cleared time makes
        // the next decision due without waiting for the interval.
        ClearTarget();
    }

    private int SearchTarget() =>
        _sercher == null || _owner == null ? -1 : _sercher.SphereSearch(t, _owner.TargetRadius);

    /// <summary>The best positive value of any enabled engine over all candidates, held back by the score margin.</summary>
    private bool UpdateTarget()
    {
        if (_performer == null || _sercher == null || _sercher.Targets.Count == 0 || _evaluationEngines == null)
            return false;
        // Starting from 0 shuts out zero and negative values. The strict comparison below keeps
        // the earlier find on a tie, so the order of engines and then of candidates decides.
        var best = 0f;
        AIEvaluationEngine? bestEngine = null;
        var bestIndex = -1;
        foreach (var engine in _evaluationEngines)
        {
            if (engine == null || !engine.Enabled)
                continue;
            engine.Evaluator = _owner;
            if (engine.Motivation <= 0)
                continue;
            for (var i = 0; i < _sercher.Targets.Count; i++)
            {
                var value = engine.Evaluate(_sercher.Targets[i]);
                if (value > best)
                    (best, bestEngine, bestIndex) = (value, engine, i);
            }
        }
        if (bestEngine == null)
            return false;
        // Keeps a live target while the best value stays near the score it was chosen with, which
        // stops bots from flickering between similar targets. With a score of 50 and a margin of
        // 10, a best of 55 changes nothing, while 60 or 40 leads to a new choice. Keeping it does
        // not renew the ten-second hold.
        if (_currentTarget?._target is { TargetActive: true } && MathF.Abs(best - _currentScore) < _scoreMargin)
            return true;
        // The purpose must be set before SetCurrentTarget, which ends in GetTraceTarget and reads
        // it there.
        _currentPurpose = bestEngine.GetPurpose();
        _currentScore = best;
        SetCurrentTarget(_sercher.Targets[bestIndex]);
        return true;
    }

    private void SetCurrentTarget(SearchTargetInfo? candidate)
    {
        if (candidate != null)
        {
            _target.Copy(candidate);
            _currentTarget = _target;
            _nextChangeTargetTime = Now + AI_CHANGE_TARGET_INTERVAL;
        }
        else
        {
            _currentTarget = null;
            _nextChangeTargetTime = 0;
        }
        // The sub engine holds the candidate itself, not the copy, so the reference shows whether
        // the target is new. A new one discards the old look-ahead, and only a Via target asks for
        // another.
        if (_subEngine != null && !ReferenceEquals(candidate, _subEngine.MainTargetInfo))
        {
            _subEngine.MainTargetInfo = candidate;
            _subEngine.SubTargetInfo = null;
            _subEngine.UpdateTargetFlag = candidate != null && candidate.IsSet(AITargetAttribute.Via);
        }
        UpdateTraceTarget();
    }

    private Transform? GetTraceTarget()
    {
        if (_routeTracer == null || _currentTarget?._target is not { } target)
            return null;
        // Score and attack head for the target itself, while defence heads for a junction away
        // from it.
        if (_currentPurpose != AIPurpose.Defense)
            return target.TargetTransform;
        var current = _routeTracer.TraceTarget;
        // The present trace target is kept until the bot comes within 80 of it, so the escape does
        // not change direction on every refresh.
        if (current != null && (current.Position - t.Position).SqrMagnitude >= AI_ESCAPE_SQUARED_DISTANCE)
            return current;
        var attacker = target.TargetTransform;
        if (attacker == null || RouteManager.Instance is not { } manager)
            return null;
        foreach (var junction in manager.RouteJunctions)
        {
            // Takes the first junction in list order that is at least 80 from the target, not the
            // nearest or farthest. If there is none, the result is null and nothing is traced.
            if ((junction.t.Position - attacker.Position).SqrMagnitude >= AI_ESCAPE_SQUARED_DISTANCE)
                return junction.t;
        }
        return null;
    }

    private void SetTraceTarget(Transform? target)
    {
        if (_routeTracer != null)
            _routeTracer.TraceTarget = target;
    }

    private void UpdateTraceTarget() => SetTraceTarget(GetTraceTarget());

    /// <summary>The route tracer's callback: a usable route replaces the target's, else the target is dropped.</summary>
    public void OnRouteChanged(List<Vector3> routes)
    {
        // A route of fewer than two points has no direction to follow. That, a vanished target or
        // an inactive one clears the target, which brings on a new decision.
        if (
            routes.Count >= 2
            && _currentTarget?._target is { } target
            && IsOwnerActive
            && target.TargetTransform is { } transform
            && transform != null
            && transform.SceneObject.ActiveInHierarchy
        )
        {
            _currentTarget.SetRoute(routes, GetSubRoute());
            return;
        }
        ClearTarget();
    }

    public void UpdateSubRoute(List<Vector3>? routes) => _currentTarget?.ConnectRoute(GetSubRoute());

    private List<Vector3>? GetSubRoute() => _subEngine?.SubTargetInfo?._routes;

    private bool UpdateTargetDistance()
    {
        if (_currentTarget == null || !IsOwnerActive)
            return false;
        var route = _currentTarget._routes;
        // Too short a route is no failure: the target stays with its old direction and distance.
        // False is returned only when the target or an active owner is missing.
        if (route.Count <= 1)
            return true;
        // Points from the second route point back to the first: (0,0,0) and (3,0,0) give (-3,0,0).
        // The distance set below is the length along the route, not the straight line.
        _currentTarget._direction = route[0] - route[1];
        _currentTarget.UpdateDirectionCoefficient(t);
        _currentTarget._distance = TargetSearcher.RouteLength(route);
        return true;
    }

    private void PerformBehavior()
    {
        if (!GameManager.IsGameStarted || _currentPurpose == AIPurpose.Invalid || _currentTarget == null)
            return;
        if (!UpdateTargetDistance())
        {
            ClearTarget();
            return;
        }
        // The target is kept while its route is still missing, and the performer is not called
        // until one has arrived.
        if (_currentTarget._routes.Count < 2 || _performer == null)
            return;
        var isOver = _currentPurpose switch
        {
            AIPurpose.Score => PerformGetScore(),
            AIPurpose.Defense => PerformDefesce(),
            AIPurpose.Attack => PerformAttack(),
            _ => false,
        };
        if (!isOver)
            return;
        // A finished behaviour is followed by a decision in the same frame, without the queue.
        // Clearing comes first, since otherwise the ten-second hold would make Execute keep the
        // finished target.
        ClearTarget();
        ExecuteUpdate();
    }

    private bool PerformAttack() => _performer!.PerformAttack(_currentTarget!);

    private bool PerformDefesce() => _performer!.PerformDefense(_currentTarget!);

    private bool PerformGetScore() => _performer!.PerformGetScore(_currentTarget!);

    /// <summary>
    /// Returns VECTOR3_INVAILD when nothing is traced, so callers must test for it before using the
    /// position.
    /// </summary>
    public Vector3 GetTraceTargetPosition() =>
        _routeTracer.OrNull()?.TraceTarget is { } target && target != null
            ? target.Position
            : VectorUtil.VECTOR3_INVAILD;

    /// <summary>The signed angle coefficient of one transform as seen from another: 0 ahead, ±1 behind.</summary>
    public static float CalcCoefficient(Transform from, Transform to) =>
        SearchTargetInfo.CalcCoefficient(from.Position, to);
}

/// <summary>
/// The look-ahead of a bot heading for a way point: near it, searches the next target as seen from there, so that the
/// route can go on beyond it.
/// </summary>
public sealed class AIPlayerSubEngine : IExecutionSynchronizerTarget
{
    public const float SEARCH_DISTANCE = 50.0f;
    /// <summary>
    /// The square of SEARCH_DISTANCE (50 × 50); change the two together.
    /// </summary>
    public const float SEARCH_SQUARED_DISTANCE = 2500.0f;

    private readonly AIPlayerEngine _mainEngine;
    private readonly AIHelper? _helper;
    private readonly AIEvaluationEngine[]? _evaluationEngines;
    private readonly TargetSearcher _sercher;
    /// <summary>
    /// Where the running look-ahead stands; Choose uses it to leave out candidates at that very
    /// place.
    /// </summary>
    private Vector3 _targetPosition = VectorUtil.VECTOR3_INVAILD;
    private bool _updateTarget;

    public AIPlayerSubEngine(
        AIPlayerEngine mainEngine,
        PlayerCharacter? owner,
        AIHelper? helper,
        AIEvaluationEngine[]? evaluationEngines
    )
    {
        _mainEngine = mainEngine;
        OwnerPlayer = owner;
        _helper = helper;
        _evaluationEngines = evaluationEngines;
        // A searcher of its own keeps the look-ahead's candidates from replacing those of the main
        // engine.
        _sercher = new TargetSearcher(owner);
        if (helper != null)
            _sercher.JunctionProvider = helper;
    }

    public PlayerCharacter? OwnerPlayer { get; }

    public SearchTargetInfo? MainTargetInfo { get; set; }

    public SearchTargetInfo? SubTargetInfo { get; set; }

    /// <summary>A look-ahead is due once the bot comes near the main target.</summary>
    public bool UpdateTargetFlag
    {
        get => _updateTarget;
        set => _updateTarget = value;
    }

    public void SetMainTargetInfo(SearchTargetInfo? info) => MainTargetInfo = info;

    public void ManagedUpdate()
    {
        if (!_updateTarget || OwnerPlayer == null || _helper == null)
            return;
        var position = SearchTargetInfo.GetTargetPosition(MainTargetInfo);
        // Without a valid position, or while still too far off, the flag stays set and the test is
        // repeated next frame. At 60 away, 3600 exceeds 2500 and the bot waits; at exactly 50 it
        // goes on.
        if (position == VectorUtil.VECTOR3_INVAILD)
            return;
        if ((OwnerPlayer.t.Position - position).SqrMagnitude > SEARCH_SQUARED_DISTANCE)
            return;
        // Cleared before queueing, so a target gets one look-ahead and not one per frame;
        // SetCurrentTarget sets the flag again for a new Via target.
        _updateTarget = false;
        _helper.EngineSynchronizer.AddUpdateRequest(this);
    }

    public void ExecuteUpdate()
    {
        // Read again because the main target may have changed or gone between the request and this
        // call.
        var position = SearchTargetInfo.GetTargetPosition(MainTargetInfo);
        if (position == VectorUtil.VECTOR3_INVAILD || OwnerPlayer == null)
            return;
        _targetPosition = position;
        var owner = OwnerPlayer.t;
        var back = owner.Position;
        // The search takes its position from the owner's transform, so the bot is moved to the way
        // point for a moment. Choose has to run before it is put back, and nothing in between may
        // return early, or the bot would stay there.
        owner.Position = position;
        SubTargetInfo = null;
        _sercher.SphereSearch(owner, OwnerPlayer.TargetRadius);
        Choose();
        owner.Position = back;
        _mainEngine.UpdateSubRoute(null);
    }

    private void Choose()
    {
        if (_evaluationEngines == null)
            return;
        var best = 0f;
        SearchTargetInfo? winner = null;
        foreach (var engine in _evaluationEngines)
        {
            if (engine == null || !engine.Enabled)
                continue;
            engine.Evaluator = OwnerPlayer;
            if (engine.Motivation <= 0)
                continue;
            foreach (var candidate in _sercher.Targets)
            {
                var position = candidate.GetTargetPosition();
                // Skips the way point itself, meaning anything within 0.00001 of it (squared
                // 1e-10), as the route is meant to lead beyond it.
                if (position == VectorUtil.VECTOR3_INVAILD || (position - _targetPosition).SqrMagnitude < 1e-10f)
                    continue;
                var value = engine.Evaluate(candidate);
                // The highest positive value wins outright; the score margin and the hold time of
                // the main engine do not apply here.
                if (value > best)
                    (best, winner) = (value, candidate);
            }
        }
        // Null when nothing scored above zero, and the main route then has no sub route to join.
        SubTargetInfo = winner;
    }
}
