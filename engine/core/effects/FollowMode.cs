namespace Engine.Effects;

/// <summary>How much of its object's pose an effect takes on. Content stores these numbers.</summary>
public enum FollowMode
{
    Complete = 0,
    IgnoreRotation = 1,

    /// <summary>Turns with the heading alone.</summary>
    IgnoreTilt = 2,
    IgnoreScale = 3,
    IgnoreRotationAndScale = 4,
    IgnoreTiltAndScale = 5,
}
