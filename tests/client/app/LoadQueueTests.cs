/*
 * Drives the queue of LoadManager by hand: Enqueue adds a request, Step runs the frames that start
 * it, and CallbackLoaded reports the end of one load and frees its slot. Most requests only note
 * their name in a list, so the test decides when each load ends. The loader and its limit are
 * shared, so the constructor sets the limit and registers the manager, and Dispose puts the limit
 * back.
 */
using Halyn;
using Tessaly;

namespace Client.Tests.App;

public sealed class LoadQueueTests : FrameworkTest
{
    private const int Limit = 10;
    /// <summary>
    /// Captured before the constructor body overwrites the setting.
    /// </summary>
    private readonly int _limitBefore = ResourceManager.QuilloSettings.maxParallelLoad;

    public LoadQueueTests()
    {
        ResourceManager.QuilloSettings.maxParallelLoad = Limit;
        SystemManager.Coroutine(SystemManager.RegisterManagerAsync(LoadManager.Instance));
        Step();
    }

    public override void Dispose()
    {
        ResourceManager.QuilloSettings.maxParallelLoad = _limitBefore;
        base.Dispose();
    }

    [Fact]
    public void At_most_the_limit_runs_front_requests_go_first_newest_first_and_a_freed_slot_is_refilled_at_once()
    {
        var started = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            var name = $"r{i}";
            LoadManager.Enqueue(() => started.Add(name));
        }
        foreach (var name in new[] { "A", "B", "C" })
            LoadManager.Enqueue(() => started.Add(name), isFront: true);

        Step();
        // The three front requests take three of the ten slots in reverse order of arrival, which
        // leaves seven for r0 to r6.
        Assert.Equal(["C", "B", "A", "r0", "r1", "r2", "r3", "r4", "r5", "r6"], started);
        // No load has ended, so further frames start nothing.
        Step(3);
        Assert.Equal(Limit, started.Count);

        // A request that ends inside its own start (a cached asset) hands its slot on at once, in the same call.
        LoadManager.Enqueue(LoadManager.CallbackLoaded, isFront: true);
        // This end frees one slot. The front request takes it and ends at once, so the slot passes
        // on to r7, and r8 to r11 are left waiting.
        LoadManager.CallbackLoaded();
        Assert.Equal(["r7"], started[Limit..]);
        Assert.False(LoadManager.IsLoaded());

        // Ten run and four wait: fourteen ends empty the loader.
        for (var i = 0; i < 13; i++)
            LoadManager.CallbackLoaded();
        // Twelve plain and three front names make fifteen; the request that ended inside its own
        // start noted none. One load is still running.
        Assert.Equal(15, started.Count);
        Assert.False(LoadManager.IsLoaded());
        LoadManager.CallbackLoaded();
        Assert.True(LoadManager.IsLoaded());
        // More completions than starts leave the count at nothing.
        LoadManager.CallbackLoaded();
        LoadManager.Enqueue(() => started.Add("last"));
        // A request that only waits already counts as not loaded, before any frame has started it.
        Assert.False(LoadManager.IsLoaded());
        Step();
        Assert.Equal("last", started[^1]);
    }

    [Fact]
    public void An_unload_drops_what_waits_and_refuses_what_comes_while_it_runs_telling_each_requester()
    {
        var (started, dropped) = (new List<string>(), new List<string>());
        LoadManager.Enqueue(() => started.Add("running"));
        Step();
        // No frame runs between this and the start of the unload, so the request is still waiting
        // although slots are free.
        LoadManager.Enqueue(() => started.Add("queued"), onDropped: () => dropped.Add("queued"));

        var isUnloaded = false;
        SystemManager.Coroutine(Unload());
        Step();
        Assert.Equal(["queued"], dropped);
        LoadManager.Enqueue(() => started.Add("late"), onDropped: () => dropped.Add("late"));
        // No Step lies between the request and this check: the refusal comes within the Enqueue
        // call itself.
        Assert.Equal(["queued", "late"], dropped);
        // A picture asked for meanwhile is told that none comes, rather than left waiting.
        LoadManager.LoadSprite("UI/Anything", null, sprite => dropped.Add(sprite == null ? "no sprite" : "sprite"));
        Assert.Equal(["queued", "late", "no sprite"], dropped);
        Step(3);
        Assert.False(isUnloaded, "The unload went on while a load was running.");

        // The unload waits for the running load, so only this end lets it finish.
        LoadManager.CallbackLoaded();
        StepUntil(() => isUnloaded);
        Assert.Equal(["running"], started);
        Assert.True(LoadManager.IsLoaded());

        IEnumerator Unload()
        {
            // The flag is set after the nested coroutine has ended, so it marks the end of the
            // unload and not its start.
            yield return LoadManager.UnloadAsync();
            isUnloaded = true;
        }
    }

    [Theory]
    [InlineData("GameScene", 0x0FFFFFFEu)]
    [InlineData("MatchingScene", 0x0FFFFFFEu)]
    [InlineData("TutorialScene", 0x0FFFFFFEu)]
    [InlineData("HomeScene", 0x0FFFFFFFu)]
    [InlineData("DownloadScene", 0x6FFFFFFFu)]
    [InlineData("TitleScene", 0x7FFFFFFFu)]
    [InlineData("NoSuchScene", 0x7FFFFFFFu)]
    public void The_next_scene_names_what_goes(string nextScene, uint mask)
    {
        // The home mask adds bit 0 to that of the game scenes, the download mask adds bits 29 and
        // 30 to that, and the title mask bit 28 as well. An unknown scene name gets the same mask
        // as the title.
        Assert.Equal(mask, DestroyFlagExtensions.GetUnloadDestroyFlag(nextScene).Flag());
        var kept = Enum.GetValues<DestroyFlag>().Where(flag => !flag.IsReleasedBy((DestroyFlag)mask));
        Assert.DoesNotContain(DestroyFlag.None, kept);
        // A flag of several members stays only when none of them goes.
        Assert.True((DestroyFlag.BattleObject | (DestroyFlag)0x2).IsReleasedBy((DestroyFlag)mask));
        Assert.True(DestroyFlag.DontDestroy.IsReleasedBy(DestroyFlag.None));
    }
}
