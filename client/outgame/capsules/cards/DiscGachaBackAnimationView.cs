/*
 * Runs two independent tweens, an endless scroll of the band and a single fade of the flash, each
 * kept in a field so that it can be killed before its successor starts. Initialize hides the
 * flash, puts the band back at its origin and starts the scroll; Stop ends both tweens, and so
 * does destruction.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The endlessly scrolling band behind a disc of the opening show, with a flash as each disc appears.</summary>
public sealed class DiscGachaBackAnimationView : ComponentBase
{
    public const float CELL_HEIGHT = 458;
    public const float MOVE_DURATION = 3.4f;
    public const float FLASH_DURATION = 0.4f;

    [Serialized]
    private RectTransform _moveRect = null!;

    [Serialized]
    private CanvasGroup _flash = null!;

    private Sequence? _moveSeq;
    private Sequence? _flashSeq;

    public void Initialize()
    {
        _flash.Alpha = 0;
        _moveRect.LocalPosition = Vector3.Zero;
        PlayMove();
    }

    public void PlayMove()
    {
        _moveSeq?.Kill();
        // Each loop ends at y = -458 and jumps back to its start, so the band looks continuous
        // only if its picture repeats every CELL_HEIGHT.
        _moveSeq = Tween
            .Sequence()
            .Append(_moveRect.TweenLocalPositionY(-CELL_HEIGHT, MOVE_DURATION))
            .SetLoops(Tween.Forever, LoopType.Restart);
    }

    /// <summary>A new disc waits 0.8 s before its flash fades.</summary>
    public void PlayFlash(bool isNew)
    {
        _flash.Alpha = 1;
        _flashSeq?.Kill();
        _flashSeq = Tween.Sequence();
        // With the wait, a new disc's flash lasts 0.8 + 0.4 = 1.2 s in all.
        if (isNew)
            _flashSeq.AppendInterval(0.8f);
        _flashSeq.Append(_flash.TweenAlpha(0, FLASH_DURATION).SetEase(Ease.InQuad));
    }

    public void Stop()
    {
        _moveSeq?.Kill();
        _moveSeq = null;
        _flashSeq?.Kill();
        _flashSeq = null;
    }

    protected override void OnDestroy() => Stop();
}
