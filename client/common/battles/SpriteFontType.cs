namespace Tessaly;

/// <summary>The digit fonts of damage and heal numbers, chosen by the victim's team and the hit's relation.</summary>
public enum SpriteFontType
{
    Invalid = -1,
    DamageBlue = 0,
    DamageRed = 1,
    Heal = 2,
    AdvantageDamageBlue = 3,
    AdvantageDamageRed = 4,
    DisadvantageDamageBlue = 5,
    DisadvantageDamageRed = 6,
    GuardianDamageBlue = 7,
    GuardianDamageRed = 8,
}
