namespace Engine.Physics;

/// <summary>What a walk through a <see cref="TriangleTree"/> does with the triangles near its probe.</summary>
internal interface ITriangleSearch
{
    /// <summary>May shorten the reach, to spare the walk everything beyond a hit.</summary>
    void Visit(in Triangle triangle, ref float reach);
}
