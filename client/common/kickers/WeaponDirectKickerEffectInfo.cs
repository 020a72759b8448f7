/*
 * Keeps a separate set of combo trails for each of three movement states, beside the inherited
 * kicker id.
 */
namespace Tessaly;

/// <summary>A melee kicker's trails while hovering, flying and running.</summary>
public sealed class WeaponDirectKickerEffectInfo : WeaponKickerEffectInfoBase
{
    /// <summary>
    /// Starts as an empty set, so Datas has length 0 until filled.
    /// </summary>
    [Serialized]
    private WeaponDirectAttackEffectInfo _idle = new();

    [Serialized]
    private WeaponDirectAttackEffectInfo _move = new();

    [Serialized]
    private WeaponDirectAttackEffectInfo _moveGround = new();

    public WeaponDirectAttackEffectInfo Idle => _idle;
    public WeaponDirectAttackEffectInfo Move => _move;
    public WeaponDirectAttackEffectInfo MoveGround => _moveGround;
}
