using Engine;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The playback's show switch hides the battle's UI and nothing of the battle itself: every character drawn in the
/// picture with the UI shown is drawn the same with it hidden.
/// </summary>
public sealed class ReplayShowSwitchTests : Scenario
{
    [Fact]
    public void Hiding_the_battle_ui_in_a_playback_leaves_every_body_in_the_picture()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.WaitUntil(() => !ReplayManager.OrganizeReplayDataFlag, "a quiet record store");
        player.Do(() => ReplayProbe.PrepareRecording("crystal", 0, playSeconds: 20));
        Assert.Contains("\"ended\":true", player.Read(ReplayProbe.Record), StringComparison.Ordinal);
        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");
        var record = player.Read(() => ReplayManager.GetRecordDirectoryPath(0));

        player.Do(() => Assert.True(ReplayManager.Instance.StartPlayback(record, false)));
        player.WaitUntil(() => ReplayProbe.IsPlaying && GameManager.IsGameStarted, "the playback's clock");
        // Stopped, so that the two pictures show one moment.
        player.Wait(4).Tap("ControlGroup/Button").Wait(0.3f).Tap("ControlGroup/List/Stop").Wait(0.5f);
        var shown = player.Shot("replay/show-on", after: 0.2f).Read(Drawn);
        player.Tap("ShowButton").Wait(0.3f);
        Assert.False(player.Read(UIManager.IsVisibleCanvas));
        var hidden = player.Shot("replay/show-off", after: 0.2f).Read(Drawn);
        Assert.NotEmpty(shown);
        Assert.Equal(shown, hidden);
    }

    // The characters whose bodies the battle camera draws in the picture now, with the picture's own size.
    private static string[] Drawn()
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var list = new List<string>
        {
            $"camera {camera.PixelWidth}x{camera.PixelHeight} fov {camera.FieldOfView:F1} aspect {camera.Aspect:F3} mask {camera.CullingMask}",
        };
        foreach (var character in ObjectManager.Instance.GetPlayers())
        {
            if (character == null)
                continue;
            foreach (var renderer in character.SceneObject.GetComponentsInChildren<Engine.Graphics.Renderer>())
            {
                if (
                    renderer.Enabled
                    && renderer.SceneObject.ActiveInHierarchy
                    && camera.Sees(renderer.SceneObject.Layer)
                )
                    list.Add($"{character.GetViewID()} {renderer.SceneObject.Name}");
            }
        }
        return [.. list];
    }
}
