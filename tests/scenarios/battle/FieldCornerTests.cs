using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// A flier held on into a corner of the field's unseen walls: each wall bends her along itself, and in the corner along
/// one runs into the other, so she turns out of the corner and flies on along the edge instead of hovering in it.
/// </summary>
public sealed class FieldCornerTests : Scenario
{
    [Fact]
    public void Held_on_into_a_corner_of_the_field_she_turns_out_of_it_and_flies_on()
    {
        using var player = Backend.NewPlayer();
        var (middle, bounds, level) = FieldLaunch.BeginAloneForTheWalls(player, 11);

        // Each corner straight on, and a little nearer one of its walls.
        foreach (
            var (name, corner, heading) in new[]
            {
                ("north-east", new Vector3(bounds.Max.X, level, bounds.Max.Z), 45f),
                ("south-west", new Vector3(bounds.Min.X, level, bounds.Min.Z), 205f),
                ("north-west", new Vector3(bounds.Min.X, level, bounds.Max.Z), 330f),
            }
        )
        {
            var into = Quaternion.Euler(0, heading, 0) * Vector3.Forward;
            player.Do(() =>
            {
                var me = Me()!;
                me.IsWarp = true;
                me.SetPosition(corner - new Vector3(into.X, 0, into.Z).Normalized * 8, true);
                me.SetEulerAngles(new Vector3(0, heading, 0), false);
                me.SetLookEulerAngles(new Vector3(0, heading, 0));
            });
            player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(0.3f);
            // Held on into the corner, and on for twice as long as it takes her to reach it.
            player.Press(middle);
            var nearest = float.MaxValue;
            for (var step = 0; step < 50; step++)
                nearest = MathF.Min(nearest, Off(player.Wait(0.1f), corner));
            var later = Off(player, corner);
            player.Release(middle).Wait(0.3f);
            Assert.True(nearest < 3, $"She never reached the {name} corner: she came within {nearest:F1} m of it.");
            Assert.True(
                later > 10,
                $"Held on into the {name} corner she hovered there, {later:F1} m from it after 5 s."
            );
        }
    }

    // How far she is from the corner, across the field.
    private static float Off(Player player, Vector3 corner) =>
        player.Read(() =>
        {
            var at = Me()!.t.Position;
            return new Vector2(at.X - corner.X, at.Z - corner.Z).Magnitude;
        });

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
