/*
 * Tweens a badge's scale and canvas alpha together, using one sequence for the whole alert and
 * another for cutting it short. Each is built on first use and restarted later, which is why
 * auto-kill is off and OnDestroy kills both. _playAlert is set when an alert starts and cleared by
 * its completion or by StopBoostAlert; while it is set, further plays are ignored.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The badge that pops up over the boost gauge when a dash fails for lack of boost.</summary>
public sealed class BoostEmptyView : ComponentBase
{
    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    private Sequence? _boostSeq;
    private Sequence? _boostStopSeq;
    private bool _playAlert;

    public bool IsPlayingAlert => _playAlert;

    public void Initialize() => _canvasGroup.Alpha = 0;

    /// <summary>Pops in for 0.2 s, holds until 0.8 s and shrinks away by 1 s.</summary>
    public void PlayBoostAlert()
    {
        if (_playAlert)
            return;
        _playAlert = true;
        SceneObject.SetActive(true);
        // Scale and alpha go back to zero before the sequence is built or restarted, so the pop-in
        // starts from nothing.
        t.LocalScale = Vector3.Zero;
        _canvasGroup.Alpha = 0;
        if (_boostSeq != null)
        {
            _boostSeq.Restart();
            return;
        }
        _boostSeq = Tween
            .Sequence()
            .Append(t.TweenScale(1, 0.2f).SetEase(Ease.OutBack))
            .Join(_canvasGroup.TweenAlpha(1, 0.2f).SetEase(Ease.OutQuad))
            .Insert(0.8f, t.TweenScale(0, 0.2f).SetEase(Ease.InBack))
            .Join(_canvasGroup.TweenAlpha(0, 0.2f).SetEase(Ease.InQuad))
            .OnComplete(() =>
            {
                SceneObject.SetActive(false);
                _playAlert = false;
            })
            .SetAutoKill(false)
            .SetTarget(this);
    }

    public void StopBoostAlert()
    {
        _boostSeq.SafeComplete();
        // Cleared here as well, so a new alert is accepted without relying on the completion
        // callback.
        _playAlert = false;
        if (_boostStopSeq != null)
        {
            _boostStopSeq.Restart();
            return;
        }
        _boostStopSeq = Tween
            .Sequence()
            .Append(t.TweenScale(0, 0.2f).SetEase(Ease.InBack))
            .Join(_canvasGroup.TweenAlpha(0, 0.2f).SetEase(Ease.InQuad))
            .OnComplete(() => SceneObject.SetActive(false))
            .SetAutoKill(false)
            .SetTarget(this);
    }

    protected override void OnDestroy()
    {
        _boostSeq.SafeKill();
        _boostStopSeq.SafeKill();
    }
}
