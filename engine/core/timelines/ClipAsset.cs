namespace Engine.Timelines;

/// <summary>What a kind of clip supports.</summary>
[Flags]
public enum ClipCapabilities
{
    None = 0,

    /// <summary>Overlapping clips cross-fade, and a clip may blend in and out. Without it an active clip weighs 1.</summary>
    Blending = 1,
}

/// <summary>The content of a timeline clip.</summary>
public abstract class ClipAsset
{
    public virtual ClipCapabilities Capabilities => ClipCapabilities.None;

    /// <summary>The seconds that the clip lasts when content does not say.</summary>
    public virtual double DefaultDuration => 1;

    /// <summary>Called each time a director builds its graph; the behaviour holds the clip's state for that run.</summary>
    public virtual ClipBehaviour CreatePlayable(Director director) => new();
}
