using Halyn;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>The home stage behind the home screen's menus, by day and on a festival's night.</summary>
public sealed class HomeFieldTests : Scenario
{
    [Fact]
    public void Home_stands_on_its_field_by_day_and_turns_to_night_and_back()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.WaitUntil(() => FieldManager.IsInstance() && FieldManager.Instance.Field != null, "the home field");
        // The day's air drifts behind the kicker from the moment the stage is up.
        player.WaitUntil(
            () =>
                FieldManager
                    .Instance.Field!.GetComponentsInChildren<FieldEnvironmentEffect>()
                    .Any(drift => drift.SceneObject.GetComponent<Engine.Effects.EffectPlayer>() is { IsPlaying: true }),
            "the drifting air of the home stage",
            5
        );
        player.Shot("fields/fld99999-day-menus", after: 1);
        // Pictures of the stage itself, with the menus' canvases put away for the moment.
        player.Do(() => ShowMenus(false)).Shot("fields/fld99999-day", after: 0.5f).Do(() => ShowMenus(true));

        var (lookByDay, sunByDay) = player.Read(Look);
        Assert.Equal((false, true, false), lookByDay);

        player.Do(() => Controller().SetNight(true));
        player.Do(() => ShowMenus(false)).Shot("fields/fld99999-night", after: 1).Do(() => ShowMenus(true));
        var (lookAtNight, sunAtNight) = player.Read(Look);
        Assert.Equal((true, false, true), lookAtNight);
        Assert.True(sunAtNight.Intensity < sunByDay.Intensity, "the moon is fainter than the sun");
        Assert.NotEqual(sunByDay.Color, sunAtNight.Color);
        Assert.NotEqual(sunByDay.Sky, sunAtNight.Sky);

        // Forced, the stage goes back to the look the schedule wants, which outside a festival is the day's.
        var changes = player.Read(() =>
        {
            var changed = 0;
            FieldManager.ResetHomeField(isForce: true, () => changed++);
            FieldManager.ResetHomeField(isForce: false, () => changed++);
            return changed;
        });
        Assert.Equal((false, true, false), player.Read(Look).Look);
        Assert.Equal(1, changes);
    }

    private static void ShowMenus(bool isShown)
    {
        foreach (var canvas in Engine.Scenes.SceneLoader.FindComponents<Engine.UI.Canvas>(includeInactive: true))
            canvas.Enabled = isShown;
    }

    private static HomeFieldModelController Controller() =>
        FieldManager.Instance.Field!.GetComponent<HomeFieldModelController>()!;

    // Plain values only: the game's own types stay in its world.
    private static ((bool IsNight, bool Day, bool Night) Look, (float Intensity, string Color, string Sky) Sun) Look()
    {
        var field = FieldManager.Instance.Field!;
        var day = field.Transform.Find("Day")!.SceneObject.ActiveSelf;
        var night = field.Transform.Find("Night")!.SceneObject.ActiveSelf;
        var sun = field.GetComponentInChildren<Engine.Graphics.Light>()!;
        var sky = Engine.Graphics.Atmosphere.Current.OrNull()?.Sky.OrNull()?.GetColor("_ZenithColor").ToString() ?? "";
        return ((Controller().IsNight, day, night), (sun.Intensity, sun.Color.ToString(), sky));
    }
}
