using Halyn;

namespace Tessaly;

/// <summary>Prepares the shop's lists, binds the amounts held to the view, and reports what was seen on leaving.</summary>
public sealed class ShopDisplayPresenter : ComponentBase
{
    [Serialized]
    private ShopDisplayView _view = null!;

    public ShopDisplayView ShopDisplayView => _view;

    public SceneObject DisactiveRoot => _view.g;

    public void Initialize(ShopDisplayView.TabType initialTabType) => throw new NotImplementedException();

    public void InitializeScrollPosition(int lastDrawGachaId) => throw new NotImplementedException();

    public void OnUpdate() => throw new NotImplementedException();

    public void OnClose() => throw new NotImplementedException();

    public void ShowGetTicket(GoodsType goodsType, int itemId, int amount, string itemName) =>
        throw new NotImplementedException();
}
