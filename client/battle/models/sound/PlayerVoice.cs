/*
 * Names the voice cue ids as constants, so that a call can say vo_012 where the sheet is asked for
 * cue 12. The digits in each name equal its value, and a new entry has to keep that match to stay
 * readable. Being const, the numbers are copied into the code that uses them when it is compiled,
 * so an assembly built against an older value keeps it until it is rebuilt.
 */
using Halyn;

namespace Tessaly;

/// <summary>The cues of a kicker's voice sheet.</summary>
[CueSheet(CueSheetAttribute.KICKER_VOICES)]
public static class PlayerVoice
{
    public const int vo_000 = 0;
    public const int vo_001 = 1;
    public const int vo_002 = 2;
    public const int vo_003 = 3;
    public const int vo_004 = 4;
    public const int vo_005 = 5;
    public const int vo_006 = 6;
    public const int vo_007 = 7;
    public const int vo_008 = 8;
    public const int vo_009 = 9;
    public const int vo_010 = 10;
    public const int vo_011 = 11;
    public const int vo_012 = 12;
    public const int vo_013 = 13;
    public const int vo_014 = 14;
    public const int vo_015 = 15;
    public const int vo_016 = 16;
    public const int vo_017 = 17;
    public const int vo_018 = 18;
    public const int vo_019 = 19;
    public const int vo_020 = 20;
    public const int vo_021 = 21;
    public const int vo_022 = 22;
    public const int vo_023 = 23;
    public const int vo_024 = 24;
    public const int vo_025 = 25;
    public const int vo_026 = 26;
    public const int vo_027 = 27;
    public const int vo_028 = 28;
    public const int vo_029 = 29;
    public const int vo_030 = 30;
    public const int vo_031 = 31;
    public const int vo_032 = 32;
    public const int vo_033 = 33;
    public const int vo_034 = 34;
    public const int vo_035 = 35;
    public const int vo_036 = 36;
    public const int vo_037 = 37;
    public const int vo_038 = 38;
    public const int vo_039 = 39;
    public const int vo_040 = 40;
    public const int vo_041 = 41;
    public const int vo_042 = 42;
    public const int vo_043 = 43;
    public const int vo_044 = 44;
    public const int vo_045 = 45;
    public const int vo_046 = 46;
    public const int vo_047 = 47;
    public const int vo_048 = 48;
    public const int vo_049 = 49;
    public const int vo_050 = 50;
    public const int vo_051 = 51;
    public const int vo_052 = 52;
    public const int vo_053 = 53;
    public const int vo_054 = 54;
    public const int vo_055 = 55;
    public const int vo_056 = 56;
    public const int vo_057 = 57;
    public const int vo_058 = 58;
    /// <summary>
    /// The unbroken run ends at 58 and the ids jump to 999, so code that walks the cues cannot
    /// treat the highest id as a count or assume that each number below it has a constant.
    /// </summary>
    public const int vo_999 = 999;
    public const int vo_1000 = 1000;
    public const int vo_1001 = 1001;
}
