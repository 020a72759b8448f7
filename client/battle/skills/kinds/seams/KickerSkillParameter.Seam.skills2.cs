namespace Tessaly;

// The kicker skill's rows that the kinds read; the kicker skill parameter's own code takes their place.
public sealed partial class KickerSkillParameter
{
    /// <summary>The collision record of the kicker skill's first collision row.</summary>
    public CollisionInitializeInfo? CollisionInitInfo { get; set; }

    /// <summary>The kicker skill's bullet settings, which a kind may overwrite in place.</summary>
    public BulletInfoBase? BulletInfo { get; set; }
}
