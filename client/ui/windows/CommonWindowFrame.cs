using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The dimmed overlay that all windows share, and the animation with which they come and go.</summary>
public sealed partial class CommonWindowFrame : ComponentBase
{
    public const float ANIM_DURATION = 0.15f;

    private const float ClosedScale = 0.8f;

    [Serialized]
    private Image _bg = null!;

    [Serialized]
    private Transform _content = null!;

    [Serialized]
    private CanvasGroup _contentCanvasGroup = null!;

    [Serialized]
    private CanvasGroup _frameCanvasGroup = null!;

    [Serialized]
    private SceneObject _raycastBlock = null!;

    [Serialized]
    private Canvas _canvas = null!;

    private Sequence? _seq;
    private Routine? _openCoroutine;
    private bool _isHurried;

    public enum WindowStatus
    {
        Opening,
        Opened,
        Closing,
        Closed,
    }

    public WindowStatus Status { get; private set; }

    public Transform ContentRoot => _content;

    public bool IsOpenFrame => _frameCanvasGroup.Alpha == 1;

    /// <summary>True from the start of a close that takes the frame along until the next open begins.</summary>
    public bool IsDismissed => !_frameCanvasGroup.BlocksRaycasts;

    /// <summary>True while an open waits for the running close.</summary>
    public bool IsOpenPending => _openCoroutine is not null;

    // A close stays under way while its end runs, after its sequence has let go.
    private bool IsAnimating => _seq is not null || Status == WindowStatus.Closing;

    public void Initialize(Transform parent)
    {
        t.SetParent(parent, false);
        _frameCanvasGroup.Alpha = 0;
    }

    public void SetSortingOrder(int order)
    {
        _canvas.OverrideSorting = true;
        _canvas.SortingOrder = order;
    }

    public void ResetSortingOrder() => _canvas.OverrideSorting = false;

    /// <summary>Pops the content up, as soon as the running animation has ended.</summary>
    public void Open(bool withFrame, Vector3 topPos, Vector3 bottomPos, Action? onStart, Action? onEnd, bool playRare)
    {
        CancelPendingOpen();
        if (IsAnimating)
            _openCoroutine = StartRoutine(OpenAfterRunning());
        else
            PlayOpen();

        IEnumerator OpenAfterRunning()
        {
            while (IsAnimating)
                yield return null;
            _openCoroutine = null;
            PlayOpen();
        }

        void PlayOpen()
        {
            var animation = BeginOpen(withFrame, onEnd);
            if (playRare)
                animation.Join(ShowRare(topPos, bottomPos));
            onStart.Call();
        }
    }

    public void Close(bool withFrame, Action? onStart, Action? onEnd, bool dontDestroy)
    {
        FinishAnimation();
        CancelPendingOpen();
        Status = WindowStatus.Closing;
        _raycastBlock.SetActive(true);

        _seq = Animate(() => EndClose(onEnd, destroy: withFrame && !dontDestroy))
            .Join(_content.TweenScale(ClosedScale, ANIM_DURATION).SetEase(Ease.InQuad))
            .Join(_contentCanvasGroup.TweenAlpha(0, ANIM_DURATION).SetEase(Ease.InSine))
            .Join(HideRare());
        if (withFrame)
        {
            SetTouchable(false);
            _seq.Join(_frameCanvasGroup.TweenAlpha(0, ANIM_DURATION).SetEase(Ease.InSine));
        }
        onStart.Call();
    }

    /// <summary>Jumps to the end of the running animation, to make way for a close. The frame survives it.</summary>
    public void FinishAnimation()
    {
        _isHurried = true;
        while (_seq is { } running)
        {
            _seq = null;
            running.Kill(complete: true);
        }
        _isHurried = false;
    }

    private Sequence BeginOpen(bool withFrame, Action? onEnd)
    {
        Status = WindowStatus.Opening;
        _seq?.Kill();
        _raycastBlock.SetActive(true);
        _rareAnimGroup.Alpha = 0;
        _content.LocalScale = Vector3.One * ClosedScale;
        _contentCanvasGroup.Alpha = 0;

        _seq = Animate(() => EndOpen(onEnd))
            .Join(_content.TweenScale(1, ANIM_DURATION).SetEase(Ease.OutBack))
            .Join(_contentCanvasGroup.TweenAlpha(1, ANIM_DURATION));
        if (withFrame || _frameCanvasGroup.Alpha == 0)
        {
            SetTouchable(true);
            _frameCanvasGroup.Alpha = 0;
            _seq.Join(_frameCanvasGroup.TweenAlpha(1, ANIM_DURATION));
        }
        return _seq;
    }

    private void EndOpen(Action? onEnd)
    {
        Status = WindowStatus.Opened;
        _raycastBlock.SetActive(false);
        onEnd.Call();
    }

    private void EndClose(Action? onEnd, bool destroy)
    {
        var isHurried = _isHurried;
        _rareSeq?.Kill();
        onEnd.Call();
        // The action may have begun another close, which then has the last word.
        if (_seq is not null)
            return;
        Status = WindowStatus.Closed;
        if (destroy && !isHurried && !IsOpenPending)
            ResourceManager.DestroyImmediateGameObject(this);
    }

    // Unscaled, since windows also open over a replay that stands still.
    private Sequence Animate(Action onComplete) =>
        Tween
            .Sequence()
            .SetTarget(this)
            .SetUnscaled()
            .OnComplete(() =>
            {
                _seq = null;
                onComplete();
            });

    private void CancelPendingOpen()
    {
        _openCoroutine?.Stop();
        _openCoroutine = null;
    }

    private void SetTouchable(bool isTouchable) =>
        _frameCanvasGroup.BlocksRaycasts = _frameCanvasGroup.Interactable = _bg.RaycastTarget = isTouchable;
}
