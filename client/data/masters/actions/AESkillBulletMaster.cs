/*
 * Describes the action editor's bullet sheet and the typed record with a property for each of its
 * columns. The enum eIndex drives the sheet: NUM gives the column count, and LabelsOf in the base
 * class takes that many enum names as labels.
 */
namespace Tessaly;

/// <summary>The action editor's sheet of bullets.</summary>
public sealed class AESkillBulletMaster : AEMasterBase
{
    public const string DISPLAY_NAME = "SkillBullet";
    public const string OUTPUT_FILE_PATH = OutputFolder + "SkillBulletMasterData.asset";

    public override int GetLabelNum() => (int)AESkillBulletMasterData.eIndex.NUM;

    public override string[] GetLabels() => LabelsOf<AESkillBulletMasterData.eIndex>();
}

/// <summary>One bullet of a skill.</summary>
public sealed class AESkillBulletMasterData
{
    /// <summary>The columns of the sheet.</summary>
    public enum eIndex
    {
        /// <summary>
        /// Columns count from ID = 0, so NUM is 8 and the labels run from ID to
        /// IsRemoveCollisionBlowOff. A new column belongs before NUM, without a number of its own,
        /// to keep the count right.
        /// </summary>
        Invalid = -1,
        ID,
        SkillId,
        Distance,
        Speed,
        Path,
        HomingAngle,
        IsRemoveOnOwnerDead,
        IsRemoveCollisionBlowOff,
        NUM,
    }

    [Serialized]
    public int Id { get; set; }

    [Serialized]
    public int SkillId { get; set; }

    [Serialized]
    public float Distance { get; set; }

    [Serialized]
    public float Speed { get; set; }

    [Serialized]
    public string Path { get; set; } = "";

    [Serialized]
    public float HomingAngle { get; set; }

    [Serialized]
    public bool IsRemoveOnOwnerDead { get; set; }

    [Serialized]
    public bool IsRemoveCollisionBlowOff { get; set; }
}
