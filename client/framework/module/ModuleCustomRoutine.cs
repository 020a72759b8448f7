namespace Halyn;

/// <summary>A state machine that also gives out the object that serves each state.</summary>
public class ModuleCustomRoutine<TState, TRoutine> : ModuleRoutine<TState>
    where TState : struct
    where TRoutine : class, IRoutine
{
    private readonly Dictionary<TState, TRoutine?> _routines = [];

    public TRoutine CustomRoutine => _routines[Routine]!;

    public TRoutine CustomLastRoutine => _routines[LastRoutine]!;

    public TRoutine CustomNextRoutine => _routines[NextRoutine]!;

    public override void AddRoutine(TState type, IRoutine? routine)
    {
        if (_routines.TryAdd(type, routine as TRoutine))
            base.AddRoutine(type, routine);
    }
}
