using Halyn;

namespace Tessaly;

/// <summary>
/// Watches for a warp flag left set outside a warp skill; once that has lasted the judgement duration without a
/// break, the repair runs.
/// </summary>
public sealed class PlayerWarpValidator(PlayerCharacter player, float judgementDuraion, Action? resolver)
    : IPlayerValidator
{
    public const float JUDGEMENT_DURATION_DEFAULT = 1.0f;

    private readonly Action? _resolver = resolver;
    private readonly float _judgementDuraion = judgementDuraion;
    private float _invalidTimeTotal;
    private bool _isInvalidWarpFlag;

    public PlayerCharacter Player { get; } = player;

    public bool Validate()
    {
        _isInvalidWarpFlag = Player != null && Player.IsInvalidWarpFlag();
        if (!_isInvalidWarpFlag)
        {
            _invalidTimeTotal = 0;
            return true;
        }
        _invalidTimeTotal += TimeManager.DeltaTime;
        return _invalidTimeTotal < _judgementDuraion;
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
        _isInvalidWarpFlag = false;
        _invalidTimeTotal = 0;
    }
}
