/*
 * Derives every size from the numeric value of PlayerCountType, so reordering that enum changes
 * them all.
 */
namespace Tessaly;

/// <summary>Team and room sizes of each player count.</summary>
public static class GameModeTypeExtensions
{
    private const int SpectatorSeats = 8;

    public static int GetTeamPlayerCount(this PlayerCountType type) =>
        type is >= PlayerCountType.Vs1x1 and <= PlayerCountType.Vs4x4 ? (int)type + 1 : 0;

    public static int GetPlayerCount(this PlayerCountType type) => 2 * type.GetTeamPlayerCount();

    /// <summary>
    /// A type outside the range has no players but still gives 8, from 2 * 0 + 8.
    /// </summary>
    public static int GetRoomPlayerCount(this PlayerCountType type) => type.GetPlayerCount() + SpectatorSeats;
}
