namespace Halyn;

/// <summary>A scene singleton that is a manager, and overrides only the steps in which it has work.</summary>
public abstract class SceneSingletonManager<T> : SceneSingleton<T>, IManager
    where T : Component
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
