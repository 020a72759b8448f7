namespace Tessaly.Content.Models;

/// <summary>A node of a generated model at rest, in its parent's space.</summary>
internal sealed record Bone(string Name, Bone? Parent, Vector3 Offset, Quaternion Rotation)
{
    private const string Right = "_R";
    private const string Left = "_L";

    public Matrix4 ToModel { get; } =
        (Parent?.ToModel ?? Matrix4.Identity) * Matrix4.Trs(Offset, Rotation, Vector3.One);

    public Vector3 Position => ToModel.MultiplyPoint(Vector3.Zero);

    /// <summary>
    /// The name of the bone on the other side; its own for one in the middle. A number after the side counts too:
    /// <c>Prop_R2</c> and <c>Prop_L2</c> are twins.
    /// </summary>
    public static string Twin(string name)
    {
        var stem = name.TrimEnd("0123456789".ToCharArray());
        var number = name[stem.Length..];
        return stem.EndsWith(Right, StringComparison.Ordinal) ? stem[..^Right.Length] + Left + number
            : stem.EndsWith(Left, StringComparison.Ordinal) ? stem[..^Left.Length] + Right + number
            : name;
    }
}
