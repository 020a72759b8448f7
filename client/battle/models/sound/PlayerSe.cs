/*
 * Names sound-effect cue ids as constants; the digits in each name equal its value, with a gap
 * between 5 and 1000.
 */
using Halyn;

namespace Tessaly;

/// <summary>The cues of a kicker's own sound-effect sheet.</summary>
[CueSheet(CueSheetAttribute.KICKER_SE)]
public static class PlayerSe
{
    public const int se_000 = 0;
    public const int se_001 = 1;
    public const int se_002 = 2;
    public const int se_003 = 3;
    public const int se_004 = 4;
    public const int se_005 = 5;
    public const int se_1000 = 1000;
    public const int se_1001 = 1001;
}
