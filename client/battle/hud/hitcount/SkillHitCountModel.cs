/*
 * Copies the player's combo count into a reactive property when polled, so subscribers hear only
 * changes; without a player the value stays.
 */
using R3;

namespace Tessaly;

/// <summary>The local player's current combo count.</summary>
public sealed class SkillHitCountModel(PlayerCharacter? mine)
{
    private readonly ReactiveProperty<int> _hitCount = new(0);

    public PlayerCharacter? Mine = mine;

    public ReadOnlyReactiveProperty<int> HitCount => _hitCount;

    public void UpdateCount()
    {
        if (Mine != null)
            _hitCount.Value = Mine.ComboCount;
    }
}
