using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A player's row of the festival standings: kicker, name, points and the team's banner and colour.</summary>
public sealed class FestivalRankListCellView : ListCell
{
    public const float DEFAULT_NAME_WIDTH = 345.0f;
    public const float SHOW_ICON_NAME_WIDTH = 304.0f;

    public void SetData(FestivalPlayerInfo info) => throw new NotImplementedException();

    public void OnClickUserCell(string userId) => throw new NotImplementedException();
}
