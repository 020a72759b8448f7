using Halyn;

namespace Tessaly;

/// <summary>The shop page: its lotteries, products and exchanges on four tabs.</summary>
public sealed class ShopDisplay : HomeDisplayBase
{
    [Serialized]
    private ShopDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.Shop;

    public override SceneObject? DisactiveRoot => _presenter.DisactiveRoot;

    public ShopDisplayPresenter Presenter => _presenter;
}
