using Halyn;

namespace Tessaly;

/// <summary>One disc slot of the footer's deck: a still card made from the disc card's template on first use.</summary>
public sealed class MatchingSkillCellView : ComponentBase
{
    [Serialized]
    private SkillSelectCellView _cellTemplate = null!;

    private SkillSelectCellView? _cell;
    private bool _isFixedLevel;

    public int DiscId { get; private set; } = -1;

    public bool IsFixedLevel => _isFixedLevel;

    public void SetData(HomeDiscInfo info)
    {
        if (_cell == null)
        {
            _cell = ResourceManager.Instantiate(_cellTemplate, t);
            if (_cell == null)
                return;
            _cell.SetDragActive(false);
        }
        DiscId = info.DiscData.Id;
        _cell.SetData(DiscId);
        UpdateFixedLevel(BattleUtil.IsFixedDiscLevel(""));
    }

    public void UpdateFixedLevel(bool isFixed)
    {
        _isFixedLevel = isFixed;
        // Pending(discs): the card shows level 5 while levels are fixed, once the disc card has its level look.
    }
}
