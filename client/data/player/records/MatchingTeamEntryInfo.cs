namespace Tessaly;

/// <summary>The team's last entry, kept so that it can play together again.</summary>
public sealed class MatchingTeamEntryInfo
{
    private const int None = -1;

    private string[] _userIds = [];

    public int RegionId { get; private set; } = None;
    public int BattleRuleId { get; private set; } = None;
    public int Code { get; private set; } = None;
    public string BattleEntryId { get; private set; } = "";

    public void Set(int regionId, int battleRuleId, int code, string battleEntryId, string[] userIds)
    {
        RegionId = regionId;
        BattleRuleId = battleRuleId;
        Code = code;
        BattleEntryId = battleEntryId;
        _userIds = userIds;
    }

    /// <summary>Forgets the entry, but not who was in the team.</summary>
    public void Clear() => Set(None, None, None, "", _userIds);

    public bool IsValidate() =>
        RegionId != None && BattleRuleId != None && Code != None && !string.IsNullOrEmpty(BattleEntryId);

    public bool IsContains(string? userId) => !string.IsNullOrEmpty(userId) && _userIds.Contains(userId);
}
