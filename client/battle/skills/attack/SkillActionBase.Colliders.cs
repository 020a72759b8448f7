using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// What a skill does with the collider, forced-movement and effect items of its timeline: damage colliders and the
/// children that start where their parent ended, just-avoid warnings, start positions, overlap tests, the decoy aim
/// point and the user's forced movement.
/// </summary>
public abstract partial class SkillActionBase
{
    public const float JUST_AVOID_LEAD_TIME = 0.15f;
    private const int ActionTimeline = 1;
    private const int StartPositionParent = 3;
    private const int StartPositionSummon = 2;

    protected float FrameTime => Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;

    // ---- collider calls ----

    /// <summary>Called 0.15 s before a collider item that has no speed of its own; kinds announce their hit here.</summary>
    public virtual void CreateJustAvoidCollider(EventItem item) { }

    public void CreateCollider(EventItem item)
    {
        if (IsCreatableCollider(item) && !IsSkillBreak)
            OnCreateCollider(item);
    }

    public void UpdateCollider(EventItem item)
    {
        if (!IsCreatableCollider(item))
            return;
        OnUpdateCollider(item);
        _collisionElapsedTime += FrameTime;
    }

    public virtual bool IsEndCollider(EventItem item) => true;

    public void EndCollider(EventItem item)
    {
        if (IsCreatableCollider(item))
            OnEndCollider(item);
    }

    /// <summary>Only items without a parent; children appear through <see cref="CallbackCreateCollision"/>.</summary>
    public virtual bool IsCreatableCollider(EventItem item) => item.LinkIndex < 0;

    public virtual void OnCreateCollider(EventItem item) { }

    public virtual void OnUpdateCollider(EventItem item) { }

    public virtual void OnEndCollider(EventItem item) { }

    // ---- child collisions ----

    /// <summary>Given to a parent collision's data: its children start where it ended.</summary>
    public void CallbackCreateCollision(int parentIndex, int parentCollisionId)
    {
        if (ActionClipController == null)
            return;
        var children = ActionClipController.EventItems.FindAll(item =>
            item.EventType == ClipType.Collider && item.LinkIndex == parentIndex
        );
        if (children.Count > 0)
            CreateChildCollision(children, parentCollisionId);
    }

    public void CreateChildCollision(List<EventItem> items, int parentCollisionId)
    {
        foreach (var item in items)
        {
            if (item == null)
                continue;
            var param = Player.Param;
            var skill = param?.DeckParameter.GetSkillParameter(SkillParameter.Index);
            if (param == null || skill?.GetCollisionInitInfo(item.CollisionMasterId) is not { } row)
                return;
            if (param.GetSkillDamageInitInfo(SkillParameter.Index, GroupId) is not { } request)
                return;
            var data = new DamageCollisionData(request, row, null, false, CollisionTargetType.EnemyTeam)
            {
                IsRemoveBlowOff = row.IsRemoveBlowOff,
            };
            var behaviour = (ColliderBehaviorType)item.AttachToType;
            var start = GetColliderStartPositionByMasterId(
                behaviour,
                item.CollisionMasterId,
                GetPreviousCollisionLastPosition(parentCollisionId)
            );
            var position = start + RotateOffset(GetColliderStartPositionOffset(behaviour, item.CollisionMasterId));
            if (CollisionManager.AddCollision(data, row, position) is { } collision)
                _previousCollisions?.Add(collision);
        }
    }

    public Vector3 GetPreviousCollisionLastPosition(int collisionId)
    {
        if (_previousCollisions == null)
            return Vector3.Zero;
        foreach (var collision in _previousCollisions)
        {
            if (collision.Data.Id == collisionId)
                return collision.Info.LastPosition;
        }
        return Vector3.Zero;
    }

    // ---- start positions ----

    public Vector3 GetColliderStartPositionByMasterId(
        ColliderBehaviorType colliderBehaviourType,
        int masterId,
        Vector3 lastPosition
    )
    {
        var item = FindColliderItemByMasterId(colliderBehaviourType, masterId);
        if (item == null)
            return Player.t.Position;
        return item.StartPositionType switch
        {
            StartPositionParent => lastPosition,
            StartPositionSummon when GetSummonPosition() is { } summon => summon,
            _ => Player.t.Position,
        };
    }

    public Vector3 GetColliderStartPositionOffset(ColliderBehaviorType colliderBehaviourType, int targetMasterId) =>
        FindColliderItemByMasterId(colliderBehaviourType, targetMasterId)?.OffsetPosition ?? Vector3.Zero;

    public Vector3 GetBulletStartPosition(int index) =>
        GetBulletItem(index) is { } item
            ? GetColliderStartPositionByMasterId(
                (ColliderBehaviorType)item.AttachToType,
                item.CollisionMasterId,
                Vector3.Zero
            )
            : Vector3.Zero;

    public Vector3 GetBulletStartPositionOffset(int index) =>
        GetBulletItem(index) is { } item
            ? GetColliderStartPositionOffset((ColliderBehaviorType)item.AttachToType, item.CollisionMasterId)
            : Vector3.Zero;

    /// <summary>An offset in the player's own axes, right, up and forward.</summary>
    protected Vector3 RotateOffset(Vector3 offset)
    {
        var pt = Player.t;
        return pt.Right * offset.X + pt.Up * offset.Y + pt.Forward * offset.Z;
    }

    /// <summary>The action timeline's collider item with that master id: collision id for body colliders, bullet id for bullets.</summary>
    protected EventItem? FindColliderItemByMasterId(ColliderBehaviorType behaviour, int masterId)
    {
        foreach (var item in GetActionItems())
        {
            if (item.EventType != ClipType.Collider || item.AttachToType != (int)behaviour)
                continue;
            var matches = behaviour switch
            {
                ColliderBehaviorType.PlayerAttachCollision => item.CollisionMasterId == masterId,
                ColliderBehaviorType.Bullet => item.BulletMasterId == masterId,
                _ => false,
            };
            if (matches)
                return item;
        }
        return null;
    }

    protected List<EventItem> GetActionItems() =>
        ActionClipController?.EventItems
        ?? (SkillParameter as DiscSkillParameter)?.GetSkillActionDatas(ActionTimeline)
        ?? [];

    private EventItem? GetBulletItem(int index)
    {
        var n = 0;
        foreach (var item in GetActionItems())
        {
            if (!DiscSkillParameter.IsDamageBullet(item))
                continue;
            if (n == index)
                return item;
            n++;
        }
        return null;
    }

    private Vector3? GetSummonPosition() =>
        // Pending(skill state): the position of the skill's summoned character while it is available.
        null;

    // ---- just-avoid warnings ----

    public void CreateJustAvoidSphereCollision(Vector3 position, float radius, int damageCollisionId, float lifeTime)
    {
        var data = NewJustAvoidData(damageCollisionId, lifeTime);
        _justAttackCollision = CollisionManager.AddSphereCollision(data, position, radius);
    }

    public void CreateJustAvoidCapsuleCollision(
        Vector3 position,
        float radius,
        int damageCollisionId,
        float speed,
        float lifeTime,
        SceneObject? parent
    )
    {
        var data = NewJustAvoidData(damageCollisionId, lifeTime);
        var collision = CollisionManager.AddCapsuleCollision(
            data,
            position,
            new Vector3(90, 0, 0),
            radius,
            speed * JUST_AVOID_LEAD_TIME,
            false
        );
        collision.SetTarget(parent != null ? parent : Player.SceneObject, Vector3.Zero);
        _justAttackCollision = collision;
    }

    private JustAvoidCollisionData NewJustAvoidData(int damageCollisionId, float lifeTime)
    {
        var data = new JustAvoidCollisionData(Player.ObjectId, AttackType.Skill, damageCollisionId)
        {
            HitLayerMask = LayerType.PlayerHitCollider.GetMask() | LayerType.NpcHitCollider.GetMask(),
        };
        if (lifeTime > 0)
            data.LifeTime = lifeTime;
        else
            data.IsAutoDestroy = false;
        return data;
    }

    public void RemoveJustAvoidCollision()
    {
        if (_justAttackCollision == null)
            return;
        CollisionManager.RemoveCollision(_justAttackCollision);
        _justAttackCollision = null;
    }

    /// <summary>Remembers where the character that just-avoided this player's attack stood at that moment.</summary>
    public void SetReceiveJustAvoid(int justAvoidObjectId)
    {
        var character = ObjectManager.Instance.GetCharacterFromObjectId(justAvoidObjectId);
        DecoyTargetPosition = character != null ? character.t.Position : VectorUtil.VECTOR3_INVAILD;
    }

    public void ResetReceiveJustAvoid() => DecoyTargetPosition = VectorUtil.VECTOR3_INVAILD;

    // ---- overlap tests ----

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask)
    {
        var count = PhysicsWorld.OverlapBox(center, halfExtents, orientation, _tempResults, layerMask);
        Gather(count);
        return count;
    }

    public int OverlapCapsuleNonAlloc(Vector3 start, Vector3 end, float radius, int layerMask)
    {
        var count = PhysicsWorld.OverlapCapsule(start, end, radius, _tempResults, layerMask);
        Gather(count);
        return count;
    }

    private void Gather(int count)
    {
        for (var i = 0; i < count && i < _tempResults.Length; i++)
            _results.Add(_tempResults[i]);
    }

    public bool IsInBox(
        CharacterBase target,
        Vector3 center,
        Quaternion orientation,
        Vector3 halfExtents,
        int layerMask
    )
    {
        _results.Clear();
        return OverlapBoxNonAlloc(center, halfExtents, orientation, layerMask) > 0 && IsHitTarget(target);
    }

    public bool IsInCylinder(
        CharacterBase target,
        Vector3 center,
        Vector3 angles,
        float radius,
        float length,
        int layerMask
    )
    {
        var q = Quaternion.Euler(angles);
        var h = q * new Vector3(0, length / 2, 0);
        return CheckCylinder(center, center + h, center - h, radius, q, layerMask) > 0 && IsHitTarget(target);
    }

    /// <summary>A cylinder as what a capsule and a box over the same axis both find; the box's shapes stay.</summary>
    public int CheckCylinder(
        Vector3 center,
        Vector3 start,
        Vector3 end,
        float radius,
        Quaternion orientation,
        int layerMask
    )
    {
        _results.Clear();
        if (OverlapCapsuleNonAlloc(start, end, radius, layerMask) == 0)
            return 0;
        _results.Clear();
        var half = new Vector3(radius, Vector3.Distance(start, end) / 2, radius);
        return OverlapBoxNonAlloc(center, half, orientation, layerMask);
    }

    public bool IsHitTarget(CharacterBase target)
    {
        foreach (var shape in _results)
        {
            if (shape != null && CombatWorld.GetColliderOwner(shape) is { } owner && owner.ObjectId == target.ObjectId)
                return true;
        }
        return false;
    }

    // ---- forced movement ----

    public void BeginForceMove(EventItem item)
    {
        if (IsSkillBreak)
            return;
        _startPosition = Player.t.Position;
        OnBeginForceMove(item);
    }

    public void UpdateForceMove(EventItem item) => OnUpdateForceMove(item);

    public void EndForceMove(EventItem item)
    {
        if (CurrentState == SkillActionState.Finish && _isEndForceMove)
            return;
        _isEndForceMove = true;
        OnEndForceMove(item);
    }

    public virtual bool IsEndForceMove(EventItem item) =>
        CurrentState == SkillActionState.Finish || ForceMoveDistance > item.Distance;

    public float ForceMoveDistance => Vector3.Distance(_startPosition, Player.t.Position);

    public virtual void OnBeginForceMove(EventItem item) { }

    /// <summary>Flies the user along its own facing at the item's speed, slowed by the crystals it carries.</summary>
    public virtual void OnUpdateForceMove(EventItem item)
    {
        if (Player.MoveInfo is not { } move)
            return;
        move.StopVelocity();
        move.Vector = Player.t.Rotation;
        move.AddVelocity(item.Speed * (Player.Param?.CrystalCountSpeedCorrection ?? 1));
    }

    public virtual void OnEndForceMove(EventItem item) { }

    public float GetForceMoveSpeed() =>
        _forcedMovementEventItem == null || Player.Param == null
            ? 0
            : Player.Param.GetSpeed(_forcedMovementEventItem.Speed);

    public float GetForceMoveDuration(float speed, float distance)
    {
        var uncorrected = Player.Param?.GetSpeed(speed, 1) ?? speed;
        return uncorrected > 0 ? distance / uncorrected : 0;
    }

    // ---- synchronised effects ----

    public void CreateSyncEffect(EventItem item, SyncEffectInitializeInfo initInfo)
    {
        var attach = GetAttachTransform(item);
        if (attach == null)
            return;
        OnCreateSyncEffect(item, initInfo, attach.Position, attach.Rotation);
    }

    public virtual void OnCreateSyncEffect(
        EventItem item,
        SyncEffectInitializeInfo initInfo,
        Vector3 position,
        Quaternion rotation
    ) => ObjectManager.Instance.SendAddSyncEffect(initInfo, position, rotation);

    private Transform? GetAttachTransform(EventItem item) =>
        // Pending(skill state): the skill state's attach point, the skill's summoned character for summon items.
        item.AttachToType == (int)AttachToType.Summon
            ? null
            : Player.t;
}
