using Engine.Timelines;

namespace Tessaly;

/// <summary>A timeline track that tweens one property of its bound object.</summary>
public abstract class TweenTrackBase<MixerType, TBinding> : Track
    where MixerType : TrackMixer, ITweenMixer, new()
    where TBinding : EngineObject
{
    public override Type BindingType => typeof(TBinding);

    public override TrackMixer CreateTrackMixer(Director director) => CreateMixer();

    private static MixerType CreateMixer() => new();
}
