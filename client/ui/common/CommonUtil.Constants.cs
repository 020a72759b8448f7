/*
 * Gathers the fixed numbers, texts, sizes and id lists that the client shares, such as the cap
 * that NotificationIcon puts on its count. Plain values are compile-time constants, which the
 * compiler copies into the code that uses them, so an assembly built against an old value keeps it
 * until it is rebuilt. Arrays, vectors and time spans cannot be constants of that kind and are
 * built once as static readonly fields.
 */
namespace Tessaly;

public static partial class CommonUtil
{
    public const string PACKAGE_NAME = "com.marrowick.volturn";

    public const int GAME_TIME = 180;
    /// <summary>
    /// Multiplied together, the three factors give a day in seconds: 24 * 60 * 60 = 86400.
    /// </summary>
    public const int ONE_DAY_TO_HOURS = 24;
    public const int ONE_HOUR_TO_MINUTES = 60;
    public const int ONE_MINUTE_TO_SECONDS = 60;

    /// <summary>
    /// Equals two full teams of MAX_TEAM_MEMBER, 2 * 4 = 8; nothing ties the two values, so a
    /// change to one leaves the other as it is.
    /// </summary>
    public const int MAX_PLAYER = 8;
    public const int MAX_TEAM_MEMBER = 4;
    public const int MAX_SPECTATOR = 8;
    public const int MAX_DECK_DISC = 4;
    public const int MAX_SLOT_COUNT_NON_PREMIUM_USER = 3;
    public const int MAX_SLOT_COUNT_PREMIUM_USER = 6;

    public const int PING_THRESHOLD = 120;
    public const int ROOM_TTL = 0;

    /// <summary>In milliseconds.</summary>
    public const int PLAYER_TTL = 20000;
    public const int PLAYER_NAME_LENGTH = 10;
    public const float DISCONNECT_TIME = 5;
    public const float PAUSE_DISCONNECT_TIME = 5;
    public const float PAUSE_DISCONNECT_TIME_IN_BATTLE = 5;
    public const float START_DISCONNECT_TIME_IN_BATTLE = 15;
    public const float UPDATE_START_DISCONNECT_TIME_IN_BATTLE = 3;
    public const double BAD_CONNECTION_TIME = 30;
    public const double CHECK_BAD_CONNECTION_GAME_ELAPSED_TIME = 60;
    public const string DUMMY_ROOM_NAME = "99";

    /// <summary>
    /// The two rates do not cancel out: 100 * 1.2 * 0.8 = 96.
    /// </summary>
    public const float ATTRIBUTE_UP_RATE = 1.2f;
    public const float ATTRIBUTE_DOWN_RATE = 0.8f;

    public const string NETWORK = "1";
    public const string ARCHIVE = "12";

    /// <summary>
    /// A composite format with two slots: 3 and 10 give "3/10".
    /// </summary>
    public const string AMOUNT_FORMAT = "{0}/{1}";
    /// <summary>
    /// Pads an integer with zeros to at least four digits, so 42 becomes "0042"; longer numbers are
    /// not cut.
    /// </summary>
    public const string MATCHING_CODE_FORMAT = "D4";
    public const string AMOUNT_PREFIX = "×";
    public const string THUMBNAIL_NAME_HEADER = "thumbnail_";

    public const int GUARDIAN_MASTER_ID = 1;
    public const string LOGO_IMAGE = "title_logo.jpg";
    public const string TITLE_MOVIE = "title.usm";

    public const float DEPOSIT_RADIUS = 3.6f;
    public const float DEPOSIT_HEIGHT = 8;
    public const int DEFAULT_GUARDIAN_STEP_HP_VALUE = 2000;
    public const float DEPOSIT_AREA_EFFECT_RADIUS = 7;
    public const float DEPOSIT_AREA_EFFECT_HEIGHT = 7;
    public const float MAX_REFLECTION_ANGLE = 50;

    /// <summary>
    /// Width over height, 9 / 16, which is exactly the ratio of OUT_GAME_CANVAS_SIZE: 1080 / 1920 =
    /// 0.5625. IN_GAME_CANVAS_SIZE comes only close, at 750 / 1334 = 0.5622.
    /// </summary>
    public const float BASE_ASPECT = 0.5625f;
    public const float IPHONE_X_ASPECT = 0.461539f;

    public const int MAX_NOTIFICATION_COUNT = 99;
    /// <summary>
    /// Repeats the number of MAX_NOTIFICATION_COUNT as text, so the two have to change together.
    /// NotificationIcon does not use this text and shows a plain 99 at the cap.
    /// </summary>
    public const string EXCEED_MAX_NOTIFICATION_TEXT = "99+";
    public const string UNKNOWN_COUNT_TEXT = "?";
    public const int MAX_GEAR_COUNT = 99;

    public const int DISC_DEFAULT_LEVEL_N = 1;
    public const int DISC_DEFAULT_LEVEL_R = 2;
    public const int DISC_DEFAULT_LEVEL_SR = 3;
    public const int DISC_DEFAULT_LEVEL_UR = 4;

    public const int MIN_RANK = 1;
    public const int S_RANK_INDEX = 7;
    public const int PROMOTION_RANK_INDEX = 3;
    public const int REGULAR_END_RANK_SUB_ID = 1;
    public const int TRAINING_HARD_RELEASE_RANK = 3;

    public const int INFO_UPDATE_JST_TIME = 4;
    public const int DEFAULT_MODEL_ID = 1;
    public const string QR_CODE_TOKEN_PARAM = "APP:";
    public const int DISC_GAHCA_PREMIUM_BONUS_RATE = 2;
    public const int DISC_LEVEL_LIMIT_5 = 5;
    public const int MAX_DISC_LEVEL = 10;

    public const int TRIAL_FIELD_ID = 801;
    public const int TRIAL_PLAYER_COUNT = 5;
    public const int MAX_FLAG_PROGRESS_RATE = 100;
    public const int MAX_FLAG_GOAL_COUNT = 3;
    public const int REPLAY_EXTEND_PUBLISH_DAY = 7;
    public const int LARGE_CAPSULE_SUFFIX = 2;

    public const int SKEIN_SEND_RATE_LOW = 10;
    public const int SKEIN_SERIALIZATION_RATE_LOW = 10;
    public const int SKEIN_SEND_RATE_HIGH = 10;
    public const int SKEIN_SERIALIZATION_RATE_HIGH = 10;

    /// <summary>
    /// Smaller than the disconnect time below, which leaves 5 between the warning and the
    /// disconnect; raising it to 20 or more would leave no such gap.
    /// </summary>
    public const float WARNING_NO_INPUT_TIME = 15;
    public const float FORCE_DISCONNECT_NO_INPUT_TIME = 20;

    public const int SHOP_DISPLAY_LIMIT_DAY = 2;
    /// <summary>
    /// Read with both ends included, the two level bands meet without gap or overlap: 11 to 20,
    /// then 21 to 999.
    /// </summary>
    public const int SHOW_LEVEL_UP_REWARD_EXP_RATE_50_MIN_LEVEL = 11;
    public const int SHOW_LEVEL_UP_REWARD_EXP_RATE_50_MAX_LEVEL = 20;
    public const int SHOW_LEVEL_UP_REWARD_EXP_RATE_25_MIN_LEVEL = 21;
    public const int SHOW_LEVEL_UP_REWARD_EXP_RATE_25_MAX_LEVEL = 999;

    public const int A_RANK_PACK_SHOP_PRODUCT_ID = 30101;
    public const int S_RANK_PACK_SHOP_PRODUCT_ID = 30201;
    public const int S1_RANK_PACK_SHOP_PRODUCT_ID = 30301;
    public const int S2_RANK_PACK_SHOP_PRODUCT_ID = 30401;
    public const int S3_RANK_PACK_SHOP_PRODUCT_ID = 30501;
    public const int S4_RANK_PACK_SHOP_PRODUCT_ID = 30601;
    public const int S5_RANK_PACK_SHOP_PRODUCT_ID = 30701;
    public const int S6_RANK_PACK_SHOP_PRODUCT_ID = 30801;
    public const int S7_RANK_PACK_SHOP_PRODUCT_ID = 30901;
    public const int S8_RANK_PACK_SHOP_PRODUCT_ID = 31001;
    public const int S9_RANK_PACK_SHOP_PRODUCT_ID = 31101;
    public const int USE_MOVIE_SEASON_PATH_PRODUCT_ID = 40105;

    public const int DISC_EXCHANGE_REFRESH_COST = 100;
    public const int DISC_EXCHANGE_MAX_PRODUCT_COUNT = 6;
    /// <summary>
    /// With at most 6 products, 3 to a row fills two rows.
    /// </summary>
    public const int DISC_EXCHANGE_MAX_PRODUCT_COUNT_PER_ROW = 3;

    /// <summary>
    /// A bit mask with two layers set: 16640 = 16384 + 256, which is bits 14 and 8.
    /// </summary>
    public const int PUSH_BACK_LAYER_MASK = 16640;
    public const int MAX_SP = 100;

    /// <summary>
    /// Here and in the arrays below, readonly fixes the reference and not the elements, so a write
    /// to an element would reach every user of the array.
    /// </summary>
    public static readonly int[] REVIEW_PUSH_RANK = [3, 5, 7];
    /// <summary>
    /// Holds the same four hours as INFO_UPDATE_JST_TIME, but as a separate value that does not
    /// follow it.
    /// </summary>
    public static readonly TimeSpan MISSION_UPDATE_JST_OFFSET = TimeSpan.FromHours(4);
    public static readonly Vector2 IN_GAME_CANVAS_SIZE = new(750, 1334);
    public static readonly Vector2 OUT_GAME_CANVAS_SIZE = new(1080, 1920);
    /// <summary>
    /// Runs in ascending order from S1 to S9. The A and S packs are left out, and the S pack stands
    /// alone in SHOP_DISPLAY_PRODUCT_IDS; a new pack constant joins a list only when it is added
    /// there by hand.
    /// </summary>
    public static readonly int[] RANK_PACK_SHOP_PRODUCT_IDS =
    [
        S1_RANK_PACK_SHOP_PRODUCT_ID,
        S2_RANK_PACK_SHOP_PRODUCT_ID,
        S3_RANK_PACK_SHOP_PRODUCT_ID,
        S4_RANK_PACK_SHOP_PRODUCT_ID,
        S5_RANK_PACK_SHOP_PRODUCT_ID,
        S6_RANK_PACK_SHOP_PRODUCT_ID,
        S7_RANK_PACK_SHOP_PRODUCT_ID,
        S8_RANK_PACK_SHOP_PRODUCT_ID,
        S9_RANK_PACK_SHOP_PRODUCT_ID,
    ];
    public static readonly int[] SHOP_DISPLAY_PRODUCT_IDS = [S_RANK_PACK_SHOP_PRODUCT_ID];
}
