/*
 * Defines the editor's sheet of skills and the record for one row, which ties a skill and a
 * character to their action files. The sheet reads its column count and labels from eIndex, so a
 * new property needs a matching enum entry before it counts as a column.
 */
namespace Tessaly;

/// <summary>The action editor's sheet of skills.</summary>
public sealed class AESkillMaster : AEMasterBase
{
    public const string DISPLAY_NAME = "SkillMaster";
    public const string OUTPUT_FILE_PATH = OutputFolder + "SkillMasterData.asset";

    public override int GetLabelNum() => (int)AESkillMasterData.eIndex.NUM;

    public override string[] GetLabels() => LabelsOf<AESkillMasterData.eIndex>();
}

/// <summary>The files and models with which the editor shows one skill.</summary>
public sealed class AESkillMasterData
{
    /// <summary>The columns of the sheet.</summary>
    public enum eIndex
    {
        Invalid = -1,
        ID,
        SkillId,
        Type,
        CharacterId,
        ActionFileCharacter,
        ActionFileDisc,
        CompatibilityTime,
        DirectionUpdateSpeed,
        SummonModel,
        /// <summary>
        /// Has to follow the last real column: SummonModel is 8, so GetLabelNum returns 9. An entry
        /// placed after it would not be counted.
        /// </summary>
        NUM,
    }

    [Serialized]
    public int Id { get; set; }

    [Serialized]
    public int SkillId { get; set; }

    [Serialized]
    public string Type { get; set; } = "";

    [Serialized]
    public int CharacterId { get; set; }

    [Serialized]
    public string ActionFileCharacter { get; set; } = "";

    [Serialized]
    public string ActionFileDisc { get; set; } = "";

    [Serialized]
    public float CompatibilityTime { get; set; }

    [Serialized]
    public float DirectionUpdateSpeed { get; set; }

    [Serialized]
    public int SummonModel { get; set; }
}
