using System.Globalization;

namespace Tessaly;

// The sprites that the battle's HUD, its result and the replay list name after a team, a digit or a frame. Each is
// marked with its atlas and the values that screens pass, so that the content check builds every one of them.
public static partial class AtlasSpriteNames
{
    /// <summary>The last frame of the spinner's lap, which the loading view steps through from the first.</summary>
    public const int LOADING_FRAME_COUNT = 26;

    /// <summary>The seconds at which the clock shows a banner of the time left, of the battle's localised atlas.</summary>
    public static readonly IReadOnlyList<int> RemainingTimeBannerSeconds = [60, 30];

    /// <summary>The fonts whose hits carry the team's weak badge on their ones digit.</summary>
    public static IEnumerable<object[]> AdvantageDamageFonts =>
        [
            [SpriteFontType.AdvantageDamageBlue],
            [SpriteFontType.AdvantageDamageRed],
        ];

    /// <summary>The numbers of the last seconds' count-down.</summary>
    public static IEnumerable<object[]> CountDownNumbers =>
        Enumerable.Range(1, 10).Select(count => new object[] { count });

    /// <summary>Every condition that a body can be under, each of which has its icon in the HUD's row.</summary>
    public static IEnumerable<object[]> Conditions =>
        Enum.GetValues<ConditionType>()
            .Where(type => type is > ConditionType.None and < ConditionType.Max)
            .Select(type => new object[] { type });

    /// <summary>A condition's icon in the row of the HUD, named after its type.</summary>
    [AtlasSprite(AtlasType.InGame, Values = nameof(Conditions))]
    public static string ConditionIcon(ConditionType type) => ConditionIconView.ICON_PREFIX + type;

    /// <summary>One frame of the loading spinner, from 1.</summary>
    [AtlasSprite(AtlasType.Loading, First = 1, Last = LOADING_FRAME_COUNT)]
    public static string LoadingFrame(int frame) => "loading_" + Number(frame);

    /// <summary>A side's crystal, on the member list, at a rival's edge icon and over the carried-crystal count.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string CrystalIcon(TeamType team) => PlayerLookIconView.CRYSTAL_ICON_NAME + team.GetNameLower();

    /// <summary>A member's flag badge, on the member list and at a rival's edge icon.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string MemberFlagIcon(TeamType team) => "member_flag_icon_" + team.GetNameLower();

    /// <summary>The plate under a member's raised stats.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string StatusUpBase(TeamType team) => "icon_status_up_" + team.GetNameLower();

    /// <summary>The plate under a member's lowered stats.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string StatusDownBase(TeamType team) => "icon_status_down_" + team.GetNameLower();

    /// <summary>The cross where a player went down.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string DownMark(TeamType team) => "down_mark_" + team.GetNameLower();

    /// <summary>The arrow under a down mark, and under a name plate.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string DownMarkArrow(TeamType team) => NameView.ARROW_SPRITE_PREFIX + team.GetNameLower();

    /// <summary>The guardian's face at its edge icon.</summary>
    [AtlasSprite(AtlasType.Common)]
    public static string GuardianThumbnail(TeamType team) => "guardian_thum_" + team.GetNameLower();

    /// <summary>The plate of the button that lets go of a lock-on, in the colour of the side opposite the one locked on to.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string LockOnCancelBase(TeamType team) =>
        PlayerLookIconView.LOCK_ON_CANCEL_BASE_NAME + team.GetNameLower();

    /// <summary>The mark on the button that lets go of a lock-on.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string LockOnCancelIcon(TeamType team) =>
        PlayerLookIconView.LOCK_ON_CANCEL_ICON_NAME + team.GetNameLower();

    /// <summary>A flag's marker at the screen's edge.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string FlagPositionIcon(TeamType team) => "flag_position_icon_" + team.GetNameLower();

    /// <summary>The glow behind a flag's marker while its side carries it.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string FlagPositionIconLight(TeamType team) => "flag_position_icon_light_" + team.GetNameLower();

    /// <summary>One frame, from 1, of a flag marker's waving.</summary>
    [AtlasSprite(AtlasType.InGame, First = 1, Last = FlagPositionIconView.FLAG_ANIM_SPRITE_COUNT)]
    public static string FlagPositionIconAnimation(TeamType team, int frame) =>
        "flag_position_icon_anim_" + team.GetNameLower() + "_" + Number(frame);

    /// <summary>A side's flag beside its distance, in the battle, on the result and in the replay list.</summary>
    [AtlasSprite(AtlasType.FlagScore)]
    public static string FlagScoreFlag(TeamType team) =>
        FlagBattleTeamScoreDistanceView.FLAG_ICON_PATH + team.GetNameLower();

    /// <summary>A side's furthest-distance mark, in the battle, on the result and in the replay list.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string FlagMaxDistance(TeamType team) =>
        FlagBattleTeamScoreDistanceView.MAX_DISTANCE_ICON_PATH + team.GetNameLower();

    /// <summary>A side's goal, in the battle, on the result and in the replay list.</summary>
    [AtlasSprite(AtlasType.Common)]
    public static string FlagGoal(TeamType team) =>
        FlagBattleTeamScoreDistanceView.GOAL_ICON_PATH + team.GetNameLower();

    /// <summary>The cursor of a line skill's target.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string SkillTargetCursor(TeamType team) => "cursor_skill_target_" + team.GetNameLower();

    /// <summary>The badge beside an advantage hit's ones digit, in its team's colour.</summary>
    [AtlasSprite(AtlasType.InGame, Values = nameof(AdvantageDamageFonts))]
    public static string WeakBadge(SpriteFontType font) => "text_weak_" + font.GetColorLower();

    /// <summary>One digit of the combo count and of the goal score notice.</summary>
    [AtlasSprite(AtlasType.InGame)]
    public static string HitCountDigit(char digit) => SkillHitCountView.SKILL_HIT_COUNT_SPRITE + digit;

    /// <summary>One number of the last seconds' count-down.</summary>
    [AtlasSprite(AtlasType.InGame, Values = nameof(CountDownNumbers))]
    public static string CountDown(int count) => TimeView.COUNTDOWN_SPRITE + Number(count);

    /// <summary>The banner of the time left, of the battle's localised atlas, at each of <see cref="RemainingTimeBannerSeconds"/>.</summary>
    public static string RemainingTimeBanner(int seconds) => TimeView.COUNTDOWN_SPRITE + Number(seconds);

    /// <summary>One frame, from 1, of the shine behind a rank-up.</summary>
    [AtlasSprite(AtlasType.RankUp, First = 1, Last = RankUpWindow.FLASH_EFFECT_PATTERN_COUNT)]
    public static string RankUpShine(int frame) =>
        string.Format(
            CultureInfo.InvariantCulture,
            RankUpWindow.FLASH_SPRITE_NAME,
            frame.ToString("D2", CultureInfo.InvariantCulture)
        );

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
