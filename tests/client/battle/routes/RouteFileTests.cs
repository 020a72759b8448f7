/*
 * Checks the byte layouts of the junction, junction table and connection table files, and what the
 * route manager makes of them. The tests produce bytes with the file writers or by hand, attach
 * them as sources to a small route object and run a few frames so that the manager loads them. The
 * static RouteManager.IsReady then tells whether the whole field was accepted. A second class
 * loads a field on a plainer test base, without the system driver.
 */
using Engine.Assets;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The three route file layouts, byte for byte, and how a bad file leaves the field not ready.</summary>
public sealed class RouteFileTests : FrameworkTest
{
    [Fact]
    public void The_files_are_written_byte_for_byte_as_the_readers_take_them()
    {
        // All numbers are little-endian: the id 7 in two bytes, the count 2 in four, then the
        // visible ids 3 and 12 in two each.
        Assert.Equal(Convert.FromHexString("0700020000000300" + "0C00"), RouteJunctionFile.Write(7, [3, 12]));
        Assert.Equal(
            Convert.FromHexString("010000003C7500000000A0400200000003000C00"),
            RouteConnectionTableFile.Write([(RouteJunction.MakeKey(12, 3), 5.0f, [3, 12])])
        );
        // A key is the smaller id times 10000 plus the larger, so 3 and 12 give 30012 in either
        // order. That is the 3C750000 in the bytes above.
        Assert.Equal(30012u, RouteJunction.MakeKey(3, 12));
        Assert.Equal(70012u, RouteJunction.MakeKey(12, 7));
        // An empty table is its header alone: three vectors of 12 bytes for the bounds' centre,
        // their size and the cell size, then a four-byte cell count.
        Assert.Equal(40, RouteJunctionTableFile.Write(new Bounds(Vector3.Zero, Vector3.One), Vector3.One, []).Length);
    }

    [Fact]
    public void A_field_loads_its_junctions_and_tables_and_trailing_bytes_are_ignored()
    {
        var (manager, junctions) = Field(
            junctionFiles:
            [
                [.. RouteJunctionFile.Write(1, [2, 1]), 0xFF, 0xFF],
                RouteJunctionFile.Write(2, []),
            ],
            table: Table((0, 0, 0), 1, 2),
            connections: RouteConnectionTableFile.Write([(RouteJunction.MakeKey(1, 2), 10, [2, 1])])
        );

        Assert.True(RouteManager.IsReady);
        Assert.Equal("J1", junctions[0].g.Name);
        // Junction 1 lists itself in its file, but its own id is left out of the loaded list.
        Assert.Equal([junctions[1]], junctions[0].VisibleJunctions);
        Assert.Empty(junctions[1].VisibleJunctions);
        // The key does not depend on direction, so the one stored connection answers for both
        // orders with the same element.
        Assert.Equal(10, manager.RouteConnectionTable!.GetElement(junctions[1], junctions[0])!.Distance);
        Assert.Same(
            manager.RouteConnectionTable.GetElement(junctions[0], junctions[1]),
            manager.RouteConnectionTable.GetElement(junctions[1], junctions[0])
        );
        var found = new List<RouteJunction>();
        // The only cell spans 0 to 1 on each axis. A point inside it returns the number of
        // junctions, and a point at x 1.5, outside the bounds, returns -1.
        Assert.Equal(2, manager.RouteJunctionTable!.GetJunctions(new Vector3(0.5f, 0.5f, 0.5f), found, false, 0));
        Assert.Equal(-1, manager.RouteJunctionTable.GetJunctions(new Vector3(1.5f, 0.5f, 0.5f), found, false, 0));
    }

    /// <summary>
    /// Each row holds a description, the junction files, the junction table and the connection
    /// table. The last row's files are all well formed: a field with a single junction is not ready
    /// either.
    /// </summary>
    public static TheoryData<string, byte[][], byte[], byte[]> BadFields =>
        new()
        {
            {
                "a junction file cut short",
                [
                    [0x01, 0x00, 0x01],
                ],
                Table((0, 0, 0), 1),
                Connections()
            },
            {
                "a junction file whose count runs far past its end",
                [
                    [0x01, 0x00, 0xFF, 0xFF, 0xFF, 0x7F],
                ],
                Table((0, 0, 0), 1),
                Connections()
            },
            { "a cell twice", [RouteJunctionFile.Write(1, [])], TwoCells(), Connections() },
            {
                "an unknown junction in a cell",
                [RouteJunctionFile.Write(1, [])],
                Table((0, 0, 0), 1, 9),
                Connections()
            },
            {
                "a connection table cut short",
                [RouteJunctionFile.Write(1, []), RouteJunctionFile.Write(2, [])],
                Table((0, 0, 0), 1, 2),
                [0x01, 0x00, 0x00, 0x00, 0x3C]
            },
            { "one junction only", [RouteJunctionFile.Write(1, [])], Table((0, 0, 0), 1), Connections() },
        };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_file_leaves_the_field_not_ready(
        string what,
        byte[][] junctionFiles,
        byte[] table,
        byte[] connections
    )
    {
        var (manager, _) = Field(junctionFiles, table, connections);

        Assert.False(RouteManager.IsReady, what);
        // The manager still becomes the instance after a failed load, so callers have to look at
        // IsReady and not only at Instance.
        Assert.Same(manager, RouteManager.Instance);
    }

    /// <summary>
    /// The table is written by hand because the count itself has to be wrong. A count of -3 is
    /// taken as no ids: the cell keeps its key with an empty list, and the field still gets ready.
    /// </summary>
    [Fact]
    public void A_negative_inner_count_reads_no_ids_and_the_next_record_follows_the_count()
    {
        var writer = new RouteFileWriter();
        writer.Vector(Vector3.One * 0.5f);
        writer.Vector(Vector3.One);
        writer.Vector(Vector3.One);
        // One cell follows, given by three coordinates of 0 and then its id count.
        writer.Int(1);
        writer.Int(0);
        writer.Int(0);
        writer.Int(0);
        writer.Int(-3);
        var (manager, _) = Field(
            [RouteJunctionFile.Write(1, []), RouteJunctionFile.Write(2, [])],
            writer.ToArray(),
            Connections()
        );

        Assert.True(RouteManager.IsReady);
        Assert.Empty(manager.RouteJunctionTable!.Dictionary[(0, 0, 0)]);
    }

    private static byte[] Connections() => RouteConnectionTableFile.Write([]);

    /// <summary>
    /// The bounds are centred on 0.5 with size 1, so the grid is the single cell (0, 0, 0), which
    /// also holds the junctions that Field places at 0.5.
    /// </summary>
    private static byte[] Table((int, int, int) cell, params ushort[] ids) =>
        RouteJunctionTableFile.Write(new Bounds(Vector3.One * 0.5f, Vector3.One), Vector3.One, [(cell, ids)]);

    private static byte[] TwoCells() =>
        RouteJunctionTableFile.Write(
            new Bounds(Vector3.One * 0.5f, Vector3.One),
            Vector3.One,
            [((0, 0, 0), [1]), ((0, 0, 0), [1])]
        );

    /// <summary>
    /// Builds the route object from raw bytes and returns its junctions in the order of the files,
    /// so index 0 belongs to the first file.
    /// </summary>
    private (RouteManager, List<RouteJunction>) Field(byte[][] junctionFiles, byte[] table, byte[] connections)
    {
        var root = new SceneObject("Route");
        var junctions = new List<RouteJunction>();
        foreach (var file in junctionFiles)
        {
            var child = new SceneObject("Junction");
            child.Transform.SetParent(root.Transform, false);
            child.Transform.Position = new Vector3(0.5f, 0.5f, 0.5f);
            var junction = child.AddComponent<RouteJunction>();
            junction.Source = new TextAsset(file);
            junctions.Add(junction);
        }
        root.AddComponent<RouteJunctionTable>().Source = new TextAsset(table);
        root.AddComponent<RouteConnectionTable>().Source = new TextAsset(connections);
        // The manager comes last, after the junctions and both tables have their sources, and the
        // frames below let it load them.
        var manager = root.AddComponent<RouteManager>();
        Step(2);
        return (manager, junctions);
    }
}

/// <summary>A field drawn on its own, as the shot tool draws one, has no system driver to run its routines.</summary>
public sealed class RouteManagerWithoutDriverTests : EngineTest
{
    /// <summary>
    /// Both junctions, their shared cell and their connection are valid, so only the missing driver
    /// could keep the field from getting ready.
    /// </summary>
    [Fact]
    public void A_field_without_the_system_driver_still_loads_its_routes()
    {
        var root = new SceneObject("Route");
        foreach (var (id, visible) in new (ushort, ushort[])[] { (1, [2, 1]), (2, []) })
        {
            var child = new SceneObject("Junction");
            child.Transform.SetParent(root.Transform, false);
            child.Transform.Position = Vector3.One * 0.5f;
            child.AddComponent<RouteJunction>().Source = new TextAsset(RouteJunctionFile.Write(id, visible));
        }
        root.AddComponent<RouteJunctionTable>().Source = new TextAsset(
            RouteJunctionTableFile.Write(
                new Bounds(Vector3.One * 0.5f, Vector3.One),
                Vector3.One,
                [((0, 0, 0), [1, 2])]
            )
        );
        root.AddComponent<RouteConnectionTable>().Source = new TextAsset(
            RouteConnectionTableFile.Write([(RouteJunction.MakeKey(1, 2), 10, [2, 1])])
        );
        root.AddComponent<RouteManager>();

        Step(3);

        Assert.True(RouteManager.IsReady);
    }
}
