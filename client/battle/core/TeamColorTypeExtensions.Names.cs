namespace Tessaly;

public static partial class TeamColorTypeExtensions
{
    public static bool IsSpectator(this TeamType teamType) => teamType == TeamType.Spectator;

    /// <summary>"Blue", "Red" or "Spectator", as keys and paths spell the teams.</summary>
    public static string GetName(this TeamType teamType) => teamType.ToString();
}
