namespace Engine.Animation;

/// <summary>Plays the states of another controller with some of its clips replaced.</summary>
public sealed class AnimatorOverrideController : AnimatorController
{
    [Serialized]
    private Dictionary<string, AnimationClip> _overrides = [];

    public AnimatorOverrideController() { }

    /// <param name="overrides">The replacements, by the names of the clips that they replace.</param>
    public AnimatorOverrideController(AnimatorController original, Dictionary<string, AnimationClip> overrides)
    {
        Original = original;
        _overrides = overrides;
    }

    [Serialized]
    public AnimatorController Original { get; private set; } = null!;

    public override IReadOnlyList<AnimatorLayer> Layers => Original.Layers;

    public override IReadOnlyList<AnimatorParameter> Parameters => Original.Parameters;

    /// <summary>The clip that replaces the original's clip of that name; none without one.</summary>
    public AnimationClip? GetOverride(string clipName) => _overrides.GetValueOrDefault(clipName);

    public override AnimationClip Resolve(AnimationClip clip) =>
        _overrides.TryGetValue(clip.Name, out var replacement) ? replacement : Original.Resolve(clip);
}
