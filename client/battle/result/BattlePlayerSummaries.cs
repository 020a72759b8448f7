namespace Tessaly;

/// <summary>The summaries of a battle's opponents, which the saved data carries to the result.</summary>
public static class BattlePlayerSummaries
{
    /// <summary>Unless the local player spectates: a fresh entry for each opponent of the main player.</summary>
    public static void CreateBattlePlayerSummary(this ArchiveData archive)
    {
        if (SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Blue).IsSpectator())
            return;
        archive.MyBattleSummary.Clear();
        var main = ObjectManager.Instance.GetMainPlayer();
        if (main == null)
            return;
        foreach (var player in ObjectManager.Instance.GetPlayerList())
        {
            if (player == main || player.TeamType == main.TeamType || string.IsNullOrEmpty(player.UserId))
                continue;
            archive.MyBattleSummary[player.UserId] = new RequestBattlePlayerSummary();
        }
    }
}
