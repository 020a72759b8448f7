using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The drop list's grid, a little smaller than the screen's width.</summary>
public sealed class OpenDiscScrollView : ScrollaryGridView
{
    [Serialized]
    private ScrollView _scrollRect = null!;

    /// <summary>Puts the content at that share of its height.</summary>
    public void SetScrollRate(float rate)
    {
        var content = _scrollRect.Content;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, content.Size.Y * rate);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _scrollRect.Content.LocalScale = new Vector3(0.96f, 0.96f, 1);
        EndOnWholeRows();
    }
}
