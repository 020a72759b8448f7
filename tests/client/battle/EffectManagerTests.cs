/*
 * Drives EffectManager with one small effect and counts frames to check when effects end, and
 * whether they are then destroyed, parked or returned to a pool. The constructor caches a template
 * and its description under one name, from which the tests make their instances. Arming goes
 * through RodoTrigger, which also picks what happens at the end, and the manager's record of each
 * effect, read through Info, shows the state behind it. Time runs at 30 frames a second unless a
 * test sets another rate, so a life of 1 s is 30 steps.
 */
using Engine.Effects;
using Engine.Platform;
using Halyn;
using Tessaly;
using Trigger = Tessaly.EffectManager.Trigger;

namespace Client.Tests.Battle;

public sealed class EffectManagerTests : FrameworkTest
{
    private const string Name = "effect/cm/ef_cm_001/ef_cm_001";

    public EffectManagerTests()
    {
        // Trigger 1 lives 1 s and its red variant 0.5 s, trigger 3 is endless, trigger 32 lives 2 s.
        var asset = new EffectAsset
        {
            Name = "ef_cm_001",
            Triggers =
            [
                Fires(1, life: 1f),
                Fires(17, life: 0.5f),
                new EffectTrigger { Number = 3, Emitters = [new Emitter { Rate = 10 }] },
                Fires(32, life: 2f),
            ],
        };
        var template = SceneObject.CreateTemplate("ef_cm_001");
        template.AddComponent<EffectPlayer>().Asset = asset;
        // The effect has to be in the cache under this name before a test asks for an instance, as
        // there is no such file to load.
        LoadManager.CacheEffect(Name, template, asset);
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
    }

    /// <summary>
    /// Team 1 turns trigger 1 into 17, whose life of 0.5 s gives 15 frames. Trigger 40 is above the
    /// highest finish trigger, 32, and so is timed by the 2 s of that one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 30)]
    [InlineData(1, 1, 15)]
    [InlineData(0, 32, 60)]
    [InlineData(0, 40, 60)]
    public void A_removed_effect_lasts_the_life_of_its_teams_trigger(int team, int trigger, int frames)
    {
        var flarex = EffectManager.InstantiateEffect(Name)!;
        var fired = EffectManager.GetTeamTrigger(team, trigger);

        EffectManager.RodoTrigger(flarex, fired, EffectAutoFinishType.Remove, isPlay: true);

        Assert.Equal(Math.Min(fired, 32), EffectManager.Instance.GetInfo(flarex)!.AutoFinishTrigger);
        // One frame short of the life the effect must still be there, so ending early fails as
        // well as ending late.
        Step(frames - 1);
        Assert.True(flarex != null);
        Step();
        Assert.True(flarex == null);
        Assert.Null(EffectManager.Instance.GetInfo(flarex));
    }

    /// <summary>
    /// Trigger 3 has no life to wait for, so only the limit of FORCE_REMOVE_TIME removes it. An
    /// effect that is merely stopped is not subject to that limit.
    /// </summary>
    [Fact]
    public void An_endless_effect_is_removed_after_ten_seconds_but_a_stopped_one_stays()
    {
        var removed = EffectManager.InstantiateEffect(Name)!;
        var stopped = EffectManager.InstantiateEffect(Name)!;
        EffectManager.RodoTrigger(removed, 3, EffectAutoFinishType.Remove, isPlay: true);
        EffectManager.RodoTrigger(stopped, 1, EffectAutoFinishType.Stop, isPlay: true);

        StepSeconds(1.1f);
        Assert.False(EffectManager.IsPlaying(stopped));
        // Without isPlay, arming a trigger does not start a stopped effect again.
        EffectManager.RodoTrigger(stopped, 3);
        Step();
        Assert.False(EffectManager.IsPlaying(stopped));

        // With the 1.1 s and the single step already taken, this ends one frame before the limit,
        // and the two steps below pass it.
        StepSeconds(EffectInfo.FORCE_REMOVE_TIME - 1.1f - 2 * FrameSeconds);
        Assert.True(removed != null && EffectManager.IsPlaying(removed));
        Step(2);
        Assert.True(removed == null);
        StepSeconds(3);
        Assert.True(stopped != null);
    }

    [Fact]
    public void Trigger_zero_and_negative_arming_time_nothing()
    {
        var flarex = EffectManager.InstantiateEffect(Name)!;
        // Trigger zero is refused whole: nothing starts, nothing is fired and no finish is set,
        // although isPlay is true.
        EffectManager.RodoTrigger(flarex, 0, EffectAutoFinishType.Stop, isPlay: true);
        Assert.Equal(
            (false, false, EffectAutoFinishType.None),
            (EffectManager.IsPlaying(flarex), EffectManager.IsRodoTrigger(flarex, 0), Info(flarex).AutoFinishType)
        );

        // Team -1 gives trigger -1. The call still starts the effect but sets no finish trigger,
        // so the endless trigger armed next goes on playing.
        EffectManager.RodoTrigger(flarex, EffectManager.GetTeamTrigger(-1, 1), EffectAutoFinishType.Stop, true);
        EffectManager.RodoTrigger(flarex, 3);
        StepSeconds(3);
        Assert.Equal((0, true), (Info(flarex).AutoFinishTrigger, EffectManager.IsRodoTrigger(flarex, 3)));
        Assert.True(EffectManager.IsPlaying(flarex));

        // A forced finish works without a finish trigger and ends the effect after its own time.
        EffectManager.SetForceFinishTime(flarex, 0.5f, EffectAutoFinishType.Stop);
        StepSeconds(0.5f);
        Assert.False(EffectManager.IsPlaying(flarex));
    }

    /// <summary>
    /// One second is 30 effect frames. At a rate of 60 each step counts for half an effect frame
    /// and at 15 for two, so the effect ends after as many steps as the rate has frames in a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(15)]
    public void A_forced_finish_counts_in_effect_frames_whatever_the_frame_rate(int targetFrameRate)
    {
        Application.TargetFrameRate = targetFrameRate;
        var flarex = EffectManager.InstantiateEffect(Name)!;
        EffectManager.RodoTrigger(flarex, 3, EffectAutoFinishType.None, isPlay: true);
        EffectManager.SetForceFinishTime(flarex, 1f, EffectAutoFinishType.Stop);

        Step(targetFrameRate - 1);
        Assert.True(EffectManager.IsPlaying(flarex));
        Step();
        Assert.False(EffectManager.IsPlaying(flarex));
    }

    /// <summary>
    /// With the global timer stopped, the effect that has an automatic finish drops to speed 0 and
    /// its count stays at 10. The one with finish type None keeps the speed its user gave it.
    /// </summary>
    [Fact]
    public void Stopped_time_pauses_only_the_effects_that_end_by_themselves()
    {
        var timed = EffectManager.InstantiateEffect(Name)!;
        var free = EffectManager.InstantiateEffect(Name)!;
        EffectManager.RodoTrigger(timed, 1, EffectAutoFinishType.Remove, isPlay: true);
        EffectManager.RodoTrigger(free, 3, EffectAutoFinishType.None, isPlay: true);
        free.Speed = 0.5f;
        Step(10);

        TimeManager.GetGlobalTimer().IsStop = true;
        StepSeconds(2);
        Assert.Equal((0f, 0.5f), (timed.Speed, free.Speed));
        Assert.Equal(10, Info(timed).TriggerCurrentFrame, 0.01f);

        TimeManager.GetGlobalTimer().IsStop = false;
        // The 10 frames before the stop and these 20 make up the 30 of trigger 1; the stopped time
        // is not counted.
        Step(20);
        Assert.True(timed == null);
    }

    /// <summary>
    /// With isUseCache, removal only deactivates the effect, and the next request for the name
    /// takes it back out instead of making a new one.
    /// </summary>
    [Fact]
    public void A_cached_effect_is_parked_and_handed_out_again_unless_destroyed()
    {
        var owner = new SceneObject("Owner").Transform;
        var first = EffectManager.InstantiateEffect(Name, isUseCache: true)!;
        EffectManager.RodoTrigger(first, 17, EffectAutoFinishType.Remove, isPlay: true);
        Step(15);
        Assert.True(first != null && !first.SceneObject.ActiveSelf);

        var again = EffectManager.InstantiateEffect(Name, owner, isUseCache: true)!;
        Assert.Same(first, again);
        // The reused effect keeps its finish type and trigger from the last use, but its clock
        // starts at 0 and it moves to the new parent.
        Assert.Equal(
            (owner, EffectAutoFinishType.Remove, 17, 0f),
            (
                again.Transform.Parent,
                Info(again).AutoFinishType,
                Info(again).AutoFinishTrigger,
                Info(again).CurrentFrame
            )
        );
        // The first copy is in use, so a second request has to make another.
        var other = EffectManager.InstantiateEffect(Name, owner, isUseCache: true)!;
        Assert.NotSame(again, other);

        // Immediate removal destroys even a cached effect, and at once; its record goes with the
        // next step.
        EffectManager.RemoveImmediateEffect(again);
        Assert.True(again == null);
        Step();
        Assert.Null(EffectManager.Instance.GetInfo(again));
        EffectManager.RemoveEffect(other);
        // RemoveEffect parks the copy straight away, so it can be handed out again without a step
        // in between.
        Assert.Same(other, EffectManager.InstantiateEffect(Name, isUseCache: true));
    }

    /// <summary>
    /// The first user changes the speed, target, layers and placement, and adds a listener and a
    /// component. The next user gets the same instance and must find none of the settings or the
    /// listener left over.
    /// </summary>
    [Fact]
    public void A_pooled_effect_goes_back_when_removed_and_comes_out_again_as_first_made()
    {
        var owner = new SceneObject("Owner").Transform;
        owner.Position = new Vector3(5, 0, 0);
        var first = EffectManager.InstantiatePooledEffect(Name, owner);
        var flarex = first.Effect!;
        var firedByFirst = 0;
        flarex.Fired += _ => firedByFirst++;
        (flarex.Speed, flarex.Target, flarex.FollowMode, flarex.DrawLayer) = (0.5f, owner, FollowMode.IgnoreTilt, 9);
        flarex.SceneObject.Layer = 7;
        flarex.Transform.LocalScale = new Vector3(3, 3, 3);
        flarex.Transform.LocalPosition = new Vector3(0, 2, 0);
        var sound = flarex.SceneObject.AddComponent<Engine.Audio.AudioSource>();
        EffectManager.RodoTrigger(flarex, 17, EffectAutoFinishType.Remove, isPlay: true);
        Step(14);
        // After 14 of the 15 frames of trigger 17 the holder still has its effect.
        Assert.True(first.Effect != null);
        Step();

        // Going back to the pool empties the holder's reference, while the instance itself lives
        // on, inactive and without a record.
        Assert.Null(first.Effect);
        Assert.True(flarex != null && !flarex.SceneObject.ActiveSelf);
        Assert.Equal(1, EffectManager.Instance.GetPooledCount(Name));
        Assert.Null(EffectManager.Instance.GetInfo(flarex));

        var other = new SceneObject("Other").Transform;
        var second = EffectManager.InstantiatePooledEffect(Name, other);
        Assert.Same(flarex, second.Effect);
        Assert.Equal(
            (other, Vector3.Zero, Vector3.One, 0, FollowMode.Complete, EffectPlayer.DefaultDrawLayer),
            (
                flarex.Transform.Parent,
                flarex.Transform.LocalPosition,
                flarex.Transform.LocalScale,
                flarex.SceneObject.Layer,
                flarex.FollowMode,
                flarex.DrawLayer
            )
        );
        // The pool also clears which triggers were fired, so a past use of 17 does not show.
        Assert.Equal((1f, null, false, false), (flarex.Speed, flarex.Target, flarex.IsPlaying, flarex.WasFired(17)));
        // The reset covers settings, not components: the source added by the first user is still
        // on the object.
        Assert.True(flarex.SceneObject.ActiveSelf && sound != null);
        Assert.Equal((EffectAutoFinishType.None, 0f), (Info(flarex).AutoFinishType, Info(flarex).CurrentFrame));
        // The first user's listener heard only its own trigger.
        EffectManager.RodoTrigger(second.Effect, 3, EffectAutoFinishType.None, isPlay: true);
        Assert.Equal(1, firedByFirst);
    }

    /// <summary>
    /// Once its effect has gone back, the old holder's Effect is null, so each call below acts on
    /// nothing although the same instance is in use again.
    /// </summary>
    [Fact]
    public void A_stale_holder_of_a_pooled_effect_cannot_stop_or_remove_the_next_user_s_use()
    {
        var stale = EffectManager.InstantiatePooledEffect(Name);
        EffectManager.RemoveEffect(stale.Effect);
        var current = EffectManager.InstantiatePooledEffect(Name);
        EffectManager.RodoTrigger(current.Effect, 3, EffectAutoFinishType.None, isPlay: true);

        EffectManager.StopEffect(stale.Effect);
        EffectManager.RodoTrigger(stale.Effect, 1, EffectAutoFinishType.Remove);
        EffectManager.RemoveEffect(stale.Effect);
        EffectManager.RemoveImmediateEffect(stale.Effect);
        // Had the stale arming of trigger 1 got through, its life of 1 s would have removed the
        // effect within this wait.
        StepSeconds(2);

        Assert.True(EffectManager.IsPlaying(current.Effect));
        Assert.True(EffectManager.IsRodoTrigger(current.Effect, 3) && !EffectManager.IsRodoTrigger(current.Effect, 1));
        Assert.Equal(EffectAutoFinishType.None, Info(current.Effect!).AutoFinishType);
        Assert.Equal(0, EffectManager.Instance.GetPooledCount(Name));
    }

    /// <summary>
    /// A holder may destroy the object itself. The manager then drops its record on the next step
    /// and does not count the effect as pooled, so the next request gets a living one.
    /// </summary>
    [Fact]
    public void A_pooled_effect_destroyed_by_its_holder_is_dropped_and_clearing_empties_the_pools()
    {
        var destroyed = EffectManager.InstantiatePooledEffect(Name).Effect!;
        destroyed.SceneObject.Destroy();
        Step();
        Assert.Null(EffectManager.Instance.GetInfo(destroyed));
        Assert.Equal(0, EffectManager.Instance.GetPooledCount(Name));
        var fresh = EffectManager.InstantiatePooledEffect(Name).Effect!;
        Assert.True(fresh != null);

        EffectManager.RemoveEffect(fresh);
        // Returning the effect first puts it in the pool, so this shows that clearing destroys
        // waiting instances as well as those in use.
        EffectManager.Clear(false);
        Step();
        Assert.True(fresh == null);
        Assert.Equal(0, EffectManager.Instance.GetPooledCount(Name));
        // An unknown name still gives a holder, but one with no effect in it.
        Assert.Null(EffectManager.InstantiatePooledEffect("effect/cm/ef_cm_999/ef_cm_999").Effect);
    }

    /// <summary>
    /// Clear(false) destroys plain and parked effects but leaves the two children under the shared
    /// parent; Clear(true) empties that as well.
    /// </summary>
    [Fact]
    public void Clearing_removes_every_effect_and_the_shared_copies_only_when_asked()
    {
        var template = EffectManager.GetEffectReference(Name)!;
        EffectManager.InstantiateSharedEffect(template);
        var plain = EffectManager.InstantiateEffect(Name)!;
        var parked = EffectManager.InstantiateEffect(Name, isUseCache: true)!;
        EffectManager.RemoveEffect(parked);
        var shared = GameObjectsNamed(EffectManager.EFFECT_SHARED_CACHE_PARENT_NAME);

        EffectManager.Clear(false);
        Step();
        Assert.True(plain == null && parked == null);
        Assert.Equal(2, shared.ChildCount);
        // The parked copy was destroyed, so the cache must have forgotten it and make a new one.
        Assert.NotSame(parked, EffectManager.InstantiateEffect(Name, isUseCache: true));

        EffectManager.Clear(true);
        Step();
        Assert.Equal(0, shared.ChildCount);
    }

    /// <summary>
    /// Setting a target by position makes an anchor transform there for the effect to aim at.
    /// Nothing else owns that anchor, so it has to be destroyed along with the effect.
    /// </summary>
    [Fact]
    public void A_target_anchor_goes_with_its_record()
    {
        var flarex = EffectManager.InstantiateEffect(Name)!;
        EffectManager.SetTargetTransform(flarex, new Vector3(1, 2, 3));
        var anchor = flarex.Target!;
        Assert.Equal(
            (new Vector3(1, 2, 3), EffectManager.EFFECT_PARENT_NAME),
            (anchor.Position, flarex.Transform.Parent!.Name)
        );

        EffectManager.RemoveEffect(flarex);
        Step();
        Assert.True(anchor == null && flarex == null);
    }

    /// <summary>
    /// Sending returns an id at once, but the effect exists under it only when the receiving call
    /// arrives, so callers must expect null until then.
    /// </summary>
    [Fact]
    public void A_bullet_effect_is_known_on_a_client_only_once_the_call_has_come()
    {
        var endpoint = new SceneObject("Endpoint").AddComponent<DelayedEndpoint>();
        EffectManager.SetSceneObject(endpoint);
        Assert.True(EffectManager.IsCreatedSceneObject());

        var id = EffectManager.SendCreateSyncBulletEffect(Name);
        Assert.Null(EffectManager.GetSyncBulletEffect(id));
        endpoint.Deliver();
        var flarex = EffectManager.GetSyncBulletEffect(id)!;
        // A second call with the same id keeps the first effect and does not replace it.
        EffectManager.ReceiveCreateSyncBulletEffect(Name, id);
        Assert.Same(flarex, EffectManager.GetSyncBulletEffect(id));

        // This forgets only the id; the effect itself lives on until it is removed or cleared.
        EffectManager.RemoveSyncBulletEffectID(id);
        Assert.Null(EffectManager.GetSyncBulletEffect(id));
        Assert.True(flarex != null);
        // Clearing also lets go of the endpoint, so it has to be set again before the next send.
        EffectManager.Clear(false);
        Assert.False(EffectManager.IsCreatedSceneObject());
    }

    /// <summary>
    /// The template carries an empty description and a resource name. Its copy must take the cached
    /// description in place of the empty one, shown by trigger 1 lasting 1 s, or 30 frames.
    /// </summary>
    [Fact]
    public void An_effect_named_by_its_resource_takes_its_description_from_the_loaded_cache()
    {
        var template = SceneObject.CreateTemplate("Named");
        var named = template.AddComponent<EffectPlayer>();
        (named.Asset, named.ResourceName) = (new EffectAsset(), Name);

        var copy = named.Instantiate();

        Assert.Same(EffectManager.GetEffectBinaryText(Name), copy.Asset);
        Assert.Equal(30, copy.LifeFrames(1));
    }

    /// <summary>
    /// The timer passes its stop on to the speed of its effect at the next step, 0 while stopped
    /// and 1 afterwards. When the effect is destroyed, the timer marks itself for removal.
    /// </summary>
    [Fact]
    public void An_effect_timer_pauses_its_effect_while_its_time_stands_still()
    {
        var flarex = EffectManager.InstantiateEffect(Name)!;
        var timer = new EffectTimerInfo();
        timer.Setup(7, "effect", (int)TimerIdType.Effect, flarex);
        TimeManager.AddCustomTimer(timer);

        timer.IsStop = true;
        Step();
        Assert.Equal(0f, flarex.Speed);
        timer.IsStop = false;
        Step();
        Assert.Equal(1f, flarex.Speed);

        flarex.SceneObject.DestroyNow();
        Step();
        Assert.True(timer.IsDestroy);
    }

    /// <summary>
    /// Each team adds 16 to a trigger, so 5 becomes 21 for team 1 and 37 for team 2. A range
    /// trigger adds only the team number, 5 to 6, and gives 0 outside teams 0 and 1. Team -1 gives
    /// -1 for the plain variant.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, -1, 0)]
    [InlineData(0, 5, 5, 5)]
    [InlineData(1, 5, 21, 6)]
    [InlineData(2, 5, 37, 0)]
    public void Team_variants_of_triggers(int team, int trigger, int variant, int rangeVariant) =>
        Assert.Equal(
            (variant, rangeVariant),
            (EffectManager.GetTeamTrigger(team, trigger), EffectManager.GetRangeTeamTrigger(team, trigger))
        );

    /// <summary>
    /// The path repeats the effect's name as folder and file. Three-digit weapon and skill style
    /// names such as WP_013 and SS_013 gain the ending _001, while DS_0031 does not.
    /// </summary>
    [Fact]
    public void The_catalogue_names_every_effect_by_its_folder()
    {
        Assert.Equal("effect/cm/ef_cm_001/ef_cm_001", EffectManager.Effect.CommonHit.Path());
        Assert.Equal("effect/cm/ef_cm_010/ef_cm_010", EffectManager.Effect.Summon.Path());
        Assert.Equal("effect/cm/ef_cm_036/ef_cm_036", EffectManager.Effect.HighBall.Path());
        Assert.Equal("effect/wp/ef_wp_013_001/ef_wp_013_001", EffectManager.Effect.WP_013.Path());
        Assert.Equal("effect/ss/ef_ss_013_001/ef_ss_013_001", EffectManager.Effect.SS_013.Path());
        Assert.Equal("effect/ds/ef_ds_0031/ef_ds_0031", EffectManager.Effect.DS_0031.Path());
        Assert.EndsWith("/ui/ef_ui_008/ef_ui_008", EffectManager.LocalizeEffect.UI_008.Path());
        // Enum.GetValues repeats a value that has two names, so Distinct keeps aliases from being
        // counted twice; one of the values is left out of the 73.
        Assert.Equal(73, Enum.GetValues<EffectManager.Effect>().Distinct().Count() - 1);
        Assert.Equal(17, (int)Trigger.AttackArea.Cone);
    }

    /// <summary>
    /// An unknown name gives null, and callers may pass that null on: the calls return without
    /// effect and the queries answer false.
    /// </summary>
    [Fact]
    public void An_unknown_name_makes_nothing_and_calls_on_nothing_do_nothing()
    {
        Assert.Null(EffectManager.InstantiateEffect("effect/cm/ef_cm_999/ef_cm_999"));
        EffectManager.RodoTrigger(null, 1, EffectAutoFinishType.Remove, true);
        EffectManager.SetForceFinishTime(null, 1, EffectAutoFinishType.Stop);
        EffectManager.SetTargetTransform(null, Vector3.One);
        EffectManager.RemoveImmediateEffect(null);
        Assert.False(EffectManager.IsRodoTrigger(null, 1) || EffectManager.IsPlaying(null));
    }

    /// <summary>
    /// Meant for effects that are known to have a record; a test that expects none asks GetInfo
    /// directly.
    /// </summary>
    private static EffectInfo Info(EffectPlayer flarex) => EffectManager.Instance.GetInfo(flarex)!;

    /// <summary>
    /// The least and greatest life are equal, so the trigger's length is exact and frames can be
    /// counted.
    /// </summary>
    private static EffectTrigger Fires(int number, float life) =>
        new() { Number = number, Emitters = [new Emitter { Life = new(life, life) }] };

    /// <summary>
    /// Single throws when no transform or more than one has the name, so a duplicate parent fails
    /// the test too.
    /// </summary>
    private static Transform GameObjectsNamed(string name) =>
        SceneLoader.FindComponents<Transform>().Single(transform => transform.Name == name);

    /// <summary>
    /// Stands in for the network: it stores each sent call until Deliver, so a test can look at the
    /// time between sending and arrival.
    /// </summary>
    private sealed class DelayedEndpoint : Component, IEffectRPCController
    {
        private readonly List<(string Path, int Id)> _sent = [];

        public void SendCreateSyncBulletEffect(string path, int syncEffectID) => _sent.Add((path, syncEffectID));

        /// <summary>
        /// Calls arrive in the order they were sent, and the list is emptied afterwards so that a
        /// second delivery does not repeat them.
        /// </summary>
        public void Deliver()
        {
            foreach (var (path, id) in _sent)
                EffectManager.ReceiveCreateSyncBulletEffect(path, id);
            _sent.Clear();
        }
    }
}
