using Engine.Movies;

namespace Tessaly.Content.Movies;

/// <summary>What a movie's source says: the scene to film, and how.</summary>
internal sealed class MovieDescription
{
    /// <summary>A scene or a prefab, with its own camera and light.</summary>
    public required SourceNode Scene { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public required float Seconds { get; init; }
    public int FrameRate { get; init; } = 30;
    public int Quality { get; init; } = 80;
    public bool Alpha { get; init; }

    /// <summary>Pixels drawn across one of the movie's; 2 smooths edges at four times the cost.</summary>
    public float Supersampling { get; init; } = 1;

    /// <summary>Seconds that the scene runs before the first frame, for trails and particles to build up.</summary>
    public float WarmUp { get; init; }

    /// <summary>Seconds over which the end dissolves into what came before the first frame, for a loop without a cut.</summary>
    public float LoopBlend { get; init; }

    public List<CuePoint> CuePoints { get; init; } = [];

    public int FramesIn(float seconds) => (int)MathF.Round(seconds * FrameRate);

    public string? FindMistake()
    {
        if (Width is < 1 or > Movie.LargestSide || Height is < 1 or > Movie.LargestSide)
            return $"width and height must be from 1 to {Movie.LargestSide}";
        if (FrameRate is < 5 or > 60 || Quality is < 1 or > 100 || Supersampling is < 1 or > 4)
            return "frameRate must be from 5 to 60, quality from 1 to 100 and supersampling from 1 to 4";
        if (FramesIn(Seconds) < 1 || LoopBlend < 0 || LoopBlend > Seconds)
            return "a movie must be at least one frame long, and at least as long as its loopBlend";
        return CuePoints.Exists(cuePoint => cuePoint.Seconds < 0 || cuePoint.Seconds > Seconds)
            ? "a cue point lies outside the movie"
            : null;
    }
}
