namespace Engine.Tweens;

/// <summary>
/// A change over time. It plays by itself from the next tween update unless it is paused or put into a
/// <see cref="Sequence"/>, and is killed when it completes unless it is kept with <c>SetAutoKill(false)</c>.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The loop count of a tween that never completes.</summary>
    public const int Forever = -1;

    private const double BeforeStart = -1;

    // Frame times never add up exactly; without this slack a tween of 0.1 s could take a fourth frame of 1/30 s.
    private const double TimeSlack = 1e-5;

    private double _clock;
    private double _position = BeforeStart;
    private bool _hasBegun;
    private bool _announcesPlay = true;
    private int _interruptions;

    private protected Tween(float duration)
    {
        Duration = MathF.Max(duration, 0f);
        TweenRunner.Add(this);
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds of the delay and all loops.</summary>
    public float TotalDuration => (float)(Delay + Length);

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => (float)Math.Max(_position, 0);

    public float TimeScale { get; set; } = 1f;

    /// <summary>False once killed; every operation on a killed tween does nothing.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete => _position >= Length;

    internal Ease Ease { get; set; }
    internal Curve? EaseCurve { get; set; }
    internal float Delay { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopType LoopType { get; set; }
    internal bool IsRelative { get; set; }
    internal bool IsUnscaled { get; set; }
    internal bool AutoKill { get; set; } = true;
    internal EngineObject? Target { get; set; }
    internal Sequence? Parent { get; set; }
    internal Action? Started { get; set; }
    internal Action? Played { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }

    internal virtual bool HasLostTarget => Target is { IsDestroyed: true };

    /// <summary>Changes when a callback kills, restarts or completes the tween, which ends the step that called it.</summary>
    private protected int Interruptions => Parent?.Interruptions ?? _interruptions;

    private double Length =>
        Duration == 0f ? 0
        : Loops < 0 ? double.PositiveInfinity
        : (double)Duration * Loops;

    // A nested tween is driven by its sequence alone.
    private bool IsControllable => IsActive && Parent is null;

    public void Play()
    {
        if (!IsControllable || IsPlaying || IsComplete)
            return;

        IsPlaying = true;
        _announcesPlay = true;
    }

    /// <summary>Puts the start values back and plays again, delay included.</summary>
    public void Restart()
    {
        if (!IsControllable)
            return;

        _interruptions++;
        Rewind();
        _clock = 0;
        IsPlaying = true;
    }

    /// <summary>Jumps to the end. An endless tween has none and is left alone.</summary>
    public void Complete(bool withCallbacks = false)
    {
        if (!IsControllable || IsComplete || double.IsInfinity(Length))
            return;

        _interruptions++;
        _clock = Delay + Length;
        PlayTo(Length, withCallbacks);
    }

    /// <summary>Ends the tween for good; with <paramref name="complete"/> it first jumps to its end, callbacks included.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete(withCallbacks: true);
        if (IsControllable)
            Discard();
    }

    internal void Halt() => IsPlaying = false;

    internal void Advance(float seconds)
    {
        _clock += MathF.Max(seconds, 0f);
        if (_clock + TimeSlack >= Delay)
            PlayTo(Math.Max(_clock - Delay, 0), notify: true);
    }

    internal virtual void Discard()
    {
        IsActive = false;
        IsPlaying = false;
        _interruptions++;
        Invoke(Killed);
    }

    /// <summary>Goes back to before the start, silently.</summary>
    internal void Rewind()
    {
        if (_position >= 0 && !HasLostTarget)
            ShowStart();
        _position = BeforeStart;
        _announcesPlay = true;
    }

    /// <summary>Moves to a time after the delay. <paramref name="laps"/> counts the incremental loops of the sequences above.</summary>
    internal void Seek(double time, int laps, bool notify)
    {
        time = time + TimeSlack >= Length ? Length : time;
        var run = Interruptions;
        if (time == _position || !Announce(notify))
            return;

        var from = Math.Max(_position, 0);
        _position = time;
        ShowSpan(from, time, laps * (LoopType == LoopType.Incremental ? Math.Max(Loops, 1) : 1), notify);
        if (notify && run == Interruptions)
            Invoke(Updated);
        if (run != Interruptions || !IsComplete)
            return;

        IsPlaying = false;
        if (notify)
            Invoke(Completed);
    }

    /// <summary>Reads the start values; runs once, when the delay first ends.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows the state at a time within one loop.</summary>
    private protected abstract void Show(float time, int laps, bool notify);

    private protected virtual void ShowStart() => Show(0f, 0, notify: false);

    private protected virtual void PrepareNextLoop() { }

    private protected float EasedProgress(float time) =>
        EaseCurve?.Evaluate(Duration == 0f ? EaseCurve.EndTime : time / Duration * EaseCurve.EndTime)
        ?? Easing.Evaluate(Ease, time, Duration);

    private protected static void Invoke(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void PlayTo(double time, bool notify)
    {
        Seek(time, 0, notify);
        if (IsActive && IsComplete && AutoKill)
            Discard();
    }

    private bool Announce(bool notify)
    {
        var run = Interruptions;
        if (!_hasBegun)
        {
            var started = Started;
            Started = null;
            if (notify)
                Invoke(started);
        }
        if (_announcesPlay && run == Interruptions)
        {
            _announcesPlay = false;
            if (notify)
                Invoke(Played);
        }
        if (run != Interruptions)
            return false;

        // After the callbacks, because they often set the values to start from.
        if (!_hasBegun)
            Begin();
        _hasBegun = true;
        return true;
    }

    private void ShowSpan(double from, double to, int laps, bool notify)
    {
        var run = Interruptions;
        var last = LoopAt(to);
        for (var loop = LoopAt(from); loop < last; loop++)
        {
            ShowInLoop(loop, Duration, laps, notify);
            if (run != Interruptions)
                return;
            if (LoopType != LoopType.Yoyo || loop % 2 == 1)
                PrepareNextLoop();
        }
        ShowInLoop(
            last,
            to >= Length ? Duration : (float)(last == 0 ? to : to - (double)last * Duration),
            laps,
            notify
        );
    }

    private void ShowInLoop(int loop, float time, int laps, bool notify)
    {
        var isBackwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        Show(isBackwards ? Duration - time : time, LoopType == LoopType.Incremental ? laps + loop : laps, notify);
    }

    private int LoopAt(double time) =>
        Duration == 0f ? 0 : Math.Min((int)(time / Duration), Loops < 0 ? int.MaxValue : Loops - 1);
}
