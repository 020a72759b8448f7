namespace Tessaly;

// The bullet settings that the nunchaku grab reads and overwrites; the bullets' own code takes their place.
public abstract partial class BulletInfoBase
{
    public float EndRadius { get; set; }

    public float OffsetDistance { get; set; }

    public float GetDistance(bool calcOffset) => MathF.Max(Distance - (calcOffset ? OffsetDistance : 0f), 0f);
}
