namespace Tessaly;

/// <summary>Announces one received goods item.</summary>
public sealed class GetGoodsWindow : WindowBase
{
    public void SetData(GoodsType goodsType, int itemId, int amount, string itemName) =>
        throw new NotImplementedException();

    public void SetOkButtonAction(Action? action) => throw new NotImplementedException();
}
