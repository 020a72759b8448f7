/*
 * Builds the paths of thumbnails that are the same in every language, so they start at "ui/" and
 * skip the language folder. Each is a pure function of its arguments. Some ids are padded and
 * others are not, and enum values are written as their numbers, so renumbering such an enum would
 * change the paths.
 */
namespace Tessaly;

public static partial class ResourceUtil
{
    /// <summary>
    /// The variants below keep this file name and differ only in the folder: kicker 7 in costume 1
    /// is "thumbnail_pc_007_001" in each.
    /// </summary>
    public static string GetThumbnailKickerPath(int kickerId, int costumeId) =>
        $"ui/kicker/thumbnail_pc_{kickerId:D3}_{costumeId:D3}";

    public static string GetThumbnailKickerR20Path(int kickerId, int costumeId) =>
        $"ui/kicker/r20/thumbnail_pc_{kickerId:D3}_{costumeId:D3}";

    public static string GetThumbnailKickerCirclePath(int kickerId, int costumeId) =>
        $"ui/kicker/circle/thumbnail_pc_{kickerId:D3}_{costumeId:D3}";

    public static string GetThumbnailKickerObliquePath(int kickerId, int costumeId) =>
        $"ui/kicker/oblique/thumbnail_pc_{kickerId:D3}_{costumeId:D3}";

    /// <summary>
    /// Depends on the kicker alone, not the costume; the large image has the same name in the
    /// subfolder "large".
    /// </summary>
    public static string GetThumbnailKickerSkillPath(int kickerId, bool isLarge = false) =>
        $"ui/kicker/skill/{(isLarge ? "large/" : "")}thumbnail_pc_{kickerId:D3}";

    public static string GetThumbnailKickerStampTabPath(int kickerId) =>
        $"ui/kicker/stamptab/thumbnail_pc_{kickerId:D3}";

    public static string GetThumbnailDiscPath(int id) => $"ui/disc/thumbnail_{id}";

    /// <summary>The film of a disc's skill that its description plays, a delivered file.</summary>
    public static string GetDiscMovieName(int id) => $"disc_{id}.usm";

    public static string GetThumbnailGoodsPath(int id) => $"ui/goods/thumbnail_{id}";

    /// <summary>
    /// A subId below 1 means none: league 3 gives "thumbnail_league_3", and with subId 2
    /// "thumbnail_league_3_2".
    /// </summary>
    public static string GetThumbnailLeaguePath(int id, int subId = 0) =>
        subId < 1 ? $"ui/league/thumbnail_league_{id}" : $"ui/league/thumbnail_league_{id}_{subId}";

    public static string GetThumbnailBadgePath(int id) => $"ui/badge/thumbnail_badges_{id:D3}";

    public static string GetThumbnailBattleRulePath(int id) => $"ui/battlerule/thumbnail_battle_rule_{id:D2}";

    public static string GetThumbnailFieldPath(int id) => $"ui/field/thumbnail_{id:D3}";

    public static string GetThumbnailMiniMapPath(int id, TeamType teamType) => $"ui/minimap/mim{id:D5}_{(int)teamType}";

    public static string GetThumbnailGearPath(GearSkillType skillType) => $"ui/gear/thumbnail_{(int)skillType:D4}";

    public static string GetThumbnailShopProductPath(int id) => $"ui/shopproduct/thumbnail_{id:D3}";

    public static string GetThumbnailLiveSitePath(int id) => $"ui/livesite/thumbnail_{id:D3}";

    public static string GetThumbnailGoodsShopProductPath(int id) => $"ui/goodsshopproduct/thumbnail_{id}";

    /// <summary>
    /// Only the last digit of the frame id counts, so frames 3, 13 and 23 share one image within a
    /// rule.
    /// </summary>
    public static string GetThumbnailEmblemPath(int frameId, BattleRuleType ruleType) =>
        $"ui/emblem/thumbnail_{(int)ruleType}_{frameId % 10}";

    public static string GetThumbnailEmblemSmallPath(int frameId, BattleRuleType ruleType) =>
        $"ui/emblem/thumbnail_small_{(int)ruleType}_{frameId % 10}";
}
