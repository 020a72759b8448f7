namespace Tessaly;

/// <summary>Why a collision ends; <see cref="None"/> keeps it living.</summary>
public enum CollisionDestroyType
{
    None = 0,

    /// <summary>The first-hit rule hit something.</summary>
    Hit = 1,

    LifeTime = 2,

    /// <summary>Removed from outside, its followed object gone, its owner thrown or pulled, or a distance-ended collision entered the field.</summary>
    ForceRemove = 3,
}
