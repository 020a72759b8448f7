/*
 * Runs scene changes, sub scenes, custom scenes, fades and managers through SceneManager with
 * scenes made in memory. The constructor registers the test class as the scene source, fills
 * _scenes, loads First and starts the system, and a test begins once that is initialised. The
 * nested scene classes write their steps into the static s_calls, so the comparisons cover order
 * as well as content. Main scene entries end with the overlay's alpha at that moment, 0 for open
 * and 1 for covered, which ties the steps to the fade.
 */
using Engine.UI;
using Halyn;

namespace Client.Tests.Framework;

public sealed class SceneManagerTests : EngineTest, ISceneSource
{
    private static readonly List<string> s_calls = [];

    private readonly Dictionary<string, SceneAsset> _scenes = [];

    public SceneManagerTests()
    {
        // The list is static and outlives one instance, so entries of an earlier test have to go
        // first.
        s_calls.Clear();
        SceneLoader.AddSource(this);
        AddScene<First>();
        AddScene<Second>();
        AddScene<Panel>();
        AddScene<Side>();
        AddScene<OtherFade>();
        _scenes["Stage"] = new SceneAsset { Name = "Stage" };
        _scenes["EmptyScene"] = new SceneAsset { Name = "EmptyScene" };
        var fade = AddScene<DefaultFadeScene>();
        var cover = SceneObject.CreateTemplate("Cover");
        cover.Transform.SetParent(fade.Transform);
        fade.With("_canvas", cover.AddComponent<CanvasGroup>());

        var system = SceneObject.CreateTemplate("System").AddComponent<SystemManager>();
        system.SystemSettings.With("_isUseSceneManager", true);
        system.SceneSettings.With("_isChengeExistingEmptyScene", true);
        SceneLoader.Load(_scenes[nameof(First)]);
        system.Instantiate();
        StepUntil(() => SystemManager.Instance.IsInitialized);
    }

    /// <summary>
    /// Single throws if more than one canvas group exists, so a scene added here must not bring its
    /// own. Inactive ones are included, so the alpha can be read while the overlay is switched off.
    /// </summary>
    private static float Cover => SceneLoader.FindComponents<CanvasGroup>(includeInactive: true).Single().Alpha;

    public SceneAsset? FindScene(string name) => _scenes.GetValueOrDefault(name);

    [Fact]
    public void A_change_runs_its_steps_in_order_under_the_fade_and_drops_other_requests()
    {
        Run(SceneManager.LoadSubSceneAsync(nameof(Panel), isActive: true));
        s_calls.Clear();

        SceneManager.ChangeScene(nameof(Second));
        // Asked while the first change is under way, this request is dropped: Second is the main
        // scene at the end.
        SceneManager.ChangeScene(nameof(First));
        var frames = StepUntil(() => !SceneManager.IsChangeScene());

        Assert.Equal(
            ["First.PreEnd 0", "Panel.End", "First.PostEnd 1", "Second.PreBegin 1", "Second.PostBegin 0"],
            s_calls
        );
        Assert.True(SceneManager.IsMainScene(nameof(Second)));
        Assert.True(SceneManager.IsLastMainSceneName(nameof(First)));
        Assert.False(SceneManager.IsSubSceneRegister());
        Assert.InRange(frames * FrameSeconds, 0.75f, 0.95f);
    }

    [Fact]
    public void Only_the_frames_behind_the_covering_fade_run_free_of_the_frame_rate()
    {
        SceneManager.ChangeScene(nameof(Second));
        var frames = new List<(bool IsFree, float Cover)>();
        while (SceneManager.IsChangeScene())
        {
            Step();
            frames.Add((Engine.Platform.Application.IsFrameRateFree, Cover));
        }

        Assert.Contains(frames, frame => frame.IsFree);
        // Covered frames may still be bound to the frame rate; what must not happen is a free
        // frame while the scene is visible.
        Assert.All(frames, frame => Assert.True(!frame.IsFree || frame.Cover == 1));
        Assert.False(frames[^1].IsFree);
    }

    [Fact]
    public void A_change_to_the_open_scene_loads_it_anew()
    {
        var old = SceneManager.GetCurrentMainScene();

        SceneManager.ChangeScene(nameof(First));
        StepUntil(() => !SceneManager.IsChangeScene());

        // The variable itself is not reassigned; the comparison is true because the engine treats
        // a destroyed object as equal to null, which Assert.Null would not see.
        Assert.True(old == null);
        Assert.True(SceneManager.IsMainScene(nameof(First)));
    }

    [Fact]
    public void Without_the_empty_scene_a_change_to_the_open_scene_keeps_it_and_runs_its_routines_again_unfaded()
    {
        SystemManager.Instance.SceneSettings.With("_isChengeExistingEmptyScene", false);
        var old = SceneManager.GetCurrentMainScene();
        s_calls.Clear();

        // The two false arguments switch the fades off, hence a cover of 0 in each frame. First is
        // not unloaded, but its end and begin routines still run.
        SceneManager.ChangeScene(nameof(First), false, false);
        var covers = new List<float>();
        while (SceneManager.IsChangeScene())
        {
            Step();
            covers.Add(Cover);
        }

        Assert.Same(old, SceneManager.GetCurrentMainScene());
        Assert.Equal(["First.PreEnd 0", "First.PostEnd 0", "First.PreBegin 0", "First.PostBegin 0"], s_calls);
        Assert.All(covers, cover => Assert.Equal(0, cover));
        Assert.Null(SceneLoader.GetScene("EmptyScene"));
        Assert.InRange(covers.Count * FrameSeconds, 0.15f, 0.3f);
    }

    [Fact]
    public void A_cancelled_fade_in_leaves_one_scene_covered()
    {
        // The cancellation is used up by one change: Second stays covered, and the change back to
        // First fades in as usual.
        SceneManager.CancelFadeIn();
        SceneManager.ChangeScene(nameof(Second));
        StepUntil(() => !SceneManager.IsChangeScene());
        Assert.Equal(1, Cover);
        Assert.True(Engine.Graphics.Gpu.IsScreenCovered);

        SceneManager.ChangeScene(nameof(First));
        StepUntil(() => !SceneManager.IsChangeScene());
        Assert.Equal(0, Cover);
        Assert.False(Engine.Graphics.Gpu.IsScreenCovered);
    }

    [Fact]
    public void Showing_a_sub_scene_loads_and_begins_it_hidden_and_calls_back_only_on_a_change()
    {
        var shown = 0;
        SceneManager.ActiveSubScene(nameof(Panel), true, _ => shown++);
        Step(3);
        // Panel is already shown, so this second call reports nothing and the count stays at 1.
        SceneManager.ActiveSubScene(nameof(Panel), true, _ => shown++);

        Assert.Equal(["Panel.Begin False", "Panel.Active"], s_calls[^2..]);
        Assert.Equal(1, shown);
        Assert.True(SceneManager.GetSubScene<Panel>()!.Updates > 0);
    }

    [Fact]
    public void A_manager_is_begun_once_and_gets_frames_only_while_initialised()
    {
        var manager = new SlowManager();
        SystemManager.RegisterManager(manager);
        SystemManager.RegisterManager(manager);
        // BeginAsync waits twice, so after two frames the manager has begun but had no update. The
        // next three frames bring three updates, and those after unregistering bring none.
        Step(2);
        Assert.Equal((1, 0), (manager.Begins, manager.Updates));

        Step(3);
        SystemManager.UnregisterManager(manager);
        Step(3);
        Assert.Equal(3, manager.Updates);
    }

    [Fact]
    public void Sub_scenes_load_once_begin_at_each_load_hide_by_name_and_unload_once()
    {
        var shown = 0;
        s_calls.Clear();
        SceneManager.ActiveSubScene(nameof(Side), false, _ => shown++);
        // The name is registered before the load has finished, so no step is needed here.
        Assert.True(SceneManager.IsSubScene(nameof(Side)));
        Step(2);
        Run(SceneManager.LoadSubSceneAsync(nameof(Side), isActive: true));
        Run(SceneManager.LoadSubSceneAsync(nameof(Panel), isActive: true));
        Assert.Equal(0, shown);
        Assert.Equal(["Side.Begin False", "Side.Begin True", "Panel.Begin True"], s_calls);

        s_calls.Clear();
        // Panel is exempt by name, so one scene is hidden and one callback comes; the next call
        // finds Panel active and adds none.
        SceneManager.ActiveSubSceneAll(false, _ => shown++, nameof(Panel));
        SceneManager.ActiveSubScene(nameof(Panel), true, _ => shown++);
        Assert.Equal(["Side.Deactive"], s_calls);
        Assert.Equal(1, shown);

        var unloaded = new List<string>();
        SystemManager.Coroutine(SceneManager.UnloadSubSceneAsync(nameof(Side), () => unloaded.Add("first")));
        // The first unload is still under way, so the second has nothing to do and calls back at
        // once, ahead of the first. Side.End is therefore recorded once.
        SystemManager.Coroutine(SceneManager.UnloadSubSceneAsync(nameof(Side), () => unloaded.Add("second")));
        Assert.Equal(["second"], unloaded);
        Step(3);
        Assert.Equal(["second", "first"], unloaded);
        Assert.Equal(["Side.Deactive", "Side.End"], s_calls);
        Assert.False(SceneManager.IsSubScene(nameof(Side)));
    }

    [Fact]
    public void Custom_scenes_are_only_loaded_and_are_gone_after_a_change()
    {
        var loaded = 0;
        Run(SceneManager.LoadCustomSceneAsync("Stage", () => loaded++));
        Run(SceneManager.LoadCustomSceneAsync("Stage", () => loaded++));
        Assert.Equal(2, loaded);
        Assert.NotNull(SceneLoader.GetScene("Stage"));

        SceneManager.ChangeScene(nameof(Second));
        StepUntil(() => !SceneManager.IsChangeScene());
        Assert.False(SceneManager.IsCustomSceneRegister());
        Assert.Null(SceneLoader.GetScene("Stage"));
    }

    [Fact]
    public void An_overlay_change_asked_while_covered_waits_for_the_next_scene_fade_in()
    {
        Run(SceneManager.LoadFadeSceneAsync(nameof(OtherFade)));
        var fades = 0;
        SceneManager.FadeOut(() => fades++);
        StepUntil(() => fades == 1);
        // The change is asked while the old overlay covers the screen, so that overlay finishes
        // this fade in and also does the next fade out. OtherFade takes over at the fade in of the
        // next scene change, seen as Other.Enable before PostBegin.
        SceneManager.ChangeFadeScene(nameof(OtherFade));
        SceneManager.FadeIn(() => fades++);
        StepUntil(() => fades == 2);
        s_calls.Clear();

        SceneManager.ChangeScene(nameof(Second));
        StepUntil(() => !SceneManager.IsChangeScene());
        Assert.Equal(
            ["First.PreEnd 0", "First.PostEnd 1", "Second.PreBegin 1", "Other.Enable", "Second.PostBegin 0"],
            s_calls
        );

        // OtherFade leaves the default canvas alone, so the alpha stays 0 here and its own entries
        // mark the two fades.
        s_calls.Clear();
        SceneManager.ChangeScene(nameof(First));
        StepUntil(() => !SceneManager.IsChangeScene());
        Assert.Equal(
            [
                "Second.PreEnd 0",
                "Other.FadeOut",
                "Second.PostEnd 0",
                "First.PreBegin 0",
                "Other.FadeIn",
                "First.PostBegin 0",
            ],
            s_calls
        );
    }

    [Fact]
    public void Fades_of_no_time_end_in_their_first_step()
    {
        var called = 0;
        SceneManager.SetFadeTime(0, 0);
        SceneManager.FadeOut(() => called++);
        // No frame is stepped: with zero time the callback has run and the alpha is 1 when FadeOut
        // returns.
        Assert.Equal((1, 1f), (called, Cover));
        SceneManager.FadeIn(() => called++);
        Assert.Equal((2, 0f), (called, Cover));
    }

    private T AddScene<T>()
        where T : SceneBase
    {
        var root = SceneObject.CreateTemplate("Root");
        // The type name is the key, which lets tests ask for scenes with nameof. The template
        // component is returned so that the caller can still set its fields.
        _scenes[typeof(T).Name] = new SceneAsset { Name = typeof(T).Name, Roots = [root] };
        return root.AddComponent<T>();
    }

    private abstract class Recording : MainSceneBase
    {
        public override IEnumerator PreBeginAsync() => Record("PreBegin");

        public override IEnumerator PostBeginAsync() => Record("PostBegin");

        public override IEnumerator PreEndAsync() => Record("PreEnd");

        public override IEnumerator PostEndAsync() => Record("PostEnd");

        /// <summary>
        /// An iterator body runs when it is first advanced, so the entry shows the alpha when the
        /// step is run, not when its method is called.
        /// </summary>
        private IEnumerator Record(string step)
        {
            s_calls.Add($"{SceneName}.{step} {Cover}");
            yield break;
        }
    }

    private sealed class First : Recording;

    private sealed class Second : Recording;

    private sealed class Panel : SubSceneBase
    {
        public int Updates { get; private set; }

        public override IEnumerator BeginAsync()
        {
            s_calls.Add($"Panel.Begin {g.ActiveSelf}");
            yield break;
        }

        public override IEnumerator EndAsync()
        {
            s_calls.Add("Panel.End");
            yield break;
        }

        public override void ActiveScene() => s_calls.Add("Panel.Active");

        public override void ManagedUpdate() => Updates++;
    }

    private sealed class Side : SubSceneBase
    {
        public override IEnumerator BeginAsync()
        {
            s_calls.Add($"Side.Begin {g.ActiveSelf}");
            yield break;
        }

        public override IEnumerator EndAsync()
        {
            s_calls.Add("Side.End");
            yield break;
        }

        public override void DeactiveScene() => s_calls.Add("Side.Deactive");
    }

    /// <summary>
    /// Waits for no frame; the fades end by setting _state, to Fade when covered and to None when
    /// open.
    /// </summary>
    private sealed class OtherFade : FadeSceneBase
    {
        public override IEnumerator FadeOutAsync()
        {
            s_calls.Add("Other.FadeOut");
            _state = FadeState.Fade;
            yield break;
        }

        public override IEnumerator FadeInAsync()
        {
            s_calls.Add("Other.FadeIn");
            _state = FadeState.None;
            yield break;
        }

        public override void EnableScene() => s_calls.Add("Other.Enable");
    }

    /// <summary>
    /// The two waits keep initialisation open over several frames, which the test needs to tell
    /// begun from initialised.
    /// </summary>
    private sealed class SlowManager : SingletonManager<SlowManager>
    {
        public int Begins { get; private set; }

        public int Updates { get; private set; }

        public override IEnumerator BeginAsync()
        {
            Begins++;
            yield return null;
            yield return null;
        }

        public override void ManagedUpdate() => Updates++;
    }
}
