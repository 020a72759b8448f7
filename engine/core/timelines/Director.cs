namespace Engine.Timelines;

/// <summary>Whether a director's play head moves.</summary>
public enum DirectorState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>What a director does at the end of its timeline.</summary>
public enum DirectorWrap
{
    Stop,
    Hold,
    Loop,
}

/// <summary>
/// Plays a timeline on the objects bound to its tracks. Its graph of mixers is built by the first
/// <see cref="Play()"/> or <see cref="Evaluate"/> and lasts until <see cref="Stop"/>.
/// </summary>
public sealed partial class Director : Component
{
    private static readonly UpdateList<Director> s_running = new();

    [Serialized]
    private Timeline? _timeline;

    private TimelineGraph? _graph;
    private bool _showsStartNext;

    static Director()
    {
        GameLoop.Add(FramePhase.Timelines, () => s_running.ForEach(static director => director.AdvanceFrame()));
        GameLoop.Resetting += s_running.Clear;
    }

    /// <summary>Setting another timeline stops the director.</summary>
    public Timeline? Timeline
    {
        get => _timeline;
        set
        {
            if (_timeline != value)
                Stop();

            _timeline = value;
        }
    }

    [Serialized]
    public bool PlaysOnEnable { get; set; }

    [Serialized]
    public DirectorWrap Wrap { get; set; }

    [Serialized]
    public bool UsesUnscaledTime { get; set; }

    public DirectorState State { get; private set; }

    public bool IsPlaying => State == DirectorState.Playing;

    /// <summary>The play head, in seconds. A mixer may set it; the tracks follow at the next evaluation.</summary>
    public double Time { get; set; }

    public double Duration => _timeline == null ? 0 : _timeline.Duration;

    /// <summary>Plays from <see cref="Time"/>; the first frame shows that very moment.</summary>
    public void Play()
    {
        if (IsPlaying || BuildGraph() == null)
            return;

        _showsStartNext = State == DirectorState.Stopped;
        State = DirectorState.Playing;
    }

    public void Play(Timeline timeline)
    {
        Timeline = timeline;
        Play();
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;

        State = DirectorState.Paused;
        _graph!.PauseClips();
    }

    public void Resume()
    {
        if (State == DirectorState.Paused)
            Play();
    }

    /// <summary>Rewinds and drops the graph. Called from one of its tracks, it ends that frame for the later ones.</summary>
    public void Stop()
    {
        var graph = _graph;
        _graph = null;
        State = DirectorState.Stopped;
        Time = 0;
        graph?.Stop();
    }

    /// <summary>Runs the mixers at <see cref="Time"/> now. Clips are told to play only while the director plays.</summary>
    public void Evaluate() => BuildGraph()?.Evaluate(Time, Time);

    protected override void OnEnable()
    {
        s_running.Add(this);
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        s_running.Remove(this);
        Stop();
    }

    private TimelineGraph? BuildGraph() => _graph ??= _timeline == null ? null : new TimelineGraph(this, _timeline);

    private void AdvanceFrame()
    {
        if (!IsPlaying)
            return;

        var graph = _graph!;
        var from = Time;
        double reached = _showsStartNext ? from : Step(from);
        _showsStartNext = false;
        Time = Math.Min(reached, graph.Duration);
        graph.Evaluate(from, Time);

        // A track may have stopped, paused or rewound the director meanwhile.
        if (_graph != graph || !IsPlaying || reached < graph.Duration || Time < graph.Duration)
            return;

        if (Wrap == DirectorWrap.Stop)
        {
            Stop();
        }
        else if (Wrap == DirectorWrap.Loop && graph.Duration > 0)
        {
            Time = reached % graph.Duration;
            graph.Evaluate(double.MinValue, Time);
        }
    }

    private double Step(double time) => time + (UsesUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);
}
