namespace Tessaly;

/// <summary>What each digit font stands for: its index among a digit's fonts, its colour word and its kind.</summary>
public static class SpriteFontTypeExtensions
{
    public static bool IsDamageFont(this SpriteFontType type) => throw new NotImplementedException();

    public static bool IsAdvantageDamageFont(this SpriteFontType type) => throw new NotImplementedException();

    public static bool IsDisadvantageDamageFont(this SpriteFontType type) => throw new NotImplementedException();

    public static string GetColorLower(this SpriteFontType type) => throw new NotImplementedException();

    public static int GetFontIndex(this SpriteFontType type) => throw new NotImplementedException();
}
