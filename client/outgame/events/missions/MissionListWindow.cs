/*
 * Shows one mission list at a time under a row of tabs and keeps track of which tabs were looked
 * at. OnInitialize builds the tab row first and then registers each list through AddContent, which
 * ties a button to SetActiveContent. SetActiveContent is the step that picks the current list, and
 * the empty label, the area's inset and the colours follow from that choice. OnOpenStart refreshes
 * lists that are already registered and picks no tab by itself, so the current list can still be
 * null there. The close button hands the types gathered in _openedListTypes to ReadAsync.
 */
using System.Globalization;
using Engine.Maths;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The mission window of the battle tab: one list for each tab (Daily, Limited, Badge, and Festival or else Season),
/// rewards received from its cells, and on closing the tasks that the player has now seen reported as read.
/// </summary>
public sealed partial class MissionListWindow : WindowBase
{
    [Serialized]
    private MissionListWindowToggleButtonController _toggleButtonCtrPrefab = null!;

    [Serialized]
    private DailyMissionScroller _dailyList = null!;

    [Serialized]
    private MissionScroller _limitedList = null!;

    [Serialized]
    private MissionScroller _badgeList = null!;

    [Serialized]
    private SeasonMissionScroller _seasonList = null!;

    [Serialized]
    private FestivalMissionScroller _festivalList = null!;

    [Serialized]
    private Text _emptyLabel = null!;

    [Serialized]
    private RectTransform _toggleButtonRect = null!;

    [Serialized]
    private Image _toggleBase = null!;

    [Serialized]
    private SceneObject _toggleGradationBase = null!;

    [Serialized]
    private RectTransform _baseInnerRect = null!;

    [Serialized]
    private Text _timeZoneLabel = null!;

    /// <summary>
    /// The lists that were given a tab, in tab order: a subset of AllScrollers, because the season
    /// and festival lists join only when their missions exist.
    /// </summary>
    private readonly List<MissionScroller> _contents = [];
    /// <summary>
    /// Types shown since the last OnInitialize, without duplicates.
    /// </summary>
    private readonly List<MissionListType> _openedListTypes = [];
    private MissionListWindowToggleButtonController _toggleButtonCtr = null!;
    private MissionScroller? _currentContent;
    private bool _isOpenedOnce;
    /// <summary>
    /// NaN marks the resting offset as not measured yet; SetInnerTop fills it in on its first call.
    /// </summary>
    private float _innerTopBase = float.NaN;
    private Action? _onRefresh;
    private Action? _onClose;

    private static ArchiveData Archive => TessalyManager.Archive;
    private static UserMissionProgressListInfo Records => Archive.UserMissionProgressListInfo;

    public MissionScroller? CurrentContent => _currentContent;

    public IReadOnlyList<MissionScroller> Contents => _contents;

    public void SetActiveContent(MissionListType type)
    {
        // The type must have a tab: lists outside _contents are skipped, so a type without one
        // would match nothing and leave _currentContent as it was.
        foreach (var content in AllScrollers())
        {
            if (!_contents.Contains(content))
                continue;
            var isChosen = content.MissionListType == type;
            content.SetActive(isChosen);
            if (!isChosen)
                continue;
            SetInnerTop(content.BaseInnerTop);
            _currentContent = content;
            if (!_openedListTypes.Contains(type))
                _openedListTypes.Add(type);
        }
        _toggleButtonCtr.SelectActiveButton(type);
        // Reads _currentContent, so it has to follow the loop that sets it.
        SetEmptyLabel();
        _toggleBase.Color = type.GetColor();
        // The plain base and the gradation base exclude each other: Festival shows the gradation,
        // other types the tinted base.
        _toggleBase.SceneObject.SetActive(type != MissionListType.Festival);
        _toggleGradationBase.SetActive(type == MissionListType.Festival);
    }

    public void SetOnRefreshAction(Action? action) => _onRefresh = action;

    public void SetOnCloseAction(Action? action) => _onClose = action;

    public void OnToggleList(MissionListType type) => SetActiveContent(type);

    public void OnCompletedMission(UserMissionTaskStatusInfo task, MissionTermType termType) =>
        SystemManager.Coroutine(ReceiveAsync(task, termType));

    /// <summary>Swaps a daily random task; every player has the same dailies here, so no cell offers it.</summary>
    public void OnChangedRandomMission(UserDailyRandomMissionTaskInfo info) =>
        SystemManager.Coroutine(ChangeRandomMissionAsync(info));

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () =>
        {
            WindowManager.Close();
            // The spread copies the list, so a later Clear or a newly shown tab can't change what
            // ReadAsync works through.
            SystemManager.Coroutine(ReadAsync([.. _openedListTypes]));
        };
        SetBackKeyAction(_windowCloseButton);
        // Emptied so that a repeated initialization doesn't register the lists twice. The tab row
        // must exist before the first AddContent, which asks it for a button.
        _contents.Clear();
        _toggleButtonCtr = ResourceManager.Instantiate(_toggleButtonCtrPrefab, _toggleButtonRect);
        _toggleButtonCtr.Initialize();
        AddContent(_dailyList);
        AddContent(_limitedList);
        AddContent(_badgeList);
        // Festival wins when both kinds exist, so there are four tabs at most and three when
        // neither exists. A list left without a tab is switched off here because SetActiveContent
        // skips it and would not hide it.
        if (MissionUtil.IsExistFestivalMission())
        {
            _seasonList.SetActive(false);
            AddContent(_festivalList);
        }
        else if (MissionUtil.IsExistSeasonMission())
        {
            _festivalList.SetActive(false);
            AddContent(_seasonList);
        }
        else
        {
            _seasonList.SetActive(false);
            _festivalList.SetActive(false);
        }
        _openedListTypes.Clear();
        // The deadlines are the device's standard time: the zone beside them keeps them true in summer too.
        _timeZoneLabel.Value = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText("mission.timeZone"),
            TimeUtil.GetTimeZoneString()
        );
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        // The first opening fills the registered lists, so that each tab has its content before it
        // is picked; later openings refresh only the list in view.
        if (!_isOpenedOnce)
            _contents.ForEach(content => content.Refresh());
        else
            _currentContent.OrNull()?.Refresh();
        SetEmptyLabel();
        _onRefresh.Call();
        // Applied after the callback, so that if the callback switches tabs, the inset is that of
        // the new current list.
        if (_currentContent != null)
            SetInnerTop(_currentContent.BaseInnerTop);
        _isOpenedOnce = true;
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        _onClose.Call();
    }

    private void AddContent(MissionScroller content)
    {
        var type = content.MissionListType;
        var button = _toggleButtonCtr.AddButton(type, type.GetName(), () => SetActiveContent(type));
        // The list gets the button even when it is null; only the styling below depends on having
        // one. Rewards claimed in its cells come back through OnCompletedMission.
        content.Initialize(button, OnCompletedMission);
        if (button != null)
        {
            button.SceneObject.Name = "Tab" + type;
            button.SetActiveColor(type.GetColor());
            button.SetIsUseGradation(type.IsGradationColor());
            if (type == MissionListType.Festival)
                button.SetLabelImage("tab_festival");
            else if (type == MissionListType.Season)
                button.SetLabelImage("tab_season");
        }
        _contents.Add(content);
    }

    private IEnumerable<MissionScroller> AllScrollers() =>
        [_dailyList, _limitedList, _badgeList, _seasonList, _festivalList];

    private void SetEmptyLabel()
    {
        // With no current list the label stays hidden: empty means a chosen list with zero cells.
        var isEmpty = _currentContent != null && _currentContent.CellCount == 0;
        _emptyLabel.SceneObject.SetActive(isEmpty);
        if (isEmpty)
            _emptyLabel.Value = LocalizeManager.GetText(
                _currentContent!.MissionListType == MissionListType.Season
                    ? "seasonPassMission.empty"
                    : "challenge.empty"
            );
    }

    // The tab's offset counts from where the list area lies below the tab row.
    private void SetInnerTop(float top)
    {
        var offsetMax = _baseInnerRect.OffsetMax;
        // Kept from the first call, before this method has moved the area, so offsets replace each
        // other and don't add up. With a base of -120, a tab with top 30 gives -90, and a
        // following tab with top 0 gives -120 again.
        if (float.IsNaN(_innerTopBase))
            _innerTopBase = offsetMax.Y;
        _baseInnerRect.OffsetMax = new Vector2(offsetMax.X, _innerTopBase + top);
    }
}
