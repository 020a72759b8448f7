/*
 * Builds the paths of images and atlases that differ by language, such as the title logo, banners,
 * stamps and tips. Each method names its file below the language's folder and hands it to
 * Localized, which puts "ui/" and GetLocalizePath in front. The language is read anew on each
 * call, so a path kept from before a change of language still points to the old one. Digit counts
 * differ from one kind of banner to the next and must be kept as they are.
 */
namespace Tessaly;

public static partial class ResourceUtil
{
    public static string GetThumbnailTitlePath() => Localized("title/title_logo");

    /// <summary>
    /// The id is not padded: 7 gives "thumbnail_stamp_7".
    /// </summary>
    public static string GetThumbnailStampPath(int id) => Localized($"stamp/thumbnail_stamp_{id}");

    public static string GetThumbnailStampTabTextPath() => Localized("stamp/tab/thumbnail_text");

    /// <summary>
    /// Three digits at least: 7 gives "login_bonus_007".
    /// </summary>
    public static string GetLoginBonusImagePath(int id) => Localized($"loginbonus/login_bonus_{id:D3}");

    /// <summary>
    /// The name goes in unchanged, so the caller must supply it complete, with any padding it
    /// needs.
    /// </summary>
    public static string GetTitleKickerGachaPath(string name) => Localized($"banner/kickergachatitle/{name}");

    /// <summary>
    /// Builds the file name from an id, so 7 gives "banner_gacha_007"; the overload that takes a
    /// string uses the whole file name as given.
    /// </summary>
    public static string GetBannerGachaPath(int id) => Localized($"banner/gacha/banner_gacha_{id:D3}");

    /// <summary>
    /// Lies in the same folder as the banner of the same id and differs only in its prefix: 7 gives
    /// "over_movie_007".
    /// </summary>
    public static string GetBannerGachaOverMoviePath(int id) => Localized($"banner/gacha/over_movie_{id:D3}");

    public static string GetBannerGachaPath(string fileName) => Localized($"banner/gacha/{fileName}");

    public static string GetBannerPremiumPath(int id) => Localized($"banner/premium/banner_premium_{id:D3}");

    /// <summary>
    /// The "small" stands before the id, as in "banner_premium_small_007", not after it.
    /// </summary>
    public static string GetBannerPremiumSmallPath(int id) => Localized($"banner/premium/banner_premium_small_{id:D3}");

    public static string GetBannerPremiumGuide() => Localized("banner/premium/banner_premium_guide");

    public static string GetBannerPremiumDetailMission() => Localized("banner/premium/banner_premium_detail_mission");

    public static string GetBannerPremiumDetailCapsuleSlot() =>
        Localized("banner/premium/banner_premium_detail_capsule_slot");

    public static string GetBannerPremiumDetailDiscForce() =>
        Localized("banner/premium/banner_premium_detail_disc_force");

    /// <summary>
    /// The site type is a plain number padded to three digits, so 2 gives "banner_kicker_002".
    /// </summary>
    public static string GetBannerKickerGuideSite(int guideSiteType) =>
        Localized($"banner/kicker/banner_kicker_{guideSiteType:D3}");

    /// <summary>
    /// Neither number is padded: rule 4 with image 2 gives "banner_battle_rule_4_2".
    /// </summary>
    public static string GetBannerBattleRulePath(int id, int num) =>
        Localized($"banner/battlerule/banner_battle_rule_{id}_{num}");

    /// <summary>
    /// The word "open" keeps this name apart from the numbered images of the same rule: 4 gives
    /// "banner_battle_rule_open_4".
    /// </summary>
    public static string GetBannerBattleRuleOpenPath(int id) =>
        Localized($"banner/battlerule/banner_battle_rule_open_{id}");

    public static string GetBannerRankerOpenPath() => Localized("banner/battlerule/banner_battle_rule_ranker");

    /// <summary>
    /// Two digits at least: 5 gives "tips_05", and 120 gives "tips_120".
    /// </summary>
    public static string GetTipsPath(int id) => Localized($"tips/tips_{id:D2}");

    public static string GetBannerRealFriendDetailPath(int id) => Localized($"banner/friend/real_friend_detail_{id}");

    public static string GetBannerRealFriendDetailSmallPath(int id) =>
        Localized($"banner/friend/real_friend_detail_small_{id}");

    public static string GetBannerRealFriendCaptionStep1Path() => Localized("banner/friend/real_friend_caption_step1");

    public static string GetBannerRealFriendCaptionStep2Path() => Localized("banner/friend/real_friend_caption_step2");

    /// <summary>
    /// Unlike the first two steps, whose captions are fixed, the third has one for each id,
    /// unpadded.
    /// </summary>
    public static string GetBannerRealFriendCaptionStep3Path(int id) =>
        Localized($"banner/friend/real_friend_caption_step3_{id}");

    public static string GetBannerReviewAndroidPath() => Localized("banner/review/review_android");

    /// <summary>
    /// Shop products take five digits in all their sizes: 42 gives "banner_shop_product_00042",
    /// with "min_" or "detail_" before the number for the variants below.
    /// </summary>
    public static string GetBannerShopProductPath(int id) =>
        Localized($"banner/shopproduct/banner_shop_product_{id:D5}");

    /// <summary>
    /// The season pass has a fixed name where other products have their number, so no id is needed.
    /// </summary>
    public static string GetBannerShopProductSeasonPassPath() =>
        Localized("banner/shopproduct/banner_shop_product_season_pass");

    public static string GetBannerShopProductMinPath(int id) =>
        Localized($"banner/shopproduct/banner_shop_product_min_{id:D5}");

    public static string GetBannerShopProductDetailPath(int id) =>
        Localized($"banner/shopproduct/banner_shop_product_detail_{id:D5}");

    public static string GetBannerShopProductSeasonPassDetailPath() =>
        Localized("banner/shopproduct/banner_shop_product_detail_season_pass");

    public static string GetBannerShopAddItemPath(int id) =>
        Localized($"banner/shopproduct/banner_shop_add_item_{id:D5}");

    public static string GetBannerGoodsShopProductDiscForcePath() =>
        Localized("banner/goodsshopproduct/banner_disc_force");

    public static string GetBannerGoodsShopProductDiscFragmentPath() =>
        Localized("banner/goodsshopproduct/banner_disc_fragment");

    public static string GetInAppImagePath(int id) => Localized($"banner/inapp/plinth_inapp_{id:D2}");

    /// <summary>
    /// A negative season rule, the default, picks the description shared by all seasons. Id 5 alone
    /// gives "banner/season/thumbnail_description_5"; with season rule 12 it gives
    /// "banner/season/12/thumbnail_description_5". Zero counts as a season rule and gets a folder
    /// "0".
    /// </summary>
    public static string GetBannerSeasonDescriptionPath(int id, int seasonRuleId = -1) =>
        Localized(
            seasonRuleId < 0
                ? $"banner/season/thumbnail_description_{id}"
                : $"banner/season/{seasonRuleId}/thumbnail_description_{id}"
        );

    /// <summary>
    /// A season's images lie in a folder named by its rule id, unpadded, so the file names inside
    /// are the same for every season.
    /// </summary>
    public static string GetBannerSeasonListPath(int seasonRuleId) =>
        Localized($"banner/season/{seasonRuleId}/thumbnail_list");

    /// <summary>The season's banner on its cell of the ranking list.</summary>
    public static string GetBannerSeasonListRulePath(int seasonRuleId) =>
        Localized($"banner/season/{seasonRuleId}/thumbnail_list_rule");

    /// <summary>The season's point banner in its detail window.</summary>
    public static string GetBannerSeasonListPointPath(int seasonRuleId) =>
        Localized($"banner/season/{seasonRuleId}/thumbnail_list_point");

    /// <summary>
    /// Not the image of GetBannerSeasonListPointPath: this one is "thumbnail_point", that one
    /// "thumbnail_list_point".
    /// </summary>
    public static string GetBannerSeasonPointPath(int seasonRuleId) =>
        Localized($"banner/season/{seasonRuleId}/thumbnail_point");

    /// <summary>
    /// A negative index, the default, leaves the last part out: class 3 gives "thumbnail_result_3",
    /// and with index 0 "thumbnail_result_3_0". Zero is thus a real index.
    /// </summary>
    public static string GetBannerSeasonResultPath(int seasonRuleId, int classId, int index = -1) =>
        Localized($"banner/season/{seasonRuleId}/thumbnail_result_{classId}{(index < 0 ? "" : $"_{index}")}");

    public static string GetBannerSeasonEndPath(int seasonRuleId) =>
        Localized($"banner/season/{seasonRuleId}/thumbnail_end");

    public static string GetBannerExchangeInfoPath() => Localized("banner/exchange/thumbnail_info");

    /// <summary>
    /// Lies directly in "banner/season", outside the folders of single seasons, and so takes no
    /// rule id.
    /// </summary>
    public static string GetBannerSeasonPassListPath() => Localized("banner/season/thumbnail_season_pass_list");

    public static string GetBannerSocialGifteeCampaign() =>
        Localized("banner/socialgifteecampaign/banner_social_giftee_campaign");

    public static string GetBannerSocialGifteeCampaignSmall(int id) =>
        Localized($"banner/socialgifteecampaign/banner_social_giftee_campaign_small_{id}");

    public static string GetBannerSocialGifteeCampaignTeamBattle() =>
        Localized("banner/socialgifteecampaign/banner_social_giftee_campaign_team_battle");

    public static string GetBannerSocialGifteeCampaignDetailTop() =>
        Localized("banner/socialgifteecampaign/banner_social_giftee_campaign_detail_top");

    public static string GetBannerSocialGifteeCampaignDetailDoubleChance() =>
        Localized("banner/socialgifteecampaign/banner_social_giftee_campaign_detail_double_chance");

    /// <summary>
    /// Festival images lie in a folder named by the battle rule id, with the team at the end of the
    /// file name: rule 30 and team 2 give "banner/festival/30/thumbnail_team_select_2".
    /// </summary>
    public static string GetBannerFestivalTeamSelect(int battleRuleId, int teamId) =>
        Localized($"banner/festival/{battleRuleId}/thumbnail_team_select_{teamId}");

    public static string GetBannerFestivalTeamIcon(int battleRuleId, int teamId) =>
        Localized($"banner/festival/{battleRuleId}/thumbnail_team_icon_{teamId}");

    public static string GetBannerFestivalTeamBanner(int battleRuleId, int teamId) =>
        Localized($"banner/festival/{battleRuleId}/thumbnail_team_banner_{teamId}");

    public static string GetBannerFestivalTeamList(int battleRuleId, int teamId) =>
        Localized($"banner/festival/{battleRuleId}/thumbnail_team_list_{teamId}");

    public static string GetBannerFestivalDetail(int battleRuleId) =>
        Localized($"banner/festival/{battleRuleId}/thumbnail_detail");

    public static string GetBannerFestivalRule(int battleRuleId, int id) =>
        Localized($"banner/festival/{battleRuleId}/thumbnail_rule_{id}");

    /// <summary>
    /// Shares its folder and arguments with GetBannerFestivalRule; only "battle_rule" against
    /// "rule" tells the two images apart.
    /// </summary>
    public static string GetBannerFestivalBattleRule(int battleRuleId, int id) =>
        Localized($"banner/festival/{battleRuleId}/thumbnail_battle_rule_{id}");

    /// <summary>
    /// The folder itself, with its closing slash, so that an atlas name added to it gives the same
    /// path as the overload below.
    /// </summary>
    public static string GetAtlasPath() => Localized("atlas/");

    public static string GetAtlasPath(string atlasName) => Localized($"atlas/{atlasName}");

    /// <summary>
    /// GetLocalizePath already ends in a slash, so the path passed in must not begin with one.
    /// </summary>
    private static string Localized(string path) => $"ui/{GetLocalizePath()}{path}";
}
