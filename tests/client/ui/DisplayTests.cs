/*
 * Drives a DisplayManager frame by frame and reads the fade state of its pages. The constructor
 * gives the manager two ready pages and one entry to create the shop from, then lets the battle
 * page finish opening, so the tests start from a settled screen. Changes are asked for through a
 * page's OutGameUIMgr or through Home, and Page answers with Show and Hide.
 */
using Engine.UI;
using Tessaly;
using Tests.Support;

namespace Client.Tests.UI;

public sealed class DisplayTests : FrameworkTest
{
    private readonly Page _battle;
    private readonly Page _disc;
    private readonly DisplayManager _displays;
    private readonly Home _home;

    public DisplayTests()
    {
        (_battle, _disc) = (NewPage(DisplayType.Battle), NewPage(DisplayType.Disc));
        var root = new SceneObject("Home");
        var shop = new CreateDisplayInfo { Root = root.Transform, Display = NewPage(DisplayType.Shop) };
        _displays = root.AddComponent<DisplayManager>()
            .With("_existDisplay", new HomeDisplayBase[] { _battle, _disc })
            .With("_createDisplay", new List<CreateDisplayInfo> { shop });
        _home = root.AddComponent<Home>().With("_displayManager", _displays);
        _displays.Initialize(DisplayType.Battle);
        StepSeconds(1);
    }

    [Fact]
    public void A_change_fades_one_display_out_and_then_the_other_in()
    {
        _battle.OutGameUIMgr!.ChangeDisplay(DisplayType.Disc, new Choice { Number = 7 });
        // Four steps land inside the fade out: the old page is partly clear and already deaf to
        // input, while the new one has not begun.
        Step(4);
        Assert.InRange(_battle.Alpha, 0.01f, 0.99f);
        Assert.Equal((0, false), (_disc.Alpha, _battle.BlocksRaycasts));

        StepSeconds(1);
        Assert.Same(_disc, _displays.CurrentDisplay);
        Assert.Equal((1, true, false), (_disc.Alpha, _disc.BlocksRaycasts, _battle.SceneObject.ActiveSelf));
        Assert.Equal(7, _disc.GetChangeDisplayParameter<Choice>().Number);
        // The battle page was passed no Choice, so it answers with a default one, not with null or
        // the 7 meant for the disc page.
        Assert.Equal(0, _battle.GetChangeDisplayParameter<Choice>().Number);
    }

    [Fact]
    public void Going_back_remembers_one_display_and_needless_changes_do_nothing()
    {
        // The second Shop asks for the page already shown and Social has no page here. Had either
        // replaced the remembered display, the first step back would miss Battle. The second step
        // back returns to Shop, so going back swaps two displays.
        foreach (var type in new[] { DisplayType.Shop, DisplayType.Shop, DisplayType.Social })
        {
            _home.ChangeDisplay(type);
            StepSeconds(1);
        }
        Assert.Same(_displays.GetDisplay<Page>(DisplayType.Shop), _displays.CurrentDisplay);

        foreach (var expected in new[] { DisplayType.Battle, DisplayType.Shop })
        {
            _home.BackDisplay();
            StepSeconds(1);
            Assert.Equal(expected, _displays.CurrentDisplay!.DisplayType);
        }
        // The shop is entered twice but created once; inactive pages are searched too, so that a
        // hidden duplicate would be found.
        Assert.Single(_displays.GetComponentsInChildren<Page>(includeInactive: true));
    }

    [Fact]
    public void Showing_cancels_a_running_hide()
    {
        var wasHidden = false;
        _battle.Hide(() => wasHidden = true);
        Step(3);

        _battle.Show();
        StepSeconds(1);

        Assert.Equal((false, 1, true), (wasHidden, _battle.Alpha, _battle.SceneObject.ActiveSelf));
    }

    private static Page NewPage(DisplayType type)
    {
        var node = RectTransform.Create(type.ToString(), null).SceneObject;
        return node.AddComponent<Page>().With("_canvasGroup", node.AddComponent<CanvasGroup>()).With("_type", type);
    }

    private sealed class Choice : ChangeDisplayParameterBase
    {
        public int Number { get; init; }
    }

    private sealed class Home : OutGameUIManagerBase<Home>
    {
        public override OutGameUIManagerType Type => OutGameUIManagerType.Home;
    }

    private sealed class Page : HomeDisplayBase
    {
        [Serialized]
        private DisplayType _type;

        public override DisplayType DisplayType => _type;

        public float Alpha => _canvasGroup.Alpha;

        public override void Initialize() => SetVisible(false);

        public override void OnEnableStart() => Show();

        /// <summary>
        /// The coroutine outlives the call to Hide, so a manager that waits for its end starts the
        /// next page only after the fade.
        /// </summary>
        public override IEnumerator OnDisableStartCoroutine()
        {
            Hide();
            yield return Wait.While(() => g.ActiveSelf);
        }
    }
}
