/*
 * Turns requests about one player into triggers on the effect instances attached to that body. The
 * constructor builds the lasting effects under the player's transform, and the Play and Stop
 * methods start, fire and stop them; heal, drain and step-back effects are instead created per use
 * and left to EffectManager to remove. Triggers that differ by team pass through GetTeamTrigger,
 * which shifts a base number into the team's range. _footJetState and _isRespawnInvincible hold
 * what was last asked for, and later requests are judged against them. An effect that could not be
 * created stays null, and requests for it are skipped.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// The effects of a player's body and flight: the foot jets and their states, the winds, the respawn barrier, heal and
/// drain flashes, and the camera-facing winds that only the main player shows.
/// </summary>
public sealed class PlayerEffectController
{
    public const float LAND_WIND_OFFSET = 0.3f;
    public const double HEAL_EFFECT_MIN_INTERVAL = 1.0 / 3.0;
    /// <summary>
    /// Distance between the trigger ranges of two teams. Base triggers that go through
    /// GetTeamTrigger must stay below 16, or one team's trigger would land on a number of the next
    /// team.
    /// </summary>
    public const int TEAM_TRIGGER_STEP = 16;

    public const string PATH_HEAL = "effect/cm/ef_cm_002/ef_cm_002";
    public const string PATH_BARRIER = "effect/cm/ef_cm_003/ef_cm_003";
    public const string PATH_TRAIL = "effect/cm/ef_cm_004/ef_cm_004";
    public const string PATH_DASH_WIND_CAMERA = "effect/cm/ef_cm_016/ef_cm_016";
    public const string PATH_DASH_WIND = "effect/cm/ef_cm_017/ef_cm_017";
    public const string PATH_AVOID_WIND = "effect/cm/ef_cm_018/ef_cm_018";
    public const string PATH_BACK_DASH_WIND = "effect/cm/ef_cm_019/ef_cm_019";
    public const string PATH_LAND_WIND = "effect/cm/ef_cm_022/ef_cm_022";
    public const string PATH_BUFF = "effect/cm/ef_cm_024/ef_cm_024";

    private const string EffectsName = "Effects";
    private const string FeetName = "Feet";
    /// <summary>
    /// Base trigger for PATH_BUFF; PlayDrainEffect shifts it by team before firing, so a team value
    /// of 1 gives 4 + 16 = 20.
    /// </summary>
    private const int BuffSpecialSkillGaugeDebuff = 4;

    private readonly IPlayerModelOwner _player;
    private readonly EffectPlayer?[] _footJets = new EffectPlayer?[2];
    private readonly EffectPlayer? _dashWind;
    private readonly EffectPlayer? _landWind;
    private readonly EffectPlayer? _respawnInvincible;
    private EffectPlayer? _avoidWind;
    private EffectPlayer? _windCamera;
    private EffectPlayer? _dashWindCamera;
    /// <summary>
    /// State of the last accepted PlayFootJet call. While a new state is being applied it still
    /// holds the previous one, which the Idle case relies on.
    /// </summary>
    private FootJetState _footJetState = FootJetState.Invaild;
    private RadialBlurCue? _dashWindBlur;
    private DirectionalBlurCue? _avoidWindBlur;
    private bool _isRespawnInvincible;
    private readonly bool _isARReplay;
    /// <summary>
    /// Maps a heal trigger to the game time of its last accepted flash, so that each trigger is
    /// throttled on its own.
    /// </summary>
    private readonly Dictionary<int, double> _healEffectRodoTimeDic = [];

    /// <summary>
    /// States are what callers ask for; the private PlayFootJet translates each into TrailTrigger
    /// calls. The public PlayFootJet accepts the range from Idle to LoopKill, so a new state must
    /// lie between those two or the range check must change with it.
    /// </summary>
    public enum FootJetState
    {
        Invaild = 0,
        Idle = 1,
        Move = 2,
        Land = 3,
        Dash = 4,
        Avoid = 5,
        Stop = 6,
        OutOfFuel = 7,
        LoopKill = 8,
    }

    /// <summary>Triggers of the foot jets.</summary>
    public enum TrailTrigger
    {
        Move = 1,
        IdleKill = 2,
        MoveKill = 3,
        Idle = 4,
        Land = 5,
        OutOfFuel = 6,
        Dash = 7,
        DashParticle = 8,
    }

    /// <summary>Triggers of the respawn barrier.</summary>
    public enum BarrierTrigger
    {
        RespawnLoop = 11,
        RespawnGuard = 12,
        RespawnKill = 13,
    }

    /// <summary>Triggers of the dash winds, the camera's included.</summary>
    public enum DashWindTrigger
    {
        Loop = 1,
        Kill = 2,
        Dash = 3,
    }

    /// <summary>Triggers of the landing wind, chosen by the caller.</summary>
    public enum LandWindTrigger
    {
        Wind = 1,
        GroundHit = 2,
        BlowOffUpIn = 3,
        BlowOffUpOut = 4,
        PullInLoop = 5,
        PullInKill = 6,
        Kill = 7,
    }

    /// <summary>Triggers of the heal flash.</summary>
    public enum HealTrigger
    {
        Heal = 1,
        BpHeal = 2,
        DrainHit = 4,
        Drain = 5,
        SpDrainHit = 6,
        SpDrain = 7,
        DebuffHeal = 9,
    }

    /// <summary>The trigger of the step back's gust.</summary>
    public enum BackDashWindTrigger
    {
        BackDash = 1,
    }

    private const int DashWindCameraDash = 1;
    private const int AvoidWindWind = 1;

    public PlayerEffectController(IPlayerModelOwner player)
    {
        _player = player;
        _isARReplay = player.IsARReplay;
        var effects = CreateChild(EffectsName, 0);
        // Feet sits below the player's origin by the model's foot height, or at the origin when
        // there is no model, so effects under it start at ground level of the body.
        var feet = CreateChild(FeetName, -(player.ModelCtr.OrNull()?.FootHeight ?? 0));
        var model = player.ModelCtr.OrNull();
        // Each jet hangs on its heel bone and follows the leg; without a model or that bone it
        // falls back to the player's own transform.
        _footJets[0] = CreateEffect(
            PATH_TRAIL,
            model.OrNull()?.GetBone(PlayerBoneType.RightHeel).OrNull() ?? player.Transform
        );
        _footJets[1] = CreateEffect(
            PATH_TRAIL,
            model.OrNull()?.GetBone(PlayerBoneType.LeftHeel).OrNull() ?? player.Transform
        );
        _respawnInvincible = CreateEffect(PATH_BARRIER, player.Transform);
        _dashWind = CreateEffect(PATH_DASH_WIND, effects);
        _landWind = CreateEffect(PATH_LAND_WIND, feet);
        // Must follow the creation of _landWind, because the reset returns at once while that
        // field is null.
        ResetTransformLandWind();
        CreateCameraEffect();
    }

    public bool IsMainPlayer => _player.IsMainPlayer;

    public FootJetState CurrentFootJetState => _footJetState;

    public bool IsRespawnInvincible => _isRespawnInvincible;

    /// <summary>The foot jets: right heel, then left.</summary>
    public IReadOnlyList<EffectPlayer?> FootJets => _footJets;

    public EffectPlayer? DashWind => _dashWind;

    public EffectPlayer? LandWind => _landWind;

    public EffectPlayer? RespawnInvincible => _respawnInvincible;

    public EffectPlayer? WindCamera => _windCamera;

    public EffectPlayer? DashWindCamera => _dashWindCamera;

    public EffectPlayer? AvoidWind => _avoidWind;

    /// <summary>Makes the winds that only the player the camera follows shows; again when another client takes it over.</summary>
    public void CreateCameraEffect()
    {
        // The constructor calls this for every player, not just the main one, and IsMainPlayer is
        // checked when a wind is played. In an AR replay the three wind fields stay null, and the
        // play methods return on that.
        if (_isARReplay)
            return;
        var effects = CreateChild(EffectsName, 0);
        _windCamera = CreateEffect(PATH_DASH_WIND, effects);
        _dashWindCamera = CreateEffect(PATH_DASH_WIND_CAMERA, effects);
        _dashWindBlur = _dashWindCamera.OrNull()?.SceneObject.GetComponentInChildren<RadialBlurCue>(true);
        // The blur starts disabled and is switched on and off together with its wind, so that it
        // does not affect the picture while no dash is shown.
        _dashWindBlur.OrNull()?.Enabled = false;
        _avoidWind = CreateEffect(PATH_AVOID_WIND, effects);
        _avoidWindBlur = _avoidWind.OrNull()?.SceneObject.GetComponentInChildren<DirectionalBlurCue>(true);
        _avoidWindBlur.OrNull()?.Enabled = false;
    }

    /// <summary>
    /// Stops this player's camera winds when the given player is another one or null. They are
    /// stopped, not destroyed, so they can be played again later.
    /// </summary>
    public void SwitchMainPlayer(IPlayerModelOwner? mainPlayer)
    {
        if (mainPlayer == _player)
            return;
        StopWindCamera();
        StopDashWindCamera();
        StopAvoidWind();
    }

    /// <summary>
    /// A condition action skill blocks every jet state, while the panda condition still lets Move
    /// through. PlayFootJet skips this check when forced.
    /// </summary>
    public bool CanPlayFootJet(FootJetState state) =>
        !_player.HasConditionActionSkill && (!_player.HasPandaCondition || state == FootJetState.Move);

    public bool IsCurrentFootJet(FootJetState state) => state == _footJetState;

    public void PlayFootJet(FootJetState state, bool force = false)
    {
        if (!force && !CanPlayFootJet(state))
            return;
        // Force does not lift this check: Invaild and numbers outside the enum neither reach the
        // jets nor become the current state.
        if (state is < FootJetState.Idle or > FootJetState.LoopKill)
            return;
        foreach (var jet in _footJets)
        {
            if (jet != null)
                PlayFootJet(jet, state);
        }
        // Set after the loop so that both jets are judged against the same previous state. Set
        // earlier, the Idle case could no longer see that an Avoid came before it.
        _footJetState = state;
    }

    /// <summary>
    /// Stops the instances directly and leaves _footJetState alone, unlike PlayFootJet with Stop,
    /// which also records the state.
    /// </summary>
    public void StopFootJet()
    {
        foreach (var jet in _footJets)
            jet.OrNull()?.Stop();
    }

    /// <summary>Fires a trigger one frame later.</summary>
    public IEnumerator DelayTriggerFlarexBoots(EffectPlayer instance, int trigger)
    {
        yield return null;
        // Checked after the wait, since the instance may have gone during the frame in between.
        if (instance != null)
            instance.Fire(trigger);
    }

    /// <summary>A model whose dash wind was not made (it did not load) dashes without it.</summary>
    public void PlayDashWind()
    {
        if (_dashWind == null)
            return;
        _dashWind.Play();
        _dashWind.Fire((int)DashWindTrigger.Dash);
    }

    public void StopDashWind() => _dashWind.OrNull()?.Stop();

    public void PlayBackDashWind()
    {
        if (_isARReplay || !IsMainPlayer)
            return;
        // A fresh instance for each step back, so a second step does not cut off the gust of the
        // first.
        var wind = CreateEffect(PATH_BACK_DASH_WIND, _player.Transform);
        if (wind != null)
            FireAndRemove(wind, (int)BackDashWindTrigger.BackDash);
    }

    public void PlayLandWind(LandWindTrigger trigger, bool withResetTransform)
    {
        // The wind comes with the kicker's effect bundle; without it there is nothing to play.
        if (_landWind == null)
            return;
        // Pass false to keep a pose given through SetPositionLandWind or SetRotationLandWind; the
        // reset would overwrite it.
        if (withResetTransform)
            ResetTransformLandWind();
        _landWind.Play();
        _landWind.Fire((int)trigger);
    }

    public void ResetTransformLandWind()
    {
        if (_landWind == null)
            return;
        // The rotation is set in world space, so the wind stands upright however the body is
        // tilted, while the position is local to Feet. With a foot height of 1, the wind lies at
        // -1 + 0.3 = -0.7 from the player's origin.
        _landWind.Transform.Rotation = Quaternion.Identity;
        _landWind.Transform.LocalPosition = new Vector3(0, LAND_WIND_OFFSET, 0);
    }

    // A body whose effects carry no land wind lands without it.
    public void SetPositionLandWind(Vector3 position)
    {
        if (_landWind != null)
            _landWind.Transform.Position = position;
    }

    public void SetRotationLandWind(Quaternion rotation)
    {
        if (_landWind != null)
            _landWind.Transform.Rotation = rotation;
    }

    public void StopLandWind() => _landWind.OrNull()?.Stop();

    public void PlayAvoidWind(float angle)
    {
        if (!IsMainPlayer || _avoidWind == null)
            return;
        if (_avoidWindBlur != null)
        {
            _avoidWindBlur.Angle = angle;
            _avoidWindBlur.Enabled = true;
        }
        // The blur takes the angle as given, but the wind's roll runs the opposite way from 180
        // degrees: an angle of 0 gives 180, 45 gives 135 and 180 gives 0.
        _avoidWind.Transform.LocalEulerAngles = new Vector3(0, 0, 180 - angle);
        _avoidWind.Play();
        _avoidWind.Fire(AvoidWindWind);
    }

    public void StopAvoidWind()
    {
        _avoidWind.OrNull()?.Stop();
        _avoidWindBlur.OrNull()?.Enabled = false;
    }

    /// <summary>
    /// Loop passes in every condition; Dash and Kill are held back during the panda condition or a
    /// condition action skill unless the caller forces them.
    /// </summary>
    public bool CanPlayWindCamera(DashWindTrigger trigger) =>
        !(_player.HasPandaCondition || _player.HasConditionActionSkill) || trigger == DashWindTrigger.Loop;

    public void PlayWindCamera(DashWindTrigger trigger, bool force = false)
    {
        if (_windCamera == null || !IsMainPlayer || (!force && !CanPlayWindCamera(trigger)))
            return;
        if (!_windCamera.IsPlaying)
        {
            // There is nothing to end on a wind that is not playing, and starting it just to kill
            // it would be pointless.
            if (trigger == DashWindTrigger.Kill)
                return;
            _windCamera.Play();
        }
        // A trigger the effect already reports as fired is not sent again, so callers may repeat a
        // request without firing it each time.
        if (!_windCamera.WasFired((int)trigger))
            _windCamera.Fire((int)trigger);
    }

    public void StopWindCamera() => _windCamera.OrNull()?.Stop();

    public void PlayDashWindCamera()
    {
        // This wind has its own checks and may be refused by CanPlayWindCamera; the dash effect
        // and its blur below do not depend on that result.
        PlayWindCamera(DashWindTrigger.Dash);
        if (!IsMainPlayer || _dashWindCamera == null)
            return;
        _dashWindBlur.OrNull()?.Enabled = true;
        _dashWindCamera.Play();
        _dashWindCamera.Fire(DashWindCameraDash);
    }

    public void StopDashWindCamera()
    {
        _dashWindCamera.OrNull()?.Stop();
        _dashWindBlur.OrNull()?.Enabled = false;
    }

    public void PlayRespawnInvincible()
    {
        // The flag makes repeated calls harmless: the loop is fired once, and again only after
        // StopRespawnInvincible has cleared the flag.
        if (_respawnInvincible == null || _isRespawnInvincible)
            return;
        _isRespawnInvincible = true;
        _respawnInvincible.Fire(GetTeamTrigger((int)BarrierTrigger.RespawnLoop));
    }

    /// <summary>
    /// Fires the guard reaction without reading or changing the invincible flag, so the loop's
    /// bookkeeping is unaffected.
    /// </summary>
    public void PlayRespawnInvincibleGuard() =>
        _respawnInvincible.OrNull()?.Fire(GetTeamTrigger((int)BarrierTrigger.RespawnGuard));

    public void StopRespawnInvincible()
    {
        // Without a barrier that was started here, no kill trigger is sent, which is what lets
        // StopAll call this at any time.
        if (_respawnInvincible == null || !_isRespawnInvincible)
            return;
        _isRespawnInvincible = false;
        _respawnInvincible.Fire(GetTeamTrigger((int)BarrierTrigger.RespawnKill));
    }

    /// <summary>One flash of a trigger a third of a second at most; other triggers flash beside it.</summary>
    public void PlayHealEffect(int trigger)
    {
        // Also drops the -1 that GetTeamTrigger returns for a negative team. The trigger is fired
        // as given, so a caller that wants a team's variant must shift it first.
        if (trigger <= 0 || !_player.IsGameStarted)
            return;
        var now = _player.GameElapsedTime;
        // Time is measured from the last accepted flash, not the last request: after a flash at
        // 10.0, one at 10.2 is refused and one at 10.4 passes, since 0.4 exceeds a third of a
        // second.
        if (_healEffectRodoTimeDic.TryGetValue(trigger, out var last) && now - last < HEAL_EFFECT_MIN_INTERVAL)
            return;
        _healEffectRodoTimeDic[trigger] = now;
        var heal = CreateEffect(PATH_HEAL, _player.Transform);
        if (heal != null)
            FireAndRemove(heal, trigger);
    }

    /// <summary>
    /// Shows a drain on this player, aimed at the attacker. HpDrain uses its trigger unshifted,
    /// whereas SpDrain shifts it by team and adds a buff effect; other heal types show nothing. The
    /// throttle of PlayHealEffect does not apply here.
    /// </summary>
    public void PlayDrainEffect(SkillHealType healType, Transform? attacker)
    {
        switch (healType)
        {
            case SkillHealType.HpDrain:
                PlayHealAt(attacker, (int)HealTrigger.DrainHit);
                break;
            case SkillHealType.SpDrain:
                PlayHealAt(attacker, GetTeamTrigger((int)HealTrigger.SpDrainHit));
                var buff = CreateEffect(PATH_BUFF, _player.Transform);
                if (buff != null)
                    FireAndRemove(buff, GetTeamTrigger(BuffSpecialSkillGaugeDebuff), isPlay: true);
                break;
        }
    }

    /// <summary>
    /// Covers the lasting effects. Heal, drain and step-back instances are not tracked in fields,
    /// so they run to their end and are then removed.
    /// </summary>
    public void StopAll()
    {
        StopFootJet();
        StopDashWind();
        StopLandWind();
        StopAvoidWind();
        StopWindCamera();
        StopDashWindCamera();
        StopRespawnInvincible();
    }

    public int GetTeamTrigger(int trigger) => GetTeamTrigger(trigger, _player.TeamType);

    /// <summary>
    /// Shifts a base trigger into the team's range: trigger 11 stays 11 for team value 0 and
    /// becomes 27 for 1. A negative team gives -1 instead of a number from some other range.
    /// </summary>
    public static int GetTeamTrigger(int trigger, TeamType team) =>
        team < 0 ? -1 : trigger + TEAM_TRIGGER_STEP * (int)team;

    /// <summary>A new instance of an effect under a parent, or none when its template is not loaded.</summary>
    public static EffectPlayer? CreateEffect(string path, Transform parent) =>
        EffectManager.InstantiateEffect(path, parent);

    /// <summary>
    /// Takes the slot by reference so that the caller's own field is cleared along with the object;
    /// an empty slot is accepted.
    /// </summary>
    public static void RemoveEffect(ref EffectPlayer? slot)
    {
        slot.OrNull()?.SceneObject.Destroy();
        slot = null;
    }

    private void PlayFootJet(EffectPlayer jet, FootJetState state)
    {
        bool Fired(TrailTrigger trigger) => jet.WasFired(GetTeamTrigger((int)trigger));
        void Fire(TrailTrigger trigger) => jet.Fire(GetTeamTrigger((int)trigger));
        // Read before the switch, so it reflects the triggers as they stood before this call plays
        // or fires anything. Idle has to be fired if it never was, or if IdleKill has ended it
        // since.
        var idleNeeded = !Fired(TrailTrigger.Idle) || Fired(TrailTrigger.IdleKill);
        switch (state)
        {
            case FootJetState.Idle:
                // An Idle right after an Avoid leaves the jets untouched, so the avoid burst is
                // not cut short. The caller still records Idle, so the next Idle request goes
                // through.
                if (_footJetState == FootJetState.Avoid)
                    break;
                jet.Play();
                if (idleNeeded)
                    Fire(TrailTrigger.Idle);
                Fire(TrailTrigger.MoveKill);
                break;
            case FootJetState.Move:
                // Move may be requested repeatedly, so the trail is restarted only when it is not
                // running: never fired, killed, out of fuel, or the jet itself not playing.
                if (
                    !jet.IsPlaying
                    || !Fired(TrailTrigger.Move)
                    || Fired(TrailTrigger.MoveKill)
                    || Fired(TrailTrigger.OutOfFuel)
                )
                {
                    jet.Play();
                    Fire(TrailTrigger.Move);
                }
                break;
            case FootJetState.Land:
                jet.Play();
                Fire(TrailTrigger.Land);
                Fire(TrailTrigger.MoveKill);
                break;
            case FootJetState.Dash:
                // With no live move trail, Move is fired first and the two dash triggers follow a
                // frame later, so they do not arrive in the same frame as the trail's start. With
                // a live trail they can be fired at once.
                if (!Fired(TrailTrigger.Move) || Fired(TrailTrigger.MoveKill))
                {
                    jet.Play();
                    Fire(TrailTrigger.Move);
                    SystemManager.Coroutine(DelayTriggerFlarexBoots(jet, GetTeamTrigger((int)TrailTrigger.Dash)));
                    SystemManager.Coroutine(
                        DelayTriggerFlarexBoots(jet, GetTeamTrigger((int)TrailTrigger.DashParticle))
                    );
                }
                else
                {
                    Fire(TrailTrigger.Dash);
                    Fire(TrailTrigger.DashParticle);
                }
                break;
            case FootJetState.Avoid:
                Fire(TrailTrigger.MoveKill);
                if (idleNeeded)
                    Fire(TrailTrigger.Idle);
                Fire(TrailTrigger.Dash);
                Fire(TrailTrigger.DashParticle);
                break;
            case FootJetState.Stop:
                jet.Stop();
                break;
            case FootJetState.OutOfFuel:
                Fire(TrailTrigger.OutOfFuel);
                break;
            case FootJetState.LoopKill:
                // Ends both loops by trigger without stopping the jet. As long as these kills
                // count as fired, a later Idle or Move starts its loop anew.
                Fire(TrailTrigger.IdleKill);
                Fire(TrailTrigger.MoveKill);
                break;
        }
    }

    private void PlayHealAt(Transform? attacker, int trigger)
    {
        var heal = CreateEffect(PATH_HEAL, _player.Transform);
        if (heal == null)
            return;
        // The target is set before the trigger is fired, so the effect already knows where to
        // point when it starts.
        heal.Target = attacker;
        FireAndRemove(heal, trigger);
    }

    // The effect manager removes the instance once the trigger has run out.
    private static void FireAndRemove(EffectPlayer effect, int trigger, bool isPlay = false) =>
        EffectManager.RodoTrigger(effect, trigger, EffectAutoFinishType.Remove, isPlay);

    private Transform CreateChild(string name, float height)
    {
        var child = new SceneObject(name).Transform;
        // The child takes its pose relative to the player rather than keeping a world pose, so the
        // height below is measured from the player's origin.
        child.SetParent(_player.Transform, keepWorldPose: false);
        child.LocalPosition = new Vector3(0, height, 0);
        return child;
    }
}
