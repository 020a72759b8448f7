namespace Engine.Animation;

/// <summary>Runs one layer's state machine for one animator: its current state, its cross-fade and its transitions.</summary>
internal sealed class LayerPlayer
{
    private const int MaxFadingStates = 4;

    private readonly Animator _animator;
    private readonly Stack<StatePlayer> _spare = new();

    // The current state, then the targets of interrupted cross-fades. All fade out together, so no pose jumps.
    private readonly List<StatePlayer> _playing = new(MaxFadingStates + 1);
    private float _fadeDuration;
    private float _fadeElapsed;

    public LayerPlayer(Animator animator, AnimatorLayer layer)
    {
        _animator = animator;
        Layer = layer;
        for (var i = 0; i <= MaxFadingStates; i++)
            _spare.Push(new StatePlayer(animator));

        Restart();
    }

    public AnimatorLayer Layer { get; }

    public StatePlayer Current => _playing[0];

    /// <summary>The state that is fading in.</summary>
    public StatePlayer? Next { get; private set; }

    private float FadeProgress => Next == null ? 0 : _fadeElapsed / _fadeDuration;

    public void Restart() => Enter(Layer.States[0], 0);

    /// <summary>Changes state at code's request. The motion that is broken off raises no more events.</summary>
    public StatePlayer Interrupt(AnimatorState state, float fadeDuration)
    {
        Current.RaisesEvents = false;
        return Enter(state, fadeDuration);
    }

    public void Advance(float seconds, List<AnimationEvent> events)
    {
        foreach (var player in _playing)
            player.Advance(seconds, events);

        AdvanceFade(seconds, events);
        if (Next == null && !TakeTransition(Layer.AnyStateTransitions, Current.State, seconds, events))
            TakeTransition(Current.State.Transitions, null, seconds, events);
    }

    public void AddTo(AnimationRig rig)
    {
        var progress = FadeProgress;
        foreach (var player in _playing)
            player.AddTo(rig, player.Share * (1 - progress));

        Next?.AddTo(rig, progress);
        rig.EndLayer(Layer.Weight);
    }

    private StatePlayer Enter(AnimatorState state, float fadeDuration)
    {
        if (Next != null)
            FadeOutNext();

        var player = _spare.Pop();
        player.Begin(Layer, state);
        Next = player;
        _fadeDuration = fadeDuration;
        _fadeElapsed = 0;
        if (fadeDuration <= 0)
            FinishFade();

        return player;
    }

    private void FadeOutNext()
    {
        var progress = FadeProgress;
        foreach (var player in _playing)
            player.Share *= 1 - progress;

        Next!.Share = progress;
        Next.RaisesEvents = false;
        _playing.Add(Next);
        Next = null;
        if (_playing.Count > MaxFadingStates)
            DropFaintest();
    }

    private void DropFaintest()
    {
        var faintest = _playing[1];
        for (var i = 2; i < _playing.Count; i++)
        {
            if (_playing[i].Share < faintest.Share)
                faintest = _playing[i];
        }

        _playing.Remove(faintest);
        _spare.Push(faintest);
        foreach (var player in _playing)
            player.Share /= 1 - faintest.Share;
    }

    private void AdvanceFade(float seconds, List<AnimationEvent> events)
    {
        if (Next == null)
            return;

        Next.Advance(seconds, events);
        _fadeElapsed += seconds;
        if (_fadeElapsed + StatePlayer.Tolerance >= _fadeDuration)
            FinishFade();
    }

    private void FinishFade()
    {
        foreach (var player in _playing)
            _spare.Push(player);

        _playing.Clear();
        _playing.Add(Next!);
        Current.Share = 1;
        Next = null;
    }

    private bool TakeTransition(
        AnimatorTransition[] transitions,
        AnimatorState? excluded,
        float seconds,
        List<AnimationEvent> events
    )
    {
        foreach (var transition in transitions)
        {
            if (Current.Time + StatePlayer.Tolerance < transition.ExitTime)
                continue;

            var target = Layer.FindState(Animator.Hash(transition.Target));
            if (target == null || target == excluded || !_animator.Parameters.Pass(transition.Conditions))
                continue;

            // The part of the frame beyond the exit time belongs to the next state, or a chain of states would drift.
            double beyond = transition.Conditions.Length == 0 ? Current.Time - transition.ExitTime : 0;
            float carried = beyond > 0 ? Math.Clamp((float)(beyond / Current.CyclesPerSecond), 0, seconds) : 0;
            var entered = Enter(target, transition.Duration);
            if (Next == null)
                entered.Advance(carried, events);
            else
                AdvanceFade(carried, events);

            return true;
        }

        return false;
    }
}
