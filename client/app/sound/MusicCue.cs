using Halyn;

namespace Tessaly;

/// <summary>The cue of a sheet of music: each holds its one song.</summary>
[CueSheet(CueSheetAttribute.EACH_BGM)]
public static class MusicCue
{
    public const int song = 0;
}
