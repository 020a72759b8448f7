/*
 * Checks that assets survive being packed, bundled, loaded and unloaded. Pack turns one asset into
 * pack bytes, Bundle wraps such a pack in a named bundle file, and Await steps frames until an
 * open request finishes. The tests then read the bytes back directly, through an open bundle,
 * through the scene loader or through the resource directory. The private types at the end are the
 * stored data, with one field for each shape the format has to handle.
 */
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Assets.Format;
using Tests.Support;

namespace Engine.Tests.Assets;

public sealed class AssetBundleTests : EngineTest
{
    [Fact]
    public void A_graph_comes_back_whole_and_gives_the_same_bytes_again()
    {
        var root = SceneObject.CreateTemplate("Root");
        var child = SceneObject.CreateTemplate("Child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        (child.Layer, child.Tag) = (9, "Field");
        child.SetActive(false);
        var data = new Table
        {
            Name = "Data",
            Points = [Vector3.Up, Vector3.Right],
            Padded = [new(1, 2)],
            Limit = 7,
            Shapes = new()
            {
                ["round"] = new Circle { Radius = 2 },
                ["none"] = null,
            },
        };
        // The table refers to itself, so a writer that followed references without remembering
        // what it had written would never finish.
        data.Next = data;
        var holder = root.AddComponent<Holder>();
        (holder.Target, holder.Data) = (child.Transform, data);
        var bytes = Pack(root);

        var copy = (SceneObject)AssetPack.Read(bytes, null!).Assets[0];

        var read = copy.GetComponent<Holder>()!;
        Assert.True(copy.IsTemplate);
        // The reference must lead to the child inside the copy, not to the child of the graph that
        // was packed.
        Assert.Same(copy.Transform.GetChild(0), read.Target);
        Assert.Equal(new Vector3(1, 2, 3), read.Target!.LocalPosition);
        Assert.True(read.Target.SceneObject is { Layer: 9, Tag: "Field", ActiveSelf: false });
        Assert.Same(read.Data, read.Data!.Next);
        Assert.Equal(data.Points, read.Data.Points);
        Assert.Equal(data.Padded, read.Data.Padded);
        Assert.Equal(7, read.Data.Limit);
        Assert.Equal(2, Assert.IsType<Circle>(read.Data.Shapes["round"]).Radius);
        // Packing the copy must give equal bytes, so the output may depend only on content and not
        // on object identity or leftover memory.
        Assert.Equal(bytes, Pack(copy));
    }

    [Fact]
    public void Every_truncation_and_every_flipped_bit_is_a_load_error()
    {
        var bytes = Bundle("data", new Table { Name = "Data" });
        for (var i = 0; i < bytes.Length; i++)
        {
            // Each pass damages a fresh copy in one bit of one byte, so an error can only come
            // from that byte. The cut beside it runs from no bytes at all to one byte short.
            byte[] flipped = [.. bytes];
            flipped[i] ^= 0x10;
            Assert.Throws<AssetLoadException>(() => BundleFile.Read(flipped));
            Assert.Throws<AssetLoadException>(() => BundleFile.Read(bytes[..i]));
        }
        // Opening reports failure as a null bundle with an error set, where BundleFile.Read
        // throws. The second case has intact bytes and a wrong expected checksum.
        Assert.Null(Await(AssetBundle.OpenAsync(bytes[..^1])));
        Assert.Null(Await(AssetBundle.OpenAsync(bytes, crc: Checksum.Of(bytes) + 1)));
        Assert.Null(Await(AssetBundle.OpenFileAsync(Path.Combine(DataDirectory, "absent"))));
    }

    [Theory]
    [InlineData("System.Private.CoreLib:System.IO.MemoryStream")]
    [InlineData("Engine.Core:Engine.Maths.Curve")]
    [InlineData("Absent:Absent.Thing")]
    public void A_forged_pack_cannot_name_a_foreign_type(string typeName)
    {
        // The envelope is sealed properly, so reading gets as far as the type name. Finding that
        // name in the message shows that the name was refused and not the wrapping.
        var forged = Envelope.Seal(PackWriter.Kind, compress: true, writer =>
        {
            writer.Write7BitEncodedInt(0);
            writer.Write7BitEncodedInt(1);
            writer.Write(typeName);
        });

        Assert.Contains(typeName, Assert.Throws<AssetLoadException>(() => AssetPack.Read(forged, null!)).Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_destroys_what_was_loaded_only_when_asked(bool destroyLoaded)
    {
        var bytes = Bundle(
            "data",
            new Table
            {
                Name = "Data",
                Next = new Table { Name = "Inner" },
            }
        );
        var bundle = Await(AssetBundle.OpenAsync(bytes))!;
        var request = bundle.LoadAllAsync<Table>();
        Step();
        // The name is found whatever its case. The nested table comes along here, while
        // LoadAllAsync lists just the main asset.
        var loaded = bundle.LoadWithSubAssets<Table>("DATA");
        Assert.Equal(["Data", "Inner"], loaded.Select(table => table.Name));
        Assert.Same(loaded[0], Assert.Single(request.AllAssets));

        bundle.Unload(destroyLoaded);

        // The references themselves are not null, as their names were read above; a destroyed
        // object compares equal to null.
        Assert.All(loaded, table => Assert.Equal(destroyLoaded, table == null));
        Assert.Null(bundle.Load<Table>("Data"));
    }

    [Fact]
    public void A_load_asked_for_in_a_frame_is_done_at_once_and_one_from_outside_with_the_next_frame()
    {
        var bundle = Await(AssetBundle.OpenAsync(Bundle("data", new Table { Name = "Data" })))!;
        var outside = bundle.LoadAllAsync<Table>();
        Assert.False(outside.IsDone);

        AssetRequest? inside = null;
        Assert.Equal(1, Run(LoadInFrame()));
        Assert.Equal("Data", Assert.IsType<Table>(inside?.Asset).Name);
        Assert.True(outside.IsDone);

        IEnumerator LoadInFrame()
        {
            // This wait moves the rest of the coroutine into a frame, where a load must be
            // finished as soon as the call returns.
            yield return null;
            inside = bundle.LoadAllAsync<Table>();
            Assert.True(inside.IsDone);
            yield return inside;
        }
    }

    [Fact]
    public void A_scene_can_be_loaded_while_its_bundle_is_open()
    {
        var scene = new SceneAsset { Name = "FLD00101", Roots = [SceneObject.CreateTemplate("Ground")] };
        var bundle = Await(AssetBundle.OpenAsync(Bundle("field", scene)))!;

        Assert.NotNull(SceneLoader.LoadAsync("FLD00101", SceneLoadMode.Additive));
        // The scene has to finish loading before the bundle goes. After that it outlives the
        // bundle, but its name can no longer be loaded.
        Step();
        bundle.Unload(destroyLoaded: true);

        Assert.NotNull(SceneLoader.GetScene("FLD00101"));
        Assert.Null(SceneLoader.LoadAsync("FLD00101"));
    }

    [Fact]
    public void Each_load_of_a_scene_gets_objects_of_its_own_as_stored()
    {
        var ground = SceneObject.CreateTemplate("Ground");
        ground.Transform.LocalPosition = new Vector3(1, 2, 3);
        var scene = new SceneAsset { Name = "FLD00101", Roots = [ground] };
        var bundle = Await(AssetBundle.OpenAsync(Bundle("field", scene)))!;
        var stored = bundle.FindScene("FLD00101")!;

        var first = SceneLoader.Load("FLD00101", SceneLoadMode.Additive)!.Roots[0];
        // Moving the first instance would show up in the second if both loads shared objects or if
        // the stored template were handed out.
        first.Transform.LocalPosition = Vector3.Zero;
        SceneLoader.UnloadAsync("FLD00101");
        Step();
        var again = SceneLoader.Load("FLD00101", SceneLoadMode.Additive)!.Roots[0];

        Assert.True(first == null);
        Assert.NotSame(first, again);
        Assert.Equal(new Vector3(1, 2, 3), again.Transform.LocalPosition);
        Assert.True(stored.Roots[0] is { IsTemplate: true, IsDestroyed: false });
        Assert.NotSame(stored.Roots[0], again);
    }

    [Fact]
    public void Unloading_unused_resources_frees_only_those_that_nothing_holds()
    {
        foreach (var name in (string[])["Held", "Loose"])
            File.WriteAllBytes(Path.Combine(DataDirectory, name + Resources.FileExtension), Pack(new Table()));
        Resources.Directory = DataDirectory;
        var held = Resources.Load<Table>("Held");
        // No local holds the loose table; only a weak reference comes back.
        var loose = Watch("Loose");

        Resources.UnloadUnused();
        Step();
        // The held table survives because the local is used again further down, which keeps it
        // reachable during this collection.
        GC.Collect();

        Assert.False(loose.IsAlive);
        Assert.Same(held, Resources.Load<Table>("Held"));
        Assert.NotNull(Resources.Load<Table>("Loose"));
        // The path climbs out of the directory and back to a file that exists, so null means that
        // the climb itself is refused.
        Assert.Null(Resources.Load<Table>($"../{Path.GetFileName(DataDirectory)}/Held"));
    }

    [Fact]
    public void A_held_resource_is_handed_out_again_without_allocating_and_a_folder_lists_its_own()
    {
        Directory.CreateDirectory(Path.Combine(DataDirectory, "Kinds", "Deep"));
        foreach (var name in (string[])["Kinds/One", "Kinds/Deep/Two", "Other"])
            File.WriteAllBytes(Path.Combine(DataDirectory, name + Resources.FileExtension), Pack(new Table()));
        Resources.Directory = DataDirectory;
        var first = Resources.Load<Table>("Kinds/One");

        // The first load reads the file and stays outside the measurement. Counting this thread
        // alone keeps allocations of other threads out of the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = Resources.Load<Table>("Kinds/One");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
        // Folders are searched in depth and names come without extension. Sorting makes the
        // comparison independent of the order of the listing.
        Assert.Equal(["Kinds/Deep/Two", "Kinds/One"], Resources.PathsUnder("Kinds/").Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Inlining could leave the loaded table in a stack slot of the test, where it would stay alive
    /// through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(string path) => new(Resources.Load<Table>(path));

    private static byte[] Pack(EngineObject asset) => PackWriter.Write([asset], _ => null).Bytes;

    private static byte[] Bundle(string name, EngineObject asset) =>
        new BundleFile(name, [new BundledPack("main", [new(asset.Name, asset is SceneAsset)], Pack(asset))]).ToBytes();

    /// <summary>
    /// A request needs frames to finish, so this steps until it is done. It also checks for each
    /// caller that an error is set exactly when there is no bundle.
    /// </summary>
    private AssetBundle? Await(BundleRequest request)
    {
        StepUntil(() => request.IsDone);
        Assert.Equal(request.Bundle == null, request.Error is not null);
        return request.Bundle;
    }

    /// <summary>
    /// The long is aligned to 8 bytes, which leaves 7 unused bytes after Small. Copying the raw
    /// memory could store whatever lies there and make equal data give different bytes.
    /// </summary>
    private record struct Padded(byte Small, long Large);

    /// <summary>
    /// A field of this type can hold only subclasses, so the concrete type has to be stored with
    /// each value.
    /// </summary>
    private abstract class Shape;

    private sealed class Circle : Shape
    {
        public float Radius;
    }

    private sealed class Holder : Component
    {
        [Serialized]
        public Transform? Target;

        [Serialized]
        public Table? Data;
    }

    private sealed class Table : Asset
    {
        [Serialized]
        public List<Vector3> Points = [];

        [Serialized]
        public Padded[] Padded = [];

        [Serialized]
        public int? Limit;

        [Serialized]
        public Dictionary<string, Shape?> Shapes = [];

        [Serialized]
        public Table? Next;
    }
}
