namespace Tessaly.Content.Models;

/// <summary>The bones that a part passes through, in order. It weights a vertex by how far along their joints it lies.</summary>
/// <param name="blend">The metres on either side of a joint over which one bone gives way to the next.</param>
internal sealed class BoneChain(IReadOnlyList<Bone> bones, float blend)
{
    // The first bone only holds the part's start, so it may lie off to the side, as the chest does from an arm.
    private readonly Vector3[] _line = [.. bones.Skip(bones.Count > 2 ? 1 : 0).Select(bone => bone.Position)];

    public string[] Names { get; } = [.. bones.Select(bone => bone.Name)];

    /// <inheritdoc cref="Vertex.Joint"/>
    public float JointAt(Vector3 point)
    {
        if (bones.Count < 2)
            return 0;

        var along = DistanceAlong(point);
        var joint = 0f;
        var reached = 0f;
        for (var i = 0; i < _line.Length; i++)
        {
            if (i > 0)
                reached += Vector3.Distance(_line[i - 1], _line[i]);
            if (i > 0 || bones.Count > 2)
                joint += Scalar.SmoothStep(0, 1, Scalar.InverseLerp(-blend, blend, along - reached));
        }
        return joint;
    }

    /// <summary>Where the point is nearest to the line of joints, which runs on past both ends.</summary>
    private float DistanceAlong(Vector3 point)
    {
        var (nearest, along, start) = (float.MaxValue, 0f, 0f);
        for (var i = 0; i < _line.Length - 1; i++)
        {
            var span = _line[i + 1] - _line[i];
            var reach = Vector3.Dot(point - _line[i], span.Normalized);
            var distance = Vector3.Distance(point, _line[i] + span.Normalized * Math.Clamp(reach, 0, span.Magnitude));
            if (distance < nearest)
            {
                var least = i == 0 ? float.MinValue : 0;
                var most = i == _line.Length - 2 ? float.MaxValue : span.Magnitude;
                (nearest, along) = (distance, start + Math.Clamp(reach, least, most));
            }
            start += span.Magnitude;
        }
        return along;
    }
}
