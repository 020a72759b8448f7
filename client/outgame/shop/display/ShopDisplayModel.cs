using R3;

namespace Tessaly;

/// <summary>The amounts that the shop's header shows, polled each frame; only changes reach the view.</summary>
public sealed class ShopDisplayModel
{
    private readonly ReactiveProperty<int> _jetCoinFree = new(0);
    private readonly ReactiveProperty<int> _jetCoinPaid = new(0);
    private readonly ReactiveProperty<int> _rodoPoint = new(0);

    public ReadOnlyReactiveProperty<int> JetCoinFree => _jetCoinFree;
    public ReadOnlyReactiveProperty<int> JetCoinPaid => _jetCoinPaid;
    public ReadOnlyReactiveProperty<int> RodoPoint => _rodoPoint;

    public void UpdateInfo()
    {
        _jetCoinFree.Value = GoodsUtil.GetFreeJetCoinAmount();
        _jetCoinPaid.Value = GoodsUtil.GetPaidJetCoinAmount();
        _rodoPoint.Value = GoodsUtil.GetRodoPointAmount();
    }
}
