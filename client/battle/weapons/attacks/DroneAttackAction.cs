/*
 * Queues two identical shots for each attack motion of the drone. The base's Attack calls
 * AddImpactEvents, and the motion's events later run the two closures, each ending in AttackEvent.
 * That method flashes the muzzle, marks the flash for the next report from UpdateAction, sends a
 * bullet from GetOrigin and plays the sounds.
 */
using Engine.Animation;
using Engine.Effects;

namespace Tessaly;

/// <summary>The drone beside the kicker fires twice in each motion; every client hears the shot.</summary>
public sealed class DroneAttackAction : RangedAttackActionBase
{
    public static readonly float[] ATTACK_INTERVAL = [2.0f];

    /// <summary>Where a drone without a muzzle shoots from, beside the spine.</summary>
    public static readonly Vector3 ATTACH_POSITION_OFFSET = Vector3.Right * 0.5f + Vector3.Up * 1.2f;

    private readonly EffectPlayer? _muzzleEffect;
    private readonly Transform? _muzzle;

    public DroneAttackAction(PlayerCharacter player, PlayerParameter param)
        : base(player, param, WeaponType.Drone, ATTACK_INTERVAL)
    {
        // Looked up once here, so the drone prop must already be on the player; otherwise
        // GetOrigin uses its spine fallback for as long as this action lives.
        _muzzle = GetMuzzle((int)DronePropType.DefaultDrone);
        _muzzleEffect = CreateMuzzleEffect(EffectManager.Effect.WP_005, _muzzle, turnUp: false);
    }

    [WaitsForEvents("AnimationEvent 0", "AnimationEvent 1")]
    private static readonly int[] WaitingShotStateHashes = ShotStateHashes;

    /// <summary>
    /// The two entries match the two events named on WaitingShotStateHashes; change both together.
    /// </summary>
    protected override void AddImpactEvents(int step, int total)
    {
        _attackImpactActions.Add(() => AttackEvent(step, total));
        _attackImpactActions.Add(() => AttackEvent(step, total));
    }

    public void AttackEvent(int step, int total)
    {
        // Tested when the event fires, not when the motion starts, because the player may have
        // left the Normal state in between. It also proves _player non-null for the lines below.
        if (!IsShotAllowed)
            return;
        PlayMuzzleEffect((int)DronePropType.DefaultDrone);
        MarkMuzzleEffect((int)DronePropType.DefaultDrone, total);
        SendBullet(step, GetOrigin());
        _player!.AcceptPlaySe3d(PlayerSe.se_001);
        _player.AcceptPlayVoice3d(total == 0 ? PlayerVoice.vo_053 : PlayerVoice.vo_022);
    }

    public Vector3 GetOrigin()
    {
        if (_muzzle != null)
            return _muzzle.Position;
        var spine = _player!.ModelCtr.OrNull()?.GetBone(PlayerBoneType.Spine);
        // The offset is added unrotated: a spine at (0, 1, 0) gives (0.5, 2.2, 0).
        return (spine != null ? spine.Position : _player.t.Position) + ATTACH_POSITION_OFFSET;
    }

    public override void PlayMuzzleEffect(int propId)
    {
        if (propId == (int)DronePropType.DefaultDrone)
            KickMuzzle(_muzzleEffect);
    }

    public override void StopMuzzleEffect() => StopEffect(_muzzleEffect);
}
