/*
 * Carries one use of the skill from aiming to the flying bullet. OnBeginAction fixes the aim and
 * requests the star, and ExecuteAction stores both from the resulting record, so that record must
 * be played before the later ones. During the cut-in, CreateBulletEffect applies a record that
 * makes the star follow the right hand. OnEndCutScene then lets UpdateAction count time, which
 * yields the throw record, fires the bullet through Shot and finally returns the player to the
 * normal state.
 */
using Engine.Effects;
using Engine.Routines;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The throwing star's special skill: an aim area while the button is held, a giant star that every client shows
/// under one synchronised id, put into the user's hand by the cut-in and thrown after it.
/// </summary>
public sealed class ThrowingStarSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
    : SpecialSkillActionBase(player, cut)
{
    public const float ATTACK_AREA_SCALE_DURATION = 0.1f;
    public const float ATTACK_HEIGHT = 7.175f;
    public const PlayerActionKey ACTION_KEY = PlayerActionKey.ThrowingStarSpecialSkillAction_ActionType;
    public const PlayerActionKey BULLET_ROTATION_KEY = PlayerActionKey.ThrowingStarSpecialSkillAction_BulletRotation;
    public const PlayerActionKey SYNC_EFFECT_ID_KEY = PlayerActionKey.ThrowingStarSpecialSkillAction_SyncEffecID;
    public const float THROW_WAIT_TIME = 0.1f;
    /// <summary>
    /// Counted from the throw, not from the end of the cut-in: the bullet is due at 0.1 + 0.25 =
    /// 0.35 seconds.
    /// </summary>
    public const float BULLET_WAIT_TIME = 0.25f;
    private const int AttackAreaTrigger = 11;

    public enum ActionType
    {
        Play = 0,
        CreateEffect = 1,
        Throw = 2,
    }

    /// <summary>
    /// Seconds since the cut-in ended; it stands still until State is AttackStaging.
    /// </summary>
    private float _countTime;
    /// <summary>
    /// Links the star effect to the bullet that Shot sends; -1 until a Play record brings an id.
    /// </summary>
    private int _bulletSyncEffectId = -1;
    private EffectPlayer? _bulletEffect;
    private EffectPlayer? _bulletNotificationEffect;
    private Quaternion _bulletRotation = Quaternion.Identity;
    private bool _isThrow;
    private bool _isShot;
    private Routine? _trackRoutine;
    private Routine? _waitRoutine;
    private Routine? _notificationTrackRoutine;

    public Quaternion BulletRotation => _bulletRotation;

    public bool IsThrow => _isThrow;

    public bool IsShot => _isShot;

    private SpecialSkillBulletInfo? BulletInfo => Player.Param?.SpecialSkillParameter.BulletInfo;

    /// <summary>
    /// Runs from the base constructor and again from SetCut, so it can rely on Cut but on nothing
    /// set up later. Without a cut nothing is hooked up.
    /// </summary>
    public override void SetEvents()
    {
        base.SetEvents();
        Cut.OrNull()?.AddSpecialSkillEvent(SpecialSkillEventType.CreateBulletEffect, CreateBulletEffect);
    }

    /// <summary>The lock-on target when locked on, else the normal state's look, else straight ahead.</summary>
    public Quaternion GetAimRotation()
    {
        // Equal positions are excluded because a zero vector gives no direction to look along; the
        // aim then falls through to the next source.
        if (Player.IsLockOn() && Player.LockOnTarget is { } target && target.t.Position != Player.t.Position)
            return QuaternionUtil.LookRotation(target.t.Position - Player.t.Position);
        if (Player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal) is { } normal)
            return Quaternion.Euler(normal.LookEulerAngles);
        return QuaternionUtil.LookRotation(Player.t.Forward);
    }

    public override void OnPressExecuteButton() => Player.IsUpdateSpecialSkillTargetting = true;

    public override void OnReleaseExecuteButton() => Player.IsUpdateSpecialSkillTargetting = false;

    public override void CreateAttackArea()
    {
        AttackArea = EffectManager.InstantiateEffect(EffectManager.Effect.AttackRange.Path());
        EffectManager.RodoTrigger(
            AttackArea,
            EffectManager.GetRangeTeamTrigger((int)Player.TeamType, AttackAreaTrigger),
            EffectAutoFinishType.None,
            true
        );
        if (AttackArea != null && BulletInfo is { } bullet)
        {
            var area = AttackArea.Transform;
            area.LocalScale = Vector3.Zero;
            // The range goes into Y because UpdateTargetting tips the effect over, turning its Y
            // axis into the aim direction. A radius of 3 and a distance of 20 give a size of (6,
            // 20, 6).
            var size = new Vector3(2 * bullet.StartRadius, bullet.GetDistance(true), 2 * bullet.StartRadius);
            Tween.To(() => area.LocalScale, value => area.LocalScale = value, size, ATTACK_AREA_SCALE_DURATION);
        }
        UpdateTargetting();
    }

    public override void UpdateTargetting()
    {
        if (AttackArea == null)
            return;
        var aim = GetAimRotation();
        var distance = BulletInfo?.GetDistance(true) ?? 0;
        // A quarter turn about X lays the effect's Y axis along the aim. The centre then moves
        // half the range forward, so a distance of 20 puts it 10 ahead of the player, raised by
        // ATTACK_HEIGHT.
        AttackArea.Transform.EulerAngles = (aim * Quaternion.Euler(new Vector3(90, 0, 0))).EulerAngles;
        AttackArea.Transform.Position =
            Player.t.Position + new Vector3(0, ATTACK_HEIGHT, 0) + aim * new Vector3(0, 0, distance * 0.5f);
    }

    public override PlayerActionInfo? OnBeginAction()
    {
        _countTime = 0;
        _isThrow = false;
        _isShot = false;
        var aim = GetAimRotation();
        // The id is obtained once here and travels in the record, so whoever replays it looks up
        // the same star instead of creating another.
        var syncId = EffectManager.SendCreateSyncBulletEffect(EffectManager.Effect.SS_004.Path());
        State = SpecialSkillState.CutStaging;
        return StartRecord()
            .SetInt(ACTION_KEY, (int)ActionType.Play)
            .SetInt(SYNC_EFFECT_ID_KEY, syncId)
            .SetVector3(BULLET_ROTATION_KEY, aim.EulerAngles);
    }

    public override void ExecuteAction(PlayerActionInfo record)
    {
        // Play has the value 0, so the presence of the key, not a nonzero value, marks a record of
        // this skill's own steps.
        if (!record.ContainIntValueKey(ACTION_KEY))
            return;
        switch ((ActionType)record.GetIntValue(ACTION_KEY))
        {
            case ActionType.Play:
                Player.PlayerAnimator?.PlaySpecialSkill(0.1f);
                _bulletSyncEffectId = record.TryGetIntValue(SYNC_EFFECT_ID_KEY, -1);
                _bulletRotation = Quaternion.Euler(record.TryGetVector3Value(BULLET_ROTATION_KEY));
                break;
            case ActionType.CreateEffect:
                // The synchronised star may not exist here yet; in that case a routine looks for
                // it each frame and attaches it once it appears.
                if (EffectManager.GetSyncBulletEffect(_bulletSyncEffectId) is { } effect)
                    PlayBulletEffect(effect);
                else
                    _waitRoutine = SystemManager.Coroutine(WaitSyncBulletEffet());
                // The notification view's copy is separate from the synchronised star, so it needs
                // its own rotation and its own routine to follow the hand.
                if (Ensure(ref _bulletNotificationEffect, EffectManager.Effect.SS_004) is { } copy)
                {
                    RegisterNotificationCommonCopy(copy);
                    Kick(copy, TeamTrigger(5));
                    copy.Transform.Rotation = _bulletRotation;
                    _notificationTrackRoutine?.Stop();
                    _notificationTrackRoutine = SystemManager.Coroutine(TrackTransform(copy.Transform, RightHand));
                }
                break;
            case ActionType.Throw:
                Player.PlayerAnimator?.PlaySpecialSkillExecute(0.1f);
                // Ending the wait keeps a star that arrives late from being attached to the hand
                // after the throw; ending the tracking releases one already held.
                _waitRoutine?.Stop();
                _trackRoutine?.Stop();
                KickRemove(_bulletNotificationEffect, TeamTrigger(6));
                _notificationTrackRoutine?.Stop();
                break;
        }
    }

    private Transform? RightHand => GetBone(PlayerBoneType.RightHand);

    public void PlayBulletEffect(EffectPlayer effect)
    {
        _bulletEffect = effect;
        EffectManager.RodoTrigger(effect, TeamTrigger(1));
        effect.Transform.Rotation = _bulletRotation;
        _trackRoutine?.Stop();
        _trackRoutine = SystemManager.Coroutine(TrackTransform(effect.Transform, RightHand));
    }

    /// <summary>
    /// Copies only the position, so the rotation set beforehand survives the hand's animation. It
    /// ends once either transform is null, at once if there was no hand to begin with.
    /// </summary>
    public static IEnumerator TrackTransform(Transform? tracker, Transform? target)
    {
        while (tracker != null && target != null)
        {
            tracker.Position = target.Position;
            yield return null;
        }
    }

    public IEnumerator WaitSyncBulletEffet()
    {
        while (true)
        {
            if (EffectManager.GetSyncBulletEffect(_bulletSyncEffectId) is { } effect)
            {
                PlayBulletEffect(effect);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The cut-in's moment to put the star into the hand, on every client.</summary>
    public void CreateBulletEffect() =>
        Player.ApplyForcedAction(
            new PlayerActionInfo(PlayerStateType.SpecialSkill).SetInt(ACTION_KEY, (int)ActionType.CreateEffect)
        );

    public override PlayerActionInfo? UpdateAction()
    {
        if (State != SpecialSkillState.AttackStaging)
        {
            // Holds the player to the aim stored at the start while the cut-in runs, whatever the
            // target does meanwhile.
            Player.SetEulerAngles(_bulletRotation.EulerAngles, true);
            return null;
        }
        _countTime += Player.Timer?.DeltaTime ?? 0;
        if (!_isThrow && _countTime >= THROW_WAIT_TIME)
        {
            _isThrow = true;
            // A call returns at most one record, so shot and finish wait for a later call. After a
            // single 0.5 second frame, this call returns the throw and the next one shoots.
            return new PlayerActionInfo(PlayerStateType.SpecialSkill).SetInt(ACTION_KEY, (int)ActionType.Throw);
        }
        if (_isThrow && !_isShot && _countTime >= THROW_WAIT_TIME + BULLET_WAIT_TIME)
        {
            _isShot = true;
            Shot();
        }
        // A finish time below 0.35 seconds can end the use before the bullet leaves. Missing data
        // counts as 0, which ends it on the first call that does not return the throw.
        var finish = Player.Param?.SpecialSkillParameter.SpecialSkillMasterData?.FinishTime ?? 0;
        if (_countTime < finish)
            return null;
        var normal = SetStateNormalByCamera(0.4f);
        State = SpecialSkillState.Invalid;
        return normal;
    }

    public void Shot()
    {
        if (Player.Param is not { } param || !ObjectManager.IsInstance())
            return;
        var record = param.GetSpecialSkillBulletInitInfo(-1, -1);
        // Ties the bullet to the star already on show through their common id.
        record.SyncEffectId = _bulletSyncEffectId;
        // A client that holds the star takes the bullet from where the star is; one that never got it starts at the
        // hand, not at the invalid point.
        var hand = RightHand;
        var start = hand != null ? hand.Position : Player.t.Position;
        ObjectManager.Instance.SendAddBullet(record, start, _bulletRotation, Vector3.Zero, Vector3.Zero);
    }

    public override void OnEndCutScene(bool isDestroy)
    {
        // This switch starts the clock in UpdateAction; a spectating client keeps its state and
        // never enters the attack phase here.
        if (!IsLocalSpectator)
            State = SpecialSkillState.AttackStaging;
    }

    public override void ExecuteCloseAction(PlayerActionInfo record) => SetCloseCameraState();

    public override void Destroy()
    {
        // The wait must end too, or it could still find the star and start tracking it after this
        // clean-up.
        _waitRoutine?.Stop();
        Remove(ref _bulletEffect);
        _trackRoutine?.Stop();
        Remove(ref _bulletNotificationEffect);
        _notificationTrackRoutine?.Stop();
    }
}
