using Halyn;

namespace Tessaly;

/// <summary>Asks whether to replace the disc-fragment line-up for jet coins, free ones first.</summary>
public sealed class DiscExchangeResetConfirmWindow : WindowBase
{
    public const int ResetCost = 100;

    public void SetData(
        int freePossess,
        int paidPossess,
        List<GoodsShopProduct>? discDatas,
        Action? onBack,
        Action? onExecute
    ) => throw new NotImplementedException();

    public void SetButtonActive(bool active) => throw new NotImplementedException();
}
