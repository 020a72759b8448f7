using Halyn;

namespace Tessaly;

/// <summary>States kept by key, of which one is current; a change ends the old state, runs a hook and begins the new one.</summary>
public class StateMachineBase<TKey, TState>
    where TKey : struct, Enum
    where TState : class, IRoutine
{
    private readonly Dictionary<TKey, TState> _dict = [];

    public TKey CurrentKey { get; private set; }

    public TState? CurrentState { get; private set; }

    public TKey LastKey { get; private set; }

    public TState? LastState { get; private set; }

    public bool IsInChange { get; private set; }

    /// <summary>A key already present keeps its first state.</summary>
    public void AddState(TKey key, TState state) => _dict.TryAdd(key, state);

    public void SetState(TKey key) => SystemManager.Coroutine(ChangeStateAsync(key, false));

    /// <summary>Ends the current state and begins it again.</summary>
    public void ResetState() => SystemManager.Coroutine(ChangeStateAsync(CurrentKey, true));

    /// <summary>A change asked for while another runs is dropped.</summary>
    public IEnumerator ChangeStateAsync(TKey key, bool isReset)
    {
        if (IsInChange)
            yield break;
        IsInChange = true;
        CurrentState?.End();
        LastKey = CurrentKey;
        LastState = CurrentState;
        CurrentKey = key;
        CurrentState = _dict.GetValueOrDefault(key);
        yield return OnChange(LastState, CurrentState, isReset);
        CurrentState?.Begin();
        IsInChange = false;
    }

    protected virtual IEnumerator OnChange(TState? lastState, TState? currentState, bool isReset)
    {
        yield break;
    }

    public void Update() => CurrentState?.Update();

    public void LateUpdate() => CurrentState?.LateUpdate();
}
