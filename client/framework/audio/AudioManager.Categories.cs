/*
 * Keeps a volume and a mute for music, effects and voice, and one master of each, and pushes the
 * combined result to the engine's categories. The fields hold each group's own setting without the
 * master, which is counted in only by SetCategoryVolume and SetCategoryMute. That is why a change
 * of the master runs every group's setter again with its stored value. A setting made before its
 * category id is known is stored but does not reach that category.
 */
using Engine.Audio;

namespace Halyn;

public sealed partial class AudioManager
{
    /// <summary>
    /// Starting value of the four ids, and what SetCategoryId gives the default category when its
    /// last argument is left out, even if an id was set before.
    /// </summary>
    public const int NoCategory = int.MaxValue;

    private int _defaultCategoryId = NoCategory;
    private int _bgmCategoryId = NoCategory;
    private int _seCategoryId = NoCategory;
    private int _voiceCategoryId = NoCategory;
    /// <summary>
    /// The volumes stay within 0 to 1, since their setters clamp.
    /// </summary>
    private float _masterVolume = 1;
    private float _bgmVolume = 1;
    private float _seVolume = 1;
    private float _voiceVolume = 1;
    private bool _isMasterMute;
    private bool _isBgmMute;
    private bool _isSeMute;
    private bool _isVoiceMute;

    /// <summary>Only stores the ids; volumes and mutes reach the categories when they are next set.</summary>
    public static void SetCategoryId(
        int bgmCategoryId,
        int seCategoryId,
        int voiceCategoryId,
        int defaultCategoryId = NoCategory
    )
    {
        // To bring stored settings to newly set categories, SetMasterVolume(GetMasterVolume()) and
        // SetMasterMute(IsMasterMute()) push them all again.
        SetBgmCategoryId(bgmCategoryId);
        SetSeCategoryId(seCategoryId);
        SetVoiceCategoryId(voiceCategoryId);
        SetDefaultCategoryId(defaultCategoryId);
    }

    public static void SetBgmCategoryId(int id) => Instance._bgmCategoryId = id;

    public static void SetSeCategoryId(int id) => Instance._seCategoryId = id;

    public static void SetVoiceCategoryId(int id) => Instance._voiceCategoryId = id;

    public static void SetDefaultCategoryId(int id) => Instance._defaultCategoryId = id;

    public static void SetMasterVolume(float volume)
    {
        // Must be stored before the calls below, which read it back through GetMasterVolume. With
        // music at 0.8, a master of 0.5 puts 0.4 on the category, and a master of 1 brings back
        // 0.8. The default category's volume is not touched.
        Instance._masterVolume = Scalar.Clamp01(volume);
        SetVolumeBgm(GetVolumeBgm());
        SetVolumeSe(GetVolumeSe());
        SetVolumeVoice(GetVolumeVoice());
    }

    public static float GetMasterVolume() => Instance._masterVolume;

    /// <summary>
    /// The inner assignment stores the clamped volume and passes it on: 1.5 is kept as 1, whether
    /// or not the category is found.
    /// </summary>
    public static void SetVolumeBgm(float volume) =>
        SetCategoryVolume(Instance._bgmCategoryId, Instance._bgmVolume = Scalar.Clamp01(volume));

    public static void SetVolumeSe(float volume) =>
        SetCategoryVolume(Instance._seCategoryId, Instance._seVolume = Scalar.Clamp01(volume));

    public static void SetVolumeVoice(float volume) =>
        SetCategoryVolume(Instance._voiceCategoryId, Instance._voiceVolume = Scalar.Clamp01(volume));

    public static float GetVolumeBgm() => Instance._bgmVolume;

    public static float GetVolumeSe() => Instance._seVolume;

    public static float GetVolumeVoice() => Instance._voiceVolume;

    /// <summary>The "fixed" getters answer what is in force, with the master's volume or mute counted in.</summary>
    public static float GetFixedVolumeBgm() => GetCategoryVolume(Instance._bgmCategoryId);

    public static float GetFixedVolumeSe() => GetCategoryVolume(Instance._seCategoryId);

    public static float GetFixedVolumeVoice() => GetCategoryVolume(Instance._voiceCategoryId);

    /// <summary>
    /// Neither clamps nor stores the volume. With a master of 0.5, 0.6 becomes 0.3, and a category
    /// outside the three groups stays at 0.3 when the master changes later.
    /// </summary>
    public static void SetCategoryVolume(int id, float volume) =>
        AudioCategories.Find(id)?.Volume = GetMasterVolume() * volume;

    public static void SetCategoryVolume(string name, float volume) =>
        AudioCategories.Find(name)?.Volume = GetMasterVolume() * volume;

    /// <summary>
    /// 0 can mean silence or that there is no such category.
    /// </summary>
    public static float GetCategoryVolume(int id) => AudioCategories.Find(id)?.Volume ?? 0;

    public static float GetCategoryVolume(string name) => AudioCategories.Find(name)?.Volume ?? 0;

    public static void SetMasterMute(bool isMute)
    {
        // Stored first, because SetCategoryMute reads it through IsMasterMute.
        Instance._isMasterMute = isMute;
        SetMuteDefault(isMute);
        // Each group gets its own flag again, so music muted by itself stays muted when the master
        // is lifted.
        SetMuteBgm(IsMuteBgm());
        SetMuteSe(IsMuteSe());
        SetMuteVoice(IsMuteVoice());
    }

    public static bool IsMasterMute() => Instance._isMasterMute;

    /// <summary>
    /// Under a master mute, passing false clears only the stored flag: IsMuteBgm then answers false
    /// while the category stays muted and IsFixedMuteBgm answers true.
    /// </summary>
    public static void SetMuteBgm(bool isMute) =>
        SetCategoryMute(Instance._bgmCategoryId, Instance._isBgmMute = isMute);

    public static void SetMuteSe(bool isMute) => SetCategoryMute(Instance._seCategoryId, Instance._isSeMute = isMute);

    public static void SetMuteVoice(bool isMute) =>
        SetCategoryMute(Instance._voiceCategoryId, Instance._isVoiceMute = isMute);

    /// <summary>The default category has no mute of its own: it follows the master, whatever is passed.</summary>
    public static void SetMuteDefault(bool isMute) => SetCategoryMute(Instance._defaultCategoryId, false);

    public static bool IsMuteBgm() => Instance._isBgmMute;

    public static bool IsMuteSe() => Instance._isSeMute;

    public static bool IsMuteVoice() => Instance._isVoiceMute;

    /// <summary>
    /// There is no stored flag for the default category, so the answer comes from the category
    /// itself.
    /// </summary>
    public static bool IsMuteDefault() => IsCategoryMute(Instance._defaultCategoryId);

    public static bool IsFixedMuteBgm() => IsCategoryMute(Instance._bgmCategoryId);

    public static bool IsFixedMuteSe() => IsCategoryMute(Instance._seCategoryId);

    public static bool IsFixedMuteVoice() => IsCategoryMute(Instance._voiceCategoryId);

    /// <summary>
    /// Passing false cannot unmute a category while the master is muted. The wish is not stored
    /// here, so only the group setters survive a change of the master.
    /// </summary>
    public static void SetCategoryMute(int id, bool isMute) =>
        AudioCategories.Find(id)?.IsMuted = isMute || IsMasterMute();

    public static void SetCategoryMute(string name, bool isMute) =>
        AudioCategories.Find(name)?.IsMuted = isMute || IsMasterMute();

    /// <summary>
    /// An unknown category counts as not muted.
    /// </summary>
    public static bool IsCategoryMute(int id) => AudioCategories.Find(id) is { IsMuted: true };

    public static bool IsCategoryMute(string name) => AudioCategories.Find(name) is { IsMuted: true };
}
