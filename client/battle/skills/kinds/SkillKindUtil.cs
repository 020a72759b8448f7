using Engine.Physics;

namespace Tessaly;

/// <summary>What several kinds of skill do alike: their damage collisions and the owners of what these touch.</summary>
public static class SkillKindUtil
{
    /// <summary>The character whose collider a hit touched, or none for the field and other objects.</summary>
    public static CharacterBase? GetHitOwner(CollisionHitInfo hit) =>
        hit.Collider == null ? null : CombatWorld.GetColliderOwner(hit.Collider) as CharacterBase;

    /// <summary>
    /// A damage collision of a kicker skill's row against the enemy team, at a position, which calls back on every
    /// enter. None without the request or the row.
    /// </summary>
    public static CollisionBase? AddKickerDamageCollision(
        SkillActionBase action,
        CollisionInitializeInfo? collision,
        int collisionId,
        Vector3 position,
        Action<CollisionHitInfo> onEnter
    )
    {
        var damage = action.Player.Param?.GetKickerSkillDamageInitInfo(action.GroupId);
        if (damage == null || collision == null)
            return null;
        if (collisionId >= 0)
            damage.CollisionId = collisionId;
        var data = new DamageCollisionData(damage, collision, null, false, CollisionTargetType.EnemyTeam)
        {
            IsRemoveBlowOff = collision.IsRemoveBlowOff,
            CallbackEnter = onEnter,
        };
        return CollisionManager.AddCollision(data, collision, position);
    }

    /// <summary>The player puts its kicker skill's conditions for the execute trigger on itself.</summary>
    public static void AcceptKickerSkillCondition(SkillActionBase action)
    {
        var request = action.Player.Param?.GetKickerSkillConditionInitInfo(ConditionTriggerType.Execute);
        if (request == null)
            return;
        action.Player.AcceptCondition(request);
    }
}
