namespace Engine.Routines;

/// <summary>Engine work that ends in a later frame, on the main thread.</summary>
public class Operation : IWaitable
{
    private Action? _completed;

    /// <summary>Raised when the work ends; a handler added after that runs at once.</summary>
    public event Action Completed
    {
        add
        {
            if (IsDone)
                value();
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    public bool IsDone { get; private set; }

    public virtual float Progress => IsDone ? 1 : 0;

    /// <summary>An operation that does its work at the start of the next frame.</summary>
    public static Operation NextFrame(Action work)
    {
        var operation = new Operation();
        MainThread.Post(() =>
        {
            Guard.Run(work);
            operation.Complete();
        });
        return operation;
    }

    protected void Complete()
    {
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        Guard.Run(handlers);
    }
}
