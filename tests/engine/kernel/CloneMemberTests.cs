/*
 * Checks that Instantiate copies the members marked Serialized, whatever their kind or access, and
 * what such copying costs. A template is filled with values that differ from the defaults, so a
 * member left out shows up in its clone. References to objects inside the template's tree must
 * point to their counterparts in the clone, while those to objects outside stay as they are. The
 * cost tests compare bytes allocated on this thread, after warming up whatever is made only once.
 */
using Engine.Serialization;

namespace Engine.Tests.Kernel;

public sealed class CloneMemberTests : EngineTest
{
    [Fact]
    public void A_clone_copies_every_kind_of_member_and_remaps_the_inner_references_among_them()
    {
        var outside = new SceneObject("Outside").Transform;
        var template = SceneObject.CreateTemplate("Card").AddComponent<Card>();
        // A child of the template, and so part of what is cloned; the outside transform is not
        // under it.
        var face = SceneObject.Create<Transform>("Face", template.Transform).Transform;
        template.Fill(face, outside);

        var clone = template.Instantiate();
        // Found by its name in the clone's own tree, which gives the expected target without
        // relying on the remapped members.
        var cloneFace = clone.Transform.Find("Face")!;

        Assert.Equal(new Vector3(1, 2, 3), clone.Offset);
        Assert.Equal(0.5f, clone.Weight);
        Assert.True(clone.IsOn);
        Assert.Equal(Mode.Second, clone.Mode);
        Assert.Equal("card", clone.Label);
        Assert.Equal(7, clone.Guarded);
        Assert.Equal(new Color(1, 0, 0, 1), clone.Tint);
        Assert.Equal(42, clone.BaseCount);
        Assert.Equal(9, clone.Fixed.Value);
        Assert.Same(cloneFace, clone.Face);
        Assert.Same(outside, clone.Outside);
        // The list mixes both cases: its first entry is remapped and its second kept. The list
        // itself must be a new one, or changing the clone would change the template.
        Assert.Equal([cloneFace, outside], clone.Nodes);
        Assert.NotSame(template.Nodes, clone.Nodes);
        Assert.Same(cloneFace, clone.Pair.Node);
        Assert.NotSame(template.Steps, clone.Steps);
        Assert.Equal([1, 2, 3], clone.Steps);
        // Cloning must not redirect the template's own reference.
        Assert.Same(template.Face, face);
    }

    [Fact]
    public void A_member_made_only_by_reflection_still_copies_and_the_others_of_its_class_too()
    {
        var template = SceneObject.CreateTemplate("Stone").AddComponent<Stone>();
        template.Set(new Vector3(4, 5, 6), "kept");

        var clone = template.Instantiate();

        Assert.Equal(new Vector3(4, 5, 6), clone.Place);
        Assert.Equal("kept", clone.Note);
    }

    [Fact]
    public void A_flat_member_costs_nothing_to_copy_beyond_the_clone_itself()
    {
        var few = SceneObject.CreateTemplate("Few").AddComponent<Few>();
        var many = SceneObject.CreateTemplate("Many").AddComponent<Many>();
        // The first copies also build what the cloner keeps for each class, so a few rounds go
        // ahead of the measurement.
        for (var i = 0; i < 3; i++)
        {
            few.Instantiate().SceneObject.DestroyNow();
            many.Instantiate().SceneObject.DestroyNow();
        }

        var fewBytes = BytesOf(() => few.Instantiate().SceneObject.DestroyNow());
        var manyBytes = BytesOf(() => many.Instantiate().SceneObject.DestroyNow());

        // Eleven more vectors make a larger component, and nothing else: reading and writing them by reflection would
        // box each one and make an argument list for each write.
        Assert.InRange(manyBytes - fewBytes, 0, 11 * 12 + 64);
    }

    [Fact]
    public void A_prepared_tree_costs_no_more_at_its_first_copy_than_at_its_second()
    {
        // Fresh and FreshChild are used in this test alone, so no other test can have had their
        // copying code built earlier.
        var template = SceneObject.CreateTemplate("Prepared").AddComponent<Fresh>();
        SceneObject.Create<Transform>("Child", template.Transform).AddComponent<FreshChild>();

        // Another class's copy first, so that the cloner's own maps and the engine's classes are made already.
        SceneObject.CreateTemplate("Other").AddComponent<Few>().Instantiate().SceneObject.DestroyNow();

        // Gets the root alone, yet must also prepare the child, whose component is of another
        // class.
        Cloner.Prepare(template.SceneObject);
        // Measured before the second copy, since a class can be copied for the first time only
        // once.
        var first = BytesOf(() => template.Instantiate().SceneObject.DestroyNow());
        var second = BytesOf(() => template.Instantiate().SceneObject.DestroyNow());

        // Without it, the first copy also builds the code that copies each class's members: tens of kilobytes.
        Assert.InRange(first, 0, second + 1024);
    }

    private static long BytesOf(Action action)
    {
        // The caller has made the delegate by now, so its memory is not counted. The counter does
        // not fall when garbage is collected, so the difference is what the action allocated.
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Fill uses Second, as First is the default and would hide a member that was not copied.
    /// </summary>
    private enum Mode
    {
        First,
        Second,
    }

    /// <summary>
    /// A plain class rather than a component: the clone must look inside it to remap its node.
    /// </summary>
    private sealed class Pair
    {
        public Transform? Node;
    }

    private struct Counter
    {
        public int Value;
    }

    private abstract class CardBase : Component
    {
        [Serialized]
        public int BaseCount { get; protected set; }
    }

    private sealed class Card : CardBase
    {
        [Serialized]
        private int _guarded;

        [Serialized]
        public Vector3 Offset { get; set; }

        [Serialized]
        public float Weight { get; set; }

        [Serialized]
        public bool IsOn { get; set; }

        [Serialized]
        public Mode Mode { get; set; }

        [Serialized]
        public string Label { get; set; } = "";

        [Serialized]
        public Color Tint { get; init; }

        [Serialized]
        public Counter Fixed { get; set; }

        [Serialized]
        public Transform? Face { get; set; }

        [Serialized]
        public Transform? Outside { get; set; }

        [Serialized]
        public List<Transform> Nodes { get; set; } = [];

        [Serialized]
        public Pair Pair { get; set; } = new();

        [Serialized]
        public int[] Steps { get; set; } = [];

        public int Guarded => _guarded;

        public void Fill(Transform face, Transform outside)
        {
            (Offset, Weight, IsOn, Mode, Label, _guarded, BaseCount) = (
                new(1, 2, 3),
                0.5f,
                true,
                Mode.Second,
                "card",
                7,
                42
            );
            // Assigned as a whole, because the property returns a copy of the struct whose field
            // cannot be set in place.
            Fixed = new Counter { Value = 9 };
            (Face, Outside, Nodes, Pair, Steps) = (face, outside, [face, outside], new Pair { Node = face }, [1, 2, 3]);
            // An init property cannot be assigned in a method by plain code, so reflection does it
            // here.
            typeof(Card).GetProperty(nameof(Tint))!.SetValue(this, new Color(1, 0, 0, 1));
        }
    }

    private sealed class Stone : Component
    {
        [Serialized]
        private readonly string _note = "";

        [Serialized]
        public Vector3 Place { get; set; }

        public string Note => _note;

        public void Set(Vector3 place, string note)
        {
            Place = place;
            // Without these flags GetField looks for public fields alone and would return null.
            typeof(Stone)
                .GetField(
                    nameof(_note),
                    System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
                )!
                .SetValue(this, note);
        }
    }

    private sealed class Fresh : Component
    {
        [Serialized]
        public Vector3 Place { get; set; }

        [Serialized]
        public string Label { get; set; } = "";
    }

    private sealed class FreshChild : Component
    {
        [Serialized]
        public float Weight { get; set; }
    }

    private sealed class Few : Component
    {
        [Serialized]
        public Vector3 A { get; set; }
    }

    /// <summary>
    /// Twelve vectors against the one in Few, half of them properties and half private fields, so
    /// both kinds are measured. The 11 in the test's limit is the difference and has to change with
    /// them.
    /// </summary>
    private sealed class Many : Component
    {
        [Serialized]
        public Vector3 A { get; set; }

        [Serialized]
        public Vector3 B { get; set; }

        [Serialized]
        public Vector3 C { get; set; }

        [Serialized]
        public Vector3 D { get; set; }

        [Serialized]
        public Vector3 E { get; set; }

        [Serialized]
        public Vector3 F { get; set; }

        [Serialized]
        private Vector3 _g;

        [Serialized]
        private Vector3 _h;

        [Serialized]
        private Vector3 _i;

        [Serialized]
        private Vector3 _j;

        [Serialized]
        private Vector3 _k;

        [Serialized]
        private Vector3 _l;

        public Vector3 Sum => _g + _h + _i + _j + _k + _l;
    }
}
