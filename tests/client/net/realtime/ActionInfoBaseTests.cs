/*
 * Checks that values stored under text keys come back as the type they were stored with. The
 * caller's default replaces a missing key or another type, and GetCopyData gives a separate
 * dictionary where Copy shares the one it is given.
 */
namespace Tessaly.Tests;

public sealed class ActionInfoBaseTests
{
    [Fact]
    public void Values_read_back_as_their_own_type_or_give_the_default()
    {
        var info = new ActionInfoBase();
        info.Set("n", 1);
        info.Set("n", 2);
        info.Set("f", 1.5f);
        info.Set("v", new Vector3(1, 2, 3));
        info.Set("t", null);

        Assert.True(info.HasData("n"));
        Assert.False(info.HasData("m"));
        Assert.Equal(2, info.TryGetValue("n", 0));
        // The stored value is a float, so a request for an int gets the default -1, not a
        // converted 1.
        Assert.Equal(-1, info.TryGetValue("f", -1));
        Assert.Equal(-1, info.TryGetValue("missing", -1));
        Assert.Equal(new Vector3(1, 2, 3), info.TryGetValue("v", Vector3.Zero));
        // The key is present with null, so null comes back and the default is not used.
        Assert.Null(info.TryGetValue<string?>("t", "default"));
        Assert.Equal("default", info.TryGetValue("n", "default"));
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(256)]
    [InlineData(257)]
    [InlineData(int.MaxValue)]
    public void A_number_at_either_side_of_the_shared_boxes_reads_back_and_a_small_one_costs_no_box(int value)
    {
        var info = new ActionInfoBase();
        info.Set("n", value);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The key already exists, so the dictionary need not grow and any bytes counted here would
        // come from boxing 5.
        info.Set("n", 5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        info.Set("m", value);

        Assert.Equal(value, info.TryGetValue("m", 7));
        Assert.Equal(value, info.GetCopyData()["m"]);
        Assert.Equal(5, info.TryGetValue("n", 7));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Enumerations_and_integers_of_their_width_read_as_each_other()
    {
        var info = new ActionInfoBase();
        info.Set("number", 2);
        info.Set("kind", AttributeType.Wind);

        // A boxed int can be unboxed as an enumeration over int, so 2 reads as Water and, the
        // other way round, Wind reads as 3.
        Assert.Equal(AttributeType.Water, info.TryGetValue("number", AttributeType.None));
        Assert.Equal(3, info.TryGetValue("kind", 0));
        Assert.Equal(AttributeType.Water, info.TryGetValue<AttributeType?>("number", null));
    }

    [Fact]
    public void A_copy_is_apart_and_an_adopted_dictionary_is_shared()
    {
        var info = new ActionInfoBase();
        info.Set("a", 1);
        var copy = info.GetCopyData();
        info.Set("b", 2);
        Assert.False(copy.ContainsKey("b"));

        var adopted = new Dictionary<string, object?>();
        // The given dictionary becomes the store itself, which is why the later Set of c appears
        // in it.
        info.Copy(adopted);
        info.Set("c", 3);
        Assert.Equal(3, adopted["c"]);
    }
}
