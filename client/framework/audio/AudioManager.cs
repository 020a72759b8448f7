using Engine.Assets;
using Engine.Audio;

namespace Halyn;

/// <summary>
/// Plays all music, effects and voices by cue sheet and cue id. Times are milliseconds and volumes 0 to 1. A play that
/// is refused answers the default <see cref="Playback"/>, whose id is 0.
/// </summary>
public sealed partial class AudioManager : SingletonManager<AudioManager>
{
    public const string PARENT_NAME = "Audio";
    public const string BGM_NAME = "Bgm";
    public const string SE_NAME = "Se";
    public const string LOOP_SE_NAME = "LoopSe";
    public const string VOICE_NAME = "Voice";
    public const int INVALID_CUEID = -1;

    /// <summary>As a fade time: the manager's own.</summary>
    public const int DefaultTime = int.MaxValue;

    public static readonly string LOG_NAME = LogCategoryType.AudioManager.Name();

    private Transform? _parent;
    private AudioServer? _atom;

    /// <summary>Refuses every new play; what is playing can still be stopped, faded and paused.</summary>
    public bool IsLockPlay { get; set; }

    /// <summary>While it is unset or answers false, no cue sheet is found.</summary>
    public Func<bool>? IsLibraryReady { get; set; }

    public AudioSettings Settings => SystemManager.Instance.AudioSettings;

    /// <summary>The full path of a shipped file's name; a full or empty path stays as it is.</summary>
    public static string GetStreamingAssetsPath(string? path) =>
        string.IsNullOrEmpty(path) ? "" : ShippedFiles.PathOf(path);

    public static void SetActivateListener(SceneObject? gobj, bool activateListenerOnEnable = false)
    {
        if (gobj == null)
            return;
        var listener = gobj.GetOrAddComponent<AudioListener>();
        listener.ActivatesOnEnable = activateListenerOnEnable;
        listener.Activate();
    }

    public override IEnumerator BeginAsync()
    {
        CreateParent();
        CreateLibraryInitializer();
        AddBgmSource();
        AddSeSource();
        AddVoiceSource();
        yield break;
    }

    public override void ManagedUpdate()
    {
        RefreshBgm();
        RefreshSe3d();
        RefreshVoice3d();
    }

    private static float Seconds(float milliseconds) => milliseconds / 1000;

    private static float Seconds(int milliseconds, int fallback) =>
        Seconds(milliseconds == DefaultTime ? fallback : milliseconds);

    private static bool CanPlay(string cueSheet, int cueId)
    {
        if (cueId == INVALID_CUEID || Instance.IsLockPlay)
            return false;
        if (IsCueSheet(cueSheet))
            return true;
        // Before the library is ready no sheet is found, and that is no miss of the sheet's.
        if (Instance.IsLibraryReady?.Invoke() == true && Server != null)
            AssetMisses.Record("cue sheet", cueSheet, "it is not added");
        return false;
    }

    private static Playback Play(AudioSource source, string cueSheet, int cueId, bool isLoop, float sustainLevel)
    {
        source.SheetName = cueSheet;
        source.IsLooping = isLoop;
        source.Volume = sustainLevel;
        return source.Play(cueId);
    }

    private static Playback Play3d(
        AudioSource source,
        string cueSheet,
        int cueId,
        string cueName,
        bool isLoop,
        float sustainLevel
    )
    {
        source.CueName = cueName;
        source.IsPositional = true;
        return Play(source, cueSheet, cueId, isLoop, sustainLevel);
    }

    private static Playback Remember(
        Dictionary<AudioSource, List<Playback>> playbacks,
        AudioSource source,
        Playback playback
    )
    {
        if (!playbacks.TryGetValue(source, out var list))
            playbacks[source] = list = [];
        list.RemoveAll(static earlier => !earlier.IsPlaying);
        list.Add(playback);
        return playback;
    }

    private static void FadeOut(Dictionary<AudioSource, List<Playback>> playbacks, float fadeOutTime)
    {
        foreach (var list in playbacks.Values)
        {
            foreach (var playback in list)
                playback.Stop(Seconds(fadeOutTime));
        }
    }

    private void CreateParent() =>
        _parent = ResourceManager.CreateGameObject(PARENT_NAME, SystemManager.Instance.Transform).Transform;

    private void CreateLibraryInitializer()
    {
        if (Settings.LibraryInitializer == null)
            return;
        ResourceManager.Instantiate(Settings.LibraryInitializer, _parent).Initialize();
        _atom = AudioServer.Current!;
        _atom.Transform.SetParent(_parent, keepWorldPose: false);
        IsLibraryReady = static () => true;
    }

    private AudioSource CreateSource2d(string name)
    {
        var source = ResourceManager.CreateGameObject(name, _parent).AddComponent<AudioSource>();
        source.IsPositional = false;
        return source;
    }
}
