namespace Tessaly;

/// <summary>The props of the rocket kicker's weapon.</summary>
public enum RocketLauncherPropType
{
    RightHandWeapon = 1,
    Max = 2,
}
