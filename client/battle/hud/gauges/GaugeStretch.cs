using Engine.Tweens;

namespace Tessaly;

/// <summary>
/// The stretch of one gauge layer from one fill to another. It is built once and played again for each change of the
/// value, so that a gauge that changes on every hit makes no tween of its own; the values it writes are those of a
/// tween made afresh for the change.
/// </summary>
public sealed class GaugeStretch
{
    private readonly EngineObject _owner;
    private readonly float _duration;
    private readonly Action<float> _write;
    private readonly Action<float> _show;
    private Tween? _tween;
    private float _from;
    private float _to;
    private bool _isRewinding;

    /// <param name="owner">The gauge: the stretch ends with it.</param>
    /// <param name="duration">Seconds of each stretch, after its delay.</param>
    /// <param name="write">Sets the layer's fill.</param>
    public GaugeStretch(EngineObject owner, float duration, Action<float> write)
    {
        _owner = owner;
        _duration = duration;
        _write = write;
        _show = Show;
    }

    /// <summary>Whether the tween is this stretch's.</summary>
    public bool Owns(Tween? tween) => tween != null && ReferenceEquals(tween, _tween);

    /// <summary>
    /// The stretch from <paramref name="from"/> to <paramref name="to"/>, waiting for its delay from its start; it
    /// stands paused until it is played. Whatever it was playing before stops where it stood, as a killed tween would.
    /// </summary>
    public Tween Prepare(float from, float to, Ease ease, float delay, Action? onComplete)
    {
        (_from, _to) = (from, to);
        // A stretch whose gauge was killed with its tweens is built anew.
        if (_tween is not { IsActive: true })
            _tween = Tween.Value(0, 1, _duration, _show).SetTarget(_owner).SetAutoKill(false);
        _tween.SetEase(ease).SetDelay(delay).OnComplete(onComplete);
        // The rewind puts back the start of the last stretch; a new one writes nothing until its delay is over.
        _isRewinding = true;
        _tween.Restart();
        _isRewinding = false;
        return _tween.Pause();
    }

    private void Show(float progress)
    {
        if (!_isRewinding)
            _write(progress == 1f ? _to : Scalar.LerpUnclamped(_from, _to, progress));
    }
}
