/*
 * Checks TimeManager's timers, stopwatches and server clock, and the spring bone updater that
 * thins out updates by distance. A timer is registered under an id and a category, its scales are
 * set, and a Step then lets the manager work out the result that is asserted. Object and spring
 * timers pass that result on to the components they were given, and disappear from the manager in
 * the step after their object is destroyed.
 */
using Engine.Animation;
using Engine.Dynamics;
using Halyn;

namespace Client.Tests.Framework;

public sealed class TimeManagerTests : FrameworkTest
{
    [Fact]
    public void A_timer_follows_the_local_scales_of_other_categories_but_not_of_its_own()
    {
        var follower = TimeManager.AddGlobalTimer(1, "follower", 1)!;
        var leader = TimeManager.AddGlobalTimer(2, "leader", 10)!;
        TimeManager.AddGlobalTimer(3, "sibling", 1)!.SetLocalTimeScale(7);
        // The follower is itself in category 1, so adding that category must not bring in its
        // sibling's scale of 7.
        follower.AddInfluencesCategories(10);
        follower.AddInfluencesCategories(1);
        follower.SetLocalTimeScale(3);
        leader.SetLocalTimeScale(0.5f);
        TimeManager.DefaultTimeScale = 2;

        Step();
        // Default 2 * own 3 * leader 0.5 = 3; with the sibling counted it would be 21.
        Assert.Equal(3 * FrameSeconds, follower.DeltaTime, 1e-6f);

        leader.IsStop = true;
        Step();
        Assert.Equal(0, follower.DeltaTime);
    }

    [Fact]
    public void An_object_timer_drives_its_animators_and_goes_with_its_object()
    {
        var animator = new SceneObject().AddComponent<Animator>();
        TimeManager.AddObjectTimer(5, "body", 0, animator.Transform, true)!.SetLocalTimeScale(0.5f);
        // The second timer is refused with null even though it names another category.
        Assert.Null(TimeManager.AddObjectTimer(5, "twin", 9, animator.Transform, true));
        TimeManager.DefaultTimeScale = 2;
        Step();
        // The animator receives the local 0.5, not 0.5 multiplied by the default scale of 2.
        Assert.Equal(0.5f, animator.Speed);

        animator.SceneObject.DestroyNow();
        Step();
        Assert.Null(TimeManager.GetTimer(5));
        // Category 0 can be added again because it went away with its timer.
        Assert.True(TimeManager.AddCategory(0));
    }

    [Fact]
    public void A_spring_timer_pauses_its_bones_while_its_scale_is_0_and_a_taken_id_is_refused()
    {
        var springs = new SceneObject().AddComponent<SpringManager>();
        var timer = new SpringTimerInfo();
        // Setup without an id, name or category still yields a usable id, the name "Spring" and
        // category 1, as asserted below.
        timer.Setup(springs, springs);
        Assert.Same(timer, TimeManager.AddCustomTimer(timer));
        var twin = new SpringTimerInfo();
        twin.Setup(timer.Id, "twin", 1, springs, springs);
        Assert.Null(TimeManager.AddCustomTimer(twin));
        Assert.Same(timer, TimeManager.GetTimer(timer.Id));
        Assert.Equal(("Spring", 1), (timer.Name, timer.CategoryId));

        TimeManager.DefaultTimeScale = 0;
        Step();
        Assert.True(springs.IsPaused);
        TimeManager.DefaultTimeScale = 1;
        Step();
        Assert.False(springs.IsPaused);

        // The same id is accepted in category 7, which is why the last lookup names category 1
        // explicitly.
        Assert.NotNull(TimeManager.AddGlobalTimer(timer.Id, "elsewhere", 7));
        Assert.False(TimeManager.RemoveTimer(new GlobalTimerInfo()));
        springs.SceneObject.DestroyNow();
        Step();
        Assert.Null(TimeManager.Instance.TryGetValueTimerInfo(timer.Id, 1, out var left) ? left : null);
    }

    [Fact]
    public void A_stopwatch_keeps_its_first_start_and_one_never_begun_counts_from_0()
    {
        var start = TimeManager.StopWatchBegin("load");
        StepSeconds(1);
        TimeManager.StopWatchBegin("load");
        StepSeconds(1);
        // The second begin does not restart the watch, so about 2 seconds are measured. Ending it
        // also forgets the start, so the next end returns the whole real time.
        Assert.Equal(TimeManager.GetRealTime() - start, TimeManager.StopWatchEnd("load"), 1e-4f);
        Assert.Equal(TimeManager.GetRealTime(), TimeManager.StopWatchEnd("load"), 1e-4f);
    }

    [Fact]
    public void The_server_clock_runs_on_in_real_time()
    {
        TimeManager.Instance.ServerUnixTime = 1000;
        TimeManager.DefaultTimeScale = 0;
        StepSeconds(2.5f);
        // 1000 + 2.5 seconds is cut to 1002, and the default scale of 0 does not hold the clock
        // back.
        Assert.Equal(1002, TimeManager.Instance.GetLocalUnixTime(isUseFakeTime: true));
    }

    /// <summary>
    /// Out of 300 checks, a near object updates on each one, or on every second one when low is
    /// set; at 50 units about one in 30 remains.
    /// </summary>
    [Theory]
    [InlineData(5, false, 300, 300)]
    [InlineData(5, true, 150, 150)]
    [InlineData(25, false, 75, 150)]
    [InlineData(50, false, 9, 11)]
    public void Spring_bones_step_less_often_far_away(float distance, bool isLow, int fewest, int most)
    {
        var springs = new SceneObject().AddComponent<SpringManager>();
        springs.Transform.Position = Vector3.Forward * distance;
        var updater = new ManualSpringBoneUpdater(
            springs,
            springs.Transform,
            new SceneObject().Transform,
            () => isLow,
            () => false,
            () => false
        );

        Assert.InRange(Enumerable.Range(0, 300).Count(_ => updater.CheckManualUpdate()), fewest, most);
        // The updater takes over stepping from the manager for as long as it lives, and Dispose
        // hands it back.
        Assert.False(springs.AutomaticUpdates);
        updater.Dispose();
        Assert.True(springs.AutomaticUpdates);
    }
}
