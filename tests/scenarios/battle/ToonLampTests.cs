using Engine.Graphics;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The lamps over the team bases of a running offline battle tint the toon models that stand under them, and a cut-in
/// shows its player without that tint.
/// </summary>
public sealed class ToonLampTests : Scenario
{
    [Fact]
    public void A_base_lamp_tints_the_players_under_it_and_a_cut_in_shows_its_player_unlit()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");

        // Each team's lamp stands over its base, where its players start.
        var (weight, color, lamp) = player.Read(() =>
        {
            var me = Me()!;
            var light = FieldManager
                .Instance.GetToonLights()
                .OfType<ToonLightPoint>()
                .MinBy(light => (light.Transform.Position - me.Transform.Position).SqrMagnitude)!;
            return (Written(me, ToonLightReceiver.PARAM_WEIGHT), WrittenColor(me).ToString(), light.Color.ToString());
        });
        Assert.InRange(weight, 0.2f, 1f);
        Assert.Equal(lamp, color);

        // A team mate still under the lamp starts its special skill; its cut-in shows it without the lamp's tint.
        var mateViewId = player.Read(() =>
        {
            var me = Me()!;
            var mate = ObjectManager
                .Instance.GetPlayers()
                .OfType<PlayerCharacter>()
                .First(other =>
                    other != me && other.TeamType == me.TeamType && Written(other, ToonLightReceiver.PARAM_WEIGHT) > 0f
                );
            mate.Param!.SP = mate.Param.GetMaxSP();
            if (mate.SetState(PlayerStateType.SpecialSkill) is { } record)
                mate.ApplyForcedAction(record);
            return mate.GetViewID();
        });
        player.WaitUntil(
            () => SceneLoader.FindComponents<SpecialSkillNotificationView>().Any(view => view.IsShown),
            "the mate's cut-in",
            3
        );
        var shown = player.Read(() =>
        {
            var mate = ObjectManager.Instance.GetPlayerFromViewID(mateViewId)!;
            return (Written(mate, ToonLightReceiver.PARAM_WEIGHT), mate.ModelCtr!.ToonLightReceiver!.Weight);
        });
        Assert.Equal((0f, 0f), shown);
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    // What the receiver last wrote into the first toon material of the body.
    private static Material ToonMaterial(PlayerCharacter player) =>
        player
            .ModelCtr!.Renderers.OfType<Renderer>()
            .SelectMany(renderer => renderer.Materials)
            .First(material => ToonLightReceiver.TARGET_SHADER_NAMES.Contains(material.Shader.Name));

    private static float Written(PlayerCharacter player, PropertyId id) => ToonMaterial(player).GetFloat(id);

    private static Color WrittenColor(PlayerCharacter player) =>
        ToonMaterial(player).GetColor(ToonLightReceiver.PARAM_COLOR);
}
