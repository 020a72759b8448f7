/*
 * Lays out a list of costumes in rows and works out the height of the block from fixed title and
 * row heights. The two switches act apart: isSideBySide sets the heights and hides the name and
 * role, while isBox is only passed on to the cells. Rows and cells are pooled between calls, and
 * those not needed are switched off. The kicker view reads Height after SetData to add up its own.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One block of costumes, four to a row, under the kicker's name and role when it is the kicker's own.</summary>
public sealed class KickerGachaDetailKickerContainerView : ComponentBase
{
    public const int COLUMN_NUM = 4;
    public const float ICON_DISTANCE = 11;
    public const float DEFAULT_CELL_ROOT_HEIGHT = 220;
    public const float BOX_CELL_ROOT_HEIGHT = 240;
    public const float DEFAULT_TITLE_HEIGHT = 60;
    public const float BOX_TITLE_HEIGHT = 20;

    [Serialized]
    private RectTransform _rowTemplate = null!;

    [Serialized]
    private RectTransform _titleRoot = null!;

    [Serialized]
    private Image _role = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private GachaDetailKickerCellView _cellTemplate = null!;

    [Serialized]
    private RectTransform _root = null!;

    [Serialized]
    private ColumnLayout _layout = null!;

    private readonly List<RectTransform> _rows = [];
    private readonly List<GachaDetailKickerCellView> _cells = [];

    public float Height { get; private set; }

    public void SetActive(bool active) => g.SetActive(active);

    public void SetData(List<KickerGachaDetailKickerInfo> info, bool isBox, bool isSideBySide)
    {
        // The name and role come from the first costume, so an empty list ends the call here.
        // Height, rows and cells then stay as the last call left them.
        if (info.Count == 0)
            return;
        var first = info[0].HomeKickerInfo;
        _name.Value = first.KickerMasterData.Name;
        // The icon goes to the left of the name by half the name's width plus the distance: a name
        // 100 wide puts it at -61. The name must be set first, since its preferred width depends
        // on the text.
        _role.RectTransform.SetAnchoredPositionX(-(_name.PreferredWidth / 2) - ICON_DISTANCE);
        _role.Sprite = UIManager.GetSprite(AtlasType.OutGame, AtlasSpriteNames.KickerRole(first.KickerData.RoleType));
        // The heights follow the side-by-side switch, whatever the box switch says.
        _titleRoot.SetHeight(isSideBySide ? BOX_TITLE_HEIGHT : DEFAULT_TITLE_HEIGHT);
        var rowHeight = isSideBySide ? BOX_CELL_ROOT_HEIGHT : DEFAULT_CELL_ROOT_HEIGHT;
        _name.Enabled = !isSideBySide;
        _role.Enabled = !isSideBySide;
        // Read after the title height is set above, so that the sum starts from this call's title
        // and not from the last one's.
        Height = _titleRoot.Size.Y;
        var rowsUsed = 0;
        for (var k = 0; k < info.Count; k++)
        {
            var r = k / COLUMN_NUM;
            if (_rows.Count <= r)
                _rows.Add(ResourceManager.Instantiate(_rowTemplate, t)!);
            var row = _rows[r];
            // A pooled row may have been sized for the other mode, so its height is set each time
            // and not only when it is made.
            row.SetHeight(rowHeight);
            row.SceneObject.SetActive(true);
            rowsUsed = r + 1;
            if (_cells.Count <= k)
                _cells.Add(ResourceManager.Instantiate(_cellTemplate, row)!);
            var cell = _cells[k];
            if (cell.t.Parent != row)
                cell.t.SetParent(row, keepWorldPose: false);
            cell.SetActive(true);
            cell.SetData(info[k], isBox);
            // The first cell of each row adds the height for all of it. Five costumes of one
            // kicker fill two rows, which makes 60 + 2 × 220 = 500 plus two spacings.
            if (k % COLUMN_NUM == 0)
                Height += rowHeight + _layout.Spacing;
        }
        for (var k = info.Count; k < _cells.Count; k++)
            _cells[k].SetActive(false);
        for (var r = rowsUsed; r < _rows.Count; r++)
            _rows[r].SceneObject.SetActive(false);
        _root.SetHeight(Height);
    }
}
