namespace Tessaly;

/// <summary>A common hit effect, by style and size.</summary>
public enum HitEffectType
{
    Invalid = -1,
    None = 0,
    CommonS = 1,
    CommonM = 2,
    CommonL = 3,
    SlashS = 4,
    SlashM = 5,
    SlashL = 6,
    BlowS = 7,
    BlowM = 8,
    BlowL = 9,
    GunS = 10,
    GunM = 11,
    GunL = 12,
    Max = 13,
}
