namespace Engine.Graphics;

/// <summary>Draws a mesh where its object stands.</summary>
public class MeshRenderer : Renderer
{
    [Serialized]
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => (Mesh == null ? default : Mesh.Bounds).Transformed(Transform.LocalToWorld);
}
