namespace Engine.Movies;

/// <summary>A movie that is loaded as an asset instead of from a file.</summary>
public sealed class MovieClip : Asset
{
    /// <summary>What <see cref="Movie.Write"/> gives.</summary>
    [Serialized]
    public byte[] Data { get; set; } = [];
}
