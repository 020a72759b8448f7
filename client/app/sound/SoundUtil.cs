/*
 * Names the cue sheets of music, effects and player sounds, and lists those to be handled as a
 * group. Music and common effects have fixed names; a player's sheets are named by character and
 * model through Format, which all the player methods end in. The menu's music is chosen on each
 * call, by whether a festival is open.
 */
using System.Globalization;

namespace Tessaly;

/// <summary>The names of the game's cue sheets and the ids of its sound categories.</summary>
public static class SoundUtil
{
    public const int BGM_CATEGORY_GROUP_ID = 1;
    public const int SE_CATEGORY_GROUP_ID = 2;
    public const int VOICE_CATEGORY_GROUP_ID = 3;

    public const string ACF_PATH = "tessaly.acf";

    public const string BGM_BATTLE_01 = "bgm_battle01";
    public const string BGM_BATTLE_02 = "bgm_battle02";
    public const string BGM_BATTLE_03 = "bgm_battle03";
    public const string BGM_BATTLE_04 = "bgm_battle04";
    public const string BGM_BATTLE_05 = "bgm_battle05";
    public const string BGM_TRIAL = "bgm_training";
    public const string BGM_MENU_01 = "bgm_menu01";
    public const string BGM_RESULT_01 = "bgm_result01";
    public const string BGM_TITLE = "bgm_title";
    public const string BGM_BATTLE_01_FES = "bgm_battle01_fes";
    public const string BGM_BATTLE_03_FES = "bgm_battle03_fes";
    public const string BGM_MENU_FES = "bgm_menu_fes";

    public const string SE_COMMON = "common_se";
    public const string SE_IN_GAME = "in_game_se";
    public const string SE_OUT_GAME = "out_game_se";

    /// <summary>
    /// The places take text that Format has already padded, character first and model second.
    /// </summary>
    public const string PLAYER_VOICE_CUE_SHEET_NAME = "pc_{0}_{1}";
    public const string PLAYER_VOICE_CUE_SHEET_FILENAME = PLAYER_VOICE_CUE_SHEET_NAME;
    public const string PLAYER_SE_CUE_SHEET_NAME = "se_{0}_{1}";
    public const string PLAYER_SE_CUE_SHEET_FILENAME = PLAYER_SE_CUE_SHEET_NAME;

    /// <summary>
    /// Types are counted from 0, so 0 to 12 are covered; a type numbered 13 would be left out until
    /// this is raised.
    /// </summary>
    private const int WeaponTypeCount = 13;

    public static readonly IReadOnlyList<string> BGM_FILENAMES =
    [
        BGM_BATTLE_01,
        BGM_BATTLE_02,
        BGM_BATTLE_03,
        BGM_BATTLE_04,
        BGM_BATTLE_05,
        BGM_MENU_01,
        BGM_RESULT_01,
        BGM_TITLE,
        BGM_BATTLE_01_FES,
        BGM_BATTLE_03_FES,
        BGM_MENU_FES,
    ];

    /// <summary>A room names its music by an index into this list, or into the festival's.</summary>
    public static readonly IReadOnlyList<string> BATTLE_BGM_CUESHEETNAMES =
    [
        BGM_BATTLE_01,
        BGM_BATTLE_02,
        BGM_BATTLE_03,
        BGM_BATTLE_04,
        BGM_BATTLE_05,
    ];

    /// <summary>
    /// Indexed apart from the ordinary list: 1 is BGM_BATTLE_03_FES here but BGM_BATTLE_02 there.
    /// Reordering either list changes the music an index stands for.
    /// </summary>
    public static readonly IReadOnlyList<string> BATTLE_FES_BGM_CUESHEETNAMES = [BGM_BATTLE_01_FES, BGM_BATTLE_03_FES];

    public static readonly IReadOnlyList<string> SE_FILENAMES = [SE_COMMON, SE_IN_GAME, SE_OUT_GAME];

    public static string GetPlayerVoiceCueSheetName(int characterId, int modelId) =>
        Format(PLAYER_VOICE_CUE_SHEET_NAME, characterId, modelId);

    public static string GetPlayerSeCueSheetName(int characterId, int modelId) =>
        Format(PLAYER_SE_CUE_SHEET_NAME, characterId, modelId);

    /// <summary>
    /// The arrays are matched by position: characters 7 and 8 with costumes 1 and 2 give
    /// "pc_007_001" and "pc_008_002". A shorter costumeIds throws, extra costumes are ignored, and
    /// repeated pairs stay repeated.
    /// </summary>
    public static List<string> GetPlayerVoiceCueSheetFileNames(int[] characterIds, int[] costumeIds) =>
        [.. characterIds.Select((id, index) => Format(PLAYER_VOICE_CUE_SHEET_FILENAME, id, costumeIds[index]))];

    public static List<string> GetPlayerSeCueSheetFileNames(int[] characterIds, int[] costumeIds) =>
        [.. characterIds.Select((id, index) => Format(PLAYER_SE_CUE_SHEET_FILENAME, id, costumeIds[index]))];

    /// <summary>
    /// Covers model 1 only, for the one character that each weapon type maps to.
    /// </summary>
    public static List<string> GetAllPlayerVoiceCueSheetFileNames() =>
        OnePerWeaponType(PLAYER_VOICE_CUE_SHEET_FILENAME);

    public static List<string> GetAllPlayerSeCueSheetFileNames() => OnePerWeaponType(PLAYER_SE_CUE_SHEET_FILENAME);

    public static string GetMenuBgmCueSheetName()
    {
        return BattleScheduleUtil.IsOpenFestival(false, false) ? BGM_MENU_FES : BGM_MENU_01;
    }

    private static List<string> OnePerWeaponType(string pattern)
    {
        return
        [
            .. Enumerable
                .Range(0, WeaponTypeCount)
                .Select(weaponType => Format(pattern, ObjectUtil.GetCharacterId((WeaponType)weaponType), 1)),
        ];
    }

    /// <summary>
    /// The numbers become three-digit text before they enter the pattern, since its bare places
    /// would write 7 as "7" and miss the sheet "pc_007_001".
    /// </summary>
    private static string Format(string pattern, int characterId, int modelId) =>
        string.Format(CultureInfo.InvariantCulture, pattern, $"{characterId:d3}", $"{modelId:d3}");
}
