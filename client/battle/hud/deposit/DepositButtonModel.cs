using R3;

namespace Tessaly;

/// <summary>Polls the local player each frame for whether the deposit button shows and whether holding it may deposit now.</summary>
public sealed class DepositButtonModel(PlayerCharacter? mine, List<NPCGuardian> myTeamGuardians)
{
    private readonly ReactiveProperty<bool> _isVisible = new(false);
    private NPCGuardian? _depositableGuardian;

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    public bool IsEnable { get; private set; }

    public NPCGuardian? DepositableGuardian => _depositableGuardian;

    public PlayerCharacter? Mine { get; } = mine;

    public List<NPCGuardian> MyTeamGuardians { get; } = myTeamGuardians;

    public void UpdateState()
    {
        if (Mine == null)
            return;
        _isVisible.Value = Mine.IsVisibleDepositButton(out _depositableGuardian);
        IsEnable = Mine.IsDepositable(out var guardian);
        _depositableGuardian = guardian as NPCGuardian;
    }
}
