/*
 * Throws one star from each hand per motion, the right hand first. The base's Attack queues both
 * through AddImpactEvents. As no flash is ever marked, the base's UpdateMuzzleEffect has nothing
 * to report.
 */
using Engine.Animation;

namespace Tessaly;

/// <summary>The throwing stars: one from each hand in every motion, with no muzzle flash.</summary>
public sealed class ThrowingStarAttackAction : RangedAttackActionBase
{
    public static readonly float[] ATTACK_INTERVAL = [1.4f];

    public ThrowingStarAttackAction(PlayerCharacter player, PlayerParameter param)
        : base(player, param, WeaponType.ThrowingStar, ATTACK_INTERVAL) { }

    [WaitsForEvents("AnimationEvent 0", "AnimationEvent 1")]
    private static readonly int[] WaitingShotStateHashes = ShotStateHashes;

    protected override void AddImpactEvents(int step, int total)
    {
        _attackImpactActions.Add(() => AttackEvent(PlayerBoneType.RightHand, step, total));
        _attackImpactActions.Add(() => AttackEvent(PlayerBoneType.LeftHand, step, total));
    }

    public void AttackEvent(PlayerBoneType bone, int step, int total)
    {
        if (!IsShotAllowed)
            return;
        // The hand's position is taken as the event fires; a missing model or bone falls back to
        // the player's position.
        var hand = _player!.ModelCtr.OrNull()?.GetBone(bone);
        SendBullet(step, hand != null ? hand.Position : _player.t.Position);
        _player.AcceptPlaySe3d(PlayerSe.se_001);
        // Only the right hand speaks, which gives one voice for the two stars.
        if (bone == PlayerBoneType.RightHand)
            _player.AcceptPlayVoice3d(total == 0 ? PlayerVoice.vo_053 : PlayerVoice.vo_022);
    }
}
