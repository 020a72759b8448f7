using Engine.Audio;

namespace Halyn;

/// <summary>A source that speaks from a scene object, with the scope in which its lines replace one another.</summary>
public sealed class VoiceInfo : IPool
{
    public bool IsActive { get; set; }
    public AudioSource? Source { get; private set; }

    /// <summary>None for a source that its caller made.</summary>
    public SceneObject? Target { get; private set; }
    public CueScope? SoundObject { get; private set; }

    public void SetInfo(AudioSource? source, SceneObject? target, CueScope? soundObject) =>
        (Source, Target, SoundObject) = (source, target, soundObject);

    public void PoolDeactive()
    {
        SoundObject?.Dispose();
        SetInfo(null, null, null);
    }

    public void PoolFinalize() => PoolDeactive();
}
