using Engine.Graphics;

namespace Engine.Effects;

/// <summary>One instance of an effect, whose parts are started and stopped by numbered triggers. Switching it off stops it.</summary>
public sealed partial class EffectPlayer : Component
{
    private readonly List<EmitterRun> _runs = [];
    private readonly List<EffectTrigger> _fired = [];
    private RandomStream _random;
    private bool _usesLoadedResource;

    /// <summary>Raised for each trigger that the effect knows.</summary>
    public event Action<int>? Fired;

    [Serialized]
    public EffectAsset Asset { get; set; } = null!;

    /// <summary>The name under which <see cref="EffectRuntime.LoadResource"/> is asked.</summary>
    [Serialized]
    public string ResourceName { get; set; } = "";

    [Serialized]
    public FollowMode FollowMode { get; set; }

    /// <summary>Starts the fired triggers again when all of them have run out.</summary>
    [Serialized]
    public bool IsLoop { get; set; }

    /// <summary>0 pauses.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Where beams end.</summary>
    public Transform? Target { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until the last emitter started has run out.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPlayingWithChildren => IsPlaying || IsAnyPlayingBelow(Transform);

    /// <summary>Frames since the effect began to play.</summary>
    public float Frame { get; private set; }

    /// <summary>
    /// Counts the uses of one instance that a pool hands out again, so that whoever kept an earlier use can tell that
    /// the instance is no longer theirs.
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>Does nothing to an effect that is playing.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;

        IsPlaying = true;
        Frame = 0f;
        StartEmitters(Asset.OnPlay);
    }

    /// <summary>Removes every particle at once, and forgets what was fired.</summary>
    public void Stop()
    {
        foreach (var run in _runs)
            run.Release();
        _runs.Clear();
        _fired.Clear();
        IsPlaying = false;
    }

    /// <summary>
    /// Readies the instance for another use: stopped, with no listeners, target or pause, under a new
    /// <see cref="Generation"/>. The effect players below it are rewound with it.
    /// </summary>
    public void Rewind() => RewindBelow(Transform);

    private static void RewindBelow(Transform node)
    {
        if (node.GetComponent<EffectPlayer>() is { } player)
        {
            player.Stop();
            player.Fired = null;
            player.Target = null;
            player.Speed = 1f;
            player.Frame = 0f;
            player.Generation++;
        }
        foreach (var child in node.Children)
            RewindBelow(child);
    }

    /// <summary>Fires a trigger, and plays the effect if that starts an emitter. An unknown number does nothing.</summary>
    public void Fire(int number)
    {
        if (Asset.Find(number) is not { } trigger)
            return;

        if (trigger.Emitters.Length > 0)
            Play();
        foreach (var run in _runs)
        {
            if (trigger.Stops.Contains(run.Trigger.Number))
                run.Stop();
        }
        for (var i = _fired.Count - 1; i >= 0; i--)
        {
            if (_fired[i] == trigger || trigger.Stops.Contains(_fired[i].Number) || _fired[i].Stops.Contains(number))
                _fired.RemoveAt(i);
        }

        _fired.Add(trigger);
        StartEmitters(trigger);
        Fired?.Invoke(number);
    }

    /// <summary>Of a trigger and one that stops it, only the one fired last counts as fired.</summary>
    public bool WasFired(int number) => Asset.Find(number) is { } trigger && _fired.Contains(trigger);

    /// <summary>How many frames a trigger lasts: 0 for an unknown one, <see cref="int.MaxValue"/> for an endless one.</summary>
    public int LifeFrames(int number)
    {
        var seconds = Asset.LifetimeOf(number);
        return float.IsFinite(seconds) ? Scalar.CeilToInt(seconds * EffectRuntime.FrameRate - 1e-3f) : int.MaxValue;
    }

    /// <summary>Shows the running emitters as they are so many frames after their firing.</summary>
    public void SkipToFrame(float frame)
    {
        Frame = frame;
        foreach (var run in _runs)
            run.SkipTo(frame / EffectRuntime.FrameRate);
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying)
            return;

        seconds = MathF.Max(seconds * Speed, 0f);
        Frame += seconds * EffectRuntime.FrameRate;
        if (_runs.Count == 0)
            return;

        var pose = CurrentPose();
        for (var i = _runs.Count - 1; i >= 0; i--)
        {
            _runs[i].Advance(seconds, pose, ref _random);
            if (!_runs[i].IsFinished)
                continue;
            _runs[i].Release();
            _runs.RemoveAt(i);
        }
        if (_runs.Count == 0)
            RunOut();
    }

    protected override void Awake()
    {
        _random = new RandomStream(InstanceId);
        if (EffectRuntime.LoadResource?.Invoke(ResourceName) is EffectAsset loaded)
            (Asset, _usesLoadedResource) = (loaded, true);
    }

    protected override void OnEnable()
    {
        EffectRuntime.Players.Add(this);
        BatchSources.Add(this);
        FindCanvas();
    }

    protected override void OnParentChanged() => FindCanvas();

    protected override void OnDisable()
    {
        EffectRuntime.Players.Remove(this);
        BatchSources.Remove(this);
        ReleaseBuffer();
        Stop();
    }

    protected override void OnDestroy()
    {
        if (_usesLoadedResource)
            EffectRuntime.UnloadResource?.Invoke(ResourceName);
    }

    private static bool IsAnyPlayingBelow(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (child.GetComponent<EffectPlayer>() is { IsPlaying: true } || IsAnyPlayingBelow(child))
                return true;
        }
        return false;
    }

    private void RunOut()
    {
        if (IsLoop)
        {
            StartEmitters(Asset.OnPlay);
            foreach (var trigger in _fired)
                StartEmitters(trigger);
        }
        if (_runs.Count == 0)
            Stop();
    }

    private void StartEmitters(EffectTrigger? trigger)
    {
        if (trigger is null)
            return;
        // One growth for the whole trigger, rather than one at each power of two.
        _runs.EnsureCapacity(_runs.Count + trigger.Emitters.Length);
        foreach (var emitter in trigger.Emitters)
        {
            if (float.IsFinite(emitter.Lifetime) || !IsRunning(emitter))
                _runs.Add(EmitterRun.Start(trigger, emitter));
        }
    }

    private bool IsRunning(Emitter emitter)
    {
        foreach (var run in _runs)
        {
            if (run.Emitter == emitter && !run.IsStopped)
                return true;
        }
        return false;
    }

    private EffectPose CurrentPose()
    {
        var target = Target == null ? (Vector3?)null : Target.Position;
        if (FollowMode == FollowMode.Complete)
            return new EffectPose(Transform.LocalToWorld, target);

        var rotation = FollowMode switch
        {
            FollowMode.IgnoreScale => Transform.Rotation,
            FollowMode.IgnoreTilt or FollowMode.IgnoreTiltAndScale => Quaternion.Euler(0f, Transform.EulerAngles.Y, 0f),
            _ => Quaternion.Identity,
        };
        var scale = FollowMode >= FollowMode.IgnoreScale ? Vector3.One : Transform.LossyScale;
        return new EffectPose(Matrix4.Trs(Transform.Position, rotation, scale), target);
    }
}
