/*
 * Runs one battle per graphics level: stores the level, launches the battle, then takes a shot in
 * the own team's intro and another once the clock runs.
 */
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>The running battle, from the intro into flight, at each graphics level the player can choose.</summary>
public sealed class GraphicsLevelBattleTests : Scenario
{
    [Theory]
    [InlineData(GraphicLevel.High)]
    [InlineData(GraphicLevel.Middle)]
    [InlineData(GraphicLevel.Low)]
    public void A_battle_plays_and_is_pictured_at_each_graphics_level(GraphicLevel level)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            // Set before the scene change, so the battle scene starts with this level already
            // stored.
            TessalyManager.Archive.GraphicLevel = level;
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });

        // Keeps the three cases' shots apart: High gives "battle/level-high-intro-team" and
        // "battle/level-high-flight".
        var name = level.ToString().ToLowerInvariant();
        player.WaitUntil(
            () => SceneManager.GetSubScene<GameReadyScene>() is { CurrentState: GameReadyScene.State.AllyTeam },
            "the own team's landing"
        );
        player.Shot($"battle/level-{name}-intro-team", after: 3);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.Shot($"battle/level-{name}-flight", after: 2);
        // Read back after the flight, this fails if launching or playing the battle changed the
        // stored level.
        Assert.Equal(level, player.Read(() => TessalyManager.Archive.GraphicLevel));
    }
}
