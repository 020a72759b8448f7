/*
 * Carries a request to the matching scene, where Type tells which of the other fields matter. Each
 * Set method fills the fields for its own route and leaves the rest untouched, so values of an
 * earlier request survive until Clear. IsValidate looks at Type alone and does not check the ids
 * or the code.
 */
namespace Tessaly;

/// <summary>Tells the matching scene to skip the code input and go straight to one team.</summary>
public sealed class DirectTeamMatchingInfo
{
    private const int None = -1;

    public DirectTeamMatchingType Type { get; private set; }
    public int RegionId { get; private set; } = None;
    public int BattleRuleId { get; private set; } = None;
    public int Code { get; private set; } = None;
    public string MatchmakingTeamId { get; private set; } = "";
    public string BattleEntryId { get; private set; } = "";
    public string BattleTicketId { get; private set; } = "";
    public ResponseAsset[]? AssetList { get; private set; }
    public List<string>? InviteUserIds { get; private set; }

    public bool IsValidate() => Type != DirectTeamMatchingType.None;

    public void Clear()
    {
        // Reuses the setter to blank its fields. Type must be reset afterwards, because the setter
        // leaves it at JoinOrCreate and the request would still count as present. The invitations
        // are outside that setter and are cleared separately.
        SetJoinOrCreateInfo(None, None, None, "", "", "", null);
        Type = DirectTeamMatchingType.None;
        InviteUserIds = null;
    }

    /// <summary>
    /// Does not touch the entry id, ticket, assets or invitations.
    /// </summary>
    public void SetJoinInfo(int regionId, int battleRuleId, int code, string matchmakingTeamId)
    {
        Type = DirectTeamMatchingType.Join;
        RegionId = regionId;
        BattleRuleId = battleRuleId;
        Code = code;
        MatchmakingTeamId = matchmakingTeamId;
    }

    public void SetJoinOrCreateInfo(
        int regionId,
        int battleRuleId,
        int code,
        string matchmakingTeamId,
        string battleEntryId,
        string battleTicketId,
        ResponseAsset[]? assetList
    )
    {
        // The shared fields are set first because this call also sets Type to Join, which the next
        // line replaces.
        SetJoinInfo(regionId, battleRuleId, code, matchmakingTeamId);
        Type = DirectTeamMatchingType.JoinOrCreate;
        BattleEntryId = battleEntryId;
        BattleTicketId = battleTicketId;
        AssetList = assetList;
    }

    /// <summary>
    /// Region, rule and code come from the remembered entry, while the team, entry, ticket and
    /// assets come from the rejoin response.
    /// </summary>
    public void SetRejoinInfo(MatchingTeamEntryInfo lastTeamEntryInfo, BattleTeamRejoinResponseData data) =>
        SetJoinOrCreateInfo(
            lastTeamEntryInfo.RegionId,
            lastTeamEntryInfo.BattleRuleId,
            lastTeamEntryInfo.Code,
            data.matchmakingTeamId,
            data.battleEntryId,
            data.battleEntryTicketId,
            data.assetList
        );

    /// <summary>
    /// Leaves the region and team id as they were. The list is kept by reference, so later changes
    /// by the caller show up here.
    /// </summary>
    public void SetCreateWithInviteInfo(int battleRuleId, int code, List<string> inviteUserIds)
    {
        Type = DirectTeamMatchingType.CreateWithInvite;
        BattleRuleId = battleRuleId;
        Code = code;
        InviteUserIds = inviteUserIds;
    }
}

/// <summary>How the matching scene gets to the team.</summary>
public enum DirectTeamMatchingType
{
    /// <summary>
    /// Has to stay 0: Type has no initialiser, and a new instance must count as holding no request.
    /// </summary>
    None = 0,
    Join = 1,
    JoinOrCreate = 2,
    CreateWithInvite = 3,
}
