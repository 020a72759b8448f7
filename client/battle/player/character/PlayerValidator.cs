using Halyn;

namespace Tessaly;

/// <summary>Counts the frame time while its bad condition holds; fails once the count reaches its judgement duration.</summary>
public sealed class PlayerValidator(float judgementDuration, Func<bool> isBad, Action repair) : IPlayerValidator
{
    private float _count;

    public float JudgementDuration => judgementDuration;

    public bool Validate()
    {
        _count = isBad() ? _count + TimeManager.DeltaTime : 0;
        return _count < judgementDuration;
    }

    public void Resolve()
    {
        _count = 0;
        repair();
    }
}
