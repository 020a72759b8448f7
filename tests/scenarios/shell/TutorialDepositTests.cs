using System.Globalization;
using Engine.Maths;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// The deposit lesson as a newcomer plays it, by touches alone: the arrow over the guardian stands in the open, each
/// way down that the lessons have taught lands within the guardian's reach at the first try, the button banks the ten
/// crystals and the lesson ends. A restart comes back to the lesson, and a player who runs off the guardian's pavilion
/// or falls off the field is brought back to the lesson's place.
/// </summary>
public sealed class TutorialDepositTests : Scenario
{
    // Where the lesson sets the player down, facing its guardian.
    private static readonly Vector3 s_lessonPlace = new(40, 15.5f, 0);

    public enum Way
    {
        // Held, then pulled down a little: a shallow dive.
        Dive,

        // Held, then pulled all the way down.
        SteepDive,

        // The dash that the hand shows at the start.
        Tap,

        // Held still, so the flier glides ahead, and let go.
        GlideAndLetGo,

        // Held, then pulled down as far as makes her head for the guardian, and held on until she is down.
        AimedDive,
    }

    [Theory]
    [InlineData(Way.Dive)]
    [InlineData(Way.SteepDive)]
    [InlineData(Way.Tap)]
    [InlineData(Way.GlideAndLetGo)]
    public void A_newcomer_reaches_the_guardian_at_the_first_try_and_banks_ten_crystals(Way way)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        var shots = $"tutorial/deposit-{way.ToString().ToLowerInvariant()}";
        player.Shot($"{shots}-start", after: 0.5f);
        // The ten crystals the lesson hands her are no catch of hers: her score starts at nothing.
        Assert.Equal("0pt", player.TextOf("PlayerParameterView/Score"));
        Assert.Equal("", player.Read(HudOverArrow));
        // The goal counts crystals banked, not holds of the button.
        Assert.Equal(
            player.Read(() => LocalizeManager.GetText("inGameTutorial.crysrtalUnit")),
            player.TextOf("Counts/CountUnitLabel")
        );

        ComeDown(player, way);
        // On the way down the arrow over the guardian keeps clear of the HUD's parts, however close it comes.
        var overHud = new List<string>();
        for (var frame = 0; frame < 3 * 30 && !player.Read(() => Me()!.IsDepositable(out _)); frame++)
        {
            if (player.Read(() => Arrow().IsVisible ? HudOverArrow() : "") is { Length: > 0 } over)
                overHud.Add(over);
            player.Wait(1f / 30);
        }
        Assert.True(overHud.Count == 0, string.Join("\n", overHud.Distinct()));
        player.WaitUntil(() => Me()!.IsDepositable(out _), $"the {way} to land within the guardian's reach", 3);
        player.WaitUntil(() => Sight.Sees("DepositButton"), "the deposit button", 2);
        player.Shot($"{shots}-landed", after: 0.3f);
        // The button's balloon hides neither the own HP gauge beside her nor a skill button.
        Assert.Equal("", player.Read(HudUnderBalloon));

        // Within reach and while the crystals are handed over, the button alone shows the way: no arrow, no pointer.
        var pointedAt = 0;
        var badgesOver = new List<string>();
        var (x, y) = player.Read(() => Sight.Reach("DepositButton"))!.Value;
        var button = new Vector2(x, y);
        player.Press(button);
        for (var look = 0; look < 8 * 4 && player.Read(DepositCount) < 10; look++)
        {
            if (player.Read(() => Arrow().IsVisible || Pointer().IsShown))
                pointedAt++;
            // Her own count, with its filling ring, and the guardian's growing stock both stay readable.
            if (player.Read(BadgesOverlap) is { Length: > 0 } over)
                badgesOver.Add(over);
            if (look == 6)
                player.Shot($"{shots}-banking", after: 0);
            player.Wait(0.25f);
        }
        Assert.True(badgesOver.Count == 0, string.Join("\n", badgesOver.Distinct()));
        // Held on, every crystal carried is banked: a crystal of the field picked up on the way too.
        player.WaitAtMost(() => Me()!.GetCrystalCount() == 0, 2);
        player.Release(button);
        Assert.Equal(0, pointedAt);
        player.WaitUntil(() => DepositCount() >= 10, "ten crystals banked", 2);
        // With the ten banked the arrow does not send her back to the guardian she stands by.
        for (
            var frame = 0;
            frame < 10 * 30 && !player.Read(() => Presenter().OrNull()?.View.IsDescriptionTappable == true);
            frame++
        )
        {
            if (player.Read(() => Arrow().IsVisible))
                pointedAt++;
            player.Wait(1f / 30);
        }
        Assert.True(pointedAt == 0, $"The arrow showed for {pointedAt} frames after the ten were banked.");
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the lesson's last word", 10);
        player.Shot($"{shots}-banked", after: 0.2f);
        // The next lessons put the banked crystals back onto the field: the board's count goes back to 0, and the
        // lesson's last words say so before it does.
        var (lastWords, banked) = player.Read(() => (Presenter()!.Model!.Description.CurrentValue ?? "", TeamScore()));
        Assert.True(banked >= 10, $"The board counts {banked} banked crystals.");
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitForLesson(InGameTutorialStateType.AutoAttack);
        player.WaitUntil(() => TeamScore() == 0, "the board's count back at 0 in the attack lesson", 5);
        Assert.Contains(player.Read(TeamScore).ToString(CultureInfo.InvariantCulture), lastWords);
        Assert.Equal(
            TutorialProgressStatus.BattleAttackStart,
            player.Read(() => TessalyManager.Archive.TutorialProgressStatus)
        );
    }

    // One crystal goes each time the ring on her count fills, each a little sooner than the last, and only while the
    // button is held: the eleven she carries take over five seconds. Let go with some banked and others still in
    // hand, she is told to hold on until none are left, and a second hold banks the rest.
    [Fact]
    public void A_hold_let_go_with_crystals_left_is_told_to_hold_until_none_are_left()
    {
        using var player = Backend.NewPlayer("fr-FR");
        ArriveAtTheLesson(player);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the tap to land within the guardian's reach", 3);
        player.WaitUntil(() => Sight.Sees("DepositButton"), "the deposit button", 2);
        var (x, y) = player.Read(() => Sight.Reach("DepositButton"))!.Value;
        var button = new Vector2(x, y);
        player.Press(button);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Deposit), "the hand-over to begin", 2);
        // The first three take 0.8, 0.67 and 0.6 s.
        player.Wait(2.3f);
        Assert.Equal(3, player.Read(DepositCount));
        var ring = player.Read(() => GameUIManager.GetOwnItemCountView().OrNull()?.DepositGauge.OrNull()?.Rate ?? -1);
        Assert.InRange(ring, 0.05f, 1);
        player.Release(button);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositHoldOn"));
        player.WaitUntil(() => SubText() == words, "the words to hold on until none are left", 2);
        player.Shot("tutorial/deposit-hold-on", after: 0.3f);
        Assert.Equal(3, player.Read(DepositCount));
        Assert.True(player.Read(() => Me()!.GetCrystalCount()) > 0, "No crystal was left in her hands.");

        player.Press(button);
        player.WaitUntil(() => Me()!.GetCrystalCount() == 0, "every crystal handed over", 8);
        player.Release(button);
        Assert.True(player.Read(DepositCount) >= 10, "The second hold banked too few.");
        Assert.NotEqual(words, player.Read(SubText));
    }

    // Where the lesson begins she is set to look down at the guardian, and the view looks down with her: the guardian
    // stands whole in the open between her and the skill buttons, not cut off at the screen's foot under a sky.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1080, 2400)]
    public void The_lesson_opens_looking_down_on_her_and_the_guardian(int width, int height)
    {
        using var player = Backend.NewPlayer("ja-JP");
        ArriveAtTheLesson(player, width, height);
        player.Wait(1f);
        player.Shot($"tutorial/deposit-opening-view-{width}x{height}", after: 0);
        var fault = player.Read(OpeningViewFault);
        Assert.True(fault.Length == 0, fault);
    }

    // What is wrong with the view of her and the guardian: she off the screen, or the near brim of the guardian's base
    // under the skill buttons or off the screen's foot, the guardian cut off below a view of the sky.
    private static string OpeningViewFault()
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var floor = Guardian().GetGroundPosition();
        var toHer = Me()!.t.Position - floor;
        toHer.Y = 0;
        var brim = camera.WorldToViewportPoint(floor + toHer.Normalized * NearBrimRadius);
        var her = camera.WorldToViewportPoint(Me()!.t.Position);
        var buttons = SceneLoader.FindComponents<DiscView>().Select(view => ScreenBox((RectTransform)view.Transform));
        var top = buttons.Max(box => box.Max.Y) / Screen.Height;
        return brim.Z <= 0 || brim.Y < top || brim.X is < 0 or > 1
                ? $"the near brim of the guardian's base at {brim}, the buttons up to {top}"
            : her.Z <= 0 || her.Y is < 0 or > 1 ? $"her at {her}"
            : "";
    }

    // How far out from the guardian's ground point the brim of its base lies.
    private const float NearBrimRadius = 3;

    // The guardian holds no crystals as the lesson begins, so it has powered down and bows forward. Bowed towards
    // the lesson's start, the camera saw it end on, its crown against its base, and took it for the base alone; from
    // the start, and until she lands by it, its body stands in view seen from the side.
    [Fact]
    public void On_arrival_the_powered_down_guardian_shows_its_body_not_only_its_crown()
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        var seen = new List<string>();
        for (var frame = 0; frame < 2 * 30; frame++)
        {
            seen.Add(player.Read(SightOfTheGuardian));
            if (frame == 45)
                player.Shot("tutorial/deposit-guardian-bowed", after: 0);
            player.Wait(1f / 30);
        }
        var bow = player.Read(() => Vector3.Angle(Guardian().t.Up, Vector3.Up));
        Assert.True(bow > 40, $"The guardian bowed only {bow:0} degrees.");
        ComeDown(player, Way.Tap);
        for (var frame = 0; frame < 3 * 30 && !player.Read(() => Me()!.IsDepositable(out _)); frame++)
        {
            seen.Add(player.Read(SightOfTheGuardian));
            player.Wait(1f / 30);
        }
        seen.RemoveAll(line => line.Length == 0);
        Assert.True(seen.Count == 0, string.Join("\n", seen.Distinct().Take(6)));
    }

    // Set down within the guardian's reach with her back to it, she turns to it: the camera that frames her from behind
    // stands clear of its body, with her and the guardian both in sight, and not inside it with her hidden.
    [Theory]
    [InlineData(480, 854)]
    [InlineData(1080, 2400)]
    public void Landed_with_her_back_to_the_guardian_she_and_the_guardian_are_seen(int width, int height)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player, width, height);
        player.Do(() =>
        {
            var ground = Guardian().GetGroundPosition();
            Me()!.IsWarp = true;
            Me()!.SetPosition(ground + new Vector3(0, 1.5f, 2.5f), true);
            Me()!.SetEulerAngles(Vector3.Zero, true);
            Me()!.SetLookEulerAngles(Vector3.Zero);
        });
        // From her landing she eases round to it over a second, as a hand-over turns her, the camera coming round with
        // her: no frame swings her or the view by more than a small step.
        var steps = new List<float>();
        var yaw = player.Read(() => Me()!.t.EulerAngles.Y);
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
        for (var frame = 0; frame < 4 * 30 && steps.Count(step => step > 0.5f) < 30; frame++)
        {
            player.Wait(1f / 30);
            var now = player.Read(() => Me()!.t.EulerAngles.Y);
            steps.Add(MathF.Abs(Scalar.DeltaAngle(yaw, now)));
            yaw = now;
            if (steps.Count(step => step > 0.5f) == 8 && steps[^1] > 0.5f)
                player.Shot($"tutorial/deposit-landed-turning-{width}x{height}", after: 0);
        }
        Assert.True(player.Read(() => Me()!.IsDepositable(out _)), "She never landed within the guardian's reach.");
        Assert.True(
            steps.Max() < 20,
            $"She turned {steps.Max():0} degrees in one frame: {string.Join(" ", steps.Select(step => step.ToString("0", CultureInfo.InvariantCulture)))}"
        );
        Assert.True(steps.Sum() > 90, $"She turned only {steps.Sum():0} degrees to face the guardian.");
        player.Wait(0.5f).Shot($"tutorial/deposit-landed-back-turned-{width}x{height}", after: 0);
        Assert.Equal("", player.Read(GuardianHidesHer));
    }

    // What is wrong with the sight of her and the guardian: the guardian's body between the camera and her, or either
    // of them off the screen.
    private static string GuardianHidesHer()
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var from = camera.Transform.Position;
        var chest = Me()!.t.Position + Vector3.Up;
        var mask = LayerType.NpcHitCollider.GetMask() | LayerType.NpcPushBackCollider.GetMask();
        if (PhysicsWorld.Raycast(from, (chest - from).Normalized, (chest - from).Magnitude, mask))
            return $"The guardian stands between the camera at {from} and her at {chest}.";
        foreach (
            var (name, point) in new[] { ("her", chest), ("the guardian", Guardian().HitCollider!.Transform.Position) }
        )
        {
            var seen = camera.WorldToViewportPoint(point);
            if (seen.Z <= 0 || seen.X is < 0 or > 1 || seen.Y is < 0 or > 1)
                return $"{name} off the screen at {seen}.";
        }
        return "";
    }

    // The angle between the guardian's upright and the line from its core to the camera: near 0 it is seen end on.
    private static string SightOfTheGuardian()
    {
        var guardian = Guardian();
        var camera = CameraStateManager.GetMainCamera()!;
        var core = guardian.HitCollider!.Transform.Position;
        var angle = Vector3.Angle(guardian.t.Up, camera.Transform.Position - core);
        if (!guardian.ModelCtr!.IsVisible)
            return "The guardian's body is hidden.";
        return angle < 30 ? $"The guardian is seen end on, {angle:0} degrees off its upright." : "";
    }

    [Theory]
    [InlineData(Way.Dive)]
    [InlineData(Way.Tap)]
    public void A_hold_let_go_early_banks_part_and_the_next_hold_banks_the_rest(Way way)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        ComeDown(player, way);
        player.WaitUntil(() => Me()!.IsDepositable(out _), $"the {way} to land within the guardian's reach", 3);
        // Let go after the guardian has woken with the first crystals and opened, which widens its body.
        player.Press("DepositButton");
        player.WaitUntil(() => Guardian().GetAI().OrNull()?.IsOpened == true, "the guardian to open", 5);
        player.Wait(0.5f).Release("DepositButton");
        var (banked, carried) = player.Read(() => (DepositCount(), Me()!.GetCrystalCount()));
        Assert.InRange(banked, 1, 9);
        // A crystal of the field picked up on the way down is carried too.
        Assert.True(carried >= 10 - banked, $"{banked} banked and only {carried} carried.");
        // A hold that banked crystals was no short one, but it left some in her hands: she is told to hold on until
        // none are left.
        var holdOn = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositHoldOn"));
        player.WaitUntil(() => SubText() == holdOn, "the words to hold on until none are left", 1);

        // Let go, the player stays within the guardian's reach with the rest of the crystals and the button at hand:
        // the open guardian's body holds her off, but not out of its reach, and the button never hides.
        var hidden = new List<string>();
        for (var frame = 0; frame < 3 * 30; frame++)
        {
            player.Wait(1f / 30);
            if (player.Read(() => Me()!.IsVisibleDepositButton(out _) ? "" : Where()) is { Length: > 0 } where)
                hidden.Add($"frame {frame}: {where}");
        }
        Assert.True(hidden.Count == 0, $"The button hid after the hold:\n{string.Join("\n", hidden.Take(5))}");
        var (ground, away, visible) = player.Read(() =>
            (
                Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)?.IsGround == true,
                Where(),
                Me()!.IsVisibleDepositButton(out _)
            )
        );
        Assert.True(ground && visible, $"On the ground {ground}, button {visible}, from the guardian {away}.");
        Assert.Equal((banked, carried), player.Read(() => (DepositCount(), Me()!.GetCrystalCount())));
        Assert.True(player.Read(() => Me()!.IsDepositable(out _)), "The player left the guardian's reach.");
        player.WaitUntil(() => Sight.Sees("DepositButton"), "the deposit button again", 2);

        player.Hold("DepositButton", 8);
        player.WaitUntil(() => DepositCount() >= 10, "the rest banked", 2);
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the lesson's last word", 10);
    }

    // A hold let go before the first crystal's ring has filled banks nothing, and the lesson says why; the word goes
    // as soon as a hold banks.
    [Fact]
    public void A_hold_let_go_before_the_first_crystal_is_told_to_hold_on_longer()
    {
        using var player = Backend.NewPlayer();
        var button = LandByTheButton(player);
        foreach (var held in new[] { 0.4f, 0.6f })
        {
            player.Press(button).Wait(held);
            Assert.True(
                player.Read(() => Me()!.IsCurrentState(PlayerStateType.Deposit)),
                "The hold began no hand-over."
            );
            player.Release(button);
            player.WaitUntil(
                () => SubText().Length > 0,
                $"a word on the {held} s hold",
                TutorialGestureShortfall.JUDGE_DELAY + 0.5f
            );
            Assert.Equal(0, player.Read(DepositCount));
            Assert.Equal(
                "Keep holding the button: each time the ring round your crystal count fills, one crystal goes to your guardian.",
                player.Read(SubText)
            );
            // The button's own word goes while it shows, and it stands over her head, clear of her.
            Assert.False(player.Read(() => View().IsDescriptionShown), "The button's word shows behind the hint.");
            NotOnHerBody(player, "The hint on the hold");
            player.Shot($"tutorial/deposit-short-hold-{held * 10:0}", after: 0.3f);
            // Nor over the guardian's count and gauge, nor over the member portraits.
            Assert.Equal("", player.Read(GuardianCountUnderBalloon));
            Assert.Equal("", player.Read(MemberPortraitsUnderBalloon));
        }
        // The word stands clear of the button it speaks of.
        var onButton = player.Read(() =>
        {
            var balloon = ScreenBox((RectTransform)Presenter()!.View.Transform.Find("Description")!);
            var box = ScreenBox(View().Button.GetComponent<RectTransform>()!);
            return Sight.Intersects(balloon, box) ? $"The word at {balloon} lies on the button at {box}." : "";
        });
        Assert.True(onButton.Length == 0, onButton);

        player.Press(button);
        player.WaitUntil(() => DepositCount() >= 1, "the first crystal banked", 2);
        Assert.Equal("", player.Read(SubText));
        player.WaitUntil(() => DepositCount() >= 10, "ten banked", 10);
        player.Release(button);
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the lesson's last word", 10);
        // After the hint over her head, the last word on what the banked crystals do leaves the guardian's count that
        // it speaks of, and the member portraits, whole.
        player.Shot("tutorial/deposit-last-word-after-short-hold", after: 0.3f);
        Assert.Equal("", player.Read(GuardianCountUnderBalloon));
        Assert.Equal("", player.Read(MemberPortraitsUnderBalloon));
        NotOnHerBody(player, "The lesson's last word");
        // The last word, with the button gone, stands in the middle of the screen again.
        var (left, right, width) = player.Read(() =>
        {
            var balloon = ScreenBox((RectTransform)Presenter()!.View.Transform.Find("Description")!);
            return (balloon.Min.X, balloon.Max.X, (float)Screen.Width);
        });
        Assert.True(MathF.Abs(left + right - width) < 4, $"The last word stands from {left} to {right} of {width}.");
    }

    // The stamp of the ten banked leaves the guardian's gauge and its stock of crystals in sight, on a tall phone's
    // screen and on shorter ones; while they are banked, the gauge, raised over the guardian, keeps under the task
    // panel, whose lower edge its bars and badge once ran under.
    [Theory]
    [InlineData(1080, 1920, "en-US")]
    [InlineData(900, 1400, "en-US")]
    [InlineData(720, 1280, "zh-TW")]
    public void The_stamp_of_the_ten_banked_leaves_the_guardian_s_count_readable(int width, int height, string culture)
    {
        using var player = Backend.NewPlayer(culture);
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleEntrustCrystalsStart,
            InGameTutorialStateType.DepositCrystal
        );
        player.Do(() => Screen.SetResolution(width, height));
        PassTheLessonsWords(player);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land within the guardian's reach", 3);
        player.WaitUntil(() => Sight.Sees("DepositButton"), "the deposit button", 2);
        var (x, y) = player.Read(() => Sight.Reach("DepositButton"))!.Value;
        var button = new Vector2(x, y);
        // Let go as the count fills, and watch the guardian's gauge every frame that the stamp shows.
        player.Press(button);
        var underPanel = new List<string>();
        for (var frame = 0; frame < 10 * 30 && player.Read(DepositCount) < 10; frame++)
        {
            underPanel.Add(player.Read(GuardianGaugeUnderPanel));
            player.Wait(1f / 30);
        }
        Assert.Equal(10, player.Read(DepositCount));
        player.Release(button);
        underPanel.RemoveAll(line => line.Length == 0);
        Assert.True(underPanel.Count == 0, string.Join("\n", underPanel.Distinct().Take(6)));
        player.WaitUntil(() => StampShown(), "the stamp", 3);
        var covered = new List<string>();
        for (var frame = 0; frame < 3 * 30 && player.Read(StampShown); frame++)
        {
            covered.Add(
                player.Read(() =>
                {
                    var box = ScreenBox((RectTransform)Presenter()!.View.Transform.Find("GoodImage")!);
                    var gauge = GameUIManager.GetGuardianHpGauge(Guardian().ObjectId)!;
                    if (!gauge.IsShown || gauge.ItemCount is not { IsShown: true })
                        return $"frame {frame}: the guardian's count does not show";
                    if (box.Min.Y < 0 || box.Max.Y > Screen.Height)
                        return $"frame {frame}: the stamp at {box} runs off the screen";
                    return string.Join(
                        "\n",
                        gauge
                            .DrawnParts.Where(part => Sight.Intersects(box, ScreenBox(part)))
                            .Select(part => $"frame {frame}: the stamp at {box} on {part.Name} at {ScreenBox(part)}")
                    );
                })
            );
            if (frame == 15)
                player.Shot($"tutorial/deposit-stamp-{width}x{height}", after: 0);
            player.Wait(1f / 30);
        }
        covered.RemoveAll(line => line.Length == 0);
        Assert.True(covered.Count == 0, string.Join("\n", covered.Take(6)));
    }

    // The drawn parts of the guardian's gauge that the task panel lies over, one a line; empty when they are apart.
    private static string GuardianGaugeUnderPanel()
    {
        var panel = ScreenBox((RectTransform)Presenter()!.View.Transform.Find("Progress/Plate")!);
        return string.Join(
            "\n",
            GameUIManager
                .GetGuardianHpGauge(Guardian().ObjectId)!
                .DrawnParts.Where(part => Sight.Intersects(panel, ScreenBox(part)))
                .Select(part => $"{part.Name} at {ScreenBox(part)} under the task panel at {panel}")
        );
    }

    internal static bool StampShown() =>
        Presenter()!.View.Transform.Find("GoodImage")!.GetComponent<Image>() is { } stamp
        && stamp.SceneObject.ActiveInHierarchy
        && stamp.Color.A > 0.9f;

    private static string SubText() => Presenter()!.Model!.SubDescription.CurrentValue;

    // A press on the button as it slides in, as soon as it shows, is the button's: it banks, and she stays put. The
    // press must not fall through to the screen behind and fly her off.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(972, 1728)]
    public void A_press_on_the_button_while_it_slides_in_banks_the_crystals(int width, int height)
    {
        using var player = Backend.NewPlayer();
        if (width > 0)
            player.Do(() => Screen.SetResolution(width, height));
        ArriveAtTheLesson(player);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => View().IsVisibleButton, "the deposit button to slide in", 3);
        player.Wait(0.1f);
        var (x, y, sliding, alpha) = player.Read(() =>
        {
            var box = ScreenBox(View().Button.GetComponent<RectTransform>()!);
            var middle = (box.Min + box.Max) / 2;
            return (
                middle.X,
                middle.Y,
                View().Button.Transform.LocalPosition.X != View().ShownX,
                View().GetComponent<CanvasGroup>()!.Alpha
            );
        });
        Assert.True(sliding && alpha > 0.3f, $"The button came to rest too soon to press it sliding (alpha {alpha}).");
        var spot = new Vector2(x, y);
        player.Press(spot).Wait(0.2f);
        Assert.True(player.Read(() => View().Button.IsHeld), "The press on the sliding button went past it.");
        for (var wait = 0; wait < 10 * 4 && player.Read(DepositCount) < 10; wait++)
            player.Wait(0.25f);
        var state = player.Read(() => Me()!.GetCurrentStateType());
        player.Release(spot);
        Assert.True(player.Read(DepositCount) >= 10, $"Only {player.Read(DepositCount)} banked, state {state}.");
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the lesson's last word", 10);
    }

    // The button's word says to hold, and a newcomer holds the word: that hold is the button's, and banks, where it once
    // was the screen's and flew her off the guardian's roof; no stick shows under the finger. The word is written dark
    // on its light balloon, which keeps clear of the own HP gauge and the skill buttons.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(972, 1728)]
    [InlineData(600, 1024)]
    public void A_hold_on_the_button_s_word_banks_the_crystals_and_the_word_reads_dark(int width, int height)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        if (width > 0)
            player.Do(() => Screen.SetResolution(width, height)).Wait(0.2f);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land within the guardian's reach", 3);
        player.WaitUntil(() => View().IsDescriptionShown, "the button's word", 2).Wait(0.4f);
        player.Shot($"tutorial/deposit-word-hold-{width}x{height}", after: 0);
        var ink = player.Read(() =>
        {
            var color = ButtonWord().Find("Label")!.GetComponent<Text>()!.Color;
            return color.R + color.G + color.B;
        });
        Assert.Equal("", player.Read(HudUnderBalloon));

        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(ButtonWord());
            return ((box.Min.X + box.Max.X) / 2, (box.Min.Y + box.Max.Y) / 2);
        });
        var word = new Vector2(x, y);
        player.Press(word).Wait(0.3f);
        Assert.True(player.Read(() => View().Button.IsHeld), "The hold on the button's word went past the button.");
        Assert.Equal(ControllerView.State.Hide, player.Read(() => GameUIManager.GetControllerView()!.CurrentState));
        var flown = new List<string>();
        for (var wait = 0; wait < 10 * 4 && player.Read(DepositCount) < 10; wait++)
        {
            player.Wait(0.25f);
            if (player.Read(() => Me()!.IsVisibleDepositButton(out _) ? "" : Where()) is { Length: > 0 } where)
                flown.Add($"{wait / 4f:0.00} s: {where}");
        }
        player.Release(word);
        Assert.True(flown.Count == 0, "The hold flew her off:\n" + string.Join("\n", flown.Take(6)));
        Assert.Equal(10, player.Read(DepositCount));
        Assert.True(ink < 1.5f, $"The button's word is written in a light ink ({ink:0.00}) on its light balloon.");
    }

    // "Hold to deposit" comes in with its button: the word stands beside the button and slides in with it from the
    // screen's edge, and it is not seen until the button itself is on the screen, never beside nothing.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1080, 2340)]
    public void The_button_s_word_is_seen_only_with_its_button(int width, int height)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player, width, height);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => View().IsDescriptionShown, "the button's word", 3);
        var seen = new List<string>();
        var alone = 0;
        void Watch(string when)
        {
            for (var frame = 0; frame < 12; frame++)
            {
                var (alpha, share) = player.Read(() =>
                    (SeenAlpha(ButtonWord()), ShareOnScreen(View().Button.Transform))
                );
                seen.Add($"{when} {alpha:0.00}/{share:0.00}");
                if (alpha > 0.3f && share < 0.5f)
                    alone++;
                if (frame == 2)
                    player.Shot($"tutorial/deposit-word-sliding-{when}-{width}x{height}", after: 0);
                player.Wait(1f / 30);
            }
        }
        Watch("in");
        Assert.True(player.Read(() => SeenAlpha(ButtonWord())) > 0.99f, "The word never came fully into sight.");
        // Put up out of the guardian's reach, the button slides out, and its word goes before it.
        PutOnTheWayToTheGuardian(player, 7, 3);
        player.WaitUntil(() => !View().IsVisibleButton, "the button to slide out", 2);
        Watch("out");
        Assert.True(
            alone == 0,
            $"The word was seen with its button mostly off the screen (alpha/share on screen): {string.Join(" ", seen)}"
        );
    }

    // How opaque a part of the HUD is drawn, through every group above it.
    private static float SeenAlpha(Transform node)
    {
        var alpha = 1f;
        for (var at = node; at != null; at = at.Parent)
            alpha *= at.GetComponent<CanvasGroup>().OrNull()?.Alpha ?? 1;
        return alpha;
    }

    // How much of a part's width lies within the screen.
    private static float ShareOnScreen(Transform part)
    {
        var box = ScreenBox((RectTransform)part);
        var inside = MathF.Min(box.Max.X, Screen.Width) - MathF.Max(box.Min.X, 0);
        return Math.Clamp(inside / (box.Max.X - box.Min.X), 0, 1);
    }

    // Having found the guardian, she hovers just out of its reach, where she cannot deposit: she is set down beside it
    // under the lessons' dark, and told why, rather than blink out and in with the field in plain view.
    [Fact]
    public void Afloat_beside_the_guardian_she_is_set_down_under_the_dark_and_told_why()
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land within the guardian's reach", 3);
        PutOnTheWayToTheGuardian(player, 4.2f, 2);
        var (hidden, unlit) = (0, 0);
        for (var frame = 0; frame < 4 * 30 && player.Read(() => !Me()!.IsWarp); frame++)
            player.Wait(1f / 30);
        for (var frame = 0; frame < 2 * 30; frame++)
        {
            var (isHidden, isDark) = player.Read(() =>
                (Me()!.IsWarp, GameUIManager.TutorialUIPresenter!.View.IsSetBackFading)
            );
            if (isHidden)
                hidden++;
            if (isHidden && !isDark)
                unlit++;
            player.Wait(1f / 30);
        }
        Assert.True(hidden > 0, $"She was never set down: {player.Read(Where)}");
        Assert.True(unlit == 0, $"She was hidden for {unlit} of {hidden} frames with no dark over the field.");
        player.WaitUntil(() => Me()!.IsDepositable(out _), "her set-down within the guardian's reach", 3);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositSetDown"));
        Assert.Equal(words, player.Read(SubText));
    }

    // Hovering still over the guardian, higher than a deposit reaches, no button comes and a tap would dash her on over
    // the field's edge: the hand asks for no tap there, and the lesson sets her down beside the guardian, where the
    // button comes, with words that say why.
    [Theory]
    [InlineData(0.5f, 10f, 405, 720, "en")]
    [InlineData(2f, 9f, 1053, 1873, "zh-TW")]
    [InlineData(4f, 12f, 405, 720, "en")]
    public void Hovering_over_the_guardian_too_high_for_the_button_she_is_set_down_beside_it(
        float away,
        float above,
        int width,
        int height,
        string culture
    )
    {
        using var player = Backend.NewPlayer(culture);
        ArriveAtTheLesson(player, width, height);
        PutOnTheWayToTheGuardian(player, away, above);
        var hands = new List<string>();
        for (var frame = 0; frame < 4 * 30 && player.Read(() => !Me()!.IsWarp); frame++)
        {
            if (frame == 20)
                player.Shot($"tutorial/deposit-over-the-guardian-{culture}", after: 0);
            // The hand shown where she was before fades out in the first moments.
            if (frame > 15 && player.Read(Hand) == HandGestureView.GestureType.Tap)
                hands.Add(player.Read(Where));
            player.Wait(1f / 30);
        }
        Assert.True(hands.Count == 0, $"The hand showed the tap over the guardian: {hands.FirstOrDefault()}");
        player.WaitUntil(() => Me()!.IsDepositable(out _), "her set-down within the guardian's reach", 4);
        player.WaitUntil(() => Sight.Sees("DepositButton"), "the deposit button", 2);
        // The words of the set-down come once the dark over it has cleared.
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositSetDown"));
        player.WaitUntil(() => SubText() == words, "the words of her set-down", 2);
        player.Shot($"tutorial/deposit-set-down-from-over-the-guardian-{culture}", after: 0);
    }

    // Set down beside the guardian from whichever side she hovered at, she stands clear of its body, bowed out over one
    // side of its floor, and the camera behind her sees her, not the inside of the guardian.
    // On a phone as tall as 1440x3200 as on a common one.
    [Theory]
    [InlineData(0f, 648, 1153)]
    [InlineData(90f, 648, 1153)]
    [InlineData(180f, 648, 1153)]
    [InlineData(-90f, 648, 1153)]
    [InlineData(0f, 720, 1600)]
    [InlineData(135f, 720, 1600)]
    [InlineData(-90f, 720, 1600)]
    public void Set_down_from_any_side_she_stands_clear_of_the_guardian_in_view(float turn, int width, int height)
    {
        using var player = Backend.NewPlayer("pt-BR");
        ArriveAtTheLesson(player, width, height);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land within the guardian's reach", 3);
        player.Do(() =>
        {
            var side = Quaternion.Euler(0, turn, 0) * Vector3.Forward;
            Me()!.IsWarp = true;
            Me()!.SetPosition(Guardian().GetGroundPosition() + side * 4.2f + Vector3.Up * 2, true);
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
        player.WaitUntil(() => Me()!.IsWarp, "her set-down", 4);
        player.WaitUntil(() => !Me()!.IsWarp && Me()!.IsDepositable(out _), "her set-down within reach", 4);
        var faults = new List<string>();
        for (var frame = 0; frame < 2 * 30; frame++)
        {
            if (player.Read(() => WithinTheGuardiansBody() + GuardianHidesHer()) is { Length: > 0 } fault)
                faults.Add($"frame {frame}, {player.Read(Where)}: {fault}");
            player.Wait(1f / 30);
        }
        player.Shot($"tutorial/deposit-set-down-{turn:0}-{width}x{height}", after: 0);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(4)));
    }

    // Her body within the guardian's own, its hit sphere, that the camera would look through: its push-back shell round
    // the base is not seen.
    private static string WithinTheGuardiansBody() =>
        InsideTheGuardian() is { Length: > 0 } inside && inside.Contains("HitSphere") ? inside : "";

    private static RectTransform ButtonWord() => (RectTransform)View().Transform.FindDescendant("DescriptionText")!;

    // A finger put down where the button comes to rest a moment before it slides in, and held, is the button's once
    // the button comes in under it: she is not flown off, and the hold banks the ten.
    [Fact]
    public void A_finger_already_down_where_the_button_slides_in_holds_the_button()
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        ComeDown(player, Way.Tap);
        player.WaitUntil(
            () => Me()!.t.Position.Y - Guardian().GetGroundPosition().Y < 5.5f,
            "the dash to come down over the guardian's base",
            3
        );
        Assert.False(player.Read(() => View().IsVisibleButton), "The button showed before the finger came down.");
        var (x, y) = player.Read(ButtonRestingMiddle);
        var spot = new Vector2(x, y);
        player.Press(spot);
        player.WaitUntil(() => View().IsVisibleButton, "the deposit button to slide in", 3);
        player.Wait(0.3f);
        Assert.True(player.Read(() => View().Button.IsHeld), "The button came in under the finger and left it be.");
        Assert.Equal(ControllerView.State.Hide, player.Read(() => GameUIManager.GetControllerView()!.CurrentState));
        var flown = new List<string>();
        for (var wait = 0; wait < 10 * 4 && player.Read(DepositCount) < 10; wait++)
        {
            player.Wait(0.25f);
            if (
                player.Read(() => Me()!.IsVisibleDepositButton(out _) || Me()!.GetCrystalCount() == 0 ? "" : Where()) is
                { Length: > 0 } where
            )
                flown.Add($"{wait / 4f:0.00} s: {where}");
        }
        player.Release(spot);
        Assert.True(flown.Count == 0, "The finger flew her off:\n" + string.Join("\n", flown.Take(6)));
        Assert.Equal(10, player.Read(DepositCount));
    }

    // The lesson's last word opens while she still holds the button she banked the ten with, or while a finger put
    // down again as the ten were banked rests on the dimmed screen: letting go then is no tap on the word, which waits
    // for a press of its own and goes with that.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_word_stays_up_when_a_finger_down_before_it_opened_is_lifted(bool pressedAgain)
    {
        using var player = Backend.NewPlayer();
        var button = LandByTheButton(player);
        player.Press(button);
        if (pressedAgain)
        {
            player.WaitUntil(() => DepositCount() >= 10, "ten crystals banked", 10).Release(button);
            player.WaitUntil(() => Sight.Sees("BlackFillImage"), "the lesson's last word to open", 10);
            Assert.False(player.Read(() => Presenter()!.View.IsDescriptionTappable), "The word took taps at once.");
            player.Press(button);
        }
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the lesson's last word", 20);
        player.Wait(0.3f).Release(button);
        player.Wait(1);
        Assert.True(
            player.Read(() => Presenter()!.View.IsDescriptionTappable && !Presenter()!.View.IsDescriptionClosing),
            "Lifting a finger put down before it opened closed the lesson's last word."
        );
        Assert.Equal(
            InGameTutorialStateType.DepositCrystal,
            player.Read(() => InGameTutorialManager.Instance.StateMachine.CurrentKey)
        );
        player.Shot($"tutorial/deposit-last-word-after-{(pressedAgain ? "second-press" : "hold")}", after: 0);
        player.Tap("BlackFillImage");
        player.WaitForLesson(InGameTutorialStateType.AutoAttack);
    }

    // At a few frames a second, a press where the button comes to rest, made as soon as it shows while she still
    // drifts in over the guardian's base, holds on to the end: all ten are banked and she stays by the guardian.
    [Fact]
    public void A_hold_made_as_the_button_shows_at_a_few_frames_a_second_banks_all_ten()
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        player.Do(() => Application.TargetFrameRate = 8);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => View().IsVisibleButton, "the deposit button to show", 5);
        // A player's finger comes down some time after the button has come into sight.
        player.Wait(0.4f);
        var (x, y) = player.Read(ButtonRestingMiddle);
        var spot = new Vector2(x, y);
        player.Press(spot);
        var broken = new List<string>();
        for (var wait = 0; wait < 12 * 4 && player.Read(DepositCount) < 10; wait++)
        {
            player.Wait(0.25f);
            if (
                player.Read(() =>
                    Me()!.IsVisibleDepositButton(out _) || Me()!.GetCrystalCount() == 0
                        ? ""
                        : $"{Where()}, {DepositCount()} banked"
                ) is
                { Length: > 0 } where
            )
                broken.Add($"{wait / 4f:0.00} s: {where}");
        }
        player.Shot("tutorial/deposit-slow-hold", after: 0);
        player.Release(spot);
        player.Do(() => Application.TargetFrameRate = SystemUtil.DEFAULT_FPS);
        Assert.True(broken.Count == 0, "The button left her hold:\n" + string.Join("\n", broken.Take(6)));
        Assert.Equal(10, player.Read(DepositCount));
    }

    // A stroke begun on a disc's button or on her own portrait never steers her, and a flick down only steps her back:
    // each is told why it brought her no nearer the guardian, in Chinese as in English, and the words fit their balloon.
    [Theory]
    [InlineData("en-US", "DiscView1/Button", 0, 150)]
    [InlineData("zh-TW", "MyTeamRoot/Portrait", 150, 0)]
    [InlineData("zh-TW", "", 0, -150)]
    public void A_stroke_from_the_hud_or_a_flick_down_in_the_deposit_lesson_is_told_why(
        string culture,
        string from,
        float x,
        float y
    )
    {
        using var player = Backend.NewPlayer(culture);
        ArriveAtTheLesson(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var start = from == "" ? new Vector2(width * 0.5f, height * 0.45f) : player.Reach(from);
        // In a desktop window's pixels, 546 across, made in three frames.
        var by = new Vector2(x, y) * width / 546;
        player.Press(start).Slide(start, by, 3).Release(start + by);
        var key = from == "" ? "inGameTutorial.depositBackStep" : "inGameTutorial.strokeOnHud";
        var words = player.Read(() => LocalizeManager.GetText(key));
        player.WaitUntil(() => SubText() == words, $"the words {key}", 2);
        Assert.Equal(0, player.Read(DepositCount));
        var clipped = player.Read(WordsOutsideTheirBalloon);
        Assert.True(clipped.Length == 0, clipped);
        player.Shot(
            $"tutorial/deposit-told-{culture}-{(from == "" ? "flick-down" : from.Replace('/', '-'))}",
            after: 0.3f
        );
    }

    [Fact]
    public void Turned_away_from_the_guardian_the_pointer_leads_back_to_its_arrow()
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        Assert.False(player.Read(() => Pointer().IsShown), "The pointer shows while the arrow stands in the open.");

        // A flip turn, as the lessons teach it: the guardian is behind, and the pointer stands in the open.
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.45f);
        var down = middle + new Vector2(0, -137 * width / 750);
        player.Press(middle).Wait(0.3f).Slide(middle, down - middle, 1).Wait(0.27f);
        player.Slide(down, new Vector2(0, 280 * width / 750), 4).Release(down + new Vector2(0, 280 * width / 750));
        player.WaitUntil(() => Pointer().IsShown, "the pointer to the guardian behind", 3);
        player.Shot("tutorial/deposit-pointer", after: 0.3f);
        var over = player.Read(() => HudOver(PointerBox()));
        Assert.True(over.Length == 0, over);
        // Stopped in the air so, a tap would dash her on, away from the guardian: she is told how to turn back, and once
        // the words have gone the hand shows the hold and drag that turns her.
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositWayBackPointer"));
        player.WaitUntil(() => SubText() == words, "the words on the way back", 2);
        player.WaitUntil(() => Hand() is not HandGestureView.GestureType.None, "the hand's hint", 6);
        Assert.Equal(HandGestureView.GestureType.SwipeLR, player.Read(Hand));

        // Swiped the way it points, the player turns back until the guardian lies ahead. There the guide shows whole:
        // the arrow in the open, or the pointer beside it where her own gauge, at her height, would cover it.
        var side = player.Read(() => Pointer().Direction.X >= 0 ? 1 : -1);
        var steer = middle + new Vector2(side * 100 * width / 750, 0);
        player.Press(middle).Slide(middle, steer - middle, 4);
        player.WaitUntil(
            () =>
                MathF.Abs(
                    TutorialGuidePointer
                        .BearingOf(CameraStateManager.GetMainCamera()!.Transform, Guardian().GetGroundPosition())
                        .Bearing
                ) < 20,
            "the guardian ahead",
            8
        );
        player.Release(steer);
        player.Wait(0.5f).Shot("tutorial/deposit-pointer-turned-back", after: 0);
        Assert.Equal("", player.Read(GuideFault));
    }

    // Near the guardian, a little to her right, its arrow stands above the top of the screen while the guardian itself
    // is in sight: the pointer then leads to the guardian, or hides, and never points up into the empty sky.
    [Theory]
    [InlineData(7, 25)]
    [InlineData(5, 20)]
    public void Near_the_guardian_in_sight_the_pointer_leads_to_it_and_not_to_its_arrow_above(
        float away,
        float toTheRight
    )
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        PutOnTheWayToTheGuardian(player, away, 0.5f, toTheRight);
        player.Wait(1);
        player.Shot($"tutorial/deposit-near-guardian-{away}-{toTheRight}", after: 0);
        var fault = player.Read(() =>
        {
            var camera = CameraStateManager.GetMainCamera()!;
            var seen = camera.WorldToViewportPoint(Guardian().t.Position);
            var share = new Vector2(seen.X, seen.Y);
            var isInSight =
                seen.Z > 0
                && share.X >= TutorialGuidePointer.OPEN_MIN.X
                && share.X <= TutorialGuidePointer.OPEN_MAX.X
                && share.Y >= TutorialGuidePointer.OPEN_MIN.Y
                && share.Y <= TutorialGuidePointer.OPEN_MAX.Y;
            if (!Pointer().IsShown || !isInSight)
                return "";
            var pixels = new Vector2(Screen.Width, Screen.Height);
            var toGuardian = Vector2.Scale(share - Pointer().ScreenShare, pixels);
            var angle = float.RadiansToDegrees(
                MathF.Acos(Math.Clamp(Vector2.Dot(toGuardian.Normalized, Pointer().Direction), -1, 1))
            );
            return toGuardian.Magnitude < 1 || angle > 30
                ? $"the pointer at {Pointer().ScreenShare} points {Pointer().Direction}, the guardian in sight at {seen}"
                : "";
        });
        Assert.True(fault.Length == 0, fault);
    }

    // High above the guardian's floor just off its side and looking out level, the guardian lies below the screen: the
    // pointer to it stands low in the open, where the lesson's hand plays over her body, and keeps beside the hand, never
    // under it. Right over the guardian no hand shows: she is set down beside it.
    [Theory]
    [InlineData(14, 5)]
    [InlineData(18, 6)]
    public void High_over_the_guardian_the_pointer_down_to_it_stands_clear_of_the_hand(float above, float before)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        PutOnTheWayToTheGuardian(player, before, above);
        // The hand gives its place to the words said there, and comes back once they have gone.
        player.WaitUntil(
            () =>
                Pointer().IsShown
                && Presenter()!.View.GestureView.Hand.OrNull() is { IsPlaying: true }
                && SubText().Length == 0,
            "the pointer and the hand",
            10
        );
        player.Wait(0.3f).Shot($"tutorial/deposit-pointer-by-hand-{above}-{before}", after: 0);
        var under = player.Read(PointerUnderHand);
        Assert.True(under.Length == 0, under);
    }

    // The lesson's words, laid out on a small phone, a common one and a tall one, hide neither the member portraits nor
    // the task's count, and the one across the skill buttons leaves none of their labels cut off above it.
    [Theory]
    [InlineData(480, 854)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2400)]
    public void The_lesson_s_words_leave_the_hud_whole_on_every_screen(int width, int height)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player, width, height);
        player.Shot($"tutorial/deposit-after-words-{width}x{height}", after: 0.3f);
    }

    // Diving onto the guardian from high above it, the flat arrow over it was once seen from straight above as a thin
    // line, its shape lost. Stroked down from high over the way to it until she passes the guardian's floor, the guide
    // stays readable in every frame: the arrow is drawn standing tall enough on the screen to read as an arrow, or it
    // hides and the pointer leads to its tip instead.
    [Theory]
    [InlineData(16, 4)]
    [InlineData(24, 6)]
    public void Diving_onto_the_guardian_from_high_its_arrow_is_not_seen_edge_on(float above, float before)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.5f);
        PutOnTheWayToTheGuardian(player, before, above);
        player.Wait(0.3f);
        var (faults, steepest, pointed) = (new List<string>(), 0f, false);
        var stroke = new Vector2(0, -height * 0.2f);
        player.Press(middle).Wait(0.5f).Slide(middle, stroke, 8);
        for (var frame = 0; frame < 90; frame++)
        {
            var (fault, slant, isPointed, past) = player.Read(() =>
            {
                var arrow = Arrow();
                var way = arrow.Centre - CameraStateManager.GetMainCamera()!.Transform.Position;
                var slant = float.RadiansToDegrees(MathF.Atan2(MathF.Abs(way.Y), new Vector2(way.X, way.Z).Magnitude));
                var fault =
                    arrow.IsVisible
                    && TutorialCrystalTests.DrawnBox(arrow) is { } box
                    && box.Max.Y - box.Min.Y < (box.Max.X - box.Min.X) * TutorialCrystalTests.ReadableShare
                        ? $"the arrow is drawn edge-on at {box}, seen {slant:0} degrees down"
                        : "";
                var past = Me()!.t.Position.Y < Guardian().GetGroundPosition().Y + 0.5f;
                return (fault, slant, Pointer().IsShown, past);
            });
            if (fault.Length > 0 && faults.Count == 0)
                player.Shot($"tutorial/deposit-dive-edge-on-{above}-{before}", after: 0);
            if (fault.Length > 0)
                faults.Add($"{frame} frames into the dive from {above} m: {fault}");
            if (slant > TutorialGuidePointer.MOST_SLANT_DEGREES && !pointed && isPointed)
                player.Shot($"tutorial/deposit-dive-steep-{above}-{before}", after: 0);
            // Seen too steeply to read, the arrow's place is still shown, by the pointer.
            pointed |= slant > TutorialGuidePointer.MOST_SLANT_DEGREES && isPointed;
            steepest = MathF.Max(steepest, slant);
            if (past)
                break;
            player.Wait(1 / 30f);
        }
        player.Release(middle + stroke);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(8)));
        Assert.True(
            steepest > TutorialGuidePointer.MOST_SLANT_DEGREES,
            $"The arrow was seen at most {steepest:0} degrees down."
        );
        Assert.True(pointed, "Seen too steeply, the arrow hid and nothing led to it.");
    }

    [Theory]
    // Past the pavilion's edge over the clouds, where a dash from beside the guardian ends.
    [InlineData(58.3f, 12.5f, 10.5f)]
    // Beside the roof under its top, where a held swipe carries a flier who turns off its side.
    [InlineData(38, 7, 0)]
    public void A_player_who_hovers_out_over_the_clouds_is_brought_back_to_the_lesson(float x, float y, float z)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        player.Do(() =>
        {
            Me()!.IsWarp = true;
            Me()!.SetPosition(new Vector3(x, y, z), true);
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
        player.Wait(0.5f);
        Assert.True(player.Read(() => Vector3.Distance(Me()!.t.Position, s_lessonPlace) > 5), "Brought back at once.");
        player.WaitUntil(
            () => !Me()!.IsWarp && Vector3.Distance(Me()!.t.Position, s_lessonPlace) < 1,
            "the return from over the clouds to the lesson's place",
            5
        );
        Assert.True(player.Read(() => Me()!.GetCrystalCount()) >= 10, "The return cost the player its crystals.");
        // Set back under the dark, she is told why she stands elsewhere.
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositBroughtBack"));
        player.WaitUntil(() => SubText() == words, "the words on her return", 2);
        // Back there, the view looks down on the guardian, and the tap that the words and the hand ask for lands her
        // within its reach.
        player.Wait(1f);
        var fault = player.Read(OpeningViewFault);
        Assert.True(fault.Length == 0, fault);
        player.WaitUntil(() => Hand() == HandGestureView.GestureType.Tap, "the hand's tap", 4);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land within the guardian's reach", 3);
    }

    // Turned away from the guardian, only the pointer at the screen's edge leads her, and no arrow is in sight: a flick
    // down then is told to follow the pointer, not to fly to the arrow.
    [Fact]
    public void A_flick_down_while_only_the_pointer_leads_is_told_to_follow_the_pointer()
    {
        using var player = Backend.NewPlayer("ko-KR");
        ArriveAtTheLesson(player);
        player.Do(() =>
        {
            var yaw = Me()!.t.EulerAngles.Y + 90;
            Me()!.SetEulerAngles(new Vector3(0, yaw, 0), true);
            Me()!.SetLookEulerAngles(new Vector3(0, yaw, 0));
        });
        player.WaitUntil(() => Pointer().IsShown, "the pointer to the guardian at her side", 3);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var start = new Vector2(width * 0.5f, height * 0.45f);
        var by = new Vector2(0, -150) * width / 546;
        player.Press(start).Slide(start, by, 3).Release(start + by);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositBackStepPointer"));
        player.WaitUntil(() => SubText() == words, "the words to follow the pointer", 2);
        Assert.True(player.Read(() => Pointer().IsShown), "The pointer went as the words came.");
        player.Shot("tutorial/deposit-back-step-pointer", after: 0.3f);
    }

    // Where the lesson begins, a flick aside only dodges her where she hovers: she is told so, and to tap, which the
    // hand shows.
    [Fact]
    public void A_flick_aside_is_told_that_it_only_dodges_and_to_tap()
    {
        using var player = Backend.NewPlayer("es-ES");
        ArriveAtTheLesson(player, 1080, 2340);
        player.WaitUntil(() => Hand() == HandGestureView.GestureType.Tap, "the hand's tap", 4);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var start = new Vector2(width * 0.5f, height * 0.45f);
        var by = new Vector2(150, 0) * width / 546;
        player.Press(start).Slide(start, by, 3).Release(start + by);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositFlickAside"));
        player.WaitUntil(() => SubText() == words, "the words on the flick aside", 3);
        player.Shot("tutorial/deposit-flick-aside", after: 0.3f);
    }

    [Fact]
    public void A_restart_comes_back_to_the_deposit_lesson_and_a_fall_off_its_pavilion_or_the_field_back_to_its_place()
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        ComeDown(player, Way.Dive);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dive to land within the guardian's reach", 3);
        player.Hold("DepositButton", 2);
        Assert.InRange(player.Read(DepositCount), 1, 9);

        // The saved progress is the lesson's own; the lesson begins again from its place, with ten crystals to bank
        // and none banked, as a lesson always begins.
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        player.WaitForLesson(InGameTutorialStateType.DepositCrystal);
        Assert.Equal(
            TutorialProgressStatus.BattleEntrustCrystalsStart,
            player.Read(() => TessalyManager.Archive.TutorialProgressStatus)
        );
        PassTheLessonsWords(player);
        Assert.Equal(10, player.Read(() => Me()!.GetCrystalCount()));
        Assert.True(player.Read(() => Vector3.Distance(Me()!.t.Position, s_lessonPlace) < 0.5f));

        // A shallow dive held on: the flier lands running, runs off the roof's far edge and down onto the lawn, under
        // the guardian's reach; after a moment there it is brought back where the lesson began.
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.45f);
        var lowest = float.MaxValue;
        var path = new List<string>();
        player.Press(middle).Wait(0.5f).Slide(middle, new Vector2(0, -height * 0.02f), 6);
        for (var frame = 0; frame < 10 * 30 && lowest >= 2; frame++)
        {
            lowest = MathF.Min(lowest, player.Read(() => Me()!.t.Position.Y));
            if (frame % 10 == 0)
                path.Add(
                    player.Read(() => $"{Me()!.t.Position} {Me()!.GetCurrentStateType()} {Me()!.t.EulerAngles.X:F0}")
                );
            player.Wait(1f / 30);
        }
        player.Release(middle + new Vector2(0, -height * 0.02f));
        Assert.True(
            lowest < 2,
            $"The held dive never took the player off the roof: {lowest}: {string.Join(", ", path)}"
        );
        player.WaitUntil(
            () => !Me()!.IsWarp && Vector3.Distance(Me()!.t.Position, s_lessonPlace) < 1,
            "the return from the lawn to the lesson's place",
            10
        );
        // The lesson goes on where it was: nothing banked is lost, and the crystals are still carried.
        Assert.Equal(
            InGameTutorialStateType.DepositCrystal,
            player.Read(() => InGameTutorialManager.Instance.StateMachine.CurrentKey)
        );
        Assert.True(player.Read(() => Me()!.GetCrystalCount()) >= 10, "The fall cost the player its crystals.");

        // Carried out past the field's south edge, over the clouds, and left to fall: the player comes back where the
        // lesson began, facing the guardian, with the arrow in the open again.
        player.Do(() =>
        {
            Me()!.IsWarp = true;
            Me()!.SetPosition(new Vector3(0, -6, -130), true);
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
        player.WaitUntil(() => Me()!.IsOutside(), "the fall to be found outside", 15);
        player.WaitUntil(
            () => !Me()!.IsWarp && Vector3.Distance(Me()!.t.Position, s_lessonPlace) < 1,
            "the return to the lesson's place",
            15
        );
        player.Wait(1).Shot("tutorial/deposit-brought-back");
        Assert.Equal(90, player.Read(() => Me()!.t.EulerAngles.Y), 1);
        Assert.Equal("", player.Read(HudOverArrow));
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land within the guardian's reach", 3);
    }

    // Flown out over the clouds and diving back with the finger held on, she is set back to the lesson's place: the
    // dark of the set-back lies over the field while the return hides her, and once it clears she stands there in
    // view, clear of the guardian's body. Hidden by the return with no dark over it, only her gauge showed beside the
    // guardian, as if she stood inside it.
    [Fact]
    public void Set_back_from_a_dive_out_over_the_clouds_she_stands_clear_of_the_guardian_in_view()
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player, 750, 1334);
        var (start, up) = FlyUpPastTheGuardian(player, isLetGo: false);
        var down = new Vector2(0, -player.Read(() => (float)Screen.Height) * 0.09f);
        player.Slide(start + up, down - up, 10);
        var path = new List<string>();
        var isSetBack = false;
        for (var frame = 0; frame < 12 * 30 && !isSetBack; frame++)
        {
            isSetBack = player.Read(() => Me()!.IsWarp);
            if (frame % 15 == 0)
                path.Add(player.Read(() => $"{Me()!.t.Position} {Me()!.GetCurrentStateType()}"));
            player.Wait(1f / 30);
        }
        Assert.True(isSetBack, $"She was never set back: {string.Join(", ", path)}");
        var faults = new List<string>();
        for (var frame = 0; frame < 3 * 30; frame++)
        {
            if (frame == 30)
                player.Release(start + down);
            var fault = player.Read(() =>
                GameUIManager.TutorialUIPresenter!.View.IsSetBackFading ? ""
                : !Me()!.ModelCtr!.IsVisible ? "Her body is hidden with no dark over the field."
                : InsideTheGuardian() + GuardianHidesHer()
            );
            if (fault.Length > 0)
            {
                if (faults.Count == 0)
                    player.Shot("tutorial/deposit-set-back-hidden", after: 0);
                faults.Add($"frame {frame} at {player.Read(() => Me()!.t.Position.ToString())}: {fault}");
            }
            player.Wait(1f / 30);
        }
        player.Shot("tutorial/deposit-set-back-from-the-clouds", after: 0);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(8)));
        Assert.True(player.Read(() => Vector3.Distance(Me()!.t.Position, s_lessonPlace) < 1), "Set back elsewhere.");
    }

    // Her body within the guardian's: any of its colliders overlapping her from her feet to her head.
    private static string InsideTheGuardian()
    {
        var me = Me()!;
        var feet = me.t.Position - Vector3.Up * (me.ModelCtr.OrNull()?.FootHeight ?? 0);
        var found = new Collider[4];
        var mask = LayerType.NpcHitCollider.GetMask() | LayerType.NpcPushBackCollider.GetMask();
        var count = PhysicsWorld.OverlapCapsule(feet + Vector3.Up * 0.3f, feet + Vector3.Up * 1.5f, 0.3f, found, mask);
        return count > 0 ? $"Her body lies within the guardian's {found[0].SceneObject.Name}." : "";
    }

    // Set back over the guardian from the lawn under its roof, on the common phone's screen: the guide to the guardian,
    // the arrow or else the pointer, shows whole in every frame, under neither the HUD nor the lesson's words, as she
    // strokes from a disc's button and then flicks down, each of which is answered over her head. The words stood over
    // the arrow for their whole time, and after the flick her HP plate too; under the roof the task panel lay over it.
    [Fact]
    public void Set_back_over_the_guardian_the_guide_shows_clear_of_the_hud_and_the_words()
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player, 750, 1334);
        player.Do(() =>
        {
            Me()!.IsWarp = true;
            Me()!.SetPosition(new Vector3(38, 7, 0), true);
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
        var faults = new List<string>();
        void Watch(string when, float seconds)
        {
            for (var frame = 0; frame < seconds * 30; frame++)
            {
                if (player.Read(GuideFault) is { Length: > 0 } fault)
                {
                    if (faults.Count == 0)
                        player.Shot($"tutorial/deposit-guide-covered-{when}", after: 0);
                    faults.Add($"{when}, frame {frame}: {fault}");
                }
                player.Wait(1 / 30f);
            }
        }
        Watch("under the roof", 0.8f);
        player.WaitUntil(
            () => !Me()!.IsWarp && Vector3.Distance(Me()!.t.Position, s_lessonPlace) < 1,
            "the return from the lawn to the lesson's place",
            5
        );
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var words = new List<string>();
        foreach (var (from, by) in new[] { ("DiscView1/Button", new Vector2(0, 150)), ("", new Vector2(0, -150)) })
        {
            var start = from == "" ? new Vector2(width * 0.5f, height * 0.45f) : player.Reach(from);
            var stroke = by * width / 546;
            player.Press(start).Slide(start, stroke, 3).Release(start + stroke);
            player.WaitUntil(() => SubText().Length > 0, $"the words on the stroke from {from}", 2);
            words.Add(player.Read(SubText));
            player.Wait(0.3f);
            NotOnHerBody(player, $"The words on the stroke from {from}");
            player.Shot($"tutorial/deposit-guide-words-{(from == "" ? "flick-down" : "stroke-on-hud")}", after: 0);
            Watch(from == "" ? "after the flick down" : "after the stroke from the HUD", 3.5f);
        }
        Assert.Equal(2, words.Distinct().Count());
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(8)));
    }

    // What is wrong with the guide to the guardian in this frame: neither the arrow nor the pointer shows, or what
    // shows lies under a part of the HUD or the lesson's words; empty when it shows whole, or when she is within the
    // guardian's reach, where the deposit button takes over.
    private static string GuideFault()
    {
        if (Me()!.IsWarp || Me()!.IsVisibleDepositButton(out _))
            return "";
        if (Arrow().IsVisible)
            return Pointer().IsShown ? "the arrow and the pointer show together" : HudOverArrow();
        return Pointer().IsShown ? HudOver(PointerBox()) : "no guide shows";
    }

    // Sized, if a size is given, as the task comes in, before the lesson's words are laid out.
    private void ArriveAtTheLesson(Player player, int width = 0, int height = 0)
    {
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleEntrustCrystalsStart,
            InGameTutorialStateType.DepositCrystal
        );
        if (width > 0)
            player.Do(() => Screen.SetResolution(width, height));
        PassTheLessonsWords(player);
    }

    /// <summary>
    /// Puts her on the way from the lesson's place to the guardian, this far short of its floor and this high above it,
    /// facing it but for a turn to the right by the degrees given, and lets her go.
    /// </summary>
    private static void PutOnTheWayToTheGuardian(Player player, float away, float above, float toTheRight = 0)
    {
        // Read across from the game's world as plain numbers: { x, y, z } of the guardian's floor.
        var floor = player.Read(() =>
        {
            var at = Guardian().GetGroundPosition();
            return new[] { at.X, at.Y, at.Z };
        });
        player.Do(() =>
        {
            var guardian = new Vector3(floor[0], floor[1], floor[2]);
            var way = s_lessonPlace - guardian;
            var back = new Vector3(way.X, 0, way.Z).Normalized;
            var yaw = QuaternionUtil.LookRotation(-back).EulerAngles.Y - toTheRight;
            Me()!.IsWarp = true;
            Me()!.SetPosition(guardian + back * away + new Vector3(0, above, 0), true);
            Me()!.t.Rotation = Quaternion.Euler(0, yaw, 0);
            Me()!.SetLookEulerAngles(new Vector3(0, yaw, 0));
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
    }

    /// <summary>At the lesson, come down by the dash within the guardian's reach; where the deposit button is.</summary>
    private Vector2 LandByTheButton(Player player)
    {
        ArriveAtTheLesson(player);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land within the guardian's reach", 3);
        player.WaitUntil(() => Sight.Sees("DepositButton"), "the deposit button", 2);
        var (x, y) = player.Read(() => Sight.Reach("DepositButton"))!.Value;
        return new Vector2(x, y);
    }

    /// <summary>
    /// Held, pulled up a little and held on, she flies up past the guardian and on until the field's edge stops her,
    /// out over the clouds with the guardian behind her; the finger is let go there unless asked to stay down. Where the
    /// finger pressed and how far up it pulled.
    /// </summary>
    private static (Vector2 Start, Vector2 Up) FlyUpPastTheGuardian(Player player, bool isLetGo = true)
    {
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var start = new Vector2(width * 0.5f, height * 0.48f);
        var up = new Vector2(0, height * 0.046f);
        player.Press(start).Wait(0.3f).Slide(start, up, 15).Wait(2);
        if (isLetGo)
            player.Release(start + up);
        return (start, up);
    }

    /// <summary>
    /// With the finger still down, waits until what is asked for has come about and a moment more, and reads the words
    /// standing then; pictures the screen then if a name is given.
    /// </summary>
    private static string WordsOnceHeldUntil(
        Player player,
        Func<bool> condition,
        string what,
        float seconds,
        string? shot = null
    )
    {
        player.WaitUntil(condition, what, seconds).Wait(0.2f);
        var said = player.Read(SubText);
        if (shot != null)
            player.Shot(shot, after: 0);
        return said;
    }

    /// <summary>The two words of the lesson tapped away, its movie watched to the end of its first line and closed.</summary>
    private static void PassTheLessonsWords(Player player)
    {
        for (var description = 0; description < 2; description++)
        {
            player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "a description", 20);
            // Neither word hides the member portraits at the screen's side, nor the crystals counted beside them,
            // nor the task panel's count above.
            Assert.Equal("", player.Read(MemberPortraitsUnderBalloon));
            Assert.Equal("", player.Read(() => PartsUnderBalloon("/Progress/Counts/")));
            // The first word stands where the arrow would: the arrow comes with the second, which tells of it.
            if (description == 0)
                Assert.False(player.Read(() => Arrow().IsVisible), "The arrow shows behind the lesson's first word.");
            player.Shot($"tutorial/deposit-word-{description + 1}", after: 0.2f);
            // The word that sends the player after the arrow leaves the arrow in sight, and her in sight too.
            if (description == 1)
            {
                Assert.DoesNotContain("/Description/", player.Read(HudOverArrow));
                NotOnHerBody(player, "The lesson's word");
                // Low across the dimmed skill buttons, it covers their labels whole: none shows cut off above it.
                Assert.Equal("", player.Read(SkillPartsCutByBalloon));
            }
            player.Wait(0.2f).Tap("BlackFillImage");
            if (description == 0)
                player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable != true, "its end", 5);
        }
        // The movie window opens at once, and shows with the movie's first picture in it, never as an empty frame while
        // the movie is read.
        var blank = 0;
        for (var frame = 0; frame < 3 * 60 && !player.Read(MovieWindowSight).Pictured; frame++)
        {
            if (player.Read(MovieWindowSight).Shown)
                blank++;
            player.Wait(1f / 60);
        }
        Assert.True(blank == 0, $"The movie window showed for {blank} frames before its movie's first picture.");
        player.WaitForWindow("MovieTutorial").Wait(0.8f).Shot("tutorial/deposit-movie");
        Assert.Equal(player.Read(() => LocalizeManager.GetText("tutorialMovie.message7.1")), player.TextOf("Message"));
        player.Tap("WindowCloseButton");
        player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the battle to go on", 5);
        player.WaitUntil(
            () => InputManager.IsActive() && Presenter().OrNull()?.View.IsFilterActive == false,
            "the player's control",
            20
        );
    }

    // Whether the movie window is seen, and whether its movie has its picture then.
    private static (bool Shown, bool Pictured) MovieWindowSight()
    {
        if (SceneLoader.FindComponents<MovieTutorialWindow>().FirstOrDefault() is not { } window)
            return (false, false);
        var shown =
            window.SceneObject.ActiveInHierarchy && (window.GetComponent<CanvasGroup>().OrNull()?.Alpha ?? 1) > 0;
        var movie = window.GetComponentInChildren<Engine.Movies.MovieController>();
        return (shown, movie != null && movie.Player.Texture != null);
    }

    // Held, pulled up a little and held on, she flies up past the guardian and stops against the field's edge, facing
    // out over the clouds with the guardian behind her. At once, where she would never be set back, the lesson says how
    // to turn back, and the hand shows the hold and drag that does it, not the tap that would dash her on, away.
    [Fact]
    public void Stopped_with_the_guardian_behind_her_she_is_told_at_once_how_to_turn_back()
    {
        using var player = Backend.NewPlayer("es-ES");
        ArriveAtTheLesson(player, 1080, 2340);
        FlyUpPastTheGuardian(player);
        var words = player.Read(() =>
            new[] { "inGameTutorial.depositWayBack", "inGameTutorial.depositWayBackPointer" }
                .Select(LocalizeManager.GetText)
                .ToArray()
        );
        player.WaitUntil(() => words.Contains(SubText()), "the words on the way back", 2);
        Assert.False(player.Read(() => Me()!.IsWarp), "She was set back before she was told.");
        // The hand gives way to the words low on the screen, and comes back once they have gone.
        player.WaitUntil(() => Hand() is not HandGestureView.GestureType.None, "the hand's hint", 6);
        Assert.Equal(HandGestureView.GestureType.SwipeLR, player.Read(Hand));
        player.Shot("tutorial/deposit-over-the-clouds", after: 0);
        // Still there once the words have gone, she is told again how to come back, not left with the hand alone.
        player.WaitUntil(() => SubText() == "", "the words to go", 8);
        player.WaitUntil(() => words.Contains(SubText()), "the words on the way back again", 6);
    }

    // Out over the clouds with the guardian behind her, she is told so; once she has turned, and the guardian is on the
    // screen or at her side, the words go, not left saying that it is behind her.
    [Fact]
    public void Turned_back_she_is_no_more_told_that_the_guardian_is_behind_her()
    {
        using var player = Backend.NewPlayer("fr-FR");
        ArriveAtTheLesson(player, 1080, 2400);
        var (start, _) = FlyUpPastTheGuardian(player);
        var behind = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositWayBackPointer"));
        player.WaitUntil(() => SubText() == behind, "the words that the guardian is behind her", 3);
        Assert.False(player.Read(IsGuardianOnScreen), "The guardian was on the screen as she was told it was behind.");
        var aside = new Vector2(player.Read(() => (float)Screen.Width) * 0.3f, 0);
        player.Press(start).Wait(0.3f).Slide(start, aside, 10);
        var said = WordsOnceHeldUntil(
            player,
            () => IsGuardianOnScreen() || !IsGuardianBehindHer(),
            "the guardian to come on the screen or to her side",
            4,
            "tutorial/deposit-turned-back"
        );
        player.Release(start + aside);
        Assert.True(said != behind, "Turned to the guardian, she was still told it was behind her.");
    }

    // Told from high over it that the guardian is below, she flies on under its floor among the lower roofs and lawns:
    // the words go at once, and she is brought back soon, not left to wander down there for minutes.
    [Fact]
    public void Flown_on_under_the_guardian_s_floor_she_is_not_told_it_is_below_and_is_soon_brought_back()
    {
        using var player = Backend.NewPlayer("fr-FR");
        ArriveAtTheLesson(player, 1080, 2400);
        PutOnTheWayToTheGuardian(player, 14, 10);
        var below = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositComeDown"));
        player.WaitUntil(() => SubText() == below, "the words that the guardian is below her", 3);
        // Held and pulled all the way down, the dive falls short of the pavilion's edge, on under its floor: with the
        // finger still down, the words of a try under way would stand on, but these no longer hold there.
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.45f);
        var pull = new Vector2(0, -height * 0.12f);
        player.Press(middle).Wait(0.3f).Slide(middle, pull, 6);
        var said = WordsOnceHeldUntil(
            player,
            () => Me()!.t.Position.Y < Guardian().GetGroundPosition().Y - 1,
            "the dive to go under the guardian's floor",
            3,
            "tutorial/deposit-under-the-floor"
        );
        player.Release(middle + pull);
        Assert.True(said != below, "Under the guardian's floor, she was told it was below her.");
        // Flying on down there, away from it, she is brought back within a few seconds.
        player.WaitUntil(() => Vector3.Distance(Me()!.t.Position, s_lessonPlace) < 1, "the return after the fall", 6);
        PutOnTheWayToTheGuardian(player, 20, -6, toTheRight: 180);
        player.Press(middle).Wait(0.3f);
        var flown = 0f;
        for (; flown < 6 && !player.Read(() => Me()!.IsWarp); flown += 0.1f)
            player.Wait(0.1f);
        player.Release(middle);
        Assert.True(flown < 4, $"Flying on under the guardian's floor for {flown:0.0} s, she was not brought back.");
        player.WaitUntil(
            () => !Me()!.IsWarp && Vector3.Distance(Me()!.t.Position, s_lessonPlace) < 1,
            "the return to the lesson's place",
            4
        );
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositBroughtBack"));
        player.WaitUntil(() => SubText() == words, "the words on her return", 3);
    }

    // Hovering far off, hardly above the guardian's floor, she is not told that it is below her nor shown the drag
    // down, which would bring her down on the roofs and lawns short of it.
    [Theory]
    [InlineData(30, 5)]
    [InlineData(40, 6)]
    public void Far_off_and_hardly_above_its_floor_she_is_not_told_the_guardian_is_below(float before, float above)
    {
        using var player = Backend.NewPlayer("fr-FR");
        ArriveAtTheLesson(player, 1080, 2400);
        PutOnTheWayToTheGuardian(player, before, above);
        var below = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositComeDown"));
        for (var frame = 0; frame < 2 * 30; frame++)
        {
            Assert.True(player.Read(SubText) != below, $"Told that the guardian was below her: {player.Read(Where)}");
            Assert.NotEqual(HandGestureView.GestureType.SwipeDown, player.Read(Hand));
            player.Wait(1f / 30);
        }
    }

    // Stopped high over the guardian's floor just off its side, a dash ahead would carry her on over it: the hand asks
    // for the hold and drag, the words say to drag down, and doing so brings her down beside it, where the button is.
    // A little lower, as high as the guardian's forced landing reaches up, the dash still flies on over it. Farther
    // off, hovering or come to rest on a roof there, neither a dash (level from a roof, and too high for the forced
    // landing) nor a steep dive (short of the pavilion's edge) takes her there: a dive held towards the guardian does.
    [Theory]
    [InlineData(14, 5, Way.SteepDive)]
    [InlineData(18, 6, Way.SteepDive)]
    [InlineData(9.5f, 8, Way.SteepDive)]
    [InlineData(8.5f, 5, Way.SteepDive)]
    [InlineData(12, 16, Way.AimedDive)]
    [InlineData(10, 14, Way.AimedDive)]
    public void High_off_the_guardian_s_side_she_is_asked_to_drag_down_and_that_reaches_the_button(
        float above,
        float before,
        Way way
    )
    {
        using var player = Backend.NewPlayer("ja-JP");
        ArriveAtTheLesson(player);
        PutOnTheWayToTheGuardian(player, before, above);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositComeDown"));
        var taps = new List<string>();
        for (var frame = 0; frame < 2 * 30 && player.Read(SubText) != words; frame++)
        {
            if (frame > 15 && player.Read(Hand) == HandGestureView.GestureType.Tap)
                taps.Add(player.Read(Where));
            player.Wait(1f / 30);
        }
        Assert.True(taps.Count == 0, $"The hand showed the tap high off the guardian: {taps.FirstOrDefault()}");
        player.WaitUntil(() => SubText() == words, "the words to drag down", 2);
        player.Shot($"tutorial/deposit-high-off-the-side-{above}-{before}", after: 0.3f);
        player.WaitUntil(() => Hand() == HandGestureView.GestureType.SwipeDown, "the hand's hold and drag down", 8);
        player.Shot($"tutorial/deposit-drag-down-hand-{above}-{before}", after: 0.9f);
        ComeDown(player, way);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dive down to the guardian's reach", 4);
    }

    // Hovering on the way to the guardian, farther off or lower, the hand shows the tap, and the tap's dash lands her
    // within the guardian's reach.
    [Theory]
    [InlineData(10, 1)]
    [InlineData(10, 5)]
    [InlineData(12, 3)]
    [InlineData(7, 7.5f)]
    public void Where_the_hand_shows_the_tap_the_tap_lands_her_by_the_guardian(float before, float above)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        PutOnTheWayToTheGuardian(player, before, above);
        player.WaitUntil(() => Hand() is not HandGestureView.GestureType.None, "the hand's hint", 4);
        Assert.Equal(HandGestureView.GestureType.Tap, player.Read(Hand));
        ComeDown(player, Way.Tap);
        player.WaitUntil(
            () => Me()!.IsDepositable(out _),
            $"the dash to land within the guardian's reach from {before} m off, {above} m up",
            4
        );
    }

    // Set down beside the guardian under the dark, a player who goes on tapping still reads why she stands there: the
    // words stay up though a touch begins.
    [Fact]
    public void The_words_of_a_set_down_stand_through_a_touch_begun_at_once()
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land within the guardian's reach", 3);
        PutOnTheWayToTheGuardian(player, 4.2f, 2);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.depositSetDown"));
        player.WaitUntil(() => SubText() == words, "the words of the set-down", 4);
        player.Tap("MyTeamRoot/Portrait").Wait(0.5f);
        Assert.Equal(words, player.Read(SubText));
    }

    // Far off over the clouds with the guardian behind her and below, a newcomer steers to and fro a little, looking
    // for it: the pointer leads the shortest way round and keeps its side, and it lies over nothing of the HUD, the
    // member portraits at the screen's side among them. A goal behind and below lay just ahead of the camera's plane,
    // whose projection swung from side to side, and the pointer flipped from edge to edge.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(972, 1728)]
    [InlineData(600, 1024)]
    public void Behind_her_the_pointer_keeps_its_side_and_clear_of_the_hud(int width, int height)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        if (width > 0)
            player.Do(() => Screen.SetResolution(width, height)).Wait(0.2f);
        FlyUpPastTheGuardian(player);
        var (screenWidth, screenHeight) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        player.WaitUntil(() => Pointer().IsShown, "the pointer to the guardian behind", 3).Wait(0.3f);
        var middle = new Vector2(screenWidth * 0.5f, screenHeight * 0.45f);
        var (flips, over, side) = (new List<string>(), new List<string>(), 0);
        for (var stroke = 0; stroke < 5; stroke++)
        {
            var by = new Vector2((stroke % 2 == 0 ? 1 : -1) * 40 * screenWidth / 750, 0);
            player.Press(middle);
            for (var frame = 0; frame < 12; frame++)
            {
                player.Slide(middle + by * (frame / 12f), by / 12, 1);
                var (shown, x, bearing) = player.Read(() =>
                    (
                        Pointer().IsShown,
                        Pointer().Direction.X,
                        TutorialGuidePointer
                            .BearingOf(CameraStateManager.GetMainCamera()!.Transform, Guardian().GetGroundPosition())
                            .Bearing
                    )
                );
                if (!shown)
                    continue;
                if (player.Read(() => HudOver(PointerBox())) is { Length: > 0 } hud)
                    over.Add(hud);
                var now = x >= 0 ? 1 : -1;
                if (side != 0 && now != side && MathF.Abs(bearing) >= 180 - TutorialGuidePointer.BEHIND_HOLD_DEGREES)
                    flips.Add($"stroke {stroke}, frame {frame}: to {now} with the guardian at {bearing:0} degrees");
                side = now;
            }
            player.Release(middle + by);
            if (stroke == 3)
                player.Shot($"tutorial/deposit-pointer-behind-{width}x{height}", after: 0);
        }
        Assert.True(flips.Count == 0, string.Join("\n", flips.Take(6)));
        Assert.True(over.Count == 0, string.Join("\n", over.Distinct().Take(6)));
    }

    // One hold banks all ten, and as fast at a few frames a second as at many: each crystal takes its own time, and
    // the part of a frame that runs past it counts towards the next. A step that began each crystal afresh lost half a
    // frame a crystal, nearly half a second over the ten at ten frames a second.
    [Theory]
    [InlineData(Way.Tap, 10)]
    [InlineData(Way.Dive, 30)]
    public void One_hold_banks_all_ten_in_the_same_time_at_any_frame_rate(Way way, int framesPerSecond)
    {
        using var player = Backend.NewPlayer();
        ArriveAtTheLesson(player);
        ComeDown(player, way);
        player.WaitUntil(() => Me()!.IsDepositable(out _), $"the {way} to land within the guardian's reach", 3);
        player.WaitUntil(() => Sight.Sees("DepositButton"), "the deposit button", 2);
        player.Do(() => Application.TargetFrameRate = framesPerSecond);
        player.Press("DepositButton");
        // Frames since the hand-over began, and each crystal's own time as it began.
        var (frames, started, owed, broken) = (0, -1, 0f, new List<string>());
        var lastCount = -1;
        while (frames < 10 * framesPerSecond && player.Read(DepositCount) < 10)
        {
            player.Wait(1f / 30);
            var (depositing, count, time) = player.Read(() =>
                (
                    Me()!.IsCurrentState(PlayerStateType.Deposit),
                    DepositCount(),
                    Me()!.GetStateRoutine<PlayerStateDeposit>(PlayerStateType.Deposit)!.DepositTime
                )
            );
            if (started < 0 && depositing)
                started = frames;
            if (started >= 0 && !depositing && count < 10)
                broken.Add($"frame {frames}: out of the hand-over at {count}");
            if (depositing && count != lastCount && count < 10)
                owed += time;
            lastCount = depositing ? count : lastCount;
            frames++;
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken.Distinct().Take(5)));
        Assert.Equal(10, player.Read(DepositCount));
        var took = (frames - started) / (float)framesPerSecond;
        Assert.True(
            // A frame for the start of the hand-over and one for a crystal whose time falls on a frame's end.
            took <= owed + 2.5f / framesPerSecond,
            $"At {framesPerSecond} frames a second ten crystals took {took:0.00} s, owed {owed:0.00} s."
        );
        player.Do(() => Application.TargetFrameRate = SystemUtil.DEFAULT_FPS);
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the lesson's last word", 10);
    }

    public enum SetBackWay
    {
        // Beside the guardian, afloat just out of its reach, once she has found it.
        SetDown,

        // Hovering still far off over the lower roofs.
        HoverAway,

        // Come down on a lawn below the guardian's floor.
        Below,

        // Dived off the field's far side, out of its bounds, where the field's own watch puts her back inside.
        OutOfBounds,
    }

    // However she is set back, the words that say why stand readable once the dark has cleared, in a language whose
    // words run long as in one whose words are short.
    [Theory]
    [InlineData(SetBackWay.SetDown, "en-US")]
    [InlineData(SetBackWay.HoverAway, "en-US")]
    [InlineData(SetBackWay.Below, "en-US")]
    [InlineData(SetBackWay.OutOfBounds, "en-US")]
    [InlineData(SetBackWay.SetDown, "ko-KR")]
    [InlineData(SetBackWay.OutOfBounds, "es-ES")]
    [InlineData(SetBackWay.Below, "ko-KR")]
    [InlineData(SetBackWay.HoverAway, "es-ES")]
    public void Set_back_she_reads_why_once_the_dark_has_cleared(SetBackWay way, string culture)
    {
        using var player = Backend.NewPlayer(culture);
        ArriveAtTheLesson(player, 1170, 2532);
        // Brought back, she is told to tap or, turned from the guardian, to turn to it first.
        string[] keys =
            way == SetBackWay.SetDown
                ? ["inGameTutorial.depositSetDown"]
                :
                [
                    "inGameTutorial.depositBroughtBack",
                    "inGameTutorial.depositBroughtBackTurnArrow",
                    "inGameTutorial.depositBroughtBackTurnPointer",
                ];
        var words = player.Read(() => keys.Select(LocalizeManager.GetText).ToArray());
        if (way == SetBackWay.SetDown)
        {
            ComeDown(player, Way.Tap);
            player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land within the guardian's reach", 3);
            PutOnTheWayToTheGuardian(player, 4.2f, 2);
        }
        else if (way == SetBackWay.HoverAway)
            PutOnTheWayToTheGuardian(player, 14, -4);
        else if (way == SetBackWay.Below)
            PutOnTheWayToTheGuardian(player, 9, -9);
        else
        {
            PutOnTheWayToTheGuardian(player, -22, 0);
            var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
            var middle = new Vector2(width * 0.5f, height * 0.48f);
            player.Press(middle).Wait(0.3f).Slide(middle, new Vector2(0, -height * 0.12f), 10);
            player.WaitUntil(() => Me()!.IsWarp, "the return inside the field", 6).Release(middle);
        }
        player.WaitUntil(() => Me()!.IsWarp || words.Contains(SubText()), "the set-back", 6);
        player.Wait(InGameTutorialView.SET_BACK_DARK_DURATION + InGameTutorialView.SET_BACK_CLEAR_DURATION + 0.1f);
        var unread = new List<string>();
        for (var frame = 0; frame < 45; frame++)
        {
            if (!player.Read(() => Sight.Texts().Intersect(words).Any()) || player.Read(UnfitWords) is { Length: > 0 })
                unread.Add($"frame {frame}: {player.Read(SubText)} {player.Read(Where)} {player.Read(UnfitWords)}");
            if (frame == 10)
                player.Shot($"tutorial/deposit-set-back-{way.ToString().ToLowerInvariant()}-{culture}", after: 0);
            player.Wait(1f / 30);
        }
        Assert.True(unread.Count == 0, string.Join("\n", unread.Take(5)));
        if (way is SetBackWay.HoverAway or SetBackWay.Below or SetBackWay.OutOfBounds)
            Assert.True(player.Read(() => Vector3.Distance(Me()!.t.Position, s_lessonPlace) < 1), player.Read(Where));
    }

    // Come to rest on a roof high over the guardian's floor with the guardian to her side or behind her, a drag down
    // would dive her the way she faces, away from it: she is shown and told to turn towards it first. Facing it, she
    // is shown the drag down.
    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(180)]
    public void On_a_roof_turned_from_the_guardian_she_is_told_to_turn_towards_it(float turn)
    {
        using var player = Backend.NewPlayer("en-US");
        ArriveAtTheLesson(player, 1170, 2532);
        player.Do(() =>
        {
            var at = Guardian().GetGroundPosition() + new Vector3(-15.5f, 12.5f, 6.5f);
            var way = Guardian().GetGroundPosition() - at;
            var yaw = float.RadiansToDegrees(MathF.Atan2(way.X, way.Z)) + turn;
            Me()!.IsWarp = true;
            Me()!.SetPosition(at, true);
            Me()!.t.Rotation = Quaternion.Euler(0, yaw, 0);
            Me()!.SetLookEulerAngles(new Vector3(0, yaw, 0));
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
        // Turned from it, she is told to turn towards the arrow over it or towards the pointer, whichever is drawn.
        var (hand, words) =
            turn == 0
                ? (HandGestureView.GestureType.SwipeDown, new[] { "inGameTutorial.depositComeDown" })
                : (
                    HandGestureView.GestureType.SwipeLR,
                    new[] { "inGameTutorial.depositTurnToward", "inGameTutorial.depositTurnTowardPointer" }
                );
        var texts = player.Read(() => words.Select(LocalizeManager.GetText).ToArray());
        player.WaitUntil(() => Normal()!.IsGround && texts.Contains(SubText()), "the words of the way down", 3);
        Assert.Equal("", player.Read(UnfitWords));
        player.WaitUntil(() => Hand() == hand, $"the hand's {hand}", 2);
        player.Shot($"tutorial/deposit-roof-turned-{turn}", after: 0.2f);
        Assert.Equal(hand, player.Read(Hand));
    }

    private static void ComeDown(Player player, Way way)
    {
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.45f);
        var pull = new Vector2(0, way == Way.SteepDive ? -height * 0.12f : -height * 0.045f);
        switch (way)
        {
            case Way.Tap:
                player.Tap(middle);
                break;
            case Way.GlideAndLetGo:
                player.Press(middle).Wait(1.5f).Release(middle);
                break;
            case Way.AimedDive:
                // She turns down as long as the finger stays below where it pressed: the finger comes back up to it
                // once she heads for the guardian, and goes down again as the way to it steepens.
                player.Press(middle).Wait(0.5f);
                var at = middle;
                var hasLeftGround = false;
                for (var frame = 0; frame < 8 * 30; frame++)
                {
                    var (isGround, short_) = player.Read(() => (Normal()!.IsGround, PitchShortOfTheGuardian()));
                    if (isGround && hasLeftGround)
                        break;
                    hasLeftGround |= !isGround;
                    var to = middle + new Vector2(0, short_ > 2 ? -height * 0.04f : 0);
                    player.Slide(at, to - at, 1);
                    at = to;
                }
                player.Release(at);
                break;
            default:
                player.Press(middle).Wait(0.5f).Slide(middle, pull, 6);
                player.WaitUntil(
                    () => Me().OrNull()?.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)?.IsGround == true,
                    "the dive to touch down",
                    4
                );
                player.Release(middle + pull);
                break;
        }
    }

    // Stopped in the air with the guardian off to her side and out of sight, where only the pointer at the screen's
    // edge shows it, a tap would dash her on past it: the hand shows the hold and drag instead, and the words say to
    // drag the way the pointer shows. Turned until the guardian is on the screen, she is no more told so.
    [Theory]
    [InlineData(60, 8, 2, "fr-FR", 1080, 2400)]
    [InlineData(90, 8, 2, "ko-KR", 1080, 2400)]
    [InlineData(60, 22, 7, "de-DE", 648, 1152)]
    public void With_the_guardian_off_to_her_side_she_is_led_the_way_the_pointer_shows(
        float toTheRight,
        float away,
        float above,
        string culture,
        int width,
        int height
    )
    {
        using var player = Backend.NewPlayer(culture);
        ArriveAtTheLesson(player, width, height);
        PutOnTheWayToTheGuardian(player, away, above, toTheRight);
        var (behind, aside) = player.Read(() =>
            (
                LocalizeManager.GetText("inGameTutorial.depositWayBackPointer"),
                LocalizeManager.GetText("inGameTutorial.depositWayAsidePointer")
            )
        );
        player.WaitUntil(() => SubText() == aside || SubText() == behind, "the words of the pointer's way", 2);
        Assert.True(player.Read(() => Pointer().IsShown), "No pointer showed the way to the guardian.");
        for (var frame = 0; frame < 45; frame++)
        {
            Assert.NotEqual(HandGestureView.GestureType.Tap, player.Read(Hand));
            player.Wait(1f / 30);
        }
        player.Shot($"tutorial/deposit-guardian-aside-{toTheRight}-{away}-{culture}", after: 0);
        var (across, tall) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var start = new Vector2(across * 0.5f, tall * 0.48f);
        var right = new Vector2(across * 0.3f, 0);
        player.Press(start).Wait(0.3f).Slide(start, right, 10);
        var said = WordsOnceHeldUntil(player, IsGuardianOnScreen, "the guardian to come on the screen", 4);
        player.Release(start + right);
        Assert.True(said != aside && said != behind, $"With the guardian on the screen, she was told: {said}");
    }

    // On the small screen of a 720x1280 phone, the lesson's last words, in every language, lie whole in their balloon
    // and leave her in sight.
    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    [InlineData("zh-TW")]
    [InlineData("ko-KR")]
    [InlineData("fr-FR")]
    [InlineData("de-DE")]
    [InlineData("es-ES")]
    [InlineData("pt-BR")]
    public void The_lesson_s_last_words_fit_a_small_screen_clear_of_her(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        ArriveAtTheLesson(player, 648, 1152);
        ComeDown(player, Way.Tap);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land within the guardian's reach", 3);
        player.WaitUntil(() => Sight.Sees("DepositButton"), "the deposit button", 2);
        var (x, y) = player.Read(() => Sight.Reach("DepositButton"))!.Value;
        var button = new Vector2(x, y);
        player.Press(button);
        player.WaitUntil(() => DepositCount() >= 10, "ten crystals banked", 12);
        player.WaitAtMost(() => Me()!.GetCrystalCount() == 0, 2);
        player.Release(button);
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the lesson's last word", 10);
        player.Shot($"tutorial/deposit-last-word-{culture}", after: 0.5f);
        Assert.Equal("", player.Read(WordsOutsideTheirBalloon));
        NotOnHerBody(player, "The lesson's last word");
    }

    // Standing on the ground or stopped in the air with the guardian off her heading, a tap would dash her the way she
    // faces, into a wall or out past it: the hand shows the hold and drag that turns her, not the tap, and the words say
    // to turn by what the screen draws. Turned to face it by a drag, she comes down by it, or is shown the tap that
    // lands her there.
    [Theory]
    [InlineData(7, 0, 100, "pt-BR")]
    [InlineData(7, 0, 180, "pt-BR")]
    [InlineData(8, 6.5f, 60, "es-ES")]
    [InlineData(8, 6.5f, -150, "en-US")]
    public void Turned_from_the_guardian_she_is_shown_the_turn_and_not_the_tap(
        float away,
        float above,
        float turn,
        string culture
    )
    {
        using var player = Backend.NewPlayer(culture);
        ArriveAtTheLesson(player, 1080, 2400);
        if (above > 0)
            PutOnTheWayToTheGuardian(player, away, above, turn);
        else
            StandOnGroundNearTheFloor(player, away, turn);
        var turnWords = player.Read(() =>
            new[]
            {
                "inGameTutorial.depositTurnToArrow",
                "inGameTutorial.depositFollowPointer",
                "inGameTutorial.depositWayBackPointer",
                "inGameTutorial.depositWayAsidePointer",
            }
                .Select(LocalizeManager.GetText)
                .ToArray()
        );
        player.WaitUntil(() => turnWords.Contains(SubText()), "the words to turn to the guardian", 3);
        var (faults, hands) = (new List<string>(), new HashSet<HandGestureView.GestureType>());
        // The hand gives way to the words while they stand, and comes back once they have gone.
        for (var frame = 0; frame < 5 * 30; frame++)
        {
            hands.Add(player.Read(Hand));
            if (player.Read(UnfitWords) is { Length: > 0 } fault)
                faults.Add($"frame {frame}: {fault}");
            player.Wait(1f / 30);
        }
        player.Shot($"tutorial/deposit-turned-from-{turn}-{away}-{above}-{culture}", after: 0);
        Assert.DoesNotContain(HandGestureView.GestureType.Tap, hands);
        Assert.Contains(HandGestureView.GestureType.SwipeLR, hands);
        AssertFitting(faults);
        // A drag the way the guardian lies turns her to it; let go facing it, the hand shows the tap.
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var start = new Vector2(width * 0.5f, height * 0.48f);
        var aside = new Vector2((turn >= 0 ? 1 : -1) * width * 0.25f, 0);
        player.Press(start).Wait(0.3f).Slide(start, aside, 10);
        player.WaitUntil(() => MathF.Abs(GuardianOffHeading()) < 15, "her turn towards the guardian", 6);
        player.Release(start + aside);
        // The drag may have taken her off the ground and down by the guardian already.
        player.WaitUntil(
            () => Me()!.IsDepositable(out _) || Hand() == HandGestureView.GestureType.Tap,
            "the hand's tap, facing the guardian",
            6
        );
        if (!player.Read(() => Me()!.IsDepositable(out _)))
            ComeDown(player, Way.Tap);
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the way to land her by the guardian", 4);
    }

    // Flown out of the field's bounds with her finger held on aside, she is returned to the lesson's place and turns on
    // under the finger: as the dark clears, why she was brought back says to tap only while she faces the guardian, and
    // else to turn to it by what the screen draws.
    [Fact]
    public void Brought_back_with_her_finger_down_she_reads_words_that_fit_her_heading()
    {
        using var player = Backend.NewPlayer("pt-BR");
        ArriveAtTheLesson(player, 1080, 2400);
        PutOnTheWayToTheGuardian(player, -22, 0);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.48f);
        var down = new Vector2(0, -height * 0.12f);
        player.Press(middle).Wait(0.3f).Slide(middle, down, 10);
        player.WaitUntil(() => Me()!.IsWarp, "the return inside the field", 6);
        var aside = new Vector2(width * 0.3f, 0);
        player.Slide(middle + down, aside - down, 10);
        player.Wait(InGameTutorialView.SET_BACK_DARK_DURATION + InGameTutorialView.SET_BACK_CLEAR_DURATION);
        var broughtBack = player.Read(() =>
            new[]
            {
                "inGameTutorial.depositBroughtBack",
                "inGameTutorial.depositBroughtBackTurnArrow",
                "inGameTutorial.depositBroughtBackTurnPointer",
            }
                .Select(LocalizeManager.GetText)
                .ToArray()
        );
        var (faults, read) = (new List<string>(), new HashSet<string>());
        for (var frame = 0; frame < 2 * 30; frame++)
        {
            if (player.Read(SubText) is var said && broughtBack.Contains(said))
                read.Add(said);
            if (player.Read(UnfitWords) is { Length: > 0 } fault)
                faults.Add($"frame {frame}: {fault}");
            if (frame == 20)
                player.Shot("tutorial/deposit-brought-back-turning", after: 0);
            player.Wait(1f / 30);
        }
        player.Release(middle + aside);
        Assert.True(read.Count > 0, "She was never told why she was brought back.");
        AssertFitting(faults);
    }

    // High over the guardian's floor and near it, turned from it, the camera looks down past her onto it, off to one
    // side of the screen low down, where the pointer may stand beside it, by her feet, rather than at the screen's
    // edge: whatever she is told names the guide that the screen draws, and says it is behind her only while it is out
    // of sight.
    [Theory]
    [InlineData(5, 9, 150)]
    [InlineData(7, 6, -120)]
    [InlineData(12, 12, 100)]
    [InlineData(3, 14, 170)]
    public void Turned_from_the_guardian_in_sight_below_her_the_words_name_what_is_drawn(
        float away,
        float above,
        float turn
    )
    {
        using var player = Backend.NewPlayer("pt-BR");
        ArriveAtTheLesson(player, 1080, 2400);
        PutOnTheWayToTheGuardian(player, away, above, turn);
        var (faults, said) = (new List<string>(), new HashSet<string>());
        for (var frame = 0; frame < 4 * 30; frame++)
        {
            said.Add(player.Read(SubText));
            if (player.Read(UnfitWords) is { Length: > 0 } fault)
                faults.Add($"frame {frame}: {fault}");
            if (frame == 45)
                player.Shot($"tutorial/deposit-turned-over-{away}-{above}-{turn}", after: 0);
            player.Wait(1f / 30);
        }
        Assert.True(said.Any(text => text.Length > 0), "She was told nothing of the way.");
        AssertFitting(faults);
    }

    // Under the guardian's floor, a climb back up towards it that takes longer than the three seconds of the bringing
    // back is no flight astray: she climbs on until she is over its floor.
    [Fact]
    public void A_long_climb_back_up_to_the_guardian_s_floor_is_not_cut_short()
    {
        using var player = Backend.NewPlayer("en-US");
        ArriveAtTheLesson(player, 1080, 2400);
        PutOnTheWayToTheGuardian(player, 26, -6);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.48f);
        var up = new Vector2(0, height * 0.01f);
        player.Press(middle).Wait(0.3f).Slide(middle, up, 10);
        var floor = player.Read(() => Guardian().GetGroundPosition().Y);
        // Under the floor since she was let go, before the finger pressed.
        var (climbed, isBroughtBack, path) = (0.3f, false, new List<string>());
        for (; climbed < 10; climbed += 0.1f)
        {
            var (isWarp, y) = player.Read(() => (Me()!.IsWarp, Me()!.t.Position.Y));
            if (isBroughtBack = isWarp)
                break;
            if (y > floor - 0.5f)
                break;
            if (path.Count < 12 && (int)(climbed * 10) % 5 == 0)
                path.Add($"{climbed:0.0} s: {player.Read(Where)}");
            player.Wait(0.1f);
        }
        player.Release(middle + up);
        Assert.False(
            isBroughtBack,
            $"Climbing back up for {climbed:0.0} s, she was brought back: {string.Join("; ", path)}"
        );
        Assert.True(climbed > 3.2f, $"The climb took only {climbed:0.0} s: {string.Join("; ", path)}");
    }

    // Let go with the tenth crystal banked and one still in hand, the deposit button stays by her: its word does not
    // stand on over the lesson's last words, nor over the next lesson's.
    [Fact]
    public void The_button_s_word_is_not_left_over_once_the_ten_are_banked()
    {
        using var player = Backend.NewPlayer("pt-BR");
        var button = LandByTheButton(player);
        player.Press(button);
        player.WaitUntil(() => DepositCount() >= 10, "ten crystals banked", 12);
        player.Release(button);
        var word = player.Read(() => LocalizeManager.GetText("gauges.depositHold"));
        var (seen, frames) = (0, 0);
        for (
            ;
            frames < 15 * 30 && !player.Read(() => Presenter().OrNull()?.View.IsDescriptionTappable == true);
            frames++
        )
        {
            if (player.Read(() => Sight.Texts().Contains(word)))
                seen++;
            player.Wait(1f / 30);
        }
        player.Shot("tutorial/deposit-last-words-button", after: 0.2f);
        Assert.True(seen == 0, $"The button's word stood for {seen} of {frames} frames after the ten were banked.");
        Assert.DoesNotContain(word, player.Read(Sight.Texts));
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitForLesson(InGameTutorialStateType.AutoAttack);
        for (var frame = 0; frame < 3 * 30; frame++)
        {
            if (player.Read(() => Sight.Texts().Contains(word)))
                seen++;
            player.Wait(1f / 30);
        }
        player.Shot("tutorial/deposit-next-lesson-button", after: 0);
        Assert.True(seen == 0, $"The button's word stood for {seen} frames in the next lesson.");
    }

    // However she is set down beside the guardian or brought back, the camera comes out of the dark behind her, where
    // it frames her, not inside her body or right against it.
    [Theory]
    [InlineData(0.5f, 10, 0f)]
    [InlineData(4.2f, 2, 180f)]
    [InlineData(9, -9, 0f)]
    public void Set_back_she_is_framed_from_behind_once_the_dark_clears(float away, float above, float turn)
    {
        using var player = Backend.NewPlayer("pt-BR");
        ArriveAtTheLesson(player, 1080, 2400);
        if (above < 4)
        {
            ComeDown(player, Way.Tap);
            player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land within the guardian's reach", 3);
        }
        player.Do(() =>
        {
            var side = Quaternion.Euler(0, turn, 0) * (s_lessonPlace - Guardian().GetGroundPosition()) with { Y = 0 };
            Me()!.IsWarp = true;
            Me()!.SetPosition(Guardian().GetGroundPosition() + side.Normalized * away + Vector3.Up * above, true);
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
        player.WaitUntil(() => Me()!.IsWarp, "her set-back", 5);
        player.WaitUntil(() => !Presenter()!.View.IsSetBackDark, "the dark to clear", 3);
        var faults = new List<string>();
        for (var frame = 0; frame < 3 * 30; frame++)
        {
            if (player.Read(CameraInHerBody) is { Length: > 0 } fault)
            {
                if (faults.Count == 0)
                    player.Shot($"tutorial/deposit-set-back-camera-{away}-{above}-{turn}", after: 0);
                faults.Add($"frame {frame}: {fault}");
            }
            player.Wait(1f / 30);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} frames: " + string.Join("\n", faults.Take(4)));
    }

    // The camera within her body's reach, or nearer her look point than it ever stands behind her.
    private static string CameraInHerBody()
    {
        var eye = CameraStateManager.GetMainCamera()!.Transform.Position;
        var (feet, head) = (Me()!.t.Position, Me()!.t.Position + Vector3.Up * 1.8f);
        var along = Math.Clamp(Vector3.Dot(eye - feet, Vector3.Up), 0, 1.8f);
        var near = Vector3.Distance(eye, feet + Vector3.Up * along);
        return near < 1.2f ? $"the camera {near:0.00} m from her body, at {eye}, she at {feet}" : "";
    }

    /// <summary>
    /// Stands her on the nearest ground beyond the guardian's base, at least this far off and about level with its
    /// floor, neither under it nor high over it, turned from the guardian by the degrees given, to the left.
    /// </summary>
    private static void StandOnGroundNearTheFloor(Player player, float leastAway, float turn)
    {
        var found = player.Read(() =>
        {
            var floor = Guardian().GetGroundPosition();
            for (var away = leastAway; away < 30; away += 0.5f)
            {
                for (var bearing = 0; bearing < 360; bearing += 15)
                {
                    var side = Quaternion.Euler(0, bearing, 0) * Vector3.Forward;
                    var over = floor + side * away + Vector3.Up * 3;
                    if (
                        PhysicsWorld.Raycast(over, Vector3.Down, out var hit, 4.5f, LayerType.Field.GetMask())
                        && hit.Point.Y > floor.Y - 0.5f
                        && !PhysicsWorld.Raycast(floor + Vector3.Up * 2, side, away, LayerType.Field.GetMask())
                    )
                        return new[] { hit.Point.X, hit.Point.Y, hit.Point.Z };
                }
            }
            return [];
        });
        Assert.True(found.Length == 3, "No ground near the guardian's floor.");
        player.Do(() =>
        {
            var at =
                new Vector3(found[0], found[1], found[2]) + Vector3.Up * (Me()!.ModelCtr.OrNull()?.FootHeight ?? 0);
            var way = Guardian().GetGroundPosition() - at;
            var yaw = float.RadiansToDegrees(MathF.Atan2(way.X, way.Z)) - turn;
            Me()!.IsWarp = true;
            Me()!.SetPosition(at + Vector3.Up * 0.2f, true);
            Me()!.t.Rotation = Quaternion.Euler(0, yaw, 0);
            Me()!.SetLookEulerAngles(new Vector3(0, yaw, 0));
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
        player.WaitUntil(() => Normal()!.IsGround, "her feet on the ground", 2);
    }

    // The words that fit must stand within a moment of a change of what is drawn: a run of unfit frames longer than
    // that is a fault.
    private static void AssertFitting(List<string> faults)
    {
        var runs = new List<string>();
        var run = new List<string>();
        int? last = null;
        foreach (var fault in faults)
        {
            var frame = int.Parse(fault[6..fault.IndexOf(':')], CultureInfo.InvariantCulture);
            if (last is { } before && frame != before + 1)
            {
                if (run.Count > 9)
                    runs.Add(run[0]);
                run.Clear();
            }
            run.Add(fault);
            last = frame;
        }
        if (run.Count > 9)
            runs.Add(run[0]);
        Assert.True(runs.Count == 0, string.Join("\n", runs));
    }

    // The degrees from her heading to the way to the guardian, to the right.
    private static float GuardianOffHeading()
    {
        var way = Guardian().GetGroundPosition() - Me()!.t.Position;
        var ahead = Me()!.t.Forward;
        return Scalar.DeltaAngle(
            float.RadiansToDegrees(MathF.Atan2(ahead.X, ahead.Z)),
            float.RadiansToDegrees(MathF.Atan2(way.X, way.Z))
        );
    }

    /// <summary>
    /// What the words standing now say that the screen does not show: a guide that is not drawn, the pointer at the
    /// screen's edge while it stands beside the guardian or the guardian is in sight, or the tap while the guardian
    /// is not ahead of her.
    /// </summary>
    private static string UnfitWords()
    {
        var said = SubText();
        if (said.Length == 0)
            return "";
        string[] arrow = ["depositWayBack", "depositTurnToArrow", "depositTurnToward", "depositBroughtBackTurnArrow"];
        string[] edge = ["depositWayBackPointer", "depositWayAsidePointer"];
        string[] pointer = ["depositFollowPointer", "depositTurnTowardPointer", "depositBroughtBackTurnPointer"];
        string[] tap = ["depositBroughtBack", "depositFlickAside"];
        bool Is(string[] keys) => keys.Any(key => LocalizeManager.GetText("inGameTutorial." + key) == said);
        var isPointer = Pointer().IsShown;
        return Is(arrow) && !Arrow().IsVisible ? $"'{said}' with no arrow drawn"
            : Is(edge) && (!isPointer || Pointer().IsBesideGoal) ? $"'{said}' with no pointer at the screen's edge"
            : Is(edge) && IsGuardianOnScreen() ? $"'{said}' with the guardian on the screen"
            : Is(pointer) && !isPointer ? $"'{said}' with no pointer drawn"
            : Is(tap) && MathF.Abs(GuardianOffHeading()) > 45 ? $"'{said}' facing {GuardianOffHeading():0} degrees off"
            : "";
    }

    private static bool IsGuardianOnScreen()
    {
        var seen = CameraStateManager.GetMainCamera()!.WorldToViewportPoint(Guardian().t.Position);
        return seen.Z > 0 && seen.X is >= 0 and <= 1 && seen.Y is >= 0 and <= 1;
    }

    private static bool IsGuardianBehindHer()
    {
        var way = Guardian().GetGroundPosition() - Me()!.t.Position;
        var ahead = Me()!.t.Forward;
        return way.X * ahead.X + way.Z * ahead.Z < 0;
    }

    private static PlayerStateNormal? Normal() =>
        Me().OrNull()?.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);

    // How many degrees more she must look down to head for the guardian's floor.
    private static float PitchShortOfTheGuardian()
    {
        var gap = Guardian().GetGroundPosition() - Me()!.t.Position;
        var down = float.RadiansToDegrees(MathF.Atan2(-gap.Y, MathF.Sqrt(gap.X * gap.X + gap.Z * gap.Z)));
        return down - Normal()!.LookEulerAngles.X;
    }

    /// <summary>The gesture the lesson's hand shows, or none while it is hidden.</summary>
    private static HandGestureView.GestureType Hand() =>
        SceneLoader.FindComponents<InGameTutorialGestureView>().SingleOrDefault().OrNull()?.Hand.OrNull() is { } hand
        && hand.SceneObject.ActiveInHierarchy
        && hand.IsShown
            ? hand.CurrentGesture
            : HandGestureView.GestureType.None;

    /// <summary>The middle of the deposit button on the screen where it comes to rest, wherever it stands now.</summary>
    private static (float X, float Y) ButtonRestingMiddle()
    {
        var button = View().Button;
        var rect = button.GetComponent<RectTransform>()!;
        var box = ScreenBox(rect);
        var perUnit = (box.Max.X - box.Min.X) / rect.Rect.Width;
        var middle = (box.Min + box.Max) / 2;
        return (middle.X + (View().ShownX - button.Transform.LocalPosition.X) * perUnit, middle.Y);
    }

    private static int DepositCount() => Me()!.ActionCounter.GetCount(PlayerActionDataType.DepositCrystalCount);

    /// <summary>
    /// The drawn parts of the HUD that lie over the guardian's arrow on the screen, one a line; empty when it stands in
    /// the open. The control pad, which shows only under the finger, does not count.
    /// </summary>
    private static TutorialGuidePointer Pointer() => Presenter()!.View.GuidePointer;

    private static PositionArrow Arrow() => SceneLoader.FindComponents<PositionArrow>().Single();

    // Where the pointer's picture lies, in pixels with y up.
    private static string PointerUnderHand()
    {
        if (
            Presenter()!.View.GestureView.Hand.OrNull() is not { IsPlaying: true } hand
            || hand.GetLoopBox() is not var (low, high)
        )
            return "";
        var (min, max) = PointerBox();
        return TutorialGuidePointer.Overlaps(min, max, low, high)
            ? $"the pointer at {min}-{max} lies under the hand's loop {low}-{high}"
            : "";
    }

    private static (Vector2 Min, Vector2 Max) PointerBox() =>
        ScreenBox(Pointer().GetComponentInChildren<Graphic>()!.RectTransform);

    private static string HudOverArrow()
    {
        var arrow = Arrow();
        Assert.True(arrow.IsVisible, "The deposit lesson shows no arrow.");
        return HudOver(ScreenBoxOf(arrow.GetComponentInChildren<Engine.Graphics.Renderer>()!.Bounds));
    }

    // The box on the screen that a box of the world is drawn within, seen by the main camera.
    internal static (Vector2 Min, Vector2 Max) ScreenBoxOf(Bounds bounds)
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = camera.WorldToViewportPoint(
                new Vector3(
                    (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z
                )
            );
            var onScreen = new Vector2(point.X * Screen.Width, point.Y * Screen.Height);
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }
        return (min, max);
    }

    // The own gauge's drawn parts and the skill buttons that the deposit button's balloon lies over, one a line.
    private static string HudUnderBalloon()
    {
        var balloon = Sight.Find("Description/DescriptionText/Plate").Single();
        var tip = Sight.Find("Description/DescriptionText/Tip").Single();
        var hud = SceneLoader.FindComponents<InGameUIPresenter>().First().Presenters;
        var gauge = hud.HpGaugePresenter.OwnView!;
        string[] parts = ["SettingVisibleRoot/HpGaugeParent/HpGaugeFrame", "SettingVisibleRoot/BoostGaugeView/Frame"];
        string[] skills = ["DiscView0", "DiscView1", "DiscView2", "DiscView3", "KickerSkillView", "SpecialSkillView"];
        var under = parts
            .Select(path => (RectTransform)gauge.Transform.Find(path)!)
            .Concat(skills.SelectMany(Sight.Find));
        return string.Join(
            "\n",
            under
                .Where(part =>
                    Sight.Intersects(OnScreen(balloon), OnScreen(part))
                    || Sight.Intersects(OnScreen(tip), OnScreen(part))
                )
                .Select(part => $"{part.SceneObject.Name} {OnScreen(part)} under the balloon {OnScreen(balloon)}")
        );
    }

    private static (Vector2 Min, Vector2 Max) OnScreen(RectTransform rect)
    {
        var camera = rect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var (a, b) = (rect.LocalToScreen(rect.Rect.Min, camera), rect.LocalToScreen(rect.Rect.Max, camera));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The drawn parts of the HUD that lie over a box of the screen, one a line; empty when it lies in the open. The
    /// control pad, which shows only under the finger, and the tutorial's own pointer do not count.
    /// </summary>
    internal static string HudOver((Vector2 Min, Vector2 Max) box)
    {
        var screen = (float)Screen.Width * Screen.Height;
        return string.Join(
            "\n",
            SceneLoader
                .FindComponents<Graphic>()
                .Where(part =>
                    Battle.HudShotTests.IsDrawn(part)
                    && !part.Transform.HierarchyPath.Contains("/Controller/")
                    && !part.Transform.HierarchyPath.Contains("/GuidePointer/")
                )
                .Select(part => (part, area: ScreenBox(part.RectTransform)))
                .Where(hit => Area(hit.area) < screen * 0.8f && Sight.Intersects(box, hit.area))
                .Select(hit => $"{hit.part.Transform.HierarchyPath} at {hit.area} over {box}")
        );
    }

    // The drawn parts of the skill buttons that reach out above the lesson's balloon while it lies over them, one a line.
    private static string SkillPartsCutByBalloon()
    {
        var balloon = ScreenBox(LessonBalloon());
        string[] skills = ["DiscView0", "DiscView1", "DiscView2", "DiscView3", "KickerSkillView"];
        return string.Join(
            "\n",
            skills
                .SelectMany(Sight.Find)
                .SelectMany(skill => skill.GetComponentsInChildren<Graphic>())
                .Where(Battle.HudShotTests.IsDrawn)
                .Select(part => (part, box: ScreenBox(part.RectTransform)))
                .Where(hit => Sight.Intersects(hit.box, balloon) && hit.box.Max.Y > balloon.Max.Y + 0.5f)
                .Select(hit => $"{hit.part.Transform.HierarchyPath} at {hit.box} cut by the balloon at {balloon}")
        );
    }

    // The drawn parts of the guardian's gauge and crystal count that the lesson's balloon lies over, one a line.
    private static string GuardianCountUnderBalloon()
    {
        var balloon = ScreenBox((RectTransform)Presenter()!.View.Transform.Find("Description")!);
        var gauge = GameUIManager.GetGuardianHpGauge(Guardian().ObjectId)!;
        return string.Join(
            "\n",
            gauge
                .DrawnParts.Where(part => Sight.Intersects(balloon, ScreenBox(part)))
                .Select(part => $"{part.Name} at {ScreenBox(part)} under the balloon at {balloon}")
        );
    }

    // The drawn parts of the member columns that the lesson's balloon lies over, one a line.
    private static string MemberPortraitsUnderBalloon() => PartsUnderBalloon("/MemberView/");

    // The drawn parts under a path that the lesson's balloon lies over, one a line.
    internal static string PartsUnderBalloon(string path) =>
        string.Join(
            "\n",
            HudOver(ScreenBox(Presenter()!.View.Transform.Find("Description")!.GetComponent<RectTransform>()!))
                .Split('\n')
                .Where(line => line.Contains(path, StringComparison.Ordinal))
        );

    private static float Area((Vector2 Min, Vector2 Max) box) => (box.Max.X - box.Min.X) * (box.Max.Y - box.Min.Y);

    // The lesson's balloon clear of her body.
    private static void NotOnHerBody(Player player, string what)
    {
        var onHer = player.Read(() => OnHerBody(what, LessonBalloon()));
        Assert.True(onHer.Length == 0, onHer);
    }

    // The lesson's words where their letters reach past their balloon or off the screen; empty when they lie whole in it.
    internal static string WordsOutsideTheirBalloon()
    {
        var balloon = LessonBalloon();
        var label = balloon.Transform.Find("DescriptionLabel")!.GetComponent<Text>()!;
        var (ink, plate) = (Sight.InkBounds(label), Sight.Bounds(balloon));
        var screen = ScreenBox(balloon);
        var isInside =
            ink.Min.X >= plate.Min.X
            && ink.Min.Y >= plate.Min.Y
            && ink.Max.X <= plate.Max.X
            && ink.Max.Y <= plate.Max.Y;
        var isOnScreen =
            screen.Min.X >= 0 && screen.Min.Y >= 0 && screen.Max.X <= Screen.Width && screen.Max.Y <= Screen.Height;
        return isInside && isOnScreen ? "" : $"The words \"{label.Value}\" at {ink} reach out of {plate} or {screen}.";
    }

    private static RectTransform LessonBalloon() => (RectTransform)Presenter()!.View.Transform.Find("Description")!;

    // What of the HUD lies on her drawn body, grown by a gap of 1 % of the screen's height; empty when clear.
    private static string OnHerBody(string what, RectTransform rect)
    {
        if (TutorialCrystalTests.BodyBox() is not var (low, high))
            return "";
        var gap = new Vector2(0, Screen.Height * 0.01f);
        var box = ScreenBox(rect);
        return Sight.Intersects(box, (low - gap, high + gap))
            ? $"{what} at {box} lies on her body at {low} to {high}."
            : "";
    }

    // Where a part of the HUD lies, in pixels with y up.
    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        var camera = rect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var a = rect.LocalToScreen(rect.Rect.Min, camera);
        var b = rect.LocalToScreen(rect.Rect.Max, camera);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // The own crystal badge and the guardian's where both show and one lies over the other; empty when apart.
    private static string BadgesOverlap()
    {
        var hud = SceneLoader.FindComponents<InGameUIPresenter>().FirstOrDefault().OrNull()?.Presenters;
        var own = hud?.OtherPlayerScorePresenter.GetView(Me()!.GetViewID());
        // Her filling ring passes under her count's digits, which are drawn after it, so that they read whole.
        if (own is { IsShown: true, DepositGauge: { } ring } && ring.SceneObject.ActiveInHierarchy)
        {
            var count = own.ItemFrame.Transform.Find("Text")!;
            var (box, digits) = (ScreenBox((RectTransform)ring.Transform), ScreenBox((RectTransform)count));
            if (Sight.Intersects(box, digits) && ring.Transform.SiblingIndex > count.SiblingIndex)
                return $"her ring at {box} drawn over her count \"{own.CountText}\" at {digits}";
        }
        var stock = hud?.GuardianHpGaugePresenter.GetView(Guardian().ObjectId);
        if (own is not { IsShown: true } || stock is not { IsShown: true } || stock.ItemCount is not { IsShown: true })
            return "";
        var (mine, its) = (ScreenBox(own.ItemFrame.RectTransform), ScreenBox(stock.ItemCount.ItemFrame.RectTransform));
        return Sight.Intersects(mine, its) ? $"her badge at {mine} under the guardian's at {its}" : "";
    }

    private static NPCGuardian Guardian() => InGameTutorialManager.Instance.GetGuardian(Me()!.TeamType)!;

    // Where the player stands from the guardian's ground point, and in which state.
    private static string Where()
    {
        var gap = Me()!.t.Position - Guardian().GetGroundPosition();
        var across = MathF.Sqrt(gap.X * gap.X + gap.Z * gap.Z);
        return $"{across:0.00} m across, {gap.Y:0.00} m up, state {Me()!.GetCurrentStateType()}";
    }

    private static DepositButtonView View() => SceneLoader.FindComponents<DepositButtonView>().Single();

    private static InGameTutorialPresenter? Presenter() => GameUIManager.TutorialUIPresenter;

    // The own team's count on the crystal board.
    private static int TeamScore()
    {
        var board = Engine
            .Scenes.SceneLoader.FindComponents<TeamScorePresenter>()
            .FirstOrDefault()
            .OrNull()
            ?.GetVariables();
        if (board?.LeftTeamScoreModel is not { } left || board.RightTeamScoreModel is not { } right)
            return -1;
        return (left.IsMyTeam ? left : right).Score.CurrentValue;
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
