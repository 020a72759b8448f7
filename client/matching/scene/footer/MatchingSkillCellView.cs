/*
 * Wraps a single disc card that can't be dragged, dropped on or pressed. SetData creates the card
 * when first needed and refills the same one afterwards, while UpdateFixedLevel changes only how
 * its level is treated.
 */
using Halyn;

namespace Tessaly;

/// <summary>One disc slot of the footer's deck: a still card made from the disc card's template on first use.</summary>
public sealed class MatchingSkillCellView : ComponentBase
{
    [Serialized]
    private SkillSelectCellView _cellTemplate = null!;

    private SkillSelectCellView? _cell;
    private bool _isFixedLevel;

    /// <summary>
    /// Stays -1 until SetData has a card to fill.
    /// </summary>
    public int DiscId { get; private set; } = -1;

    public bool IsFixedLevel => _isFixedLevel;

    public void SetData(HomeDiscInfo info)
    {
        if (_cell == null)
        {
            _cell = ResourceManager.Instantiate(_cellTemplate, t);
            // If no card could be made, DiscId keeps its value and the next SetData tries again.
            if (_cell == null)
                return;
            _cell.SetDragActive(false);
            _cell.SetDropActive(false);
            _cell.SetSelectActive(false, true);
            _cell.SetDefaultView(true, false);
            _cell.SetButtonActive(false);
        }
        DiscId = info.DiscData.Id;
        _isFixedLevel = BattleUtil.IsFixedDiscLevel("");
        _cell.SetData(info, false, _isFixedLevel, false);
    }

    public void UpdateFixedLevel(bool isFixed)
    {
        _isFixedLevel = isFixed;
        // Before the first SetData there is no card to update; SetData reads the rule itself when
        // it makes one.
        if (_cell != null)
            _cell.UpdateFixedLevel(isFixed);
    }
}
