namespace Engine.Effects;

/// <summary>The soft pictures that the engine paints for particles.</summary>
public enum ParticleShape
{
    Glow,
    Disc,
    Star,
    Diamond,
    Plus,
    Chevron,
    Smoke,

    /// <summary>Round at the head and pointed at the tail, for sparks and flames.</summary>
    Drop,

    /// <summary>Bright along the middle, for ribbons and rings.</summary>
    Band,

    /// <summary>Sharp on one side and fading to the other, for shock waves and slashes.</summary>
    Edge,

    /// <summary>Clear in the middle and dense at the border.</summary>
    Vignette,

    /// <summary>A faint square with a bright border.</summary>
    Frame,
    Solid,
}
