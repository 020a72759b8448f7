namespace Tessaly;

/// <summary>Which presentation a heal plays.</summary>
public enum HealEffectType
{
    None = 0,
    Normal = 1,
    Regeneration = 2,
    BpHeal = 3,
    HpDrain = 4,
    SpDrain = 5,
    Condition = 6,
}
