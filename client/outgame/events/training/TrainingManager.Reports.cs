namespace Tessaly;

public sealed partial class TrainingManager
{
    /// <summary>The boost points that count as a whole player's worth when an ally's boost is restored.</summary>
    public const int BOOST_POINT_RECOVER_BASE = 120;

    /// <summary>Everything a knock-out counts for its killer.</summary>
    public static void ReportKill(PlayerCharacter killer, PlayerCharacter victim, DamageInfo damage, int crystals)
    {
        var type = damage.AttackType;
        AddTrainingCount(TrainingMissionType.Kill, 1, killer, null);
        AddTrainingCount(TrainingMissionType.CrystalRelease, crystals, killer, null);
        if (type == AttackType.SpecialSkill)
            AddTrainingCount(TrainingMissionType.SpecialSkillKill, 1, killer, null);
        var isTrapDamage = type is AttackType.Condition or AttackType.TrapSkill or AttackType.SummonTrapAttack;
        if (type == AttackType.Skill || isTrapDamage)
            AddTrainingCount(TrainingMissionType.DiscSkillKill, 1, killer, null);
        var isTrapDisc =
            type == AttackType.Skill
            && killer.Param?.DeckParameter.GetSkillParameter(damage.AttackIndex)?.GetSkillActionType()
                == SkillActionType.Trap;
        if (isTrapDamage || isTrapDisc)
            AddTrainingCount(TrainingMissionType.TrapSkillKill, 1, killer, null);
        // The special skill's phase can outlast its state: a buff of the user's own, a condition on the enemy.
        if (
            killer.GetStateRoutine(PlayerStateType.SpecialSkill) is PlayerStateSpecialSkill special
            && special.IsSpecialSkillState()
        )
            AddTrainingCount(TrainingMissionType.SpecialSkillUsingKill, 1, killer, null);
        ReportStopped(killer, victim);
    }

    /// <summary>An enemy knocked back, pulled in or out: its flag or its balls fall.</summary>
    public static void ReportStopped(PlayerCharacter attacker, PlayerCharacter victim)
    {
        if (ItemManager.IsInstance() && ItemManager.Instance.IsHaveTeamTypeItem(victim.ObjectId, victim.TeamType))
            AddTrainingCount(TrainingMissionType.FlagDrop, 1, attacker, null);
        if (victim.BallList.Count > 0)
            AddTrainingCount(TrainingMissionType.BallDrop, 1, attacker, null);
    }

    /// <summary>The local player's heal of another player, as a whole percentage of what that player can hold.</summary>
    public static void ReportAllyRecover(PlayerCharacter healed, int setterId, float amount, float maximum)
    {
        if (!ObjectManager.IsInstance() || ObjectManager.Instance.GetMainPlayer() is not { } main || healed == main)
            return;
        if (amount <= 0 || maximum <= 0)
            return;
        var percent = (int)MathF.Floor(amount / maximum * 100);
        AddTrainingCount(TrainingMissionType.AllyRecover, percent, main, [setterId == main.ObjectId]);
    }

    /// <summary>What one hit of the local player on another player counts.</summary>
    public static void ReportHit(PlayerCharacter attacker, PlayerCharacter victim, DamageInfo damage, bool isWeakness)
    {
        var type = damage.AttackType;
        if (type == AttackType.DashAttack)
            AddTrainingCount(TrainingMissionType.DashAttackHit, 1, attacker, null);
        if (type is AttackType.WeaponDirect or AttackType.WeaponBullet)
            AddTrainingCount(TrainingMissionType.WeaknessWeaponAttackHit, 1, attacker, [isWeakness]);
        if (type is AttackType.Skill or AttackType.KickerSkill)
        {
            var isKicker = type == AttackType.KickerSkill;
            var carriesFlag =
                ItemManager.IsInstance() && ItemManager.Instance.IsHaveTeamTypeItem(victim.ObjectId, victim.TeamType);
            AddTrainingCount(
                TrainingMissionType.FlagCarriedEnemyPlayerKickerSkillHit,
                1,
                attacker,
                [isKicker, carriesFlag]
            );
            AddTrainingCount(
                TrainingMissionType.BallCarriedEnemyPlayerKickerSkillHit,
                1,
                attacker,
                [isKicker, victim.BallList.Count > 0]
            );
        }
        // A knock-out counts its drops once, with the kill; the hit is told before it takes the victim's HP.
        var survives = !victim.IsDead() && victim.Param is { } param && param.HP > damage.Damage;
        if ((damage.BlowOffInfo is not null || damage.PullInInfo is not null) && survives)
            ReportStopped(attacker, victim);
    }
}
