/*
 * Runs one drone as a state machine: the states compute where it should be, and the drone moves
 * its model there. InitializeAsync builds the model, collider, effect and states; without a model
 * both updates return at once. ManagedUpdate first checks whether the drone must end, then runs
 * the current state, which stores a pose through SetTransformInfo, and last writes that pose to
 * the model. ApplySetTarget and ApplySetRoutine switch states, and an accepted switch restarts
 * ElapsedTime, which Idle and Attack read as their clock. The animator class cross-fades between
 * the model's animations by hashed name.
 */
using Engine.Animation;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The drone that a drone kicker skill sends out: lifts off its owner, flies forward, hovers up to 10 s looking for an
/// enemy in its radius, clings to its head while the silence lasts, then rises and goes. Owned by the skill user's
/// client, which chooses the target, applies the condition and destroys it; every client flies it.
/// </summary>
public sealed partial class NPCDrone : NPCBase
{
    public const float COLLIDER_RADIUS = 0.3f;
    public const int KICKER_SKILL_DRONE_PROP_ID = 101;

    /// <summary>
    /// Added to the head bone's world position, so it lifts the drone 0.7 along world up however
    /// the head is tilted.
    /// </summary>
    private static readonly Vector3 s_headOffset = new(0, 0.7f, 0);

    /// <summary>
    /// The usual path is MoveForward, Idle, MoveTarget, Attack, End. A target that arrives during
    /// the forward flight skips Idle, and the checks in ManagedUpdate can ask for End as soon as
    /// there is a target.
    /// </summary>
    public enum NPCDroneState
    {
        Invalid = -1,
        MoveForward = 0,
        Idle = 1,
        MoveTarget = 2,
        Attack = 3,
        End = 4,
    }

    public enum DroneAttachType
    {
        Invalid = -1,
        Target = 0,
        InitParent = 1,
        Owner = 2,
    }

    private readonly NPCDroneModuleRoutine<NPCDroneState> _routine = new();
    private readonly List<NPCDrone> _duplicates = [];

    // The battle's NPCs, read into one list that every drone's look for drones on the same target reuses each frame.
    private static readonly List<NPCBase> s_npcs = [];
    private readonly List<PlayerCharacter> _enemies = [];
    private EffectPlayer? _effect;
    private PlayerCharacter? _target;
    /// <summary>
    /// With _position, the wanted world pose, not the shown one: states write it through
    /// SetTransformInfo, and ManagedUpdate copies the position and blends the rotation.
    /// </summary>
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _position;
    private Transform? _targetHead;
    private Transform? _initParent;
    private TeamType _teamType = TeamType.Invalid;
    /// <summary>
    /// Set once the target has been seen silenced; only after that does the absence of silence mean
    /// that it is over.
    /// </summary>
    private bool _isAppliedCondition;
    private NPCDroneRPCController? _rpcCtr;
    private WeaponModelController? _modelCtr;

    public PlayerCharacter? Target => _target;

    public NPCDroneAnimator? DroneAnimator { get; private set; }

    public PlayerCharacter? Owner { get; private set; }

    public int OwnerID { get; private set; }

    public AttributeType AttributeType { get; private set; }

    public float ElapsedTime { get; set; }

    public bool IsIgnoreUpdateTransform { get; set; }

    public bool IsExistTarget => _target != null;

    /// <summary>The chosen target is down, or has left the battle: the drone ends rather than fly on to nowhere.</summary>
    private bool _isTargetChosen;

    public bool IsDeadTarget => _isTargetChosen && (_target == null || _target.IsDead());

    public Vector3 DronePos => _modelCtr != null ? _modelCtr.t.Position : t.Position;

    /// <summary>
    /// A world point ahead of the drone, not a direction, since the forward vector is added to the
    /// position.
    /// </summary>
    public Vector3 DroneForward => DronePos + (_modelCtr != null ? _modelCtr.t.Forward : t.Forward);

    public Quaternion DroneRotation => _modelCtr != null ? _modelCtr.t.Rotation : t.Rotation;

    /// <summary>
    /// Vector3.Zero when there is no target, which is also a real place in the world, so the
    /// OnUpdate methods that steer by it check IsDeadTarget first.
    /// </summary>
    public Vector3 TargetHeadPosition =>
        _target != null && _targetHead != null ? _targetHead.Position + s_headOffset : Vector3.Zero;

    /// <summary>
    /// Looks from the drone to a point just in front of the target. Z alone is set to 0 before the
    /// quaternion is scaled back to unit length, so pitch can remain; YawOnly drops X too.
    /// </summary>
    public Quaternion TargetRotationIgnoreXZ
    {
        get
        {
            if (_target == null)
                return Quaternion.Identity;
            var look = Quaternion.LookRotation((_target.t.Position + _target.t.Forward - DronePos).Normalized);
            return new Quaternion(look.X, look.Y, 0, look.W).Normalized;
        }
    }

    public NPCDroneState CurrentState => _routine.Routine;

    public override CharacterRPCControllerBase? RPCCtrBase =>
        this == null ? null : _rpcCtr = _rpcCtr.OrNull() ?? GetComponent<NPCDroneRPCController>();

    public override ModelControllerBase? ModelCtrBase => _modelCtr;

    public WeaponModelController? ModelCtr => _modelCtr;

    public override TeamType TeamType => _teamType;

    public override NonPlayableCharacterType NonPlayableCharacterType => NonPlayableCharacterType.Drone;

    public override bool IsOwner(int ownerId) => ownerId == OwnerID;

    /// <summary>
    /// Has no yield return, so the whole setup runs in one step when the coroutine is first
    /// advanced. On a missing owner or model it asks for removal and stops before it registers
    /// states or sets IsInitialized.
    /// </summary>
    public override IEnumerator InitializeAsync(NPCInitializeInfoBase initInfo)
    {
        var info = (NPCDroneInitializeInfo)initInfo;
        _teamType = info.TeamType;
        OwnerID = info.OwnerId;
        AttributeType = info.AttributeType;
        Owner = ObjectManager.Instance.GetPlayerFromObjectId(OwnerID);
        if (Owner == null || Owner.Param is not { } param || Owner.ModelCtr is not { } ownerModel)
        {
            ApplyRemove();
            yield break;
        }
        _modelCtr = ModelManager.Instance.InstantiateWeaponModel(
            param.GetCharacterId(),
            ownerModel.ModelId,
            KICKER_SKILL_DRONE_PROP_ID,
            false,
            t
        );
        if (_modelCtr == null)
        {
            ApplyRemove();
            yield break;
        }
        _modelCtr.SetTeamColor(Owner.TeamType.GetWeaponGrowColor(), (int)Owner.TeamType);
        var ownerRotation = Owner.t.Rotation;
        _modelCtr.t.Rotation = new Quaternion(0, ownerRotation.Y, 0, ownerRotation.W).Normalized;
        SetTransformInfo(_modelCtr.t.Position, _modelCtr.t.Rotation);
        Owner.GetWeapon(KICKER_SKILL_DRONE_PROP_ID).OrNull()?.SetVisible(false, true);
        DroneAnimator = new NPCDroneAnimator(_modelCtr.g.GetComponent<Animator>());
        _initParent = t;
        PushBackCollider = _modelCtr.g.GetComponentInChildren<SphereCollider>();
        if (PushBackCollider == null)
        {
            PushBackCollider = _modelCtr.g.AddComponent<SphereCollider>();
            PushBackCollider.Radius = COLLIDER_RADIUS;
        }
        var muzzle = _modelCtr.Muzzle.OrNull() ?? _modelCtr.t;
        _effect = EffectManager.InstantiateEffect(EffectManager.Effect.KS_005.Path(), muzzle);
        if (_effect != null)
            _effect.Transform.Position -= _effect.Transform.Up * 0.2f;
        _routine.AddRoutine(NPCDroneState.MoveForward, new NPCDroneStateMoveForward(this, Owner.t.Rotation));
        _routine.AddRoutine(NPCDroneState.Idle, new NPCDroneStateIdle(this));
        _routine.AddRoutine(NPCDroneState.MoveTarget, new NPCDroneStateMoveTarget(this));
        // The attack lasts as long as the skill's first condition. With no condition it is 0, and
        // the attack ends on its first update.
        var lifeTime = param.KickerSkillParameter.Conditions is [var first, ..] ? first.Duration : 0;
        _routine.AddRoutine(NPCDroneState.Attack, new NPCDroneStateAttack(this, lifeTime));
        _routine.AddRoutine(NPCDroneState.End, new NPCDroneStateEnd(this));
        foreach (var player in ObjectManager.Instance.GetPlayerList())
        {
            if (!_teamType.IsMyTeamType(player.TeamType))
                _enemies.Add(player);
        }
        ApplySetRoutine(NPCDroneState.MoveForward);
        IsInitialized = true;
    }

    public override void ManagedUpdate()
    {
        if (_modelCtr == null)
            return;
        var isEnd = _routine.IsCurrentRoutine(NPCDroneState.End);
        if (!isEnd && _target != null)
        {
            // The target may not be silenced yet during the approach, so missing silence alone
            // proves nothing. Once silence was seen, the first frame without it ends the drone,
            // even if its lifetime is not over.
            var silenced = _target.ConditionActionCtr?.IsExists(ConditionType.Silent) == true;
            if (silenced)
                _isAppliedCondition = true;
            else if (_isAppliedCondition)
                ApplySetRoutine(NPCDroneState.End);
            if (_target.IsDead())
                ApplySetRoutine(NPCDroneState.End);
        }
        else if (!isEnd && _routine.Routine is NPCDroneState.MoveTarget or NPCDroneState.Attack)
        {
            // The target left the battle: nothing is left to cling to.
            ApplySetRoutine(NPCDroneState.End);
        }
        if (!_routine.IsCurrentRoutine(NPCDroneState.Idle) && !_routine.IsCurrentRoutine(NPCDroneState.End))
            RefreshDuplicates();
        ElapsedTime += Timer?.DeltaTime ?? TimeManager.DeltaTime;
        _routine.Update();
        // During the lift-off a tween moves the model, and writing the stored pose would fight it.
        // The model is tested again because the state update may have removed the drone.
        if (IsIgnoreUpdateTransform || _modelCtr == null)
            return;
        _modelCtr.t.Position = _position;
        // Attack takes a fresh heading from the target each frame. MoveForward keeps the X part,
        // so the drone can tip along a rising or falling path; the other states stay level.
        var aim = _routine.Routine switch
        {
            NPCDroneState.Attack when _target != null => YawOnly(
                Quaternion.LookRotation((_target.t.Position + _target.t.Forward - DronePos).Normalized)
            ),
            NPCDroneState.MoveForward => new Quaternion(_rotation.X, _rotation.Y, 0, _rotation.W).Normalized,
            _ => YawOnly(_rotation),
        };
        // Takes half of the remaining turn per frame: a drone 90 degrees off is about 45 off after
        // one frame and about 22 after two. The position is not smoothed.
        _modelCtr.t.Rotation = Quaternion.Lerp(_modelCtr.t.Rotation, aim, 0.5f);
    }

    public override void ManagedLateUpdate()
    {
        if (_modelCtr != null && !_routine.IsCurrentRoutine(NPCDroneState.End))
            _routine.LateUpdate();
    }

    /// <summary>
    /// The model is destroyed on its own because it may hang under the owner or the target at this
    /// moment, and then it would not go with the drone.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _routine.Clear();
        _modelCtr.OrNull()?.g.Destroy();
        _enemies.Clear();
    }

    private static Quaternion YawOnly(Quaternion rotation) => new Quaternion(0, rotation.Y, 0, rotation.W).Normalized;

    private void RefreshDuplicates()
    {
        _duplicates.Clear();
        if (_target == null)
            return;
        ObjectManager.Instance.GetNpcList(s_npcs);
        foreach (var npc in s_npcs)
        {
            if (
                npc is NPCDrone other
                && other != this
                && other._target != null
                && other._target.ObjectId == _target.ObjectId
            )
                _duplicates.Add(other);
        }
        s_npcs.Clear();
    }

    /// <summary>
    /// The drone that attacks first keeps the target, and the others on it go. ApplyRemove tests
    /// the ownership of the drone it is called on, so a client removes just the duplicates that are
    /// its own.
    /// </summary>
    public void RemoveDuplicates()
    {
        for (var i = _duplicates.Count - 1; i >= 0; i--)
            _duplicates[i].ApplyRemove();
        _duplicates.Clear();
    }

    /// <summary>The first enemy in the drone's radius that can be silenced now; -1 for none.</summary>
    public int GetTarget()
    {
        // Without master data the radius is 0, and since the comparison below is strict, no enemy
        // is found.
        var radius = MasterAssetManager.Instance.KickerSkillMaster.OrNull()?.Drone.AttackAreaRadius ?? 0;
        foreach (var enemy in _enemies)
        {
            if (enemy == null || enemy.IsDead() || enemy.IsRespawnInvincible)
                continue;
            if (enemy.IsCurrentState(PlayerStateType.Dead) || enemy.IsCurrentState(PlayerStateType.Revival))
                continue;
            // Compares squares to spare a root: with a radius of 5, an enemy 4 away gives 16 < 25
            // and is taken. List order decides, not distance.
            if ((enemy.t.Position - DronePos).SqrMagnitude < radius * radius)
                return enemy.ObjectId;
        }
        return -1;
    }

    public void AcceptSetTarget(int targetObjectId) =>
        (RPCCtrBase as NPCDroneRPCController).OrNull()?.SendSetTarget(targetObjectId);

    /// <summary>
    /// An unknown id clears the target and changes no state here; if a target had been chosen
    /// before, IsDeadTarget then turns true.
    /// </summary>
    public void ApplySetTarget(int targetObjectId)
    {
        _target = ObjectManager.Instance.GetPlayerFromObjectId(targetObjectId);
        if (_target == null)
            return;
        _isTargetChosen = true;
        _targetHead = _target.ModelCtr.OrNull()?.GetBone(PlayerBoneType.Head).OrNull() ?? _target.t;
        ApplySetRoutine(NPCDroneState.MoveTarget);
    }

    /// <summary>Changes state from the forward flight at any time, else only to a state other than the previous one.</summary>
    public void ApplySetRoutine(NPCDroneState state)
    {
        if (!_routine.IsCurrentRoutine(NPCDroneState.MoveForward) && _routine.IsLastRoutine(state))
            return;
        // Cleared for accepted switches only, so a refused repeat does not prolong the current
        // state.
        ElapsedTime = 0;
        _routine.SetRoutine(state);
    }

    public void ApplySetParent(DroneAttachType type, bool worldPositionStays)
    {
        if (_modelCtr == null)
            return;
        var parent = type switch
        {
            DroneAttachType.Target => _target.OrNull()?.t,
            DroneAttachType.InitParent => _initParent,
            DroneAttachType.Owner => Owner.OrNull()?.t,
            _ => null,
        };
        _modelCtr.t.SetParent(parent, worldPositionStays);
    }

    /// <summary>
    /// Does nothing on a client that does not own the drone, so states may call it on every client.
    /// The instance test covers a manager that is already gone.
    /// </summary>
    public void ApplyRemove()
    {
        if (IsMine() && ObjectManager.IsInstance())
            ObjectManager.Instance.RemoveSkeinObject(this);
    }

    public void SetTransformInfo(Vector3 position, Quaternion rotation) =>
        (_position, _rotation) = (position, rotation);

    public void ApplyRodoTrigger(int trigger, EffectAutoFinishType type)
    {
        if (_effect == null)
            return;
        if (!EffectManager.IsPlaying(_effect))
            _effect.Play();
        EffectManager.RodoTrigger(_effect, trigger, type);
    }

    public void AcceptCondition(ConditionTriggerType trigger)
    {
        if (_target != null && Owner.OrNull()?.Param is { } param)
            _target.AcceptCondition(param.GetKickerSkillConditionInitInfo(trigger, AttributeType));
    }

    /// <summary>Moves toward a point along the line to it; no change for a zero step.</summary>
    public void UpdatePosition(Vector3 position)
    {
        var direction = (position - DronePos).Normalized;
        if (direction.SqrMagnitude <= 0)
            return;
        SetTransformInfo(position, Quaternion.LookRotation(direction));
    }

    public static float FieldMaxHeight => FieldManager.Instance.FieldInfo?.Data.OrNull()?.MaxSizeY ?? 0;
}

/// <summary>The drone model's animator: idle, attack and end.</summary>
public sealed class NPCDroneAnimator : CharacterAnimatorBase
{
    public const string STATE_IDLE = "Base Layer.idle";
    public const string STATE_ATTACK = "Base Layer.attack";
    public const string STATE_END = "Base Layer.end";

    private const float TransitionSeconds = 0.1f;

    public static readonly int StateIdleHash = Animator.Hash(STATE_IDLE);
    public static readonly int StateAttackHash = Animator.Hash(STATE_ATTACK);
    public static readonly int StateEndHash = Animator.Hash(STATE_END);

    public NPCDroneAnimator(Animator? animator) => Initialize(animator);

    /// <summary>
    /// The Play methods skip a missing animator, so a model without one still flies.
    /// </summary>
    public void PlayIdle() => Animator.OrNull()?.CrossFade(StateIdleHash, TransitionSeconds);

    public void PlayAttack() => Animator.OrNull()?.CrossFade(StateAttackHash, TransitionSeconds);

    public void PlayEnd() => Animator.OrNull()?.CrossFade(StateEndHash, TransitionSeconds);
}
