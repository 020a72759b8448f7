namespace Tessaly.Content.Models;

/// <summary>Where paint is thrown from. Its coordinates are x and y from the front or back, z and y from a side, x and z from above.</summary>
internal enum View
{
    Front,
    Back,
    Through,
    Right,
    Sides,
    Top,
}

/// <summary>A shape, a line or a rectangle of a texture, thrown on a part.</summary>
internal sealed record Paint(
    Vector2[]? Shape,
    Vector2[]? Line,
    Vector4? Picture,
    Vector2? Cell,
    SourceNode? Color,
    SourceNode? Material,
    View From = View.Front,
    float Width = 0.01f,
    float Lift = 0.0007f,
    bool Mirror = false
);
