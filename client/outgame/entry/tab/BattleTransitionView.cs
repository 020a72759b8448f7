/*
 * Play fades the canvas group to opaque while a mask shrinks from its open size to nothing, then
 * calls back; the sequence is kept so that a replay or the component's destruction can kill it.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The iris that closes over home when the battle tab hands over to the matching scene.</summary>
public sealed class BattleTransitionView : ComponentBase
{
    public static readonly Vector2 OPEN_SIZE = new(1045.2f, 904.8f);
    public const float START_ALPHA = 0.6f;
    public const float FADE_SECONDS = 0.1f;
    public const float CLOSE_SECONDS = 0.56f;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private RectTransform _maskImage = null!;

    private Sequence? _seq;

    public void Play(Action onEnd)
    {
        _seq?.Kill();
        _canvasGroup.Alpha = START_ALPHA;
        _maskImage.SizeDelta = OPEN_SIZE;
        // Join starts the shrink together with the fade, so onEnd comes after the longer 0.56
        // seconds.
        _seq = Tween
            .Sequence()
            .Append(_canvasGroup.TweenAlpha(1, FADE_SECONDS))
            .Join(_maskImage.TweenSize(Vector2.Zero, CLOSE_SECONDS).SetEase(Ease.InQuart))
            .OnComplete(onEnd);
    }

    protected override void OnDestroy() => _seq?.Kill();
}
