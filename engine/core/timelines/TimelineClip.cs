namespace Engine.Timelines;

/// <summary>The place of a clip asset on a track. All times are seconds.</summary>
public sealed class TimelineClip
{
    [Serialized]
    public string Name { get; set; } = "";

    [Serialized]
    public double Start { get; set; }

    [Serialized]
    public double Duration { get; set; }

    /// <summary>The clip's local time at its start.</summary>
    [Serialized]
    public double ClipIn { get; set; }

    /// <summary>How long the weight takes to rise from 0, where no overlap decides it.</summary>
    [Serialized]
    public double BlendIn { get; set; }

    /// <summary>How long the weight takes to fall to 0, where no overlap decides it.</summary>
    [Serialized]
    public double BlendOut { get; set; }

    [Serialized]
    public ClipAsset Asset { get; set; } = null!;

    /// <summary>Rounded to a microsecond, so that a clip ends exactly where the next was written to start.</summary>
    public double End => Math.Round(Start + Duration, 6);
}
