/*
 * Shows a placeholder whose dots are animated by one endlessly looping tween sequence. Play builds
 * that sequence and keeps it in a field, which Stop and OnDestroy use to end it. Showing and
 * hiding do not touch the animation, so callers start and stop it themselves.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The place of a member still missing: its dots hop in turn under a text that says who is awaited.</summary>
public sealed class MatchingEmptyView : ComponentBase
{
    public const float ANIM_DELTA_Y = 15;
    private const float HopSeconds = 0.1f;
    private const float RestSeconds = 0.8f;

    [Serialized]
    private Transform[] _anim = [];

    [Serialized]
    private Image? _base;

    [Serialized]
    private LocalizeText _text = null!;

    [Serialized]
    private CanvasGroup _textGroup = null!;

    private Sequence? _seq;

    public RectTransform? BaseRect => _base == null ? null : _base.RectTransform;

    public bool IsPlaying => _seq is not null;

    public void SetActive(bool active) => g.SetActive(active);

    public void SetVisible(bool imageVisible, bool textVisible)
    {
        // The background image is optional, so it is checked here and in BaseRect.
        if (_base != null)
            _base.Enabled = imageVisible;
        _textGroup.Alpha = textVisible ? 1 : 0;
    }

    public void SetIsInviting(bool isInviting) =>
        _text.Value = LocalizeManager.GetText(isInviting ? "friendMatch.inviting" : "matching.waitingMember");

    public void Play()
    {
        _seq.SafeKill();
        var seq = Tween.Sequence();
        foreach (var node in _anim)
        {
            // Appended tweens run one after another, so each dot lands before the next rises:
            // three dots take 3 × 0.2 s plus the 0.8 s rest, 1.4 s a loop.
            seq.Append(node.TweenLocalPositionY(ANIM_DELTA_Y, HopSeconds));
            seq.Append(node.TweenLocalPositionY(0, HopSeconds));
        }
        _seq = seq.AppendInterval(RestSeconds).SetLoops(-1, LoopType.Restart);
    }

    public void Stop()
    {
        _seq.SafeKill();
        _seq = null;
        // A sequence ended in mid-hop would leave a dot raised, so all go back to height 0.
        foreach (var node in _anim)
            node.LocalPosition = node.LocalPosition with { Y = 0 };
    }

    protected override void OnDestroy() => _seq.SafeKill();
}
