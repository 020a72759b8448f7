using Halyn;

namespace Tessaly;

/// <summary>
/// The body of the Disc page: the deck's slots, the deck carousel, totals, trial button and sort bar above the grid of
/// every disc that the deck lacks. It edits a copy of all decks in memory; the presenter stores it.
/// </summary>
public sealed class HomeSkillSelectView : ComponentBase
{
    /// <summary>Listing the grid, or carrying a grid disc towards a slot.</summary>
    public enum ViewMode
    {
        List = 0,
        Swap = 1,
    }

    public int[][] DeckData { get; private set; } = [];

    /// <summary>The carousel's deck, from 0; -1 before it is set up.</summary>
    public int CurrentDeckIndex { get; private set; } = -1;

    public bool IsDrag { get; private set; }

    public void Initialize(
        int[][] deckData,
        int currentDeckIndex,
        Action updateSkillInfosAction,
        Func<HomeDiscInfo, bool> checkEnhanceCost,
        Action onClickTrial
    ) => throw new NotImplementedException();

    public void SetSkillInfoList(List<HomeDiscInfo> list) => throw new NotImplementedException();

    public void OnEnableView(int deckIndex) => throw new NotImplementedException();

    public void OnDisableView() => throw new NotImplementedException();

    public void RefreshTutorial() => throw new NotImplementedException();
}
