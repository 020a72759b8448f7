/*
 * Holds a character in a cage and lets several prisons share one cage and one effect. Initialize
 * creates the looping effect only if none is registered for the carrier, and starts a routine that
 * waits, stops the carrier, builds the cage and moves the effect onto it. The action that owns
 * both passes them to another running prison when it ends; the last one plays the kill trigger and
 * destroys the cage. An action that owns no effect builds nothing, so ownership must move as a
 * pair.
 */
using Engine.Effects;
using Engine.Routines;
using Halyn;

namespace Tessaly;

/// <summary>A cage around the carrier for the condition's duration. Several may hold one character.</summary>
public sealed class PrisonConditionActionInfo : ConditionActionInfoBase
{
    /// <summary>
    /// Lets prisons overlap on one character, which the handover in EndAction relies on.
    /// </summary>
    public PrisonConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EnableDuplication = true;

    public override ConditionType Type => ConditionType.Prison;

    public override ConditionActionBase GetConditionAction() => new PrisonConditionAction();
}

/// <summary>
/// After a short delay the cage is built around the carrier (walls on the driving client, an empty marker on the
/// others) and the looping cage effect moves onto it; a second prison on the same character takes the cage over when
/// the first ends.
/// </summary>
public sealed class PrisonConditionAction : ConditionActionBase
{
    public const float PRISON_SIZE = 2.25f;
    public const float PRISON_EFFECT_SIZE_WEIGHT = 0.4f;
    public const string PRISON_PATH = "Other/Prison";
    public const float PRISON_DELAY_TIME = 0.6f;
    public const float PRISON_FIX_POSITION_TIME = 0.33f;

    private new PrisonConditionActionInfo _info = null!;
    private EffectPlayer? _effect;
    private SceneObject? _prison;
    private PlayerCharacter? _player;
    /// <summary>
    /// Kept so that EndAction can stop the routine if the condition ends early.
    /// </summary>
    private Routine? _createPrisonCoroutine;

    /// <summary>The cage or marker this action holds, if any.</summary>
    public SceneObject? Prison => _prison;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (PrisonConditionActionInfo)info;
        // A second prison finds the effect registered and leaves its own _effect null, which later
        // stops its routine before it builds another cage.
        if (effectCtr.GetEffect(ConditionType.Prison) == null)
        {
            _effect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_008.Path(), target.t);
            EffectManager.RodoTrigger(_effect, (int)EffectManager.Trigger.SS_008.Loop, EffectAutoFinishType.None, true);
            if (_effect != null)
            {
                // The effect hangs on the carrier for now, so it takes the whole scale itself:
                // 2.25 * 0.4 = 0.9.
                _effect.Transform.LocalScale = Vector3.One * (PRISON_SIZE * PRISON_EFFECT_SIZE_WEIGHT);
                effectCtr.AddEffect(ConditionType.Prison, _effect);
            }
        }
        if (SetterPlayer is { } setter && setter != null)
            AudioManager.PlaySe3d(SERoot, setter.SeCueSheet, PlayerSe.se_005);
        _player = target as PlayerCharacter;
        _createPrisonCoroutine = SystemManager.Coroutine(CreatePrison());
        IsResetMotion = true;
    }

    public override void StartAction() => _info = (PrisonConditionActionInfo)base._info;

    /// <summary>
    /// The condition counts as active only from the moment the cage is due, not from its start.
    /// </summary>
    public override bool IsActive() => GetElapsedTime() >= PRISON_DELAY_TIME;

    public void ReceivePrison(SceneObject? prison, EffectPlayer? effect)
    {
        _prison = prison;
        _effect = effect;
    }

    private IEnumerator CreatePrison()
    {
        yield return Wait.Seconds(PRISON_DELAY_TIME);
        if (_player == null)
            yield break;
        // Only the client that owns the player halts it and forces the knock-back state; a player
        // already knocked back or synchronized is not forced again.
        if (_player.IsMine())
        {
            if (_player.MoveInfo != null)
                _player.MoveInfo.Velocity = 0;
            if (!_player.IsCurrentState(PlayerStateType.KnockBack) && !_player.IsSynchronized)
                _player.ApplyForcedAction(PlayerStateType.KnockBack);
        }
        if (_effect == null)
            yield break;
        BuildPrison();
        if (_prison != null)
        {
            _effect.Transform.SetParent(_prison.Transform, keepWorldPose: false);
            // The cage already carries the scale of 2.25, so 0.4 here keeps the effect at 0.9
            // overall.
            _effect.Transform.LocalScale = Vector3.One * PRISON_EFFECT_SIZE_WEIGHT;
            _effect.Transform.LocalEulerAngles = Vector3.Zero;
            _effect.Transform.LocalPosition = Vector3.Zero;
        }
        yield return Wait.Seconds(PRISON_FIX_POSITION_TIME);
        // The carrier may have moved since the cage was built, so the cage is placed on it once
        // more; either may be gone after the wait.
        if (_prison != null && _player != null)
            _prison.Transform.Position = _player.t.Position;
    }

    private void BuildPrison()
    {
        // A cage received from another prison is kept and not built twice.
        if (_prison != null || _player == null || _effect == null)
            return;
        var rotation = _effect.Transform.Rotation;
        if (_player.IsMine())
        {
            var prefab = ResourceManager.Load<SceneObject>(PRISON_PATH);
            if (prefab == null)
                return;
            _prison = ResourceManager.Instantiate(prefab, _player.t.Position, rotation);
        }
        else
        {
            // The marker has no walls, but it gives the effect the same parent, scale and position
            // as the real cage.
            _prison = new SceneObject("Prison");
            _prison.Transform.SetPositionAndRotation(_player.t.Position, rotation);
        }
        if (_prison != null)
            _prison.Transform.LocalScale = Vector3.One * PRISON_SIZE;
    }

    public override void UpdateOperatingTime()
    {
        // The delay is added so that the cage stands for the full duration: a duration of 3
        // seconds ends at 3.6.
        if (GetElapsedTime() >= _info.Duration + PRISON_DELAY_TIME)
            IsFinish = true;
        // While the effect still hangs on the carrier, only its turn about Y is kept so that it
        // stays upright; once it sits on the cage this no longer applies.
        if (_effect != null && _player != null && _effect.Transform.Parent == _player.t)
            _effect.Transform.EulerAngles = new Vector3(0, _effect.Transform.EulerAngles.Y, 0);
    }

    public override void EndAction()
    {
        // Stopped first, or the routine could still build a cage after the condition has ended.
        SystemManager.DestroyCoroutine(_createPrisonCoroutine);
        _createPrisonCoroutine = null;
        var prisons = Target.ConditionActionCtr?.GetConditions(ConditionType.Prison) ?? [this];
        if (prisons.Count > 1)
        {
            // Without a cage there is nothing to pass on, and the registered effect stays for the
            // prisons still running.
            if (_prison == null)
                return;
            foreach (var action in prisons)
            {
                if (action == this || action is not PrisonConditionAction other)
                    continue;
                other.ReceivePrison(_prison, _effect);
                // Both references are cleared after the handover, otherwise a later Destroy on
                // this action would remove the cage the other one now holds.
                _prison = null;
                _effect = null;
                return;
            }
            DestroyPrison();
            return;
        }
        var registered = _effectCtr.GetEffect(ConditionType.Prison);
        // Taken off the cage in its present pose, so that destroying the cage below does not touch
        // the effect while its kill trigger plays.
        registered.OrNull()?.Transform.SetParent(null, keepWorldPose: true);
        _effectCtr.RodoTrigger(ConditionType.Prison, (int)EffectManager.Trigger.SS_008.Kill, true, 3);
        _effectCtr.RemoveEffect(ConditionType.Prison, false);
        DestroyPrison();
    }

    /// <summary>
    /// Covers an action removed without EndAction; after EndAction the reference is null and this
    /// does nothing.
    /// </summary>
    public override void Destroy() => DestroyPrison();

    private void DestroyPrison()
    {
        if (_prison != null)
            ResourceManager.Destroy(_prison);
        _prison = null;
    }
}
