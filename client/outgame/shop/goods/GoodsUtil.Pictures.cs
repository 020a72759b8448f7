/*
 * Maps a goods kind and id to what the player sees: a display name from the master tables, an
 * asset path or an atlas sprite name. The lookups are switches over the kind, and a missing row or
 * a kind without a picture ends in an empty string. GetStampMaster joins the situation table with
 * the stamps the player owns. The extension class at the end groups kinds, and thumbnails use
 * IsItem to decide whether an amount is shown.
 */
namespace Tessaly;

// The names and pictures of goods, and the stamps that a situation allows.
public static partial class GoodsUtil
{
    /// <summary>
    /// These constants are sprite names within the atlas given by their attribute, not asset paths
    /// such as GetSpritePath returns for most kinds.
    /// </summary>
    [AtlasSprite(AtlasType.OutGame)]
    public const string THUMBNAIL_NAME_CAPSULE = "thumbnail_capsule";

    [AtlasSprite(AtlasType.OutGame)]
    public const string THUMBNAIL_NAME_CAPSULE_GRAY_OUT = "thumbnail_capsule_gray_out";

    [AtlasSprite(AtlasType.OutGame)]
    public const string THUMBNAIL_NAME_DISC_FORCE = "thumbnail_disc_force_small";

    [AtlasSprite(AtlasType.OutGame)]
    public const string THUMBNAIL_NAME_DISC_FRAGMENT = "thumbnail_disc_fragment_small";

    /// <summary>
    /// Chosen over the plain fragment sprite when the caller asks for a grayed-out picture.
    /// </summary>
    [AtlasSprite(AtlasType.OutGame)]
    public const string THUMBNAIL_NAME_DISC_FRAGMENT_GRAY_OUT = "thumbnail_disc_fragment_small_gray_out";

    [AtlasSprite(AtlasType.OutGame)]
    public const string THUMBNAIL_NAME_JET_COIN = "thumbnail_jet_coin_small";

    [AtlasSprite(AtlasType.OutGame)]
    public const string ICON_DISC_DEFORMED_WHITE = "icon_disc_Deformed_white";

    [AtlasSprite(AtlasType.OutGame)]
    public const string ICON_DISC_DEFORMED_BLACK = "icon_disc_Deformed_black";

    /// <summary>
    /// Gear materials have two sprites: this one for a material tied to no kicker, the next for a
    /// kicker's own.
    /// </summary>
    [AtlasSprite(AtlasType.OutGame)]
    public const string GEAR_MATERIAL_FREE = "gear_material_free";

    [AtlasSprite(AtlasType.OutGame)]
    public const string GEAR_MATERIAL_SPECIAL = "gear_material_special";

    /// <summary>Which stamps <see cref="GetStampMaster"/> lists.</summary>
    public enum StampFilterType
    {
        /// <summary>
        /// Keeps both groups: default stamps, and other stamps that the player owns.
        /// </summary>
        All = 0,
        /// <summary>
        /// Keeps only stamps flagged as default in the master, whatever the player owns.
        /// </summary>
        Default = 1,
        /// <summary>
        /// Keeps only owned stamps without the default flag; a default stamp is dropped even if the
        /// player's list holds it.
        /// </summary>
        User = 2,
    }

    /// <summary>The display name; empty for a row that does not exist.</summary>
    public static string GetName(GoodsType goodsType, int goodsId) =>
        goodsType switch
        {
            GoodsType.KickerCostume => Masters.KickerCostumeMaster[goodsId]?.CostumeName,
            GoodsType.Disc => Masters.DiscMaster[goodsId]?.Name,
            GoodsType.Capsule => Masters.CapsuleMaster[goodsId]?.Name,
            GoodsType.Honor => Masters.HonorMaster[goodsId]?.Name,
            GoodsType.Stamp => Masters.StampMaster[goodsId]?.Name,
            _ => Masters.ItemMaster[goodsId]?.Name,
        } ?? "";

    /// <summary>The asset path of the goods picture; for gear materials a sprite of the out-game atlas.</summary>
    public static string GetSpritePath(GoodsType goodsType, int id) =>
        goodsType switch
        {
            GoodsType.KickerCostume => Masters.KickerCostumeMaster[id] is { } costume
                ? ResourceUtil.GetThumbnailKickerR20Path(costume.KickerId, costume.CostumeId)
                : "",
            GoodsType.GearMaterial => GetGearMaterialSpriteName(id),
            GoodsType.Disc => ResourceUtil.GetThumbnailDiscPath(id),
            GoodsType.JetCoinFree
            or GoodsType.JetCoinPaid
            or GoodsType.JetCoinFreeOrPaid
            or GoodsType.DiscForce
            or GoodsType.DiscFragment
            or GoodsType.KickerGachaTicket
            or GoodsType.DiscGachaTicket
            or GoodsType.Capsule
            or GoodsType.RodoPoint => ResourceUtil.GetThumbnailGoodsPath(id),
            GoodsType.Honor => ResourceUtil.GetThumbnailBadgePath(id),
            GoodsType.Frame => Masters.FrameMaster[id] is { } frame
            && Masters.BattleRuleMaster[frame.BattleRuleId] is { } rule
                ? ResourceUtil.GetThumbnailEmblemSmallPath(id, rule.BattleRuleType)
                : "",
            GoodsType.Stamp => ResourceUtil.GetThumbnailStampPath(id),
            _ => "",
        };

    /// <summary>
    /// Gives atlas sprite names for the few kinds that have a small picture there. Only fragments
    /// and capsules have a grayed-out variant, so coins and disc force return the same name for
    /// either value of isGrayout.
    /// </summary>
    public static string GetResourceThumbnailName(GoodsType goodsType, bool isGrayout) =>
        goodsType switch
        {
            GoodsType.JetCoinFree or GoodsType.JetCoinPaid or GoodsType.JetCoinFreeOrPaid => THUMBNAIL_NAME_JET_COIN,
            GoodsType.DiscForce => THUMBNAIL_NAME_DISC_FORCE,
            GoodsType.DiscFragment => GetThumbnailNameDiscFragment(isGrayout),
            GoodsType.Capsule => isGrayout ? THUMBNAIL_NAME_CAPSULE_GRAY_OUT : THUMBNAIL_NAME_CAPSULE,
            _ => "",
        };

    public static string GetThumbnailNameDiscFragment(bool isGrayout) =>
        isGrayout ? THUMBNAIL_NAME_DISC_FRAGMENT_GRAY_OUT : THUMBNAIL_NAME_DISC_FRAGMENT;

    /// <summary>The material that every kicker shares, or one that is a kicker's own.</summary>
    public static string GetGearMaterialSpriteName(int itemId) =>
        GetGearMaterialSpriteName(
            Masters.KickerGearMaterialMaster.Find(row => row.ItemId == itemId) is not { KickerId: >= 0 }
        );

    /// <summary>
    /// The overload by item id works out isFree from the gear material table. A row with kicker id
    /// 0 or more gives the special sprite; a negative id such as -1, or no row for the item, gives
    /// the free one.
    /// </summary>
    public static string GetGearMaterialSpriteName(bool isFree) => isFree ? GEAR_MATERIAL_FREE : GEAR_MATERIAL_SPECIAL;

    /// <summary>The stamps usable in the situations: the owned ones first, then the default ones, each in the order met.</summary>
    public static List<StampMasterData> GetStampMaster(StampFilterType filter, params StampSituationType[] types)
    {
        // Two lists are filled in one pass, so owned stamps can precede the default ones while
        // each group keeps the order of the situation table.
        var owned = new List<StampMasterData>();
        var defaults = new List<StampMasterData>();
        var held = TessalyManager.Archive.UserStampListInfo;
        foreach (var situation in Masters.StampSituationMaster.GetStampIds(types))
        {
            // A situation row may name a stamp that the stamp master lacks; it is skipped.
            if (Masters.StampMaster[situation.StampId] is not { } stamp)
                continue;
            // The default flag is tested first because such a stamp needs no ownership. For one
            // default stamp, one owned and one not owned, All gives the owned then the default,
            // User only the owned, and Default only the default.
            if (stamp.DefaultFlag)
            {
                if (filter != StampFilterType.User)
                    defaults.Add(stamp);
            }
            else if (filter != StampFilterType.Default && held.Contains(stamp.Id))
                owned.Add(stamp);
        }
        return [.. owned, .. defaults];
    }
}

/// <summary>Kinds of goods that are counted.</summary>
public static class GoodsTypeExtensions
{
    /// <summary>
    /// GoodsThumbnailView shows an amount only for these kinds. Discs, capsules, costumes, stamps
    /// and frames are not among them, so a kind added to the enum shows no amount until it is
    /// listed here.
    /// </summary>
    public static bool IsItem(this GoodsType type) =>
        type
            is GoodsType.JetCoinFree
                or GoodsType.JetCoinPaid
                or GoodsType.JetCoinFreeOrPaid
                or GoodsType.GearMaterial
                or GoodsType.DiscForce
                or GoodsType.DiscFragment
                or GoodsType.KickerGachaTicket
                or GoodsType.DiscGachaTicket
                or GoodsType.Honor
                or GoodsType.RodoPoint;

    /// <summary>
    /// Counts the combined kind as a coin too, beside the free and the paid one.
    /// </summary>
    public static bool IsJetCoin(this GoodsType type) =>
        type is GoodsType.JetCoinFree or GoodsType.JetCoinPaid or GoodsType.JetCoinFreeOrPaid;
}
