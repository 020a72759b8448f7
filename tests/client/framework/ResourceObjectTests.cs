/*
 * Tests loading, cloning and destroying objects through ResourceManager, and reading bundle files
 * in their stored form. The first test registers a template under a path and clones from it in two
 * ways, with a parent and with a position. The second sends byte arrays of several lengths through
 * Scramble and Unscramble, and then through Intercept from a file. Marker notes its position on
 * waking, which makes the order of placing and waking visible.
 */
using Engine.Assets;
using Halyn;

namespace Client.Tests.Framework;

public sealed class ResourceObjectTests : FrameworkTest
{
    [Fact]
    public void A_loaded_component_is_cloned_with_its_object_and_wakes_in_place()
    {
        var template = SceneObject.CreateTemplate("Marker");
        template.AddComponent<Marker>();
        var second = template.AddComponent<Marker>();
        Resources.Provide("Things/Marker", template);
        var parent = ResourceManager.CreateGameObject("Parent").Transform;

        var child = ResourceManager.Instantiate(ResourceManager.Load<Marker>("Things/Marker"), parent)!;
        // second is the template's second Marker; the whole object is cloned and the matching
        // component of the clone comes back, hence index 1 below.
        var placed = ResourceManager.Instantiate(second, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Same(parent, child.Transform.Parent);
        Assert.Same(placed.GetComponents<Marker>()[1], placed);
        // Holds only if the clone is placed before its Awake runs.
        Assert.Equal(new Vector3(1, 2, 3), placed.WokeAt);

        ResourceManager.DestroyImmediateGameObject(child);
        Assert.Equal(0, parent.ChildCount);
        Assert.Null(ResourceManager.Instantiate(child, parent));
    }

    /// <summary>
    /// The changed bytes are at 0 and 63 of the content, so 10 bytes have just the first, and 64 is
    /// the shortest length with both.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(10, new[] { 0 })]
    [InlineData(64, new[] { 0, 63 })]
    [InlineData(100, new[] { 0, 63 })]
    public void A_stored_bundle_has_its_prefix_skipped_and_its_two_scrambled_bytes_turned_back(int length, int[] turned)
    {
        var bundle = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        var stored = Tessaly.Wire.Delivery.BundleScrambler.Scramble(bundle);
        Assert.Equal(Tessaly.Wire.Delivery.BundleScrambler.HEADER + length, stored.Length);
        var changed = Enumerable.Range(0, length).Where(i => stored[i + 8] != bundle[i]);
        Assert.Equal(turned, changed);

        // With no content after the prefix Unscramble answers null, and Intercept below does the
        // same for the file.
        Assert.Equal(length == 0 ? null : bundle, Tessaly.Wire.Delivery.BundleScrambler.Unscramble(stored));
        var path = Path.Combine(DataDirectory, "stored");
        File.WriteAllBytes(path, stored);
        Assert.Equal(length > 0, ResourceManager.Intercept("any", path) is not null);
        Assert.Null(ResourceManager.Intercept("any", Path.Combine(DataDirectory, "missing")));
    }

    private sealed class Marker : Component
    {
        public Vector3 WokeAt { get; private set; }

        protected override void Awake() => WokeAt = Transform.Position;
    }
}
