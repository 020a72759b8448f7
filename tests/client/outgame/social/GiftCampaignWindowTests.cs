/*
 * Opens the gift campaign window on hand-made campaign data and reads back its buttons, its texts
 * and what it wrote to the archive. SetData runs in the creation callback, and Settle lets the
 * window finish before anything is checked. The first test covers an earned gift and a change of
 * campaign, the second a campaign in which nothing is earned yet.
 */
using Client.Tests.UI;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Social;

/// <summary>
/// The gift campaign window's numbered buttons: an earned gift is enabled and marked until received, the rest and any
/// beyond the list are disabled and numbered on; a new campaign forgets which gifts were seen.
/// </summary>
public sealed class GiftCampaignWindowTests : UITest
{
    [Fact]
    public void Earned_gifts_are_enabled_and_marked_and_a_new_campaign_forgets_the_seen_ones()
    {
        var archive = TessalyManager.Archive;
        // The archive remembers an older campaign, 202511, with gifts 1 and 2 seen. The window
        // opens on 202512, so these must not carry over.
        archive.ShowedSocialGifteeCampaignId = 202511;
        archive.ShowedSocialGifteeRewardIds = [1, 2];
        var window = WindowManager.CreateWindow<SocialGifteeCampaignDetailWindow>(created =>
            created.SetData(
                new CampaignTeamBattleResponseData
                {
                    teamBattleCampaign = new ResponseTeamBattleCampaign
                    {
                        id = 202512,
                        endDatetime = "2099-01-01T04:00:00+09:00",
                    },
                    userTeamBattleCampaignList =
                    [
                        new()
                        {
                            // The completion date is what makes a gift earned. The second entry
                            // has none, and there is no third entry, yet the window still shows
                            // three buttons.
                            teamBattleCampaignId = 202512,
                            number = 1,
                            completionDatetime = "2026-12-01T10:00:00+09:00",
                        },
                        new() { teamBattleCampaignId = 202512, number = 2 },
                    ],
                },
                null
            )
        );
        Settle();

        var buttons = window.RewardButtons;
        Assert.Equal(3, buttons.Count);
        Assert.Equal(
            [(true, true), (false, false), (false, false)],
            buttons.Select(button => (button.Enabled, button.IsAttentionShown))
        );
        // Only the first digit of each text is compared, so the wording around the number is free
        // to change.
        Assert.Equal(["1", "2", "3"], buttons.Select(button => button.Text.Where(char.IsDigit).First().ToString()));
        Assert.Null(buttons[2].Reward);
        Assert.True(window.IsDoubleChanceActive);
        Assert.Equal(202512, archive.ShowedSocialGifteeCampaignId);
        // The seen ids 1 and 2 are gone, and the list now holds a single 0, which is not the
        // gift's number 1.
        Assert.Equal([0], archive.ShowedSocialGifteeRewardIds);
    }

    [Fact]
    public void Before_any_gift_is_earned_the_double_chance_button_still_says_what_it_is()
    {
        // Neither entry nor campaign carries a date here, so the window must also open without
        // them.
        WindowManager.CreateWindow<SocialGifteeCampaignDetailWindow>(created =>
            created.SetData(
                new CampaignTeamBattleResponseData
                {
                    teamBattleCampaign = new ResponseTeamBattleCampaign { id = 202512 },
                    userTeamBattleCampaignList = [new() { teamBattleCampaignId = 202512, number = 1 }],
                },
                null
            )
        );
        Settle();

        Assert.Contains(LocalizeManager.GetText("socialGiftee.doubleChance"), ShownTexts());
    }
}
