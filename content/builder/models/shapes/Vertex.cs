namespace Tessaly.Content.Models;

/// <summary>A corner of a generated triangle.</summary>
internal readonly record struct Vertex(Vector3 Position, Color Color)
{
    public Vector3 Normal { get; init; }
    public Vector2 Uv { get; init; }

    /// <summary>A place in the part's chain of bones: 1.25 is three quarters the second bone and a quarter the third.</summary>
    public float Joint { get; init; }

    public static Vertex Lerp(Vertex from, Vertex to, float share) =>
        new(Vector3.Lerp(from.Position, to.Position, share), Color.Lerp(from.Color, to.Color, share))
        {
            Normal = Vector3.Lerp(from.Normal, to.Normal, share),
            Uv = Vector2.Lerp(from.Uv, to.Uv, share),
            Joint = Scalar.Lerp(from.Joint, to.Joint, share),
        };
}
