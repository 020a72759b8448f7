/*
 * Describes the contact between one team's ball goal and player hit colliders as a record that is
 * not destroyed automatically, and decides through IsLeave when a touching collider is let go.
 */
using Engine.Physics;

namespace Tessaly;

/// <summary>The collision record of the ball goal: it stays with the friendly living characters that it touches.</summary>
public sealed class GimmickBallGoalCollisionData : CollisionDataBase
{
    public GimmickBallGoalCollisionData(int ownerId, TeamType teamType)
        : base(ownerId, -1)
    {
        TeamType = teamType;
        ParentIndex = -1;
        HitType = CollisionHitType.AllAndRehit;
        IsAutoDestroy = false;
        HitLayerMask = LayerType.PlayerHitCollider.GetMask();
    }

    public TeamType TeamType { get; }

    public override CollisionDataType Type => CollisionDataType.BallGoal;

    /// <summary>
    /// True lets the contact go; a missing collider, or one without an owning character, counts as
    /// gone too.
    /// </summary>
    public override bool IsLeave(Collider collider)
    {
        var character = collider == null ? null : CombatWorld.GetColliderOwner(collider);
        if (character == null)
            return true;
        return character.TeamType.IsEnemyTeamType(TeamType) || character.IsDead();
    }
}
