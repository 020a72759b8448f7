using System.Globalization;
using Engine.Graphics;
using Engine.Maths;
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Microsoft.Data.Sqlite;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// The Disc page by touches: a deck edited by a long press and drag and by taps through the detail window, two slots
/// exchanged, the deck saved on leaving, a disc levelled up, and the next battle and a restart keeping the deck.
/// </summary>
public sealed class DiscDeckTests : Scenario
{
    private static readonly string[] Figures = ["Attack", "Hp", "CoolTime"];

    /// <summary>The attack, HP and cool time that a disc's detail or its level-up show writes.</summary>
    public static int[] ShownFigures(Player player, string window) =>
        Figures
            .Select(stat => int.Parse(player.TextOf($"{window}/Stats/{stat}/Value"), CultureInfo.InvariantCulture))
            .ToArray();

    /// <summary>What the open disc detail promises for the next level: each figure plus the gain beside it.</summary>
    public static int[] PromisedFigures(Player player) =>
        ShownFigures(player, "SkillDescriptionWindow")
            .Zip(Figures, (value, stat) =>
                value
                + int.Parse(
                    player.TextOf($"SkillDescriptionWindow/Stats/{stat}/UpRoot/Up") is { Length: > 0 } up ? up : "0",
                    NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture
                )
            )
            .ToArray();

    private const int Spare1 = 3010001;
    private const int Spare2 = 3010002;

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    [InlineData("ko-KR", "ko")]
    public void A_deck_edited_by_drag_and_by_taps_reaches_the_server_the_battle_and_a_restart(
        string culture,
        string shot
    )
    {
        using var player = Backend.NewPlayer(culture);
        var db = Path.Combine(Backend.DataDirectory, "backend.db");
        player.ArriveHome();
        var (userId, discForce) = player.Read(() => (TessalyManager.Archive.UserId ?? "", GoodsUtil.DiscForceItemId));
        player.Quit();
        // An operator's grant: two more discs, three copies of the first, and disc force for a level-up.
        Sql(
            db,
            $"""
            INSERT INTO Disc SELECT Id, {Spare1}, 3, 1, 0 FROM Account WHERE UserId = $user;
            INSERT INTO Disc SELECT Id, {Spare2}, 1, 1, 0 FROM Account WHERE UserId = $user;
            INSERT OR REPLACE INTO Item SELECT Id, {discForce}, 100 FROM Account WHERE UserId = $user;
            """,
            userId
        );
        OpenDiscPage(player.Start());
        var starter = player.Read(() => View().DeckData[0].ToArray());
        player.Shot($"discs/page-{shot}");

        // A disc not yet collected shows its values at the highest level, its movie large and what unlocks it.
        player.Tap(CardPoint(player, UnheldShown(player))).WaitForWindow("SkillDescription");
        Assert.True(player.Sees("SkillDescriptionWindow/Body/Unlock"), "the notice of a disc not held");
        player.Shot($"discs/detail-unheld-{shot}", after: 0.5f);
        player.Tap("SkillDescriptionWindow/WindowCloseButton");
        player.WaitUntil(() => !Sight.HasComponent(nameof(SkillDescriptionWindow)), "the detail's close");

        // A long press lifts a grid disc into the swap area; dragged onto the first slot it takes that slot.
        player.Hold(CardPoint(player, Spare1), 1.3f);
        player.WaitUntil(() => View().CurrentMode == HomeSkillSelectView.ViewMode.Swap, "the swap mode");
        player.Shot($"discs/swap-{shot}");
        // Let go away from every slot, the swap card springs back and waits.
        var rest = player.Read(SwapCardAt);
        player.Drag("SwapGroup/CellRoot/Body", new Vector2(0, -120)).Wait(0.5f);
        Assert.Equal(HomeSkillSelectView.ViewMode.Swap, player.Read(() => View().CurrentMode));
        Assert.Equal(rest, player.Read(SwapCardAt));
        // Dragged over a slot, the slot grows to meet it, and shrinks back as the card moves on to the first slot,
        // which grows in turn and takes the disc when it is let go there.
        var (card, first, second) = (
            Point(player, "SwapGroup/CellRoot/Body"),
            Point(player, "Slot0"),
            Point(player, "Slot1")
        );
        player.Press(card).Slide(card, second - card, 15).Wait(0.3f);
        Assert.Equal(1.12f, player.Read(() => SlotScale("Slot1")), 2);
        player.Shot($"discs/drag-{shot}", after: 0);
        player.Slide(second, first - second, 10).Wait(0.3f);
        Assert.Equal(
            (1, 1.12),
            player.Read(() => (Math.Round(SlotScale("Slot1"), 2), Math.Round(SlotScale("Slot0"), 2)))
        );
        player.Release(first);
        player.WaitUntil(() => View().DeckData[0][0] == Spare1, "the dragged disc in slot 1");
        player.WaitUntil(() => View().CurrentMode == HomeSkillSelectView.ViewMode.List, "the list again");

        // A tap opens the detail window; its Set button, then a tap on a slot, puts the disc there.
        player.Tap(CardPoint(player, Spare2)).WaitForWindow("SkillDescription");
        player.WaitUntil(() => Window<SkillDescriptionWindow>().Observer is not null, "the summon model");
        AssertSmallSummonWhole(player, "the trailing jelly");
        player.Shot($"discs/detail-{shot}");
        player.Tap("SetButton");
        player.WaitUntil(() => View().CurrentMode == HomeSkillSelectView.ViewMode.Swap, "the swap mode by Set");
        // Its cancel button leaves the swap with the deck as it was; Set again, and a tap on the slot.
        player.Wait(0.5f).Tap("SwapGroup/CancelButton");
        player.WaitUntil(() => View().CurrentMode == HomeSkillSelectView.ViewMode.List, "the list after the cancel");
        Assert.Equal(starter[1], player.Read(() => View().DeckData[0][1]));
        player.Tap(CardPoint(player, Spare2)).WaitForWindow("SkillDescription").Tap("SetButton");
        player.WaitUntil(() => View().CurrentMode == HomeSkillSelectView.ViewMode.Swap, "the swap mode by Set");
        player.Wait(0.5f).Tap("Slot1");
        player.WaitUntil(() => View().DeckData[0][1] == Spare2, "the tapped disc in slot 2");

        // A long press on a slot, then a drag onto another, exchanges the two.
        player.Wait(0.5f).Hold("Slot2", 1.3f).Wait(0.3f).DragOnto("Slot2/Body", "Slot3");
        int[] exchanged = [Spare1, Spare2, starter[3], starter[2]];
        player.WaitUntil(() => View().DeckData[0].SequenceEqual(exchanged), "the exchanged slots");
        Assert.False(player.Wait(0.3f).Read(() => SlotTilted("Slot3")), "a slot still shaking after the exchange");

        // A slot's own detail window offers to reorder: the window closes, the slots shake, and a tap on another slot
        // exchanges the two and stills them.
        player.Tap("Slot2").WaitForWindow("SkillDescription");
        Assert.Equal(player.Read(() => LocalizeManager.GetText("disc.sort")), player.TextOf("SetButton/Label"));
        player.Tap("SetButton");
        player.WaitUntil(() => !Sight.HasComponent(nameof(SkillDescriptionWindow)), "the detail's close");
        player.WaitUntil(() => SlotTilted("Slot0") || SlotTilted("Slot1"), "the slots shaking");
        player.Shot($"discs/reorder-{shot}", after: 0);
        Assert.Equal(exchanged, player.Read(() => View().DeckData[0]));
        player.Tap("Slot3");
        int[] expected = [Spare1, Spare2, starter[2], starter[3]];
        player.WaitUntil(() => View().DeckData[0].SequenceEqual(expected), "the slots reordered from the detail");
        Assert.False(player.Wait(0.3f).Read(() => SlotTilted("Slot0")), "a slot still shaking after the reorder");
        var (attack, hp) = player.Read(Totals);

        // Leaving the page sends the deck. Refused, because the server no longer sees one of its discs, the deck stays
        // on the client and goes again at the next leave.
        const string Mine = "AccountId = (SELECT Id FROM Account WHERE UserId = $user)";
        Sql(db, $"DELETE FROM Disc WHERE DiscId = {Spare2} AND {Mine}", userId);
        player.Tap("BattleButton").WaitForWindow("Error");
        player.Tap("ErrorWindow/ExecuteButton");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home again");
        Sql(db, $"INSERT INTO Disc SELECT Id, {Spare2}, 1, 1, 0 FROM Account WHERE UserId = $user", userId);
        player.Tap("DiscButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Disc), "the Disc page");
        player.Wait(0.5f);
        Assert.Equal(expected, player.Read(() => View().DeckData[0]));
        player.Tap("BattleButton");
        player.WaitUntil(() => ServerDeck(db, userId).SequenceEqual(expected), "the deck at the server");

        // A level-up from the first slot's detail window plays its show and counts up.
        player.Tap("DiscButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Disc), "the Disc page");
        player.Wait(0.5f).Tap("Slot0").WaitForWindow("SkillDescription");
        player.WaitUntil(() => Window<SkillDescriptionWindow>().Observer is not null, "the summon model");
        AssertSmallSummonWhole(player, "the crested wisp");
        player.Shot($"discs/detail-owned-{shot}");

        // Its movie, paused at first, plays at a tap on its button and pauses again at the other.
        Assert.True(player.Read(() => PreviewMovie().IsPaused), "the movie waits for its button");
        player.Tap("MoviePlayButton").Wait(0.5f);
        var started = player.Read(() => PreviewMovie().Seconds);
        player.Wait(0.5f);
        Assert.True(player.Read(() => PreviewMovie().Seconds) > started, "the movie plays");
        player.Shot($"discs/detail-movie-{shot}");
        player.Tap("MovieStopButton").Wait(0.5f);
        Assert.True(player.Read(() => PreviewMovie().IsPaused), "the movie pauses again");

        // The enlarged summon turns with a drag and comes nearer with the wheel.
        player.Tap("ExpandButton").Wait(0.5f);
        AssertSummonInView(player, "enlarged");
        var (angle, distance) = player.Read(() => Observed(Window<SkillDescriptionWindow>().Observer!));
        var (width, height) = player.Read(() =>
            ((float)Engine.Platform.Screen.Width, (float)Engine.Platform.Screen.Height)
        );
        var middle = new Vector2(width / 2, height / 2);
        player.Drag(middle, new Vector2(200, 0));
        player.Shot($"discs/summon-turned-{shot}", after: 0.5f);
        player.Do(() => Engine.Platform.RawInput.TurnWheel(3, new(width / 2, height / 2))).Wait(1);
        var (turned, nearer) = player.Read(() => Observed(Window<SkillDescriptionWindow>().Observer!));
        Assert.NotEqual(angle, turned, 1f);
        Assert.True(nearer < distance, $"the wheel left the summon at {nearer} from {distance}");
        AssertSummonInView(player, "turned and nearer");
        player.Shot($"discs/summon-{shot}");
        player.Tap("ShrinkButton").Wait(0.5f);

        // A level-up the player can pay for: white on a black button, as its Set button beside it.
        Assert.Equal(Pressable, player.Read(() => ButtonColours<SkillDescriptionWindow>("EnhanceButton")));
        Assert.Equal(Pressable, player.Read(() => ButtonColours<SkillDescriptionWindow>("SetButton")));
        Assert.False(
            player.Sees("SkillDescriptionWindow/Body/LevelUpWait"),
            "a reason under a level-up that can be made"
        );
        // The maximum level reads as one with the level, "Lv.1/10", not set off by a gap.
        var (levelEnd, maxStart) = player.Read(() =>
        {
            var head = Window<SkillDescriptionWindow>().Transform.FindRecursive("Head")!;
            var level = head.Find("Level")!.GetComponent<Text>()!;
            var max = head.Find("LevelMax")!.GetComponent<Text>()!;
            return (
                level.RectTransform.AnchoredPosition.X + level.PreferredWidth,
                max.RectTransform.AnchoredPosition.X
            );
        });
        Assert.InRange(maxStart - levelEnd, 0, 12);
        // What the window promises for the next level is what the show ends on: each value plus its gain.
        string[] stats = ["Attack", "Hp", "CoolTime"];
        var before = ShownFigures(player, "SkillDescriptionWindow");
        var promised = PromisedFigures(player);
        Assert.NotEqual(0, promised.Sum());
        player.Tap("EnhanceButton");
        player.WaitForWindow("DiscEnhance");
        var opened = player.Read(() => GameTime.Time);
        player.Shot($"discs/level-up-show-{shot}", after: 1.2f);
        player.WaitUntil(() => Window<DiscEnhanceWindow>().View.IsDone, "the end of the level-up show");
        // Its 1.5 s, then 0.3 s for each of the three values counted up, after the window has opened.
        Assert.InRange(player.Read(() => GameTime.Time) - opened, 2.9f, 3.6f);
        player.Shot($"discs/level-up-done-{shot}", after: 0);
        var shownGauge = player.TextOf("DiscEnhanceWindow/Gauge/Text");
        var shown = ShownFigures(player, "DiscEnhanceWindow");
        Assert.Equal(promised, shown);
        // Beside each figure that changed, its change stays written once the show is over: a cool time that fell
        // reads "-1" as well as the attack reads "+4".
        foreach (var (stat, index) in stats.Select((stat, index) => (stat, index)))
        {
            var gain = $"DiscEnhanceWindow/Stats/{stat}/Up";
            var change = shown[index] - before[index];
            Assert.Equal(change == 0 ? "" : DiscEnhanceView.GetDiffText(change), player.TextOf(gain));
            Assert.Equal(change != 0, player.Sees(gain));
        }
        Assert.Equal(Pressable, player.Read(() => ButtonColours<DiscEnhanceWindow>("BackButton")));
        player.Tap("DiscEnhanceWindow/BackButton").WaitForWindow("SkillDescription");
        Assert.Equal(2, player.Read(() => Window<SkillDescriptionWindow>().Info!.Level));
        // The reopened detail shows the disc with the figures that the show ended on.
        Assert.Equal(shown, ShownFigures(player, "SkillDescriptionWindow"));
        Assert.Equal(2, ServerLevel(db, userId, Spare1));
        player.Tap("SkillDescriptionWindow/WindowCloseButton");
        player.WaitUntil(() => !Sight.HasComponent(nameof(SkillDescriptionWindow)), "the detail's close");
        // The show ends on the gauge of the new level, the one that the deck then shows for the disc.
        Assert.Equal(player.TextOf("Slot0/Gauge/Text"), shownGauge);
        var (attackAfter, hpAfter) = player.Read(Totals);
        Assert.True(attackAfter > attack && hpAfter > hp, $"{attack}/{hp} became {attackAfter}/{hpAfter}");

        // The trial battle takes the saved deck, with the totals that the page showed.
        player.Tap("TestButton").WaitForScene("GameScene");
        player.WaitUntil(() => Me().OrNull()?.Param?.DeckParameter is not null, "the player's deck in battle", 60);
        var inBattle = player.Read(() =>
        {
            var deck = Me()!.Param!.DeckParameter;
            return (
                Ids: Enumerable.Range(0, deck.GetDiscCount()).Select(deck.GetDiscId).ToArray(),
                Hp: deck.GetMaxHP(),
                Attack: deck.GetAttack(false),
                CoolTime: deck.GetSkillParameter(0)!.MaxCoolTime
            );
        });
        Assert.Equal(expected, inBattle.Ids);
        Assert.Equal((attackAfter, hpAfter), (inBattle.Attack, inBattle.Hp));
        // The levelled disc waits in battle the cool time that the show ended on.
        Assert.Equal(shown[2], inBattle.CoolTime);

        // The trial's menu ends it, and home opens again on the disc page that started it.
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 60);
        // The battle's own bar along the bottom shows them too.
        Assert.Equal(
            (attackAfter.ToString(CultureInfo.InvariantCulture), hpAfter.ToString(CultureInfo.InvariantCulture)),
            (player.TextOf("PlayerParameterView/Attack"), player.TextOf("PlayerParameterView/Hp"))
        );
        // The trial loads the effects of the user and of its four drawn bots; those made as a kicker is set up, such as
        // a swing's trail or the nunchaku's head and cord, have been asked for by now, and none missed.
        Assert.Empty(player.Read(AssetMissBattleTests.Misses));
        player.Tap("MenuButton").WaitForWindow("TrialSetting").Wait(0.5f);
        player.Shot($"discs/trial-menu-{shot}", after: 0.3f);
        player.Tap("TrialSettingWindow/EndButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        Assert.True(player.Read(() => HomeUIManager.IsCurrentDisplay(DisplayType.Disc)), "home opens on the discs");
        Assert.Equal(expected, player.Read(() => View().DeckData[0]));

        // A restart shows the same deck, and the grid's sort and filter chosen before it.
        player.Kill();
        OpenDiscPage(player.Start());
        Assert.Equal(expected, player.Read(() => View().DeckData[0]));
        player.Tap("SortBar").WaitForWindow("DiscSort");
        player.Tap("Category1");
        player.Shot($"discs/filter-{shot}", after: 0.3f);
        player.Tap("SortTabButton").Wait(0.3f).Tap("Sort1");
        player.Shot($"discs/sort-{shot}");
        player.Tap("DiscSortWindow/OkButton");
        player.WaitUntil(() => !Sight.HasComponent(nameof(DiscSortWindow)), "the sort window's close");
        var onText = player.Read(() => LocalizeManager.GetText("common.on"));
        Assert.Equal(onText, player.TextOf("SortBar/Filter/Value"));
        player.Kill();
        OpenDiscPage(player.Start());
        Assert.Equal(onText, player.TextOf("SortBar/Filter/Value"));
        Assert.Equal(
            "Level False",
            player.Read(() =>
            {
                var sort = SceneLoader.FindComponents<DiscSortView>()[0].SortInfo;
                return $"{sort.GetSortType()} {sort.IsFiltering(SkillCategoryType.Heal)}";
            })
        );
        Assert.Equal([], player.Read(OutGameWalkTests.ScreenMisses));
    }

    /// <summary>
    /// A deck changed on the Disc page and left by the menu's tutorial, not by another page: the tutorial played again
    /// ends at home, where the page, the server and the next battle all have the changed deck.
    /// </summary>
    [Fact]
    public void A_deck_left_by_the_menus_tutorial_is_kept_for_the_next_battle()
    {
        using var player = Backend.NewPlayer("ja-JP");
        var db = Path.Combine(Backend.DataDirectory, "backend.db");
        player.ArriveHome();
        var userId = player.Read(() => TessalyManager.Archive.UserId ?? "");
        player.Quit();
        Sql(db, $"INSERT INTO Disc SELECT Id, {Spare1}, 1, 1, 0 FROM Account WHERE UserId = $user", userId);
        OpenDiscPage(player.Start());
        var starter = player.Read(() => View().DeckData[0].ToArray());
        player.Tap(CardPoint(player, Spare1)).WaitForWindow("SkillDescription").Tap("SetButton");
        player.WaitUntil(() => View().CurrentMode == HomeSkillSelectView.ViewMode.Swap, "the swap mode by Set");
        player.Wait(0.5f).Tap("Slot2");
        int[] expected = [starter[0], starter[1], Spare1, starter[3]];
        player.WaitUntil(() => View().DeckData[0].SequenceEqual(expected), "the set disc in slot 3");

        // Straight from the page to the tutorial, by the header's menu; its settings lead home again.
        player.Wait(0.5f).Tap("MenuButton").WaitForWindow("Menu").Wait(0.5f).Tap("TutorialButton");
        player.WaitForScene("TutorialScene").WaitForLesson(InGameTutorialStateType.BoostDash);
        player.WaitUntil(
            () => GameUIManager.TutorialUIPresenter.OrNull()?.View.IsDescriptionTappable == true,
            "the lesson's words",
            20
        );
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitForWindow("MovieTutorial").Wait(1).Tap("WindowCloseButton");
        player.WaitUntil(
            () => InputManager.IsActive() && GameUIManager.TutorialUIPresenter.OrNull()?.View.IsFilterActive == false,
            "the player's control",
            30
        );
        player.Tap("MenuButton").WaitForWindow("TutorialSetting").Wait(0.5f);
        player.Tap("TutorialSettingWindow/EndButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        Assert.Equal(expected, ServerDeck(db, userId));

        player.Tap("DiscButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Disc), "the Disc page");
        player.Wait(0.5f).Shot("discs/kept-after-tutorial-ja");
        Assert.Equal(expected, player.Read(() => View().DeckData[0]));
        player.Tap("TestButton").WaitForScene("GameScene");
        player.WaitUntil(() => Me().OrNull()?.Param?.DeckParameter is not null, "the player's deck in battle", 60);
        Assert.Equal(
            expected,
            player.Read(() =>
            {
                var deck = Me()!.Param!.DeckParameter;
                return Enumerable.Range(0, deck.GetDiscCount()).Select(deck.GetDiscId).ToArray();
            })
        );
    }

    /// <summary>
    /// A disc with one copy and no disc force to spend: under its greyed level-up button the window says both things
    /// that are missing, a tap on the button says them again, and the OK leads back to the disc with nothing spent.
    /// </summary>
    [Fact]
    public void A_greyed_level_up_says_at_a_tap_what_it_waits_for()
    {
        using var player = Backend.NewPlayer("fr-FR");
        var (db, userId) = OpenSpareDiscDetail(player, copies: 1, level: 1, discForce: 0);
        var (cost, amount, needed) = player.Read(() =>
        {
            var info = Window<SkillDescriptionWindow>().Info!;
            return (info.EnhanceCost, info.Amount, info.MaxAmount);
        });
        Assert.True(amount < needed, $"{amount} of {needed} copies");
        Assert.False(player.Read(() => Window<SkillDescriptionWindow>().IsEnhanceButtonActive));
        // The window says it before any tap, under the greyed button.
        var shown = player.TextOf("SkillDescriptionWindow/Body/LevelUpWait");
        Assert.Contains($"ce niveau coûte {cost} et vous en avez 0.", shown);
        Assert.Contains($"de ce disque : {amount} sur les {needed} nécessaires.", shown);

        player.Tap("EnhanceButton").WaitForWindow("Common").Shot("discs/level-up-refused-fr");
        var said = string.Join("\n", player.Read(Sight.Texts));
        Assert.Contains($"Force de disque insuffisante : ce niveau coûte {cost} et vous en avez 0.", said);
        Assert.Contains($"de ce disque : {amount} sur les {needed} nécessaires.", said);
        player.Tap("CommonWindow/ExecuteButton").WaitForWindow("SkillDescription").Wait(0.5f);
        Assert.False(player.Read(() => Sight.HasComponent(nameof(DiscEnhanceWindow))));
        Assert.Equal(1, ServerLevel(db, userId, Spare1));
    }

    /// <summary>
    /// Every card's kind reads on its tab: the dimmed kinds of the discs not yet collected as well as the bright ones of
    /// the deck, the red and the green too.
    /// </summary>
    [Fact]
    public void Every_discs_kind_reads_on_its_tab_collected_or_not()
    {
        using var player = Backend.NewPlayer("es-ES");
        player.ArriveHome();
        player.Tap("DiscButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Disc), "the Disc page");
        player.Wait(1).Shot("discs/kinds-es");
        var kinds = player.Read(() =>
            SceneLoader
                .FindComponents<SkillSelectCellView>()
                .Where(cell => cell.Info is not null && cell.SceneObject.ActiveInHierarchy)
                .Select(cell =>
                {
                    var tab = cell.Transform.FindDescendant("TypeBase")!;
                    var text = tab.Find("Type")!.GetComponent<Text>()!;
                    var plate = tab.GetComponent<Image>()!.Color;
                    return (cell.Info!.IsGet, cell.Info.DiscData.Name, Contrast: Contrast(text.Color, plate));
                })
                .ToArray()
        );
        Assert.Contains(kinds, kind => kind.IsGet);
        Assert.Contains(kinds, kind => !kind.IsGet);
        Assert.All(kinds, kind => Assert.True(kind.Contrast >= 4.5f, $"the kind of {kind.Name} reads at {kind}"));
    }

    // The contrast of two colours as the eye takes it, from 1 (the same) to 21 (black on white).
    private static float Contrast(Color a, Color b)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        var (light, dark) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }

    /// <summary>
    /// A disc at the level where its next one lowers neither cool time: the detail window's change boxes stand beside
    /// the attack and HP gains only, and the cool time keeps its plain row, with no empty box.
    /// </summary>
    [Fact]
    public void A_figure_that_the_next_level_leaves_as_it_is_shows_no_change_box()
    {
        using var player = Backend.NewPlayer("en-US");
        OpenSpareDiscDetail(player, copies: 10, level: 2, discForce: 500);
        var (level, canLevel, coolTime, nextCoolTime) = player.Read(() =>
        {
            var info = Window<SkillDescriptionWindow>().Info!;
            return (info.Level, info.EnableLevelUp, info.CoolTime, info.NextCoolTime);
        });
        Assert.True(canLevel, $"no level-up at level {level}");
        Assert.Equal(coolTime, nextCoolTime);
        player.Shot("discs/detail-unchanged-cool-time");

        string[] stats = ["Attack", "Hp", "CoolTime"];
        var boxes = player.Read(() =>
            stats
                .Select(stat =>
                {
                    var row = Window<SkillDescriptionWindow>().Transform.FindRecursive("Stats")!.Find(stat)!;
                    var root = row.Find("UpRoot")!;
                    return (
                        stat,
                        Box: root.GetComponent<Image>()!.Enabled,
                        Sweep: root.Find("Gradation")!.SceneObject.ActiveSelf,
                        Gain: root.Find("Up")!.GetComponent<Text>()!.Value
                    );
                })
                .ToArray()
        );
        Assert.Equal(
            [("Attack", true, true, true), ("Hp", true, true, true), ("CoolTime", false, false, false)],
            boxes.Select(b => (b.stat, b.Box, b.Sweep, b.Gain.Length > 0))
        );
    }

    // The spare disc held at a level with so many copies and so much disc force to spend, the Disc page opened and the
    // disc's detail window shown; the server's database and the player's user id.
    private (string Db, string UserId) OpenSpareDiscDetail(Player player, int copies, int level, int discForce)
    {
        var db = Path.Combine(Backend.DataDirectory, "backend.db");
        player.ArriveHome();
        var (userId, forceItem) = player.Read(() => (TessalyManager.Archive.UserId ?? "", GoodsUtil.DiscForceItemId));
        player.Quit();
        Sql(
            db,
            $"""
            INSERT INTO Disc SELECT Id, {Spare1}, {copies}, {level}, 0 FROM Account WHERE UserId = $user;
            INSERT OR REPLACE INTO Item SELECT Id, {forceItem}, {discForce} FROM Account WHERE UserId = $user;
            """,
            userId
        );
        OpenDiscPage(player.Start());
        player.Tap(CardPoint(player, Spare1)).WaitForWindow("SkillDescription").Wait(0.5f);
        return (db, userId);
    }

    private static void OpenDiscPage(Player player)
    {
        player.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        player.Tap("DiscButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Disc), "the Disc page");
        player.Wait(1);
    }

    private static Engine.Movies.MoviePlayer PreviewMovie() =>
        SceneLoader
            .FindComponents<Engine.Movies.MovieController>()
            .First(movie => movie.Transform.HierarchyPath.Contains("/Media/Movie", StringComparison.Ordinal))
            .Player;

    // The enlarged picture shows the summon: its middle lies inside the view of the camera that draws the picture.
    private static void AssertSummonInView(Player player, string when)
    {
        var (x, y, z) = player.Read(() =>
        {
            var camera = OutGameUtil.GetOutGameUIManager()!.RenderTextureCtr!.RenderTextureCamera!;
            var summon = OutGameUtil.GetOutGameUIManager()!.ModelCtr!.Summon!.ModelController!.Transform;
            // A third of a metre above its feet, at the scale that the viewer gives it.
            var point = camera.WorldToViewportPoint(summon.Position + Vector3.Up * (0.3f * summon.LossyScale.Y));
            return (point.X, point.Y, point.Z);
        });
        Assert.True(
            x is > 0.1f and < 0.9f && y is > 0.1f and < 0.9f && z > 0,
            $"the {when} summon is outside its picture, at ({x}, {y}, {z})"
        );
    }

    // The small picture shows the whole summon: the corners of the box around its body lie inside the view of the
    // camera that draws the picture.
    private static void AssertSmallSummonWhole(Player player, string which)
    {
        var (low, high, left, right) = player.Read(() =>
        {
            var textures = OutGameUtil.GetOutGameUIManager()!.RenderTextureCtr!;
            var camera = SceneLoader
                .FindComponents<Camera>()
                .Single(camera => camera.TargetTexture == textures.SummonSmallTexture);
            var summon = OutGameUtil.GetOutGameUIManager()!.ModelCtr!.Summon!.ModelController!;
            var corners = summon
                .Renderers.OfType<Renderer>()
                .SelectMany(renderer =>
                {
                    var (min, max) = (renderer.Bounds.Min, renderer.Bounds.Max);
                    return Enumerable
                        .Range(0, 8)
                        .Select(i =>
                            camera.WorldToViewportPoint(
                                new Vector3(
                                    (i & 1) == 0 ? min.X : max.X,
                                    (i & 2) == 0 ? min.Y : max.Y,
                                    (i & 4) == 0 ? min.Z : max.Z
                                )
                            )
                        );
                })
                .ToList();
            return (corners.Min(p => p.Y), corners.Max(p => p.Y), corners.Min(p => p.X), corners.Max(p => p.X));
        });
        Assert.True(
            low > 0 && high < 1 && left > 0 && right < 1,
            $"{which} leaves its small picture: from ({left}, {low}) to ({right}, {high})"
        );
    }

    private static (float Angle, float Distance) Observed(ObserverModeController observer) =>
        (observer.HorizontalRotation, observer.Distance);

    private static Vector2 Point(Player player, string node)
    {
        var (x, y) = player.Read(() => Sight.Reach(node))
            ?? throw new InvalidOperationException($"{node} is out of reach");
        return new Vector2(x, y);
    }

    // The scale of the card in a deck slot, which grows while a dragged disc is over it.
    private static float SlotScale(string slot) =>
        SceneLoader
            .FindComponents<SkillSelectCellView>()
            .Single(cell => cell.SceneObject.Name == slot)
            .Transform.Find("AnimRoot/Body")!
            .LocalScale.X;

    // Whether the card in a deck slot is turned away from upright, as it is while the slots shake.
    private static bool SlotTilted(string slot) =>
        Math.Abs(
            SceneLoader
                .FindComponents<SkillSelectCellView>()
                .Single(cell => cell.SceneObject.Name == slot)
                .Transform.Find("AnimRoot")!
                .LocalRotation.Z
        ) > 1e-4f;

    private static string SwapCardAt()
    {
        var body = SceneLoader.FindComponents<SkillSelectContentView>()[0].Cell!.DragPos;
        return string.Create(CultureInfo.InvariantCulture, $"{body.X:F1} {body.Y:F1}");
    }

    private static HomeSkillSelectView View() => SceneLoader.FindComponents<HomeSkillSelectView>()[0];

    private static T Window<T>()
        where T : Component => SceneLoader.FindComponents<T>()[0];

    // Black face, white label: the tints of a button that can be pressed.
    private const string Pressable = "FFFFFFFF on 000000FF";

    // The tints of a window's button, as its label's on its face's; the colours stay in the player's world.
    private static string ButtonColours<T>(string button)
        where T : Component
    {
        var node = Window<T>().Transform.FindRecursive(button)!;
        var label = node.Find("Label")!.GetComponent<Text>()!.Color;
        var face = node.Find("Face")!.GetComponent<Image>()!.Color;
        return $"{Hex(label)} on {Hex(face)}";
    }

    private static string Hex(Color c) =>
        string.Concat(
            new[] { c.R, c.G, c.B, c.A }.Select(v =>
                ((int)MathF.Round(v * 255)).ToString("X2", CultureInfo.InvariantCulture)
            )
        );

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    private static (int Attack, int Hp) Totals() =>
        (
            int.Parse(Sight.Texts("Totals/Attack/Value")[0], CultureInfo.InvariantCulture),
            int.Parse(Sight.Texts("Totals/Hp/Value")[0], CultureInfo.InvariantCulture)
        );

    // The first disc of the grid's section of discs not yet collected.
    private static int UnheldShown(Player player) =>
        player.Read(() =>
            SceneLoader
                .FindComponents<SkillSelectCellView>()
                .Where(cell => cell.Info is { IsGet: false } && cell.Transform.HierarchyPath.Contains("/List/"))
                .OrderByDescending(cell => cell.Transform.Position.Y)
                .Select(cell => cell.Info!.DiscData.Id)
                .FirstOrDefault()
        );

    // The middle of the grid card that shows the disc.
    private static Vector2 CardPoint(Player player, int discId)
    {
        var point = player.Read(() =>
        {
            foreach (var cell in SceneLoader.FindComponents<SkillSelectCellView>())
            {
                if (cell.Info?.DiscData.Id != discId || !cell.Transform.HierarchyPath.Contains("/List/"))
                    continue;
                var rect = (RectTransform)cell.Transform;
                var camera = rect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
                var centre = rect.LocalToScreen(rect.Rect.Center, camera);
                return (centre.X, centre.Y, true);
            }
            return (0f, 0f, false);
        });
        Assert.True(point.Item3, $"no grid card shows disc {discId}");
        return new Vector2(point.Item1, point.Item2);
    }

    private static int[] ServerDeck(string db, string userId) =>
        [
            .. Query(
                db,
                "SELECT DiscId FROM DeckSlot JOIN Account ON Account.Id = AccountId WHERE UserId = $user AND DeckSlot.DeckNumber = 1 ORDER BY Slot",
                userId
            ),
        ];

    private static int ServerLevel(string db, string userId, int discId) =>
        Query(
                db,
                $"SELECT Level FROM Disc JOIN Account ON Account.Id = AccountId WHERE UserId = $user AND DiscId = {discId}",
                userId
            )
            .Single();

    private static void Sql(string path, string statement, string userId)
    {
        using var db = Open(path);
        using var command = db.CreateCommand();
        command.CommandText = statement;
        command.Parameters.AddWithValue("$user", userId);
        command.ExecuteNonQuery();
    }

    private static List<int> Query(string path, string statement, string userId)
    {
        using var db = Open(path);
        using var command = db.CreateCommand();
        command.CommandText = statement;
        command.Parameters.AddWithValue("$user", userId);
        using var reader = command.ExecuteReader();
        var values = new List<int>();
        while (reader.Read())
            values.Add(reader.GetInt32(0));
        return values;
    }

    private static SqliteConnection Open(string path)
    {
        var db = new SqliteConnection($"Data Source={path}");
        db.Open();
        return db;
    }
}
