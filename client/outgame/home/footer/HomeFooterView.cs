/*
 * Draws the footer from what HomeFooterPresenter tells it. ChangeButtonView switches the current
 * button and starts its animations, whose callbacks OnActive and OnDisactive resize the
 * backgrounds and pulse the marker. SetSelectImagePosition separately places, scales and fades the
 * marker and tints the buttons from the scroll position. The two paths share the last and current
 * indexes, which say what trip the marker is on when nobody is dragging. Balloon calls are passed
 * on to the two attention views.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The footer's five buttons, the marker that follows the carousel, and the balloons above them.</summary>
public sealed class HomeFooterView : ComponentBase
{
    [Serialized]
    private HomeFooterButton[] _buttons = [];

    [Serialized]
    private Image[] _buttonBg = [];

    [Serialized]
    private RectTransform _select = null!;

    [Serialized]
    private Image _selectImage = null!;

    [Serialized]
    private int _seId = 3;

    [Serialized]
    private ShopFooterItemAttentionView _shopItemAttention = null!;

    [Serialized]
    private SocialFooterCampaignAttentionView _socialCampaignAttention = null!;

    private int _currentButtonIndex;
    private int _lastButtonIndex;
    private Sequence? _openSeq;

    // One for each background, so that a quick second change does not stop the first one's return to size.
    private Tween?[] _closeTweens = [];

    public bool ShopAttentionActive => _shopItemAttention.IsActive;

    public bool ShopAttentionOpen => _shopItemAttention.IsAnimation;

    public bool SocialCampaignAttentionActive => _socialCampaignAttention.HasAttention;

    public bool SocialCampaignAttentionOpen => _socialCampaignAttention.IsAnimation;

    public SocialFooterCampaignAttentionView SocialCampaignAttention => _socialCampaignAttention;

    public void SetButtonAction(Action<int, ChangeDisplayParameterBase?> action)
    {
        for (var i = 0; i < _buttons.Length; i++)
        {
            // Each lambda needs its own copy, because the loop variable is shared and would equal
            // _buttons.Length by the time of a click. The index is sent on as the page, so the
            // array has to be in page order.
            var index = i;
            _buttons[i].OnClickAction = () => action(index, null);
            if (_buttons[i].ButtonType == HomeFooterButtonType.Gacha)
                _shopItemAttention.SetButtonAction(() => action(index, null));
            if (_buttons[i].ButtonType == HomeFooterButtonType.Social)
                _socialCampaignAttention.SetButtonAction(() =>
                    action(index, new SocialDiaplayParameter { isTapFooterBalloon = true })
                );
        }
    }

    public void ChangeButtonView(int nextIndex, bool isPlaySe)
    {
        if (nextIndex < 0 || nextIndex >= _buttons.Length)
            return;
        var current = _currentButtonIndex;
        // Closing comes before opening so that choosing the current button again leaves it active:
        // the second call kills the closing animation just started.
        _buttons[current].SetColorActive(false, 0, () => OnDisactive(current));
        _buttons[nextIndex].SetColorActive(true, 0, () => OnActive(nextIndex));
        _lastButtonIndex = _currentButtonIndex;
        _currentButtonIndex = nextIndex;
        if (isPlaySe)
            UIManager.PlayButtonSE(_seId);
    }

    /// <summary>
    /// The marker lies where the carousel stands between the first and the last button; half-way between two it
    /// shrinks and fades to a half.
    /// </summary>
    public void SetSelectImagePosition(float normalizedPosX, bool isDrag)
    {
        if (_buttons.Length < 2 || _buttons[0] == null || _buttons[^1] == null)
            return;
        var first = _buttons[0].Transform.LocalPosition;
        var last = _buttons[^1].Transform.LocalPosition;
        var span = last.X - first.X;
        var markerX = first.X + span * normalizedPosX;
        _select.LocalPosition = new Vector3(markerX, first.Y, first.Z);
        var slots = _buttons.Length - 1;
        var slotWidth = span / slots;
        float phase;
        if (isDrag)
        {
            // A drag has no target page, so phase is the place within one slot. With five buttons
            // from -400 to 400 a slot is 200 wide; position 0.375 puts the marker at -100 and
            // phase at (300 % 200) / 200 = 0.5.
            phase = slotWidth == 0 ? 0 : (span * normalizedPosX % slotWidth) / slotWidth;
            foreach (var button in _buttons)
                button.SetColorRatio(1 - MathF.Abs(button.Transform.LocalPosition.X - markerX) / 100);
        }
        else
        {
            // Phase runs once over the whole trip, so a jump from button 1 to 3 dips once, not at
            // each button passed: position 0.5 between 0.25 and 0.75 gives 0.5. Only the two ends
            // of the trip are tinted.
            phase = InverseLerp((float)_lastButtonIndex / slots, (float)_currentButtonIndex / slots, normalizedPosX);
            var ratio = 1 - MathF.Abs(_buttons[_currentButtonIndex].Transform.LocalPosition.X - markerX) / 100;
            _buttons[_lastButtonIndex]
                .SetColorRatio(1 - MathF.Abs(_buttons[_lastButtonIndex].Transform.LocalPosition.X - markerX) / 100);
            _buttons[_currentButtonIndex].SetColorRatio(ratio);
        }
        // Phase 0 or 1 gives 1, and 0.5 gives 0.5. Cosine is even, so the negative phase of a drag
        // before the first page works too.
        var k = MathF.Cos(phase * 2 * MathF.PI) * 0.25f + 0.75f;
        _selectImage.Transform.LocalScale = Vector3.One * k;
        _selectImage.Color = _selectImage.Color with { A = k };
    }

    public void OnActive(int index)
    {
        if (index < _buttonBg.Length)
        {
            // A shrink still running from OnDisactive would pull the background back from 1.1.
            CloseTween(index)?.Kill();
            _buttonBg[index].Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        }
        // Built once and replayed; SetAutoKill(false) keeps the finished sequence alive for
        // Restart.
        if (_openSeq == null)
        {
            _openSeq = Tween
                .Sequence()
                .Append(_select.TweenScale(1.1f, 0.033f).SetEase(Ease.OutQuad))
                .Append(_select.TweenScale(1, 0.07f).SetEase(Ease.InQuad))
                .SetAutoKill(false)
                .SetTarget(this);
        }
        else
            _openSeq.Restart();
    }

    public void OnDisactive(int index)
    {
        if (index >= _buttonBg.Length)
            return;
        // This call has to precede the write below, since CloseTween is what sizes _closeTweens,
        // which starts empty.
        CloseTween(index)?.Kill();
        _closeTweens[index] = _buttonBg[index].Transform.TweenScale(1, 0.1f);
    }

    public void SetButtonAttentionMarkVisible(HomeFooterButtonType type, bool visible)
    {
        foreach (var button in _buttons)
        {
            if (button.ButtonType != type)
                continue;
            button.SetAttentionMarkVisible(visible);
            return;
        }
    }

    public RectTransform? GetButtonRect(int index) =>
        index >= 0 && index < _buttons.Length ? _buttons[index].Rect : null;

    /// <summary>The balloon takes the end to announce; it pops only for an end it has not shown yet.</summary>
    public void SetShopAttention(string endTime, bool open)
    {
        _shopItemAttention.SetEnd(endTime);
        if (open)
            _shopItemAttention.Open();
    }

    public void SetShopAttentionActive(bool active) => _shopItemAttention.SetActive(active);

    public void OpenShopAttention() => _shopItemAttention.Open();

    public void CloseShopAttention() => _shopItemAttention.Close();

    public void SetSocialCampaignShouldShow(bool shouldShow, bool isCampaignStart, bool isGetReward) =>
        _socialCampaignAttention.SetShouldShow(shouldShow, isCampaignStart, isGetReward);

    public void OpenSocialCampaignAttention() => _socialCampaignAttention.Open();

    public void CloseSocialCampaignAttention() => _socialCampaignAttention.Close();

    protected override void OnDestroy()
    {
        // With no buttons left, late calls to ChangeButtonView, SetSelectImagePosition and
        // GetButtonRect return early.
        _buttons = [];
        _openSeq?.Kill();
        foreach (var tween in _closeTweens)
            tween?.Kill();
    }

    private Tween? CloseTween(int index)
    {
        // Resizing keeps the tweens already stored and leaves new places null.
        if (_closeTweens.Length != _buttonBg.Length)
            Array.Resize(ref _closeTweens, _buttonBg.Length);
        return _closeTweens[index];
    }

    /// <summary>
    /// Equal ends give 0 instead of a division by zero; this occurs before the first change and
    /// when the current button is chosen again. Going down works as well: from 0.75 to 0.25, the
    /// value 0.5 gives 0.5.
    /// </summary>
    private static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Scalar.Clamp((value - from) / (to - from), 0, 1);
}
