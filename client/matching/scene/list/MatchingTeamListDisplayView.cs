/*
 * Forwards row setup and clearing to the scroller and lays out the title itself. The title needs
 * an anchor from outside, so it is placed when SetMiddleUIAnchorTop is called, independently of
 * the rows.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The team list's title and rows; the title sits between the header's code and the list.</summary>
public sealed class MatchingTeamListDisplayView : ComponentBase
{
    public const float TITLE_OFFSET_Y = -9;

    [Serialized]
    private MatchingTeamListScroller _scroller = null!;

    [Serialized]
    private AutoCenteringRect _titleRect = null!;

    [Serialized]
    private RectTransform _scrollerRect = null!;

    public void Initialize(List<MatchingPlayerInfo> rows, Action<string> onClick) =>
        _scroller.Initialize(rows, onClick);

    public void InitializeCustom(List<MatchingPlayerInfo> rows, bool isSpectator, Action<string, int> onClickCustom) =>
        _scroller.InitializeCustom(rows, isSpectator, onClickCustom);

    public void ResetList() => _scroller.ResetList();

    public void SetMiddleUIAnchorTop(RectTransform anchor)
    {
        _titleRect.SetActive(false, true, false);
        if (MatchingUIManager.GetMainCanvas() is { } canvas)
            _titleRect.SetCanvas(canvas);
        // Clearing first keeps a repeated call from piling up anchors. The title then hangs
        // between the bottom centre of the given rect and the top centre of the list.
        _titleRect.ClearAnchorRect();
        _titleRect.AddAnchorRect(anchor, new Vector2(0.5f, 0));
        _titleRect.AddAnchorRect(_scrollerRect, new Vector2(0.5f, 1));
        _titleRect.SetOffset(new Vector2(0, TITLE_OFFSET_Y));
    }
}
