/*
 * Draws the battle clock from whole seconds pushed in through SetTime, which also decides when a
 * banner or a countdown digit is due. Awake builds two paused tween sequences that are kept and
 * restarted for each digit and for the extension, while each banner gets a new sequence; OnDestroy
 * kills all three. ShowExtension swaps the clock texts for the sudden-death text, and from then on
 * SetTime does nothing while the game reports the extension.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Minutes and seconds, the 60 and 30 second banners, the last ten digits and the sudden-death banner.</summary>
public sealed class TimeView : ComponentBase
{
    public const string COUNTDOWN_SPRITE = "text_countdown_";
    public static readonly Color32 WARNING_COLOR = new(255, 240, 0, 255);

    private const float BannerSeconds = 1.5f;
    private const float CountDownScale = 1.3f;

    [Serialized]
    private Text _minutes = null!;

    [Serialized]
    private Text _seconds = null!;

    [Serialized]
    private Text _colon = null!;

    [Serialized]
    private Text _extensionText = null!;

    [Serialized]
    private Image _countDownImage = null!;

    [Serialized]
    private CanvasGroup _countDownGroup = null!;

    [Serialized]
    private Image _bg = null!;

    [Serialized]
    private LocalizeImage _remainingTimeImage = null!;

    private Sequence? _animSeq;
    private Sequence? _extensionAnimSeq;
    private Sequence? _bannerSeq;

    // The count shown before; a banner marks the time running down into its mark, so a battle that is only a minute
    // long does not open on "one minute left".
    private int _lastTimeCount = int.MinValue;

    protected override void Awake()
    {
        _remainingTimeImage.Color = ColorUtil.COLOR_WHITE_ALPHA;
        _countDownImage.Color = ColorUtil.COLOR_WHITE_ALPHA;
        // Auto-kill is off because PlayCountDown restarts this same sequence for each digit. It
        // fades the digit in while shrinking it to scale 1, and hides the image at its end.
        _animSeq = Tween
            .Sequence()
            .Append(_countDownGroup.TweenAlpha(1, 0.3f))
            .Join(_countDownImage.Transform.TweenScale(1, 0.9f).SetEase(Ease.OutQuart))
            .OnComplete(() => _countDownImage.Color = ColorUtil.COLOR_WHITE_ALPHA)
            .SetAutoKill(false)
            .SetTarget(this)
            .Pause();
        _extensionAnimSeq = Tween
            .Sequence()
            .Append(_bg.Transform.TweenScale(1.1f, 0.4f))
            .SetLoops(Tween.Forever, LoopType.Yoyo)
            .SetAutoKill(false)
            .SetTarget(this)
            .Pause();
    }

    protected override void OnDestroy()
    {
        _animSeq?.Kill();
        _extensionAnimSeq?.Kill();
        _bannerSeq?.Kill();
    }

    public void SetTime(int timeCount)
    {
        // The early return also leaves _lastTimeCount as it was, so counts that arrive during the
        // extension can start no banner or digit.
        if (GameManager.IsExtension)
            return;
        // Testing one text's colour is enough, since the three are set together; the colour is
        // then written once and not on each later second.
        if (timeCount <= 30 && (Color32)_minutes.Color != WARNING_COLOR)
            _minutes.Color = _seconds.Color = _colon.Color = WARNING_COLOR;
        // Integer division and remainder: 125 gives "2" and "05", 59 gives "0" and "59".
        _minutes.Value = (timeCount / 60).ToString(CultureInfo.InvariantCulture);
        _seconds.Value = (timeCount % 60).ToString("00", CultureInfo.InvariantCulture);
        // The count has to land on the mark from above: 61 then 60 plays the banner, 61 then 59
        // does not.
        if (timeCount is 60 or 30 && _lastTimeCount > timeCount)
            PlayBanner(AtlasSpriteNames.RemainingTimeBanner(timeCount));
        _lastTimeCount = timeCount;
        if (timeCount is >= 1 and <= 10)
            PlayCountDown(timeCount);
    }

    public void ShowExtension()
    {
        _bg.Color = TessalyColorUtil.UI_YELLOW;
        _extensionText.Value = LocalizeManager.GetText("common.suddenDeath");
        _extensionText.SceneObject.SetActive(true);
        _minutes.SceneObject.SetActive(false);
        _colon.SceneObject.SetActive(false);
        _seconds.SceneObject.SetActive(false);
        _extensionAnimSeq?.Complete();
        _extensionAnimSeq?.Restart();
    }

    private void PlayBanner(string spriteName)
    {
        var atlasPath = ResourceUtil.GetAtlasPath(LocalizeAtlasType.InGameCommon.GetAtlasName());
        // The sprite may arrive after this view is destroyed, so the callback checks the image
        // before resizing it.
        LoadManager.LoadAtlasSprite(atlasPath, spriteName, _remainingTimeImage, _ =>
        {
            if (_remainingTimeImage != null)
                _remainingTimeImage.SetNativeSize();
        });
        // Without this, the hide callback of a banner still running would blank the new one early.
        _bannerSeq?.Kill();
        _remainingTimeImage.Color = ColorUtil.COLOR_WHITE;
        _bannerSeq = Tween
            .Sequence()
            .AppendInterval(BannerSeconds)
            .AppendCallback(() => _remainingTimeImage.Color = ColorUtil.COLOR_WHITE_ALPHA)
            .SetTarget(this);
    }

    private void PlayCountDown(int count)
    {
        _countDownImage.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.CountDown(count));
        _countDownImage.SetNativeSize();
        // The earlier run is finished first because its completion callback makes the image
        // transparent; the white colour has to be set after it. Alpha 0 and scale 1.3 are where
        // the new digit starts.
        _animSeq?.Complete();
        _countDownGroup.Alpha = 0;
        _countDownImage.Transform.LocalScale = Vector3.One * CountDownScale;
        _countDownImage.Color = ColorUtil.COLOR_WHITE;
        _animSeq?.Restart();
    }
}
