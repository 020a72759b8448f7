/*
 * Drives the head bone through three states: None leaves it alone, Follow copies a target's
 * position, and Return brings it back to a resting marker. A kicker-skill hit enters through
 * OnCauseDamage, which calls BeginFollow or EndFollow. The late update runs the follow step before
 * the return step, so a lost target starts the way back in the same frame, and then stores the
 * head's position for the next one. Reset ends a flight at once. The link line's effect is kept
 * alive alongside, whatever the state.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// The nunchaku's head: it flies after what the kicker skill hit, comes back to its resting place and is joined to the
/// grip by a link line.
/// </summary>
public sealed class NunchakuAction : WeaponActionBase
{
    public const string PANDA_HEAD_BONE = "wp_010_001_Grip_L";
    public const int PARENT_LOCATER_ID = 301;
    public const int TARGET_LOCATER_ID = 302;
    private const int TeamLinkTrigger = 3;
    private const int CommonLinkTrigger = 4;
    private const float SettleDistance = 0.01f;

    public enum State
    {
        None = 0,
        Follow = 1,
        Return = 2,
    }

    private EffectPlayer? _effect;
    private Transform? _pandaHead;
    private Transform? _defaultTarget;
    private Quaternion _defaultHeadRotation = Quaternion.Identity;
    private ObjectRef<ObjectBase> _followTarget;
    private PlayerCharacter? _followTargetPlayer;
    /// <summary>
    /// The head's world position at the end of the last moving update. The return steps from here
    /// and not from the bone, whose own position shifts with its parent.
    /// </summary>
    private Vector3 _preHeadPos;
    private int _linkLineTrigger;
    private bool _isBulletEnable;
    private bool _isLinkLineShown;

    public State CurrentState { get; private set; }

    /// <summary>
    /// At rest the bone itself is read, because the stored position isn't refreshed in that state.
    /// </summary>
    public Vector3 HeadPos => CurrentState == State.None && _pandaHead != null ? _pandaHead.Position : _preHeadPos;

    public bool IsFollowPlayer => CurrentState == State.Follow && _followTargetPlayer != null;

    public Transform? EffectParent => _effect == null ? null : _effect.Transform.Parent;

    public override void Initialize(Weapon weapon, TeamType teamType)
    {
        base.Initialize(weapon, teamType);
        var model = weapon.ModelCtr;
        var parent = model.OrNull()?.GetLocater(PARENT_LOCATER_ID);
        var target = model.OrNull()?.GetLocater(TARGET_LOCATER_ID);
        // Without both locaters there is no effect and no head bone either, so the late update
        // leaves after its first checks.
        if (parent == null || target == null)
            return;
        _effect = EffectManager.InstantiateEffect(EffectManager.Effect.WP_010.Path(), parent);
        if (_effect != null)
            _effect.Target = target;
        // Team types outside battle have no team colour to pick by here and share the common
        // trigger.
        _linkLineTrigger = teamType.IsBattleType()
            ? EffectManager.GetTeamTrigger((int)teamType, TeamLinkTrigger)
            : CommonLinkTrigger;
        RodoTrigger(_linkLineTrigger);
        if (_effect == null)
            return;
        _isLinkLineShown = true;
        _pandaHead = weapon.t.Parent.OrNull()?.FindRecursive(PANDA_HEAD_BONE);
        if (_pandaHead != null && _pandaHead.Parent is { } headParent)
        {
            // The marker sits under the head's own parent at the head's starting offset, so it
            // moves along with the grip while the head is away and gives the return a live
            // destination.
            var resting = new SceneObject("DefaultTarget").Transform;
            resting.SetParent(headParent, keepWorldPose: false);
            resting.LocalPosition = _pandaHead.LocalPosition;
            _defaultTarget = resting;
            _defaultHeadRotation = _pandaHead.LocalRotation;
        }
        CurrentState = State.None;
    }

    public void SetBulletEnable(bool isEnable) => _isBulletEnable = isEnable;

    public override void OnManagedLateUpdate()
    {
        // Switching the model off and on again (as binding its bones does) stops the line and forgets its trigger;
        // while the weapon is shown, that counts as playing.
        if (
            _effect != null
            && (EffectManager.IsPlaying(_effect) || _isLinkLineShown)
            && !EffectManager.IsRodoTrigger(_effect, _linkLineTrigger)
        )
            EffectManager.RodoTrigger(_effect, _linkLineTrigger, EffectAutoFinishType.None, true);
        if (CurrentState == State.None || _pandaHead == null)
            return;
        // Keep this order: UpdateFollow may switch to Return, and UpdateReturn then moves the head
        // in the same frame.
        UpdateFollow();
        UpdateReturn();
        _preHeadPos = _pandaHead.Position;
    }

    private void UpdateFollow()
    {
        if (CurrentState != State.Follow)
            return;
        // A followed bullet that is gone has been parked for its next use, and is followed no further.
        var target = _followTarget.Get();
        // A player also stops being followed on death or while warping; a bullet is dropped only
        // when its reference comes back empty.
        var isCancelled =
            target == null
            || (_followTargetPlayer is { } player && (player == null || player.IsDead() || player.IsWarp));
        if (isCancelled)
        {
            _followTarget = default;
            _followTargetPlayer = null;
            CurrentState = State.Return;
            return;
        }
        _pandaHead!.Position = target!.t.Position;
        _pandaHead.EulerAngles = target.t.EulerAngles + new Vector3(180, 0, 0);
    }

    private void UpdateReturn()
    {
        if (CurrentState != State.Return || _defaultTarget == null)
            return;
        // Without the skill master the speed is 0 and the head holds its place.
        var speed = MasterAssetManager.Instance.KickerSkillMaster.OrNull()?.Nunchaku.ReturnSpeed ?? 0;
        var resting = _defaultTarget.Position;
        // At speed 20 and a frame of 0.05 s the head moves 1 unit; MoveTowards stops at the marker
        // instead of passing it.
        _pandaHead!.Position = Vector3.MoveTowards(_preHeadPos, resting, speed * TimeManager.DeltaTime);
        // On arrival there is no direction left to look in, so the rotation stays as it was.
        if (_pandaHead.Position != resting)
            _pandaHead.LookAt(resting, Vector3.Down);
        // Being close isn't enough: until SetBulletEnable(true) the state stays Return and the
        // head is held to the marker frame by frame.
        if (Vector3.Distance(_pandaHead.Position, resting) < SettleDistance && _isBulletEnable)
            CurrentState = State.None;
    }

    private void RodoTrigger(int trigger)
    {
        if (_effect == null || (EffectManager.IsPlaying(_effect) && EffectManager.IsRodoTrigger(_effect, trigger)))
            return;
        EffectManager.RodoTrigger(_effect, trigger, EffectAutoFinishType.None, !EffectManager.IsPlaying(_effect));
    }

    /// <summary>A kicker-skill hit sends the head after the victim while the attacker's skill runs, and back after it.</summary>
    public override void OnCauseDamage(DamageInfo damage, CharacterBase? target)
    {
        if (damage.AttackType != AttackType.KickerSkill)
            return;
        var attacker = ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetCharacterFromObjectId(damage.AttackerId) as PlayerCharacter
            : null;
        // An attacker that can't be found counts as still in its skill, so the hit starts a
        // follow.
        if (attacker == null || attacker.IsCurrentState(PlayerStateType.Skill))
            BeginFollow(target);
        else
            EndFollow();
    }

    public void BeginFollow(ObjectBase? target)
    {
        // Other object types, and no target at all, are treated as the end of a follow.
        if (target == null || target.Type is not (ObjectType.Player or ObjectType.Bullet))
        {
            EndFollow();
            return;
        }
        _followTarget = new(target);
        // Null for a bullet, which skips the player checks in UpdateFollow and makes
        // IsFollowPlayer false.
        _followTargetPlayer = target as PlayerCharacter;
        CurrentState = State.Follow;
    }

    public void EndFollow()
    {
        _followTarget = default;
        _followTargetPlayer = null;
        // A resting head must not enter Return, as it would start from a stored position that went
        // stale while at rest.
        if (CurrentState != State.None)
            CurrentState = State.Return;
    }

    public override void OnSetVisible(bool visible)
    {
        // Cleared before the effect is stopped, otherwise the late update would take the line as
        // shown and trigger it again.
        _isLinkLineShown = visible && _effect != null;
        if (visible)
            RodoTrigger(_linkLineTrigger);
        else
            EffectManager.StopEffect(_effect);
    }

    public override void OnChangeLayer(int layer)
    {
        if (_effect != null)
            _effect.SceneObject.Layer = layer;
    }

    public override void OnCloseSkillState() => Reset();

    public override void Reset()
    {
        _followTarget = default;
        _followTargetPlayer = null;
        CurrentState = State.None;
        _isBulletEnable = false;
        // Nothing else moves the head: without this it would hang wherever its flight left it, joined to the grip by
        // a line metres long.
        if (_pandaHead != null && _defaultTarget != null)
        {
            // The position comes from the marker but the rotation from the saved field, because
            // the marker was given only the head's position.
            _pandaHead.LocalPosition = _defaultTarget.LocalPosition;
            _pandaHead.LocalRotation = _defaultHeadRotation;
        }
    }
}
