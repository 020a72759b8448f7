namespace Tessaly;

/// <summary>Who takes part in a battle, and what else all of its clients must agree on before it starts.</summary>
public sealed class BattleInfo
{
    private const int PlayersPerTeam = 4;

    [Serialized("_bgmId")]
    public int BgmId { get; set; }

    /// <summary>The game server's id of the battle; null offline.</summary>
    [Serialized("_battleId")]
    public string? BattleId { get; set; }

    /// <summary>Bots are among them, spectators are not.</summary>
    [Serialized("_playerBattleInfos")]
    public PlayerBattleInfo[] PlayerBattleInfos { get; set; } = [];

    [Serialized("_guardianBattleInfo")]
    public GuardianBattleInfo GuardianBattleInfo { get; set; } = new();

    [Serialized("_offlineBattle")]
    public bool OfflineBattle { get; set; }

    [Serialized("_spectatorCount")]
    public int SpectatorCount { get; set; }

    [Serialized("_festivalBattleInfo")]
    public FestivalBattleInfo FestivalBattleInfo { get; set; } = new();
    public PlayerBattleInfo? MyPlayerBattleInfo { get; set; }

    public PlayerBattleInfo? GetPlayerBattleInfo(string? userId)
    {
        foreach (var player in PlayerBattleInfos)
        {
            if (player is not null && player.UserId == userId)
                return player;
        }
        return null;
    }

    public PlayerBattleInfo? UpdateMyPlayerBattleInfo() =>
        UpdateMyPlayerBattleInfo(TessalyManager.Archive.UserPlayerInfo.UserId);

    /// <summary>Links the user's entry. A spectator or a replay's viewer is linked to the first participant.</summary>
    public PlayerBattleInfo? UpdateMyPlayerBattleInfo(string? userId)
    {
        MyPlayerBattleInfo = GetPlayerBattleInfo(userId) ?? PlayerBattleInfos.FirstOrDefault();
        foreach (var player in PlayerBattleInfos)
            player?.IsMyPlayer = player == MyPlayerBattleInfo;
        return MyPlayerBattleInfo;
    }

    public TeamType GetPlayerTeamType(string? userId) => GetPlayerBattleInfo(userId)?.TeamType ?? TeamType.Blue;

    public TeamType GetMyPlayerTeamType() => MyPlayerBattleInfo?.TeamType ?? TeamType.Blue;

    public bool IsMyPlayerSpectator() => GetMyPlayerTeamType() == TeamType.Spectator;

    public int GetPlayerTeamIndex(string? userId) => GetPlayerBattleInfo(userId)?.TeamIndex ?? 0;

    public int GetMyPlayerTeamIndex() => MyPlayerBattleInfo?.TeamIndex ?? 0;

    public int GetPlayerIndex(string? userId) =>
        GetPlayerBattleInfo(userId) is { } player ? GetPlayerIndex(player.TeamType, player.TeamIndex) : -1;

    public int GetMyPlayerIndex() => GetPlayerIndex(MyPlayerBattleInfo?.UserId);

    /// <summary>Whether anyone plays the kicker; a model id of 0 stands for any costume.</summary>
    public bool IsKicker(int kickerId, int modelId) =>
        PlayerBattleInfos.Any(player => player?.KickerId == kickerId && (modelId == 0 || player.ModelId == modelId));

    public bool IsAI(string? userId) => GetPlayerBattleInfo(userId)?.IsAi ?? false;

    /// <summary>Whether there is nobody to play with or to be watched by.</summary>
    public bool IsSolo() => PlayerBattleInfos.Count(player => player is { IsAi: false }) + SpectatorCount < 2;

    /// <summary>A place counted over both teams: Blue's first, then Red's.</summary>
    public static int GetPlayerIndex(TeamType teamType, int teamIndex) =>
        teamType switch
        {
            TeamType.Blue or TeamType.Invalid => teamIndex,
            TeamType.Red => PlayersPerTeam + teamIndex,
            _ => -1,
        };
}
