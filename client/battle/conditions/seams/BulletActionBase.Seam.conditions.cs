namespace Tessaly;

// A bullet member that the rocket target condition reads; the bullets' own code takes its place.
public abstract partial class BulletActionBase
{
    /// <summary>A target is set.</summary>
    public bool HasTarget { get; protected set; }
}
