/*
 * Turns a controller type into the ending that its controller's path carries; Default, Invalid and
 * values outside the enum get an empty ending.
 */
namespace Tessaly;

/// <summary>The endings of the controllers' paths.</summary>
public static class PlayerAnimatorTypeExtensions
{
    public const string PATH_GAME_READY = "_game_ready";
    public const string PATH_RESULT = "_result";

    public static string GetPathSuffix(this PlayerAnimatorType type) =>
        type switch
        {
            PlayerAnimatorType.InGame => PATH_GAME_READY,
            PlayerAnimatorType.Result => PATH_RESULT,
            _ => "",
        };
}
