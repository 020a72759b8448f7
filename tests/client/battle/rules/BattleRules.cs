using Networking;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The battle's rule as a match hands it over: the archive's rule record and the battle manager's rule.</summary>
internal static class BattleRules
{
    /// <summary>The default rule record made the rule of the type and id, and the battle manager's rule controller.</summary>
    public static RuleControllerBase Use(BattleRuleType type, int ruleId)
    {
        var rule = BattleUtil.CreateDefaultBattleRuleInfo();
        rule.BattleRuleType = type;
        rule.BattleRuleId = ruleId;
        TessalyManager.Archive.SetBattleRuleInfo(rule);
        return CrystalRuleTests.UseRule(type);
    }
}
