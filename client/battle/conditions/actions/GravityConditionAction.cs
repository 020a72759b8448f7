/*
 * Drags a carrier that may not fly toward the ground and shows an aura meanwhile. Initialize
 * creates the effect that StartAction triggers and EndAction kills, so the calls must come in that
 * order. CalcMoveVector gives the pull for the current position, and changes nothing but the
 * stored ground distance.
 */
using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>Pulls its carrier down to the ground and forbids flying.</summary>
public sealed class GravityConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
    : ConditionActionInfoBase(id, setterId, groupId, conditionInfo)
{
    public override ConditionType Type => ConditionType.Gravity;

    public override ConditionActionBase GetConditionAction() => new GravityConditionAction();
}

/// <summary>From half a second on, a downward pull that weakens near the ground; the aura shows meanwhile.</summary>
public sealed class GravityConditionAction : ConditionActionBase, IConditionMovePosition
{
    public const float GRAVITY_MAX_SPEED = 30;
    /// <summary>
    /// Both the ray length and the height below which the pull fades. The measured distance is used
    /// directly as a share of full speed, which fits only while this is 1.
    /// </summary>
    public const float GROUND_CHECK_HIGHT = 1.0f;
    private const float PULL_DELAY = 0.5f;

    private new GravityConditionActionInfo _info = null!;
    private PlayerCharacter? _player;
    private PlayerStateNormal? _playerStateNormal;
    private float _groundDistance;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (GravityConditionActionInfo)info;
        CreateRegisteredEffect(EffectManager.Effect.SS_011);
        _player = target as PlayerCharacter;
        // A carrier that is no player keeps the aura but gets no shake and no sound.
        if (_player == null)
            return;
        _playerStateNormal = _player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;
        if (_player.IsMainPlayer)
        {
            _player.ModelCtr.OrNull()?.SetModelShake(1, 0.3f);
            CameraStateManager.ShakeEffect(0.5f, 20, new Vector3(0.75f, 0.75f, 0));
        }
        if (SetterPlayer is { } setter && setter != null)
            AudioManager.PlaySe3d(SERoot, setter.SeCueSheet, PlayerSe.se_005);
    }

    public override void StartAction()
    {
        _effectCtr.RodoTrigger(ConditionType.Gravity, (int)EffectManager.Trigger.SS_011.Aura, false, 0);
        if (_player != null && _player.IsMyPlayer())
            _player.SetLockOnTarget(null, false, -1, false);
    }

    public override void EndAction()
    {
        _effectCtr.RodoTrigger(ConditionType.Gravity, (int)EffectManager.Trigger.SS_011.AuraKill, true, 3);
        _effectCtr.RemoveEffect(ConditionType.Gravity, false);
    }

    public Vector3 CalcMoveVector(Vector3 playerPosition, Vector3 targetPosition)
    {
        // A missing condition controller counts as being allowed to fly, so there is no pull. The
        // delay is inclusive: at exactly 0.5 seconds the result is still zero.
        if ((Target.ConditionActionCtr?.EnableFly ?? true) || GetElapsedTime() <= PULL_DELAY)
            return Vector3.Zero;
        float speed;
        if (_playerStateNormal != null && _playerStateNormal.IsNearGround())
            speed = 0;
        else
        {
            // A hit at 0.4 gives 0.4 * 30 = 12 downward. No hit within the ray counts as distance
            // 1 and gives the full 30.
            _groundDistance = PhysicsWorld.Raycast(
                playerPosition,
                Vector3.Down,
                out var hit,
                GROUND_CHECK_HIGHT,
                LayerType.Field.GetMask()
            )
                ? hit.Distance
                : GROUND_CHECK_HIGHT;
            speed = Scalar.Clamp(_groundDistance, 0, 1) * GRAVITY_MAX_SPEED;
        }
        return new Vector3(0, -speed, 0);
    }
}
