/*
 * Answers each question from the enum value alone, apart from the name, which LocalizeManager
 * looks up.
 */
namespace Tessaly;

/// <summary>What differs between the kinds of battle outside their rule controllers.</summary>
public static class BattleRuleTypeExtensions
{
    public static string GetName(this BattleRuleType type) => LocalizeManager.GetText(type);

    /// <summary>
    /// A rule without an arm here falls back to InGameCommon, so a newly added rule gets the common
    /// atlas without any error.
    /// </summary>
    public static LocalizeAtlasType GetLocalizeAtlasType(this BattleRuleType type) =>
        type switch
        {
            BattleRuleType.Scramble50 => LocalizeAtlasType.InGameScramble,
            BattleRuleType.FlagBattle => LocalizeAtlasType.InGameFlagBattle,
            BattleRuleType.BallShoot => LocalizeAtlasType.InGameBallShoot,
            _ => LocalizeAtlasType.InGameCommon,
        };

    public static bool IsGuardianAppearance(this BattleRuleType type) =>
        type is BattleRuleType.Scramble50 or BattleRuleType.BallShoot;
}
