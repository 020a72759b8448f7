namespace Engine.Graphics;

/// <summary>Draws the opaque meshes inside a box along its forward axis once more, with a material of its own.</summary>
public sealed class DecalProjector : Component
{
    internal static readonly LiveList<DecalProjector> Live = new();

    /// <summary>Its shader finds a point's place in the box through the matrix WorldToDecal.</summary>
    [Serialized]
    public Material? Material { get; set; }

    /// <summary>Half the box's width and height.</summary>
    [Serialized]
    public float Size { get; set; } = 1;

    [Serialized]
    public float Near { get; set; }

    [Serialized]
    public float Far { get; set; } = 1;

    /// <summary>A bit for each layer that takes no decal.</summary>
    [Serialized]
    public int IgnoredLayers { get; set; }

    /// <summary>Maps the box onto -1 to 1 along each axis.</summary>
    public Matrix4 WorldToBox =>
        Matrix4.Orthographic(-Size, Size, -Size, Size, Near, Far)
        * Matrix4.View(Transform.Position, Transform.Rotation);

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
