namespace Tessaly;

/// <summary>Until when a skill keeps searching its targets.</summary>
public enum LockonStateType
{
    Invalid = -1,
    None = 0,
    ReleaseButton = 1,
    CreateCollider = 2,
    ActionFinish = 3,
}
