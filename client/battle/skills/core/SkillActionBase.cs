/*
 * Runs the fixed part of a skill use and leaves the rest to overridable hooks. Each Begin call
 * sets CurrentState; all but Cancel can also look for targets, and then an On hook returns the
 * record for that step. The default hooks step the targeting timeline during Targeting and the
 * action timeline from Ready through Finish, and those timelines call back into the collider,
 * effect and movement operations. Targets, break flag and controllers are shared across the
 * phases, so the calls must come in phase order. SkillEnd or End drops the controllers, after
 * which stepping a timeline gives null.
 */
using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// One use of one equipped skill, from aiming to its end, on the client that controls the player. The skill state
/// drives it through Targeting, Ready, Action and Finish, or Cancel, and sends the records its calls return; a disc
/// skill's two timelines run in its clip controllers and call back into the collider, effect and movement operations
/// that the kinds override.
/// </summary>
public abstract partial class SkillActionBase : ICreatableColliderAction, IForcedMovementAction, ICreatableEffectAction
{
    public const float MAX_ANGULAR_VELOCITY_BEFORE = 360f;
    public const float MAX_ANGULAR_VELOCITY_AFTER = 40f;
    public const float MAX_ANGULAR_SPEED_STOP = 135f;
    public const float MAX_X_ANGULAR_SPEED_WEIGHT_STOP = 0.3f;
    public const float ANGULAR_SPEED_VELOCITY = 180f;
    public const float ROLL_DIRECTION_MAX_ANGLE_X = 65f;
    public const float TARGETING_SCALE_TIME = 0.3f;

    public static readonly CameraStateManager.SwitchParameter PARAM_SKILL_TARGETING = new(0.5f, Ease.Linear);

    /// <summary>Half-angle in degrees of the cone behind the player in which back-shot targets count.</summary>
    protected float BACK_SHOT_TARGET_ANGLE;

    public const float LOCK_ON_SKILL_ARROW_TARGET_CHECK_ADD_DISTANCE = 3f;

    private const int TEMP_RESULT_COUNT = 32;

    public PlayerCharacter Player { get; protected set; }
    public SkillParameterBase SkillParameter { get; protected set; }
    public PlayerStateSkill? SkillState { get; protected set; }
    /// <summary>
    /// Stays 0 until BeginReady draws a random number for this use.
    /// </summary>
    public int GroupId { get; protected set; }
    public bool IsNextState { get; set; }
    public SkillActionState CurrentState { get; protected set; }
    /// <summary>
    /// Raised by SkillBreak. From then on CreateCollider makes nothing and UpdateReady and
    /// UpdateAction return null, while colliders that already exist can still be updated and ended.
    /// </summary>
    public bool IsSkillBreak { get; protected set; }
    /// <summary>
    /// Null for a kicker skill, without a player, and after SkillEnd or End, so callers go through
    /// UpdateTargetingClipController, which accepts null.
    /// </summary>
    public SkillActionClipController? TargetingClipController { get; protected set; }
    public SkillActionClipController? ActionClipController { get; protected set; }
    /// <summary>
    /// The collider item whose LockonState decides how long targets are refreshed; while
    /// GetTargetingCollisionEventItem gives null, only kicker skills look for targets.
    /// </summary>
    protected EventItem? _targetingCollisionEventItem;
    protected EventItem? _forcedMovementEventItem;
    protected List<CharacterBase> _targets = [];
    protected List<CharacterBase> _tempCandidates = [];
    protected bool _isEndForceMove;
    protected bool _isPlayTargetAreaSe;
    /// <summary>
    /// Seconds summed by UpdateCollider, one frame's delta per accepted call; the sum belongs to
    /// the skill, not to a single collider.
    /// </summary>
    protected float _collisionElapsedTime;
    public CharacterBase? MainTarget { get; set; }
    public CharacterBase? LastMainTarget { get; set; }
    protected EffectPlayer? _targetArea;
    protected Playback? _targetAreaLoopSe;
    protected Vector3 _rollDirectionSpeed;
    public SkillLineTargetView? SkillLineTarget { get; protected set; }
    public Vector3 SkillLineForward { get; set; }
    public ArrowManager.ArrowCurveType SkillLineCurveType { get; set; }
    public bool IsHit { get; set; }
    public List<Action> AttackImpactActions { get; } = [];
    public bool EnableShowHPgauge { get; set; }
    protected CollisionBase? _justAttackCollision;
    public Vector3 DecoyTargetPosition { get; set; }
    protected int _currentTargetAreaTrigger;
    protected Vector3 _startPosition;
    protected List<CharacterBase> _tempSortList = [];
    /// <summary>
    /// Becomes null once SkillEnd or End has run, so code that can run late has to check it.
    /// </summary>
    protected List<CollisionBase>? _previousCollisions = [];
    protected List<Collider> _results = [];

    protected readonly Collider[] _tempResults = new Collider[TEMP_RESULT_COUNT];
    public int LayerMask { get; protected set; }
    protected float _inPlayDistanceTime;
    protected bool _isSkillCancel;
    public bool IsExecuted { get; set; }
    public bool IsDamaged { get; set; }
    protected Vector3 _angularVector;
    protected bool _isBeginBackBrake;
    protected CharacterBase? _preLockOnTarget;

    protected SkillActionBase(PlayerCharacter player, SkillParameterBase skillParameter)
    {
        CurrentState = SkillActionState.Invalid;
        BACK_SHOT_TARGET_ANGLE = 45f;
        SkillLineForward = VectorUtil.VECTOR3_INVAILD;
        DecoyTargetPosition = VectorUtil.VECTOR3_INVAILD;
        SkillLineCurveType = ArrowManager.ArrowCurveType.Straight;
        // One bit per layer, joined with OR: layers numbered 8 and 9, for instance, would give 256
        // + 512 = 768. The enum values are therefore bit positions, not masks.
        LayerMask = (1 << (int)LayerType.PlayerHitCollider) | (1 << (int)LayerType.NpcHitCollider);
        Player = player;
        SkillParameter = skillParameter;
        // Null without a player or when the player's Skill routine has another type; readers of
        // SkillState have to allow for that.
        SkillState = player.OrNull()?.GetStateRoutine(PlayerStateType.Skill) as PlayerStateSkill;
        _startPosition = player.OrNull()?.t.Position ?? Vector3.Zero;
        // Kicker skills and a missing player stop here, without controllers or event items, which
        // the rest of the class treats as having no timeline.
        if (skillParameter is KickerSkillParameter || player == null)
            return;
        if (skillParameter is not DiscSkillParameter disc)
            return;
        TargetingClipController = new SkillActionClipController(
            this,
            disc.GetSkillActionDatas((int)SkillActionClipState.Targeting),
            player
        );
        // The same list feeds the controller and both item lookups below, so the items found there
        // are the very ones the timeline was given.
        var actionItems = disc.GetSkillActionDatas((int)SkillActionClipState.Action);
        ActionClipController = new SkillActionClipController(this, actionItems, player);
        _targetingCollisionEventItem = disc.GetTargetingCollisionEventItem(actionItems);
        // Takes the first forced movement in list order and ignores later ones; null when the
        // skill has none.
        _forcedMovementEventItem = actionItems?.FirstOrDefault(item => item?.EventType == ClipType.ForcedMovement);
    }

    // ---- derived properties ----

    public bool IsTargeting => CurrentState == SkillActionState.Targeting;
    public bool IsAction => CurrentState == SkillActionState.Action;
    public bool IsFinish => CurrentState == SkillActionState.Finish;
    public bool IsCancel => CurrentState == SkillActionState.Cancel;
    public bool IsKickerSkill => SkillParameter is KickerSkillParameter;
    public bool IsConditionActionSkill => SkillParameter?.IsConditionActionSkill() ?? false;
    public Transform? CameraTargetT => SkillState?.CameraTargetT;
    public float CollisionElapsedTime => _collisionElapsedTime;

    // ---- the clip-facing operations ----

    public virtual void CreateJustAvoidCollider(EventItem item) { }

    public void CreateCollider(EventItem item)
    {
        // A break blocks new colliders only. UpdateCollider and EndCollider do not test it, so a
        // collider made before the break still gets its updates and its end.
        if (IsCreatableCollider(item) && !IsSkillBreak)
            OnCreateCollider(item);
    }

    public void UpdateCollider(EventItem item)
    {
        if (!IsCreatableCollider(item))
            return;
        OnUpdateCollider(item);
        // Follows the player's own timer when there is one, so the sum keeps that timer's pace,
        // and falls back to the global delta time.
        _collisionElapsedTime += Player.OrNull()?.Timer?.DeltaTime ?? TimeManager.DeltaTime;
    }

    public virtual bool IsEndCollider(EventItem item) => true;

    public void EndCollider(EventItem item)
    {
        if (IsCreatableCollider(item))
            OnEndCollider(item);
    }

    public void UpdateForceMove(EventItem item) => OnUpdateForceMove(item);

    /// <summary>
    /// Places an effect of the timeline at its attach point, the user or the skill's summon, and skips one without
    /// such a point. The effect adds the item's offset itself, so the point goes out as it is.
    /// </summary>
    public void CreateSyncEffect(EventItem item, SyncEffectInitializeInfo initInfo)
    {
        var attach = SkillState?.GetAttachTransform(ActionClipController?.EventItems, item, out _) as ObjectBase;
        if (attach == null)
            return;
        OnCreateSyncEffect(item, initInfo, attach.t.Position, attach.t.Rotation);
    }

    // ---- the other virtual operations, in slot order ----

    public virtual bool IsBackTarget => false;

    /// <summary>
    /// -1 stands for no main target.
    /// </summary>
    public virtual int MainTargetId => MainTarget.OrNull()?.ObjectId ?? -1;

    protected virtual PlayerActionInfo? OnBeginTargeting() => new PlayerActionInfo(PlayerStateType.Skill);

    protected virtual PlayerActionInfo? OnUpdateTargeting()
    {
        // An around attack stays centred on the player, so its area is moved each frame before the
        // timeline is stepped.
        if (SkillParameter?.GetSkillActionType() == SkillActionType.AroundAttack && Player != null)
            UpdateTargetAreaPosition(Player.t.Position);
        return UpdateTargetingClipController();
    }

    /// <summary>
    /// Steps the targeting timeline one last time on leaving the phase and ignores the record.
    /// </summary>
    public virtual void EndTargeting() => UpdateTargetingClipController();

    public virtual bool IsSendArrow() => false;

    /// <summary>
    /// Ready already steps the action timeline, not the targeting one; a kind that overrides this
    /// without calling it has to step the timeline itself.
    /// </summary>
    protected virtual PlayerActionInfo? OnBeginReady() => UpdateActionClipController();

    protected virtual PlayerActionInfo? OnUpdateReady() => UpdateActionClipController();

    public virtual void EndReady() { }

    protected virtual PlayerActionInfo? OnBeginAction()
    {
        // The target check sits in this hook and not in BeginAction, so an override that skips the
        // base also skips the refresh on the first Action step.
        if (IsEnableCheckingTarget())
            OnUpdateReadyCheckTarget();
        // The controller may be absent or return null; a fresh record then takes its place, so
        // that entering Action always reports the Skill state.
        return (UpdateActionClipController() ?? new PlayerActionInfo()).SetState(PlayerStateType.Skill);
    }

    protected virtual PlayerActionInfo? OnUpdateAction() => UpdateActionClipController();

    public virtual void EndAction() { }

    protected virtual PlayerActionInfo? OnBeginFinish() =>
        (UpdateActionClipController() ?? new PlayerActionInfo()).SetState(PlayerStateType.Skill);

    /// <summary>
    /// Unlike UpdateAction, this neither looks for targets nor stops on a break, so the timeline of
    /// a broken skill still advances in Finish.
    /// </summary>
    public virtual PlayerActionInfo? UpdateFinish() => UpdateActionClipController();

    public virtual void EndFinish() => SkillEnd();

    public virtual bool IsIgnoreTarget(CharacterBase character) => false;

    protected virtual void OnSkillBreak() { }

    protected virtual PlayerActionInfo? OnBeginCancel() => new PlayerActionInfo(PlayerStateType.Skill);

    public virtual PlayerActionInfo? UpdateCancel() => null;

    public virtual void EndCancel() => SkillEnd();

    /// <summary>
    /// Reached by default from EndFinish and EndCancel. It cleans up first and notifies the player
    /// last, so the notification finds the controllers already gone. The skill line is left in
    /// place; End removes it.
    /// </summary>
    public virtual void SkillEnd()
    {
        RemoveTargetArea();
        RemoveClipControllers();
        RemoveJustAvoidCollision();
        DecoyTargetPosition = VectorUtil.VECTOR3_INVAILD;
        _previousCollisions?.Clear();
        _previousCollisions = null;
        Player.OrNull()?.SkillEndNitification(SkillParameter);
    }

    /// <summary>
    /// Tears down without notifying the player and also removes the skill line. Controllers and the
    /// collision list are null-checked, so for those it may follow SkillEnd.
    /// </summary>
    public virtual void End()
    {
        RemoveSkillLine();
        RemoveTargetArea();
        RemoveClipControllers();
        RemoveJustAvoidCollision();
        DecoyTargetPosition = VectorUtil.VECTOR3_INVAILD;
        _previousCollisions?.Clear();
        _previousCollisions = null;
    }

    public virtual void OnFinishSummon(SummonCharacter summon) { }

    /// <summary>
    /// Decides per phase whether targets may still change, from the LockonState of the targeting
    /// collider. With ActionFinish they are refreshed in Targeting, Ready, Execute and Finish; with
    /// CreateCollider, in Ready and in Execute until the first damage collider begins, but not in
    /// Finish.
    /// </summary>
    public virtual bool IsEnableCheckingTarget()
    {
        if (IsKickerSkill)
            return true;
        // Asks the virtual method and not the field, so a kind that overrides it also changes this
        // decision.
        if (GetTargetingCollisionEventItem() is not { } item)
            return false;
        var lockon = (LockonStateType)item.LockonState;
        // The phase comes from the synchronized sub-state, not from CurrentState, so setting
        // CurrentState in a Begin call does not by itself change the answer. Without a SkillState
        // it is None, which gives false.
        var subState = SkillState?.SynchronizedProperty.SubStateType ?? PlayerStateSkill.SubState.None;
        return subState switch
        {
            PlayerStateSkill.SubState.Targeting => lockon
                is >= LockonStateType.ReleaseButton
                    and <= LockonStateType.ActionFinish
                || IsBackTarget,
            PlayerStateSkill.SubState.Ready => lockon is LockonStateType.CreateCollider or LockonStateType.ActionFinish,
            PlayerStateSkill.SubState.Execute => lockon == LockonStateType.ActionFinish
                || (lockon == LockonStateType.CreateCollider && !IsFirstDamageColliderBegun()),
            PlayerStateSkill.SubState.Finish => lockon == LockonStateType.ActionFinish,
            _ => false,
        };
    }

    protected virtual void OnBeginTargetingCheckTarget() =>
        RefreshTarget(true, SkillParameter?.GetTargetCount() ?? 0, false);

    protected virtual void OnUpdateTargetingCheckTarget() =>
        RefreshTarget(true, SkillParameter?.GetTargetCount() ?? 0, true);

    /// <summary>
    /// The Ready and Finish checks do nothing by default, so the targets found during Targeting
    /// stay unless a kind overrides them.
    /// </summary>
    protected virtual void OnBeginReadyCheckTarget() { }

    protected virtual void OnUpdateReadyCheckTarget() { }

    protected virtual void OnBeginFinishCheckTarget() { }

    public virtual EventItem? GetTargetingCollisionEventItem() => _targetingCollisionEventItem;

    public virtual void UpdateTargetAreaColor() => UpdateTargetAreaColor(_targets.Count > 0);

    public virtual void Attack() { }

    public virtual CharacterBase? GetSkillLineTarget()
    {
        // The main target counts only while it is still in the target list; otherwise the player's
        // lock-on target is used, or null when there is no lock-on.
        if (MainTarget != null && IsContainTarget(MainTarget))
            return MainTarget;
        return Player.OrNull()?.IsLockOn() == true ? Player.LockOnTarget : null;
    }

    public virtual float GetActionTime() => SkillParameter?.GetActionTime() ?? 0;

    public virtual float GetFinishTime() => SkillParameter?.GetFinishTime() ?? 0;

    public virtual bool IsContainTarget(CharacterBase? target) => target != null && _targets.Contains(target);

    protected virtual void OnBeginForceMove(EventItem item) { }

    protected virtual void OnEndForceMove(EventItem item) { }

    /// <summary>
    /// A LinkIndex of 0 or more names a parent collider, and such a child is refused here. By
    /// default, then, the timeline creates, updates and ends just the unlinked ones.
    /// </summary>
    public virtual bool IsCreatableCollider(EventItem item) => item.LinkIndex < 0;

    protected virtual void OnCreateCollider(EventItem item) { }

    protected virtual void OnUpdateCollider(EventItem item) { }

    protected virtual void OnEndCollider(EventItem item) { }

    public virtual void UpdateCameraTargetPosition(float range)
    {
        if (Player == null || SkillState is null)
            return;
        // A negative range asks for the skill's own range, while 0 is taken literally and puts the
        // camera target on the player. A player at the origin facing +Z with range 5 gives (0, 0,
        // 5).
        var length = range < 0 ? SkillParameter?.GetRange() ?? 0 : range;
        SkillState.CameraTargetPosition = Player.t.Position + Player.t.Forward * length;
    }

    public virtual void Destroy() { }

    public virtual void AddPlayerActionInfo(PlayerActionInfo actionInfo) { }

    public virtual bool CanInputCurve() =>
        IsReadingTouches
        && InputManager.IsActionFlag(InputActionFlag.Swipe)
        && !InputManager.IsActionFlag(InputActionFlag.UI);

    /// <summary>
    /// Only the user's own character steers, aims and flies by the touches of this client; a bot that this client
    /// drives, and every copy of another client's character, never reads them nor resets them.
    /// </summary>
    public bool IsReadingTouches => Player != null && !Player.IsAiPlayer() && Player.IsMyPlayer();

    // ---- the entry points of the skill state ----

    public PlayerActionInfo? BeginTargeting()
    {
        _angularVector = Vector3.Zero;
        // Depends on the player's last state, so it is read once on entry and kept for the whole
        // use.
        _isBeginBackBrake = IsBeganFromBackBrake();
        CurrentState = SkillActionState.Targeting;
        // Steps the timeline before the first target check. Its record is dropped: what the caller
        // receives comes from OnBeginTargeting.
        UpdateTargetingClipController();
        if (IsEnableCheckingTarget())
            OnBeginTargetingCheckTarget();
        // Coming from the Normal state, the player is turned to the angles it was looking at,
        // before OnBeginTargeting runs.
        if (
            Player != null
            && Player.IsLastState(PlayerStateType.Normal)
            && Player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal
        )
            Player.SetEulerAngles(normal.LookEulerAngles, true);
        return OnBeginTargeting();
    }

    public PlayerActionInfo? UpdateTargeting()
    {
        // Targets are refreshed first, so the lock-on line and the timeline step work with this
        // frame's targets.
        if (IsEnableCheckingTarget())
            OnUpdateTargetingCheckTarget();
        UpdateLockonLine();
        return OnUpdateTargeting();
    }

    public PlayerActionInfo? BeginReady()
    {
        GroupId = SystemManager.GetRandom(0, int.MaxValue);
        CurrentState = SkillActionState.Ready;
        // Stored before the target check of this phase, so it holds the lock-on target as it was
        // on entering Ready.
        _preLockOnTarget = Player.OrNull()?.LockOnTarget;
        if (IsEnableCheckingTarget())
            OnBeginReadyCheckTarget();
        return OnBeginReady();
    }

    /// <summary>
    /// Once the skill is broken the timeline is not stepped and the caller gets null.
    /// </summary>
    public PlayerActionInfo? UpdateReady() => LookForTargets() ? OnUpdateReady() : null;

    public PlayerActionInfo? BeginAction()
    {
        CurrentState = SkillActionState.Action;
        return OnBeginAction();
    }

    public PlayerActionInfo? UpdateAction() => LookForTargets() ? OnUpdateAction() : null;

    // Ready and Action look for targets again before each step, until the skill is broken; false once it is.
    private bool LookForTargets()
    {
        if (IsSkillBreak)
            return false;
        if (IsEnableCheckingTarget())
            OnUpdateReadyCheckTarget();
        UpdateLockonLine();
        return true;
    }

    public PlayerActionInfo? BeginFinish()
    {
        CurrentState = SkillActionState.Finish;
        if (IsEnableCheckingTarget())
            OnBeginFinishCheckTarget();
        return OnBeginFinish();
    }

    public PlayerActionInfo? BeginCancel()
    {
        CurrentState = SkillActionState.Cancel;
        _isSkillCancel = true;
        return OnBeginCancel();
    }

    public void SkillBreak()
    {
        // Set before OnSkillBreak, so overrides already see the skill as broken.
        IsSkillBreak = true;
        // An action time below 0 during Action makes the break itself raise IsNextState. With 0 or
        // more, or in another phase, the flag is left as it was.
        if (GetActionTime() < 0 && IsAction)
            IsNextState = true;
        OnSkillBreak();
    }

    // ---- utilities for the kinds ----

    public PlayerActionInfo? UpdateTargetingClipController() => TargetingClipController?.UpdateAction();

    public PlayerActionInfo? UpdateActionClipController() => ActionClipController?.UpdateAction();

    /// <summary>
    /// Goes through the player when there is one, and straight to the camera manager otherwise.
    /// </summary>
    public void SetCameraState(CameraStateType type, float switchTime, Ease ease)
    {
        if (Player == null)
            CameraStateManager.SetState(type, switchTime, ease);
        else
            Player.SetCameraState(type, switchTime, ease);
    }

    public void SetCameraState(CameraStateType type, CameraStateManager.SwitchParameter param) =>
        SetCameraState(type, param.Time, param.BlendType);

    public bool IsMainPlayer => Player != null && ReferenceEquals(CameraStateManager.MainPlayer, Player);

    public void PlayActionSe(int seObjectId)
    {
        if (Player == null || SkillParameter is not DiscSkillParameter disc)
            return;
        Player.AcceptPlaySe3d(SyncEffectInitializeInfo.DEFAULT_CUE_SHEET, disc.GetSEId(), false, false, seObjectId);
        // Each condition can add a sound of its own on top of the skill's, with -1 meaning none.
        // They share seObjectId, the id that StopActionSe takes.
        for (var i = 0; i < disc.Conditions.Count; i++)
        {
            var se = disc.GetConditionSeId(i);
            if (se != -1)
                Player.AcceptPlaySe3d(SyncEffectInitializeInfo.DEFAULT_CUE_SHEET, se, false, false, seObjectId);
        }
    }

    public void StopActionSe(int seObjectId) => Player.OrNull()?.SoundCtr?.StopSe(seObjectId);

    private bool IsBeganFromBackBrake()
    {
        if (Player == null)
            return false;
        // After the Normal state only its BackBrake sub-state counts; otherwise the use must
        // follow a reverse turn-around that had already started to move.
        if (
            Player.IsLastState(PlayerStateType.Normal)
            && Player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal
        )
            return normal.GetSubState() == PlayerStateNormal.SubState.BackBrake;
        return Player.IsLastState(PlayerStateType.TurnAround)
            && Player.GetStateRoutine(PlayerStateType.TurnAround) is PlayerStateTurnAround { IsMoveStart: true } turn
            && turn.IsReverse;
    }

    // Execute re-targets a CreateCollider skill only until its first damage collider has begun.
    private bool IsFirstDamageColliderBegun()
    {
        // True here means no more re-targeting in Execute, so a missing controller or clip list
        // ends it.
        if (ActionClipController?.GetClips(ClipType.Collider) is not { } clips)
            return true;
        // Only the first damage collider in clip order decides. With a harmless collider that has
        // begun, followed by a damage collider that has not, the result is false and targets are
        // still refreshed.
        foreach (var clip in clips)
        {
            if (clip.Item is { } item && SkillActionUtil.IsDamageFlag(item))
                return clip.IsBegin;
        }
        return true;
    }

    private void RemoveClipControllers()
    {
        // RemoveAll has to run while the reference is still held; the null then turns later
        // timeline steps into no-ops.
        TargetingClipController?.RemoveAll();
        TargetingClipController = null;
        ActionClipController?.RemoveAll();
        ActionClipController = null;
    }
}
