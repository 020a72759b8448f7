using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A full-screen result display, which waits right of the screen, slides in and leaves to the left.</summary>
public abstract class ResultDisplayBase : HomeDisplayBase
{
    public const float FADE_DURATION = 0.5f;

    [Serialized]
    protected RectTransform _rect = null!;

    private Sequence? _slideSeq;

    /// <summary>True once the display has slid in and takes touches, until it begins to leave.</summary>
    public bool IsSlidIn { get; private set; }

    /// <summary>Just right of the screen.</summary>
    public void InitializePosition()
    {
        _rect.AnchoredPosition = new Vector2(ResultUIManager.CanvasSize.X, _rect.AnchoredPosition.Y);
        _canvasGroup.Alpha = 1;
    }

    public void Open(bool isPlaySlideSe, Action? onComplete)
    {
        if (isPlaySlideSe && AudioManager.IsInstance())
            AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide_long, false, 1);
        _slideSeq.SafeKill();
        IsSlidIn = false;
        Enabled = true;
        g.SetActive(true);
        _slideSeq = Tween
            .Sequence()
            .Append(_rect.TweenAnchoredPositionX(0, FADE_DURATION).SetEase(Ease.OutQuad))
            .OnComplete(() =>
            {
                Interactable = true;
                BlocksRaycasts = true;
                IsSlidIn = true;
                onComplete.Call();
            });
    }

    public void Close(Action? onComplete)
    {
        _slideSeq.SafeKill();
        IsSlidIn = false;
        _slideSeq = Tween
            .Sequence()
            .AppendCallback(() =>
            {
                Interactable = false;
                BlocksRaycasts = false;
            })
            .Append(_rect.TweenAnchoredPositionX(-ResultUIManager.CanvasSize.X, FADE_DURATION).SetEase(Ease.OutQuad))
            .OnComplete(onComplete);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _slideSeq.SafeKill();
        _slideSeq = null;
    }
}
