namespace Tessaly;

// The bullet behaviours that the rocket target condition reads; the bullets' own code takes their place.

/// <summary>The behaviour of one bullet.</summary>
public abstract partial class BulletActionBase
{
    /// <summary>A target is set.</summary>
    public bool HasTarget { get; protected set; }
}

/// <summary>The homing rocket of the rocket launcher's special skill.</summary>
public partial class BulletRocketLauncherSkillAction : BulletActionBase { }
