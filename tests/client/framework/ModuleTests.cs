/*
 * Exercises the state machines, object pools, counters, frame-rate meter and log categories.
 * Callbacks are recorded in lists and compared as a whole, so both a missing call and a changed
 * order fail; Record and Phase are the private recorders for the pool and the custom machine. The
 * meter tests step the game loop with chosen frame lengths before each update. The log test
 * borrows the engine's shared logger and puts its state back before asserting.
 */
using Halyn;

namespace Client.Tests.Framework;

public sealed class ModuleTests : FrameworkTest
{
    [Fact]
    public void A_state_ends_knowing_its_successor_and_an_unknown_state_changes_nothing()
    {
        var machine = new ModuleRoutine<DayOfWeek>();
        var calls = new List<string>();
        machine.AddRoutine(DayOfWeek.Monday, null, end: () => calls.Add($"{machine.Routine}>{machine.NextRoutine}"));
        machine.AddRoutine(DayOfWeek.Friday, () => calls.Add($"{machine.LastRoutine}<{machine.Routine}"));

        machine.SetRoutine(DayOfWeek.Monday);
        machine.SetRoutine(DayOfWeek.Friday);
        // Sunday was never added, so Friday stays current and no callback runs.
        machine.SetRoutine(DayOfWeek.Sunday);
        // Friday is the running state; the replacement serves the next Update without a switch of
        // state.
        machine.ReplaceRoutine(DayOfWeek.Friday, null, () => calls.Add("replaced"));
        machine.Update();

        Assert.Equal(["Monday>Friday", "Monday<Friday", "replaced"], calls);
    }

    [Fact]
    public void A_pool_reuses_its_first_free_record_and_grows_past_its_maximum()
    {
        var pool = new ModulePool<InputHistoryInfo>(2);
        InputHistoryInfo[] records = [pool.Add(), pool.Add(), pool.Add()];
        pool.Remove(records[1]);

        // With the middle record removed, the second active one is records[2], and the freed one
        // is handed out next. The maximum went from 2 to 34 at the third Add, a step of 32.
        Assert.Same(records[2], pool.GetActiveObject(1));
        Assert.Same(records[1], pool.Add());
        Assert.Equal(34, pool.GetCountMax());
    }

    [Fact]
    public void A_pool_grows_its_reported_maximum_by_its_step_and_clears_from_the_last_record()
    {
        var pool = new ModulePool<Record>(60, 32);
        // The tuple is evaluated left to right, so the maximum is read after the record is added.
        // Index 59 is the 60th add and still fits, the 61st raises the limit to 60 + 32 = 92, and
        // the 93rd raises it to 124.
        var maxima = Enumerable.Range(1, 93).Select(_ => (pool.Add(), pool.GetCountMax()).Item2).ToList();
        Assert.Equal((60, 92, 92, 124), (maxima[59], maxima[60], maxima[91], maxima[92]));

        pool.Remove(pool.GetObject(5));
        var reused = pool.Add();
        // The record has been handed out twice but shows one active: a new record's first use
        // leaves just initialize.
        Assert.Equal(["initialize", "deactive", "active"], reused.Calls);

        var finalized = new List<Record>();
        foreach (var record in pool.GetObjects())
            record.Finalized = finalized;
        var all = pool.GetObjects();
        pool.Clear();
        Assert.Equal(all.Reverse(), finalized);
        Assert.Equal(0, pool.GetCount());
    }

    [Fact]
    public void A_removed_state_keeps_running_until_the_next_switch_and_a_custom_machine_keeps_its_object()
    {
        var machine = new ModuleCustomRoutine<DayOfWeek, Phase>();
        var first = new Phase();
        machine.AddRoutine(DayOfWeek.Monday, first);
        machine.SetRoutine(DayOfWeek.Monday);
        // Removing the running state does not end it: the Update below still reaches it, and no
        // end is recorded.
        machine.RemoveRoutine(DayOfWeek.Monday);
        machine.Update();
        Assert.Equal(["begin", "update"], first.Calls);

        // Adding under the same key while the removed state still runs registers nothing, so the
        // first object stays current.
        machine.AddRoutine(DayOfWeek.Monday, new Phase());
        Assert.False(machine.ContainsRoutine(DayOfWeek.Monday));
        Assert.Same(first, machine.CustomRoutine);
    }

    [Fact]
    public void The_counters_tell_the_frame_rate_and_the_living_objects()
    {
        var (fps, objects, counted) = (new ModuleFps(), new ModuleObjectCounter(), new SceneObject());
        objects.Add("body", counted);
        objects.Add("body", counted);
        counted.Destroy();
        // 15 frames of 1/29.5 seconds last about 0.508 seconds, long enough for the meter to
        // publish a reading.
        for (var i = 0; i < 15; i++)
        {
            GameLoop.Step(1 / 29.5f);
            fps.Update();
        }
        objects.UpdateRemove(isEmptyRemove: false);

        Assert.Equal("FPS:29.50", fps.GetFpsText());
        var info = objects.GetOrderBy().Single().Value;
        // The same object was added twice but counts once; its entry outlives it because empty
        // entries are kept here.
        Assert.Equal((0, 1), (info.GetCount(), info.GetTotalCount()));
    }

    [Fact]
    public void Counters_go_below_zero_keep_their_names_and_sort_by_both_counts()
    {
        var counter = new ModuleCounter();
        counter.Add("a");
        counter.Add("a");
        for (var i = 0; i < 3; i++)
            counter.Remove("a");
        counter.Remove("never");
        Assert.Equal([new("a", -1)], counter.GetCounts());

        // Live counts decide first and totals break ties: x and y both have 2 alive, so x with 5
        // leads y with 3, and z comes last despite its 9.
        var objects = new ModuleObjectCounter();
        (string Name, int Live, int Dead)[] rows = [("x", 2, 3), ("y", 2, 1), ("z", 1, 8)];
        foreach (var (name, live, dead) in rows)
        {
            for (var i = 0; i < live + dead; i++)
            {
                var counted = new SceneObject();
                objects.Add(name, counted);
                if (i >= live)
                    counted.DestroyNow();
            }
        }
        objects.UpdateRemove(isEmptyRemove: true);
        Assert.Equal(
            ["x 2 5", "y 2 3", "z 1 9"],
            objects
                .GetOrderByDescending()
                .Select(entry => $"{entry.Key} {entry.Value.GetCount()} {entry.Value.GetTotalCount()}")
        );

        var gone = new SceneObject();
        objects.Add("gone", gone);
        gone.DestroyNow();
        objects.UpdateRemove(isEmptyRemove: true);
        Assert.DoesNotContain(objects.GetOrderBy(), entry => entry.Key == "gone");
    }

    [Fact]
    public void The_frame_rate_text_is_capped_at_the_target_in_full_green()
    {
        var fps = new ModuleFps();
        for (var i = 0; i < 31; i++)
        {
            GameLoop.Step(1 / 60f);
            fps.Update();
        }
        Assert.Equal(("FPS:30.00", new Color(0, 1, 0, 1)), (fps.GetFpsText(), fps.Color));
    }

    [Fact]
    public void A_log_category_lets_only_its_kinds_through_and_the_table_has_32_places()
    {
        Assert.True(DevelopManager.AddLogCategory("A", isLog: true, isWarning: false, isError: true));
        Assert.Equal(9u, DevelopManager.GetCategoryInfo("A")!.Flag);
        Assert.False(DevelopManager.IsLogCategoryFlag("A", LogType.Warning));
        Assert.True(DevelopManager.IsLogCategoryFlag("unknown", LogType.Warning));
        // A already holds one of the 32 places, so 31 of the 40 attempts succeed.
        Assert.Equal(31, Enumerable.Range(0, 40).Count(n => DevelopManager.AddLogCategory($"{n}", true, true, true)));

        var lines = new List<(LogLevel, string)>();
        void Hear(LogLevel level, string line) => lines.Add((level, line));
        // The system driver quiets the engine's logger; a developer build turns it up again.
        var wasVerbose = Log.IsVerbose;
        Log.IsVerbose = true;
        Log.Written += Hear;
        DevelopManager._Log("A", LogType.Log, "abc", new Color(1, 0, 0, 1));
        DevelopManager._Log("A", LogType.Warning, "quiet", Color.White);
        // Category 1 has its three kinds switched on, yet an assert is not among them and writes
        // nothing.
        DevelopManager._Log("1", LogType.Assert, "never", Color.White);
        Log.Written -= Hear;
        Log.IsVerbose = wasVerbose;
        Assert.Equal([(LogLevel.Info, "<color=#FF0000FF>abc</color>")], lines);
    }

    private sealed class Record : IPool
    {
        public List<string> Calls { get; } = [];

        public List<Record>? Finalized { get; set; }

        public bool IsActive { get; set; }

        public void PoolInitialize() => Calls.Add("initialize");

        public void PoolFinalize() => Finalized?.Add(this);

        public void PoolActive() => Calls.Add("active");

        public void PoolDeactive() => Calls.Add("deactive");
    }

    private sealed class Phase : IRoutine
    {
        public List<string> Calls { get; } = [];

        public void Begin() => Calls.Add("begin");

        public void Update() => Calls.Add("update");

        public void LateUpdate() => Calls.Add("late");

        public void End() => Calls.Add("end");
    }
}
