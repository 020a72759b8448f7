using Engine.Effects;

namespace Tessaly;

/// <summary>An effect placed on a skill's target, with the trigger numbers that start and end it.</summary>
public sealed class TargetTransformedEffectInfo
{
    public EffectPlayer? Effect { get; set; }

    public int StartTrigger { get; set; }

    public int EndTrigger { get; set; }

    public void DestroyEffect()
    {
        EffectManager.RemoveEffect(Effect);
        Effect = null;
    }
}
