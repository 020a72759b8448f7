/*
 * Keeps a second table of the states under their guardian type beside the base routine's, so the
 * current state can be fetched without a cast.
 */
using Halyn;

namespace Tessaly;

/// <summary>The guardian AI's state routine, which also keeps each state's object.</summary>
public sealed class NPCGuardianModuleRoutine<TState> : NPCModuleRoutine<TState>
    where TState : struct
{
    private readonly Dictionary<TState, NPCGuardianAIStateBase> _states = [];

    public NPCGuardianAIStateBase? CurrentAiState => _states.GetValueOrDefault(Routine);

    public void AddRoutine(TState type, NPCGuardianAIStateBase? state)
    {
        // The base registers a null state too; here its lookup gives null.
        base.AddRoutine(type, state);
        if (state != null)
            _states.TryAdd(type, state);
    }

    public NPCGuardianAIStateBase? GetRoutine(TState type) => _states.GetValueOrDefault(type);
}
