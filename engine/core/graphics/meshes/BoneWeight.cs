namespace Engine.Graphics;

/// <summary>The four bones that move one vertex, and their shares, which sum to 1.</summary>
public record struct BoneWeight(ushort Bone0, ushort Bone1, ushort Bone2, ushort Bone3, Vector4 Weights)
{
    /// <summary>Binds a vertex to one bone alone.</summary>
    public BoneWeight(int bone)
        : this((ushort)bone, 0, 0, 0, new Vector4(1, 0, 0, 0)) { }
}
