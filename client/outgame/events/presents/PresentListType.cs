namespace Tessaly;

/// <summary>The tabs of the present box: presents that expire, those that do not, and those received.</summary>
public enum PresentListType
{
    None = 0,
    Limited = 1,
    Unlimited = 2,
    History = 3,
}
