/*
 * Exercises two field rules: OutsideChecker, which decides whether a point lies in the playable
 * space, and MoodController, which blends the light to a mood and back. The constructor builds the
 * route grid, and the checker's static methods get only a point and a layer mask, so they depend
 * on that grid having been built first. Walls are box colliders on the field layer, placed by the
 * tests that need them. The timed tests advance the clock with Step and then call the checker or
 * the mood by hand.
 */
using Engine.Graphics;
using Engine.Physics;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The outside check at the edge of the route grid and behind walls, and the mood's blends.</summary>
public sealed class FieldRuleTests : FrameworkTest
{
    /// <summary>
    /// Has to cover the layer that Wall assigns, or the checks would look straight through the
    /// walls.
    /// </summary>
    private static readonly int s_field = LayerType.Field.GetMask();

    private readonly RouteNetwork _network;

    public FieldRuleTests()
    {
        // A grid of 40 × 20 × 40 m from the origin in cells of 10 m, a junction in the middle of each cell.
        var junctions = new List<Vector3>();
        for (var x = 0; x < 4; x++)
        for (var y = 0; y < 2; y++)
        for (var z = 0; z < 4; z++)
            junctions.Add(new Vector3(x * 10 + 5, y * 10 + 5, z * 10 + 5));
        // The bounds are given as centre and size, so they run from the origin to (40, 20, 40).
        _network = RouteNetwork.Build(junctions, new Bounds(new Vector3(20, 10, 20), new Vector3(40, 20, 40)), 10);
    }

    private static Material Sky() => new(new Shader("Sky", "color _Tint 1 1 1 1\nfloat _Exposure 1\npass"));

    private static void Wall(Vector3 center, Vector3 size)
    {
        var wall = new SceneObject("Wall") { Layer = (int)LayerType.Field };
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// The outside cases lie 0.1 m beyond a side, the floor and the roof. No wall stands here, so
    /// only the grid's limits decide.
    /// </summary>
    [Theory]
    [InlineData(20, 5, 20, false)]
    [InlineData(0.1f, 0.1f, 0.1f, false)]
    [InlineData(39.9f, 19.9f, 39.9f, false)]
    [InlineData(40.1f, 5, 20, true)]
    [InlineData(20, -0.1f, 20, true)]
    [InlineData(20, 20.1f, 20, true)]
    public void A_point_is_inside_exactly_within_the_route_grid(float x, float y, float z, bool outside) =>
        Assert.Equal(outside, OutsideChecker.CheckOutside(new Vector3(x, y, z), s_field));

    [Fact]
    public void A_point_walled_off_from_its_cells_junction_is_outside_and_is_brought_back_short_of_the_wall()
    {
        // The wall fills the cell's cross-section and spans z 7.75 to 8.25, between the junction
        // at z 5 and the point at z 9.5.
        Wall(new Vector3(5, 5, 8), new Vector3(10, 10, 0.5f));
        var behind = new Vector3(5, 5, 9.5f);

        Assert.True(OutsideChecker.CheckOutside(behind, s_field));
        var inside = OutsideChecker.SearchInsidePosition(behind, 0.5f, s_field);
        Assert.True(MathF.Abs(inside.Z - (7.75f - 0.5f)) < 0.01f, $"{inside}");
        Assert.False(OutsideChecker.CheckOutside(inside, s_field));
        // A point off the grid has no cell of its own; here it is brought to the junction of the
        // cell beside it.
        Assert.Equal(new Vector3(5, 5, 5), OutsideChecker.SearchInsidePosition(new Vector3(-3, 5, 5), 0.5f, s_field));
    }

    [Fact]
    public void A_cell_whose_first_junction_is_walled_off_but_whose_second_is_clear_is_inside()
    {
        Wall(new Vector3(5, 5, 8), new Vector3(10, 10, 0.5f));
        // The added junction shares the cell and lies on the point's side of the wall, so the
        // check must not give up after the first blocked junction.
        _network.AddToCell(new Vector3(5, 5, 9.8f));

        Assert.False(OutsideChecker.CheckOutside(new Vector3(5, 5, 9.5f), s_field));
    }

    [Fact]
    public void A_watched_target_outside_for_two_seconds_is_confirmed_once_per_step_until_paused()
    {
        var target = new SceneObject("Target").Transform;
        var checker = new SceneObject("Checker").AddComponent<OutsideChecker>();
        // Without automatic updates the test alone decides when a check runs, once per step.
        checker.Initialize(s_field, autoUpdate: false);
        checker.Target = target;
        checker.IsPause = false;
        var confirmations = 0;
        checker.ConfirmedCallback = () => ++confirmations > 0;
        target.Position = new Vector3(50, 5, 5);

        var seconds = 0f;
        // The limit of 10 seconds ends the loop if no confirmation ever comes, and the range below
        // then fails.
        while (!checker.IsConfirmed && seconds < 10)
        {
            Step();
            seconds += Halyn.TimeManager.DeltaTime;
            checker.ExecuteCheck();
        }

        // Two seconds until the first test finds it outside, two more outside before the confirmation.
        Assert.InRange(seconds, 3.9f, 4.2f);
        Assert.Equal(1, confirmations);
        // No check runs after this line, so the flags are cleared by switching the pause and not
        // by the target's return.
        checker.IsPause = true;
        target.Position = new Vector3(5, 5, 5);
        checker.IsPause = false;
        Assert.False(checker.IsOutside);
        Assert.False(checker.IsConfirmed);
    }

    [Fact]
    public void Gravity_blends_in_holds_and_blends_back_to_the_fields_own_light_ending_exactly_on_it()
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Color = Color.White;
        var sky = Sky();
        var mood = new MoodController(sun, sky);
        var own = mood.DefaultMood;

        mood.SetMoodType(MoodType.Gravity, 1.0f, 10, 7);
        // The mood was set under id 7, so a reset for id 8 must leave it running.
        mood.ResetMood(8);
        var elapsed = 0f;
        while (elapsed < 1.2f)
        {
            Step();
            elapsed += Halyn.TimeManager.DeltaTime;
            mood.Update();
        }
        Assert.Equal(MoodTypeExtensions.MOOD_GRAVITY, mood.CurrentMood);
        Assert.Equal(MoodTypeExtensions.MOOD_GRAVITY.LightColor, sun.Color);
        // Had the 10 seconds been a full hold between two one-second blends, the mood would need
        // 12 and still be blending at 11.2.
        while (elapsed < 11.2f)
        {
            Step();
            elapsed += Halyn.TimeManager.DeltaTime;
            mood.Update();
        }
        Assert.Equal(own, mood.CurrentMood);
        Assert.False(mood.IsActive());
        mood.ResetMood(-1);
        Assert.False(mood.IsActive());
    }

    [Fact]
    public void A_switch_time_of_zero_takes_effect_at_once()
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        var mood = new MoodController(sun, Sky());

        // A blend ratio of elapsed time over switch time would divide by zero here, yet one update
        // must reach the full mood.
        mood.SetMoodType(MoodType.Gravity, 0, 0, 1);
        Step();
        mood.Update();

        Assert.Equal(MoodTypeExtensions.MOOD_GRAVITY.LightIntensity, sun.Intensity);
    }
}
