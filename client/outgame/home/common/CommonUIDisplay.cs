/*
 * Gathers the home screen's footer, header and invitation presenters behind one surface.
 * Initialize sets up all three, OnManagedUpdate drives them and OnDestroy releases them; the calls
 * in between are passed straight to the presenter that owns the matter. It keeps no state of its
 * own beyond the three references.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The home screen's header and footer, which stay over every page of the carousel.</summary>
public sealed class CommonUIDisplay : CommonUIDisplayBase
{
    [Serialized]
    private HomeFooterPresenter _homeFooterPresenter = null!;

    [Serialized]
    private HomeHeaderPresenter _homeHeaderPresenter = null!;

    [Serialized]
    private InvitationNoticePresenter _invitationNoticePresenter = null!;

    public override DisplayType DisplayType => DisplayType.CommonUI;

    /// <summary>
    /// Has to run before updates can do useful work: the footer's OnUpdate returns early until
    /// Initialize has given it the carousel's scroll.
    /// </summary>
    public override void Initialize()
    {
        _homeFooterPresenter.Initialize();
        _homeHeaderPresenter.Initialize();
        _invitationNoticePresenter.Initialize();
    }

    public override void OnManagedUpdate()
    {
        _homeFooterPresenter.OnUpdate();
        _homeHeaderPresenter.OnUpdate();
        _invitationNoticePresenter.OnUpdate();
    }

    public void ChangeFooterButtonView(int index, bool isPlaySe) =>
        _homeFooterPresenter.ChangeButtonView(index, isPlaySe);

    public RectTransform? GetFooterButtonRect(int index) => _homeFooterPresenter.GetButtonRect(index);

    public void PlayJetCoinCountUpAnim() => _homeHeaderPresenter.PlayJetCoinCountAnim();

    public void PlayDiscForceCountUpAnim() => _homeHeaderPresenter.PlayDiscForceCountAnim();

    public Transform GetJetCoinTextTransform() => _homeHeaderPresenter.GetJetCoinTextTransform();

    public void UpdateShopItemAttention() => _homeFooterPresenter.UpdateShopItemAttention();

    public void UpdateSocialCampaignAttention() => _homeFooterPresenter.UpdateSocialCampaignAttention();

    /// <summary>
    /// Besides popping the balloon, the footer's OpenShopAttention also allows its one-second
    /// refresh to open the shop balloon from then on.
    /// </summary>
    public void OpenCommonUINotification()
    {
        _homeHeaderPresenter.OpenLevelUpReward();
        _homeFooterPresenter.OpenShopAttention();
        _homeFooterPresenter.OpenSocialCampaignAttention();
    }

    public void CloseCommonUINotification()
    {
        _homeHeaderPresenter.CloseLevelUpReward();
        _homeFooterPresenter.CloseShopAttention();
        _homeFooterPresenter.CloseSocialCampaignAttention();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The presenters are components that may already be gone during teardown, so each goes
        // through OrNull before Destroy is called on it.
        _homeFooterPresenter.OrNull()?.Destroy();
        _homeHeaderPresenter.OrNull()?.Destroy();
        _invitationNoticePresenter.OrNull()?.Destroy();
    }
}
