/*
 * Checks the flight camera from two start poses on field 11, each one unit inside a bound with her
 * back to it. The bounds, the route network's centre height and a downward raycast give the poses;
 * each pose then runs through 60 samples, hovering for the first half and with the finger held
 * down for the second. The closest horizontal distance and the steepest downward look are gathered
 * over all samples and asserted only after the finger is lifted, so a brief lapse at any sample
 * fails the test.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The flight camera at the field's unseen edge: with her back to the bound, hovering there and then flown back inside
/// by the finger, the camera stays behind her at its distance, looking over her at the field, not down on her from
/// above her head.
/// </summary>
public sealed class FieldEdgeCameraTests : Scenario
{
    [Fact]
    public void With_her_back_to_the_fields_edge_the_camera_stays_behind_her_at_its_distance()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.BeginAlone(player, 11, BattleRuleType.Scramble50);
        var (max, height, roof) = player.Read(() =>
        {
            var bounds = FieldManager.Instance.PlayableBounds!.Value;
            var top = new Vector3(0, bounds.Max.Y - 1, bounds.Max.Z - 1);
            // The ray starts one unit below the top of the bounds and one unit inside the far end;
            // if it hits nothing within 100 units, the bottom of the bounds serves as the roof
            // height.
            var under = Engine.Physics.PhysicsWorld.Raycast(
                top,
                Vector3.Down,
                out var hit,
                100,
                LayerType.Field.GetMask()
            );
            return (
                (bounds.Max.X, bounds.Max.Z),
                RouteManager.GetJunctionTable()!.Bounds.Center.Y,
                under ? hit.Point.Y : bounds.Min.Y
            );
        });
        var (width, screenHeight) = player.Read(() =>
            ((float)Engine.Platform.Screen.Width, (float)Engine.Platform.Screen.Height)
        );
        var middle = new Vector2(width * 0.5f, screenHeight * 0.45f);

        // The east side in the open air, and the far end just over what stands under its bound.
        (string Name, float X, float Y, float Z, float Yaw)[] edges =
        [
            ("end", 0, roof + 3, max.Z - 1, 180),
            ("side", max.X - 1, height, 0, 270),
        ];
        foreach (var (name, x, y, z, yaw) in edges)
        {
            player.Do(() =>
            {
                var me = Me()!;
                // The warp flag stays set across the move and is cleared 0.1 s later; another 0.5
                // s passes before sampling. Body and look get the same yaw, so she starts out
                // facing inward.
                me.IsWarp = true;
                me.SetPosition(new Vector3(x, y, z), true);
                me.SetEulerAngles(new Vector3(0, yaw, 0), false);
                me.SetLookEulerAngles(new Vector3(0, yaw, 0));
            });
            player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(0.5f);

            var (nearest, steepest, worst) = (float.MaxValue, 0f, "");
            for (var frame = 0; frame < 60; frame++)
            {
                if (frame == 30)
                    player.Press(middle);
                player.Wait(1f / 30);
                var (reach, pitch, at) = player.Read(() =>
                {
                    var camera = CameraStateManager.GetMainCameraTransform()!;
                    var me = Me()!;
                    var gap = camera.Position - me.Transform.Position;
                    // A forward Y of -0.5 gives 30 degrees down, the limit asserted below. The
                    // clamp keeps a rounding overshoot past 1 from turning into NaN.
                    var down = MathF.Asin(Math.Clamp(-camera.Forward.Y, -1, 1)) * Scalar.Rad2Deg;
                    return (
                        new Vector2(gap.X, gap.Z).Magnitude,
                        down,
                        $"her {me.Transform.Position}, camera {camera.Position}"
                    );
                });
                // The positions are kept from the closest sample alone, to explain a distance
                // failure.
                if (reach < nearest)
                    (nearest, worst) = (reach, at);
                steepest = MathF.Max(steepest, pitch);
                if (frame == 10)
                    player.Shot($"camera/back-to-the-{name}-edge", after: 0);
            }
            player.Release(middle).Wait(0.5f);
            Assert.True(nearest > 3, $"At the {name} edge the camera came within {nearest:F1} m of her: {worst}.");
            Assert.True(steepest < 30, $"At the {name} edge the camera looked down {steepest:F0} degrees on her.");
        }
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
