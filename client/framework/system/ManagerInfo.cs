namespace Halyn;

/// <summary>Where a registered manager is in its life. Only an initialised one gets frame calls.</summary>
public enum ManagerState
{
    None,
    Initializing,
    Initialized,
    Finalizing,
}

/// <summary>One entry of the manager registry.</summary>
public sealed class ManagerInfo(IManager manager)
{
    public IManager Manager { get; } = manager;

    public ManagerState State { get; private set; } = ManagerState.Initializing;

    public void SetState(ManagerState state) => State = state;

    public bool IsState(ManagerState state) => State == state;

    public bool IsManager(IManager other) => ReferenceEquals(Manager, other);

    public void ManagedUpdate() => Manager.ManagedUpdate();

    public void ManagedLateUpdate() => Manager.ManagedLateUpdate();

    public void ManagedFixedUpdate() => Manager.ManagedFixedUpdate();
}
