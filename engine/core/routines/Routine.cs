/*
 * Runs an iterator step by step, with a stack for the iterators it yields: the innermost one goes
 * on until it ends, then its parent does. Resume steps until something must be waited for.
 * ResumeIfDue polls that wait, while a finished routine or a set signal resumes its waiters
 * directly. Ending, failing and stopping all pass through Stop, which leaves the disposal to
 * Resume if a step is running.
 */
namespace Engine.Routines;

/// <summary>A running iterator with the iterators nested in it. Another routine may yield it to wait for its end.</summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> _stack = new();
    private List<Routine>? _waiters;
    private IWaitable? _awaited;
    private int _yieldFrame;
    private bool _isStepping;

    internal Routine(Component host, IEnumerator steps)
    {
        Host = host;
        _stack.Push(steps);
    }

    /// <summary>True once the routine has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal Component Host { get; }

    /// <summary>Ends the routine and those nested in it, but not those that it started.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        RoutineScheduler.Remove(this);
        Host.ForgetRoutine(this);
        // A step may stop its own routine; its iterator is then still inside MoveNext, so Resume
        // disposes it after the step returns.
        if (!_isStepping)
            DisposeSteps();
    }

    /// <summary>Names the host and the nested iterators, outermost first.</summary>
    public override string ToString() => $"{Host}: {string.Join(" > ", _stack.Reverse().Select(Describe))}";

    internal void ResumeIfDue()
    {
        // A null yielded in frame 10 is due from frame 11, so the routine is not stepped again in
        // the frame of its yield.
        if (_awaited is null ? GameTime.FrameCount > _yieldFrame : IsWaitOver())
            Resume();
    }

    internal void Resume()
    {
        if (IsDone || _isStepping)
            return;
        _isStepping = true;
        // Stays true when a step throws, so a failed routine finishes and its waiters go on.
        var hasEnded = true;
        try
        {
            hasEnded = StepUntilWaiting();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        _isStepping = false;

        if (IsDone)
            DisposeSteps();
        else if (hasEnded)
            Finish();
    }

    private bool StepUntilWaiting()
    {
        while (!IsDone && _stack.TryPeek(out var steps))
        {
            _awaited = null;
            if (!steps.MoveNext())
                _stack.Pop();
            else if (IsDone || MustWaitFor(steps.Current))
                return false;
        }
        return true;
    }

    private bool MustWaitFor(object? yielded)
    {
        _yieldFrame = GameTime.FrameCount;
        switch (yielded)
        {
            case null:
                return true;
            case IWaitable { IsDone: true }:
                return false;
            case IWaitable waitable:
                // Polling never ends Wait.EndOfFrame, whose condition is always false; the
                // scheduler's queue resumes it instead.
                _awaited = waitable;
                if (waitable is Routine other)
                    (other._waiters ??= []).Add(this);
                else if (waitable is Signal signal)
                    signal.AddWaiter(this);
                else if (waitable == Wait.EndOfFrame)
                    RoutineScheduler.ResumeAtEndOfFrame(this);
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            default:
                throw new InvalidOperationException($"{this} yielded a {yielded.GetType().Name}.");
        }
    }

    private bool IsWaitOver()
    {
        try
        {
            return _awaited!.IsDone;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Stop();
            return false;
        }
    }

    // Waiters go on at once, so that awaiting a started routine costs the same frames as nesting it.
    private void Finish()
    {
        Stop();
        if (_waiters is null)
            return;
        // IsDone is already set, so a waiter that yields this routine again goes on at once and
        // does not add to the list being walked.
        foreach (var waiter in _waiters)
            waiter.Resume();
    }

    private void DisposeSteps()
    {
        // Innermost first, as nested finally blocks would run.
        while (_stack.TryPop(out var steps))
            Guard.Run(steps as IDisposable, static disposable => disposable?.Dispose());
    }

    private static string Describe(IEnumerator steps)
    {
        var type = steps.GetType();
        var close = type.Name.LastIndexOf('>');
        // A type named <Fade>d__3 inside Menu gives Menu.Fade; a name without > is used whole.
        return close < 0 ? type.Name : $"{type.DeclaringType?.Name}.{type.Name[1..close]}";
    }
}
