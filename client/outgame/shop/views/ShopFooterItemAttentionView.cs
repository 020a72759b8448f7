/*
 * Pops up a balloon for an offer's end, shrinks it away on request and hides it once that end has
 * passed. SetEnd stores the end and decides whether it is a new one, and Open plays the pop only
 * if it was, so SetEnd has to come before Open. Close shrinks the balloon but keeps the end, while
 * SetActive(false) forgets it.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The balloon above the home footer's shop button that announces an offer ending soon, once for each end.</summary>
public sealed class ShopFooterItemAttentionView : ComponentBase
{
    public const float MAX_WIDTH = 650;
    public const float SIDE_PADDING = 12;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private LocalizeText _text = null!;

    [Serialized]
    private CustomButton _button = null!;

    private DateTimeOffset _endDateTime;
    private Sequence? _shopItemAttentionSeq;
    private bool _shouldShow;

    public bool IsActive => g.ActiveSelf;

    /// <summary>
    /// Also true while the balloon merely stands open, since Open's sequence stays in the field
    /// until Close clears it.
    /// </summary>
    public bool IsAnimation => _shouldShow || _shopItemAttentionSeq != null;

    public void SetActive(bool active)
    {
        g.SetActive(active);
        // With the end forgotten, the next SetEnd takes even the same time as new and lets Open
        // pop again.
        if (!active)
            _endDateTime = default;
    }

    public void SetButtonAction(Action action) => _button.OnClickAction = action;

    public void SetEnd(string endTime)
    {
        var end = TimeUtil.GetDatetimeFromString(endTime);
        _shouldShow = end != _endDateTime;
        _endDateTime = end;
        // A preferred width of 700 gives 712, so FitWidth is turned on and the base stays at 650.
        var width = _text.PreferredWidth + SIDE_PADDING;
        _text.FitWidth = width > MAX_WIDTH;
        _base.RectTransform.SetWidth(Math.Min(width, MAX_WIDTH));
    }

    public void Open()
    {
        if (!_shouldShow)
            return;
        _shouldShow = false;
        // Zero scale hides the balloon through the one-second wait, and Close reads it as not yet
        // popped.
        t.LocalScale = Vector3.Zero;
        g.SetActive(true);
        _shopItemAttentionSeq?.Kill();
        _shopItemAttentionSeq = Tween
            .Sequence()
            .AppendInterval(1)
            .Append(t.TweenScale(1.1f, 0.15f))
            .Append(t.TweenScale(1.0f, 0.09f));
    }

    /// <summary>
    /// A balloon still waiting to pop is stopped where it is, unseen, so that it does not pop later over the page the
    /// player turned to.
    /// </summary>
    public void Close()
    {
        if (t.LocalScale == Vector3.Zero)
        {
            _shopItemAttentionSeq?.Kill();
            _shopItemAttentionSeq = null;
            return;
        }
        _shouldShow = false;
        _shopItemAttentionSeq?.Kill();
        _shopItemAttentionSeq = Tween
            .Sequence()
            .Append(t.TweenScale(1.1f, 0.09f))
            .Append(t.TweenScale(0f, 0.15f))
            .OnComplete(() => _shopItemAttentionSeq = null);
    }

    public void OnUpdate()
    {
        if (!g.ActiveInHierarchy || _endDateTime == default)
            return;
        if (TimeUtil.GetRemainTime(_endDateTime) <= TimeSpan.Zero)
            SetActive(false);
    }

    protected override void OnDestroy() => _shopItemAttentionSeq?.Kill();
}
