using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// A flier with her back to a building: the camera does not collide with it and stands inside it, the building fills the
/// picture, and what stands between the lens and her thins out so that she reads through it, nearly as she reads in the
/// open air.
/// </summary>
public sealed class BuildingDitherTests : Scenario
{
    [Fact]
    public void With_her_back_to_a_building_she_reads_through_it()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.BeginAlone(player, 11, BattleRuleType.Scramble50);

        // Just north of the blue hall's tower, facing away from it, and the same height out over the open court.
        var open = Shown(player, "open", new Vector3(0, 28, -80));
        var against = Shown(player, "against-the-tower", new Vector3(0, 28, -107));
        Assert.True(against.Between, "The camera was not in the tower behind her: the test placed her wrongly.");
        Assert.True(open.Share > 0.2f, $"In the open air only {open.Share:P0} of the box of her upper body shows her.");
        Assert.True(
            against.Share > open.Share * 0.6f,
            $"With her back to the tower {against.Share:P0} of the box of her upper body shows her, against {open.Share:P0} in the open."
        );
    }

    /// <summary>
    /// Puts her at a place facing north, pictures her, then pictures the same view without her: answers the share of the
    /// box of her upper body on the screen that she changes, and whether a piece of the field stands between the lens and her.
    /// </summary>
    private static (float Share, bool Between) Shown(Player player, string name, Vector3 at)
    {
        player.Do(() =>
        {
            var me = Me()!;
            me.IsWarp = true;
            me.SetPosition(at, true);
            me.SetEulerAngles(Vector3.Zero, false);
            me.SetLookEulerAngles(Vector3.Zero);
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(1f);
        var (box, between) = player.Read(() =>
        {
            var me = Me()!;
            var camera = CameraStateManager.GetMainCamera()!;
            var lens = camera.Transform.Position;
            var toHer = me.t.Position - lens;
            var hidden = Engine.Physics.PhysicsWorld.Raycast(
                lens,
                toHer.Normalized,
                toHer.Magnitude,
                LayerType.Field.GetMask()
            );
            var inside = Engine.Physics.PhysicsWorld.OverlapSphere(
                lens,
                0.1f,
                new Engine.Physics.Collider[1],
                LayerType.Field.GetMask()
            );
            return (UpperBodyShare.Box(me, camera), hidden || inside > 0);
        });
        return (UpperBodyShare.Measure(player, name, box), between);
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
