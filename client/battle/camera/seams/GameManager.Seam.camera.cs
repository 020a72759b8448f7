/*
 * Offers a nullable shared instance, which callers can test through IsInstance before using it.
 */
namespace Tessaly;

public partial class GameManager
{
    public static GameManager? Instance { get; set; }

    public static bool JustWatching { get; set; }

    public bool IsPlayerSwitching { get; set; }

    public static bool IsInstance() => Instance is not null;
}
