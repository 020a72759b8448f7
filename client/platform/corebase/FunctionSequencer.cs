namespace Tessaly.CoreBase;

/// <summary>
/// Runs steps one after another; each step moves on with <see cref="Next"/> or ends the sequence with
/// <see cref="Exit(T)"/>, at once or later. Moving on cancels the pending work of the step before.
/// </summary>
public sealed class FunctionSequencer<T>(FunctionSequencer<T>.StateFunction[] stateFuncs) : IDisposable
{
    public delegate IDisposable? StateFunction(FunctionSequencer<T> sequencer, int previousIndex);

    private readonly StateFunction[] _stateFuncs = stateFuncs;
    private int _currentIndex = -1;
    private IDisposable? _disposable;
    private T _result = default!;
    private bool _exit;

    public event Action<T>? OnExit;

    public void Execute(int index)
    {
        _currentIndex = -1;
        _exit = false;
        _result = default!;
        Next(index);
    }

    public void Next(int index)
    {
        if (index < 0 || index >= _stateFuncs.Length)
        {
            Exit();
            return;
        }
        _disposable?.Dispose();
        _disposable = null;
        var previous = _currentIndex;
        _currentIndex = index;
        var handle = _stateFuncs[index](this, previous);
        // A step that moved on or ended the sequence at once has nothing left to cancel.
        if (_exit || _currentIndex != index)
            handle?.Dispose();
        else
            _disposable = handle;
    }

    public void Exit(T result)
    {
        if (_exit)
            return;
        _result = result;
        _exit = true;
        OnExit?.Invoke(result);
        Dispose();
    }

    public void Exit() => Exit(default!);

    public void Dispose()
    {
        _disposable?.Dispose();
        _disposable = null;
        if (OnExit is not null && !_exit)
        {
            _exit = true;
            OnExit.Invoke(_result);
        }
    }
}
