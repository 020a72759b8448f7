using Engine.Graphics;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// The crystal lesson as a newcomer plays it: from the lesson's start an arrow in sight stands over a free crystal, and
/// a player who does no more than fly at the arrow catches the ten crystals in a short flight; and the arrow
/// goes to the crystal a player sees straight ahead rather than stay over one far aside.
/// </summary>
public sealed class TutorialCrystalTests : Scenario
{
    // The arrow's tip floats this far above its crystal.
    private const float ArrowClearance = 1.2f;

    [Fact]
    public void A_newcomer_who_flies_at_the_arrow_catches_ten_crystals_within_fifteen_seconds_of_flight()
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleCollectCrystalsStart,
            InGameTutorialStateType.CatchCrystal
        );
        player.WaitUntil(
            () => InputManager.IsActive() && GameUIManager.TutorialUIPresenter.OrNull()?.View.IsFilterActive == false,
            "the player's control",
            30
        );

        // Where the lesson begins, the arrow is in sight, over a crystal that nobody holds.
        player.Shot("tutorial/crystal-arrow-start", after: 0.3f);
        Assert.Equal("", player.Read(ArrowFault));
        Assert.True(
            player.Read(() => GameUIManager.IsInCameraFrustumView(ArrowPoint()!.Value, false)),
            "The arrow is out of sight where the crystal lesson begins."
        );
        Assert.Equal("", player.Read(GuideFault));
        Assert.True(
            player.Read(() => Lesson()!.Arrow!.IsVisible),
            "The pointer, not the arrow, shows the way at first."
        );

        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        var scale = width / 750f;
        player.Tap(middle).Wait(0.5f).Press(middle);
        var finger = middle;
        var frames = 0;
        var faults = new List<string>();
        var lastFault = "";
        var guideFaults = new List<string>();
        var countFaults = new List<string>();
        // The finger here turns the flier straight at the arrow in every frame. A newcomer's hand, which overshoots and
        // sees fewer frames, takes several times as long; a quarter of a minute of such flight keeps the newcomer's
        // well within three minutes.
        for (; frames < 15 * 30 && IsInLesson(player); frames++)
        {
            // A crystal caught in a frame moves the arrow on in the next.
            var fault = frames % 15 < 2 ? player.Read(ArrowFault) : "";
            if (frames % 15 == 1 && fault.Length > 0 && lastFault.Length > 0)
                faults.Add(fault);
            lastFault = fault;
            var aim = player.Read(() =>
            {
                var guide = GuideFault();
                if (ArrowPoint() is not { } at || Me() is not { } me)
                    return (0f, 0f, guide);
                var local = Quaternion.Inverse(me.t.Rotation) * (at - me.t.Position);
                var yaw = MathF.Atan2(local.X, local.Z) * Scalar.Rad2Deg;
                var pitch = MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Magnitude) * Scalar.Rad2Deg;
                return (Math.Clamp(yaw * 3, -160f, 160f), Math.Clamp(pitch * 3, -137f, 137f), guide);
            });
            if (aim.Item3.Length > 0)
                guideFaults.Add(aim.Item3);
            // The task counts what she has caught in the very frame that her badge and the team's score show it.
            var (told, carried) = player.Read(() =>
                (GameUIManager.TutorialUIPresenter!.Model!.CurrentCountInt.CurrentValue, Me()!.GetCrystalCount())
            );
            if (told != carried && IsInLesson(player))
                countFaults.Add($"frame {frames}: the task said {told} while she carried {carried}");
            var next = middle + new Vector2(aim.Item1, aim.Item2) * scale;
            player.Slide(finger, next - finger, 1);
            finger = next;
            if (frames == 5 * 30)
                player.Shot("tutorial/crystal-arrow-on-the-way");
        }
        player.Release(finger);
        // The task's stamp says it is done, as every lesson's does, before the deposit lesson comes; while it stands
        // there is nowhere more to be led.
        // A crystal flown through once the task is done is not taken: she carries on to the deposit lesson the count
        // she saw.
        var (guidedDuringStamp, stampFrames) = (new List<string>(), 0);
        var (heldAtTheEnd, heldInTheStamp) = (0, 0);
        for (var frame = 0; frame < 45 && player.Read(() => Lesson() != null); frame++)
        {
            if (frame == 0)
                heldAtTheEnd = player.Read(() =>
                {
                    ObjectManager
                        .Instance.GetItems()
                        .OfType<Crystal>()
                        .First(crystal => FreeCrystals().Contains(crystal.t.Position))
                        .SetPosition(Me()!.t.Position, true);
                    return Me()!.GetCrystalCount();
                });
            if (frame == 8)
                heldInTheStamp = player.Read(() => Me()!.GetCrystalCount());
            if (
                player.Read(() =>
                    TutorialDepositTests.StampShown()
                    && GameUIManager.TutorialUIPresenter!.Model!.IsVisible.CurrentValue
                )
            )
                stampFrames++;
            var guide = player.Read(() =>
                (Lesson()?.Arrow.OrNull()?.IsVisible == true ? "the arrow " : "")
                + (GameUIManager.TutorialUIPresenter!.View.GuidePointer.IsShown ? "the pointer" : "")
            );
            if (guide.Length > 0)
                guidedDuringStamp.Add($"frame {frame} of the stamp: {guide}");
            player.Wait(1 / 30f);
        }
        Assert.True(guidedDuringStamp.Count == 0, string.Join("\n", guidedDuringStamp.Take(5)));
        Assert.True(stampFrames >= 10, $"The crystal lesson's stamp was seen in {stampFrames} frames.");
        Assert.Equal(heldAtTheEnd, heldInTheStamp);
        Assert.Empty(faults);
        Assert.True(countFaults.Count == 0, string.Join("\n", countFaults.Take(5)));
        // All the way the one guide shows whole: the arrow clear of the HUD, or the pointer in its place.
        Assert.True(guideFaults.Count == 0, string.Join("\n", guideFaults.Distinct().Take(10)));
        Assert.True(
            !IsInLesson(player),
            $"Flying at the arrow for 15 s caught only {player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.AcquiredCrystalCount))} crystals."
        );
        player.WaitForLesson(InGameTutorialStateType.DepositCrystal);
        // The next lesson's arrow is its own: the crystal lesson leaves none behind.
        Assert.Equal(0, player.Read(() => SceneLoader.FindComponents<PositionArrow>().Count(arrow => arrow.IsVisible)));
    }

    // The crystal lesson opens on no description: a game closed in the middle of it comes back to it at 0 crystals, and
    // the lesson's words' balloon says that it starts again from the beginning, long enough to be read.
    [Fact]
    public void A_crystal_lesson_left_by_closing_the_game_says_that_it_starts_again()
    {
        using var player = InTheLessonWithControl("ja-JP");
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene").WaitForLesson(InGameTutorialStateType.CatchCrystal);
        var note = player.Read(() => LocalizeManager.GetText(LocalizeKey.IN_GAME_TUTORIAL_STARTS_OVER));
        Assert.NotEmpty(note);
        player.WaitUntil(
            () => GameUIManager.TutorialUIPresenter.OrNull()?.Model?.SubDescription.CurrentValue == note,
            "the words that the lesson starts again",
            30
        );
        Assert.Equal(0, Caught(player));
        player.Shot("tutorial/crystal-starts-over", after: 0.5f);
        player.Wait(4);
        Assert.Equal(note, player.Read(() => GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue));
    }

    // A newcomer who stands still with no finger down, the arrow over a crystal, is told within a few seconds how to
    // fly to it, in words that stand clear over everything, however her words stood before; a catch needs no words.
    [Fact]
    public void A_newcomer_who_stands_still_is_told_how_to_fly_to_the_crystal_under_the_arrow()
    {
        using var player = InTheLessonWithControl();
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.catchCrystalStill"));
        Assert.NotEmpty(words);
        player.WaitUntil(
            () =>
                GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue == words
                && !GameUIManager.TutorialUIPresenter.View.IsHintGivingWay,
            "the words on how to fly to the crystal",
            10
        );
        Assert.Equal(0, Caught(player));
        player.Shot("tutorial/crystal-still", after: 0.3f);
    }

    // A newcomer who has turned her back on the crystal and stopped sees no arrow over it, only the pointer at the
    // screen's edge: the words she is given then send her toward the pointer to turn, not to a crystal under an arrow.
    [Fact]
    public void A_newcomer_who_stops_with_the_crystal_out_of_sight_is_told_to_turn_toward_the_arrow()
    {
        using var player = InTheLessonWithControl();
        player.Do(() => KeepFreeCrystals(1));
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        var aside = middle + new Vector2(320 * width / 750, 0);
        var (turn, under) = player.Read(() =>
            (
                LocalizeManager.GetText("inGameTutorial.catchCrystalStillTurn"),
                LocalizeManager.GetText("inGameTutorial.catchCrystalStill")
            )
        );
        Assert.NotEmpty(turn);
        player.Press(middle).Wait(0.6f).Slide(middle, aside - middle, 6);
        player.WaitUntil(() => BearingOfTarget() > 150, "her back turned on the crystal", 10);
        player.Release(aside);
        player.WaitUntil(
            () =>
                GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue is var said
                && (said == turn || said == under),
            "words on how to reach the crystal",
            15
        );
        Assert.Equal(turn, player.Read(() => GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue));
        Assert.True(player.Read(() => Lesson()!.Arrow is { IsVisible: false }), "The arrow stood over the crystal.");
        Assert.True(
            player.Read(() => GameUIManager.TutorialUIPresenter!.View.GuidePointer.IsShown),
            "No pointer showed the way."
        );
        // The words she is sent by stand low over the disc buttons; the pointer stands whole above them.
        player.Wait(0.3f);
        Assert.False(
            player.Read(() =>
            {
                var view = GameUIManager.TutorialUIPresenter!.View;
                var at = view.GuidePointer.ScreenShare;
                var reach = new Vector2(50f / 750, 50f / 750 * Screen.Width / Screen.Height);
                return view.IsHintOver(at - reach, at + reach, 0);
            }),
            "The pointer stood under the words."
        );
        player.Shot("tutorial/crystal-still-out-of-sight");
    }

    // A newcomer who stops with the crystal on the screen beside her body, where the HUD by her covers the arrow over
    // it, sees the pointer stand by the crystal: the words send her to the crystal the pointer points at.
    [Fact]
    public void A_newcomer_who_stops_with_the_crystal_beside_her_body_is_told_to_fly_where_the_arrow_points()
    {
        using var player = InTheLessonWithControl();
        var found = player.Read(() => OpenSpotBesideAFreeCrystal(0));
        Assert.NotEmpty(found);
        player.Do(() => KeepOnlyCrystalAt(new Vector3(found[0], found[1], found[2])));
        var words = player.Read(() =>
            new[] { "Still", "StillPointed", "StillTurn" }
                .Select(key => LocalizeManager.GetText("inGameTutorial.catchCrystal" + key))
                .ToList()
        );
        var isPointedBeside = false;
        for (var turn = -30f; turn <= 30 && !isPointedBeside; turn += 3)
        {
            PutBeside(player, found, turn);
            player.Wait(0.25f);
            isPointedBeside = player.Read(() =>
                GameUIManager.TutorialUIPresenter!.View.GuidePointer.IsShown
                && CameraStateManager.GetMainCamera()!.WorldToViewportPoint(Lesson()!.Target!.t.Position) is var at
                && at.Z > 0
                && at.X is > 0.05f and < 0.95f
                && at.Y is > 0.05f and < 0.95f
            );
        }
        Assert.True(isPointedBeside, "No turn put the crystal beside her body with the pointer by it.");
        // Held where she was put, as one who has stopped there.
        player.WaitUntil(
            () => words.Contains(GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue),
            "words on how to reach the crystal",
            15
        );
        var seen = player.Read(() =>
            $"the crystal at {CameraStateManager.GetMainCamera()!.WorldToViewportPoint(Lesson()!.Target!.t.Position)}, "
            + $"the pointer {(GameUIManager.TutorialUIPresenter!.View.GuidePointer.IsShown ? "shown" : "hidden")}, "
            + $"she at {Me()!.t.Position}"
        );
        player.Shot("tutorial/crystal-still-pointed", after: 0).Do(() => Me()!.IsWarp = false);
        Assert.True(
            words[1] == player.Read(() => GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue),
            $"Told otherwise, {seen}."
        );
    }

    // A newcomer who holds the finger aside flies round and round, past the crystals and away from them. After a
    // quarter of a minute without a catch, no nearer the crystal she is led to, she is set down a few metres short of
    // its reach, at its height and facing it: holding the finger still there flies her through it.
    [Fact]
    public void A_newcomer_who_circles_away_from_the_crystals_is_set_back_before_one_and_then_catches_it()
    {
        using var player = InTheLessonWithControl();
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        var aside = middle + new Vector2(320 * width / 750, 0);
        // Held still she sets off; the finger then goes aside and stays there.
        player.Press(middle).Wait(0.6f).Slide(middle, aside - middle, 6);
        var (start, caught) = (player.Read(() => Me()!.t.Position.ToString()), Caught(player));
        var setBack = -1f;
        for (var waited = 0f; waited < TutorialStateCatchCrystal.LOST_DELAY + 15; waited += 0.1f)
        {
            player.Wait(0.1f);
            if (player.Read(() => Me()!.IsWarp))
            {
                setBack = waited;
                break;
            }
            // Caught in passing: the clock starts again.
            if (Caught(player) != caught)
                (caught, waited) = (Caught(player), 0);
        }
        player.Release(aside);
        Assert.True(setBack >= 0, $"Circling from {start}, she was never set back; she caught {caught}.");
        Assert.True(
            setBack >= TutorialStateCatchCrystal.LOST_DELAY - 1,
            $"She was set back after only {setBack:0.0} s."
        );
        player.WaitUntil(
            () => !Me()!.IsWarp && !GameUIManager.TutorialUIPresenter!.View.IsSetBackDark,
            "the end of the set-back and its dark",
            3
        );
        // The lesson says why in the frame after the one whose end cleared the dark.
        player.Wait(0.05f);
        Assert.Equal(caught, Caught(player));
        AssertSetBackBeforeItsCrystalAndCatchesIt(player, middle, "tutorial/crystal-set-back");
    }

    // A newcomer who turns her back on the crystal she is led to and holds on flies away from it, or sits against a wall
    // with it behind her: the lesson tells her so and how to turn back, and the words stand once she lets go.
    [Fact]
    public void A_newcomer_who_holds_on_away_from_the_crystal_is_told_to_turn_back_to_it()
    {
        using var player = InTheLessonWithControl();
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        var aside = middle + new Vector2(320 * width / 750, 0);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.catchCrystalHeadingAway"));
        Assert.NotEmpty(words);
        player.Press(middle).Wait(0.6f).Slide(middle, aside - middle, 6);
        player.WaitUntil(() => BearingOfTarget() > 150, "her back turned on the crystal", 10);
        player.Slide(aside, middle - aside, 6);
        player.WaitUntil(
            () => GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue == words,
            "the words that she flies away from the crystal",
            4
        );
        player.Release(middle).Wait(0.5f);
        Assert.Equal(words, player.Read(() => GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue));
        player.Shot("tutorial/crystal-heading-away", after: 0.2f);
    }

    // How far her heading turns off the way to the crystal she is led to, in degrees on the level.
    private static float BearingOfTarget()
    {
        if (Lesson()?.Target is not { } target)
            return 0;
        var local = Quaternion.Inverse(Me()!.t.Rotation) * (target.t.Position - Me()!.t.Position);
        return MathF.Abs(MathF.Atan2(local.X, local.Z) * Scalar.Rad2Deg);
    }

    // A newcomer who holds on straight out over the field's edge leaves the field and is put before a crystal, every
    // time told why: the words stand as she comes out of the dark, the finger still held.
    [Fact]
    public void Flown_out_over_the_field_s_edge_she_is_put_before_a_crystal_and_told_why()
    {
        using var player = InTheLessonWithControl();
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        var words = player.Read(() =>
            new[] { "inGameTutorial.catchCrystalSetBackOutside", "inGameTutorial.catchCrystalSetBackEdge" }
                .Select(key => LocalizeManager.GetText(key))
                .ToList()
        );
        var faults = new List<string>();
        foreach (var bearing in new[] { 0.3f, 1.4f, 3.4f })
        {
            player.Do(() =>
            {
                var bounds = RouteManager.GetJunctionTable()!.Bounds;
                var out1 = new Vector3(MathF.Sin(bearing), 0, MathF.Cos(bearing));
                var reach = MathF.Min(bounds.Max.X - bounds.Min.X, bounds.Max.Z - bounds.Min.Z) * 0.45f;
                var facing = new Vector3(0, QuaternionUtil.LookRotation(out1).EulerAngles.Y, 0);
                Me()!.ReturnToPlace(bounds.Center with { Y = 6 } + out1 * reach, facing, facing);
            });
            player.WaitUntil(() => !Me()!.IsWarp, "the end of the move", 3);
            player.Press(middle);
            player.WaitUntil(() => Me()!.IsWarp, "her set-back at the field's edge", 12);
            var from = player.Read(() => Me()!.t.Position.ToString());
            player.WaitUntil(
                () => !Me()!.IsWarp && !GameUIManager.TutorialUIPresenter!.View.IsSetBackDark,
                "the end of the set-back and its dark",
                3
            );
            // The lesson says why in the frame after the one whose end cleared the dark.
            player.Wait(0.05f);
            var (said, ahead) = player.Read(() =>
                (
                    GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue,
                    Lesson()?.Target is { } target ? BearingOfTarget() : 999
                )
            );
            if (!words.Contains(said) || ahead > 3)
                faults.Add($"set back near {from}: told \"{said}\", the crystal {ahead:0} degrees aside");
            player.Release(middle).Wait(0.3f);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A newcomer who taps to dash at the field's edge is kicked off it and thrown back the way she came: the lesson
    // says why as she kicks off, and how to fly on.
    [Fact]
    public void Dashed_into_the_field_s_edge_she_bounces_back_and_is_told_why()
    {
        using var player = InTheLessonWithControl();
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.catchCrystalBounced"));
        Assert.NotEmpty(words);
        player.Do(() =>
        {
            var bounds = RouteManager.GetJunctionTable()!.Bounds;
            var facing = new Vector3(0, 90, 0);
            Me()!.ReturnToPlace(bounds.Center with { Y = 6, X = bounds.Max.X - 4 }, facing, facing);
        });
        player.WaitUntil(() => !Me()!.IsWarp, "the end of the move", 3);
        player.Wait(0.5f).Tap(middle);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.RodoTurn), "her kick off the field's edge", 3);
        player.WaitUntil(
            () => GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue == words,
            "the words that she bounced off a wall",
            2
        );
        player.Shot("tutorial/crystal-bounced", after: 0.3f);
    }

    // A newcomer who holds on at the crystal she is led to, with a corner of a building between, stands pressed into
    // the corner with the camera on bricks, and at best slides off along a wall and away from the crystal: after a
    // moment she is put before a crystal and told why, and holding on from there catches it.
    [Fact]
    public void Held_against_a_wall_before_a_crystal_she_is_put_before_one_and_told_why()
    {
        using var player = InTheLessonWithControl("de-DE", (1295, 2304));
        var found = player.Read(() => CornerBeforeAFreeCrystal());
        Assert.NotEmpty(found);
        var middle = new Vector2(1295 * 0.5f, 2304 * 0.55f);
        player.Do(() =>
        {
            KeepOnlyCrystalAt(new Vector3(found[0], found[1], found[2]));
            var spot = new Vector3(found[3], found[4], found[5]);
            var look = QuaternionUtil.LookRotation(new Vector3(found[0] - found[3], 0, found[2] - found[5]));
            Me()!.IsWarp = true;
            Me()!.SetPosition(spot, true);
            Me()!.t.Rotation = look;
            Me()!.SetLookEulerAngles(new Vector3(0, look.EulerAngles.Y, 0));
        });
        player.Wait(0.2f).Do(() => Me()!.IsWarp = false).Wait(0.3f);
        var before = Caught(player);
        player.Press(middle);
        var (waited, way) = (0f, new List<string>());
        for (; waited < 6 && !player.Read(() => Me()!.IsWarp) && Caught(player) == before; waited += 0.1f)
        {
            player.Wait(0.1f);
            if ((int)MathF.Round(waited * 10) % 10 == 0)
                way.Add(player.Read(() => $"{waited:0}s {Me()!.t.Position}"));
        }
        Assert.True(
            Caught(player) == before,
            $"She caught the crystal at {found[0]:0},{found[1]:0},{found[2]:0} past the wall from {found[3]:0},{found[4]:0},{found[5]:0}: {string.Join(", ", way)}"
        );
        Assert.True(
            player.Read(() => Me()!.IsWarp),
            $"Held against the wall before {found[0]:0},{found[1]:0},{found[2]:0} she was not set back: {string.Join(", ", way)}"
        );
        player.WaitUntil(
            () => !Me()!.IsWarp && !GameUIManager.TutorialUIPresenter!.View.IsSetBackDark,
            "the end of the set-back and its dark",
            3
        );
        // The lesson says why in the frame after the one whose end cleared the dark.
        player.Wait(0.05f);
        var (said, words) = player.Read(() =>
            (
                GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue,
                LocalizeManager.GetText("inGameTutorial.catchCrystalSetBackWall")
            )
        );
        Assert.True(said == words, $"Set back from {string.Join(", ", way)}, she was told \"{said}\".");
        player.Release(middle).Wait(0.3f);
        AssertSetBackBeforeItsCrystalAndCatchesIt(player, middle, "tutorial/crystal-set-back-from-a-wall");
    }

    // An open spot in a corner of the field's buildings, where a wall stands close ahead and close ahead on either hand,
    // level with a free crystal that lies beyond the corner: { x, y, z of the crystal, x, y, z of the spot }; of those,
    // the one nearest its crystal; none when there is none.
    private static float[] CornerBeforeAFreeCrystal()
    {
        var mask = LayerType.Field.GetMask();
        var bounds = RouteManager.GetJunctionTable()!.Bounds;
        float[] best = [];
        var bestDistance = float.MaxValue;
        foreach (var at in FreeCrystals())
        {
            for (var x = bounds.Min.X + 4; x < bounds.Max.X - 4; x += 1.5f)
            {
                for (var z = bounds.Min.Z + 4; z < bounds.Max.Z - 4; z += 1.5f)
                {
                    var spot = new Vector3(x, at.Y, z);
                    var way = at - spot;
                    var distance = way.Magnitude;
                    if (distance < 6 || distance > 40 || distance > bestDistance)
                        continue;
                    var ahead = way / distance;
                    if (
                        new[] { 0f, 40, -40 }.Any(turn =>
                            !PhysicsWorld.Raycast(
                                spot,
                                Quaternion.AngleAxis(turn, Vector3.Up) * ahead,
                                out var hit,
                                2.5f,
                                mask
                            )
                            || Vector3.Dot(hit.Normal, ahead) > -0.3f
                        ) || PhysicsWorld.SphereCast(spot - ahead * 4, 0.9f, ahead, out _, 4, mask)
                    )
                        continue;
                    (best, bestDistance) = ([at.X, at.Y, at.Z, spot.X, spot.Y, spot.Z], distance);
                }
            }
        }
        return best;
    }

    // Leaves the one free crystal at the given place where it stands and the rest deep under the ground.
    private static void KeepOnlyCrystalAt(Vector3 place)
    {
        foreach (var crystal in ObjectManager.Instance.GetItems().OfType<Crystal>())
        {
            if (FreeCrystals().Contains(crystal.t.Position) && crystal.t.Position != place)
                crystal.SetPosition(crystal.t.Position + Vector3.Down * 80, true);
        }
    }

    // Carrying crystals, a crystal lies just ahead of her, level with her, a little above or below, and another
    // far off aside in plain view: the arrow goes to the one just ahead, however it lies on the screen behind her body,
    // her badge or her plate.
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 2)]
    public void The_arrow_goes_to_the_crystal_just_ahead_not_to_one_far_aside(float ahead, float rise)
    {
        using var player = InTheLessonWithControl("ko-KR", (1080, 2400));
        CatchThree(player);
        player.Do(() =>
        {
            var kept = KeepFreeCrystals(2);
            var me = Me()!;
            var forward = me.t.Forward with { Y = 0 };
            forward = forward.Normalized;
            var side = Quaternion.AngleAxis(25, Vector3.Up) * forward;
            me.IsWarp = true;
            kept[0].SetPosition(me.t.Position + forward * ahead + Vector3.Up * rise, true);
            kept[1].SetPosition(me.t.Position + side * 30, true);
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
        var near = player.Read(() => KeepFreeCrystals(2)[0].t.Position.ToString());
        var faults = new List<string>();
        for (var frame = 0; frame < 10; frame++)
        {
            player.Wait(0.1f);
            var led = player.Read(() => Lesson()?.Target is { } target ? target.t.Position.ToString() : "none");
            if (led != near)
                faults.Add($"{frame * 0.1f:0.0} s: led to {led}");
        }
        Assert.True(faults.Count == 0, $"The crystal just ahead stood at {near}: " + string.Join("; ", faults));
    }

    // Carrying crystals, her badge stands over her head, just where a crystal straight ahead at her height lies on the
    // screen. Set back before a crystal, on a tall screen and a common one, she is told that she was put before it, and
    // for all the time she then holds on towards it the arrow stays over it, straight ahead, until she flies through it.
    [Theory]
    [InlineData(1080, 2400)]
    [InlineData(720, 1280)]
    public void Set_back_with_crystals_in_hand_the_arrow_stays_over_the_crystal_ahead_until_she_catches_it(
        int width,
        int height
    )
    {
        using var player = InTheLessonWithControl("ko-KR", (width, height));
        CatchThree(player);
        // She circles with the finger held aside until she is set back, and lets go a moment after.
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        var aside = middle - new Vector2(300f * width / 750, 0);
        player.Press(middle).Wait(0.6f).Slide(middle, aside - middle, 6);
        player.WaitUntil(
            () => Me()!.IsWarp,
            "the set-back of a player who circles",
            TutorialStateCatchCrystal.LONG_LOST_DELAY + 5
        );
        player.WaitUntil(
            () => !Me()!.IsWarp && !GameUIManager.TutorialUIPresenter!.View.IsSetBackDark,
            "the end of the set-back and its dark",
            3
        );
        // The lesson says why in the frame after the one whose end cleared the dark.
        player.Wait(0.05f);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.catchCrystalSetBackLost"));
        Assert.Equal(words, player.Read(() => GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue));
        var (crystal, before) = (player.Read(() => Lesson()!.Target!.t.Position.ToString()), Caught(player));
        player.Wait(0.3f).Release(aside).Wait(0.3f).Press(middle);
        var faults = new List<string>();
        for (var frame = 0; frame < 40 && Caught(player) == before; frame++)
        {
            player.Wait(0.05f);
            var fault = player.Read(() =>
            {
                var target = Lesson()!.Target;
                var pointer = GameUIManager.TutorialUIPresenter!.View.GuidePointer;
                return target == null || target.t.Position.ToString() != crystal
                        ? $"led to {(target == null ? "none" : target.t.Position.ToString())}"
                    : pointer.IsShown ? $"the pointer shown, pointing {pointer.Direction}"
                    : "";
            });
            if (fault != "" && Caught(player) == before)
                faults.Add($"{frame * 0.05f:0.00} s: {fault}");
        }
        player.Release(middle);
        Assert.True(Caught(player) > before, "Holding on from where she was set back caught nothing.");
        Assert.True(faults.Count == 0, $"Set back before {crystal}: " + string.Join("; ", faults.Take(5)));
    }

    // Set back while she circles with the finger held aside, the field goes dark and the words of why wait until it
    // clears, so that they are not read over a black screen. Once it has cleared the crystal she is led to stands
    // before her with its arrow over it and no pointer leading elsewhere, or else the words say where it is.
    [Theory]
    [InlineData(1294, 2305, 1)]
    [InlineData(648, 1152, -1)]
    public void Set_back_she_is_told_why_once_the_dark_clears_with_the_crystal_told_before_her(
        int width,
        int height,
        int side
    )
    {
        using var player = InTheLessonWithControl("zh-TW", (width, height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        var aside = middle + new Vector2(side * 300f * width / 750, 0);
        var lost = player.Read(() => LocalizeManager.GetText("inGameTutorial.catchCrystalSetBackLost"));
        var whereKeys = new[] { "inGameTutorial.catchCrystalStillPointed", "inGameTutorial.catchCrystalStillTurn" };
        var where = player.Read(() => whereKeys.Select(LocalizeManager.GetText).ToArray());
        player.Press(middle).Wait(0.6f).Slide(middle, aside - middle, 6);
        player.WaitUntil(
            () => Me()!.IsWarp,
            "the set-back of a player who circles",
            TutorialStateCatchCrystal.LONG_LOST_DELAY + 5
        );
        var saidInTheDark = new List<string>();
        var caught = Caught(player);
        for (
            var frame = 0;
            frame < 60 && player.Read(() => GameUIManager.TutorialUIPresenter!.View.IsSetBackDark);
            frame++
        )
        {
            var dark = player.Read(() => GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue);
            if (dark == lost || where.Contains(dark))
                saidInTheDark.Add(dark);
            player.Wait(0.02f);
        }
        player.Release(aside);
        Assert.True(saidInTheDark.Count == 0, $"Under the dark she read \"{saidInTheDark.FirstOrDefault()}\".");
        // As the dark clears, the place she was put in shows with her in it, never the crystal before an empty view.
        var hidden = 0;
        for (
            var frame = 0;
            frame < 60 && player.Read(() => GameUIManager.TutorialUIPresenter!.View.IsSetBackFading);
            frame++
        )
        {
            if (player.Read(() => Me()!.ModelCtrBase is { IsVisible: false }))
                hidden++;
            player.Wait(1 / 30f);
        }
        Assert.True(hidden == 0, $"The dark of the set-back cleared over {hidden} frames without her.");
        player.WaitUntil(() => !GameUIManager.TutorialUIPresenter!.View.IsSetBackFading, "the dark cleared", 3);
        player.Wait(0.3f);
        if (Caught(player) != caught)
            return;
        var (said, told) = player.Read(() =>
        {
            var lesson = Lesson()!;
            var view = GameUIManager.TutorialUIPresenter!.View;
            var target = lesson.Target!;
            var local = Quaternion.Inverse(Me()!.t.Rotation) * (target.t.Position - Me()!.t.Position);
            var bearing = MathF.Atan2(local.X, local.Z) * Scalar.Rad2Deg;
            return (
                GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue ?? "",
                MathF.Abs(bearing) < 10 && lesson.Arrow is { IsVisible: true } && !view.GuidePointer.IsShown
                    ? "ahead"
                    : $"{bearing:0} degrees aside, arrow {lesson.Arrow.OrNull()?.IsVisible}, pointer {view.GuidePointer.IsShown}"
            );
        });
        player.Shot($"tutorial/crystal-set-back-words-{width}", after: 0.1f);
        Assert.True(
            told == "ahead" && said == lost || told != "ahead" && where.Contains(said),
            $"Set back, the crystal she is led to stands {told} and she reads \"{said}\"."
        );
    }

    // Every catch moves the arrow on to the next crystal: in the moments after it, on a tall screen and a small one,
    // the arrow is seen over that crystal and large enough to find, or the pointer leads to it.
    [Theory]
    [InlineData(1294, 2305)]
    [InlineData(648, 1152)]
    public void After_each_catch_the_arrow_or_the_pointer_shows_the_next_crystal(int width, int height)
    {
        using var player = InTheLessonWithControl("zh-TW", (width, height));
        var faults = new List<string>();
        for (var caught = 0; caught < 6; caught++)
        {
            player.Do(() =>
            {
                var crystal = Lesson()!.Target!.t.Position;
                Me()!.IsWarp = true;
                Me()!.SetPosition(crystal, true);
            });
            player.Wait(0.3f).Do(() => Me()!.IsWarp = false);
            for (var frame = 0; frame < 10; frame++)
            {
                player.Wait(0.1f);
                var fault = player.Read(() =>
                {
                    var guide = GuideFault();
                    if (guide != "" || !Lesson()!.Arrow!.IsVisible || DrawnBox() is not var (min, max))
                        return guide;
                    var tall = (max.Y - min.Y) / Screen.Height;
                    return tall < 0.02f ? $"The arrow stands {tall:P1} of the screen's height tall." : "";
                });
                if (fault != "")
                    faults.Add($"after catch {caught + 1}, {frame * 0.1f + 0.1f:0.0} s: {fault}");
            }
            if (caught == 2)
                player.Shot($"tutorial/crystal-after-a-catch-{width}", after: 0);
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults.Take(6)));
    }

    // Standing still before a wall with the crystal behind her, she sees no arrow, and her words give way to the
    // pointer that leads round to it: within a few seconds she is told, in words that stand, which way to turn.
    [Fact]
    public void Still_before_a_wall_with_the_crystal_behind_her_she_is_told_soon_which_way_to_turn()
    {
        using var player = InTheLessonWithControl("fr-FR", (972, 1729));
        var found = player.Read(() => BeforeAWallBesideACrystal(6, 14));
        Assert.True(found.Length > 0, "No crystal stands a few metres before a wall.");
        PutBeside(player, found, 180);
        player.Wait(0.3f).Do(() => Me()!.IsWarp = false);
        var keys = new[] { "inGameTutorial.catchCrystalStillTurn", "inGameTutorial.catchCrystalStillPointed" };
        var words = player.Read(() => keys.Select(LocalizeManager.GetText).ToArray());
        player.WaitUntil(() => !Lesson()!.Arrow!.IsVisible, "the crystal out of her sight", 2);
        player.WaitUntil(
            () =>
                words.Contains(GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue)
                && !GameUIManager.TutorialUIPresenter.View.IsHintGivingWay,
            "the words of which way to turn",
            3.5f
        );
        player.Shot("tutorial/crystal-still-before-a-wall", after: 0.3f);
    }

    // Far off over the field, the crystal she is led to stands small on a tall phone's screen: the arrow over it is
    // drawn large enough to find, on a tall screen and a small one alike.
    [Theory]
    [InlineData(1294, 2305)]
    [InlineData(648, 1152)]
    public void The_arrow_over_a_far_crystal_is_drawn_large_enough_to_find(int width, int height)
    {
        using var player = InTheLessonWithControl("zh-TW", (width, height));
        var found = player.Read(() => BeforeAWallBesideACrystal(0, 55, clear: true));
        Assert.True(found.Length > 0, "No crystal lies in the open far across the field.");
        PutBeside(player, found, 0);
        player.Wait(0.3f).Do(() => Me()!.IsWarp = false);
        player.Wait(0.5f);
        var (visible, tall) = player.Read(() =>
            (Lesson()!.Arrow!.IsVisible, DrawnBox() is var (min, max) ? (max.Y - min.Y) / Screen.Width : 0)
        );
        player.Shot($"tutorial/crystal-far-arrow-{width}", after: 0);
        Assert.True(visible, "The arrow over the far crystal is not drawn.");
        Assert.True(tall >= 0.055f, $"The arrow over the far crystal stands {tall:P1} of the screen's width tall.");
    }

    // One free crystal kept, and the way to a place some metres off it that she faces it from: with a wall just
    // behind that place, or with the way to it clear of the field and nothing near.
    private static float[] BeforeAWallBesideACrystal(float near, float far, bool clear = false)
    {
        var mask = LayerType.Field.GetMask();
        foreach (var crystal in KeepFreeCrystals(ObjectManager.Instance.GetItems().OfType<Crystal>().Count()))
        {
            var at = crystal.t.Position;
            if (at.Y > 12)
                continue;
            for (var degrees = 0; degrees < 360; degrees += 15)
            {
                var way = Quaternion.Euler(0, degrees, 0) * Vector3.Forward;
                var isHit = PhysicsWorld.Raycast(at, way, out var hit, far, mask);
                var distance = clear ? far : hit.Distance - 3;
                if (clear ? isHit || !HasGroundUnder(at + way * far) : !isHit || hit.Distance < near)
                    continue;
                KeepOnlyCrystalAt(at);
                return [at.X, at.Y, at.Z, way.X * distance, way.Z * distance];
            }
        }
        return [];
    }

    private static bool HasGroundUnder(Vector3 at) =>
        PhysicsWorld.Raycast(at + Vector3.Up, Vector3.Down, 30, LayerType.Field.GetMask());

    // Set back, she stands a few metres short of the crystal she is led to, at its height and facing it, and holding the
    // finger still flies her through it.
    private static void AssertSetBackBeforeItsCrystalAndCatchesIt(Player player, Vector2 middle, string shot)
    {
        var (rise, ahead, bearing) = player.Read(() =>
        {
            var crystal = Lesson()!.Target!.t.Position;
            var local = Quaternion.Inverse(Me()!.t.Rotation) * (crystal - Me()!.t.Position);
            return (local.Y, local.Z, MathF.Atan2(local.X, local.Z) * Scalar.Rad2Deg);
        });
        Assert.True(
            MathF.Abs(rise) < 0.5f
                && ahead > Crystal.GET_DISTANCE_THRESHOLD
                && ahead < TutorialStateCatchCrystal.SET_BACK_DISTANCE + 1
                && MathF.Abs(bearing) < 3,
            $"Set back, the crystal she is led to stands {ahead:0.0} m ahead, {rise:0.0} m up, {bearing:0} degrees aside."
        );
        player.Shot(shot, after: 0.2f);
        var before = Caught(player);
        player.Press(middle).Wait(3).Release(middle);
        Assert.True(Caught(player) > before, "Flying straight on from where she was set back caught nothing.");
    }

    // A newcomer who climbs on and on rises to the field's roof, high over the crystals, and creeps on up there, drawing
    // slowly nearer the crystal she is led to without ever coming down to it; a hold with a small pull up is enough.
    // She is set back before a crystal a quarter of a minute after her last catch, not only after the longer delay, the
    // screen goes dark as she is moved, so that she sees she was put there rather than flown, and she is told why.
    [Theory]
    [InlineData(300)]
    [InlineData(60)]
    public void A_newcomer_who_climbs_up_into_the_sky_is_set_back_before_a_crystal_under_a_dark(float pull)
    {
        using var player = InTheLessonWithControl();
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        var above = middle + new Vector2(0, pull * width / 750);
        player.Press(middle).Wait(0.6f).Slide(middle, above - middle, 6);
        var caught = Caught(player);
        var (setBack, dark, said, caughtThen, way) = (-1f, false, "", 0, new List<string>());
        for (var waited = 0f; waited < TutorialStateCatchCrystal.LONG_LOST_DELAY + 10; waited += 0.1f)
        {
            player.Wait(0.1f);
            if (player.Read(() => Me()!.IsWarp))
            {
                setBack = waited;
                (dark, said, caughtThen) = player.Read(() =>
                    (
                        GameUIManager.TutorialUIPresenter!.View.IsSetBackFading,
                        GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue,
                        Me()!.ActionCounter.GetCount(PlayerActionDataType.AcquiredCrystalCount)
                    )
                );
                break;
            }
            if ((int)MathF.Round(waited * 10) % 20 == 0)
                way.Add(player.Read(() => $"{waited:0}s {Me()!.t.Position}"));
            if (Caught(player) != caught)
                (caught, waited) = (Caught(player), 0);
        }
        player.Release(above);
        Assert.True(
            setBack >= 0 && setBack <= TutorialStateCatchCrystal.LOST_DELAY + 1,
            $"She was set back at {setBack:0.0} s: {string.Join(", ", way)}"
        );
        Assert.True(dark, "The screen did not darken as she was set back.");
        player.WaitUntil(
            () => !Me()!.IsWarp && !GameUIManager.TutorialUIPresenter!.View.IsSetBackDark,
            "the end of the set-back and its dark",
            3
        );
        // The lesson says why in the frame after the one whose end cleared the dark.
        player.Wait(0.05f);
        // Put elsewhere under the dark, she is told why and how to catch the crystal before her as it clears, until she
        // catches it: her finger held on from the climb may carry her through it at once.
        said = player.Read(() => GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.catchCrystalSetBackLost"));
        Assert.True(said == words || caughtThen > caught, $"Set back, she was told \"{said}\".");
        AssertSetBackBeforeItsCrystalAndCatchesIt(player, middle, "tutorial/crystal-set-back-from-the-sky");
    }

    // A newcomer who circles round a crystal a few metres off draws nearer it every turn and away again, never for a whole
    // second without closing in, and never reaches it: she is set back after the longer delay all the same, and flying
    // straight on from there catches it.
    [Fact]
    public void A_newcomer_who_circles_round_a_crystal_closing_and_opening_is_set_back_and_then_catches_it()
    {
        using var player = InTheLessonWithControl();
        var found = player.Read(() => OpenSpotBesideAFreeCrystal(0));
        Assert.NotEmpty(found);
        // 12 m off the crystal at its height, facing along its side.
        PutBeside(player, found, 90);
        player.Wait(0.25f).Do(() => Me()!.IsWarp = false);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        // The finger aside turns her away from the crystal, round a circle beside it.
        var aside = middle + new Vector2(320 * width / 750, 0);
        player.Press(middle).Wait(0.6f).Slide(middle, aside - middle, 6);
        var caught = Caught(player);
        // How near the crystal she is led to she comes, and the longest time she goes without drawing nearer it.
        var (setBack, last, notClosing, longestNotClosing, nearest) = (-1f, float.MaxValue, 0f, 0f, float.MaxValue);
        for (var waited = 0f; waited < TutorialStateCatchCrystal.LONG_LOST_DELAY + 10; waited += 0.1f)
        {
            player.Wait(0.1f);
            if (player.Read(() => Me()!.IsWarp))
            {
                setBack = waited;
                break;
            }
            Assert.True(Caught(player) == caught, $"Circling, she caught a crystal after {waited:0.0} s.");
            var distance = player.Read(() => (Lesson()!.Target!.t.Position - Me()!.t.Position).Magnitude);
            notClosing = distance < last ? 0 : notClosing + 0.1f;
            (last, longestNotClosing) = (distance, MathF.Max(longestNotClosing, notClosing));
            nearest = MathF.Min(nearest, distance);
        }
        player.Release(aside);
        Assert.True(
            longestNotClosing < 1 && nearest < Crystal.GET_DISTANCE_THRESHOLD + 6,
            $"She did not circle near a crystal: {nearest:0.0} m off at the nearest, once {longestNotClosing:0.0} s without closing in."
        );
        Assert.True(setBack >= 0, $"Circling {nearest:0.0} m off a crystal at the nearest, she was never set back.");
        Assert.True(
            setBack >= TutorialStateCatchCrystal.LONG_LOST_DELAY - 2,
            $"She was set back after only {setBack:0.0} s."
        );
        player.WaitUntil(
            () => !Me()!.IsWarp && !GameUIManager.TutorialUIPresenter!.View.IsSetBackDark,
            "the end of the set-back and its dark",
            3
        );
        // The lesson says why in the frame after the one whose end cleared the dark.
        player.Wait(0.05f);
        var before = Caught(player);
        player.Press(middle).Wait(3).Release(middle);
        Assert.True(Caught(player) > before, "Flying straight on from where she was set back caught nothing.");
    }

    // Wherever a crystal of the lesson's field stands, and from whichever side she comes, the field leaves a place to set
    // her back to: a few metres short of its reach with nothing between, from which flying on level catches it, or
    // straight over it within its reach. A crystal crowded on every side by arches and walls left her lost for minutes.
    [Fact]
    public void Every_crystal_of_the_lesson_s_field_has_a_place_to_set_a_lost_player_back_to()
    {
        using var player = InTheLessonWithControl();
        var faults = player.Read(() =>
        {
            var found = new List<string>();
            var mask = LayerType.Field.GetMask();
            var crystals = FieldManager.Instance.GetItemPositions() ?? [];
            Assert.NotEmpty(crystals);
            foreach (var crystal in crystals)
            {
                for (var turn = 0; turn < 360; turn += 45)
                {
                    var side = Quaternion.AngleAxis(turn, Vector3.Up) * Vector3.Forward;
                    var place = TutorialStateCatchCrystal.FindSetBackPlace(crystal, side, Vector3.Forward)
                        ?? TutorialStateCatchCrystal.AboveWithinReach(crystal);
                    var way = place - crystal;
                    var flat = new Vector2(way.X, way.Z).Magnitude;
                    var isCaughtFlyingOn =
                        way.Magnitude <= Crystal.GET_DISTANCE_THRESHOLD
                        || flat > Crystal.GET_DISTANCE_THRESHOLD
                            && MathF.Abs(way.Y) < Crystal.GET_DISTANCE_THRESHOLD - 2;
                    var isClear =
                        way.Magnitude < 0.01f || !PhysicsWorld.Raycast(crystal, way.Normalized, way.Magnitude, mask);
                    var inside = new Collider[1];
                    var isInside = PhysicsWorld.OverlapSphere(place, 0.4f, inside, mask) > 0;
                    if (!isCaughtFlyingOn || !isClear || isInside)
                        found.Add(
                            $"crystal {crystal} from {turn} degrees: set back to {place}"
                                + (isInside ? $", inside {inside[0].Name}" : "")
                                + (isClear ? "" : ", behind the field")
                        );
                }
            }
            return found;
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
    }

    // A clumsy hand: three times a second it looks where the arrow or the pointer stands and moves the finger four times
    // as far that way from where it pressed, overshooting every turn, and leaves the finger there until it looks again.
    // Such a hand circled the last crystal for minutes; set back before it, it catches the ten within two.
    [Fact]
    public void A_clumsy_hand_that_oversteers_at_the_guide_catches_the_ten_within_two_minutes()
    {
        using var player = InTheLessonWithControl();
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        var (reach, period) = (300 * width / 750, 1 / 3f);
        player.Press(middle).Wait(0.6f);
        var finger = middle;
        var seconds = 0f;
        for (; seconds < 120 && IsInLesson(player); seconds += period)
        {
            var share = player.Read(() =>
            {
                var pointer = GameUIManager.TutorialUIPresenter!.View.GuidePointer;
                if (pointer.IsShown)
                    return (pointer.ScreenShare.X, pointer.ScreenShare.Y);
                if (Lesson()?.Arrow.OrNull() is { IsVisible: true } arrow)
                {
                    var at = CameraStateManager.GetMainCamera()!.WorldToViewportPoint(arrow.Centre);
                    return (at.X, at.Y);
                }
                return (0.5f, 0.55f);
            });
            var way = new Vector2((share.Item1 - 0.5f) * width, (share.Item2 - 0.55f) * height) * 4;
            var next = middle + (way.Magnitude > reach ? way.Normalized * reach : way);
            player.Slide(finger, next - finger, 2).Wait(period - 2 / 30f);
            finger = next;
        }
        player.Release(finger);
        Assert.True(!IsInLesson(player), $"The clumsy hand caught only {Caught(player)} crystals in two minutes.");
    }

    private static int Caught(Player player) =>
        player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.AcquiredCrystalCount));

    // A newcomer steers towards where the pointer stands. A crystal at her own height ahead lies on the screen just
    // beside her body, under her own crystal count or HP plate, where the arrow is not drawn. There the pointer stood
    // at the far edge of the open on the crystal's side, pointing back in: turning towards it turned her past the
    // crystal, which crossed to her other side, and the pointer jumped to the other edge, each turn an overshoot. Turned
    // by steps past the crystal, she now finds the pointer just by it wherever it lies beside her.
    // A newcomer turns with a finger held aside, in strokes slow and quick, and a crystal off the screen on one side
    // swings round behind her and over to the other. The pointer points to the side of the screen that the crystal
    // lies on from the camera, and changes side only once the crystal has crossed straight ahead or behind.
    [Theory]
    [InlineData(-150, 0, 12)]
    [InlineData(-100, 6, 4)]
    [InlineData(120, -3, 6)]
    public void The_pointer_keeps_to_the_crystal_s_side_until_the_crystal_crosses_the_middle(
        float bearing,
        float rise,
        float stroke
    )
    {
        using var player = InTheLessonWithControl();
        player.Do(() =>
        {
            var kept = KeepFreeCrystals(1)[0];
            var me = Me()!;
            var way = Quaternion.Euler(0, me.t.EulerAngles.Y + bearing, 0) * Vector3.Forward;
            kept.SetPosition(me.t.Position + way * 14 + Vector3.Up * rise, true);
        });
        player.Wait(0.5f);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        var step = new Vector2(-MathF.Sign(bearing) * stroke * width / 750, 0);
        var (faults, pointed) = (new List<string>(), 0);
        for (var strokes = 0; strokes < 6; strokes++)
        {
            var finger = middle;
            player.Press(finger);
            for (var frame = 0; frame < 20; frame++)
            {
                player.Slide(finger, step, 1);
                finger += step;
                var (bearingNow, pointerSide) = player.Read(() =>
                {
                    var camera = CameraStateManager.GetMainCamera()!;
                    var at = Lesson()!.Target!.t.Position;
                    var pointer = GameUIManager.TutorialUIPresenter!.View.GuidePointer;
                    var shown = pointer.IsShown && MathF.Abs(pointer.Direction.X) > 0.3f;
                    return (
                        TutorialGuidePointer.BearingOf(camera.Transform, at).Bearing,
                        shown ? MathF.Sign(pointer.Direction.X) : 0
                    );
                });
                // Near straight ahead either side is fair; near straight behind the side held before it crossed
                // stays held. The camera follows her turn a frame behind the pointer, by a few degrees at most.
                if (
                    pointerSide == 0
                    || MathF.Abs(bearingNow) is < 12 or > 168 - TutorialGuidePointer.BEHIND_HOLD_DEGREES
                )
                    continue;
                pointed++;
                if (pointerSide != MathF.Sign(bearingNow))
                {
                    if (faults.Count == 0)
                        player.Shot("tutorial/crystal-pointer-wrong-side", after: 0);
                    faults.Add(
                        $"stroke {strokes}, frame {frame}: the crystal {bearingNow:0} degrees off, the pointer to {pointerSide}"
                    );
                }
            }
            player.Release(finger).Wait(0.3f);
        }
        Assert.True(pointed > 0, "The pointer never pointed aside.");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_pointer_to_a_crystal_beside_her_body_stands_by_it_and_not_past_it()
    {
        using var player = InTheLessonWithControl();
        var found = player.Read(() => OpenSpotBesideAFreeCrystal(0));
        Assert.NotEmpty(found);
        var (beside, past) = (0, new List<string>());
        for (var turn = -30f; turn <= 30; turn += 3)
        {
            // 12 m off the crystal at its height, held there facing a little aside from it.
            PutBeside(player, found, turn);
            player.Wait(0.25f);
            var pastBy = player.Read(() =>
            {
                var pointer = GameUIManager.TutorialUIPresenter!.View.GuidePointer;
                var camera = CameraStateManager.GetMainCamera()!;
                var body = camera.WorldToViewportPoint(Me()!.ColliderPosition);
                var goal = camera.WorldToViewportPoint(Lesson()!.Arrow!.Centre);
                var (min, max) = (TutorialGuidePointer.OPEN_MIN, TutorialGuidePointer.OPEN_MAX);
                if (
                    !pointer.IsShown
                    || goal.Z <= 0
                    || goal.X < min.X
                    || goal.X > max.X
                    || goal.Y < min.Y
                    || goal.Y > max.Y
                )
                    return float.NaN;
                // How much farther aside of her body the pointer stands than the crystal it leads to.
                return MathF.Sign(goal.X - body.X) * (pointer.ScreenShare.X - goal.X);
            });
            if (float.IsNaN(pastBy))
                continue;
            beside++;
            if (pastBy > 0.02f)
                past.Add(
                    $"turned {turn} degrees aside: the pointer stood {pastBy:0.00} of the screen past the crystal"
                );
        }
        player.Do(() => Me()!.IsWarp = false);
        Assert.True(beside > 0, "The crystal never lay beside her with the pointer leading to it.");
        Assert.True(past.Count == 0, string.Join("\n", past));
    }

    // Her own crystal badge rides beside her body on the screen, higher or lower as the camera frames her. Turned by
    // steps all the way round a crystal, from above it, level with it and below it, she never finds the pointer nor
    // the arrow under the badge: the guide keeps clear of where the badge stands in that frame.
    [Fact]
    public void Neither_the_pointer_nor_the_arrow_stands_under_her_own_crystal_badge()
    {
        using var player = InTheLessonWithControl();
        CatchThree(player);
        var found = player.Read(() => OpenSpotBesideAFreeCrystal(0));
        Assert.NotEmpty(found);
        var (faults, seen) = (new List<string>(), 0);
        foreach (var rise in new[] { 0f, 2f, -1.5f })
        {
            if (-rise > found[5] - 1.5f)
                continue;
            for (var turn = -180f; turn < 180; turn += 10)
            {
                var (height, offset) = (rise, turn);
                player.Do(() =>
                {
                    var crystal = new Vector3(found[0], found[1], found[2]);
                    var way = new Vector3(found[3], 0, found[4]);
                    var look = QuaternionUtil.LookRotation(-way) * Quaternion.Euler(0, offset, 0);
                    Me()!.IsWarp = true;
                    Me()!.SetPosition(crystal + way + new Vector3(0, height, 0), true);
                    Me()!.t.Rotation = look;
                    Me()!.SetLookEulerAngles(new Vector3(0, look.EulerAngles.Y, 0));
                });
                player.Wait(0.25f);
                var (fault, isBadgeShown) = player.Read(() => (GuideUnderOwnBadge(), OwnBadgeBox() != null));
                if (isBadgeShown)
                    seen++;
                if (fault.Length > 0)
                {
                    if (faults.Count == 0)
                        player.Shot("tutorial/crystal-guide-under-badge", after: 0);
                    faults.Add($"{rise} m over the crystal, turned {turn} degrees: {fault}");
                }
            }
        }
        player.Do(() => Me()!.IsWarp = false);
        Assert.True(seen > 0, "Her crystal badge never showed.");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A crystal she turns to passes on the screen under her own crystal badge, beside her body. The rest of the HUD
    // keeps off the lesson's arrow, and so does the badge: it steps aside while it would cover the crystal or the
    // arrow over it, so that she sees the arrow drawn over her crystal, and shows again once they have passed.
    [Fact]
    public void Her_own_crystal_badge_steps_aside_from_the_crystal_and_the_arrow_she_turns_past()
    {
        using var player = InTheLessonWithControl();
        CatchThree(player);
        // One crystal is left on the field, 16 m off to the left of the badge on the screen; the rest lie deep under
        // the ground.
        player.Do(() =>
        {
            var kept = KeepFreeCrystals(1)[0];
            var (low, high) = OwnBadgeBox()!.Value;
            var middle = (low + high) / 2;
            var camera = CameraStateManager.GetMainCamera()!;
            var spot = new Vector3(middle.X / Screen.Width - 0.12f, middle.Y / Screen.Height, 16);
            kept.SetPosition(camera.ViewportToWorldPoint(spot), true);
        });
        player.Wait(0.3f);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var finger = new Vector2(width * 0.5f, height * 0.55f);
        var step = new Vector2(3 * width / 750, 0);
        var (faults, covering, shownAfter) = (new List<string>(), 0, false);
        player.Press(finger);
        for (var frame = 0; frame < 40; frame++)
        {
            // Turned slowly to the left, she sends the crystal rightward across the badge.
            player.Slide(finger, -step, 1);
            finger -= step;
            var (fault, wouldCover, isShown) = player.Read(() =>
            {
                var camera = CameraStateManager.GetMainCamera()!;
                var at = camera.WorldToViewportPoint(Lesson()!.Target!.t.Position);
                var half = 0.03f * Screen.Width;
                var spot = new Vector2(at.X * Screen.Width, at.Y * Screen.Height);
                var crystal = (spot - Vector2.One * half, spot + Vector2.One * half);
                var badge = GameUIManager.GetOwnItemCountView()!;
                var place = ScreenRect(badge.ItemFrame.RectTransform);
                var drawn = Lesson()!.Arrow!.IsVisible ? DrawnBox() : null;
                var over = at.Z > 0 && Sight.Intersects(crystal, place) || drawn is { } d && Sight.Intersects(d, place);
                var shown = OwnBadgeBox() is { } box;
                var found =
                    shown && at.Z > 0 && Sight.Intersects(crystal, place)
                        ? $"the badge at {place} over the crystal at {spot}"
                    : shown && drawn is { } a && Sight.Intersects(a, place)
                        ? $"the badge at {place} over the arrow at {a}"
                    : "";
                return (found, over, shown);
            });
            if (wouldCover)
                covering++;
            else if (covering > 0 && isShown)
                shownAfter = true;
            if (fault.Length > 0)
            {
                if (faults.Count == 0)
                    player.Shot("tutorial/crystal-badge-over-crystal", after: 0);
                faults.Add($"frame {frame}: {fault}");
            }
        }
        player.Release(finger);
        Assert.True(covering > 0, "The crystal never passed under her badge.");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(shownAfter, "Her badge did not show again once the crystal had passed.");
    }

    // Beside her body, left of it, the screen keeps a place for her crystal badge, which covers the lesson's arrow
    // there while it shows. Before she carries a crystal the badge is hidden: a crystal seen there has nothing over
    // its arrow, and she is shown the arrow drawn over the crystal rather than the pointer to it.
    [Fact]
    public void A_crystal_seen_where_her_hidden_badge_would_stand_gets_the_arrow()
    {
        using var player = InTheLessonWithControl();
        // One crystal is left on the field, 30 m ahead, its arrow's middle in the middle of the badge's place.
        player.Do(() =>
        {
            var kept = KeepFreeCrystals(1)[0];
            var camera = CameraStateManager.GetMainCamera()!;
            kept.SetPosition(camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 30)), true);
        });
        player.Wait(0.3f);
        player.Do(() =>
        {
            var middle = (TutorialGuidePointer.COUNT_MIN + TutorialGuidePointer.COUNT_MAX) / 2;
            var camera = CameraStateManager.GetMainCamera()!;
            var kept = Lesson()!.Target!;
            var rise = Lesson()!.Arrow!.Centre - kept.t.Position;
            kept.SetPosition(camera.ViewportToWorldPoint(new Vector3(middle.X, middle.Y, 30)) - rise, true);
        });
        var faults = new List<string>();
        for (var frame = 0; frame < 20; frame++)
        {
            player.Wait(0.05f);
            var fault = player.Read(() =>
            {
                var pointer = GameUIManager.TutorialUIPresenter!.View.GuidePointer;
                var (low, high) = (TutorialGuidePointer.COUNT_MIN, TutorialGuidePointer.COUNT_MAX);
                var place = (
                    new Vector2(low.X * Screen.Width, low.Y * Screen.Height),
                    new Vector2(high.X * Screen.Width, high.Y * Screen.Height)
                );
                var drawn = DrawnBox();
                return drawn is not { } d || !Sight.Intersects(d, place) ? $"no arrow on the screen over {place}"
                    : OwnBadgeBox() is { } badge ? $"her badge shown at {badge}"
                    : !Lesson()!.Arrow!.IsVisible ? $"the pointer at {pointer.ScreenShare}, not the arrow at {d}"
                    : pointer.IsShown ? $"the pointer at {pointer.ScreenShare} beside the arrow at {d}"
                    : "";
            });
            if (fault.Length > 0)
            {
                if (faults.Count == 0)
                    player.Shot("tutorial/crystal-arrow-at-hidden-badge", after: 0);
                faults.Add($"frame {frame}: {fault}");
            }
        }
        player.Shot("tutorial/crystal-arrow-at-hidden-badge-seen", after: 0);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A newcomer steers at the arrow with strokes aside, held and let go where the arrow stands ahead. However slow
    // the frames, the turn stops where the finger leaves the glass: a frame that still turned after the lift carried
    // her past the arrow by a whole frame of turning, a quarter of a turn's worth at ten frames a second.
    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    public void A_stroke_aside_turns_the_flier_no_further_once_the_finger_is_lifted(int framesPerSecond)
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleCollectCrystalsStart,
            InGameTutorialStateType.CatchCrystal
        );
        player.WaitUntil(
            () => InputManager.IsActive() && GameUIManager.TutorialUIPresenter.OrNull()?.View.IsFilterActive == false,
            "the player's control",
            30
        );
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        player.Do(() => Application.TargetFrameRate = framesPerSecond);
        var turns = new List<string>();
        foreach (var stroke in new[] { 200f, -250f, 300f })
        {
            var start = player.Read(() => Me()!.t.EulerAngles.Y);
            player.Press(middle);
            // Aside over 0.4 s of the game's time, then let go at once.
            var frames = (int)(0.4f * framesPerSecond);
            player.Slide(middle, new Vector2(stroke * width / 750, 0), frames);
            var lifted = player.Read(() => Me()!.t.EulerAngles.Y);
            player.Release(middle + new Vector2(stroke * width / 750, 0)).Wait(framesPerSecond / 30f);
            var after = Scalar.DeltaAngle(lifted, player.Read(() => Me()!.t.EulerAngles.Y));
            var during = Scalar.DeltaAngle(start, lifted);
            if (MathF.Abs(during) < 20 || Math.Sign(during) != Math.Sign(stroke) || MathF.Abs(after) > 1)
                turns.Add($"a stroke of {stroke}: {during:0} degrees while held, {after:0} after the lift");
        }
        Assert.True(turns.Count == 0, $"At {framesPerSecond} frames a second:\n" + string.Join("\n", turns));
    }

    // The same stroke aside, as a share of the screen's width, turns her as far on the small portrait screen of a
    // landscape desktop window as on a tall phone: the stick's reach is measured on the HUD's canvas, not in pixels.
    // A reach counted in pixels would turn her the less the smaller the screen.
    [Fact]
    public void A_stroke_aside_of_the_same_share_of_the_width_turns_her_alike_on_a_small_screen_and_a_tall_one()
    {
        var (small, tall) = (TurnsOfStrokes((432, 768)), TurnsOfStrokes((1080, 2400)));
        var unlike = new List<string>();
        for (var i = 0; i < StrokeShares.Length; i++)
        {
            if (small[i] < 5 || MathF.Abs(small[i] - tall[i]) > 0.15f * tall[i] + 2)
                unlike.Add($"{StrokeShares[i]:P0} of the width: {small[i]:0} degrees small, {tall[i]:0} tall");
        }
        Assert.True(unlike.Count == 0, "Strokes held for a second turned her:\n" + string.Join("\n", unlike));
    }

    private static readonly float[] StrokeShares = [0.03f, 0.08f];

    private List<float> TurnsOfStrokes((int Width, int Height) screen)
    {
        using var player = InTheLessonWithControl(screen: screen);
        var middle = new Vector2(screen.Width * 0.5f, screen.Height * 0.55f);
        var turns = new List<float>();
        foreach (var share in StrokeShares)
        {
            var aside = new Vector2(share * screen.Width, 0);
            var start = player.Read(() => Me()!.t.EulerAngles.Y);
            player.Press(middle).Slide(middle, aside, 3).Wait(1);
            turns.Add(Scalar.DeltaAngle(start, player.Read(() => Me()!.t.EulerAngles.Y)));
            player.Release(middle + aside).Wait(1);
        }
        return turns;
    }

    [Fact]
    public void The_arrow_moves_to_a_crystal_that_comes_into_sight_straight_ahead()
    {
        using var player = InTheLessonWithControl();
        AssertArrowGoesToACrystalFacedAfar(player, "tutorial/crystal-arrow-ahead");
    }

    // Set back before a crystal, a newcomer who then turns to another in plain view ahead was still pointed away to
    // the first, off the screen's side. The crystal she was set back before is held only while none is seen better:
    // the one in the open before her is led to.
    [Fact]
    public void After_a_set_back_a_crystal_in_plain_view_ahead_is_led_to_not_the_one_she_left()
    {
        using var player = InTheLessonWithControl();
        player.Do(() => Screen.SetResolution(720, 1280)).Wait(0.3f);
        player.WaitUntil(
            () => Me()!.IsWarp,
            "the set-back of a player who stands still",
            TutorialStateCatchCrystal.LOST_DELAY + 5
        );
        player.WaitUntil(
            () => !Me()!.IsWarp && !GameUIManager.TutorialUIPresenter!.View.IsSetBackDark,
            "the end of the set-back and its dark",
            3
        );
        // The lesson says why in the frame after the one whose end cleared the dark.
        player.Wait(0.05f);
        AssertArrowGoesToACrystalFacedAfar(player, "tutorial/crystal-arrow-ahead-after-set-back");
    }

    // A free crystal far from the one under the arrow, and an open spot a few metres from it at its height: the player
    // put there facing it, the arrow goes over it.
    private static void AssertArrowGoesToACrystalFacedAfar(Player player, string shot)
    {
        var found = player.Read(() => OpenSpotBesideAFreeCrystal(25));
        Assert.NotEmpty(found);

        // (The game's world has types of its own: only plain numbers cross into it.)
        player.Do(() =>
        {
            var crystal = new Vector3(found[0], found[1], found[2]);
            Me()!.IsWarp = true;
            Me()!.SetPosition(crystal + new Vector3(found[3], 0, found[4]), true);
            Me()!.t.Rotation = QuaternionUtil.LookRotation(new Vector3(-found[3], 0, -found[4]));
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
        player.WaitUntil(
            () => ArrowPoint() is { } tip && new Vector2(tip.X - found[0], tip.Z - found[2]).Magnitude < 0.1f,
            "the arrow over the crystal straight ahead",
            5
        );
        player.Shot(shot, after: 0.3f);
    }

    // Straight ahead, a crystal lies on the screen just behind her body, and the arrow over it stood behind her, or
    // was hidden aside of her under her own count or HP plate while the pointer stood over her body leading to it: no
    // arrow was seen. Near and far, from above and level, with and without the finger held, the arrow is drawn, clear
    // of her body.
    [Theory]
    [InlineData(9, 0, false)]
    [InlineData(12, 3.5f, false)]
    [InlineData(24, 6, false)]
    [InlineData(24, 3, true)]
    public void The_arrow_over_a_crystal_straight_ahead_is_drawn_clear_of_her_body(
        float distance,
        float above,
        bool isSteering
    )
    {
        using var player = InTheLessonWithControl();
        var found = player.Read(() => OpenSpotBesideAFreeCrystal(0));
        Assert.NotEmpty(found);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        player.Do(() =>
        {
            var crystal = new Vector3(found[0], found[1], found[2]);
            var way = new Vector3(found[3], 0, found[4]) / 12 * distance + new Vector3(0, above, 0);
            var look = QuaternionUtil.LookRotation(new Vector3(-way.X, 0, -way.Z));
            Me()!.IsWarp = true;
            Me()!.SetPosition(crystal + way, true);
            Me()!.t.Rotation = look;
            Me()!.SetLookEulerAngles(new Vector3(0, look.EulerAngles.Y, 0));
        });
        player.Wait(0.5f);
        if (isSteering)
            player.Press(middle).Wait(0.1f);
        var fault = player.Read(() =>
        {
            if (!Lesson()!.Arrow!.IsVisible || DrawnBox() is not { } arrow)
                return $"The arrow over the crystal straight ahead is hidden: {GuideFault()}";
            return BodyBox() is { } body && Sight.Intersects(arrow, body)
                ? $"The arrow at {arrow} stands behind her body at {body}."
                : "";
        });
        player.Shot($"tutorial/crystal-straight-ahead-{distance}-{above}{(isSteering ? "-steering" : "")}", after: 0);
        if (isSteering)
            player.Release(middle);
        player.Do(() => Me()!.IsWarp = false);
        Assert.True(fault.Length == 0, fault);
    }

    // Diving down from high over a crystal, the flat arrow over it was once seen from straight above as a thin line,
    // its shape lost. Stroked down from high above, before it and straight over it, until she dives at the camera's
    // steepest past the crystal's height, the guide stays readable in every frame: the arrow is drawn standing tall
    // enough on the screen to read as an arrow, or the pointer leads to it instead.
    [Theory]
    [InlineData(14, 0)]
    [InlineData(14, 4)]
    [InlineData(8, 2)]
    public void Diving_down_over_a_crystal_the_guide_is_not_seen_edge_on(float above, float before)
    {
        using var player = InTheLessonWithControl();
        var found = player.Read(() => OpenSpotBesideAFreeCrystal(0));
        Assert.NotEmpty(found);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.5f);
        player.Do(() =>
        {
            var crystal = new Vector3(found[0], found[1], found[2]);
            var side = new Vector3(found[3], 0, found[4]) / 12;
            var look = QuaternionUtil.LookRotation(-side);
            Me()!.IsWarp = true;
            Me()!.SetPosition(crystal + side * before + new Vector3(0, above, 0), true);
            Me()!.t.Rotation = look;
            Me()!.SetLookEulerAngles(new Vector3(0, look.EulerAngles.Y, 0));
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(0.3f);
        var (faults, steepest, past) = (new List<string>(), 0f, false);
        var stroke = new Vector2(0, -height * 0.2f);
        player.Press(middle).Wait(0.5f).Slide(middle, stroke, 8);
        for (var frame = 0; frame < 90 && !past; frame++)
        {
            var (fault, pitch, below) = player.Read(() =>
            {
                var pitch = AngleUtil.AdjustAngle180(CameraStateManager.GetMainCamera()!.Transform.EulerAngles.X);
                var below = Me()!.t.Position.Y < found[1] - 1;
                if (ArrowPoint() == null)
                    return ("", pitch, true);
                if (Lesson()!.Arrow!.IsVisible && DrawnBox() is { } box)
                {
                    var (wide, tall) = (box.Max.X - box.Min.X, box.Max.Y - box.Min.Y);
                    return (
                        tall >= wide * ReadableShare
                            ? ""
                            : $"the arrow is drawn {wide:0} wide and {tall:0} tall, edge-on, the camera {pitch:0} degrees down",
                        pitch,
                        below
                    );
                }
                return (GuideFault(), pitch, below);
            });
            if (fault.Length > 0 && faults.Count == 0)
                player.Shot($"tutorial/crystal-dive-edge-on-{above}-{before}", after: 0);
            if (fault.Length > 0)
                faults.Add($"{frame} frames into the dive from {above} m: {fault}");
            if (pitch > 70 && steepest <= 70)
                player.Shot($"tutorial/crystal-dive-steep-{above}-{before}", after: 0);
            steepest = MathF.Max(steepest, pitch);
            past = below;
            player.Wait(1 / 30f);
        }
        player.Shot($"tutorial/crystal-dive-{above}-{before}", after: 0);
        player.Release(middle + stroke);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(8)));
        Assert.True(steepest > 60, $"The dive looked down at most {steepest:0} degrees.");
    }

    // Seen level, the arrow stands 1.7 m tall and 2.2 m wide; it reads as an arrow while it stands at least this share
    // of its width tall on the screen.
    internal const float ReadableShare = 0.3f;

    // Where her drawn body stands on the screen, in pixels with y up; none when none of it is.
    internal static (Vector2 Min, Vector2 Max)? BodyBox()
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (var renderer in Me()!.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            if (!renderer.Enabled)
                continue;
            var bounds = renderer.Bounds;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3(
                    (i & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z
                );
                var point = camera.WorldToViewportPoint(corner);
                var onScreen = new Vector2(point.X * Screen.Width, point.Y * Screen.Height);
                (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
            }
        }
        return min.X <= max.X ? (min, max) : null;
    }

    // Beside the garden walls and the observatory the nearest free crystal often lies out of the camera's view or
    // behind the wall from where the camera looks, and the lesson led there: the pointer stood on the wall's face or
    // turned back and forth while no crystal was ever seen. By the brick wall the crystal in sight was often a small
    // one over the wall's top, or high under the see-through task panel, while another lay in the open before her.
    // Wherever she stands, while a free crystal is on the screen, the lesson leads to one she sees; and while one is
    // in the open of the screen with nothing between her and it, to such a one.
    [Fact]
    public void By_a_wall_the_lesson_leads_to_a_crystal_in_sight_that_she_flies_straight_at()
    {
        using var player = InTheLessonWithControl();
        float[][] places =
        [
            [-22, 2, -28],
            [-22, 2, -20],
            [22, 2, -27],
            [22, 2, -20],
            [-15, 2, -26],
            [15, 2, -26],
            [0, 2, -10],
            [0, 13, 0],
            [-20, 2, 20],
            [10, 2, 30],
            [20, 2, 10],
            [20, 2, 20],
            [30, 2, 30],
        ];
        var faults = new List<string>();
        foreach (var place in places)
        {
            player.Do(() =>
            {
                Me()!.IsWarp = true;
                Me()!.SetPosition(new Vector3(place[0], place[1], place[2]), true);
                Me()!.t.Rotation = QuaternionUtil.LookRotation(Vector3.Forward);
            });
            player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
            player.Wait(1);
            if (place == places[0])
                player.Shot("tutorial/crystal-by-the-wall", after: 0.3f);
            if (place == places[8])
                player.Shot("tutorial/crystal-by-the-brick-wall", after: 0.3f);
            faults.Add(
                player.Read(() =>
                {
                    var eye = CameraStateManager.GetMainCamera()!.Transform.Position;
                    var inSight = FreeCrystals().Where(at => IsSeenInOpen(at, eye)).ToList();
                    if (inSight.Count == 0 || ArrowPoint() is not { } tip)
                        return "";
                    var crystal = tip - new Vector3(0, ArrowClearance, 0);
                    if (!IsSeenInOpen(crystal, eye))
                        return $"At {Me()!.t.Position} the lesson leads to the crystal by {crystal}, out of sight, while {inSight.Count} are in sight.";
                    var plain = inSight.Count(at => IsPlainlyInReach(at, eye));
                    return plain == 0 || IsPlainlyInReach(crystal, eye)
                        ? ""
                        : $"At {Me()!.t.Position} the lesson leads to the crystal by {crystal}, "
                            + (IsStraightAhead(crystal) ? "under the HUD" : "past the field")
                            + $", while {plain} lie in the open with nothing between her and them.";
                })
            );
        }
        Assert.True(IsInLesson(player), "The crystals caught on the way ended the lesson.");
        faults.RemoveAll(fault => fault.Length == 0);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // High over the colonnade a crystal far ahead lay under the task panel's edge and one near her under her own crystal
    // badge: seen on the screen, they were led to before any out of view, and the player was shown the way to a crystal
    // she could not see. One under the HUD is as good as out of view: the lesson leads to the nearest of the rest,
    // a crystal just behind her, and the arrow is not drawn over the crystal under the panel.
    [Fact]
    public void A_crystal_under_the_task_panel_is_not_led_to_before_a_nearer_one_out_of_view()
    {
        using var player = InTheLessonWithControl();
        var places = player.Read(() =>
        {
            var camera = CameraStateManager.GetMainCamera()!;
            // The rest lie under the ground, where nothing leads to them before these two.
            var crystals = KeepFreeCrystals(2);
            var at = Me()!.t.Position;
            crystals[0].SetPosition(camera.ViewportToWorldPoint(new Vector3(0.5f, 0.77f, 30)), true);
            crystals[1].SetPosition(at + Me()!.t.Rotation * new Vector3(-7, 0, -4), true);
            return new[] { crystals[0].t.Position, crystals[1].t.Position }
                .SelectMany(p => new[] { p.X, p.Y, p.Z })
                .ToArray();
        });
        player.Wait(0.5f);
        player.Shot("tutorial/crystal-under-the-task-panel", after: 0.1f);
        var fault = player.Read(() =>
        {
            var (covered, behind) = (
                new Vector3(places[0], places[1], places[2]),
                new Vector3(places[3], places[4], places[5])
            );
            var eye = CameraStateManager.GetMainCamera()!.Transform.Position;
            if (!IsInSight(covered, eye) || HudOverArrow(SpotOnScreen(covered)).Length == 0)
                return $"The crystal at {covered} is not on the screen under the HUD.";
            if (IsInSight(behind, eye))
                return $"The crystal at {behind} is in view.";
            var led = Lesson()!.Target.OrNull()?.t.Position;
            return led is { } at && Vector3.Distance(at, behind) < 0.5f
                ? ""
                : $"The lesson leads to the crystal at {led}, not to the one out of view at {behind}, nearer than the one under the task panel at {covered}.";
        });
        Assert.True(fault.Length == 0, fault);
    }

    // With no crystal in sight, by the observatory's drum or a pavilion's brick wall, the lesson led to the nearest
    // crystal out of sight, most often behind what stood before her, and the pointer pointed into its bricks. Wherever
    // she stands with none in sight, the lesson leads to a crystal with nothing of the field between her and it while
    // there is one, and the way to the arrow, drawn or led to by the pointer, is clear of the field: over the wall
    // where no crystal has a clear way.
    // Under a floating island, whose crystal stands high over her behind the task panel, she is led to a crystal at
    // the height of the quad and the campuses, though it lies far behind her; flying on by the finger changes that
    // no more than turning does.
    [Fact]
    public void A_crystal_high_on_a_floating_island_is_not_led_to_while_a_lower_one_is_left()
    {
        using var player = InTheLessonWithControl();
        var places = player.Read(() =>
        {
            var crystals = ObjectManager
                .Instance.GetItems()
                .OfType<Crystal>()
                .Where(crystal => FreeCrystals().Contains(crystal.t.Position))
                .OrderByDescending(crystal => crystal.t.Position.Y)
                .ToList();
            var (high, low) = (crystals[0], crystals[^1]);
            foreach (var crystal in crystals.Where(crystal => crystal != high && crystal != low))
                crystal.SetPosition(crystal.t.Position + Vector3.Down * 80, true);
            var under = high.t.Position with { Y = 3 } + Vector3.Back * 14;
            var me = Me()!;
            me.IsWarp = true;
            me.SetPosition(under, true);
            me.t.Rotation = Quaternion.Identity;
            me.SetLookEulerAngles(Vector3.Zero);
            low.SetPosition(under + Vector3.Back * 40, true);
            return new[] { high.t.Position, low.t.Position }.SelectMany(p => new[] { p.X, p.Y, p.Z }).ToArray();
        });
        player.Wait(0.3f).Do(() => Me()!.IsWarp = false).Wait(0.5f);
        player.Shot("tutorial/crystal-under-an-island", after: 0);
        var (high, low) = (new Vector3(places[0], places[1], places[2]), new Vector3(places[3], places[4], places[5]));
        Assert.True(high.Y - low.Y > TutorialStateCatchCrystal.HIGHEST_LED_RISE, $"No crystal stands high: {high}.");
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var finger = new Vector2(width * 0.5f, height * 0.55f);
        var faults = new List<string>();
        player.Press(finger);
        for (var frame = 0; frame < 30; frame++)
        {
            player.Slide(finger, new Vector2(0, -2 * width / 750), 1);
            finger += new Vector2(0, -2 * width / 750);
            var (lowX, lowZ) = (low.X, low.Z);
            var (led, off) = player.Read(() =>
                Lesson()!.Target.OrNull() is { } target
                    ? (
                        target.t.Position.ToString(),
                        MathF.Abs(target.t.Position.X - lowX) + MathF.Abs(target.t.Position.Z - lowZ)
                    )
                    : ("none", float.MaxValue)
            );
            var isLow = off < 0.5f;
            if (!isLow)
                faults.Add(
                    $"frame {frame}: led to {led} ({off} off), not to the crystal at {low} lower than the one at {high}"
                );
        }
        player.Release(finger);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void With_no_crystal_in_sight_the_lesson_leads_no_way_through_a_tower_or_a_wall()
    {
        using var player = InTheLessonWithControl();
        // Where she stands, and the way she faces: before the drum on each side, by each pavilion in the arcade and on
        // the lawn, and by a garden wall.
        float[][] places =
        [
            [0, 2, -9, 0, 1],
            [0, 2, 9, 0, -1],
            [9, 2, 0, -1, 0],
            [-9, 2, 0, 1, 0],
            [0, 2, -7, 0, 1],
            [0, 2, 7, 0, -1],
            [7, 2, 0, -1, 0],
            [-7, 2, 0, 1, 0],
            [-5, 2, 5, 1, -1],
            [5, 2, -5, -1, 1],
            [7, 2, 7, -1, -1],
            [-7, 2, -7, 1, 1],
            [48, 2, -13, 0, 1],
            [48, 2, 13, 0, -1],
            [-48, 2, -13, 0, 1],
            [-48, 2, 13, 0, -1],
            [38, 2, 0, 1, 0],
            [-38, 2, 0, -1, 0],
            [24, 2, 19, 0.5f, 1],
            [-24, 2, -19, -0.5f, -1],
        ];
        var faults = new List<string>();
        var unseen = 0;
        foreach (var place in places)
        {
            player.Do(() =>
            {
                var look = QuaternionUtil.LookRotation(new Vector3(place[3], 0, place[4]));
                Me()!.IsWarp = true;
                Me()!.SetPosition(new Vector3(place[0], place[1], place[2]), true);
                Me()!.t.Rotation = look;
                Me()!.SetLookEulerAngles(new Vector3(0, look.EulerAngles.Y, 0));
            });
            player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
            player.Wait(1);
            if (place == places[0])
                player.Shot("tutorial/crystal-none-in-sight-by-the-drum", after: 0.3f);
            if (place == places[12])
                player.Shot("tutorial/crystal-none-in-sight-by-the-pavilion", after: 0.3f);
            // None while a crystal is in sight.
            var fault = player.Read<string?>(() =>
            {
                var eye = CameraStateManager.GetMainCamera()!.Transform.Position;
                var free = FreeCrystals();
                if (free.Any(at => IsInSight(at, eye)) || ArrowPoint() is not { } tip)
                    return null;
                var at = Me()!.t.Position;
                var crystal = free.MinBy(c => new Vector2(c.X - tip.X, c.Z - tip.Z).Magnitude);
                var clear = free.Count(IsStraightAhead);
                if (clear > 0 && !IsStraightAhead(crystal))
                    return $"At {at} the lesson leads to the crystal by {crystal} behind the field, while {clear} have a clear way.";
                return WayFault(crystal);
            });
            if (fault == null)
                continue;
            faults.Add(fault);
            unseen++;
        }
        Assert.True(IsInLesson(player), "The crystals caught on the way ended the lesson.");
        Assert.True(unseen >= places.Length / 2, $"Only {unseen} of the places had no crystal in sight.");

        // Close before the drum, with the one crystal left free behind it, the pointer leads up over it or round it.
        var kept = player.Read(() =>
        {
            var at = FreeCrystals().MinBy(at => new Vector2(at.X + 10, at.Z - 12).Magnitude);
            foreach (var item in ObjectManager.Instance.GetItems())
                if (item is Crystal crystal && crystal.t.Position != at)
                    crystal.SetVisible(false);
            return new[] { at.X, at.Y, at.Z };
        });
        player.Do(() =>
        {
            var look = QuaternionUtil.LookRotation(Vector3.Left);
            Me()!.IsWarp = true;
            Me()!.SetPosition(new Vector3(7, 2, 0), true);
            Me()!.t.Rotation = look;
            Me()!.SetLookEulerAngles(new Vector3(0, look.EulerAngles.Y, 0));
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
        player.Wait(1);
        player.Shot("tutorial/crystal-way-round-the-drum", after: 0.3f);
        faults.Add(
            player.Read(() =>
            {
                var left = new Vector3(kept[0], kept[1], kept[2]);
                if (FreeCrystals().Count() != 1 || ArrowPoint() == null)
                    return $"Not the one crystal behind the drum, by {left}, is led to: {FreeCrystals().Count()} are free.";
                if (Lesson()!.Through == null)
                    return "Close before the drum, no way round it or over it is led.";
                var pointer = GameUIManager.TutorialUIPresenter!.View.GuidePointer;
                return !pointer.IsShown || Lesson()!.Arrow!.IsVisible
                    ? $"On the way round the drum the pointer is {(pointer.IsShown ? "" : "not ")}shown, the arrow {(Lesson()!.Arrow!.IsVisible ? "" : "not ")}drawn."
                    : WayFault(left);
            })
        );
        faults.RemoveAll(fault => fault.Length == 0);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // What is wrong with the way the lesson leads to a crystal: straight at the arrow, or through the place it leads
    // through first and from there to the crystal, with nothing of the field on either leg; empty when nothing is.
    private static string WayFault(Vector3 crystal)
    {
        var at = Me()!.t.Position;
        if (Lesson()!.Through is not { } through)
        {
            var centre = Lesson()!.Arrow!.Centre;
            return IsStraightAhead(centre)
                ? ""
                : $"At {at} the way to the arrow at {centre}, over the crystal by {crystal}, runs into the field.";
        }
        if (!IsStraightAhead(through))
            return $"At {at} the way through {through} to the crystal by {crystal} runs into the field.";
        var way = crystal - through;
        return PhysicsWorld.Raycast(through, way.Normalized, way.Magnitude - 1, LayerType.Field.GetMask())
            ? $"From {through}, on the way from {at}, the way on to the crystal by {crystal} runs into the field."
            : "";
    }

    // A crystal she sees on the screen in the open and flies straight at: nothing of the field between the camera and
    // it, nor between her and it, and nothing of the HUD over where it stands.
    private static bool IsPlainlyInReach(Vector3 at, Vector3 eye) =>
        IsInSight(at, eye) && IsStraightAhead(at) && HudOverArrow(SpotOnScreen(at)).Length == 0;

    private static bool IsStraightAhead(Vector3 at)
    {
        var from = Me()!.t.Position;
        var way = at - from;
        return way.Magnitude <= 1
            || !PhysicsWorld.Raycast(from, way.Normalized, way.Magnitude - 1, LayerType.Field.GetMask());
    }

    // A small box of the screen, in pixels with y up, around where a point of the field stands.
    private static (Vector2 Min, Vector2 Max) SpotOnScreen(Vector3 at)
    {
        var point = CameraStateManager.GetMainCamera()!.WorldToViewportPoint(at);
        var middle = new Vector2(point.X * Screen.Width, point.Y * Screen.Height);
        return (middle - Vector2.One * 4, middle + Vector2.One * 4);
    }

    // In sight where nothing of the HUD stands over it: in the open middle of the screen, between the task panel and
    // the buttons, and off her own crystal badge.
    private static bool IsSeenInOpen(Vector3 at, Vector3 eye) =>
        IsInSight(at, eye) && TutorialGuidePointer.IsInOpen(at);

    // On the screen, with nothing of the field between the camera and it.
    private static bool IsInSight(Vector3 at, Vector3 eye)
    {
        var camera = CameraStateManager.GetMainCamera()!;
        if (camera.WorldToViewportPoint(at).Z <= 0 || !GameUIManager.IsInCameraFrustumView(at, false))
            return false;
        var way = at - eye;
        return !PhysicsWorld.Raycast(eye, way.Normalized, way.Magnitude - 1, LayerType.Field.GetMask());
    }

    // Wherever the arrow would stand on the screen, high under the task panel, among the portraits at the side or in
    // the open, the player sees one guide whole: the arrow where nothing of the HUD lies over any of it, else the
    // pointer alone, leading to it.
    [Fact]
    public void The_arrow_is_drawn_only_where_nothing_of_the_hud_covers_it_and_the_pointer_leads_elsewhere()
    {
        using var player = InTheLessonWithControl();
        var found = player.Read(() => OpenSpotBesideAFreeCrystal(0));
        Assert.NotEmpty(found);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);

        // From 12 m off the crystal, above it and below it, the player faces it and then turns away to the right with
        // a stroke, so that the arrow passes from the middle of the screen to its left edge, high and low.
        var faults = new List<string>();
        var places = new List<string>();
        foreach (var rise in new[] { 2f, -1.5f, -3f })
        {
            if (-rise > found[5] - 1.5f)
                continue;
            player.Do(() =>
            {
                var crystal = new Vector3(found[0], found[1], found[2]);
                var way = new Vector3(found[3], 0, found[4]);
                var look = QuaternionUtil.LookRotation(-way);
                Me()!.IsWarp = true;
                Me()!.SetPosition(crystal + way + new Vector3(0, rise, 0), true);
                Me()!.t.Rotation = look;
                Me()!.SetLookEulerAngles(new Vector3(0, look.EulerAngles.Y, 0));
            });
            player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(0.5f);
            var step = new Vector2(12 * width / 750, 0);
            player.Press(middle);
            for (var frame = 0; frame <= 12; frame++)
            {
                var (fault, where) = player.Read(() => (GuideFault(), ArrowPlaceOnScreen()));
                if (fault.Length > 0)
                    faults.Add($"from {rise} m over the crystal, {frame} frames into the turn: {fault}");
                if (!places.Contains(where))
                    player.Shot($"tutorial/crystal-arrow-{where}", after: 0);
                places.Add(where);
                if (frame < 12)
                    player.Slide(middle + step * frame, step, 1);
            }
            player.Release(middle + step * 12);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The placings put the arrow under the task panel, among the portraits and in the open.
        Assert.True(
            places.Contains("under-the-panel")
                && places.Contains("among-the-portraits")
                && places.Contains("in-the-open"),
            "The arrow stood only " + string.Join(", ", places.Distinct())
        );
    }

    // High over the crystals she sees them at the foot of the screen, under the hint balloon or below it among the
    // skill buttons, or climbing away not at all, and the pointer at the open's lower edge points down into the
    // balloon. The balloon fades aside while the pointer's way runs through it, so that crystal and pointer are seen,
    // and comes back once she is down.
    [Fact]
    public void High_over_the_crystals_the_hint_balloon_gives_way_to_the_crystal_under_it()
    {
        using var player = InTheLessonWithControl();
        player.WaitUntil(() => HintGroup() is { Alpha: > 0.99f }, "the lesson's hint", 10);
        var found = player.Read(() => OpenSpotBesideAFreeCrystal(0));
        Assert.NotEmpty(found);
        var (under, faults, seenAt) = (0, new List<string>(), new List<string>());
        // Facing the crystal level, and climbing steeply away from it with the crystal behind the camera.
        foreach (
            var (rise, back, pitch) in new[]
            {
                (8f, 14f, 0f),
                (8f, 12f, 0f),
                (10f, 16f, 0f),
                (12f, 18f, 0f),
                (15f, 22f, 0f),
                (12f, 4f, -50f),
            }
        )
        {
            player.Do(() =>
            {
                var crystal = new Vector3(found[0], found[1], found[2]);
                var way = new Vector3(found[3], 0, found[4]).Normalized;
                var look = QuaternionUtil.LookRotation(-way) * Quaternion.Euler(pitch, 0, 0);
                Me()!.IsWarp = true;
                Me()!.SetPosition(crystal + way * back + new Vector3(0, rise, 0), true);
                Me()!.t.Rotation = look;
                Me()!.SetLookEulerAngles(new Vector3(pitch, look.EulerAngles.Y, 0));
            });
            player.Wait(0.6f);
            var (isUnder, fault) = player.Read(() =>
            {
                var view = GameUIManager.TutorialUIPresenter!.View;
                var camera = CameraStateManager.GetMainCamera()!;
                if (Lesson()!.Target is not { } target)
                    return (false, "");
                var goal = camera.WorldToViewportPoint(target.t.Position);
                var (low, high) = ScreenRect((Engine.UI.RectTransform)HintGroup()!.Transform);
                var at = new Vector2(goal.X * Screen.Width, goal.Y * Screen.Height);
                var pointer = view.GuidePointer;
                // On the screen under the balloon, or, while the pointer leads to it, below it among the skill buttons.
                var hidden =
                    goal.Z > 0
                    && at.X >= low.X
                    && at.X <= high.X
                    && at.Y >= (pointer.IsShown ? 0 : low.Y)
                    && at.Y <= high.Y;
                var seen = HintGroup()!.Alpha;
                // Nor does the pointer stand over the balloon pointing down into it, nor the balloon over her badge.
                var from = new Vector2(pointer.ScreenShare.X * Screen.Width, pointer.ScreenShare.Y * Screen.Height);
                var isIntoHint =
                    pointer.IsShown
                    && pointer.Direction.Y < -0.7f
                    && from.X >= low.X
                    && from.X <= high.X
                    && from.Y > high.Y;
                var badge =
                    OwnBadgeBox() is var (bLow, bHigh)
                    && bLow.X <= high.X
                    && bHigh.X >= low.X
                    && bLow.Y <= high.Y
                    && bHigh.Y >= low.Y;
                return (
                    hidden,
                    seen <= 0.1f ? ""
                    : hidden ? $"{rise} m up, the crystal at {at} lay under the hint {low}..{high} shown at {seen:0.00}"
                    : isIntoHint ? $"{rise} m up, the pointer at {from} pointed down into the hint {low}..{high}"
                    : badge ? $"{rise} m up, the hint {low}..{high} lay over her crystal badge"
                    : ""
                );
            });
            seenAt.Add(
                player.Read(() =>
                    Lesson()!.Target is { } target
                        ? $"{rise} m up at {CameraStateManager.GetMainCamera()!.WorldToViewportPoint(target.t.Position)}"
                        : $"{rise} m up at none"
                )
            );
            if (isUnder)
            {
                if (under == 0)
                    player.Shot("tutorial/crystal-high-over-the-hint", after: 0);
                under++;
            }
            if (fault.Length > 0)
                faults.Add(fault);
        }
        Assert.True(
            under > 0,
            "From high over it the crystal never lay under the hint balloon: " + string.Join(", ", seenAt)
        );
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Down at the crystal's height the balloon is back.
        player.Do(() =>
        {
            var crystal = new Vector3(found[0], found[1], found[2]);
            var look = QuaternionUtil.LookRotation(-new Vector3(found[3], 0, found[4]));
            Me()!.SetPosition(crystal + new Vector3(found[3], 0, found[4]), true);
            Me()!.t.Rotation = look;
            Me()!.SetLookEulerAngles(new Vector3(0, look.EulerAngles.Y, 0));
        });
        player.Wait(0.6f).Do(() => Me()!.IsWarp = false);
        Assert.True(
            player.Read(() => HintGroup()!.Alpha > 0.99f),
            "The hint balloon does not come back once the crystal stands clear of it."
        );
    }

    [Theory]
    [InlineData("ja-JP")]
    [InlineData("en-US")]
    public void The_lesson_s_hint_stands_clear_of_the_discs_and_their_labels(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleCollectCrystalsStart,
            InGameTutorialStateType.CatchCrystal
        );
        player.WaitUntil(
            () => InputManager.IsActive() && GameUIManager.TutorialUIPresenter.OrNull()?.View.IsFilterActive == false,
            "the player's control",
            30
        );
        player.WaitUntil(() => HintGroup() is { Alpha: > 0.99f }, "the lesson's hint", 10);
        player.Shot($"tutorial/crystal-hint-{culture[..2]}", after: 0);
        // Engine values do not cross from the game's world to the test's: the game answers in words.
        var fault = player.Read(() =>
        {
            var hint = ScreenRect((Engine.UI.RectTransform)HintGroup()!.Transform);
            var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
            foreach (var disc in SceneLoader.FindComponents<DiscView>())
            foreach (var part in disc.GetComponentsInChildren<Engine.UI.Graphic>())
            {
                if (!part.SceneObject.ActiveInHierarchy || !part.Enabled)
                    continue;
                var (low, high) = ScreenRect(part.RectTransform);
                (min, max) = (Vector2.Min(min, low), Vector2.Max(max, high));
            }
            return Sight.Intersects(hint, (min, max))
                ? $"the hint at {hint.Min.Y:0}..{hint.Max.Y:0} lies on the discs at {min.Y:0}..{max.Y:0}"
                : "";
        });
        Assert.Equal("", fault);
    }

    private static Engine.UI.CanvasGroup? HintGroup()
    {
        var presenter = GameUIManager.TutorialUIPresenter.OrNull();
        var hint = presenter == null ? null : presenter.Transform.FindDescendant("Description").OrNull();
        return hint == null ? null : hint.SceneObject.GetComponent<Engine.UI.CanvasGroup>();
    }

    private static (Vector2 Min, Vector2 Max) ScreenRect(Engine.UI.RectTransform node)
    {
        var camera = node.GetComponentInParent<Engine.UI.Canvas>().OrNull()?.RootCanvas.EventCamera;
        var (a, b) = (node.LocalToScreen(node.Rect.Min, camera), node.LocalToScreen(node.Rect.Max, camera));
        return (
            new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)),
            new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y))
        );
    }

    [Fact]
    public void Nothing_of_the_hud_hides_the_arrow_in_the_open_nor_the_pointer_on_its_edge()
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleCollectCrystalsStart,
            InGameTutorialStateType.CatchCrystal
        );
        player.WaitUntil(
            () => InputManager.IsActive() && GameUIManager.TutorialUIPresenter.OrNull()?.View.IsFilterActive == false,
            "the player's control",
            30
        );
        player.Wait(1).Shot("tutorial/crystal-hud");
        var faults = player.Read(() =>
        {
            var (width, height) = ((float)Screen.Width, (float)Screen.Height);
            var unit = width / 750;
            (Vector2, Vector2) Box(Vector2 share, float size) =>
                (
                    new Vector2(share.X * width, share.Y * height) - Vector2.One * size * unit / 2,
                    new Vector2(share.X * width, share.Y * height) + Vector2.One * size * unit / 2
                );
            var found = new List<string>();
            // Nothing lies within the arrow's reach of any point in the open, so that an arrow drawn in the open and
            // that little beyond it is covered by nothing.
            for (var x = 0.05f; x < 1; x += 0.05f)
            for (var y = 0.05f; y < 1; y += 0.025f)
            {
                var share = new Vector2(x, y);
                if (
                    TutorialGuidePointer.IsOpen(share)
                    && TutorialDepositTests.HudOver(Box(share, 2 * TutorialGuidePointer.ARROW_REACH))
                        is { Length: > 0 } over
                )
                    found.Add($"arrow at {share}: {over}");
            }
            // The pointer, wherever on the open part's edge it stands, neither.
            var (min, max) = (TutorialGuidePointer.OPEN_MIN, TutorialGuidePointer.OPEN_MAX);
            for (var step = 0f; step <= 1; step += 0.05f)
            {
                Vector2[] edge =
                [
                    new(min.X + (max.X - min.X) * step, min.Y),
                    new(min.X + (max.X - min.X) * step, max.Y),
                    new(min.X, min.Y + (max.Y - min.Y) * step),
                    new(max.X, min.Y + (max.Y - min.Y) * step),
                ];
                foreach (var share in edge)
                {
                    var at = TutorialGuidePointer.StandingPlace(share);
                    if (TutorialDepositTests.HudOver(Box(at, 72)) is { Length: > 0 } over)
                        found.Add($"pointer at {at}: {over}");
                }
            }
            return string.Join("\n", found.Distinct());
        });
        Assert.True(faults.Length == 0, faults);
    }

    // Where the crystals stand that nobody holds.
    private static IEnumerable<Vector3> FreeCrystals() =>
        ObjectManager
            .Instance.GetItems()
            .OfType<Crystal>()
            .Where(crystal =>
                crystal.IsVisible
                && ItemManager.Instance.GetItemInfoFromItemId(crystal.ItemId)
                    is { OwnerObjectId: 0, LocalOwnerObjectId: 0 }
            )
            .Select(crystal => crystal.t.Position)
            .ToList();

    // Until the lesson's ten crystals are caught.
    private static bool IsInLesson(Player player) =>
        player.Read(() =>
            InGameTutorialManager.Instance.StateMachine.CurrentKey == InGameTutorialStateType.CatchCrystal
            && Me()!.ActionCounter.GetCount(PlayerActionDataType.AcquiredCrystalCount)
                < TutorialStateCatchCrystal.TARGET_COUNT
        );

    private static TutorialStateCatchCrystal? Lesson() =>
        InGameTutorialManager.IsInstance()
            ? InGameTutorialManager.Instance.StateMachine.CurrentState as TutorialStateCatchCrystal
            : null;

    // The point a little above the crystal that the lesson shows the way to, where the arrow's tip stands, drawn or
    // hidden while the pointer leads to it; none while the lesson shows the way to none.
    private static Vector3? ArrowPoint() =>
        Lesson() is { } lesson && lesson.Target != null && lesson.Arrow != null ? lesson.Arrow.Tip : null;

    // What is wrong with the way shown to the lesson's crystal; empty when the arrow is seen with nothing of the HUD
    // over any of it and no pointer beside it, or is not seen while the pointer leads to it.
    private static string GuideFault()
    {
        if (ArrowPoint() == null)
            return "";
        var isPointed = GameUIManager.TutorialUIPresenter!.View.GuidePointer.IsShown;
        var drawn = Lesson()!.Arrow!.IsVisible ? DrawnBox() : null;
        if (drawn is not { } box)
            return isPointed ? "" : "Neither the arrow nor the pointer shows the way.";
        var over = HudOverArrow(box);
        if (over.Length > 0)
            return $"The arrow is drawn under the HUD: {over}";
        return isPointed ? $"The pointer shows beside the arrow drawn at {box}." : "";
    }

    // Where the arrow's shape would lie if drawn: under the task panel or among the member portraits at the screen's
    // left when they cover part of it, elsewhere under the HUD, in the open, or off the screen.
    private static string ArrowPlaceOnScreen()
    {
        if (DrawnBox() is not { } box)
            return "away";
        var over = HudOverArrow(box);
        return over.Length == 0 ? "in-the-open"
            : over.Contains("/MemberView/") ? "among-the-portraits"
            : over.Contains("/Progress") ? "under-the-panel"
            : "under-the-hud";
    }

    // The drawn parts of the HUD over a box of the screen, one a line, but for the flier's own crystal badge and HP
    // plate: they ride beside her body as it moves about the screen and pass over the arrow only as she flies by it.
    private static string HudOverArrow((Vector2 Min, Vector2 Max) box)
    {
        var hud = SceneLoader.FindComponents<InGameUIPresenter>().First().Presenters;
        string?[] own =
        [
            hud.OtherPlayerScorePresenter.GetView(Me()!.GetViewID()).OrNull()?.Transform.HierarchyPath,
            hud.HpGaugePresenter.OwnView.OrNull()?.Transform.HierarchyPath,
        ];
        return string.Join(
            "\n",
            TutorialDepositTests
                .HudOver(box)
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Where(line => !own.Any(path => path != null && line.StartsWith(path + "/", StringComparison.Ordinal)))
        );
    }

    // Where her own crystal badge stands on the screen in this frame, in pixels with y up; none while it is hidden.
    private static (Vector2 Min, Vector2 Max)? OwnBadgeBox()
    {
        var hud = SceneLoader.FindComponents<InGameUIPresenter>().First().Presenters;
        return hud.OtherPlayerScorePresenter.GetView(Me()!.GetViewID()) is { IsShown: true } badge
            ? ScreenRect(badge.ItemFrame.RectTransform)
            : null;
    }

    // What of the guide lies over her own crystal badge in this frame; empty when nothing does.
    private static string GuideUnderOwnBadge()
    {
        if (OwnBadgeBox() is not { } badge)
            return "";
        var pointer = GameUIManager.TutorialUIPresenter!.View.GuidePointer;
        // The pointer and the badge read apart only with a finger's breadth between them.
        var (size, faults) = ((72 + 2 * 30) * Screen.Width / 750f, new List<string>());
        if (pointer.IsShown)
        {
            var at = new Vector2(pointer.ScreenShare.X * Screen.Width, pointer.ScreenShare.Y * Screen.Height);
            var box = (at - Vector2.One * size / 2, at + Vector2.One * size / 2);
            if (Sight.Intersects(box, badge))
                faults.Add($"the pointer at {at} under or against the badge at {badge}");
        }
        if (Lesson()!.Arrow!.IsVisible && DrawnBox() is { } drawn && Sight.Intersects(drawn, badge))
            faults.Add($"the arrow at {drawn} under the badge at {badge}");
        return string.Join("; ", faults);
    }

    private static (Vector2 Min, Vector2 Max)? DrawnBox() => DrawnBox(Lesson()!.Arrow!);

    // Where the points of a lesson's arrow's shape lie on the screen, in pixels with y up, as it stands in this frame;
    // none when none of it is on the screen.
    internal static (Vector2 Min, Vector2 Max)? DrawnBox(PositionArrow arrow)
    {
        var renderer = (MeshRenderer)arrow.GetComponentInChildren<Renderer>()!;
        var camera = CameraStateManager.GetMainCamera()!;
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (var position in renderer.Mesh!.Positions)
        {
            var point = camera.WorldToViewportPoint(renderer.Transform.TransformPoint(position));
            if (point.Z <= 0)
                continue;
            var onScreen = new Vector2(point.X * Screen.Width, point.Y * Screen.Height);
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }
        var isOnScreen = max.X > 0 && max.Y > 0 && min.X < Screen.Width && min.Y < Screen.Height;
        return isOnScreen ? (min, max) : null;
    }

    // What is wrong with the arrow while the lesson runs; empty when it stands over a free crystal, a little above it or,
    // where it would stand behind her on the screen, risen over her head.
    private static string ArrowFault()
    {
        if (ArrowPoint() is not { } tip)
            return "The crystal lesson shows no arrow.";
        var under = FreeCrystals()
            .Where(at => new Vector2(at.X - tip.X, at.Z - tip.Z).Magnitude < 0.1f && tip.Y - at.Y is > 0.5f and < 15)
            .Any();
        return under ? "" : $"The arrow at {tip} stands over no free crystal.";
    }

    // A free crystal at least so far from the one under the arrow, and a way to an open spot 12 m from it at its
    // height with ground at most 10 m below: { x, y, z of the crystal, x and z of the way, the depth of the ground };
    // of those, the one with the deepest ground below the spot; none when there is none.
    private static float[] OpenSpotBesideAFreeCrystal(float farFromArrow)
    {
        var first = ArrowPoint()!.Value;
        float[] best = [];
        foreach (var at in FreeCrystals())
        {
            if (new Vector2(at.X - first.X, at.Z - first.Z).Magnitude < farFromArrow || at.Y > 10)
                continue;
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4;
                var side = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
                if (
                    !PhysicsWorld.Raycast(at, side, 14, LayerType.Field.GetMask())
                    && PhysicsWorld.Raycast(at + side * 12, Vector3.Down, out var ground, 10, LayerType.Field.GetMask())
                    && (best.Length == 0 || ground.Distance > best[5])
                )
                    best = [at.X, at.Y, at.Z, side.X * 12, side.Z * 12, ground.Distance];
            }
        }
        return best;
    }

    // Puts her at the open spot found beside a crystal, warping, turned the given degrees aside from facing it.
    private static void PutBeside(Player player, float[] found, float turn) =>
        player.Do(() =>
        {
            var crystal = new Vector3(found[0], found[1], found[2]);
            var way = new Vector3(found[3], 0, found[4]);
            var look = QuaternionUtil.LookRotation(-way) * Quaternion.Euler(0, turn, 0);
            Me()!.IsWarp = true;
            Me()!.SetPosition(crystal + way, true);
            Me()!.t.Rotation = look;
            Me()!.SetLookEulerAngles(new Vector3(0, look.EulerAngles.Y, 0));
        });

    // Leaves so many free crystals on the field and puts the rest deep under the ground, where nothing leads to them.
    private static List<Crystal> KeepFreeCrystals(int count)
    {
        var crystals = ObjectManager
            .Instance.GetItems()
            .OfType<Crystal>()
            .Where(crystal => FreeCrystals().Contains(crystal.t.Position))
            .ToList();
        foreach (var crystal in crystals.Skip(count))
            crystal.SetPosition(crystal.t.Position + Vector3.Down * 80, true);
        return crystals;
    }

    // Her crystal badge shows once she carries crystals: she flies through three, and it shows.
    private static void CatchThree(Player player)
    {
        for (var caught = 0; caught < 3; caught++)
        {
            player.Do(() =>
            {
                Me()!.IsWarp = true;
                Me()!.SetPosition(FreeCrystals().First(), true);
            });
            player.Wait(0.3f).Do(() => Me()!.IsWarp = false).Wait(0.2f);
        }
        player.WaitUntil(() => OwnBadgeBox() != null, "her crystal badge", 5);
    }

    // A player restarted at the crystal lesson, once its arrow shows and the player has control.
    private Player InTheLessonWithControl(string culture = "en-US", (int Width, int Height)? screen = null)
    {
        var player = Backend.NewPlayer(culture);
        try
        {
            player.RestartAtLesson(
                Backend,
                TutorialProgressStatus.BattleCollectCrystalsStart,
                InGameTutorialStateType.CatchCrystal
            );
            player.WaitUntil(
                () =>
                    ArrowPoint() != null
                    && InputManager.IsActive()
                    && GameUIManager.TutorialUIPresenter.OrNull()?.View.IsFilterActive == false,
                "the crystal lesson's arrow and the player's control",
                30
            );
            // A smaller screen, as a window on a small or landscape display gives, once the lesson has begun.
            if (screen is var (width, height))
                player.Do(() => Screen.SetResolution(width, height)).Wait(0.5f);
            return player;
        }
        catch
        {
            player.Dispose();
            throw;
        }
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
