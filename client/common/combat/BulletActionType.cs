namespace Tessaly;

/// <summary>How a bullet flies.</summary>
public enum BulletActionType
{
    Invalid = -1,
    Normal = 0,
    RocketLauncherSkill = 1,
    Max = 2,
}
