using Engine;

namespace Tessaly;

/// <summary>The clock that conditions measure their lives on.</summary>
public static class ConditionClock
{
    /// <summary>The battle's synchronised game clock while a battle manager exists, else the engine's time since start.</summary>
    public static double Now() => GameManager.IsInstance() ? CombatWorld.GameElapsedTime() : GameTime.Time;
}
