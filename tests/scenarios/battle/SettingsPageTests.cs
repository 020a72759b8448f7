using Engine.Platform;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>The battle menu's settings, scrolled through on a small phone: every label and option readable in full.</summary>
public sealed class SettingsPageTests : Scenario
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("pt-BR")]
    public void The_graphics_page_shows_every_level_whole(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        player.Do(() => Screen.SetResolution(540, 960));
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        player.Tap("MenuButton").WaitForWindow("TrainingSetting");
        // The pages scroll under a finger; the graphics page is the last.
        for (var swipe = 0; swipe < 3; swipe++)
            player.Drag(new Vector2(270, 250), new Vector2(0, 500), 0.3f);
        player.WaitFor("GraphicSetting/Graphic/Buttons/Option3");
        // A shot fails on a clipped text.
        player.Shot($"settings/graphics-{culture}", after: 0.8f);
    }
}
