using System.Globalization;

namespace Tessaly;

/// <summary>
/// Builds the set-up records of the battles that run without matching, and answers what screens, matching and the
/// battle ask about the local user's set-up and the battle's places. Its reads go to the archive and the master tables.
/// </summary>
public static partial class BattleUtil
{
    private const int PlacesPerTeam = 4;
    private const string AiUserIdPrefix = "AI";

    /// <summary>A fresh copy on every read: the disc set of a room player who publishes none, and of a bot without a deck.</summary>
    public static OrderedDictionary<int, int> DefaultDiscInfo =>
        new()
        {
            [3010004] = 1,
            [3010030] = 2,
            [3010070] = 1,
            [3010013] = 3,
        };

    /// <summary>Three empty gear slots, fresh on every read, so that no holder sees another's gears.</summary>
    public static int[] DefaultGearInfo => new int[3];

    /// <summary>Blue has the places 0 to 3 and red 4 to 7; a spectator has -1.</summary>
    public static int GetPlayerIndex(TeamType teamType, int teamIndex) =>
        BattleInfo.GetPlayerIndex(teamType, teamIndex);

    public static string GetAIUserId(int number) => AiUserIdPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ids that the game and the server give bots; an account's id is a GUID and never reads so.</summary>
    public static bool IsAIUserId(string? userId) =>
        userId?.StartsWith(AiUserIdPrefix, StringComparison.Ordinal) ?? false;

    /// <summary>
    /// The name that a player goes by on this device. A bot goes by its kicker's short name in the player's own
    /// language, whichever language the device or the server that named it in its record reads; anyone else keeps the
    /// recorded name, and a player who has not chosen one yet goes by the newcomer's name, as in a team room.
    /// </summary>
    public static string GetPlayerName(string? userId, int kickerId, string? recorded) =>
        IsAIUserId(userId) && Masters.KickerMaster?[kickerId]?.ShortName is { Length: > 0 } name ? name
        : IsAIUserId(userId) ? recorded ?? ""
        : TutorialUtil.GetBattleName(recorded);

    /// <summary>
    /// Names the bots of a battle that another device or the server set up as this player reads them. A person keeps
    /// the recorded name, blank too: this device may hand it to the others in the battle, and each of them shows a
    /// player without a name by the newcomer's name of its own language.
    /// </summary>
    public static void NameBotsInOwnLanguage(BattleInfo battle)
    {
        foreach (var player in battle.PlayerBattleInfos)
        {
            if (player is not null && IsAIUserId(player.UserId))
                player.Name = GetPlayerName(player.UserId, player.KickerId, player.Name);
        }
    }

    /// <summary>The name that a player of the battle goes by on this device.</summary>
    public static string GetPlayerName(PlayerBattleInfo player) =>
        GetPlayerName(player.UserId, player.KickerId, player.Name);
}
