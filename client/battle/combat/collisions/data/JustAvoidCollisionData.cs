/*
 * Tells players inside an attack's warning zone that a given damage collision is coming, and
 * withdraws that notice when they leave or the zone ends. IsLeave filters the colliders, OnEnter
 * registers the player and remembers it in _targets, and OnExit undoes both. OnDestroy withdraws
 * the notice from the players still listed.
 */
using Engine.Physics;

namespace Tessaly;

/// <summary>Marks the players inside an attack's warning zone, so that they may just-avoid the coming hit.</summary>
public sealed class JustAvoidCollisionData : CollisionDataBase
{
    private readonly List<ICombatPlayer> _targets = [];
    private readonly AttackType _attackType;
    private readonly int _damageCollisionId;

    public JustAvoidCollisionData(int ownerId, AttackType attackType, int damageCollisionId)
        : base(ownerId, -1)
    {
        _attackType = attackType;
        _damageCollisionId = damageCollisionId;
        HitType = CollisionHitType.All;
    }

    public override CollisionDataType Type => CollisionDataType.JustAvoid;

    /// <summary>The id of the damage collision that the warning announces.</summary>
    public int DamageCollisionId => _damageCollisionId;

    public override bool IsLeave(Collider collider)
    {
        var character = collider == null ? null : CombatWorld.GetColliderOwner(collider);
        if (character == null || character.ObjectId == OwnerId)
            return true;
        // When the attacker can't be found the team test is skipped, and only invincible or dead
        // characters are still dropped below.
        if (CombatWorld.GetCharacterFromObjectId(OwnerId) is { } owner && owner.TeamType == character.TeamType)
            return true;
        return character.IsInvincible(_attackType) || character.IsDead();
    }

    public override void OnEnter(CollisionHitInfo hit)
    {
        base.OnEnter(hit);
        // Characters that are not players can pass the filter but give null here, so for them only
        // the base callback runs.
        if (GetPlayer(hit) is { } player)
        {
            player.AcceptAddJustAvoidRequest(OwnerId, _damageCollisionId);
            _targets.Add(player);
        }
    }

    public override void OnExit(CollisionHitInfo hit)
    {
        base.OnExit(hit);
        if (GetPlayer(hit) is { } player)
        {
            player.AcceptRemoveJustAvoidRequest(_damageCollisionId);
            _targets.Remove(player);
        }
    }

    public override void OnDestroy(CollisionDestroyType type, List<CollisionHitInfo> hits)
    {
        base.OnDestroy(type, hits);
        // While a tutorial state is set, the requests stay with the players; the creator's
        // callbacks have already run in the base call.
        if (TessalyManager.Archive.InGameTutorialStateType != InGameTutorialStateType.None)
            return;
        foreach (var player in _targets)
            player.AcceptRemoveJustAvoidRequest(_damageCollisionId);
    }

    private static ICombatPlayer? GetPlayer(CollisionHitInfo hit) =>
        hit.Collider == null ? null : CombatWorld.GetColliderOwner(hit.Collider) as ICombatPlayer;
}
