/*
 * Marks enemies while the button is held and then fires a volley at them. Pressing runs SetTarget,
 * which fills the sorted candidate list and deals its enemies out to the twelve rocket slots.
 * OnBeginAction and UpdateAction send Play once the button time passes the lock-on threshold, wait
 * for OnEndCutScene to raise its flag, then send ShotPlay and one MuzzlePlay per rocket before
 * returning to Normal. The candidate list also records which enemies carry a cursor mark, so marks
 * have to be removed before it is cleared.
 */
using Engine.Effects;
using Engine.Routines;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The rocket launcher's special skill: while the button is held it locks on to up to twelve enemies, and after the
/// cut-in it fires twelve rockets one after another, spread in a ring around the user's facing, each at its target.
/// </summary>
public sealed class RocketLauncherSpecialSkillAction : SpecialSkillActionBase
{
    public const PlayerActionKey ACTION_KEY = PlayerActionKey.RocketLauncherSpecialSkillAction_ActionType;
    public const int TARGET_COUNT = 12;
    public const double LOCKON_DURATION = 0.4;
    public const double CUT_DURATION = 4.0;
    public const float MAX_TARGET_ANGLE = 60;
    public const float RING_STEP_ANGLE = 30;

    /// <summary>
    /// The integer values are what records carry between clients. PlayChargeEffect is handled by
    /// PlayOtherPlayerEffect and not by the switch in ExecuteAction.
    /// </summary>
    public enum ActionType
    {
        Invalid = -1,
        None = 0,
        Play = 1,
        ShotPlay = 2,
        MuzzlePlay = 3,
        PlayChargeEffect = 100,
    }

    /// <summary>An enemy that qualifies, with its distance from the user.</summary>
    public readonly record struct TargetCandidateInfo(CharacterBase Target, float Magnitude);

    private float _countTime;
    /// <summary>
    /// Time left until the next rocket. It starts at zero, so the first one leaves in the first
    /// update of AttackStaging.
    /// </summary>
    private float _attackCountTime;
    private int _shotCount;
    /// <summary>
    /// One entry per rocket, indexed by _shotCount; null means that rocket flies without a target.
    /// An enemy can fill several entries.
    /// </summary>
    private readonly CharacterBase?[] _target = new CharacterBase?[TARGET_COUNT];
    private List<TargetCandidateInfo> _targetCandidate = [];
    private bool _isEndCutScene;
    /// <summary>
    /// Network time of the press, with 0 meaning that none is recorded. OnBeginAction then takes
    /// the current time instead.
    /// </summary>
    private double _pressTime;
    private double _beginTime;
    /// <summary>
    /// True once Play has been sent for this use, which keeps UpdateAction from sending it again.
    /// </summary>
    private bool _isLockOn;
    /// <summary>
    /// Direction to the locked-on enemy as it was when the skill began. The volley is aimed along
    /// it even if that enemy moves during the cut-in.
    /// </summary>
    private Vector3 _lockOnTargetAngles;
    private EffectPlayer? _chargeEffect;
    private EffectPlayer? _chargeNotificationEffect;

    public RocketLauncherSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
        : base(player, cut) { }

    public IReadOnlyList<CharacterBase?> Targets => _target;

    public IReadOnlyList<TargetCandidateInfo> Candidates => _targetCandidate;

    public int ShotCount => _shotCount;

    private static KickerSpecialSkillMaster.RocketLauncherMaster? Master =>
        MasterAssetManager.Instance.KickerSpecialSkillMaster.OrNull()?.RocketLauncher;

    private SpecialSkillMasterData? SkillData => Player.Param?.SpecialSkillParameter.SpecialSkillMasterData;

    private static double Now => GameManager.NetworkTime;

    public override void OnPressExecuteButton()
    {
        Player.IsUpdateSpecialSkillTargetting = true;
        _pressTime = Now;
        SetTarget();
    }

    public void SetTarget()
    {
        // Without skill data the range is 0, which leaves no targets: an enemy at distance 0 is
        // already refused by the direction test in IsTargetCharacter.
        var range = SkillData?.Range ?? 0;
        _targetCandidate.Clear();
        var characters = new List<CharacterBase>();
        characters.AddRange(Players());
        if (ObjectManager.IsInstance())
        {
            var npcs = new List<ObjectBase>();
            ObjectManager.Instance.GetObjects(npcs, ObjectType.NonPlayableCharacter);
            characters.AddRange(npcs.OfType<NPCGuardian>());
        }
        foreach (var character in characters)
        {
            if (character == null || !IsTargetCharacter(character))
                continue;
            var distance = Vector3.Distance(character.t.Position, Player.t.Position);
            if (distance > range)
                continue;
            // Each qualifying enemy is marked before the list is cut to twelve, which is why the
            // ones dropped below must be unmarked again.
            Player.AddOverrideCursorState(character.ObjectId, CursorStateType.RocketLauncherTarget);
            _targetCandidate.Add(new TargetCandidateInfo(character, distance));
        }
        // Slots are emptied before the early return, so with no candidates the twelve rockets fly
        // untargeted and none keeps an enemy from an earlier press.
        Array.Clear(_target);
        if (_targetCandidate.Count == 0)
            return;
        _targetCandidate.Sort((a, b) => a.Magnitude.CompareTo(b.Magnitude));
        // More qualifying enemies than rockets: the nearest twelve are kept, one rocket each.
        if (_targetCandidate.Count > TARGET_COUNT)
        {
            foreach (var dropped in _targetCandidate.Skip(TARGET_COUNT))
                Player.RemoveOverrideCursorState(dropped.Target.ObjectId);
            _targetCandidate.RemoveRange(TARGET_COUNT, _targetCandidate.Count - TARGET_COUNT);
        }
        for (var slot = 0; slot < TARGET_COUNT; slot++)
        {
            var index = GetSlotCandidateIndex(slot, _targetCandidate.Count);
            _target[slot] = index >= 0 ? _targetCandidate[index].Target : null;
        }
    }

    /// <summary>
    /// The candidate a rocket slot flies at, nearest first: each of n candidates holds 12 div n consecutive slots, and
    /// the slots left over fly without a target (-1).
    /// </summary>
    public static int GetSlotCandidateIndex(int slot, int candidateCount)
    {
        if (candidateCount <= 0)
            return -1;
        // Integer division sets the share. Three candidates get 12 / 3 = 4 slots each, so slot 5
        // gives 1, the second nearest. Five get 2 each, and slots 10 and 11 give 5, which is out
        // of range and becomes -1. The Min keeps the divisor at 1 or more when over twelve are
        // passed in.
        var index = slot / (TARGET_COUNT / Math.Min(candidateCount, TARGET_COUNT));
        return index < candidateCount ? index : -1;
    }

    /// <summary>
    /// Whether the enemy may be marked: seen by the user's camera, ahead of it and within 60° of where it looks. A user
    /// whom this client's camera does not follow, a bot above all, sees along its own body instead of through the
    /// camera of whoever plays here.
    /// </summary>
    public bool IsTargetCharacter(CharacterBase? target)
    {
        if (target == null || target.IsDead() || target.TeamType == Player.TeamType)
            return false;
        var isCameraView = Player.IsCameraFollowed;
        if (isCameraView && !target.IsInCameraFrustum)
            return false;
        if (
            isCameraView
            && (!WeaponAttackActionBase.IsInCameraFrustumView(target.t.Position, true) || target.IsHideWall)
        )
            return false;
        // Only the rotation comes from the camera. Directions are still measured from the user's
        // position, so the cone starts at the user and not at the camera.
        var view = isCameraView
            ? CameraStateManager.CameraManager.OrNull()?.Transform.Rotation ?? Player.t.Rotation
            : Player.t.Rotation;
        var forward = view * Vector3.Forward;
        // The vector points from target to user, so a result of zero or more means the target is
        // beside or behind. It also refuses a target at the user's exact position, for which the
        // angle below would have no meaning.
        if (Vector3.Dot(forward, Player.t.Position - target.t.Position) >= 0)
            return false;
        if (Vector3.Angle(forward, target.t.Position - Player.t.Position) > MAX_TARGET_ANGLE)
            return false;
        // A character without a condition controller qualifies. One with a controller must allow
        // lock-on and not be under Prison.
        return target.ConditionActionCtr is not { } conditions
            || (conditions.EnableLockedOn && !conditions.IsExists(ConditionType.Prison, ignoreActive: true));
    }

    public override void OnReleaseExecuteButton() => SystemManager.Coroutine(RemoveArrowAsync());

    public IEnumerator RemoveArrowAsync()
    {
        // Releasing the button may itself start the skill, so the state is checked only at the end
        // of the frame. If the skill did start, the marks and candidates stay, because
        // OnBeginAction and the volley use them.
        yield return Wait.EndOfFrame;
        if (Player.IsCurrentState(PlayerStateType.SpecialSkill))
            yield break;
        RemoveLockOnLines();
        _pressTime = 0;
        _targetCandidate.Clear();
    }

    /// <summary>
    /// Works from the candidate list, so it has no effect on marks once that list is empty. It
    /// leaves the list itself alone.
    /// </summary>
    public void RemoveLockOnLines()
    {
        Player.IsUpdateSpecialSkillTargetting = false;
        foreach (var candidate in _targetCandidate)
        {
            if (candidate.Target != null)
                Player.RemoveOverrideCursorState(candidate.Target.ObjectId);
        }
    }

    public override PlayerActionInfo? OnBeginAction()
    {
        _countTime = 0;
        _attackCountTime = 0;
        _shotCount = 0;
        _isEndCutScene = false;
        // Stays Invalid until the lock-on threshold has passed; GetExecuteCutAction then moves it
        // to CutStaging.
        State = SpecialSkillState.Invalid;
        if (_pressTime == 0)
            _pressTime = Now;
        if (_targetCandidate.Count == 0)
            SetTarget();
        _beginTime = Now;
        // The position check avoids building a look rotation from a zero vector.
        if (Player.IsLockOn() && Player.LockOnTarget is { } target && target.t.Position != Player.t.Position)
            _lockOnTargetAngles = QuaternionUtil.LookRotation(target.t.Position - Player.t.Position).EulerAngles;
        _isLockOn = false;
        // Measured from the press, not from the start of the action. With a press at 10.0, a start
        // at 10.5 sends Play immediately, while a start at 10.1 sends a plain record and
        // UpdateAction sends Play once the time passes 10.4.
        if (Now - _pressTime > LOCKON_DURATION)
        {
            _isLockOn = true;
            return GetExecuteCutAction();
        }
        return new PlayerActionInfo(PlayerStateType.SpecialSkill);
    }

    public PlayerActionInfo GetExecuteCutAction()
    {
        State = SpecialSkillState.CutStaging;
        return new PlayerActionInfo(PlayerStateType.SpecialSkill)
            .SetInt(ACTION_KEY, (int)ActionType.Play)
            .SetIsStart(true);
    }

    public override PlayerActionInfo? UpdateAction()
    {
        if (!_isLockOn && Now - _pressTime > LOCKON_DURATION)
        {
            _isLockOn = true;
            if (_targetCandidate.Count == 0)
                SetTarget();
            return GetExecuteCutAction();
        }
        var record = TakeEffectRecord();
        var frame = Player.Timer?.DeltaTime ?? 0;
        if (State == SpecialSkillState.AttackStaging)
        {
            if (_shotCount < TARGET_COUNT)
            {
                // Time past zero is not carried over, and one update fires at most one rocket.
                // With an interval of 0.1 and frames of 0.04 the timer goes 0.06, 0.02, 0, so a
                // rocket leaves every third update.
                _attackCountTime = MathF.Max(0, _attackCountTime - frame);
                if (_attackCountTime > 0)
                    return record;
                _attackCountTime = Master?.AttackInterval ?? 0;
                // CreateBullet reads _shotCount as the slot of the rocket being fired, so the
                // increment has to come after it.
                CreateBullet();
                _shotCount++;
                record ??= new PlayerActionInfo(PlayerStateType.SpecialSkill);
                return record.SetInt(ACTION_KEY, (int)ActionType.MuzzlePlay);
            }
            // Starts counting only after the last rocket, so the finish time is a pause after the
            // whole volley.
            _countTime += frame;
            if (_countTime < (SkillData?.FinishTime ?? 0))
                return null;
            RemoveLockOnLines();
            var normal = SetStateNormalByCamera(0.5f);
            State = SpecialSkillState.Invalid;
            return normal;
        }
        var length = Cut != null ? Cut.Duration : CUT_DURATION;
        if (!_isEndCutScene)
        {
            // Normally OnEndCutScene ends this wait. If that never happens, the action goes on by
            // itself after the cut's length plus 0.4 seconds, which is 4.4 seconds without a cut,
            // so the player is not stuck in the skill.
            if (Now - _beginTime <= length + LOCKON_DURATION)
                return record;
            Log.Error(
                $"[FailSafe] Could not be set ActionType to Play, so it has been set again. _isLockOn: {_isLockOn}, NetworkTime: {Now}, pressTime: {_pressTime}"
            );
            _isEndCutScene = true;
        }
        var facing = Player.IsLockOn() ? _lockOnTargetAngles : Player.GetViewEulerAngles();
        // The user is turned before the first shot because rocket directions are built from the
        // user's own axes.
        Player.SetEulerAngles(facing, true);
        record ??= new PlayerActionInfo(PlayerStateType.SpecialSkill);
        State = SpecialSkillState.AttackStaging;
        return record.SetInt(ACTION_KEY, (int)ActionType.ShotPlay);
    }

    /// <summary>The direction of rocket s: the angle a from the user's forward, turned 30 degrees clockwise per rocket.</summary>
    public static Vector3 GetShotDirection(Transform user, int shot, float angle)
    {
        // Rocket 0 gets 90 degrees and leaves upwards, rocket 3 gets 0 and leaves to the right,
        // rocket 6 gets -90 and leaves downwards.
        var phi = (90 - RING_STEP_ANGLE * shot) * MathF.PI / 180;
        var tan = MathF.Tan(angle * MathF.PI / 180);
        // The ring part has length 1 and the forward part 1 / tan(angle), which makes the tilt
        // equal to the angle: at 45 both are 1. The angle must lie between 0 and 90, both
        // excluded. The result is not normalized and serves only as a direction.
        return user.Forward / tan + user.Right * MathF.Cos(phi) + user.Up * MathF.Sin(phi);
    }

    public void CreateBullet()
    {
        if (Player.Param is not { } param || !ObjectManager.IsInstance())
            return;
        var s = _shotCount;
        var muzzle = GetWeapon((int)RocketLauncherPropType.RightHandWeapon).OrNull()?.ModelCtr.OrNull()?.Muzzle;
        var target = _target[s];
        // The spread depends on whether the slot was given an enemy when targets were set. If that
        // enemy has died since, the rocket keeps the targeted angle but is sent with the id -1.
        var angle = target == null ? Master?.ShotAngleNonTarget ?? 45 : Master?.ShotAngle ?? 45;
        var direction = GetShotDirection(Player.t, s, angle);
        var targetId = target == null || target.IsDead() ? -1 : target.ObjectId;
        var record = param.GetSpecialSkillBulletInitInfo(s, targetId);
        // Without a weapon muzzle the rocket starts at the user's position, so a missing model
        // does not cost a shot.
        var origin = muzzle != null ? muzzle.Position : Player.t.Position;
        ObjectManager.Instance.SendAddBullet(
            record,
            origin,
            QuaternionUtil.LookRotation(direction),
            Vector3.Zero,
            Vector3.Zero
        );
    }

    public override void ExecuteAction(PlayerActionInfo record)
    {
        // Records that carry only a charge effect lack this key and go straight on to
        // PlayOtherPlayerEffect.
        if (record.ContainIntValueKey(ACTION_KEY))
        {
            switch ((ActionType)record.GetIntValue(ACTION_KEY))
            {
                case ActionType.Play:
                    Player.PlayerAnimator?.PlaySpecialSkill(0.1f);
                    break;
                case ActionType.ShotPlay:
                    Player.PlayerAnimator?.PlaySpecialSkillExecute(0.1f);
                    break;
                case ActionType.MuzzlePlay:
                    PlayMuzzleEffect();
                    break;
            }
        }
        PlayOtherPlayerEffect(record);
    }

    public void PlayMuzzleEffect()
    {
        // The effect's path comes from the bullet data, so without that data or a path the shot
        // simply has no muzzle effect.
        if (Player.Param?.SpecialSkillParameter.BulletInfo is not { Path: { } path })
            return;
        var effect = EffectManager.InstantiateEffect(path);
        KickRemove(effect, 1);
        var muzzle = GetWeapon((int)RocketLauncherPropType.RightHandWeapon).OrNull()?.ModelCtr.OrNull()?.Muzzle;
        if (effect == null || muzzle == null)
            return;
        effect.Transform.Position = muzzle.Position;
        effect.Transform.Rotation = QuaternionUtil.LookRotation(muzzle.Forward);
    }

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        var number = record.GetActionType();
        if (number != (int)ActionType.PlayChargeEffect || !IsPlayOtherPlayerEffect(number))
            return;
        var muzzle = GetWeapon((int)RocketLauncherPropType.RightHandWeapon).OrNull()?.ModelCtr.OrNull()?.Muzzle;
        ShowPair(
            ref _chargeEffect,
            ref _chargeNotificationEffect,
            EffectManager.Effect.SS_006,
            muzzle,
            new Vector3(0, 0.01f, 0),
            5,
            8,
            true
        );
    }

    public override void OnEndCutScene(bool isDestroy)
    {
        if (Player.IsMainPlayer && CameraStateManager.CameraManager is { } rig)
            rig.Parameter.Distance = Player.IsLockOn() ? 8.9f : 5.0f;
        // Only raises the flag; the next UpdateAction turns the user and enters AttackStaging. A
        // local spectator gets at most the camera distance above.
        if (!IsLocalSpectator)
            _isEndCutScene = true;
    }

    public override void ExecuteCloseAction(PlayerActionInfo record) => SetCloseCameraState();

    public override void OnEnd()
    {
        // Forgetting the press and its candidates makes the next use measure its own button time
        // and choose new targets.
        _pressTime = 0;
        _targetCandidate.Clear();
    }

    public override void Destroy()
    {
        // Has to run before the list is cleared below, as the marks are found through it.
        RemoveLockOnLines();
        Remove(ref _chargeEffect);
        Remove(ref _chargeNotificationEffect);
        _targetCandidate.Clear();
    }
}
