using Engine.Assets;

namespace Engine.Effects;

/// <summary>The description of an effect, which all its players share. Its text is the source it was built from.</summary>
public sealed class EffectAsset : TextAsset
{
    public EffectAsset() { }

    public EffectAsset(string source)
        : base(source) { }

    [Serialized]
    public EffectTrigger[] Triggers { get; set; } = [];

    /// <summary>What runs whenever the effect starts to play, without a number.</summary>
    [Serialized]
    public EffectTrigger? OnPlay { get; set; }

    public EffectTrigger? Find(int number)
    {
        foreach (var trigger in Triggers)
        {
            if (trigger.Number == number)
                return trigger;
        }
        return null;
    }

    /// <summary>Seconds until what a trigger starts has ended and what it stops has faded; 0 for an unknown one.</summary>
    public float LifetimeOf(int number)
    {
        if (Find(number) is not { } trigger)
            return 0f;

        var seconds = 0f;
        foreach (var emitter in trigger.Emitters)
            seconds = MathF.Max(seconds, emitter.Lifetime);
        foreach (var stopped in trigger.Stops)
        {
            foreach (var emitter in Find(stopped)?.Emitters ?? [])
                seconds = MathF.Max(seconds, emitter.Fade);
        }
        return seconds;
    }
}
