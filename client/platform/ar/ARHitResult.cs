/*
 * Holds the read-only pose of a hit, along with the enums that name the framework kinds and the
 * outcomes of the device check.
 */
namespace Tessaly;

/// <summary>Where a hit test met the real world, in world space.</summary>
public sealed class ARHitResult
{
    public ARHitResult(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    /// <summary>
    /// Converts Euler angles, so both constructors store a quaternion.
    /// </summary>
    public ARHitResult(Vector3 position, Vector3 eulerAngles)
        : this(position, Quaternion.Euler(eulerAngles)) { }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }
}

public enum ARFrameworkType
{
    Invalid = -1,
    ARKit = 0,
    ARCore = 1,
    Dummy = 2,
}

public enum ARVerificationStatus
{
    NotYet = 0,
    ValidDevice = 1,
    InvalidDevice = 2,
}
