namespace Engine.Animation;

public sealed partial class Animator
{
    /// <summary>As a layer index: the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    public void Play(string state, int layer = AnyLayer, float? normalizedTime = null) =>
        Play(Hash(state), layer, normalizedTime, state);

    /// <summary>
    /// Enters a state without a cross-fade. Without a time it starts from the beginning, except that a looping state
    /// that is already playing goes on. Queries see the change at once; the pose follows in the animator's phase.
    /// </summary>
    public void Play(int stateHash, int layer = AnyLayer, float? normalizedTime = null) =>
        Play(stateHash, layer, normalizedTime, null);

    public void CrossFade(string state, float seconds, int layer = AnyLayer, float offsetSeconds = 0) =>
        CrossFade(Hash(state), seconds, layer, offsetSeconds, state);

    /// <summary>
    /// Fades to a state over a fixed time, starting <paramref name="offsetSeconds"/> into it. The state that was
    /// current stays so until the fade ends, but raises no more events.
    /// </summary>
    public void CrossFade(int stateHash, float seconds, int layer = AnyLayer, float offsetSeconds = 0) =>
        CrossFade(stateHash, seconds, layer, offsetSeconds, null);

    public bool HasState(int stateHash, int layer = AnyLayer) => FindState(stateHash, layer) != null;

    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.Next != null;

    public AnimatorStateInfo GetCurrentState(int layer = 0) => LayerAt(layer)?.Current.Info ?? default;

    /// <summary>The state that is fading in.</summary>
    public AnimatorStateInfo GetNextState(int layer = 0) => LayerAt(layer)?.Next?.Info ?? default;

    private void Play(int hash, int layer, float? normalizedTime, string? name)
    {
        if (RequireState(hash, layer, name) is not var (player, state))
            return;

        var isLooping = player.Next == null && player.Current.State == state && player.Current.IsLooping;
        if (normalizedTime != null || !isLooping)
            player.Interrupt(state, 0).Seek(normalizedTime ?? 0);
    }

    private void CrossFade(int hash, float seconds, int layer, float offsetSeconds, string? name)
    {
        if (RequireState(hash, layer, name) is not var (player, state))
            return;

        var entered = player.Interrupt(state, seconds);
        entered.Seek((double)offsetSeconds / entered.Length);
    }

    private (LayerPlayer Player, AnimatorState State)? RequireState(int hash, int layer, string? name)
    {
        var found = FindState(hash, layer);
        if (found == null && _controller != null)
            Log.Warning($"The controller {_controller.Name} of {Name} has no state {name ?? $"with the hash {hash}"}.");

        return found;
    }

    private (LayerPlayer Player, AnimatorState State)? FindState(int hash, int layer)
    {
        var layers = Layers;
        for (var i = 0; i < layers.Length; i++)
        {
            if ((layer == AnyLayer || layer == i) && layers[i].Layer.FindState(hash) is { } state)
                return (layers[i], state);
        }

        return null;
    }

    private LayerPlayer? LayerAt(int index) => (uint)index < Layers.Length ? Layers[index] : null;
}
