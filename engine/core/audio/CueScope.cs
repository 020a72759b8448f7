namespace Engine.Audio;

/// <summary>Sources that count the categories' cue limits among themselves, apart from all others: one speaker, say.</summary>
public sealed class CueScope : IDisposable
{
    private readonly List<AudioSource> _sources = [];

    public void Add(AudioSource source)
    {
        source.Scope = this;
        _sources.Add(source);
    }

    public void Dispose()
    {
        foreach (var source in _sources)
        {
            if (source.Scope == this)
                source.Scope = null;
        }
        _sources.Clear();
    }
}
