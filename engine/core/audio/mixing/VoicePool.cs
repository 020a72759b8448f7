namespace Engine.Audio;

/// <summary>A fixed number of voices, and the rules for which cue gives way when there are too many.</summary>
internal sealed class VoicePool(int size)
{
    /// <summary>A playback's id is a serial number times this, plus the index of its voice.</summary>
    public const int LargestSize = 256;

    // Shared by all pools, so that a handle from an earlier server never matches.
    private static uint s_serial;

    private readonly Voice[] _voices =
    [
        .. Enumerable.Range(0, Math.Clamp(size, 1, LargestSize)).Select(_ => new Voice()),
    ];
    private int _lastTaken;

    public ReadOnlySpan<Voice> All => _voices;

    public Voice? Find(uint id)
    {
        uint index = id % LargestSize;
        return index < _voices.Length && _voices[index] is { IsActive: true } voice && voice.Id == id ? voice : null;
    }

    public PlaybackStatus StatusOf(AudioSource source)
    {
        var status = PlaybackStatus.Removed;
        foreach (var voice in _voices)
        {
            if (voice.IsActive && voice.Source == source && status != PlaybackStatus.Playing)
                status = voice.Status;
        }
        return status;
    }

    public Playback Start(AudioSource source, CueSheet sheet, Cue cue, int take)
    {
        if (source.Fader is { } fader)
            Stop(source, fader.OutSeconds);
        MakeRoomInCategory(cue.CategoryId, source.Scope);

        _lastTaken = TakeVoice();
        s_serial = s_serial % (uint.MaxValue / LargestSize) + 1;
        uint id = s_serial * LargestSize + (uint)_lastTaken;
        _voices[_lastTaken].Start(id, source, sheet, cue, take);
        return new Playback(id, take);
    }

    public void Stop(AudioSource source, float fadeSeconds)
    {
        foreach (var voice in _voices)
        {
            if (voice.IsActive && voice.Source == source)
                voice.Stop(fadeSeconds);
        }
    }

    public void Stop(CueSheet sheet)
    {
        foreach (var voice in _voices)
        {
            if (voice.IsActive && voice.Sheet == sheet)
                voice.Stop(0);
        }
    }

    public void Advance(float seconds)
    {
        foreach (var voice in _voices)
        {
            if (voice.IsActive)
                voice.Advance(seconds);
        }
    }

    private void MakeRoomInCategory(int categoryId, CueScope? scope)
    {
        if (AudioCategories.Find(categoryId) is not { CueLimit: > 0 } category)
            return;

        int count = 0;
        Voice? oldest = null;
        foreach (var voice in _voices)
        {
            if (
                !voice.IsActive
                || voice.IsFadingOut
                || voice.Cue.CategoryId != categoryId
                || voice.Source.Scope != scope
            )
                continue;
            count++;
            if (oldest == null || voice.Id < oldest.Id)
                oldest = voice;
        }
        if (count >= category.CueLimit)
            oldest?.Stop(0);
    }

    // Voices are taken in turn, which leaves an output the time to finish the cue that has just left one.
    private int TakeVoice()
    {
        int weakest = (_lastTaken + 1) % _voices.Length;
        for (int step = 1; step <= _voices.Length; step++)
        {
            int index = (_lastTaken + step) % _voices.Length;
            if (!_voices[index].IsActive)
                return index;
            if (Worth(_voices[index]) < Worth(_voices[weakest]))
                weakest = index;
        }
        _voices[weakest].Stop(0);
        return weakest;
    }

    // Nobody starts a lost loop again, so any one-shot gives way before it.
    private static float Worth(Voice voice) => voice.Gain.Length() + (voice.IsLooping ? 100 : 0);
}
