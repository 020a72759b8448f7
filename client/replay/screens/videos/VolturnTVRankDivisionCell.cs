using Engine.UI;

namespace Tessaly;

/// <summary>One rank division of the carousel.</summary>
public sealed class VolturnTVRankDivisionCell : ListCell
{
    [Serialized]
    private Text _name = null!;

    public void SetData(RankDivisionInfo info) => _name.Value = info.Name;
}
