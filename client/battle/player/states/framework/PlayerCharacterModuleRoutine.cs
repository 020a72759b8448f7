/*
 * Maps each key either to a PlayerStateBase or to a set of functions, and sends each operation to
 * whichever the current key has. Keys are registered through one of the AddRoutine overloads, then
 * SetRoutine switches between them and returns the record made on entry. End and LateUpdate are
 * handed to the base class at registration, while the other operations are looked up here by
 * Routine.
 */
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The states of a player keyed by an enumeration, or, for the sub-states of a state, functions in their place.
/// It forwards the frame's operations to the current key and owns nothing it is given.
/// </summary>
public sealed class PlayerCharacterModuleRoutine<T> : ModuleRoutine<T>
    where T : struct, Enum
{
    // Registration order is the order of Destroy and CallActionAllRoutines.
    private List<T>? _stateOrder;
    /// <summary>
    /// Filled only by the overload that takes a state; keys registered with functions are absent,
    /// which is how the two kinds are told apart.
    /// </summary>
    private Dictionary<T, PlayerStateBase>? _states;
    private Dictionary<T, Func<PlayerStateBaseBeginArgument?, PlayerActionInfo?>?>? _beginFunctions;
    private Dictionary<T, Func<PlayerActionInfo?>?>? _updateFunctions;
    private Dictionary<T, Action<PlayerActionInfo>?>? _executeActions;
    private Dictionary<T, Action<ViewStream, MessageInfo>?>? _serializeActions;

    private PlayerStateBase? CurrentState =>
        _states is not null && _states.TryGetValue(Routine, out var state) ? state : null;

    public void AddRoutine(T type, PlayerStateBase routine)
    {
        // The first registration of a key wins; a second one is ignored and does not replace it.
        if (ContainsRoutine(type))
            return;
        _states ??= [];
        _stateOrder ??= [];
        _states[type] = routine;
        _stateOrder.Add(type);
        AddRoutine(type, null, null, routine.End, routine.LateUpdate);
    }

    public void AddRoutine(
        T type,
        Func<PlayerStateBaseBeginArgument?, PlayerActionInfo?>? begin,
        Func<PlayerActionInfo?>? update,
        Action<PlayerActionInfo>? execute,
        Action? end,
        Action? lateUpdate,
        Action<ViewStream, MessageInfo>? serialize
    )
    {
        if (ContainsRoutine(type))
            return;
        // The four tables are created together, so this one check covers them all.
        if (_beginFunctions is null)
        {
            _beginFunctions = [];
            _updateFunctions = [];
            _executeActions = [];
            _serializeActions = [];
        }
        // Null functions are stored too, so a successful lookup still needs a null check before
        // the call.
        _beginFunctions[type] = begin;
        _updateFunctions![type] = update;
        _executeActions![type] = execute;
        _serializeActions![type] = serialize;
        AddRoutine(type, null, null, end, lateUpdate);
    }

    /// <summary>Ends the current key, even when it is <paramref name="type"/>, and returns the entry record of the new one.</summary>
    public PlayerActionInfo? SetRoutine(T type, PlayerStateBaseBeginArgument? args)
    {
        SetRoutine(type);
        if (!ContainsRoutine(type))
            return null;
        // Begin code runs after the switch and therefore sees the new key in Routine, as
        // PlayerStateDead does when it writes its phase into the record.
        if (CurrentState is { } state)
            return state.BeginAction(args);
        return _beginFunctions is not null && _beginFunctions.TryGetValue(Routine, out var begin) && begin is not null
            ? begin(args)
            : null;
    }

    public PlayerStateBase? GetRoutine(T type) =>
        _states is not null && _states.TryGetValue(type, out var state) ? state : null;

    /// <summary>
    /// The update may itself call SetRoutine and return the new key's entry record, so the key can
    /// differ after this call.
    /// </summary>
    public PlayerActionInfo? UpdateAction()
    {
        if (CurrentState is { } state)
            return state.UpdateAction();
        return
            _updateFunctions is not null && _updateFunctions.TryGetValue(Routine, out var update) && update is not null
            ? update()
            : null;
    }

    /// <summary>
    /// The record goes to the key current now, whatever key was current when it was made.
    /// </summary>
    public void ExecuteAction(PlayerActionInfo info)
    {
        if (CurrentState is { } state)
            state.ExecuteAction(info);
        else if (_executeActions is not null && _executeActions.TryGetValue(Routine, out var execute))
            execute?.Invoke(info);
    }

    /// <summary>
    /// Keys registered with functions have no sync step and give null.
    /// </summary>
    public PlayerActionInfo? UpdateSyncAction() => CurrentState?.UpdateSyncAction();

    public void ExecuteSyncAction(PlayerActionInfo info) => CurrentState?.ExecuteSyncAction(info);

    /// <summary>
    /// A serialize function gets the stream and the message info but not the buffer, unlike a
    /// state.
    /// </summary>
    public void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        if (CurrentState is { } state)
            state.OnSkeinSerializeView(stream, buffer, info);
        else if (_serializeActions is not null && _serializeActions.TryGetValue(Routine, out var serialize))
            serialize?.Invoke(stream, info);
    }

    /// <summary>
    /// The action must not register another state, since adding to the list while it is being
    /// enumerated throws.
    /// </summary>
    public void CallActionAllRoutines(Action<PlayerStateBase> action)
    {
        if (_stateOrder is null)
            return;
        foreach (var type in _stateOrder)
            action(_states![type]);
    }

    /// <summary>
    /// Reaches states that are not current as well, so a state whose clean-up depends on being
    /// current has to check that itself.
    /// </summary>
    public void Destroy()
    {
        if (_stateOrder is null)
            return;
        foreach (var type in _stateOrder)
            _states![type].Destroy();
    }

    public void SetReconnectPlayerActionInfo(ReconnectSharedPlayerInfo info) =>
        CurrentState?.SetReconnectPlayerActionInfo(info);
}
