using Halyn;

namespace Tessaly;

/// <summary>The label of a shop tab that counts the last hours, minutes or seconds of an offer.</summary>
public sealed class ShopTabRemainTimeView : ComponentBase
{
    public bool IsActive => throw new NotImplementedException();

    public void SetEnd(string endTime) => throw new NotImplementedException();

    public void OnUpdate() => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();
}
