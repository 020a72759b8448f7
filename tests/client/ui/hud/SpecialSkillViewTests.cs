/*
 * Checks the special-skill gauge by recording the trigger numbers its effect fires and reading its
 * fills. The constructor builds a small effect asset in code and caches it under the path of
 * UI_002 before the effect manager is registered and the view is shown. Tests then call SetGauge
 * and compare the recorded triggers with the red team's numbers from Red.
 */
using Engine.Assets;
using Engine.Effects;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI.Hud;

/// <summary>The special-skill gauge of the control panel: the full-gauge glow, its stop and the sliding loss gauge.</summary>
public sealed class SpecialSkillViewTests : UITest
{
    private readonly SpecialSkillView _view;
    private readonly List<int> _fired = [];

    public SpecialSkillViewTests()
    {
        StepUntil(() => !SceneManager.IsChangeScene());
        // Range(21, 4) gives the triggers 21, 22, 23 and 24.
        var asset = new EffectAsset
        {
            Name = "ef_ui_002",
            Triggers = [.. Enumerable.Range(21, 4).Select(number => new EffectTrigger { Number = number })],
        };
        var template = SceneObject.CreateTemplate("ef_ui_002");
        template.AddComponent<EffectPlayer>().Asset = asset;
        LoadManager.CacheEffect(EffectManager.Effect.UI_002.Path(), template, asset);
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
        _view = Show("UI/InGame/panel/PlayerInfoPresenter").GetComponentInChildren<SpecialSkillView>()!;
        _view.Initialize(TeamType.Red, () => { });
        // Recording starts after Initialize, so the list holds what the gauge changes fire and
        // nothing from the setup.
        _view.Effect!.Fired += _fired.Add;
    }

    /// <summary>
    /// Trigger numbers depend on the team, so the view's constants are mapped for red, the team
    /// passed to Initialize.
    /// </summary>
    private static int Red(int trigger) => EffectManager.GetTeamTrigger((int)TeamType.Red, trigger);

    [Fact]
    public void Filling_the_gauge_lights_the_glow_once_and_the_click_s_empty_gauge_stops_it_and_slides_the_loss_away()
    {
        _view.SetGauge(0.99f, false);
        Assert.Empty(_fired);
        Assert.Equal(SpecialSkillView.HS_BUTTON_DISABLE_COLOR, _view.BaseColor);
        _view.SetGauge(1, false);
        // Setting a full gauge again must add no second trigger, which the one-element list below
        // confirms.
        _view.SetGauge(1, false);
        Assert.Equal([Red(SpecialSkillView.TRIGGER_FULL)], _fired);
        Assert.Equal(ColorUtil.COLOR_WHITE, _view.BaseColor);

        _view.SetGauge(0, false);
        Assert.Equal(Red(SpecialSkillView.TRIGGER_STOP), _fired[^1]);
        Assert.Equal(0f, _view.GaugeFill);
        Assert.Equal(1f, _view.ReduceGaugeFill);
        Assert.True(_view.IsReduceGaugeVisible);
        // The loss gauge holds at 1 for a quarter of a second and has slid to 0 and vanished by
        // one second.
        StepSeconds(0.25f);
        Assert.Equal(1f, _view.ReduceGaugeFill);
        StepSeconds(0.75f);
        Assert.Equal(0f, _view.ReduceGaugeFill);
        Assert.False(_view.IsReduceGaugeVisible);
    }

    [Fact]
    public void A_drop_while_the_edge_shine_fades_kicks_the_disturbed_stop_and_the_loss_keeps_a_sliver()
    {
        _view.SetGauge(1, false);
        // The drop follows the full gauge with no step between and passes true, which ends on the
        // disturbed stop instead of the plain one.
        _view.SetGauge(0.01f, true);
        Assert.Equal(Red(SpecialSkillView.TRIGGER_STOP_DISTURB), _fired[^1]);
        StepSeconds(1);
        // A remainder of 0.01 is drawn as 0.04.
        Assert.Equal(0.04f, _view.ReduceGaugeFill, 4);
        Assert.False(_view.IsReduceGaugeVisible);
    }
}
