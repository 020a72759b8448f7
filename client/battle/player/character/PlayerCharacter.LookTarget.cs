/*
 * Turns the character's head toward whoever matters most at the moment. Each update first moves
 * the bones toward the target set last time and then picks a new one, so a choice shows one update
 * later. In the Skill state only the skill's own target counts. In the Normal state the lock-on
 * target, the weapon attack's target, the nearest enemy locking on and the last attacker are tried
 * in that order, except while landing or back-braking, when there is no target.
 */
using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    private const float ATTACKER_LOOK_TARGET_DISTANCE = 30f;

    /// <summary>
    /// The head eases toward the chosen look target (back to rest while standing in an attack motion), then the
    /// target for the next frame is chosen by the current state.
    /// </summary>
    private void UpdateLookTarget()
    {
        if (BoneCtr == null)
            return;
        if (PlayerAnimator != null && PlayerAnimator.GetParamVelocity() <= 0 && PlayerAnimator.IsAttackMotion)
            BoneCtr.UpdateResetLookTarget();
        else
            BoneCtr.UpdateLookTarget();
        BoneCtr.SetLookTarget(ChooseLookTarget());
    }

    private Transform? ChooseLookTarget()
    {
        // Returns even when the skill yields null, so a skill without a target does not fall back
        // to the lock-on target.
        if (IsCurrentState(PlayerStateType.Skill))
            return GetSkillLookTarget();
        if (
            !IsCurrentState(PlayerStateType.Normal)
            || GetStateRoutine(PlayerStateType.Normal) is not PlayerStateNormal normal
        )
            return null;
        if (
            normal.GetSubState()
            is PlayerStateNormal.SubState.Land
                or PlayerStateNormal.SubState.BackBrake
                or PlayerStateNormal.SubState.AutoLand
        )
            return null;
        if (LockOnTarget != null)
            return LockOnTarget.t;
        if (GetWeaponAttackLookTarget() is { } weaponTarget)
            return weaponTarget;
        if (FindNearestLockingEnemy() is { } locking)
            return locking.t;
        // Reached only when nothing above gave a target. Until then the attacker's remaining time
        // stands still, and a hit taken meanwhile starts its look later.
        return GetAttackerLookTarget();
    }

    /// <summary>Among the enemies locked on this character, the nearest; the later one on equal distance.</summary>
    private PlayerCharacter? FindNearestLockingEnemy()
    {
        var enemies = ObjectManager.Instance.GetTeamPlayers(TeamType.GetEnemyTeamType());
        if (enemies == null)
            return null;
        PlayerCharacter? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (enemy == null || enemy.LockOnTarget != this)
                continue;
            // Squared lengths keep the order of the distances, so no root is needed: 3 and 4 units
            // compare as 9 and 16.
            var distance = (enemy.t.Position - t.Position).SqrMagnitude;
            if (distance <= best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        return nearest;
    }

    /// <summary>The last attacker within 30 units, looked at for a second after each new hit.</summary>
    private Transform? GetAttackerLookTarget()
    {
        if (LastDamageInfo.ReceiveTime <= 0 || LastDamageInfo.AttackerId < 0)
            return null;
        var attacker = FindEnemyCharacter(LastDamageInfo.AttackerId);
        // Leaving before the timer code means that time neither starts nor drains while the
        // attacker is too far; exactly 30 units still counts as near.
        if (attacker == null || (attacker.t.Position - t.Position).Magnitude > ATTACKER_LOOK_TARGET_DISTANCE)
            return null;
        // The receive time identifies the hit: a new value refills the remaining time, while the
        // same value only lets it drain.
        if (LastDamageInfo.ReceiveTime != _lastAttackerLookStartTime)
        {
            _lastAttackerLookStartTime = LastDamageInfo.ReceiveTime;
            _lastAttackerLookRemainTime = ATTACKER_LOOK_TARGET_TIME;
            return attacker.t;
        }
        if (_lastAttackerLookRemainTime <= 0)
            return null;
        _lastAttackerLookRemainTime -= TimeManager.DeltaTime;
        return attacker.t;
    }

    private CharacterBase? FindEnemyCharacter(int objectId)
    {
        var enemies = ObjectManager.Instance.GetTeamPlayers(TeamType.GetEnemyTeamType());
        if (enemies != null)
        {
            foreach (var enemy in enemies)
            {
                if (enemy != null && enemy.ObjectId == objectId)
                    return enemy;
            }
        }
        // Characters outside the enemy player list come from the world's lookup, and one of this
        // character's own team is turned down.
        return CombatWorld.GetCharacterFromObjectId(objectId) is CharacterBase npc && npc.TeamType != TeamType
            ? npc
            : null;
    }

    /// <summary>
    /// Needs a running skill action whose parameter asks for the look; a main target on the own
    /// team gives null, so the head does not turn to an ally.
    /// </summary>
    private Transform? GetSkillLookTarget()
    {
        if (GetStateRoutine(PlayerStateType.Skill) is not PlayerStateSkill { SkillAction: { } action })
            return null;
        if (action.SkillParameter is not { } parameter || !parameter.IsLookTargetSkill())
            return null;
        return action.MainTarget is { } target && target.TeamType != TeamType ? target.t : null;
    }

    private bool HasWeaponAttackTarget() => GetWeaponAttackLookTarget() != null;

    private Transform? GetWeaponAttackLookTarget()
    {
        var target = _weaponAction?.Target;
        return target != null ? target.t : null;
    }
}
