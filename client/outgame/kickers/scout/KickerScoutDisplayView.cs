/*
 * Fills the scout screen with banners, names, number and model, then runs a show in two taps.
 * Initialize must come first: it loads the pictures, starts the model change, builds the list of
 * actions that the animation calls by index, and enables the first tap. OnTap then moves the state
 * from TapWait to TapStart to End, and switches the button off each time; the animation gives it
 * back through action 1. The kicker is seen through a raw image whose brightness starts at black
 * once the model change calls back, and rises in PlayModelFade. The end callback leaves the
 * display, after which the movies are stopped.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Graphics;
using Engine.Maths;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The scout show: its animation plays the movies and the sound and calls <see cref="AnimationEvent"/> to light the
/// kicker and give the tap back; the first tap starts the reveal, the second ends the show.
/// </summary>
public sealed class KickerScoutDisplayView : ComponentBase
{
    /// <summary>The default title, from the kicker capsule atlas.</summary>
    [AtlasSprite(AtlasType.KickerGacha)]
    public const string TITLE_IMAGE = "kicker_scout_title_image";

    /// <summary>
    /// Both names are passed to Animator.Play as states, not set as triggers, so a state renamed in
    /// the animator must be renamed here too.
    /// </summary>
    public const string TAP_WAIT_TRIGGER = "TapWait";
    public const string TAP_START_TRIGGER = "TapStart";
    private const float ModelFadeSeconds = 0.5f;
    private const float TapIconSeconds = 0.1f;

    /// <summary>How much wider than the plate its caption may run, out to the left of it.</summary>
    private const float CaptionOverhang = 40;

    private readonly PropertyId MATERIAL_BRIGHTNESS = "_Brightness";

    [Serialized, NeedsStates(TAP_WAIT_TRIGGER, TAP_START_TRIGGER)]
    private Animator _animator = null!;

    [Serialized]
    private CustomButton _tapButton = null!;

    [Serialized]
    private RawImage _flySceneMovie = null!;

    [Serialized]
    private RawImage _leftLogoMovie = null!;

    [Serialized]
    private RawImage _footLineMovie = null!;

    [Serialized]
    private RawImage _topIconMovie = null!;

    [Serialized]
    private RawImage _smokeAnimMovie = null!;

    [Serialized]
    private CanvasGroup _tapIcon = null!;

    [Serialized]
    private RotateText _kickerName = null!;

    [Serialized]
    private RotateText _costumeName = null!;

    [Serialized]
    private Image _kickerNameImage = null!;

    [Serialized]
    private Image _kickerRole = null!;

    [Serialized]
    private Image _kickerId10 = null!;

    [Serialized]
    private Image _kickerId1 = null!;

    [Serialized]
    private Image _cv = null!;

    [Serialized]
    private Image _topThumbnail = null!;

    [Serialized]
    private Image _subTitle = null!;

    [Serialized]
    private RawImage _rawImage = null!;

    [Serialized]
    private SceneObject _new = null!;

    /// <summary>
    /// The position in this list is the index that the animation passes to AnimationEvent: 0 lights
    /// the kicker, 1 gives the tap back. Reordering the entries breaks the animation's calls.
    /// </summary>
    private readonly List<Action> _animationEvent = [];
    private State _state;
    private Sequence? _tapIconSeq;
    private IOutGameUIManager? _outGameUIMgr;
    private Action? _onEnd;
    /// <summary>
    /// The costume text's layout as it stood before LayNames first changed it; null until then. It
    /// lets a later call restore the column after a caption was laid.
    /// </summary>
    private (Vector2 Position, Vector2 Size, Quaternion Turn)? _columnLayout;

    /// <summary>Waiting for the first tap, then for the second, then over.</summary>
    public enum State
    {
        TapWait = 0,
        TapStart = 1,
        End = 2,
    }

    public enum MovieType
    {
        FlyScene = 0,
        LeftLogo = 1,
        FootLine = 2,
        TopIcon = 3,
        SmokeAnim = 4,
    }

    public enum SoundType
    {
        Bgm = 0,
    }

    public State CurrentState => _state;

    /// <summary>
    /// Differs from IsTapPromptShown at two moments: after Initialize the tap works with no prompt
    /// shown, and during the reveal the prompt stays while the tap is off.
    /// </summary>
    public bool IsTapEnabled { get; private set; }

    /// <summary>The tap prompt is on the screen.</summary>
    public bool IsTapPromptShown => _tapIcon.Alpha > 0;

    /// <summary>
    /// The last value given to SetRawImageBrightness after clamping, kept even when the image has
    /// no material to carry it.
    /// </summary>
    public float Brightness { get; private set; } = 1;

    public void Initialize(
        int gachaGroupId,
        string topImageName,
        string bottomImageName,
        KickerMasterData kickerData,
        KickerParameterMasterData paramData,
        KickerCostumeMasterData costumeData,
        bool isNew,
        Action onEnd
    )
    {
        _outGameUIMgr = OutGameUtil.GetOutGameUIManager();
        _onEnd = onEnd;
        // With no name given, the default title comes straight from the atlas and can be sized at
        // once; a named banner is loaded, so it takes its native size only in the callback.
        if (string.IsNullOrEmpty(topImageName))
        {
            _topThumbnail.Sprite = UIManager.GetSprite(AtlasType.KickerGacha, TITLE_IMAGE);
            _topThumbnail.SetNativeSize();
        }
        else
        {
            LoadManager.LoadSprite(ResourceUtil.GetTitleKickerGachaPath(topImageName), _topThumbnail, _ =>
                _topThumbnail.SetNativeSize()
            );
        }
        var localAtlas = ResourceUtil.GetAtlasPath(LocalizeAtlasType.OutGameCommon.GetAtlasName());
        // With no name given, the group picks the picture: group 0, an exchange, gives
        // "kicker_scout_title_text_ver_0".
        if (string.IsNullOrEmpty(bottomImageName))
            LoadManager.LoadAtlasSprite(localAtlas, SubtitleSpriteName(gachaGroupId), _subTitle, _ =>
                _subTitle.SetNativeSize()
            );
        else
            LoadManager.LoadSprite(ResourceUtil.GetTitleKickerGachaPath(bottomImageName), _subTitle, _ =>
                _subTitle.SetNativeSize()
            );

        _outGameUIMgr.OrNull()?.RenderTextureCtr.OrNull()?.SetupRenderTextureImage(_rawImage);
        // The material is made only when the image has none, so a second Initialize reuses it. If
        // the shader is not found the material stays null, and SetRawImageBrightness then skips
        // the property.
        if (_rawImage.Material == null && Shader.Find("Tessaly/UI/Brightness") is { } shader)
            _rawImage.Material = new Material(shader);
        _new.SetActive(isNew);
        // The change runs as a coroutine, so Initialize goes on without waiting for the model. Its
        // callback sets the brightness to 0, which keeps the kicker dark until PlayModelFade.
        if (_outGameUIMgr.OrNull()?.ModelCtr is { } models)
            SystemManager.Coroutine(
                models.ChangePlayerModelAsync(
                    kickerData.Id,
                    costumeData.CostumeId,
                    () => SetRawImageBrightness(0),
                    AnimatorCullingMode.AlwaysAnimate
                )
            );

        _kickerName.Value = kickerData.Name;
        _costumeName.Value = costumeData.CostumeName;
        var vertical = LocalizeManager.LanguageType.EnableVertical();
        // A quarter turn for the letters of vertical text, none for text written across; LayNames
        // then places the texts to match.
        _kickerName.angle = _costumeName.angle = vertical ? 90 : 0;
        LayNames(vertical);

        LoadManager.LoadAtlasSprite(localAtlas, VoicePlateSpriteName(kickerData.Id), _cv, _ => _cv.SetNativeSize());
        LoadManager.LoadAtlasSprite(localAtlas, NameDecorationSpriteName(kickerData.Id), _kickerNameImage, _ =>
            _kickerNameImage.SetNativeSize()
        );
        _kickerRole.Sprite = UIManager.GetSprite(AtlasType.OutGame, RoleSpriteName(paramData.RoleType));
        // Two sprites make up the number: id 7 gives 0 and 7, id 23 gives 2 and 3.
        var (tens, ones) = NumberSpriteNames(kickerData.Id);
        _kickerId10.Sprite = UIManager.GetSprite(AtlasType.KickerGacha, tens);
        _kickerId1.Sprite = UIManager.GetSprite(AtlasType.KickerGacha, ones);

        _tapIcon.Alpha = 0;
        _animator.Play(TAP_WAIT_TRIGGER);
        _state = State.TapWait;
        _tapButton.OnClickAction = OnTap;
        // Cleared first, since a second Initialize would otherwise append its actions behind the
        // old ones and the indices would still reach the old ones.
        _animationEvent.Clear();
        _animationEvent.Add(() =>
        {
            _outGameUIMgr.OrNull()?.RenderTextureCtr.OrNull()?.SetRenderTextureCameraActive(true);
            _outGameUIMgr.OrNull()?.ModelCtr.OrNull()?.PlayPlayerGachaMotion();
        });
        _animationEvent.Add(SetTapActive);
        // The first tap is open at once, before the animation has shown the prompt through action
        // 1.
        EnableTap(true);
    }

    /// <summary>
    /// Written downwards, the name and the costume stand in two columns beside the plate. A language written across
    /// has the name on the plate already and would turn its letters on their sides in a column: the costume is the
    /// plate's caption instead, upright beneath it.
    /// </summary>
    private void LayNames(bool vertical)
    {
        var costume = _costumeName.RectTransform;
        // Stored on the first call only, before anything is moved; storing on each call would save
        // the caption's layout as if it were the column's.
        _columnLayout ??= (costume.AnchoredPosition, costume.SizeDelta, costume.LocalRotation);
        _kickerName.SceneObject.SetActive(vertical);
        if (vertical)
        {
            (costume.AnchoredPosition, costume.SizeDelta, costume.LocalRotation) = _columnLayout.Value;
            return;
        }
        // Worked example: a plate 300 wide and 80 high at Y -200, a costume text 30 high and a
        // parent 1000 high. The caption becomes 340 wide and sits at X -20, so its right edge
        // stays at 150, that of a centred plate, and the extra 40 runs out to the left.
        var plate = _kickerNameImage.RectTransform.SizeDelta;
        costume.LocalRotation = Quaternion.Identity;
        costume.SizeDelta = new Vector2(plate.X + CaptionOverhang, costume.SizeDelta.Y);
        // In the same example the plate's bottom is -200 - 80 = -280. This counts the plate's Y as
        // its top edge, measured from the parent's top.
        var plateBottom = _kickerNameImage.RectTransform.AnchoredPosition.Y - plate.Y;
        var parentTop = ((RectTransform)costume.Parent!).SizeDelta.Y / 2;
        // The caption's Y counts from the parent's centre, so half the parent's height is added
        // and half the text's own height taken off: 500 - 280 - 15 = 205, which puts its top edge
        // right at the plate's bottom.
        costume.AnchoredPosition = new Vector2(-CaptionOverhang / 2, parentTop + plateBottom - costume.SizeDelta.Y / 2);
    }

    /// <summary>Called by the show's animation with the index of the action to run.</summary>
    public void AnimationEvent(int index)
    {
        // An index outside the list is ignored, so an event that fires before Initialize has
        // filled the list does nothing.
        if (index >= 0 && index < _animationEvent.Count)
            _animationEvent[index]();
    }

    public void SetTapActive()
    {
        // PlayTapIconAnim leaves the icon at 1.2 times its size and transparent, so both are set
        // back before the prompt shows again.
        _tapIcon.Transform.LocalScale = Vector3.One;
        _tapIcon.Alpha = 1;
        EnableTap(true);
    }

    public void PlayTapIconAnim()
    {
        // A prompt that is already hidden has nothing to fade, and the scale is left alone.
        if (_tapIcon.Alpha == 0)
            return;
        // Stops the earlier sequence so that two of them don't drive the same alpha and scale.
        _tapIconSeq?.Kill();
        _tapIconSeq = Tween
            .Sequence()
            .Join(_tapIcon.TweenAlpha(0, TapIconSeconds))
            .Join(_tapIcon.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1), TapIconSeconds));
    }

    /// <summary>
    /// Raises the picture from black to full in half a second; the kicker's voice starts together
    /// with the fade, not after it.
    /// </summary>
    public void PlayModelFade()
    {
        Tween.Value(0, 1, ModelFadeSeconds, SetRawImageBrightness);
        _outGameUIMgr.OrNull()?.ModelCtr.OrNull()?.PlayPlayerGachaVoice();
    }

    public void SetRawImageBrightness(float value)
    {
        // Values outside the range are cut to it, so 1.3 is stored and drawn as 1.
        Brightness = Scalar.Clamp(value, 0, 1);
        _rawImage.Material.OrNull()?.SetFloat(MATERIAL_BRIGHTNESS, Brightness);
        _rawImage.MarkMeshDirty();
    }

    public void PlayMovie(MovieType type)
    {
        // The movie numbers do not follow the order of MovieType: LeftLogo plays KickerScout3 and
        // FootLine KickerScout2. FlyScene alone plays without applyTargetAlpha. An unknown type
        // yields a null image, and then nothing plays.
        var (image, movie, alpha) = type switch
        {
            MovieType.FlyScene => (_flySceneMovie, MovieUtil.Movie.KickerScout1, false),
            MovieType.LeftLogo => (_leftLogoMovie, MovieUtil.Movie.KickerScout3, true),
            MovieType.FootLine => (_footLineMovie, MovieUtil.Movie.KickerScout2, true),
            MovieType.TopIcon => (_topIconMovie, MovieUtil.Movie.KickerScout5, true),
            MovieType.SmokeAnim => (_smokeAnimMovie, MovieUtil.Movie.KickerScout4, true),
            _ => ((RawImage?)null, MovieUtil.Movie.Max, false),
        };
        if (image != null)
            MovieManager.Play(
                ResourceManager.GetResourceStoragePath(movie.Path()),
                image,
                isLoop: false,
                applyTargetAlpha: alpha
            );
    }

    public void PlaySound(SoundType type)
    {
        if (type == SoundType.Bgm)
            AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_kicker_scout, false, 1);
    }

    public void StopMovie()
    {
        // Covers each image that PlayMovie can target; a new MovieType needs its image added here
        // as well.
        foreach (var image in new[] { _flySceneMovie, _leftLogoMovie, _footLineMovie, _topIconMovie, _smokeAnimMovie })
            MovieManager.Stop(image, destroy: true);
    }

    /// <summary>
    /// Ends the icon's tween with the view, so that it does not go on writing to a destroyed icon.
    /// </summary>
    protected override void OnDestroy() => _tapIconSeq?.Kill();

    private void EnableTap(bool enable)
    {
        IsTapEnabled = enable;
        _tapButton.SetButtonActive(enable);
    }

    private void OnTap()
    {
        // Switched off before the state is looked at, so a quick double tap cannot start the
        // reveal and end the show at once. After the first tap only SetTapActive, run by the
        // animation, opens the button again.
        EnableTap(false);
        switch (_state)
        {
            case State.TapWait:
                // The prompt stays through the reveal, which asks with it again for the tap that ends the show.
                _animator.Play(TAP_START_TRIGGER);
                _state = State.TapStart;
                break;
            case State.TapStart:
                PlayTapIconAnim();
                // Set before the callback runs, so the view already counts as over when the
                // display begins to leave. No case handles End, so a further tap would do nothing.
                _state = State.End;
                _onEnd.Call();
                StopMovie();
                break;
        }
    }

    /// <summary>The subtitle of a capsule group, in the localised out-game common atlas.</summary>
    public static string SubtitleSpriteName(int gachaGroupId) =>
        "kicker_scout_title_text_ver_" + gachaGroupId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The voice actor's plate, in the localised out-game common atlas.</summary>
    public static string VoicePlateSpriteName(int kickerId) =>
        "voice_image_pc_" + kickerId.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>The decoration of the kicker's name, in the localised out-game common atlas.</summary>
    public static string NameDecorationSpriteName(int kickerId) =>
        "kicker_scout_text_decoration_pc_" + kickerId.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>The role's icon, in the out-game atlas.</summary>
    public static string RoleSpriteName(RoleType role) =>
        "icon_kicker_type_" + RoleTypeExtensions.GetTypeNameLower(role) + "_100_100";

    /// <summary>The two digits of the kicker's number, in the kicker capsule atlas.</summary>
    public static (string Tens, string Ones) NumberSpriteNames(int kickerId)
    {
        // The tens part is a plain division, so it is a single digit only for ids below 100; id
        // 123 would ask for the sprites 12 and 3.
        const string Number = "kicker_scout_text_kicker_variation_number_";
        return (
            Number + (kickerId / 10).ToString(CultureInfo.InvariantCulture),
            Number + (kickerId % 10).ToString(CultureInfo.InvariantCulture)
        );
    }
}
