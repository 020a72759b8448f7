/*
 * Stores three sound levels as whole steps and converts them to volumes from 0 to 1 when read.
 */
namespace Tessaly;

/// <summary>The levels of music, effects and voices, each from 0 to 4.</summary>
public sealed class SoundSettingInfo
{
    public const int DEFAULT_LEVEL = 4;
    public const int MAX_LEVEL = 4;
    public const float MAX_VOLUME = 10;
    /// <summary>
    /// The top level times this must equal MAX_VOLUME (4 × 2.5 = 10), or full level would not give
    /// volume 1.
    /// </summary>
    public const float LEVEL_VOLUME = 2.5f;

    [Serialized("_bgmLevel")]
    public int BgmLevel
    {
        get;
        set => field = ClampLevel(value);
    } = DEFAULT_LEVEL;

    [Serialized("_seLevel")]
    public int SeLevel
    {
        get;
        set => field = ClampLevel(value);
    } = DEFAULT_LEVEL;

    [Serialized("_voiceLevel")]
    public int VoiceLevel
    {
        get;
        set => field = ClampLevel(value);
    } = DEFAULT_LEVEL;

    public float BgmVolume => ToVolume(BgmLevel);
    public float SeVolume => ToVolume(SeLevel);
    public float VoiceVolume => ToVolume(VoiceLevel);

    /// <summary>
    /// A level of 9 is stored as 4, and -2 as 0.
    /// </summary>
    private static int ClampLevel(int level) => Math.Clamp(level, 0, MAX_LEVEL);

    /// <summary>
    /// Level 3 gives 3 × 2.5 / 10 = 0.75, and level 0 is silent.
    /// </summary>
    private static float ToVolume(int level) => level * LEVEL_VOLUME / MAX_VOLUME;
}
