/*
 * Leads the player to the shop's premium tab and then closes; SetData decides whether there is
 * also a close button and what the back key does.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Invites the player to the premium membership, leading to the shop's premium tab.</summary>
public sealed class PremiumGuideWindow : WindowBase
{
    [Serialized]
    private Image _banner = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    protected override void OnInitialize()
    {
        _executeButton.OnClickAction = () =>
        {
            HomeUIManager.ScrollToDisplay(
                DisplayType.Shop,
                true,
                new ShopDisplayParameter { initialTabType = ShopDisplayView.TabType.Premium }
            );
            WindowManager.Close();
        };
        // Hidden until SetData brings an action for it.
        _windowCloseButton.OrNull()?.SceneObject.SetActive(false);
    }

    public void SetData(Action? closeButtonAction)
    {
        LoadManager.LoadSprite(ResourceUtil.GetBannerPremiumGuide(), _banner, isFront: true);
        if (closeButtonAction != null && _windowCloseButton != null)
        {
            _windowCloseButton.SceneObject.SetActive(true);
            _windowCloseButton.OnClickAction = closeButtonAction;
        }
        // A given action takes the place of closing, for the back key as for the button, so the
        // window stays open unless that action closes it.
        BackKeyAction = () =>
        {
            closeButtonAction.Call();
            if (closeButtonAction == null)
                WindowManager.Close();
        };
    }
}
