namespace Halyn;

/// <summary>A state machine with up to four actions for each state, driven by its owner.</summary>
public class ModuleRoutine<T>
    where T : struct
{
    private readonly Dictionary<T, Action?[]> _actions = [];
    private Action?[]? _currentAction;

    private enum RoutineType
    {
        Begin,
        Update,
        End,
        LateUpdate,
        Max,
    }

    public T Routine { get; private set; }

    public T LastRoutine { get; private set; }

    /// <summary>The target of the switch under way, which the old state's end action may read.</summary>
    public T NextRoutine { get; private set; }

    /// <summary>A state that is registered already keeps its first actions.</summary>
    public void AddRoutine(
        T type,
        Action? begin,
        Action? update = null,
        Action? end = null,
        Action? lateUpdate = null
    ) => _actions.TryAdd(type, [begin, update, end, lateUpdate]);

    public virtual void AddRoutine(T type, IRoutine? routine)
    {
        if (routine is not null)
            AddRoutine(type, routine.Begin, routine.Update, routine.End, routine.LateUpdate);
    }

    /// <summary>Overwrites in place, so that the current state changes its actions without a switch.</summary>
    public void ReplaceRoutine(
        T type,
        Action? begin,
        Action? update = null,
        Action? end = null,
        Action? lateUpdate = null
    )
    {
        Action?[] replacement = [begin, update, end, lateUpdate];
        if (!_actions.TryAdd(type, replacement))
            replacement.CopyTo(_actions[type], 0);
    }

    public void ReplaceRoutine(T type, IRoutine? routine)
    {
        if (routine is not null)
            ReplaceRoutine(type, routine.Begin, routine.Update, routine.End, routine.LateUpdate);
    }

    public void RemoveRoutine(T type) => _actions.Remove(type);

    public void Clear() => _actions.Clear();

    /// <summary>Ends the current state and begins the given one, even the same. An end action must not switch.</summary>
    public void SetRoutine(T type)
    {
        if (!_actions.TryGetValue(type, out var actions))
        {
            Log.Error($"Not Routine Type:{type}");
            return;
        }
        NextRoutine = type;
        Run(RoutineType.End);
        SetRoutineValue(type);
        _currentAction = actions;
        Run(RoutineType.Begin);
    }

    /// <summary>Back to no state, as when new, keeping the registered actions; no action runs.</summary>
    public void ResetRoutine()
    {
        Routine = LastRoutine = NextRoutine = default;
        _currentAction = null;
    }

    /// <summary>Changes only what the machine reports; the running actions stay.</summary>
    public void SetRoutineValue(T type) => (LastRoutine, Routine) = (Routine, type);

    public void Update() => Run(RoutineType.Update);

    public void LateUpdate() => Run(RoutineType.LateUpdate);

    public bool ContainsRoutine(T type) => _actions.ContainsKey(type);

    public bool IsCurrentRoutine(T type) => EqualityComparer<T>.Default.Equals(Routine, type);

    public bool IsLastRoutine(T type) => EqualityComparer<T>.Default.Equals(LastRoutine, type);

    public bool IsNextRoutine(T type) => EqualityComparer<T>.Default.Equals(NextRoutine, type);

    private void Run(RoutineType step) => _currentAction?[(int)step].Call();
}
