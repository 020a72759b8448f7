namespace Engine.Animation;

/// <summary>One run through a state: its clock, its blended clips and the events that it still has to raise.</summary>
internal sealed class StatePlayer(Animator animator)
{
    /// <summary>In cycles. Thirty summed thirtieths fall just short of 1, which must not cost an event a frame.</summary>
    public const double Tolerance = 1e-5;

    private readonly List<WeightedClip> _clips = new(8);
    private int _shortNameHash;
    private int _fullPathHash;
    private double _eventsRaisedUpTo;
    private AnimationClip? _eventSource;

    public AnimatorState State { get; private set; } = null!;

    /// <summary>The cycles played.</summary>
    public double Time { get; private set; }

    /// <summary>The seconds of one cycle at speed 1. A pose without length counts as one second.</summary>
    public float Length { get; private set; }

    public bool IsLooping { get; private set; }

    public bool RaisesEvents { get; set; }

    /// <summary>Its share among the states that are fading out.</summary>
    public float Share { get; set; }

    public AnimatorStateInfo Info => new(_shortNameHash, _fullPathHash, (float)Time, Length);

    public double CyclesPerSecond =>
        State.Speed * (State.SpeedParameter == null ? 1 : animator.Parameters[State.SpeedParameter]) / Length;

    public void Begin(AnimatorLayer layer, AnimatorState state)
    {
        State = state;
        RaisesEvents = true;
        _shortNameHash = state.ShortNameHash;
        _fullPathHash = layer.FullPathHash(state);
        _eventSource = null;
        Weigh();
        Seek(0);
    }

    /// <summary>Moves to a time, in cycles. Earlier events are skipped; one at that very time is still to come.</summary>
    public void Seek(double time)
    {
        Time = IsLooping ? time % 1 : Math.Min(time, 1);
        _eventsRaisedUpTo = (IsLooping ? Time : time) - Tolerance;
    }

    public void Advance(float seconds, List<AnimationEvent> events)
    {
        Weigh();
        var before = Time;
        Time += seconds * CyclesPerSecond;
        if (!RaisesEvents || Time <= before || Time + Tolerance <= _eventsRaisedUpTo)
            return;

        if (_eventSource == null || (IsLooping && Math.Floor(Time) != Math.Floor(before)))
            _eventSource = ChooseEventSource();
        if (_eventSource != null)
            _eventSource.CollectEvents(_eventsRaisedUpTo, Time + Tolerance, events);

        _eventsRaisedUpTo = Time + Tolerance;
    }

    public void AddTo(AnimationRig rig, float weight)
    {
        foreach (var (clip, share) in _clips)
        {
            if (weight * share > 0)
                rig.Add(clip, clip.Wrap(Time * clip.Length), weight * share);
        }
    }

    private void Weigh()
    {
        _clips.Clear();
        State.Motion.Weigh(1, animator.Parameters, _clips);

        float length = 0;
        float movingWeight = 0;
        IsLooping = false;
        for (var i = 0; i < _clips.Count; i++)
        {
            var clip = animator.Controller!.Resolve(_clips[i].Clip);
            float weight = _clips[i].Weight;
            _clips[i] = new WeightedClip(clip, weight);
            IsLooping |= clip.IsLooping;
            if (clip.Length > 0)
            {
                length += clip.Length * weight;
                movingWeight += weight;
            }
        }

        Length = movingWeight > 0 ? length / movingWeight : 1;
    }

    // One clip of a blend speaks for a whole cycle, so that no event is doubled or lost while the weights move. A
    // one-shot motion keeps its events even if the clip that carries them has no weight: they may deal its damage.
    private AnimationClip? ChooseEventSource()
    {
        AnimationClip? source = null;
        float heaviest = IsLooping ? 0 : -1;
        foreach (var (clip, weight) in _clips)
        {
            if (clip.Events.Length > 0 && weight > heaviest)
                (source, heaviest) = (clip, weight);
        }

        return source;
    }
}
