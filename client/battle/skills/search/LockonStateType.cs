namespace Tessaly;

/// <summary>Until which moment of a skill its targets are searched again.</summary>
public enum LockonStateType
{
    Invalid = -1,
    None = 0,
    ReleaseButton = 1,
    CreateCollider = 2,
    ActionFinish = 3,
}
