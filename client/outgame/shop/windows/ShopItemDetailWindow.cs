namespace Tessaly;

/// <summary>What a product holds and the notes on buying it.</summary>
public sealed class ShopItemDetailWindow : WindowBase
{
    public void SetData(ShopProduct product) => throw new NotImplementedException();
}
