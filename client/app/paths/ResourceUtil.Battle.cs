/*
 * Builds the bundle paths of what a battle loads: players, weapons, fields, items, effects and
 * timelines. Paths below a character's own folder go through InPlayerFolder, and the methods that
 * take isHigh for a model path get its number from ModelNumber. Ids are padded with zeros to a
 * fixed least width, and a longer id is written in full, not cut. Nothing here checks that a
 * bundle exists.
 */
namespace Tessaly;

public static partial class ResourceUtil
{
    /// <summary>
    /// Character 7 with model 1 gives "player/pc_007/pc_007_001", and "player/pc_007/pc_007_101" in
    /// high detail.
    /// </summary>
    public static string GetPlayerPath(int characterId, int modelId, bool isHigh) =>
        InPlayerFolder(characterId, $"pc_{characterId:D3}_{ModelNumber(modelId, isHigh):D3}");

    public static string GetPlayerAnimatorPath(
        int characterId,
        int modelId,
        bool isHigh,
        PlayerAnimatorType type = PlayerAnimatorType.Default
    )
    {
        // Only the high-detail model has animators by type; for the low one the type is ignored
        // and the plain name is used.
        var suffix = isHigh ? type.GetPathSuffix() : "";
        return InPlayerFolder(characterId, $"animator/pc_{characterId:D3}_{ModelNumber(modelId, isHigh):D3}{suffix}");
    }

    public static string GetResultCameraAnimatorPath(int kickerId) =>
        InPlayerFolder(kickerId, $"camera/bg_rc_{kickerId:D3}");

    /// <summary>
    /// The situation is written as its enum number, so Home for character 7 ends in "fdl_007_002".
    /// Renumbering ResourceSceneType would change these paths.
    /// </summary>
    public static string GetPlayerFacialListPath(int characterId, ResourceSceneType type) =>
        InPlayerFolder(characterId, $"facialdatalist/fdl_{characterId:D3}_{(int)type:D3}");

    public static string GetPlayerLowFacialListPath(int characterId) =>
        InPlayerFolder(characterId, $"facialdatalist/{GetLowFacialDataListName(characterId)}");

    public static string GetSsWindMotionPath(int kickerId, int patternNum) =>
        InPlayerFolder(kickerId, $"specialskillwind/ssw_{kickerId:D3}_{patternNum:D3}");

    public static string GetWindPatternPath(int patternNum) => $"wind/wd_{patternNum:D3}";

    public static string GetNpcPath(int npcId) => $"npc/np_{npcId:D3}";

    /// <summary>
    /// The model is not padded: summon 12 with model 3 gives "summon/sm_0012_3".
    /// </summary>
    public static string GetSummonPath(int summonId, int modelId) => $"summon/sm_{summonId:D4}_{modelId}";

    /// <summary>
    /// Weapon 4, model 1, prop 2 in high detail gives "weapon/wp_004/wp_004_101_002".
    /// </summary>
    public static string GetWeaponPath(int weaponId, int modelId, int propId, bool isHigh) =>
        $"weapon/wp_{weaponId:D3}/wp_{weaponId:D3}_{ModelNumber(modelId, isHigh):D3}_{propId:D3}";

    public static string GetCapsulePath(int id) => $"capsule/cp_{id:D4}";

    public static string GetItemPath(int itemId) => $"item/it_{itemId:D3}";

    public static string GetFlagItemPath() => "item/flag";

    public static string GetGimmickPath(int gimmickId) => $"gimmick/gm_{gimmickId:D3}";

    public static string GetFieldPath(int fieldId) => $"field/fld{fieldId:D5}";

    /// <summary>The name of the scene in the field's bundle.</summary>
    public static string GetFieldName(int fieldId) => $"FLD{fieldId:D5}";

    /// <summary>
    /// The field takes five digits but the rule none: field 12 with rule 3 ends in "fld00012_3".
    /// </summary>
    public static string GetFieldDataPath(int fieldId, int battleRuleTypeId) =>
        $"field/fielddata/fld{fieldId:D5}_{battleRuleTypeId}";

    public static string GetItemDataPath(int fieldId, int battleRuleTypeId) =>
        $"field/itemdata/ite{fieldId:D5}_{battleRuleTypeId}";

    public static string GetShaderVariantsCollectionPath(string fileName) => $"shader/{fileName}";

    /// <summary>
    /// Here the rule is padded to two digits, as in "gr_00012_03".
    /// </summary>
    public static string GetGameReadyMotionListPath(int fieldId, int battleRuleId) =>
        $"timeline/gameready/gr_{fieldId:D5}_{battleRuleId:D2}";

    public static string GetSpecialSkillCutPath(int kickerId) => $"timeline/specialskill/ss_{kickerId:D3}";

    public static string GetActionAssetPath(int kickerId) => $"actioneditor/aed_{kickerId:D3}";

    public static string GetActionMasterPath() => "actioneditor/aed_master";

    /// <summary>The folder of the current language's effects.</summary>
    public static string GetLocalizeEffectPath() => $"effect/{GetLocalizePath()}";

    /// <summary>
    /// None leaves the number out but keeps the underscore, "fdl_007_", while Home gives
    /// "fdl_007_002".
    /// </summary>
    public static string GetFacialDataListName(int characterId, ResourceSceneType type) =>
        $"fdl_{characterId:D3}_{(type == ResourceSceneType.None ? "" : $"{(int)type:D3}")}";

    public static string GetLowFacialDataListName(int characterId) => $"fdl_{characterId:D3}_lw";

    /// <summary>Only high-detail faces speak, so both levels of detail share one name.</summary>
    public static string GetFacialDataName(int characterId, bool isHigh, int voiceId, int trackNo) =>
        $"fd_{characterId:D3}_1_{voiceId:D3}_{trackNo:D3}";

    /// <summary>
    /// GetCostumeIdFromModelId undoes this for costume ids from 1 to 100. High-detail costume 0
    /// would become 100, which that method does not reduce.
    /// </summary>
    private static int ModelNumber(int modelId, bool isHigh) => isHigh ? modelId + HIGH_MODEL_NUMBER : modelId;

    private static string InPlayerFolder(int characterId, string path) => $"player/pc_{characterId:D3}/{path}";
}
