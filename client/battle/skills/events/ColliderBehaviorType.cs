namespace Tessaly;

/// <summary>How a collider item of a skill's timeline is used.</summary>
public enum ColliderBehaviorType
{
    Invalid = -1,
    PlayerAttachCollision = 0,
    Bullet = 1,
    Sensor = 2,
}
