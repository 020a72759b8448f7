using Engine.Physics;
using Halyn;

namespace Tessaly;

// The aim display, target checks and collider helpers of the skill action that the kinds use; the search, aim and
// collider code takes their place.
public abstract partial class SkillActionBase
{
    /// <summary>Whether a target area is shown.</summary>
    protected bool HasTargetArea => _targetArea != null;

    public void ResetRollDirection() => _rollDirectionSpeed = Vector3.Zero;

    public void UpdateRollDirection()
    {
        // Pending(skills): the aim roll by the skill controller's drag, the pitch kept within 65 degrees.
    }

    public void InitializeSkillLine()
    {
        // Pending(skills): the own skill line from the player to its end marker in the team colour.
    }

    public void PlayTargetAreaLoopSe()
    {
        // Pending(skills): the targeting loop sound (cue 58) at the player of this client, once per action.
        _isPlayTargetAreaSe = true;
    }

    public void CreateTargetArea(Vector3 scale)
    {
        // Pending(skills): the attack-range effect of the skill's area type, grown to the scale over 0.3 s.
    }

    public void UpdateTargetAreaAngles(bool isIgnoreX)
    {
        if (_targetArea is not null)
            _targetArea.Transform.EulerAngles = isIgnoreX
                ? new Vector3(0, Player.t.EulerAngles.Y, 0)
                : Player.t.EulerAngles;
    }

    public void SetTargetAreaAngles(Vector3 angles)
    {
        if (_targetArea is not null)
            _targetArea.Transform.EulerAngles = angles;
    }

    public Vector3 GetTargetAreaForward() => _targetArea is null ? Player.t.Forward : _targetArea.Transform.Up;

    public Vector3 GetTargetAreaScale() => _targetArea is null ? Vector3.Zero : _targetArea.Transform.LocalScale;

    public void SetTargetAreaScale(Vector3 scale)
    {
        if (_targetArea is not null)
            _targetArea.Transform.LocalScale = scale;
    }

    /// <summary>Drops a main target that left the range or is a player out of view.</summary>
    public void CheckTargetInRange()
    {
        if (MainTarget == null)
            return;
        var isOut =
            Vector3.Distance(MainTarget.t.Position, Player.t.Position) > SkillParameter.GetRange()
            || MainTarget is PlayerCharacter { IsVisible: false };
        if (!isOut)
            return;
        _targets.Clear();
        MainTarget = null;
    }

    /// <summary>Locked on, and for a skill of range below 35 the lock-on target within the range and 3 m more.</summary>
    public bool IsLockOnSkillArrowTarget()
    {
        var target = Player.LockOnTarget;
        if (target == null)
            return false;
        var range = SkillParameter.GetRange();
        return range >= 35
            || Vector3.Distance(target.t.Position, Player.t.Position)
                <= range + LOCK_ON_SKILL_ARROW_TARGET_CHECK_ADD_DISTANCE;
    }

    public bool IsTargetFilteredBy(int flags, TargetFilterFlags filter)
    {
        var bits = (TargetFilterFlags)flags;
        if (filter is TargetFilterFlags.AllyPlayer or TargetFilterFlags.AllyGuardian)
            return bits.HasFlag(filter);
        if (filter is not (TargetFilterFlags.EnemyPlayer or TargetFilterFlags.EnemyGuardian))
            return false;
        if (bits.HasFlag(filter))
            return true;
        if (bits.HasFlag(TargetFilterFlags.AllyPlayer) || bits.HasFlag(TargetFilterFlags.AllyGuardian))
            return false;
        var target = Player.LockOnTarget;
        return target != null
            && !TeamColorTypeExtensions.IsMyTeamType(Player.TeamType, target.TeamType)
            && (filter == TargetFilterFlags.EnemyPlayer ? target is PlayerCharacter : target is NPCGuardian);
    }

    /// <summary>Whether a target's hit colliders on the layers meet the box at a centre with those angles.</summary>
    public bool IsInBox(CharacterBase target, Vector3 center, Vector3 angles, Vector3 halfExtents, int layerMask)
    {
        var count = PhysicsWorld.OverlapBox(center, halfExtents, Quaternion.Euler(angles), _overlapResults, layerMask);
        return ContainsHitCollider(target, count);
    }

    /// <summary>Whether a target's hit colliders on the layers meet the upright cylinder at a centre.</summary>
    public bool IsInCylinder(
        CharacterBase target,
        Vector3 center,
        Vector3 angles,
        float radius,
        float length,
        int layerMask
    )
    {
        var rotation = Quaternion.Euler(angles);
        var half = new Vector3(radius, length * 0.5f, radius);
        var count = PhysicsWorld.OverlapBox(center, half, rotation, _overlapResults, layerMask);
        for (var i = 0; i < count; i++)
        {
            var collider = _overlapResults[i];
            if (collider == null || !target.ContainsHitCollider(collider))
                continue;
            var local = Quaternion.Inverse(rotation) * (collider.Transform.Position - center);
            var reach = radius + (collider is SphereCollider sphere ? sphere.Radius : 0);
            if (new Vector2(local.X, local.Z).Magnitude <= reach)
                return true;
        }
        return false;
    }

    public CollisionBase? CreateJustAvoidCapsuleCollision(
        Vector3 position,
        float radius,
        int damageCollisionId,
        float speed,
        float lifeTime,
        Transform? parent
    )
    {
        // Pending(skills): the just-avoid capsule of this use, following the parent or the player.
        return null;
    }

    public void CallbackCreateCollision(int parentIndex, int parentCollisionId)
    {
        // Pending(skills): the child collisions of the action timeline's items under that parent.
    }

    public Vector3 GetColliderStartPositionByMasterId(int attachToType, int masterId)
    {
        // Pending(skills): the action clip controller's start position of the attachment for the bullet row.
        return Player.t.Position;
    }

    public Vector3 GetColliderStartPositionOffset(int attachToType, int masterId)
    {
        // Pending(skills): the action clip controller's start offset of the attachment for the bullet row.
        return Vector3.Zero;
    }

    private readonly Collider[] _overlapResults = new Collider[32];

    private bool ContainsHitCollider(CharacterBase target, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var collider = _overlapResults[i];
            if (collider != null && target.ContainsHitCollider(collider))
                return true;
        }
        return false;
    }
}
