namespace Tessaly;

/// <summary>The parts of a bullet kind that a disc's bullet items set.</summary>
public abstract partial class BulletInfoBase
{
    public int EasingType { get; set; }
    public bool IsDistanceEnd { get; set; } = true;
    public float EnableCollisionTime { get; set; } = -1;
    public float DisableCollisionTime { get; set; } = -1;
    public bool IsRemoveBlowOff { get; set; }
    public float LifeTime { get; set; }
    public bool HasChild { get; set; }
    public EventItem? ChildEventItem { get; set; }

    public void SetDistance(float distance) => Distance = distance;
}
