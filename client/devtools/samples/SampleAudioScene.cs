/*
 * Plays music, flat effects and one positioned effect through the audio manager, with buttons and
 * sliders as controls. PreBeginAsync downloads and registers the audio configuration, the music
 * and the effects in turn, fills the labels, and only then binds the controls. For music, the
 * arrows change just the selected name, and PlayBgm compares it with the last one started to
 * choose between stopping and playing. Effects are stepped by an index that wraps round, while the
 * 3D slider moves and tints the cube from which the positioned effect sounds.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Graphics;
using Engine.UI;
using Tessaly;

namespace Halyn;

/// <summary>
/// The audio sample: two songs to switch between, play, pause and set the volume of; the effects of one cue sheet to
/// step through and play; and a cube that sounds from its place, moved nearer or farther by a slider.
/// </summary>
public sealed class SampleAudioScene : MainSceneBase
{
    public const string BGM_GAME = "BgmGame";
    public const string BGM_RESULT = "BgmResult";
    public const string SE_COMMON = "SeCommon";
    public const string SE_3D = "Se3dSample";

    /// <summary>Metres across the cube that sounds.</summary>
    public const float SOURCE_SIZE = 0.4f;

    /// <summary>As an index: the first cue's name alone.</summary>
    public const int FIRST_NAME_ONLY = int.MaxValue;

    // Our music keeps its waves in a stream file beside the cue sheet; effects hold theirs.
    private static readonly string[] s_musicFiles =
    [
        BGM_GAME + AudioManager.CUESHEET_EXTENSION,
        BGM_GAME + AudioManager.STREAMING_CUESHEET_EXTENSION,
        BGM_RESULT + AudioManager.CUESHEET_EXTENSION,
        BGM_RESULT + AudioManager.STREAMING_CUESHEET_EXTENSION,
    ];

    /// <summary>
    /// No stream files are listed here, which is why RegisterEffects passes null for that path.
    /// </summary>
    private static readonly string[] s_seFiles =
    [
        SE_COMMON + AudioManager.CUESHEET_EXTENSION,
        SE_3D + AudioManager.CUESHEET_EXTENSION,
    ];

    [Serialized]
    private SceneObject _listener = null!;

    [Serialized]
    private Text _bgmText = null!;

    [Serialized]
    private Text _seText = null!;

    [Serialized]
    private Slider _bgmSlider = null!;

    [Serialized]
    private Slider _seSlider = null!;

    [Serialized]
    private Slider _se3dSlider = null!;

    /// <summary>Bgm left and right, play, pause; Se left and right, play, pause; play the 3D effect.</summary>
    [Serialized]
    private Button[] _buttons = [];

    /// <summary>
    /// Null until PreBeginAsync creates the cube.
    /// </summary>
    private SceneObject? _object;
    /// <summary>
    /// The song selected on the panel, which need not be the one playing.
    /// </summary>
    private string _bgmName = "";
    /// <summary>
    /// The song that PlayBgm last started; stopping does not clear it.
    /// </summary>
    private string _lastBgmName = "";
    /// <summary>
    /// Position in the cue list of SE_COMMON, used both for the label and as the cue that PlaySe
    /// plays.
    /// </summary>
    private int _seIndex;

    public SceneObject? Source => _object.OrNull();

    public string BgmName => _bgmName;

    public int SeIndex => _seIndex;

    public override IEnumerator PreBeginAsync()
    {
        _object = ResourceManager.CreatePrimitive(Primitive.Cube, "Se3dSource", Transform);
        // One metre ahead and green is the same state that MoveSe3d gives for a slider value of 1.
        _object.Transform.LocalPosition = new Vector3(0, 0, 1);
        _object.Transform.LocalScale = new Vector3(SOURCE_SIZE, SOURCE_SIZE, SOURCE_SIZE);
        SetColor(Color.Green);

        var count = 0;
        // Only a download without an error counts, so the scene goes no further until the
        // configuration file has arrived.
        ResourceManager.DownloadResource(SoundUtil.ACF_PATH, error =>
        {
            if (error == null)
                count++;
        });
        while (count < 1)
            yield return null;

        AudioManager.RegisterAcf(ResourceManager.GetResourceStoragePath(SoundUtil.ACF_PATH));
        // The three waits share this counter. Without the reset it would still be 1, and the next
        // wait would end before its files were there.
        count = 0;
        ResourceManager.DownloadResource(s_musicFiles, null, () => count++);
        while (count < 1)
            yield return null;

        RegisterMusic(BGM_GAME);
        RegisterMusic(BGM_RESULT);
        count = 0;
        ResourceManager.DownloadResource(s_seFiles, null, () => count++);
        while (count < 1)
            yield return null;

        RegisterEffects(SE_COMMON);
        RegisterEffects(SE_3D);
        AudioManager.SetActivateListener(_listener, false);
        _bgmName = BGM_GAME;
        // The labels are read from the registered cue sheets, so this has to follow the
        // registrations above.
        UpdateText(AudioManager.GetCueInfoList(BGM_GAME), FIRST_NAME_ONLY, _bgmText);
        UpdateText(AudioManager.GetCueInfoList(SE_COMMON), _seIndex, _seText);
        // Bound last, so no button can reach a cue sheet that is not yet registered.
        Bind();
    }

    /// <summary>
    /// With only two songs, a step left and a step right both land on the other one.
    /// </summary>
    public void BgmLeft() => SwitchBgm();

    public void BgmRight() => SwitchBgm();

    public void PlayBgm()
    {
        // Pressing play stops the music only if the selected song is the one sounding. With
        // BgmGame playing and BgmResult selected, the names differ and the press changes over to
        // BgmResult; after a stop, IsPlayingBgm is false and the same song can start again.
        if (AudioManager.IsPlayingBgm() && _bgmName == _lastBgmName)
        {
            AudioManager.StopBgm();
            return;
        }
        // The manager lets a sheet of music go once its songs have ended; the sample keeps its own.
        RegisterMusic(_bgmName);
        AudioManager.PlayBgm(
            _bgmName,
            _bgmName == BGM_GAME ? SampleGameMusicCue.song : SampleResultMusicCue.song,
            isLoop: true,
            isReplay: false,
            fadeInTime: 500,
            fadeOutTime: 500,
            sustainLevel: 1,
            isCrossFade: true
        );
        _lastBgmName = _bgmName;
    }

    public void PauseBgm()
    {
        // Toggles between paused and running, and does nothing when no music is playing.
        if (AudioManager.IsPlayingBgm())
            AudioManager.PauseBgm(!AudioManager.IsPausedBgm());
    }

    public void VolumeBgm() => AudioManager.SetVolumeBgm(_bgmSlider.Value);

    public void SeLeft() => StepSe(-1);

    public void SeRight() => StepSe(1);

    public void PlaySe() => AudioManager.PlaySe(SE_COMMON, _seIndex, false, 1);

    public void PauseSe() => AudioManager.PauseSe(!AudioManager.IsPausedSe());

    public void VolumeSe() => AudioManager.SetVolumeSe(_seSlider.Value);

    /// <summary>At 1 the source stands just before the listener in green; at 0, 51 m away in red.</summary>
    public void MoveSe3d()
    {
        if (_object == null)
            return;
        // Halfway, at 0.5, the cube stands at 0.5 * 50 + 1 = 26 m, in the colour midway between
        // green and red.
        var away = 1 - _se3dSlider.Value;
        _object.Transform.LocalPosition = new Vector3(0, 0, away * 50 + 1);
        SetColor(Color.Lerp(Color.Green, Color.Red, away));
    }

    public void PlaySe3d()
    {
        // A missing list and an empty one both end here, so a random cue is picked only when there
        // is one.
        if (AudioManager.GetCueInfoList(SE_3D) is not { Count: > 0 } cues)
            return;
        AudioManager.PlaySe3d(_object, SE_3D, SystemManager.GetRandom(0, cues.Count), false, 1);
    }

    /// <summary>Shows the cue at the index as "id:name", or the first cue's name alone for <see cref="FIRST_NAME_ONLY"/>.</summary>
    public static void UpdateText(IReadOnlyList<Cue>? infos, int index, Text? text)
    {
        if (infos == null || text == null)
            return;
        // Tested before the range check below, which would reject int.MaxValue as past the end.
        if (index == FIRST_NAME_ONLY)
        {
            if (infos.Count > 0)
                text.Value = string.Format(CultureInfo.InvariantCulture, "{0}", infos[0].Name);
            return;
        }
        // An index outside the list leaves the label as it was.
        if (index < 0 || index >= infos.Count)
            return;
        text.Value = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", infos[index].Id, infos[index].Name);
    }

    /// <summary>
    /// The path pair must be among s_musicFiles, which PreBeginAsync downloads before the first
    /// call.
    /// </summary>
    private static void RegisterMusic(string name) =>
        AudioManager.AddCueSheet(
            name,
            ResourceManager.GetResourceStoragePath(name + AudioManager.CUESHEET_EXTENSION),
            ResourceManager.GetResourceStoragePath(name + AudioManager.STREAMING_CUESHEET_EXTENSION)
        );

    private static void RegisterEffects(string name) =>
        AudioManager.AddCueSheet(
            name,
            ResourceManager.GetResourceStoragePath(name + AudioManager.CUESHEET_EXTENSION),
            null
        );

    private void SwitchBgm()
    {
        // Changes the selection and its label only; a song already playing goes on until PlayBgm
        // is called.
        _bgmName = _bgmName == BGM_GAME ? BGM_RESULT : BGM_GAME;
        UpdateText(AudioManager.GetCueInfoList(_bgmName), FIRST_NAME_ONLY, _bgmText);
    }

    private void StepSe(int step)
    {
        // Without a cue list the index stays where it is, since there is no count to wrap against.
        if (AudioManager.GetCueInfoList(SE_COMMON) is not { } cues)
            return;
        // With five cues, a step left from 0 gives −1 and wraps to 4, and a step right from 4
        // gives 5 and wraps to 0.
        _seIndex += step;
        if (_seIndex < 0)
            _seIndex = cues.Count - 1;
        else if (_seIndex >= cues.Count)
            _seIndex = 0;
        UpdateText(cues, _seIndex, _seText);
    }

    private void SetColor(Color color)
    {
        // Does nothing if the cube is gone or has no renderer.
        if (_object.OrNull()?.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial!.Color = color;
    }

    private void Bind()
    {
        // Matched to the buttons by position, so this order must follow the scene's; binding stops
        // at the shorter list.
        Action[] operations = [BgmLeft, BgmRight, PlayBgm, PauseBgm, SeLeft, SeRight, PlaySe, PauseSe, PlaySe3d];
        for (var i = 0; i < _buttons.Length && i < operations.Length; i++)
            _buttons[i].Clicked += operations[i];
        // The handlers ignore the value passed in, because the methods they call read the slider
        // themselves and so can also be called directly.
        _bgmSlider.ValueChanged += _ => VolumeBgm();
        _seSlider.ValueChanged += _ => VolumeSe();
        _se3dSlider.ValueChanged += _ => MoveSe3d();
    }
}
