namespace Tessaly;

/// <summary>Announces a product newly added to the shop.</summary>
public sealed class ShopAddItemWindow : WindowBase
{
    public void SetData(int id, Action onExecute, Action onCancel, bool isToDisplayButtonEnable) =>
        throw new NotImplementedException();
}
