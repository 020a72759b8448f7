namespace Engine.Routines;

/// <summary>
/// A wait that ends when it is set. The routines that wait on it go on at once, as they do after a routine that they
/// await, so a completion reported later in the frame than the waiter's turn costs it no frame.
/// </summary>
public sealed class Signal : IWaitable
{
    private List<Routine>? _waiters;

    public bool IsDone { get; private set; }

    public void Set()
    {
        if (IsDone)
            return;
        IsDone = true;
        var waiters = _waiters;
        _waiters = null;
        foreach (var waiter in waiters ?? [])
            waiter.Resume();
    }

    internal void AddWaiter(Routine routine) => (_waiters ??= []).Add(routine);
}
