using Client.Tests.Battle;
using Client.Tests.UI;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame;

/// <summary>
/// The customisation panel in a custom room's unlimited mode: no set button or materials, gear slots that take no
/// taps, and a held gear that still shows its description until it is let go. Pictured in English and Japanese.
/// </summary>
public sealed class KickerCustomUnlimitedTests : UITest
{
    private const int Kicker = 1;

    public static TheoryData<LanguageType, string> Languages =>
        new() { { LanguageType.English, "en" }, { LanguageType.Japanese, "ja" } };

    public override void Dispose()
    {
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void In_a_custom_room_a_held_gear_shows_its_description_and_an_empty_slot_takes_no_tap(
        LanguageType language,
        string tag
    )
    {
        var display = ShowInCustomRoom(language, tag);
        display.GetComponent<CanvasGroup>()!.Alpha = 1;
        var view = display.GetComponentInChildren<KickerCustomView>(includeInactive: true)!;
        view.SceneObject.SetActive(true);
        var sets = 0;
        view.Initialize(_ => sets++, () => { });
        view.UpdateView(Owned(), _ => { });
        Settle();
        // Nothing is made here, so the set button and the materials are gone.
        Assert.DoesNotContain(SceneLoader.FindComponents<RectTransform>(), node =>
            node.Name is "SetButton" or "Special" or "Free"
        );

        var description = display.GetComponentInChildren<GearDescriptionView>(includeInactive: true)!;
        var held = PointOf((RectTransform)view.Cells[0].Transform);
        RawInput.Press(0, held);
        StepSeconds(0.5f);
        Assert.True(description.IsOpen);
        Shot($"kickers/{tag}-custom-unlimited-held-gear");
        RawInput.Release(0, held);
        StepSeconds(0.5f);
        Assert.False(description.IsOpen);
        Shot($"kickers/{tag}-custom-unlimited");

        // An empty slot would start a gear analysis elsewhere; here there is nothing to make one with.
        var empty = PointOf((RectTransform)view.Cells[2].Transform);
        RawInput.Press(0, empty);
        Step();
        RawInput.Release(0, empty);
        StepSeconds(0.5f);
        Assert.Equal(0, sets);
        Assert.False(description.IsOpen);
    }

    [Fact]
    public void In_a_custom_room_the_shorter_panel_leaves_the_grid_where_the_page_puts_it()
    {
        var display = ShowInCustomRoom(LanguageType.English, "en");
        var view = display.GetComponentInChildren<HomeCharacterSelectView>(includeInactive: true)!;
        view.Initialize(() => [Owned()], _ => 0, _ => { });
        Settle();
        var page = (RectTransform)view.Transform;
        var info = Node("Info");
        var grid = Node("List");
        // How far below the page's top a node's top edge lies, in the page's units.
        float Below(RectTransform node) =>
            page.Rect.Max.Y - page.InverseTransformPoint(node.TransformPoint(new Vector3(0, node.Rect.Max.Y, 0))).Y;
        Assert.Equal(770, info.Rect.Height, precision: 1);
        Assert.Equal(1040, Below(grid), precision: 1);
        Assert.DoesNotContain(SceneLoader.FindComponents<RectTransform>(), node => node.Name == "TrainingUI");
        Shot("kickers/en-custom-unlimited-page");
    }

    // The kicker page over a custom room's matching scene, where the kicker choice is unlimited.
    private SceneObject ShowInCustomRoom(LanguageType language, string tag)
    {
        GameTables.Load(tag);
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        Run(LocalizeManager.LoadFontAsync());
        TessalyManager.Archive = new() { TutorialProgressStatus = TutorialProgressStatus.End };
        var before = SceneLoader.FindComponents<Canvas>().ToHashSet();
        Run(SceneManager.ChangeBootSceneAsync(SceneType.Matching.Name()));
        // Only the scene is wanted, not its room displays behind the panel.
        foreach (var canvas in SceneLoader.FindComponents<Canvas>().Where(canvas => !before.Contains(canvas)))
            canvas.SceneObject.SetActive(false);
        Assert.False(OutGameUtil.IsUnlimited());
        TessalyManager.Archive.HomeInfo.BattleModeType = BattleModeType.Custom;
        Assert.True(OutGameUtil.IsUnlimited());
        return Show("UI/Home/KickerDisplay");
    }

    // Kicker 1 in its first costume, with two gears of the table and the third slot empty.
    private static HomeKickerInfo Owned()
    {
        var masters = MasterManager.Instance;
        var costume = masters.KickerCostumeMaster.Values.First(row => row.KickerId == Kicker);
        var gears = masters.GearMaster.Values.Take(2).Select(row => row.Id).ToArray();
        var owned = new UserKickerInfo(
            new ResponseUserKicker
            {
                kickerId = Kicker,
                kickerCostumeId = costume.Id,
                userKickerCostumeList =
                [
                    new ResponseUserKickerCostume
                    {
                        kickerCostumeId = costume.Id,
                        gearId1 = gears[0],
                        gearId2 = gears[1],
                    },
                ],
            }
        );
        return new HomeKickerInfo(
            owned,
            masters.KickerParameterMaster[Kicker]!,
            masters.KickerDetailMaster.Find(row => row.KickerId == Kicker),
            masters.KickerMaster[Kicker]!,
            null
        );
    }
}
