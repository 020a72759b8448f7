/*
 * Plays voices through one unpositioned source and any number of positional ones. Each positional
 * source has a pooled VoiceInfo with its own CueScope, so a new line replaces only lines from the
 * same source. Playbacks of both kinds are remembered under the unpositioned source, which must
 * therefore exist before any voice can play. RefreshVoice3d runs in every managed update and gives
 * back entries whose source is gone.
 */
using Engine.Audio;

namespace Halyn;

public sealed partial class AudioManager
{
    public const int VOICE_INFO_COUNT = 16;

    private readonly Dictionary<AudioSource, List<Playback>> _voicePlaybacks = [];
    private readonly ModulePool<VoiceInfo> _voiceInfoPool = new(VOICE_INFO_COUNT);
    /// <summary>
    /// In milliseconds, used when the caller passes DefaultTime.
    /// </summary>
    private readonly int _voiceFadeInTime = 0;
    private readonly int _voiceFadeOutTime = 1000;
    private AudioSource? _voice;
    private LevelMeter? _outputAnalyzer;

    /// <summary>Says a line without a position, and fades out the one before.</summary>
    public static Playback PlayVoice(
        string cueSheet,
        int cueId,
        bool isLoop = false,
        int fadeInTime = DefaultTime,
        int fadeOutTime = DefaultTime,
        float sustainLevel = 1
    )
    {
        var self = Instance;
        if (self._voice == null || !CanPlay(cueSheet, cueId))
            return default;
        // Set anew for each line, so no fade times carry over from an earlier one. With both
        // defaults it fades in over 0 seconds and out over 1 second.
        self._voice.Fader = new Fader(
            Seconds(fadeInTime, self._voiceFadeInTime),
            Seconds(fadeOutTime, self._voiceFadeOutTime)
        );
        return Remember(self._voicePlaybacks, self._voice, Play(self._voice, cueSheet, cueId, isLoop, sustainLevel));
    }

    /// <summary>
    /// Checks before it looks for a source, so a refused play adds no component to the object.
    /// </summary>
    public static Playback PlayVoice3d(
        SceneObject? gobj,
        string cueSheet,
        int cueId,
        bool isLoop = false,
        float sustainLevel = 1
    ) =>
        gobj != null && CanPlay(cueSheet, cueId)
            ? PlayVoice3d(Instance.GetSourceVoice3d(gobj, isLoop), cueSheet, cueId, "", isLoop, sustainLevel)
            : default;

    public static Playback PlayVoice3d(
        AudioSource? source,
        string cueSheet,
        int cueId,
        string cueName = "",
        bool isLoop = false,
        float sustainLevel = 1
    )
    {
        var self = Instance;
        if (source == null || self._voice == null || !CanPlay(cueSheet, cueId))
            return default;

        // Its scope must be there before it speaks, or its first line would end someone else's.
        self.AddVoice3d(source, null);
        var playback = Play3d(source, cueSheet, cueId, cueName, isLoop, sustainLevel);
        // A positional line takes on the pause state of the unpositioned source.
        playback.Pause(self._voice.IsPaused);
        // Filed under the unpositioned source, so the list outlives the positional source and
        // FadeOutVoice still finds it.
        return Remember(self._voicePlaybacks, self._voice, playback);
    }

    public static void StopVoice()
    {
        Instance._voice.OrNull()?.Stop();
        Instance.StopVoice3d();
    }

    /// <summary>Voices with a position end at once.</summary>
    public static void FadeOutVoice(float fadeOutTime)
    {
        // This list holds positional lines too, but stopping their sources next cuts their fade
        // short.
        FadeOut(Instance._voicePlaybacks, fadeOutTime);
        Instance.StopVoice3d();
    }

    public static void PauseVoice(bool isPause) => AudioCategories.Find(Instance._voiceCategoryId)?.IsPaused = isPause;

    /// <summary>
    /// False when the category is not found.
    /// </summary>
    public static bool IsPausedVoice() => AudioCategories.Find(Instance._voiceCategoryId) is { IsPaused: true };

    public static float GetVoiceRms(int channel = 0) => Instance._outputAnalyzer?.Rms(channel) ?? 0;

    public static void SetRandomSeedVoice(uint seed) => Instance._voice.OrNull()?.SetRandomSeed(seed);

    private void AddVoiceSource()
    {
        _voice = CreateSource2d(VOICE_NAME);
        // The meter reads the voice source, so that source has to be made first.
        _outputAnalyzer = new LevelMeter(_voice);
    }

    /// <summary>
    /// Reuses a live source with the same owner and loop setting. Entries for callers' own sources
    /// have no target and so never match.
    /// </summary>
    private AudioSource GetSourceVoice3d(SceneObject target, bool isLoop)
    {
        for (int i = 0; i < _voiceInfoPool.GetCount(); i++)
        {
            if (
                _voiceInfoPool.GetObject(i) is { Source: { IsDestroyed: false } source } info
                && info.Target == target
                && source.IsLooping == isLoop
            )
                return source;
        }

        var added = target.AddComponent<AudioSource>();
        AddVoice3d(added, target);
        return added;
    }

    /// <summary>
    /// A source already in the pool keeps its entry, so the null target passed by PlayVoice3d does
    /// not wipe the owner set by GetSourceVoice3d.
    /// </summary>
    private void AddVoice3d(AudioSource source, SceneObject? target)
    {
        for (int i = 0; i < _voiceInfoPool.GetCount(); i++)
        {
            if (_voiceInfoPool.GetObject(i)?.Source == source)
                return;
        }

        var soundObject = new CueScope();
        soundObject.Add(source);
        _voiceInfoPool.Add().SetInfo(source, target, soundObject);
    }

    private void StopVoice3d()
    {
        foreach (var info in _voiceInfoPool.GetActiveObjects())
            info.Source.OrNull()?.Stop();
    }

    private void RefreshVoice3d()
    {
        for (int i = 0; i < _voiceInfoPool.GetCount(); i++)
        {
            // Free entries have no source either; IsActive keeps them from being removed again.
            // PoolDeactive disposes the scope of an entry given back.
            if (_voiceInfoPool.GetObject(i) is { IsActive: true } info && info.Source == null)
                _voiceInfoPool.Remove(info);
        }
    }
}
