/*
 * Builds the stamp palette's tabs and pages and keeps the tab strip, the pager and the panel's
 * height in step. _tabs and _lists run in parallel, so one index names a tab and its page.
 * Initialize builds them once and OnOpen refreshes them. A tapped tab moves the pager through
 * SelectTab, while a swiped page comes back through OnChangePage and marks its tab. A tapped stamp
 * goes through OnSelectCell to the caller's action, and OnClose saves the history.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>The palette's tabs and pages: recent stamps, the default stamps, then one page a kicker with usable stamps.</summary>
public sealed class StampMenuContent : ComponentBase
{
    public const int HISTORY_INDEX = 0;
    public const int BASIC_INDEX = 1;
    /// <summary>
    /// The first kicker's page; kicker k of the list sits at k + 2.
    /// </summary>
    public const int KICKER_HEAD_INDEX = 2;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private CanvasGroup _group = null!;

    [Serialized]
    private ScrollView _tabScroll = null!;

    [Serialized]
    private RowLayout _tabParent = null!;

    [Serialized]
    private StampMenuTabView _tabTemplate = null!;

    [Serialized]
    private SnapScroll _listScroll = null!;

    [Serialized]
    private Transform _listParent = null!;

    [Serialized]
    private StampListView _listTemplate = null!;

    // The pages' height as laid out, the tallest that the palette grows, and the content's height around them.
    private float _fullPageHeight = -1;
    private float _aroundPages;

    private int _tabIndex;
    private bool _isInitialized;
    private bool _isDirty;
    /// <summary>
    /// Set while the pager moves because of a tapped tab, so OnChangePage leaves out the slide
    /// sound and the selection already made.
    /// </summary>
    private bool _isScrollBySelectTab;
    private StampSituationType[] _situationTypes = [];
    private Action<int>? _onSelectStamp;
    private readonly List<StampMenuTabView> _tabs = [];
    private readonly List<StampListView> _lists = [];

    public StampListInfo StampListInfo => TessalyManager.Archive.StampListInfo;

    public RectTransform Rect => _rect;

    public int TabIndex => _tabIndex;

    public IReadOnlyList<StampMenuTabView> Tabs => _tabs;

    public IReadOnlyList<StampListView> Lists => _lists;

    public void Initialize(Action<int> onSelectStamp, StampSituationType[] situationTypes)
    {
        // A second call would add the tabs and pages again.
        if (_isInitialized)
            return;
        _isInitialized = true;
        _situationTypes = situationTypes;
        _onSelectStamp = onSelectStamp;
        AddTab()
            .OrNull()
            ?.Initialize(HISTORY_INDEX, UIManager.GetSprite(AtlasType.Common, "icon_history"), OnSelectTab);
        AddList(StampListInfo.GetStampHistory(_situationTypes));
        AddTab().OrNull()?.Initialize(BASIC_INDEX, ResourceUtil.GetThumbnailStampTabTextPath(), OnSelectTab);
        AddList([.. GoodsUtil.GetStampMaster(GoodsUtil.StampFilterType.Default, _situationTypes).Select(s => s.Id)]);
        foreach (var info in StampListInfo.GetKickerStampInfoList(_situationTypes))
            AddKickerStamp(info);
        _listScroll.contentNum = _lists.Count;
        _listScroll.onChangeContent = OnChangePage;
    }

    public StampMenuTabView? AddTab()
    {
        var tab = ResourceManager.Instantiate(_tabTemplate, _tabParent.Transform);
        if (tab != null)
        {
            tab.g.Name = "Tab" + _tabs.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _tabs.Add(tab);
        }
        return tab;
    }

    public StampListView? AddList(List<int>? stampIds)
    {
        var list = ResourceManager.Instantiate(_listTemplate, _listParent);
        if (list == null)
            return null;
        list.g.Name = "Page" + _lists.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        list.Initialize(stampIds, _listScroll, OnSelectCell);
        _lists.Add(list);
        return list;
    }

    public void AddKickerStamp(KickerStampInfo info)
    {
        if (AddTab() is { } tab)
            tab.Initialize(_tabs.Count - 1, ResourceUtil.GetThumbnailKickerStampTabPath(info.KickerId), OnSelectTab);
        AddList(info.GetValidStampIds(_situationTypes));
        _listScroll.contentNum = _lists.Count;
    }

    public void UpdateKickerStamp(int index, KickerStampInfo info)
    {
        // One past the end is a kicker without a page yet: it is added, then passes the range
        // check below and is updated like the others. With 4 tabs, index 4 adds the fifth; index 5
        // would be left alone.
        if (index == _tabs.Count)
            AddKickerStamp(info);
        if (index < 0 || index >= _tabs.Count)
            return;
        _tabs[index].UpdateData(index, ResourceUtil.GetThumbnailKickerStampTabPath(info.KickerId));
        _lists[index].UpdateData(info.GetValidStampIds(_situationTypes));
    }

    public void OnOpen()
    {
        var history = StampListInfo.GetStampHistory(_situationTypes);
        if (_lists.Count > HISTORY_INDEX)
            _lists[HISTORY_INDEX].UpdateData(history);
        var kickers = StampListInfo.GetKickerStampInfoList(_situationTypes);
        for (var k = 0; k < kickers.Count; k++)
            UpdateKickerStamp(k + KICKER_HEAD_INDEX, kickers[k]);
        foreach (var list in _lists)
            list.ResetScrollPosition();
        _tabScroll.HorizontalPosition = 0;
        // Measures the pages, so it has to follow the updates above.
        FitHeight();
        // Opens on the default stamps when there is no history to show. It is forced because the
        // index may equal _tabIndex, which starts at 0, and the tab would then not be marked.
        SelectTab(history.Count == 0 ? BASIC_INDEX : HISTORY_INDEX, true, true, true);
    }

    // The palette is as tall as its fullest page needs, up to the height it was laid out with, so that a row of stamps
    // does not sit atop an empty panel; a page with more rows than that scrolls. It grows upwards from its bottom,
    // where its pointer and open button are.
    private void FitHeight()
    {
        var pages = (RectTransform)_listScroll.Transform;
        // Measured once, since this method resizes the palette and a later reading would take the
        // changed height for the full one.
        if (_fullPageHeight < 0)
            (_fullPageHeight, _aroundPages) = (pages.Rect.Height, _rect.Rect.Height - pages.Rect.Height);
        float needed = 0;
        foreach (var list in _lists)
            needed = Math.Max(needed, list.NeededHeight);
        // With 400 for the pages and 100 around them, a need of 250 gives 350 and a need of 600
        // stops at 500.
        _rect.SetSize(Axis.Vertical, _aroundPages + Math.Min(needed, _fullPageHeight));
    }

    public void OnClose()
    {
        // Choosing a stamp only sets the flag; the write waits until the palette closes, so a run
        // of taps does not cost a write each.
        if (_isDirty)
            TessalyManager.WriteArchive();
    }

    public void SelectTab(int index, bool withScroll, bool immediateScroll, bool force)
    {
        if (index == _tabIndex && !force)
            return;
        if (_tabIndex >= 0 && _tabIndex < _tabs.Count)
            _tabs[_tabIndex].SetActive(false);
        if (index >= 0 && index < _tabs.Count)
            _tabs[index].SetActive(true);
        _tabIndex = index;
        // OnChangePage passes false here, as the pager has already moved to that page.
        if (withScroll)
            _listScroll.ScrollTo(index, !immediateScroll);
    }

    public void OnSelectTab(int index)
    {
        if (index == _tabIndex)
            return;
        _isScrollBySelectTab = true;
        SelectTab(index, true, false, false);
    }

    /// <summary>Where the tab strip must stand for tab <paramref name="index"/> to be in view; 0 to 1.</summary>
    public static float GetTabPos(
        int index,
        float tabWidth,
        float paddingLeft,
        float paddingRight,
        float spacing,
        int count,
        float viewWidth,
        float position
    )
    {
        var scrollable = tabWidth * count + paddingLeft + paddingRight + spacing * (count - 1) - viewWidth;
        // The whole strip fits, so it stays at its start; this also keeps the divisions below from
        // dividing by zero.
        if (scrollable <= 0)
            return 0;
        var left = tabWidth * index + spacing * (index - 1) + paddingLeft;
        var right = left + tabWidth;
        // e is the position that puts the tab's right edge at the view's right edge, f the view's
        // right edge at the current position, both as shares of the scrollable width.
        var e = (right - viewWidth) / scrollable;
        var f = (viewWidth + scrollable * position) / scrollable;
        float result;
        // The tab lies past the right edge. With 10 tabs of 100, no padding or spacing and a view
        // of 400, scrollable is 600; tab 5 at position 0 gives e = 200/600 and f = 400/600, so the
        // strip moves to 0.33 and the tab ends flush right.
        if (position <= e && e <= f)
            result = e;
        else
        {
            var c = (left + viewWidth) / scrollable;
            // The same on the left: at position 0.5 tab 2 gives c = 1 and f = 1.17, so the strip
            // moves to 200/600 = 0.33. Tab 4 gives c = 1.33, beyond f, and the strip stays put.
            result = position <= c && c <= f ? left / scrollable : position;
        }
        return Math.Clamp(result, 0, 1);
    }

    public float GetTabPos(int index) =>
        GetTabPos(
            index,
            _tabTemplate.Width,
            _tabParent.Padding.Left,
            _tabParent.Padding.Right,
            _tabParent.Spacing,
            _tabs.Count,
            _rect.Size.X,
            _tabScroll.HorizontalPosition
        );

    public void SetInteractive(bool interactive) => _group.Interactable = _group.BlocksRaycasts = interactive;

    public void SetAlpha(float alpha) => _group.Alpha = alpha;

    public Tween Fade(float endValue, float duration, Ease ease) => _group.TweenAlpha(endValue, duration).SetEase(ease);

    private void OnSelectCell(int stampId)
    {
        StampListInfo.AddHistory(stampId);
        _onSelectStamp?.Invoke(stampId);
        _isDirty = true;
    }

    private void OnChangePage(int index)
    {
        if (!_isScrollBySelectTab)
        {
            SelectTab(index, false, false, true);
            AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide, false, 1);
        }
        _tabScroll.HorizontalPosition = GetTabPos(index);
        _isScrollBySelectTab = false;
    }
}
