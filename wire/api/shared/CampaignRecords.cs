namespace Networking;

/// <summary>A campaign that applies to a battle.</summary>
public sealed class ResponseCampaign
{
    public int id;
    public CampaignType campaignType;
}

/// <summary>The terms of the team battle gift campaign.</summary>
public sealed class ResponseTeamBattleCampaign
{
    public int id;
    public string countryCode = "";
    public string languageCode = "";
    public int allLimitedCount;
    public int limitedCount;
    public int winCount;
    public string startDatetime = "";
    public string endDatetime = "";
    public string receiptEndDatetime = "";
    public bool allLimitedCountReachedFlag;
}

/// <summary>The player's progress towards one gift of the team battle campaign.</summary>
public sealed class ResponseUserTeamBattleCampaign
{
    public string userId = "";
    public int teamBattleCampaignId;
    public int number;
    public int winCount;
    public string completionDatetime = "";
    public string giftCardIssueId = "";
    public string giftCardUrl = "";
    public string receiptDatetime = "";
}
