namespace Tessaly;

/// <summary>
/// What the bone layer, the effects and the sounds of a player's body ask of the character that owns them. The player
/// character answers from its states, conditions, stat sheet and the battle manager.
/// </summary>
public interface IPlayerModelOwner
{
    SceneObject SceneObject { get; }

    Transform Transform { get; }

    /// <summary>Driven by what another client sends.</summary>
    bool IsSynchronized { get; }

    TeamType TeamType { get; }

    /// <summary>The camera follows this player.</summary>
    bool IsMainPlayer { get; }

    PlayerModelControllerBase? ModelCtr { get; }

    /// <summary>Carries a condition whose skill moves the player by itself (AutoMove), active or not.</summary>
    bool HasConditionActionSkill { get; }

    /// <summary>Carries the Panda condition, active or not.</summary>
    bool HasPandaCondition { get; }

    /// <summary>The speed of the stat sheet, in units a second.</summary>
    float Speed { get; }

    /// <summary>The state flies: Normal in the air, TurnAround, BarrelRoll or Skill.</summary>
    bool IsFlightState { get; }

    /// <summary>The battle manager's clock has started.</summary>
    bool IsGameStarted { get; }

    /// <summary>Seconds of battle time since the start.</summary>
    double GameElapsedTime { get; }

    /// <summary>A battle manager exists and its battle has finished.</summary>
    bool IsFinishedGame { get; }

    /// <summary>A replay is played back in its augmented-reality mode.</summary>
    bool IsARReplay { get; }
}
