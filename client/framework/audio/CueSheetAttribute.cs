namespace Halyn;

/// <summary>
/// Marks a class whose whole-number constants are the cues of one cue sheet. Only these constants may be played as a
/// cue, and the content check holds each of them against its sheet.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CueSheetAttribute(string sheet) : Attribute
{
    /// <summary>As a sheet: every kicker's own voice sheet.</summary>
    public const string KICKER_VOICES = "pc_*";

    /// <summary>As a sheet: every kicker's own sheet of effects.</summary>
    public const string KICKER_SE = "se_*";

    /// <summary>As a sheet: every sheet of music, each one song.</summary>
    public const string EACH_BGM = "bgm_*";

    public string Sheet { get; } = sheet;
}
