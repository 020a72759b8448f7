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

    public void Initialize()
    {
        DisposeBind();
        _snapScroll = HomeUIManager.SnapScroll;
        _homeFooterView.SetButtonAction(
            (index, parameter) => HomeUIManager.ScrollToDisplay(index, playAnim: true, parameter)
        );
        UpdateShopItemAttention();
        UpdateSocialCampaignAttention();
        Bind();
    }

    public void Bind()
    {
        _bind.Clear();
        if (_homeFooterModel is not { } model)
            return;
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
        if (_snapScroll == null || _homeFooterModel is not { } model)
            return;
        model.SetScrollPositionX(_snapScroll.HorizontalPosition);
        model.UpdateButtonAttentionVisibleFlag(
            _homeFooterView.ShopAttentionActive,
            _homeFooterView.ShopAttentionOpen,
            _homeFooterView.SocialCampaignAttentionActive,
            _homeFooterView.SocialCampaignAttentionOpen
        );
        _updateCountTime += GameTime.DeltaTime;
        if (_updateCountTime < 1)
            return;
        _updateCountTime = 0;
        UpdateShopItemAttention();
    }

    public void ChangeButtonView(int index, bool isPlaySe) => _homeFooterView.ChangeButtonView(index, isPlaySe);

    public RectTransform? GetButtonRect(int index) => _homeFooterView.GetButtonRect(index);

    public void UpdateShopItemAttention()
    {
        // Pending(shop): the soonest end of a limited product or disc capsule group within 2 days (GetDisplayLimitInfo), less what was announced in the last 24 h, given to the shop balloon.
    }

    public void UpdateSocialCampaignAttention()
    {
        // Pending(social): the team-battle gift campaign's start or waiting reward, in Japan and in Japanese only, given to the social balloon.
    }

    public void OpenShopAttention()
    {
        _homeFooterView.OpenShopAttention();
        // Pending(shop): from the first opening on, later refreshes open the shop balloon by themselves.
    }

    public void CloseShopAttention() => _homeFooterView.CloseShopAttention();

    public void OpenSocialCampaignAttention() => _homeFooterView.OpenSocialCampaignAttention();

    public void CloseSocialCampaignAttention() => _homeFooterView.CloseSocialCampaignAttention();

    public void Destroy()
    {
        _snapScroll = null;
        _homeFooterModel = null;
    }
}
