namespace Tessaly;

/// <summary>How the HUD cursor is drawn over a character.</summary>
public enum CursorStateType
{
    Invalid = -1,
    Hide = 0,
    Visible = 1,
    Lockable = 2,
    Lockon = 3,
    AttackTargeting = 4,
    AttackTargetingLockon = 5,
    RocketLauncherTarget = 6,
}
