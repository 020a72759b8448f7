namespace Tessaly;

/// <summary>When a skill's collider or bullet ends.</summary>
public enum ColliderEndType
{
    Invalid = -1,
    None = 0,
    Distance = 1,
    Time = 2,
    SensorReactOrTime = 3,
}
