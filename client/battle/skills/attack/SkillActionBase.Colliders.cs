/*
 * Turns timeline items into collisions, movement and effects for the skill's user. Child
 * collisions find their parent in _previousCollisions and are added to it themselves, so chains
 * can continue. The overlap tests share two buffers: a query fills _tempResults, Gather copies the
 * shapes into _results, and IsHitTarget searches those, so a test must clear _results before it
 * queries. Forced movement starts by storing the user's position, from which the distance and the
 * end are measured. Derived skills hook in through the OnBegin, OnUpdate and OnEnd methods.
 */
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
    private const int StartPositionParent = 3;
    private const int StartPositionSummon = 2;

    /// <summary>
    /// The player's own timer comes first, so a user whose time runs differently keeps its skill in
    /// step; the global delta is the fallback.
    /// </summary>
    protected float FrameTime => Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;

    // ---- child collisions ----

    /// <summary>Given to a parent collision's data: its children start where it ended.</summary>
    public void CallbackCreateCollision(int parentIndex, int parentCollisionId)
    {
        // With no action timeline there are no items to look children up in, so a late callback
        // from a parent does nothing.
        if (ActionClipController == null)
            return;
        var children = SkillActionUtil.GetChildItemsByParentIndex(ActionClipController.EventItems, parentIndex);
        if (children is { Count: > 0 })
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
            // Missing parameters or a missing row end the whole loop, while a null item above is
            // only skipped.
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
            // The item's offset is stored in the player's axes, so it is turned into world space
            // before being added to the start.
            var position = start + RotateOffset(GetColliderStartPositionOffset(behaviour, item.CollisionMasterId));
            // Recorded so that this child can in turn be found as a parent by
            // GetPreviousCollisionLastPosition.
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
        // An unknown parent gives the zero vector, which callers cannot tell from a parent that
        // ended at the world origin.
        return Vector3.Zero;
    }

    // ---- start positions ----

    public Vector3 GetColliderStartPositionByMasterId(
        ColliderBehaviorType colliderBehaviourType,
        int masterId,
        Vector3 lastPosition
    ) =>
        ActionClipController?.GetColliderStartPositionByMasterId((int)colliderBehaviourType, masterId, lastPosition)
        ?? Player.t.Position;

    /// <summary>The start position for a behaviour given as its stored number, with no parent position.</summary>
    public Vector3 GetColliderStartPositionByMasterId(int colliderBehaviourType, int masterId) =>
        GetColliderStartPositionByMasterId((ColliderBehaviorType)colliderBehaviourType, masterId, Vector3.Zero);

    public Vector3 GetColliderStartPositionOffset(int colliderBehaviourType, int targetMasterId) =>
        GetColliderStartPositionOffset((ColliderBehaviorType)colliderBehaviourType, targetMasterId);

    public Vector3 GetColliderStartPositionOffset(ColliderBehaviorType colliderBehaviourType, int targetMasterId) =>
        ActionClipController?.GetColliderStartPositionOffset((int)colliderBehaviourType, targetMasterId)
        ?? Vector3.Zero;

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
        // With an offset of (1, 0, 2), the result is one unit to the player's right and two ahead,
        // whichever way the player faces.
        return pt.Right * offset.X + pt.Up * offset.Y + pt.Forward * offset.Z;
    }

    /// <summary>The items of the action timeline; none once the skill has ended.</summary>
    protected IEnumerable<EventItem> GetActionItems() => ActionClipController?.EventItems?.OfType<EventItem>() ?? [];

    private EventItem? GetBulletItem(int index) =>
        SkillActionUtil.GetBulletEventItem(ActionClipController?.EventItems, index);

    // ---- just-avoid warnings ----

    public void CreateJustAvoidSphereCollision(Vector3 position, float radius, int damageCollisionId, float lifeTime)
    {
        var data = NewJustAvoidData(damageCollisionId, lifeTime);
        // Kept because RemoveJustAvoidCollision works on this one field.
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
        // The capsule covers the path flown during the lead time: at speed 20 it is 20 * 0.15 = 3
        // long. The 90 degrees about X lay a shape that is long on Y along the Z axis.
        var collision = CollisionManager.AddCapsuleCollision(
            data,
            position,
            new Vector3(90, 0, 0),
            radius,
            speed * JUST_AVOID_LEAD_TIME,
            false
        );
        // Follows the given parent, or the player when there is none.
        collision.SetTarget(parent != null ? parent : Player.SceneObject, Vector3.Zero);
        _justAttackCollision = collision;
    }

    private JustAvoidCollisionData NewJustAvoidData(int damageCollisionId, float lifeTime)
    {
        var data = new JustAvoidCollisionData(Player.ObjectId, AttackType.Skill, damageCollisionId)
        {
            HitLayerMask = LayerType.PlayerHitCollider.GetMask() | LayerType.NpcHitCollider.GetMask(),
        };
        // A lifetime of zero or less means no automatic end: the warning then stays until
        // RemoveJustAvoidCollision is called.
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
        // An id that finds no character stores the invalid vector, the same value as after a
        // reset. Code that aims, such as CreateBullet in the shot skill, compares with it before
        // using the position.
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
        // Bounded by the buffer as well as the count, so a count larger than the buffer cannot
        // read past its end.
        for (var i = 0; i < count && i < _tempResults.Length; i++)
        {
            if (_tempResults[i] is { } shape)
                _results.Add(shape);
        }
    }

    public bool IsInBox(
        CharacterBase target,
        Vector3 center,
        Quaternion orientation,
        Vector3 halfExtents,
        int layerMask
    )
    {
        // Cleared before the query, or IsHitTarget could match a shape left by an earlier test.
        _results.Clear();
        return OverlapBoxNonAlloc(center, halfExtents, orientation, layerMask) > 0 && IsHitTarget(target);
    }

    public bool IsInBox(CharacterBase target, Vector3 center, Vector3 angles, Vector3 halfExtents, int layerMask) =>
        IsInBox(target, center, Quaternion.Euler(angles), halfExtents, layerMask);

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
        // Half the length along the turned Y axis: a length of 4 puts the two ends 2 units either
        // side of the centre.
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
        // The capsule only decides whether to go on. When it finds nothing, the method returns 0
        // with _results empty.
        if (OverlapCapsuleNonAlloc(start, end, radius, layerMask) == 0)
            return 0;
        // Drops the capsule's shapes, so IsHitTarget sees only what the box finds. The box is
        // given half sizes: a radius of 1 and a length of 4 make (1, 2, 1).
        _results.Clear();
        var half = new Vector3(radius, Vector3.Distance(start, end) / 2, radius);
        return OverlapBoxNonAlloc(center, half, orientation, layerMask);
    }

    /// <summary>
    /// Searches the shapes of the latest query, so call it straight after one. Owners are matched
    /// by object id, and shapes without an owner are passed over.
    /// </summary>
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
        // A broken skill starts no movement: the start position stays as it was and the derived
        // hook is not called.
        if (IsSkillBreak)
            return;
        // Set before the hook runs, so ForceMoveDistance reads zero when OnBeginForceMove is
        // called.
        _startPosition = Player.t.Position;
        OnBeginForceMove(item);
    }

    public void EndForceMove(EventItem item)
    {
        // In the Finish state a repeated call is ignored. In other states the hook runs on each
        // call, so overrides must tolerate repetition.
        if (CurrentState == SkillActionState.Finish && _isEndForceMove)
            return;
        _isEndForceMove = true;
        OnEndForceMove(item);
    }

    /// <summary>
    /// The distance must be passed, not just reached: with an item distance of 5, exactly 5 still
    /// continues.
    /// </summary>
    public virtual bool IsEndForceMove(EventItem item) =>
        CurrentState == SkillActionState.Finish || ForceMoveDistance > item.Distance;

    /// <summary>
    /// The straight line from the start, not the path travelled, so a user pushed back towards the
    /// start measures less.
    /// </summary>
    public float ForceMoveDistance => Vector3.Distance(_startPosition, Player.t.Position);

    /// <summary>Flies the user along its own facing at the item's speed, slowed by the crystals it carries.</summary>
    protected virtual void OnUpdateForceMove(EventItem item)
    {
        if (Player.MoveInfo is not { } move)
            return;
        // Stopped first because AddVelocity adds to what is there; without this the speed would
        // build up with each update. A speed of 10 with a correction of 0.8 moves at 8.
        move.StopVelocity();
        move.Vector = Player.t.Rotation;
        move.AddVelocity(item.Speed * (Player.Param?.CrystalCountSpeedCorrection ?? 1));
    }

    public float GetForceMoveSpeed() =>
        _forcedMovementEventItem == null || Player.Param == null
            ? 0
            : Player.Param.GetSpeed(_forcedMovementEventItem.Speed);

    public float GetForceMoveDuration(float speed, float distance)
    {
        // Passes a correction of 1, so the duration does not depend on the crystals carried,
        // unlike the speed in OnUpdateForceMove.
        var uncorrected = Player.Param?.GetSpeed(speed, 1) ?? speed;
        // A distance of 6 at speed 12 takes 0.5 seconds; a speed of zero or less gives 0 instead
        // of a division by zero or a negative time.
        return uncorrected > 0 ? distance / uncorrected : 0;
    }

    // ---- synchronised effects ----

    /// <summary>Asks the registry to create the effect on every client.</summary>
    protected virtual void OnCreateSyncEffect(
        EventItem item,
        SyncEffectInitializeInfo initInfo,
        Vector3 position,
        Quaternion rotation
    ) => ObjectManager.Instance.SendAddSyncEffect(initInfo, position, rotation);
}
