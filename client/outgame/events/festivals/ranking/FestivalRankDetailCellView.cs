using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The head cell of the festival standings: its banner, the player's team or the counting notice, its term and its rules.</summary>
public sealed class FestivalRankDetailCellView : ListCell
{
    public void SetData(FestivalTeamMasterData? myTeamMaster) => throw new NotImplementedException();
}
