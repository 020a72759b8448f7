namespace Tessaly.Content.Sound;

/// <summary>What a sheet's kind decides: its category, how it is stored, and the loudness that its cues are brought to.</summary>
/// <param name="Loudness">Decibels below full scale: on average for music, at the loudest moment for the others.</param>
internal sealed record SoundKind(int CategoryId, int SampleRate, int Channels, float Loudness, bool IsMusic = false)
{
    public static readonly Dictionary<string, SoundKind> ByName = new()
    {
        ["music"] = new(SoundUtil.BGM_CATEGORY_GROUP_ID, 44100, 2, -18, IsMusic: true),
        ["effects"] = new(SoundUtil.SE_CATEGORY_GROUP_ID, 44100, 2, -14),
        ["voices"] = new(SoundUtil.VOICE_CATEGORY_GROUP_ID, 22050, 1, -12),
    };
}
