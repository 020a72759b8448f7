/*
 * Runs the guardian's state machine from records. A state queues a record with SetSendActionInfo;
 * the next OnUpdateAI hands it to the guardian if this client owns it. ApplyAIAction stores what
 * comes back until an update runs it through ExecuteAction, which sets TargetId, switches state if
 * needed and passes the record on to that state. Initialize has to come first, since it builds the
 * states. The class also holds what the states share: the boot and open flags, the target search
 * and null-tolerant access to the guardian.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// The guardian's behaviour: it powers up and down with its crystals, looks around while it has nothing to shoot and
/// fires its eye laser at the nearest enemy in reach. The owning client decides and sends records; every client,
/// the owner too, executes them when they come back from the server.
/// </summary>
public class NPCGuardianAI : NPCAIBase
{
    /// <summary>
    /// Seconds from StartCheckBoot until CheckBootFinished may declare the boot complete by itself.
    /// </summary>
    public const float WAIT_OPEN_INTERVAL = 0.5f;

    private const float AnimatorTransition = 0.1f;

    protected NPCGuardianModuleRoutine<StateType>? _state;

    // The latest record received and not yet run: each record names the whole state, so a newer one replaces it.
    private GuardianActionInfo? _actionInfo;
    /// <summary>
    /// Waits here until the next update; a second request before then replaces the first, so only
    /// the last one is sent.
    /// </summary>
    private GuardianActionInfo? _sendActionInfo;
    private NPCGuardian? _guardian;
    private TeamType _teamType = TeamType.Invalid;
    /// <summary>
    /// The game time at which the boot check passes; negative while no check is running.
    /// </summary>
    private float _checkBootFinishTime = -1;

    public enum StateType
    {
        /// <summary>
        /// In a record this leaves the current state alone, and ExecuteAction then updates only
        /// TargetId.
        /// </summary>
        Invalid = -1,
        Idle = 0,
        EyeLaser = 1,
        Stop = 2,
    }

    public bool IsBootComplete { get; set; }

    public int TargetId { get; private set; }

    /// <summary>
    /// Takes the place of the target's position when the laser state turns the guardian;
    /// VECTOR3_INVAILD means there is no decoy.
    /// </summary>
    public Vector3 DecoyTargetPosition { get; set; } = VectorUtil.VECTOR3_INVAILD;

    public bool IsOpened { get; private set; }

    public virtual bool IsActive => ItemCount > 0;

    public int ItemCount => Guardian.OrNull()?.GetCrystalCount() ?? 0;

    public NPCGuardian? Guardian
    {
        get
        {
            // While the field is null, the guardian is searched for by the team that Initialize
            // stored.
            if (_guardian == null && ObjectManager.IsInstance())
                _guardian = ObjectManager.Instance.GetGuardians().Find(guardian => guardian.TeamType == _teamType);
            return _guardian;
        }
    }

    public NPCGuardianParameter? Param => Guardian.OrNull()?.Param;

    public int ObjectId => Guardian.OrNull()?.ObjectId ?? -1;

    public TeamType TeamType => Guardian.OrNull()?.TeamType ?? TeamType.Invalid;

    public bool IsSynchronized => Guardian.OrNull()?.IsSynchronized ?? false;

    public float DeltaTime => Guardian.OrNull()?.Timer?.DeltaTime ?? TimeManager.DeltaTime;

    public Transform? EyeTransform => Guardian.OrNull()?.ModelCtr.OrNull()?.EyeTransform;

    public float TargetSearchRange => Param?.GetTargetSearchRadius() ?? 0;

    /// <summary>
    /// Without parameters the interval is float.MaxValue, which the idle state's timer does not
    /// reach in practice, so no target search starts.
    /// </summary>
    public float AIInterval => Param?.GetAIInterval() ?? float.MaxValue;

    public NPCGuardianAIStateBase? CurrentState => _state?.CurrentAiState;

    public StateType CurrentStateType => _state?.Routine ?? StateType.Invalid;

    public override void Initialize(NPCBase npc)
    {
        // The laser state's constructor reads EyeTransform through Guardian, so the guardian is
        // set before the states are built.
        _guardian = npc as NPCGuardian;
        _teamType = npc.TeamType;
        InitializeStateRoutine();
        _state?.SetRoutine(StateType.Idle);
    }

    public virtual void InitializeStateRoutine()
    {
        _state = new NPCGuardianModuleRoutine<StateType>();
        _state.AddRoutine(StateType.Idle, new NPCGuardianAIStateIdle(this));
        _state.AddRoutine(StateType.EyeLaser, new NPCGuardianAIStateEyeLaser(this));
        _state.AddRoutine(StateType.Stop, null, null, null, null);
    }

    public override void OnUpdateAI()
    {
        if (Guardian is not { } guardian)
            return;
        // A decoy lasts only while ReceiveJustAvoidStunTime is above zero.
        if (guardian.ReceiveJustAvoidStunTime <= 0)
            DecoyTargetPosition = VectorUtil.VECTOR3_INVAILD;
        // Sending comes before executing and updating, so a record that a state queues in Update
        // leaves on the following frame.
        if (!IsSynchronized && _sendActionInfo != null)
        {
            AcceptAIAction(_sendActionInfo);
            _sendActionInfo = null;
        }
        if (_actionInfo != null)
            ExecuteAction();
        _state?.Update();
    }

    public override void OnLateUpdateAI() => _state?.LateUpdate();

    public override void ApplyAIAction(Dictionary<string, object?> map) => _actionInfo = new GuardianActionInfo(map);

    public void AcceptAIAction(GuardianActionInfo record) => Guardian.OrNull()?.AcceptAIAction(record.GetCopyData());

    public void SetSendActionInfo(GuardianActionInfo record) => _sendActionInfo = record;

    public GuardianActionInfo? SendActionInfo => _sendActionInfo;

    public void ExecuteAction()
    {
        if (_state == null || _actionInfo is not { } record)
            return;
        // Set before the state changes, because the laser state's Begin looks its target up by
        // this id.
        TargetId = record.GetTargetId();
        var state = record.GetState();
        if (state != StateType.Invalid)
        {
            // A record for the running state does not restart it; the laser's sub-state records
            // all name EyeLaser and rely on this.
            if (state != _state.Routine)
                _state.SetRoutine(state);
            _state.CurrentAiState?.ExecuteAction(record);
        }
        _actionInfo = null;
    }

    /// <summary>The nearest valid player in list order; −1 for none.</summary>
    public int GetNearestTargetId()
    {
        if (Guardian is not { } guardian || !ObjectManager.IsInstance())
            return -1;
        var best = -1;
        var bestDistance = float.MaxValue;
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            if (IsInvalidTarget(player))
                continue;
            // Squared distances rank players as real ones would, and the strict comparison keeps
            // the earlier player when two are equally near.
            var distance = (player.t.Position - guardian.t.Position).SqrMagnitude;
            if (distance < bestDistance)
                (best, bestDistance) = (player.ObjectId, distance);
        }
        return best;
    }

    /// <summary>
    /// The null test comes first because the others read the player, and the obstacle test runs
    /// only for players who passed everything else. Without a guardian the range test fails, so
    /// everyone is invalid.
    /// </summary>
    public bool IsInvalidTarget(PlayerCharacter? player) =>
        player == null
        || player.TeamType.IsMyTeamType(TeamType)
        || player.IsDead()
        || player.IsWarp
        || !player.EnableLockedOn
        || !IsTargetInSearchRange(player)
        || (Guardian is { } guardian && guardian.IsObstacleFromCharacter(player, false));

    public bool IsTargetInSearchRange(PlayerCharacter player)
    {
        if (Guardian is not { } guardian)
            return false;
        var range = TargetSearchRange;
        // The limit is included: with a range of 10, a player at distance 10 gives 100 <= 100 and
        // is in reach.
        return (guardian.t.Position - player.t.Position).SqrMagnitude <= range * range;
    }

    public void Open()
    {
        Guardian.OrNull()?.GuardianAnimator?.PlayOpen(AnimatorTransition);
        Guardian.OrNull()?.OnOpen();
        IsOpened = true;
    }

    public void Close()
    {
        Guardian.OrNull()?.GuardianAnimator?.PlayClose(AnimatorTransition);
        Guardian.OrNull()?.OnClose();
        IsOpened = false;
    }

    /// <summary>
    /// An inactive guardian gets the colour of TeamType.Invalid instead of its own team's.
    /// </summary>
    public void SetModelGlowColor(bool active) =>
        Guardian
            .OrNull()
            ?.ModelCtr.OrNull()
            ?.SetGlowColor(0, (active ? TeamType : TeamType.Invalid).GetGuardianGlowColor());

    public void StartCheckBoot() => _checkBootFinishTime = GameTime.Time + WAIT_OPEN_INTERVAL;

    /// <summary>
    /// Returns true at once after a finished boot; otherwise StartCheckBoot must have run. Started
    /// at 10 s, the check returns false until 10.5 s, then marks the boot complete and clears the
    /// timer.
    /// </summary>
    public bool CheckBootFinished()
    {
        if (IsBootComplete)
            return true;
        if (_checkBootFinishTime < 0 || GameTime.Time < _checkBootFinishTime)
            return false;
        _checkBootFinishTime = -1;
        IsBootComplete = true;
        return true;
    }

    /// <summary>
    /// Fetches the idle state by its key, whichever state is running; the result is 0 when no such
    /// state is registered.
    /// </summary>
    public float GetMasterElapsedTime() =>
        _state?.GetRoutine(StateType.Idle) is NPCGuardianAIStateIdle idle ? idle.MasterElapsedTime : 0;

    public void SetMasterElapsedTime(float time)
    {
        if (_state?.GetRoutine(StateType.Idle) is NPCGuardianAIStateIdle idle)
            idle.MasterElapsedTime = time;
    }

    public override string ToString() => (_state?.Routine ?? StateType.Invalid).ToString();
}
