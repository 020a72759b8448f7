#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
using Halyn;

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

        public bool EnableHide() => throw new NotImplementedException();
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

    public void Initialize(
        PlayerCharacter? mine,
        List<PlayerCharacter> players,
        MiniMapPresenter? miniMapPresenter,
        bool fixedLocation
    ) => throw new NotImplementedException();

    public void Bind() => throw new NotImplementedException();

    public void Show(SpecialSkillNotificationView view, NotificationData data) =>
        view.Show(data.Name, data.LanguageCode, data.SkillName, data.ViewId, data.ViewIndex);

    public bool UpdateData(SpecialSkillNotificationView view, NotificationData data) =>
        throw new NotImplementedException();

    public static int GetNextViewIndex(int current, int max) => current < max - 1 ? current + 1 : 0;
}
