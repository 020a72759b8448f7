namespace Tessaly;

/// <summary>The effects of one kicker's automatic attack.</summary>
public abstract class WeaponKickerEffectInfoBase
{
    [Serialized]
    private int _kickerId;

    public int KickerId => _kickerId;
}
