using Engine.Physics;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// A flier who slides along a building's wall round its corner: the camera behind her still looks along the face that
/// she left, which crosses the line from the lens to her less than two metres before her, and what stands between them
/// thins out, so that she reads through it as she reads with the building behind her.
/// </summary>
public sealed class WallSlideDitherTests : Scenario
{
    // How far past the corner she hugs the face round it, and how far she turns from straight out of that face
    // towards the corner: the camera behind her stands before the face she left, which comes within two metres of her.
    private const float PastTheCorner = 0.8f;
    private const float Turn = 35 * MathF.PI / 180;

    [Fact]
    public void Round_a_building_s_corner_she_reads_through_the_face_she_left()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.BeginAlone(player, 11, BattleRuleType.Scramble50);
        var (width, height) = player.Read(() =>
            ((float)Engine.Platform.Screen.Width, (float)Engine.Platform.Screen.Height)
        );
        var middle = new Vector2(width * 0.5f, height * 0.45f);
        var (corner, hugged, left) = player.Read(FindCorner);

        // Facing the wall she hugs, the building stands behind her.
        var open = Slide(player, middle, "open", corner, hugged, left, -hugged - left);
        Assert.True(
            open.Before < 0,
            $"The building stood {open.Before:F2} m before her with it behind her ({open.Where})."
        );
        // Facing out from the face she hugs and a little back along it, the camera looks past the corner.
        var round = Slide(
            player,
            middle,
            "round-the-corner",
            corner,
            hugged,
            left,
            hugged * MathF.Cos(Turn) - left * MathF.Sin(Turn)
        );
        Assert.True(
            round.Before is > 0.5f and < 2,
            $"The face she left crossed the line to her {round.Before:F2} m before her ({round.Where}): the test placed her wrongly."
        );
        Assert.True(
            open.Share > 0.2f,
            $"With the building behind her only {open.Share:P0} of the box of her upper body shows her."
        );
        Assert.True(
            round.Share > open.Share * 0.6f,
            $"Round the corner, with the face she left {round.Before:F2} m before her, {round.Share:P0} of the box of her "
                + $"upper body shows her, against {open.Share:P0} with the building behind her."
        );
    }

    /// <summary>
    /// Flies her along the face she hugs towards the corner by the finger, then sets her hovering just round the
    /// corner, heading along <paramref name="heading"/>: answers the share of the box of her upper body that she
    /// changes on the screen, and how far before her the face she left crosses the line from the lens to her (negative
    /// where it does not).
    /// </summary>
    private static (float Share, float Before, string Where) Slide(
        Player player,
        Vector2 middle,
        string name,
        Vector3 corner,
        Vector3 hugged,
        Vector3 leftFace,
        Vector3 heading
    )
    {
        // Along the face and a little into it, held on: she flies into it and slides along it.
        player.Do(() =>
        {
            var me = Me()!;
            me.SetLockOnTarget(null);
            me.IsWarp = true;
            me.SetPosition(corner + hugged * (me.ColliderRadius + 0.3f) - leftFace * 6, true);
            Face(me, leftFace - hugged * 0.3f);
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(0.5f);
        player.Press(middle).Wait(0.6f).Release(middle).Wait(0.3f);
        // Hovering against it just round the corner, and the camera swings round behind her.
        player.Do(() =>
        {
            var me = Me()!;
            me.IsWarp = true;
            me.SetPosition(corner + hugged * (me.ColliderRadius + 0.05f) - leftFace * PastTheCorner, true);
            Face(me, heading);
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(1.5f);

        var (box, before, where) = player.Read(() =>
        {
            var me = Me()!;
            var camera = CameraStateManager.GetMainCamera()!;
            // Where the line from the lens to her crosses the face she left, in metres before her: the lens before
            // the face's plane, she behind it, and the crossing on the building's side of the face she hugs.
            var (lens, her) = (camera.Transform.Position, me.t.Position);
            var (lensSide, herSide) = (Vector3.Dot(lens - corner, leftFace), Vector3.Dot(her - corner, leftFace));
            var crossing = lensSide > 0 && herSide < 0 ? -herSide / (lensSide - herSide) : -1f;
            var onTheFace = crossing > 0 && Vector3.Dot(her + (lens - her) * crossing - corner, hugged) < 0;
            var where =
                $"lens {Vector3.Dot(lens - corner, hugged):F2} out of the hugged face and {lensSide:F2} before the other, "
                + $"she {Vector3.Dot(her - corner, hugged):F2} out and {herSide:F2} before";
            return (UpperBodyShare.Box(me, camera), onTheFace ? crossing * (lens - her).Magnitude : -1f, where);
        });
        return (UpperBodyShare.Measure(player, $"wall-{name}", box), before, where);
    }

    /// <summary>
    /// A corner of one of the field's buildings with open air round it at mid-height: the corner's point at that
    /// height, the outward normal of the long face she hugs, and that of the face she leaves, which points along the
    /// hugged face out past the corner.
    /// </summary>
    private static (Vector3 Corner, Vector3 Hugged, Vector3 Left) FindCorner()
    {
        var inside = RouteManager.GetJunctionTable()!.Bounds;
        var mask = LayerType.Field.GetMask();
        var probe = new Collider[4];
        var corners = new List<(float Length, Vector3 Corner, Vector3 Hugged, Vector3 Left)>();
        foreach (var box in Engine.Scenes.SceneLoader.FindComponents<BoxCollider>())
        {
            if (
                box.SceneObject.Layer != (int)LayerType.Field
                || !box.Enabled
                || !box.Transform.HierarchyPath.StartsWith("Field/", StringComparison.Ordinal)
            )
                continue;
            var size = Vector3.Scale(box.Size, box.Transform.LossyScale);
            var bounds = box.Bounds;
            if (size.Y < 8 || !inside.Contains(bounds.Center))
                continue;
            var height = Math.Clamp(
                Math.Min(bounds.Center.Y, (inside.Min.Y + inside.Max.Y) / 2),
                bounds.Min.Y + 3,
                bounds.Max.Y - 3
            );
            var middle = new Vector3(bounds.Center.X, height, bounds.Center.Z);
            foreach (
                var (axis, depth, length) in new[]
                {
                    (Vector3.Right, size.X, size.Z),
                    (Vector3.Forward, size.Z, size.X),
                }
            )
            {
                if (length < 14)
                    continue;
                var outward = box.Transform.Rotation * axis;
                var way = Vector3.Cross(Vector3.Up, outward).Normalized;
                foreach (var side in new[] { 1f, -1f })
                foreach (var end in new[] { 1f, -1f })
                {
                    var (hugged, left) = (outward * side, way * end);
                    var corner = middle + hugged * (depth / 2) + left * (length / 2);
                    // Open air along the hugged face, round the corner, and where the camera stands before the other face.
                    var (along, round, lens) = (
                        corner + hugged * 2 - left * 4,
                        corner + hugged * 2 + left * 2,
                        corner + left * 4 - hugged * 3
                    );
                    if (!inside.Contains(along) || !inside.Contains(round) || !inside.Contains(lens))
                        continue;
                    if (
                        PhysicsWorld.OverlapSphere(along, 1.5f, probe, mask) > 0
                        || PhysicsWorld.OverlapSphere(round, 1.5f, probe, mask) > 0
                        || PhysicsWorld.OverlapSphere(lens, 2, probe, mask) > 0
                    )
                        continue;
                    corners.Add((length, corner, hugged, left));
                }
            }
        }
        Assert.NotEmpty(corners);
        var best = corners.MaxBy(corner => corner.Length);
        return (best.Corner, best.Hugged, best.Left);
    }

    private static void Face(PlayerCharacter me, Vector3 heading)
    {
        var yaw = Quaternion.LookRotation(heading.Normalized, Vector3.Up).EulerAngles.Y;
        me.SetEulerAngles(new Vector3(0, yaw, 0), false);
        me.SetLookEulerAngles(new Vector3(0, yaw, 0));
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
