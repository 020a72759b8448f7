/*
 * Describes the action editor's sheet of hit areas and the typed record with a property for each
 * of its columns. As the base class builds labels from the names in eIndex, renaming a member
 * there renames the column's label, and moving one moves its column.
 */
namespace Tessaly;

/// <summary>The action editor's sheet of hit areas.</summary>
public sealed class AESkillCollisionMaster : AEMasterBase
{
    public const string DISPLAY_NAME = "SkillCollision";
    public const string OUTPUT_FILE_PATH = OutputFolder + "SkillCollisionMasterData.asset";

    public override int GetLabelNum() => (int)AESkillCollisionMasterData.eIndex.NUM;

    public override string[] GetLabels() => LabelsOf<AESkillCollisionMasterData.eIndex>();
}

/// <summary>One hit area of a skill, which grows from its start to its end size.</summary>
public sealed class AESkillCollisionMasterData
{
    /// <summary>The columns of the sheet.</summary>
    public enum eIndex
    {
        /// <summary>
        /// Invalid is -1 and so sorts after NUM in the unsigned order of the names, which keeps it
        /// out of the labels. ID starts at 0, so NUM is 21, the number of columns from ID to
        /// IsRemoveCollisionBlowOff.
        /// </summary>
        Invalid = -1,
        ID,
        SkillId,
        CollisionType,
        CollisionHitType,
        EnableHitCount,
        HitLayer,
        StartRadius,
        EndRadius,
        StartLength,
        EndLength,
        IsOriginCenter,
        StartScaleX,
        StartScaleY,
        StartScaleZ,
        EndScaleX,
        EndScaleY,
        EndScaleZ,
        RotateX,
        RotateY,
        RotateZ,
        IsRemoveCollisionBlowOff,
        NUM,
    }

    [Serialized]
    public int Id { get; set; }

    [Serialized]
    public int SkillId { get; set; }

    /// <summary>
    /// Type, hit type and layer are held as plain integers, so this record does not check that they
    /// name a known value.
    /// </summary>
    [Serialized]
    public int CollisionType { get; set; }

    [Serialized]
    public int CollisionHitType { get; set; }

    [Serialized]
    public int EnableHitCount { get; set; }

    [Serialized]
    public int HitLayer { get; set; }

    [Serialized]
    public float StartRadius { get; set; }

    [Serialized]
    public float EndRadius { get; set; }

    [Serialized]
    public float StartLength { get; set; }

    [Serialized]
    public float EndLength { get; set; }

    [Serialized]
    public bool IsOriginCenter { get; set; }

    /// <summary>
    /// A row holds one text per column, so each scale and the rotation take three columns, one for
    /// each axis.
    /// </summary>
    [Serialized]
    public float StartScaleX { get; set; }

    [Serialized]
    public float StartScaleY { get; set; }

    [Serialized]
    public float StartScaleZ { get; set; }

    [Serialized]
    public float EndScaleX { get; set; }

    [Serialized]
    public float EndScaleY { get; set; }

    [Serialized]
    public float EndScaleZ { get; set; }

    [Serialized]
    public float RotateX { get; set; }

    [Serialized]
    public float RotateY { get; set; }

    [Serialized]
    public float RotateZ { get; set; }

    [Serialized]
    public bool IsRemoveCollisionBlowOff { get; set; }
}
