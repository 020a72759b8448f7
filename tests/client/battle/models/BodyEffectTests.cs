/*
 * Drives a PlayerEffectController against a fake owner and checks which body effects play, which
 * trigger numbers they are sent and when requests are turned down. The constructor caches an
 * effect template for each path, registers the effect manager and then builds an athlete with its
 * controller, so the tests start with the effects already made. The tests steer the controller
 * through the owner's flags and its game clock, and read the outcome from the effect players
 * themselves.
 */
using Engine.Effects;
using Halyn;
using Tessaly;
using static Tessaly.PlayerEffectController;

namespace Client.Tests.Battle.Models;

public sealed class BodyEffectTests : ModelTest
{
    private readonly FakeOwner _owner;
    private readonly PlayerEffectController _effects;

    public BodyEffectTests()
    {
        // The templates are cached before the controller is constructed, because its effects are
        // expected to exist straight afterwards with no further loading call.
        foreach (
            var path in new[]
            {
                PATH_HEAL,
                PATH_BARRIER,
                PATH_TRAIL,
                PATH_DASH_WIND_CAMERA,
                PATH_DASH_WIND,
                PATH_AVOID_WIND,
                PATH_BACK_DASH_WIND,
                PATH_LAND_WIND,
                PATH_BUFF,
            }
        )
        {
            var template = EffectTemplate(path)!;
            LoadManager.CacheEffect(path, template, template.GetComponent<EffectPlayer>()!.Asset);
        }
        // The effect manager removes the flashes that it was told to, in its own update.
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
        var athlete = CreateAria();
        _owner = new FakeOwner(athlete.Holder) { ModelCtr = athlete.Model };
        _effects = new PlayerEffectController(_owner);
    }

    /// <summary>
    /// The jet at index 0 hangs under the right heel; the tests follow this one and leave the left
    /// jet's triggers unchecked.
    /// </summary>
    private EffectPlayer Jet => _effects.FootJets[0]!;

    /// <summary>
    /// The jet is fired with team trigger numbers, so the enum value is converted first. Comparing
    /// the raw TrailTrigger would look for the wrong number.
    /// </summary>
    private bool Fired(TrailTrigger trigger) => Jet.WasFired(_effects.GetTeamTrigger((int)trigger));

    [Fact]
    public void Every_effect_of_the_body_is_made_under_its_bone_and_kicks_its_teams_triggers()
    {
        Assert.Same(_effects.FootJets[0]!.Transform.Parent, _owner.ModelCtr!.GetBone(PlayerBoneType.RightHeel));
        Assert.Same(_effects.FootJets[1]!.Transform.Parent, _owner.ModelCtr.GetBone(PlayerBoneType.LeftHeel));
        Assert.All(
            new[]
            {
                _effects.DashWind,
                _effects.LandWind,
                _effects.RespawnInvincible,
                _effects.WindCamera,
                _effects.DashWindCamera,
                _effects.AvoidWind,
            },
            Assert.NotNull
        );
        Assert.Equal(17, _effects.GetTeamTrigger((int)TrailTrigger.Move));

        _effects.PlayFootJet(FootJetState.Move);
        Step();
        Assert.True(Jet.IsPlaying);
        Assert.True(Fired(TrailTrigger.Move));
        _effects.PlayRespawnInvincible();
        Assert.True(_effects.RespawnInvincible!.WasFired(16 + 11));
        _effects.StopAll();
        Assert.False(_effects.IsRespawnInvincible);
        Assert.False(Jet.IsPlaying);
    }

    [Fact]
    public void The_foot_jets_follow_their_states_and_kick_no_trigger_twice_without_cause()
    {
        var kicks = new List<int>();
        Jet.Fired += kicks.Add;

        _effects.PlayFootJet(FootJetState.Move);
        // Asking again for the state already playing sends nothing, so a caller may repeat the
        // request on each frame.
        _effects.PlayFootJet(FootJetState.Move);
        Assert.Equal([17], kicks);

        _effects.PlayFootJet(FootJetState.Avoid);
        kicks.Clear();
        // The first Idle after Avoid changes the state without a kick. The second request finds
        // Idle already current and then sends 16 + 3 = 19, so here a repeated call does matter,
        // unlike Move.
        _effects.PlayFootJet(FootJetState.Idle);
        Assert.Empty(kicks);
        Assert.True(_effects.IsCurrentFootJet(FootJetState.Idle));
        _effects.PlayFootJet(FootJetState.Idle);
        Assert.Equal([16 + 3], kicks);

        kicks.Clear();
        _effects.PlayFootJet(FootJetState.Dash);
        Assert.Equal([17], kicks);
        // Dash sends 17 within the call itself; 23 and 24 follow during the next two frames, in
        // that order.
        Step(2);
        Assert.Equal([17, 16 + 7, 16 + 8], kicks);

        // Either condition on the owner makes an ordinary request leave the state as it was, so
        // Dash survives both Land and Move. With the action skill condition still set, force
        // carries Land through.
        _owner.HasPandaCondition = true;
        _effects.PlayFootJet(FootJetState.Land);
        Assert.True(_effects.IsCurrentFootJet(FootJetState.Dash));
        _owner.HasPandaCondition = false;
        _owner.HasConditionActionSkill = true;
        _effects.PlayFootJet(FootJetState.Move);
        Assert.True(_effects.IsCurrentFootJet(FootJetState.Dash));
        _effects.PlayFootJet(FootJetState.Land, force: true);
        Assert.True(_effects.IsCurrentFootJet(FootJetState.Land));
    }

    [Fact]
    public void The_camera_winds_show_only_for_the_main_player_and_a_kill_never_starts_one()
    {
        _effects.PlayWindCamera(DashWindTrigger.Kill);
        Assert.False(_effects.WindCamera!.IsPlaying);
        // One call starts both camera winds, and the dash wind's radial blur must be enabled along
        // with it.
        _effects.PlayDashWindCamera();
        Assert.True(_effects.WindCamera.IsPlaying && _effects.DashWindCamera!.IsPlaying);
        Assert.True(_effects.DashWindCamera.SceneObject.GetComponentInChildren<RadialBlurCue>(true)!.Enabled);

        _effects.SwitchMainPlayer(null);
        Assert.False(_effects.WindCamera.IsPlaying || _effects.DashWindCamera.IsPlaying);
        // For an owner that is not the main player these three requests are dropped, so no effect
        // player under the owner may be left playing.
        _owner.IsMainPlayer = false;
        _effects.PlayWindCamera(DashWindTrigger.Loop);
        _effects.PlayAvoidWind(30);
        _effects.PlayBackDashWind();
        Assert.False(_effects.WindCamera.IsPlaying || _effects.AvoidWind!.IsPlaying);
        Assert.DoesNotContain(_owner.SceneObject.GetComponentsInChildren<EffectPlayer>(), effect => effect.IsPlaying);

        // An owner in AR replay gets no camera wind at all, so WindCamera can be null and callers
        // must allow for that.
        var replay = new PlayerEffectController(new FakeOwner(new SceneObject("Replay")) { IsARReplay = true });
        Assert.Null(replay.WindCamera);
    }

    [Fact]
    public void A_heal_flashes_once_a_third_of_a_second_for_each_trigger_and_then_goes()
    {
        // Counts flashes by resource name or object name. Results are compared with the count
        // taken beforehand, so matching effects already on the body do not disturb them.
        int Flashes() =>
            _owner
                .SceneObject.GetComponentsInChildren<EffectPlayer>()
                .Count(effect =>
                    effect.ResourceName.Contains("ef_cm_002") || effect.SceneObject.Name.Contains("ef_cm_002")
                );
        var before = Flashes();

        // Three of the five requests flash. The second Heal comes at 0.2, within a third of a
        // second of the first, and is dropped; BpHeal has its own interval and passes; Heal at 0.4
        // is late enough again; trigger 0 makes nothing.
        _effects.PlayHealEffect((int)HealTrigger.Heal);
        _owner.GameElapsedTime = 0.2;
        _effects.PlayHealEffect((int)HealTrigger.Heal);
        _effects.PlayHealEffect((int)HealTrigger.BpHeal);
        _owner.GameElapsedTime = 0.4;
        _effects.PlayHealEffect((int)HealTrigger.Heal);
        _effects.PlayHealEffect(0);
        Assert.Equal(before + 3, Flashes());

        // The flashes go during the update of the effect manager registered in the constructor;
        // without that registration the count would not come back down.
        StepSeconds(3);
        Assert.Equal(before, Flashes());
    }
}
