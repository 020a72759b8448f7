/*
 * Derives the size of six surfaces, and the position of all but the floor, from one room scale in
 * Update. TilingTexture reads the same local scales, so resizing the room also changes how often
 * the textures repeat.
 */
namespace Tessaly;

/// <summary>Lays six tiled surfaces out as a room.</summary>
public sealed class TilingSettings : Component
{
    /// <summary>The room's width, height and depth.</summary>
    [Serialized]
    private Vector3 _scale = new(10, 10, 10);

    [Serialized]
    private TilingTexture? _floor;

    [Serialized]
    private TilingTexture? _leftWall;

    [Serialized]
    private TilingTexture? _rightWall;

    [Serialized]
    private TilingTexture? _forwardWall;

    [Serialized]
    private TilingTexture? _backWall;

    /// <summary>The ceiling.</summary>
    [Serialized]
    private TilingTexture? _cell;

    protected override void Update()
    {
        var (x, y, z) = (_scale.X, _scale.Y, _scale.Z);
        // Only scaled, so the floor keeps the position it was given.
        _floor.OrNull()?.Transform.LocalScale = new Vector3(x, z, 1);
        // Side walls take the depth as their width. A room of (8, 3, 12) puts this one at (-4,
        // 1.5, 0), 12 wide and 3 high.
        Place(_leftWall, new Vector3(-x / 2, y / 2, 0), z, y);
        Place(_rightWall, new Vector3(x / 2, y / 2, 0), z, y);
        Place(_forwardWall, new Vector3(0, y / 2, -z / 2), x, y);
        Place(_backWall, new Vector3(0, y / 2, z / 2), x, y);
        Place(_cell, new Vector3(0, y, 0), x, z);
    }

    private static void Place(TilingTexture? surface, Vector3 position, float width, float height)
    {
        if (surface == null)
            return;
        surface.Transform.LocalPosition = position;
        surface.Transform.LocalScale = new Vector3(width, height, 1);
    }
}
