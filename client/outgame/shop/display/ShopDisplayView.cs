using Halyn;

namespace Tessaly;

/// <summary>The shop's four tabs with their lists, the amounts held, and the marks of what is new or ending.</summary>
public sealed class ShopDisplayView : ComponentBase
{
    public enum TabType
    {
        Invalid = -1,
        Disc = 0,
        Kicker = 1,
        Premium = 2,
        Exchange = 3,
    }

    /// <summary>The tab shown; it stays between visits.</summary>
    public TabType CurrentTab { get; private set; } = TabType.Disc;

    public void ChangeTab(TabType type) => throw new NotImplementedException();

    public void UpdateAttentionMark() => throw new NotImplementedException();
}
