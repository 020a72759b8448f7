namespace Networking;

/// <summary>Loads the team battle gift campaign.</summary>
public sealed class CampaignTeamBattleRequestData : RequestDataBase;

/// <summary>The answer to "campaign/teamBattle".</summary>
public sealed class CampaignTeamBattleResponseData : ResponseDataBase
{
    public ResponseTeamBattleCampaign teamBattleCampaign = new();
    public ResponseUserTeamBattleCampaign[] userTeamBattleCampaignList = [];
}

/// <summary>Claims a gift of the team battle campaign.</summary>
public sealed class CampaignTeamBattleReceiptRequestData : RequestDataBase
{
    public int teamBattleCampaignId;
    public int number;
}

/// <summary>The answer to "campaign/teamBattleReceipt".</summary>
public sealed class CampaignTeamBattleReceiptResponseData : ResponseDataBase
{
    public ResponseUserTeamBattleCampaign userTeamBattleCampaign = new();
}
