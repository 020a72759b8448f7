/*
 * Supplies the weapon type, combo intervals and trail effect with which MeleeAttackActionBase runs
 * each close-range weapon. The swing itself, from target choice to damage sphere, stays in the
 * base, which reads the few overrides given here while it plays a motion or places a hit. The
 * nunchaku and the bat also hold state of their own, a radius factor and a mask rate, which
 * callers change through public methods.
 */
using Engine.Animation;
using Engine.Tweens;

namespace Tessaly;

/// <summary>The sword, and every weapon type without an attack of its own.</summary>
public sealed class SwordAttackAction(PlayerCharacter player, PlayerParameter param)
    : MeleeAttackActionBase(player, param, WeaponType.Sword, ATTACK_INTERVAL, EffectManager.Effect.WP_001)
{
    public static readonly float[] ATTACK_INTERVAL = [0.6f, 0.6f, 0.6f, 0.6f, 1.3f];
}

/// <summary>The hammer: two heavy swings, and a loop-in motion once the combo has wrapped.</summary>
public sealed class HammerAttackAction(PlayerCharacter player, PlayerParameter param)
    : MeleeAttackActionBase(player, param, WeaponType.Hammer, ATTACK_INTERVAL, EffectManager.Effect.WP_003)
{
    public static readonly float[] ATTACK_INTERVAL = [0.9f, 0.9f];

    /// <summary>The first swing of each wrapped combo plays the loop-in motion, which waits as any swing does.</summary>
    [WaitsForEvents("AnimationEvent 0", "AnimationEvent 1", "AnimationEvent 2")]
    private static readonly int[] LoopInStateHashes =
    [
        PlayerAnimatorParameter.StateNameAttackLoopInHash,
        PlayerAnimatorParameter.StateNameMoveAttackLoopInHash,
        PlayerAnimatorParameter.StateNameGroundMoveAttackLoopInHash,
    ];

    /// <summary>
    /// The play methods pass on the loop flag only when this is true, so without it a wrapped combo
    /// would start with the ordinary swing.
    /// </summary>
    public override bool HasLoopInMotion => true;

    /// <summary>
    /// Only opts in: the base then copies the flag from the current step's collision info, so a
    /// step whose info says false still keeps its sphere.
    /// </summary>
    protected override bool IsRemoveBlowOff => true;
}

public sealed class ShieldAttackAction(PlayerCharacter player, PlayerParameter param)
    : MeleeAttackActionBase(player, param, WeaponType.Shield, ATTACK_INTERVAL, EffectManager.Effect.WP_003)
{
    public static readonly float[] ATTACK_INTERVAL = [0.5f, 0.5f, 1.2f];

    /// <summary>
    /// As with the hammer, the step's collision info has the final word.
    /// </summary>
    protected override bool IsRemoveBlowOff => true;
}

public sealed class JapaneseSwordAttackAction(PlayerCharacter player, PlayerParameter param)
    : MeleeAttackActionBase(player, param, WeaponType.JapaneseSword, ATTACK_INTERVAL, EffectManager.Effect.WP_013)
{
    public static readonly float[] ATTACK_INTERVAL = [0.6f, 0.6f, 1.3f];
}

public sealed class PunchGloveAttackAction(PlayerCharacter player, PlayerParameter param)
    : MeleeAttackActionBase(player, param, WeaponType.PunchGlove, ATTACK_INTERVAL, EffectManager.Effect.WP_011)
{
    public static readonly float[] ATTACK_INTERVAL = [0.9f, 0.9f, 0.9f];
}

/// <summary>The nunchaku, whose damage sphere the panda form enlarges.</summary>
public sealed class NunchakuAttackAction(PlayerCharacter player, PlayerParameter param)
    : MeleeAttackActionBase(player, param, WeaponType.Nunchaku, ATTACK_INTERVAL, EffectManager.Effect.WP_010)
{
    public static readonly float[] ATTACK_INTERVAL = [0.467f, 0.467f, 0.467f, 0.467f, 0.633f];

    /// <summary>
    /// Stays in force across swings until it is reset; 1 leaves the radius as the parameters give
    /// it.
    /// </summary>
    private float _attackCollisionScale = 1;

    /// <summary>
    /// Read when a hit places its sphere, so a change reaches the next hit and not a sphere already
    /// placed.
    /// </summary>
    protected override float AttackCollisionScale => _attackCollisionScale;

    /// <summary>
    /// Negative factors become 0, so the radius cannot turn negative: a radius of 2 becomes 3 at
    /// 1.5, and 0 at -1.
    /// </summary>
    public void SetAttackCollisionScale(float scale) => _attackCollisionScale = MathF.Max(0, scale);

    public void ResetAttackCollisionScale() => _attackCollisionScale = 1;
}

/// <summary>The bat, whose stealth mask is drawn over the player's model and weapons.</summary>
public sealed class BatAttackAction : MeleeAttackActionBase
{
    public static readonly float[] ATTACK_INTERVAL = [0.633f, 0.633f, 0.467f, 0.967f];

    /// <summary>
    /// The rate last set, which a new fade reads as its current value.
    /// </summary>
    private float _maskRate;
    private Tween? _fadeTween;

    public BatAttackAction(PlayerCharacter player, PlayerParameter param)
        : base(player, param, WeaponType.Bat, ATTACK_INTERVAL, EffectManager.Effect.WP_009)
    {
        // Needs the _player field, which the base constructor has filled by now.
        SetMaskColor(player.TeamType);
    }

    public float MaskRate => _maskRate;

    public void SetMaskColor(TeamType team)
    {
        var color = team.GetColor();
        _player.OrNull()?.ModelCtr.OrNull()?.SetMaskColor(color);
        // Covers the weapons the player holds at this call; with no player or no list the loop
        // runs over nothing.
        foreach (var weapon in _player.OrNull()?.Weapons ?? [])
            weapon.ModelCtr.OrNull()?.SetMaskColor(color);
    }

    public void SetMaskRate(float rate)
    {
        // Stored even when there is no model to draw it on, so a running fade keeps advancing.
        _maskRate = rate;
        _player.OrNull()?.ModelCtr.OrNull()?.SetMaskRate(rate);
        foreach (var weapon in _player.OrNull()?.Weapons ?? [])
            weapon.ModelCtr.OrNull()?.SetMaskRate(rate);
    }

    public void PlayMaskFade(float rate, float duration, float delay)
    {
        // The earlier fade is stopped first; otherwise two tweens would write the rate in turn and
        // the mask would flicker between them.
        _fadeTween?.Kill();
        _fadeTween = Tween.To(() => _maskRate, SetMaskRate, rate, duration).SetDelay(delay);
    }
}
