namespace Engine.Graphics;

/// <summary>Draws a mesh bent by bones.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>One transform for each of the mesh's bind poses.</summary>
    [Serialized]
    public Transform?[] Bones { get; set; } = [];

    /// <summary>The bone that carries the bounds along; the renderer's own transform when there is none.</summary>
    [Serialized]
    public Transform? RootBone { get; set; }

    /// <summary>Draws it even when its bounds are out of view, for poses that reach far beyond them.</summary>
    [Serialized]
    public bool UpdateWhenOffscreen { get; set; }

    /// <summary>The box around the mesh at rest, moved with the root bone.</summary>
    public override Bounds Bounds
    {
        get
        {
            var root = RootBone == null ? -1 : Array.IndexOf(Bones, RootBone);
            return root < 0 || Mesh == null || root >= Mesh.BindPoses.Length
                ? base.Bounds
                : Mesh.Bounds.Transformed(BoneMatrix(root));
        }
    }

    /// <summary>The matrix from the mesh at rest to the world, for vertices bound to one bone.</summary>
    public Matrix4 BoneMatrix(int index)
    {
        var bone = index < Bones.Length ? Bones[index] : null;
        return bone == null || Mesh == null ? Transform.LocalToWorld : bone.LocalToWorld * Mesh.BindPoses[index];
    }

    protected override bool IsWithin(in Frustum frustum)
    {
        // Limbs reach beyond the box of the rest pose.
        var reach = Bounds;
        reach.Expand(reach.Size.Magnitude * 0.5f);
        return UpdateWhenOffscreen || frustum.Intersects(reach);
    }
}
