using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The home guidance overlay: it dims the screen, cuts a hole over the element to tap, flashes a frame around it as
/// the hand taps, shows a balloon, and blocks every touch outside the hole.
/// </summary>
public sealed class TutorialView : ComponentBase
{
    public const float FADE_DURATION = 0.2f;
    public const float FLASH_DURATION = 0.8f;

    // The hand's fingertip lies 150 units up and left of its anchor, so that the steps' offsets point it at the element.
    private static readonly Vector2 s_handPosition = new(-103, -29);
    private static readonly Vector2 s_tapIconPosition = Vector2.Zero;
    private const float HandScale = 1080f / 750f;

    // A window's panel is rounded by 48 units, and the dim round a lit window follows it.
    private const string WindowCorners = "hole_round_48px";

    [Serialized]
    private CanvasGroup _rootGroup = null!;

    [Serialized]
    private Image _bg = null!;

    [Serialized]
    private RectTransform _shadeTop = null!;

    [Serialized]
    private RectTransform _shadeBottom = null!;

    [Serialized]
    private RectTransform _shadeLeft = null!;

    [Serialized]
    private RectTransform _shadeRight = null!;

    [Serialized]
    private Image _cutOut = null!;

    // What the dim leaves bright: the hole, unless a window round the element is to be read as well.
    [Serialized]
    private RectTransform _litRect = null!;

    // The dim in the bright area's corners, outside the rounded shape of the element or window that it leaves clear.
    [Serialized]
    private Image _shadeCorners = null!;

    [Serialized]
    private RectTransform _cutOutRect = null!;

    [Serialized]
    private Image _flash = null!;

    [Serialized]
    private RectTransform _raycastCoverTop = null!;

    [Serialized]
    private RectTransform _raycastCoverBottom = null!;

    [Serialized]
    private RectTransform _raycastCoverLeft = null!;

    [Serialized]
    private RectTransform _raycastCoverRight = null!;

    [Serialized]
    private RectTransform _raycastCoverAll = null!;

    [Serialized]
    private RectTransform _thumb = null!;

    [Serialized]
    private RectTransform _handGestureViewParent = null!;

    [Serialized]
    private HandGestureView _handGestureViewTemplate = null!;

    [Serialized]
    private TutorialPopView _popView = null!;

    [Serialized]
    private TapIcon _tapIconTemplate = null!;

    [Serialized]
    private TapIcon? _tapIcon;

    private HandGestureView? _handGestureView;
    private Sequence? _openSeq;
    private Sequence? _flashSeq;
    private float _flashScaleFrom = 0.7f;
    private float _flashScaleTo = 1;
    private (string Sprite, ImageType Type) _holeCorners = ("hole_round_20px", ImageType.Sliced);

    public HandGestureView? Hand => _handGestureView;

    public TutorialPopView PopView => _popView;

    /// <summary>The hole over the element to press.</summary>
    public RectTransform CutOutRect => _cutOutRect;

    /// <summary>What the dim leaves bright: the hole, or the window round it that is to be read.</summary>
    public RectTransform LitRect => _litRect;

    public bool IsCutOutActive => _cutOut.SceneObject.ActiveSelf;

    /// <summary>Whether a place of the screen lies in the hole, where a touch reaches the element below.</summary>
    public bool IsInCutOut(Vector2 screenPoint)
    {
        var camera = _cutOutRect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        return _cutOutRect.ContainsScreenPoint(screenPoint, camera);
    }

    public void Initialize()
    {
        _rootGroup.Alpha = 0;
        _handGestureView = _handGestureViewTemplate.Instantiate(_handGestureViewParent);
        _handGestureView.Rect.AnchoredPosition = s_handPosition;
        _handGestureView.Initialize();
        _handGestureView.SetVisibleBase(false);
        // The tap's ring pulses at the hand's anchor, well below its fingertip, where it would ring round whatever
        // lies there instead of the element the finger touches; the flash of the hole's frame shows each touch.
        _handGestureView.SetVisibleController(false);
        _handGestureView.SetTouchAction(PlayFlashAnim);
        _handGestureViewTemplate.SceneObject.SetActive(false);
        _handGestureViewParent.LocalScale = Vector3.One * HandScale;
        _flash.Color = Color.White.WithAlpha(0);
        SetBgActive(false);
        _popView.Initialize();
        SetCutOutActive(false);
        SetFlashActive(false);
        if (_tapIcon == null)
            _tapIcon = _tapIconTemplate.Instantiate(_popView.BgRect);
        _tapIcon.Initialize(_popView.BgRect);
        // Centred on the balloon's corner, clear of its last line.
        ((RectTransform)_tapIcon.Transform).AnchoredPosition = s_tapIconPosition;
        _tapIcon.SetActive(false);
        _tapIconTemplate.SceneObject.SetActive(false);
    }

    public void Open()
    {
        _rootGroup.Alpha = 0;
        _openSeq.SafeKill();
        _openSeq = Tween.Sequence().Append(_rootGroup.TweenAlpha(1, FADE_DURATION));
    }

    public void Close()
    {
        _openSeq.SafeKill();
        _openSeq = Tween.Sequence().Append(_rootGroup.TweenAlpha(0, FADE_DURATION));
    }

    /// <summary>The dimmed screen: whole, or in four pieces that leave the hole clear when there is one.</summary>
    public void SetBgActive(bool active)
    {
        var isHole = active && _cutOut.SceneObject.ActiveSelf;
        _bg.SceneObject.SetActive(active && !isHole);
        foreach (var shade in (ReadOnlySpan<RectTransform>)[_shadeTop, _shadeBottom, _shadeLeft, _shadeRight])
            shade.SceneObject.SetActive(isHole);
        _shadeCorners.SceneObject.SetActive(isHole && _shadeCorners.Sprite != null);
        if (isHole)
            FitShade();
    }

    private void FitShade()
    {
        var size = ((RectTransform)t).Rect.Size;
        var centre = size / 2 + _litRect.AnchoredPosition;
        var half = _litRect.Size / 2;
        var (left, right) = (centre.X - half.X, centre.X + half.X);
        var (bottom, top) = (centre.Y - half.Y, centre.Y + half.Y);
        Place(_shadeTop, new Vector2(0, top), size);
        Place(_shadeBottom, Vector2.Zero, new Vector2(size.X, bottom));
        Place(_shadeLeft, new Vector2(0, bottom), new Vector2(left, top));
        Place(_shadeRight, new Vector2(right, bottom), new Vector2(size.X, top));

        static void Place(RectTransform shade, Vector2 min, Vector2 max)
        {
            shade.AnchorMin = Vector2.Zero;
            shade.AnchorMax = Vector2.Zero;
            shade.SetOffsets(min, Vector2.Max(min, max));
        }
    }

    public void SetCutOutActive(bool active) => _cutOut.SceneObject.SetActive(active);

    public void SetFlashActive(bool active) => _flash.SceneObject.SetActive(active);

    public void SetCutOutSprite(AtlasType atlasType, string spriteName)
    {
        _cutOut.Sprite = UIManager.GetSprite(atlasType, spriteName);
        // The corners of a rounded hole are dimmed as the rest; a square hole needs nothing more.
        var (corners, type) = spriteName switch
        {
            "bg_round_20px" => ("hole_round_20px", ImageType.Sliced),
            "bg_upper_part_round_20px" => ("hole_upper_part_round_20px", ImageType.Sliced),
            "common_circle_300" => ("hole_circle_300", ImageType.Simple),
            "glow_outgame_tutorial_icon_disc_mask" => ("hole_disc_mask", ImageType.Simple),
            _ => ("", ImageType.Simple),
        };
        _holeCorners = (corners, type);
        SetShadeCorners(corners, type);
    }

    private void SetShadeCorners(string corners, ImageType type)
    {
        _shadeCorners.Sprite = corners == "" ? null : UIManager.GetSprite(AtlasType.Common, corners);
        _shadeCorners.Type = type;
        if (_shadeCorners.Sprite == null)
            _shadeCorners.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Leaves a whole window bright round the hole, so that the player reads what the window says before pressing its
    /// button; only the hole still takes touches. The next hole's position or size is lit alone again.
    /// </summary>
    public void SetLitWindow(Vector3 position, Vector2 size)
    {
        _litRect.Position = _litRect.Position with { X = position.X, Y = position.Y };
        _litRect.SizeDelta = size;
        SetShadeCorners(WindowCorners, ImageType.Sliced);
    }

    public void SetFlashSprite(AtlasType atlasType, string spriteName) =>
        _flash.Sprite = UIManager.GetSprite(atlasType, spriteName);

    /// <summary>The hole is drawn 2 units inside the highlighted area, and always sliced.</summary>
    public void SetCutOutSize(Vector2 size, ImageType imageType)
    {
        _cutOut.Type = imageType;
        _cutOutRect.SizeDelta = size - Vector2.One * 2;
        _litRect.SizeDelta = _cutOutRect.SizeDelta;
        SetShadeCorners(_holeCorners.Sprite, _holeCorners.Type);
    }

    public void SetCutOutPosition(Vector3 position)
    {
        _cutOutRect.Position = _cutOutRect.Position with { X = position.X, Y = position.Y };
        _litRect.Position = _cutOutRect.Position;
        _flash.Transform.Position = _flash.Transform.Position with { X = position.X, Y = position.Y };
    }

    /// <summary>
    /// A sliced frame lies round the highlighted area, its borders outside it, so that it never covers the element's
    /// own edges or words, however thick the frame's sprite draws them. A ring, whose borders meet in its middle and
    /// leave no inside, is drawn at the area's own size instead: round it, it would stand a whole sprite wider.
    /// </summary>
    public void SetFlashSize(Vector2 size, ImageType imageType)
    {
        _flash.Type = imageType;
        if (imageType == ImageType.Simple)
        {
            _flash.SetNativeSize();
            return;
        }
        var border = Vector4.Zero;
        if (_flash.Sprite is { } sprite && sprite.Rect.Width > 0 && HasInside(sprite))
            border = sprite.Border * (sprite.NativeSize.X / sprite.Rect.Width);
        ((RectTransform)_flash.Transform).SizeDelta = size + new Vector2(border.X + border.Z, border.Y + border.W);
    }

    // A sprite's rectangle may keep a pixel or two of padding beyond its borders; an inside is more than that.
    private static bool HasInside(Sprite sprite) =>
        sprite.Border.X + sprite.Border.Z < sprite.Rect.Width * 0.9f
        && sprite.Border.Y + sprite.Border.W < sprite.Rect.Height * 0.9f;

    public void SetFlashScale(float from, float to) => (_flashScaleFrom, _flashScaleTo) = (from, to);

    public void SetThumbPosition(Vector3 position) =>
        _thumb.Position = _thumb.Position with { X = position.X, Y = position.Y };

    public void SetThumbLocalPosition(Vector3 localPosition) =>
        _handGestureViewParent.LocalPosition = new Vector3(localPosition.X, localPosition.Y, 0);

    public void SetThumbRotation(float rotationY, float rotationZ) =>
        _handGestureViewParent.LocalRotation = Quaternion.Euler(0, rotationY, rotationZ);

    public void PlayThumbTapAnim() => _handGestureView.OrNull()?.Play(HandGestureView.GestureType.Tap, false);

    public void StopThumbAnim() => _handGestureView.OrNull()?.Hide();

    /// <summary>One flash of the frame, at each touch of the hand's tap.</summary>
    public void PlayFlashAnim()
    {
        _flashSeq.SafeKill();
        var frame = _flash.Transform;
        var seq = Tween.Sequence();
        seq.OnStart(() =>
        {
            _flash.Color = Color.White;
            frame.LocalScale = Vector3.One * _flashScaleFrom;
        });
        seq.Append(_flash.TweenAlpha(0, FLASH_DURATION).SetEase(Ease.OutQuad));
        seq.Join(frame.TweenScale(_flashScaleTo, FLASH_DURATION).SetEase(Ease.OutQuad));
        _flashSeq = seq;
    }

    public void ResetFlash()
    {
        _flashSeq.SafeKill();
        _flash.Color = Color.White.WithAlpha(0);
    }

    public void SetPopPosition(Vector3 position) =>
        _popView.t.Position = _popView.t.Position with { X = position.X, Y = position.Y };

    public void SetPopLocalPosition(Vector3 localPosition) => _popView.SetRectLocalPosition(localPosition);

    public void SetPopData(string text) => _popView.SetData(text);

    public void PopOpen() => _popView.Open();

    public void PopClose() => _popView.Close();

    public void SetActiveTapIcon(bool active)
    {
        if (_tapIcon == null)
            return;
        _tapIcon.SetActive(active);
        if (active)
            _tapIcon.FadeIn();
    }

    /// <summary>Fits the four blockers around the hole, so that only the hole takes touches.</summary>
    public void SetRaycastCover()
    {
        var scale = _cutOut.Canvas.OrNull()?.ScaleFactor ?? 1;
        var canvas =
            (ScreenManager.IsInstance() ? ScreenManager.DefaultScreenSize : CommonUtil.OUT_GAME_CANVAS_SIZE)
            / (scale <= 0 ? 1 : scale);
        var (w, h) = (_cutOutRect.Size.X, _cutOutRect.Size.Y);
        var (x, y) = (_cutOutRect.AnchoredPosition.X, _cutOutRect.AnchoredPosition.Y);
        Stretch(_raycastCoverBottom);
        _raycastCoverBottom.OffsetMin = new Vector2(0, canvas.Y / 2 + y + h / 2);
        Stretch(_raycastCoverTop);
        _raycastCoverTop.OffsetMax = new Vector2(0, -(canvas.Y / 2 - y + h / 2));
        Stretch(_raycastCoverLeft);
        _raycastCoverLeft.OffsetMin = new Vector2(canvas.X / 2 + x + w / 2, 0);
        Stretch(_raycastCoverRight);
        _raycastCoverRight.OffsetMax = new Vector2(-(canvas.X / 2 - x + w / 2), 0);
    }

    private static void Stretch(RectTransform cover)
    {
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;
        cover.OffsetMin = Vector2.Zero;
        cover.OffsetMax = Vector2.Zero;
    }

    public void SetRaycastCoverActive(bool active)
    {
        _raycastCoverTop.SceneObject.SetActive(active);
        _raycastCoverBottom.SceneObject.SetActive(active);
        _raycastCoverLeft.SceneObject.SetActive(active);
        _raycastCoverRight.SceneObject.SetActive(active);
    }

    public void SetRaycastCoverAllActive(bool active) => _raycastCoverAll.SceneObject.SetActive(active);
}

/// <summary>The guidance's text balloon, kept inside the screen.</summary>
public sealed class TutorialPopView : ComponentBase
{
    public const float TEXT_MAX_WIDTH = 800;
    private const float HalfCanvasWidth = 540;
    private const float EdgeMargin = 60;
    private static readonly Vector2 s_textPosition = new(60, -40);

    [Serialized]
    private LocalizeText _text = null!;

    [Serialized]
    private RectTransform _bgRect = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    private Sequence? _seq;

    public RectTransform BgRect => _bgRect;

    /// <summary>True while the balloon can be seen, opening, open or closing.</summary>
    public bool IsShown => SceneObject.ActiveInHierarchy && _canvasGroup.Alpha > 0 && _bgRect.LocalScale.X > 0;

    public void Initialize()
    {
        _canvasGroup.Alpha = 0;
        _bgRect.LocalScale = Vector3.Zero;
        ((RectTransform)_text.Transform).AnchoredPosition = s_textPosition;
    }

    /// <summary>Measured twice, so that the second pass finds the height of the wrapped text.</summary>
    public void SetData(string text)
    {
        _text.Value = text;
        var rect = (RectTransform)_text.Transform;
        for (var pass = 0; pass < 2; pass++)
            rect.SetFixedSize(new Vector2(MathF.Min(_text.PreferredWidth, TEXT_MAX_WIDTH), _text.PreferredHeight));
        _bgRect.SetFixedSize(
            new Vector2(
                rect.Size.X + TutorialUtil.TEXT_PADDING_HORIZONTAL,
                rect.Size.Y + TutorialUtil.TEXT_PADDING_VERTICAL
            )
        );
    }

    public void SetRectLocalPosition(Vector3 localPosition)
    {
        var own = t.LocalPosition.X;
        var width = _bgRect.Size.X;
        var x = localPosition.X;
        if (MathF.Abs(own + x) + width / 2 > HalfCanvasWidth)
            x = MathF.Sign(own + x) * (HalfCanvasWidth - width / 2 - EdgeMargin) - own;
        _bgRect.LocalPosition = new Vector3(x, localPosition.Y, _bgRect.LocalPosition.Z);
    }

    public void Open()
    {
        _seq.SafeKill();
        var seq = Tween.Sequence();
        seq.Append(_canvasGroup.TweenAlpha(1, 0.1f));
        seq.Join(_bgRect.TweenScale(1, 0.15f).SetEase(Ease.OutQuad));
        _seq = seq;
    }

    public void Close()
    {
        _seq.SafeKill();
        var seq = Tween.Sequence();
        seq.Append(_bgRect.TweenScale(0, 0.15f).SetEase(Ease.OutQuad));
        seq.Insert(0.05f, _canvasGroup.TweenAlpha(0, 0.1f));
        _seq = seq;
    }
}
