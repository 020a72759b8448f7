namespace Tessaly;

// The bullet description as the throwing star's aim area reads it.
public abstract partial class BulletInfoBase
{
    /// <summary>The bullet's travel distance, less its offset distance when asked, never below 0.</summary>
    public float GetDistance(bool isSubtractOffset)
    {
        // Pending(bullets): with isSubtractOffset the bullet's offset distance is taken off.
        return MathF.Max(0, Distance);
    }
}
