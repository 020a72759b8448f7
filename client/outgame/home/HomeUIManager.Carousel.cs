using Engine.UI;
using Halyn;

namespace Tessaly;

public sealed partial class HomeUIManager
{
    /// <summary>Turns the carousel to the first page that shows <paramref name="type"/>; page 0 when none does.</summary>
    public static void ScrollToDisplay(DisplayType type, bool playAnim, ChangeDisplayParameterBase? parameter)
    {
        if (IsInstance())
            ScrollToDisplay(Array.IndexOf(Instance._scrollDisplays, type), playAnim, parameter);
    }

    /// <summary>The parameter waits for the next change of page, even if this one changes nothing.</summary>
    public static void ScrollToDisplay(int index, bool playAnim, ChangeDisplayParameterBase? parameter)
    {
        if (!IsInstance())
            return;
        Instance._scrollDisplayParameter = parameter;
        Instance._snapScroll.ScrollTo(index, playAnim);
    }

    /// <summary>Back to the battle page: the back key of the disc, kicker and shop pages.</summary>
    public static void ScrollTopDisplay() => ScrollToDisplay(DisplayType.Battle, true, null);

    public static void SetActiveDraggableSnapScroll(bool active)
    {
        if (IsInstance())
            Instance._snapScroll.IsDraggable = active;
    }

    public static void SetActiveSnapScroll(bool active)
    {
        if (IsInstance())
            Instance._snapScroll.SceneObject.SetActive(active);
    }

    public static RectTransform? GetFooterButton(int index) =>
        IsInstance() ? Instance.CommonUI.OrNull()?.GetFooterButtonRect(index) : null;

    public static void UpdateFooterShopItemAttention()
    {
        if (IsInstance())
            Instance.CommonUI.OrNull()?.UpdateShopItemAttention();
    }

    public static void UpdateFooterSocialCampaignAttention()
    {
        if (IsInstance())
            Instance.CommonUI.OrNull()?.UpdateSocialCampaignAttention();
    }

    public void OpenCommonUINotification() => CommonUI.OrNull()?.OpenCommonUINotification();

    public void CloseCommonUINotification() => CommonUI.OrNull()?.CloseCommonUINotification();

    public Transform? GetJetCoinTextTransform() => CommonUI.OrNull()?.GetJetCoinTextTransform();

    public void SetEnableDiscForceCountUp(bool enable)
    {
        EnableDiscForceCountUp = enable;
        if (enable)
            CommonUI.OrNull()?.PlayDiscForceCountUpAnim();
    }

    public void SetEnableJetCoinCountUpDelay(float delay) => JetCoinCountUpDelay = delay;

    // The sound only once the home has started: the first page is chosen in silence.
    private void SetFooterButtonView(int index) => CommonUI.OrNull()?.ChangeFooterButtonView(index, _isInitialized);
}
