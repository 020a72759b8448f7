namespace Engine.Animation;

/// <summary>One state machine of a controller. A later layer replaces the values that its playing clips animate.</summary>
public sealed class AnimatorLayer
{
    public const string BaseName = "Base Layer";

    private Dictionary<int, AnimatorState>? _statesByHash;

    [Serialized]
    public string Name { get; set; } = BaseName;

    [Serialized]
    public float Weight { get; set; } = 1;

    /// <summary>The layer starts in the first. Of two states with one short name, that name means the earlier.</summary>
    [Serialized]
    public AnimatorState[] States { get; set; } = [];

    /// <summary>Transitions that leave every state but their own target. They are tried before a state's own.</summary>
    [Serialized]
    public AnimatorTransition[] AnyStateTransitions { get; set; } = [];

    /// <summary>Finds a state by the hash of its short name, its path, or its path after the layer's name.</summary>
    public AnimatorState? FindState(int hash) => (_statesByHash ??= IndexStates()).GetValueOrDefault(hash);

    internal int FullPathHash(AnimatorState state) =>
        Animator.Hash(state.Path, Animator.Hash(".", Animator.Hash(Name)));

    private Dictionary<int, AnimatorState> IndexStates()
    {
        var index = new Dictionary<int, AnimatorState>();
        foreach (var state in States)
        {
            index.TryAdd(FullPathHash(state), state);
            index.TryAdd(Animator.Hash(state.Path), state);
        }

        foreach (var state in States)
            index.TryAdd(state.ShortNameHash, state);

        return index;
    }
}
