/*
 * Lays out the discs of one rank in rows and works out the height of the block from the rows in
 * use. Rows and cells are pooled between calls: SetData makes more when it runs short and switches
 * off those it does not need. Height holds the new value only after SetData, which is when the
 * disc view reads it.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The discs that one rank unlocks, four to a row, under the rank's name.</summary>
public sealed class DiscGachaDetailRankDiscContainerView : ComponentBase
{
    public const int COLUMN_NUM = 4;

    [Serialized]
    private RectTransform _rowTemplate = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private GachaDetailDiscCellView _cellTemplate = null!;

    [Serialized]
    private RectTransform _root = null!;

    [Serialized]
    private ColumnLayout _layout = null!;

    private readonly List<RectTransform> _rows = [];
    private readonly List<GachaDetailDiscCellView> _cells = [];

    public float Height { get; private set; }

    public void SetActive(bool active) => g.SetActive(active);

    public void SetData(List<DiscGachaDetailLotteryDropDiscInfo> info, bool showRate)
    {
        // The first disc names the rank for the whole block, so the list must hold at least one
        // disc and all should share a rank. An empty list throws here.
        _title.Value = string.Format(
            System.Globalization.CultureInfo.CurrentCulture,
            LocalizeManager.GetText(LocalizeKey.COMMON_RANK_FORMAT),
            info[0].HomeDiscInfo.RankData.Name
        );
        Height = _title.RectTransform.Size.Y;
        var rowsUsed = 0;
        for (var k = 0; k < info.Count; k++)
        {
            // Integer division picks the row: discs 0 to 3 go to row 0 and disc 4 opens row 1. As
            // k rises by one, no more than one row is ever missing.
            var r = k / COLUMN_NUM;
            if (_rows.Count <= r)
                _rows.Add(ResourceManager.Instantiate(_rowTemplate, t)!);
            var row = _rows[r];
            row.SceneObject.SetActive(true);
            rowsUsed = r + 1;
            if (_cells.Count <= k)
                _cells.Add(ResourceManager.Instantiate(_cellTemplate, row)!);
            var cell = _cells[k];
            if (cell.t.Parent != row)
                cell.t.SetParent(row, keepWorldPose: false);
            cell.SetActive(true);
            cell.SetData(info[k], showRate, showNew: true, forceButtonActive: false);
            // Only the first cell of a row adds height, so six discs add two rows and two
            // spacings. Each spacing stands for the gap above its row.
            if (k % COLUMN_NUM == 0)
                Height += row.Size.Y + _layout.Spacing;
        }
        for (var k = info.Count; k < _cells.Count; k++)
            _cells[k].SetActive(false);
        for (var r = rowsUsed; r < _rows.Count; r++)
            _rows[r].SceneObject.SetActive(false);
        _root.SetHeight(Height);
    }
}
