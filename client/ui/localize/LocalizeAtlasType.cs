namespace Tessaly;

/// <summary>The atlases that exist once for each language.</summary>
public enum LocalizeAtlasType
{
    InGameCommon = 0,
    InGameScramble = 1,
    InGameFlagBattle = 2,
    InGameBallShoot = 3,
    OutGameCommon = 10,
}

/// <summary>The names of the localised atlases' bundles.</summary>
public static class LocalizeAtlasTypeExtensions
{
    public static string GetAtlasName(this LocalizeAtlasType type) =>
        type switch
        {
            LocalizeAtlasType.InGameCommon => "in_game_00",
            LocalizeAtlasType.InGameScramble => "in_game_01",
            LocalizeAtlasType.InGameFlagBattle => "in_game_02",
            LocalizeAtlasType.InGameBallShoot => "in_game_03",
            LocalizeAtlasType.OutGameCommon => "out_game_00",
            _ => "",
        };
}
