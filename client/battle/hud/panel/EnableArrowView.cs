/*
 * Moves and fades all arrows together through one endless sequence on their shared root, while
 * SetArrowActive shows or hides a single arrow through its colour.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The rising arrows over the skill buttons that can be flicked up right now.</summary>
public sealed class EnableArrowView : ComponentBase
{
    [Serialized]
    private Transform _animRoot = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Image[] _arrows = [];

    private Sequence? _seq;
    /// <summary>
    /// The state last written per arrow; null means none yet, so the first call sets the colour
    /// whichever state it asks for.
    /// </summary>
    private bool?[] _applied = [];

    public void Initialize() => PlayAnim();

    /// <summary>Builds the looping rise once; later calls leave it running.</summary>
    public void PlayAnim()
    {
        if (_seq is not null)
            return;
        // The fade ends at 0.67 + 0.43 = 1.1 s, so the arrows are invisible for the last 0.1 s of
        // the rise and the jump back is not seen.
        _seq = Tween
            .Sequence()
            .Insert(0, _animRoot.TweenLocalPositionY(70, 1.2f).SetEase(Ease.InQuad))
            .Insert(0.67f, _canvasGroup.TweenAlpha(0, 0.43f).SetEase(Ease.OutQuad))
            .SetLoops(Tween.Forever, LoopType.Restart)
            .SetTarget(_animRoot);
    }

    public void SetArrowActive(int index, bool active)
    {
        if (index < 0 || index >= _arrows.Length)
            return;
        if (_applied.Length != _arrows.Length)
            _applied = new bool?[_arrows.Length];
        if (_applied[index] == active)
            return;
        _applied[index] = active;
        _arrows[index].Color = active ? ColorUtil.COLOR_WHITE : ColorUtil.COLOR_WHITE_ALPHA;
    }

    public bool IsArrowVisible(int index) => index >= 0 && index < _arrows.Length && _arrows[index].Color.A > 0;

    protected override void OnDestroy() => _seq?.Kill();
}
