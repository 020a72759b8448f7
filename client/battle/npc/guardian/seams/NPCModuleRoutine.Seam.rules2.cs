using Halyn;

namespace Tessaly;

// The NPC state routine as the guardian's AI builds on it; the NPC framework's own type takes its place.
public partial class NPCModuleRoutine<TState> : ModuleRoutine<TState>
    where TState : struct
{
    private readonly Dictionary<TState, NPCAIStateBase> _routineActions = [];

    public NPCAIStateBase? CurrentRoutineAction => _routineActions.GetValueOrDefault(Routine);

    public virtual void AddRoutine(TState type, NPCAIStateBase? routine)
    {
        base.AddRoutine(type, routine);
        if (routine != null)
            _routineActions.TryAdd(type, routine);
    }

    protected NPCAIStateBase? GetRoutineAction(TState type) => _routineActions.GetValueOrDefault(type);
}
