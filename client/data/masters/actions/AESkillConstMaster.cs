/*
 * Defines the editor's sheet of skill timings and the record that holds one row of it. The sheet
 * takes its column count and labels from the record's eIndex, so that enum decides the layout.
 * ActionMasterData keeps such a record for its skill and stores the skill id beside it, because
 * the record carries only its own Id.
 */
namespace Tessaly;

/// <summary>The action editor's sheet of timings.</summary>
public sealed class AESkillConstMaster : AEMasterBase
{
    public const string DISPLAY_NAME = "SkillConst";
    public const string OUTPUT_FILE_PATH = OutputFolder + "SkillConstMasterData.asset";

    public override int GetLabelNum() => (int)AESkillConstMasterData.eIndex.NUM;

    public override string[] GetLabels() => LabelsOf<AESkillConstMasterData.eIndex>();
}

/// <summary>The timing of one skill, in seconds, and its effect.</summary>
public sealed class AESkillConstMasterData
{
    /// <summary>The columns of the sheet.</summary>
    public enum eIndex
    {
        Invalid = -1,
        ID,
        ActionTime,
        FinishTime,
        EffectPath,
        TargetCount,
        CameraType,
        ConditionStartTime,
        /// <summary>
        /// Counts the columns: ID is 0 and ConditionStartTime is 6, so NUM is 7.
        /// </summary>
        NUM,
    }

    [Serialized]
    public int Id { get; set; }

    [Serialized]
    public float ActionTime { get; set; }

    [Serialized]
    public float FinishTime { get; set; }

    [Serialized]
    public string EffectPath { get; set; } = "";

    [Serialized]
    public int TargetCount { get; set; }

    [Serialized]
    public int CameraType { get; set; }

    [Serialized]
    public float ConditionStartTime { get; set; }
}
