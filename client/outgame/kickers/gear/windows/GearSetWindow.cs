/*
 * Lets the player pick a costume and one of its slots for the new gear. SetData shows the gear,
 * fills the costume list and calls SetCurrentGear, which binds the slots to one costume; tapping a
 * costume binds them anew. A slot's set button opens GearSetConfirmWindow and the delete button
 * opens GearDeleteWindow, both stacked on this window. Both report through onExecute, with true
 * for a placed gear and false for a deleted one, along with the costume's id.
 */
using Engine.Maths;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Where the gear just made goes: the kicker's costumes, the three slots of the one chosen, and the button that
/// throws the gear away. A slot's set button asks for confirmation; there is no other way out.
/// </summary>
public sealed class GearSetWindow : WindowBase
{
    public const float CELL_SIZE = 166;
    public const float DETAIL_TEXT_MAX_WIDTH = 700;
    private const float SelectedScale = 1.1f;

    [Serialized]
    private Text _gearName = null!;

    [Serialized]
    private LocalizeText _effect = null!;

    [Serialized]
    private Text _value = null!;

    [Serialized]
    private GearSelectCellView _newGear = null!;

    [Serialized]
    private CustomButton _deleteButton = null!;

    [Serialized]
    private GearDescriptionView _gearDescriptionView = null!;

    [Serialized]
    private GearSelectCellView[] _slots = [];

    [Serialized]
    private CostumeSelectCellView _costumeCellPrefab = null!;

    [Serialized]
    private ScrollaryGridView _costumeScrollView = null!;

    /// <summary>
    /// The slot marked last. A second tap takes the mark off but leaves this reference, so
    /// cell.IsSelect tells whether a slot is marked now.
    /// </summary>
    private GearSelectCellView? _selectedSlot;
    private HomeKickerInfo _info = new();
    private HomeGearInfo _gear = HomeGearInfo.Empty;
    private Action<bool, int>? _onExecute;
    private Action<HomeKickerCostumeInfo>? _onClickCostume;

    public HomeKickerCostumeInfo SelectedCostumeInfo { get; set; } = new();

    public IReadOnlyList<GearSelectCellView> Slots => _slots;

    public void SetData(
        int gearId,
        HomeKickerCostumeInfo selectedCostumeInfo,
        HomeKickerInfo info,
        Action<bool, int> onExecute,
        Action<HomeKickerCostumeInfo> onClickCostume
    )
    {
        _info = info;
        _onExecute = onExecute;
        _onClickCostume = onClickCostume;
        _gear = new HomeGearInfo(gearId);
        _newGear.SetData(_gear, null, null);
        _gearName.Value = _newGear.Name;
        if (_gear.MasterData is { } master && _gear.SkillMasterData is { } skill)
        {
            _value.Value = GearTexts.SignValueShort(
                GearSkillTypeExtensions.GetSign(skill.GearSkillType),
                master.Coefficient
            );
            _value.RectTransform.SetSize(Axis.Horizontal, _value.PreferredWidth);
            _effect.Value = skill.Name;
            _effect.RectTransform.SetSize(Axis.Horizontal, MathF.Min(_effect.PreferredWidth, DETAIL_TEXT_MAX_WIDTH));
            _effect.FitWidth = _effect.PreferredWidth > DETAIL_TEXT_MAX_WIDTH;
        }
        // Set before the list is initialized, because FillCostume compares each costume with it to
        // decide which cell is marked.
        SelectedCostumeInfo = selectedCostumeInfo;
        _costumeScrollView.Initialize(_costumeCellPrefab, info.CostumeDataList.Count, FillCostume, cell =>
            cell.SetSize(CELL_SIZE, CELL_SIZE)
        );
        SetCurrentGear(SelectedCostumeInfo.Data.Id, _gear, SelectedCostumeInfo.Gears, () =>
            onExecute(true, SelectedCostumeInfo.Data.Id)
        );
        _gearDescriptionView.Initialize();
        // The selected costume is read when the deletion succeeds, not now, so the id reported is
        // that of the costume chosen by then.
        _deleteButton.OnClickAction = () =>
            WindowManager.CreateWindow<GearDeleteWindow>(
                window => window.SetData(_gear, () => onExecute(false, SelectedCostumeInfo.Data.Id)),
                stackLastWindow: true
            );
    }

    /// <summary>
    /// Binds the slots to the gears of one costume. The same cells serve every costume, so the old
    /// mark, its scale and the open description are cleared first.
    /// </summary>
    public void SetCurrentGear(int kickerCostumeId, HomeGearInfo setData, List<HomeGearInfo> datas, Action onExecute)
    {
        _gearDescriptionView.Close();
        if (_selectedSlot != null)
        {
            _selectedSlot.SetSelectActive(false);
            _selectedSlot.SetScale(1);
            _selectedSlot = null;
        }
        // Stops at the shorter of the two, so a costume with an empty gear list binds no slot.
        for (var k = 0; k < _slots.Length && k < datas.Count; k++)
        {
            // A loop variable is shared by the lambdas made in the loop. Without this copy, each
            // slot would pass on the value k has after the loop instead of its own index.
            var index = k;
            _slots[k]
                .SetData(
                    datas[k],
                    cell => OnClickSlot(cell, datas),
                    () =>
                        WindowManager.CreateWindow<GearSetConfirmWindow>(
                            window => window.SetData(kickerCostumeId, index, setData, datas, onExecute),
                            stackLastWindow: true
                        )
                );
        }
    }

    /// <summary>
    /// Works as a toggle with at most one slot marked. Tapping A marks it and scales it to 1.1;
    /// tapping B then resets A and marks B; tapping B again resets B.
    /// </summary>
    private void OnClickSlot(GearSelectCellView cell, List<HomeGearInfo> datas)
    {
        if (_selectedSlot != null && _selectedSlot != cell)
        {
            _selectedSlot.SetSelectActive(false);
            _selectedSlot.SetScale(1);
        }
        // Read before anything changes it, since the scale and the mark below are both set to the
        // opposite of this state.
        var wasMarked = cell.IsSelect;
        if (wasMarked)
        {
            _gearDescriptionView.Close();
        }
        else
        {
            _selectedSlot = cell;
            // An empty slot can be marked like any other, but it has nothing to describe.
            if (cell.Info.IsEmpty)
                _gearDescriptionView.Close();
            else
                _gearDescriptionView.Open(cell.Info, GearTexts.SameColorBonus(cell.Info, datas));
        }
        cell.SetScale(wasMarked ? 1 : SelectedScale);
        cell.SetSelectActive(!wasMarked);
    }

    private void FillCostume(CostumeSelectCellView cell, int index)
    {
        // An index past the last costume hides the cell, and the return keeps the list from being
        // read out of range.
        if (index >= _info.CostumeDataList.Count)
        {
            cell.SetActive(false);
            cell.SetSelectActive(false);
            return;
        }
        var costume = _info.CostumeDataList[index];
        cell.SetData(costume);
        cell.SetActive(true);
        cell.SetSelectActive(costume.Data.Id == SelectedCostumeInfo.Data.Id);
        cell.SetOnClickAction(tapped => OnClickCostume(tapped, index));
    }

    private void OnClickCostume(HomeKickerCostumeInfo costume, int index)
    {
        // A costume the player does not have is ignored, and so is a tap while the model may not
        // be changed. With no model controller the pattern does not match, and the tap goes
        // through.
        if (!costume.IsGet || OutGameUIManagerModels.GetModelCtr() is { IsChangeableModel: false })
            return;
        SetCurrentGear(costume.Data.Id, _gear, _info.CostumeDataList[index].Gears, () =>
            _onExecute.Call(true, costume.Data.Id)
        );
        // Must come before RefreshData, or the list would mark the costume chosen before.
        SelectedCostumeInfo = costume;
        _costumeScrollView.RefreshData();
        _onClickCostume.Call(costume);
    }
}
