/*
 * Shows the title and passes the player's tap on to its owner. Initialize starts the movie, binds
 * the buttons and hides the tap button; PlayAnimation then runs the opening, and its completion
 * starts the pulse and shows that button. The owner hides and restores the buttons around its
 * start sequence, and OnDestroy ends the tweens and the movie.
 */
using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The title screen: the looping movie, the logo's opening, the tap prompt, the menu button and the version.</summary>
public sealed class TitleView : ComponentBase
{
    public const string MOVIE_NAME = "title.usm";

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Image _firstTitle = null!;

    [Serialized]
    private Image _secondTitle = null!;

    [Serialized]
    private Image _tapStart = null!;

    [Serialized]
    private Image _movie = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _fade = null!;

    [Serialized]
    private CustomButton _menuButton = null!;

    [Serialized]
    private Text _version = null!;

    [Serialized]
    private SceneObject _downloadPutOff = null!;

    /// <summary>
    /// Both tweens are kept so that OnDestroy can stop them.
    /// </summary>
    private Tween? _opening;
    private Tween? _pulse;

    public void Initialize(Action onClick)
    {
        MovieManager.Play(ResourceManager.GetResourceStoragePath(MOVIE_NAME), _movie, isLoop: true);
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailTitlePath(),
            _secondTitle,
            null,
            DestroyFlag.None,
            isFront: true
        );
        _button.OnClickAction = () =>
        {
            // Checked at each tap: on an unsupported device the tap opens a message and the start
            // sequence never runs.
            if (CommonUtil.IsPlayableDeviceGeneration)
                onClick();
            else
                OpenDisableWindow();
        };
        // Stays hidden until the opening completes, so that a tap cannot start the game during it.
        _button.SceneObject.SetActive(false);
        _canvasGroup.Alpha = 1;
        _menuButton.OnClickAction = OnMenuButton;
        _version.Value = "Ver." + Application.Version;
    }

    /// <summary>The logo settles, bursts towards the viewer and fades, and the screen opens; then the prompt pulses.</summary>
    public void PlayAnimation()
    {
        // The two appended scalings take 1.2 and 0.3 seconds, so the burst inserted at 1.5 begins
        // just as they end. The group fades from 2.0 to 2.3, then the cover from 2.3 to 3.1, when
        // OnComplete runs. Changing an appended length means moving the inserted times as well.
        var group = _canvasGroup.Transform;
        _opening = Tween
            .Sequence()
            .Append(group.TweenScale(0.99f, 1.2f))
            .Append(group.TweenScale(0.9f, 0.3f).SetEase(Ease.InOutSine))
            .Insert(1.5f, group.TweenScale(80, 0.37f).SetEase(Ease.OutQuad))
            .Insert(1.5f, _firstTitle.Transform.TweenLocalPosition(new Vector3(10, 30, 0), 0.1f))
            .Insert(2.0f, _canvasGroup.TweenAlpha(0, 0.3f).SetEase(Ease.OutQuad))
            .Insert(2.3f, _fade.TweenAlpha(0, 0.8f))
            .SetTarget(this)
            .OnComplete(() =>
            {
                PlayLoopAnimation();
                _button.SceneObject.SetActive(true);
            });
    }

    /// <summary>
    /// Grows for 1.2 seconds and shrinks for as long, without end, so it runs until killed.
    /// </summary>
    public void PlayLoopAnimation() =>
        _pulse = _tapStart
            .Transform.TweenScale(1.1f, 1.2f)
            .SetEase(Ease.InOutSine)
            .SetLoops(Tween.Forever, LoopType.Yoyo);

    /// <summary>The note that the declined download is still needed, above the tap prompt.</summary>
    public void SetDownloadPutOff(bool isShown) => _downloadPutOff.SetActive(isShown);

    public void SetAllButtonActive(bool active)
    {
        _button.SceneObject.SetActive(active);
        _menuButton.SceneObject.SetActive(active);
    }

    public void OpenDisableWindow() =>
        CommonWindow.OpenMessage(
            LocalizeManager.GetText(LocalizeKey.DISABLE_DEVICE_TITLE),
            LocalizeManager.GetText(LocalizeKey.DISABLE_DEVICE_MESSAGE)
        );

    public void OnMenuButton() => WindowManager.CreateWindow<TitleMenuWindow>();

    protected override void OnDestroy()
    {
        // Either tween may still be null, if the view goes before the opening starts or before it
        // completes.
        _opening?.Kill();
        _pulse?.Kill();
        MovieManager.Stop(_movie, destroy: true);
    }
}
