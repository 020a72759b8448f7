/*
 * Plays sound effects through three groups of sources: two unpositioned ones made at start,
 * positional ones added to scene objects, and positional ones that callers own. Each group has its
 * own table of playbacks by source, which FadeOutSe walks, while StopSe acts on the sources
 * themselves. Effects started from a position during a pause are held one by one and released by
 * PauseSe. RefreshSe3d runs in every managed update and drops positional sources that have been
 * destroyed, together with their playbacks.
 */
using Engine.Audio;

namespace Halyn;

public sealed partial class AudioManager
{
    private readonly Dictionary<AudioSource, SceneObject> _autoSes = [];
    /// <summary>
    /// The value is the object that owns the source; GetSourceSe3d compares it to find a source to
    /// reuse.
    /// </summary>
    private readonly Dictionary<AudioSource, SceneObject> _autoSe3ds = [];
    private readonly List<AudioSource> _originalSe3ds = [];
    /// <summary>
    /// Scratch list for RefreshSe3d, emptied at the start of each run.
    /// </summary>
    private readonly List<AudioSource> _removeSe3ds = [];
    private readonly Dictionary<AudioSource, List<Playback>> _autoSePlaybacks = [];
    private readonly Dictionary<AudioSource, List<Playback>> _autoSe3dPlaybacks = [];
    private readonly Dictionary<AudioSource, List<Playback>> _originalSe3dPlaybacks = [];
    /// <summary>
    /// Playbacks paused by HoldWhileSePaused, waiting for PauseSe(false).
    /// </summary>
    private readonly List<Playback> _startedPausedSes = [];
    private bool _isSePause;

    public static Playback PlaySe(string cueSheet, int cueId, bool isLoop = false, float sustainLevel = 1)
    {
        if (!CanPlay(cueSheet, cueId))
            return default;
        // AddSeSource made one looping and one non-looping source, so isLoop picks the source.
        // Play writes the same value back, which keeps the pair distinct for later calls.
        foreach (var source in Instance._autoSes.Keys)
        {
            if (source != null && source.IsLooping == isLoop)
                return Remember(Instance._autoSePlaybacks, source, Play(source, cueSheet, cueId, isLoop, sustainLevel));
        }
        return default;
    }

    /// <summary>Plays from an object, which keeps one source for its one-shots and one for its loops.</summary>
    public static Playback PlaySe3d(
        SceneObject? gobj,
        string cueSheet,
        int cueId,
        bool isLoop = false,
        float sustainLevel = 1
    )
    {
        if (gobj == null || !CanPlay(cueSheet, cueId))
            return default;
        // Reached only after the checks, so a refused play adds no component to the object.
        var source = Instance.GetSourceSe3d(gobj, isLoop);
        var playback = Instance.HoldWhileSePaused(Play3d(source, cueSheet, cueId, "", isLoop, sustainLevel));
        return Remember(Instance._autoSe3dPlaybacks, source, playback);
    }

    /// <summary>Plays on the caller's source, which can afterwards play <paramref name="cueName"/> again by itself.</summary>
    public static Playback PlaySe3d(
        AudioSource? source,
        string cueSheet,
        int cueId,
        string cueName = "",
        bool isLoop = false,
        float sustainLevel = 1
    )
    {
        if (source == null || !CanPlay(cueSheet, cueId))
            return default;
        // Registers the source so that StopSe reaches it and RefreshSe3d forgets it once it is
        // destroyed.
        Instance.AddSe3d(source, null);
        var playback = Instance.HoldWhileSePaused(Play3d(source, cueSheet, cueId, cueName, isLoop, sustainLevel));
        return Remember(Instance._originalSe3dPlaybacks, source, playback);
    }

    /// <summary>Plays from a place, for at most <paramref name="lifeTime"/> seconds.</summary>
    public static Playback PlaySe3d(
        Vector3 position,
        string cueSheet,
        int cueId,
        bool isLoop = false,
        float sustainLevel = 1,
        float lifeTime = 3
    )
    {
        if (!CanPlay(cueSheet, cueId))
            return default;
        var target = new SceneObject(SE_NAME);
        target.Transform.Position = position;
        // The object exists only for this sound, so destroying it after lifeTime also ends a loop.
        SystemManager.Coroutine(AutoRemove(target, lifeTime));
        return PlaySe3d(target, cueSheet, cueId, isLoop, sustainLevel);
    }

    public static void StopSe()
    {
        var self = Instance;
        foreach (var source in self._autoSes.Keys.Concat(self._autoSe3ds.Keys).Concat(self._originalSe3ds))
            source.OrNull()?.Stop();
    }

    /// <summary>
    /// Takes milliseconds: 500 stops each remembered playback over 0.5 seconds.
    /// </summary>
    public static void FadeOutSe(float fadeOutTime)
    {
        FadeOut(Instance._autoSePlaybacks, fadeOutTime);
        FadeOut(Instance._autoSe3dPlaybacks, fadeOutTime);
        FadeOut(Instance._originalSe3dPlaybacks, fadeOutTime);
    }

    public static void PauseSe(bool isPause)
    {
        var self = Instance;
        self._isSePause = isPause;
        AudioCategories.Find(self._seCategoryId)?.IsPaused = isPause;
        if (isPause)
            return;
        // These were paused on their own, so lifting the category's pause alone would leave them
        // silent.
        foreach (var playback in self._startedPausedSes)
            playback.Pause(false);
        self._startedPausedSes.Clear();
    }

    public static bool IsPausedSe() => Instance._isSePause;

    /// <summary>
    /// Counts down once per frame: with a lifeTime of 3 and frames of 0.5 seconds it waits six
    /// times, then destroys the target. It ends early if the target is already gone.
    /// </summary>
    private static IEnumerator AutoRemove(SceneObject target, float lifeTime)
    {
        while (target != null && lifeTime > 0)
        {
            lifeTime -= TimeManager.DefaultDeltaTime;
            yield return null;
        }
        target.OrNull()?.Destroy();
    }

    /// <summary>
    /// Needs CreateParent to have run, as the new sources are placed under that parent.
    /// </summary>
    private void AddSeSource()
    {
        foreach (var (name, isLoop) in new[] { (SE_NAME, false), (LOOP_SE_NAME, true) })
        {
            var source = CreateSource2d(name);
            source.IsLooping = isLoop;
            _autoSes.Add(source, source.SceneObject);
        }
    }

    private Playback HoldWhileSePaused(Playback playback)
    {
        if (_isSePause)
        {
            playback.Pause();
            _startedPausedSes.Add(playback);
        }
        return playback;
    }

    /// <summary>
    /// An object gets at most one live source for each value of isLoop. A new source has no loop
    /// setting yet; Play3d sets it right afterwards, and the next search relies on that.
    /// </summary>
    private AudioSource GetSourceSe3d(SceneObject target, bool isLoop)
    {
        foreach (var (source, owner) in _autoSe3ds)
        {
            if (source != null && owner == target && source.IsLooping == isLoop)
                return source;
        }

        var added = target.AddComponent<AudioSource>();
        AddSe3d(added, target);
        return added;
    }

    /// <summary>
    /// With a target the source counts as the manager's, without one as the caller's. Registering a
    /// source again in the same group changes nothing.
    /// </summary>
    private void AddSe3d(AudioSource source, SceneObject? target)
    {
        if (target != null)
            _autoSe3ds.TryAdd(source, target);
        else if (!_originalSe3ds.Contains(source))
            _originalSe3ds.Add(source);
    }

    private void RefreshSe3d()
    {
        _removeSe3ds.Clear();
        // Collected first and removed afterwards, so that the dictionary does not change while its
        // keys are walked.
        foreach (var source in _autoSe3ds.Keys)
        {
            if (source.IsDestroyed)
                _removeSe3ds.Add(source);
        }
        foreach (var source in _removeSe3ds)
        {
            _autoSe3dPlaybacks.Remove(source);
            _autoSe3ds.Remove(source);
        }

        // Runs backwards because RemoveAt shifts later items down: after removing index 2 of 4,
        // the old index 3 sits at 2 and has already been checked.
        for (int i = _originalSe3ds.Count - 1; i >= 0; i--)
        {
            if (!_originalSe3ds[i].IsDestroyed)
                continue;
            // Must come before RemoveAt, after which index i no longer names this source.
            _originalSe3dPlaybacks.Remove(_originalSe3ds[i]);
            _originalSe3ds.RemoveAt(i);
        }
    }
}
