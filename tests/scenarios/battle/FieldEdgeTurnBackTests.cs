using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// A flier held by the finger against the field's unseen wall, out over the clouds, turned back by the finger and let
/// go: she keeps looking in at the field, and the view stays with her, behind her at its distance, rather than swinging
/// back out over the edge.
/// </summary>
public sealed class FieldEdgeTurnBackTests : Scenario
{
    [Fact]
    public void Turned_back_from_the_fields_edge_and_let_go_the_view_keeps_looking_in()
    {
        using var player = Backend.NewPlayer();
        var (middle, walls, level) = FieldLaunch.BeginAloneForTheWalls(player, 101);
        var east = walls.Max.X;
        var width = middle.X * 2;

        // Facing the east edge, where the floor has ended and the clouds lie below, and held on until the wall holds her.
        player.Do(() =>
        {
            var me = Me()!;
            me.IsWarp = true;
            me.SetPosition(new Vector3(east - 20, level, 0), true);
            me.SetEulerAngles(new Vector3(0, 90, 0), false);
            me.SetLookEulerAngles(new Vector3(0, 90, 0));
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(0.3f);
        player.Press(middle).Wait(4);
        var reached = player.Read(() => Me()!.t.Position.X);
        Assert.True(reached > east - 2, $"She never reached the east edge at {east}: she stopped at {reached:F1}.");
        player.Shot("camera/at-the-edge-over-the-clouds", after: 0);

        // A finger eased aside turns her back round towards the field.
        var finger = middle;
        for (var frame = 0; frame < 150 && MathF.Abs(Scalar.DeltaAngle(Heading(player), 250)) > 20; frame++)
        {
            if (finger.X < middle.X + width * 0.2f)
                finger += new Vector2(8, 0);
            player.Slide(finger, Vector2.Zero, 1);
        }
        var turned = Heading(player);
        Assert.True(Scalar.DeltaAngle(turned, 270) is > -45 and < 45, $"The finger turned her only to {turned:F0}.");
        player.Release(finger);

        var worst = "";
        var (widest, nearest, outward) = (0f, float.MaxValue, 0f);
        for (var frame = 0; frame < 90; frame++)
        {
            player.Wait(1f / 30);
            var (look, view, gap, at) = player.Read(() =>
            {
                var me = Me()!;
                var camera = CameraStateManager.GetMainCameraTransform()!;
                var behind = camera.Position - me.t.Position;
                return (
                    Heading(),
                    MathF.Atan2(camera.Forward.X, camera.Forward.Z) * Scalar.Rad2Deg,
                    new Vector2(behind.X, behind.Z).Magnitude,
                    $"her {me.t.Position}, camera {camera.Position}"
                );
            });
            if (MathF.Abs(Scalar.DeltaAngle(view, look)) > widest)
                (widest, worst) = (MathF.Abs(Scalar.DeltaAngle(view, look)), at);
            nearest = MathF.Min(nearest, gap);
            // The share of the view that points out of the field, east.
            outward = MathF.Max(outward, MathF.Sin(view * Scalar.Deg2Rad));
        }
        player.Shot("camera/turned-back-from-the-edge-and-let-go", after: 0);
        Assert.True(outward < 0.3f, $"Let go, the view swung out over the edge ({outward:F2} of it east).");
        Assert.True(widest < 15, $"Let go, the view stood {widest:F0} degrees off her look: {worst}.");
        Assert.True(nearest > 3.5f, $"Let go, the camera came within {nearest:F1} m of her.");
    }

    private static float Heading(Player player) => player.Read(Heading);

    private static float Heading() =>
        Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.LookEulerAngles.Y;

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
