/*
 * Places the player's character 6 m short of the west wall, then the east, and holds a press so
 * that she flies on into it while the mini map is sampled. ArrowOutside compares the arrow's box,
 * built by Corners, with the map's window and returns a message or an empty string. Messages are
 * gathered over both walls and asserted at the end, so one run reports both.
 */
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// A flier held on into each of the field's side walls: her arrow on the mini map stands at the window's edge, whole
/// inside its frame, and never across it.
/// </summary>
public sealed class MiniMapEdgeTests : Scenario
{
    [Theory]
    [InlineData(11)]
    [InlineData(101)]
    public void Held_on_into_a_side_wall_her_arrow_stays_inside_the_mini_map(int field)
    {
        using var player = Backend.NewPlayer("pt-BR");
        var (middle, bounds, level) = FieldLaunch.BeginAloneForTheWalls(player, field);
        var faults = new List<string>();
        foreach (var (name, heading, x) in new[] { ("west", 270f, bounds.Min.X), ("east", 90f, bounds.Max.X) })
        {
            var wall = new Vector3(x, level, bounds.Center.Z);
            player.Do(() =>
            {
                var me = Me()!;
                me.IsWarp = true;
                // Stepping back along the heading lands inside the field at either wall: with a
                // west wall at x = -50, heading 270 starts her at -44.
                me.SetPosition(wall - (Quaternion.Euler(0, heading, 0) * Vector3.Forward) * 6, true);
                me.SetEulerAngles(new Vector3(0, heading, 0), false);
                me.SetLookEulerAngles(new Vector3(0, heading, 0));
            });
            // The warp flag stays up for 0.1 s after the placement and is cleared before the press
            // begins.
            player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(0.3f);
            player.Press(middle);
            var worst = "";
            // Twenty samples 0.1 s apart cover two seconds of the press; a clean sample keeps the
            // last message, so a brief crossing still counts.
            for (var step = 0; step < 20; step++)
                worst = player.Wait(0.1f).Read(() => ArrowOutside(name)) is { Length: > 0 } now ? now : worst;
            // Measured before the release. From 6 m away she must cover more than 3 m, or the
            // arrow was never tested at the wall.
            var reached = player.Read(() => MathF.Abs(Me()!.t.Position.X - x));
            player.Shot($"battle/minimap-{field}-{name}", after: 0);
            player.Release(middle).Wait(0.3f);
            Assert.True(reached < 3, $"She never reached the {name} wall: she stopped {reached:F1} m from it.");
            if (worst != "")
                faults.Add(worst);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Where her arrow's rectangle leaves the map's window; empty while it lies wholly inside.
    private static string ArrowOutside(string wall)
    {
        var map = SceneLoader.FindComponents<MiniMapView>().Single();
        var arrow = (MiniMapOwnPlayerIconView)map.GetMapIcon(Me()!.GetViewID())!;
        var window = Sight.Bounds((RectTransform)map.Transform.Find("Window")!);
        var icon = Corners((RectTransform)arrow.Transform);
        // Half a unit of slack on each side lets an arrow that just touches the edge pass.
        return
            icon.Min.X >= window.Min.X - 0.5f
            && icon.Max.X <= window.Max.X + 0.5f
            && icon.Min.Y >= window.Min.Y - 0.5f
            && icon.Max.Y <= window.Max.Y + 0.5f
            ? ""
            : $"At the {wall} wall her arrow at {icon.Min}–{icon.Max} leaves the map's window at {window.Min}–{window.Max}.";
    }

    // A turned rectangle's box from all four of its corners.
    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // The extremes are reversed so that the first corner replaces both.
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (var corner in corners)
            (min, max) = (
                Vector2.Min(min, new Vector2(corner.X, corner.Y)),
                Vector2.Max(max, new Vector2(corner.X, corner.Y))
            );
        return (min, max);
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
