/*
 * Runs a balloon that must be armed before it opens. SetShouldShow arms it and sets text and
 * width, Open uses up the arming and plays a delayed pop-in, and Close shrinks it away. Both
 * animations share _sequence, which together with _shouldShow tells whether the balloon is busy.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The balloon over the footer's social button that announces the gift campaign or a gift to collect.</summary>
public sealed class SocialFooterCampaignAttentionView : ComponentBase
{
    [Serialized]
    private Image _base = null!;

    [Serialized]
    private LocalizeText _text = null!;

    [Serialized]
    private CustomButton _button = null!;

    /// <summary>
    /// Stays set after the opening has played; only the end of a closing resets it to null.
    /// </summary>
    private Sequence? _sequence;
    private bool _shouldShow;

    public const float MAX_WIDTH = 650;
    public const float SIDE_PADDING = 24;

    public bool HasAttention { get; private set; }

    /// <summary>While armed, and from an opening until a closing has ended.</summary>
    public bool IsAnimation => _shouldShow || _sequence != null;

    public string TextKey { get; private set; } = "";

    /// <summary>
    /// A reward's text wins over the campaign's when both flags are set. With neither, the earlier
    /// key remains but HasAttention is false.
    /// </summary>
    public void SetShouldShow(bool shouldShow, bool isCampaignStart, bool isGetReward)
    {
        _shouldShow = shouldShow;
        if (isCampaignStart)
            TextKey = LocalizeKey.GIFTEE_FOOTER;
        if (isGetReward)
            TextKey = LocalizeKey.GIFTEE_FOOTER_REWARD;
        HasAttention = isCampaignStart || isGetReward;
        if (TextKey.Length == 0)
            return;
        _text.Value = LocalizeManager.GetText(TextKey);
        // A text of 300 gives a base of 324. One of 700 gives 724, so the base stops at 650 and
        // FitWidth is turned on.
        var width = _text.PreferredWidth + SIDE_PADDING;
        _text.FitWidth = width > MAX_WIDTH;
        _base.RectTransform.SetWidth(Math.Min(width, MAX_WIDTH));
    }

    public void SetButtonAction(Action action) => _button.OnClickAction = action;

    public void Open()
    {
        if (!_shouldShow)
            return;
        // Used up here, so another Open does nothing until SetShouldShow arms it again.
        _shouldShow = false;
        // Zero before activation, or the balloon would show at its old size during the one-second
        // wait.
        t.LocalScale = Vector3.Zero;
        g.SetActive(true);
        _sequence?.Kill();
        _sequence = Tween
            .Sequence()
            .AppendInterval(1)
            .Append(t.TweenScale(1.1f, 0.15f))
            .Append(t.TweenScale(1.0f, 0.09f));
    }

    public void Close()
    {
        if (t.LocalScale == Vector3.Zero)
            return;
        _shouldShow = false;
        // Ends a running opening, so that two sequences don't drive the same scale.
        _sequence?.Kill();
        _sequence = Tween
            .Sequence()
            .Append(t.TweenScale(1.1f, 0.09f))
            .Append(t.TweenScale(0f, 0.15f))
            .OnComplete(() => _sequence = null);
    }

    /// <summary>
    /// Stops the tween from reaching the transform after destruction.
    /// </summary>
    protected override void OnDestroy() => _sequence?.Kill();
}
