/*
 * Maps each banner kind to what the view needs to draw it: sprite name, atlas, height offset and
 * scale. The view asks for the sprite first, and a null there sends it to the text plate without
 * using the other three. Several answers are ranges over the enum's numbers, so inserting or
 * renumbering a kind can change its picture, atlas and height together.
 */
using System.Globalization;

namespace Tessaly;

/// <summary>The picture, atlas, height and scale of each banner kind.</summary>
public static class NotificationCategoryTypeExtensions
{
    public const string SPRITE_PATH_HEAD_GUARDIAN_PINCH = "notification_alert_";
    public const string SPRITE_PATH_HEAD_POINT_LEAD = "notification_lead_";
    public const string SPRITE_PATH_HEAD_POINT_BEHIND = "notification_reversal_";
    /// <summary>
    /// Filled with the picture number and the team's colour word.
    /// </summary>
    public const string SPRITE_PATH_FLAG = "notice_flag_{0}_{1}";
    /// <summary>
    /// Taken from the enum value to get the picture number: GetMyTeamFlag (3) gives 1 and
    /// GoToFlagGoal (13) gives 11.
    /// </summary>
    public const int SPRITE_PATH_FLAG_INDEX_OFFSET = 2;
    public const string SPRITE_PATH_HEAD_GOAL_OPEN = "notification_goal_open_";
    public const string SPRITE_PATH_HEAD_GUARDIAN_DOWN = "notification_guardian_down_";
    public const string SPRITE_PATH_SPAWN_HIGH_BALL = "notification_spawn_high_ball";
    public const string SPRITE_PATH_GET_HIGH_BALL = "notification_get_high_ball_";
    public const string SPRITE_PATH_MY_TEAM_GET_HIGH_BALL = "notification_my_team_get_high_ball_";
    public const string SPRITE_PATH_ENEMY_TEAM_GET_HIGH_BALL = "notification_enemy_team_get_high_ball_";
    public const string SPRITE_PATH_EXTENSION = "notice_alert_yellow";

    /// <summary>The sprite of the banner for a team; none for a text banner.</summary>
    public static string? GetSpritePath(this NotificationCategoryType type, TeamType team)
    {
        var word = TeamColorTypeExtensions.GetNameLower(team);
        // The range covers the goal kinds and KeepFlag too, so Goal (5) becomes "notice_flag_3_"
        // plus the word. SpawnHighBall and Extension have one picture for both teams. Only values
        // outside 0 to 20, such as Invalid and Num, reach null.
        return type switch
        {
            NotificationCategoryType.GuardianPinch => SPRITE_PATH_HEAD_GUARDIAN_PINCH + word,
            NotificationCategoryType.PointLead => SPRITE_PATH_HEAD_POINT_LEAD + word,
            NotificationCategoryType.PointBehind => SPRITE_PATH_HEAD_POINT_BEHIND + word,
            >= NotificationCategoryType.GetMyTeamFlag and <= NotificationCategoryType.GoToFlagGoal => string.Format(
                CultureInfo.InvariantCulture,
                SPRITE_PATH_FLAG,
                (int)type - SPRITE_PATH_FLAG_INDEX_OFFSET,
                word
            ),
            NotificationCategoryType.OpenGoal => SPRITE_PATH_HEAD_GOAL_OPEN + word,
            NotificationCategoryType.GuardianDown => SPRITE_PATH_HEAD_GUARDIAN_DOWN + word,
            NotificationCategoryType.SpawnHighBall => SPRITE_PATH_SPAWN_HIGH_BALL,
            NotificationCategoryType.GetHighBall => SPRITE_PATH_GET_HIGH_BALL + word,
            NotificationCategoryType.MyTeamGetHighBall => SPRITE_PATH_MY_TEAM_GET_HIGH_BALL + word,
            NotificationCategoryType.EnemyTeamGetHighBall => SPRITE_PATH_ENEMY_TEAM_GET_HIGH_BALL + word,
            NotificationCategoryType.Extension => SPRITE_PATH_EXTENSION,
            _ => null,
        };
    }

    /// <summary>
    /// Has to agree with GetSpritePath, since the view looks the sprite up in this atlas. The last
    /// arm serves the guardian, score and extension kinds, and also any new kind that is not
    /// listed.
    /// </summary>
    public static LocalizeAtlasType GetAtlasType(this NotificationCategoryType type) =>
        type switch
        {
            >= NotificationCategoryType.GetMyTeamFlag and <= NotificationCategoryType.GoToFlagGoal =>
                LocalizeAtlasType.InGameFlagBattle,
            NotificationCategoryType.OpenGoal
            or NotificationCategoryType.SpawnHighBall
            or NotificationCategoryType.GetHighBall
            or NotificationCategoryType.MyTeamGetHighBall
            or NotificationCategoryType.EnemyTeamGetHighBall => LocalizeAtlasType.InGameBallShoot,
            _ => LocalizeAtlasType.InGameCommon,
        };

    /// <summary>
    /// Only KeepFlag (12) and GoToFlagGoal (13) among the real kinds fall between the two ranges
    /// and stay at the base height; the rest sit 50 lower.
    /// </summary>
    public static float GetLocalPositionYOffset(this NotificationCategoryType type) =>
        type
            is (>= NotificationCategoryType.GuardianPinch and <= NotificationCategoryType.EnemyTeamGoal)
                or (>= NotificationCategoryType.OpenGoal and <= NotificationCategoryType.Extension)
            ? -50
            : 0;

    /// <summary>
    /// Equal to the scale the view starts with, so its picture sequence is not rebuilt while each
    /// kind returns 1.
    /// </summary>
    public static float GetScale(this NotificationCategoryType type) => 1;
}
