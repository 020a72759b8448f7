using System.Text.Json.Nodes;
using Halyn;
using Microsoft.Data.Sqlite;
using Networking;
using Tessaly;

namespace Scenarios.Capsules;

/// <summary>
/// A capsule in its slot on the battle page, by touches: it counts down, the operator's clock makes it openable, and it
/// opens with its show, disc by disc, into the drop list of what the server granted, and back to the battle page.
/// </summary>
public sealed class CapsuleShowTests : Scenario
{
    private const int CapsuleId = 5010002; // four hours

    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void A_capsule_that_has_unlocked_opens_with_its_show_and_lists_what_dropped(string culture)
    {
        var tag = culture[..2];
        using var player = Backend.NewPlayer(culture);
        ArriveHomeWithCapsule(player);

        // Four hours to go: the slot counts down; a tap opens the setup window with the price of opening at once.
        player.WaitUntil(() => Slot(1).State == CapsuleSlotView.CapsuleState.SetUp, "the capsule in slot 1");
        Assert.Equal(CapsuleSlotView.CapsuleState.Lock, player.Read(() => Slot(4).State));
        // Each slot counts, in hours and minutes as the player's language names them, to the time that the server
        // fixed when the capsule came.
        string[] counts = tag == "ja" ? ["3時間59分", "7時間59分", "7時間59分"] : ["3h 59m", "7h 59m", "7h 59m"];
        Assert.Equal(counts, new[] { 0, 1, 2 }.Select(slot => player.TextOf($"CapsuleSlots/Slot{slot}/Time")));
        player.Shot($"capsules/{tag}-slots-counting", after: 1.2f);

        // With every free slot taken, the start warns first, and shows the slots so that one can be opened there.
        player.Tap("StartButton").WaitForWindow("CapsuleAttension");
        // The star of the invitation to premium sways from side to side while the warning waits.
        player
            .WaitUntil(() => PremiumStarTilt() < -8, "the star tilted to the right")
            .WaitUntil(() => PremiumStarTilt() > 8, "the star tilted to the left");
        player.Shot($"capsules/{tag}-slots-full-warning", after: 0.8f);
        player.Back().WaitUntil(() => !WindowManager.HasStack, "the warning to close");
        player.Tap("CapsuleSlots/Slot0").WaitForWindow("CapsuleSetup");
        Assert.Equal(
            CapsuleSetupWindow.CalcJetCoinAmount(TimeSpan.FromHours(4)) - 1,
            player.Read(() => WindowManager.GetWindow<CapsuleSetupWindow>()!.JetCoinAmount)
        );
        player.Shot($"capsules/{tag}-setup-window", after: 0.6f);
        player.Back().WaitUntil(() => !WindowManager.HasStack, "the setup window to close");

        // A locked premium slot invites to premium.
        player.Tap("CapsuleSlots/Slot3").WaitForWindow("PremiumGuide");
        player.Shot($"capsules/{tag}-premium-guide", after: 0.6f);
        player.Back().WaitUntil(() => !WindowManager.HasStack, "the guide to close");

        // The operator moves the server's clock past the unlock and grants paid coins and premium; the player's next
        // start brings them, and the slot turns ready.
        var displayId = player.Read(() => TessalyManager.Archive.UserPlayerInfo.DisplayUserId);
        var coins = player.Read(GoodsUtil.GetTotalJetCoinAmount);
        Assert.False(player.Sees("Header/Profile/Premium"), "a premium mark before premium");
        File.WriteAllText(
            Path.Combine(Backend.DataDirectory, "switches.json"),
            $$"""
            { "clockAdvanceHours": 5, "grants": [
              { "id": "show-coins", "displayId": {{displayId}}, "goodsType": 102, "goodsId": 1020001, "amount": 300 },
              { "id": "show-premium", "displayId": {{displayId}}, "goodsType": 602, "goodsId": 6020001, "amount": 1 } ] }
            """
        );
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        // Five hours on, the server's tables may have turned to a new period, which the game asks to download first,
        // as a player would agree to.
        player.WaitUntil(
            () =>
                (SceneManager.IsMainScene("HomeScene") && !SceneManager.IsChangeScene())
                || Sight.HasComponent("DownloadConfirmWindow"),
            "home, or the download of the turned tables"
        );
        if (player.Read(() => Sight.HasComponent("DownloadConfirmWindow")))
            player.Tap("OkButton");
        player.WaitForScene("HomeScene").CloseDaysNews();
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open", 30);
        player.WaitUntil(() => Slot(1).State == CapsuleSlotView.CapsuleState.Complete, "the capsule to unlock", 20);
        // Premium opens the three premium slots, and the header wears its mark and the granted coins.
        player.WaitUntil(
            () => new[] { 4, 5, 6 }.All(number => Slot(number).State == CapsuleSlotView.CapsuleState.Empty),
            "the premium slots to open"
        );
        Assert.True(player.Sees("Header/Profile/Premium"), "the header's premium mark");
        Assert.Equal($"{coins + 300}", player.TextOf("Header/JetCoin/Value"));
        player.Shot($"capsules/{tag}-premium-granted", after: 0.8f);

        // With all six taken, the start warns a premium member over the six live slots.
        FillSlots(player, (4, 5010003), (5, 5010003), (6, 5010003));
        Reload(player);
        player.WaitUntil(
            () => new[] { 4, 5, 6 }.All(number => Slot(number).State == CapsuleSlotView.CapsuleState.SetUp),
            "capsules in the premium slots"
        );
        StartToPremiumWarning(player);
        player.Shot($"capsules/{tag}-premium-slots-full-warning", after: 0.8f);
        player.Back().WaitUntil(() => !WindowManager.HasStack, "the premium warning to close");
        player.Shot($"capsules/{tag}-slot-ready", after: 0.6f);

        // A tap opens it: the show waits for a tap, the capsule parts, and each tap brings the next disc.
        player.Tap("CapsuleSlots/Slot0");
        player.WaitUntil(() => Show() is { } show && show.Enabled, "the opening show", 20);
        Assert.Null(player.Read(() => TessalyManager.Archive.UserCapsuleListInfo.GetInfo(1)));
        player.WaitUntil(() => IsTapReady(), "the first tap");
        // The capsule's picture keeps the shape of its texture, so that the ball stands round.
        var (rect, texture) = player.Read(CapsulePictureShape);
        Assert.Equal(texture, rect, 3);
        player.Shot($"capsules/{tag}-show-tap-wait", after: 0.5f);
        // The hint breathes through the wait without dimming: its words stay as bright as a hint that can be tapped.
        for (var look = 0; look < 8; look++)
        {
            var alpha = player.Read(() => Sight.Find("Tap/Hint").Single().GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
            Assert.True(alpha > 0.95f, $"the tap hint dims to {alpha:0.00} while the show waits");
            player.Wait(0.2f);
        }
        // The show's effects are drawn by the front camera over the menus that the UI camera draws: a point of the
        // show lands on the same pixel through either, so that the flashes and sparks stand where their parents do.
        var (apart, seen) = player.Read(() => SeenByBothUICameras("SparkEffects"));
        Assert.True(apart < 1, $"the show's spark lies {seen}");
        var discs = player.Read(() => Show()!.DiscCount);
        Assert.True(discs >= 1, "a disc at least");
        // The capsule's glitter stays inside its picture while it waits, and fades out there once the capsule opens,
        // so that no straight edge cuts a star.
        AssertNothingAtThePictureEdges(player, seconds: 2);
        player.Tap("View/Tap");
        AssertNothingAtThePictureEdges(player, seconds: 1.5f);
        player.WaitUntil(() => IsTapReady(), "the first disc", 15);
        // Shown, the disc waits for the tap that brings the next, and the hint says so. The parted capsule has given
        // way to it: no shell stands behind the card.
        Assert.True(player.Sees("Tap/Hint"), "the tap hint under the disc");
        Assert.Equal(0, player.Read(CapsuleAlpha));
        // The scrolling back is a pattern over the whole show, behind the disc and above and below it, not two bars at
        // the screen's edges.
        for (var look = 0; look < 3; look++)
        {
            var (behind, above, below) = player.Wait(0.7f).Read(BackShapesAroundTheDisc);
            Assert.True(
                behind > 0 && above > 0 && below > 0,
                $"of the back's shapes {behind} lie behind the disc, {above} above and {below} below it"
            );
        }
        player.Shot($"capsules/{tag}-show-disc-1", after: 0.6f);
        if (discs > 1)
        {
            player.Tap("View/Tap");
            player.WaitUntil(() => IsTapReady() && Show()!.Shown == 1, "the second disc", 15);
            Assert.Equal(0, player.Read(CapsuleAlpha));
            player.Shot($"capsules/{tag}-show-disc-2", after: 0.6f);
        }
        // The skip button leaves the rest for the list.
        player.Tap("View/Skip");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.CapsuleOpenList, "the drop list", 15);
        player.Shot($"capsules/{tag}-drop-list", after: 1.5f);

        // The list holds what the server granted: each dropped disc once, as the player now holds it.
        var listed = player.Read(() => ListedDiscs());
        var held = HeldDiscs(player);
        Assert.Equal(discs, listed.Length);
        Assert.All(listed, disc => Assert.Equal(held[disc.Id], disc.Amount));

        // Every disc was already complete, so each card turned into the shards its copies became; the total counts
        // the disc force twice for premium, and there is no gear row.
        var (force, shards) = player.Read(() => DropGains());
        Assert.True(shards > 0, "shards for the surplus copies");
        Assert.True(player.Read(() => ShownCards().All(cell => cell.IsChangeReward && !cell.IsNewShown)));
        // Each card's goods are the shards that its own line counts: premium doubles no shards.
        Assert.All(player.Read(() => ShardsOnCards()), card => Assert.Equal(card.Line, card.Goods));
        Assert.Equal($"{shards}", player.TextOf("Info/Fragment/Value"));
        Assert.Equal($"{2 * force}", player.TextOf("Info/Total/Value"));
        Assert.Equal("×2", player.TextOf("Info/Total/Premium"));
        Assert.False(player.Sees("Info/Gear"));

        player.Tap("View/BackButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.Battle, "the battle page again", 15);
        player.WaitUntil(() => Slot(1).State == CapsuleSlotView.CapsuleState.Empty, "slot 1 empty");
        player.Shot($"capsules/{tag}-slots-after", after: 0.8f);

        // A new capsule in slot 1 fills all six again: the warning's OK, and only that, leads on to the battle.
        FillSlots(player, (1, 5010003));
        Reload(player);
        player.WaitUntil(() => Slot(1).State == CapsuleSlotView.CapsuleState.SetUp, "a capsule in slot 1 again");
        StartToPremiumWarning(player);
        player.Tap("PremiumCapsuleAttensionWindow/Body/OkButton").WaitForScene("MatchingScene");
        Assert.True(player.Read(() => TessalyManager.Archive.HomeInfo.IsDefaultBattle));
        Assert.Equal(6, player.Read(() => TessalyManager.Archive.UserCapsuleListInfo.Count));
    }

    // The start-up records bring the player's whole collection, as the next start would.
    private static void Reload(Player player) =>
        player.Do(() =>
            SystemManager.Coroutine(
                NetworkManager.StartupAsync(() => SystemManager.Coroutine(NetworkManager.HomeAsync(() => { })))
            )
        );

    // The start-up just played again from code is still measuring the regions in the background, which a start can
    // find unfinished and call unstable: a player closes the warning and taps again.
    private static void StartToPremiumWarning(Player player)
    {
        player.Tap("StartButton");
        player.WaitUntil(
            () => Sight.HasComponent("PremiumCapsuleAttensionWindow") || Sight.HasComponent("ErrorWindow"),
            "the premium warning"
        );
        if (player.Read(() => Sight.HasComponent("ErrorWindow")))
        {
            player.Tap("ErrorWindow/ExecuteButton").WaitUntil(() => !WindowManager.HasStack, "the warning to close");
            player.Wait(1).Tap("StartButton");
        }
        player.WaitForWindow("PremiumCapsuleAttension");
    }

    internal static CapsuleSlotView Slot(int number) =>
        Engine
            .Scenes.SceneLoader.FindComponents<BattleDisplayView>()
            .Single()
            .Transform.Find("CapsuleSlots")!
            .GetChild(number - 1)
            .GetComponent<CapsuleSlotView>()!;

    private static CapsuleOpenDisplayView? Show() =>
        Engine.Scenes.SceneLoader.FindComponents<CapsuleOpenDisplayView>().FirstOrDefault();

    // Width over height of the capsule's image on the canvas, and of the texture that it shows.
    private static (float Rect, float Texture) CapsulePictureShape()
    {
        var image = Show()!.Transform.Find("RenderTexture/CapsuleModel")!.GetComponent<Engine.UI.RawImage>()!;
        var size = image.RectTransform.Rect.Size;
        return (size.X / size.Y, (float)image.Texture!.Width / image.Texture.Height);
    }

    // Where a point 200 units right of and above the node's middle is seen through the canvas's camera, and through
    // the camera that draws the effects in front of the menus.
    private static (float Apart, string Seen) SeenByBothUICameras(string node)
    {
        var rect = (Engine.UI.RectTransform)Show()!.Transform.Find(node)!;
        var point = rect.TransformPoint(new Vector2(200, 200));
        var menus = Engine.UI.Canvas.Of(rect)!.EventCamera!.WorldToScreenPoint(point);
        var effects = Engine
            .Scenes.SceneLoader.FindComponents<Engine.Graphics.Camera>()
            .Single(camera => camera.SceneObject.Name == "UIEffectCamera")
            .WorldToScreenPoint(point);
        var apart = Vector2.Distance(new Vector2(menus.X, menus.Y), new Vector2(effects.X, effects.Y));
        return (apart, $"at {menus} among the menus but is drawn at {effects}");
    }

    // Samples the capsule's picture a few times a second: the pixels along its four edges must stay clear.
    private static void AssertNothingAtThePictureEdges(Player player, float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += 0.2f)
        {
            var drawn = player.Wait(0.2f).Read(DrawnAtThePictureEdges);
            Assert.True(drawn == 0, $"{drawn} pixels drawn at the capsule picture's edges");
        }
    }

    private static int DrawnAtThePictureEdges()
    {
        var picture = OutGameUtil.GetOutGameUIManager()!.RenderTextureCtr!.CapsuleTexture!.ReadPixels();
        var (width, height) = (picture.Width, picture.Height);
        var pixels = picture.Pixels;
        var drawn = 0;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var isEdge = x < 2 || y < 2 || x >= width - 2 || y >= height - 2;
            if (isEdge && pixels[(y * width + x) * 4 + 3] > 8)
                drawn++;
        }
        return drawn;
    }

    // The shapes of the scrolling back, as each back view's mask cuts them, that lie behind the disc's card, and those
    // that lie wholly above it and wholly below it.
    private static (int Behind, int Above, int Below) BackShapesAroundTheDisc()
    {
        var show = Show()!;
        var card = Sight.Bounds((Engine.UI.RectTransform)show.Transform.Find("Disc")!);
        var (behind, above, below) = (0, 0, 0);
        foreach (var back in show.Transform.Find("Backs")!.GetComponentsInChildren<DiscGachaBackAnimationView>())
        {
            var mask = Sight.Bounds((Engine.UI.RectTransform)back.Transform);
            foreach (var shape in back.Transform.Find("Strip")!.GetComponentsInChildren<Engine.UI.Image>())
            {
                if (Overlap(Sight.Bounds(shape.RectTransform), mask) is not { } cut)
                    continue;
                if (Sight.Intersects(cut, card))
                    behind++;
                else if (cut.Min.Y > card.Max.Y)
                    above++;
                else if (cut.Max.Y < card.Min.Y)
                    below++;
            }
        }
        return (behind, above, below);
    }

    private static (Vector2 Min, Vector2 Max)? Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b)
    {
        var (min, max) = (Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));
        return min.X < max.X && min.Y < max.Y ? (min, max) : null;
    }

    internal static bool IsTapReady() =>
        Engine.Scenes.SceneLoader.FindComponents<CapsuleOpenDisplayView>().FirstOrDefault() is { } show
        && show.IsTapActive;

    // How opaque the open capsule's picture stands behind the show's disc.
    internal static float CapsuleAlpha() =>
        Sight.Find("RenderTexture/CapsuleModel").Single().GetComponent<Engine.UI.RawImage>()!.Color.A;

    internal static DisplayType? CurrentDisplay() =>
        HomeUIManager.IsInstance() ? HomeUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType : null;

    private static (int Id, int Amount)[] ListedDiscs() =>
        [
            .. Engine
                .Scenes.SceneLoader.FindComponents<CapsuleOpenListDisplay>()
                .Single()
                .Listed.Select(info => (info.DropDiscInfo.DiscData.Id, info.DropDiscInfo.Amount)),
        ];

    // The disc force of the drops before premium's doubling, and the shards of the conversions.
    private static (int Force, int Shards) DropGains()
    {
        var list = Engine.Scenes.SceneLoader.FindComponents<CapsuleOpenListDisplay>().Single();
        var shards = 0;
        foreach (var reward in list.Rewards)
        {
            if (reward.OriginalReceivedReward != null && reward.GoodsType == GoodsType.DiscFragment)
                shards += reward.Amount;
        }
        return (list.Listed.Sum(info => info.DiscForceAmount), shards);
    }

    // What each card's goods show, and what its shard line says the copies gave.
    private static (string Goods, string Line)[] ShardsOnCards() =>
        [
            .. ShownCards()
                .Select(cell =>
                    (
                        cell.Transform.Find("GoodsParent/GoodsGroup/Root")!
                            .GetChild(0)
                            .Find("Root/Amount")!
                            .GetComponent<Engine.UI.Text>()!
                            .Value,
                        cell.Transform.Find("Fragment/Value")!.GetComponent<Engine.UI.Text>()!.Value
                    )
                ),
        ];

    private static IEnumerable<OpenDiscCellView> ShownCards() =>
        Engine.Scenes.SceneLoader.FindComponents<OpenDiscCellView>().Where(cell => cell.SceneObject.ActiveInHierarchy);

    private Dictionary<int, int> HeldDiscs(Player player)
    {
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText =
            "SELECT DiscId, Amount FROM Disc WHERE AccountId = (SELECT Id FROM Account WHERE UserId = $user)";
        command.Parameters.AddWithValue("$user", userId);
        using var reader = command.ExecuteReader();
        var held = new Dictionary<int, int>();
        while (reader.Read())
            held[reader.GetInt32(0)] = reader.GetInt32(1);
        return held;
    }

    // A collector who holds every disc with all the copies its rarity can use, so that whatever drops converts.
    private static void CompleteEveryDisc(SqliteConnection db, string? userId)
    {
        // A table with texts lies in each language's folder, one without in the tables' own.
        static JsonArray Table(string name)
        {
            var tables = Path.Combine(ScenarioBackend.Content.Root, "tables");
            var translated = Path.Combine(tables, "en", name + ".json");
            var path = File.Exists(translated) ? translated : Path.Combine(tables, name + ".json");
            return JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        }
        var mostCopies = Table("DiscBuildup")
            .GroupBy(row => (int)row!["rarityType"]!)
            .ToDictionary(group => group.Key, group => group.Max(row => (int)row!["totalDiscAmount"]!));
        foreach (var disc in Table("Disc"))
        {
            using var command = db.CreateCommand();
            command.CommandText = """
                INSERT INTO Disc (AccountId, DiscId, Amount, Level, GainedAt)
                SELECT Id, $disc, $amount, 1, 0 FROM Account WHERE UserId = $user
                ON CONFLICT (AccountId, DiscId) DO UPDATE SET Amount = excluded.Amount
                """;
            command.Parameters.AddWithValue("$disc", (int)disc!["id"]!);
            command.Parameters.AddWithValue("$amount", mostCopies[(int)disc["rarityType"]!]);
            command.Parameters.AddWithValue("$user", userId);
            command.ExecuteNonQuery();
        }
    }

    // Capsules that the server put in the given slots; they unlock five hours after the moved clock's now.
    private void FillSlots(Player player, params (int Slot, int Capsule)[] slots)
    {
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        foreach (var (slot, capsule) in slots)
        {
            using var command = db.CreateCommand();
            command.CommandText = """
                INSERT INTO Capsule (AccountId, SlotNumber, CapsuleId, GainedAt, OpenSeconds)
                SELECT Id, $slot, $capsule, $now, 28800 FROM Account WHERE UserId = $user
                """;
            command.Parameters.AddWithValue("$slot", slot);
            command.Parameters.AddWithValue("$capsule", capsule);
            command.Parameters.AddWithValue("$now", ScenarioBackend.Now.AddHours(5).ToUnixTimeSeconds());
            command.Parameters.AddWithValue("$user", userId);
            Assert.Equal(1, command.ExecuteNonQuery());
        }
    }

    // Straight to home with a capsule that the server put in slot 1 a moment ago.
    private void ArriveHomeWithCapsule(Player player)
    {
        player.SignUp(shareData: true).FinishTutorial();
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        using (var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}"))
        {
            db.Open();
            using var command = db.CreateCommand();
            // Slots 2 and 3 hold capsules of eight hours, so that every free slot is taken.
            command.CommandText = """
                INSERT INTO Capsule (AccountId, SlotNumber, CapsuleId, GainedAt, OpenSeconds)
                SELECT Id, 1, $capsule, $now, 14400 FROM Account WHERE UserId = $user
                UNION ALL SELECT Id, 2, 5010003, $now, 28800 FROM Account WHERE UserId = $user
                UNION ALL SELECT Id, 3, 5010003, $now, 28800 FROM Account WHERE UserId = $user
                """;
            command.Parameters.AddWithValue("$capsule", CapsuleId);
            command.Parameters.AddWithValue("$now", ScenarioBackend.Now.ToUnixTimeSeconds());
            command.Parameters.AddWithValue("$user", userId);
            Assert.Equal(3, command.ExecuteNonQuery());
            CompleteEveryDisc(db, userId);
        }
        player.Tap("OkButton").WaitForScene("HomeScene").CloseDaysNews();
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open");
    }

    private static float PremiumStarTilt() =>
        AngleUtil.AdjustAngle180(
            WindowManager
                .GetWindow<CapsuleAttensionWindow>()!
                .Transform.FindRecursive("Premium/Star")!
                .LocalEulerAngles.Z
        );
}
