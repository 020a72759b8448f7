namespace Engine.Timelines;

/// <summary>A row of clips in a timeline. Each kind of track makes the mixer that turns its clips into a result.</summary>
public abstract class Track
{
    [Serialized]
    public string Name { get; set; } = "";

    [Serialized]
    public List<TimelineClip> Clips { get; set; } = [];

    /// <summary>The class of object that the track acts on; null when it needs none.</summary>
    public virtual Type? BindingType => null;

    /// <summary>The class, or the base of the classes, of clip asset that the track can hold.</summary>
    public abstract Type ClipType { get; }

    public TimelineClip? FindClip(string name) => Clips.Find(clip => clip.Name == name);

    /// <summary>Called each time a director builds its graph. The director then gives the mixer one input for each clip.</summary>
    public abstract TrackMixer CreateTrackMixer(Director director);
}
