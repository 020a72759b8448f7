namespace Tessaly;

/// <summary>Which of its controllers a high-detail model uses.</summary>
public enum PlayerAnimatorType
{
    Invalid = -1,
    Default = 0,
    InGame = 1,
    Result = 2,
}
