using R3;

namespace Tessaly;

/// <summary>One guardian's banner signals: it lost crystals since the last warning, or it is down.</summary>
public sealed class GuardianCommonNotificationModel
{
    private int _score;
    private readonly ReactiveProperty<bool> _isLost = new(false);
    private readonly ReactiveProperty<bool> _isDead = new(false);

    public GuardianCommonNotificationModel(PlayerCharacter mine, NPCGuardian target)
    {
        Mine = mine;
        Target = target;
        UpdateState();
    }

    public PlayerCharacter Mine { get; }

    public NPCGuardian Target { get; }

    public ReadOnlyReactiveProperty<bool> IsLost => _isLost;
    public ReadOnlyReactiveProperty<bool> IsDead => _isDead;

    public void ResetLostFlag() => _isLost.Value = false;

    public void UpdateState()
    {
        if (Target == null)
            return;
        var count = Target.GetCrystalCount();
        // Once lost the flag holds until the warning has been raised and reset.
        if (!_isLost.Value)
            _isLost.Value = count < _score;
        _score = count;
        _isDead.Value = Target.IsDead();
    }
}
