namespace Halyn;

/// <summary>Checks rotations that come from a calculation or from a peer.</summary>
public static class QuaternionExtensions
{
    public static bool IsNaN(this Quaternion rotation) =>
        float.IsNaN(rotation.X) || float.IsNaN(rotation.Y) || float.IsNaN(rotation.Z) || float.IsNaN(rotation.W);
}
