using Halyn;

namespace Tessaly;

/// <summary>The balloon above the home footer's shop button that announces an offer ending soon.</summary>
public sealed class ShopFooterItemAttentionView : ComponentBase
{
    public bool IsActive => throw new NotImplementedException();

    public bool IsAnimation => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();

    public void SetButtonAction(Action action) => throw new NotImplementedException();

    public void SetEnd(string endTime) => throw new NotImplementedException();

    public void Open() => throw new NotImplementedException();

    public void Close() => throw new NotImplementedException();

    public void OnUpdate() => throw new NotImplementedException();
}
