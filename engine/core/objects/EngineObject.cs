namespace Engine;

/// <summary>Anything with a life in the engine. Once destroyed it equals null through <c>==</c>.</summary>
public abstract class EngineObject
{
    private static int s_lastInstanceId;

    private List<IDisposable>? _owned;
    private bool _isBeingDestroyed;

    public int InstanceId { get; } = Interlocked.Increment(ref s_lastInstanceId);

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private set; }

    /// <summary>True from the start of destruction, while the destroy hooks still see a living object.</summary>
    internal bool IsDying => _isBeingDestroyed;

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        if (ReferenceEquals(left, null))
            return ReferenceEquals(right, null) || right.IsDestroyed;
        return ReferenceEquals(right, null) ? left.IsDestroyed : ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    /// <summary>Destroys the object at the end of the frame in which the delay (scaled seconds) runs out.</summary>
    public void Destroy(float delay = 0) => DestructionQueue.Add(this, delay);

    public void DestroyNow()
    {
        if (!BeginDestruction())
            return;
        Release();
        EndDestruction();
    }

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Lets go of what the object holds. Runs once, while the object still counts as alive.</summary>
    protected virtual void Release() { }

    internal void Own(IDisposable disposable)
    {
        if (IsDestroyed)
            disposable.Dispose();
        else
            (_owned ??= []).Add(disposable);
    }

    private bool BeginDestruction()
    {
        if (_isBeingDestroyed)
            return false;
        _isBeingDestroyed = true;
        return true;
    }

    private void EndDestruction()
    {
        IsDestroyed = true;
        if (_owned is null)
            return;
        foreach (var disposable in _owned)
            Guard.Run(disposable, static d => d.Dispose());
        _owned = null;
    }
}
