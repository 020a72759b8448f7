using Engine.Effects;

namespace Tessaly;

// The beam of a beam-like bullet: the effect placed on the skill's target and the triggers that start and end it.
public partial class TargetTransformedEffectInfo
{
    public EffectPlayer? Effect { get; set; }

    public int StartTrigger { get; set; }

    public int EndTrigger { get; set; }
}
