using Halyn;

namespace Tessaly;

// Random music and fields, and the stage ids of custom rooms.
public static partial class BattleUtil
{
    private const int DefaultFieldId = 101;
    private const int BattleMusicCount = 5;
    private const int FestivalMusicCount = 2;

    /// <summary>An index into the battle music list, or into the festival list in a festival match.</summary>
    public static int GetRandomBgmId() =>
        SharedRandom.Range(0, Archive.BattleRuleInfo.IsFestivalMatch ? FestivalMusicCount : BattleMusicCount);

    /// <summary>A field of the current rule, or 101 when the rule has none.</summary>
    public static int GetRandomFieldId()
    {
        var ruleId = Archive.BattleRuleInfo.BattleRuleId;
        var fields = Masters.BattleRuleFieldMaster.FindAll(row => row.BattleRuleId == ruleId);
        return fields.Length == 0 ? DefaultFieldId : fields[SharedRandom.Range(0, fields.Length)].FieldId;
    }

    /// <summary>The rule type needs at least one row.</summary>
    public static int GetCustomBattleRandomFieldId(BattleRuleType ruleType)
    {
        var fields = Masters.CustomBattleRuleFieldMaster.FindAll(row => row.BattleRuleType == ruleType);
        return fields[RandomUtil.GetRandomValue(0, fields.Length)].FieldId;
    }

    public static int GetStageIdToFieldId(int stageId) => Masters.CustomBattleRuleFieldMaster[stageId]?.FieldId ?? -1;

    public static int GetFieldIdToStageId(BattleRuleType ruleType, int fieldId) =>
        Masters.CustomBattleRuleFieldMaster.Find(row => row.BattleRuleType == ruleType && row.FieldId == fieldId)?.Id
        ?? -1;
}
