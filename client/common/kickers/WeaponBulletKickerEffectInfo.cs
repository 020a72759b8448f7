namespace Tessaly;

/// <summary>A ranged kicker's effect trigger, and what the red team adds to it.</summary>
public sealed class WeaponBulletKickerEffectInfo : WeaponKickerEffectInfoBase
{
    [Serialized]
    private int _trigger;

    [Serialized]
    private int _teamOffsetTrigger;

    public int Trigger => _trigger;
    public int TeamOffsetTrigger => _teamOffsetTrigger;
}
