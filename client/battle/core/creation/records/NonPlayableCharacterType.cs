namespace Tessaly;

/// <summary>The kinds of non-player character.</summary>
public enum NonPlayableCharacterType
{
    Invalid = -1,
    Guardian = 0,
    Decoy = 1,
    Drone = 2,
    SSDrone = 3,
}

public static class NonPlayableCharacterTypeExtensions
{
    /// <summary>"NPC/" and the member's name.</summary>
    public static string GetPrefabName(this NonPlayableCharacterType type) => $"NPC/{type}";

    /// <summary>Drones are not targets of skills that gather targets in range.</summary>
    public static bool IsTargetable(this NonPlayableCharacterType type) =>
        type is not (NonPlayableCharacterType.Drone or NonPlayableCharacterType.SSDrone);
}
