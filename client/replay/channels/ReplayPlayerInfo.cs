namespace Tessaly;

/// <summary>One player of a replay as the replay lists show them.</summary>
public sealed class ReplayPlayerInfo
{
    /// <summary>A participant of a kept record.</summary>
    public ReplayPlayerInfo(PlayerBattleInfo info, bool isMvp)
    {
        UserId = info.UserId ?? "";
        Rank = info.Rank;
        PlayerName = BattleUtil.GetPlayerName(info.UserId, info.KickerId, info.Name);
        LanguageCode = info.LanguageCode ?? "";
        KickerId = info.KickerId;
        CostumeId = info.ModelId;
        IsMvp = isMvp;
        FrameId = info.FrameId;
    }

    /// <summary>A player of a published replay; an unknown costume leaves kicker and costume at 0.</summary>
    public ReplayPlayerInfo(ResponseBattleReplayPlayer data)
    {
        UserId = data.userId;
        Rank = data.rank;
        LanguageCode = data.languageCode;
        if (MasterManager.Instance.KickerCostumeMaster[data.kickerCostumeId] is { } costume)
        {
            KickerId = costume.KickerId;
            CostumeId = costume.CostumeId;
        }
        PlayerName = BattleUtil.GetPlayerName(data.userId, KickerId, data.name);
        IsMvp = data.mvpFlag;
        FrameId = data.frameId;
    }

    public string UserId { get; set; }
    public int Rank { get; set; }
    public int KickerId { get; set; }
    public int CostumeId { get; set; }
    public string PlayerName { get; set; }
    public string LanguageCode { get; set; }
    public bool IsMvp { get; set; }
    public int FrameId { get; set; }
}
