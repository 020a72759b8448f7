/*
 * Holds one main-player reference, null until set, for lookup and comparison.
 */
namespace Tessaly;

public sealed partial class ObjectManager
{
    private PlayerCharacter? _mainPlayer;

    public PlayerCharacter? GetMainPlayer() => _mainPlayer;

    public void SetMainPlayer(PlayerCharacter? player) => _mainPlayer = player;

    /// <summary>
    /// Without the null check, null would match an unset main player.
    /// </summary>
    public bool IsMainPlayer(PlayerCharacter? player) => player != null && _mainPlayer == player;
}
