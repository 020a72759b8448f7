using Engine.Platform;

namespace Tessaly;

/// <summary>Loads the team battle gift campaign.</summary>
public sealed class CampaignTeamBattleRequest(
    Action<HttpRequest, CampaignTeamBattleResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<CampaignTeamBattleData, CampaignTeamBattleRequestData, CampaignTeamBattleResponseData>(
        ApiPaths.CampaignTeamBattle,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "campaign/teamBattle".</summary>
public sealed class CampaignTeamBattleData : DataBase<CampaignTeamBattleRequestData, CampaignTeamBattleResponseData>;

/// <summary>Claims a gift of the team battle campaign.</summary>
public sealed class CampaignTeamBattleReceiptRequest(
    int teamBattleCampaignId,
    int number,
    Action<HttpRequest, CampaignTeamBattleReceiptResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        CampaignTeamBattleReceiptData,
        CampaignTeamBattleReceiptRequestData,
        CampaignTeamBattleReceiptResponseData
    >(
        ApiPaths.CampaignTeamBattleReceipt,
        new() { teamBattleCampaignId = teamBattleCampaignId, number = number },
        onSuccess,
        onFailed
    );

/// <summary>The records of "campaign/teamBattleReceipt".</summary>
public sealed class CampaignTeamBattleReceiptData
    : DataBase<CampaignTeamBattleReceiptRequestData, CampaignTeamBattleReceiptResponseData>;
