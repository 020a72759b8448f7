using Halyn;

namespace Tessaly;

/// <summary>
/// A watchdog that counts the global time while its bad condition holds and fails once the count reaches the
/// judgement duration; a sound frame starts the count again.
/// </summary>
public abstract class PlayerValidatorBase(PlayerCharacter player, float judgementDuraion, Action? resolver)
    : IPlayerValidator
{
    private readonly Action? _resolver = resolver;
    private readonly float _judgementDuraion = judgementDuraion;
    private float _invalidTimeTotal;

    public PlayerCharacter Player { get; } = player;

    /// <summary>The bad condition, as it stands in this frame.</summary>
    protected abstract bool IsInvalid();

    public bool Validate()
    {
        if (Player == null || !IsInvalid())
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

    public void Reset() => _invalidTimeTotal = 0;
}
