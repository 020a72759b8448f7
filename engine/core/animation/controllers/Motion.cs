namespace Engine.Animation;

/// <summary>What a state plays: one clip, nothing, or a <see cref="BlendTree"/>.</summary>
public class Motion
{
    [Serialized]
    public AnimationClip? Clip { get; set; }

    public virtual IEnumerable<AnimationClip> Clips => Clip == null ? [] : [Clip];

    /// <summary>Adds every clip of the motion with its present share of <paramref name="weight"/>, which may be 0.</summary>
    internal virtual void Weigh(float weight, ParameterValues parameters, List<WeightedClip> into)
    {
        if (Clip != null)
            into.Add(new WeightedClip(Clip, weight));
    }
}

/// <summary>A clip and its share of a blend.</summary>
internal readonly record struct WeightedClip(AnimationClip Clip, float Weight);
