/*
 * Queues banners and plays them one at a time, either as a picture or as a plate with text. The
 * two Add methods drop entries by tutorial state, goal count or duplicate kind.
 * UpdateNotification, driven from the presenter's Update, takes the oldest entry and restarts one
 * of the sequences built in Start. The shared state is _seq: it points at the sequence now
 * playing, and null means the screen is free. The completion callbacks set it back to null, which
 * lets the next call show the next entry. Start has to run before the first banner is shown, since
 * the sequences are null until then.
 */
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

    /// <summary>
    /// Length of each opening and closing step; with the hold between them a banner that nothing
    /// waits behind lasts 0.15 + 1.5 + 0.15 = 1.8 s.
    /// </summary>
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

    public const string SE_CUE_SHEET = "in_game_se";

    private NotificationCategoryType _showNotificationCategoryType = NotificationCategoryType.Invalid;
    /// <summary>
    /// An alias of one of the four sequences below, not a sequence of its own, so OnDestroy has no
    /// need to kill it separately.
    /// </summary>
    private Sequence? _seq;
    private Sequence? _openSequence;
    private Sequence? _openImageSequence;
    private Sequence? _shortCloseSequence;
    private Sequence? _shortCloseImageSequence;
    /// <summary>
    /// End scale that _openImageSequence was last built with; a kind with another scale makes
    /// SetupOpenImageAnim rebuild it.
    /// </summary>
    private float _openImageAnimationScaleCache = 1;
    private bool _isExistSprite;
    /// <summary>
    /// Goal banners accepted per team, indexed by TeamIndex (0 Blue, 1 Red); the counts only rise,
    /// as nothing here resets them.
    /// </summary>
    private readonly int[] _goalNoticeCount = new int[2];
    private readonly List<NotificationData> _notificationDataList = [];
    /// <summary>
    /// Grows only in updates where another banner is waiting, and returns to zero in OnClosed.
    /// </summary>
    private float _shortNotificationTime;
    private bool _isShortNotificationSeq;

    public IReadOnlyList<NotificationData> Queue => _notificationDataList;

    public NotificationCategoryType ShowNotificationCategoryType => _showNotificationCategoryType;

    /// <summary>A banner is on screen.</summary>
    public bool IsShowing => _seq is not null;

    public bool IsShortClosing => _isShortNotificationSeq;

    public Image Image => _image;

    /// <summary>The banner on screen is drawn by its picture rather than by the plate with its text.</summary>
    public bool IsImageBanner => _isExistSprite;

    /// <summary>Queues a banner; after the third goal banner of either team the battle takes no more of them.</summary>
    public void AddDefaultNotificationData(
        string msg,
        TeamType teamType,
        NotificationCategoryType notificationCategoryType
    )
    {
        // The goal count is tested before this banner is added to it, so a team's third goal
        // (count still 2) is queued, and from then on default banners of any kind are refused for
        // both teams.
        if (TessalyManager.Archive.InGameTutorialStateType != InGameTutorialStateType.None || IsGameFinish(teamType))
            return;
        // A goal banner for a team other than Blue or Red is still queued, but counted for nobody.
        if (IsGoalNotification(notificationCategoryType) && TeamIndex(teamType) is { } index)
            _goalNoticeCount[index]++;
        _notificationDataList.Add(
            new NotificationData(msg, teamType, NotificationType.Default, false, notificationCategoryType)
        );
    }

    /// <summary>Queues a warning unless the same kind is on screen or waiting already.</summary>
    public void AddWarningNotificationData(
        string msg,
        TeamType teamType,
        NotificationCategoryType notificationCategoryType
    )
    {
        if (TessalyManager.Archive.InGameTutorialStateType != InGameTutorialStateType.None)
            return;
        // Only the kind is compared, not the team or message, so a warning that repeats every
        // update fills the queue with one entry at most.
        if (notificationCategoryType == _showNotificationCategoryType)
            return;
        foreach (var queued in _notificationDataList)
            if (queued.NotificationCategoryType == notificationCategoryType)
                return;
        _notificationDataList.Add(
            new NotificationData(msg, teamType, NotificationType.Warning, true, notificationCategoryType)
        );
    }

    /// <summary>Shows the next banner when none is on screen, and makes the one shown yield to a waiting one.</summary>
    public void UpdateNotification()
    {
        if (_notificationDataList.Count == 0)
            return;
        if (_seq is null)
        {
            // The oldest entry leaves the queue before it is shown, so the queue holds waiting
            // banners only and a count above zero means that something waits behind the one on
            // screen.
            var next = _notificationDataList[0];
            _notificationDataList.RemoveAt(0);
            ShowNotification(next);
            return;
        }
        // The short close is already playing; going on would restart it on each update and it
        // would never finish.
        if (_isShortNotificationSeq)
            return;
        // With an entry waiting from the start, the shown banner is cut once this sum reaches 0.7
        // and then fades for 0.15, about 0.85 s in place of 1.8 s. If the banner ends by itself
        // first, OnClosed clears the sum.
        _shortNotificationTime += TimeManager.DeltaTime;
        if (_shortNotificationTime < SHORT_NOTIFICATION_TIME)
            return;
        _isShortNotificationSeq = true;
        // Completing comes before the assignment below because OnClosed, the completion callback,
        // sets _seq to null; in the other order it would wipe the short close and the screen would
        // count as free too early.
        _seq.Complete(true);
        _seq = _isExistSprite ? _shortCloseImageSequence : _shortCloseSequence;
        _seq!.Restart();
    }

    public bool IsGameFinish(TeamType teamType)
    {
        // The result is the same for both teams, since either count above 2 ends it. A team
        // without an index gives false, so its banners are not blocked.
        if (TeamIndex(teamType) is not { } index || TeamIndex(teamType.GetEnemyTeamType()) is not { } enemy)
            return false;
        return _goalNoticeCount[index] > 2 || _goalNoticeCount[enemy] > 2;
    }

    public static bool IsGoalNotification(NotificationCategoryType type) =>
        type
            is NotificationCategoryType.Goal
                or NotificationCategoryType.MyTeamGoal
                or NotificationCategoryType.EnemyTeamGoal;

    /// <summary>The cue of a banner kind in "in_game_se", -1 for none.</summary>
    public static int GetNotificationSeId(NotificationCategoryType type) =>
        type switch
        {
            NotificationCategoryType.PointLead
            or NotificationCategoryType.Goal
            or NotificationCategoryType.MyTeamGoal
            or NotificationCategoryType.GetHighBall
            or NotificationCategoryType.MyTeamGetHighBall => 89,
            NotificationCategoryType.GetMyTeamFlag
            or NotificationCategoryType.GetEnemyTeamFlag
            or NotificationCategoryType.MyTeamGetEnemyTeamFlag
            or NotificationCategoryType.MyTeamGetMyTeamFlag
            or NotificationCategoryType.OpenGoal
            or NotificationCategoryType.SpawnHighBall => 88,
            NotificationCategoryType.GuardianPinch
            or NotificationCategoryType.PointBehind
            or NotificationCategoryType.EnemyTeamGetEnemyTeamFlag
            or NotificationCategoryType.EnemyTeamGetMyTeamFlag
            or NotificationCategoryType.EnemyTeamGoal
            or NotificationCategoryType.GuardianDown
            or NotificationCategoryType.EnemyTeamGetHighBall => 87,
            NotificationCategoryType.Extension => 109,
            _ => -1,
        };

    protected override void Start()
    {
        // Built once and restarted for each banner. The open sequences end in OnClosed, the short
        // ones in OnShortClosed, which also lifts the short-close flag.
        _openSequence = BuildOpenSequence();
        _openImageSequence = BuildOpenImageSequence(_openImageAnimationScaleCache);
        _shortCloseSequence = Kept(Tween.Sequence().Append(CloseStep()).OnComplete(OnShortClosed));
        _shortCloseImageSequence = Kept(Tween.Sequence().Append(ImageFadeOut()).OnComplete(OnShortClosed));
    }

    protected override void OnDestroy()
    {
        // The sequences are kept alive after completing, so they must be killed here or they would
        // outlive the component they write to.
        _openSequence?.Kill();
        _openImageSequence?.Kill();
        _shortCloseSequence?.Kill();
        _shortCloseImageSequence?.Kill();
    }

    private static int? TeamIndex(TeamType team) =>
        team switch
        {
            TeamType.Blue => 0,
            TeamType.Red => 1,
            _ => null,
        };

    private void ShowNotification(NotificationData data)
    {
        var teamColor = data.TeamType.GetColor();
        if (data.NotificationType == NotificationType.Warning)
        {
            // A warning puts white text on a plate in the team's colour at 70% of its alpha; a
            // default banner reverses this, with team-coloured text on a near-white plate.
            _base.Color = teamColor with { A = teamColor.A * 0.7f };
            _text.Color = ColorUtil.COLOR_WHITE;
            _icon.Color = ColorUtil.COLOR_WHITE;
        }
        else if (data.NotificationType == NotificationType.Default)
        {
            _base.Color = BASE_DEFAULT_TEAM_COLOR;
            _text.Color = teamColor;
            _icon.Color = teamColor;
        }
        _text.Value = data.Message;
        _icon.Enabled = data.UseIcon;
        var textPosition = _text.Transform.LocalPosition;
        // Shifts the text to the right to leave room for the icon, and back to the centre without
        // one, as the same text object serves each banner.
        _text.Transform.LocalPosition = textPosition with { X = data.UseIcon ? 25.3f : 0 };
        // The sprite name alone decides between picture and plate; the choice is kept in
        // _isExistSprite because UpdateNotification needs it later to pick the matching short
        // close.
        var sprite = data.NotificationCategoryType.GetSpritePath(data.TeamType);
        _isExistSprite = sprite is not null;
        if (_isExistSprite)
            SetupOpenImageAnim(data.NotificationCategoryType, data.TeamType);
        else
        {
            t.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
            _canvasGroup.Alpha = 0;
        }
        _seq = _isExistSprite ? _openImageSequence : _openSequence;
        // From here until OnClosed a warning of the same kind is turned away.
        _showNotificationCategoryType = data.NotificationCategoryType;
        _seq!.Restart();
        var se = GetNotificationSeId(data.NotificationCategoryType);
        if (se != -1)
            AudioManager.PlaySe(SE_CUE_SHEET, se, false, 1.0f);
    }

    private void SetupOpenImageAnim(NotificationCategoryType category, TeamType team)
    {
        var position = _image.Transform.LocalPosition;
        // Written from the base height each time rather than added to the current one, so offsets
        // do not pile up: -110 - 50 = -160 for most kinds, -110 for those without an offset.
        _image.Transform.LocalPosition = position with
        {
            Y = BASE_LOCAL_POSITION_Y + category.GetLocalPositionYOffset(),
        };
        LoadManager.LoadAtlasSprite(
            ResourceUtil.GetAtlasPath(category.GetAtlasType().GetAtlasName()),
            category.GetSpritePath(team),
            _image,
            _ => _image.SetNativeSize()
        );
        // The opening pose: stretched and transparent, from which the sequence shrinks the picture
        // to its end scale while fading it in.
        _image.Transform.LocalScale = new Vector3(3.5f, 2, 1);
        _image.Color = ColorUtil.COLOR_WHITE_ALPHA;
        var scale = category.GetScale();
        // The end scale is fixed inside the built sequence, so another scale needs a new one. This
        // must happen before ShowNotification assigns _seq, or _seq would point at the killed
        // sequence.
        if (scale != _openImageAnimationScaleCache)
        {
            _openImageAnimationScaleCache = scale;
            _openImageSequence?.Kill();
            _openImageSequence = BuildOpenImageSequence(scale);
        }
    }

    /// <summary>
    /// The alpha getter returns a constant 0, so the fade-in starts there whatever alpha the last
    /// banner left behind.
    /// </summary>
    private Sequence BuildOpenSequence() =>
        Kept(
            Tween
                .Sequence()
                .Append(t.TweenScale(1, ANIM_DURATION).SetEase(Ease.OutBack))
                .Join(Tween.To(() => 0f, alpha => _canvasGroup.Alpha = alpha, 1, ANIM_DURATION).SetEase(Ease.InQuad))
                .AppendInterval(DEFAULT_NOTIFICATION_TIME)
                .Append(CloseStep())
                .OnComplete(OnClosed)
        );

    private Sequence BuildOpenImageSequence(float endScale) =>
        Kept(
            Tween
                .Sequence()
                .Append(_image.Transform.TweenScale(endScale, ANIM_DURATION).SetEase(Ease.InQuad))
                .Join(
                    Tween
                        .To(
                            () => ColorUtil.COLOR_WHITE_ALPHA,
                            color => _image.Color = color,
                            ColorUtil.COLOR_WHITE,
                            ANIM_DURATION
                        )
                        .SetEase(Ease.InQuad)
                )
                .AppendInterval(DEFAULT_NOTIFICATION_TIME)
                .Append(ImageFadeOut())
                .OnComplete(OnClosed)
        );

    /// <summary>
    /// Makes new tweens on each call, because the open and the short-close sequence each need a
    /// step of their own to nest.
    /// </summary>
    private Sequence CloseStep() =>
        Tween
            .Sequence()
            .Append(t.TweenScale(0.2f, ANIM_DURATION).SetEase(Ease.InBack))
            .Join(Tween.To(() => 1f, alpha => _canvasGroup.Alpha = alpha, 0, ANIM_DURATION).SetEase(Ease.InQuad));

    private Tween ImageFadeOut() =>
        Tween.To(
            () => ColorUtil.COLOR_WHITE,
            color => _image.Color = color,
            ColorUtil.COLOR_WHITE_ALPHA,
            ANIM_DURATION
        );

    /// <summary>
    /// Turning auto-kill off lets a finished sequence be restarted, and pausing keeps it from
    /// playing as soon as it is built.
    /// </summary>
    private Sequence Kept(Sequence sequence)
    {
        sequence.SetAutoKill(false).SetTarget(this).Pause();
        return sequence;
    }

    private void OnClosed()
    {
        _seq = null;
        _showNotificationCategoryType = NotificationCategoryType.Invalid;
        _shortNotificationTime = 0;
    }

    /// <summary>
    /// The flag is lifted only here, so UpdateNotification leaves the banner alone for the whole of
    /// the short close.
    /// </summary>
    private void OnShortClosed()
    {
        OnClosed();
        _isShortNotificationSeq = false;
    }
}
