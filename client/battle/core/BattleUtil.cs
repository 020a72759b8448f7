namespace Tessaly;

/// <summary>Questions about the battle that is set up.</summary>
public static partial class BattleUtil
{
    private const int PlacesPerTeam = 4;

    /// <summary>Blue has the places 0 to 3 and red 4 to 7; a spectator has -1.</summary>
    public static int GetPlayerIndex(TeamType teamType, int teamIndex) =>
        teamType switch
        {
            TeamType.Blue or TeamType.Invalid => teamIndex,
            TeamType.Red => PlacesPerTeam + teamIndex,
            _ => -1,
        };
}
