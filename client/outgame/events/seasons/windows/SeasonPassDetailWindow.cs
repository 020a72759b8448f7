using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Explains the season pass, with a button that leads to the shop's Premium tab.</summary>
public sealed class SeasonPassDetailWindow : WindowBase
{
    public void SetData(bool isOpenSeasonPassMission) => throw new NotImplementedException();

    /// <summary>Shows or hides the shop button; the shop hides it, so that the window only informs.</summary>
    public void SetButtonActive(bool active) => throw new NotImplementedException();
}
