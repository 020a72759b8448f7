/*
 * Plays background music on a single 2D source and gives up cue sheets once their music has ended.
 * AddBgmSource has to run first; until then PlayBgm answers a default playback. Each start is
 * recorded twice: in the info pool, where FindRunningBgm and RefreshBgm look, and by source in the
 * playbacks that FadeOutBgm uses. Pausing acts on the music category and not on the source, so it
 * needs the category id to be set.
 */
using Engine.Audio;

namespace Halyn;

public sealed partial class AudioManager
{
    public const int BGM_INFO_COUNT = 16;

    private readonly Dictionary<AudioSource, List<Playback>> _bgmPlaybacks = [];
    private readonly ModulePool<BgmInfo> _bgmInfoPool = new(BGM_INFO_COUNT);
    /// <summary>
    /// Scratch list of RefreshBgm, kept as a field so that it is not allocated on each call.
    /// </summary>
    private readonly List<string?> _tempBgmCueSheet = [];
    private AudioSource? _bgm;
    private int _bgmFadeInTime = 500;
    private int _bgmFadeOutTime = 500;

    /// <summary>Whether a cue sheet is removed, whoever added it, once the last music from it has ended.</summary>
    public bool IsAutoRemoveBgmCueSheet { get; set; } = true;

    /// <summary>
    /// PlayBgm reads these when it builds its Fader, so a change counts from the next music
    /// started.
    /// </summary>
    public static void SetFadeTime(int fadeInTime, int fadeOutTime) =>
        (Instance._bgmFadeInTime, Instance._bgmFadeOutTime) = (fadeInTime, fadeOutTime);

    /// <param name="isReplay">Whether to start again when this cue is the music already.</param>
    /// <param name="isCrossFade">False to wait until the earlier music has faded out.</param>
    public static Playback PlayBgm(
        string cueSheet,
        int cueId = 0,
        bool isLoop = true,
        bool isReplay = false,
        int fadeInTime = DefaultTime,
        int fadeOutTime = DefaultTime,
        float sustainLevel = 1,
        bool isCrossFade = true
    )
    {
        var self = Instance;
        if (cueId == INVALID_CUEID || self.IsLockPlay || self._bgm == null)
            return default;
        // The running playback is handed back as it is: the loop, fade and level arguments of this
        // call have no effect on it.
        if (!isReplay && self.FindRunningBgm(cueSheet, cueId) is { } running)
            return running.Playback;

        float fadeOut = Seconds(fadeOutTime, self._bgmFadeOutTime);
        // The last argument holds the new music back. With a fade-out of 0.5 it is 0 when
        // cross-fading and 0.5 when not, so the new music waits for as long as the old one fades.
        self._bgm.Fader = new Fader(Seconds(fadeInTime, self._bgmFadeInTime), fadeOut, isCrossFade ? 0 : fadeOut);
        self._bgm.Pitch = 0;
        // A pause left on the category would hold the new music too, so it is lifted before Play.
        PauseBgm(false);
        var playback = Play(self._bgm, cueSheet, cueId, isLoop, sustainLevel);
        self._bgmInfoPool.Add().SetInfo(cueSheet, cueId, self._bgm, playback);
        return Remember(self._bgmPlaybacks, self._bgm, playback);
    }

    public static void StopBgm() => Instance._bgm.OrNull()?.Stop();

    public static void FadeOutBgm(float fadeOutTime) => FadeOut(Instance._bgmPlaybacks, fadeOutTime);

    public static bool IsPlayingBgm() => Instance._bgm.OrNull() is { IsPlaying: true };

    public static void PauseBgm(bool isPause) => AudioCategories.Find(Instance._bgmCategoryId)?.IsPaused = isPause;

    /// <summary>
    /// False also when no category has the id.
    /// </summary>
    public static bool IsPausedBgm() => AudioCategories.Find(Instance._bgmCategoryId) is { IsPaused: true };

    /// <summary>Cents, until the next music starts.</summary>
    public static void SetPitch(float value) => Instance._bgm.OrNull()?.Pitch = value;

    private void AddBgmSource() => _bgm = CreateSource2d(BGM_NAME);

    // A record outlives its music while another cue of its sheet plays, and music that is fading out is not coming back.
    private BgmInfo? FindRunningBgm(string cueSheet, int cueId) =>
        _bgmInfoPool
            .GetActiveObjects()
            .FirstOrDefault(info =>
                info.CueSheet == cueSheet
                && info.CueId == cueId
                && info.Playback is { IsPlaying: true, IsFadingOut: false }
            );

    /// <summary>
    /// Works in two passes, because a sheet may have several records. If one cue of a sheet has
    /// ended and another still plays, the first pass lists the sheet and the second keeps both
    /// records. Once both have ended, both records go, and removal of the sheet is asked for once
    /// per record.
    /// </summary>
    private void RefreshBgm()
    {
        if (!IsAutoRemoveBgmCueSheet)
            return;

        _tempBgmCueSheet.Clear();
        for (int i = 0; i < _bgmInfoPool.GetCount(); i++)
        {
            if (_bgmInfoPool.GetObject(i) is { IsActive: true, Playback.IsPlaying: true } info)
                _tempBgmCueSheet.Add(info.CueSheet);
        }

        for (int i = 0; i < _bgmInfoPool.GetCount(); i++)
        {
            if (_bgmInfoPool.GetObject(i) is not { IsActive: true } info || _tempBgmCueSheet.Contains(info.CueSheet))
                continue;
            RemoveCueSheet(info.CueSheet);
            _bgmInfoPool.Remove(info);
        }
    }
}
