using Halyn;

namespace Tessaly;

/// <summary>The countdown of a shop cell whose offer ends soon.</summary>
public sealed class ShopCellRemainTimeView : ComponentBase
{
    public void SetEnd(string endTime) => throw new NotImplementedException();

    public void OnUpdate(bool forceUpdate) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();

    public bool IsEnd() => throw new NotImplementedException();
}
