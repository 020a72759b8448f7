namespace Engine.Animation;

/// <summary>Motions placed along one parameter or on the plane of two, blended by nearness and played in step.</summary>
public sealed class BlendTree : Motion
{
    [Serialized]
    public string ParameterX { get; set; } = "";

    [Serialized]
    public string? ParameterY { get; set; }

    [Serialized]
    public BlendChild[] Children { get; set; } = [];

    public override IEnumerable<AnimationClip> Clips => Children.SelectMany(child => child.Motion.Clips);

    internal override void Weigh(float weight, ParameterValues parameters, List<WeightedClip> into)
    {
        var point = new Vector2((float)parameters[ParameterX], ParameterY == null ? 0 : (float)parameters[ParameterY]);
        Span<float> shares = stackalloc float[Children.Length];
        float total = 0;
        for (var i = 0; i < Children.Length; i++)
        {
            shares[i] = Influence(Children[i].Position, point);
            total += shares[i];
        }

        for (var i = 0; i < Children.Length; i++)
            Children[i].Motion.Weigh(total > 0 ? weight * shares[i] / total : 0, parameters, into);
    }

    // A child's influence falls from 1 at its own place to 0 at each of the others. On a line this is the plain
    // blend of two neighbours, and beyond the outermost child that child plays alone.
    private float Influence(Vector2 place, Vector2 point)
    {
        float influence = 1;
        foreach (var other in Children)
        {
            var towards = other.Position - place;
            var squaredDistance = Vector2.Dot(towards, towards);
            if (squaredDistance > 0)
                influence = MathF.Min(influence, 1 - Vector2.Dot(point - place, towards) / squaredDistance);
        }

        return MathF.Max(influence, 0);
    }
}

/// <summary>A motion of a blend tree, and the parameter values at which it plays alone.</summary>
public sealed class BlendChild
{
    [Serialized]
    public Vector2 Position { get; set; }

    [Serialized]
    public Motion Motion { get; set; } = new();
}
