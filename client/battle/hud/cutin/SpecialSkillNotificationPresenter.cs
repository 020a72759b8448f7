using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The special-skill cut-ins of the other players: a queue for each side of the screen, shown in that side's slots, where
/// a waiting cut-in pushes the one on screen out once it has been seen for a second.
/// </summary>
public sealed class SpecialSkillNotificationPresenter : ComponentBase
{
    /// <summary>One queued or shown cut-in.</summary>
    public sealed class NotificationData(string name, string languageCode, string skillName, int viewId, float duration)
    {
        private float _duration = duration;

        public string Name { get; } = name;
        public string LanguageCode { get; } = languageCode;
        public string SkillName { get; } = skillName;
        public int ViewId { get; } = viewId;
        public float LifeTime { get; private set; }
        public int ViewIndex { get; private set; }
        public bool IsStay { get; private set; }
        public float StayTime { get; private set; }

        /// <summary>Seconds left to show of the motion, less the time spent waiting; -1 once the hide was asked.</summary>
        public float Duration => MathF.Max(_duration - StayTime, -1);

        public void UpdateTime(float dt) => LifeTime += dt;

        public void UpdateStayTime(float dt) => StayTime += dt;

        public void SetIsStay(bool isStay) => IsStay = isStay;

        public void SetViewIndex(int index) => ViewIndex = index;

        /// <summary>True once, when the cut-in has been shown for its time.</summary>
        public bool EnableHide()
        {
            if (Duration < 0 || LifeTime < Duration)
                return false;
            _duration = -1;
            return true;
        }

        /// <summary>A cut-in that waited out its whole motion has nothing left to show.</summary>
        public bool IsExpired => _duration >= 0 && Duration <= 0;
    }

    public const float MIN_DISPLAY_TIME = 1.0f;

    [Serialized]
    private SpecialSkillNotificationView[] _left = [];

    [Serialized]
    private SpecialSkillNotificationView[] _right = [];

    private readonly List<SpecialSkillNotificationModel> _specialSkillNotificationModels = [];
    private readonly List<NotificationData> _leftDataList = [];
    private readonly List<NotificationData> _rightDataList = [];
    private Action<int, bool>? _miniMapAttentionAction;
    private Action? _disposeBind;

    public IReadOnlyList<NotificationData> LeftDataList => _leftDataList;

    public IReadOnlyList<NotificationData> RightDataList => _rightDataList;

    public IReadOnlyList<SpecialSkillNotificationView> Left => _left;

    public IReadOnlyList<SpecialSkillNotificationView> Right => _right;

    public void Initialize(
        PlayerCharacter? mine,
        List<PlayerCharacter> players,
        MiniMapPresenter? miniMapPresenter,
        bool fixedLocation
    )
    {
        if (mine == null)
            return;
        var leftTeam = mine.TeamType;
        var rightTeam = leftTeam.GetEnemyTeamType();
        // Spectators and replays keep Blue on the left.
        if (fixedLocation && rightTeam < leftTeam)
            (leftTeam, rightTeam) = (rightTeam, leftTeam);
        foreach (var view in _left)
            view.Initialize(leftTeam);
        foreach (var view in _right)
            view.Initialize(rightTeam);
        _specialSkillNotificationModels.Clear();
        var mineViewId = mine.GetViewID();
        foreach (var player in players)
        {
            if (player == null || (player.GetViewID() == mineViewId && !ReplayManager.IsPlaybackARSession))
                continue;
            _specialSkillNotificationModels.Add(new SpecialSkillNotificationModel(player, player.TeamType == leftTeam));
        }
        _miniMapAttentionAction =
            miniMapPresenter == null ? null : (viewId, active) => miniMapPresenter.SetAttentionFlag(viewId, active);
        Bind();
    }

    public void Bind()
    {
        _disposeBind?.Invoke();
        var subscriptions = new List<IDisposable>();
        foreach (var model in _specialSkillNotificationModels)
        {
            subscriptions.Add(
                model.UseSpecialSkill.Skip(1).Subscribe(value => OnUseSpecialSkill(model, value)).AddTo(SceneObject)
            );
        }
        _disposeBind = () =>
        {
            foreach (var subscription in subscriptions)
                subscription.Dispose();
        };
    }

    public void Show(SpecialSkillNotificationView view, NotificationData data) =>
        view.Show(data.Name, data.LanguageCode, data.SkillName, data.ViewId, data.ViewIndex);

    /// <summary>Shows, times and finishes one cut-in; true when it is done and leaves its list.</summary>
    public bool UpdateData(SpecialSkillNotificationView view, NotificationData data)
    {
        if (data.LifeTime > 0)
        {
            if (data.EnableHide())
                view.AppointHide(null);
            if (view.UpdateNotification())
                return true;
        }
        else if (!data.IsStay)
        {
            // A cut-in whose player has left, or whose whole motion passed while it waited, is dropped unseen.
            if (
                data.IsExpired
                || !ObjectManager.IsInstance()
                || ObjectManager.Instance.GetPlayerFromViewID(data.ViewId) == null
            )
                return true;
            Show(view, data);
        }
        if (data.IsStay)
            data.UpdateStayTime(TimeManager.DeltaTime);
        else
            data.UpdateTime(TimeManager.DeltaTime);
        return false;
    }

    public static int GetNextViewIndex(int current, int max) => current < max - 1 ? current + 1 : 0;

    protected override void Update()
    {
        foreach (var model in _specialSkillNotificationModels)
            model.UpdateState();
        UpdateSide(_leftDataList, _left);
        UpdateSide(_rightDataList, _right);
    }

    protected override void OnDestroy()
    {
        _miniMapAttentionAction = null;
        _specialSkillNotificationModels.Clear();
    }

    private void OnUseSpecialSkill(SpecialSkillNotificationModel model, bool value)
    {
        var player = model.Target;
        if (player == null)
            return;
        if (value)
        {
            var param = player.Param;
            var data = new NotificationData(
                player.PlayerName,
                player.LanguageCode,
                param?.GetSpecialSkillName() ?? "",
                player.GetViewID(),
                (param?.GetWeaponType() ?? WeaponType.Invalid).GetSpecialSkillMotionLength()
            );
            (model.IsLeft ? _leftDataList : _rightDataList).Add(data);
        }
        _miniMapAttentionAction?.Invoke(player.GetViewID(), value);
    }

    /// <summary>One side: the first cut-in plays; after a second on screen it yields its place to the next in another slot.</summary>
    // Apart from its caller, whose every frame would otherwise make the closure over the list.
    private static void AppointHide(SpecialSkillNotificationView leaving, List<NotificationData> list) =>
        leaving.AppointHide(() =>
        {
            if (list.Count > 1)
                list[1].SetIsStay(false);
        });

    private void UpdateSide(List<NotificationData> list, SpecialSkillNotificationView[] slots)
    {
        if (list.Count == 0 || slots.Length == 0)
            return;
        if (UpdateData(slots[list[0].ViewIndex % slots.Length], list[0]))
            list.RemoveAt(0);
        // The hand-over goes on in the same frame with the cut-ins that are left.
        if (slots.Length <= 1 || list.Count <= 1)
            return;
        var first = list[0];
        var dt = TimeManager.DeltaTime;
        for (var i = 0; i < list.Count - 1; i++)
            if (list[i].LifeTime <= MIN_DISPLAY_TIME)
                list[i + 1].UpdateStayTime(dt);
        if (first.LifeTime <= MIN_DISPLAY_TIME)
            return;
        var leaving = slots[first.ViewIndex % slots.Length];
        leaving.SetSortingOrder(12);
        AppointHide(leaving, list);
        var next = list[1];
        next.SetIsStay(true);
        next.SetViewIndex(GetNextViewIndex(first.ViewIndex, slots.Length));
        UpdateData(slots[next.ViewIndex], next);
    }
}
