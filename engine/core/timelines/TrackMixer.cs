namespace Engine.Timelines;

/// <summary>A track's state in one built graph. Each frame it turns the weighted clips into the track's result.</summary>
public class TrackMixer
{
    private MixerInput[] _inputs = [];

    public Director Director { get; private set; } = null!;

    /// <summary>One for each clip, in the track's order.</summary>
    public ReadOnlySpan<MixerInput> Inputs => _inputs;

    /// <summary>Called once, when <see cref="Director"/> and <see cref="Inputs"/> are set.</summary>
    public virtual void OnCreate() { }

    /// <param name="binding">The object bound to the track, or null.</param>
    public virtual void ProcessFrame(EngineObject? binding) { }

    public virtual void OnGraphStop() { }

    internal void Connect(Director director, MixerInput[] inputs)
    {
        Director = director;
        _inputs = inputs;
        OnCreate();
    }
}
