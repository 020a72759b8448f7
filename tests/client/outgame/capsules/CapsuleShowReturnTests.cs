/*
 * Checks which page the drop list will return to after the capsule show. The constructor wires a
 * DisplayManager to simple pages that only show and hide, and registers it with a Home manager.
 * Each case then opens a page, goes on to the capsule page, calls ToNextDisplay and reads the
 * parameter that the drop list received. A second is stepped after each change, so that one has
 * finished before the next begins.
 */
using Engine.UI;
using Tessaly;
using Tests.Support;

namespace Client.Tests;

/// <summary>Where the drop list leads once the opening show has ended, by the page that opened it.</summary>
public sealed class CapsuleShowReturnTests : FrameworkTest
{
    /// <summary>
    /// Holds each page that the tests move to: the openers, the show's own page and the drop list.
    /// A new row in Openers needs its page here as well.
    /// </summary>
    private static readonly DisplayType[] Pages =
    [
        DisplayType.Battle,
        DisplayType.Disc,
        DisplayType.Kicker,
        DisplayType.KickerDetail,
        DisplayType.Shop,
        DisplayType.Social,
        DisplayType.CapsuleOpen,
        DisplayType.CapsuleOpenList,
    ];

    private readonly DisplayManager _displays;
    private readonly CapsuleOpenDisplay _show;

    public CapsuleShowReturnTests()
    {
        TessalyManager.Archive = new();
        var root = new SceneObject("Home");
        _displays = root.AddComponent<DisplayManager>()
            .With("_existDisplay", Pages.Select(NewPage).ToArray<HomeDisplayBase>())
            .With("_createDisplay", new List<CreateDisplayInfo>());
        // ToNextDisplay is not handed a DisplayManager, so Home carries the same one that the test
        // watches.
        root.AddComponent<Home>().With("_displayManager", _displays);
        // The page list is set by field name above, and has to be there before Initialize picks
        // the battle page from it.
        _displays.Initialize(DisplayType.Battle);
        StepSeconds(1);
        _show = RectTransform.Create("Show", null).SceneObject.AddComponent<CapsuleOpenDisplay>();
    }

    public static TheoryData<DisplayType, DisplayType> Openers =>
        new()
        {
            { DisplayType.Shop, DisplayType.Shop },
            { DisplayType.Battle, DisplayType.Battle },
            // The full-slots window of an invitation can open the show over any page.
            { DisplayType.Disc, DisplayType.Disc },
            { DisplayType.Kicker, DisplayType.Kicker },
            { DisplayType.Social, DisplayType.Social },
            // A page without a tab of its own gives way to the battle tab.
            { DisplayType.KickerDetail, DisplayType.Battle },
        };

    [Theory]
    [MemberData(nameof(Openers))]
    public void The_drop_list_leads_back_to_the_page_that_opened_the_show(DisplayType opener, DisplayType back)
    {
        // The show's page is opened from the opener, which makes the opener the page before it.
        // The way back is told from that, since the call below names no page.
        foreach (var type in new[] { opener, DisplayType.CapsuleOpen })
        {
            _displays.ChangeDisplay(type, null);
            StepSeconds(1);
        }
        var shopParam = new ShopDisplayParameter();

        // The list of drops may be empty, as only the parameter passed on is checked.
        _show.ToNextDisplay([], new CapsuleOpenDisplayParameter { backParam = shopParam, PremiumFlag = true });
        StepSeconds(1);

        var list = _displays.CurrentDisplay!;
        Assert.Equal(DisplayType.CapsuleOpenList, list.DisplayType);
        var parameter = list.GetChangeDisplayParameter<CapsuleOpenListDisplayParameter>();
        Assert.Equal(back, parameter.backDisplay);
        // Only the shop takes back what the draw handed it; the list keeps the premium mark for every opener.
        Assert.Equal(back == DisplayType.Shop ? shopParam : null, parameter.backParam);
        Assert.True(parameter.PremiumFlag);
    }

    private static HomeDisplayBase NewPage(DisplayType type)
    {
        var node = RectTransform.Create(type.ToString(), null).SceneObject;
        // One class serves for all the pages, so each gets its type through the private field,
        // along with the canvas group.
        return node.AddComponent<Page>().With("_canvasGroup", node.AddComponent<CanvasGroup>()).With("_type", type);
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

        public override void Initialize() => SetVisible(false);

        public override void OnEnableStart() => Show();

        /// <summary>
        /// The coroutine ends only when the check for being active has turned false, so a hide that
        /// takes several frames is waited out.
        /// </summary>
        public override IEnumerator OnDisableStartCoroutine()
        {
            Hide();
            yield return Wait.While(() => g.ActiveSelf);
        }
    }
}
