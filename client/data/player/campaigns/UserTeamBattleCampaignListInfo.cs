/*
 * Builds the progress entries from the server's records, none when given null, and swaps in newer
 * ones by campaign id and number.
 */
namespace Tessaly;

/// <summary>The player's progress towards each gift of the team-battle campaign.</summary>
public sealed class UserTeamBattleCampaignListInfo(ResponseUserTeamBattleCampaign[]? datas = null)
{
    private readonly List<UserTeamBattleCampaignInfo> _list =
    [
        .. (datas ?? []).Select(data => new UserTeamBattleCampaignInfo(data)),
    ];

    public IReadOnlyList<UserTeamBattleCampaignInfo> List => _list;

    public void UpdateUserTeamBattleCampaignInfo(ResponseUserTeamBattleCampaign data)
    {
        // Entries are read-only, so a match is replaced by a new object. Data that matches no
        // entry is ignored.
        for (var i = 0; i < _list.Count; i++)
        {
            if (_list[i].TeamBattleCampaignId == data.teamBattleCampaignId && _list[i].Number == data.number)
                _list[i] = new UserTeamBattleCampaignInfo(data);
        }
    }
}
