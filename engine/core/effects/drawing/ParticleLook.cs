namespace Engine.Effects;

/// <summary>A particle as it is in this frame.</summary>
/// <param name="Space">Its emitter's space.</param>
/// <param name="Scale">The world's length of one unit of that space.</param>
/// <param name="Size">In units of that space, as is <paramref name="Length"/>.</param>
/// <param name="Progress">Its age as a share of its life.</param>
internal readonly record struct ParticleLook(
    Matrix4 Space,
    float Scale,
    Vector3 Position,
    float Size,
    float Length,
    float Angle,
    float Progress,
    Color Color
)
{
    public float WorldRadius => Size * Scale / 2f;
}
