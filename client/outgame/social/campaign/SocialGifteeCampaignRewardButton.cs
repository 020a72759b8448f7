/*
 * Draws one gift and handles its tap. The campaign window calls SetData with the gift and its
 * state; a tap opens the known gift card address or requests the receipt first. The answer goes
 * into the window's list, and the window then calls SetData again on its buttons, so the button
 * does not change its own look after a receipt.
 */
using Engine.Platform;
using Engine.UI;

namespace Tessaly;

/// <summary>One numbered gift of the campaign: earned gifts open their gift card, asking the server for it first.</summary>
public sealed class SocialGifteeCampaignRewardButton : CustomButton
{
    [Serialized]
    private Image _baseImage = null!;

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private Image _attentionImage = null!;

    private UserTeamBattleCampaignInfo? _reward;
    private SocialGifteeCampaignDetailWindow? _window;

    public UserTeamBattleCampaignInfo? Reward => _reward;

    public bool IsAttentionShown => _attentionImage.Enabled;

    public string Text => _text.Value;

    public void SetData(
        UserTeamBattleCampaignInfo? reward,
        bool enable,
        bool attention,
        string text,
        SocialGifteeCampaignDetailWindow window
    )
    {
        _reward = reward;
        _window = window;
        _text.Value = text;
        SetButtonActive(enable);
        _baseImage.Color = enable ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _text.Color = enable ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        _attentionImage.Enabled = attention;
        OnClickAction = OnClick;
    }

    private void OnClick()
    {
        var reward = _reward;
        // The window passes null for a button that has no gift in its list.
        if (reward == null)
            return;
        // An address that is already known needs no receipt request, so opening the same gift
        // again goes straight to the card.
        if (!string.IsNullOrEmpty(reward.GiftCardUrl))
        {
            Application.OpenUrl(reward.GiftCardUrl);
            return;
        }
        // The window is held in a local, so the answer goes back to the one that was set at the
        // tap.
        var window = _window;
        NetworkManager.SendRequest(
            new CampaignTeamBattleReceiptRequest(
                reward.TeamBattleCampaignId,
                reward.Number,
                (_, response) =>
                {
                    var received = response.userTeamBattleCampaign;
                    // An answer without an address leaves both the list and the button as they
                    // were.
                    if (string.IsNullOrEmpty(received.giftCardUrl))
                        return;
                    // If the window is gone by now, just the refresh is skipped; the gift card
                    // still opens.
                    if (window != null)
                    {
                        // The list is updated first, because UpdateRewardButtons reads the gift's
                        // dates and address from it.
                        window.UserTeamBattleCampaignListInfo.UpdateUserTeamBattleCampaignInfo(received);
                        window.UpdateRewardButtons();
                    }
                    Application.OpenUrl(received.giftCardUrl);
                },
                null
            ),
            blockRaycast: true
        );
    }
}
