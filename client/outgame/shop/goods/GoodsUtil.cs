namespace Tessaly;

/// <summary>How much of a currency or material the player holds, by the last word from the server.</summary>
public static partial class GoodsUtil
{
    // Each row is looked for until it is found, and then kept for the run.
    private static ItemMasterData? _freeJetCoinMaster;
    private static ItemMasterData? _paidJetCoinMaster;
    private static ItemMasterData? _discForceMaster;
    private static ItemMasterData? _rodoPointMaster;
    private static ItemMasterData? _discFragmentMaster;

    static GoodsUtil() =>
        GameLoop.Resetting += static () =>
            _freeJetCoinMaster = _paidJetCoinMaster = _discForceMaster = _rodoPointMaster = _discFragmentMaster = null;

    public static int FreeJetCoinItemId => FindItemId(ref _freeJetCoinMaster, GoodsType.JetCoinFree);
    public static int PaidJetCoinItemId => FindItemId(ref _paidJetCoinMaster, GoodsType.JetCoinPaid);
    public static int DiscForceItemId => FindItemId(ref _discForceMaster, GoodsType.DiscForce);
    public static int RodoPointItemId => FindItemId(ref _rodoPointMaster, GoodsType.RodoPoint);
    public static int DiscFragmentItemId => FindItemId(ref _discFragmentMaster, GoodsType.DiscFragment);

    private static MasterManager Masters => MasterManager.Instance;

    public static int GetItemAmount(int itemId) => FindHeld(itemId)?.Amount ?? 0;

    public static int GetFreeJetCoinAmount() => GetItemAmount(FreeJetCoinItemId);

    public static int GetPaidJetCoinAmount() => GetItemAmount(PaidJetCoinItemId);

    public static int GetTotalJetCoinAmount() => GetFreeJetCoinAmount() + GetPaidJetCoinAmount();

    public static int GetDiscForceAmount() => GetItemAmount(DiscForceItemId);

    public static int GetRodoPointAmount() => GetItemAmount(RodoPointItemId);

    public static int GetDiscFragmentAmount() => GetItemAmount(DiscFragmentItemId);

    public static int GetGearMaterialAmount(int kickerId) => FindGearMaterial(kickerId)?.Amount ?? 0;

    /// <summary>Books one material that the server has already taken; false when none is held.</summary>
    public static bool ReduceGearMaterialAmount(int kickerId)
    {
        if (FindGearMaterial(kickerId) is not { } item)
            return false;
        item.UpdateData(item.ItemId, item.Amount - 1, isOverwrite: true);
        return true;
    }

    /// <summary>Scales a disc-fragment exchange, in place, down to the copies that the disc still needs for its top level.</summary>
    public static GoodsShopProduct? CorrectGoodsShopProduct(GoodsShopProduct? product) =>
        GoodsShopProductListInfo.CorrectGoodsShopProduct(product);

    private static int FindItemId(ref ItemMasterData? cached, GoodsType type) =>
        (cached ??= Masters.ItemMaster.Find(item => item.GoodsType == type))?.Id ?? -1;

    private static UserItemInfo? FindHeld(int itemId) =>
        TessalyManager.Archive.UserItemListInfo.TryGetValue(itemId, out var item) ? item : null;

    private static UserItemInfo? FindGearMaterial(int kickerId) =>
        Masters.KickerGearMaterialMaster.Find(row => row.KickerId == kickerId) is { } material
            ? FindHeld(material.ItemId)
            : null;
}
