namespace Engine.Tweens;

/// <summary>
/// Tweens, pauses and callbacks on one time line. Set a tween's delay and loops before adding it; from then on the
/// sequence drives it. An ease set on the sequence bends the time of all its steps.
/// </summary>
public sealed class Sequence : Tween
{
    private const float NotEntered = -1f;

    private readonly List<Step> _steps = [];

    // Where the step added last by Append, Insert, AppendInterval or AppendCallback starts: a Join starts there too.
    private float _lastAddTime;
    private float _cursor = NotEntered;

    internal Sequence()
        : base(0f) => Ease = Ease.Linear;

    /// <summary>A sequence without a target of its own dies with the last of its tweens' targets.</summary>
    internal override bool HasLostTarget
    {
        get
        {
            if (Target != null)
                return base.HasLostTarget;

            var hasLostAny = false;
            foreach (var step in _steps)
            {
                if (step.Tween is { HasLostTarget: true })
                    hasLostAny = true;
                else if (step.Tween is Tweens.Sequence || (step.Tween is { } tween && tween.Target != null))
                    return false;
            }
            return hasLostAny;
        }
    }

    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Starts the tween together with the step added last, appended or inserted at a time.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAddTime, tween);

    public Sequence Insert(float time, Tween tween)
    {
        if (!tween.IsActive || tween.Parent is not null || tween == this)
            throw new ArgumentException("Only a live tween that is in no sequence can be added to one.", nameof(tween));

        tween.Parent = this;
        _lastAddTime = time;
        return Add(new Step(time + tween.Delay, tween, null), time + tween.TotalDuration);
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAddTime = Duration;
        Duration += MathF.Max(seconds, 0f);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_lastAddTime = Duration, callback);

    /// <summary>The callback runs whenever the sequence passes this time going forwards.</summary>
    public Sequence InsertCallback(float time, Action callback) =>
        Add(new Step(MathF.Max(time, 0f), null, callback), time);

    internal override void Discard()
    {
        base.Discard();
        foreach (var step in _steps)
            step.Tween?.Discard();
    }

    private protected override void Show(float time, int laps, bool notify)
    {
        if (EaseCurve is not null || (Ease != Ease.Linear && float.IsFinite(Duration)))
            time = Scalar.Clamp01(EasedProgress(time)) * Duration;

        if (time < _cursor)
            ShowBackwards(time, laps);
        else
            ShowForwards(time, laps, notify);
    }

    private protected override void ShowStart()
    {
        for (var i = _steps.Count - 1; i >= 0; i--)
            _steps[i].Tween?.Rewind();
        _cursor = NotEntered;
    }

    private protected override void PrepareNextLoop() => ShowStart();

    private Sequence Add(Step step, float endTime)
    {
        // After every step that starts no later, so that steps of one time keep the order they were added in.
        var place = _steps.Count;
        while (place > 0 && _steps[place - 1].Time > step.Time)
            place--;
        _steps.Insert(place, step);
        Duration = MathF.Max(Duration, endTime);
        return this;
    }

    private void ShowForwards(float time, int laps, bool notify)
    {
        var run = Interruptions;
        var from = _cursor;
        for (var i = 0; i < _steps.Count && _steps[i].Time <= time; i++)
        {
            var step = _steps[i];
            _cursor = MathF.Max(from, step.Time);
            if (step.Tween is { HasLostTarget: false } tween)
                tween.Seek(time >= Duration ? double.PositiveInfinity : time - step.Time, laps, notify);
            else if (notify && step.Time > from)
                Invoke(step.Callback);

            if (run != Interruptions)
                return;
        }
        _cursor = time;
    }

    private void ShowBackwards(float time, int laps)
    {
        _cursor = time;
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            if (_steps[i].Tween is not { HasLostTarget: false } tween)
                continue;

            if (time < _steps[i].Time)
                tween.Rewind();
            else
                tween.Seek(time - _steps[i].Time, laps, notify: false);
        }
    }

    private readonly record struct Step(float Time, Tween? Tween, Action? Callback);
}
