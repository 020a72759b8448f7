namespace Engine.Animation;

/// <summary>The layers, states and parameters that an <see cref="Animator"/> plays. Many animators share one.</summary>
public class AnimatorController : Asset
{
    [Serialized]
    private AnimatorLayer[] _layers = [];

    [Serialized]
    private AnimatorParameter[] _parameters = [];

    private AnimationClip[]? _clips;

    public AnimatorController() { }

    public AnimatorController(AnimatorLayer[] layers, params AnimatorParameter[] parameters)
    {
        _layers = layers;
        _parameters = parameters;
    }

    public virtual IReadOnlyList<AnimatorLayer> Layers => _layers;

    public virtual IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Every clip that can play, once each.</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips ??= [.. StateClips.Select(Resolve).Distinct()];

    /// <summary>The clips as the states name them, before any override.</summary>
    public IEnumerable<AnimationClip> StateClips =>
        Layers.SelectMany(layer => layer.States).SelectMany(state => state.Motion.Clips).Distinct();

    /// <summary>The clip of this name or, if it is overridden, its replacement; null when there is none.</summary>
    public AnimationClip? this[string name] =>
        StateClips.FirstOrDefault(clip => clip.Name == name) is { } named
            ? Resolve(named)
            : Clips.FirstOrDefault(clip => clip.Name == name);

    public bool HasState(int hash) => Layers.Any(layer => layer.FindState(hash) != null);

    /// <summary>The clip that plays in place of one that a state names.</summary>
    public virtual AnimationClip Resolve(AnimationClip clip) => clip;
}
