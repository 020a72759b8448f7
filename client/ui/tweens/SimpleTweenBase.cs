using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Runs a value from a start to an end, over and over or back and forth.</summary>
public abstract class SimpleTweenBase<T> : SimpleTweenBehaviour
    where T : struct
{
    [Serialized]
    private T _start;

    [Serialized]
    private T _end;

    /// <summary>The seconds of one pass.</summary>
    [Serialized]
    private float _duration = 1;

    [Serialized]
    private bool _pingPong;

    [Serialized]
    private Ease _easeType = Ease.Linear;

    [Serialized]
    private Curve? _curve;

    [Serialized]
    private bool _useCurve;

    /// <summary>Content may set it, to put neighbours out of step.</summary>
    [Serialized]
    private float _currentTime;

    protected abstract T GetValue(T start, T end, float rate);

    protected abstract void Apply(T value);

    protected override void Update()
    {
        if (_duration <= float.Epsilon)
            return;
        _currentTime += TimeManager.IsInstance() ? TimeManager.DeltaTime : GameTime.DeltaTime;
        var progress = _currentTime % _duration / _duration;
        if (_pingPong && (int)(_currentTime / _duration) % 2 == 1)
            progress = 1 - progress;
        var rate =
            _useCurve && _curve is not null ? _curve.Evaluate(progress) : TweenUtil.CalcEaseValue(_easeType, progress);
        Apply(GetValue(_start, _end, rate));
    }
}
