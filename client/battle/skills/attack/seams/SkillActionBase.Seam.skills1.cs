/*
 * Carries the data and overridable hooks of one skill use, built for a player and a skill
 * parameter. For a disc skill the constructor makes two clip controllers, one over action data 0
 * for targeting and one over action data 1 for the action; other skills leave both null. The begin
 * and update hooks answer a PlayerActionInfo or null, and subclasses override the phases they
 * need. Hit target, summon and camera target live in the player's PlayerStateSkill and are reached
 * through SkillState, with fallbacks when it is absent. SkillEnd and End both release what the use
 * holds.
 */
using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>The state of one use of a skill.</summary>
public enum SkillActionState
{
    /// <summary>
    /// Differs from None, which is the enum's default value, so a field that should start as
    /// Invalid needs an explicit initialiser.
    /// </summary>
    Invalid = -1,
    None = 0,
    Targeting = 1,
    Ready = 2,
    Action = 3,
    Finish = 4,
    Cancel = 5,
}

/// <summary>
/// One use of one skill from aiming to its end: the fields and hooks that target search, colliders, aim and the
/// attack kinds build on, until the skill state machine itself is in place.
/// </summary>
public abstract partial class SkillActionBase
{
    public const float MAX_ANGULAR_VELOCITY_BEFORE = 360f;
    public const float MAX_ANGULAR_VELOCITY_AFTER = 40f;
    public const float MAX_ANGULAR_SPEED_STOP = 135f;
    public const float MAX_X_ANGULAR_SPEED_WEIGHT_STOP = 0.3f;
    public const float ANGULAR_SPEED_VELOCITY = 180f;
    public const float ROLL_DIRECTION_MAX_ANGLE_X = 65f;
    public const float TARGETING_SCALE_TIME = 0.3f;
    public static readonly CameraStateManager.SwitchParameter PARAM_SKILL_TARGETING = new(0.5f, Ease.Linear);
    /// <summary>
    /// An instance field despite its constant-like name: the constructor sets it to 45 for each
    /// use, so a subclass can change it for itself alone.
    /// </summary>
    public float BACK_SHOT_TARGET_ANGLE;
    public const float LOCK_ON_SKILL_ARROW_TARGET_CHECK_ADD_DISTANCE = 3f;

    public PlayerCharacter Player;
    public SkillParameterBase SkillParameter;
    public int GroupId;
    public bool IsNextState;
    /// <summary>
    /// While this is Invalid, the IsTargeting, IsAction, IsFinish and IsCancel properties are all
    /// false.
    /// </summary>
    public SkillActionState CurrentState = SkillActionState.Invalid;
    public bool IsSkillBreak;
    protected EventItem? _targetingCollisionEventItem;
    protected EventItem? _forcedMovementEventItem;
    protected List<CharacterBase> _targets = [];
    protected List<CharacterBase> _tempCandidates = [];
    protected bool _isEndForceMove;
    protected bool _isPlayTargetAreaSe;
    protected float _collisionElapsedTime;
    public CharacterBase? MainTarget;
    public CharacterBase? LastMainTarget;
    protected EffectPlayer? _targetArea;
    protected Playback? _targetAreaLoopSe;
    protected Vector3 _rollDirectionSpeed;
    public SkillLineTargetView? SkillLineTarget;
    /// <summary>
    /// VECTOR3_INVAILD stands for "no direction yet"; compare with it before using the vector.
    /// SkillEnd and End reset DecoyTargetPosition to the same marker but leave this field alone.
    /// </summary>
    public Vector3 SkillLineForward = VectorUtil.VECTOR3_INVAILD;
    public bool IsHit;
    protected CollisionBase? _justAttackCollision;
    public Vector3 DecoyTargetPosition = VectorUtil.VECTOR3_INVAILD;
    protected int _currentTargetAreaTrigger;
    protected Vector3 _startPosition;
    protected List<CharacterBase> _tempSortList = [];
    /// <summary>
    /// Becomes null in both SkillEnd and End, so code that can run after the end has to check it.
    /// </summary>
    protected List<CollisionBase>? _previousCollisions = [];
    protected List<Collider> _results = [];
    /// <summary>
    /// Holds 32 colliders at most; the array does not grow by itself.
    /// </summary>
    protected Collider[] _tempResults = new Collider[32];
    /// <summary>
    /// The two masks are joined with OR, so a collider on either the player or the NPC hit layer
    /// matches.
    /// </summary>
    public int LayerMask = LayerType.PlayerHitCollider.GetMask() | LayerType.NpcHitCollider.GetMask();
    protected float _inPlayDistanceTime;
    public bool IsExecuted;
    protected Vector3 _angularVector;
    protected bool _isBeginBackBrake;
    protected CharacterBase? _preLockOnTarget;

    /// <summary>
    /// The player's transform has to exist already, because its position is read here and kept as
    /// the start position.
    /// </summary>
    protected SkillActionBase(PlayerCharacter player, SkillParameterBase skillParameter)
    {
        BACK_SHOT_TARGET_ANGLE = 45f;
        Player = player;
        SkillParameter = skillParameter;
        _startPosition = player.t.Position;
        // Any other parameter type stops here, which is why the clip controllers and the two event
        // items are nullable.
        if (skillParameter is not DiscSkillParameter disc)
            return;
        // Passes this object on before any subclass constructor body has run, so the controllers
        // and clips should only store it while they are being built.
        TargetingClipController = new SkillActionClipController(this, disc.GetSkillActionDatas(0), player);
        ActionClipController = new SkillActionClipController(this, disc.GetSkillActionDatas(1), player);
        // The collision item for targeting is looked up in the action timeline, index 1, and not
        // in the targeting timeline, index 0.
        _targetingCollisionEventItem = disc.GetTargetingCollisionEventItem(disc.GetSkillActionDatas(1));
        // Find stops at the first match, so with several forced movements in the timeline only the
        // earliest in list order is kept.
        _forcedMovementEventItem = disc.GetSkillActionDatas(1).Find(item => item.EventType == ClipType.ForcedMovement);
    }

    public SkillActionClipController? TargetingClipController;
    public SkillActionClipController? ActionClipController;

    /// <summary>
    /// Looked up afresh on each read. The cast gives null when the routine is missing or of another
    /// type, so callers use a null check or a fallback.
    /// </summary>
    public PlayerStateSkill? SkillState => Player.GetStateRoutine(PlayerStateType.Skill) as PlayerStateSkill;

    public Transform? CameraTargetT => SkillState?.CameraTarget;

    protected void SetHitTarget(CharacterBase target)
    {
        // Without a skill state the target is dropped silently, and GetHitTarget then answers
        // null.
        if (SkillState != null)
            SkillState.HitTarget = target;
    }

    protected CharacterBase? GetHitTarget() => SkillState?.HitTarget;

    /// <summary>
    /// The fallback of -1 equals the property's own "no summon" value, so callers need to test for
    /// one number only.
    /// </summary>
    protected int SummonObjectId() => SkillState?.SummonObjectId ?? -1;

    protected void SummonForceDestroy() => SkillState?.SummonForceDestroy();

    /// <summary>
    /// Falls back to 1, the property's initial value, so an offset multiplied by it keeps its sign.
    /// </summary>
    protected int SummonOffsetXDirection() => SkillState?.SummonOffsetXDirection ?? 1;

    /// <summary>The normal state's look angles, which the player keeps when the skill ends.</summary>
    protected void SetLookAngles(Vector3 angles)
    {
        var normal = Player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);
        if (normal != null)
            normal.LookEulerAngles = AngleUtil.AdjustAngle180(angles);
    }

    /// <summary>The disc's sound on every client, then the sound of each of its conditions.</summary>
    public void PlayActionSe(int seObjectId)
    {
        if (SkillParameter is not DiscSkillParameter disc)
            return;
        Player.AcceptPlaySe3d(SoundUtil.SE_IN_GAME, disc.GetSEId(), false, false, seObjectId);
        for (var i = 0; i < disc.Conditions.Count; i++)
        {
            // An id of -1 marks a condition without a sound: condition ids 12, -1 and 15 give two
            // sounds after the disc's own.
            var se = disc.GetConditionSeId(i);
            if (se != -1)
                Player.AcceptPlaySe3d(SoundUtil.SE_IN_GAME, se, false, false, seObjectId);
        }
    }

    public bool IsTargeting => CurrentState == SkillActionState.Targeting;
    public bool IsAction => CurrentState == SkillActionState.Action;
    public bool IsFinish => CurrentState == SkillActionState.Finish;
    public bool IsCancel => CurrentState == SkillActionState.Cancel;
    public bool IsKickerSkill => SkillParameter is KickerSkillParameter;
    public float CollisionElapsedTime => _collisionElapsedTime;

    public virtual bool IsBackTarget => false;

    /// <summary>
    /// Answers -1 without a main target, so the result must be tested before it is used to look up
    /// an object.
    /// </summary>
    public virtual int MainTargetId => MainTarget != null ? MainTarget.ObjectId : -1;

    /// <summary>
    /// Answers a fresh record for the Skill state, as OnBeginAction does, while OnBeginReady and
    /// the update hooks answer null. An override that returns null gives up that record.
    /// </summary>
    protected virtual PlayerActionInfo? OnBeginTargeting() => new(PlayerStateType.Skill);

    protected virtual PlayerActionInfo? OnUpdateTargeting() => null;

    public virtual bool IsSendArrow() => false;

    protected virtual PlayerActionInfo? OnBeginReady() => null;

    protected virtual PlayerActionInfo? OnUpdateReady() => null;

    protected virtual PlayerActionInfo? OnBeginAction() => new(PlayerStateType.Skill);

    protected virtual PlayerActionInfo? OnUpdateAction() => null;

    public virtual PlayerActionInfo? UpdateFinish() => null;

    /// <summary>
    /// Goes through the virtual SkillEnd, so a subclass that overrides only SkillEnd has its
    /// clean-up run from here too.
    /// </summary>
    public virtual void EndFinish() => SkillEnd();

    /// <summary>The normal end: the area, the clips and the warnings go, and the player hears of it.</summary>
    public virtual void SkillEnd()
    {
        RemoveTargetArea();
        TargetingClipController = null;
        ActionClipController = null;
        RemoveJustAvoidCollision();
        DecoyTargetPosition = VectorUtil.VECTOR3_INVAILD;
        // Emptied before the reference is dropped, so anything else holding the same list sees no
        // old collisions. The null check lets this step run again when End follows SkillEnd.
        _previousCollisions?.Clear();
        _previousCollisions = null;
        // Pending(skill state): PlayerCharacter.SkillEndNitification with the skill parameter.
    }

    public virtual PlayerActionInfo? UpdateCancel() => null;

    public virtual void End()
    {
        // The skill line is removed only here; SkillEnd leaves it in place. The remaining steps
        // match those of SkillEnd, so a new resource usually needs releasing in both.
        RemoveSkillLine();
        RemoveTargetArea();
        TargetingClipController = null;
        ActionClipController = null;
        RemoveJustAvoidCollision();
        DecoyTargetPosition = VectorUtil.VECTOR3_INVAILD;
        _previousCollisions?.Clear();
        _previousCollisions = null;
    }

    public virtual bool IsEnableCheckingTarget() => true;

    protected virtual void OnBeginTargetingCheckTarget() { }

    protected virtual void OnUpdateTargetingCheckTarget() { }

    protected virtual void OnBeginReadyCheckTarget() { }

    protected virtual void OnUpdateReadyCheckTarget() { }

    /// <summary>
    /// Virtual, so a kind can answer another item than the one the constructor found; read it
    /// through this method and not from the field.
    /// </summary>
    public virtual EventItem? GetTargetingCollisionEventItem() => _targetingCollisionEventItem;

    public virtual float GetActionTime() => SkillParameter.GetActionTime();

    public virtual float GetFinishTime() => SkillParameter.GetFinishTime();

    public virtual void AddPlayerActionInfo(PlayerActionInfo info) { }
}

/// <summary>Runs one timeline of a skill's items as clips.</summary>
public sealed partial class SkillActionClipController(
    SkillActionBase skillAction,
    List<EventItem> eventItems,
    PlayerCharacter player
)
{
    public SkillActionBase SkillAction => skillAction;
    public PlayerCharacter Player => player;
    /// <summary>
    /// Hands out the list itself, not a copy, so a change to it shows in the next
    /// GetBulletColliderItems call, which filters it into a new list each time.
    /// </summary>
    public List<EventItem> EventItems => eventItems;

    // Pending(skill state): the clips run the items at their start times and return a record when an effect clip wrote one.
    public PlayerActionInfo? UpdateAction() => null;

    /// <summary>The damage bullets of the timeline.</summary>
    public List<EventItem> GetBulletColliderItems() => eventItems.FindAll(DiscSkillParameter.IsDamageBullet);
}
