using Halyn;

namespace Tessaly;

/// <summary>The small bar that shows the grid's filter and sort choice and opens their editor.</summary>
public sealed class DiscSortView : ComponentBase
{
    public DiscSortInfo SortInfo { get; private set; } = null!;

    public void Initialize(Action<DiscSortInfo> onExecute) => throw new NotImplementedException();

    public void SetText() => throw new NotImplementedException();

    public void CreateDiscSortWindow(Action<DiscSortInfo> onExecute) => throw new NotImplementedException();
}
