/*
 * Names the tables that the tutorial needs and tests whether a given table is one of them.
 * ReloadAll asks this for each master while the download tutorial runs and skips those not listed.
 * Entries must be bare stems, without Master or MasterData, or a name cut down by GetStem would
 * not match them.
 */
namespace Tessaly;

public sealed partial class MasterManager
{
    /// <summary>The stems of the tables that the tutorial cannot do without.</summary>
    public static readonly IReadOnlyList<string> TUTORIAL_MASTER_NAME = ["BattleRank", "BattleRule", "BattleRuleParameter", "BattleRuleRoleParameter", "BattleRuleScramble", "BattleRuleScrambleScore", "CommonConditionHit", "DiscBuildup", "DiscGrow", "Disc", "Field", "Guardian", "Item", "ItemExpiration", "KickerAbilityCondition", "KickerAbility", "KickerAiDiscDeck", "KickerAiDisc", "KickerAiParameter", "KickerCostume", "KickerDetail", "KickerGearMaterial", "Kicker", "KickerParameter", "KickerVoiceText", "PlayerLevelExp", "PlayerLevelUpReward", "RankerMatchBattleSchedule", "RegularMatchBattleSchedule", "SkillBlowOff", "SkillCollision", "SkillCondition", "SkillHeal", "SkillHit", "Skill", "SkillPullIn", "SkillTrap", "SpecialSkillBlowOff", "SpecialSkillBullet", "SpecialSkillCollision", "SpecialSkillCondition", "SpecialSkillHit", "SpecialSkill", "SpecialSkillTrap", "Stamp", "StampSituation", "Summon", "TipCondition", "Tip", "Training", "TrainingMissionTask", "TrainingMissionTaskReward", "Translation", "TutorialKickerAi", "WeaponAttackBullet", "WeaponAttackCollision", "WeaponAttackCondition", "WeaponAttackHit", "WeaponAttack", "Weapon"];

    /// <summary>
    /// With excludeSuffix, DiscMaster and DiscMasterData both become Disc and match; without it,
    /// only the stem Disc itself does. The comparison is case-sensitive.
    /// </summary>
    public static bool IsTutorialMaster(string name, bool excludeSuffix) => TUTORIAL_MASTER_NAME.Contains(excludeSuffix ? GetStem(name) : name);
}
