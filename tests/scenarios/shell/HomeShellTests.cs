using System.Globalization;
using Engine.Platform;
using Halyn;
using Networking;
using Scenarios.Home;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// Home's frame, by touches: the header with the player's name, level and amounts, the five pages turned by the
/// footer and by a swipe, the menu, and the back key that closes, returns to Battle and there asks to quit.
/// </summary>
public sealed class HomeShellTests : Scenario
{
    [Fact]
    public void Home_opens_on_battle_and_turns_its_pages_by_the_footer_a_swipe_and_the_back_key()
    {
        using var player = Backend.NewPlayer();
        ArriveHome(player, "Mirela");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        Assert.Equal("Battle", player.Read(CurrentPage));
        // Home's effects in front of the menus have their player in the scene.
        Assert.True(player.Read(() => HomeUIManager.EffectCtr != null), "home has no effect player");
        player.Shot("home/00-battle", after: 1);

        // The header shows what the server said.
        var (name, level, coins, force) = player.Read(() =>
        {
            var user = TessalyManager.Archive.UserPlayerInfo;
            return (user.Name ?? "", user.Level, GoodsUtil.GetTotalJetCoinAmount(), GoodsUtil.GetDiscForceAmount());
        });
        Assert.False(string.IsNullOrEmpty(name));
        Assert.Equal(name, player.TextOf("Profile/Name"));
        Assert.Equal($"Lv.{level}", player.TextOf("Profile/Level"));
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), player.TextOf("JetCoin/Value"));
        Assert.Equal(force.ToString(CultureInfo.InvariantCulture), player.TextOf("DiscForce/Value"));

        // Disc force that grows, as a battle's reward makes it, counts up over a second from the old amount.
        player.Do(() =>
            TessalyManager.Archive.UserItemListInfo.UpdateData(
                GoodsUtil.DiscForceItemId,
                force + 600,
                isOverwrite: true
            )
        );
        player.Wait(0.5f);
        var halfWay = int.Parse(player.TextOf("DiscForce/Value"), CultureInfo.InvariantCulture);
        Assert.InRange(halfWay, force + 1, force + 599);
        player.Shot("home/01-disc-force-counting", after: 0);
        player.Wait(0.8f);
        Assert.Equal((force + 600).ToString(CultureInfo.InvariantCulture), player.TextOf("DiscForce/Value"));

        // Each footer button leads to its page, and the marker comes to rest under it.
        foreach (var (page, index) in new[] { ("Disc", 0), ("Kicker", 1), ("Shop", 3), ("Social", 4), ("Battle", 2) })
        {
            player.Tap($"{page}Button");
            player.WaitUntil(() => CurrentPage() == page, $"the {page} page");
            if (page == "Shop")
                CloseShopAnnouncement(player, "home/02-footer-3-shop-add-item");
            if (page == "Kicker")
                player.CloseTrainingPromotion("home/02-footer-1-training-promotion");
            player.Shot($"home/02-footer-{index}-{page.ToLowerInvariant()}", after: 0.8f);
            Assert.Equal(index, player.Read(() => (int)MathF.Round(HomeUIManager.SnapScroll!.HorizontalPosition * 4)));
            Assert.Equal(player.Read(() => MarkerX()), player.Read(() => ButtonX(index)), precision: 0);
        }

        // Two quick taps: only the last button's background stays large.
        player.Tap("ShopButton").Tap("KickerButton").WaitUntil(() => CurrentPage() == "Kicker", "the Kicker page");
        player.Wait(1);
        Assert.Equal("1 1.1 1 1 1", player.Read(BackgroundScales));
        player.Tap("BattleButton").WaitUntil(() => CurrentPage() == "Battle", "the Battle page").Wait(1);

        // A swipe beyond 0.4 of a page turns to the next; a short slow one does not.
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.5f);
        // On the Battle page a drag turns the rule carousel, so the pages are swiped from Social, back to Shop.
        player.Tap("SocialButton").WaitUntil(() => CurrentPage() == "Social", "the Social page").Wait(1);
        player.Press(middle).Slide(middle, new Vector2(width * 0.5f, 0), 20).Wait(0.2f);
        player.Shot("home/03-dragging", after: 0);
        Assert.True(player.Read(() => HomeUIManager.Instance.IsDraggingSnapScroll));
        // Between two buttons the marker shrinks; on one it is whole.
        Assert.InRange(player.Read(MarkerScale), 0.5f, 0.95f);
        player.Release(middle + new Vector2(width * 0.5f, 0));
        player.WaitUntil(() => CurrentPage() == "Shop", "the Shop page after a swipe");
        player.Wait(1);
        Assert.Equal(1, player.Read(MarkerScale), precision: 2);
        player
            .Press(middle)
            .Slide(middle, new Vector2(width * 0.2f, 0), 20)
            .Wait(0.2f)
            .Release(middle + new Vector2(width * 0.2f, 0));
        player.Wait(1);
        Assert.Equal("Shop", player.Read(CurrentPage));
        // A quick flick turns the page even though it is short.
        player.Flick(middle, new Vector2(width * 0.2f, 0));
        player.WaitUntil(() => CurrentPage() == "Battle", "the Battle page after a flick");

        // The back key leads from every other page to Battle.
        foreach (var page in new[] { "Disc", "Kicker", "Shop", "Social" })
        {
            player.Tap($"{page}Button").WaitUntil(() => CurrentPage() == page, $"the {page} page");
            player.Wait(0.5f).Back();
            player.WaitUntil(() => CurrentPage() == "Battle", $"the Battle page after the back key on {page}");
        }

        // The menu opens from the header and closes with the back key; under it the field is a still picture.
        player.Tap("MenuButton").WaitForWindow("Menu").Shot("home/04-menu", after: 0.6f);
        Assert.False(player.Read(() => HomeUIManager.SnapScroll!.IsDraggable), "The pages turn under an open window.");
        Assert.True(player.Read(() => HomeUIManager.IsActiveCaptureBg), "The live field shows under the menu.");
        player.Tap("OtherButton").WaitForWindow("MenuOther").Shot("home/05-menu-other", after: 0.6f);
        player.Back().WaitForWindow("Menu");
        player.Back();
        player.WaitUntil(() => WindowManager.IsCloseFrame || !WindowManager.HasStack, "the menu to close", 5);
        Assert.Equal("Battle", player.Read(CurrentPage));
        Assert.True(player.Read(() => HomeUIManager.SnapScroll!.IsDraggable), "The pages stay locked after the menu.");
        Assert.False(player.Read(() => HomeUIManager.IsActiveCaptureBg), "The still picture stays after the menu.");

        // On Battle the back key asks whether to quit; cancelling stays home.
        player.Wait(0.5f).Back().WaitForWindow("Common").Shot("home/06-quit-confirm", after: 0.6f);
        player.Back();
        player.WaitUntil(() => !WindowManager.HasStack, "the question to close", 5);
        Assert.True(player.Read(() => SceneManager.IsMainScene("HomeScene")));
    }

    [Fact]
    public void Home_says_the_player_is_online_every_ten_minutes_and_on_coming_back_but_not_while_a_sign_in_runs()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        static float LastReport() => TessalyManager.Archive.LastSendOnlineTime;
        static float SetBack(float seconds) =>
            TessalyManager.Archive.LastSendOnlineTime = TimeManager.GetRealTime() - seconds;

        // Ten minutes after the last report, the next goes out by itself.
        var before = player.Read(() => SetBack(ReportSeconds + 1));
        player.WaitUntil(() => LastReport() > before + ReportSeconds, "the online report");

        // A platform sign-in holds it back; coming back from the background ends the sign-in, and the report follows.
        before = player.Read(() =>
        {
            TessalyManager.Archive.IsDuringSocialAuthentication = true;
            return SetBack(ReportSeconds + 1);
        });
        player.Wait(1);
        Assert.Equal(before, player.Read(LastReport));
        player.Do(() => Application.ReportPause(true)).Do(() => Application.ReportPause(false));
        Assert.False(player.Read(() => TessalyManager.Archive.IsDuringSocialAuthentication));
        player.WaitUntil(() => LastReport() > before + ReportSeconds, "the report after the sign-in");

        // Coming back to home asks whether the server is there, and then reports at once, however recent the last.
        before = player.Read(() => SetBack(5));
        player.Do(() => Application.ReportPause(true)).Do(() => Application.ReportPause(false));
        player.WaitUntil(() => LastReport() > before + 5, "the report on coming back");
    }

    private const float ReportSeconds = TessalyManager.ONLINE_LIFETIME;

    [Fact]
    public void After_the_practice_battle_the_guidance_leads_a_new_player_through_home_by_touches()
    {
        using var player = Backend.NewPlayer();
        player.SignUp(shareData: true);
        Backend.SetTutorialStatus(player, TutorialProgressStatus.BattleEnd);
        // Only an answer to the home request stamps the time the player was last seen.
        var lastSeen = player.Read(() => TessalyManager.Archive.LastSendOnlineTime);
        player.Tap("OkButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized, "home's pages");
        Assert.Equal("Battle", player.Read(CurrentPage));
        Assert.Equal(lastSeen, player.Read(() => TessalyManager.Archive.LastSendOnlineTime));

        // The capsule slot: two balloons that a tap anywhere moves on, without reaching the page below.
        FollowBalloon(player, "home/guidance-02-capsule-1");
        Assert.Equal("Battle", player.Read(CurrentPage));
        Assert.False(player.Read(() => HomeUIManager.SnapScroll!.IsDraggable), "The pages are locked in the guidance.");
        // The capsule is ready to open: the balloon says so, and the hand then asks for the tap that opens it.
        FollowBalloon(player, "home/guidance-02-capsule-2", "This one is ready now. Let’s open it!");
        // Then the hand over the slot; a touch beside the hole reaches nothing, and the slot opens once it is ready.
        player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, "the hand over the slot");
        Assert.Null(player.Read(() => Sight.Reach("MenuButton")));
        player.WaitUntil(
            () =>
                Engine
                    .Scenes.SceneLoader.FindComponents<CapsuleSlotView>()
                    .Any(slot => slot.State == CapsuleSlotView.CapsuleState.Complete),
            "the guided capsule to be ready",
            15
        );
        FollowHand(player, "home/guidance-02-capsule-slot", clearOf: "Complete");
        PassTheShow(player);
        FollowHand(player, "home/guidance-03-capsule-result");
        Assert.Equal(
            TutorialProgressStatus.CapsuleOpen,
            player.Read(() => TessalyManager.Archive.TutorialProgressStatus)
        );

        // The disc page: the footer, the first deck card, its level-up and the result's back button.
        FollowHand(player, "home/guidance-04-disc-menu", clearOf: "BgRect");
        player.WaitUntil(() => CurrentPage() == "Disc", "the Disc page");
        // The hand comes from the right: the card's level and copies, the deck's attack and HP and the deck's tabs
        // stay to be read.
        FollowHand(
            player,
            "home/guidance-05-disc",
            clearOfAll: ["Totals/Attack/Value", "Totals/Hp/Value", "Carousel/Root/Base", "Deck/Level", "Deck/Gauge"]
        );
        player.WaitForWindow("SkillDescription");
        // The disc's window stays bright round its level-up, its name, figures and words to be read.
        player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, "the hand over the level-up");
        Assert.Equal(
            [],
            player.Read(() =>
                DimmedOf(
                    "SkillDescriptionWindow/Body/Head/Name",
                    "SkillDescriptionWindow/Body/Stats/Attack",
                    "SkillDescriptionWindow/Body/Description/Text"
                )
            )
        );
        var promised = DiscDeckTests.PromisedFigures(player);
        // The hand touches the level-up from below its name and price: the cost it takes stays to be read.
        FollowHand(
            player,
            "home/guidance-06-level-up",
            clearOfAll: ["EnhanceButton/Cost/Value", "EnhanceButton/Cost/Icon"]
        );
        player.WaitForWindow("DiscEnhance");
        // The level-up's result stays bright round its OK: the disc's name, level and new figures are to be read.
        player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, "the hand over the level-up's OK", 20);
        // By then the show has counted every figure up to what the disc's window promised.
        Assert.Equal(promised, DiscDeckTests.ShownFigures(player, "DiscEnhanceWindow"));
        Assert.Equal(
            [],
            player.Read(() =>
                DimmedOf(
                    "DiscEnhanceWindow/Body/Name",
                    "DiscEnhanceWindow/Body/Level",
                    "DiscEnhanceWindow/Body/Stats/Attack/Value"
                )
            )
        );
        FollowHand(player, "home/guidance-07-level-up-result", timeout: 20);
        Assert.Equal(
            TutorialProgressStatus.DiscBuildup,
            player.Read(() => TessalyManager.Archive.TutorialProgressStatus)
        );

        // The shop: its footer button, the disc capsule, the drop list and the kicker ticket it brought.
        FollowHand(player, "home/guidance-08-shop-menu", clearOf: "BgRect");
        player.WaitUntil(() => CurrentPage() == "Shop", "the Shop page");
        FollowHand(player, "home/guidance-09-disc-capsule");
        PassTheShow(player, countsTheShownDisc: true);
        // The guidance holds the list still: every disc of the ten stands whole in it, and the disc force that their
        // cards show adds up to the total under them.
        player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, "the hand over the draw's list", 20);
        var (listed, inView) = player.Read(DrawnDiscsInView);
        Assert.Equal(listed, inView);
        Assert.Equal([], player.Read(CutDrawnDiscs));
        var shownForce = player.Read(() =>
            Sight
                .Texts("ScrollArea/Force/Value")
                .Where(text => text.StartsWith('×'))
                .Sum(text => int.Parse(text[1..], CultureInfo.InvariantCulture))
        );
        Assert.Equal(player.TextOf("Body/Info/Total/Value"), shownForce.ToString(CultureInfo.InvariantCulture));
        // The discs and their amounts stay bright under the guidance, to be read before Back.
        Assert.Equal([], player.Read(() => DimmedOf("ScrollArea/Force/Value", "Body/Info/Total/Value")));
        FollowHand(player, "home/guidance-10-draw-result");
        player.WaitForWindow("GetGoods");
        // The window that tells of the ticket stands clear of the dim round its OK, its title and its words bright.
        player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, "the hand over the ticket's OK");
        Assert.Equal([], player.Read(() => DimmedOf("GetGoodsWindow/Header/Title", "GetGoodsWindow/Body/Name")));
        // Over the ticket's window the balloon speaks of the ticket, not of a deck that the guidance never opens.
        FollowHand(
            player,
            "home/guidance-11-kicker-ticket",
            says: "The draw brought a Kicker Ticket too! Tap OK to take it."
        );
        Assert.Equal(
            TutorialProgressStatus.GachaDiscDraw,
            player.Read(() => TessalyManager.Archive.TutorialProgressStatus)
        );

        // The kicker tab, its scout and the show that the two taps of a scout play. Behind the hand the spent free
        // draw stands closed, no longer offered for nothing.
        player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, "the hand over the kicker tab");
        var offered = player.Read(() =>
            Engine.Scenes.SceneLoader.FindComponents<ShopDiscPurchaseButton>().Select(button => button.Enabled).ToList()
        );
        Assert.NotEmpty(offered);
        Assert.All(offered, Assert.False);
        // It says it has been drawn, with no price that would offer it again, and no bonus that was already given.
        Assert.Equal(["Drawn"], player.Read(() => Sight.Texts("ShopDiscScroller/GachaParent/RightButton/Free")));
        Assert.False(player.Sees("ShopDiscScroller/GachaParent/RightButton/Cost"), "a price on the spent draw");
        Assert.False(player.Sees("ShopDiscScroller/GachaParent/DropRewardRoot"), "the bonus that the draw gave");
        // Neither the hand nor the balloon hides the disc draw's title or stands on the header's bar, and the tapping
        // finger leaves the tab's name and the free and paid coins to be read.
        FollowHand(
            player,
            "home/guidance-12-kicker-tab",
            clearOfAll: ["ShopDiscScroller/Title", "CommonUI/Header/Plate", "JetCoinGroup/PaidIcon"],
            wordsClearOf:
            [
                "KickerTabButton/DisactiveRoot/DisactiveLabel",
                "JetCoinGroup/FreeValue",
                "JetCoinGroup/PaidTitle",
            ]
        );
        // The frame that pulses round the scout button stays whole on the screen, grown to its widest.
        player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, "the hand over the scout", 15);
        var (frameLow, frameHigh, screenLow, screenHigh) = player.Read(FrameAtItsWidest);
        Assert.True(
            frameLow.X >= screenLow.X && frameHigh.X <= screenHigh.X,
            $"The scout's frame spans {frameLow.X:0}..{frameHigh.X:0} of the screen's {screenLow.X:0}..{screenHigh.X:0}."
        );
        FollowHand(player, "home/guidance-13-kicker-scout");
        player.WaitUntil(() => CurrentPage() == "KickerScout", "the scout show", 20);
        // The show opens on the sky of its flight: no dark screen stands before the flight's first picture.
        var darkest = 1f;
        for (var frame = 0; frame < 30; frame++)
            darkest = MathF.Min(darkest, player.Wait(1 / 30f).Read(Device.Brightness));
        Assert.True(darkest > 0.5f, $"The scout show opens on a screen of brightness {darkest:0.00}.");
        // The title asks for the tap that brings the kicker in.
        player.WaitUntil(() => Scout().IsTapEnabled && Scout().IsTapPromptShown, "the show to ask for a tap", 15);
        player.Shot("home/guidance-13-scout-title", after: 0.3f);
        player.Tap("TapButton").WaitUntil(() => Scout().IsTapEnabled, "the show to give the tap back", 15);
        // The reveal names the kicker who joined, on its name plate.
        Assert.True(player.Read(() => Sight.Sees("Reveal/NamePlate/Decoration")), "the joined kicker's name plate");
        player.Shot("home/guidance-13-scout-kicker", after: 0.3f);
        player.Tap("TapButton");
        Assert.Equal(
            TutorialProgressStatus.GachaKickerDraw,
            player.Read(() => TessalyManager.Archive.TutorialProgressStatus)
        );
        // Back in the shop, the box counts the kicker who joined beside the first one.
        player.WaitUntil(() => CurrentPage() == "Shop" && !SceneManager.IsChangeScene(), "the shop again", 15);
        Assert.Equal("2/13", player.TextOf("ShopKickerScroller/PossessKickerGroup/PossessKicker"));
        // The ticket went on the scout: none is held, and the scout, whose price is one, stands closed with that price
        // in red, as a scout that the tickets cannot pay for does.
        Assert.Equal("0", player.TextOf("ShopKickerScroller/Ticket/PossessTicket"));
        var (pressable, priceRed) = player.Read(() =>
        {
            var button = Engine.Scenes.SceneLoader.FindComponents<ShopKickerPurchaseButton>().Single();
            var price = button.Transform.Find("Cost/CostValue")!.GetComponent<Engine.UI.Text>()!;
            return (button.Enabled, (Color32)price.Color == TessalyColorUtil.UI_RED);
        });
        Assert.False(pressable, "The spent scout can still be pressed.");
        Assert.True(priceRed, "The scout's price reads as paid for with no ticket left.");

        // The kicker page: the new kicker is chosen, and two balloons ask for a name.
        FollowHand(player, "home/guidance-14-kicker-menu", timeout: 20, clearOf: "BgRect");
        player.WaitUntil(() => CurrentPage() == "Kicker", "the Kicker page");
        FollowHand(player, "home/guidance-15-kicker");
        // The chosen kicker greets the player as the first name balloon opens: the subtitle runs, but never stands
        // under the balloon.
        var spoken = false;
        for (var look = 0; look < 40; look++)
        {
            var (running, under) = player.Wait(0.1f).Read(SubtitleUnderBalloon);
            spoken |= running;
            Assert.False(under, "The kicker's subtitle stands under the guide's balloon.");
        }
        Assert.True(spoken, "The chosen kicker's greeting had no subtitle.");
        FollowBalloon(player, "home/guidance-16-name-1");
        // The name is asked for last, and the balloon says so.
        FollowBalloon(player, "home/guidance-16-name-2", "One last thing: tell us your name.");
        player.WaitForWindow("TutorialInputName");
        Assert.False(
            player.Read(() => HomeUIManager.TutorialView!.IsCutOutActive),
            "The name window is not behind a cover."
        );
        player.Type("InputField", "Solenne").Wait(0.3f).Tap("TutorialInputNameWindow/Button");

        // The guidance is over: home again, asked of the server, with the name given, the overlay gone.
        player.WaitUntil(
            () => TessalyManager.Archive.TutorialProgressStatus == TutorialProgressStatus.End,
            "the end of the guidance",
            15
        );
        player.WaitUntil(SceneManager.IsChangeScene, "home to begin again", 15);
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        Assert.Null(player.Read(() => HomeUIManager.TutorialView));
        Assert.Equal("Solenne", player.TextOf("Profile/Name"));
        Assert.NotEqual(1, player.Read(() => TessalyManager.Archive.UserPlayerInfo.KickerId));
        player.Shot("home/guidance-end", after: 1);
        // The scout that the guidance showed is new no more, and its ticket is spent: the shop's Kicker tab has no
        // mark for it.
        Assert.False(
            player.Read(() =>
                TessalyManager.Archive.KickerGachaGroupListInfo.NewFlagExists()
                || TessalyManager.Archive.IsNewKickerGachaTicketExist
            ),
            "The Kicker tab is marked after the guidance."
        );
        // The first capsule's slot, the draw's capsule and the disc's glow were all there to be shown.
        Assert.Equal([], player.Read(Scenarios.Home.OutGameWalkTests.ScreenMisses));

        // The guided draw of ten counted towards the draw mission: its first task, ten discs, waits to be received.
        player.CloseDaysNews();
        player.Tap("MissionButton").WaitForWindow("MissionList").Wait(0.5f).Tap("TabBadge").Wait(0.5f);
        var drawTask = player.Read(() =>
            Engine
                .Scenes.SceneLoader.FindComponents<MissionListCellView>()
                .Select(cell => cell.TaskStatusInfo)
                .FirstOrDefault(task =>
                    task?.MissionTask is { } row
                    && MasterManager.Instance.MissionMaster[row.MissionId]?.MissionType == MissionType.DiscGachaDraw
                )
                is { } task
                ? (task.TargetValue, task.TaskStatus)
                : (0, MissionTaskStatus.Invalid)
        );
        Assert.Equal((10, MissionTaskStatus.Completion), drawTask);
        player.Shot("home/guidance-end-missions", after: 0.3f);
    }

    // The discs of the drop list, and those whose cards lie wholly within the list's scroll area.
    private static (List<int> Listed, List<int> InView) DrawnDiscsInView()
    {
        var list = Engine.Scenes.SceneLoader.FindComponents<CapsuleOpenListDisplay>().Single();
        var area = Sight.BoundsOf("Body/ScrollArea").Single();
        var inView = Engine
            .Scenes.SceneLoader.FindComponents<OpenDiscCellView>()
            .Where(cell => cell.SceneObject.ActiveInHierarchy && cell.Info is not null)
            .Where(cell =>
            {
                var card = Sight.Bounds((Engine.UI.RectTransform)cell.Transform);
                return card.Min.X >= area.Min.X - 1
                    && card.Max.X <= area.Max.X + 1
                    && card.Min.Y >= area.Min.Y - 1
                    && card.Max.Y <= area.Max.Y + 1;
            })
            .Select(cell => cell.Info!.DiscData.Id);
        return ([.. list.Listed.Select(info => info.DropDiscInfo.DiscData.Id).Order()], [.. inView.Order()]);
    }

    // The nodes on those paths that a piece of the guidance's dim lies over.
    private static List<string> DimmedOf(params string[] paths)
    {
        var shades = new[] { "ShadeTop", "ShadeBottom", "ShadeLeft", "ShadeRight", "Bg" }
            .SelectMany(shade => Sight.BoundsOf("TutorialView/" + shade))
            .ToList();
        Assert.NotEmpty(shades);
        return
        [
            .. paths.Where(path =>
                Sight.BoundsOf(path).Any(node => shades.Any(shade => Sight.Intersects(node, shade)))
            ),
        ];
    }

    // The discs of the drop list whose cards the list's edges cut, part in the scroll area and part out of it.
    private static List<string> CutDrawnDiscs()
    {
        var area = Sight.BoundsOf("Body/ScrollArea").Single();
        var edge = new Vector2(1, 1);
        return
        [
            .. Engine
                .Scenes.SceneLoader.FindComponents<OpenDiscCellView>()
                .Where(cell => cell.SceneObject.ActiveInHierarchy && cell.Info is not null)
                .Where(cell =>
                {
                    var (min, max) = Sight.Bounds((Engine.UI.RectTransform)cell.Transform);
                    var inside = min.Y >= area.Min.Y - 1 && max.Y <= area.Max.Y + 1;
                    return Sight.Intersects((min + edge, max - edge), area) && !inside;
                })
                .Select(cell => cell.Info!.DiscData.Id.ToString(CultureInfo.InvariantCulture)),
        ];
    }

    // Whether a subtitle runs, and whether its plate is drawn where a guide balloon is drawn too.
    private static (bool Running, bool Under) SubtitleUnderBalloon()
    {
        var running = HomeUIManager.VoiceText!.Shown.Length > 0;
        var plates = Sight.BoundsOf("VoiceText/Plate");
        var balloons = HomeUIManager.TutorialView.OrNull()?.PopView is { IsShown: true }
            ? Sight.BoundsOf("PopView/BgRect")
            : [];
        return (running, plates.Any(plate => balloons.Any(balloon => Sight.Intersects(plate, balloon))));
    }

    // A balloon that a tap anywhere moves on, and that says so on its last line: the tap lands in the screen's middle,
    // well away from any hole.
    private static void FollowBalloon(Player player, string shot, string? says = null)
    {
        player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, shot, 20);
        player.Shot(shot, after: 0.3f);
        var text = player.TextOf("PopView/BgRect/Text");
        Assert.EndsWith("\n<size=75%><color=#7C89A6>Tap to continue</color></size>", text);
        if (says is not null)
            Assert.StartsWith(says + "\n", text);
        player.Tap(new Vector2(375, 560));
        player.WaitUntil(() => !HomeUIManager.IsTutorialTapAwaited, $"{shot} to end");
    }

    // The hand's step: the player taps the middle of the hole, and the same touch reaches what lies in it.
    // Unless the element lies on the footer at the screen's bottom edge, the hand that points at it stays whole on
    // the screen.
    private static void FollowHand(
        Player player,
        string shot,
        float timeout = 15,
        string? says = null,
        string? clearOf = null,
        string[]? clearOfAll = null,
        string[]? wordsClearOf = null
    )
    {
        player.WaitUntil(
            () => HomeUIManager.IsTutorialTapAwaited && HomeUIManager.TutorialView!.IsCutOutActive,
            shot,
            timeout
        );
        player.Shot(shot, after: 0.3f);
        if (says is not null)
            Assert.Equal(says, player.TextOf("PopView/BgRect/Text"));
        Assert.True(player.Read(IsHandOnScreen), $"At {shot} the hand runs off the screen.");
        // A touch on the dim beside the hole reaches nothing and is answered: under the step's own words, which stay,
        // or, where the step has none, in a balloon of its own that leaves the hole and every bright word clear.
        var words = player.Read(() => HomeUIManager.TutorialView!.PopView.IsShown)
            ? player.TextOf("PopView/BgRect/Text")
            : "";
        var (strayX, strayY) = player.Read(StrayPoint);
        player.Tap(new Vector2(strayX, strayY)).Wait(0.5f);
        player.Shot($"{shot}-stray", after: 0);
        Assert.True(player.Read(() => HomeUIManager.IsTutorialTapAwaited), $"At {shot} a stray tap ended the step.");
        Assert.True(
            player.Read(() => HomeUIManager.TutorialView!.PopView.IsShown),
            $"At {shot} a stray tap told nothing."
        );
        Assert.Equal(words == "" ? StrayWords : words + StrayLine, player.TextOf("PopView/BgRect/Text"));
        if (words == "")
            Assert.Equal([], player.Read(StrayBalloonCovers));
        // The hand taps without end, from where it rests down to where it touches: what it must leave to be read stays
        // clear all the way.
        var paths = clearOfAll ?? [];
        player.Do(() => (s_handSamples, s_handOver) = (0, []));
        player.WaitUntil(
            () =>
            {
                if (clearOf is not null && HandCovers(clearOf))
                    s_handOver.Add(clearOf);
                foreach (var words in wordsClearOf ?? [])
                {
                    if (HandOverWords(words))
                        s_handOver.Add($"the words of {words}");
                }
                if (words == "" && HandOver("PopView/BgRect"))
                    s_handOver.Add("the stray tap's balloon");
                foreach (var path in paths)
                {
                    if (HandOver(path))
                        s_handOver.Add(path);
                    if (BalloonOver(path))
                        s_handOver.Add($"balloon over {path}");
                }
                return ++s_handSamples > HandTapFrames;
            },
            $"a whole tap of the hand at {shot}"
        );
        Assert.Equal([], player.Read(() => s_handOver.Order().ToArray()));
        var (x, y) = player.Read(HoleCentre);
        player.Tap(new Vector2(x, y));
        player.WaitUntil(() => !HomeUIManager.IsTutorialTapAwaited, $"{shot} to end");
    }

    private const string StrayWords = "Tap the lit spot to go on.";
    private const string StrayLine = "\n<size=75%><color=#7C89A6>" + StrayWords + "</color></size>";

    // A point of the screen well away from the hole, where a touch meets only the dim.
    private static (float X, float Y) StrayPoint()
    {
        var (x, y) = HoleCentre();
        var (width, height) = ((float)Screen.Width, (float)Screen.Height);
        return y > height / 2 ? (width / 2, height * 0.15f) : (width / 2, height * 0.85f);
    }

    // What the stray tap's balloon lies over: the hole, or the letters of a text that the step leaves bright.
    private static List<string> StrayBalloonCovers()
    {
        var view = HomeUIManager.TutorialView!;
        var balloon = Sight.Bounds(view.PopView.BgRect);
        var lit = Sight.Bounds(view.LitRect);
        var covered = new List<string>();
        if (Sight.Intersects(balloon, Sight.Bounds(view.CutOutRect)))
            covered.Add("the hole");
        foreach (var text in Engine.Scenes.SceneLoader.FindComponents<Engine.UI.Text>())
        {
            if (string.IsNullOrWhiteSpace(text.Value) || text.Alpha <= 0.01f || IsUnder(text.Transform, view.Transform))
                continue;
            var ink = Sight.InkBounds(text);
            var isDrawn = ink.Max.X - ink.Min.X > 1 && ink.Max.Y - ink.Min.Y > 1 && !IsFadedOut(text.Transform);
            if (isDrawn && Sight.Intersects(ink, lit) && Sight.Intersects(ink, balloon))
                covered.Add($"{text.Value} at {ink.Min}..{ink.Max}");
        }
        return covered;
    }

    private static bool IsFadedOut(Engine.Scenes.Transform node)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at.GetComponent<Engine.UI.CanvasGroup>() is { Alpha: <= 0.01f })
                return true;
        }
        return false;
    }

    private static bool IsUnder(Engine.Scenes.Transform node, Engine.Scenes.Transform root)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at == root)
                return true;
        }
        return false;
    }

    // One loop of the hand's tap lasts 1.2 s, 36 frames: a few more see it from its rest to its touch and back.
    private const int HandTapFrames = 40;
    private static int s_handSamples;
    private static HashSet<string> s_handOver = [];

    // Every corner of the hand's picture lies within the guidance overlay, which fills the screen.
    private static bool IsHandOnScreen()
    {
        var view = HomeUIManager.TutorialView!;
        var hand = view
            .Transform.GetComponentsInChildren<Engine.UI.RectTransform>()
            .Single(node => node.Name == "Picture" && node.Parent != null && node.Parent.Name == "Hand");
        var (min, max) = Sight.Bounds(view.Transform.GetComponent<Engine.UI.RectTransform>()!);
        Span<Vector3> corners = stackalloc Vector3[4];
        hand.GetWorldCorners(corners);
        foreach (var corner in corners)
            if (corner.X < min.X || corner.X > max.X || corner.Y < min.Y || corner.Y > max.Y)
                return false;
        return true;
    }

    // The guide's flashing frame as its pulse draws it at its widest, and the overlay that fills the screen.
    private static (Vector2 Low, Vector2 High, Vector2 ScreenLow, Vector2 ScreenHigh) FrameAtItsWidest()
    {
        var view = HomeUIManager.TutorialView!;
        var frame = view
            .Transform.GetComponentsInChildren<Engine.UI.RectTransform>()
            .Single(node => node.Name == "Flash");
        var (min, max) = Sight.Bounds(frame);
        var grow = HomeUIManager.TUTORIAL_SLICED_SPRITE_SCALE_TO / frame.LocalScale.X;
        var (centre, half) = ((min + max) / 2, (max - min) / 2 * grow);
        var (low, high) = Sight.Bounds(view.Transform.GetComponent<Engine.UI.RectTransform>()!);
        return (centre - half, centre + half, low, high);
    }

    // Whether the hand's picture overlaps the shown node of that name, such as the slot's "Open!" plate.
    private static bool HandCovers(string name)
    {
        var (low, high) = Sight.Bounds(HandPicture());
        var node = Engine
            .Scenes.SceneLoader.FindComponents<Engine.UI.RectTransform>()
            .Single(node => node.Name == name && node.SceneObject.ActiveInHierarchy);
        var (min, max) = Sight.Bounds(node);
        return low.X < max.X && min.X < high.X && low.Y < max.Y && min.Y < high.Y;
    }

    // Whether the hand's picture, or the balloon while it shows, overlaps a shown node on that path.
    private static bool HandOver(string path)
    {
        var hand = Sight.Bounds(HandPicture());
        var nodes = Sight.BoundsOf(path);
        Assert.NotEmpty(nodes);
        return nodes.Any(node => Sight.Intersects(node, hand));
    }

    // Whether the hand's picture overlaps the letters of a shown text on that path, leaving its empty margins aside.
    private static bool HandOverWords(string path)
    {
        var hand = Sight.Bounds(HandPicture());
        var texts = Sight.Find(path).SelectMany(node => node.GetComponentsInChildren<Engine.UI.Text>()).ToList();
        Assert.NotEmpty(texts);
        return texts.Any(text => Sight.Intersects(Sight.InkBounds(text), hand));
    }

    private static bool BalloonOver(string path) =>
        HomeUIManager.TutorialView.OrNull()?.PopView is { IsShown: true }
        && Sight
            .BoundsOf(path)
            .Any(node => Sight.BoundsOf("PopView/BgRect").Any(balloon => Sight.Intersects(node, balloon)));

    private static Engine.UI.RectTransform HandPicture() =>
        HomeUIManager
            .TutorialView!.Transform.GetComponentsInChildren<Engine.UI.RectTransform>()
            .Single(node => node.Name == "Picture" && node.Parent != null && node.Parent.Name == "Hand");

    // Engine values do not cross from the game's world to the test's, so the point comes back as two numbers.
    private static (float X, float Y) HoleCentre()
    {
        var hole = HomeUIManager.TutorialView!.CutOutRect;
        var camera = hole.GetComponentInParent<Engine.UI.Canvas>().OrNull()?.RootCanvas.EventCamera;
        var point = hole.LocalToScreen(hole.Rect.Center, camera);
        return (point.X, point.Y);
    }

    // The opening show: the first tap parts the capsule, the skip button leaves the rest for the list. Asked to, it
    // checks that the capsule's count has let the first disc out as soon as that disc stands named on the screen,
    // before a new disc's model has given way to its card.
    private static void PassTheShow(Player player, bool countsTheShownDisc = false)
    {
        // While the show loads its models, the home behind it has put its menus and its kicker away: the spinner
        // stands there until the show fades in, so that the screen never looks forsaken. The answer that opened the
        // show may take the spinner down in the frame that it comes in; from the next one on, the spinner is back.
        var bare = 0;
        for (var frame = 0; frame < 20 * SystemUtil.DEFAULT_FPS && !player.Read(IsShowOn); frame++)
            bare += player.Wait(1f / SystemUtil.DEFAULT_FPS).Read(IsHomeBareBeforeTheShow) ? 1 : 0;
        Assert.InRange(bare, 0, 1);
        player.WaitUntil(() => CurrentPage() == "CapsuleOpen", "the opening show", 20);
        player.WaitUntil(IsShowTapReady, "the show to wait for a tap", 20);
        var total = player.TextOf("View/Left/Total");
        player.Tap("View/Tap");
        if (countsTheShownDisc)
        {
            player.WaitUntil(() => Sight.Texts("View/Name").Count > 0, "the first disc's name", 15);
            var (left, tapReady) = player.Read(() => (Sight.Texts("View/Left/Count").Single(), IsShowTapReady()));
            Assert.False(tapReady, "The first disc was counted only once it waited for a tap.");
            Assert.Equal(
                int.Parse(total, CultureInfo.InvariantCulture) - 1,
                int.Parse(left, CultureInfo.InvariantCulture)
            );
        }
        player.WaitUntil(IsShowTapReady, "the first disc", 15);
        // The new disc's creature stands alone: the parted capsule has given way to it.
        Assert.Equal(0, player.Read(Scenarios.Capsules.CapsuleShowTests.CapsuleAlpha));
        player.Tap("View/Skip");
        player.WaitUntil(() => CurrentPage() == "CapsuleOpenList", "the drop list", 15);
    }

    private static bool IsShowOn() =>
        Engine.Scenes.SceneLoader.FindComponents<CapsuleOpenDisplay>().FirstOrDefault() is { Enabled: true };

    private static bool IsHomeBareBeforeTheShow() =>
        HomeUIManager.IsInstance()
        && HomeUIManager.Instance.DisplayManager.CommonUI is { Enabled: false }
        && !IsShowOn()
        && !LoadingManager.EnableLoadingBlockRaycast;

    private static bool IsShowTapReady() =>
        Engine.Scenes.SceneLoader.FindComponents<CapsuleOpenDisplayView>().FirstOrDefault() is { IsTapActive: true };

    private static KickerScoutDisplayView Scout() =>
        Engine.Scenes.SceneLoader.FindComponents<KickerScoutDisplayView>().Single();

    // A quick tap whose finger came down while the next balloon was still opening, before it waited for its tap, is
    // no tap on that balloon: the balloon stays until a touch that begins once it waits.
    [Fact]
    public void A_quick_tap_begun_before_a_guidance_balloon_waits_does_not_close_it()
    {
        using var player = Backend.NewPlayer();
        player.SignUp(shareData: true);
        Backend.SetTutorialStatus(player, TutorialProgressStatus.BattleEnd);
        player.Tap("OkButton").WaitForScene("HomeScene");
        FollowBalloon(player, "home/guidance-early-1");
        player.WaitUntil(
            () => Sight.Texts("PopView/BgRect/Text").Any(text => text.StartsWith("This one is ready now.")),
            "the second balloon",
            10
        );
        // Down a moment before the balloon waits, and lifted as soon as it does: quick enough for a tap.
        var at = new Vector2(375, 560);
        player.Wait(0.42f);
        Assert.False(player.Read(() => HomeUIManager.IsTutorialTapAwaited), "The balloon waited for its tap at once.");
        player.Press(at);
        player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, "the balloon's tap", 1);
        player.Release(at).Wait(0.5f);
        Assert.True(
            player.Read(() => HomeUIManager.IsTutorialTapAwaited),
            "A tap begun before the balloon waited for it closed the balloon."
        );
        player.Tap(at);
        player.WaitUntil(() => !HomeUIManager.IsTutorialTapAwaited, "the balloon to close", 2);
    }

    // A stray tap on the dimmed screen beside the hand's hole reaches nothing and is no tap of the step: the balloon
    // keeps its words and says under them to tap the lit spot, the step still waits, and the tap in the hole then
    // leads on.
    [Fact]
    public void A_stray_tap_beside_the_guided_hole_leaves_the_balloon_saying_what_to_tap()
    {
        using var player = Backend.NewPlayer("ja-JP");
        player.SignUp(shareData: true);
        Backend.SetTutorialStatus(player, TutorialProgressStatus.CapsuleOpen);
        player.Tap("OkButton").WaitForScene("HomeScene");
        player.WaitUntil(
            () => HomeUIManager.IsTutorialTapAwaited && HomeUIManager.TutorialView!.IsCutOutActive,
            "the hand over the Disc button",
            20
        );
        var words = player.TextOf("PopView/BgRect/Text");
        Assert.NotEqual("", words);
        var (x, y) = player.Read(() => ScreenMiddle("StartButton/AnimRoot/Base"));
        player.Tap(new Vector2(x, y)).Wait(1);
        player.Shot("home/guidance-stray-tap");
        Assert.True(player.Read(() => HomeUIManager.IsTutorialTapAwaited), "A stray tap ended the step.");
        Assert.True(player.Read(() => HomeUIManager.TutorialView!.PopView.IsShown), "A stray tap closed the balloon.");
        var stray = player.Read(() => LocalizeManager.GetText("outGameTutorial.tapLit"));
        Assert.Equal($"{words}\n<size=75%><color=#7C89A6>{stray}</color></size>", player.TextOf("PopView/BgRect/Text"));
        Assert.Equal("Battle", player.Read(CurrentPage));

        (x, y) = player.Read(HoleCentre);
        player.Tap(new Vector2(x, y));
        player.WaitUntil(() => CurrentPage() == "Disc", "the Disc page");
    }

    // A step that shows only the hand answers a stray tap beside the hole with a balloon that says to tap the lit spot,
    // clear of the hole; the step still waits, and the tap in the hole leads on and takes the balloon away. On the
    // capsule's result, whose words are longer in German, the balloon leaves the drops and their amounts to be read.
    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("de-DE", "de")]
    public void A_stray_tap_beside_the_guided_capsule_says_to_tap_the_lit_spot(string culture, string language)
    {
        using var player = Backend.NewPlayer(culture);
        player.SignUp(shareData: true);
        Backend.SetTutorialStatus(player, TutorialProgressStatus.BattleEnd);
        player.Tap("OkButton").WaitForScene("HomeScene");
        var stray = player.Read(() => LocalizeManager.GetText("outGameTutorial.tapLit"));
        for (var balloon = 0; balloon < 2; balloon++)
        {
            player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, "the capsule's balloon", 20);
            player.Tap(new Vector2(375, 560));
            player.WaitUntil(() => !HomeUIManager.IsTutorialTapAwaited, "the balloon to end");
        }
        player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, "the hand over the slot");
        Assert.False(player.Read(() => HomeUIManager.TutorialView!.PopView.IsShown), "The hand's step shows words.");

        player.Tap(new Vector2(375, 700)).Wait(0.5f);
        player.Shot($"home/guidance-stray-capsule-{language}");
        Assert.True(player.Read(() => HomeUIManager.IsTutorialTapAwaited), "A stray tap ended the step.");
        Assert.True(player.Read(() => HomeUIManager.TutorialView!.PopView.IsShown), "A stray tap told nothing.");
        Assert.Equal(stray, player.TextOf("PopView/BgRect/Text"));
        Assert.Equal([], player.Read(StrayBalloonCovers));

        player.WaitUntil(
            () =>
                Engine
                    .Scenes.SceneLoader.FindComponents<CapsuleSlotView>()
                    .Any(slot => slot.State == CapsuleSlotView.CapsuleState.Complete),
            "the guided capsule to be ready",
            15
        );
        var (x, y) = player.Read(HoleCentre);
        player.Tap(new Vector2(x, y));
        player.WaitUntil(() => !HomeUIManager.IsTutorialTapAwaited, "the slot's tap");
        player.WaitUntil(() => !HomeUIManager.TutorialView!.PopView.IsShown, "the balloon to close", 2);

        PassTheShow(player);
        player.WaitUntil(
            () => HomeUIManager.IsTutorialTapAwaited && HomeUIManager.TutorialView!.IsCutOutActive,
            "the hand over the result's Back",
            20
        );
        (x, y) = player.Read(StrayPoint);
        player.Tap(new Vector2(x, y)).Wait(0.5f);
        player.Shot($"home/guidance-stray-capsule-result-{language}");
        Assert.Equal(stray, player.TextOf("PopView/BgRect/Text"));
        Assert.Equal([], player.Read(StrayBalloonCovers));
    }

    // The screen point at the middle of the one shown node on that path.
    private static (float X, float Y) ScreenMiddle(string path)
    {
        var rect = Sight.Find(path).Single();
        var camera = rect.GetComponentInParent<Engine.UI.Canvas>().OrNull()?.RootCanvas.EventCamera;
        var point = rect.LocalToScreen(rect.Rect.Center, camera);
        return (point.X, point.Y);
    }

    // A player who left after the guided draw comes back to the shop, where the hand points at the kicker tab in its
    // place, and the tab's tap leads on to the scout.
    [Fact]
    public void Coming_back_after_the_guided_draw_the_hand_points_at_the_kicker_tab()
    {
        using var player = Backend.NewPlayer();
        player.SignUp(shareData: true);
        Backend.SetTutorialStatus(player, TutorialProgressStatus.GachaDiscDraw);
        player.Tap("OkButton").WaitForScene("HomeScene");
        player.WaitUntil(() => CurrentPage() == "Shop", "the Shop page", 20);
        player.WaitUntil(
            () => HomeUIManager.IsTutorialTapAwaited && HomeUIManager.TutorialView!.IsCutOutActive,
            "the hand over the kicker tab",
            20
        );
        // Engine values do not cross from the game's world to the test's: the finding comes back as words.
        var away = player.Read(() =>
        {
            var hole = Sight.Bounds(HomeUIManager.TutorialView!.CutOutRect);
            var tab = Sight.BoundsOf("Tabs/KickerTabButton").Single();
            var centred = MathF.Abs(hole.Min.X + hole.Max.X - (tab.Min.X + tab.Max.X)) < 4;
            return Sight.Intersects(hole, tab) && centred ? "" : $"the hole {hole} against the tab {tab}";
        });
        Assert.Equal("", away);
        FollowHand(player, "home/guidance-back-kicker-tab");
        player.WaitUntil(
            () => HomeUIManager.IsTutorialTapAwaited && HomeUIManager.TutorialView!.IsCutOutActive,
            "the hand over the scout",
            15
        );
    }

    [Fact]
    public void A_scouted_kicker_in_the_grids_last_row_is_pointed_at_among_whole_rows()
    {
        using var player = Backend.NewPlayer();
        player.SignUp(shareData: true);
        Backend.SetTutorialStatus(player, TutorialProgressStatus.GachaKickerDraw);
        player.Tap("OkButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized, "home's pages");
        // The scout gave the kicker that the grid lists last, in its first costume; a new start brings it.
        var last = player.Read(() => MasterManager.Instance.KickerParameterMaster.Values.Last().Id);
        var costume = 2010001 + last * 100;
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        (string, object) user = ("$user", userId!);
        Backend.Sql($"INSERT INTO Kicker SELECT Id, {last}, {costume} FROM Account WHERE UserId = $user", user);
        Backend.Sql(
            $"INSERT INTO Costume (AccountId, KickerId, KickerCostumeId) SELECT Id, {last}, {costume} FROM Account WHERE UserId = $user",
            user
        );
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized, "home to begin", 30);

        FollowHand(player, "home/guidance-last-row-kicker-menu", timeout: 20, clearOf: "BgRect");
        player.WaitUntil(() => CurrentPage() == "Kicker", "the Kicker page");
        player.WaitUntil(
            () => HomeUIManager.IsTutorialTapAwaited && HomeUIManager.TutorialView!.IsCutOutActive,
            "the hand over the scouted kicker",
            15
        );
        player.Shot("home/guidance-last-row-kicker", after: 0.3f);
        // The grid has jumped as far as it goes: its top edge lies between two rows, so that no row shows as a sliver
        // under the kicker's panel, and the scouted kicker stands whole.
        Assert.Equal([], player.Read(CutKickerCells));
        Assert.Contains(last, player.Read(WholeKickerCells));
    }

    // The grid's cells that the list's top or bottom edge cuts, by their kickers, and those that stand whole in it.
    private static List<int> CutKickerCells() => KickerCells(whole: false);

    private static List<int> WholeKickerCells() => KickerCells(whole: true);

    private static List<int> KickerCells(bool whole)
    {
        var cells = Engine
            .Scenes.SceneLoader.FindComponents<CharacterSelectCellView>()
            .Where(cell => cell.SceneObject.ActiveInHierarchy)
            .ToList();
        // The grid's own frame, the one its rows scroll in.
        var list = cells[0].Transform;
        while (list.Name != "List")
            list = list.Parent!;
        var area = Sight.Bounds((Engine.UI.RectTransform)list);
        var edge = new Vector2(1, 1);
        return
        [
            .. cells
                .Where(cell =>
                {
                    var (min, max) = Sight.Bounds((Engine.UI.RectTransform)cell.Transform);
                    var inside = min.Y >= area.Min.Y - 1 && max.Y <= area.Max.Y + 1;
                    return whole ? inside : Sight.Intersects((min + edge, max - edge), area) && !inside;
                })
                .Select(cell => cell.Info.KickerData.KickerId),
        ];
    }

    [Theory]
    [InlineData("ja-JP", "ひかり")]
    [InlineData("zh-TW", "小龍")]
    [InlineData("ko-KR", "하늘")]
    [InlineData("fr-FR", "Marguerite")]
    [InlineData("de-DE", "Wilhelmine")]
    [InlineData("es-ES", "Esperanza")]
    [InlineData("pt-BR", "Conceição")]
    public void Home_pages_and_menu_fit_in_every_language(string culture, string name)
    {
        using var player = Backend.NewPlayer(culture);
        ArriveHome(player, name);
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        Assert.Equal(name, player.TextOf("Profile/Name"));
        var tag = culture[..2];
        foreach (var page in new[] { "Disc", "Kicker", "Battle", "Shop", "Social" })
        {
            player.Tap($"{page}Button").WaitUntil(() => CurrentPage() == page, $"the {page} page");
            if (page == "Shop")
                CloseShopAnnouncement(player, $"home/{tag}-shop-add-item", tag);
            if (page == "Kicker")
                player.CloseTrainingPromotion($"home/{tag}-training-promotion");
            player.Shot($"home/{tag}-{page.ToLowerInvariant()}", after: 0.8f);
        }
        player.Tap("MenuButton").WaitForWindow("Menu").Shot($"home/{tag}-menu", after: 0.6f);
        player.Tap("OtherButton").WaitForWindow("MenuOther").Shot($"home/{tag}-menu-other", after: 0.6f);
        // The back key leads out of the menu, from the last page to Battle, and there asks whether to quit.
        player.Back().WaitForWindow("Menu").Wait(0.5f).Back();
        player.WaitUntil(() => !WindowManager.HasStack, "the menu to close", 5);
        player.Wait(0.5f).Back().WaitUntil(() => CurrentPage() == "Battle", "the Battle page after the back key");
        player.Wait(0.5f).Back().WaitForWindow("Common").Shot($"home/{tag}-quit-confirm", after: 0.6f);
    }

    [Fact]
    public void A_failed_home_request_leads_from_its_error_window_to_the_title_and_not_to_a_dark_screen()
    {
        using var player = Backend.NewPlayer();
        // The server breaks while the player downloads: the next home request fails on its side.
        ArriveHome(player, "Mirela", () => Sql("DROP TABLE UserNotice"), waitForHome: false);
        player.WaitForWindow("ErrorWindow").Shot("home/failed-request", after: 0.6f);
        Assert.False(player.Read(() => HomeUIManager.IsInstance() && HomeUIManager.IsDisplayInitialized));
        player.Tap("ExecuteButton");
        player.WaitForScene("TitleScene").Shot("home/failed-request-title", after: 4);
        Assert.False(player.Read(() => WindowManager.HasStack));
    }

    /// <summary>
    /// From the first run straight to home, with the lessons marked done and the account named as the tutorial's last
    /// step would have named it.
    /// </summary>
    private void ArriveHome(Player player, string name, Action? beforeDownload = null, bool waitForHome = true)
    {
        player.SignUp(shareData: true).FinishTutorial();
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        Assert.Equal(
            1,
            Sql("UPDATE Account SET Name = $name WHERE UserId = $user", ("$name", name), ("$user", userId ?? ""))
        );
        beforeDownload?.Invoke();
        player.Tap("OkButton");
        if (waitForHome)
            player.WaitForScene("HomeScene").CloseDaysNews();
    }

    // How each language's announcement of a paid offer says that the game sells nothing for money.
    private static readonly Dictionary<string, string> NotSoldForMoney = new()
    {
        ["en"] = "Nothing is sold for money",
        ["ja"] = "お金で買えません",
        ["zh"] = "無法用金錢購買",
        ["ko"] = "돈으로 살 수 없으며",
        ["fr"] = "Rien ne s’achète avec de l’argent",
        ["de"] = "nichts mit Geld kaufen",
        ["es"] = "nada se compra con dinero",
        ["pt"] = "nada é comprado com dinheiro",
    };

    /// <summary>
    /// The shop announces the S-rank pack on a new player's first visit, with no way to buy it, and says why: nothing
    /// in the game is sold for money. The player reads it and closes it.
    /// </summary>
    private static void CloseShopAnnouncement(Player player, string shot, string language = "en")
    {
        player.WaitForWindow("ShopAddItem").Shot(shot, after: 1);
        Assert.Contains(NotSoldForMoney[language], player.TextOf("ShopAddItemWindow/Body/Description"));
        Assert.False(player.Sees("ShopAddItemWindow/Button"), "a button to the shop in the shop's own announcement");
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the announcement to close");
    }

    private static string CurrentPage() =>
        HomeUIManager.IsInstance() && HomeUIManager.Instance.DisplayManager.CurrentDisplay is { } current
            ? current.DisplayType.ToString()
            : "";

    private static float MarkerX() =>
        Engine
            .Scenes.SceneLoader.FindComponents<HomeFooterView>()
            .Single()
            .Transform.Find("Buttons/Select")!
            .LocalPosition.X;

    private static float MarkerScale() =>
        Engine
            .Scenes.SceneLoader.FindComponents<HomeFooterView>()
            .Single()
            .Transform.Find("Buttons/Select/Image")!
            .LocalScale.X;

    private static string BackgroundScales()
    {
        var backs = Engine.Scenes.SceneLoader.FindComponents<HomeFooterView>().Single().Transform.Find("Backs")!;
        return string.Join(
            ' ',
            Enumerable
                .Range(0, backs.ChildCount)
                .Select(i => backs.GetChild(i).LocalScale.X.ToString("0.##", CultureInfo.InvariantCulture))
        );
    }

    private static float ButtonX(int index) =>
        Engine
            .Scenes.SceneLoader.FindComponents<HomeFooterButton>()
            .Single(button => (int)button.ButtonType == index)
            .Transform.LocalPosition.X;
}
