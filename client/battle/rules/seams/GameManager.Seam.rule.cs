namespace Tessaly;

/// <summary>What the rules and items ask of the battle manager.</summary>
public sealed partial class GameManager
{
    // Pending(battle core): the battle manager's rule controller, made by its factory from the battle's rule type.
    public static RuleControllerBase? RuleCtr { get; set; }

    // Pending(battle core): whole seconds left on the room's battle clock, or of extra time while it runs.
    public static int GameRemainingTime { get; set; }

    public static bool IsExtension { get; set; }

    public static bool JustWatching { get; set; }

    public static bool IsInstance() => RuleCtr != null;

    // Pending(battle core): false only when a bot took the player over more than 20 seconds before the room's end time.
    public static bool IsUser(PlayerCharacter? character) => character != null && !character.EnableAI;
}
