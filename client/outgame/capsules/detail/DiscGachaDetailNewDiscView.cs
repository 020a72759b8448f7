using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The featured discs of every group, each with its name, description and unlocking rank.</summary>
public sealed class DiscGachaDetailNewDiscView : ComponentBase
{
    public const float CELL_HEIGHT = 315;
    public const float CELL_SPACE = 24;
    public const float TOP_SPACE = 60;

    [Serialized]
    private DiscGachaDetailNewDiscCellView _cellTemplate = null!;

    [Serialized]
    private Transform _cellParent = null!;

    [Serialized]
    private RectTransform _rect = null!;

    public void SetActive(bool active) => g.SetActive(active);

    public void SetData(List<DiscGachaDetailLotteryDropDiscInfo> info)
    {
        var featured = info.FindAll(disc => disc.PickupFlag);
        foreach (var disc in featured)
            ResourceManager.Instantiate(_cellTemplate, _cellParent).OrNull()?.SetData(disc);
        var n = featured.Count;
        if (n > 0)
            _rect.SetHeight(n * CELL_HEIGHT + TOP_SPACE + (n - 1) * CELL_SPACE);
        else
            SetActive(false);
    }
}
