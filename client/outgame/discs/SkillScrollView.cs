/*
 * Counts the rows of each section, works out which rows are titles or the closing spacer, and
 * turns a grid place into a section, an entry number and a lock group. UpdateDataCount stores the
 * row counts and title rows that the row tests, the heights and MapDataIndex all read, so it has
 * to run again whenever the disc lists change. The list asks for a cell and a height by row: title
 * and spacer rows are answered here, card rows go to the base grid, which fills its cards through
 * the callback built on MapDataIndex.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The disc grid: usable discs, then under a title those not held, then the locked ones grouped under the rank that
/// unlocks them, and a spacer at the end. It lays out rows and maps grid places to list entries; the deck view fills them.
/// </summary>
public sealed class SkillScrollView : ScrollaryGridView
{
    /// <summary>The section that a grid place belongs to.</summary>
    public enum ListType
    {
        Invalid = 0,
        Possess = 1,
        NotPossess = 2,
        Lock = 3,
    }

    public const float LOCK_TITLE_CELL_HEIGHT = 100;
    public const float FOOTER_SPACE_HEIGHT = 15;

    // Rows below the usable ones are shorter: their cards show no level block.
    private const float ShortRowCut = 40;

    [Serialized]
    private SkillScrollFooterCellView _notPossessTitleTemplate = null!;

    [Serialized]
    private SkillScrollFooterCellView _lockTitleTemplate = null!;

    [Serialized]
    private SkillScrollFooterCellView _spaceTemplate = null!;

    /// <summary>
    /// These three counts are rows of cards, not discs, and leave the title rows out.
    /// </summary>
    private int _possessContainerCount;
    private int _notPossessContainerCount;
    private int _lockContainerCount;
    /// <summary>
    /// Title rows of the lock groups, counted from LockStart and not from the top of the grid.
    /// </summary>
    private readonly List<int> _lockTitleIndex = [];
    private float _lastScrollPos;
    private Func<int, int>? _onSetLockTitle;

    /// <summary>
    /// The number of cards side by side in one row, by which RowsFor divides; it is not how many
    /// rows the grid has.
    /// </summary>
    public int RowCount => _rowCount;

    public void Initialize(
        SkillSelectCellView cellTemplate,
        int possessDataCount,
        int notPossessDataCount,
        List<int> lockData,
        Action<SkillSelectCellView, int, int, ListType> onSetData,
        Func<int, int> onSetLockTitle,
        Action<SkillSelectCellView> onInstantiateCell
    )
    {
        // The counts come first because the number of places passed to the base grid is computed
        // from them.
        UpdateDataCount(possessDataCount, notPossessDataCount, lockData);
        _onSetLockTitle = onSetLockTitle;
        Initialize(
            cellTemplate,
            _rowCount * DiscRowCount(),
            (card, index) =>
            {
                var (type, entry, group) = MapDataIndex(index);
                onSetData(card, entry, group, type);
            },
            onInstantiateCell
        );
    }

    /// <summary>Recounts the rows; <paramref name="lockData"/> holds each lock group's size in display order.</summary>
    public void UpdateDataCount(int possessDataCount, int notPossessDataCount, List<int> lockData)
    {
        // Taken before the recount, so that SetLastScrollPosition can return to where the player
        // was.
        _lastScrollPos = GetScrollPosition();
        _possessContainerCount = RowsFor(possessDataCount);
        _notPossessContainerCount = RowsFor(notPossessDataCount);
        _lockTitleIndex.Clear();
        _lockContainerCount = 0;
        foreach (var count in lockData)
        {
            // A title sits below all earlier titles and their card rows. With 4 cards a row and
            // groups of 5 and 3 discs, the groups take 2 rows and 1 row, so the titles land on
            // rows 0 and 3.
            _lockTitleIndex.Add(_lockTitleIndex.Count + _lockContainerCount);
            _lockContainerCount += RowsFor(count);
        }
        UpdateDataCount(_rowCount * DiscRowCount());
    }

    public void SetLastScrollPosition() => SetScrollPosition(_lastScrollPos);

    /// <summary>
    /// Works for usable discs only, since their rows start at row 0 with no title above: with 4
    /// cards a row, entry 9 is on row 2.
    /// </summary>
    public void ScrollToPosessDataIndex(int dataIndex) => JumpToDataIndex(dataIndex / _rowCount);

    public void SetScrollRate(float rate)
    {
        var content = _scroller.ScrollView.Content;
        content.AnchoredPosition = content.AnchoredPosition with { Y = content.Size.Y * rate };
    }

    public bool IsNotPossessTitleIndex(int row) => _notPossessContainerCount > 0 && row == _possessContainerCount;

    /// <summary>
    /// When no group has a disc the titles are dropped as well, although _lockTitleIndex still
    /// lists them; LockStart and SpaceRow keep to the same rule.
    /// </summary>
    public bool IsLockTitleIndex(int row) => _lockContainerCount > 0 && _lockTitleIndex.Contains(row - LockStart);

    public bool IsSpaceIndex(int row) => row == SpaceRow;

    /// <summary>The lock group whose title is the row.</summary>
    public int GetLockIndex(int row) => _lockTitleIndex.IndexOf(row - LockStart);

    /// <summary>Which section, entry and lock group a grid place shows.</summary>
    public (ListType Type, int Index, int Group) MapDataIndex(int i)
    {
        var a = _possessContainerCount * _rowCount;
        // The extra row is the title of the discs not held, which exists only when that section
        // has rows.
        var b = _notPossessContainerCount == 0 ? a : a + _rowCount * (_notPossessContainerCount + 1);
        if (i < a)
            return (ListType.Possess, i, -1);
        if (i < b)
            return (ListType.NotPossess, i - a - _rowCount, -1);
        var r = i - b;
        // Walks past each title above the place. With 4 cards a row and titles on rows 0 and 3,
        // place 16 of the lock part passes both, so group is 1, start is 4 and the entry is 16 - 4
        // * 4 = 0. Entries count from 0 within their group.
        var (group, start) = (-1, 1);
        foreach (var title in _lockTitleIndex)
        {
            if (r < _rowCount * (title + 1))
                break;
            start = title + 1;
            group++;
        }
        return (ListType.Lock, r - _rowCount * start, group);
    }

    protected override ListCell OnGetCellView(RecyclingList scroller, int dataIndex, int cellIndex)
    {
        if (IsNotPossessTitleIndex(dataIndex))
            return scroller.TakeCell(_notPossessTitleTemplate);
        if (IsLockTitleIndex(dataIndex))
        {
            // The callback turns the group number into a rank; without a callback rank 1 is used.
            var rank = _onSetLockTitle?.Invoke(GetLockIndex(dataIndex)) ?? 1;
            var row = MasterManager.Instance.BattleRankMaster.GetDataFromRank(rank);
            var title = scroller.TakeCell(_lockTitleTemplate);
            title.SetTitle(
                string.Format(
                    CultureInfo.InvariantCulture,
                    LocalizeManager.GetText(LocalizeKey.COMMON_ENABLE_GET_DISC_RANK),
                    row?.Name ?? ""
                )
            );
            return title;
        }
        if (IsSpaceIndex(dataIndex))
            return scroller.TakeCell(_spaceTemplate);
        return base.OnGetCellView(scroller, dataIndex, cellIndex);
    }

    protected override float OnGetCellViewSize(RecyclingList scroller, int dataIndex)
    {
        if (IsNotPossessTitleIndex(dataIndex) || IsLockTitleIndex(dataIndex))
            return LOCK_TITLE_CELL_HEIGHT;
        if (IsSpaceIndex(dataIndex))
            return FOOTER_SPACE_HEIGHT;
        // The row equal to _possessContainerCount is a title or the spacer and has returned above,
        // so a plain "greater than" splits full rows from short ones.
        return dataIndex > _possessContainerCount ? _cellHeight - ShortRowCut : _cellHeight;
    }

    protected override int OnGetNumberOfCells(RecyclingList scroller) => SpaceRow + 1;

    protected override void OnInstantiateCell(RecyclingList scroller, ListCell cellView)
    {
        if (cellView is not SkillScrollFooterCellView)
            base.OnInstantiateCell(scroller, cellView);
    }

    private int LockStart =>
        _possessContainerCount + _notPossessContainerCount + (_notPossessContainerCount > 0 ? 1 : 0);

    private int SpaceRow => LockStart + _lockContainerCount + (_lockContainerCount >= 1 ? _lockTitleIndex.Count : 0);

    // The rows that the base grid counts: every row but the spacer, titles among them.
    private int DiscRowCount() => SpaceRow;

    /// <summary>
    /// Rounds up so that a partly filled row still counts: 5 discs at 4 a row take 2 rows, and 0
    /// discs take none.
    /// </summary>
    private int RowsFor(int count) => (int)MathF.Ceiling((float)count / _rowCount);
}
