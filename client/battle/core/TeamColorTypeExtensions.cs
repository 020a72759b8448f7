namespace Tessaly;

/// <summary>How the teams stand to each other.</summary>
public static partial class TeamColorTypeExtensions
{
    public static TeamType GetEnemyTeamType(this TeamType teamType) =>
        teamType switch
        {
            TeamType.Blue => TeamType.Red,
            TeamType.Red => TeamType.Blue,
            _ => TeamType.Invalid,
        };
}
