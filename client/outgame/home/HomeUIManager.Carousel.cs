using Engine.Maths;
using Engine.UI;
using Halyn;

namespace Tessaly;

public sealed partial class HomeUIManager
{
    // How far the kicker steps aside on the kicker page, in metres along the field's x: the world camera looks down the
    // field's -z, so -x is the screen's right, where the page leaves the field open beside its information panel.
    private const float KickerPageStep = -0.55f;

    private float _kickerPageStepTaken;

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

    /// <summary>Whether the carousel has come to rest on the page that shows <paramref name="type"/>.</summary>
    public static bool IsPageAtRest(DisplayType type) =>
        IsInstance()
        && Array.IndexOf(Instance._scrollDisplays, type) is var page and >= 0
        && !Instance._snapScroll.IsSnapping
        && MathF.Abs(Instance._snapScroll.PagePosition - page) < 0.001f;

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

    // The kicker follows the carousel: she walks aside as the kicker page comes in, out from behind its panel, and
    // back to the middle as it leaves. Only the change is added, so that a view that has moved her meanwhile (the
    // detail's AR) keeps its own placing.
    private void StepKickerAsideForPage()
    {
        if (ModelCtr.OrNull()?.Player is not { } player)
            return;
        var page = Array.IndexOf(_scrollDisplays, DisplayType.Kicker);
        var share = page < 0 ? 0 : Math.Clamp(1 - MathF.Abs(_snapScroll.PagePosition - page), 0, 1);
        var step = share * KickerPageStep;
        if (MathF.Abs(step - _kickerPageStepTaken) < 0.0001f)
            return;
        player.Transform.LocalPosition += new Vector3(step - _kickerPageStepTaken, 0, 0);
        _kickerPageStepTaken = step;
    }

    // The sound only once the home has started: the first page is chosen in silence.
    private void SetFooterButtonView(int index) => CommonUI.OrNull()?.ChangeFooterButtonView(index, _isInitialized);
}
