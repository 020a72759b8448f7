/*
 * Writes a small field, FLD00091, with its route settings, the data of rule 1 and two item spots,
 * and reads what the content build reports about it. The constructor's sources alone must give no
 * problem, so a message in a theory case comes from the one file which that case adds or replaces.
 */
namespace Content.Tests.Battle;

/// <summary>
/// A field's route bake and the content check together prove that every start, goal and item spot of every rule is
/// inside the field, outside its walls and joined to the route network.
/// </summary>
public sealed class FieldSpotTests : ContentFixtureTest
{
    /// <summary>
    /// The floor spans x -20 to 20 and z -40 to 40, with its top at y 0. The wall fills x -6 to 6,
    /// y 0 to 6 and z -1 to 1, so 0 1 0 is inside it and 10 1 0 is clear.
    /// </summary>
    private const string Scene = """
        /Field:
          tag: Field
          layer: Field
          /Floor: { pos: 0 -1 0, BoxCollider: { size: 40 2 80 } }
          /Wall: { pos: 0 3 0, BoxCollider: { size: 12 6 2 } }
        /Route: { prefab: ./FLD00091.routes }
        """;

    private const string Routes = """
        scene: ./FLD00091.scene.yaml
        route: /Route
        fieldData: ../fielddata/fld00091_1.asset.yaml
        levels: [3, 12]
        spacing: 10
        cellSize: 10
        clearance: 1
        """;

    /// <summary>
    /// Bases and guardians keep within z -40 to 40. Cases append further keys to this text, each
    /// after a line break of its own, since a raw string ends without one.
    /// </summary>
    private const string CrystalData = """
        type: FieldData
        sizeX: 40
        sizeZ: 80
        minSizeY: -5
        maxSizeY: 20
        blueTeamBasePosition: { position: 0 0 -30 }
        redTeamBasePosition: { position: 0 0 30, eulerAngles: 0 180 0 }
        playerOffsetPositions: [{ position: -2 0 0 }, { position: 2 0 0 }]
        guardianPositions: [{ position: 0 0 -36 }, { position: 0 0 36 }]
        """;

    private const string Crystals = """
        type: ItemData
        itemDatas: [{ position: 10 1 0 }, { position: -10 1 0 }]
        """;

    public FieldSpotTests()
    {
        Write("bundles/field/fld00091.bundle/FLD00091.scene.yaml", Scene);
        Write("bundles/field/fld00091.bundle/FLD00091.routes.yaml", Routes);
        Write("bundles/field/fielddata/fld00091_1.asset.yaml", CrystalData);
        Write("bundles/field/itemdata/ite00091_1.asset.yaml", Crystals);
    }

    [Fact]
    public void A_field_whose_spots_are_all_clear_and_joined_has_no_problem() => Assert.Empty(Problems());

    /// <summary>
    /// A goal at z 60 lies beyond the half length of 40. Field 92 has no scene or route bake here,
    /// so its goal is held to the size in its data, while the goal of field 91 is held to the baked
    /// grid.
    /// </summary>
    [Theory]
    [InlineData(
        "itemdata/ite00091_1",
        "type: ItemData\nitemDatas: [{ position: 10 1 0 }, { position: 0 1 0 }]",
        "item spot 1 of ite00091_1 at 0 1 0 lies inside a wall"
    )]
    [InlineData(
        "fielddata/fld00092_2",
        CrystalData + "\nflagBattleBlueTeamGoalCenterPosition: 0 0 60\nflagBattleGoalRadius: 5",
        "Blue's flag goal at 0 0 60 lies outside the field's 40 × 80 m"
    )]
    [InlineData(
        "fielddata/fld00091_2",
        CrystalData + "\nflagBattleRedTeamGoalCenterPosition: 0 0 60\nflagBattleGoalRadius: 5",
        "Red's flag goal of fld00091_2 at 0 0 60 lies outside the route grid"
    )]
    [InlineData(
        "itemdata/ite00091_3",
        "type: ItemData\nitemDatas: [{ position: 3 3.5 -0.5 }]",
        "item spot 0 of ite00091_3 at 3 3.5 -0.5 lies inside a wall"
    )]
    [InlineData("fielddata/fld00092_1", CrystalData, "no route bake of its field proves its spots reachable")]
    public void A_spot_in_a_wall_or_beyond_the_field_or_never_baked_is_reported(
        string file,
        string text,
        string problem
    )
    {
        // The first case replaces the constructor's item file; the others add a file beside the
        // clean ones.
        Write($"bundles/field/{file}.asset.yaml", text);

        Assert.Contains(Problems(), message => message.Contains(problem, StringComparison.Ordinal));
    }
}
