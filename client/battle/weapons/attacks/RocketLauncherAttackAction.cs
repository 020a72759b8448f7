/*
 * Fires one rocket per motion and switches an aiming loop on and off while the player is airborne.
 * UpdateAction in the base calls OnTargetChosen after each target choice, which drives the loop,
 * and Attack queues the shot. This weapon keeps its own pending-flash flag, so it overrides
 * UpdateMuzzleEffect, and its flash effect is moved to the muzzle for each shot.
 */
using Engine.Animation;
using Engine.Effects;

namespace Tessaly;

/// <summary>The rocket launcher: one rocket a motion, and an aiming loop while airborne with a target.</summary>
public sealed class RocketLauncherAttackAction : RangedAttackActionBase
{
    public static readonly float[] ATTACK_INTERVAL = [1.5f];

    private readonly EffectPlayer? _muzzleEffect;
    /// <summary>
    /// Needed because the shot is marked with PROP_NONE, which the base's UpdateMuzzleEffect takes
    /// to mean that nothing is pending.
    /// </summary>
    private bool _playMuzzleEffect;
    private bool _hasTarget;

    public RocketLauncherAttackAction(PlayerCharacter player, PlayerParameter param)
        : base(player, param, WeaponType.RocketLauncher, ATTACK_INTERVAL)
    {
        // Created without a parent, unlike the other guns' flashes, so PlayMuzzleEffect has to
        // place it.
        _muzzleEffect = EffectManager.InstantiateEffect(EffectManager.Effect.WP_006.Path());
    }

    public bool HasTargetLoop => _hasTarget;

    /// <summary>
    /// Runs before the base's reset check, so a lost target can end the loop even in an update that
    /// returns early.
    /// </summary>
    protected override void OnTargetChosen() => UpdateAttackLoopMotion();

    public void UpdateAttackLoopMotion()
    {
        // On the ground _hasTarget keeps its value, so a target lost there ends the loop at the
        // first airborne update.
        if (IsGround)
            return;
        // Both branches act on a change only; calling this every update does not restart the
        // motion.
        if (Target != null && !_hasTarget)
        {
            _hasTarget = true;
            PlayAttackLoopIn();
        }
        else if (Target == null && _hasTarget)
        {
            _hasTarget = false;
            PlayAttackLoopOut();
        }
    }

    [WaitsForEvents("AnimationEvent 0")]
    private static readonly int[] WaitingShotStateHashes = ShotStateHashes;

    protected override void AddImpactEvents(int step, int total) =>
        _attackImpactActions.Add(() => AttackEvent(step, total));

    public void AttackEvent(int step, int total)
    {
        if (!IsShotAllowed)
            return;
        PlayMuzzleEffect(PROP_NONE);
        PlayAttackVoice(step, total);
        _playMuzzleEffect = true;
        MarkMuzzleEffect(PROP_NONE, total);
        var origin = GetMuzzle((int)RocketLauncherPropType.RightHandWeapon).OrNull()?.Position ?? _player!.t.Position;
        SendBullet(step, origin);
    }

    public override PlayerActionInfo? UpdateMuzzleEffect()
    {
        if (!_playMuzzleEffect)
            return null;
        // Cleared before the record goes out, so each mark is reported once.
        _playMuzzleEffect = false;
        return MuzzleRecord();
    }

    public override void PlayMuzzleEffect(int propId)
    {
        // Copies the muzzle's pose at this moment; without a muzzle the flash plays where it was
        // last placed.
        if (_muzzleEffect != null && GetMuzzle((int)RocketLauncherPropType.RightHandWeapon) is { } muzzle)
        {
            _muzzleEffect.Transform.Position = muzzle.Position;
            _muzzleEffect.Transform.Rotation = Quaternion.LookRotation(muzzle.Forward);
        }
        KickMuzzle(_muzzleEffect);
        PlayAttackSe();
    }

    public override void StopMuzzleEffect() => StopEffect(_muzzleEffect);
}
