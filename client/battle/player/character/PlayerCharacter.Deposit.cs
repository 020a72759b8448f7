using Engine.Physics;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>
    /// The crystal rule's deposit button shows: the own player or a bot carries crystals, may stay, is not locked on,
    /// not in a skill, dead or reviving, not stunned, imprisoned or restrained, and a crystal-stock guardian not of the
    /// enemy side stands in deposit range. The guardian comes back in the out value.
    /// </summary>
    public bool IsVisibleDepositButton(out NPCGuardian? guardian)
    {
        guardian = null;
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType != BattleRuleType.Scramble50)
            return false;
        if (!IsAiPlayer() && !IsMyPlayer())
            return false;
        if (GetCrystalCount() <= 0 || IsLockOn())
            return false;
        var conditions = ConditionActionCtr;
        if (conditions != null && !conditions.EnableStay)
            return false;
        if (
            GetCurrentStateType()
            is PlayerStateType.SpecialSkill
                or PlayerStateType.Skill
                or PlayerStateType.Dead
                or PlayerStateType.Revival
        )
            return false;
        if (
            conditions != null
            && (
                conditions.IsExists(ConditionType.Stun, true)
                || conditions.IsExists(ConditionType.Prison, true)
                || conditions.IsExists(ConditionType.Restrainted, true)
            )
        )
            return false;
        guardian = GetGuardianInReach();
        return guardian != null;
    }

    /// <summary>
    /// The crystal-stock guardian, not of the enemy side, in whose deposit range this character stands, or which holds
    /// it off with its body; none without one.
    /// </summary>
    public NPCGuardian? GetGuardianInReach()
    {
        if (!ObjectManager.IsInstance())
            return null;
        var guardian = ObjectManager.Instance.GetDepositableGuardian(
            t.Position,
            TeamType,
            CommonUtil.DEPOSIT_RADIUS,
            CommonUtil.DEPOSIT_HEIGHT
        );
        if (guardian == null)
            guardian = GetGuardianHoldingOff();
        return guardian;
    }

    // How far apart two spheres may stand and still count as touching: the sweep that pushes one out of the other
    // leaves it a little clear.
    private const float TouchClearance = 0.2f;

    // Every frame's search, emptied after each.
    private static readonly List<NPCGuardian> s_depositGuardianScratch = [];

    /// <summary>
    /// A crystal-stock guardian, not of the enemy side, whose body holds this character off: its push-back sphere
    /// touches the character's own, and the character stands above its ground point within the deposit height. An open
    /// guardian's sphere and the character's own reach beyond the deposit radius on the guardian's base, where the
    /// character is pushed to as soon as it moves, so a character that stands against the guardian is within its reach
    /// however wide it has opened.
    /// </summary>
    private NPCGuardian? GetGuardianHoldingOff()
    {
        if (PushBackCollider is not { } own || !ObjectManager.IsInstance())
            return null;
        ObjectManager.Instance.GetGuardians(s_depositGuardianScratch);
        NPCGuardian? found = null;
        foreach (var guardian in s_depositGuardianScratch)
        {
            if (
                guardian.GuardianType != GuardianType.CrystalStock
                || TeamType.IsEnemyTeamType(guardian.TeamType)
                || guardian.PushBackCollider is not { IsActiveAndEnabled: true } body
            )
                continue;
            var up = t.Position.Y - guardian.GetGroundPosition().Y;
            if (up is < 0 or > CommonUtil.DEPOSIT_HEIGHT)
                continue;
            var reach = WorldRadius(body) + WorldRadius(own) + TouchClearance;
            if ((WorldCentre(body) - WorldCentre(own)).SqrMagnitude <= reach * reach)
            {
                found = guardian;
                break;
            }
        }
        s_depositGuardianScratch.Clear();
        return found;
    }

    private static Vector3 WorldCentre(SphereCollider sphere) =>
        sphere.Transform.Position
        + sphere.Transform.Rotation * Vector3.Scale(sphere.Center, sphere.Transform.LossyScale);

    private static float WorldRadius(SphereCollider sphere)
    {
        var scale = Vector3.Abs(sphere.Transform.LossyScale);
        return sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }

    /// <summary>The deposit button shows, and the player stands on the ground without moving.</summary>
    public bool IsDepositable(out NPCGuardian? guardian)
    {
        if (
            !IsVisibleDepositButton(out guardian)
            || GetStateRoutine(PlayerStateType.Normal) is not PlayerStateNormal { IsGround: true }
            || _moveInfo?.IsMove() == true
        )
        {
            guardian = null;
            return false;
        }
        return true;
    }
}
