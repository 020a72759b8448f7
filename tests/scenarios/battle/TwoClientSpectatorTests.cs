using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>A spectator of an online battle of two whole game clients, watching from the battle's room.</summary>
public sealed class TwoClientSpectatorTests : Scenario
{
    [Fact]
    public void A_spectator_follows_blue_0_and_after_switching_player_its_hud_shows_the_new_one()
    {
        var battle = StartOnlineBattle(spectators: 1);
        var watcher = battle.Spectators[0];
        var blueId = battle.UserIds[0];

        // The spectator has no character of its own and follows Blue 0, the first user, with its panel.
        Assert.Equal(
            (true, 8, blueId),
            watcher.Read(() =>
                (
                    GameManager.JustWatching,
                    ObjectManager.Instance.GetPlayerList().Count,
                    ObjectManager.Instance.GetMainPlayer()!.UserId
                )
            )
        );
        battle.WaitUntil(watcher, () => IsPanelOn(blueId), "the panel on Blue 0");
        Assert.Equal("", watcher.Read(HudParts.Problems));
        battle.Shot("battle/two-client-spectator");

        // It picks another player in its panel; the camera moves over and the panel shows that player.
        var icon = watcher.Read(OtherIcon);
        Assert.NotNull(icon);
        watcher.Tap(new Vector2(icon.Value.X, icon.Value.Y));
        watcher.WaitUntil(() => ObjectManager.Instance.GetMainPlayer()!.UserId != blueId, "the switch", 5);
        var followed = watcher.Read(() => ObjectManager.Instance.GetMainPlayer()!.UserId);
        battle.WaitUntil(watcher, () => !GameManager.Instance.IsPlayerSwitching, "the camera's move", 5);
        battle.WaitUntil(watcher, () => IsPanelOn(followed), "the panel on the new player", 5);
        // The switch builds the HUD again: every part follows the new player, and none is left over from the first.
        Assert.Equal("", watcher.Read(HudParts.Problems));
        battle.Shot("battle/two-client-spectator-switched");
    }

    [Fact]
    public void A_spectators_gear_opens_the_custom_settings_without_the_controls_and_the_back_key_closes_them()
    {
        var battle = StartOnlineBattle(spectators: 1);
        var watcher = battle.Spectators[0];
        battle.WaitUntil(watcher, () => Sight.HasComponent(nameof(SpectatorInfoView)), "the spectator panel");

        // The gear opens the custom match's settings: sound and graphics, but no controls, since nothing is played.
        watcher.Tap("MenuButton").WaitForWindow(nameof(CustomMatchSettingWindow));
        Assert.Equal(
            (true, false, true),
            watcher.Read(() =>
                (
                    Sight.Sees("CustomMatchSettingWindow/Pages/SoundSetting"),
                    Sight.Sees("CustomMatchSettingWindow/Pages/BattleSetting"),
                    Sight.Sees("CustomMatchSettingWindow/Pages/GraphicSetting")
                )
            )
        );
        battle.Shot("battle/two-client-spectator-settings");

        // The back key closes them as their close button does, and the spectator goes on watching the battle.
        watcher
            .Back()
            .WaitUntil(() => !Sight.HasComponent(nameof(CustomMatchSettingWindow)), "the settings closed by the key");
        Assert.True(watcher.Read(() => GameManager.JustWatching && SceneManager.IsMainScene("GameScene")));
        // With no window open the key has nothing to close, and the battle stays.
        watcher.Back().Wait(1);
        Assert.False(watcher.Read(() => WindowManager.HasStack));
        Assert.True(watcher.Read(() => SceneManager.IsMainScene("GameScene") && !SceneManager.IsChangeScene()));
    }

    // The panel names the followed player (users who skipped the first run have no name yet) and shows its attack as
    // its own panel does, and the camera follows that player.
    private static bool IsPanelOn(string userId)
    {
        if (ObjectManager.Instance.GetPlayerFromUserId(userId) is not { Param: { } param } player)
            return false;
        var texts = Sight.Texts("SpectatorInfoView");
        return CameraStateManager.MainPlayer == player
            && (player.PlayerName.Length == 0 || texts.Contains(player.PlayerName))
            && texts.Contains(param.GetAttack(false).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // A screen point of a player icon of the panel that is not the followed one, where a press reaches it.
    internal static (float X, float Y)? OtherIcon()
    {
        var view = Engine.Scenes.SceneLoader.FindComponents<SpectatorInfoView>().FirstOrDefault();
        foreach (var icon in view.OrNull()?.Icons ?? [])
        {
            if (icon.IsSelected || icon.Button.Transform is not RectTransform node)
                continue;
            var camera = node.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
            var point = node.LocalToScreen(node.Rect.Min + node.Rect.Size * 0.5f, camera);
            if (EventSystem.Current.Raycast(point).OrNull()?.Transform.IsChildOf(node) == true)
                return (point.X, point.Y);
        }
        return null;
    }
}
