using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Home;

/// <summary>
/// The footer's gift campaign balloon: a campaign not yet shown announces its start until every gift is received or
/// the gifts have run out for everyone; an earned gift whose place the campaign window has not shown waits to be
/// collected; neither shows while the shop balloon pops.
/// </summary>
public sealed class HomeFooterCampaignTests : IDisposable
{
    private const string Done = "2026-12-01T10:00:00+09:00";

    public void Dispose() => TessalyManager.Archive = new();

    public static TheoryData<string, int, bool, string[], int[], bool, (bool, bool, bool)> Cases =>
        new()
        {
            // name, shown id, run out, gifts ("" none yet, "c" completed, "r" completed and received), seen ids,
            // shop balloon popping, answer
            { "new campaign without gifts", 0, false, [], [], false, (true, true, false) },
            { "new campaign, all received", 0, false, ["r", "r"], [], false, (false, false, false) },
            { "new campaign, one still to earn", 0, false, ["r", ""], [], false, (true, true, false) },
            { "new campaign whose gifts ran out", 0, true, [], [], false, (false, false, false) },
            { "shown campaign, earned gift unseen", 7, false, ["r", "c"], [], false, (true, false, true) },
            { "shown campaign, earned gift seen", 7, false, ["r", "c"], [1], false, (false, false, false) },
            { "the shop balloon pops first", 0, false, ["c"], [], true, (false, true, true) },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_balloon_announces_a_new_campaign_or_an_earned_gift(
        string name,
        int shownId,
        bool runOut,
        string[] gifts,
        int[] seen,
        bool isShopOpen,
        (bool, bool, bool) expected
    )
    {
        var archive = TessalyManager.Archive = new ArchiveData
        {
            TeamBattleCampaignInfo = new TeamBattleCampaignInfo(
                new ResponseTeamBattleCampaign { id = 7, allLimitedCountReachedFlag = runOut }
            ),
            UserTeamBattleCampaignListInfo = new UserTeamBattleCampaignListInfo([
                .. gifts.Select(
                    (gift, i) =>
                        new ResponseUserTeamBattleCampaign
                        {
                            number = i + 1,
                            completionDatetime = gift == "" ? "" : Done,
                            receiptDatetime = gift == "r" ? Done : "",
                        }
                ),
            ]),
            ShowedSocialGifteeCampaignId = shownId,
            ShowedSocialGifteeRewardIds = [.. seen],
        };

        Assert.True(
            expected == HomeFooterPresenter.SocialCampaignAttention(archive, isShopOpen),
            $"{name}: {HomeFooterPresenter.SocialCampaignAttention(archive, isShopOpen)}"
        );
    }
}
