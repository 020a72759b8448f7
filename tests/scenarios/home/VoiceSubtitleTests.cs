/*
 * Plays through home, the capsule show, the shop, the kicker page and the kicker detail by
 * touches, and checks where the plate of the spoken line's subtitle ends up on the screen. The
 * tests provoke a line, wait until its subtitle is really up, and only then judge its place, so a
 * line that never came fails at the wait. The static helpers further down run inside the player's
 * world, handed to Read, Reach or WaitUntil, and give back flags or plain numbers for the test to
 * assert on. Heights are compared in screen coordinates whose Y grows upwards.
 */
using Engine.Platform;
using Halyn;
using Scenarios.Capsules;
using Scenarios.Shop;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// The subtitle of the home kicker's line keeps to the display it was said on and to a spot with room for it: it never
/// lies over the capsule opening show nor over the shop's Scout button after a scout.
/// </summary>
public sealed class VoiceSubtitleTests : ShopScenario
{
    /// <summary>
    /// The capsule is made ready before the kicker is tapped, so that the show can be opened
    /// straight after her line begins. The show must hide the subtitle altogether; moving it aside
    /// would still fail.
    /// </summary>
    [Fact]
    public void A_line_said_at_home_is_not_subtitled_over_the_capsule_show()
    {
        using var player = Backend.NewPlayer();
        ArriveHome(player);
        PutReadyCapsule(player);
        player.WaitUntil(
            () => CapsuleShowTests.Slot(1).State == CapsuleSlotView.CapsuleState.Complete,
            "the capsule to be ready"
        );

        // A tap on the kicker, once she is quiet, starts a line with its subtitle.
        player.WaitUntil(() => !IsSubtitled() && !IsSpeaking(), "the kicker to be quiet", 20);
        // A fixed screen point, not a node name: it has to land on the kicker as home stands her,
        // and a changed layout shows up as a missing subtitle in the next wait.
        player.Tap(new Vector2(375, 680));
        player.WaitUntil(IsSubtitled, "the tapped line's subtitle", 5);

        player.Tap("CapsuleSlots/Slot0");
        player.WaitUntil(CapsuleShowTests.IsTapReady, "the opening show", 20);
        player.Shot("voice/capsule-show");
        Assert.False(player.Read(IsSubtitled));
    }

    [Fact]
    public void The_scouted_kickers_line_leaves_the_scout_button_free()
    {
        using var player = Backend.NewPlayer();
        ArriveHome(player, (KickerTicket, 1));
        player.Tap("ShopButton");
        // The display changing is not enough; the disc list must also hold something before the
        // shop counts as open.
        player.WaitUntil(() => CurrentDisplay() == DisplayType.Shop && ShopList("ShopDiscScroller") > 0, "the shop");
        player.WaitForWindow("ShopAddItem").Tap("WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the announcement to close");
        player.Tap("KickerTabButton").Wait(0.4f);
        player.Tap("ShopKickerScroller/Button").WaitForWindow("KickerPurchase");
        player.Tap("KickerPurchaseWindow/Body/ExecuteButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.KickerScout, "the scout show", 20);

        // Revealed, the scouted kicker speaks, with her subtitle on the screen.
        player.Tap("TapButton").WaitUntil(() => Scout().IsTapEnabled, "the show to give the tap back", 15);
        player.WaitUntil(IsSubtitled, "the scouted kicker's line", 5);
        player.Shot("voice/kicker-scout");
        // This second tap leaves the show. The wait also asks that no scene change is running, so
        // the plate and the button are measured in the settled shop.
        player
            .Tap("TapButton")
            .WaitUntil(() => CurrentDisplay() == DisplayType.Shop && !SceneManager.IsChangeScene(), "the shop", 15);
        // One look could miss a subtitle that comes up or shifts just after the return, so six are
        // taken, at 0, 0.25 and so on up to 1.25 of waiting.
        for (var look = 0; look < 6; look++)
        {
            Assert.False(player.Read(CoversScoutButton), "the subtitle covers the Scout button");
            player.Wait(0.25f);
        }
        // The rewards window is closed only if a window is open; either way the last check runs
        // with none on the stack.
        if (player.Read(() => WindowManager.HasStack))
            player.Tap("OkButton").WaitUntil(() => !WindowManager.HasStack, "the rewards of the draw to close");
        player.Shot("voice/shop-after-scout", after: 0.3f);
        Assert.False(player.Read(CoversScoutButton), "the subtitle covers the Scout button");
    }

    [Fact]
    public void On_the_kicker_page_the_line_stands_beside_the_kicker_clear_of_the_panel_and_grid()
    {
        // Also builds the costume id below: the 00 format turns 2 into 02, which gives 2010201.
        const int Second = 2;
        using var player = Backend.NewPlayer();
        ArriveHome(player);
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        // The block closes the connection before the player fetches its data again.
        using (var db = Open())
        {
            using var command = db.CreateCommand();
            // The SELECT turns the player's UserId into the account's Id, and OR IGNORE keeps a
            // row that is already there. If no account matches, nothing is inserted and the wait
            // for the second kicker fails. Only the braces are filled in by C#; $user stays a SQL
            // parameter.
            command.CommandText = $"""
                INSERT OR IGNORE INTO Kicker SELECT Id, {Second}, 201{Second:00}01 FROM Account WHERE UserId = $user;
                INSERT OR IGNORE INTO Costume (AccountId, KickerId, KickerCostumeId)
                SELECT Id, {Second}, 201{Second:00}01 FROM Account WHERE UserId = $user;
                """;
            command.Parameters.AddWithValue("$user", userId);
            command.ExecuteNonQuery();
        }
        // The rows were written behind the running player's back, so its archive has to be loaded
        // again before the grid can offer the kicker as held.
        Refetch(player);
        player.WaitUntil(
            () => TessalyManager.Archive.UserKickerListInfo.Find(Second) is not null,
            "the second kicker held"
        );
        player.Tap("KickerButton").WaitUntil(() => CurrentDisplay() == DisplayType.Kicker, "the kicker page");
        player.CloseTrainingPromotion();
        player.WaitUntil(() => !IsSpeaking(), "the kicker to be quiet", 20);

        // Choosing a kicker has her answer with a line.
        player.Tap($"Kicker{Second}").WaitUntil(IsSubtitled, "the chosen kicker's line", 10);
        player.Shot("voice/kicker-page", after: 0.2f);
        // The overlaps are counted in the player's world and only the number comes out. Single
        // also demands that exactly one plate is found.
        var covered = player.Read(() =>
        {
            var plate = Sight.BoundsOf("VoiceText/Plate").Single();
            var controls = Engine
                .Scenes.SceneLoader.FindComponents<CharacterSelectCellView>()
                .Select(cell => Sight.Bounds((Engine.UI.RectTransform)cell.Transform))
                .Concat(Sight.BoundsOf("KickerInfoButton"))
                .Concat(Sight.BoundsOf("CustomButton"))
                .Concat(Sight.BoundsOf("TrainingButton"));
            return controls.Count(control => Sight.Intersects(plate, control));
        });
        Assert.Equal(0, covered);
        // It stands over her head, never across her body.
        var (bottom, headTop) = player.Read(() =>
        {
            var plate = (Engine.UI.RectTransform)HomeUIManager.VoiceText!.Transform.Find("Plate")!;
            var camera = EventCamera(plate);
            // Two opposite corners are converted and the smaller Y taken, so the foot is right
            // whichever corner lands lower.
            var (a, b) = (plate.LocalToScreen(plate.Rect.Min, camera), plate.LocalToScreen(plate.Rect.Max, camera));
            // The Head node lies inside the head, so 0.25 is added upwards in world space before
            // projecting, to reach its top.
            var head = HomeUIManager.GetModelCtr()!.Player!.HighPlayer!.Transform.FindDescendant("Head")!.Position;
            // The head goes through the world's camera and the plate through its canvas's; both
            // end in screen coordinates, which makes the heights comparable.
            var world = HomeUIManager.Instance.GetWorldCamera();
            return (MathF.Min(a.Y, b.Y), world.WorldToScreenPoint(head + Vector3.Up * 0.25f).Y);
        });
        Assert.True(
            bottom > headTop,
            $"the subtitle's foot at {bottom:0} lies under the top of her head at {headTop:0}"
        );
    }

    [Fact]
    public void Shown_alone_in_the_viewer_or_in_ar_the_kicker_speaks_with_her_line_clear_of_her()
    {
        using var player = Backend.NewPlayer();
        ArriveHome(player);
        player.Tap("KickerButton").WaitUntil(() => CurrentDisplay() == DisplayType.Kicker, "the kicker page");
        player.CloseTrainingPromotion();
        player.Tap("KickerInfoButton").WaitUntil(() => CurrentDisplay() == DisplayType.KickerDetail, "the detail");
        player
            .Tap("ShowModelButton")
            .WaitUntil(() => Detail().CurrentViewMode == KickerDetailDisplayView.ViewMode.SHOW_MODEL, "the viewer");
        AssertSpeaksClear(player, "viewer", inAr: false);

        // Stood on the table in AR, she answers a tap in the middle of the screen.
        player.Tap("ARButton");
        // The tap that places the kicker needs a detected plane, so being in detection mode is not
        // enough.
        player.WaitUntil(
            () =>
                Detail().CurrentViewMode == KickerDetailDisplayView.ViewMode.SHOW_AR_DETECTION
                && ARManager.ARFramework is { PlaneCount: > 0 },
            "a plane to place the kicker on",
            10
        );
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        player.Tap(new Vector2(width * 0.5f, height * 0.5f));
        player.WaitUntil(
            () => Detail().CurrentViewMode == KickerDetailDisplayView.ViewMode.SHOW_AR,
            "the kicker placed"
        );
        AssertSpeaksClear(player, "ar", inAr: true);
    }

    // A tap on the kicker's middle has her say a line, and its subtitle stands above her head or below her feet.
    private static void AssertSpeaksClear(Player player, string view, bool inAr)
    {
        // Both must be over, or the subtitle of an earlier line would satisfy the wait after the
        // tap.
        player.WaitUntil(() => !IsSpeaking() && !IsSubtitled(), "the kicker to be quiet", 20);
        // The viewer's camera takes its orbit the frame after the viewer opens: the finger goes where she then stands.
        var middle = player.Reach(
            () =>
            {
                var (x, y, _, _) = Seen(inAr);
                return (x, y);
            },
            $"the kicker in the {view}"
        );
        player.Tap(middle).WaitUntil(IsSubtitled, $"her line in the {view}", 10);
        player.Shot($"voice/kicker-detail-{view}", after: 0.2f);
        var (_, _, feet, head) = player.Read(() => Seen(inAr));
        var (bottom, top) = player.Read(() =>
        {
            var plate = (Engine.UI.RectTransform)HomeUIManager.VoiceText!.Transform.Find("Plate")!;
            var camera = EventCamera(plate);
            var (a, b) = (plate.LocalToScreen(plate.Rect.Min, camera), plate.LocalToScreen(plate.Rect.Max, camera));
            return (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
        });
        // Clear means wholly above or wholly below. With feet at 300 and head at 900, a plate at
        // 920..1000 or 150..280 passes and one at 850..950 fails. Max and Min keep this true if
        // she appears upside down.
        Assert.True(
            bottom > MathF.Max(feet, head) || top < MathF.Min(feet, head),
            $"in the {view} the subtitle at {bottom:0}..{top:0} lies on the kicker at {feet:0}..{head:0}"
        );
    }

    /// <summary>
    /// The flag must match the view that is open, since each branch reads objects belonging to its
    /// own view.
    /// </summary>
    private static (float X, float Y, float Feet, float Head) Seen(bool inAr) => inAr ? ArCamera() : ViewerCamera();

    // Where the viewer shows the kicker on the screen: her middle, and the heights of her feet and of the top of her head;
    // plain numbers, which alone cross into the player's world.
    private static (float X, float Y, float Feet, float Head) ViewerCamera()
    {
        var camera = HomeUIManager.GetRenderTextureCtr()!.RenderTextureCamera!;
        var image = Detail().Transform.FindDescendant("ModelImage")!.GetComponent<Engine.UI.RectTransform>()!;
        return KickerOnScreen(world =>
        {
            var viewport = camera.WorldToViewportPoint(world);
            // The viewer's camera draws into a picture shown on ModelImage, so its 0..1 viewport
            // is stretched over that rectangle first. For a rectangle from (-200, -300) sized 400
            // by 600, viewport (0.5, 0.5) becomes (0, 0), which is then carried to the screen.
            var point = image.Rect.Min + image.Rect.Size * new Vector2(viewport.X, viewport.Y);
            return image.LocalToScreen(point, EventCamera(image));
        });
    }

    // The same, through the AR camera, whose picture fills the screen.
    private static (float X, float Y, float Feet, float Head) ArCamera()
    {
        var camera = ARManager.ARFramework!.MainCamera!;
        return KickerOnScreen(world =>
        {
            var viewport = camera.WorldToViewportPoint(world);
            // With no image in between, viewport (0.5, 0.25) on a 1000 by 2000 screen is simply
            // (500, 500).
            return new Vector2(viewport.X * Screen.Width, viewport.Y * Screen.Height);
        });
    }

    /// <summary>
    /// Takes the projection as a function, so both views share one measure of her body. It counts
    /// on the model's origin lying at her feet and its centre at half her height: a centre at Y
    /// 0.75 puts the feet at 0 and the head at 1.5. TransformPoint applies her placing, turn and
    /// scale.
    /// </summary>
    private static (float X, float Y, float Feet, float Head) KickerOnScreen(Func<Vector3, Vector2> shown)
    {
        var model = HomeUIManager.GetModelCtr()!.Player!;
        var center = model.ModelCenter;
        var middle = shown(model.Transform.TransformPoint(center));
        return (
            middle.X,
            middle.Y,
            shown(model.Transform.TransformPoint(new Vector3(center.X, 0, center.Z))).Y,
            shown(model.Transform.TransformPoint(new Vector3(center.X, 2 * center.Y, center.Z))).Y
        );
    }

    /// <summary>
    /// The root canvas is asked because a nested one follows its root's camera. Without a canvas
    /// above the node the result is null.
    /// </summary>
    private static Engine.Graphics.Camera? EventCamera(Engine.UI.RectTransform node) =>
        node.GetComponentInParent<Engine.UI.Canvas>().OrNull()?.RootCanvas.EventCamera;

    private static KickerDetailDisplayView Detail() =>
        Engine.Scenes.SceneLoader.FindComponents<KickerDetailDisplayView>().Single();

    /// <summary>
    /// A missing VoiceText counts as no subtitle, because comparing with true turns null into
    /// false.
    /// </summary>
    private static bool IsSubtitled() => HomeUIManager.VoiceText.OrNull()?.IsShown == true;

    /// <summary>
    /// With no model controller this reads as quiet, so waits for silence pass.
    /// </summary>
    private static bool IsSpeaking() => HomeUIManager.GetModelCtr().OrNull()?.Voice.IsPlaying == true;

    /// <summary>
    /// False while no subtitle is up; otherwise one plate meeting any button of the kicker list is
    /// enough, not just the button that was tapped.
    /// </summary>
    private static bool CoversScoutButton()
    {
        if (!IsSubtitled())
            return false;
        var plates = Sight.BoundsOf("VoiceText/Plate");
        return Sight
            .BoundsOf("ShopKickerScroller/Button")
            .Any(button => plates.Any(plate => Sight.Intersects(plate, button)));
    }

    private static KickerScoutDisplayView Scout() =>
        Engine.Scenes.SceneLoader.FindComponents<KickerScoutDisplayView>(true).Single();
}
