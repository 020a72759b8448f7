/*
 * Shows one kicker's costumes in a grid and the gears of the chosen costume in fixed cells.
 * Initialize has to run first, because it stores the mode and the UI manager that the later
 * methods read. UpdateView then takes a kicker, counts its materials, sets the selection and
 * builds the grid, which calls FillCostume for its cells. A tap on a costume goes through
 * OnClickCostume, which tells the owner and, for an owned costume, moves SelectedCostumeInfo and
 * redraws both gears and grid.
 */
using Engine.Maths;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The customisation panel: the selected kicker's costumes, the three gear slots of the costume chosen (held, a gear
/// shows what it does with its same-colour bonus), the materials held and the button that makes a gear.
/// </summary>
public sealed class KickerCustomView : ComponentBase
{
    public const float CELL_SIZE = 122.0f;
    private const float UnlimitedBackWidth = 400;

    [Serialized]
    private GearAmountView _special = null!;

    [Serialized]
    private GearAmountView _free = null!;

    [Serialized]
    private CustomButton _backButton = null!;

    [Serialized]
    private CustomButton _setButton = null!;

    [Serialized]
    private CostumeSelectCellView _costumeCellPrefab = null!;

    [Serialized]
    private ScrollaryGridView _costumeScrollView = null!;

    [Serialized]
    private GearSelectCellView[] _cells = [];

    [Serialized]
    private GearDescriptionView _gearDescriptionView = null!;

    [Serialized]
    private SceneObject _specialMaterialNoti = null!;

    [Serialized]
    private RectTransform _backButtonRect = null!;

    private bool _enableCreate;
    private bool _isUnlimited;
    private IOutGameUIManager? _outGameUIMgr;
    private HomeKickerInfo? _info;
    private Action<HomeKickerCostumeInfo>? _onClick;

    public HomeKickerCostumeInfo? SelectedCostumeInfo { get; set; }

    public IReadOnlyList<GearSelectCellView> Cells => _cells;

    public void Initialize(Action<bool> onSet, Action onBack)
    {
        _outGameUIMgr = OutGameUtil.GetOutGameUIManager();
        _isUnlimited = OutGameUtil.IsUnlimited();
        if (_isUnlimited)
        {
            _setButton.SetActive(false);
            _special.SceneObject.SetActive(false);
            _free.SceneObject.SetActive(false);
            // Alone in its row, the back button stands in the middle of it.
            _backButtonRect.AnchoredPosition = new Vector2(0, _backButtonRect.AnchoredPosition.Y);
            _backButtonRect.SetSize(Axis.Horizontal, UnlimitedBackWidth);
        }
        _backButton.OnClickAction = onBack;
        // The lambda reads _enableCreate at the tap, so onSet gets the result of the latest
        // UpdateView. With no material the button still answers and passes false.
        _setButton.OnClickAction = () => onSet(_enableCreate);
    }

    public void UpdateView(HomeKickerInfo info, Action<HomeKickerCostumeInfo> onClick)
    {
        _info = info;
        _onClick = onClick;
        var special = GoodsUtil.GetGearMaterialAmount(info.KickerData.KickerId);
        // The free stock is asked for with -1 in place of a kicker id. Either stock is enough: 0
        // special and 2 free still enable creation, but the notification below lights for special
        // material alone.
        var free = GoodsUtil.GetGearMaterialAmount(-1);
        _enableCreate = special + free > 0;
        _special.SetValue(special);
        _free.SetValue(free);
        _specialMaterialNoti.SetActive(special > 0);

        // Set before the grid is built, because FillCostume compares each costume with it to mark
        // the chosen one.
        SelectedCostumeInfo = info.SelectableCostumeInfo;
        if (SelectedCostumeInfo is { IsGet: true })
            SetGearCellView();
        _costumeScrollView.ResetList();
        _costumeScrollView.Initialize(_costumeCellPrefab, info.CostumeDataList.Count, FillCostume, cell =>
            cell.SetSize(CELL_SIZE, CELL_SIZE)
        );
    }

    public void SetGearCellView()
    {
        _gearDescriptionView.Initialize();
        if (SelectedCostumeInfo is not { } costume)
            return;
        // Stops at the shorter of the two lists, so a costume with fewer gears than cells leaves
        // the remaining cells untouched.
        for (var i = 0; i < _cells.Length && i < costume.Gears.Count; i++)
        {
            // Declared inside the loop so that each cell's callbacks capture their own slot.
            var slot = costume.Gears[i];
            // Unlimited mode passes no tap action, an empty slot does what the set button does,
            // and a held gear gets an action that does nothing.
            Action<GearSelectCellView>? onClick =
                _isUnlimited ? null
                : slot.IsEmpty ? _ => _setButton.OnClickAction.Call()
                : _ => { };
            var cell = _cells[i];
            cell.SetData(slot, onClick, null);
            // Unlimited mode takes no taps, but a held slot still shows its gear.
            cell.SetButtonActive(true);
            // The first callback opens the description and the second closes it; both ignore an
            // empty slot. The colour bonus is worked out when the first one runs, from the
            // costume's gears at that time.
            cell.SetButtonAction(
                () =>
                {
                    if (!slot.IsEmpty)
                        _gearDescriptionView.Open(slot, GearTexts.SameColorBonus(slot, costume.Gears));
                },
                () =>
                {
                    if (!slot.IsEmpty)
                        _gearDescriptionView.Close();
                }
            );
        }
    }

    private void FillCostume(CostumeSelectCellView cell, int index)
    {
        // An index past the costumes hides the cell and clears its mark, so a cell used before
        // shows nothing stale.
        if (_info is null || index >= _info.CostumeDataList.Count)
        {
            cell.SetActive(false);
            cell.SetSelectActive(false);
            return;
        }
        var costume = _info.CostumeDataList[index];
        cell.SetData(costume);
        cell.SetSelectActive(costume.Data.Id == SelectedCostumeInfo?.Data.Id);
        cell.SetActive(true);
        cell.SetOnClickAction(OnClickCostume);
    }

    private void OnClickCostume(HomeKickerCostumeInfo costume)
    {
        // Ignores the costume already chosen and taps while the model may not change. Without a
        // manager or model controller the pattern doesn't match, so the tap goes through.
        if (
            costume.Data.Id == SelectedCostumeInfo?.Data.Id
            || _outGameUIMgr.OrNull()?.ModelCtr is { IsChangeableModel: false }
        )
            return;
        // The owner hears of an unowned costume too, but only an owned one becomes the selection
        // and shows its gears.
        _onClick.Call(costume);
        if (!costume.IsGet)
            return;
        SelectedCostumeInfo = costume;
        SetGearCellView();
        _costumeScrollView.RefreshData();
    }
}
