using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The featured discs of every group, each with its name, description and unlocking rank. A disc featured in several
/// groups is listed once for each, under the name of the group whose rate it shows.
/// </summary>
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

    public void SetData(IReadOnlyList<DiscGachaDetailGroupInfo> groups)
    {
        var featured = groups
            .SelectMany(group => group.AllDiscs.Where(disc => disc.PickupFlag).Select(disc => (disc, group.Name)))
            .ToList();
        foreach (var (disc, groupName) in featured)
            ResourceManager.Instantiate(_cellTemplate, _cellParent).OrNull()?.SetData(disc, groupName);
        var n = featured.Count;
        if (n > 0)
            _rect.SetHeight(n * CELL_HEIGHT + TOP_SPACE + (n - 1) * CELL_SPACE);
        else
            SetActive(false);
    }
}
