namespace Tessaly.Content.Models;

/// <summary>One cross-section of a tube: its middle, its half width and half depth, and the colour from there on.</summary>
internal readonly record struct Station(Vector3 Center, Vector2 Radii, Color Color)
{
    /// <summary>Where its depth points, if the shape knows; otherwise that is carried along from the start.</summary>
    public Vector3? Facing { get; init; }
}
