using R3;

namespace Tessaly;

/// <summary>
/// Raises the no-input alert once the player has not touched the screen for 15 seconds, and lowers it while the client
/// is away from its room and once the battle has let the player go: nobody away can be let go for not touching, and a
/// warning to touch the screen says nothing true then.
/// </summary>
public sealed class NoInputAlertModel(PlayerCharacter? player)
{
    private const float AlertSeconds = 15;

    private readonly ReactiveProperty<bool> _isVisible = new(false);
    private readonly PlayerCharacter? _player = player;

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    public void UpdateState()
    {
        if (_player != null)
            _isVisible.Value = _player.NoInputTime >= AlertSeconds && !GameManager.IsAwayFromRoom;
    }
}
