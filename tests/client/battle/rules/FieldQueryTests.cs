/*
 * Checks the answers FieldManager gives from its FieldInfo about starts, guardians and goals, plus
 * two static helpers for field ids and bounds. The manager is a shared singleton, so a test that
 * queries it first sets the state it needs, either by clearing FieldInfo or by calling Load, which
 * joins the JSON with two flag spots. The expected numbers are worked out by hand from that data,
 * so a change to a base, an offset, the goal radius or a spot moves them.
 */
using Engine.Graphics;
using Networking;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The field's answers of start places, guardians and goals, with and without field data.</summary>
public sealed class FieldQueryTests : FrameworkTest
{
    private const string Data = """
        {
          "_sizeX": 120, "_maxSizeY": 60, "_sizeZ": 240, "_flagBattleGoalRadius": 5,
          "_blueTeamBasePosition": { "Position": { "X": 0, "Y": 4, "Z": -100 }, "EulerAngles": { "X": 0, "Y": 0, "Z": 0 } },
          "_redTeamBasePosition": { "Position": { "X": 0, "Y": 4, "Z": 100 }, "EulerAngles": { "X": 0, "Y": 180, "Z": 0 } },
          "_playerOffsetPositions": [
            { "Position": { "X": -3, "Y": 0, "Z": 1 }, "EulerAngles": { "X": 0, "Y": 10, "Z": 0 } },
            { "Position": { "X": 3, "Y": 0, "Z": 0 }, "EulerAngles": { "X": 0, "Y": 0, "Z": 0 } },
            { "Position": { "X": 9, "Y": 0, "Z": 0 }, "EulerAngles": { "X": 0, "Y": 0, "Z": 0 } }
          ],
          "_guardianPositions": [ { "Position": { "X": 0, "Y": 4, "Z": -112 }, "EulerAngles": { "X": 0, "Y": 90, "Z": 0 } } ],
          "_flagBattleBlueTeamGoalCenterPosition": { "X": 0, "Y": 0, "Z": -100 },
          "_flagBattleRedTeamGoalCenterPosition": { "X": 0, "Y": 0, "Z": 100 }
        }
        """;

    private readonly FieldManager _field = FieldManager.Instance;

    private void Load()
    {
        // The order of the spots matters: the second, at z 60, is the start from which Red's goal
        // progress is measured.
        var items = new ItemData();
        items.Initialize([
            new ItemData.ItemInitialData { Position = new Vector3(0, 1, -60) },
            new ItemData.ItemInitialData { Position = new Vector3(0, 1, 60) },
        ]);
        _field.FieldInfo = new FieldObjectInfo(Engine.Json.Read<FieldData>(Data), items);
    }

    [Fact]
    public void Without_data_every_query_answers_its_neutral_default()
    {
        // Cleared explicitly, because the singleton may still hold data that another test loaded.
        _field.FieldInfo = null;

        Assert.Equal(Vector3.Zero, _field.GetPlayerInitialPosition(TeamType.Blue, 0));
        Assert.Equal(Quaternion.Identity, _field.GetPlayerInitialRotation(TeamType.Red, 2));
        // An unknown goal is as far away as a float allows, so a comparison for "near enough"
        // cannot take it for an arrival.
        Assert.Equal(float.MaxValue, _field.GetGoalDistance(TeamType.Blue, Vector3.Zero));
        Assert.False(_field.IsInGoalArea(TeamType.Blue, Vector3.Zero));
        Assert.Equal(0, _field.GetGoalRatio(TeamType.Red, Vector3.Zero, true));
        Assert.False(_field.IsPlayerInitialInfo());
        Assert.Null(_field.GetItemPositions());
    }

    [Fact]
    public void Starts_lie_in_the_base_frame_and_an_index_past_the_offsets_takes_the_first()
    {
        Load();

        // Blue's base has no turn, so the offset (-3, 0, 1) is simply added to (0, 4, -100).
        Assert.Equal(new Vector3(-3, 4, -99), _field.GetPlayerInitialPosition(TeamType.Blue, 0));
        // Red's base is turned round, so its offsets mirror.
        Assert.Equal(new Vector3(3, 4, 99), _field.GetPlayerInitialPosition(TeamType.Red, 0));
        // There are three offsets, so index 3 is the first one out of range.
        Assert.Equal(
            _field.GetPlayerInitialPosition(TeamType.Red, 0),
            _field.GetPlayerInitialPosition(TeamType.Red, 3)
        );
        // A negative index falls back as well: the first offset's 10 degrees are added to the
        // base's 180.
        Assert.Equal(Quaternion.Euler(0, 190, 0), _field.GetPlayerInitialRotation(TeamType.Red, -1));
        // A spectator has no base: the offset itself.
        Assert.Equal(new Vector3(3, 0, 0), _field.GetPlayerInitialPosition(TeamType.Spectator, 1));
        // Guardians have no such fallback: with one place in the data, index 1 gives zero.
        Assert.Equal(Vector3.Zero, _field.GetGuardianInitialPosition(1));
        Assert.Equal(Quaternion.Euler(0, 90, 0), _field.GetGuardianInitialRotation(0));
    }

    [Fact]
    public void Goal_progress_reaches_100_only_for_a_flag_stood_in_the_goal()
    {
        Load();

        // Red's flag starts 40 m from its goal, whose radius is 5.
        Assert.Equal(0, _field.GetGoalRatio(TeamType.Red, new Vector3(0, 0, -70), false));
        // The run is counted to the goal's edge: 22.5 - 5 = 17.5 m are left of 40 - 5 = 35 m,
        // which is half.
        Assert.Equal(50, _field.GetGoalRatio(TeamType.Red, new Vector3(0, 0, 77.5f), false));
        Assert.Equal(99, _field.GetGoalRatio(TeamType.Red, new Vector3(0, 0, 95), false));
        Assert.Equal(100, _field.GetGoalRatio(TeamType.Red, new Vector3(0, 0, 95), true));
        // The edge itself is outside, and height does not count: with y 3 the next point would be
        // about 5.7 m away in space, yet it is inside.
        Assert.False(_field.IsInGoalArea(TeamType.Red, new Vector3(5, 3, 100)));
        Assert.True(_field.IsInGoalArea(TeamType.Red, new Vector3(4.9f, 3, 100)));
    }

    /// <summary>
    /// In these cases the family is the id with its last digit replaced by 1, which for 110 is a
    /// higher number than the id itself.
    /// </summary>
    [Theory]
    [InlineData(1023, 1021)]
    [InlineData(101, 101)]
    [InlineData(109, 101)]
    [InlineData(110, 111)]
    public void A_fields_family_shares_the_data_of_its_first_id(int id, int family) =>
        Assert.Equal(family, FieldObjectInfo.GetDefaultFieldId(id));

    [Fact]
    public void A_zero_size_box_adds_nothing_wherever_its_centre_lies()
    {
        var box = new Bounds(new Vector3(1, 2, 3), new Vector3(2, 2, 2));
        var nothing = new Bounds(new Vector3(50, 50, 50), Vector3.Zero);

        // Both argument orders are tried, since a plain union would stretch the box out to (50,
        // 50, 50).
        Assert.Equal(box, FieldModelController.MargeBounds(nothing, box));
        Assert.Equal(box, FieldModelController.MargeBounds(box, nothing));
        var both = FieldModelController.MargeBounds(box, new Bounds(new Vector3(5, 2, 3), new Vector3(2, 2, 2)));
        Assert.Equal(new Vector3(0, 1, 2), both.Min);
        Assert.Equal(new Vector3(6, 3, 4), both.Max);
    }
}
