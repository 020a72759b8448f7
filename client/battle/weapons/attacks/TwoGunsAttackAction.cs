/*
 * Fires the right gun and then the left in each motion. The base's Attack queues both shots, and
 * the prop id carried by each closure selects the flash, the muzzle and whether the voice plays.
 * Muzzles are found through the bone a prop attaches to, both for parenting the two flash effects
 * at construction and for the origin of each bullet.
 */
using Engine.Animation;
using Engine.Effects;

namespace Tessaly;

/// <summary>The twin guns: a right shot and a left shot in each motion, from the guns found by their bones.</summary>
public sealed class TwoGunsAttackAction : RangedAttackActionBase
{
    public static readonly float[] ATTACK_INTERVAL = [0.8f];

    private readonly EffectPlayer? _muzzleEffectR;
    private readonly EffectPlayer? _muzzleEffectL;

    public TwoGunsAttackAction(PlayerCharacter player, PlayerParameter param)
        : base(player, param, WeaponType.TwoGuns, ATTACK_INTERVAL)
    {
        _muzzleEffectR = CreateMuzzleEffect(
            EffectManager.Effect.WP_002,
            GetGunMuzzle(TwoGunsPropType.RightHandWeapon),
            true
        );
        _muzzleEffectL = CreateMuzzleEffect(
            EffectManager.Effect.WP_002,
            GetGunMuzzle(TwoGunsPropType.LeftHandWeapon),
            true
        );
    }

    protected override bool HasLookAround => true;

    /// <summary>
    /// Gives null when the prop has no bone name or when the weapon, model or muzzle is missing.
    /// </summary>
    private Transform? GetGunMuzzle(TwoGunsPropType prop) =>
        prop.AttachBoneName() is { } bone
            ? _player.OrNull()?.GetWeapon(bone).OrNull()?.ModelCtr.OrNull()?.Muzzle
            : null;

    [WaitsForEvents("AnimationEvent 0", "AnimationEvent 1")]
    private static readonly int[] WaitingShotStateHashes = ShotStateHashes;

    protected override void AddImpactEvents(int step, int total)
    {
        // The order matters: the first event fires the right gun, which also carries the voice.
        _attackImpactActions.Add(() => AttackEvent((int)TwoGunsPropType.RightHandWeapon, step, total));
        _attackImpactActions.Add(() => AttackEvent((int)TwoGunsPropType.LeftHandWeapon, step, total));
    }

    public void AttackEvent(int propId, int step, int total)
    {
        if (!IsShotAllowed)
            return;
        PlayMuzzleEffect(propId);
        // One voice for the pair of shots, while the sound plays for both.
        if (propId == (int)TwoGunsPropType.RightHandWeapon)
            PlayAttackVoice(step, total);
        MarkMuzzleEffect(propId, total);
        // Looked up again for each shot; with no muzzle the bullet starts at the player's
        // position.
        var origin = GetGunMuzzle((TwoGunsPropType)propId).OrNull()?.Position ?? _player!.t.Position;
        SendBullet(step, origin);
    }

    public override void PlayMuzzleEffect(int propId)
    {
        // Any id other than the right-hand one flashes the left gun.
        KickMuzzle(propId == (int)TwoGunsPropType.RightHandWeapon ? _muzzleEffectR : _muzzleEffectL);
        PlayAttackSe();
    }

    public override void StopMuzzleEffect()
    {
        StopEffect(_muzzleEffectR);
        StopEffect(_muzzleEffectL);
    }
}
