using Halyn;

namespace Tessaly;

/// <summary>One enemy's portrait at the screen's edge, with its arrow towards the enemy, its badge and its lock-on look.</summary>
public sealed class PlayerLookIconView : ComponentBase
{
    /// <summary>The stack place held, -1 for none.</summary>
    public int Index { get; set; } = -1;

    public bool IsRight => throw new NotImplementedException();

    public bool IsVisible => throw new NotImplementedException();

    public bool IsTargetedView => throw new NotImplementedException();

    public void SetArrowVisible(bool visible) => throw new NotImplementedException();
}
