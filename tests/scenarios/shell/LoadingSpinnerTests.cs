using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// While the server does not answer, the spinner laps over the screen through every frame of its atlas, above a sheet
/// that dims the whole home screen, and the window that was asked for opens once the server answers again.
/// </summary>
public sealed class LoadingSpinnerTests : Scenario
{
    [Fact]
    public void The_spinner_laps_through_every_frame_while_the_server_is_silent()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        Backend.Stop();
        player.Tap("MissionButton").WaitUntil(() => LoadingManager.EnableLoadingBlockRaycast, "the spinner", 10);

        // A frame at a time for two laps: each frame of the lap shows, and nothing else does.
        var shown = new List<string>();
        for (var frame = 0; frame < AtlasSpriteNames.LOADING_FRAME_COUNT * 2; frame++)
            shown.Add(player.Wait(1f / SystemUtil.DEFAULT_FPS).Read(SpinnerFrame));
        var lap = Enumerable.Range(1, AtlasSpriteNames.LOADING_FRAME_COUNT).Select(AtlasSpriteNames.LoadingFrame);
        Assert.Equal(lap.Order(StringComparer.Ordinal), shown.Distinct().Order(StringComparer.Ordinal));
        Assert.Empty(player.Read(MarksOverSpinner));
        player.Shot("loading/spinner", after: 0);
        player.Wait(0.3f).Shot("loading/spinner-later", after: 0);

        Backend.Start();
        player.WaitForWindow("MissionList");
        Assert.False(player.Read(() => LoadingManager.EnableLoadingBlockRaycast), "the spinner is gone");
    }

    /// <summary>
    /// The home screen's badges and balloons that the dimming sheet does not cover, or that touch the spinner's plate:
    /// both would look as if they lay on the spinner.
    /// </summary>
    private static List<string> MarksOverSpinner()
    {
        var view = SceneLoader.FindComponents<LoadingView>().Single(view => view.SceneObject.ActiveInHierarchy);
        var sheet = view.Transform.Find("RaycastBlock")!.SceneObject.GetComponent<Image>();
        var plate = ScreenRect((RectTransform)view.Transform.Find("Plate")!);
        var faults = new List<string>();
        if (sheet is not { Enabled: true, Color.A: >= 0.3f })
            faults.Add("the sheet does not dim the screen");
        else if (
            ScreenRect(sheet.RectTransform) is var (min, max)
            && (min.X > 0 || min.Y > 0 || max.X < Screen.Width || max.Y < Screen.Height)
        )
            faults.Add("the sheet does not cover the screen");
        var marks = SceneLoader
            .FindComponents<Image>()
            .Where(image =>
                image.Enabled && image.SceneObject.ActiveInHierarchy && !image.Transform.IsChildOf(view.Transform)
            )
            .Where(image =>
                image.Sprite.OrNull()?.Name.StartsWith("badge", StringComparison.Ordinal) == true
                || image.Transform.HierarchyPath.Contains("Attention/", StringComparison.Ordinal)
            );
        foreach (var mark in marks)
        {
            var rect = ScreenRect(mark.RectTransform);
            var hit = EventSystem.Current.Raycast((rect.Min + rect.Max) / 2).OrNull();
            if (hit == null || !hit.Transform.IsChildOf(view.Transform))
                faults.Add($"{mark.Transform.HierarchyPath} is not under the sheet");
            if (Sight.Intersects(rect, plate))
                faults.Add($"{mark.Transform.HierarchyPath} touches the spinner");
        }
        return faults;
    }

    private static (Vector2 Min, Vector2 Max) ScreenRect(RectTransform node)
    {
        var camera = node.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var (a, b) = (node.LocalToScreen(node.Rect.Min, camera), node.LocalToScreen(node.Rect.Max, camera));
        return (
            new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)),
            new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y))
        );
    }

    private static string SpinnerFrame() =>
        SceneLoader
            .FindComponents<LoadingView>()
            .SelectMany(view => view.GetComponentsInChildren<Image>())
            .Single(image => image.SceneObject.Name == "Icon")
            .Sprite.OrNull()
            ?.Name
        ?? "";
}
