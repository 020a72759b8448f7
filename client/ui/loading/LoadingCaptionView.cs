/*
 * Runs two endless tween sequences side by side, one for the letters and one for the bar; Play
 * starts both afresh, and Stop or the component's destruction kills them.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The word "LOADING" whose letters hop one after the other over a bar that sweeps to and fro.</summary>
public sealed class LoadingCaptionView : ComponentBase
{
    private const float HopHeight = 15;
    private const float HopSeconds = 0.1f;
    private const float CaptionPauseSeconds = 0.4f;
    private const float SweepSeconds = 0.2f;
    private const float BarPauseSeconds = 0.6f;

    [Serialized]
    private Graphic[] _loadingText = [];

    [Serialized]
    private Image _fill = null!;

    private Sequence? _textSeq;
    private Sequence? _fillSeq;

    public bool IsPlaying => _textSeq is { IsActive: true };

    public void Play()
    {
        // Without this a second Play would leave the former endless sequences running on the same
        // letters and bar.
        Stop();
        _textSeq = HopLetters();
        _fillSeq = SweepBar();
    }

    public void Stop()
    {
        _textSeq?.Kill();
        _fillSeq?.Kill();
        _textSeq = _fillSeq = null;
    }

    protected override void OnDestroy() => Stop();

    private Sequence HopLetters()
    {
        // Each letter adds 0.2 s after the 0.4 s pause, so seven letters make a loop of 1.8 s.
        var hops = Tween.Sequence().AppendInterval(CaptionPauseSeconds).SetLoops(Tween.Forever);
        foreach (var letter in _loadingText.Select(graphic => graphic.Transform))
        {
            // A sequence killed in mid-hop leaves its letter raised, so each starts again from 0.
            letter.LocalPosition = letter.LocalPosition with { Y = 0 };
            hops.Append(letter.TweenLocalPositionY(HopHeight, HopSeconds))
                .Append(letter.TweenLocalPositionY(0, HopSeconds));
        }
        return hops;
    }

    private Sequence SweepBar()
    {
        SetBar(FillOrigin.Left, amount: 0);
        // The bar fills from the left, then empties towards the right, because the origin changes
        // while it is full.
        return Tween
            .Sequence()
            .Append(Tween.Value(0, 1, SweepSeconds, amount => SetBar(FillOrigin.Left, amount)))
            .Append(Tween.Value(1, 0, SweepSeconds, amount => SetBar(FillOrigin.Right, amount)))
            .AppendInterval(BarPauseSeconds)
            .SetLoops(Tween.Forever);
    }

    private void SetBar(FillOrigin origin, float amount) => (_fill.FillOrigin, _fill.FillAmount) = (origin, amount);
}
