namespace Tessaly;

/// <summary>Whether a fading clip shows or hides.</summary>
public enum EFadeType
{
    In = 0,
    Out = 1,
}

/// <summary>The values between which a fade runs.</summary>
public static class EFadeTypeExtensions
{
    public static float BeginRate(this EFadeType type) => type == EFadeType.Out ? 1 : 0;

    public static float EndRate(this EFadeType type) => type == EFadeType.Out ? 0 : 1;
}
