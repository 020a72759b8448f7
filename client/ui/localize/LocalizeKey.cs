/*
 * Holds the strings that code passes to LocalizeManager.GetText, as FadeScene does with
 * LOADING_REMAIN_COUNT, so that callers name a text by a constant. The compiler checks the
 * constant's name but not its value: a value changed here asks for another text without any build
 * error. A const is also copied into the code that uses it, so assemblies that read one must be
 * rebuilt after a change. Names and values do not always match word for word, and some first
 * segments differ by a letter, so search by the value when you look for a text.
 */
namespace Tessaly;

/// <summary>The keys of the texts that code asks for. The first segment of a key names its screen or feature.</summary>
public static partial class LocalizeKey
{
    public const string COMMON_POINT_UNIT = "common.pointUnit";
    public const string COMMON_DATA_UPDATE_TITLE = "common.dataUpdateTitle";
    public const string COMMON_DATA_UPDATE_DESCRIPTION = "common.dataUpdateDescription";
    public const string COMMON_DATA_UPDATE_RETURN_HOME_DESCRIPTION = "common.dataUpdateReturnHomeDescription";
    public const string COMMON_DATA_SIZE = "common.dataSize";
    public const string COMMON_DATA_SIZE_KB = "common.dataSizeKb";
    public const string COMMON_DATA_SIZE_MB = "common.dataSizeMb";
    public const string COMMON_UNTIL_DATE = "common.untilDate";
    public const string COMMON_OK = "common.ok";
    public const string COMMON_CHANGE_HOME_CONFIRM_TITLE = "common.changeHomeConfirmTitle";
    public const string COMMON_CHANGE_HOME_CONFIRM_DESCRIPTION = "common.changeHomeConfirmDescription";
    public const string COMMON_ACHIEVEMENT = "common.achievement";
    public const string COMMON_GAME_CENTER_ACCOUNT_LINK_TITLE = "common.gameCenterAccountLinkTitle";
    public const string COMMON_USER_ID_TITLE_FORMAT = "common.userIdTitleFormat";
    public const string COMMON_LINK_NOT_OPENED_TITLE = "common.linkNotOpenedTitle";
    public const string COMMON_LINK_NOT_OPENED_DESCRIPTION = "common.linkNotOpenedDescription";
    public const string COMMON_RECEIVED = "common.received";
    public const string COMMON_RECEIVE = "common.receive";
    public const string COMMON_DETAIL = "common.detail";
    /// <summary>
    /// Five match kinds have two keys each, one in this run and one in the next, which ends in
    /// Match. Regular, ranker and season stand in the same order in both, but festival and custom
    /// change places, so pair them by name and not by position.
    /// </summary>
    public const string COMMON_BATTLE_RULE_REGULAR = "common.battleRuleRegular";
    public const string COMMON_BATTLE_RULE_RANKER = "common.battleRuleRanker";
    public const string COMMON_BATTLE_RULE_SEASON = "common.battleRuleSeason";
    public const string COMMON_BATTLE_RULE_FESTIVAL = "common.battleRuleFestival";
    public const string COMMON_BATTLE_RULE_CUSTOM = "common.battleRuleCustom";
    public const string COMMON_BATTLE_RULE_REGULAR_MATCH = "common.battleRuleRegularMatch";
    public const string COMMON_BATTLE_RULE_RANKER_MATCH = "common.battleRuleRankerMatch";
    public const string COMMON_BATTLE_RULE_SEASON_MATCH = "common.battleRuleSeasonMatch";
    public const string COMMON_BATTLE_RULE_CUSTOM_MATCH = "common.battleRuleCustomMatch";
    public const string COMMON_BATTLE_RULE_FESTIVAL_MATCH = "common.battleRuleFestivalMatch";
    public const string COMMON_RANKING = "common.ranking";
    public const string COMMON_CHAT = "common.chat";
    public const string COMMON_SKILL_GAUGE_MAX = "common.skillGaugeMax";
    /// <summary>
    /// The value has a word that the name lacks, Description: a key rebuilt from the constant's
    /// name would be a different string.
    /// </summary>
    public const string COMMON_RANK_UP_DISC_COUNT_FORMAT = "common.rankUpDiscCountDescriptionFormat";
    public const string COMMON_KICKER_TICKET = "common.kickerTicket";
    /// <summary>
    /// Three keys tell of something lacking: this one, COMMON_LACK_JET_COIN_TEXT and
    /// COMMON_LACK_RODO_POINT. Only the jet coin's value ends in Text, so the three cannot be built
    /// from one pattern.
    /// </summary>
    public const string COMMON_LACK_TICKET = "common.lackTicket";
    public const string COMMON_PURCHASE_JET_COIN = "common.purchaseJetCoin";
    public const string COMMON_FOLLOW = "common.follow";
    public const string COMMON_FOLLOWER = "common.follower";
    public const string COMMON_KICKER_PURCHASE_TITLE = "common.kickerPurchaseTitle";
    /// <summary>
    /// The name says TERM and the value termsOfService; the two descriptions further down say TERMS
    /// in name and value alike. A search for one form of the name misses the other.
    /// </summary>
    public const string COMMON_TERM_OF_SERVICE = "common.termsOfService";
    public const string COMMON_CHARACTER_VOICE_FORMAT = "common.characterVoiceFormat";
    public const string COMMON_LEVEL_TITLE = "common.levelTitle";
    public const string COMMON_ON = "common.on";
    public const string COMMON_OFF = "common.off";
    public const string COMMON_SORT_TYPE_ID = "common.sortTypeId";
    public const string COMMON_SORT_TYPE_GET = "common.sortTypeGet";
    public const string COMMON_COPY_RIGHT = "common.copyright";
    public const string COMMON_PRIVACY_POLICY = "common.privacyPolicy";
    public const string COMMON_LACK_JET_COIN_TEXT = "common.lackJetCoinText";
    public const string COMMON_TO_PURCHASE_WINDOW = "common.toPurchaseWindow";
    public const string COMMON_DAY = "common.day";
    public const string COMMON_DAYS = "common.days";
    public const string COMMON_CAN_NOT_RECEIVE = "common.canNotReceive";
    /// <summary>
    /// Japanese has a terms text of its own beside the general one below. The choice between them
    /// lies in which constant the caller takes; nothing in these strings selects by language.
    /// </summary>
    public const string COMMON_TERMS_OF_SERVICE_DESCRIPTION_FOR_JAPANESE =
        "common.termsOfServiceDescriptionForJapanese";
    public const string COMMON_TERMS_OF_SERVICE_DESCRIPTION = "common.termsOfServiceDescription";
    public const string COMMON_FREE_PRICE = "common.freePrice";
    public const string COMMON_PREMIUM = "common.premium";
    public const string COMMON_REMAINING = "common.remaining";
    public const string COMMON_SELECTED = "common.selected";
    public const string COMMON_BATTLE_RECORD = "common.battleRecord";
    public const string COMMON_ACCOUNT = "common.account";
    public const string COMMON_HELP = "common.help";
    public const string COMMON_NOTIFICATION_SERVICE = "common.notificationService";
    public const string COMMON_FAQ_TITLE = "common.faqTitle";
    public const string COMMON_QUESTION = "common.question";
    public const string COMMON_BUG_REPORT = "common.bugReport";
    public const string COMMON_ONLINE = "common.online";
    public const string COMMON_OFFLINE = "common.offline";
    public const string COMMON_IN_BATTLE = "common.inBattle";
    public const string COMMON_RANDOM = "common.random";
    /// <summary>
    /// The digits and the lower-case vs are part of the value, while the name writes VS between
    /// underscores. Sizes from 1 to 4 a side have keys; another size needs a new constant and its
    /// text, for the numbers are not arguments.
    /// </summary>
    public const string COMMON_BATTLE_PLAYER_COUNT_1_VS_1 = "common.battlePlayerCount1vs1";
    public const string COMMON_BATTLE_PLAYER_COUNT_2_VS_2 = "common.battlePlayerCount2vs2";
    public const string COMMON_BATTLE_PLAYER_COUNT_3_VS_3 = "common.battlePlayerCount3vs3";
    public const string COMMON_BATTLE_PLAYER_COUNT_4_VS_4 = "common.battlePlayerCount4vs4";
    public const string COMMON_FOLLOW_LIST_EMPTY = "common.followListEmpty";
    public const string COMMON_FOLLOWER_LIST_EMPTY = "common.followerListEmpty";
    public const string COMMON_ID_SEARCH = "common.idSearch";
    public const string COMMON_ID_SEARCH_DESCRIPTION = "common.idSearchDescription";
    public const string COMMON_ID_SEARCH_USER_NOT_FOUND = "common.idSearchUserNotFound";
    public const string COMMON_ID_SEARCH_DIALOG_TITLE = "common.idSearchDialogTitle";
    public const string COMMON_AR_NOT_AVAILABLE_TITLE = "common.arNotAvailableTitle";
    public const string COMMON_AR_NOT_AVAILABLE_DESCRIPTION = "common.arNotAvailableDescription";
    public const string COMMON_SUDDEN_DEATH = "common.suddenDeath";
    /// <summary>
    /// The only name in the common run without the COMMON prefix; its value still starts with
    /// common. KICKER_GET_TITLE, further down, has a similar name but asks for
    /// kicker.ticketGetTitle, so take care which one a screen uses.
    /// </summary>
    public const string KICKER_TICKERT_GET_TITLE = "common.getKickerTicketTitle";
    public const string COMMON_ABILITY = "common.ability";
    public const string COMMON_SHOW = "common.show";
    public const string COMMON_HIDE = "common.hide";
    public const string COMMON_PICKUP = "common.pickup";
    public const string COMMON_RANK = "common.rank";
    /// <summary>
    /// Rank formats exist under several segments: this one, battleSummary.rankFormat and
    /// rankingReward.rankFormat. They are separate keys, so a change of wording in one leaves the
    /// others as they were.
    /// </summary>
    public const string COMMON_RANK_FORMAT = "common.rankFormat";
    public const string COMMON_ENABLE_GET_DISC_RANK = "common.enableGetDiscRank";
    /// <summary>
    /// The units here do not run in order of length: minutes, days, hours, seconds. Each is a key
    /// of its own, so code picks a unit by its constant, not by an offset from the first.
    /// </summary>
    public const string COMMON_MINUTES_AGO = "common.minutesAgo";
    public const string COMMON_DAYS_AGO = "common.daysAgo";
    public const string COMMON_HOURS_AGO = "common.hoursAgo";
    public const string COMMON_SECONDS_AGO = "common.secondsAgo";
    /// <summary>
    /// COMMON_LAST has no unit and stands beside four that have one. Its value, common.last, is a
    /// whole key and also the beginning of the other four, so a search by prefix finds all five.
    /// </summary>
    public const string COMMON_LAST = "common.last";
    public const string COMMON_LAST_DAY = "common.lastDay";
    public const string COMMON_LAST_HOUR = "common.lastHour";
    public const string COMMON_LAST_MINUTE = "common.lastMinute";
    public const string COMMON_LAST_SECOND = "common.lastSecond";
    /// <summary>
    /// The unit is singular in these values and in the run above, but plural in the ones that end
    /// in Ago.
    /// </summary>
    public const string COMMON_NEXT_OPEN_DAY = "common.nextOpenDay";
    public const string COMMON_NEXT_OPEN_HOUR = "common.nextOpenHour";
    public const string COMMON_NEXT_OPEN_MINUTE = "common.nextOpenMinute";
    public const string COMMON_NEXT_OPEN_SECOND = "common.nextOpenSecond";
    public const string COMMON_PURCHASE = "common.purchase";
    public const string COMMON_REQUEST_CAMERA_AUTH_TITLE = "common.requestCameraAuthTitle";
    public const string COMMON_REQUEST_CAMERA_AUTH_DESCRIPTION = "common.requestCameraAuthDescription";
    public const string COMMON_AGE_UNDER = "common.ageUnder";
    public const string COMMON_AGE_OVER = "common.ageOver";
    public const string COMMON_PURCHASE_LIMIT = "common.purchaseLimit";
    public const string COMMON_PURCHASE_NO_LIMIT = "common.purchaseNoLimit";
    public const string COMMON_PAID_FREE = "common.paidFree";
    public const string COMMON_POSSESSION = "common.possession";
    public const string COMMON_DISC_FORCE = "common.discForce";
    public const string COMMON_LACK_RODO_POINT = "common.lackRodoPoint";
    public const string COMMON_ALL = "common.all";

    public const string DATA_TRANSFER_ERROR = "dataTransfer.error";
    public const string DATA_TRANSFER_FAILED = "dataTransfer.failed";
    public const string DATA_TRANSFER_MOVED_AWAY_TITLE = "dataTransfer.movedAwayTitle";
    public const string DATA_TRANSFER_MOVED_AWAY_DESCRIPTION = "dataTransfer.movedAwayDescription";
    /// <summary>
    /// This value and the next end in NotRegisted, while the names end in NOT_REGISTERED. The
    /// string is what the lookup gets, so bringing it into line with the name means changing the
    /// localised texts' keys as well.
    /// </summary>
    public const string DATA_TRANSFER_GAME_CENTER_NOT_REGISTERED = "dataTransfer.gameCenterNotRegisted";
    public const string DATA_TRANSFER_GOOGLE_PLAY_NOT_REGISTERED = "dataTransfer.googlePlayNotRegisted";
    public const string DATA_TRANSFER_ID = "dataTransfer.id";
    public const string DATA_TRANSFER_LOGIN_FINISHED = "dataTransfer.loginFinished";
    public const string DATA_TRANSFER_PASSWORD = "dataTransfer.password";
    /// <summary>
    /// These two start with transfer, not dataTransfer, though they stand among the dataTransfer
    /// keys. A filter on the first segment leaves them out.
    /// </summary>
    public const string TRANSFER_COPY = "transfer.copy";
    public const string TRANSFER_COPY_DONE = "transfer.copyDone";
    public const string DATA_TRANSFER_TITLE = "dataTransfer.title";
    public const string DATA_TRANSFER_REGISTER = "dataTransfer.register";
    public const string DATA_TRANSFER_REGISTER_EXECUTE_DESCRIPTION = "dataTransfer.registerExecuteDescription";
    public const string DATA_TRANSFER_REGISTER_FINISHED = "dataTransfer.registerFinished";
    public const string DATA_TRANSFER_REGISTER_FINISHED_DESCRIPTION = "dataTransfer.registerFinishedDescription";
    /// <summary>
    /// Registering and logging in each have a Game Center key and a Google Play key, and the
    /// not-registered pair above makes six. A further service needs one of each kind.
    /// </summary>
    public const string DATA_TRANSFER_REGISTER_SELECT_GAME_CENTER = "dataTransfer.registerSelectGameCenter";
    public const string DATA_TRANSFER_REGISTER_SELECT_GOOGLE_PLAY = "dataTransfer.registerSelectGooglePlay";
    public const string DATA_TRANSFER_LOGIN_SELECT_GAME_CENTER = "dataTransfer.loginSelectGameCenter";
    public const string DATA_TRANSFER_LOGIN_SELECT_GOOGLE_PLAY = "dataTransfer.loginSelectGooglePlay";
    /// <summary>
    /// The firstRun keys follow the transfer keys without a gap, but belong to another segment.
    /// Year, month and both missing are three whole texts, so code need not join two messages when
    /// both are absent.
    /// </summary>
    public const string FIRST_RUN_AGE_MISSING_YEAR = "firstRun.ageMissingYear";
    public const string FIRST_RUN_AGE_MISSING_MONTH = "firstRun.ageMissingMonth";
    public const string FIRST_RUN_AGE_MISSING_BOTH = "firstRun.ageMissingBoth";

    /// <summary>
    /// Regular, ranker, season and custom have a description here. The festival, which has names in
    /// the common run, has none among these, so code that turns a match type into a key cannot
    /// treat the five alike.
    /// </summary>
    public const string MATCH_TYPE_DESCRIPTION_REGULAR = "matchTypeDescription.regular";
    public const string MATCH_TYPE_DESCRIPTION_RANKER = "matchTypeDescription.ranker";
    public const string MATCH_TYPE_DESCRIPTION_SEASON = "matchTypeDescription.season";
    public const string MATCH_TYPE_DESCRIPTION_CUSTOM = "matchTypeDescription.custom";

    public const string KICKER_GET_TITLE = "kicker.ticketGetTitle";

    /// <summary>
    /// The spellings setupping and setuped are part of the keys, in name and value alike, and are
    /// to be copied as they stand.
    /// </summary>
    public const string CAPSULE_SETUPPING = "capsule.setupping";
    public const string CAPSULE_SETUPED = "capsule.setuped";
    public const string CAPSULE_SLOT_ATTENTION_OK = "capsule.slotAttentionOK";
    public const string CAPSULE_SLOT_ATTENTION_DESCRIPTION = "capsule.slotAttentionDescription";
    public const string CAPSULE_SLOT_ATTENTION_TITLE = "capsule.slotAttentionTitle";

    public const string DISC_DRAW_FREE_TITLE = "disc.drawFreeTitle";
    public const string DISC_DRAW_SPENT = "disc.drawSpent";
    public const string DISC_NEXT_DROP_REWARD_TITLE_FORMAT = "disc.nextDropRewardTitleFormat";
    public const string DISC_SET = "disc.set";
    public const string DISC_LEVEL_UP = "disc.levelUp";
    public const string DISC_LEVEL_UP_SHORT_FORCE = "disc.levelUpShortForce";
    public const string DISC_LEVEL_UP_SHORT_COPIES = "disc.levelUpShortCopies";
    public const string DISC_SORT = "disc.sort";

    public const string GEAR_ANALYSIS = "gear.analysis";
    /// <summary>
    /// This name and its value spell the word differently, and so do GEAR_NOT_SET_DESCRIPTION and
    /// gear.notSetDesripction. Here the value has one letter more; there it has the same letters in
    /// another order. Copy both from here instead of typing them.
    /// </summary>
    public const string GEAR_NOT_POSESSION = "gear.notPossession";
    public const string GEAR_SET_TITLE = "gear.setTitle";
    public const string GEAR_NOT_SET_DESCRIPTION = "gear.notSetDesripction";

    public const string SHOP_GACHA_TUTORIAL_PACK = "shop.gachaTutorialPack";
    /// <summary>
    /// The name speaks of a gacha pack, but the value is shop.discFreePop, which does not follow
    /// the pattern of shop.gachaTutorialPack above.
    /// </summary>
    public const string SHOP_GACHA_FREE_PACK = "shop.discFreePop";
    public const string SHOP_LOCK_RANK_PACK_DESCRIPTION = "shop.lockRankPackDescription";
    public const string SHOP_ADD_ITEM_MESSAGE = "shop.addItemMessage";
    /// <summary>
    /// The value holds the word Rank, which the name leaves out.
    /// </summary>
    public const string SHOP_UNLOCK_FORMAT = "shop.unlockRankFormat";
    public const string SHOP_PURCHASE_DISC_FORCE = "shop.purchaseDiscForce";
    public const string SHOP_PAID_UNAVAILABLE = "shop.paidUnavailable";
    public const string SHOP_BANNER_DAILY_SUB = "shop.bannerDailySub";
    /// <summary>
    /// The value, exchangeInfo.text2, says nothing of a monthly limit, so the constant's name is
    /// the only hint here. It stands in the shop run but belongs to the exchangeInfo segment, and
    /// EXCHANGE_MONTH_LIMIT further down is another key.
    /// </summary>
    public const string EXCHANGE_INFO_MONTHLY_LIMIT = "exchangeInfo.text2";

    public const string SOCIAL_SEARCH_OPEN = "social.searchOpen";
    public const string SOCIAL_LINK = "social.link";
    public const string SOCIAL_RANK_STEP = "social.rankStep";
    public const string SOCIAL_FACEBOOK_AUTH = "social.facebookAuth";
    public const string SOCIAL_TWITTER_AUTH = "social.twitterAuth";
    public const string SOCIAL_FACEBOOK_AUTH_DESCRIPTION = "social.facebookAuthDescription";
    public const string SOCIAL_TWITTER_AUTH_DESCRIPTION = "social.twitterAuthDescription";
    public const string SOCIAL_TWITTER_ACCOUNT_LINK_TITLE = "social.twitterAccountLinkTitle";
    /// <summary>
    /// Shares its value with SOCIAL_TWITTER_ACCOUNT_DISCONNECT_EXECUTE, so both constants ask for
    /// one text, and rewording it changes both places. Having equal values, the two cannot both be
    /// case labels in one switch.
    /// </summary>
    public const string SOCIAL_TWITTER_ACCOUNT_DISCONNECT_TITLE = "social.twitterAccountDisconnectExecute";
    public const string SOCIAL_ACCOUNT_MESSAGE = "social.accountMessage";
    public const string SOCIAL_TWITTER_ACCOUNT_LINK_EXECUTE = "social.twitterAccountLinkExecute";
    public const string SOCIAL_COPY_ID = "social.copyId";
    public const string SOCIAL_COPY_ID_DONE = "social.copyIdDone";
    public const string SOCIAL_OWN_ID_FORMAT = "social.ownIdFormat";
    public const string SOCIAL_TWITTER_ACCOUNT_DISCONNECT_EXECUTE = "social.twitterAccountDisconnectExecute";
    public const string SOCIAL_FACEBOOK_FRIEND_SETTING_LINK_EXECUTE = "social.facebookFriendSettingLinkExecute";
    public const string SOCIAL_FACEBOOK_FRIEND_SETTING_DISCONNECT_EXECUTE =
        "social.facebookFriendSettingDisconnectExecute";
    public const string SOCIAL_TWITTER_FRIEND_SETTING_LINK_EXECUTE = "social.twitterFriendSettingLinkExecute";
    public const string SOCIAL_TWITTER_FRIEND_SETTING_DISCONNECT_EXECUTE =
        "social.twitterFriendSettingDisconnectExecute";
    public const string SOCIAL_FACEBOOK_LIST_EMPTY = "social.facebookListEmpty";
    public const string SOCIAL_TWITTER_LIST_EMPTY = "social.twitterListEmpty";
    public const string SOCIAL_FOLLOW_NUM = "social.followNum";
    public const string SOCIAL_FOLLOWER_NUM = "social.followerNum";
    public const string SOCIAL_INVITE_LINE_MESSAGE = "social.inviteLineMessage";

    public const string PRESENT_LIMIT_TITLE = "present.limitTitle";
    public const string PRESENT_RECEIVE_DAY = "present.receiveDay";
    /// <summary>
    /// The long forms of the two keys above end in Format, and the short ones do not. The suffix is
    /// a mark for people only: nothing in this class ties a key to a number of arguments.
    /// </summary>
    public const string PRESENT_LIMIT_TITLE_LONG_FORMAT = "present.limitTitleLongFormat";
    public const string PRESENT_RECEIVE_DAY_LONG_FORMAT = "present.receiveDayLongFormat";

    public const string MISSION_LIMIT_TITLE = "mission.limitTitle";
    /// <summary>
    /// The name says title, but the value is mission.recieveLimit, in that order of letters. A
    /// search for receive that ignores case finds the name and not the value.
    /// </summary>
    public const string MISSION_RECEIVE_TITLE = "mission.recieveLimit";
    public const string MISSION_DAILY_CLEAR_TITLE = "mission.dailyClearTitle";
    public const string MISSION_LIMITED_CLEAR_TITLE = "mission.limitedClearTitle";
    public const string MISSION_FESTIVAL_CLEAR_TITLE = "mission.festivalClearTitle";
    public const string MISSION_CLEAR_TITLE = "mission.clearTitle";

    /// <summary>
    /// missionWindow is a segment apart from mission, so this is not the text of
    /// mission.limitTitle, and work on the mission keys as a group passes it by.
    /// </summary>
    public const string MISSION_WINDOW_LIMIT_TITLE_FORMAT = "missionWindow.limitTitleFormat";

    public const string APPLICATION_QUIT_TITLE = "applicationQuit.title";
    public const string APPLICATION_QUIT_DESCRIPTION = "applicationQuit.description";

    /// <summary>
    /// The flag rule is FLAG in the names here and in GAME_READY_RULE_FLAG, but flagBattle or
    /// FlagBattle in the values. Ball shoot has a key in the gameReady run and none in this one.
    /// </summary>
    public const string BATTLE_RULE_DESCRIPTION_SCRAMBLE50 = "battleRuleDescription.scramble50";
    public const string BATTLE_RULE_DESCRIPTION_FLAG = "battleRuleDescription.flagBattle";

    /// <summary>
    /// The custom code has keys of its own for its title and for its input,
    /// MATCHING_INPUT_CUSTOM_CODE, so a caller has to pick the same side of both pairs.
    /// </summary>
    public const string MATCHING_CODE_TITLE_FORMAT = "matching.codeTitleFormat";
    public const string MATCHING_CUSTOM_CODE_TITLE_FORMAT = "matching.customCodeTitleFormat";
    public const string MATCHING_CLOSE_ROOM_TITLE = "matching.closeRoomTitle";
    public const string MATCHING_CLOSE_ROOM_DESCRIPTION = "matching.closeRoomDescription";
    public const string MATCHING_SOLO_SEARCH_LEAVE_DESCRIPTION = "matching.soloSearchLeaveDescription";
    /// <summary>
    /// Name and value share the spelling reguler, while other keys of this match kind, such as
    /// common.battleRuleRegular, write regular. A search for regular passes over this one.
    /// </summary>
    public const string MATCHING_REGULER_FIXED_LEVEL_DESCRIPTION = "matching.regulerFixedLevelDescription";
    public const string MATCHING_FESTIVAL_FIXED_LEVEL_DESCRIPTION = "matching.festivalFixedLevelDescription";
    public const string MATCHING_INPUT_CODE = "matching.inputCode";
    public const string MATCHING_INPUT_CUSTOM_CODE = "matching.inputCustomCode";
    public const string MATCHING_CUSTOM_KICKER_DESCRIPTION = "matching.customKickerDescription";
    public const string MATCHING_CUSTOM_DISC_DESCRIPTION = "matching.customDiscDescription";
    /// <summary>
    /// Not the count shown on the cover between scenes; FadeScene takes LOADING_REMAIN_COUNT for
    /// that.
    /// </summary>
    public const string MATCHING_WAIT_COUNT = "matching.waitCount";
    public const string MATCHING_WAITING_MEMBER = "matching.waitingMember";

    /// <summary>
    /// The two values start with skillDescription, which the names leave out, and differ from each
    /// other by one final d, so a slip between them is easy to miss.
    /// </summary>
    public const string GAME_ATTRIBUTE_CHANGE = "game.skillDescriptionAttributeChange";
    public const string GAME_ATTRIBUTE_CHANGED = "game.skillDescriptionAttributeChanged";
    /// <summary>
    /// The moments, 30 seconds and 1 minute, are written into the keys. Each is a text of its own
    /// and not a number put into a shared one, so a notice at another time needs a new key.
    /// </summary>
    public const string GAME_LAST_SECONDS_30 = "game.lastSeconds30";
    public const string GAME_LAST_MINUTES_1 = "game.lastMinutes1";
    /// <summary>
    /// The value ends in Deposite, with an e, while the tutorial's depositCrystal keys have none.
    /// </summary>
    public const string GAME_CRYSTAL_DEPOSIT = "game.crystalDeposite";

    public const string GAME_READY_RULE_TITLE = "gameReady.ruleTitle";
    public const string GAME_READY_RULE_SCRAMBLE50 = "gameReady.ruleScramble50";
    public const string GAME_READY_RULE_FLAG = "gameReady.ruleFlagBattle";
    public const string GAME_READY_RULE_BALL_SHOOT = "gameReady.ruleBallShoot";

    /// <summary>
    /// Values here join title to the next word, as in error.titleTimeoutError; from
    /// ERROR_TITLE_TEAM_BATTLE on, title is a segment, as in error.title.timeout. The names do not
    /// show the change: ERROR_TITLE_TIMEOUT_ERROR and ERROR_TITLE_TIMEOUT both exist and ask for
    /// different texts.
    /// </summary>
    public const string ERROR_TITLE_ERROR = "error.titleError";
    public const string ERROR_TITLE_DOWNLOAD_ERROR = "error.titleDownloadError";
    public const string ERROR_TITLE_NETWORK_ERROR = "error.titleNetworkError";
    public const string ERROR_TITLE_REACHABLE_ERROR = "error.titleReachableError";
    public const string ERROR_TITLE_TIMEOUT_ERROR = "error.titleTimeoutError";
    public const string ERROR_TITLE_DISCONNECT_ERROR = "error.titleDisconnectError";
    public const string ERROR_TITLE_IO_STORAGE_ERROR = "error.titleIoStorageError";
    public const string ERROR_TITLE_TEAM_BATTLE = "error.title.teamBattle";
    public const string ERROR_TITLE_BATTLE_JOIN = "error.title.battleJoin";
    public const string ERROR_TITLE_TEAM_DISSOLUTION = "error.title.teamDissolution";
    public const string ERROR_TITLE_TIMEOUT = "error.title.timeout";
    /// <summary>
    /// TO_TITLE at the end belongs to the case and does not mark a title text:
    /// ERROR_TITLE_BAN_TO_TITLE pairs with ERROR_MESSAGE_BAN_TO_TITLE, and the force update and the
    /// agreement update pair in the same way. Match a title with its message by what follows the
    /// second word.
    /// </summary>
    public const string ERROR_TITLE_BAN_TO_TITLE = "error.title.banToTitle";
    public const string ERROR_TITLE_FORCE_UPDATE_TO_TITLE = "error.title.forceUpdateToTitle";
    public const string ERROR_TITLE_AGREEMENT_UPDATE_TO_TITLE = "error.title.agreementUpdateToTitle";
    public const string ERROR_TITLE_INVALID_SPD = "error.title.invalidSpd";
    public const string ERROR_TITLE_WARNING = "error.title.warning";
    public const string ERROR_TITLE_RECONNECTING = "error.title.reconnecting";
    public const string ERROR_TITLE_RECONNECT_FAILED = "error.title.reconnectFailed";
    public const string ERROR_TITLE_MATCHING_ERROR = "error.title.matchingError";
    /// <summary>
    /// A complete key that is also the stem of the ones below it, such as error.message.roomEnd. A
    /// nested layout, in which message is either a text or a group, would not fit both, so treat
    /// the keys as flat strings.
    /// </summary>
    public const string ERROR_MESSAGE = "error.message";
    public const string ERROR_MESSAGE_ROOM_PLAYER_OVER = "error.message.roomPlayerOver";
    public const string ERROR_MESSAGE_BLUE_ROOM_PLAYER_OVER = "error.message.blueRoomPlayerOver";
    public const string ERROR_MESSAGE_RED_ROOM_PLAYER_OVER = "error.message.redRoomPlayerOver";
    public const string ERROR_MESSAGE_ROOM_END = "error.message.roomEnd";
    public const string ERROR_MESSAGE_CODE_NOTHING = "error.message.codeNothing";
    public const string ERROR_MESSAGE_TEAM_DISSOLUTION = "error.message.teamDissolution";
    public const string ERROR_MESSAGE_TIMEOUT = "error.message.timeout";
    public const string ERROR_MESSAGE_BAN_TO_TITLE = "error.message.banToTitle";
    public const string ERROR_MESSAGE_FORCE_UPDATE_TO_TITLE = "error.message.forceUpdateToTitle";
    public const string ERROR_MESSAGE_AGREEMENT_UPDATE_TO_TITLE = "error.message.agreementUpdateToTitle";
    public const string ERROR_MESSAGE_MATCHING_ERROR = "error.message.matchingError";
    public const string ERROR_MESSAGE_TEAM_TIMEOUT = "error.message.teamTimeout";
    public const string ERROR_AGREEMENT_FORCE_UPDATE = "error.agreement.forceUpdate";
    public const string ERROR_MESSAGE_INVALID_SPD = "error.message.invalidSpd";
    public const string ERROR_CODE_FORMAT = "error.codeFormat";
    public const string ERROR_MAINTENANCE_TITLE = "error.maintenanceTitle";
    public const string ERROR_MAINTENANCE_DESCRIPTION = "error.maintenanceDescription";
    public const string ERROR_MESSAGE_RECONNECTING = "error.message.reconnecting";
    public const string ERROR_MESSAGE_RECONNECT_FAILED = "error.message.reconnectFailed";
    /// <summary>
    /// No title constant above has the same ending, unlike ERROR_MESSAGE_RECONNECT_FAILED, so
    /// whoever shows it with a title has to choose one.
    /// </summary>
    public const string ERROR_MESSAGE_RECONNECT_ROOM_FAILED = "error.message.reconnectRoomFailed";
    public const string ERROR_MESSAGE_PING_ALERT = "error.message.pingAlert";

    /// <summary>
    /// The value reads unknowsAttackText, so a search for unknown finds the name alone.
    /// </summary>
    public const string KILL_LOG_UNKNOWN = "killLog.unknowsAttackText";
    public const string KILL_LOG_GUARDIAN_FORMAT = "killLog.guardianFormat";
    public const string KILL_LOG_DEFEAT_FORMAT = "killLog.defeatFormat";

    public const string ATTACK_TYPE_DEFAULT = "attackType.default";
    public const string ATTACK_TYPE_SKILL = "attackType.skill";

    public const string TUTORIAL_DEFAULT_PLAYER_NAME = "tutorial.defaultPlayerName";
    /// <summary>
    /// This name has the longer prefix IN_GAME_TUTORIAL, as has IN_GAME_TUTORIAL_COUNT_DOWN_MESSAGE
    /// at the end of the run; the names between them use IN_TUTORIAL. All of these lie under
    /// inGameTutorial, so the value is the better filter.
    /// </summary>
    public const string IN_GAME_TUTORIAL_STARTS_OVER = "inGameTutorial.startsOver";

    public const string IN_TUTORIAL_MOVE_TITLE = "inGameTutorial.moveTitle";
    public const string IN_TUTORIAL_ATTACK_TITLE = "inGameTutorial.attackTitle";
    public const string IN_TUTORIAL_ATTACK_GUARDIAN_TITLE = "inGameTutorial.attackGuardianTitle";
    public const string IN_TUTORIAL_ATTACK_GUARDIAN_DESCRIPTION = "inGameTutorial.attackGuardianDescription";
    /// <summary>
    /// The names shorten what the values write out: AA stands for autoAttack, DS for DiscSkill, KS
    /// for KickerSkill and SS for specialSkill. Search for the long word to find a text and for the
    /// short one to find its constant.
    /// </summary>
    public const string IN_TUTORIAL_AA_TITLE = "inGameTutorial.autoAttackTitle";
    public const string IN_TUTORIAL_AA_DESCRIPTION = "inGameTutorial.autoAttackDescription";
    public const string IN_TUTORIAL_TIMES_UNIT = "inGameTutorial.timesUnit";
    public const string IN_TUTORIAL_BOOST_DASH_TITLE_FORMAT = "inGameTutorial.boostDashTitleFormat";
    /// <summary>
    /// The name ends in FORMAT but the value does not, while the title above has the suffix in
    /// both.
    /// </summary>
    public const string IN_TUTORIAL_BOOST_DASH_DESCRIPTION_FORMAT = "inGameTutorial.boostDashDescription";
    public const string IN_TUTORIAL_BOOST_DASH_SUB_DESCRIPTION = "inGameTutorial.boostDashSubDescription";
    public const string IN_TUTORIAL_CATCH_CRYSTAL_TITLE_FORMAT = "inGameTutorial.catchCrystalTitleFormat";
    public const string IN_TUTORIAL_CATCH_CRYSTAL_SUB_DESCRIPTION = "inGameTutorial.catchCrystalSubDescription";
    /// <summary>
    /// The value is crysrtalUnit, whereas the other crystal keys of this tutorial write Crystal.
    /// </summary>
    public const string IN_TUTORIAL_CRYSTAL_UNIT = "inGameTutorial.crysrtalUnit";
    public const string IN_TUTORIAL_DEPOSIT_CRYSTAL_TITLE = "inGameTutorial.depositCrystalTitle";
    public const string IN_TUTORIAL_DEPOSIT_CRYSTAL_DESCRIPTION = "inGameTutorial.depositCrystalDescription";
    /// <summary>
    /// The first of the three deposit descriptions has no number, so a loop from 1 to 3 that builds
    /// the key would miss it; the outGameTutorial steps below do start at 1.
    /// </summary>
    public const string IN_TUTORIAL_DEPOSIT_CRYSTAL_DESCRIPTION2 = "inGameTutorial.depositCrystalDescription2";
    public const string IN_TUTORIAL_DEPOSIT_CRYSTAL_DESCRIPTION3 = "inGameTutorial.depositCrystalDescription3";
    public const string IN_TUTORIAL_END_DESCRIPTION_FORMAT = "inGameTutorial.endDescriptionFormat";
    public const string IN_TUTORIAL_FLIP_TURN_TITLE_FORMAT = "inGameTutorial.flipTurnTitleFormat";
    public const string IN_TUTORIAL_HIT_DS_TITLE_FORMAT = "inGameTutorial.hitDiscSkillTitleFormat";
    public const string IN_TUTORIAL_HIT_DS_DESCRIPTION = "inGameTutorial.hitDiscSkillDescription";
    public const string IN_TUTORIAL_HIT_KS_TITLE_FORMAT = "inGameTutorial.hitKickerSkillTitleFormat";
    public const string IN_TUTORIAL_HIT_KS_DESCRIPTION = "inGameTutorial.hitKickerSkillDescription";
    public const string IN_TUTORIAL_MOVE_TITLE_FORMAT = "inGameTutorial.moveTitleFormat";
    public const string IN_TUTORIAL_MOVE_DISTANCE_UNIT = "inGameTutorial.moveDistanceUnit";
    public const string IN_TUTORIAL_MOVE_SUB_DESCRIPTION = "inGameTutorial.moveSubDescription";
    public const string IN_TUTORIAL_START_DESCRIPTION_FORMAT = "inGameTutorial.startDescriptionFormat";
    public const string IN_TUTORIAL_TURN_AVOID_TITLE_FORMAT = "inGameTutorial.turnAvoidTitleFormat";
    public const string IN_TUTORIAL_TO_BATTLE_DESCRIPTION = "inGameTutorial.toBattleDescription";
    public const string IN_TUTORIAL_UNDER_FLICK_TITLE_FORMAT = "inGameTutorial.underFlickTitleFormat";
    public const string IN_TUTORIAL_SS_TITLE_FORMAT = "inGameTutorial.specialSkillTitleFormat";
    public const string IN_TUTORIAL_SS_DESCRIPTION = "inGameTutorial.specialSkillDescription";
    public const string IN_TUTORIAL_ENEMY_USER_NAME = "inGameTutorial.enemyUserName";
    public const string IN_GAME_TUTORIAL_COUNT_DOWN_MESSAGE = "inGameTutorial.countDownMessage";

    /// <summary>
    /// Each topic counts its steps from 1, but the lengths differ: three for the disc gacha, two
    /// for the capsule, growing a disc and the name, one for the scout and the change of kicker. A
    /// further step needs a constant as well as its text.
    /// </summary>
    public const string OUT_TUTORIAL_CAPSULE_1 = "outGameTutorial.capsule1";
    public const string OUT_TUTORIAL_CAPSULE_2 = "outGameTutorial.capsule2";
    public const string OUT_TUTORIAL_GROW_DISC_1 = "outGameTutorial.growDisc1";
    public const string OUT_TUTORIAL_GROW_DISC_2 = "outGameTutorial.growDisc2";
    public const string OUT_TUTORIAL_DISC_GACHA_1 = "outGameTutorial.discGacha1";
    public const string OUT_TUTORIAL_DISC_GACHA_2 = "outGameTutorial.discGacha2";
    public const string OUT_TUTORIAL_DISC_GACHA_3 = "outGameTutorial.discGacha3";
    public const string OUT_TUTORIAL_KICKER_SCOUT_1 = "outGameTutorial.kickerScout1";
    public const string OUT_TUTORIAL_CHANGE_KICKER_1 = "outGameTutorial.changeKicker1";
    public const string OUT_TUTORIAL_INPUT_NAME_1 = "outGameTutorial.inputName1";
    public const string OUT_TUTORIAL_INPUT_NAME_2 = "outGameTutorial.inputName2";

    public const string PREMIUM_DESCRIPTION = "premium.description";
    /// <summary>
    /// This name and the disc force one carry CAPSULE, which their values leave out; of the three,
    /// only the slot's value, premium.capsuleSlotDescription, has the word.
    /// </summary>
    public const string PREMIUM_CAPSULE_MISSION_DESCRIPTION = "premium.missionDescription";
    public const string PREMIUM_CAPSULE_SLOT_PREMIUM_DESCRIPTION = "premium.capsuleSlotDescription";
    public const string PREMIUM_CAPSULE_DISC_FORCE_DESCRIPTION = "premium.discForceDescription";
    public const string PREMIUM_PRECAUTIONS_TITLE = "premium.precautionsTitle";
    public const string PREMIUM_PRECAUTIONS_MESSAGE = "premium.precautionsMessage";
    /// <summary>
    /// The name is to be used as it is written; the value is premium.purchase. COMMON_PURCHASE is a
    /// separate key.
    /// </summary>
    public const string PREMIUM_OURCHASE = "premium.purchase";
    public const string PREMIUM_MISSION_REWARD_LIST = "premium.missionRewardList";
    public const string PREMIUM_POP_TEXT = "premium.popText";
    public const string PREMIUM_REMAINING_DAYS = "premium.remainingDays";
    public const string PREMIUM_REMAINING_HOURS = "premium.remainingHours";
    public const string PREMIUM_REMAINING_MINUTES = "premium.remainingMinutes";
    public const string PREMIUM_REMAINING_SECONDS = "premium.remainingSeconds";
    public const string PREMIUM_GUIDE_TEXT = "premium.guideText";

    /// <summary>
    /// The segment is shopProduct and not shop, though the names begin with SHOP like those of the
    /// shop run.
    /// </summary>
    public const string SHOP_PRODUCT_DETAIL = "shopProduct.detail";
    public const string SHOP_PRODUCT_NOTICES = "shopProduct.notices";

    public const string LOCAL_PUSH_SETUP_CAPSULE = "localPush.setupCapsule";
    public const string LOCAL_PUSH_GACHA_FREE = "localPush.gachaFree";

    public const string REPLAY_CHANNEL_UPDATE_TIME_ANNOUNCE = "replay.channelUpdateTimeAnnounce";
    public const string REPLAY_LOCAL_DATA_ANNOUNCE = "replay.localDataAnnounce";
    public const string REPLAY_PUBLISH_END_ATTENTION = "replay.publishEndAttention";
    public const string REPLAY_UNREADABLE_TITLE = "replay.unreadableTitle";
    public const string REPLAY_UNREADABLE_TEXT = "replay.unreadableText";
    public const string REPLAY_INVALID_VERSION = "replay.invalidVersion";

    public const string BATTLE_DISCONNECT_WARNING_TITLE = "battleDisconnect.warningTitle";
    public const string BATTLE_DISCONNECT_WARNING_TEXT_1 = "battleDisconnect.warningText1";
    public const string BATTLE_DISCONNECT_WARNING_TEXT_2 = "battleDisconnect.warningText2";
    /// <summary>
    /// The penalty names contain WARNING, but their values do not: battleDisconnect.penaltyText1.
    /// </summary>
    public const string BATTLE_DISCONNECT_WARNING_PENALTY_1 = "battleDisconnect.penaltyText1";
    public const string BATTLE_DISCONNECT_WARNING_PENALTY_2 = "battleDisconnect.penaltyText2";
    public const string BATTLE_DISCONNECT_RESULT_TEXT = "battleDisconnect.resultText";
    public const string BATTLE_DISCONNECT_REMOVED_TITLE = "battleDisconnect.removedTitle";
    /// <summary>
    /// The first removed text has no number and the second ends in 2, whereas the warning and
    /// penalty texts above count from 1.
    /// </summary>
    public const string BATTLE_DISCONNECT_REMOVED_TEXT = "battleDisconnect.removedText";
    public const string BATTLE_DISCONNECT_REMOVED_TEXT_2 = "battleDisconnect.removedText2";
    public const string GAUGES_TAKEN_OVER_MARK = "gauges.takenOverMark";
    public const string RESULT_FOLLOW_TITLE = "result.followTitle";
    public const string RESULT_FOLLOW_BOT = "result.followBot";
    public const string RESULT_FOLLOW_FAILED = "result.followFailed";
    /// <summary>
    /// These six counts are keys apart from the battleSummary ones, even where the subject looks
    /// the same: result.countKill and battleSummary.killCount are two texts, and the word count
    /// changes its place.
    /// </summary>
    public const string RESULT_COUNT_CRYSTAL_TAKEN = "result.countCrystalTaken";
    public const string RESULT_COUNT_FLAG_TAKEN = "result.countFlagTaken";
    public const string RESULT_COUNT_GOAL_POINT = "result.countGoalPoint";
    public const string RESULT_COUNT_KNOCKED_LOOSE = "result.countKnockedLoose";
    public const string RESULT_COUNT_CARRIER_STOPPED = "result.countCarrierStopped";
    public const string RESULT_COUNT_KILL = "result.countKill";

    public const string GACHA_DAILY_LIMIT_MESSAGE = "gacha.dailyLimitMessage";
    public const string GACHA_LIMIT_MESSAGE = "gacha.limitMessage";
    public const string GACHA_LIMIT_COUNT = "gacha.limitCount";
    public const string GACHA_PAID_ONLY_MESSAGE = "gacha.paidOnlyMessage";
    public const string GACHA_DISC_PURCHASE_CONFIRM = "gacha.discPurchaseConfirm";

    /// <summary>
    /// The only value in this class without a dot, so code that splits a key at its first dot gets
    /// one part here and must not expect two.
    /// </summary>
    public const string BATTLE_RANK_DISC_PROVISION_RATE = "battleRankDiscProvisionRate";

    public const string GACHA_DETAIL_GET_DISC_RANK = "gachaDetail.getDiscRank";
    public const string GACHA_DETAIL_UNLOCK_RANK = "gachaDetail.unlockRank";

    public const string LOGIN_BONUS_DAY = "loginBonus.day";

    public const string ITEM_EXCHANGE_TITLE = "itemExchange.title";
    public const string ITEM_EXCHANGE_MESSAGE = "itemExchange.message";

    public const string DISABLE_DEVICE_TITLE = "disableDevice.title";
    public const string DISABLE_DEVICE_MESSAGE = "disableDevice.message";

    /// <summary>
    /// FadeScene.CountDownTo passes this text to string.Format with one argument, the number shown.
    /// The text may thus use {0}, as in "{0} left", which gives "3 left" for 3, but an index of 1
    /// or more throws a FormatException, as does a lone brace.
    /// </summary>
    public const string LOADING_REMAIN_COUNT = "loading.remainCount";

    public const string RULE_CUSTOM_MORE_RULES_AT_RANK = "ruleCustom.moreRulesAtRank";

    public const string REAL_FRIEND_READ_CODE = "realFriend.readCode";
    public const string REAL_FRIEND_NO_CAMERA = "realFriend.noCamera";
    public const string REAL_FRIEND_REWARD_NUMBER_FORMAT = "realFriend.rewardNumberFormat";
    public const string REAL_FRIEND_REWARD_PROGRESS_FORMAT = "realFriend.rewardProgressFormat";
    /// <summary>
    /// The value says rewardDetail where the name says REWARD_DESCRIPTION, and the warnings below
    /// drop the reward from the value altogether: realFriend.warning.beforeRenewal.
    /// </summary>
    public const string REAL_FRIEND_REWARD_DESCRIPTION_BEFORE_RENEWAL = "realFriend.rewardDetail.beforeRenewal";
    public const string REAL_FRIEND_REWARD_DESCRIPTION_AFTER_RENEWAL = "realFriend.rewardDetail.afterRenewal";
    public const string REAL_FRIEND_REWARD_WARNING_BEFORE_RENEWAL = "realFriend.warning.beforeRenewal";
    public const string REAL_FRIEND_REWARD_WARNING_AFTER_RENEWAL = "realFriend.warning.afterRenewal";

    public const string REPLAY_REWARD_MESSAGE_KICKER_MVP = "replayReward.messageKickerMvp";
    public const string REPLAY_REWARD_MESSAGE_KICKER = "replayReward.messageKicker";
    public const string REPLAY_REWARD_MESSAGE_RANK = "replayReward.messageRank";
    public const string REPLAY_REWARD_MESSAGE_PICKUP = "replayReward.messagePickup";
    public const string REPLAY_REWARD_HONORIFIC = "replayReward.honorific";
    public const string REPLAY_REWARD_TERM = "replayReward.publishTerm";

    public const string BATTLE_RULE_OPEN_RANK = "battleRule.openRank";
    /// <summary>
    /// The numbering begins at 2 in name and value, and the value adds the word Rule:
    /// openRuleText2. No constant in this run ends in 1, so a loop over the numbers must not start
    /// there.
    /// </summary>
    public const string BATTLE_RULE_OPEN_TEXT_2 = "battleRule.openRuleText2";
    public const string BATTLE_RULE_OPEN_TEXT_3 = "battleRule.openRuleText3";

    public const string TRAINING_ALL_CLEAR_DESCRIPTION = "training.allClearDescription";
    public const string TRAINING_ALL_CLEAR_MESSAGE = "training.allClearMessage";
    public const string TRAINING_NEXT_AVAILABLE = "training.nextAvailable";
    /// <summary>
    /// A ranker text of this kind exists for the home screen, for the result and, as
    /// FRIEND_MATCH_RANKER_DISABLE, for friend matches: three keys to look at when the wording
    /// changes.
    /// </summary>
    public const string TRAINING_HOME_RANKER_DISABLE = "training.homeRankerDisable";
    public const string TRAINING_RESULT_RANKER_DISABLE = "training.resultRankerDisable";

    public const string SKILL_ACTION_TYPE_SHOT_ATTACK_DETAIL = "skillActionType.shotAttackDetail";
    public const string SKILL_ACTION_TYPE_AROUND_ATTACK_DETAIL = "skillActionType.aroundAttackDetail";
    public const string SKILL_ACTION_TYPE_MOVE_ATTACK_DETAIL = "skillActionType.moveAttackDetail";
    public const string SKILL_ACTION_TYPE_FRONT_ATTACK_DETAIL = "skillActionType.frontAttackDetail";

    public const string CHALLENGE_BADGE_GET = "challenge.badgeGet";
    public const string CHALLENGE_SECRET_BADGE_GET = "challenge.secretBadgeGet";
    public const string CHALLENGE_EMPTY = "challenge.empty";

    public const string BIRTHDAY_REGISTRATION_DAY = "birthdayRegistration.day";

    public const string CAMPAIGN_DISC_FORCE_MESSAGE = "campaign.discForceMessage";
    public const string CAMPAIGN_CAPSULE_MESSAGE = "campaign.capsuleMessage";
    public const string CAMPAIGN_CAPSULE_DROP_MESSAGE = "campaign.capsuleDropMessage";

    public const string NO_INPUT_NOTIFICATION_FORCE_DISCONNECT_TITLE = "noInputNotification.forceDisconnectTitle";
    public const string NO_INPUT_NOTIFICATION_FORCE_DISCONNECT_MESSAGE = "noInputNotification.forceDisconnectMessage";

    /// <summary>
    /// The endings dhm and hms are all that tells these two values apart. Swapping them still
    /// compiles, and nothing in this class would report it.
    /// </summary>
    public const string REMAIN_DATE_TIME_FORMAT_DHM = "remainDateTimeFormat.dhm";
    public const string REMAIN_DATE_TIME_FORMAT_HMS = "remainDateTimeFormat.hms";

    public const string IN_APP_TRAINING_TITLE = "inApp.trainingTitle";
    public const string IN_APP_DISC_LEVEL_UP_TITLE = "inApp.discLevelUpTitle";

    public const string RANKING_REWARD_RANK_FORMAT = "rankingReward.rankFormat";

    /// <summary>
    /// The first of the three empty texts names no list, while the local and the follow ranking
    /// have their own.
    /// </summary>
    public const string RANKING_EMPTY = "ranking.empty";
    public const string RANKING_LOCAL_EMPTY = "ranking.localEmpty";
    public const string RANKING_FOLLOW_EMPTY = "ranking.followEmpty";
    /// <summary>
    /// festival.aggregate is another text with the same last word, so the last segment by itself
    /// does not identify a key.
    /// </summary>
    public const string RANKING_AGGREGATE = "ranking.aggregate";
    public const string RANKING_FINISH = "ranking.finish";
    public const string RANKING_RANK = "ranking.rank";

    public const string SEASON_TERM_FORMAT = "season.termFormat";

    public const string FRIEND_MATCH_INVITE = "friendMatch.invite";
    public const string FRIEND_MATCH_INVITED = "friendMatch.invited";
    public const string FRIEND_MATCH_INVITING = "friendMatch.inviting";
    public const string FRIEND_MATCH_RANKER_DISABLE = "friendMatch.rankerDisable";

    /// <summary>
    /// Six segments start with this word: exchange, exchangeInfo, exchangeConfirm, exchangeComfirm,
    /// exchangeRefresh and exchangeResult. Include the dot when you search for the keys of this
    /// run, or the other five come too.
    /// </summary>
    public const string EXCHANGE_MONTH_LIMIT = "exchange.monthLimit";
    public const string EXCHANGE_LIMIT = "exchange.limit";
    public const string EXCHANGE_MONTH_END = "exchange.monthEnd";
    public const string EXCHANGE_END = "exchange.end";

    public const string EXCHANGE_CONFIRM_AMOUNT = "exchangeConfirm.amount";
    public const string EXCHANGE_CONFIRM_MESSAGE = "exchangeConfirm.message";
    public const string EXCHANGE_CONFIRM_TITLE = "exchangeConfirm.title";

    /// <summary>
    /// These two values start with exchangeComfirm, with an m, and the three above with
    /// exchangeConfirm. They are different first segments, so a rule for one group does not reach
    /// the other, and these strings cannot be made by adding disc to the keys above.
    /// </summary>
    public const string EXCHANGE_CONFIRM_DISC_AMOUNT = "exchangeComfirm.discAmount";
    public const string EXCHANGE_CONFIRM_DISC_MESSAGE = "exchangeComfirm.discMessage";

    public const string EXCHANGE_REFRESH_TITLE = "exchangeRefresh.title";
    public const string EXCHANGE_REFRESH_IMPOSSIBLE_TITLE = "exchangeRefresh.impossibleTitle";
    public const string EXCHANGE_REFRESH_IMPOSSIBLE_DESCRIPTION = "exchangeRefresh.impossibleDescription";
    public const string EXCHANGE_REFRESH_NOT_UPDATE_TITLE = "exchangeRefresh.notUpdateTitle";
    public const string EXCHANGE_REFRESH_NOT_UPDATE_DESCRIPTION = "exchangeRefresh.notUpdateDescription";

    public const string PICK_UP_BY = "pickUp.by";

    /// <summary>
    /// The only name in this run that starts with SOCIAL; the others start with GIFTEE, though all
    /// their values lie under socialGiftee.
    /// </summary>
    public const string SOCIAL_GIFTEE_LINE_MESSAGE = "socialGiftee.lineMessage";
    public const string GIFTEE_REWARD_BUTTON = "socialGiftee.rewardButton";
    public const string GIFTEE_REWARD_BUTTON_END = "socialGiftee.rewardButtonEnd";
    public const string GIFTEE_TOP_MESSAGE = "socialGiftee.topMessage";
    public const string GIFTEE_TOP_MESSAGE_END = "socialGiftee.topMessageEnd";
    public const string GIFTEE_TWEET_TEXT = "socialGiftee.tweetText";
    public const string GIFTEE_TWEET_TAG = "socialGiftee.tweetTag";
    public const string GIFTEE_FOOTER = "socialGiftee.footer";
    public const string GIFTEE_FOOTER_REWARD = "socialGiftee.footerReward";

    public const string EXCHANGE_RESULT_DIRECT = "exchangeResult.direct";
    public const string EXCHANGE_RESULT_PRESENT = "exchangeResult.present";

    public const string SEASON_PASS_MISSION_VALUE = "seasonPassMission.value";
    public const string SEASON_PASS_MISSION_END_TITLE = "seasonPassMission.endTitle";
    public const string SEASON_PASS_MISSION_END_MESSAGE = "seasonPassMission.endMessage";
    public const string SEASON_PASS_MISSION_LOCK_MESSAGE = "seasonPassMission.lockMessage";
    public const string SEASON_PASS_MISSION_EMPTY = "seasonPassMission.empty";

    public const string BATTLE_SUMMARY_BATTLE_COUNT = "battleSummary.battleCount";
    public const string BATTLE_SUMMARY_WIN_COUNT = "battleSummary.winCount";
    public const string BATTLE_SUMMARY_MVP_COUNT = "battleSummary.mvpCount";
    public const string BATTLE_SUMMARY_GOOD_COUNT = "battleSummary.goodCount";
    /// <summary>
    /// KILL_COUNT and KILLED_COUNT differ by two letters, and killAssistCount and assistCount are
    /// again two keys, so check the whole name when you take one of the four.
    /// </summary>
    public const string BATTLE_SUMMARY_KILL_COUNT = "battleSummary.killCount";
    public const string BATTLE_SUMMARY_KILL_ASSIST_COUNT = "battleSummary.killAssistCount";
    public const string BATTLE_SUMMARY_ASSIST_COUNT = "battleSummary.assistCount";
    public const string BATTLE_SUMMARY_USED_DISC_SKILL_COUNT = "battleSummary.usedDiscSkillCount";
    public const string BATTLE_SUMMARY_USED_KICKER_SKILL_COUNT = "battleSummary.usedKickerSkillCount";
    public const string BATTLE_SUMMARY_USED_SPECIAL_SKILL_COUNT = "battleSummary.usedSpecialSkillCount";
    public const string BATTLE_SUMMARY_KILLED_COUNT = "battleSummary.killedCount";
    public const string BATTLE_SUMMARY_ACQUIRED_CRYSTAL_COUNT = "battleSummary.acquiredCrystalCount";
    public const string BATTLE_SUMMARY_RELEASED_CRYSTAL_COUNT = "battleSummary.releasedCrystalCount";
    public const string BATTLE_SUMMARY_FLAG_GOAL_COUNT = "battleSummary.flagGoalCount";
    public const string BATTLE_SUMMARY_ENEMY_FLAG_DROP_COUNT = "battleSummary.enemyFlagDropCount";
    public const string BATTLE_SUMMARY_BALL_SHOOT_POINT = "battleSummary.ballShootPoint";
    public const string BATTLE_SUMMARY_BALL_DROP_COUNT = "battleSummary.ballDropCount";
    public const string BATTLE_SUMMARY_RANK_FORMAT = "battleSummary.rankFormat";
    public const string BATTLE_SUMMARY_MOVING_DISTANCE = "battleSummary.movingDistance";
    public const string BATTLE_SUMMARY_FESTIVAL_TEAM_RATE = "battleSummary.festivalTeamRate";

    public const string FESTIVAL_DETAIL_TEAM = "festival.detailTeam";
    public const string FESTIVAL_RULE_TITLE = "festival.ruleTitle";
    public const string FESTIVAL_RESULT_MESSAGE = "festival.resultMessage";
    public const string FESTIVAL_POINT_RATIO = "festival.pointRatio";
    public const string FESTIVAL_POINT_RATIO_IF_WIN = "festival.pointRatioIfWin";
    public const string FESTIVAL_MISSION_VALUE = "festival.missionValue";
    public const string FESTIVAL_AGGREGATE = "festival.aggregate";
    public const string FESTIVAL_RESULT_DRAW = "festival.resultDraw";

    /// <summary>
    /// The segment is seasonDescription, apart from season, which holds SEASON_TERM_FORMAT, and
    /// from seasonPassMission. A search for season with its dot finds season.termFormat and not
    /// this key.
    /// </summary>
    public const string SEASON_DESCRIPTION_TITLE = "seasonDescription.title";
}
