/*
 * Checks the object pool ExpandableCache, first in one thread and then under contention, and the
 * reading of a ListWrapper from JSON. Item numbers each instance as it is made, so the numbers
 * show which objects are new and in what order the pool hands them out.
 */
using Tessaly;

namespace Client.Tests.App;

public sealed class ExpandableCacheTests
{
    private sealed class Item
    {
        private static int s_made;

        /// <summary>
        /// The counter is shared by the tests and raised from several threads, so it is atomic, and
        /// tests compare differences rather than fixed numbers.
        /// </summary>
        public int Number { get; } = Interlocked.Increment(ref s_made);
    }

    [Fact]
    public void The_pool_grows_by_its_step_when_empty_and_hands_back_given_objects_after_those_waiting()
    {
        var pool = new ExpandableCache<Item>(2);
        // With a step of 2 the first two objects are n and n+1. The third call finds the pool
        // empty, makes n+2 and n+3, and leaves n+3 waiting.
        var (first, second, third) = (pool.GetCache(), pool.GetCache(), pool.GetCache());
        Assert.Equal(first.Number + 1, second.Number);
        Assert.Equal(second.Number + 1, third.Number);

        pool.RestoreCache(first);
        // The second object of the step was waiting before the one given back.
        Assert.Equal(third.Number + 1, pool.GetCache().Number);
        Assert.Same(first, pool.GetCache());

        pool.Clear();
        var afterClear = pool.GetCache();
        Assert.NotSame(first, afterClear);
        // The highest number made before Clear was n+3, so a greater one proves a new object.
        Assert.True(afterClear.Number > third.Number + 1);
    }

    [Fact]
    public void Threads_that_take_and_give_back_at_once_never_share_an_object()
    {
        var pool = new ExpandableCache<Item>(4);
        var holders = new System.Collections.Concurrent.ConcurrentDictionary<Item, int>();
        var shared = 0;
        Parallel.For(0, 8, worker =>
        {
            for (var i = 0; i < 2000; i++)
            {
                var item = pool.GetCache();
                if (!holders.TryAdd(item, worker))
                    Interlocked.Increment(ref shared);
                // Taken off the list before it goes back: in the other order another worker could
                // draw the item while it is still listed, and be counted as sharing.
                holders.TryRemove(item, out _);
                pool.RestoreCache(item);
            }
        });
        Assert.Equal(0, shared);
    }

    [Fact]
    public void A_list_record_reads_the_array_of_its_member_and_none_without_it()
    {
        var read = System.Text.Json.JsonSerializer.Deserialize<ListWrapper<int>>("""{"list":[3,1,2]}""");
        Assert.Equal([3, 1, 2], read!.list);
        Assert.Empty(System.Text.Json.JsonSerializer.Deserialize<ListWrapper<int>>("""{"list":[]}""")!.list!);
        Assert.Null(System.Text.Json.JsonSerializer.Deserialize<ListWrapper<int>>("{}")!.list);
    }
}
