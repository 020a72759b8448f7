/*
 * Keeps the footer's state as reactive values: the carousel position and three attention flags.
 * HomeFooterPresenter writes them through the two public methods on each update and subscribes to
 * the read-only properties. A ReactiveProperty notifies only when its value differs, so
 * recomputing everything each time does not touch the view until something changes.
 */
using R3;

namespace Tessaly;

/// <summary>Where the carousel stands and which footer buttons carry an attention mark.</summary>
public sealed class HomeFooterModel
{
    private readonly ReactiveProperty<float> _scrollPositionX = new(0);
    private readonly ReactiveProperty<bool> _discButtonAttentionVisibleFlag = new(false);
    private readonly ReactiveProperty<bool> _gachaButtonAttentionVisibleFlag = new(false);
    private readonly ReactiveProperty<bool> _socialButtonAttentionVisibleFlag = new(false);

    /// <summary>0 on the first page, 1 on the last.</summary>
    public ReadOnlyReactiveProperty<float> ScrollPositionX => _scrollPositionX;
    public ReadOnlyReactiveProperty<bool> DiscButtonAttentionVisibleFlag => _discButtonAttentionVisibleFlag;
    public ReadOnlyReactiveProperty<bool> GachaButtonAttentionVisibleFlag => _gachaButtonAttentionVisibleFlag;
    public ReadOnlyReactiveProperty<bool> SocialButtonAttentionVisibleFlag => _socialButtonAttentionVisibleFlag;

    public void SetScrollPositionX(float position) => _scrollPositionX.Value = position;

    /// <summary>A mark waits while its balloon is about to pop or popping.</summary>
    public void UpdateButtonAttentionVisibleFlag(
        bool isShopItemAttention,
        bool isShopAttentionOpen,
        bool isSocialCampaignAttention,
        bool isSocialCampaignAttentionOpen
    )
    {
        var archive = TessalyManager.Archive;
        // The disc button has no balloon to wait for, so its flag follows the archive directly.
        _discButtonAttentionVisibleFlag.Value = archive.UserDiscListInfo.NewDiscExists;
        // With a shop item to announce and its balloon open this is false; once
        // isShopAttentionOpen turns false, the next call makes it true. HasFooterProduct stands
        // last, so its product search runs only when the flags before it are all false.
        _gachaButtonAttentionVisibleFlag.Value =
            !isShopAttentionOpen
            && (
                isShopItemAttention
                || archive.IsNewGachaExist
                || archive.IsNewKickerGachaTicketExist
                || HasFooterProduct(archive)
            );
        _socialButtonAttentionVisibleFlag.Value =
            !isSocialCampaignAttentionOpen
            && (
                isSocialCampaignAttention
                || archive.FollowerNotificationAttentionFlag
                || archive.FollowerNotificationCount > 0
                || SocialUtil.IsRealFriendAttentionVisible()
            );
    }

    /// <summary>
    /// Only whether a product comes back matters here; which one it is gets dropped.
    /// </summary>
    private static bool HasFooterProduct(ArchiveData archive) =>
        archive.ShopProductListInfo.GetShowAddItemWindowProduct(
            [.. archive.ShowedHomeFooterAttentionShopProductIds],
            isUntargetedId: true,
            containSeasonPass: true,
            containUnpurchasable: false
        )
            is not null;
}
