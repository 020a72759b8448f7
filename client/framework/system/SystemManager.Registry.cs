namespace Halyn;

public sealed partial class SystemManager
{
    private readonly List<ManagerInfo> _managers = [];

    public static void RegisterManager(IManager manager, Action? callback = null) =>
        Coroutine(RegisterManagerAsync(manager, callback));

    /// <summary>Appends the manager and awaits its beginning. One that is registered already keeps its place.</summary>
    public static IEnumerator RegisterManagerAsync(IManager manager, Action? callback = null)
    {
        if (Instance.FindManager(manager) is null)
        {
            var info = new ManagerInfo(manager);
            Instance._managers.Add(info);
            yield return manager.BeginAsync();
            info.SetState(ManagerState.Initialized);
        }
        callback.Call();
    }

    public static void UnregisterManager(IManager manager, Action? callback = null) =>
        Coroutine(UnregisterManagerAsync(manager, callback));

    /// <summary>Stops the manager's frame calls at once, awaits its end and removes it.</summary>
    public static IEnumerator UnregisterManagerAsync(IManager manager, Action? callback = null)
    {
        if (Instance.FindManager(manager) is { } info)
        {
            info.SetState(ManagerState.Finalizing);
            yield return manager.EndAsync();
            Instance._managers.Remove(info);
        }
        callback.Call();
    }

    protected override void FixedUpdate() => FanOut(static info => info.ManagedFixedUpdate());

    protected override void Update() => FanOut(static info => info.ManagedUpdate());

    protected override void LateUpdate() => FanOut(static info => info.ManagedLateUpdate());

    private ManagerInfo? FindManager(IManager manager) => _managers.Find(info => info.IsManager(manager));

    // The count is read anew at each step: a manager that is registered during the walk takes part in it.
    private void FanOut(Action<ManagerInfo> call)
    {
        if (!IsManagerInitialized)
            return;
        for (var i = 0; i < _managers.Count; i++)
        {
            if (_managers[i].IsState(ManagerState.Initialized))
                Guard.Run(_managers[i], call);
        }
    }
}
