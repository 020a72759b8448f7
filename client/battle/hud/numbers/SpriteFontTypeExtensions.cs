namespace Tessaly;

/// <summary>What each digit font stands for: its index among a digit's fonts, its colour word and its kind.</summary>
public static class SpriteFontTypeExtensions
{
    public static bool IsDamageFont(this SpriteFontType type) =>
        type is SpriteFontType.DamageBlue or SpriteFontType.DamageRed
        || (type >= SpriteFontType.AdvantageDamageBlue && type <= SpriteFontType.GuardianDamageRed);

    public static bool IsAdvantageDamageFont(this SpriteFontType type) =>
        type is SpriteFontType.AdvantageDamageBlue or SpriteFontType.AdvantageDamageRed;

    public static bool IsDisadvantageDamageFont(this SpriteFontType type) =>
        type is SpriteFontType.DisadvantageDamageBlue or SpriteFontType.DisadvantageDamageRed;

    /// <summary>The word of the team's weak-badge sprite; disadvantage, heal and unknown fonts have none.</summary>
    public static string GetColorLower(this SpriteFontType type) =>
        type switch
        {
            SpriteFontType.DamageBlue or SpriteFontType.AdvantageDamageBlue or SpriteFontType.GuardianDamageBlue =>
                "blue",
            SpriteFontType.DamageRed or SpriteFontType.AdvantageDamageRed or SpriteFontType.GuardianDamageRed => "red",
            _ => "",
        };

    /// <summary>Blue damage 0, red damage 1, heal 2, blue guardian 3, red guardian 4.</summary>
    public static int GetFontIndex(this SpriteFontType type) =>
        type switch
        {
            SpriteFontType.DamageRed or SpriteFontType.AdvantageDamageRed or SpriteFontType.DisadvantageDamageRed => 1,
            SpriteFontType.Heal => 2,
            SpriteFontType.GuardianDamageBlue => 3,
            SpriteFontType.GuardianDamageRed => 4,
            _ => 0,
        };
}
