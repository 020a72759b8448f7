namespace Tessaly;

/// <summary>What the lock-on camera keeps in view: the followed player, the target, and how it frames them.</summary>
public struct LockOnCameraParameter(Transform? minePlayer, Transform? lockonTarget, float distance)
{
    /// <summary>The lock-on distance when player and target are far apart.</summary>
    public const float DEFAULT_DISTANCE = 5.9f;

    public Transform? MinePlayer = minePlayer;

    public Transform? LockonTarget = lockonTarget;

    /// <summary>0 chooses the automatic distance.</summary>
    public float Distance = distance;

    /// <summary>The player aims a skill: the target is pulled toward the centre.</summary>
    public bool IsAim;

    /// <summary>A skill passes through the target, so no side is kept.</summary>
    public bool IsThrough;

    /// <summary>The view may tilt to a target above or below.</summary>
    public bool CanUnderLook = true;

    public LockOnCameraParameter()
        : this(null, null, 0) { }
}
