namespace Tessaly;

/// <summary>How one kind of a skill's bullets flies.</summary>
// Pending(bullets): these members move to the base of all bullet kinds, from which this derives.
public sealed class SkillBulletInfo
{
    public BulletActionType ActionType { get; set; }

    /// <summary>Degrees a second.</summary>
    public float HomingAngle { get; set; }

    public float Speed { get; set; }
    public float Distance { get; set; }
    public bool IsRemoveOnOwnerDead { get; set; }
}
