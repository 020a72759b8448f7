/*
 * Links the carousel, HomeFooterModel and HomeFooterView. On each update the scroll position and
 * the view's balloon state go into the model, and the subscriptions made in Bind carry changes
 * back to the marker and the attention marks. Button presses go the other way, through
 * HomeUIManager to the carousel. The two balloons bypass the model: this class works out from the
 * archive what they should announce and tells the view directly. Initialize has to come first, and
 * after Destroy updates do nothing.
 */
using Engine.UI;
using Halyn;
using Halyn.UI;
using R3;

namespace Tessaly;

/// <summary>Turns the carousel from the footer's buttons, and keeps the marker and the marks in step with it.</summary>
public sealed class HomeFooterPresenter : ComponentBase
{
    [Serialized]
    private HomeFooterView _homeFooterView = null!;

    private readonly List<IDisposable> _bind = [];
    private SnapScroll? _snapScroll;
    private HomeFooterModel? _homeFooterModel = new();
    private float _updateCountTime;
    /// <summary>
    /// False until OpenShopAttention is first called; until then UpdateShopItemAttention sets the
    /// balloon's end but does not open it.
    /// </summary>
    private bool _checkInitialOpenAttention;

    public void Initialize()
    {
        // Drops the bindings of an earlier Initialize, so that a second call does not leave each
        // change handled twice.
        DisposeBind();
        _snapScroll = HomeUIManager.SnapScroll;
        _homeFooterView.SetButtonAction(
            (index, parameter) => HomeUIManager.ScrollToDisplay(index, playAnim: true, parameter)
        );
        // The shop goes first because the social balloon's decision reads ShopAttentionOpen.
        UpdateShopItemAttention();
        UpdateSocialCampaignAttention();
        Bind();
    }

    public void Bind()
    {
        _bind.Clear();
        if (_homeFooterModel is not { } model)
            return;
        // A ReactiveProperty hands its current value to a new subscriber at once, so Bind also
        // brings the view up to date. The drag state is read at each position change and picks how
        // the view tints the buttons.
        _bind.Add(
            model
                .ScrollPositionX.Subscribe(position =>
                    _homeFooterView.SetSelectImagePosition(
                        position,
                        HomeUIManager.IsInstance() && HomeUIManager.Instance.IsDraggingSnapScroll
                    )
                )
                .AddTo(this)
        );
        _bind.Add(
            model
                .DiscButtonAttentionVisibleFlag.Subscribe(visible =>
                    _homeFooterView.SetButtonAttentionMarkVisible(HomeFooterButtonType.Disc, visible)
                )
                .AddTo(this)
        );
        _bind.Add(
            model
                .GachaButtonAttentionVisibleFlag.Subscribe(visible =>
                    _homeFooterView.SetButtonAttentionMarkVisible(HomeFooterButtonType.Gacha, visible)
                )
                .AddTo(this)
        );
        _bind.Add(
            model
                .SocialButtonAttentionVisibleFlag.Subscribe(visible =>
                    _homeFooterView.SetButtonAttentionMarkVisible(HomeFooterButtonType.Social, visible)
                )
                .AddTo(this)
        );
    }

    public void DisposeBind()
    {
        foreach (var binding in _bind)
            binding.Dispose();
        _bind.Clear();
    }

    public void OnUpdate()
    {
        // There is nothing to follow before Initialize, or after Destroy has cleared both fields.
        if (_snapScroll == null || _homeFooterModel is not { } model)
            return;
        model.SetScrollPositionX(_snapScroll.HorizontalPosition);
        model.UpdateButtonAttentionVisibleFlag(
            _homeFooterView.ShopAttentionActive,
            _homeFooterView.ShopAttentionOpen,
            _homeFooterView.SocialCampaignAttentionActive,
            _homeFooterView.SocialCampaignAttentionOpen
        );
        _updateCountTime += TimeManager.DeltaTime;
        if (_updateCountTime < 1)
            return;
        // The excess is dropped, not carried over: 0.98 + 0.05 = 1.03 refreshes and counting
        // restarts at 0.
        _updateCountTime = 0;
        UpdateShopItemAttention();
    }

    public void ChangeButtonView(int index, bool isPlaySe) => _homeFooterView.ChangeButtonView(index, isPlaySe);

    public RectTransform? GetButtonRect(int index) => _homeFooterView.GetButtonRect(index);

    public void UpdateShopItemAttention()
    {
        const int LimitDays = 2;
        var archive = TessalyManager.Archive;
        var product = archive.ShopProductListInfo.GetDisplayLimitInfo(LimitDays);
        var group = archive.DiscGachaGroupListInfo.GetDisplayLimitInfo(LimitDays);
        // The product is dropped only when the saved id matches and the saved time is recent, so a
        // different product gets through at once. The group below follows the same rule.
        if (
            product != null
            && product.Id == archive.DisplayLimitProductId
            && IsRecent(archive.DisplayLimitProductSaveTime)
        )
            product = null;
        if (
            group != null
            && group.GachaGroupId == archive.DisplayLimitDiscGachaId
            && IsRecent(archive.DisplayLimitDiscGachaSaveTime)
        )
            group = null;
        // The earlier of two ends wins, and a tie goes to the product. If the product ends at
        // 18:00 and the group at 12:00 on the same day, the group's end is announced. With no
        // candidate left the balloon is switched off.
        string? end = (product, group) switch
        {
            (null, null) => null,
            (not null, null) => product.EndDatetime,
            (null, not null) => GroupEnd(group),
            _ => TimeUtil.GetDatetimeFromString(product.EndDatetime) > group.EndDatetime
                ? GroupEnd(group)
                : product.EndDatetime,
        };
        if (end == null)
            _homeFooterView.SetShopAttentionActive(false);
        else
            _homeFooterView.SetShopAttention(end, _checkInitialOpenAttention);
    }

    // An end announced less than a day ago, or never saved, is not announced again.
    private static bool IsRecent(string saveTime) =>
        saveTime.Length == 0
        || TimeUtil.GetCurrentDateTime() - TimeUtil.GetDatetimeFromString(saveTime) < TimeSpan.FromDays(1);

    /// <summary>
    /// Product ends are already text, so the group's end is made text too; the invariant culture
    /// keeps its format independent of the device's language.
    /// </summary>
    private static string GroupEnd(GachaGroupInfo group) =>
        group.EndDatetime.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The gift campaign's balloon, in Japan and in Japanese only: a campaign not yet shown announces its start until
    /// every gift is received, an earned gift that the campaign window has not shown yet waits to be collected.
    /// </summary>
    public void UpdateSocialCampaignAttention()
    {
        if (!SocialUtil.IsGifteeCampaign())
            return;
        var (shouldShow, isCampaignStart, isGetReward) = SocialCampaignAttention(
            TessalyManager.Archive,
            _homeFooterView.ShopAttentionOpen
        );
        _homeFooterView.SetSocialCampaignShouldShow(shouldShow, isCampaignStart, isGetReward);
    }

    /// <summary>What the social balloon is asked to show; it waits while the shop balloon pops.</summary>
    public static (bool ShouldShow, bool IsCampaignStart, bool IsGetReward) SocialCampaignAttention(
        ArchiveData archive,
        bool isShopAttentionOpen
    )
    {
        var campaign = archive.TeamBattleCampaignInfo;
        var notShown = archive.ShowedSocialGifteeCampaignId != campaign.Id && !campaign.AllLimitedCountReachedFlag;
        var gifts = archive.UserTeamBattleCampaignListInfo.List;
        var received = 0;
        var isGetReward = false;
        for (var i = 0; i < gifts.Count; i++)
        {
            // A gift not yet completed counts neither as received nor as a reward, whatever its
            // receipt field holds.
            if (string.IsNullOrEmpty(gifts[i].CompletionDatetime))
                continue;
            // Shown rewards are matched by the gift's position in the list, so the list's order
            // matters.
            if (!string.IsNullOrEmpty(gifts[i].ReceiptDatetime))
                received++;
            else if (!archive.ShowedSocialGifteeRewardIds.Contains(i))
                isGetReward = true;
        }
        // An empty list has received equal to Count (0 and 0) and would pass for finished, hence
        // the separate test. With three gifts, one received and one completed but not shown, both
        // flags are true if notShown is.
        var isCampaignStart = notShown && (gifts.Count == 0 || received != gifts.Count);
        // Only the first value waits for the shop balloon; the two reasons are returned as found.
        return (!isShopAttentionOpen && (isCampaignStart || isGetReward), isCampaignStart, isGetReward);
    }

    public void OpenShopAttention()
    {
        _homeFooterView.OpenShopAttention();
        _checkInitialOpenAttention = true;
    }

    public void CloseShopAttention() => _homeFooterView.CloseShopAttention();

    public void OpenSocialCampaignAttention() => _homeFooterView.OpenSocialCampaignAttention();

    public void CloseSocialCampaignAttention() => _homeFooterView.CloseSocialCampaignAttention();

    /// <summary>
    /// Clears the fields that OnUpdate tests, so later updates do nothing and Bind finds no model.
    /// </summary>
    public void Destroy()
    {
        _snapScroll = null;
        _homeFooterModel = null;
    }
}
