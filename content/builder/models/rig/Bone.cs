namespace Tessaly.Content.Models;

/// <summary>A node of a generated model at rest, in its parent's space.</summary>
internal sealed record Bone(string Name, Bone? Parent, Vector3 Offset, Quaternion Rotation)
{
    private const string Right = "_R";
    private const string Left = "_L";

    public Matrix4 ToModel { get; } =
        (Parent?.ToModel ?? Matrix4.Identity) * Matrix4.Trs(Offset, Rotation, Vector3.One);

    public Vector3 Position => ToModel.MultiplyPoint(Vector3.Zero);

    /// <summary>The name of the bone on the other side; its own for one in the middle.</summary>
    public static string Twin(string name) =>
        name.EndsWith(Right, StringComparison.Ordinal) ? name[..^Right.Length] + Left
        : name.EndsWith(Left, StringComparison.Ordinal) ? name[..^Left.Length] + Right
        : name;
}
