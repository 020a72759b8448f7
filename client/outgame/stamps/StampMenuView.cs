/*
 * Scales up and fades in a stamp panel, and shrinks it back onto its open button, laid out for the
 * left or the right side. Initialize comes first: it wires the buttons, places the parts and
 * leaves the whole group invisible and closed to input, so FadeIn has to run before a player can
 * use the menu. Open and Close drive the panel through one shared sequence, while FadeIn and
 * FadeOut drive the surrounding group through a separate tween, so neither pair interrupts the
 * other.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The stamp palette: an open button, and a panel of tabs over pages of stamps that opens from it.</summary>
public sealed class StampMenuView : ComponentBase
{
    private const float OpenButtonX = 434;
    private const float RightTriangleX = -63;
    private const float LeftTriangleX = 34;
    private const float LeftContentMargin = 55;
    private const float LeftOpenButtonPos = 40;
    private const float StepSeconds = 0.1f;
    private const float FadeSeconds = 0.2f;
    private const int OpenSound = 2;
    private const int CloseSound = 3;

    [Serialized]
    private CanvasGroup _group = null!;

    [Serialized]
    private RectTransform _bgRoot = null!;

    [Serialized]
    private CanvasGroup _bg = null!;

    [Serialized]
    private StampMenuContent _content = null!;

    [Serialized]
    private CustomButton _openButton = null!;

    [Serialized]
    private CustomButton? _closeButton;

    [Serialized]
    private RectTransform _openButtonRect = null!;

    [Serialized]
    private RectTransform _triangleRect = null!;

    /// <summary>
    /// Open and Close both kill this before building a new sequence, because two running at once
    /// would pull the same scale, position and alpha in opposite directions.
    /// </summary>
    private Sequence? _seq;
    private Tween? _fadeSeq;
    /// <summary>
    /// Turns true when the opening animation ends, but false as soon as closing starts, so a click
    /// during closing opens the panel again.
    /// </summary>
    private bool _isOpen;

    public bool IsOpen => _isOpen;

    public StampMenuContent Content => _content;

    public void Initialize(Action<int> onSelectStamp, bool isRight, StampSituationType[] situationTypes)
    {
        _openButton.OnClickAction = () =>
        {
            if (_isOpen)
                Close();
            else
                Open();
        };
        SetCloseButton(_closeButton);
        _content.Initialize(onSelectStamp, situationTypes);
        _group.Alpha = 0;
        _group.Interactable = _group.BlocksRaycasts = false;
        _content.SetInteractive(false);
        _content.SetAlpha(0);
        _bg.Alpha = 0;
        var corner = isRight ? new Vector2(1, 0) : Vector2.Zero;
        _triangleRect.AnchorMin = _triangleRect.AnchorMax = corner;
        _bgRoot.AnchorMin = _bgRoot.AnchorMax = corner;
        _openButtonRect.SetAnchoredPositionX(isRight ? OpenButtonX : -OpenButtonX);
        _triangleRect.SetAnchoredPositionX(isRight ? RightTriangleX : LeftTriangleX);
        if (isRight)
            return;
        // Pivot and anchors are set before AnchoredPosition is written below, because that
        // position is measured from them.
        _openButtonRect.Pivot = _openButtonRect.AnchorMin = _openButtonRect.AnchorMax = Vector2.Zero;
        _content.Rect.AnchorMin = _content.Rect.AnchorMax = Vector2.Zero;
        // Half the scaled width plus the margin: a content 400 wide at scale 0.5 gets 400 * 0.5 *
        // 0.5 + 55 = 155.
        _content.Rect.SetAnchoredPositionX(
            _content.Rect.Size.X * _content.Rect.LocalScale.X * 0.5f + LeftContentMargin
        );
        _openButtonRect.AnchoredPosition = new Vector2(LeftOpenButtonPos, LeftOpenButtonPos);
    }

    public void SetCloseButton(CustomButton? button)
    {
        // Null keeps the button already held, which lets Initialize pass the optional field even
        // when it is unassigned.
        if (button == null)
            return;
        _closeButton = button;
        button.OnClickAction = Close;
    }

    public void SetOpenButtonActive(bool active) => _openButton.SetActive(active);

    public void Open()
    {
        if (_isOpen)
            return;
        _content.OnOpen();
        _openButton.SetClickSE(OpenSound);
        _bgRoot.AnchoredPosition = _content.Rect.AnchoredPosition;
        _bgRoot.SizeDelta = _content.Rect.SizeDelta;
        _bg.Interactable = _bg.BlocksRaycasts = false;
        _content.SetInteractive(false);
        _seq.SafeKill();
        // Scale, position and alpha run together for 0.1 s, then the content fades in for another
        // 0.1 s, so input comes on after 0.2 s.
        _seq = Tween
            .Sequence()
            .Append(_bgRoot.TweenScale(_content.Rect.LocalScale, StepSeconds).SetEase(Ease.InQuad))
            .Join(_bgRoot.TweenPosition(_content.Rect.Position, StepSeconds).SetEase(Ease.InQuad))
            .Join(_bg.TweenAlpha(1, StepSeconds).SetEase(Ease.OutCubic))
            .Append(_content.Fade(1, StepSeconds, Ease.OutQuad))
            .OnComplete(() =>
            {
                _bg.Interactable = _bg.BlocksRaycasts = true;
                _content.SetInteractive(true);
                _bgRoot.SiblingIndex = 1;
                _isOpen = true;
            });
    }

    public void Close()
    {
        if (!_isOpen)
            return;
        _isOpen = false;
        _content.OnClose();
        _openButton.SetClickSE(CloseSound);
        _bg.Interactable = _bg.BlocksRaycasts = false;
        _content.SetInteractive(false);
        _bgRoot.SiblingIndex = 0;
        _seq.SafeKill();
        // The stamps fade out before the panel shrinks, the reverse of the order in Open.
        _seq = Tween
            .Sequence()
            .Append(_content.Fade(0, StepSeconds, Ease.OutQuad))
            .Append(_bgRoot.TweenScale(0, StepSeconds).SetEase(Ease.InQuad))
            .Join(_bgRoot.TweenPosition(_openButtonRect.Position, StepSeconds).SetEase(Ease.InQuad))
            .Join(_bg.TweenAlpha(0, StepSeconds).SetEase(Ease.InCubic));
    }

    public void FadeIn()
    {
        _fadeSeq.SafeKill();
        _fadeSeq = _group
            .TweenAlpha(1, FadeSeconds)
            .OnComplete(() => _group.Interactable = _group.BlocksRaycasts = true);
    }

    public void FadeOut()
    {
        // Input goes off before the fade, whereas FadeIn turns it on at the end, so a half-visible
        // menu takes no clicks.
        _group.Interactable = _group.BlocksRaycasts = false;
        _fadeSeq.SafeKill();
        _fadeSeq = _group.TweenAlpha(0, FadeSeconds);
    }

    protected override void OnDestroy()
    {
        _seq.SafeKill();
        _fadeSeq.SafeKill();
    }
}
