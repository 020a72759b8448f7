/*
 * Fires one shot per motion from the right-hand prop, for the gun and, through the protected
 * constructor, the bowgun. The base's Attack queues AttackEvent by way of AddImpactEvents; when
 * the motion's event runs it, it flashes, speaks, marks the flash for the next report and sends a
 * bullet. The flash effect is created once and replayed for each shot.
 */
using Engine.Animation;
using Engine.Effects;

namespace Tessaly;

/// <summary>The gun: one aimed shot from the muzzle of the prop in the right hand.</summary>
public class GunAttackAction : RangedAttackActionBase
{
    public static readonly float[] ATTACK_INTERVAL = [0.6f];

    protected EffectPlayer? _muzzleEffectR;

    public GunAttackAction(PlayerCharacter player, PlayerParameter param)
        : this(player, param, WeaponType.Gun, ATTACK_INTERVAL, EffectManager.Effect.WP_002) { }

    /// <summary>
    /// Lets a derived weapon choose its type, intervals and flash while the prop stays the
    /// right-hand one.
    /// </summary>
    protected GunAttackAction(
        PlayerCharacter player,
        PlayerParameter param,
        WeaponType type,
        float[] intervals,
        EffectManager.Effect muzzleEffect
    )
        : base(player, param, type, intervals)
    {
        _muzzleEffectR = CreateMuzzleEffect(muzzleEffect, GetMuzzle((int)GunPropType.RightHandWeapon), turnUp: true);
    }

    protected override bool HasLookAround => true;

    [WaitsForEvents("AnimationEvent 0")]
    private static readonly int[] WaitingShotStateHashes = ShotStateHashes;

    protected override void AddImpactEvents(int step, int total) =>
        _attackImpactActions.Add(() => AttackEvent((int)GunPropType.RightHandWeapon, step, total));

    public void AttackEvent(int propId, int step, int total)
    {
        if (!IsShotAllowed)
            return;
        PlayMuzzleEffect(propId);
        PlayAttackVoice(step, total);
        MarkMuzzleEffect(propId, total);
        // Read at the moment of the shot, so the bullet leaves from where the motion has carried
        // the muzzle; without a muzzle it starts at the player's position.
        var origin = GetMuzzle(propId).OrNull()?.Position ?? _player!.t.Position;
        SendBullet(step, origin);
    }

    public override void PlayMuzzleEffect(int propId)
    {
        // Only the flash depends on the prop; the sound plays for any id.
        if (propId == (int)GunPropType.RightHandWeapon)
            KickMuzzle(_muzzleEffectR);
        PlayAttackSe();
    }

    public override void StopMuzzleEffect() => StopEffect(_muzzleEffectR);
}

/// <summary>The bowgun: as the gun, with its own bolt flash and a longer interval.</summary>
public sealed class BowgunAttackAction(PlayerCharacter player, PlayerParameter param)
    : GunAttackAction(player, param, WeaponType.Bowgun, ATTACK_INTERVAL, EffectManager.Effect.WP_007)
{
    /// <summary>
    /// Hides the gun's array, so the name in the base call above means this one; without it the
    /// bowgun would silently take the gun's 0.6.
    /// </summary>
    public static new readonly float[] ATTACK_INTERVAL = [1.4f];
}
