#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The banner on screen and its queue: banners open one at a time, and a waiting one shortens the one shown.</summary>
public sealed class CommonNotificationView : ComponentBase
{
    public enum NotificationType
    {
        Default = 0,
        Warning = 1,
    }

    /// <summary>One queued banner.</summary>
    public sealed class NotificationData(
        string message,
        TeamType teamType,
        NotificationType notificationType,
        bool useIcon,
        NotificationCategoryType notificationCategoryType
    )
    {
        public string Message { get; } = message;
        public TeamType TeamType { get; } = teamType;
        public NotificationType NotificationType { get; } = notificationType;
        public bool UseIcon { get; } = useIcon;
        public NotificationCategoryType NotificationCategoryType { get; } = notificationCategoryType;
    }

    public const float ANIM_DURATION = 0.15f;
    public const float BASE_LOCAL_POSITION_Y = -110;
    public const float DEFAULT_NOTIFICATION_TIME = 1.5f;
    public const float SHORT_NOTIFICATION_TIME = 0.7f;
    public static readonly Color BASE_DEFAULT_TEAM_COLOR = new Color32(255, 255, 255, 229);

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Image _image = null!;

    private NotificationCategoryType _showNotificationCategoryType = NotificationCategoryType.Invalid;
    private Sequence? _seq;
    private readonly List<NotificationData> _notificationDataList = [];
    private readonly int[] _goalNoticeCount = new int[2];

    public IReadOnlyList<NotificationData> Queue => _notificationDataList;

    public NotificationCategoryType ShowNotificationCategoryType => _showNotificationCategoryType;

    public void AddDefaultNotificationData(
        string msg,
        TeamType teamType,
        NotificationCategoryType notificationCategoryType
    ) => throw new NotImplementedException();

    public void AddWarningNotificationData(
        string msg,
        TeamType teamType,
        NotificationCategoryType notificationCategoryType
    ) => throw new NotImplementedException();

    public void UpdateNotification() => throw new NotImplementedException();

    public bool IsGameFinish(TeamType teamType) => throw new NotImplementedException();

    public static bool IsGoalNotification(NotificationCategoryType type) =>
        type
            is NotificationCategoryType.Goal
                or NotificationCategoryType.MyTeamGoal
                or NotificationCategoryType.EnemyTeamGoal;

    public static int GetNotificationSeId(NotificationCategoryType type) => throw new NotImplementedException();
}
