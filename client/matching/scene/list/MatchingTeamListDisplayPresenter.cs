/*
 * Passes calls for the team list straight to its serialized view and keeps no state of its own, so
 * callers hold this component while the rows, their mode and the title's layout are handled below
 * it.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Hands the team list's rows to its view.</summary>
public sealed class MatchingTeamListDisplayPresenter : ComponentBase
{
    [Serialized]
    private MatchingTeamListDisplayView _view = null!;

    public void Initialize(List<MatchingPlayerInfo> rows, Action<string> onClick) => _view.Initialize(rows, onClick);

    public void InitializeCustom(List<MatchingPlayerInfo> rows, bool isSpectator, Action<string, int> onClickCustom) =>
        _view.InitializeCustom(rows, isSpectator, onClickCustom);

    public void ResetList() => _view.ResetList();

    public void SetMiddleUIAnchorTop(RectTransform anchor) => _view.SetMiddleUIAnchorTop(anchor);
}
