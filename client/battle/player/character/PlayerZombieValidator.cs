using Halyn;

namespace Tessaly;

/// <summary>
/// Watches for a player that counts as dead while its state is neither Dead nor Revival; once that has lasted the
/// judgement duration without a break, the repair runs.
/// </summary>
public sealed class PlayerZombieValidator(PlayerCharacter player, float judgementDuraion, Action? resolver)
    : IPlayerValidator
{
    public const float JUDGEMENT_DURATION_DEFAULT = 3.0f;

    private readonly PlayerCharacter _player = player;
    private readonly Action? _resolver = resolver;
    private readonly float _judgementDuraion = judgementDuraion;
    private float _zombieTimeTotal;
    private bool _isZombie;

    public bool Validate()
    {
        _isZombie = _player != null && _player.IsZombie();
        if (!_isZombie)
        {
            _zombieTimeTotal = 0;
            return true;
        }
        _zombieTimeTotal += TimeManager.DeltaTime;
        return _zombieTimeTotal < _judgementDuraion;
    }

    public bool Resolve()
    {
        Reset();
        if (_resolver == null)
            return false;
        _resolver();
        return true;
    }

    public void Reset()
    {
        _isZombie = false;
        _zombieTimeTotal = 0;
    }
}
