namespace Halyn;

/// <summary>Look rotations that take a vector of no length for "straight ahead".</summary>
public static class QuaternionUtil
{
    public static readonly Quaternion QUATERNION_IDENTITY = Quaternion.Identity;

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards) =>
        forward == Vector3.Zero ? QUATERNION_IDENTITY : Quaternion.LookRotation(forward, upwards);
}
