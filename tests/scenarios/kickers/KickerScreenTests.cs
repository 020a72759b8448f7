using System.Globalization;
using Engine.Platform;
using Halyn;
using Microsoft.Data.Sqlite;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Kickers;

/// <summary>
/// The kicker page of home, by touches: a kicker and costume chosen and kept by the server when the page is left, a
/// gear made with its reveal and set in the third slot beside two of one colour, two more set over those two,
/// another made and scrapped, and the kicker's detail display turned by a drag and zoomed by the wheel. A held gear
/// tells its bonus for three and for two of its colour; the home field wears the kicker and costume chosen; a kicker
/// draw in the shop plays its scout show to the end; and the next battle, a training in the other costume with its
/// three red gears, is built with the kicker, costume and gears and the bonus for three of a colour.
/// </summary>
public sealed class KickerScreenTests : Scenario
{
    private const int SecondKicker = 2;
    private const int FirstCostume = 2010201;
    private const int SecondCostume = 2010202;
    private const int KickerTicket = 4010001;

    // Red gears of the lowest rarity, their effects of the group that acts all the time: health, attack and speed.
    private const int RedHpGear = 100;
    private const int RedAttackGear = 200;
    private const int RedSpeedGear = 300;
    private const float RedCoefficient = 0.01f;

    // The bonus table's rows for such a gear, as one of two and one of three of its colour.
    private const float PairBonus = 0.002f;
    private const float TrioBonus = 0.005f;

    // Asked of the game once: the server's checks below also run inside waits, on the game's own thread.
    private string? _userId;

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    [InlineData("de-DE", "de")]
    public void A_kicker_costume_and_gear_are_chosen_on_the_kicker_page(string culture, string shot)
    {
        using var player = Backend.NewPlayer(culture);
        // A bonus as the gear pop-up writes it, in the device's language.
        string Bonus(float value) => value.ToString("0.###%", CultureInfo.GetCultureInfo(culture));
        player.ArriveHome();
        // A second kicker in both its costumes, the first wearing three red gears and the second two, and four shared
        // materials; a new start brings them.
        Sql(player, $"INSERT INTO Kicker SELECT Id, 2, {FirstCostume} FROM Account WHERE UserId = $user");
        Sql(
            player,
            $"INSERT INTO Costume (AccountId, KickerId, KickerCostumeId, GearId1, GearId2, GearId3) SELECT Id, 2, {FirstCostume}, {RedHpGear}, {RedAttackGear}, {RedSpeedGear} FROM Account WHERE UserId = $user"
        );
        Sql(
            player,
            $"INSERT INTO Costume (AccountId, KickerId, KickerCostumeId, GearId1, GearId2) SELECT Id, 2, {SecondCostume}, {RedHpGear}, {RedAttackGear} FROM Account WHERE UserId = $user"
        );
        Sql(player, "INSERT INTO Item SELECT Id, 2020001, 4 FROM Account WHERE UserId = $user");
        // And a kicker ticket, for the scout show that a draw plays.
        Sql(player, $"INSERT INTO Item SELECT Id, {KickerTicket}, 1 FROM Account WHERE UserId = $user");
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized, "home to begin", 30);

        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page")
            .CloseTrainingPromotion($"kickers/{shot}-00-training-promotion");
        player.Shot($"kickers/{shot}-00-page", after: 1);
        // The kicker's role badge stands clear of the end of the Attack bar below it.
        var (badgeOverBar, where) = player.Read(() =>
        {
            var badge = Sight.BoundsOf("Info/Default/Header/Type").Single();
            var bar = Sight.BoundsOf("Stats/Attack/Gauge").Single();
            return (Sight.Intersects(badge, bar), $"{badge} and {bar}");
        });
        Assert.False(badgeOverBar, $"the role badge over the Attack bar: {where}");

        // The second kicker, then its customisation panel: a held gear of the first costume, among three of its
        // colour, tells the bonus for three.
        player.Tap("Kicker2").WaitUntil(() => View().SelectKickerId == SecondKicker, "the second kicker chosen");
        player.Tap("CustomButton").Wait(0.3f);
        Assert.Equal(Bonus(TrioBonus), HeldBonus(player, "Gears/Slot0", $"kickers/{shot}-01-bonus-three"));

        // The second costume, whose two red gears tell the bonus for two.
        player
            .Tap($"Costume{SecondCostume}")
            .WaitUntil(() => View().SelectCostumeId == SecondCostume, "the costume chosen");
        player.WaitUntil(
            () => HomeUIManager.GetModelCtr() is { IsChangeableModel: true, Player.KickerId: SecondKicker },
            "the kicker on the field"
        );
        player.Shot($"kickers/{shot}-01-custom", after: 0.6f);
        Assert.Equal(Bonus(PairBonus), HeldBonus(player, "Gears/Slot1", $"kickers/{shot}-01-bonus-two"));

        // A gear from the shared material, with its reveal: the button leads on only once the reveal has ended.
        player.Tap("Buttons/SetButton").WaitForWindow("GearAnalysisConfirm");
        player.Shot($"kickers/{shot}-02-analysis-confirm");
        player.Tap("GearAnalysisConfirmWindow/Body/ExecuteButton").WaitForWindow("GearAnalysis");
        var opened = player.Read(() => GameTime.Time);
        Assert.False(player.Read(() => Window<GearAnalysisWindow>().IsRevealed));
        player.Wait(1.5f).Shot($"kickers/{shot}-03-analysis-spin", after: 0);
        player.WaitUntil(() => Window<GearAnalysisWindow>().IsRevealed, "the reveal", 6);
        Assert.InRange(player.Read(() => GameTime.Time) - opened, 2.9f, 3.6f);
        player.Shot($"kickers/{shot}-04-analysis-revealed", after: 0.3f);
        var gearId = Unplaced(player).GearId;
        Assert.NotEqual(0, gearId);
        Assert.Equal(3, player.Read(() => GoodsUtil.GetGearMaterialAmount(-1)));

        // Into the third slot of the costume, beside the two red gears: the server has the gear there, and the
        // records too. The draw decides whether it makes a third red.
        var isRed = player.Read(() => MasterManager.Instance.GearMaster[gearId]!.GearColorType == GearColorType.Red);
        player.Tap("GearAnalysisWindow/Body/ExecuteButton").WaitForWindow("GearSet");
        player.Shot($"kickers/{shot}-05-gear-set");
        player.Tap("Slots/Slot2/SetButton").WaitForWindow("GearSetConfirm");
        player.Shot($"kickers/{shot}-06-gear-set-confirm");
        player
            .Tap("GearSetConfirmWindow/Body/ExecuteButton")
            .WaitUntil(() => !WindowManager.HasStack, "the windows to close", 10);
        Assert.Equal([RedHpGear, RedAttackGear, gearId], SlotsOnServer(player, SecondCostume));
        Assert.Equal(gearId, player.Read(() => View().CustomView.SelectedCostumeInfo!.Gears[2].MasterData?.Id ?? 0));
        Assert.Equal((0, 0), Unplaced(player));
        Assert.Equal(Bonus(isRed ? TrioBonus : PairBonus), HeldBonus(player, "Gears/Slot0", null));

        // Two more for the same costume, chosen in the set window: into its first slot and its second, each over a
        // red gear, so that every slot has taken a gear by touch. The first costume keeps its three red gears.
        for (var slot = 0; slot < 2; slot++)
        {
            player
                .Tap("Buttons/SetButton")
                .WaitForWindow("GearAnalysisConfirm")
                .Tap("GearAnalysisConfirmWindow/Body/ExecuteButton");
            player
                .WaitForWindow("GearAnalysis")
                .WaitUntil(() => Window<GearAnalysisWindow>().IsRevealed, "the reveal", 6);
            var made = Unplaced(player).GearId;
            player.Tap("GearAnalysisWindow/Body/ExecuteButton").WaitForWindow("GearSet");
            if (player.Read(() => Window<GearSetWindow>().SelectedCostumeInfo.Data.Id) != SecondCostume)
                player
                    .Tap($"GearSetWindow/Costume{SecondCostume}")
                    .WaitUntil(
                        () => Window<GearSetWindow>().SelectedCostumeInfo.Data.Id == SecondCostume,
                        "the second costume's slots"
                    );
            player.Tap($"Slots/Slot{slot}/SetButton").WaitForWindow("GearSetConfirm");
            if (slot == 0)
                player.Shot($"kickers/{shot}-06-gear-set-overwrite");
            player
                .Tap("GearSetConfirmWindow/Body/ExecuteButton")
                .WaitUntil(() => !WindowManager.HasStack, "the windows to close", 10);
            Assert.Equal(made, SlotsOnServer(player, SecondCostume)[slot]);
        }
        Assert.Equal(SecondCostume, player.Read(() => View().SelectCostumeId));
        Assert.Equal([RedHpGear, RedAttackGear, RedSpeedGear], SlotsOnServer(player, FirstCostume));

        // A fourth gear, scrapped: nothing is set and nothing waits.
        player
            .Tap("Buttons/SetButton")
            .WaitForWindow("GearAnalysisConfirm")
            .Tap("GearAnalysisConfirmWindow/Body/ExecuteButton");
        player.WaitForWindow("GearAnalysis").WaitUntil(() => Window<GearAnalysisWindow>().IsRevealed, "the reveal", 6);
        player.Tap("GearAnalysisWindow/Body/ExecuteButton").WaitForWindow("GearSet").Tap("DeleteButton");
        player.WaitForWindow("GearDelete").Shot($"kickers/{shot}-07-gear-delete");
        player
            .Tap("GearDeleteWindow/Body/ExecuteButton")
            .WaitUntil(() => !WindowManager.HasStack, "the windows to close", 10);
        Assert.Equal((0, 0), Unplaced(player));
        Assert.Equal(0, player.Read(() => GoodsUtil.GetGearMaterialAmount(-1)));

        // With no material left the set button only says so, and its OK closes it, as does the back key.
        player.Tap("Buttons/SetButton").WaitForWindow("GearDisable").Shot($"kickers/{shot}-07-gear-disable");
        (shot == "ja" ? player.Back() : player.Tap("GearDisableWindow/Body/ExecuteButton")).WaitUntil(
            () => !WindowManager.HasStack,
            "the notice to close",
            10
        );

        // The first costume, the one with three red gears, for the rest of the visit and the battle.
        player
            .Tap($"Costume{FirstCostume}")
            .WaitUntil(() => View().SelectCostumeId == FirstCostume, "the red costume chosen");
        player.WaitUntil(
            () => HomeUIManager.GetModelCtr() is { IsChangeableModel: true, Player.KickerId: SecondKicker },
            "the kicker on the field again"
        );

        // The detail display: the model turns under a drag and comes closer under the wheel.
        player.Tap("Custom/Buttons/BackButton").Wait(0.2f).Tap("KickerInfoButton");
        player.WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.KickerDetail), "the detail display");
        player.Shot($"kickers/{shot}-08-detail", after: 1);
        player
            .Tap("ShowModelButton")
            .WaitUntil(() => Detail().CurrentViewMode == KickerDetailDisplayView.ViewMode.SHOW_MODEL, "model mode");
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var before = player.Read(() => Detail().Controller!.Angle.Y);
        player.Drag(new Vector2(width * 0.3f, height * 0.5f), new Vector2(width * 0.4f, 0), 0.5f).Wait(0.5f);
        Assert.True(
            Math.Abs(player.Read(() => Detail().Controller!.Angle.Y) - before) > 20,
            "the drag turns the kicker"
        );
        var distance = player.Read(() => Detail().Controller!.Distance);
        player.Do(() => RawInput.TurnWheel(3, new Vector2(width * 0.5f, height * 0.5f))).Wait(0.6f);
        var after = player.Read(() =>
            (
                Detail().Controller!.Distance,
                Detail().Controller!.ModelScale,
                Detail().Controller!.DefaultDistance,
                Detail().Controller!.ToPosition.Z
            )
        );
        Assert.True(after.Distance < distance - 0.3f, $"the wheel brings it closer: {distance} -> {after}");
        player.Shot($"kickers/{shot}-09-detail-model", after: 0.3f);

        // In AR a tap on the table stands the kicker there; a drag turns it, the wheel scales it, and the interface
        // that hid after three idle seconds comes back with a tap beside the kicker.
        player.Tap("ARButton");
        player.WaitUntil(
            () => Detail().CurrentViewMode == KickerDetailDisplayView.ViewMode.SHOW_AR_DETECTION && PlaneFound(),
            "a plane to place the kicker on",
            10
        );
        player.WaitFor("AR/Guides/TapPlane").Shot($"kickers/{shot}-12-ar-detect", after: 0.3f);
        player.Tap(new Vector2(width * 0.5f, height * 0.5f));
        player.WaitUntil(
            () => Detail().CurrentViewMode == KickerDetailDisplayView.ViewMode.SHOW_AR,
            "the kicker placed"
        );
        player.Shot($"kickers/{shot}-13-ar-placed", after: 0.3f);
        var (arScale, arTurn) = player.Read(ArPose);
        player.Drag(new Vector2(width * 0.3f, height * 0.7f), new Vector2(width * 0.3f, 0), 0.5f).Wait(0.3f);
        player.Do(() => RawInput.TurnWheel(-3, new Vector2(width * 0.5f, height * 0.5f))).Wait(0.6f);
        var (grown, turned) = player.Read(ArPose);
        Assert.True(grown > arScale, $"the wheel scales the kicker: {arScale} -> {grown}");
        Assert.NotEqual(arTurn, turned);
        player.Shot($"kickers/{shot}-14-ar-turned", after: 0);
        player.WaitUntil(() => !Detail().IsARUIVisible, "the AR interface to hide", 6);
        Assert.False(player.Sees("AR/BackButton"));
        // The guide goes with its plate: nothing is left drawn in its place.
        Assert.Empty(player.Read(ShownGuidePlates));
        // A tap on the small kicker says a line and leaves the interface hidden; one beside it brings it back.
        var (kickerX, kickerY) = player.Read(KickerOnScreen);
        player.Tap(new Vector2(kickerX, kickerY)).Wait(0.2f);
        Assert.True(player.Read(() => HomeUIManager.GetModelCtr()!.Voice.IsPlaying), "the kicker answers a tap");
        Assert.False(player.Read(() => Detail().IsARUIVisible));
        player.Tap(new Vector2(width * 0.1f, height * 0.85f));
        player.WaitUntil(() => Detail().IsARUIVisible, "the AR interface back", 2);
        player.Tap("AR/BackButton");
        player.WaitUntil(() => Detail().CurrentViewMode == KickerDetailDisplayView.ViewMode.SHOW_MODEL, "model mode");
        player.Back();
        player.WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "back on the kicker page", 10);
        Assert.Equal(SecondKicker, player.Read(() => View().SelectKickerId));

        // Leaving the page sends the choice; the server keeps it, and the next battle is built on it.
        player
            .Tap("BattleButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Battle), "the battle page");
        // The server is asked from here, between frames: the waits run inside the game's own world.
        for (var frame = 0; frame < 300 && ChosenOnServer(player) != (SecondKicker, FirstCostume); frame++)
            player.Wait(0.1f);
        Assert.Equal((SecondKicker, FirstCostume), ChosenOnServer(player));
        Assert.Equal(SecondKicker, player.Read(() => BattleUtil.GetKickerId(false)));
        Assert.Equal(1, player.Read(() => BattleUtil.GetCostumeId(false)));
        Assert.Equal([RedHpGear, RedAttackGear, RedSpeedGear], player.Read(() => BattleUtil.GetGearIds(false)));

        // The home field shows the kicker in the costume chosen.
        Assert.Equal(
            (SecondKicker, 1),
            player.Read(() =>
                (HomeUIManager.GetModelCtr()!.Player!.KickerId, HomeUIManager.GetModelCtr()!.Player!.CostumeId)
            )
        );
        player.Shot($"kickers/{shot}-15-home-field", after: 0.5f);

        // The scout show, as a kicker draw for the ticket opens it in the shop: its animation lights the kicker and
        // gives the tap back, and the second tap ends it and returns to the shop.
        player.Tap("ShopButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Shop), "the shop", 10);
        player.Wait(1);
        if (player.Read(() => Sight.HasComponent(nameof(ShopAddItemWindow))))
            player.Tap("WindowCloseButton").WaitUntil(() => !WindowManager.HasStack, "the announcement to close");
        player.Tap("KickerTabButton").Wait(0.5f);
        player.Tap("ShopKickerScroller/Button").WaitForWindow("KickerPurchase");
        player.Tap("KickerPurchaseWindow/Body/ExecuteButton");
        player.WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.KickerScout), "the scout show", 20);
        // The flight plays while the drawn kicker stands dark until the show's animation fades it in.
        player.WaitUntil(() => MovieShows("View/FlyScene"), "the flight's movie", 5);
        player.WaitUntil(() => Scout().Brightness == 0, "the kicker in the dark", 10);
        // The prompt for the first tap, over the flight's last picture: the stage with the capsule in its light.
        player.WaitUntil(() => Scout().IsTapEnabled, "the prompt for the first tap", 10);
        player.WaitUntil(() => MovieEnded("View/FlyScene"), "the flight to come down", 10);
        player.Shot($"kickers/{shot}-10-scout-wait", after: 0.3f);
        // The title that says a kicker joined waits for the kicker: it never stands alone over the flight.
        Assert.False(player.Read(() => Sight.Sees("View/Top/Title")), "the title before the kicker it names");
        // The prompt stays on the screen through the reveal; only the tap that ends the show fades it.
        var promptSeen = new List<bool>();
        player
            .Tap("TapButton")
            .WaitUntil(
                () =>
                {
                    promptSeen.Add(Sight.Sees("View/TapIcon"));
                    return Scout().IsTapEnabled;
                },
                "the show to give the tap back",
                15
            );
        Assert.DoesNotContain(false, promptSeen);
        Assert.Equal(1f, player.Read(() => Scout().Brightness), 3);
        // Who joined shows with the title: the kicker's name on its plate, the title above it and clear of it.
        Assert.True(player.Read(() => Sight.Sees("View/Top/Title")), "the title with the kicker");
        Assert.True(player.Read(() => Sight.Sees("Reveal/NamePlate/Decoration")), "the kicker's name with the title");
        // The number's two digits stand together as one number: each digit's glyph fills some two thirds of its box,
        // so the boxes overlap, or "04" reads as "0 4".
        var (tensEnd, onesStart) = player.Read(() =>
            (
                Sight.Bounds(Sight.Find("Reveal/Number/Tens").Single()).Max.X,
                Sight.Bounds(Sight.Find("Reveal/Number/Ones").Single()).Min.X
            )
        );
        Assert.True(
            onesStart < tensEnd,
            $"the ones digit's box begins at {onesStart:0}, past the tens' end at {tensEnd:0}"
        );
        var covered = player.Read(() =>
            (
                from title in new[] { "View/Top/Title", "View/Top/SubTitle" }
                from below in new[] { "Reveal/NamePlate", "Reveal/Number" }
                where Sight.Intersects(Sight.BoundsOf(title).Single(), Sight.BoundsOf(below).Single())
                select $"{title} over {below}"
            ).ToList()
        );
        Assert.Empty(covered);
        // The number says it is the kicker's shirt number, and the costume reads as what it is: written down beside
        // the plate where the language writes downwards, else upright as the plate's caption beneath it, which alone
        // carries the name.
        Assert.True(player.Read(() => Sight.Sees("Reveal/Number/Caption")), "the caption of the number");
        var downwards = shot == "ja";
        var names = player.Read(() =>
        {
            var plate = Sight.BoundsOf("Reveal/NamePlate/Decoration").Single();
            var costume = Sight.BoundsOf("Reveal/NamePlate/Costume").Single();
            var turned = Sight.Find("Reveal/NamePlate/Costume").Single().Rotation.EulerAngles.Z * MathF.PI / 180;
            var column = MathF.Abs(MathF.Sin(turned)) > 0.99f;
            var nameShown = Sight.Sees("Reveal/NamePlate/Name");
            var beneath =
                costume.Max.Y <= plate.Min.Y + 1 && costume.Max.X > plate.Min.X && costume.Min.X < plate.Max.X;
            return
                downwards == (column && nameShown) && (downwards || (MathF.Abs(MathF.Sin(turned)) < 0.01f && beneath))
                ? ""
                : $"the costume at {costume} turned {turned:0.00}, the plate at {plate}, the name's column shown: {nameShown}";
        });
        Assert.Equal("", names);
        string[] reveal = ["Reveal/LeftLogo", "Reveal/FootLine", "Reveal/Smoke", "Reveal/Number/TopIcon"];
        Assert.All(reveal, movie => Assert.True(player.Read(() => MovieShows(movie)), $"the movie of {movie}"));
        player.Shot($"kickers/{shot}-11-scout-reveal", after: 0.3f);
        player
            .Tap("TapButton")
            .WaitUntil(
                () => HomeUIManager.IsCurrentDisplay(DisplayType.Shop) && !SceneManager.IsChangeScene(),
                "back from the show",
                15
            );
        Assert.Equal(KickerScoutDisplayView.State.End, player.Read(() => Scout(true).CurrentState));
        if (player.Read(() => WindowManager.HasStack))
            player.Tap("OkButton").WaitUntil(() => !WindowManager.HasStack, "the rewards of the draw to close");

        // A training of the kicker builds its battle on the costume's gears: the player's own multipliers carry the
        // red gears' bonus, for two or for three as the draw gave.
        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page");
        player.Tap("TrainingButton").WaitForWindow("Training");
        player.WaitUntil(
            () => WindowManager.GetWindow<TrainingWindow>().OrNull()?.ScrollView.CurrentIndex == 0,
            "the first level's page"
        );
        player.Tap("Page/StartButton");
        player.WaitUntil(() => Me().OrNull()?.Param is not null, "the player in battle", 60);
        var inBattle = player.Read(() =>
        {
            var me = Me()!;
            var parameter = me.Param!.PlayerGearParameter;
            return (
                KickerId: me.Param.GetCharacterId(),
                Costume: ResourceUtil.GetCostumeIdFromModelId(me.ModelCtr!.ModelId),
                parameter.HpCorrection,
                parameter.AttackCorrection,
                parameter.SpeedCorrection
            );
        });
        Assert.Equal((SecondKicker, 1), (inBattle.KickerId, inBattle.Costume));
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 60);
        player.Shot($"kickers/{shot}-16-battle", after: 0.5f);
        // The tables hold what the costume's gears are worth: each red, of the lowest rarity and of the group that
        // acts all the time, and the bonus row for three of that colour.
        var rows = player.Read(() =>
        {
            var masters = MasterManager.Instance;
            return new[] { RedHpGear, RedAttackGear, RedSpeedGear }
                .Select(id =>
                {
                    var gear = masters.GearMaster[id]!;
                    var skill = masters.GearSkillMaster[gear.GearSkillId]!;
                    var trio = masters.GearSameColorBonusMaster.Find(row =>
                        row.GroupId == skill.GroupId && row.RarityType == gear.RarityType && row.Count == 3
                    )!;
                    return ((int)gear.GearColorType, skill.GroupId, gear.Coefficient, trio.Coefficient);
                })
                .ToArray();
        });
        Assert.All(rows, row => Assert.Equal(((int)GearColorType.Red, 1, RedCoefficient, TrioBonus), row));
        Assert.Equal(1 + RedCoefficient + TrioBonus, inBattle.HpCorrection, 5);
        Assert.Equal(1 + RedCoefficient + TrioBonus, inBattle.AttackCorrection, 5);
        Assert.Equal(1 + RedCoefficient + TrioBonus, inBattle.SpeedCorrection, 5);
        // The gears' windows, the detail and the scout showed only what they had.
        Assert.Equal([], player.Read(Scenarios.Home.OutGameWalkTests.ScreenMisses));
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    // Holds a slot of the page until its gear's pop-up shows, pictures it when a name is given, and lets go; the
    // pop-up's bonus text is read while it shows.
    private static string HeldBonus(Player player, string slot, string? shot)
    {
        var (x, y) = player.Read(() => Sight.Reach(slot))!.Value;
        var at = new Vector2(x, y);
        player.Press(at).WaitUntil(() => IsDescriptionOpen(), $"the gear pop-up of {slot}", 3);
        if (shot != null)
            player.Shot(shot, after: 0.3f);
        var bonus = player.TextOf("GearDescription/BonusValue");
        player.Release(at).WaitUntil(() => !IsDescriptionOpen(), "the gear pop-up to close", 3);
        return bonus;
    }

    // A kicker far down the grid, chosen as a scout leaves it: the page opens on its tile, whole above the footer, on
    // the first visit and again after the player has been elsewhere; so does one in the middle of the grid on a tall
    // phone, whose grid shows more rows than the last ones.
    [Theory]
    [InlineData(13, 2011301, 0, 0)]
    [InlineData(7, 2010701, 1080, 2400)]
    public void The_chosen_kickers_tile_stands_whole_above_the_footer_on_every_visit(
        int lastKicker,
        int lastCostume,
        int width,
        int height
    )
    {
        using var player = ChosenAtHome("en-US", lastKicker, lastCostume);
        if (width > 0)
            player.Do(() => Screen.SetResolution(width, height)).Wait(0.5f);

        for (var visit = 1; visit <= 2; visit++)
        {
            player.Tap("KickerButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the page");
            if (visit == 1)
                player.CloseTrainingPromotion();
            player.Wait(0.6f).Shot($"kickers/chosen-tile-{lastKicker}-visit{visit}");
            // Plain numbers, which alone cross into the player's world.
            var (bottom, top, listTop, footerTop) = player.Read(() =>
            {
                var tile = Sight.Bounds(Sight.Find($"Kicker{lastKicker}").Single());
                return (
                    tile.Min.Y,
                    tile.Max.Y,
                    Sight.Bounds(Sight.Find("Kicker/View/List").Single()).Max.Y,
                    Sight.Bounds(Sight.Find("Footer/Plate").Single()).Max.Y
                );
            });
            Assert.True(
                bottom >= footerTop && top <= listTop,
                $"visit {visit}: the tile spans {bottom:0}..{top:0}, the list ends at {listTop:0}, the footer at {footerTop:0}"
            );
            Assert.True(player.Read(GridLiesOnSheet), "the kicker seen through the grid, or between its tiles");
            Assert.True(player.Read(SheetRunsEdgeToEdge), "the kicker cut by a card, with the field beside it");
            player
                .Tap("BattleButton")
                .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Battle), "the battle page");
        }

        // From the last row every other kicker is a drag away: the grid pulled down shows the first kicker whole,
        // and a tap on her tile chooses her again.
        player.Tap("KickerButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the page");
        for (var drag = 0; drag < 3; drag++)
            player.Drag("Kicker/View/List", new Vector2(0, -500), 0.4f);
        player.Wait(1).Shot("kickers/grid-top", after: 0.3f);
        var (firstBottom, firstTop, gridBottom, gridTop) = player.Read(() =>
        {
            var (first, list) = (
                Sight.Bounds(Sight.Find("Kicker1").Single()),
                Sight.Bounds(Sight.Find("Kicker/View/List").Single())
            );
            return (first.Min.Y, first.Max.Y, list.Min.Y, list.Max.Y);
        });
        Assert.True(
            firstBottom >= gridBottom && firstTop <= gridTop,
            $"the first kicker's tile spans {firstBottom:0}..{firstTop:0} in a list of {gridBottom:0}..{gridTop:0}"
        );
        player.Tap("Kicker1").WaitUntil(() => View().SelectKickerId == 1, "the first kicker to be chosen");
    }

    // As after the first run's scout: the first kicker and a drawn one of the second row, the drawn one chosen. On a
    // small phone the grid lists the kickers in their numbers' order and opens with both owned kickers in sight, and
    // from there it scrolls both ways: up to the first kicker and down to the last.
    [Fact]
    public void A_small_phones_kicker_grid_shows_the_kickers_in_order_and_scrolls_both_ways()
    {
        const int drawn = 5;
        const int drawnCostume = 2010501;
        using var player = ChosenAtHome("es-ES", drawn, drawnCostume);
        player.Do(() => Screen.SetResolution(480, 854)).Wait(0.5f);
        player.Tap("KickerButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the page");
        player.CloseTrainingPromotion();
        player.Wait(0.6f).Shot("kickers/small-grid-open");
        Assert.Equal(drawn, player.Read(() => View().SelectKickerId));
        Assert.Equal(
            Enumerable.Range(1, 13).ToArray(),
            player.Read(() => View().List.Select(kicker => kicker.KickerData.KickerId).ToArray())
        );
        Assert.True(player.Read(() => TileWhole(drawn)), "the chosen kicker's tile whole in the list");
        Assert.True(
            player.Read(() => TileWhole(1)),
            "the first kicker, owned, scrolled out of sight as the page opens"
        );
        Assert.True(player.Read(KickerClearOfPanel), "the kicker on the field half hidden behind the panel");

        for (var drag = 0; drag < 4; drag++)
            player.Drag("Kicker/View/List", new Vector2(0, 300), 0.4f);
        player.Wait(1).Shot("kickers/small-grid-end", after: 0.3f);
        Assert.True(player.Read(() => TileWhole(13)), "the last kicker's tile whole in the list");
        for (var drag = 0; drag < 5; drag++)
            player.Drag("Kicker/View/List", new Vector2(0, -300), 0.4f);
        player.Wait(1).Shot("kickers/small-grid-top", after: 0.3f);
        Assert.True(player.Read(() => TileWhole(1)), "the first kicker's tile whole in the list");
        Assert.False(player.Read(() => Tile(1).IsLocked), "the first kicker shown as locked");
        player.Tap("Kicker1").WaitUntil(() => View().SelectKickerId == 1, "the first kicker to be chosen");
    }

    // A new player who owns the kicker in that costume besides the first one, and has chosen it, comes home again.
    private Player ChosenAtHome(string culture, int kicker, int costume)
    {
        var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        Sql(player, $"INSERT INTO Kicker SELECT Id, {kicker}, {costume} FROM Account WHERE UserId = $user");
        Sql(
            player,
            $"INSERT INTO Costume (AccountId, KickerId, KickerCostumeId) SELECT Id, {kicker}, {costume} FROM Account WHERE UserId = $user"
        );
        Sql(player, $"UPDATE Account SET KickerId = {kicker} WHERE UserId = $user");
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized, "home to begin", 30);
        return player;
    }

    private static CharacterSelectCellView Tile(int kickerId) =>
        Sight.Find($"Kicker{kickerId}").Single().SceneObject.GetComponent<CharacterSelectCellView>()!;

    // Whether the kicker on the field stands clear of the page's information panel: her head, and her body as wide as
    // her touch collider, are seen to the right of the panel's edge.
    private static bool KickerClearOfPanel()
    {
        var panel = Sight.Find("Kicker/View/Info").Single();
        var edge = Sight.Bounds(panel).Max;
        var edgeX = Engine
            .UI.Canvas.Of(panel)!
            .EventCamera!.WorldToScreenPoint(new Vector3(edge.X, edge.Y, panel.Position.Z))
            .X;
        var kicker = HomeUIManager.GetModelCtr()!.Player!;
        var world = HomeUIManager.Instance.GetWorldCamera();
        var head = world.WorldToScreenPoint(kicker.HighPlayer!.Transform.FindDescendant("Head")!.Position).X;
        var side =
            kicker.HitCollider!.Transform.Position - world.Transform.Right * HomeModelController.HIT_COLLIDER_RADIUS;
        return head > edgeX && world.WorldToScreenPoint(side).X > edgeX;
    }

    // Whether the kicker's tile stands whole inside the grid's view.
    private static bool TileWhole(int kickerId)
    {
        if (Sight.Find($"Kicker{kickerId}").SingleOrDefault() is not { } found || !found.SceneObject.ActiveInHierarchy)
            return false;
        var tile = Sight.Bounds(found);
        var list = Sight.Bounds(Sight.Find("Kicker/View/List").Single());
        return tile.Min.Y >= list.Min.Y - 1 && tile.Max.Y <= list.Max.Y + 1;
    }

    // Whether the grid lies on an opaque picture drawn before it, across its width from its top down to the footer:
    // the kicker who stands behind the page is hidden there, under the tiles and between them.
    private static bool GridLiesOnSheet()
    {
        var list = Sight.Find("Kicker/View/List").Single();
        var (low, high) = Sight.Bounds(list);
        var footerTop = Sight.Bounds(Sight.Find("Footer/Plate").Single()).Max.Y;
        var view = list.Parent!;
        for (var i = 0; i < list.SiblingIndex; i++)
        {
            var under = view.GetChild(i);
            if (under.GetComponent<Engine.UI.Image>() is not { Enabled: true } image || image.Color.A < 0.99f)
                continue;
            var (min, max) = Sight.Bounds((Engine.UI.RectTransform)under);
            if (
                under.SceneObject.ActiveInHierarchy
                && min.X <= low.X
                && max.X >= high.X
                && max.Y >= high.Y
                && min.Y <= footerTop
            )
                return true;
        }
        return false;
    }

    // Whether the grid's sheet is drawn out to both sides of the page, so that the kicker standing behind it is seen to
    // stand behind one ledge across the screen, not cut at the waist by a card with the field on either side of it:
    // the sheet is as wide as the page, and its picture is opaque in its outermost columns.
    private static bool SheetRunsEdgeToEdge()
    {
        var sheet = Sight.Find("Kicker/View/ListSheet").Single();
        var (min, max) = Sight.Bounds(sheet);
        var (pageMin, pageMax) = Sight.Bounds((Engine.UI.RectTransform)sheet.Parent!);
        if (min.X > pageMin.X + 1 || max.X < pageMax.X - 1)
            return false;
        if (sheet.GetComponent<Engine.UI.Image>().OrNull()?.Sprite is not { } sprite)
            return false;
        var rect = sprite.Rect;
        var (left, right) = ((int)rect.X, (int)(rect.X + rect.Width) - 1);
        bool OpaqueIn(int column)
        {
            for (var y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
            {
                if (sprite.Texture.GetPixel(column, y).A == 255)
                    return true;
            }
            return false;
        }
        return OpaqueIn(left) && OpaqueIn(right);
    }

    private static bool IsDescriptionOpen() =>
        SceneLoader.FindComponents<GearDescriptionView>().Any(view => view.IsOpen);

    // Whether the scout show's movie in that image plays, or has played and holds its last frame.
    private static bool MovieShows(string image) =>
        MovieIn(image, Engine.Movies.MovieStatus.Playing) || MovieEnded(image);

    private static bool MovieEnded(string image) => MovieIn(image, Engine.Movies.MovieStatus.Ended);

    private static bool MovieIn(string image, Engine.Movies.MovieStatus status) =>
        MoviesIn(image).Any(movie => movie.Player.Status == status);

    private static IEnumerable<Engine.Movies.MovieController> MoviesIn(string image) =>
        SceneLoader
            .FindComponents<Engine.Movies.MovieController>()
            .Where(movie => movie.Transform.HierarchyPath.EndsWith("/" + image, StringComparison.Ordinal));

    private static KickerScoutDisplayView Scout(bool includeInactive = false) =>
        SceneLoader.FindComponents<KickerScoutDisplayView>(includeInactive).Single();

    private static HomeCharacterSelectView View() => SceneLoader.FindComponents<HomeCharacterSelectView>().Single();

    // Where the AR camera shows the kicker's middle, on the screen that its picture fills; plain numbers, which alone
    // cross into the player's world.
    private static (float X, float Y) KickerOnScreen()
    {
        var model = HomeUIManager.GetModelCtr()!.Player!;
        var point = ARManager.ARFramework!.MainCamera!.WorldToViewportPoint(
            model.Transform.TransformPoint(model.ModelCenter)
        );
        return (point.X * Screen.Width, point.Y * Screen.Height);
    }

    private static bool PlaneFound() => ARManager.ARFramework is { PlaneCount: > 0 };

    private static List<string> ShownGuidePlates() =>
        [
            .. Sight
                .Find("AR/Guides")
                .SelectMany(guides => guides.GetComponentsInChildren<Engine.UI.Image>(true))
                .Where(plate => plate.Enabled && plate.SceneObject.ActiveInHierarchy)
                .Select(plate => plate.Transform.HierarchyPath),
        ];

    // The AR scale and turn as the kicker's view last gave them to the framework's targets.
    private static (float Scale, float Turn) ArPose()
    {
        var holder = ARManager.ARFramework!.ComponentHolder!;
        return (holder.ScaleTarget.LocalScale.X, holder.RotationTarget.LocalEulerAngles.Y);
    }

    private static KickerDetailDisplayView Detail() => SceneLoader.FindComponents<KickerDetailDisplayView>().Single();

    private static T Window<T>()
        where T : WindowBase => WindowManager.GetWindow<T>()!;

    private (int KickerId, int GearId) Unplaced(Player player) =>
        Query(
            player,
            "SELECT KickerId, GearId FROM PendingGear WHERE AccountId = (SELECT Id FROM Account WHERE UserId = $user)"
        )
            is [var kicker, var gear]
            ? (kicker, gear)
            : (0, 0);

    private int[] SlotsOnServer(Player player, int costume) =>
        Query(
            player,
            $"SELECT GearId1, GearId2, GearId3 FROM Costume WHERE KickerCostumeId = {costume} AND AccountId = (SELECT Id FROM Account WHERE UserId = $user)"
        );

    private (int, int) ChosenOnServer(Player player) =>
        Query(
            player,
            "SELECT a.KickerId, k.KickerCostumeId FROM Account a JOIN Kicker k ON k.AccountId = a.Id AND k.KickerId = a.KickerId WHERE a.UserId = $user"
        )
            is [var kicker, var costume]
            ? (kicker, costume)
            : (0, 0);

    private int[] Query(Player player, string sql)
    {
        var userId = _userId ??= player.Read(() => TessalyManager.Archive.UserId);
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$user", userId);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return [];
        return [.. Enumerable.Range(0, reader.FieldCount).Select(reader.GetInt32)];
    }

    private void Sql(Player player, string sql)
    {
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$user", userId);
        Assert.Equal(1, command.ExecuteNonQuery());
    }
}
