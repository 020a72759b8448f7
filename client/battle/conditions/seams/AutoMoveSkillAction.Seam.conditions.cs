using Engine.Physics;

namespace Tessaly;

// The auto-move skill's interruption test, which the auto-move condition runs; the skill's own code takes its place.
public partial class AutoMoveSkillAction
{
    /// <summary>
    /// A dash is cut short by a wall, a guardian or an enemy in the way, by a throw or the flag stand, or by a pull,
    /// restraint or stun on the dasher.
    /// </summary>
    public static bool IsFinishedByInterrupt(PlayerCharacter? player)
    {
        if (player == null || player.GetStateRoutine(PlayerStateType.Normal) is not PlayerStateNormal normal)
            return true;
        var mask = LayerUtil.GetLayerMask(
            LayerType.Field,
            LayerType.NpcPushBackCollider,
            LayerType.PlayerPushBackCollider
        );
        if (normal.IsHitLayerObject(out var hit, mask))
        {
            var owner = hit.Collider == null ? null : CombatWorld.GetColliderOwner(hit.Collider);
            if (owner == null || owner.TeamType != player.TeamType)
                return true;
        }
        if (
            player.IsCurrentState(PlayerStateType.KnockBack)
            || player.IsCurrentState(PlayerStateType.BlowOff)
            || player.IsCurrentState(PlayerStateType.FlagStand)
        )
            return true;
        var conditions = player.ConditionActionCtr;
        return conditions != null
            && (
                conditions.IsExists(ConditionType.PullIn, true)
                || conditions.IsExists(ConditionType.Restrainted, true)
                || conditions.IsExists(ConditionType.Stun, true)
            );
    }
}
