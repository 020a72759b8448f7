using Engine.Graphics;
using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The base of every battle character: players, field characters and summoned units. It answers who drives the
/// character, keeps its status conditions, hit colliders and view bounds, tests what stands between it and a target,
/// and gives the sending side of every battle event: the deciding client calls <c>Accept…</c>, every client runs
/// <c>Apply…</c> when the call arrives.
/// </summary>
public abstract partial class CharacterBase : ObjectBase, ICombatCharacter
{
    public const string TOUCHABLE_COLLIDER_PREFAB_PATH = "Other/TouchableCollider";

    private const float ATTRIBUTE_ADVANTAGE_RATE = 1.2f;
    private const float ATTRIBUTE_DISADVANTAGE_RATE = 0.8f;

    private readonly Dictionary<int, bool> _reserveRemoveConditionDict = [];
    private DamageInfo _damageInfo = new();
    private DamageInfo _conditionDamageInfo = new();
    private readonly CharacterCallbackController _callbackController = new();

    /// <summary>The sphere that screen touches select the character by; none until <see cref="CreateTouchableCollider"/>.</summary>
    public TouchableCollider? TouchableCollider { get; private set; }

    /// <summary>The colliders of the character whose object layer is <see cref="HitLayer"/>.</summary>
    public List<Collider> HitColliders { get; } = [];

    /// <summary>The sphere that keeps characters apart; the kind sets it.</summary>
    public SphereCollider? PushBackCollider { get; protected set; }

    /// <summary>One box per entry of <see cref="HitColliders"/>, in the same order.</summary>
    public Bounds[] ViewBounds { get; private set; } = [];

    public ConditionActionController? ConditionActionCtr { get; private set; }

    /// <summary>What the character keeps of the last damage it received.</summary>
    public ReceiveDamageInfo LastDamageInfo { get; protected set; } = new();

    /// <summary>Seconds in which the character's own attacks are held back because a target just-avoided one.</summary>
    public float ReceiveJustAvoidStunTime { get; protected set; }

    protected Dictionary<int, bool> ReserveRemoveConditionDict => _reserveRemoveConditionDict;

    protected CharacterCallbackController CallbackController => _callbackController;

    protected bool IsTargetableField { get; set; }

    protected float ColliderRadiusField { get; set; }

    // ---- virtual operations, in slot order ----

    /// <summary>The character's network endpoint; none before it is attached.</summary>
    public abstract CharacterRPCControllerBase? RPCCtrBase { get; }

    public abstract ModelControllerBase? ModelCtrBase { get; }

    public abstract TeamType TeamType { get; }

    /// <summary>The object layer of the character's hit colliders; -1 when it has none.</summary>
    public virtual int HitLayer => -1;

    public virtual bool IsTargetable => IsTargetableField;

    public virtual CharacterAnimatorBase? BaseAnimator => null;

    public virtual float ColliderRadius => ColliderRadiusField;

    /// <summary>A visible targetable character can always be locked on; conditions decide only for invisible ones.</summary>
    public virtual bool EnableLockedOn
    {
        get
        {
            if (!IsTargetable)
                return false;
            if (IsVisible)
                return true;
            return ConditionActionCtr != null && ConditionActionCtr.EnableLockedOn;
        }
    }

    public virtual bool IsDead() => false;

    public virtual bool IsInvincible(AttackType attackType) => false;

    public virtual Vector3 GetFootPosition() => t.Position;

    public virtual void SetReceiveJustAvoid(int targetObjectId) { }

    /// <summary>The victim's final form of a request; the base keeps it as it is.</summary>
    public virtual DamageInitializeInfo AcceptDamageInfo(DamageInitializeInfo initDamage) => initDamage;

    /// <summary>The attacker's data for one of its hits: throw, pull, presentation and conditions.</summary>
    public virtual IDamageInfo? GetDamageInfo(DamageInitializeInfo initDamage) => null;

    public virtual DamageInitializeInfo? GetDamageInitInfo(AttackType attackType, int attackIndex) => null;

    /// <summary>Sends the damage to every client through the room service, the sender included.</summary>
    public virtual void AcceptDamage(DamageInitializeInfo initDamage)
    {
        var rpc = RPCCtrBase;
        if (rpc == null)
            return;
        rpc.SendDamage(initDamage);
    }

    /// <summary>On receipt: the request unpacked into a whole damage record, then applied.</summary>
    public virtual void ApplyDamage(DamageInitializeInfo initDamage) => ApplyDamage(UnzipDamageInfo(initDamage));

    public virtual void ApplyDamage(DamageInfo damage) { }

    public virtual void DebugAcceptDamage(DamageInfo damage)
    {
        var rpc = RPCCtrBase;
        if (rpc == null)
            return;
        rpc.DebugSendDamage(damage);
    }

    /// <summary>The hit sound of a damage.</summary>
    public virtual void ApplySE(DamageInfo damage)
    {
        if (damage.HitInfo is not { } hit)
            return;
        var isShield = IsPlayShieldSe(damage);
        if (
            damage.AttackType is AttackType.WeaponDirect or AttackType.WeaponBullet or AttackType.DashAttack
            && ObjectManager.IsInstance()
            && ObjectManager.Instance.GetPlayerFromObjectId(damage.AttackerId) is { } attacker
        )
        {
            if (isShield)
                AudioManager.PlaySe3d(g, SoundUtil.SE_IN_GAME, InGameSe.se_shield);
            else
                AudioManager.PlaySe3d(g, attacker.SeCueSheet, PlayerSe.se_002);
            return;
        }
        var cue = isShield ? InGameSe.se_shield : hit.HitSeId;
        if (cue >= 0)
            AudioManager.PlaySe3d(g, SoundUtil.SE_IN_GAME, cue);
    }

    /// <summary>A shield of the character's conditions takes the hit, and its sound plays in place of the hit's.</summary>
    public virtual bool IsPlayShieldSe(DamageInfo damage) =>
        ConditionActionCtr != null && ConditionActionCtr.IsProtectDamage(damage.HitTagType);

    public virtual BulletInfoBase? GetBulletInfo(BulletInitializeInfo initBullet) => null;

    public virtual List<EventItem>? GetBulletEffectItems(int deckIndex, int eventId) => null;

    public virtual TargetTransformedEffectInfo? GetTargetTransformedEffect(
        AttackType attackType,
        int deckIndex,
        int colliderClipIndex
    ) => null;

    public virtual LaserInfoBase? GetLaserInfo(LaserInitializeInfo initLaser) => null;

    public virtual TrapInfo? GetTrapInfo(TrapInitializeInfo initTrap) => null;

    // The runtime parameters built from the spawn records of the character's bullets, lasers, traps and effects.

    public BulletParameter? UnpackBulletInfo(BulletInitializeInfo initBullet) =>
        GetBulletInfo(initBullet) is { } info ? new BulletParameter(initBullet, info) : null;

    public LaserParameter UnpackLaserInfo(LaserInitializeInfo initLaser) => new(initLaser, GetLaserInfo(initLaser));

    public TrapParameter UnpackTrapParameter(TrapInitializeInfo initTrap) => new(initTrap, GetTrapInfo(initTrap));

    public SyncEffectParameter UnpackSyncEffectParameter(SyncEffectInitializeInfo initInfo) => new(initInfo);

    /// <summary>Sends the death to every client, the sender's copy running at once.</summary>
    public virtual void AcceptDead(ReceiveDamageInfo damage)
    {
        var rpc = RPCCtrBase;
        if (rpc == null)
            return;
        rpc.SendDead(damage);
    }

    public virtual void ApplyDead(ReceiveDamageInfo damage) { }

    /// <summary>Sends the revival through the room service, the sender included.</summary>
    public virtual void AcceptRevival()
    {
        var rpc = RPCCtrBase;
        if (rpc == null)
            return;
        rpc.SendRevival();
    }

    public virtual void ApplyRevival() { }

    public virtual void AcceptHeal(HealInfo heal) { }

    public virtual void ApplyHeal(HealInfo heal) { }

    /// <summary>Sends a condition request through the room service; a request without ids gets a new one first.</summary>
    public virtual void AcceptCondition(ConditionInitializeInfo initInfo)
    {
        var rpc = RPCCtrBase;
        if (rpc == null)
            return;
        rpc.SendCondition(initInfo);
    }

    public virtual void ApplyCondition(ConditionInitializeInfo initInfo) { }

    public virtual void DebugAcceptCondition(int setterId, ConditionInfo info) { }

    public virtual void DebugApplyCondition(int id, int setterId, ConditionInfo info) { }

    public virtual List<ConditionInfo>? GetConditionInfos(ConditionInitializeInfo initInfo) => null;

    /// <summary>Ends a held condition and its reservation; an id not held is left alone.</summary>
    public virtual void ApplyRemoveCondition(int conditionId, bool isResetMotion)
    {
        if (ConditionActionCtr == null || !ConditionActionCtr.IsExists(conditionId))
            return;
        _reserveRemoveConditionDict.Remove(conditionId);
        ConditionActionCtr.RemoveCondition(conditionId);
    }

    public virtual void ApplyBreakShieldCondition(int attackerId) => ConditionActionCtr?.ExecuteShieldBreak(attackerId);

    /// <summary>A collision passes by its owner, the owner's team, and a character that cannot be hurt or is dead.</summary>
    public virtual bool IsIgnoreDamageCollisionHit(int collisionOwnerId, AttackType attackType)
    {
        if (collisionOwnerId == ObjectId)
            return true;
        var owner = CombatWorld.GetCharacterFromObjectId(collisionOwnerId);
        if (owner != null && owner.TeamType == TeamType)
            return true;
        if (IsInvincible(attackType))
            return true;
        return IsDead();
    }

    public virtual void OnSwitchMainPlayer(PlayerCharacter? mainPlayer) { }

    /// <summary>The destruction handler: callbacks forgotten, the animator disposed, every condition destroyed.</summary>
    protected override void OnDestroy()
    {
        _callbackController.Clear();
        BaseAnimator?.Dispose();
        ConditionActionCtr?.Destroy();
        base.OnDestroy();
    }

    // ---- ownership and identity ----

    /// <summary>This client owns the character's network view.</summary>
    public bool IsMine()
    {
        var view = RPCCtrBase == null ? null : RPCCtrBase.GetSkeinView();
        return view != null && view.IsMine;
    }

    /// <summary>Driven by records from elsewhere: during playback always, otherwise wherever the view is not owned.</summary>
    public bool IsSynchronized => CombatWorld.IsPlaybackSession() || !IsMine();

    public int GetViewID()
    {
        var view = RPCCtrBase == null ? null : RPCCtrBase.GetSkeinView();
        return view == null ? 0 : view.Id;
    }

    public int GetOwnerActorNumber()
    {
        var view = RPCCtrBase == null ? null : RPCCtrBase.GetSkeinView();
        return view == null ? 0 : view.OwnerActorNumber;
    }

    public object?[]? GetInstantiationData()
    {
        var view = RPCCtrBase == null ? null : RPCCtrBase.GetSkeinView();
        return view == null ? null : view.CreationData;
    }

    public bool IsVisible => ModelCtrBase != null && ModelCtrBase.IsVisible;

    // ---- conditions and numbers ----

    public void InitializeConditionActionController() => ConditionActionCtr = new ConditionActionController(this);

    public static float GetAttributeDamageRate(AttributeType attackerType, AttributeType defenderType) =>
        AttributeTypeExtensions.GetRelationType(attackerType, defenderType) switch
        {
            AttributeRelationType.Advantage => ATTRIBUTE_ADVANTAGE_RATE,
            AttributeRelationType.Disadvantage => ATTRIBUTE_DISADVANTAGE_RATE,
            _ => 1.0f,
        };

    /// <summary>How many items the character holds; none without an item manager.</summary>
    public int GetCrystalCount() =>
        ItemManager.IsInstance() ? ItemManager.Instance.GetItemCountFromObjectId(ObjectId) : 0;

    /// <summary>The stencil of team colours, relative to the local player's team.</summary>
    public static int GetTeamColorStencilId(TeamType teamType)
    {
        var myTeam = TessalyManager.Archive.BattleInfo?.GetMyPlayerTeamType() ?? TeamType.Blue;
        return GetTeamColorStencilId(teamType, myTeam);
    }

    public static int GetTeamColorStencilId(TeamType teamType, TeamType myTeam) =>
        myTeam == TeamType.Blue ? (teamType == TeamType.Blue ? 130 : 196) : (teamType == TeamType.Blue ? 162 : 132);

    // ---- colliders and bounds ----

    public void CreateTouchableCollider(float radius)
    {
        if (TouchableCollider != null)
            return;
        var prefab = ResourceManager.Load<SceneObject>(TOUCHABLE_COLLIDER_PREFAB_PATH);
        if (prefab == null)
            return;
        var obj = ResourceManager.Instantiate(prefab, t);
        TouchableCollider = obj.GetComponent<TouchableCollider>();
        TouchableCollider.OrNull()?.SetBaseRadius(radius);
    }

    /// <summary>Collects the colliders on the hit layer of the object and its active children, and their boxes.</summary>
    public void UpdateCollider()
    {
        HitColliders.Clear();
        var layer = HitLayer;
        foreach (var collider in g.GetComponentsInChildren<Collider>(includeInactive: false))
        {
            if (collider.SceneObject.Layer == layer)
                HitColliders.Add(collider);
        }
        ViewBounds = new Bounds[HitColliders.Count];
        for (var i = 0; i < HitColliders.Count; i++)
            ViewBounds[i] = HitColliders[i].Bounds;
    }

    public bool ContainsHitCollider(Collider collider) => HitColliders.Contains(collider);

    /// <summary>The boxes of the hit colliders; a destroyed collider's box keeps its last value.</summary>
    public override IReadOnlyList<Bounds>? GetViewBounds()
    {
        for (var i = 0; i < HitColliders.Count && i < ViewBounds.Length; i++)
        {
            if (HitColliders[i] != null)
                ViewBounds[i] = HitColliders[i].Bounds;
        }
        return ViewBounds;
    }

    // ---- damage ----

    /// <summary>Condition damage: a request of attack type Condition from the setter, hitting at the character.</summary>
    public void AcceptConditionDamage(
        ConditionType conditionType,
        int damage,
        int setterId,
        int groupId,
        AttributeType attributeType
    )
    {
        var request = new DamageInitializeInfo
        {
            AttackType = AttackType.Condition,
            AttackerId = setterId,
            AttackIndex = -1,
            GroupId = groupId,
            Damage = damage,
            AttributeType = attributeType,
            CollisionId = -1,
            ConditionIds = null,
            DamageConditionType = conditionType,
            HitTagType = TagType.None,
            DamagePrimitive = -1,
        };
        request.SetHitParam(t.Position, Vector3.Zero, "");
        AcceptDamage(AcceptDamageInfo(request));
    }

    /// <summary>
    /// Unpacks a request into one of two reused records: the value returned is valid until the next damage of the
    /// same kind is unpacked on this character.
    /// </summary>
    public DamageInfo UnzipDamageInfo(DamageInitializeInfo initDamage)
    {
        if (initDamage.AttackType == AttackType.Condition)
        {
            _conditionDamageInfo.Set(initDamage);
            _conditionDamageInfo.HitInfo = ConditionActionCtr?.GetConditionHitInfo(initDamage.DamageConditionType);
            ApplyOverrides(_conditionDamageInfo, initDamage);
            _conditionDamageInfo.Conditions = [];
            _conditionDamageInfo.BlowOffInfo = null;
            return _conditionDamageInfo;
        }
        var attacker = CombatWorld.GetCharacterFromObjectId(initDamage.AttackerId) as CharacterBase;
        if (attacker == null)
        {
            _damageInfo = new DamageInfo { AttackerId = DamageInfo.ATTACKER_LEFT_ID };
            return _damageInfo;
        }
        _damageInfo.Set(initDamage, attacker.GetDamageInfo(initDamage));
        ApplyOverrides(_damageInfo, initDamage);
        return _damageInfo;
    }

    // The shared presentation is never changed: an override replaces the record's reference by a copy.
    private static void ApplyOverrides(DamageInfo damage, DamageInitializeInfo request)
    {
        if (damage.HitInfo is { } hit && !string.IsNullOrEmpty(request.OverrideEffectPath))
        {
            var copy = hit.Copy();
            copy.EffectPath = request.OverrideEffectPath;
            copy.EffectTrigger = request.OverrideEffectTrigger;
            copy.CommonHitEffectTrigger = 0;
            damage.HitInfo = copy;
        }
        if (damage.HitInfo is { } shown && request.OverrideSeId >= 0)
        {
            var copy = shown.Copy();
            copy.HitSeId = request.OverrideSeId;
            damage.HitInfo = copy;
        }
    }

    // ---- event senders ----

    /// <summary>
    /// Sent only while the condition is present; otherwise a reservation waits for the condition, which is then
    /// removed on arrival without resetting the motion.
    /// </summary>
    public void AcceptRemoveCondition(int conditionId, bool isResetMotion)
    {
        var rpc = RPCCtrBase;
        if (rpc == null)
            return;
        _reserveRemoveConditionDict.TryAdd(conditionId, false);
        AddCallback(CharacterCallbackType.ApplyCondition, conditionId, () => OnApplyCondition(conditionId));
        if (ConditionActionCtr != null && ConditionActionCtr.IsExists(conditionId))
            rpc.SendRemoveCondition(conditionId, isResetMotion);
    }

    /// <summary>A condition set on the driving client carries out the removal reserved for it.</summary>
    protected void OnApplyCondition(int conditionId)
    {
        if (IsMine() && _reserveRemoveConditionDict.TryGetValue(conditionId, out var isResetMotion))
            AcceptRemoveCondition(conditionId, isResetMotion);
    }

    public void AcceptBreakShieldCondition(int attackerId)
    {
        var rpc = RPCCtrBase;
        if (rpc == null)
            return;
        rpc.SendBreakShieldCondition(attackerId);
    }

    public void AcceptHitInfo(int objectId, int key)
    {
        var rpc = RPCCtrBase;
        if (rpc == null || !IsMine())
            return;
        rpc.SendHitInfo(objectId, key);
    }

    public void ApplyHitInfo(int objectId, int key)
    {
        if (ReplayManager.IsInstance())
            ReplayManager.Instance.AddHitInfo(objectId, key);
    }

    public void SendPlayCharacterSE(int cueId)
    {
        var rpc = RPCCtrBase;
        if (rpc == null)
            return;
        rpc.SendPlayCharacterSE(cueId);
    }

    /// <summary>Plays a cue of the battle's sound effects as a 3D sound on the character, while it exists.</summary>
    public void ApplyPlayCharacterSE(int cueId)
    {
        if (this == null || g == null)
            return;
        AudioManager.PlaySe3d(g, SoundUtil.SE_IN_GAME, cueId);
    }

    // ---- obstacle tests ----

    /// <summary>The ray from this character to the near surface of the target meets the field, or a push-back sphere.</summary>
    public bool IsObstacleFromCharacter(CharacterBase target, bool isCheckFieldOnly)
    {
        var from = t.Position;
        var targetPosition = target.t.Position;
        var toward = from - targetPosition;
        var end = targetPosition + toward.Normalized * target.ColliderRadius;
        var fieldOnly =
            isCheckFieldOnly
            || Type == ObjectType.NonPlayableCharacter
            || target.Type == ObjectType.NonPlayableCharacter;
        return IsObstacle(from, end, fieldOnly);
    }

    public bool IsObstacle(Vector3 fromPos, Vector3 toPos, bool isCheckFieldOnly)
    {
        if (ConditionActionCtr != null && !ConditionActionCtr.EnableLockOn)
            return true;
        var mask = isCheckFieldOnly
            ? LayerUtil.GetLayerMask(LayerType.Field)
            : LayerUtil.GetLayerMask(LayerType.Field, LayerType.NpcPushBackCollider);
        if (IsOccludedBySmog(fromPos, toPos))
            return true;
        var difference = toPos - fromPos;
        var length = difference.Magnitude;
        if (length <= 0)
            return false;
        return PhysicsWorld.Raycast(fromPos, difference / length, length, mask);
    }

    public bool IsObstacleFromCamera(Vector3 toPos)
    {
        var camera = CameraStateManager.GetMainCameraTransform();
        if (camera == null)
            return false;
        return IsObstacle(camera.Position, toPos, false);
    }

    /// <summary>An enemy smog sphere on the segment hides what lies behind it; an own-team smog does not.</summary>
    public bool IsOccludedBySmog(Vector3 fromPos, Vector3 toPos)
    {
        return ObjectManager.IsInstance() && ObjectManager.Instance.IsOccludedBySmogTrap(TeamType, fromPos, toPos);
    }

    // ---- callbacks ----

    public void AddCallback(CharacterCallbackType kind, int id, Action? action) =>
        _callbackController.Add(kind, id, action);

    public void RemoveCallback(CharacterCallbackType kind, int id) => _callbackController.Remove(kind, id);

    /// <summary>Runs only where the character is driven; copies keep their registrations.</summary>
    public void ExecuteCallback(CharacterCallbackType kind, int id)
    {
        if (IsSynchronized)
            return;
        _callbackController.Execute(kind, id);
    }

    public bool ContainsCallback(CharacterCallbackType kind) => _callbackController.Contains(kind);

    public CharacterCallbackController.CallbackObject? TryGetCallback(CharacterCallbackType kind) =>
        _callbackController.TryGetValue(kind);

    /// <summary>The just-avoid stun counts down with the character's own timer.</summary>
    public void UpdateReceiveJustAvoidStunTime(float deltaTime) =>
        ReceiveJustAvoidStunTime = MathF.Max(ReceiveJustAvoidStunTime - deltaTime, 0);

    public void SetReceiveJustAvoidStunTime(float time) => ReceiveJustAvoidStunTime = time;
}
