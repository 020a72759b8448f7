namespace Tessaly;

/// <summary>What the effect manager does to an effect once the trigger it times has run its life.</summary>
public enum EffectAutoFinishType
{
    None = 0,
    Stop = 1,
    Remove = 2,
}
