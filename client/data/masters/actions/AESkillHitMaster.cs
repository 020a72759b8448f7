/*
 * Defines the editor's sheet of skill hits and the record for one hit. The sheet derives its
 * column count and labels from eIndex, which lists the record's properties in the same order.
 * ActionMasterData holds these records in a list, so one skill can have several hits or none.
 */
namespace Tessaly;

/// <summary>The action editor's sheet of hits.</summary>
public sealed class AESkillHitMaster : AEMasterBase
{
    public const string DISPLAY_NAME = "SkillHit";
    public const string OUTPUT_FILE_PATH = OutputFolder + "SkillHitMasterData.asset";

    public override int GetLabelNum() => (int)AESkillHitMasterData.eIndex.NUM;

    public override string[] GetLabels() => LabelsOf<AESkillHitMasterData.eIndex>();
}

/// <summary>What one hit of a skill looks, sounds and feels like.</summary>
public sealed class AESkillHitMasterData
{
    /// <summary>The columns of the sheet.</summary>
    public enum eIndex
    {
        /// <summary>
        /// Lies outside the column range. Starting at -1 makes ID 0, so the real columns count from
        /// zero.
        /// </summary>
        Invalid = -1,
        ID,
        SkillId,
        CommonHitEffect,
        HitSeId,
        EffectPath,
        EffectTrigger,
        TriggerTeamOffset,
        EffectBehavior,
        ParentBone,
        OffsetX,
        OffsetY,
        OffsetZ,
        TransformType,
        ShakeVolume,
        IsKnockBack,
        /// <summary>
        /// Must stay last, because GetLabelNum returns it as the column count: IsKnockBack is 14,
        /// so NUM is 15.
        /// </summary>
        NUM,
    }

    [Serialized]
    public int Id { get; set; }

    [Serialized]
    public int SkillId { get; set; }

    [Serialized]
    public int CommonHitEffect { get; set; }

    [Serialized]
    public int HitSeId { get; set; }

    [Serialized]
    public string EffectPath { get; set; } = "";

    [Serialized]
    public int EffectTrigger { get; set; }

    [Serialized]
    public int TriggerTeamOffset { get; set; }

    [Serialized]
    public int EffectBehavior { get; set; }

    [Serialized]
    public int ParentBone { get; set; }

    [Serialized]
    public float OffsetX { get; set; }

    [Serialized]
    public float OffsetY { get; set; }

    [Serialized]
    public float OffsetZ { get; set; }

    [Serialized]
    public int TransformType { get; set; }

    [Serialized]
    public float ShakeVolume { get; set; }

    [Serialized]
    public bool IsKnockBack { get; set; }
}
