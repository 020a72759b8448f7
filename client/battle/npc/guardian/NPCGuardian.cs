/*
 * Spawns a guardian and drives it frame by frame. Spawn builds parameters, model, AI, colliders
 * and effects in one call, in an order where later steps read what earlier ones stored.
 * ManagedUpdate then applies queued HP, turns lost HP into crystal drops, runs the AI and sets
 * visibility, but does none of this while a reconnection is pending. HP lives in Param and goes
 * through SetHP, which clamps it and refreshes the gauge. Subclasses can change the rule by
 * overriding members such as SetHP, IsDead and GetAI.
 */
using Engine.Animation;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The large stationary character that stands for a team on the field: in the crystal rule it stocks its team's
/// crystals, its HP follows them, enemies shoot crystals out of it, and its eye laser fires at enemies near it.
/// The master owns it and runs its AI; every client applies its damage and shows it.
/// </summary>
public partial class NPCGuardian : NPCBase, ISearchTarget
{
    public const float GROUND_CHECK_RAY_LENGTH = 10f;
    public const float WAIT_DROP_REQUEST_TIME = 0.1f;
    public const float UPDATE_HP_DELAY = 0.5f;
    public const float HP_FORCE_FIT_WAIT_TIME = 0.5f;
    public const float PUSH_BACK_COLLIDER_RADIUS_OPEN = 3.0f;
    public const float PUSH_BACK_COLLIDER_RADIUS_CLOSE = 2.5f;
    public const float NEAR_DISTANCE = 7.2f;
    public const float SQUARED_NEAR_DISTANCE = NEAR_DISTANCE * NEAR_DISTANCE;

    private const float TouchableColliderRadius = 1.5f;
    private const float CameraOverlapRadius = 2f;
    private const float StandEffectScale = 7f;
    private const float StandEffectDrop = 0.1f;
    private const float AbovePlayerLimit = 3f;
    private const float ApproachDistance = 6f;

    /// <summary>
    /// Additions wait here until UpdateHp drains them, so HP does not show them before that.
    /// </summary>
    private readonly Queue<int> _addHpQueue = new();
    private float _addHpCountTime = UPDATE_HP_DELAY;
    private Vector3 _groundPosition;
    private float _dropRequestDuration;
    /// <summary>
    /// The value -1 means no attacker is recorded, which keeps UpdateCrystalCount from requesting a
    /// drop.
    /// </summary>
    private int _lastAttackerId;
    private bool _isApplyDamage;
    private EffectPlayer? _hitEffect;
    private GuardianBattleInfo? _guardianBattleInfo;
    private NPCGuardianRPCController? _rpcCtr;
    private EffectPlayer? _standEffect;
    /// <summary>
    /// The differing streamed HP under observation. ReceiveStreamHp sets it to -1 once the values
    /// agree or the streamed one has been adopted, and restarts the clock when another differing
    /// value arrives.
    /// </summary>
    private int _receiveDifferentHp;
    private double _receiveDifferentHpTime = float.MaxValue;
    private readonly SkeinSerializedValueSet _serializedValueSet = new();

    protected SkeinSerializedValueSet SerializedValues => _serializedValueSet;
    private readonly float _targetRadius = 3.6f;

    /// <summary>
    /// Result buffer that UpdateVisible reuses from frame to frame; it limits one query to 16
    /// colliders.
    /// </summary>
    public Collider[] HitOverlapSphereColliders { get; } = new Collider[16];

    /// <summary>
    /// The component is looked up on first use and again whenever the cached one is gone, so a null
    /// result is retried at the next read.
    /// </summary>
    public NPCGuardianRPCController? RPCCtr => _rpcCtr = _rpcCtr.OrNull() ?? GetComponent<NPCGuardianRPCController>();

    public NPCGuardianModelController? ModelCtr { get; private set; }

    public NPCGuardianAnimator? GuardianAnimator { get; private set; }

    public NPCGuardianParameter? Param { get; private set; }

    public NPCGuardianAI? AI { get; protected set; }

    public SphereCollider? HitCollider { get; private set; }

    public bool IsWaitReconnect { get; private set; }

    public override CharacterRPCControllerBase? RPCCtrBase => RPCCtr;

    public override ModelControllerBase? ModelCtrBase => ModelCtr;

    public override CharacterAnimatorBase? BaseAnimator => GuardianAnimator;

    public override TeamType TeamType => Param?.TeamType ?? TeamType.Invalid;

    public override bool IsTargetable => true;

    public override float ColliderRadius => HitCollider != null ? HitCollider.Radius : 0;

    public override bool EnableLockedOn => IsTargetable && (ConditionActionCtr?.EnableLockedOn ?? true);

    public override NonPlayableCharacterType NonPlayableCharacterType => NonPlayableCharacterType.Guardian;

    public virtual GuardianType GuardianType => GuardianType.CrystalStock;

    /// <summary>The HP worth of one crystal: the battle's guardian strength.</summary>
    public virtual int StepHpValue =>
        _guardianBattleInfo?.HP ?? TessalyManager.Archive.BattleInfo?.GuardianBattleInfo?.HP ?? 0;

    public int HP => Param?.HP ?? 0;

    public virtual NPCGuardianAI? GetAI() => AI.OrNull() ?? GetComponent<NPCGuardianAI>();

    public virtual bool IsActivePushBackCollider() => true;

    public override IEnumerator InitializeAsync(NPCInitializeInfoBase initInfo)
    {
        // As an iterator this runs nothing until its first step, and that step does the whole
        // spawn.
        Spawn(initInfo);
        yield break;
    }

    /// <summary>Everything of the spawn, in one step.</summary>
    protected void Spawn(NPCInitializeInfoBase initInfo)
    {
        // A record of the base type is wrapped again over its data, so that the guardian's own
        // slots can be read from it.
        var record = initInfo as NPCGuardianInitializeInfo ?? new NPCGuardianInitializeInfo(initInfo.Data);
        _guardianBattleInfo = TessalyManager.Archive.BattleInfo?.GuardianBattleInfo;
        // The push-back sphere lies on a layer of its own, so it gets an object of its own at the guardian's centre.
        var pushBackObject = new SceneObject("PushBackCollider") { Layer = (int)LayerType.NpcPushBackCollider };
        pushBackObject.Transform.SetParent(t, keepWorldPose: false);
        var pushBack = pushBackObject.AddComponent<SphereCollider>();
        pushBack.Radius = PUSH_BACK_COLLIDER_RADIUS_CLOSE;
        pushBack.Center = Vector3.Zero;
        PushBackCollider = pushBack;
        // Param has to exist before the model and team steps: GetModelId picks the model, and
        // TeamType reads Invalid without it.
        Param = new NPCGuardianParameter(this, record);
        TeamTypeField = record.TeamType;
        InitializeConditionActionController();
        ModelCtr = ModelManager.Instance.InstantiateNpcModel(Param.GetModelId(), t) as NPCGuardianModelController;
        if (ModelCtr != null)
        {
            ModelCtr.SetCastShadow(ShadowUtil.IsTarget(InGameShadowTargetType.Guardian));
            GuardianAnimator = new NPCGuardianAnimator();
            GuardianAnimator.Initialize(ModelCtr.GetComponentInChildren<Animator>());
        }
        // The AI is initialized after Param and ModelCtr are set, so it can reach both through the
        // guardian it is given.
        AI = GetAI();
        AI.OrNull()?.Initialize(this);
        SetTeamColor(Param.TeamType);
        UpdateCollider();
        // The first sphere on the NPC hit layer becomes the body collider. Without one HitCollider
        // stays null and ColliderRadius is 0.
        foreach (var collider in HitColliders)
        {
            if (collider is SphereCollider sphere && collider.SceneObject.Layer == (int)LayerType.NpcHitCollider)
            {
                HitCollider = sphere;
                break;
            }
        }
        // This has to follow the collider search, because the beam range is the laser length plus
        // ColliderRadius: a length of 10 and a radius of 2.5 give 12.5, but only 10 while
        // HitCollider is still null.
        Param.InitializeBulletInfo();
        var myTeam = TessalyManager.Archive.BattleInfo?.GetMyPlayerTeamType() ?? TeamType.Invalid;
        if (myTeam.IsEnemyTeamType(TeamType))
            CreateTouchableCollider(TouchableColliderRadius);
        else
            CreateDepositAreaEffect();
        _hitEffect = EffectManager.InstantiateEffect(EffectManager.Effect.CommonHit.Path());
        IsInitialized = true;
        // A guardian spawned during a reconnection starts hidden and is shown again by
        // UpdateVisible, which ManagedUpdate does not reach before the reconnection has ended.
        IsWaitReconnect = GameManager.IsInstance() && GameManager.Instance.IsReconnect;
        if (IsWaitReconnect)
            ModelCtr.OrNull()?.SetVisible(false);
    }

    public override void ManagedUpdate()
    {
        if (IsWaitReconnect)
        {
            // The frame that sees the reconnection end still returns; regular updates begin with
            // the next one.
            IsWaitReconnect = GameManager.IsInstance() && GameManager.Instance.IsReconnect;
            return;
        }
        var delta = Timer?.DeltaTime ?? TimeManager.DeltaTime;
        UpdateIsFrontOfMainCamera();
        // HP comes before crystals, so that additions released this frame are already in HP when
        // GetDropCrystalCount measures the shortfall.
        UpdateHp();
        UpdateCrystalCount();
        UpdateReceiveJustAvoidStunTime(delta);
        AI.OrNull()?.OnUpdateAI();
        UpdateVisible();
        if (SkeinManager.IsMyPlayerMaster())
            ConditionActionCtr?.UpdateConditionAction();
    }

    public override void ManagedLateUpdate()
    {
        if (!IsWaitReconnect)
            AI.OrNull()?.OnLateUpdateAI();
    }

    /// <summary>
    /// A crystal-stocking guardian lives by its crystals, not its HP: with none left it is dead
    /// even at positive HP. Another kind is dead below 1 HP.
    /// </summary>
    public override bool IsDead() => GuardianType == GuardianType.CrystalStock ? GetCrystalCount() == 0 : HP < 1;

    /// <summary>Stores the HP through the parameter's clamp and shows it on the gauge.</summary>
    public virtual int SetHP(int hp)
    {
        if (Param == null)
            return 0;
        Param.HP = hp;
        // The gauge count is rounded up, so with 100 HP per crystal 250 HP shows 3 and a single HP
        // still shows 1. A step of 0 leaves the gauge as it is, since there is nothing to divide
        // by.
        var step = StepHpValue;
        if (step > 0)
            ModelCtr.OrNull()?.SetHpGaugeCount((int)MathF.Ceiling(Param.HP / (float)step));
        return Param.HP;
    }

    public void AddHP(int value) => _addHpQueue.Enqueue(value);

    /// <summary>
    /// Sends a difference, not a total, and leaves the local HP alone. During a replay, or without
    /// an RPC controller, nothing is sent.
    /// </summary>
    public void AcceptSetHp(int addHp)
    {
        if (RPCCtr == null || ReplayManager.IsPlaybackSession)
            return;
        RPCCtr.SendSetHp(addHp);
    }

    /// <summary>
    /// Adds to whatever HP this client has at the moment of the call. A dead guardian ignores it,
    /// so a heal that arrives late cannot raise it.
    /// </summary>
    public void ApplySetHp(int addHp)
    {
        if (!IsDead())
            SetHP(HP + addHp);
    }

    /// <summary>Batches the queued HP additions every half second; a crystal's worth caps the result.</summary>
    protected void UpdateHp()
    {
        // The countdown runs with an empty queue too, so an addition waits for the rest of the
        // current interval and not for a full one from its arrival.
        _addHpCountTime = MathF.Max(_addHpCountTime - TimeManager.DeltaTime, 0);
        if (_addHpCountTime > 0)
            return;
        _addHpCountTime = UPDATE_HP_DELAY;
        // Counted before draining, because the cap applies only when something was added. With 3
        // crystals of 100 HP, 250 HP and two additions of 100 reach 450 and are cut to 300, if the
        // maximum allows that much; with an empty queue HP above the worth is left alone.
        var count = _addHpQueue.Count;
        while (_addHpQueue.TryDequeue(out var value))
            SetHP(HP + value);
        var worth = GetCrystalCount() * StepHpValue;
        if (count >= 1 && worth < HP)
            SetHP(worth);
    }

    /// <summary>After a locally owned hit, the missing HP becomes whole crystals dropped onto the field.</summary>
    protected void UpdateCrystalCount()
    {
        if (!_isApplyDamage)
            return;
        _dropRequestDuration += TimeManager.DeltaTime;
        // The wait lets the shortfall be measured a moment after the damage. Without an attacker
        // id the flag stays set and the check is repeated in later frames.
        if (_dropRequestDuration < WAIT_DROP_REQUEST_TIME || _lastAttackerId == -1)
            return;
        var count = GetDropCrystalCount();
        if (count > 0)
            DropCrystal(count, _lastAttackerId);
        // Cleared even when no whole crystal was missing; the lost fraction stays in HP and counts
        // toward the shortfall after the next hit.
        _isApplyDamage = false;
        _dropRequestDuration = 0;
        _lastAttackerId = -1;
    }

    public int GetDropCrystalCount()
    {
        var crystals = GetCrystalCount();
        var step = StepHpValue;
        if (crystals < 1 || step <= 0)
            return 0;
        // Rounded down, so a crystal falls only when its full worth is gone: 5 crystals of 100 HP
        // at 250 HP miss 2.5 and drop 2, while at 401 HP they drop none. HP above the crystals'
        // worth gives a negative number, which the clamp turns into 0.
        var missing = MathF.Floor((crystals * (float)step - HP) / step);
        return (int)Math.Clamp(missing, 0, crystals);
    }

    public void DropCrystal(int dropCount, int attackerId)
    {
        // The drop is requested whoever attacked; the statistics below are added only on the
        // client that owns the attacking player, so they are not counted once per client.
        if (ItemManager.IsInstance())
            ItemManager.Instance.DropItemRequest(ObjectId, dropCount);
        if (
            !ObjectManager.IsInstance()
            || ObjectManager.Instance.GetPlayerFromObjectId(attackerId) is not { } attacker
            || !attacker.IsMine()
        )
            return;
        attacker.PlayerResultInfo?.AddDropCount(dropCount);
        attacker.PlayerResultInfo?.AddGuardianReleasedCrystalCount(dropCount);
        attacker.ActionCounter.AddCount(PlayerActionDataType.GuardianReleasedCrystalCount, dropCount);
    }

    /// <summary>One deposited crystal flies from the player to the guardian; only the owner's call hands it over.</summary>
    public void DepositCrystal(int playerObjectId, Vector3 startPosition, bool switchOwnership)
    {
        if (ItemManager.IsInstance())
            ItemManager.Instance.MoveToChangeOwnerRequest(
                playerObjectId,
                ObjectId,
                startPosition,
                t.Position,
                switchOwnership
            );
    }

    /// <summary>The ground under the guardian, found by a ray straight down; (0, 0, 0) until something is hit.</summary>
    public Vector3 GetGroundPosition()
    {
        // The zero vector doubles as the mark for not found. A miss is therefore tried again at
        // the next call, while a hit is kept and the ray is not cast again.
        if (_groundPosition != Vector3.Zero)
            return _groundPosition;
        if (
            PhysicsWorld.Raycast(
                t.Position,
                Vector3.Down,
                out var hit,
                GROUND_CHECK_RAY_LENGTH,
                LayerType.Field.GetMask()
            )
        )
            _groundPosition = t.Position + Vector3.Down * hit.Distance;
        return _groundPosition;
    }

    public virtual void CreateDepositAreaEffect()
    {
        _standEffect = EffectManager.InstantiateEffect(EffectManager.Effect.GuardianStand.Path());
        if (_standEffect == null)
            return;
        EffectManager.RodoTrigger(
            _standEffect,
            EffectManager.GetTeamTrigger((int)TeamType, (int)EffectManager.Trigger.GuardianStand.Stand),
            EffectAutoFinishType.None,
            true
        );
        _standEffect.Transform.LocalScale = new Vector3(StandEffectScale, StandEffectScale, StandEffectScale);
        _standEffect.Transform.Position = GetGroundPosition() + Vector3.Down * StandEffectDrop;
    }

    public void ShowStandEffect(bool show)
    {
        // An effect that does not exist yet is created on its first showing, as Spawn makes none
        // for an enemy guardian. Hiding a missing effect does nothing.
        if (_standEffect != null)
            _standEffect.SceneObject.SetActive(show);
        else if (show)
            CreateDepositAreaEffect();
    }

    /// <summary>
    /// The stand effect marks the guardian of the main player's team, so it is re-evaluated when
    /// that player changes; with no main player it is hidden.
    /// </summary>
    public override void OnSwitchMainPlayer(PlayerCharacter? mainPlayer) =>
        ShowStandEffect(mainPlayer != null && TeamType == mainPlayer.TeamType);

    public void SetLayer(int layer)
    {
        ModelCtr.OrNull()?.SetLayer(layer);
        if (_standEffect != null)
            _standEffect.SceneObject.Layer = layer;
    }

    public void SetTeamColor(TeamType teamType)
    {
        if (ModelCtr == null)
            return;
        // The team's number also serves as the index into the model's material list.
        ModelCtr.SetTeamColor(teamType.GetColor(), GetTeamColorStencilId(teamType), (int)teamType);
        ModelCtr.SetHpGaugeColor(teamType.GetGuardianGlowColor(), TeamType.Invalid.GetGuardianGlowColor());
    }

    public void OnOpen() => SetColliderRadius(PUSH_BACK_COLLIDER_RADIUS_OPEN);

    public void OnClose() => SetColliderRadius(PUSH_BACK_COLLIDER_RADIUS_CLOSE);

    public void SetPosition(Vector3 position) => t.Position = position;

    /// <summary>
    /// Keeps the current roll, while SetEulerAngleZ keeps the other two angles, so the two can be
    /// driven independently.
    /// </summary>
    public void SetEulerAngles(Vector3 eulerAngles) =>
        t.EulerAngles = new Vector3(eulerAngles.X, eulerAngles.Y, t.EulerAngles.Z);

    public void SetEulerAngleZ(float z) => t.EulerAngles = new Vector3(t.EulerAngles.X, t.EulerAngles.Y, z);

    public string GetCurrentStateText() => AI.OrNull()?.ToString() ?? "";

    /// <summary>Hidden while the camera is inside or touching it.</summary>
    public virtual void UpdateVisible()
    {
        if (ModelCtr == null || CameraStateManager.GetMainCamera() is not { } camera)
            return;
        // The first count entries belong to this query and later ones may be left from earlier
        // frames, hence the loop bound. Other NPCs can share the layer, so each collider is
        // checked for being this guardian's own, and the search stops at the first that is.
        var count = PhysicsWorld.OverlapSphere(
            camera.Transform.Position,
            CameraOverlapRadius,
            HitOverlapSphereColliders,
            LayerType.NpcHitCollider.GetMask()
        );
        var inside = false;
        for (var i = 0; i < count && !inside; i++)
            inside = HitOverlapSphereColliders[i] is { } collider && ContainsHitCollider(collider);
        ModelCtr.SetVisible(!inside);
    }

    /// <summary>
    /// Flashes and shakes the model. Each hit runs a flash of its own to its end, so that a hit without shake arriving
    /// during a shaking one still lets the first put the model back at its place.
    /// </summary>
    public void SetDamageColorAndShake(float time, float shakeVolume)
    {
        // The model is captured for the length of the tween, which may outlive it, so each step
        // checks it again before use.
        if (ModelCtr is not { } model)
            return;
        Tween.Value(0, time, time, elapsed =>
        {
            if (model != null)
                model.UpdateDamageColor(time, elapsed, shakeVolume);
        });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EffectManager.RemoveEffect(_standEffect);
        _standEffect = null;
    }

    /// <summary>
    /// Both spheres change together. ColliderRadius reads HitCollider, so opening from 2.5 to 3.0
    /// also adds 0.5 to what GetTargetSearchRadius and GetBeamRange return from then on.
    /// </summary>
    private void SetColliderRadius(float radius)
    {
        if (PushBackCollider != null)
            PushBackCollider.Radius = radius;
        if (HitCollider != null)
            HitCollider.Radius = radius;
    }
}
