using Halyn;

namespace Tessaly;

/// <summary>A festival's standings among the players followed: the festival's head cell, the players by points, and the player's own row.</summary>
public sealed class FestivalDetailWindow : WindowBase
{
    public void SetData(List<FestivalPlayerInfo> list, FestivalPlayerInfo myInfo) =>
        throw new NotImplementedException();
}
