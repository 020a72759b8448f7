using Halyn;

namespace Tessaly;

/// <summary>The level-up show of one disc: the card flashes, the gauge fills and each changed stat counts up.</summary>
public sealed class DiscEnhanceWindow : WindowBase
{
    /// <summary>Shows the change from the record's values to those of its next level.</summary>
    public void SetData(HomeDiscInfo info, bool openLastWindow) => throw new NotImplementedException();
}
