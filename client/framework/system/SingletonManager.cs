namespace Halyn;

/// <summary>A singleton that is a manager, and overrides only the steps in which it has work.</summary>
public abstract class SingletonManager<T> : Singleton<T>, IManager
    where T : class
{
    public virtual IEnumerator BeginAsync()
    {
        yield break;
    }

    public virtual IEnumerator EndAsync()
    {
        yield break;
    }

    public virtual void ManagedUpdate() { }

    public virtual void ManagedLateUpdate() { }

    public virtual void ManagedFixedUpdate() { }
}
