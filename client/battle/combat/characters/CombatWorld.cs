using Engine.Physics;

namespace Tessaly;

/// <summary>What hits ask of the battle around them; the battle's managers answer, and a test may stand in.</summary>
public static class CombatWorld
{
    static CombatWorld() => GameLoop.Resetting += Reset;

    /// <summary>The player or NPC whose hit colliders hold the collider; the battle manager answers it.</summary>
    public static Func<Collider, ICombatCharacter?> GetColliderOwner { get; set; } = NoCharacter;

    /// <summary>The player, NPC or summon with that object id; the battle manager answers it.</summary>
    public static Func<int, ICombatCharacter?> GetCharacterFromObjectId { get; set; } = NoCharacter;

    /// <summary>The room's synchronised clock in seconds; the battle manager answers it.</summary>
    public static Func<double> NetworkTime { get; set; } = BattleNetworkTime;

    /// <summary>Seconds since the battle began; the battle manager answers it.</summary>
    public static Func<double> GameElapsedTime { get; set; } = BattleElapsedTime;

    public static Func<bool> IsPlaybackSession { get; set; } = IsReplayPlayback;

    private static ICombatCharacter? NoCharacter(Collider collider) => null;

    private static ICombatCharacter? NoCharacter(int objectId) => null;

    private static double BattleNetworkTime() => GameManager.NetworkTime;

    private static double BattleElapsedTime() => GameManager.GameElapsedTime;

    private static bool IsReplayPlayback() => ReplayManager.IsPlaybackSession;

    private static void Reset()
    {
        GetColliderOwner = NoCharacter;
        GetCharacterFromObjectId = NoCharacter;
        NetworkTime = BattleNetworkTime;
        GameElapsedTime = BattleElapsedTime;
        IsPlaybackSession = IsReplayPlayback;
    }
}
