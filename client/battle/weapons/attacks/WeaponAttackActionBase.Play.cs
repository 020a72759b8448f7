/*
 * Plays an attack's motions, voice, sound and melee trail on the player, and keeps the mark by
 * which a trail is reported. On the owner, a swing's last impact event calls MarkLocusEffect and
 * PlayLocusEffect; a later UpdateLocusEffect turns the mark into one record. The record's action
 * type names the movement state of the swing, and GetDirectEffectInfo turns it back into the
 * matching trail data. Motion, voice and sound calls do nothing when there is no player.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

// The play operations, which the owner and the remote copies both use.
public abstract partial class WeaponAttackActionBase
{
    /// <summary>
    /// The loop-in motion needs both a wrapped combo and a weapon that has one; otherwise the flag
    /// is dropped.
    /// </summary>
    public void PlayAttackIn(int comboCount, Action?[]? attackEvents, bool isLoop) =>
        _player
            .OrNull()
            ?.PlayerAnimator?.PlayAttack(comboCount, ATTACK_CROSS_FADE, attackEvents, isLoop && HasLoopInMotion);

    public void PlayMoveAttackIn(int comboCount, Action?[]? attackEvents, bool isLoop) =>
        _player
            .OrNull()
            ?.PlayerAnimator?.PlayMoveAttack(comboCount, ATTACK_CROSS_FADE, attackEvents, isLoop && HasLoopInMotion);

    public void PlayGroundMoveAttackIn(int comboCount, Action?[]? attackEvents, bool isLoop) =>
        _player
            .OrNull()
            ?.PlayerAnimator?.PlayGroundMoveAttack(
                comboCount,
                ATTACK_CROSS_FADE,
                attackEvents,
                isLoop && HasLoopInMotion
            );

    public void PlayAttackLoopIn() => _player.OrNull()?.PlayerAnimator?.PlayAttackLoopIn(ATTACK_CROSS_FADE);

    public void PlayAttackLoopOut() => _player.OrNull()?.PlayerAnimator?.PlayAttackLoopOut(ATTACK_CROSS_FADE);

    /// <summary>
    /// The opening attack has a line of its own; later ones step on from vo_022, so step 2 plays
    /// the value two above it. Those voices must stay consecutive in the enum.
    /// </summary>
    public void PlayAttackVoice(int comboCount, int totalComboCount) =>
        _player
            .OrNull()
            ?.PlayVoice3d(totalComboCount == 0 ? PlayerVoice.vo_053 : PlayerVoice.vo_022 + comboCount, false);

    public void PlayAttackSe() => _player.OrNull()?.PlaySe3d(PlayerSe.se_001, false);

    /// <summary>
    /// Uses the state stored when the swing began, so the trail fits the motion being played even
    /// if the player has since landed or stopped. The sum relies on the effect action types
    /// following the order of the attack states.
    /// </summary>
    public int GetAttackEffectActionType() => (int)PlayerStateNormal.ActionType.AttackEffect + (int)_effectAttackState;

    /// <summary>
    /// Null for any other action type, and for a weapon whose effect info is not of the direct
    /// kind.
    /// </summary>
    public WeaponDirectAttackEffectInfo? GetDirectEffectInfo(int actionType) =>
        _effectInfo is not WeaponDirectKickerEffectInfo direct
            ? null
            : actionType switch
            {
                (int)PlayerStateNormal.ActionType.AttackEffect => direct.Idle,
                (int)PlayerStateNormal.ActionType.AttackMoveEffect => direct.Move,
                (int)PlayerStateNormal.ActionType.AttackGroundMoveEffect => direct.MoveGround,
                _ => null,
            };

    /// <summary>The voice, the sound and the trail of one melee step, placed by the kicker's effect record.</summary>
    public void PlayLocusEffect(int actionType, int comboCount, int totalComboCount)
    {
        // Voice and sound come before the checks, so they play even when the step has no trail.
        PlayAttackVoice(comboCount, totalComboCount);
        PlayAttackSe();
        var info = GetDirectEffectInfo(actionType);
        if (
            info == null
            || _player == null
            || _locusEffect == null
            || comboCount < 0
            || comboCount >= info.Datas.Length
        )
            return;
        var token = info.Datas[comboCount];
        var display = _player.BoneCtr?.GetDisplayAngles() ?? _player.t.EulerAngles;
        // The trail hangs on the player's transform, while the model may be shown turned away from
        // it; this gap carries the difference into the local angles.
        var gap = AngleUtil.CalcAngleGap(display, _player.t.EulerAngles);
        var rate = _player.BoneCtr?.CurrentTwistAnglesRate ?? Vector2.Zero;
        // Scales the twist rate to degrees on each axis: a rate of 0.5 gives half the axis's
        // maximum.
        var twist = new Vector3(rate.X * TWIST_ATTACK_MAX_ANGLE_X, rate.Y * TWIST_ATTACK_MAX_ANGLE, 0);
        var baseAngles = gap + twist;
        // A zero offset has no direction to look along, so its angles are zero and the position
        // below comes out as zero too.
        var along =
            token.Offset.SqrMagnitude > 0 ? QuaternionUtil.LookRotation(token.Offset).EulerAngles : Vector3.Zero;
        var trail = _locusEffect.Transform;
        // Turns the offset's direction by the base angles and keeps its length: an offset of
        // length 2 stays 2 from the player's origin whatever the twist.
        trail.LocalPosition = Quaternion.Euler(along + baseAngles) * Vector3.Forward * token.Offset.Magnitude;
        trail.LocalEulerAngles = token.Angle + baseAngles;
        trail.LocalScale = token.Scale;
        var trigger = SkillActionUtil.GetTriggerByTeamType(
            _player.TeamType,
            token.Trigger,
            EffectManager.EFFECT_COLOR_SEGMENT
        );
        EffectManager.RodoTrigger(
            _locusEffect,
            trigger,
            EffectAutoFinishType.None,
            !EffectManager.IsPlaying(_locusEffect)
        );
    }

    /// <summary>Reports a trail that the attack event played here, so that the other clients play it too.</summary>
    public PlayerActionInfo? UpdateLocusEffect()
    {
        if (!_isPlayLocusEffect)
            return null;
        // Taking the mark clears it, so a trail is reported once.
        _isPlayLocusEffect = false;
        return new PlayerActionInfo(PlayerStateType.Normal)
            .SetInt(PlayerActionKey.PlayerStateNormal_Action, GetAttackEffectActionType())
            .SetInt(PlayerActionKey.PlayerStateNormal_Combo, _locusTotalComboCount);
    }

    /// <summary>
    /// Kept apart from the running total, which may have moved on to the next swing before the
    /// report is made.
    /// </summary>
    private int _locusTotalComboCount;

    /// <summary>Marks a trail played here for the next report, with the combo total it belongs to.</summary>
    protected void MarkLocusEffect(int totalComboCount)
    {
        _isPlayLocusEffect = true;
        _locusTotalComboCount = totalComboCount;
    }

    public void StopLocusEffect()
    {
        // Also drops a trail not yet reported, so the other clients do not start one that has been
        // stopped here.
        _isPlayLocusEffect = false;
        if (EffectManager.IsPlaying(_locusEffect))
            EffectManager.StopEffect(_locusEffect);
    }

    public void SetLocusEffectSpeed(float speed)
    {
        if (_locusEffect != null)
            _locusEffect.Speed = speed;
    }
}
