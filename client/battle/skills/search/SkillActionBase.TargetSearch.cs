using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// Target search of a skill: the characters its targeting item allows, those that can be aimed at, in the item's
/// order, the main target, and the points that its colliders and bullets aim at.
/// </summary>
public abstract partial class SkillActionBase
{
    private const float AttractPlayDistance = 20f;
    private const float AttractLineDistance = 2f;
    private const float GuardianSightShortening = 2f;
    private const float LockOnReleaseDistance = 35f;

    private static readonly List<ObjectBase> s_npcScratch = [];

    /// <summary>One character of the HP sort with its HP as a whole percent of its maximum.</summary>
    public sealed record CharacterHPInfo(CharacterBase Character, int HpRate)
    {
        public CharacterHPInfo(CharacterBase character, float hp, float maxHp)
            : this(character, maxHp > 0 ? (int)(hp / maxHp * 100) : 0) { }
    }

    /// <summary>Fills the target list, main target first, with at most <paramref name="maxCount"/> candidates.</summary>
    public void RefreshTarget(bool isInCamera, int maxCount, bool isAttract)
    {
        if (Player.ReceiveJustAvoidStunTime > 0)
            return;
        _targets.Clear();
        var isBot = Player.PlayerType == PlayerType.AI;
        var candidates = GetTargetCandidates(GetTargetingCollisionEventItem(), isInCamera && !isBot);
        if (candidates is not { Count: > 0 })
        {
            MainTarget = null;
            return;
        }
        if (isAttract)
            SetMainTargetAttract(candidates);
        else
            SetMainTarget(candidates);
        if (MainTarget != null)
            _targets.Add(MainTarget);
        if (maxCount == -1)
            maxCount = GetCharactersMaxCount();
        if (maxCount <= 1 || _targets.Count >= maxCount)
            return;
        // Never more than the count: a main target from outside the first candidates takes one of their places.
        for (var i = 0; i < maxCount && _targets.Count < maxCount; i++)
        {
            if (i < candidates.Count && !_targets.Contains(candidates[i]))
                _targets.Add(candidates[i]);
        }
    }

    /// <summary>The allowed, targetable characters in the item's order; the list is reused by the next search.</summary>
    public List<CharacterBase>? GetTargetCandidates(EventItem? item, bool isInCamera)
    {
        if (item == null || Player == null)
            return null;
        var flags = item.TargetFilterType;
        var allyPlayer = IsTargetFilteredBy(flags, TargetFilterFlags.AllyPlayer);
        var allyGuardian = IsTargetFilteredBy(flags, TargetFilterFlags.AllyGuardian);
        var enemyPlayer = IsTargetFilteredBy(flags, TargetFilterFlags.EnemyPlayer);
        var enemyGuardian = IsTargetFilteredBy(flags, TargetFilterFlags.EnemyGuardian);
        _tempCandidates.Clear();
        var own = Player.TeamType;
        var registry = ObjectManager.Instance;
        foreach (var player in registry.GetPlayers())
        {
            if (player != null && IsWanted(player.TeamType == own, enemyPlayer, allyPlayer))
                _tempCandidates.Add(player);
        }
        if (enemyGuardian || allyGuardian)
        {
            registry.GetObjects(s_npcScratch, ObjectType.NonPlayableCharacter);
            foreach (var obj in s_npcScratch)
            {
                if (
                    obj is CharacterBase npc
                    && npc != null
                    && IsWanted(npc.TeamType == own, enemyGuardian, allyGuardian)
                )
                    _tempCandidates.Add(npc);
            }
            s_npcScratch.Clear();
        }
        for (var i = _tempCandidates.Count - 1; i >= 0; i--)
        {
            var c = _tempCandidates[i];
            if (c == null || !IsTargetableCharacter(c, isInCamera) || IsIgnoreTarget(c))
                _tempCandidates.RemoveAt(i);
        }
        return _tempCandidates.Count > 0
            ? SortTarget(_tempCandidates, item.TargetOrderType, item.TargetSortOrder)
            : _tempCandidates;
    }

    private static bool IsWanted(bool isAlly, bool enemy, bool ally) => isAlly ? ally : enemy;

    /// <summary>
    /// Whether one filter applies. An enemy filter also holds, without its bit and without any ally bit, for the enemy
    /// of that class that the player is locked on to.
    /// </summary>
    public bool IsTargetFilteredBy(TargetFilterFlags flags, TargetFilterFlags filter)
    {
        switch (filter)
        {
            case TargetFilterFlags.AllyPlayer:
            case TargetFilterFlags.AllyGuardian:
                return (flags & filter) != 0;
            case TargetFilterFlags.EnemyPlayer:
            case TargetFilterFlags.EnemyGuardian:
                if ((flags & filter) != 0)
                    return true;
                if ((flags & (TargetFilterFlags.AllyPlayer | TargetFilterFlags.AllyGuardian)) != 0)
                    return false;
                var lockOn = Player.LockOnTarget;
                if (lockOn == null || lockOn.TeamType == Player.TeamType)
                    return false;
                return filter == TargetFilterFlags.EnemyPlayer ? lockOn is PlayerCharacter : lockOn is NPCGuardian;
            default:
                return false;
        }
    }

    public bool IsTargetableCharacter(CharacterBase target, bool isInCamera)
    {
        if (!target.IsTargetable)
            return false;
        var exempt = Player.LockOnTarget == target && !IsBackTarget;
        if (isInCamera && !exempt && !IsInCameraView(target))
            return false;
        if (target.ConditionActionCtr == null)
            return false;
        if (target.TeamType != Player.TeamType && !target.ConditionActionCtr.EnableLockedOn)
            return false;
        var shortening = 0f;
        // The skill's own user is never its target; a bot's search does find this client's user.
        if (target is PlayerCharacter player && (player == Player || player.IsDead()))
            return false;
        if (target is NPCGuardian guardian)
        {
            if (guardian.IsDead() || guardian.TeamType == Player.TeamType)
                return false;
            shortening = GuardianSightShortening;
        }
        if (SkillParameter.GetSkillActionType() != SkillActionType.Warp && !IsTargetInArea(target))
            return false;
        if (HasSightTest())
        {
            var origin = Player.t.Position;
            var toTarget = target.t.Position - origin;
            var length = MathF.Max(toTarget.Magnitude - shortening, 0);
            var mask =
                target.Type == ObjectType.NonPlayableCharacter
                    ? LayerType.Field.GetMask()
                    : LayerType.Field.GetMask() | LayerType.NpcPushBackCollider.GetMask();
            if (length > 0 && PhysicsWorld.Raycast(origin, toTarget.Normalized, out _, length, mask))
                return false;
        }
        if (exempt)
            return true;
        var behind = Vector3.Dot(Player.t.Forward, Player.t.Position - target.t.Position);
        if (isInCamera && behind > 0)
            return false;
        if (!IsBackTarget)
            return true;
        if (behind < 0)
            return false;
        return Vector3.Angle(-Player.t.Forward, target.t.Position - Player.t.Position) <= BACK_SHOT_TARGET_ANGLE;
    }

    private static bool IsInCameraView(CharacterBase target) =>
        target.IsInCameraFrustum && GameUIManager.IsInCameraFrustumView(target.t.Position, false);

    private bool HasSightTest() =>
        SkillParameter.GetSkillActionType() switch
        {
            SkillActionType.ShotAttack
            or SkillActionType.AroundAttack
            or SkillActionType.MoveAttack
            or SkillActionType.BeamAttack
            or SkillActionType.Gun => true,
            SkillActionType.JapaneseSword => !IsJapaneseSwordSlipThrough(),
            _ => false,
        };

    private static bool IsJapaneseSwordSlipThrough()
    {
        var master = MasterAssetManager.Instance.KickerSkillMaster;
        return master != null && master.JapaneseSword.EnableSlipThrough;
    }

    /// <summary>
    /// Orders the candidates and answers the ordered list: the same list, or for the HP order the scratch list of the
    /// players and guardians among them.
    /// </summary>
    public List<CharacterBase> SortTarget(
        List<CharacterBase> list,
        TargetOrderType orderType,
        TargetSortOrderType sortOrder
    )
    {
        switch (orderType)
        {
            case TargetOrderType.Distance:
                SortByDistance(list, sortOrder);
                break;
            case TargetOrderType.CrystalHolder:
                _sortOrder = sortOrder;
                list.Sort(_byCrystals ??= CompareByCrystals);
                break;
            case TargetOrderType.HP:
                SortByDistance(list, sortOrder);
                var infos = new List<CharacterHPInfo>(list.Count);
                foreach (var c in list)
                {
                    if (GetHPInfo(c) is { } info)
                        infos.Add(info);
                }
                infos.Sort((a, b) => Compare(a.HpRate, b.HpRate, sortOrder));
                _tempSortList.Clear();
                foreach (var info in infos)
                    _tempSortList.Add(info.Character);
                return _tempSortList;
        }
        return list;
    }

    private static CharacterHPInfo? GetHPInfo(CharacterBase c) =>
        c switch
        {
            PlayerCharacter { Param: { } param } => new CharacterHPInfo(c, param.HP, param.GetMaxHP()),
            NPCGuardian { Param: { } param } => new CharacterHPInfo(c, param.HP, param.GetMaxHP()),
            _ => null,
        };

    // The searches sort every frame while a skill aims, so the orders are kept delegates that read the search's origin
    // and direction from these fields instead of closures made for each sort.
    private Vector3 _sortOrigin;
    private TargetSortOrderType _sortOrder;
    private Comparison<CharacterBase>? _byDistance;
    private Comparison<CharacterBase>? _byCrystals;

    private void SortByDistance(List<CharacterBase> list, TargetSortOrderType sortOrder)
    {
        (_sortOrigin, _sortOrder) = (Player.t.Position, sortOrder);
        list.Sort(_byDistance ??= CompareByDistance);
    }

    private int CompareByDistance(CharacterBase a, CharacterBase b)
    {
        var da = (a.t.Position - _sortOrigin).SqrMagnitude;
        var db = (b.t.Position - _sortOrigin).SqrMagnitude;
        return _sortOrder switch
        {
            TargetSortOrderType.Ascend => (int)(da - db),
            TargetSortOrderType.Descend => (int)(db - da),
            _ => 0,
        };
    }

    private int CompareByCrystals(CharacterBase a, CharacterBase b)
    {
        if (a == null || b == null)
            return 0;
        var items = ItemManager.Instance;
        return Compare(
            items.GetItemCountFromObjectId(a.ObjectId),
            items.GetItemCountFromObjectId(b.ObjectId),
            _sortOrder
        );
    }

    private static int Compare(int a, int b, TargetSortOrderType sortOrder) =>
        sortOrder switch
        {
            TargetSortOrderType.Ascend => a - b,
            TargetSortOrderType.Descend => b - a,
            _ => 0,
        };

    /// <summary>The lock-on target while locked on, else the first candidate.</summary>
    public virtual void SetMainTarget(List<CharacterBase>? candidates)
    {
        if (Player.LockOnTarget != null)
            MainTarget = Player.LockOnTarget;
        else if (candidates is { Count: > 0 })
            MainTarget = candidates[0];
    }

    /// <summary>
    /// The stick pulls the aim to the candidate nearest the aim line, within 2 m of it, on the stick's side of the
    /// last one it pulled to; one movement of the stick moves the aim by one target.
    /// </summary>
    public void SetMainTargetAttract(List<CharacterBase> candidates)
    {
        if (candidates.Count == 0 || MainTarget != null)
            return;
        // A bot's aim has no stick: it holds still on the aim line, and the user's touch stays the user's.
        var reads = IsReadingTouches;
        var s = reads ? InputUtil.GetCalcPlayMovePositionVectorNormalize(AttractPlayDistance) : Vector2.Zero;
        var pt = Player.t;
        var d = pt.Right * s.X + pt.Up * s.Y;
        CharacterBase? best = null;
        var r = AttractLineDistance;
        var origin = pt.Position;
        foreach (var c in candidates)
        {
            var e = Vector3.Cross(pt.Forward, c.t.Position - origin).Magnitude;
            if (c == LastMainTarget && e > AttractLineDistance)
                LastMainTarget = null;
            if (e >= r || c == LastMainTarget)
                continue;
            if (LastMainTarget != null)
            {
                var side = (
                    (c.t.Position - origin).Normalized - (LastMainTarget.t.Position - origin).Normalized
                ).Normalized;
                if (Vector3.Dot(side, d.Normalized) <= 0)
                    continue;
            }
            best = c;
            r = e;
        }
        if (best == null)
            return;
        MainTarget = LastMainTarget = best;
        if (reads)
            InputManager.Instance.ResetInputAction();
    }

    /// <summary>Players and NPCs of the battle together.</summary>
    public int GetCharactersMaxCount()
    {
        var registry = ObjectManager.Instance;
        var count = registry.GetObjects(s_npcScratch, ObjectType.NonPlayableCharacter);
        s_npcScratch.Clear();
        return registry.GetPlayers().Count + count;
    }

    /// <summary>Whether the target's near surface lies within the skill's range.</summary>
    public virtual bool IsTargetInArea(CharacterBase target) =>
        MathF.Max(Vector3.Distance(Player.t.Position, target.t.Position) - target.ColliderRadius, 0)
        <= SkillParameter.GetRange();

    /// <summary>Drops the main target once it leaves the range or its model is hidden.</summary>
    public void CheckTargetInRange()
    {
        if (MainTarget == null)
            return;
        var outOfRange = Vector3.Distance(Player.t.Position, MainTarget.t.Position) > SkillParameter.GetRange();
        var hidden = MainTarget is PlayerCharacter && !MainTarget.IsVisible;
        if (!outOfRange && !hidden)
            return;
        _targets.Clear();
        MainTarget = null;
    }

    /// <summary>The search while locked on; a change of lock-on target sends the warning arrow again.</summary>
    public virtual void UpdateLockOnTarget(bool isInCamera)
    {
        var lockOn = Player.LockOnTarget;
        if (lockOn != null)
        {
            RefreshTarget(isInCamera, SkillParameter.GetTargetCount(), false);
            if (lockOn != _preLockOnTarget && IsSendArrow())
            {
                Player.AcceptRemoveArrowPoint();
                AcceptArrow();
            }
        }
        _preLockOnTarget = lockOn;
    }

    /// <summary>Warns the main target, or the lock-on target in reach, with an arrow in front of the player.</summary>
    public virtual void AcceptArrow()
    {
        var target = MainTarget;
        if (target == null && IsLockOnSkillArrowTarget())
            target = Player.LockOnTarget;
        if (target == null)
            return;
        var point = Player.GetFootPosition() + Player.t.Forward;
        Player.AcceptArrowPoint(target.ObjectId, point);
    }

    public bool IsLockOnSkillArrowTarget()
    {
        var lockOn = Player.LockOnTarget;
        if (lockOn == null)
            return false;
        var range = SkillParameter.GetRange();
        return range >= LockOnReleaseDistance
            || Vector3.Distance(Player.t.Position, lockOn.t.Position)
                <= range + LOCK_ON_SKILL_ARROW_TARGET_CHECK_ADD_DISTANCE;
    }

    /// <summary>The world point that a collider or bullet item aims at.</summary>
    public Vector3 GetTargetPositionByType(EventItem item)
    {
        var origin = Player.t.Position;
        var range = SkillParameter.GetRange();
        switch (item.TargetPositionType)
        {
            case TargetPosType.StartPosition:
                var start = FieldManager.Instance.GetPlayerInitialPosition(Player.TeamType, Player.TeamIndex);
                return start + Vector3.Up * (Player.Param?.GetFootHeight() ?? 0);
            case TargetPosType.CameraFront:
                // A world point in front of the player, as the miss destination is.
                return origin + Player.t.Forward * range;
            case TargetPosType.Target when _targets.Count > 0:
                return origin + (_targets[0].t.Position - origin).Normalized * range;
            default:
                return GetMissTargetDestination(item);
        }
    }

    public Vector3 GetColliderTargetPositionByMasterId(ColliderBehaviorType colliderBehaviourType, int masterId)
    {
        var item = ActionClipController?.GetColliderItemByMasterId((int)colliderBehaviourType, masterId);
        return item != null ? GetTargetPositionByType(item) : Player.t.Position;
    }

    /// <summary>In front of the player at the skill's range; behind it for a disc that misses backwards.</summary>
    public virtual Vector3 GetMissTargetDestination(EventItem item)
    {
        var direction =
            SkillParameter is DiscSkillParameter && item.MissTargetDirection == MissTargetDirectionType.CameraBack
                ? -Player.t.Forward
                : Player.t.Forward;
        return Player.t.Position + direction * SkillParameter.GetRange();
    }

    public int GetTargetCountInList() => _targets.Count;

    public CharacterBase? GetTargetInList(int index) => (uint)index < (uint)_targets.Count ? _targets[index] : null;
}
