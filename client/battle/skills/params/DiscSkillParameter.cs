/*
 * Gathers what a battle needs to know about one disc skill, nearly all of it during construction.
 * The constructor converts the action records into dictionaries, sorts the timeline items into one
 * list per phase, then derives the aim row, bullet, hit, trap and laser data from the Action list.
 * That order matters, since the later steps look up ids in the dictionaries and search the lists.
 * Afterwards the methods mostly answer queries from this prepared state, and GetSkillAction builds
 * the behaviour object that matches the skill's type. What still changes after construction is the
 * temporary attack value and the skill controller override.
 */
namespace Tessaly;

/// <summary>
/// One equipped disc's skill for the battle: its slot, cool time and strength, the collision, hit and bullet records of
/// its action rows, its timeline split by phase, the collider that shapes its aim, the bullet, hit and trap data that
/// its items add, and the factory of its skill action.
/// </summary>
public sealed partial class DiscSkillParameter : SkillParameterBase
{
    /// <summary>
    /// Phases are numbered 0 to 2 and index _eventItemLists directly; an item whose State lies
    /// outside that range ends up in no list.
    /// </summary>
    private const int StateCount = 3;

    /// <summary>
    /// -1 means that no temporary value is set. Zero is a real value, so test through
    /// IsUseTempAttack rather than comparing with 0.
    /// </summary>
    public int TempAttackValue;
    public int TempAttackPrimitiveValue;
    /// <summary>
    /// Counts the collider items that resolve to a bullet record, not the records, so three items
    /// naming one record count as 3.
    /// </summary>
    private int _bulletCount;
    private readonly List<EventItem>[] _eventItemLists = new List<EventItem>[StateCount];
    private readonly DiscSkillMasterData _discSkillMasterData;
    public SummonParameter SummonParam;
    private Dictionary<int, SkillBulletInfo> _bulletInfos = [];
    private Dictionary<int, AttackHitInfo> _attackHitInfos = [];
    private Dictionary<int, CollisionInitializeInfo> _collisionInitInfos = [];
    /// <summary>
    /// Chosen once by the constructor. It stays null when the skill has no item groups or no
    /// collision rows, and the aim queries then answer -1 for the type, 0 for the layer and a zero
    /// size.
    /// </summary>
    private readonly AESkillCollisionMasterData? _targetingCollisionData;
    private readonly float _maxCoolTime;
    private readonly float _coefficient;
    /// <summary>
    /// A separate flag is needed because false is itself a meaningful override, so the value alone
    /// could not tell "forced off" from "not overridden".
    /// </summary>
    private bool _isOverwriteCanUseSkillController;
    private bool _canUseSkillControllerOverwrite;
    public override AttackHitInfo? HitInfo { get; set; }
    public EventItem? ForcedMovementEventItem;

    public DiscSkillParameter(
        int characterId,
        int skillId,
        TeamType teamType,
        DiscSkillMasterData discSkillMasterData,
        int deckIndex,
        float maxCoolTime,
        float coefficient,
        float gearCoolTimeCorrection
    )
        : base(characterId, skillId)
    {
        TeamType = teamType;
        TempAttackValue = -1;
        TempAttackPrimitiveValue = -1;
        CharacterId = characterId;
        Index = deckIndex;
        _discSkillMasterData = discSkillMasterData;
        // The gear correction is a factor, not a number of seconds: 20 seconds with a correction
        // of 0.9 gives 18.
        _maxCoolTime = maxCoolTime * gearCoolTimeCorrection;
        _coefficient = coefficient;
        discSkillMasterData.SetCollisionInitInfos(skillId, ref _collisionInitInfos);
        discSkillMasterData.SetAttackHitInfos(skillId, teamType, ref _attackHitInfos);
        discSkillMasterData.SetBulletInfos(skillId, ref _bulletInfos);
        // The lists are created before the early return below, so GetSkillActionDatas gives an
        // empty list, not null, for a skill without item groups.
        for (var i = 0; i < StateCount; i++)
            _eventItemLists[i] = [];
        // Must exist before SetSkillActionBulletData runs, which writes the summon's invisibility
        // into it.
        SummonParam = new SummonParameter(GetSummonId(), GetReadyTime());
        if (EventItemGroupList is not { } groupLists)
            return;
        // Items keep their order within a group, and the groups follow one another. Many look-ups
        // below take the first or last match, so changing this order changes which item wins.
        foreach (var list in groupLists)
        {
            for (var state = 0; state < StateCount; state++)
                AddEventItemsByState(list, _eventItemLists[state], state);
        }
        // The derived data comes from the Action phase alone; items of the other phases are stored
        // but shape neither aim, bullets, hits nor traps.
        var actionItems = _eventItemLists[(int)SkillActionClipState.Action];
        ForcedMovementEventItem = actionItems.Find(item => item.EventType == ClipType.ForcedMovement);
        _targetingCollisionData = FindTargetingCollisionData(actionItems);
        if (_bulletInfos.Count > 0)
            SetSkillActionBulletData(actionItems);
        if (_attackHitInfos.Count > 0)
            SetSkillActionHitData(actionItems);
        SetSkillActionTrapData(actionItems);
        if (GetSkillActionType() == SkillActionType.BeamAttack)
            SetSkillActionLaserData(actionItems);
        // A hit breaks shields when the skill has neither a blow-off row nor heal rows and is a
        // move or front attack. The "is ... or ..." part is a single pattern, so the other
        // conditions apply to both types. HitInfo is normally the same object as in
        // _attackHitInfos, so the flag also shows through GetAttackHitInfo.
        if (
            HitInfo != null
            && MasterManager.Instance.SkillBlowOffMaster.GetDataFromSkillId(skillId) == null
            && MasterManager.Instance.SkillHealMaster.GetDataFromSkillId(skillId).Length == 0
            && GetSkillActionType() is SkillActionType.MoveAttack or SkillActionType.FrontAttack
        )
            HitInfo.IsShieldBreak = true;
    }

    /// <summary>Metres a second of a beam's tip when neither its clip nor its skill says.</summary>
    public const float DEFAULT_LASER_SPEED = 120f;

    public int CharacterId { get; }

    public TeamType TeamType { get; }

    /// <summary>Seconds of cool-down after a use, with the gear's correction.</summary>
    public float MaxCoolTime => _maxCoolTime;

    /// <summary>The skill's action rows.</summary>
    public DiscSkillMasterData DiscSkillMaster => _discSkillMasterData;

    /// <summary>
    /// Holds for 0 and above, so a temporary attack of 0 still replaces the sheet's value.
    /// </summary>
    public bool IsUseTempAttack => TempAttackValue >= 0;

    /// <summary>
    /// Builds a new action on each call and hands it this parameter. A trap skill whose TrapInfo is
    /// null, or whose trap is neither turret nor bomb, gets the condition trap; a type not listed
    /// gives null, which callers must handle.
    /// </summary>
    public override SkillActionBase? GetSkillAction(PlayerCharacter player) =>
        GetSkillActionType() switch
        {
            SkillActionType.ShotAttack => new ShotAttackSkillAction(player, this),
            SkillActionType.AroundAttack => new AroundAttackSkillAction(player, this),
            SkillActionType.MoveAttack => new MoveAttackSkillAction(player, this),
            SkillActionType.FrontAttack => new FrontAttackSkillAction(player, this),
            SkillActionType.BeamAttack => new BeamAttackSkillAction(player, this),
            SkillActionType.Support => new SupportSkillAction(player, this),
            SkillActionType.Trap => TrapInfo?.TrapType switch
            {
                TrapType.Turret => new TurretSkillAction(player, this),
                TrapType.Bomb => new BombTrapSkillAction(player, this),
                _ => new ConditionTrapSkillAction(player, this),
            },
            SkillActionType.Warp => new WarpSkillAction(player, this),
            SkillActionType.VerticalLoop => new VerticalLoopSkillAction(player, this),
            SkillActionType.AutoMove => new AutoMoveSkillAction(player, this),
            _ => null,
        };

    /// <summary>
    /// Hands out the stored list itself, not a copy, so adding or removing items would change later
    /// look-ups. The state must be 0, 1 or 2; another value throws.
    /// </summary>
    public List<EventItem> GetSkillActionDatas(int state) => _eventItemLists[state];

    /// <summary>
    /// Appends to the given list without clearing it, which lets the constructor call it once per
    /// group and collect a phase across groups. Null items are passed over.
    /// </summary>
    public static void AddEventItemsByState(EventItemList eventItemList, List<EventItem> list, int state)
    {
        foreach (var item in eventItemList.Items)
        {
            if (item != null && item.State == state)
                list.Add(item);
        }
    }

    /// <summary>
    /// The collider item that drives the skill's search: one that has children in a shot skill (when it is not itself
    /// a damage bullet), or the one whose collision row is the targeting row.
    /// </summary>
    public EventItem? GetTargetingCollisionEventItem(List<EventItem> items)
    {
        if (_targetingCollisionData == null)
            return null;
        foreach (var item in items)
        {
            if (item.EventType != ClipType.Collider)
                continue;
            // Example: in a shot skill, a collider with Index 4 that is no damage bullet counts as
            // a parent when another collider has LinkIndex 4.
            var hasChildren =
                GetSkillActionType() == SkillActionType.ShotAttack
                && !IsDamageBullet(item)
                && items.Exists(child => child.EventType == ClipType.Collider && child.LinkIndex == item.Index);
            // Either reason is enough and the earliest item wins, so a parent early in the list is
            // taken before a later item that names the targeting row itself.
            if (hasChildren || item.CollisionMasterId == _targetingCollisionData.Id)
                return item;
        }
        return null;
    }

    public AESkillCollisionMasterData? GetSkillActionCollisionMasterData(int collisionMasterId)
    {
        foreach (var row in _discSkillMasterData.CollisionActionMasterDatas)
        {
            if (row.Id == collisionMasterId)
                return row;
        }
        return null;
    }

    public CollisionInitializeInfo? GetCollisionInitInfo(int collisionMasterId) =>
        _collisionInitInfos.GetValueOrDefault(collisionMasterId);

    /// <summary>
    /// An id below 1 means that the item names no bullet row, and the skill's first bullet stands
    /// in. An id of 1 or more that is not found gives null, with no such fallback.
    /// </summary>
    public SkillBulletInfo? GetSkillBulletInfoByMasterId(int bulletMasterId) =>
        bulletMasterId < 1 ? GetSkillBulletInfo() : _bulletInfos.GetValueOrDefault(bulletMasterId);

    public SkillBulletInfo? GetSkillBulletInfo()
    {
        foreach (var info in _bulletInfos.Values)
            return info;
        return null;
    }

    /// <summary>
    /// Null for an unknown id; SetSkillActionHitData relies on this to keep the hit it found
    /// before.
    /// </summary>
    public AttackHitInfo? GetAttackHitInfo(int hitMasterId) => _attackHitInfos.GetValueOrDefault(hitMasterId);

    public int GetBulletCount() => _bulletCount;

    public int GetSummonId() => SkillMasterData?.SummonId ?? 0;

    /// <summary>
    /// -1 stands for no sound here, whereas a missing summon id is 0; the two defaults are not
    /// interchangeable.
    /// </summary>
    public int GetSEId() => SkillMasterData?.SeId ?? -1;

    public SummonCharacterType GetSummonCharacterType() => SummonParam.SummonCharacterType;

    public Vector3 SummonOffsetPosition => EventItemGroup?.SummonOffsetPosition ?? Vector3.Zero;

    public Vector3 SummonOffsetRotation => EventItemGroup?.SummonOffsetRotation ?? Vector3.Zero;

    public Vector3 SummonOffsetScale => EventItemGroup?.SummonOffsetScale ?? Vector3.Zero;

    /// <summary>The sound that a condition of the skill adds to its action sound; -1 for none.</summary>
    public int GetConditionSeId(int index)
    {
        // The cast to unsigned turns a negative index into a very large number, so one comparison
        // rejects both ends: -1 becomes 4294967295 and fails like an index past the last
        // condition.
        if ((uint)index >= (uint)Conditions.Count)
            return -1;
        var condition = Conditions[index];
        return condition.Type switch
        {
            ConditionType.AttackRate => condition.IsBuff ? -1 : 105,
            ConditionType.SpeedRate => condition.IsBuff ? -1 : 106,
            ConditionType.Poison => 102,
            ConditionType.Paralysis => 103,
            ConditionType.Silent => 104,
            _ => -1,
        };
    }

    public override int GetTargetingCollisionType() => _targetingCollisionData?.CollisionType ?? -1;

    public int GetCollisionHitLayer() => _targetingCollisionData?.HitLayer ?? 0;

    /// <summary>The size of the aim area: the row's box, or a cylinder or sphere of the row's end diameter.</summary>
    public Vector3 GetTargetingCollisionSize(float length, CollisionType overwriteCollisionType)
    {
        if (_targetingCollisionData is not { } row)
            return Vector3.Zero;
        // The override changes the shape but not the source of the numbers, which stay those of
        // the row; Invalid means no override.
        var type =
            overwriteCollisionType != CollisionType.Invalid ? overwriteCollisionType : (CollisionType)row.CollisionType;
        // With an end radius of 3 and a length of 10, a cylinder is (6, 10, 6) and a sphere (6, 6,
        // 6). A box ignores both the length and the radius.
        var d = row.EndRadius * 2;
        return type switch
        {
            CollisionType.Box => new Vector3(row.EndScaleX, row.EndScaleY, row.EndScaleZ),
            CollisionType.Cylinder => new Vector3(d, length, d),
            CollisionType.Sphere => new Vector3(d, d, d),
            _ => Vector3.Zero,
        };
    }

    public Vector3 GetTargetingCollisionSize(float length, int overwriteCollisionType) =>
        GetTargetingCollisionSize(length, (CollisionType)overwriteCollisionType);

    /// <summary>
    /// Both cylinder area types map to the same collision type. An area type without a collision
    /// shape gives Invalid, which GetTargetingCollisionSize reads as no override.
    /// </summary>
    public static CollisionType GetCollisionTypeByTargetAreaType(TargetAreaType targetAreaType) =>
        targetAreaType switch
        {
            TargetAreaType.Cube => CollisionType.Box,
            TargetAreaType.Sphere => CollisionType.Sphere,
            TargetAreaType.Cylinder or TargetAreaType.CylinderLong => CollisionType.Cylinder,
            _ => CollisionType.Invalid,
        };

    /// <summary>
    /// Searches the Action phase by the item's Index, not by its place in the list; 0 means that no
    /// collider has that index.
    /// </summary>
    public float GetCollisionLifeTime(int index)
    {
        foreach (var item in GetSkillActionDatas((int)SkillActionClipState.Action))
        {
            if (item.EventType == ClipType.Collider && item.Index == index)
                return item.Time;
        }
        return 0;
    }

    /// <summary>
    /// The sheet's coefficient times the one given at construction: 1.2 and 1.5 give 1.8. A missing
    /// skill row counts as 1, leaving the given coefficient unchanged.
    /// </summary>
    public override float GetCoefficient() => (SkillMasterData?.Coefficient ?? 1) * _coefficient;

    /// <summary>
    /// During the tutorial step for hitting with a disc skill the cool-down is a fixed second. The
    /// MaxCoolTime property skips this rule, so the two can differ.
    /// </summary>
    public override float GetMaxCoolTime() =>
        TessalyManager.Archive.InGameTutorialStateType == InGameTutorialStateType.HitDiscSkill ? 1f : _maxCoolTime;

    public override float GetRange()
    {
        var range = base.GetRange();
        // A move attack reaches further or less far with the player's speed: a range of 10 at a
        // speed coefficient of 1.2 becomes 12. Without a PlayerParameter the plain range is used.
        // The coefficient is asked for on each call, so don't cache the result.
        if (GetSkillActionType() == SkillActionType.MoveAttack && PlayerParameter != null)
            range *= PlayerParameter.GetSpeedCoefficient((int)SpeedCorrectionFlag.All);
        return range;
    }

    /// <summary>A warp to an ally or home shows trigger 1, a warp elsewhere trigger 2; other skills have none.</summary>
    public override int GetEffectTrigger()
    {
        if (GetSkillActionType() != SkillActionType.Warp || ForcedMovementEventItem is not { } move)
            return 0;
        // One ally flag is enough, even when the filter also allows enemies. StartPosition is
        // tested separately because a warp home need not have an ally filter.
        var toAlly = (move.TargetFilterType & (TargetFilterFlags.AllyPlayer | TargetFilterFlags.AllyGuardian)) != 0;
        return toAlly || move.TargetPositionType == TargetPosType.StartPosition ? 1 : 2;
    }

    /// <summary>
    /// Searches the phases in order 0, 1, 2 and returns the first match, so an id used in two
    /// phases yields the item of the earlier one.
    /// </summary>
    public EventItem? GetEventItemByEventId(int eventId)
    {
        foreach (var list in _eventItemLists)
        {
            foreach (var item in list)
            {
                if (item.EventId == eventId)
                    return item;
            }
        }
        return null;
    }

    /// <summary>A <see cref="MissTargetDirectionType"/>: that of the first damage bullet; -1 without one.</summary>
    public int GetMissTargetDirectionType()
    {
        foreach (var item in GetSkillActionDatas((int)SkillActionClipState.Action))
        {
            if (IsDamageBullet(item))
                return (int)item.MissTargetDirection;
        }
        return -1;
    }

    /// <summary>The index-th path of the effects that ride on the damage bullets, in item order; "" past the end.</summary>
    public string GetBulletPath(List<EventItem> items, int index)
    {
        // Counts effects across bullets, not per bullet: if the first bullet carries two effects
        // and the second one, index 2 gives the second bullet's effect.
        var n = 0;
        foreach (var bullet in items)
        {
            if (!IsDamageBullet(bullet))
                continue;
            foreach (var effect in items)
            {
                if (!IsEffectOnCollider(effect, bullet.Index))
                    continue;
                if (n == index)
                    return effect.PrefabPath;
                n++;
            }
        }
        return "";
    }

    /// <summary>Whether an effect item follows the first damage bullet to its target.</summary>
    public bool IsExistTargetTransformItem(out EventItem? effectItem)
    {
        effectItem = null;
        var items = GetSkillActionDatas((int)SkillActionClipState.Action);
        // Just the first damage bullet is looked at; an effect that follows a later bullet does
        // not count.
        var bullet = items.Find(IsDamageBullet);
        if (bullet == null)
            return false;
        effectItem = items.Find(item =>
            item.EventType == ClipType.Effect && item.TargetTransformClipIndex == bullet.Index
        );
        return effectItem != null;
    }

    /// <summary>
    /// Both values are cleared together, so that a leftover primitive value can't be paired with
    /// the next attack value.
    /// </summary>
    public void ResetTempAttackValue()
    {
        TempAttackValue = -1;
        TempAttackPrimitiveValue = -1;
    }

    /// <summary>An attack value that the next damage request of this skill uses in place of the sheet's.</summary>
    public void SetTempAttackValue(int attack, int attackPrimitive)
    {
        TempAttackValue = attack;
        TempAttackPrimitiveValue = attackPrimitive;
    }

    /// <summary>
    /// Once OverwriteCanUseSkillController has been called, its value replaces the base rule in
    /// both directions: it can allow a controller that the base refuses as well as forbid one.
    /// </summary>
    public override bool CanUseSkillController() =>
        _isOverwriteCanUseSkillController ? _canUseSkillControllerOverwrite : base.CanUseSkillController();

    public void OverwriteCanUseSkillController(bool value)
    {
        _canUseSkillControllerOverwrite = value;
        _isOverwriteCanUseSkillController = true;
    }

    private static bool IsDamageFlag(EventItem item) => SkillActionUtil.IsDamageFlag(item);

    internal static bool IsDamageBullet(EventItem item) =>
        item.EventType == ClipType.Collider && SkillActionUtil.IsDamageBullet(item);

    /// <summary>
    /// Stricter than IsEffectAttachedTo: the effect must also have end condition 1. GetBulletPath
    /// uses this one, while the trap and laser look-ups accept any end condition.
    /// </summary>
    private static bool IsEffectOnCollider(EventItem effect, int colliderIndex) =>
        effect.EventType == ClipType.Effect
        && effect.AttachToType == (int)AttachToType.Collider
        && effect.EndCondition == 1
        && effect.AttachIndex == colliderIndex;

    /// <summary>
    /// Children point to their parent: a child's LinkIndex holds the parent's Index. Null when the
    /// item has no child collider.
    /// </summary>
    private static EventItem? FirstLinkedCollider(List<EventItem> items, int parentIndex) =>
        items.Find(item => item.EventType == ClipType.Collider && item.LinkIndex == parentIndex);

    /// <summary>
    /// The collision row that shapes the aim: the row of the first child of an item when it has the wanted type, else
    /// the first row of that type (a move attack also takes a sphere), else the last row.
    /// </summary>
    private AESkillCollisionMasterData? FindTargetingCollisionData(List<EventItem> items)
    {
        var rows = _discSkillMasterData.CollisionActionMasterDatas;
        if (rows.Count == 0)
            return null;
        var wanted = GetCollisionTypeByTargetAreaType(GetTargetAreaType());
        // An item whose child has a row of another type is passed over and the search goes on, so
        // a later item can still decide the aim before the plain row search below.
        foreach (var item in items)
        {
            if (FirstLinkedCollider(items, item.Index) is not { } child)
                continue;
            if (
                GetSkillActionCollisionMasterData(child.CollisionMasterId) is { } row
                && row.CollisionType == (int)wanted
            )
                return row;
        }
        var isMove = GetSkillActionType() == SkillActionType.MoveAttack;
        foreach (var row in rows)
        {
            if (row.CollisionType == (int)wanted || (isMove && row.CollisionType == (int)CollisionType.Sphere))
                return row;
        }
        return rows[^1];
    }

    private void SetSkillActionBulletData(List<EventItem> items)
    {
        foreach (var item in items)
        {
            if (item.EventType != ClipType.Collider)
                continue;
            // Items may share one bullet record, and each pass writes into it, so the last item in
            // the list decides the shared fields.
            if (GetSkillBulletInfoByMasterId(item.BulletMasterId) is not { } bullet)
                continue;
            bullet.IsDistanceEnd = item.EndCondition == (int)ColliderEndType.Distance;
            bullet.EnableCollisionTime = item.DamageStartTime;
            bullet.DisableCollisionTime = item.DamageEndTime;
            bullet.LifeTime = item.Time;
            // Index 0 each time, so the skill's bullets all get the same path: that of the first
            // effect riding on a damage bullet.
            bullet.Path = GetBulletPath(items, 0);
            bullet.EndType = item.BulletEndType;
            SummonParam.IsInvisibleSummon = item.IsInvisibleSummon;
            // Counted before the collision row is looked up, so a bullet whose row is missing
            // still counts; it just keeps its shape fields unset.
            _bulletCount++;
            if (GetSkillActionCollisionMasterData(item.CollisionMasterId) is not { } row)
                continue;
            bullet.HitLayerMask = row.HitLayer;
            bullet.HitType = (CollisionHitType)row.CollisionHitType;
            bullet.CollisionType = (CollisionType)row.CollisionType;
            bullet.ColliderEndType = (ColliderEndType)item.EndCondition;
            bullet.StartRadius = row.StartRadius;
            bullet.EndRadius = row.EndRadius;
            bullet.StartLength = row.StartLength;
            bullet.EndLength = row.EndLength;
            bullet.EasingType = item.ScaleEasingType;
            bullet.IsRemoveBlowOff = row.IsRemoveCollisionBlowOff;
            // The test concerns the skill's first damage bullet, not this one. When it holds, each
            // bullet's flight distance becomes the end length of its own row instead of the bullet
            // row's distance.
            if (IsExistTargetTransformItem(out _))
                bullet.SetDistance(row.EndLength);
            // A child is recorded only when its collision row exists, so HasChild also means that
            // the child's row can be looked up.
            if (
                FirstLinkedCollider(items, item.Index) is { } child
                && GetSkillActionCollisionMasterData(child.CollisionMasterId) != null
            )
            {
                bullet.ChildEventItem = child;
                bullet.HasChild = true;
            }
        }
    }

    /// <summary>The hit of the last damage item; an item naming a missing hit row keeps the one before.</summary>
    private void SetSkillActionHitData(List<EventItem> items)
    {
        foreach (var item in items)
        {
            if (
                item.EventType == ClipType.Collider
                && IsDamageFlag(item)
                && GetAttackHitInfo(item.HitMasterId) is { } hit
            )
                HitInfo = hit;
        }
    }

    /// <summary>
    /// A beam's laser kind from its damage colliders: the first one's collision row gives its length, radius, layers and
    /// hit rule, its speed the tip's (the skill's speed when the clip has none), and the effect on it the beam's look.
    /// </summary>
    private void SetSkillActionLaserData(List<EventItem> items)
    {
        // Damage bullets are left out because they fly as bullets of their own; what remains are
        // the colliders that form the beam.
        var colliders = items.FindAll(item =>
            item.EventType == ClipType.Collider && IsDamageFlag(item) && !IsDamageBullet(item)
        );
        if (colliders.Count == 0 || GetSkillActionCollisionMasterData(colliders[0].CollisionMasterId) is not { } row)
            return;
        var first = colliders[0];
        var effect = items.Find(item => IsEffectAttachedTo(item, first.Index));
        // With no clip speed, the tip moves at the skill's speed but at least at the default: 80
        // gives 120, 200 stays 200. Likewise, a row without an end length falls back to the larger
        // of the clip's distance and the skill's range. LaserCount covers all the beam colliders,
        // though the other values come from the first.
        LaserInfo = new SkillLaserInfo
        {
            ActionType = LaserActionType.Normal,
            Path = effect?.PrefabPath ?? "",
            Speed = first.Speed > 0 ? first.Speed : MathF.Max(GetSpeed(), DEFAULT_LASER_SPEED),
            Distance = row.EndLength > 0 ? row.EndLength : MathF.Max(first.Distance, GetRange()),
            Radius = row.EndRadius,
            HitLayerMask = row.HitLayer,
            HitType = (CollisionHitType)row.CollisionHitType,
            LaserCount = colliders.Count,
        };
    }

    private void SetSkillActionTrapData(List<EventItem> items)
    {
        if (GetSensorEventItem(items) is not { } sensor)
            return;
        var team = TeamType;
        if (GetSkillActionCollisionMasterData(sensor.CollisionMasterId) is { } row)
            TrapInfo = BuildSensorTrap(items, sensor, row, team);
        // The linked collider describes what the trap sets off, so this part needs a trap to write
        // to. Without such a collider the trap keeps what BuildSensorTrap gave it.
        if (TrapInfo == null || FirstLinkedCollider(items, sensor.Index) is not { } linked)
            return;
        TrapInfo.CollisionMasterId = linked.CollisionMasterId;
        if (GetSkillActionCollisionMasterData(linked.CollisionMasterId) is { } linkedRow)
        {
            TrapInfo.CollisionStartRadius = linkedRow.StartRadius;
            TrapInfo.CollisionEndRadius = linkedRow.EndRadius;
            TrapInfo.CollisionEaseType = linked.ScaleEasingType;
        }
        // Runs after BuildSensorTrap on purpose: the life time set here replaces the one taken
        // from the sensor's effect. With end condition 1 the effect lasts as long as the linked
        // collider, otherwise for its own time.
        if (items.Find(item => IsEffectAttachedTo(item, linked.Index)) is { } effect)
        {
            TrapInfo.CollisionEffectPath = effect.PrefabPath;
            TrapInfo.CollisionStartTrigger = TeamTrigger(team, effect.TriggerId, effect.TriggerColorOffset);
            TrapInfo.CollisionEndTrigger = TeamTrigger(team, effect.KillTriggerId, effect.TriggerColorOffset);
            TrapInfo.CollisionLifeTime = effect.EndCondition == 1 ? linked.Time : effect.Time;
        }
    }

    /// <summary>
    /// The sensor is the first collider with sensor behaviour that deals no damage; a skill without
    /// one gets no trap data from its timeline.
    /// </summary>
    private EventItem? GetSensorEventItem(List<EventItem> items) =>
        items.Find(item =>
            item.EventType == ClipType.Collider
            && item.AttachToType == (int)ColliderBehaviorType.Sensor
            && !IsDamageFlag(item)
        );

    private TrapInfo BuildSensorTrap(
        List<EventItem> items,
        EventItem sensor,
        AESkillCollisionMasterData row,
        TeamType team
    )
    {
        // The trap row may be missing; the trap then has type None, effect value and interval 0
        // and sound -1, while its radius and life time still come from the sensor.
        var trapRow = MasterManager.Instance.SkillTrapMaster.GetDataFromSkillId(SkillId);
        var effect = items.Find(item => IsEffectAttachedTo(item, sensor.Index));
        // When no effect sits on the sensor, the look is borrowed from the first damage bullet
        // that has an effect attached; bullets without one are skipped.
        var bulletEffect =
            effect == null
                ? items
                    .FindAll(IsDamageBullet)
                    .Select(bullet => items.Find(item => IsEffectAttachedTo(item, bullet.Index)))
                    .FirstOrDefault(found => found != null)
                : null;
        var source = effect ?? bulletEffect;
        var trap = new TrapInfo(
            trapRow?.TrapType ?? TrapType.None,
            sensor.Time,
            row.EndRadius,
            trapRow?.EffectValue ?? 0,
            trapRow?.Interval ?? 0,
            trapRow?.ExecuteSeId ?? -1,
            source?.PrefabPath ?? "",
            sensor.ScreenEffectPrefabPath,
            false
        )
        {
            ScreenEffectStartTrigger = TeamTrigger(
                team,
                sensor.ScreenEffectTriggerId,
                sensor.ScreenEffectTriggerColorOffset
            ),
            ScreenEffectEndTrigger = TeamTrigger(
                team,
                sensor.ScreenEffectKillTriggerId,
                sensor.ScreenEffectTriggerColorOffset
            ),
            CollisionType = (CollisionType)row.CollisionType,
            Angle = new Vector3(row.RotateX, row.RotateY, row.RotateZ),
            Length = row.EndLength,
            TargetFilterType = (int)sensor.TargetFilterType,
            StartSeCueSheet = SoundUtil.SE_IN_GAME,
            StartSeId = GetSEId(),
        };
        if (source == null)
            return trap;
        trap.StartTrigger = TeamTrigger(team, source.TriggerId, source.TriggerColorOffset);
        trap.KillTrigger = TeamTrigger(team, source.KillTriggerId, source.TriggerColorOffset);
        // Multiplied axis by axis: a size of (2, 2, 2) with a start scale of (0.5, 1, 0.5) gives
        // (1, 2, 1).
        trap.EffectStartScale = Vector3.Scale(source.Size, source.StartScale);
        trap.EffectEndScale = Vector3.Scale(source.Size, source.EndScale);
        if (effect != null)
        {
            var collider = items.Find(item => item.EventType == ClipType.Collider && item.Index == effect.AttachIndex);
            // An effect that ends with its collider must last from its own start to the collider's
            // end. A collider starting at 0.5 for 10 seconds, with an effect starting at 0.2,
            // gives 0.5 - 0.2 + 10 = 10.3 seconds.
            trap.CollisionLifeTime =
                effect.EndCondition == 1 && collider != null
                    ? collider.StartTime - effect.StartTime + collider.Time
                    : effect.Time;
            trap.EffectTransformType = effect.TransformType;
        }
        else
        {
            // The hit trigger is set just for an effect borrowed from a bullet; one on the sensor
            // itself sets the life time and transform type instead.
            trap.HitTrigger = TeamTrigger(team, source.HitTriggerId, source.TriggerColorOffset);
        }
        return trap;
    }

    private static bool IsEffectAttachedTo(EventItem item, int colliderIndex) =>
        item.EventType == ClipType.Effect
        && item.AttachToType == (int)AttachToType.Collider
        && item.AttachIndex == colliderIndex;

    private static int TeamTrigger(TeamType team, int trigger, int offset) =>
        SkillActionUtil.GetTriggerByTeamType(team, trigger, offset);
}
