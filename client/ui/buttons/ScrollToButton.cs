/*
 * Watches the list's vertical velocity each update and fades the button out when movement starts
 * and in when it stops. A click tweens the list to the end set by the direction, and that end is
 * the only thing the direction decides.
 */
using Engine.Tweens;
using Engine.UI;

namespace Tessaly;

/// <summary>A button that takes a list to one of its ends, and keeps out of sight while the list moves.</summary>
public class ScrollToButton : CustomButton
{
    private const float FadeSeconds = 0.25f;
    private const float ScrollSeconds = 0.13f;

    [Serialized]
    protected Direction _direction;

    [Serialized]
    protected ScrollView _scrollRect = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    private Tween? _showSeq;
    private bool _isScrolling;

    public enum Direction
    {
        Top,
        Bottom,
    }

    protected override void OnAwake()
    {
        OnClickAction = ScrolTo;
        // Starting as if scrolling makes the first update on a resting list see a change and call
        // Show.
        _isScrolling = true;
    }

    protected override void Update()
    {
        var isScrolling = _scrollRect.Velocity.Y != 0;
        if (isScrolling == _isScrolling)
            return;
        _isScrolling = isScrolling;
        if (isScrolling)
            Hide();
        else
            Show();
    }

    /// <summary>
    /// The vertical position runs from 0 at the bottom to 1 at the top.
    /// </summary>
    protected virtual void ScrolTo() =>
        _scrollRect.TweenVerticalPosition(_direction == Direction.Top ? 1 : 0, ScrollSeconds);

    /// <summary>
    /// Touch comes back only once the fade-in has completed, whereas Hide takes it away before
    /// fading.
    /// </summary>
    private void Show() => FadeTo(1).OnComplete(() => SetTouchable(true));

    private void Hide()
    {
        SetTouchable(false);
        FadeTo(0);
    }

    private Tween FadeTo(float alpha)
    {
        // Show and Hide share one tween; an older fade left running would fight the new one over
        // the alpha.
        _showSeq?.Kill();
        return _showSeq = _canvasGroup.TweenAlpha(alpha, FadeSeconds);
    }

    private void SetTouchable(bool isTouchable) =>
        _canvasGroup.Interactable = _canvasGroup.BlocksRaycasts = isTouchable;
}
