/*
 * Runs one summoned battle character on each client, from creation through its states to removal.
 * InitializeAsync reads the creation record, fetches the model, picks the action object and
 * registers that object's Begin and Update methods as the states of _routine. ManagedUpdate then
 * drives the current state, the action's lifetime and the reported velocity, and ManagedLateUpdate
 * lets the action place the summon. State changes go round a loop: UpdateState sends from the
 * owning client through RPCCtr, and the received call enters ExecuteState, which switches the
 * routine. A state received before the routine is built is dropped.
 */
using Engine.Animation;
using Halyn;

namespace Tessaly;

/// <summary>
/// A networked character that a disc skill puts beside its user: it fades in, readies, acts while the skill acts and
/// dissolves away when the skill ends, is broken or is cancelled. The owner's client alone decides its state changes
/// and its removal; every client runs its state machine and its presentation.
/// </summary>
public sealed class SummonCharacter : CharacterBase
{
    private readonly ModuleRoutine<SummonStateType> _routine = new();
    /// <summary>
    /// While false, State reads Invaild, IsState answers false and ExecuteState ignores what it
    /// receives.
    /// </summary>
    private bool _isRoutineBuilt;
    private Action? _updateAction;
    /// <summary>
    /// Position at the start of the last ManagedLateUpdate; ManagedUpdate subtracts it to get a
    /// velocity.
    /// </summary>
    private Vector3 _previousPosition;
    private BulletInitializeInfo? _bulletInitInfo;

    public SummonRPCController? RPCCtr { get; private set; }

    public SkeinTransformViewSynchronizeValues? TransformView { get; private set; }

    public SummonModelController? ModelCtr { get; private set; }

    public SummonAnimator? SummonAnimator { get; private set; }

    public SummonParameter? Param { get; private set; }

    public DiscSkillParameter? SkillParam { get; private set; }

    public int OwnerId { get; private set; } = -1;

    public int DeckIndex { get; private set; } = -1;

    public AttributeType AttributeType { get; private set; }

    public Vector3 SettingPosition { get; private set; }

    public Vector3 Scale { get; private set; } = Vector3.One;

    /// <summary>The node the summon follows, the owner's model root; none when it follows nothing.</summary>
    public Transform? Owner { get; private set; }

    public bool IsFollowOwner { get; private set; }

    /// <summary>Set by the skill state; it runs before the skill state finishes the summon.</summary>
    public System.Action<SummonCharacter>? OnFinish { get; set; }

    public PlayerCharacter? OwnerPlayer { get; private set; }

    /// <summary>The behaviour of the summon's states.</summary>
    public SummonAction? SummonAction { get; private set; }

    public SummonCharacterType SummonCharacterType { get; private set; } = SummonCharacterType.Invalid;

    public SummonStateType State => _isRoutineBuilt ? _routine.Routine : SummonStateType.Invaild;

    public override ObjectType Type => ObjectType.Summon;

    public override CharacterRPCControllerBase? RPCCtrBase => RPCCtr;

    public override ModelControllerBase? ModelCtrBase => ModelCtr;

    public override TeamType TeamType => Param?.TeamType ?? TeamType.Invalid;

    public override CharacterAnimatorBase? BaseAnimator => SummonAnimator;

    public bool IsAction => IsState(SummonStateType.Action);

    public bool IsSkillBreak => IsState(SummonStateType.SkillBreak);

    public bool IsFinish => IsState(SummonStateType.Finish);

    /// <summary>
    /// Unlike IsFinish, this is already true for an attack trap that Finish(false) has sent to
    /// NativeAction.
    /// </summary>
    public bool IsFinishing =>
        IsState(SummonStateType.NativeAction) || IsState(SummonStateType.SkillBreak) || IsState(SummonStateType.Finish);

    /// <summary>The whole set-up, in one step, on every client.</summary>
    public IEnumerator InitializeAsync(SummonInitializeInfo initInfo, SummonParameter param)
    {
        Param = param;
        // The settings object is shared by the summons of one disc, so this writes the team for
        // all of them.
        param.SetTeamType(initInfo.TeamType);
        OwnerId = initInfo.OwnerId;
        DeckIndex = initInfo.DeckIndex;
        AttributeType = initInfo.OwnerAttributeType;
        SettingPosition = initInfo.SettingPosition;
        Scale = initInfo.Scale;
        SummonCharacterType = initInfo.SummonCharacterType;
        // An owner that is not found, or is no PlayerCharacter, gives null here, and the next step
        // then skips SkillParam.
        OwnerPlayer = BattleObjectUtil.GetCharacter(OwnerId) as PlayerCharacter;
        if (OwnerPlayer.OrNull()?.Param is { } sheet)
            SkillParam = sheet.DeckParameter.GetSkillParameter(DeckIndex);
        var summonId = initInfo.ModelId;
        var row = MasterManager.IsInstance() ? MasterManager.Instance.SummonMaster?[summonId] : null;
        // A row with the middle-model flag gives variant 2; any other row, or none, gives 0. The
        // same number picks the model here and the material in SetTeamColor.
        var variant = row is { MiddleModelFlag: true } ? SummonModelController.MIDDLE_MODEL_VARIANT : 0;
        if (ModelManager.IsInstance())
            ModelCtr = ModelManager.Instance.InstantiateSummonModel(
                summonId,
                variant,
                t,
                isUseCache: true,
                isActive: true
            );
        // Without a model the summon still gets its action and its states; the later model steps
        // test for null themselves.
        if (ModelCtr != null)
        {
            ModelCtr.SetCastShadow(false);
            SetUpToonLight(ModelCtr);
            SummonAnimator = new SummonAnimator();
            SummonAnimator.Initialize(ModelCtr.GetComponentInChildren<Animator>());
        }
        SetTeamColor(initInfo.TeamType, variant);
        // Needed before the UpdateState call below, which refuses to send without it.
        RPCCtr = GetComponent<SummonRPCController>();
        TransformView = GetComponent<SkeinTransformViewSynchronizeValues>();
        SummonAction =
            initInfo.SummonCharacterType == SummonCharacterType.Bullet
                ? new SummonBulletAction(this)
                : new SummonAction(this);
        // The action must exist before BuildRoutine, because the states bind to the methods of
        // this instance.
        SummonAction.Initialize();
        BuildRoutine(SummonAction);
        t.LocalScale = Scale;
        AudioManager.PlaySe3d(g, SoundUtil.SE_IN_GAME, InGameSe.se_summon, false, 1f);
        // Seeds the velocity calculation, so the first frame does not measure a jump from an older
        // position.
        _previousPosition = t.Position;
        _updateAction = _routine.Update;
        if (ModelCtr != null)
        {
            // The model raises short times to 0.5, so a ReadyTime of 0.3 still appears at the pace
            // of 0.5 seconds.
            ModelCtr.SetDissolveCreateTime(param.ReadyTime);
            // Appearing starts at a dissolve amount of 0.8 and falls, so this callback, which
            // needs 1, waits for the removing dissolve or for a force-destroy call.
            ModelCtr.CallbackEndRemoveDissolve = Remove;
        }
        // Sends on the owning client alone; elsewhere the summon stays in Create until that call
        // arrives.
        UpdateState(SummonStateType.Ready);
        IsInitialized = true;
        // Nothing yields before this point, so the first MoveNext runs the whole body. Until the
        // caller advances the enumerator, none of it has happened.
        yield break;
    }

    private static void SetUpToonLight(SummonModelController model)
    {
        if (model.ToonLightReceiver is not { } receiver)
            return;
        if (FieldManager.IsInstance())
            receiver.SetLightGetEvent(FieldManager.Instance.GetToonLights);
        // With no Archive the comparison is null against Low, which is false.
        receiver.SetUpdateEvent(
            static () =>
                TessalyManager.Archive?.NowGraphicsSettingInfo.Resolution == GraphicSettingInfo.ResolutionLevel.Low,
            null,
            CameraStateManager.GetMainCameraTransform()
        );
    }

    private void BuildRoutine(SummonAction action)
    {
        // A pooled summon comes back with another action: its states are built afresh.
        _routine.Clear();
        // Create has no behaviour: the summon waits in it until a state call moves it on.
        _routine.AddRoutine(SummonStateType.Create, (Action?)null);
        _routine.AddRoutine(SummonStateType.Ready, action.BeginReady, action.UpdateReady);
        _routine.AddRoutine(SummonStateType.NativeAction, action.BeginNativeAction, action.UpdateNativeAction);
        _routine.AddRoutine(SummonStateType.Action, action.BeginAction, action.UpdateAction);
        _routine.AddRoutine(SummonStateType.Finish, action.BeginFinish, action.UpdateFinish);
        _routine.AddRoutine(SummonStateType.SkillBreak, action.BeginSkillBreak, action.UpdateSkillBreak);
        _routine.SetRoutine(SummonStateType.Create);
        _isRoutineBuilt = true;
    }

    public override void ManagedUpdate()
    {
        _updateAction?.Invoke();
        if (SummonAction is { } action)
        {
            // In Finish, an auto-move skill whose owner no longer has a condition action skill
            // ends the lifetime at once; otherwise the time keeps counting in Action and Finish.
            if (
                SkillParam is { } skill
                && skill.GetSkillActionType() == SkillActionType.AutoMove
                && OwnerPlayer != null
                && OwnerPlayer.ConditionActionCtr is { } conditions
                && !conditions.HasConditionActionSkill()
                && IsFinish
            )
                action.ForceEndLifeTime();
            else if (IsAction || IsFinish)
                action.UpdateElapsedLifeTime();
        }
        var dt = TimeManager.DeltaTime;
        // Velocity is distance over time: 0.2 units in a 0.02 second frame is reported as 10 units
        // a second. The dt test keeps a frame of zero length from dividing by zero.
        if (
            TransformView != null
            && RPCCtr != null
            && RPCCtr.GetSkeinView() is { IsMine: true }
            && !IsSynchronized
            && dt > 0f
        )
            TransformView.SetSynchronizedValues((t.Position - _previousPosition) / dt, Vector3.Zero);
    }

    public override void ManagedLateUpdate()
    {
        // Recorded before UpdateTransform moves the summon, so that movement counts in the next
        // frame's velocity.
        _previousPosition = t.Position;
        if (IsState(SummonStateType.Ready) || IsAction || IsFinish)
            SummonAction?.UpdateTransform();
    }

    public void Ready() => UpdateState(SummonStateType.Ready);

    public void Action()
    {
        // The reset happens on the calling client, whether or not the state is then sent.
        SummonAction?.ResetElapsedLifeTime();
        UpdateState(SummonStateType.Action);
    }

    public void SkillBreak() => UpdateState(SummonStateType.SkillBreak);

    /// <summary>An attack-trap summon that is not forced stays on for its trap; every other ends.</summary>
    public void Finish(bool isForce)
    {
        if (IsFinish)
            return;
        // The trap's way out: NativeAction now, and Finish on a later call with isForce set.
        if (SummonCharacterType == SummonCharacterType.AttackTrap && !isForce)
        {
            UpdateState(SummonStateType.NativeAction);
            return;
        }
        // A summon that is already breaking keeps that ending and is not moved to Finish.
        if (IsSkillBreak)
            return;
        UpdateState(SummonStateType.Finish);
    }

    /// <summary>
    /// Each client receives the call and invokes the model's dissolve callback, which leads to
    /// Remove; there the owning client alone goes on.
    /// </summary>
    public void ForceDestroy() => RPCCtr.OrNull()?.SendForceDestroy();

    /// <summary>Sends the state to every client when this client owns the summon and the state differs.</summary>
    public bool UpdateState(SummonStateType state)
    {
        // True means the state was sent, not that it was entered: the switch itself happens in
        // ExecuteState when the call is received.
        if (!IsMine() || IsState(state) || RPCCtr == null)
            return false;
        RPCCtr.SendState(state);
        return true;
    }

    public void ExecuteState(SummonStateType state)
    {
        // A number with no registered routine, such as Invaild or Max, leaves the current state as
        // it is.
        if (_isRoutineBuilt && _routine.ContainsRoutine(state))
            _routine.SetRoutine(state);
    }

    public bool IsState(SummonStateType state) => _isRoutineBuilt && _routine.IsCurrentRoutine(state);

    public void SetOwner(Transform? owner)
    {
        Owner = owner;
        IsFollowOwner = owner != null;
    }

    /// <summary>
    /// Pauses or resumes following without dropping Owner, whereas SetOwner changes both.
    /// </summary>
    public void SetIsFollowOwner(bool isFollowOwner) => IsFollowOwner = isFollowOwner;

    public void SetSummonTarget(CharacterBase? target)
    {
        if (SummonAction is { } action)
            action.Target = target;
    }

    public int GetSummonTargetId() => SummonAction?.Target is { } target && target != null ? target.ObjectId : -1;

    public Vector3 GetSkillAttachPosition(int index, Vector3 defaultPosition) =>
        SummonAction?.GetSkillAttachPosition(index, defaultPosition) ?? defaultPosition;

    /// <summary>The reused bullet record of the summon's trap shots, aimed at the target.</summary>
    public BulletInitializeInfo GetBulletInitInfo(int targetId)
    {
        // One instance serves all calls, so a caller that keeps the result sees it overwritten by
        // the next call.
        _bulletInitInfo ??= new BulletInitializeInfo();
        _bulletInitInfo.Clear();
        _bulletInitInfo.Set(AttackType.SummonTrapAttack, DeckIndex, OwnerId, targetId, ObjectId, AttributeType);
        return _bulletInitInfo;
    }

    public void SetTeamColor(TeamType team, int variant)
    {
        if (ModelCtr == null)
            return;
        ModelCtr.SetTeamColor(team, variant, 0, team.GetColor(), GetTeamColorStencilId(team));
    }

    /// <summary>
    /// Sends the position alone; each client then runs Hit, which hides the model and lets the
    /// action respond.
    /// </summary>
    public void HitCallback(CollisionHitInfo hitInfo) => RPCCtr.OrNull()?.SendHit(hitInfo.Position);

    public void Hit(Vector3 hitPosition)
    {
        ModelCtr.OrNull()?.RendererDiseble();
        SummonAction?.Hit(hitPosition);
    }

    /// <summary>The end of the removing dissolve: the owner's client removes the summon on every client.</summary>
    private void Remove()
    {
        if (!IsMine())
            return;
        // The effect is removed while ModelCtr is still set; after that the model goes back to the
        // cache and the reference is dropped, so the pooled summon holds no model that may be
        // reused elsewhere.
        SummonAction?.RemoveSummonEffect();
        if (ModelManager.IsInstance())
            ModelManager.Instance.RemoveSummonCache(ModelCtr);
        ModelCtr = null;
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.RemoveSkeinObject(this);
    }
}
