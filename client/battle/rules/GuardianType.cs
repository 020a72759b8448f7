namespace Tessaly;

/// <summary>The kinds of guardian a rule fields: the crystal stock of the crystal rule, the revivable keeper of the ball goals.</summary>
public enum GuardianType
{
    Invalid = -1,
    CrystalStock = 0,
    Revivalable = 1,
}
