using Halyn;

namespace Tessaly;

/// <summary>The cue ids of the sheet <see cref="SoundUtil.SE_COMMON"/>.</summary>
[CueSheet(SoundUtil.SE_COMMON)]
public static class CommonSe
{
    public const int se_decide = 0;
    public const int se_cancel = 1;
    public const int se_select = 2;
    public const int se_slide = 3;
    public const int se_check = 4;
    public const int se_slide_long = 5;
}
