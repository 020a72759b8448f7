using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// The attack lesson where a newcomer loses the rival: far off and behind her, the rival has no icon at the screen's
/// edge, so the overlay's pointer leads the way back to it; and a dash that has carried her out over the clouds ends
/// with her brought back onto the field.
/// </summary>
public sealed class TutorialCombatTests : Scenario
{
    // Places of the player's own world: where the lesson set her down, and where she is put.
    private static Vector3 s_place;
    private static Vector3 s_away;

    [Fact]
    public void A_rival_lost_from_sight_is_pointed_at_and_a_flier_out_over_the_clouds_is_brought_back()
    {
        using var player = Backend.NewPlayer();
        ReachAutoAttackInControl(player);
        player.Do(() => s_place = Me()!.t.Position);
        Assert.False(player.Read(() => Pointer().IsShown), "The pointer shows while the rival's icon leads to it.");

        // Far behind her own start and turned away, the rival is out of reach of its icon and of sight.
        player.Do(() => s_away = s_place + (s_place - Enemy()!.t.Position).Normalized * 30);
        Put(player, yaw: 180);
        player.WaitUntil(() => Pointer().IsShown, "the pointer to the rival behind", 3);
        Assert.False(player.Read(() => Me()!.CanLockOnTarget(Enemy())), "The rival is still within reach.");
        Assert.False(
            player.Read(() => GameUIManager.GetPlayerLookIconDic()![Enemy()!.GetViewID()].IsVisible),
            "The pointer shows beside the rival's own icon at the edge."
        );
        player.Shot("tutorial/09-auto-attack-rival-lost", after: 0.3f);

        // Turning past the rival right behind her, the pointer keeps to the side it points to; turned well round to
        // one side, it points the way of the least turn.
        var away = player.Read(() =>
        {
            var back = Me()!.t.Position - Enemy()!.t.Position;
            return float.RadiansToDegrees(MathF.Atan2(back.X, back.Z));
        });
        float[] sweep = [-70, -50, -25, -10, 0, 10, 25, 60, 70, 50, 25, 10, 0, -10, -25, -60];
        var sides = new List<string>();
        foreach (var turn in sweep)
        {
            Turn(player, away + turn);
            var (shown, x) = player.Read(() => (Pointer().IsShown, Pointer().Direction.X));
            sides.Add($"{turn}:{(shown ? (x > 0 ? "right" : "left") : "hidden")}");
        }
        player.Do(() => Me()!.IsWarp = false);
        // Turned clockwise from facing away, the rival lies to her right behind; within the band it holds its side.
        Assert.Equal(
            "-70:left -50:left -25:left -10:left 0:left 10:left 25:left 60:right "
                + "70:right 50:right 25:right 10:right 0:right -10:right -25:right -60:left",
            string.Join(' ', sides)
        );
        player.Do(() => Me()!.IsWarp = true);
        // Turned back towards it, the rival stands in the open but so far off that it is a speck with no icon: the
        // pointer stands just by it and points at it, rather than going and leaving her to turn on past it.
        Put(player, yaw: 0);
        player.Wait(0.3f);
        var (isShown, gap, aim) = player.Read(() =>
        {
            var point = CameraStateManager.GetMainCamera()!.WorldToViewportPoint(Enemy()!.t.Position + Vector3.Up);
            var rival = new Vector2(point.X, point.Y);
            var way = Vector2.Scale(rival - Pointer().ScreenShare, new Vector2(Screen.Width, Screen.Height));
            return (
                Pointer().IsShown,
                Vector2.Distance(rival, Pointer().ScreenShare),
                Vector2.Dot(way.Normalized, Pointer().Direction)
            );
        });
        Assert.True(isShown, "The pointer went while the far rival stood in the open.");
        Assert.True(gap < 0.1f && aim > 0.9f, $"The pointer stands {gap} off the rival and aims {aim} at it.");
        player.Shot("tutorial/09-auto-attack-rival-far-ahead", after: 0);
        // Near enough for its icon, the rival needs no pointer.
        player.Do(() => s_away = Enemy()!.t.Position + (s_place - Enemy()!.t.Position).Normalized * 15);
        Put(player, yaw: 0);
        player.WaitUntil(() => !Pointer().IsShown, "the rival back within the icon's reach", 3);

        // Just past the field's edge to her right, over the clouds, where taps that dash away from the rival end.
        var found = player.Read(() =>
        {
            for (var step = 1; step <= 60; step++)
            {
                s_away = s_place + new Vector3(5 * step, 0, 0);
                if (!PhysicsWorld.Raycast(s_away, Vector3.Down, layerMask: LayerType.Field.GetMask()))
                    return true;
            }
            return false;
        });
        Assert.True(found, "No edge of the field within 300 m to the player's right.");
        Put(player, yaw: 90);
        player.Wait(1);
        Assert.True(player.Read(() => Vector3.Distance(Me()!.t.Position, s_place) > 10), "Brought back at once.");
        player.Shot("tutorial/09-auto-attack-over-clouds", after: 0);
        // The field's outside check brings her back to the nearest place inside the field, by the edge she left.
        player.WaitUntil(
            () =>
                !Me()!.IsWarp
                && PhysicsWorld.Raycast(Me()!.t.Position, Vector3.Down, layerMask: LayerType.Field.GetMask())
                && Vector3.Distance(Me()!.t.Position, s_place) < Vector3.Distance(s_away, s_place),
            "the return from over the clouds to the field",
            8
        );
        Assert.Equal(
            InGameTutorialStateType.AutoAttack,
            player.Read(() => InGameTutorialManager.Instance.StateMachine.CurrentKey)
        );
    }

    // Some 25 m off at the start, the rival is drawn small, and smaller still in a window 480 px across: a tap on its
    // upper body, off the body's middle, is a tap on the rival all the same.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(480, 854)]
    public void A_tap_on_the_rival_s_upper_body_locks_on_from_the_lesson_s_start(int width, int height)
    {
        using var player = Backend.NewPlayer();
        ReachAutoAttackInControl(player);
        if (width > 0)
            player.Do(() => Screen.SetResolution(width, height)).Wait(0.5f);
        var (x, y, far) = player.Read(() =>
        {
            var camera = CameraStateManager.GetMainCamera()!;
            var point = camera.WorldToViewportPoint(Enemy()!.ColliderPosition + Vector3.Up * 0.6f);
            var distance = (camera.Transform.Position - Enemy()!.t.Position).Magnitude;
            return (point.X * Screen.Width, point.Y * Screen.Height, distance);
        });
        Assert.True(far > 20, $"The rival stands only {far} m off.");
        player.Tap(new Vector2(x, y)).Wait(0.3f);
        Assert.True(
            player.Read(() => Me()!.IsLockOn() && ReferenceEquals(Me()!.LockOnTarget, Enemy())),
            "The tap on the rival did not lock on to it."
        );
        player.Shot($"tutorial/09-auto-attack-tap-lock-{width}", after: 0.3f);
    }

    // The hand that asks for the lock shows the tap on the rival's small round icon: a tap where its fingertip comes
    // down, on a tablet's window, lands on the icon and locks on, rather than on the sky above it, which dashes her
    // away from the rival until it is too far to lock on.
    [Fact]
    public void A_tap_where_the_hand_s_fingertip_comes_down_on_the_rival_s_icon_locks_on()
    {
        using var player = Backend.NewPlayer();
        ReachAutoAttackInControl(player);
        player.Do(() => Screen.SetResolution(1295, 2304)).Wait(0.5f);
        player.WaitUntil(
            () => Presenter()!.Model!.GestureActive.CurrentValue && Hand() is { IsShown: true },
            "the hand on the rival's icon",
            5
        );
        // At the tap's pose the hand stands where the ring widens from.
        player.WaitUntil(() => HandPicture().Parent!.LocalPosition.Magnitude < 3, "the hand's tap", 3);
        var tip = player.Read(() =>
        {
            var picture = HandPicture();
            var camera = picture.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
            return picture.LocalToScreen(new Vector2(picture.Rect.XMin + 48, picture.Rect.YMax - 12), camera);
        });
        player.Shot("tutorial/09-auto-attack-hand-on-icon", after: 0);
        player.Tap(tip).Wait(0.5f);
        Assert.True(
            player.Read(() => ReferenceEquals(Me()!.LockOnTarget, Enemy())),
            $"A tap at the hand's fingertip {tip} did not lock on to the rival."
        );
    }

    private static HandGestureView? Hand() => Engine.Scenes.SceneLoader.FindComponent<HandGestureView>();

    private static RectTransform HandPicture() => Hand()!.Rect.Find("Hand/Picture")!.GetComponent<RectTransform>()!;

    [Fact]
    public void A_tap_on_the_rival_before_the_lesson_opens_brings_its_description_at_once_and_the_next_locks_on()
    {
        using var player = Backend.NewPlayer();
        player.EnterTutorial();
        player.WaitForWindow("TutorialQualitySelect").Tap("OkButton");
        player.WaitForLesson(InGameTutorialStateType.BoostDash);
        Backend.SetTutorialStatus(player, TutorialProgressStatus.BattleAttackStart);
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        player.WaitForLesson(InGameTutorialStateType.AutoAttack);

        // The task has come in and the rival stands in its sight, but the controls are not the player's until the
        // description has been read: a tap on the rival now brings the description at once, long before its pause.
        player.WaitUntil(
            () => Presenter().OrNull()?.Model?.ProgressViewState.CurrentValue == TutorialProgressViewState.Center,
            "the task panel",
            20
        );
        Assert.False(player.Read(() => InputManager.IsActive()), "The controls are the player's before the lesson.");
        player.Tap(RivalOnScreen(player)).Wait(0.5f);
        Assert.True(
            player.Read(() => Presenter()!.View.Transform.Find("Description")!.SceneObject.ActiveSelf),
            "The tap before the lesson's opening went unanswered."
        );
        player.Shot("tutorial/09-auto-attack-early-tap", after: 0.5f);

        // The description gone, the hand points at the rival's icon half a second before the controls are the
        // player's: a tap on the rival then locks on all the same, and the controls are hers at once.
        player.WaitUntil(() => Presenter()!.View.IsDescriptionTappable, "the description's tap", 10);
        // The balloon leaves whole the rival's edge icon, which the hand points at next.
        Assert.Equal("", player.Read(EdgeIconsUnderBalloon));
        Assert.Equal("", player.Read(EdgeIconsOverLessonPanels));
        player.Tap("BlackFillImage");
        player.WaitUntil(() => Presenter()!.Model!.GestureActive.CurrentValue, "the hand", 5);
        Assert.False(player.Read(() => InputManager.IsActive()), "The controls came with the hand.");
        player.Tap(RivalOnScreen(player)).Wait(0.3f);
        Assert.True(
            player.Read(() => ReferenceEquals(Me()!.LockOnTarget, Enemy())),
            "The first tap on the rival after the description did not lock on to it."
        );
        Assert.True(player.Read(() => InputManager.IsActive()), "The controls did not come with the tap.");
        // The locked icon, its cancel button standing out past it, leaves the task panel whole and stays inside the
        // screen once it has slid in.
        player.Wait(0.3f);
        Assert.Equal("", player.Read(EdgeIconsOverLessonPanels));
        player.Shot("tutorial/09-auto-attack-tap-as-the-hand-comes", after: 0.3f);
    }

    // A hold begun before the lesson's description opened, on the field as its task came in or on the dimmed screen
    // as the balloon grew, is no tap on it: let go once the balloon waits for its tap, it leaves the balloon up, and
    // the next tap dismisses it.
    [Theory]
    [InlineData(TutorialProgressStatus.BattleAttackStart, InGameTutorialStateType.AutoAttack, "before", "field")]
    [InlineData(TutorialProgressStatus.BattleAttackStart, InGameTutorialStateType.AutoAttack, "opening", "field")]
    [InlineData(TutorialProgressStatus.BattleDiscSkillStart, InGameTutorialStateType.HitDiscSkill, "before", "button")]
    [InlineData(
        TutorialProgressStatus.BattleKickerSkillStart,
        InGameTutorialStateType.HitKickerSkill,
        "before",
        "button"
    )]
    [InlineData(
        TutorialProgressStatus.BattleKickerSkillStart,
        InGameTutorialStateType.HitKickerSkill,
        "opening",
        "button"
    )]
    [InlineData(
        TutorialProgressStatus.BattleKickerSkillStart,
        InGameTutorialStateType.HitKickerSkill,
        "before",
        "field"
    )]
    [InlineData(
        TutorialProgressStatus.BattleKickerSkillStart,
        InGameTutorialStateType.HitKickerSkill,
        "before",
        "drag"
    )]
    [InlineData(
        TutorialProgressStatus.BattleKickerSkillStart,
        InGameTutorialStateType.HitKickerSkill,
        "opening",
        "drag"
    )]
    public void A_hold_begun_before_the_description_opened_does_not_dismiss_it(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        string begun,
        string place
    )
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(Backend, status, lesson);
        player.WaitUntil(
            () => Presenter().OrNull()?.Model?.ProgressViewState.CurrentValue == TutorialProgressViewState.Center,
            "the task panel",
            20
        );
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var button = lesson == InGameTutorialStateType.HitDiscSkill ? DiscButton : KickerButton;
        var (x, y) = place != "field" ? player.Read(() => ButtonCentre(button)) : (width * 0.3f, height * 0.6f);
        var spot = new Vector2(x, y);
        if (begun == "opening")
            player.WaitUntil(
                () => Presenter()!.View.Transform.Find("Description")!.SceneObject.ActiveSelf,
                "the balloon",
                10
            );
        player.Press(spot);
        if (place == "drag")
        {
            player.Slide(spot, new Vector2(0, 150), 30);
            spot += new Vector2(0, 150);
        }
        player.WaitUntil(() => Presenter()!.View.IsDescriptionTappable, "the description's tap", 10);
        player.Wait(0.3f).Release(spot).Wait(0.5f);
        Assert.True(
            player.Read(() => Presenter()!.View is { IsDescriptionTappable: true, IsDescriptionClosing: false }),
            "Letting go of a hold begun before the description opened dismissed it."
        );
        player.Tap("BlackFillImage");
        player.WaitUntil(() => InputManager.IsActive(), "the player's control", 5);
    }

    [Fact]
    public void A_tap_on_the_rival_while_the_dismissed_description_fades_locks_on()
    {
        using var player = Backend.NewPlayer();
        ReachAutoAttackDescription(player);
        var rival = RivalOnScreen(player);
        // The tap that dismisses the description and, at once, one on the rival: the second lands while the
        // description still fades out, before the half-second that leads to the controls has begun.
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitUntil(() => Presenter()!.View.IsDescriptionClosing, "the description's fade", 3);
        player.Tap(rival).Wait(0.3f);
        Assert.True(
            player.Read(() => ReferenceEquals(Me()!.LockOnTarget, Enemy())),
            "The tap on the rival as the description faded did not lock on to it."
        );
        Assert.True(player.Read(() => InputManager.IsActive()), "The controls did not come with the tap.");
        player.Shot("tutorial/09-auto-attack-tap-as-the-description-fades", after: 0.3f);
    }

    // The rival stands in sight through the black-out of the lesson's description: a newcomer taps it, or its edge
    // icon, to go on. That tap dismisses the description and is kept for the rival, which is locked on to as soon as
    // the description has gone; a tap on the balloon itself only goes on, and the controls come after their pause.
    [Theory]
    [InlineData("body", true)]
    [InlineData("icon", true)]
    [InlineData("balloon", false)]
    public void The_tap_on_the_rival_that_dismisses_the_description_locks_on(string place, bool locks)
    {
        using var player = Backend.NewPlayer();
        ReachAutoAttackDescription(player);
        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(
                place == "icon"
                    ? GameUIManager.GetPlayerLookIconDic()![Enemy()!.GetViewID()].Transform
                    : Presenter()!.View.Transform.Find("Description")!
            );
            return (box.X + box.Width / 2, box.Y + box.Height / 2);
        });
        var at = place == "body" ? RivalOnScreen(player) : new Vector2(x, y);
        // A finger rests on the glass a moment before it lifts.
        player.Press(at).Wait(0.1f).Release(at);
        player.WaitUntil(
            () => Presenter()!.View is { IsDescriptionTappable: false, IsDescriptionClosing: false },
            "the description's going",
            3
        );
        player.Wait(0.3f);
        Assert.Equal(locks, player.Read(() => ReferenceEquals(Me()!.LockOnTarget, Enemy())));
        Assert.Equal(locks, player.Read(() => InputManager.IsActive()));
        player.WaitUntil(() => InputManager.IsActive(), "the player's control", 3);
    }

    // The hand points at the rival's edge icon from the moment the description goes: a tap on the icon locks on to
    // the rival the first time, whether it lands as the description fades, as the hand comes, or once the controls
    // are the player's.
    [Theory]
    [InlineData("fade")]
    [InlineData("hand")]
    [InlineData("control")]
    public void The_first_tap_on_the_rival_s_edge_icon_locks_on(string moment)
    {
        using var player = Backend.NewPlayer();
        ReachAutoAttackDescription(player);
        player.Wait(0.2f).Tap("BlackFillImage");
        switch (moment)
        {
            case "fade":
                player.WaitUntil(() => Presenter()!.View.IsDescriptionClosing, "the description's fade", 3);
                break;
            case "hand":
                player.WaitUntil(() => Presenter()!.Model!.GestureActive.CurrentValue, "the hand", 5);
                Assert.False(player.Read(() => InputManager.IsActive()), "The controls came with the hand.");
                break;
            default:
                player.WaitUntil(() => InputManager.IsActive(), "the player's control", 5);
                break;
        }
        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(GameUIManager.GetPlayerLookIconDic()![Enemy()!.GetViewID()].Transform);
            return (box.X + box.Width / 2, box.Y + box.Height / 2);
        });
        var icon = new Vector2(x, y);
        // A finger rests on the glass a moment before it lifts.
        player.Press(icon).Wait(0.08f).Release(icon).Wait(0.3f);
        Assert.True(
            player.Read(() => ReferenceEquals(Me()!.LockOnTarget, Enemy())),
            $"The first tap on the rival's edge icon ({moment}) did not lock on to it."
        );
    }

    // Locked on from afar, the lesson asks for a tap to dash: a finger held on the screen only flies her on, and she
    // is told that the dash is a tap.
    [Fact]
    public void A_hold_where_the_dash_s_tap_is_asked_is_told_to_tap()
    {
        using var player = Backend.NewPlayer("de-DE");
        ReachAutoAttackInControl(player);
        LockOnWithIcon(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        player.Hold(new Vector2(width * 0.5f, height * 0.35f), 1.2f);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackTapNotHold"));
        player.WaitUntil(() => SubDescription() == words, "the words on the hold", 5);
        Assert.Equal(0, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        player.Shot("tutorial/09-auto-attack-hold-locked", after: 0.3f);
    }

    // Locked on, a flick down dodges and dashes nowhere: she is told in words that the dash is a tap, not left with the
    // hand alone.
    [Fact]
    public void A_flick_where_the_dash_s_tap_is_asked_is_told_to_tap()
    {
        using var player = Backend.NewPlayer("es-ES");
        ReachAutoAttackInControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        LockOnWithIcon(player);
        player.Flick(new Vector2(width * 0.5f, height * 0.45f), new Vector2(0, -height * 0.15f));
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackFlickNotTap"));
        player.WaitUntil(() => SubDescription() == words, "the words on the flick down", 2);
        Assert.True(player.Read(() => Me()!.IsLockOn()));
        player.Shot("tutorial/09-auto-attack-flick-locked-es", after: 0.3f);
    }

    // Before the lock, a flick down steps her back from the rival and locks on to nothing: she is told so in words, and
    // that the lock comes first.
    [Fact]
    public void A_flick_down_before_the_lock_is_told_it_only_stepped_back()
    {
        using var player = Backend.NewPlayer("de-DE");
        ReachAutoAttackInControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var away = player.Read(() => Vector3.Distance(Me()!.t.Position, Enemy()!.t.Position));
        player.Wait(0.3f).Flick(new Vector2(width * 0.5f, height * 0.45f), new Vector2(0, -height * 0.15f));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.BackStep), "the back step", 1);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackBackStepped"));
        Assert.NotEmpty(words);
        player.WaitUntil(() => SubDescription() == words, "the words on the flick down", 3);
        Assert.False(player.Read(() => Me()!.IsLockOn()), "The flick down locked on.");
        Assert.True(
            player.Read(() => Vector3.Distance(Me()!.t.Position, Enemy()!.t.Position)) > away,
            "The flick down did not step her back from the rival."
        );
        player.Shot("tutorial/09-auto-attack-flick-down-de", after: 0.3f);
    }

    // A finger held on the rival's body only flies her on and locks on to nothing: she is told that the lock is a tap.
    [Fact]
    public void A_hold_on_the_rival_before_the_lock_is_told_to_tap_it()
    {
        using var player = Backend.NewPlayer("fr-FR");
        ReachAutoAttackInControl(player);
        player.Wait(0.3f).Hold(RivalOnScreen(player), 1);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackLockOnBeforeTap"));
        player.WaitUntil(() => SubDescription() == words, "the words on the hold on the rival", 5);
        Assert.False(player.Read(() => Me()!.IsLockOn()), "The hold on the rival locked on.");
        player.Shot("tutorial/09-auto-attack-hold-on-rival", after: 0.3f);
    }

    // A finger put down on the rival as the description fades locks on at once, before the controls are hers; held on
    // for a second, it is told once lifted that the lock took only a tap, and that the dash is the next tap.
    [Fact]
    public void A_hold_on_the_rival_that_locks_on_as_the_description_fades_says_that_a_tap_was_enough()
    {
        using var player = Backend.NewPlayer("zh-TW");
        ReachAutoAttackDescription(player);
        var rival = RivalOnScreen(player);
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitUntil(() => Presenter()!.View.IsDescriptionClosing, "the description's fade", 3);
        player.Hold(rival, 1);
        Assert.True(player.Read(() => ReferenceEquals(Me()!.LockOnTarget, Enemy())), "The hold did not lock on.");
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackLockedOnByHold"));
        player.WaitUntil(() => SubDescription() == words, "the words on the lock by a hold", 3);
        player.Shot("tutorial/09-auto-attack-hold-locks-on-as-the-description-fades", after: 0.3f);
    }

    // The rival's portrait at the screen's side is the HUD's and locks on to nobody: a tap on it is told so, and where
    // the lock's tap goes instead.
    [Fact]
    public void A_tap_on_the_rival_s_portrait_says_that_a_portrait_does_nothing()
    {
        using var player = Backend.NewPlayer("de-DE");
        ReachAutoAttackInControl(player);
        var (x, y) = player.Read(() =>
        {
            var portrait = Engine
                .Scenes.SceneLoader.FindComponents<MemberView>()
                .First()
                .RightTeamIcons.Values.First(icon => icon.SceneObject.ActiveInHierarchy);
            var box = ScreenBox(portrait.Transform.Find("Portrait/Ring")!);
            return (box.X + box.Width / 2, box.Y + box.Height / 2);
        });
        var face = new Vector2(x, y);
        player.Wait(0.3f).Press(face).Wait(0.08f).Release(face);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackOnPortrait"));
        player.WaitUntil(() => SubDescription() == words, "the words on the tap on the portrait", 3);
        Assert.False(player.Read(() => Me()!.IsLockOn()), "The tap on the portrait locked on.");
        player.Shot("tutorial/09-auto-attack-tap-on-portrait", after: 0.3f);
    }

    // A dash sets off with a crouch in which a tap does nothing: a tap on the rival then does not lock on, and the
    // lesson says why rather than that she tapped the open screen.
    [Fact]
    public void A_tap_on_the_rival_as_a_dash_sets_off_is_told_to_tap_it_again()
    {
        using var player = Backend.NewPlayer("es-ES");
        ReachAutoAttackInControl(player);
        // Turned a little from the rival, still in sight, so that the dash passes it by and hits nothing.
        var yaw = player.Read(() =>
        {
            s_away = Me()!.t.Position;
            var way = Enemy()!.t.Position - s_away;
            return MathF.Atan2(way.X, way.Z) * 180 / MathF.PI + 20;
        });
        Put(player, yaw);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        player.Wait(0.3f).Tap(new Vector2(width * 0.5f, height * 0.75f)).Wait(0.1f);
        Assert.True(
            player.Read(() => Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.IsCrouch),
            "The tap on the sky set no dash off."
        );
        var rival = RivalOnScreen(player);
        player.Press(rival).Wait(0.08f).Release(rival);
        Assert.False(player.Read(() => Me()!.IsLockOn()), "The tap in the dash's crouch locked on.");
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackTapInDashStart"));
        player.WaitUntil(() => SubDescription() == words, "the words on the tap in the crouch", 5);
    }

    // Midway through a flip turn, a tap on the rival's edge icon is the icon's: it locks on, and never dashes her
    // off the way she happened to face, out over the clouds.
    [Fact]
    public void A_tap_on_the_edge_icon_mid_turn_locks_on_without_a_dash()
    {
        using var player = Backend.NewPlayer();
        ReachAutoAttackInControl(player);
        player
            .Wait(0.3f)
            .Do(() => Me()!.SetState(PlayerStateType.TurnAround, new PlayerStateTurnAroundBeginArgument()));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.TurnAround), "the turn", 1);
        // Past half the turn, when a tap on the open screen would dash.
        player.Wait(PlayerStateTurnAround.TURN_AROUND_REVERSE_TIME * 0.6f);
        Assert.True(player.Read(() => Me()!.IsCurrentState(PlayerStateType.TurnAround)), "The turn is over.");
        var icon = EdgeIcon(player);
        player.Press(icon).Wait(0.08f).Release(icon);
        var dashed = false;
        for (var frame = 0; frame < 30; frame++)
            dashed |= player
                .Wait(1 / 30f)
                .Read(() => Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.IsDash());
        Assert.False(dashed, "The tap on the icon dashed.");
        Assert.True(player.Read(() => ReferenceEquals(Me()!.LockOnTarget, Enemy())), "The icon did not lock on.");
    }

    // The words send her to the rival's round icon at the screen's edge, not to the ring over the rival: the hand taps
    // that very icon, the rival's own, and a tap where the hand taps locks on to the rival.
    [Fact]
    public void The_attack_lesson_s_words_name_the_rival_s_edge_icon_where_the_hand_taps()
    {
        using var player = Backend.NewPlayer("de-DE");
        ReachAutoAttackDescription(player);
        Assert.StartsWith(
            "Tippe auf das runde Symbol eines Gegners am Bildschirmrand",
            player.Read(() => Presenter()!.Model!.Description.CurrentValue)
        );
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitUntil(IsHandOnIcon, "the hand on the rival's icon", 10);
        var (x, y, isOnRivalIcon) = player.Read(() =>
        {
            var hand = Presenter()!.View.GestureView.Hand!.Rect;
            var camera = hand.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
            var tip = hand.LocalToScreen(Vector2.Zero, camera);
            var icon = ScreenBox(GameUIManager.GetPlayerLookIconDic()![Enemy()!.GetViewID()].Transform);
            return (tip.X, tip.Y, icon.Contains(tip));
        });
        Assert.True(isOnRivalIcon, "The hand taps beside the rival's own icon.");
        player.Shot("tutorial/09-auto-attack-hand-on-rival-icon", after: 0);
        player.Wait(0.5f).Tap(new Vector2(x, y)).Wait(0.5f);
        Assert.True(
            player.Read(() => ReferenceEquals(Me()!.LockOnTarget, Enemy())),
            "A tap where the hand taps did not lock on to the rival."
        );
    }

    // Close by, a tap dashes nowhere and counts nothing: the kicker attacks by itself and only its hits count. Right
    // over the rival it is in the kicker's reach, and the kicker swings, but its blows pass over the rival: a tap there
    // that no hit follows is told so and what to do, and a hold on the screen brings her down to the rival's height,
    // where the hits count again.
    [Fact]
    public void A_tap_over_the_rival_whose_blows_miss_is_told_to_fly_up_to_it_and_a_hold_brings_the_hits()
    {
        using var player = Backend.NewPlayer("pt-BR");
        ReachAutoAttackInControl(player);
        LockOnWithIcon(player);
        var (x, y) = player.Read(() => (Screen.Width * 0.5f, Screen.Height * 0.45f));
        var open = new Vector2(x, y);
        var yaw = player.Read(() =>
        {
            var forward = Enemy()!.t.Forward;
            s_away = Enemy()!.t.Position - forward * 1.6f + Vector3.Up * 4;
            return float.RadiansToDegrees(MathF.Atan2(forward.X, forward.Z));
        });
        Put(player, yaw);
        player.Wait(0.5f);
        Assert.True(player.Read(IsInReach), "Right over the rival, she is within the kicker's reach.");
        var hits = player.Read(Hits);
        player.Tap(open);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackInReach"));
        player.WaitUntil(() => SubDescription() == words, "the words on the tap over the rival", 5);
        Assert.Equal(hits, player.Read(Hits));
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        player.Shot("tutorial/09-auto-attack-tap-over-rival", after: 0.3f);
        player.Hold(open, 1.5f);
        player.WaitUntil(() => Hits() > hits, "a hit after the hold", 4);
    }

    private static bool IsInReach() =>
        Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.IsInNearAttackRangeTarget();

    // A tap on the rival's icon at the screen's edge, which locks on to the rival.
    private static void LockOnWithIcon(Player player)
    {
        player.Wait(0.3f).Press(EdgeIcon(player)).Wait(0.08f).Release(EdgeIcon(player)).Wait(0.8f);
        Assert.True(player.Read(() => ReferenceEquals(Me()!.LockOnTarget, Enemy())), "The icon did not lock on.");
    }

    // The middle of the rival's icon at the screen's edge.
    private static Vector2 EdgeIcon(Player player)
    {
        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(GameUIManager.GetPlayerLookIconDic()![Enemy()!.GetViewID()].Transform);
            return (box.X + box.Width / 2, box.Y + box.Height / 2);
        });
        return new Vector2(x, y);
    }

    // The skills wait their whole cool-down through the attack lesson: a flick up from a skill's button, or a short
    // drag on it, uses nothing, and the lesson says that the skills come later.
    [Theory]
    [InlineData(DiscButton, 200)]
    [InlineData(DiscButton, 40)]
    [InlineData(KickerButton, 200)]
    public void A_skill_s_button_flicked_in_the_attack_lesson_says_the_skills_come_later(string button, int reach)
    {
        using var player = Backend.NewPlayer();
        ReachAutoAttackInControl(player);
        var at = player.Read(() => Sight.Reach(button))!.Value;
        var from = new Vector2(at.X, at.Y);
        player.Wait(0.3f).Press(from).Slide(from, new Vector2(0, reach), 4).Release(from + new Vector2(0, reach));
        var hint = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackSkillsLater"));
        player.WaitUntil(() => SubDescription() == hint, "the word on the skills to come", 2);
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.Skill)), "A skill was used.");
        player.Shot($"tutorial/09-auto-attack-skill-button-{reach}", after: 0.2f);
    }

    // The middle of the rival's body on the screen.
    private static Vector2 RivalOnScreen(Player player)
    {
        var (x, y) = player.Read(() =>
        {
            var point = CameraStateManager.GetMainCamera()!.WorldToViewportPoint(Enemy()!.ColliderPosition);
            return (point.X * Screen.Width, point.Y * Screen.Height);
        });
        return new Vector2(x, y);
    }

    [Theory]
    [InlineData("en-US", "That tap only dashed ahead.", "The rival is too far")]
    [InlineData("de-DE", "Nur ein Sprint!", "Der Gegner ist zu weit weg")]
    [InlineData("ko-KR", "방금 탭은 앞으로 대시만 했습니다.", "적이 너무 멀어서")]
    public void A_tap_before_the_lock_says_why_it_missed_and_a_player_stopped_out_of_reach_is_brought_back(
        string culture,
        string lockFirst,
        string tooFar
    )
    {
        using var player = Backend.NewPlayer(culture);
        ReachAutoAttackInControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        // Over the player's own back, below the rival: a tap there is no tap on the rival.
        var body = new Vector2(width * 0.5f, height * 0.4f);
        player.Do(() => s_place = s_away = Me()!.t.Position);

        // Near the rival, the tap dashes on ahead instead of locking on. Turned well to the left of it, the dash misses
        // it: one straight at it may hit it in passing, and counts without a word.
        Put(player, yaw: -60);
        player.Tap(body);
        player.WaitUntil(() => SubDescription().Length > 0, "the hint after a tap before the lock", 3);
        Assert.StartsWith(lockFirst, SubDescription(player));
        Assert.False(player.Read(() => Me()!.IsLockOn()));
        player.Shot($"tutorial/09-auto-attack-lock-first-{culture}", after: 0.4f);

        // Far behind her start, out of the lock's reach, the same tap is told that the rival is too far.
        player.Do(() => s_away = s_place + (s_place - Enemy()!.t.Position).Normalized * 30);
        Put(player, yaw: 0);
        Assert.False(player.Read(() => Me()!.CanLockOnTarget(Enemy())), "The rival is still within reach.");
        player.Tap(body);
        player.WaitUntil(() => SubDescription().StartsWith(tooFar, StringComparison.Ordinal), "the too-far hint", 3);
        player.Shot($"tutorial/09-auto-attack-too-far-{culture}", after: 0);

        // Come to a stop by her own guardian's base, where dashes before the lock end, she is set down again at the
        // lesson's start, in reach of the rival.
        s_away = new Vector3(-0.3f, 12.2f, -2.6f);
        Put(player, yaw: 333);
        player.Do(() => Me()!.MoveInfo!.Velocity = 0).Wait(1);
        Assert.False(player.Read(() => Me()!.CanLockOnTarget(Enemy())), "The rival is within reach of the base.");
        player.WaitUntil(
            () => !Me()!.IsWarp && Vector3.Distance(Me()!.t.Position, s_place) < 1 && Me()!.CanLockOnTarget(Enemy()),
            "the return to the lesson's start",
            10
        );
        // Put elsewhere under the dark, she is told why.
        Assert.True(
            player.Read(() => GameUIManager.TutorialUIPresenter!.View.IsSetBackFading),
            "No dark as she came back."
        );
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackSetBack"));
        player.WaitUntil(() => SubDescription() == words, "the words on her return", 1);
    }

    // A tap on the screen begun within the lock's reach, facing away from the rival, dashes her out of that reach: she
    // is told that her tap only dashed her out of it and how to come back, not that the rival was too far for it.
    [Fact]
    public void A_tap_whose_dash_carries_her_out_of_the_lock_s_reach_is_told_so()
    {
        using var player = Backend.NewPlayer("de-DE");
        ReachAutoAttackInControl(player);
        player.Do(() => Screen.SetResolution(1295, 2304)).Wait(0.5f);
        PutBeforeRival(player, 21, 180);
        Assert.True(player.Read(() => Me()!.CanLockOnTarget(Enemy())), "The rival is out of reach before the tap.");
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        player.Tap(new Vector2(width * 0.5f, height * 0.4f));
        // Whatever is said as the dash sets off, once it has taken her out of the lock's reach the words say so.
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackDashedOutOfReach"));
        player.WaitUntil(() => SubDescription() == words, "the words on the dash out of reach", 4);
        Assert.False(player.Read(() => Me()!.IsWithinLockOnDistance(Enemy()!)), "Said within the lock's reach.");
        Assert.False(
            player.Read(() => GameUIManager.GetPlayerLookIconDic()![Enemy()!.GetViewID()].IsVisible),
            "Said while the rival's icon, which locks on, stood at the edge."
        );
        player.Shot("tutorial/09-auto-attack-dashed-out-of-reach", after: 0.5f);
    }

    // A dash before the lock that carries her away from the rival takes her out of the lock's reach within a moment:
    // the hand on the rival's icon does not ask her for a tap that would land once the lock refuses it as too far.
    [Fact]
    public void A_player_dashing_out_of_the_lock_s_reach_is_not_shown_the_tap_on_the_rival_s_icon()
    {
        using var player = Backend.NewPlayer("zh-TW");
        ReachAutoAttackInControl(player);
        // Facing away from the rival, well within the lock's reach: the hand asks for the tap on its icon.
        PutBeforeRival(player, 21, 180);
        player.WaitUntil(IsHandOnIcon, "the hand on the rival's icon", 3);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        player.Do(() => (s_handTime, s_refusedAfterHand) = (float.MinValue, false));
        player.Tap(new Vector2(width * 0.5f, height * 0.4f));
        // A tap on the icon lands this long after the hand is seen.
        player.WaitAtMost(
            () =>
            {
                var now = TimeManager.GetRealTime();
                if (IsHandOnIcon())
                    s_handTime = now;
                else if (!Me()!.CanLockOnTarget(Enemy()) && now - s_handTime < 0.4f)
                    s_refusedAfterHand = true;
                return false;
            },
            2.5f
        );
        Assert.True(player.Read(() => !Me()!.CanLockOnTarget(Enemy())), "The dash did not leave the lock's reach.");
        Assert.False(player.Read(() => s_refusedAfterHand), "The hand asked for a tap the lock then refused.");
    }

    private static bool IsHandOnIcon() =>
        Presenter()!.Model!.GestureActive.CurrentValue
        && Presenter()!.Model!.GestureType == TutorialGestureType.TapLockOnIcon;

    // Kept in the game's own world, where the wait's check runs.
    private static float s_handTime;
    private static bool s_refusedAfterHand;

    // A tap before the lock whose dash goes wide of the rival, or away from it, can hit nothing: the words on it follow
    // the tap closely, with no wait for a hit that cannot come.
    [Theory]
    [InlineData(-60)]
    [InlineData(45)]
    [InlineData(180)]
    public void A_tap_before_the_lock_whose_dash_goes_wide_is_told_at_once(float turn)
    {
        using var player = Backend.NewPlayer();
        ReachAutoAttackInControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        TurnFromRival(player, turn);
        var at = new Vector2(width * 0.5f, height * 0.4f);
        player.Press(at).Release(at);
        var released = player.Read(TimeManager.GetRealTime);
        player.WaitUntil(() => SubDescription().Length > 0, "the words on the tap before the lock", 4);
        var delay = player.Read(TimeManager.GetRealTime) - released;
        Assert.Equal(0, player.Read(Hits));
        Assert.True(
            delay <= TutorialGestureShortfall.JUDGE_DELAY + 0.4f,
            $"The words came {delay:0.00} s after the tap: \"{SubDescription(player)}\"."
        );
    }

    [Fact]
    public void A_tap_before_the_lock_whose_dash_hits_the_rival_in_passing_counts_and_its_flight_on_is_told()
    {
        using var player = Backend.NewPlayer("es-ES");
        ReachAutoAttackInControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        // Turned straight at the rival, a tap over her own back dashes her right at it: the automatic attack strikes it
        // as she comes by, well over a second after the tap.
        TurnFromRival(player, 0);
        player.Do(() => s_hintBeforeHit = false);
        player.Tap(new Vector2(width * 0.5f, height * 0.4f));
        player.WaitUntil(
            () =>
            {
                var hits = Hits();
                s_hintBeforeHit |= hits == 0 && SubDescription().Length > 0;
                return hits > 0;
            },
            "the dash's hit on the rival",
            6
        );
        Assert.False(
            player.Read(() => s_hintBeforeHit),
            "The hint said that the tap only dashed ahead, and then its dash hit the rival."
        );
        Assert.False(player.Read(() => Me()!.IsLockOn()));
        player.Wait(1);
        Assert.Equal("", SubDescription(player));
        player.Shot("tutorial/09-auto-attack-dash-hit-in-passing", after: 0);

        // The dash flies her on far past the rival, out of the lock's reach, and there she comes to a stop: brought
        // back, she is told that her dash carried her past it after the hit that counted, not only that she was far.
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackSetBackPastRival"));
        player.WaitUntil(() => SubDescription() == words, "the words on her return after the hit", 40);
        Assert.Equal(1, player.Read(Hits));
        Assert.True(player.Read(() => Me()!.CanLockOnTarget(Enemy())), "Brought back out of the lock's reach.");
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        player.Shot("tutorial/09-auto-attack-set-back-past-rival", after: 0.3f);
    }

    // A held flight straight at the rival strikes it in passing and flies on past it: brought back once she has stopped
    // out of the lock's reach, she is not told of a dash she never made.
    [Fact]
    public void A_held_flight_that_hits_the_rival_in_passing_is_not_told_of_a_dash()
    {
        using var player = Backend.NewPlayer();
        ReachAutoAttackInControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        TurnFromRival(player, 0);
        var at = new Vector2(width * 0.5f, height * 0.4f);
        player.Press(at);
        player.WaitUntil(() => Hits() > 0, "a hit as she flies by", 10);
        player.WaitUntil(() => !Me()!.CanLockOnTarget(Enemy()), "her flight out of the lock's reach", 15);
        player.Release(at);
        var (far, pastRival) = player.Read(() =>
            (
                LocalizeManager.GetText("inGameTutorial.autoAttackSetBack"),
                LocalizeManager.GetText("inGameTutorial.autoAttackSetBackPastRival")
            )
        );
        player.WaitUntil(() => SubDescription() == far || SubDescription() == pastRival, "the words on her return", 40);
        Assert.Equal(far, SubDescription(player));
        Assert.True(player.Read(() => Me()!.CanLockOnTarget(Enemy())), "Brought back out of the lock's reach.");
        player.Shot("tutorial/09-auto-attack-set-back-after-held-flight", after: 0.3f);
    }

    // A tap on the empty sky as the dismissed description fades, or in the half-second before the controls, is one
    // the controls never have: it dashes nowhere, and the lesson says that the rival is locked on to first, in Chinese
    // on a tall phone's screen. The words fit their balloon, and the next tap on the rival locks on.
    // Within the lock's reach but with the field standing in the line to the rival, the lock is refused for the field:
    // a tap is told that something stands between them, not that the rival is too far, in words that keep inside their
    // balloon in every language.
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void A_tap_before_the_lock_with_the_field_in_the_way_says_that_something_stands_between(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        ReachAutoAttackInControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var body = new Vector2(width * 0.5f, height * 0.4f);
        var yaw = player.Read(() =>
        {
            s_away = HiddenPlace();
            var toward = Enemy()!.t.Position - s_away;
            return MathF.Atan2(toward.X, toward.Z) * 180 / MathF.PI;
        });
        Put(player, yaw);
        player.WaitUntil(
            () => Me()!.IsWithinLockOnDistance(Enemy()!) && Me()!.IsLockOnLineBlocked(Enemy()!),
            "the field between her and the rival",
            2
        );
        player.Tap(body);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackLineBlocked"));
        player.WaitUntil(() => SubDescription() == words, "the words on the field in the way", 3);
        Assert.False(player.Read(() => Me()!.IsLockOn()));
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        player.Shot($"tutorial/09-auto-attack-line-blocked-{culture}", after: 0.3f);
    }

    // A place within the lock's reach from which the field hides the rival, with open air on every side of the place
    // itself: beside the rival or, the field being an island in the sky, in the air under it.
    private static Vector3 HiddenPlace()
    {
        var (me, rival) = (Me()!, Enemy()!.t.Position);
        for (var depth = -1f; depth < 16; depth += 3)
        for (var distance = 0f; distance < PlayerCharacter.LOCK_ON_TARGET_DISTANCE - 3; distance += 3)
        for (var angle = 0; angle < 360; angle += 15)
        {
            var way = new Vector3(MathF.Sin(angle * MathF.PI / 180), 0, MathF.Cos(angle * MathF.PI / 180));
            var place = rival + way * distance - Vector3.Up * depth;
            if (Vector3.Distance(place, rival) >= PlayerCharacter.LOCK_ON_TARGET_DISTANCE - 3)
                continue;
            var clear = new[] { Vector3.Right, Vector3.Forward }.All(side =>
                !me.IsObstacle(place, place + side * 1.5f, true) && !me.IsObstacle(place, place - side * 1.5f, true)
            );
            if (clear && me.IsObstacle(place, rival, true))
                return place;
        }
        throw new InvalidOperationException("No place near the rival is hidden from it by the field.");
    }

    [Theory]
    [InlineData("fade")]
    [InlineData("delay")]
    public void A_tap_on_empty_sky_before_the_controls_come_is_told_to_lock_on_first(string moment)
    {
        using var player = Backend.NewPlayer("zh-TW");
        player.Do(() => Screen.SetResolution(1080, 1920)).Wait(0.3f);
        ReachAutoAttackDescription(player);
        player.Wait(0.2f).Tap("BlackFillImage");
        if (moment == "fade")
            player.WaitUntil(() => Presenter()!.View.IsDescriptionClosing, "the description's fade", 3);
        else
            player.WaitUntil(() => !Presenter()!.View.IsDescriptionClosing, "the description's end", 3);
        player.Do(() => s_away = Me()!.t.Position);
        player.Tap(new Vector2(1080 * 0.3f, 1920 * 0.78f));
        var hint = player.Read(() => LocalizeManager.GetText("inGameTutorial.autoAttackLockOnBeforeTap"));
        player.WaitUntil(() => SubDescription() == hint, "the word on locking on first", 2);
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        player.Shot($"tutorial/09-auto-attack-sky-tap-{moment}", after: 0.3f);
        Assert.True(player.Read(() => (Me()!.t.Position - s_away).Magnitude < 0.5f), "The tap dashed after all.");
        Assert.False(player.Read(() => Me()!.IsLockOn()));

        player.Tap(RivalOnScreen(player)).Wait(0.3f);
        Assert.True(player.Read(() => ReferenceEquals(Me()!.LockOnTarget, Enemy())), "The tap on the rival missed.");
    }

    // Kept in the game's own world, where the wait's check runs.
    private static bool s_hintBeforeHit;

    private static int Hits() =>
        Me()!.ActionCounter.GetCount(PlayerActionDataType.HitAutoAttackCount)
        + Me()!.ActionCounter.GetCount(PlayerActionDataType.HitDashAttackCount);

    // The balloon takes the first tap wherever it lands, also on the button it tells of: it says so, the tap only goes
    // on, and the next tap on the button is the lesson's.
    [Theory]
    [InlineData("en-US", "Tap to continue")]
    [InlineData("de-DE", "Tippen zum Fortfahren")]
    public void The_special_skill_balloon_says_its_tap_only_goes_on_and_the_next_tap_on_the_button_unleashes_it(
        string culture,
        string tapLine
    )
    {
        using var player = Backend.NewPlayer(culture);
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleSpecialSkillStart,
            InGameTutorialStateType.UseSpecialSkill
        );
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the description", 20);
        var words = player.Read(() =>
            Presenter()!.View.Transform.Find("Description/DescriptionLabel")!.GetComponent<Text>()!.Value
        );
        Assert.EndsWith($"{tapLine}</color></size>", words);
        player.Shot($"tutorial/12-special-skill-balloon-tap-{culture}", after: 0.2f);

        // The button's middle, under the black-out.
        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(Presenter()!.View.Flashing.Views.Single().Find("Button")!);
            return (box.Center.X, box.Center.Y);
        });
        player.Tap(new Vector2(x, y));
        player.WaitUntil(
            () => InputManager.IsActive() && Presenter()!.View.IsDescriptionTappable == false,
            "the player's control",
            10
        );
        Assert.False(
            player.Read(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill)),
            "The closing tap unleashed."
        );
        player.WaitUntil(() => Me()!.Param!.SP >= Me()!.Param!.GetMaxSP(), "a full SP gauge", 5);
        player.Tap("SpecialSkillView/Button");
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill), "the special skill", 5);
    }

    // The special's cut-in fills the screen: the lesson's completion stamp comes once it has ended, where it is seen
    // over the field as in every other lesson, and the free fight's count-down follows the stamp.
    [Fact]
    public void The_special_lesson_s_stamp_is_seen_after_the_cut_in()
    {
        using var player = Backend.NewPlayer();
        ReachSkillLessonInControl(
            player,
            TutorialProgressStatus.BattleSpecialSkillStart,
            InGameTutorialStateType.UseSpecialSkill,
            DiscButton
        );
        player.WaitUntil(() => Me()!.Param!.SP >= Me()!.Param!.GetMaxSP(), "a full SP gauge", 5);
        player.Tap("SpecialSkillView/Button");
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill), "the special skill", 5);
        var (seen, hidden, saidWithStamp) = (0, new List<string>(), "");
        for (var frame = 0; frame < 15 * 30 && seen < 10; frame++)
        {
            player.Wait(0.02f);
            var (stamp, cut, overlay) = (
                player.Read(TutorialDepositTests.StampShown),
                player.Read(() =>
                    Me()!.GetStateRoutine(PlayerStateType.SpecialSkill) is PlayerStateSpecialSkill { Cut: { } cut }
                    && cut.g.ActiveSelf
                ),
                player.Read(() => Presenter()!.Model!.IsVisible.CurrentValue)
            );
            if (stamp && !cut && overlay && ++seen == 5)
                saidWithStamp = SubDescription(player);
            else if (stamp && (cut || !overlay))
                hidden.Add($"frame {frame}: cut-in {cut}, overlay {overlay}");
        }
        Assert.True(seen >= 10 && hidden.Count == 0, $"seen {seen} frames\n" + string.Join("\n", hidden.Take(8)));
        player.Shot("tutorial/12-special-skill-stamp", after: 0);
        // The stamp comes with the words that the lessons are over, and they stand through the count-down.
        var over = player.Read(() => LocalizeManager.GetText("inGameTutorial.lessonsOver"));
        Assert.NotEmpty(over);
        Assert.Equal(over, saidWithStamp);
        // The free fight that the words offer lasts the whole count-down, which starts from twelve seconds.
        player.WaitUntil(() => Presenter()!.Model!.CountDown.CurrentValue > 0, "the count-down", 5);
        Assert.True(
            player.Read(() => Presenter()!.Model!.CountDown.CurrentValue)
                >= TutorialStateUseSpecialSkill.FREE_CONTROL_DURATION - 1,
            "The free fight's count-down began late."
        );
        player.Wait(2);
        Assert.Equal(over, SubDescription(player));
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        player.Shot("tutorial/12-special-skill-lessons-over", after: 0.3f);
    }

    // The discs wait until the special has been unleashed: a flick up from one uses nothing, and the lesson says that
    // the special comes first. The tap on the special's button then unleashes it.
    [Fact]
    public void A_disc_flicked_before_the_special_says_the_special_comes_first()
    {
        using var player = Backend.NewPlayer();
        ReachSkillLessonInControl(
            player,
            TutorialProgressStatus.BattleSpecialSkillStart,
            InGameTutorialStateType.UseSpecialSkill,
            DiscButton
        );
        var at = player.Read(() => Sight.Reach(DiscButton))!.Value;
        player.Wait(0.3f).Flick(new Vector2(at.X, at.Y), new Vector2(0, 200));
        var hint = player.Read(() => LocalizeManager.GetText("inGameTutorial.specialSkillFirst"));
        player.WaitUntil(() => SubDescription() == hint, "the word on the special coming first", 2);
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.Skill)), "The disc was used.");
        player.Shot("tutorial/12-special-skill-disc-first", after: 0.2f);

        player.Tap("SpecialSkillView/Button");
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill), "the special skill", 5);
    }

    // The tap that dismisses the balloon and, at once, one on the special skill's button: the second lands while the
    // balloon still fades out, before the controls are the player's, and is the lesson's tap all the same. Tapped
    // before the gauge has filled, the lesson says to wait for it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_special_skill_button_as_the_balloon_fades_is_taken(bool isGaugeEmpty)
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleSpecialSkillStart,
            InGameTutorialStateType.UseSpecialSkill
        );
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the description", 20);
        player.WaitUntil(() => Me()!.Param!.SP >= Me()!.Param!.GetMaxSP(), "a full SP gauge", 5);
        if (isGaugeEmpty)
            player.Do(() => Me()!.Param!.SP = 0);
        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(Presenter()!.View.Flashing.Views.Single().Find("Button")!);
            return (box.Center.X, box.Center.Y);
        });
        player.Tap("BlackFillImage");
        player.WaitUntil(() => Presenter()!.View.IsDescriptionClosing, "the description's fade", 3);
        player.Press(new Vector2(x, y)).Wait(0.05f).Release(new Vector2(x, y));
        if (isGaugeEmpty)
        {
            var hint = player.Read(() => LocalizeManager.GetText("inGameTutorial.specialSkillNotReady"));
            player.WaitUntil(() => SubDescription() == hint, "the word on the gauge still filling", 2);
            Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill)), "Unleashed empty.");
            player.Shot("tutorial/12-special-skill-tap-in-the-fade-empty", after: 0.2f);
            return;
        }
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill), "the tap in the fade taken", 2);
    }

    [Fact]
    public void The_disc_lesson_s_balloon_and_hand_leave_the_rivals_icons_the_disc_s_label_and_every_other_word_in_sight()
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleDiscSkillStart,
            InGameTutorialStateType.HitDiscSkill
        );
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the description", 20);
        // The lesson's balloon hides none of the rivals' edge icons.
        Assert.Equal("", player.Read(EdgeIconsUnderBalloon));
        player.Shot("tutorial/10-hit-disc-skill-balloon", after: 0.2f);
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitUntil(
            () => InputManager.IsActive() && Presenter()!.View.GestureView.Hand is { IsShown: true },
            "the hand over the disc",
            20
        );
        // The hand's word names the drag up that the lesson counts, not a flick, which falls short of it.
        static Image Word() =>
            Presenter()!.View.GestureView.Hand!.Transform.FindDescendant("GestureText")!.GetComponent<Image>()!;
        player.WaitUntil(() => Word() is { Enabled: true } word && word.Sprite != null, "the hand's word", 5);
        Assert.Equal("tutorial_text_drag", player.Read(() => Word().Sprite!.Name));
        // Through a whole stroke of the hand, the word under it covers no label, the disc's own among them; and the
        // copy of the disc that the hand drags up over that label is drawn under it, as the button itself is. The hand
        // itself hides the disc's label only as it sweeps past it, neither at rest on the button nor at the stroke's
        // end.
        var covered = new List<string>();
        var (labelHidden, handShown) = (0, 0);
        for (var frame = 0; frame < 30; frame++)
        {
            var (shown, hides) = player.Read(() =>
            {
                var hand = Presenter()!.View.GestureView.Hand!.Transform;
                var picture = hand.Find("Hand")!;
                if (picture.GetComponent<CanvasGroup>() is not { Alpha: > 0.5f })
                    return (false, false);
                var label = Engine
                    .Scenes.SceneLoader.FindComponents<DiscView>()
                    .Where(disc => !disc.Transform.IsChildOf(hand))
                    .OrderBy(disc => disc.Transform.Position.X)
                    .First()
                    .Transform.FindDescendant("CategoryBgRect")!;
                return (
                    true,
                    Sight.Intersects(
                        Sight.Bounds((RectTransform)picture.Find("Picture")!),
                        Sight.Bounds((RectTransform)label)
                    )
                );
            });
            (handShown, labelHidden) = (handShown + (shown ? 1 : 0), labelHidden + (hides ? 1 : 0));
            covered.AddRange(
                player.Read(() =>
                {
                    var hand = Presenter()!.View.GestureView.Hand!.Transform;
                    var box = Sight.Bounds(hand.Find("GestureWord/GestureText")!.GetComponent<RectTransform>()!);
                    var found = Engine
                        .Scenes.SceneLoader.FindComponents<Text>()
                        .Where(text => Battle.HudShotTests.IsDrawn(text) && text.Value.Length > 0)
                        .Where(text => Sight.Intersects(box, Sight.Bounds(text.RectTransform)))
                        .Select(text => $"\"{text.Value}\" at {text.Transform.HierarchyPath}")
                        .ToList();
                    var label = hand.Find("CategoryBgRect")!;
                    var copy = hand.Find("DiscSkillViewParent")!;
                    if (
                        Sight.Intersects(
                            Sight.Bounds(label.GetComponent<RectTransform>()!),
                            Sight.Bounds(
                                hand.GetComponentsInChildren<DiscView>().First().GetComponent<RectTransform>()!
                            )
                        )
                        && label.SiblingIndex < copy.SiblingIndex
                    )
                        found.Add("the disc's label, drawn under the copy of the disc");
                    return found;
                })
            );
            if (frame == 10)
                player.Shot("tutorial/10-hit-disc-skill-hand", after: 0);
            player.Wait(1f / 20);
        }
        Assert.True(covered.Count == 0, "Hidden under the hand: " + string.Join(", ", covered.Distinct()));
        Assert.True(
            labelHidden * 3 < handShown,
            $"The hand hid the disc's label in {labelHidden} of the {handShown} frames it showed."
        );
    }

    // Through the hand's strokes, the gesture's word lies clear of the hand and its ring, of the arrows that show the way, of the
    // button or icon that the hand works and of every other word in sight, and whole within the screen.
    [Theory]
    [InlineData("ja-JP", TutorialProgressStatus.BattleMoveBackwardsStart, InGameTutorialStateType.UnderFlick)]
    [InlineData("ja-JP", TutorialProgressStatus.BattleTurnSideStart, InGameTutorialStateType.TurnAvoid)]
    [InlineData("ko-KR", TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn)]
    [InlineData("ja-JP", TutorialProgressStatus.BattleAttackStart, InGameTutorialStateType.AutoAttack)]
    [InlineData("ja-JP", TutorialProgressStatus.BattleDiscSkillStart, InGameTutorialStateType.HitDiscSkill)]
    [InlineData("de-DE", TutorialProgressStatus.BattleKickerSkillStart, InGameTutorialStateType.HitKickerSkill)]
    [InlineData("ko-KR", TutorialProgressStatus.BattleSpecialSkillStart, InGameTutorialStateType.UseSpecialSkill)]
    public void The_gesture_s_word_stands_clear_of_its_hand_and_of_what_it_points_at(
        string culture,
        TutorialProgressStatus status,
        InGameTutorialStateType lesson
    )
    {
        using var player = Backend.NewPlayer(culture);
        player.RestartAtLesson(Backend, status, lesson);
        // The fight's lessons open on words that a tap puts away; the flight's start at once.
        if (lesson >= InGameTutorialStateType.AutoAttack)
        {
            player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the description", 20);
            player.Wait(0.2f).Tap("BlackFillImage");
        }
        player.WaitUntil(
            () => InputManager.IsActive() && Presenter().OrNull()?.View.GestureView.Hand is { IsShown: true },
            "the hand",
            20
        );
        var covered = new SortedSet<string>();
        for (var frame = 0; frame < 40; frame++)
        {
            foreach (var line in player.Read(() => WhatTheGestureWordCovers(lesson)))
                covered.Add(line);
            if (frame == 12)
                player.Shot($"tutorial/gesture-word-{lesson}-{culture}", after: 0);
            player.Wait(1f / 20);
        }
        Assert.True(covered.Count == 0, "Under the gesture's word: " + string.Join(", ", covered));
    }

    // What the drawn word of the hand lies over: the hand, its ring, a lit arrow, the HUD part that the hand stands on, a text.
    private static List<string> WhatTheGestureWordCovers(InGameTutorialStateType lesson)
    {
        var hand = Presenter()!.View.GestureView.Hand!;
        var word = hand.Transform.Find("GestureWord/GestureText")!.GetComponent<Image>()!;
        if (!word.Enabled || !word.SceneObject.ActiveInHierarchy || !hand.IsShown)
            return [];
        // The word's sprite has a margin round its letters, which may lie over what stands beside it.
        var (min, max) = Sight.Bounds(word.RectTransform);
        var margin = (max - min) * new Vector2(0.12f, 0.2f);
        var box = (min + margin, max - margin);
        var found = new List<string>();
        var (screenLow, screenHigh) = Sight.Bounds(word.Canvas!.RootCanvas.RectTransform);
        // Within half a pixel, as the word is laid by a float's sum.
        var (inLow, inHigh) = (screenLow - new Vector2(0.5f, 0.5f), screenHigh + new Vector2(0.5f, 0.5f));
        if (min.X < inLow.X || min.Y < inLow.Y || max.X > inHigh.X || max.Y > inHigh.Y)
            found.Add($"the screen's edge, the word at {min}-{max} on the screen at {screenLow}-{screenHigh}");
        var picture = hand.Transform.Find("Hand")!;
        if (picture.GetComponent<CanvasGroup>() is { Alpha: > 0.01f } && Covers(picture.Find("Picture")!))
            found.Add("the hand");
        // The ring is round: its square's corners are clear.
        if (
            hand.Transform.Find("Controller")!.GetComponent<Graphic>() is { Enabled: true, Alpha: > 0.01f }
            && hand.Transform.Find("Controller") is RectTransform ring
        )
        {
            var (low, high) = Sight.Bounds(ring);
            var inset = (high - low) * 0.12f;
            if (Sight.Intersects(box, (low + inset, high - inset)))
                found.Add("the ring");
        }
        foreach (var arrow in (string[])["ArrowDown", "ArrowUp", "ArrowLeft", "ArrowRight"])
        {
            if (
                hand.Transform.Find(arrow)!.GetComponent<Graphic>() is { Alpha: > 0.01f }
                && Covers(hand.Transform.Find(arrow)!)
            )
                found.Add($"the arrow {arrow}");
        }
        Transform? target = lesson switch
        {
            InGameTutorialStateType.AutoAttack => Engine
                .Scenes.SceneLoader.FindComponents<PlayerLookIconView>()
                .FirstOrDefault(icon => icon.Index == 0)
                .OrNull()
                ?.Transform,
            InGameTutorialStateType.HitDiscSkill => Engine
                .Scenes.SceneLoader.FindComponents<DiscView>()
                .Where(disc => !disc.Transform.IsChildOf(hand.Transform))
                .OrderBy(disc => disc.Transform.Position.X)
                .FirstOrDefault()
                .OrNull()
                ?.Transform,
            InGameTutorialStateType.HitKickerSkill => Engine
                .Scenes.SceneLoader.FindComponents<KickerSkillView>()
                .FirstOrDefault(kicker => !kicker.Transform.IsChildOf(hand.Transform))
                .OrNull()
                ?.Transform,
            InGameTutorialStateType.UseSpecialSkill => Engine
                .Scenes.SceneLoader.FindComponents<SpecialSkillView>()
                .FirstOrDefault()
                .OrNull()
                ?.Transform,
            _ => null,
        };
        if (target != null && Covers(target))
            found.Add($"what the hand points at, {target.HierarchyPath}");
        found.AddRange(
            Engine
                .Scenes.SceneLoader.FindComponents<Text>()
                .Where(text => Battle.HudShotTests.IsDrawn(text) && text.Value.Length > 0)
                .Where(text => Sight.Intersects(box, Sight.Bounds(text.RectTransform)))
                .Select(text => $"\"{text.Value}\" at {text.Transform.HierarchyPath}")
        );
        return found;

        bool Covers(Transform node) => node is RectTransform rect && Sight.Intersects(box, Sight.Bounds(rect));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("fr-FR")]
    public void The_special_skill_lesson_s_balloon_stands_clear_above_the_button_it_tells_of(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        player.EnterTutorial();
        player.WaitForWindow("TutorialQualitySelect").Tap("OkButton");
        player.WaitForLesson(InGameTutorialStateType.BoostDash);
        Backend.SetTutorialStatus(player, TutorialProgressStatus.BattleSpecialSkillStart);
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        player.WaitForLesson(InGameTutorialStateType.UseSpecialSkill);
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the description", 20);
        player.Shot($"tutorial/12-special-skill-balloon-{culture}", after: 0.3f);

        var (balloonBottom, buttonTop) = player.Read(() =>
            (
                ScreenBox(Presenter()!.View.Transform.Find("Description")!).YMin,
                ScreenBox(Engine.Scenes.SceneLoader.FindComponent<SpecialSkillView>()!.Transform).YMax
            )
        );
        Assert.True(
            balloonBottom >= buttonTop,
            $"The balloon reaches down to {balloonBottom}, over the special button up to {buttonTop}."
        );
        // Nor does it hide any of the rivals' edge icons, whose stack reaches down beside it.
        Assert.Equal("", player.Read(EdgeIconsUnderBalloon));
        // Over the rivals, each one's crystal badge is drawn at its gauge's scale and keeps off its own name and gauge.
        var badges = player.Read(BadgesOverTheirOwnMarks);
        Assert.True(badges == "", badges);
    }

    // In the special lesson the rivals off the screen stand in the edge icons' stack at the top right, beside the task
    // panel's right end: once the panel has slid in, none of them lies over it, in Spanish on a small phone, a common
    // one and a tall one.
    [Theory]
    [InlineData(480, 854)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2400)]
    public void The_special_lesson_s_task_panel_leaves_the_rivals_edge_icons_whole(int width, int height)
    {
        using var player = Backend.NewPlayer("es-ES");
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleSpecialSkillStart,
            InGameTutorialStateType.UseSpecialSkill
        );
        player.Do(() => Screen.SetResolution(width, height));
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the description", 20);
        player.WaitUntil(
            () => GameUIManager.GetPlayerLookIconDic()!.Values.Count(icon => icon.IsVisible) >= 2,
            "the rivals' edge icons",
            5
        );
        player.Shot($"tutorial/12-special-skill-panel-{width}x{height}", after: 0.3f);
        Assert.Equal("", player.Read(EdgeIconsOverLessonPanels));
    }

    // The rivals whose crystal badge lies over their own name or gauge, or is drawn at another scale than the gauge it
    // stands beside, one a line.
    private static string BadgesOverTheirOwnMarks()
    {
        var hud = Engine.Scenes.SceneLoader.FindComponents<InGameUIPresenter>().First().Presenters;
        var found = new List<string>();
        foreach (var rival in ObjectManager.Instance.GetTeamPlayers(Me()!.TeamType.GetEnemyTeamType()) ?? [])
        {
            var id = rival.GetViewID();
            if (
                hud.OtherPlayerScorePresenter.GetView(id) is not { IsShown: true } badge
                || !hud.HpGaugePresenter.OtherViews.TryGetValue(id, out var gauge)
                || !gauge.SceneObject.GetComponent<Canvas>()!.Enabled
            )
                continue;
            var name = gauge.Transform.Find("NameText")!.GetComponent<Text>()!;
            var frame = Sight.Bounds(badge.ItemFrame.RectTransform);
            var (badgeScale, gaugeScale) = (badge.Transform.LocalScale.X, gauge.Transform.LocalScale.X);
            if (MathF.Abs(badgeScale - gaugeScale) > 0.01f)
                found.Add($"{name.Value}'s badge at scale {badgeScale} beside its gauge at {gaugeScale}");
            var bar = (RectTransform)gauge.Transform.Find("SettingVisibleRoot/HpGaugeParent")!;
            foreach (var (what, mark) in new[] { ("name", name.RectTransform), ("gauge", bar) })
            {
                if (Sight.Intersects(frame, Sight.Bounds(mark)))
                    found.Add($"{name.Value}'s badge at {frame} over its {what} at {Sight.Bounds(mark)}");
            }
        }
        return string.Join("\n", found);
    }

    // The rivals' edge icons that the lesson's balloon lies over, one a line.
    private static string EdgeIconsUnderBalloon()
    {
        var balloon = Sight.Bounds(Presenter()!.View.Transform.Find("Description")!.GetComponent<RectTransform>()!);
        return string.Join(
            "\n",
            GameUIManager
                .GetPlayerLookIconDic()!
                .Values.Where(icon => icon.IsVisible)
                .Select(icon => Sight.Bounds(icon.GetComponent<RectTransform>()!))
                .Where(box => Sight.Intersects(balloon, box))
                .Select(box => $"an icon at {box} under the balloon at {balloon}")
        );
    }

    // The drawn parts of the rivals' edge icons that lie over the lesson's task panel or its banner, or past the
    // screen's edges, one a line.
    private static string EdgeIconsOverLessonPanels()
    {
        var view = Presenter()!.View.Transform;
        var screen = Sight.Bounds(view.GetComponentInParent<Canvas>()!.RootCanvas.RectTransform);
        var panels = new[] { view.FindDescendant("Progress")!, view.FindDescendant("Message")! }
            .Where(panel => panel.SceneObject.ActiveInHierarchy)
            .SelectMany(panel => panel.GetComponentsInChildren<Graphic>())
            .Where(Scenarios.Battle.HudShotTests.IsDrawn)
            .ToList();
        var found = new List<string>();
        foreach (var icon in GameUIManager.GetPlayerLookIconDic()!.Values.Where(icon => icon.IsVisible))
        {
            foreach (var part in icon.GetComponentsInChildren<Graphic>().Where(Scenarios.Battle.HudShotTests.IsDrawn))
            {
                var box = Sight.Bounds(part.RectTransform);
                if (box.Min.X < screen.Min.X || box.Max.X > screen.Max.X || box.Max.Y > screen.Max.Y)
                    found.Add($"{part.Transform.HierarchyPath} at {box} past the screen {screen}");
                found.AddRange(
                    panels
                        .Where(panel => Sight.Intersects(box, Sight.Bounds(panel.RectTransform)))
                        .Select(panel =>
                            $"{part.Transform.HierarchyPath} at {box} over {panel.Transform.HierarchyPath} at {Sight.Bounds(panel.RectTransform)}"
                        )
                );
            }
        }
        return string.Join("\n", found);
    }

    /// <summary>Where a part of the screen lies, in pixels with y up.</summary>
    // Resumes a new player at the attack lesson, as a restart does, and waits until its description is tapped
    // away and she is hers to steer.
    private void ReachAutoAttackDescription(Player player)
    {
        player.EnterTutorial();
        player.WaitForWindow("TutorialQualitySelect").Tap("OkButton");
        player.WaitForLesson(InGameTutorialStateType.BoostDash);
        Backend.SetTutorialStatus(player, TutorialProgressStatus.BattleAttackStart);
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        player.WaitForLesson(InGameTutorialStateType.AutoAttack);
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the description", 20);
    }

    private void ReachAutoAttackInControl(Player player)
    {
        ReachAutoAttackDescription(player);
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitUntil(
            () => InputManager.IsActive() && Presenter().OrNull()?.View.IsFilterActive == false,
            "the player's control",
            20
        );
    }

    // Where the HUD's own button stands on the screen, under the hand's copy of it that shows the lesson's gesture.
    private static (float X, float Y) ButtonCentre(string button)
    {
        var rect = Engine
            .Scenes.SceneLoader.FindComponents<RectTransform>()
            .First(node => node.HierarchyPath.EndsWith("PlayerInfoPresenter/" + button, StringComparison.Ordinal));
        var camera = rect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var centre = rect.LocalToScreen(rect.Rect.Center, camera);
        return (centre.X, centre.Y);
    }

    private static Engine.Maths.Rect ScreenBox(Engine.Scenes.Transform node)
    {
        var rect = node.GetComponent<RectTransform>()!;
        var camera = rect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var min = rect.LocalToScreen(rect.Rect.Min, camera);
        var max = rect.LocalToScreen(rect.Rect.Max, camera);
        return new Engine.Maths.Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Sets the player down level with the rival, this far from it on her own side, turned this many degrees from
    /// facing it.
    /// </summary>
    private static void PutBeforeRival(Player player, float distance, float turn)
    {
        var yaw = player.Read(() =>
        {
            var away = Me()!.t.Position - Enemy()!.t.Position;
            away.Y = 0;
            away = away.Normalized;
            s_away = Enemy()!.t.Position + away * distance;
            return MathF.Atan2(-away.X, -away.Z) * 180 / MathF.PI + turn;
        });
        Put(player, yaw);
    }

    /// <summary>Sets the player down at <see cref="s_away"/>, heading and looking along a yaw, as a warp would.</summary>
    private static void Put(Player player, float yaw)
    {
        player.Do(() =>
        {
            Me()!.IsWarp = true;
            Me()!.SetPosition(s_away, true);
            Me()!.SetEulerAngles(new Vector3(0, yaw, 0), true);
            Me()!.SetLookEulerAngles(new Vector3(0, yaw, 0));
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false);
    }

    /// <summary>Sets the player down where she stands, turned this many degrees from facing the rival.</summary>
    private static void TurnFromRival(Player player, float turn)
    {
        player.Do(() => s_away = Me()!.t.Position);
        var toRival = player.Read(() =>
        {
            var way = Enemy()!.t.Position - Me()!.t.Position;
            return float.RadiansToDegrees(MathF.Atan2(way.X, way.Z));
        });
        Put(player, toRival + turn);
    }

    /// <summary>Turns the player where she stands to a yaw, held there as a warp would, and lets the camera follow.</summary>
    private static void Turn(Player player, float yaw)
    {
        player.Do(() =>
        {
            Me()!.IsWarp = true;
            Me()!.SetPosition(s_away, true);
            Me()!.SetEulerAngles(new Vector3(0, yaw, 0), true);
            Me()!.SetLookEulerAngles(new Vector3(0, yaw, 0));
        });
        player.Wait(0.25f);
    }

    // The lesson hands over control in the frame's late steps, after the HUD has polled the player. A flick up from
    // the button in the very next frame, while the player's last poll still says that she may not use a skill, is
    // taken all the same.
    [Theory]
    [InlineData(TutorialProgressStatus.BattleDiscSkillStart, InGameTutorialStateType.HitDiscSkill, DiscButton)]
    [InlineData(TutorialProgressStatus.BattleKickerSkillStart, InGameTutorialStateType.HitKickerSkill, KickerButton)]
    public void A_flick_made_the_moment_the_lesson_gives_control_is_taken(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        string button
    )
    {
        using var player = Backend.NewPlayer();
        var from = ReachSkillLessonInControl(player, status, lesson, button);
        player.Flick(from, new Vector2(0, 200));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Skill), "the first flick to be taken", 2);
    }

    // The disc and kicker skill lessons, each with its button and the key of one of its words.
    public static TheoryData<TutorialProgressStatus, InGameTutorialStateType, string, string> SkillLessonWords(
        string word
    ) =>
        new()
        {
            {
                TutorialProgressStatus.BattleDiscSkillStart,
                InGameTutorialStateType.HitDiscSkill,
                DiscButton,
                $"inGameTutorial.hitDiscSkill{word}"
            },
            {
                TutorialProgressStatus.BattleKickerSkillStart,
                InGameTutorialStateType.HitKickerSkill,
                KickerButton,
                $"inGameTutorial.hitKickerSkill{word}"
            },
        };

    // A try on the button while its disc still cools, as after a miss, does nothing, and the lesson says so; the
    // next flick up from the button, once it is ready, is taken.
    [Theory]
    [MemberData(nameof(SkillLessonWords), "NotReady")]
    public void A_skill_try_made_before_its_button_is_ready_says_why_and_the_next_flick_is_taken(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        string button,
        string hintKey
    )
    {
        using var player = Backend.NewPlayer();
        var from = ReachSkillLessonInControl(player, status, lesson, button);
        player.Do(() =>
        {
            var skill =
                lesson == InGameTutorialStateType.HitDiscSkill
                    ? (SkillParameterBase)Me()!.Param!.DeckParameter.GetSkillParameter(0)!
                    : Me()!.Param!.KickerSkillParameter;
            skill.SetCoolTime(skill.GetMaxCoolTime());
        });
        player
            .Press(from)
            .Wait(0.3f)
            .Slide(from, new Vector2(0, 120), 30)
            .Wait(0.5f)
            .Release(from + new Vector2(0, 120));
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.Skill)), "A cooling disc was used.");
        var hint = player.Read(() => LocalizeManager.GetText(hintKey));
        player.WaitUntil(() => SubDescription() == hint, "the word on why the try did nothing", 2);
        player.Shot($"tutorial/{lesson.ToString().ToLowerInvariant()}-not-ready", after: 0.2f);
        Assert.Equal(lesson, player.Read(() => InGameTutorialManager.Instance.StateMachine.CurrentKey));

        player.Wait(1).Flick(from, new Vector2(0, 200));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Skill), "the flick to be taken", 2);
    }

    // A disc that meets a knocked-out rival deals nothing and counts no hit: the lesson says that the rival is down
    // and asks for the disc again once it stands.
    [Fact]
    public void A_disc_used_while_the_rival_is_down_says_that_a_downed_rival_takes_no_hit()
    {
        using var player = Backend.NewPlayer();
        var from = ReachDiscLessonInControl(player);
        KnockOutRival(player);
        player.Flick(from, new Vector2(0, 200));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Skill), "the disc", 2);
        var hint = player.Read(() => LocalizeManager.GetText("inGameTutorial.hitDiscSkillRivalDown"));
        player.WaitUntil(() => SubDescription() == hint, "the word on the downed rival", 2);
        player.Shot("tutorial/hitdiscskill-rival-down", after: 0.2f);
        Assert.Equal(0, player.Read(() => Me()!.ActionCounter.GetDiscSkillHitCount()));
    }

    // A disc used on the rival that her blows have just knocked out: locked on, the look point lies ahead of her, by
    // the rival, and the camera follows her from behind all the way; its lens never comes inside her body, whether the
    // rival lies before her or is thrown past her.
    [Fact]
    public void The_camera_stays_outside_her_through_a_disc_at_a_downed_rival()
    {
        using var player = Backend.NewPlayer("es-ES");
        var from = ReachDiscLessonInControl(player);
        // Locked on and up close, her blows land on the rival until it falls.
        player.Tap(RivalOnScreen(player)).Wait(0.3f);
        Assert.True(player.Read(() => Me()!.IsLockOn()), "The tap on the rival did not lock on to it.");
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        for (var tap = 0; tap < 3; tap++)
            player.Tap(new Vector2(width * 0.5f, height * 0.4f)).Wait(0.6f);
        KnockOutRival(player);
        player.Flick(from, new Vector2(0, 200));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Skill), "the disc", 2);
        var (nearest, when) = (float.MaxValue, "");
        for (var frame = 0; frame < 150; frame++)
        {
            var (gap, state) = player.Read(() =>
            {
                var me = Me()!;
                var lens = CameraStateManager.GetMainCamera()!.Transform.Position;
                // Her body is the sphere that holds the others off her.
                var body = me.PushBackCollider!;
                var center = body.Transform.TransformPoint(body.Center);
                var rig = CameraStateManager.CameraManager!.Parameter;
                return (
                    (lens - center).Magnitude - body.Radius,
                    $"{me.GetCurrentStateType()} / {CameraStateManager.GetState()}, distance {rig.Distance:F2}, look "
                        + $"{(rig.CurrentLookPosition - me.t.Position).Magnitude:F2} from her, rival "
                        + $"{(Enemy()!.t.Position - me.t.Position).Magnitude:F2} away"
                );
            });
            if (gap < nearest)
                (nearest, when) = (gap, $"frame {frame}, {state}");
            if (frame == 20)
                player.Shot("tutorial/hitdiscskill-rival-down-camera", after: 0);
            player.Wait(1 / 30f);
        }
        Assert.True(nearest > 0.2f, $"The lens came {nearest:F2} m from her body's surface at {when}.");
    }

    // A flick up from the disc so swift that it lies between two frames moves the button's face at once, and the
    // same flick made again after the disc has cooled is taken as the first was, whatever the first left behind.
    [Fact]
    public void The_same_swift_flick_from_the_disc_made_twice_is_taken_each_time()
    {
        using var player = Backend.NewPlayer();
        var from = ReachDiscLessonInControl(player);
        // A downed rival takes no hit, so that the first disc does not end the lesson.
        KnockOutRival(player);
        var by = new Vector2(0, 200);
        player.Press(from).Release(from + by);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Skill), "the first swift flick to be taken", 2);
        player.WaitUntil(() => !Me()!.IsCurrentState(PlayerStateType.Skill), "the disc's skill to end", 10);
        player.Do(() => Me()!.Param!.DeckParameter.GetSkillParameter(0)!.SetCoolTime(0)).Wait(0.5f);
        player.Press(from).Release(from + by);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Skill), "the same flick again to be taken", 2);
    }

    // The attack lesson's last hit may knock the rival out: the disc lesson's panel waits until the rival stands again
    // and can be hit, and the first flick up from the disc's button then hits it.
    [Fact]
    public void A_rival_knocked_out_by_the_attack_lesson_is_up_before_the_disc_lesson_begins()
    {
        using var player = Backend.NewPlayer();
        ReachAutoAttackInControl(player);
        player.Tap(RivalOnScreen(player)).Wait(0.3f);
        Assert.True(player.Read(() => Me()!.IsLockOn()), "The tap on the rival did not lock on to it.");
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        for (var tap = 0; tap < 12 && player.Read(() => !Enemy()!.IsDead()); tap++)
        {
            player.Tap(new Vector2(width * 0.5f, height * 0.4f));
            // A rival worn down to its last point by four hits falls to the fifth, the lesson's last.
            player.WaitAtMost(
                () =>
                {
                    if (Hits() == TutorialStateAutoAttack.TARGET_COUNT - 1 && Enemy()!.Param!.HP > 1)
                        Enemy()!.Param!.HP = 1;
                    return Enemy()!.IsDead();
                },
                2
            );
        }
        Assert.Equal(TutorialStateAutoAttack.TARGET_COUNT, player.Read(Hits));
        player.WaitForLesson(InGameTutorialStateType.HitDiscSkill);
        Assert.True(player.Read(() => Enemy()!.IsDead()), "The rival stood again before the disc lesson.");
        player.WaitUntil(
            () =>
            {
                s_panelWhileDown |=
                    (Enemy()!.IsDead() || Enemy()!.IsRespawnInvincible)
                    && (Presenter()!.View.IsDescriptionTappable || InGameTutorialManager.Instance.CanUseSkill);
                return Presenter()!.View.IsDescriptionTappable;
            },
            "the disc lesson's description",
            30
        );
        Assert.False(player.Read(() => s_panelWhileDown), "The disc lesson began while the rival was down.");
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitUntil(() => InputManager.IsActive() && Presenter()!.View.IsFilterActive == false, "control", 20);
        var reach = player.Read(() => Sight.Reach(DiscButton))!.Value;
        player.Flick(new Vector2(reach.X, reach.Y), new Vector2(0, 200));
        player.WaitUntil(() => Me()!.ActionCounter.GetDiscSkillHitCount() == 1, "the first disc's hit", 5);
        player.Shot("tutorial/10-hit-disc-skill-after-knock-out", after: 0.2f);
    }

    // Kept in the game's own world, where the wait's check runs.
    private static bool s_panelWhileDown;

    // A flick up from the button begun straight after the tap that dismisses the description lands while the
    // description still fades, before the controls are the player's: it uses nothing, and the lesson says so rather
    // than nothing. The next flick is taken.
    [Theory]
    [MemberData(nameof(SkillLessonWords), "NotReady")]
    public void A_flick_begun_as_the_description_fades_says_why_it_did_nothing(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        string button,
        string hintKey
    )
    {
        using var player = Backend.NewPlayer();
        RestartAtDescription(player, status, lesson);
        // The button's middle on the screen: the black-out over it hides it from a finger's reach.
        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(Presenter()!.View.Flashing.Views.Single().Find("Button")!);
            return (box.X + box.Width / 2, box.Y + box.Height / 2);
        });
        var from = new Vector2(x, y);
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitUntil(() => Presenter()!.View.IsDescriptionClosing, "the description's fade", 3);
        player.Press(from).Slide(from, new Vector2(0, 200), 6).Release(from + new Vector2(0, 200));
        var hint = player.Read(() => LocalizeManager.GetText(hintKey));
        player.WaitUntil(() => SubDescription() == hint, "the word on why the flick did nothing", 2);
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.Skill)), "The flick in the fade was used.");
        player.Shot($"tutorial/{lesson.ToString().ToLowerInvariant()}-flick-in-the-fade", after: 0.2f);

        player.Wait(0.5f).Flick(from, new Vector2(0, 200));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Skill), $"the next flick up from {button}", 2);
    }

    // The tap that dismisses a skill lesson's description, on its balloon or on the rival behind the black-out, is the
    // words' alone: it sets off no dash at the rival. A rival within a swing's reach is struck by the automatic attack
    // that comes back with the controls, as it would be without any tap.
    [Theory]
    [InlineData(TutorialProgressStatus.BattleDiscSkillStart, InGameTutorialStateType.HitDiscSkill, "balloon")]
    [InlineData(TutorialProgressStatus.BattleDiscSkillStart, InGameTutorialStateType.HitDiscSkill, "rival")]
    [InlineData(TutorialProgressStatus.BattleKickerSkillStart, InGameTutorialStateType.HitKickerSkill, "balloon")]
    public void The_tap_that_dismisses_a_skill_lesson_s_description_sets_off_no_dash(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        string place
    )
    {
        using var player = Backend.NewPlayer("pt-BR");
        RestartAtDescription(player, status, lesson);
        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(Presenter()!.View.Transform.Find("Description/DescriptionLabel")!);
            return (box.Center.X, box.Center.Y);
        });
        var tap = place == "rival" ? RivalOnScreen(player) : new Vector2(x, y);
        // As the attack lesson leaves her: locked on, the rival within a swing's reach.
        PutBeforeRival(player, 2.5f, 0);
        player.Do(() => Me()!.SetLockOnTarget(Enemy(), false, -1, false));
        player.Wait(0.2f).Press(tap).Wait(0.12f).Release(tap).Wait(1.5f);
        Assert.False(player.Read(() => Presenter()!.View.IsDescriptionTappable), "The tap left the description.");
        Assert.Equal(0, player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.HitDashAttackCount)));
        Assert.Equal(0, player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.DashCount)));
    }

    // A tap on empty ground while the dismissed description still fades ends the fade, and no more: it does not dash
    // the player away from the rival she faces.
    [Theory]
    [InlineData(TutorialProgressStatus.BattleKickerSkillStart, InGameTutorialStateType.HitKickerSkill)]
    [InlineData(TutorialProgressStatus.BattleDiscSkillStart, InGameTutorialStateType.HitDiscSkill)]
    public void A_tap_on_empty_ground_as_the_description_fades_is_no_dash(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson
    )
    {
        // The German balloon, whose last line says to tap to go on.
        using var player = Backend.NewPlayer("de-DE");
        RestartAtDescription(player, status, lesson);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        // Across the screen from the rival, on the ground below the task panel.
        var rival = RivalOnScreen(player);
        var empty = new Vector2(rival.X < width / 2 ? width * 0.8f : width * 0.2f, height * 0.35f);
        player.Do(() => s_place = Me()!.t.Position);
        // The balloon's last line, that says to tap to go on, held a moment.
        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(Presenter()!.View.Transform.Find("Description/DescriptionLabel")!);
            return (box.Center.X, box.Y + box.Height * 0.1f);
        });
        var line = new Vector2(x, y);
        player.Wait(0.2f).Tap(line);
        player.WaitUntil(() => Presenter()!.View.IsDescriptionClosing, "the description's fade", 3);
        player.Press(empty).Wait(0.15f).Release(empty).Wait(1.5f);
        var moved = player.Read(() => Vector3.Distance(Me()!.t.Position, s_place));
        Assert.True(moved < 1, $"The tap in the fade carried the player {moved} m.");
        player.Shot($"tutorial/{lesson.ToString().ToLowerInvariant()}-tap-in-the-fade", after: 0.2f);

        // Once the controls are hers, a tap on the ground dashes as ever.
        player.Tap(empty).Wait(1);
        Assert.True(
            player.Read(() => Vector3.Distance(Me()!.t.Position, s_place)) > 1,
            "A tap in control did not dash."
        );
    }

    // A plain tap on the lesson's ready button uses nothing, for the skill goes only with a flick up from it, and nor
    // does a drag up from it so short that it ends within a tap's reach: the lesson's words fit both, and the next
    // flick is taken.
    [Theory]
    [MemberData(nameof(SkillLessonWords), "Tap")]
    public void A_plain_tap_or_a_short_drag_on_the_skill_s_button_says_that_it_takes_a_flick_up(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        string button,
        string hintKey
    )
    {
        using var player = Backend.NewPlayer();
        var from = ReachSkillLessonInControl(player, status, lesson, button);
        player.Wait(0.5f).Tap(from);
        var hint = player.Read(() => LocalizeManager.GetText(hintKey));
        Assert.Contains("short drag", hint);
        player.WaitUntil(() => SubDescription() == hint, "the word on why the tap did nothing", 2);
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.Skill)), "A tap used the skill.");
        player.Shot($"tutorial/{lesson.ToString().ToLowerInvariant()}-tap", after: 0.3f);

        // A short brisk drag that stays below the button's use line, as 10 px in a window 691 px high.
        var shortDrag = new Vector2(0, player.Read(() => (float)Screen.Height) * 10 / 691);
        player.Wait(3.5f).Press(from).Slide(from, shortDrag, 3).Release(from + shortDrag);
        player.WaitUntil(() => SubDescription() == hint, "the word on why the short drag did nothing", 2);
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.Skill)), "A short drag used the skill.");

        player.Wait(0.5f).Flick(from, new Vector2(0, 200));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Skill), "the flick to be taken", 2);
    }

    // Only the first disc can be used in the disc lesson: a flick up from the second, an attack disc as well, uses
    // nothing, and the lesson says which disc to flick. The next flick, from the first, is taken.
    [Fact]
    public void A_flick_from_another_disc_in_the_disc_lesson_says_which_disc_to_flick()
    {
        using var player = Backend.NewPlayer();
        var first = ReachDiscLessonInControl(player);
        var at = player.Read(() => Sight.Reach("DiscPresenter/DiscView1/Button"))!.Value;
        player.Wait(0.3f).Flick(new Vector2(at.X, at.Y), new Vector2(0, 200));
        var hint = player.Read(() => LocalizeManager.GetText("inGameTutorial.hitDiscSkillOtherDisc"));
        player.WaitUntil(() => SubDescription() == hint, "the word on which disc to flick", 2);
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.Skill)), "The second disc was used.");
        player.Shot("tutorial/10-hit-disc-skill-other-disc", after: 0.2f);

        player.Wait(0.5f).Flick(first, new Vector2(0, 200));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Skill), "the flick from the first disc", 2);
    }

    // In the kicker lesson only the kicker's disc can be used: a hold of a second and a half on the special's star, or a
    // flick up from a disc, uses nothing, and the lesson names the button it asks for, in German and Chinese alike.
    [Theory]
    [InlineData("de-DE", SpecialButton, 0)]
    [InlineData("zh-TW", SpecialButton, 0)]
    [InlineData("en-US", "DiscPresenter/DiscView1/Button", 200)]
    public void A_touch_on_another_skill_s_button_in_the_kicker_lesson_names_the_kicker_s_disc(
        string culture,
        string button,
        float up
    )
    {
        using var player = Backend.NewPlayer(culture);
        ReachSkillLessonInControl(
            player,
            TutorialProgressStatus.BattleKickerSkillStart,
            InGameTutorialStateType.HitKickerSkill,
            KickerButton
        );
        var used = player.Read(TutorialPlay.UsedSkills);
        var from = player.Reach(button);
        if (up == 0)
            player.Wait(0.3f).Press(from).Wait(1.5f).Release(from);
        else
            player.Wait(0.3f).Flick(from, new Vector2(0, up));
        var hint = player.Read(() => LocalizeManager.GetText("inGameTutorial.hitKickerSkillOtherButton"));
        player.WaitUntil(() => SubDescription() == hint, "the word naming the kicker's disc", 2);
        Assert.Equal(used, player.Read(TutorialPlay.UsedSkills));
        player.Shot($"tutorial/11-kicker-other-button-{culture}", after: 0.3f);
    }

    // A tap on the lesson's skill button uses nothing, for the skill goes only with a flick up from it: the lesson
    // says so, and says it too when the automatic attack knocks the rival out straight after the tap.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_tap_on_the_skill_button_says_that_only_a_flick_uses_the_skill(bool isKicker, bool isKnockedOutAfter)
    {
        using var player = Backend.NewPlayer();
        var from = ReachSkillLesson(player, isKicker);
        player.Wait(1).Tap(from);
        if (isKnockedOutAfter)
            KnockOutRival(player);
        var key = isKicker ? "inGameTutorial.hitKickerSkillTap" : "inGameTutorial.hitDiscSkillTap";
        var hint = player.Read(() => LocalizeManager.GetText(key));
        player.WaitUntil(() => SubDescription() == hint, "the word on the tap", 2);
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.Skill)), "A tap used the skill.");
        player.Shot($"tutorial/{(isKicker ? "kicker" : "disc")}-skill-tap", after: 0.2f);
    }

    // While the hand shows the stroke, the button the player sees is the copy it lifts, and the real one lies hidden
    // under it: a touch on the copy, on its upper part lifted clear of where the real button rests, is the button's.
    // A tap there is told as a tap on the button; a drag up from there uses the skill, with no word of a miss.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_touch_on_the_button_that_the_hand_lifts_is_the_button_s(bool isKicker, bool isDrag)
    {
        using var player = Backend.NewPlayer(isDrag ? "fr-FR" : "zh-TW");
        var from = ReachSkillLesson(player, isKicker);
        var button = isKicker ? KickerButton : DiscButton;
        var top = player.Read(() => ScreenBox(FindHud(button)).YMax);
        player.WaitUntil(
            () =>
            {
                // The copy's highest reach over the button it stands for: its upper edge, just inside.
                var copy = Presenter()!
                    .View.GestureView.Hand!.Rect.GetComponentsInChildren<ButtonCopyTouch>()
                    .FirstOrDefault(touch => touch.SceneObject.ActiveInHierarchy);
                if (copy == null)
                    return false;
                var box = ScreenBox(copy.Transform);
                s_lifted = new Vector2(from.X, box.YMax - box.Height * 0.1f);
                return s_lifted.Y > top + 4;
            },
            "the hand to lift the button's copy off the button",
            6
        );
        var lifted = player.Read(() => s_lifted);
        Assert.True(player.Read(() => Presenter()!.View.GestureView.Hand!.IsOverButtonCopy(lifted)));
        var used = player.Read(TutorialPlay.UsedSkills);
        if (!isDrag)
        {
            player.Tap(lifted);
            var key = isKicker ? "inGameTutorial.hitKickerSkillTap" : "inGameTutorial.hitDiscSkillTap";
            var hint = player.Read(() => LocalizeManager.GetText(key));
            player.WaitUntil(() => SubDescription() == hint, "the word on the tap on the lifted button", 2);
            player.Shot($"tutorial/{(isKicker ? "kicker" : "disc")}-skill-tap-on-lifted-button", after: 0.2f);
            return;
        }
        var rise = new Vector2(0, 250 * player.Read(() => (float)Screen.Width) / 750);
        player.Press(lifted).Slide(lifted, rise, 8).Release(lifted + rise);
        player.WaitUntil(() => TutorialPlay.UsedSkills() > used, "the skill dragged up from the lifted copy", 3);
        player.Wait(TutorialGestureShortfall.JUDGE_DELAY + 0.5f);
        var stem = isKicker ? "inGameTutorial.hitKickerSkill" : "inGameTutorial.hitDiscSkill";
        string[] misses = [stem + "Short", stem + "NotReady", "inGameTutorial.skillDragBesideButton"];
        Assert.DoesNotContain(
            SubDescription(player),
            player.Read(() => misses.Select(LocalizeManager.GetText).ToList())
        );
        player.Shot($"tutorial/{(isKicker ? "kicker" : "disc")}-skill-drag-from-lifted-button", after: 0.2f);
    }

    // The hand put out while a finger holds the copy it lifts leaves the button free: the finger's release reaches the
    // real button all the same, and the next stroke up from the button uses the skill. So too when the hand's object
    // is switched off outright, as the battle's screen going away does.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_hand_put_out_under_a_finger_on_its_copy_leaves_the_button_free(bool isKicker, bool isOutright)
    {
        using var player = Backend.NewPlayer();
        var from = ReachSkillLesson(player, isKicker);
        var lifted = WaitForLiftedCopy(player, isKicker ? KickerButton : DiscButton);
        player.Press(lifted).Wait(0.1f);
        Assert.True(player.Read(() => HeldCopies() == 1), "The press did not land on the lifted copy.");
        if (isOutright)
            player.Do(() => Presenter()!.View.GestureView.Hand!.SceneObject.SetActive(false)).Wait(0.1f);
        else
            player.Do(() => Presenter()!.View.GestureView.Play(TutorialGestureType.None)).Wait(0.1f);
        player.Release(lifted).Wait(0.3f);
        Assert.False(player.Read(() => UIManager.IsTouchUI), "The button stayed pressed after the finger was lifted.");
        Assert.Equal(0, player.Read(HeldCopies));
        var used = player.Read(TutorialPlay.UsedSkills);
        var rise = new Vector2(0, 250 * player.Read(() => (float)Screen.Width) / 750);
        player.Press(from).Slide(from, rise, 8).Release(from + rise);
        player.WaitUntil(() => TutorialPlay.UsedSkills() > used, "the skill stroked up from the freed button", 3);
    }

    // The hand switched off under a finger on its copy hands the release to the real button then; shown again before
    // the finger is lifted, as the next gesture shows it, the copy hands the button no second release of that touch.
    [Fact]
    public void The_hand_shown_again_under_a_finger_its_copy_let_go_hands_on_one_release()
    {
        using var player = Backend.NewPlayer();
        ReachSkillLesson(player, false);
        var lifted = WaitForLiftedCopy(player, DiscButton);
        player.Do(() =>
        {
            s_releases = 0;
            var disc = LessonDisc();
            var release = disc.OnReleaseAction;
            disc.OnReleaseAction = index =>
            {
                s_releases++;
                release?.Invoke(index);
            };
        });
        player.Press(lifted).Wait(0.1f);
        Assert.True(player.Read(() => HeldCopies() == 1), "The press did not land on the lifted copy.");
        player.Do(() => Presenter()!.View.GestureView.Hand!.SceneObject.SetActive(false)).Wait(0.1f);
        Assert.Equal(1, player.Read(() => s_releases));
        player.Do(() => Presenter()!.View.GestureView.Hand!.SceneObject.SetActive(true)).Wait(0.1f);
        player.Release(lifted).Wait(0.3f);
        Assert.Equal(1, player.Read(() => s_releases));
        Assert.False(player.Read(() => UIManager.IsTouchUI), "The button stayed pressed after the finger was lifted.");
    }

    private static int s_releases;

    // The lesson's disc button on the HUD, not the hand's copy of it.
    private static DiscView LessonDisc()
    {
        var hand = Presenter()!.View.GestureView.Hand!.Transform;
        return Engine
            .Scenes.SceneLoader.FindComponents<DiscView>()
            .Where(disc => !disc.Transform.IsChildOf(hand))
            .OrderBy(disc => disc.Transform.Position.X)
            .First();
    }

    // While the notice over the skill buttons shows, the hand and the copy it lifts are out of sight, and the real
    // button stands in its own place: a press on the sky where the unseen copy is lifted is no press of the button.
    [Fact]
    public void The_unseen_copy_under_the_skill_notice_takes_no_touch()
    {
        using var player = Backend.NewPlayer();
        var from = ReachDiscLessonInControl(player);
        player.Wait(0.5f).Drag(from, new Vector2(0, -80 * player.Read(() => (float)Screen.Width) / 750));
        player.WaitUntil(() => PopUp().OpenRate > 0, "the notice of the changed attribute", 3);
        var top = player.Read(() => ScreenBox(FindHud(DiscButton)).YMax);
        player.WaitUntil(
            () =>
            {
                if (
                    PopUp().OpenRate <= 0
                    || Presenter()!.View.GestureView.Hand is not { IsShown: false }
                    || !TryFindLiftedCopy(out var at)
                )
                    return false;
                s_lifted = at;
                return at.Y > top + 4;
            },
            "the unseen copy lifted off the button under the notice",
            3
        );
        var lifted = player.Read(() => s_lifted);
        Assert.False(player.Read(() => Presenter()!.View.GestureView.Hand!.IsOverButtonCopy(lifted)));
        player.Press(lifted).Wait(0.1f);
        var (held, pressed) = player.Read(() => (HeldCopies(), UIManager.IsTouchUI));
        player.Release(lifted);
        Assert.True(held == 0 && !pressed, $"The unseen copy took the press: {held} held, button pressed: {pressed}.");
    }

    // Waits until the hand has lifted the copy of the button off the button, and answers a point on its upper part.
    private static Vector2 WaitForLiftedCopy(Player player, string button)
    {
        var top = player.Read(() => ScreenBox(FindHud(button)).YMax);
        player.WaitUntil(
            () =>
            {
                if (!TryFindLiftedCopy(out var at))
                    return false;
                s_lifted = at;
                return at.Y > top + 4;
            },
            "the hand to lift the button's copy off the button",
            6
        );
        return player.Read(() => s_lifted);
    }

    // A point just inside the upper edge of the copy's touch face, where it stands now.
    private static bool TryFindLiftedCopy(out Vector2 at)
    {
        var copy = Presenter()!
            .View.GestureView.Hand!.Rect.GetComponentsInChildren<ButtonCopyTouch>()
            .FirstOrDefault(touch => touch.SceneObject.ActiveInHierarchy);
        at = default;
        if (copy == null)
            return false;
        var box = ScreenBox(copy.Transform);
        at = new Vector2(box.Center.X, box.YMax - box.Height * 0.1f);
        return true;
    }

    private static int HeldCopies() =>
        Presenter()!
            .View.GestureView.Hand!.Rect.GetComponentsInChildren<ButtonCopyTouch>(includeInactive: true)
            .Count(touch => touch.IsHeld);

    // The skill's button stands lit through the black-out under the lesson's description, and a newcomer's first tap
    // falls on it: the tap dismisses the description, and once it has gone she is told that a tap uses nothing and
    // the skill goes with a drag up from the button, in words that keep inside their balloon.
    [Theory]
    [InlineData(true, "de-DE", 0)]
    [InlineData(true, "ja-JP", 720)]
    [InlineData(false, "de-DE", 0)]
    public void The_tap_on_the_lit_skill_button_that_dismisses_the_description_says_that_a_tap_uses_nothing(
        bool isKicker,
        string culture,
        int width
    )
    {
        using var player = Backend.NewPlayer(culture);
        if (width > 0)
            player.Do(() => Screen.SetResolution(width, width * 16 / 9));
        RestartAtDescription(
            player,
            isKicker ? TutorialProgressStatus.BattleKickerSkillStart : TutorialProgressStatus.BattleDiscSkillStart,
            isKicker ? InGameTutorialStateType.HitKickerSkill : InGameTutorialStateType.HitDiscSkill
        );
        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(Presenter()!.View.Flashing.Views.Single().Find("Button")!);
            return (box.Center.X, box.Center.Y);
        });
        var used = player.Read(TutorialPlay.UsedSkills);
        player.Wait(0.2f).Tap(new Vector2(x, y));
        var key = isKicker ? "inGameTutorial.hitKickerSkillTap" : "inGameTutorial.hitDiscSkillTap";
        var hint = player.Read(() => LocalizeManager.GetText(key));
        player.WaitUntil(() => SubDescription() == hint, "the words on the tap on the lit button", 3);
        player.WaitUntil(() => InputManager.IsActive(), "control", 3);
        Assert.Equal(used, player.Read(TutorialPlay.UsedSkills));
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        player.Shot($"tutorial/{(isKicker ? "kicker" : "disc")}-lit-button-tap-{culture}", after: 0.4f);
    }

    // Where a touch lands on the copy that the hand has lifted off its button.
    private static Vector2 s_lifted;

    private static Engine.Scenes.Transform FindHud(string button) =>
        Engine
            .Scenes.SceneLoader.FindComponents<RectTransform>()
            .First(node => node.HierarchyPath.EndsWith("PlayerInfoPresenter/" + button, StringComparison.Ordinal));

    // The kicker's or the disc's lesson, in control; answers the lesson's button.
    private Vector2 ReachSkillLesson(Player player, bool isKicker) =>
        isKicker
            ? ReachSkillLessonInControl(
                player,
                TutorialProgressStatus.BattleKickerSkillStart,
                InGameTutorialStateType.HitKickerSkill,
                KickerButton
            )
            : ReachDiscLessonInControl(player);

    // Strokes from a skill lesson's button as the window reports them, the press in one frame and the moves and the
    // lifting together in the next, in a window of a phone's or a desktop's width: the button's face follows the
    // finger 1.5 to a pixel of the game's own screen, 750 across, and uses the skill at 50. So 35 px of a window
    // 480 across, 55 of the game's, and 25 px of one 546 across, 34 of the game's, reach the line and use the skill;
    // 12 px of 480, within a tap's reach, and a tap are told that a tap or a short drag uses no skill.
    [Theory]
    [InlineData(false, 480, 35, "")]
    [InlineData(false, 480, 12, "inGameTutorial.hitDiscSkillTap")]
    [InlineData(true, 546, 25, "")]
    [InlineData(true, 546, 0, "inGameTutorial.hitKickerSkillTap")]
    public void A_brisk_stroke_from_the_skill_button_uses_the_skill_past_its_line_on_the_canvas_or_is_told_why_not(
        bool isKicker,
        int width,
        float rise,
        string hint
    )
    {
        using var player = Backend.NewPlayer();
        var button = isKicker ? KickerButton : DiscButton;
        ReachSkillLessonInControl(
            player,
            isKicker ? TutorialProgressStatus.BattleKickerSkillStart : TutorialProgressStatus.BattleDiscSkillStart,
            isKicker ? InGameTutorialStateType.HitKickerSkill : InGameTutorialStateType.HitDiscSkill,
            button
        );
        // The window stands as tall as the game's screen of its width; the touch input measures it again.
        var height = (int)MathF.Round(width * 1334 / 750f);
        player.Do(() => Screen.SetResolution(width, height)).Wait(1);
        var (x, y) = player.Read(() => ButtonCentre(button));
        var from = new Vector2(x, y);
        var used = player.Read(TutorialPlay.UsedSkills);
        player.Wait(0.5f).StrokeInOneFrame(from, new Vector2(0, rise), rise == 0 ? 0 : 3).Wait(0.2f);
        if (hint == "")
        {
            player.WaitUntil(() => TutorialPlay.UsedSkills() > used, $"the skill from a stroke of {rise} px", 2);
            return;
        }
        var words = player.Read(() => LocalizeManager.GetText(hint));
        player.WaitUntil(() => SubDescription() == words, $"the words {hint}", 2);
        Assert.Equal(used, player.Read(TutorialPlay.UsedSkills));
        player.Shot($"tutorial/skill-stroke-{width}-{rise}", after: 0.2f);
    }

    public static TheoryData<string> EveryLanguage() =>
        ["en-US", "ja-JP", "zh-TW", "ko-KR", "fr-FR", "de-DE", "es-ES", "pt-BR"];

    // On a large window a frame can take a third of a second, so that a disc dragged far up past its line is still
    // winding up when the lesson looks at the lifted finger: a skill on its way is no short drag, and its hit counts.
    [Fact]
    public void A_long_drag_whose_disc_winds_up_over_slow_frames_counts_without_the_short_drag_words()
    {
        using var player = Backend.NewPlayer("ja-JP");
        ReachDiscLessonInControl(player);
        player.Do(() => Screen.SetResolution(1295, 2304)).Wait(1);
        var (x, y) = player.Read(() => ButtonCentre(DiscButton));
        var (from, step) = (new Vector2(x, y), new Vector2(0, 150));
        var shortWords = player.Read(() => LocalizeManager.GetText("inGameTutorial.hitDiscSkillShort"));
        player.Wait(1).Press(from);
        for (var i = 0; i < 6; i++)
            player.Stall(0.33f).Slide(from + step * i, step, 1);
        player.Stall(0.33f).Release(from + step * 6);
        var (said, counted) = (new List<string>(), 0);
        for (var frame = 0; frame < 8; frame++)
        {
            said.Add(SubDescription(player.Stall(0.33f)));
            counted = Math.Max(counted, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        }
        Assert.DoesNotContain(shortWords, said);
        Assert.Equal(1, counted);
    }

    // A kicker skill used beyond its reach of the rival, and not flown straight at it, cannot find it: the lesson says
    // to come closer, rather than to aim again, in words that keep inside their balloon in every language.
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void A_kicker_skill_used_out_of_its_reach_says_to_come_closer(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        ReachSkillLessonInControl(
            player,
            TutorialProgressStatus.BattleKickerSkillStart,
            InGameTutorialStateType.HitKickerSkill,
            KickerButton
        );
        PutBeforeRival(player, 20, 60);
        Assert.True(
            player.Read(() => Vector3.Distance(Me()!.t.Position, Enemy()!.t.Position) > KickerReach()),
            "The rival is within the kicker skill's reach."
        );
        var (x, y) = player.Read(() => ButtonCentre(KickerButton));
        var (from, rise) = (new Vector2(x, y), new Vector2(0, 80 * player.Read(() => (float)Screen.Width) / 750));
        player.Wait(0.3f).Press(from).Slide(from, rise, 6).Wait(0.2f).Release(from + rise);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.skillOutOfReach"));
        player.WaitUntil(() => SubDescription() == words, "the words on coming closer", 6);
        Assert.Equal(0, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        player.Shot($"tutorial/11-kicker-out-of-reach-{culture}", after: 0.3f);
    }

    // A skill lesson begins where the last lesson left her, which may be far out at the field's edge with the rival out
    // of sight and of the lock's reach: come to a stop there, she is set down again before the rival, and told why.
    [Theory]
    [InlineData("en-US", false)]
    [InlineData("ko-KR", true)]
    public void A_player_stopped_out_of_the_lock_s_reach_in_a_skill_lesson_is_brought_back_before_the_rival(
        string culture,
        bool isKicker
    )
    {
        using var player = Backend.NewPlayer(culture);
        if (isKicker)
            ReachSkillLessonInControl(
                player,
                TutorialProgressStatus.BattleKickerSkillStart,
                InGameTutorialStateType.HitKickerSkill,
                KickerButton
            );
        else
            ReachDiscLessonInControl(player);
        player.Do(() => s_place = Me()!.t.Position);
        // Far behind her start, turned from the rival, as where the attack lesson's dashes ended.
        PutBeforeRival(player, PlayerCharacter.LOCK_ON_TARGET_DISTANCE + 15, 180);
        player.Do(() => Me()!.MoveInfo!.Velocity = 0).Wait(1);
        Assert.False(player.Read(() => Me()!.CanLockOnTarget(Enemy())), "The rival is still within reach.");
        player.WaitUntil(
            () => !Me()!.IsWarp && Vector3.Distance(Me()!.t.Position, s_place) < 1 && Me()!.CanLockOnTarget(Enemy()),
            "the return before the rival",
            10
        );
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.skillSetBack"));
        player.WaitUntil(() => SubDescription() == words, "the words on her return", 3);
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        player.Shot($"tutorial/10-skill-lesson-set-back-{culture}", after: 0.3f);
    }

    // Flying on about out there, across the way to the rival and never nearer to it, she is brought back before it all
    // the same, and told why, while her finger still flies her: the pointer does not lead her alone.
    [Fact]
    public void A_player_flying_about_out_of_the_lock_s_reach_in_a_skill_lesson_is_brought_back_as_she_flies()
    {
        using var player = Backend.NewPlayer("es-ES");
        ReachDiscLessonInControl(player);
        // Past the rival, turned away from it, where the open plaza lies far ahead of her.
        PutBeforeRival(player, -PlayerCharacter.LOCK_ON_TARGET_DISTANCE - 10, 0);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var from = new Vector2(width * 0.5f, height * 0.45f);
        var up = new Vector2(0, 60 * width / 750);
        player.Press(from).Wait(0.3f).Slide(from, up, 4).Wait(1);
        Assert.True(
            player.Read(() => Me()!.MoveInfo!.IsMove() && !Me()!.CanLockOnTarget(Enemy())),
            "She is not flying out of the lock's reach."
        );
        player.Do(() => s_isMovingAtSetBack = s_wasMoving = false);
        player.WaitUntil(
            () =>
            {
                if (Presenter()!.View.IsSetBackFading)
                    return s_isMovingAtSetBack = s_wasMoving;
                s_wasMoving = Me()!.MoveInfo!.IsMove();
                return false;
            },
            "her return as she flies",
            6
        );
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.skillSetBack"));
        player.WaitUntil(() => SubDescription() == words, "the words on her return", 3);
        Assert.True(player.Read(() => Me()!.CanLockOnTarget(Enemy())), "Brought back out of the lock's reach.");
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        player.Shot("tutorial/10-skill-lesson-set-back-flying-es", after: 0.3f);
        player.Release(from + up);
    }

    // Kept in the game's own world, where the wait's check runs.
    private static bool s_wasMoving;
    private static bool s_isMovingAtSetBack;

    // A disc flicked far out beyond the lock's reach, turned from the rival, flies off into the air and hits nothing:
    // the lesson says that the rival was out of its reach, and counts nothing.
    [Fact]
    public void A_disc_flicked_far_from_the_rival_says_that_it_was_out_of_reach()
    {
        using var player = Backend.NewPlayer("ko-KR");
        var from = ReachDiscLessonInControl(player);
        PutBeforeRival(player, PlayerCharacter.LOCK_ON_TARGET_DISTANCE + 15, 180);
        var rise = new Vector2(0, 80 * player.Read(() => (float)Screen.Width) / 750);
        var used = player.Read(TutorialPlay.UsedSkills);
        player.Wait(0.3f).Press(from).Slide(from, rise, 6).Wait(0.2f).Release(from + rise);
        player.WaitUntil(() => TutorialPlay.UsedSkills() > used, "the disc skill", 2);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.skillOutOfReach"));
        player.WaitUntil(() => SubDescription() == words, "the words on the disc out of reach", 6);
        Assert.Equal(0, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
    }

    // On a large window a frame can take a third of a second, in which the kicker's dash goes on some ten metres: a
    // dash begun a few metres before the rival still stops at it and hits it, rather than passing through it.
    [Fact]
    public void A_kicker_dash_over_slow_frames_hits_the_rival_it_passes()
    {
        using var player = Backend.NewPlayer();
        var from = ReachSkillLessonInControl(
            player,
            TutorialProgressStatus.BattleKickerSkillStart,
            InGameTutorialStateType.HitKickerSkill,
            KickerButton
        );
        PutBeforeRival(player, 7, 0);
        var rise = new Vector2(0, 80 * player.Read(() => (float)Screen.Width) / 750);
        player.Wait(0.3f).Press(from).Slide(from, rise, 6).Wait(0.2f).Release(from + rise);
        var (counted, nearest) = (0, float.MaxValue);
        for (var frame = 0; frame < 12; frame++)
        {
            player.Stall(0.33f);
            counted = Math.Max(counted, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
            nearest = MathF.Min(nearest, player.Read(() => Vector3.Distance(Me()!.t.Position, Enemy()!.t.Position)));
        }
        Assert.True(counted == 1, $"The dash missed the rival; it came within {nearest} m of it.");
    }

    private static float KickerReach() => Me()!.Param!.KickerSkillParameter.GetRange() + Enemy()!.ColliderRadius;

    // A disc dragged down from its button changes its attribute and uses nothing: the lesson says so and that the
    // disc goes up, in words that keep inside their balloon in every language, and clear of the notice of the changed
    // attribute that shows over the buttons meanwhile.
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void A_disc_dragged_down_says_that_down_changes_its_attribute(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        DragDownAndReadTheWords(player, ReachDiscLessonInControl(player), "inGameTutorial.hitDiscSkillDown");
        Assert.True(player.Read(() => PopUp().OpenRate > 0), "No notice of the changed attribute showed.");
        Assert.Equal("", player.Read(HintOverPopUp));
        player.Shot($"tutorial/10-disc-dragged-down-{culture}", after: 0.3f);
        // The hand that shows the flick up, and its word, keep off the notice while it stands over the buttons, and
        // the disc stays in its place meanwhile.
        var covered = new List<string>();
        for (var frame = 0; frame < 40 && player.Read(() => PopUp().OpenRate > 0); frame++)
        {
            covered.AddRange(player.Read(HandOverPopUp));
            if (player.Read(() => !IsDiscDrawn()))
                covered.Add("no disc on its button's place");
            player.Wait(1f / 20);
        }
        Assert.True(covered.Count == 0, "Over the notice: " + string.Join(", ", covered.Distinct()));
    }

    // The kicker's disc has no attribute to change: dragged down, it uses nothing and changes nothing, and the lesson
    // says just that, rather than asking for a drag higher up.
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    public void A_kicker_dragged_down_says_that_down_does_nothing(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        var from = ReachSkillLessonInControl(
            player,
            TutorialProgressStatus.BattleKickerSkillStart,
            InGameTutorialStateType.HitKickerSkill,
            KickerButton
        );
        var attribute = player.Read(() => Me()!.GetAttributeType());
        DragDownAndReadTheWords(player, from, "inGameTutorial.hitKickerSkillDown");
        Assert.Equal(attribute, player.Read(() => Me()!.GetAttributeType()));
        player.Shot($"tutorial/11-kicker-dragged-down-{culture}", after: 0.3f);
    }

    // Drags a skill's button down from where a finger reaches it, and waits for the lesson's words on it, which keep
    // inside their balloon; nothing is used.
    private static void DragDownAndReadTheWords(Player player, Vector2 from, string key)
    {
        var used = player.Read(TutorialPlay.UsedSkills);
        player.Wait(0.5f).Drag(from, new Vector2(0, -80 * player.Read(() => (float)Screen.Width) / 750));
        var words = player.Read(() => LocalizeManager.GetText(key));
        player.WaitUntil(() => SubDescription() == words, "the words on a drag down", 3);
        Assert.Equal(used, player.Read(TutorialPlay.UsedSkills));
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
    }

    private static SkillDescriptionView PopUp() =>
        Engine.Scenes.SceneLoader.FindComponents<SkillDescriptionView>().Single();

    // The lesson's disc is drawn where its button stands: the button itself, or the hand's copy of it.
    private static bool IsDiscDrawn()
    {
        var hand = Presenter()!.View.GestureView.Hand!.Transform;
        var button = Engine
            .Scenes.SceneLoader.FindComponents<DiscView>()
            .Where(disc => !disc.Transform.IsChildOf(hand))
            .OrderBy(disc => disc.Transform.Position.X)
            .First();
        var copy = hand.GetComponentsInChildren<DiscView>().FirstOrDefault();
        return new[] { button, copy }.Any(disc =>
            disc != null && disc.GetComponentsInChildren<Graphic>().Any(Battle.HudShotTests.IsDrawn)
        );
    }

    // The parts of the lesson's hand, drawn, that lie over any of the pop-up over the skill buttons while it shows.
    private static List<string> HandOverPopUp()
    {
        var found = new List<string>();
        if (Presenter()!.View.GestureView.Hand is not { IsShown: true } hand || PopUp().OpenRate <= 0)
            return found;
        var popUp = PopUp()
            .GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic.Enabled && graphic.SceneObject.ActiveInHierarchy)
            .Select(graphic => ScreenBox(graphic.Transform))
            .ToList();
        foreach (var part in new[] { "Hand/Picture", "GestureWord/GestureText" })
        {
            if (
                hand.Transform.Find(part) is { } node
                && node.SceneObject.ActiveInHierarchy
                && popUp.Exists(box => box.Overlaps(ScreenBox(node)))
            )
                found.Add(part);
        }
        return found;
    }

    // The pop-up over the skill buttons' message, when the lesson's hint lies over any of the pop-up.
    private static string HintOverPopUp()
    {
        var hint = ScreenBox(Presenter()!.View.Transform.Find("Description")!);
        foreach (var graphic in PopUp().GetComponentsInChildren<Graphic>())
        {
            if (!graphic.Enabled || !graphic.SceneObject.ActiveInHierarchy)
                continue;
            var box = ScreenBox(graphic.Transform);
            if (box.Overlaps(hint))
                return PopUp().Message;
        }
        return "";
    }

    // The kind of a disc is written on a label over its face, and a newcomer puts her finger on the word she reads:
    // a flick up begun on the label is a flick of the disc, and uses it, as does a long drag up from it on a tall
    // phone's window.
    [Theory]
    [InlineData("ja-JP", 0, 0, 0)]
    [InlineData("ko-KR", 720, 1280, 370)]
    public void A_disc_flicked_up_from_its_kind_label_is_used(string culture, int width, int height, int drag)
    {
        using var player = Backend.NewPlayer(culture);
        ReachDiscLessonInControl(player);
        if (width > 0)
            player.Do(() => Screen.SetResolution(width, height)).Wait(0.5f);
        var (x, y) = player.Read(() =>
        {
            var label = Engine
                .Scenes.SceneLoader.FindComponents<RectTransform>()
                .First(node =>
                    node.HierarchyPath.EndsWith("DiscView0/Surface/CategoryBgRect", StringComparison.Ordinal)
                );
            var camera = label.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
            var point = label.LocalToScreen(label.Rect.Min + label.Rect.Size * new Vector2(0.5f, 0.75f), camera);
            return (point.X, point.Y);
        });
        var from = new Vector2(x, y);
        var rise = new Vector2(0, drag > 0 ? drag : 80 * player.Read(() => (float)Screen.Width) / 750);
        var used = player.Read(TutorialPlay.UsedSkills);
        player.Wait(0.5f).Press(from).Slide(from, rise, drag > 0 ? 10 : 6).Wait(0.2f).Release(from + rise);
        player.WaitUntil(() => TutorialPlay.UsedSkills() > used, "the disc flicked from its label", 3);
        player.Shot($"tutorial/10-disc-flicked-from-its-label-{culture}", after: 0.3f);
    }

    // A disc flicked up within its reach of the rival but turned well away from it, with no lock, misses: once the
    // shot has had its time, the lesson says that it missed and how to aim, and counts nothing.
    [Fact]
    public void A_disc_skill_that_misses_the_rival_within_its_reach_is_told_so()
    {
        using var player = Backend.NewPlayer();
        ReachDiscLessonInControl(player);
        PutBeforeRival(player, 20, 60);
        Assert.True(
            player.Read(() =>
                Vector3.Distance(Me()!.t.Position, Enemy()!.t.Position)
                < Me()!.Param!.DeckParameter.GetSkillParameter(0)!.GetRange()
            ),
            "The rival is out of the disc's reach."
        );
        var (x, y) = player.Read(() => ButtonCentre(DiscButton));
        var (from, rise) = (new Vector2(x, y), new Vector2(0, 80 * player.Read(() => (float)Screen.Width) / 750));
        var used = player.Read(TutorialPlay.UsedSkills);
        player.Wait(1).Press(from).Slide(from, rise, 6).Wait(0.2f).Release(from + rise);
        player.WaitUntil(() => TutorialPlay.UsedSkills() > used, "the disc skill", 2);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.skillMissed"));
        Assert.NotEmpty(words);
        player.WaitUntil(() => SubDescription() == words, "the words on the miss", 6);
        Assert.Equal(0, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        player.Shot("tutorial/disc-skill-missed", after: 0.2f);
    }

    // With the special's gauge full, a drag begun on its button and let go off it is no tap and unleashes nothing,
    // though it steers her flight as it goes, as her words say: only a tap let go on the button unleashes it.
    [Fact]
    public void A_drag_off_the_full_special_button_is_told_to_tap_it_instead()
    {
        using var player = Backend.NewPlayer();
        ReachSkillLessonInControl(
            player,
            TutorialProgressStatus.BattleSpecialSkillStart,
            InGameTutorialStateType.UseSpecialSkill,
            SpecialButton
        );
        player.WaitUntil(() => Me()!.Param!.SP >= Me()!.Param!.GetMaxSP(), "a full SP gauge", 5);
        var from = player.Reach(SpecialButton);
        var by = new Vector2(-90, 120) * player.Read(() => (float)Screen.Width) / 750;
        var look = player.Read(() => Me()!.GetLookEulerAngles());
        // Held on the button, the caption tells what the special unleashes; dragged off it, the caption goes.
        player.Press(from).Wait(0.3f);
        Assert.True(player.Read(() => PopUp().OpenRate > 0), "No caption while held on the button.");
        player.Slide(from, by, 8).Wait(0.3f);
        Assert.False(player.Read(() => PopUp().OpenRate > 0), "The caption stood while the drag off only flew her.");
        player.Release(from + by);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.specialSkillDragged"));
        Assert.NotEmpty(words);
        player.WaitUntil(() => SubDescription() == words, "the words on the drag off the button", 2);
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill)), "The drag unleashed.");
        var turned = player.Read(() => Me()!.GetLookEulerAngles()) - look;
        Assert.True(
            MathF.Abs(Scalar.DeltaAngle(0, turned.X)) > 3 && MathF.Abs(Scalar.DeltaAngle(0, turned.Y)) > 3,
            $"The drag off the button did not steer her: her look turned by {turned}."
        );
        player.Shot("tutorial/special-drag-off", after: 0.2f);
        player.Tap(SpecialButton);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill), "the special skill", 5);
    }

    // The gauge fills as the balloon comes up, and shines once it can be tapped away. A drag begun on the star at once,
    // as the balloon still fades, and let go off it, unleashes nothing: she is told that only a tap let go on the star
    // unleashes it.
    [Fact]
    public void A_drag_from_the_star_as_the_balloon_fades_is_told_to_tap_it_instead()
    {
        using var player = Backend.NewPlayer("de-DE");
        RestartAtDescription(
            player,
            TutorialProgressStatus.BattleSpecialSkillStart,
            InGameTutorialStateType.UseSpecialSkill
        );
        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(Presenter()!.View.Flashing.Views.Single().Find("Button")!);
            return (box.Center.X, box.Center.Y);
        });
        var from = new Vector2(x, y);
        var by = new Vector2(-90, 120) * player.Read(() => (float)Screen.Width) / 750;
        player.Tap("BlackFillImage").Wait(0.05f).Press(from);
        player.Wait(0.1f).Slide(from, by, 6).Wait(0.1f).Release(from + by);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.specialSkillDragged"));
        Assert.NotEmpty(words);
        player.WaitUntil(() => SubDescription() == words, "the words on the drag off the star", 2);
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill)), "The drag unleashed.");
        player.Shot("tutorial/special-drag-in-fade-de", after: 0.2f);
    }

    // An impatient player taps the balloon away and at once holds the special's button, her press landing on any frame
    // of the balloon's fade up to the one where the controls come back: the press that ends the fade gives them back
    // in its own frame, after the input has passed it by. Lifted on the button, the hold unleashes the special all the
    // same.
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_hold_on_the_special_button_as_the_balloon_fades_unleashes_it(int frames)
    {
        using var player = Backend.NewPlayer();
        RestartAtDescription(
            player,
            TutorialProgressStatus.BattleSpecialSkillStart,
            InGameTutorialStateType.UseSpecialSkill
        );
        player.WaitUntil(() => Me()!.Param!.SP >= Me()!.Param!.GetMaxSP(), "a full SP gauge", 5);
        var (x, y) = player.Read(() =>
        {
            var box = ScreenBox(Presenter()!.View.Flashing.Views.Single().Find("Button")!);
            return (box.Center.X, box.Center.Y);
        });
        var at = new Vector2(x, y);
        player.Tap("BlackFillImage").Wait(frames / 30f);
        player.Press(at).Wait(1.2f).Release(at);
        player.WaitUntil(
            () => Me()!.IsCurrentState(PlayerStateType.SpecialSkill),
            $"the hold begun {frames} frames into the fade taken",
            2
        );
    }

    // The disc that ends its lesson leaves the rival worn down, and the automatic attack would knock it out before the
    // kicker's skill could reach it: the kicker's lesson finds the rival whole.
    [Fact]
    public void The_kicker_lesson_finds_the_rival_whole_after_the_disc_lesson_s_hit()
    {
        using var player = Backend.NewPlayer();
        var from = ReachDiscLessonInControl(player);
        player.Flick(from, new Vector2(0, 200));
        player.WaitForLesson(InGameTutorialStateType.HitKickerSkill);
        player.WaitUntil(
            () => Presenter().OrNull()?.Model?.ProgressViewState.CurrentValue == TutorialProgressViewState.Center,
            "the kicker's task",
            10
        );
        var (hp, max) = player.Read(() => (Enemy()!.Param!.HP, Enemy()!.Param!.GetMaxHP()));
        Assert.Equal(max, hp);
    }

    // A drag up begun on the field just over the skill's button, by its top edge, is the field's and steers her
    // flight: the lesson says that it began beside the button, and to begin it on the button itself.
    [Theory]
    [InlineData("ko-KR", TutorialProgressStatus.BattleKickerSkillStart, InGameTutorialStateType.HitKickerSkill)]
    [InlineData("ja-JP", TutorialProgressStatus.BattleDiscSkillStart, InGameTutorialStateType.HitDiscSkill)]
    public void A_drag_up_begun_just_over_the_skill_s_button_says_to_begin_it_on_the_button(
        string culture,
        TutorialProgressStatus status,
        InGameTutorialStateType lesson
    )
    {
        using var player = Backend.NewPlayer(culture);
        var button = lesson == InGameTutorialStateType.HitKickerSkill ? KickerButton : DiscButton;
        ReachSkillLessonInControl(player, status, lesson, button);
        var (x, top, height) = player.Read(() =>
        {
            var box = ScreenBox(
                Engine
                    .Scenes.SceneLoader.FindComponents<RectTransform>()
                    .First(node =>
                        node.HierarchyPath.EndsWith("PlayerInfoPresenter/" + button, StringComparison.Ordinal)
                    )
                    .Transform
            );
            return (box.Center.X, box.YMax, box.Height);
        });
        // The hand's copy of the kicker's button rests a little above the button: the touch is higher still.
        var from = new Vector2(x, top + height * 0.4f);
        var rise = new Vector2(0, 250 * player.Read(() => (float)Screen.Width) / 750);
        var used = player.Read(TutorialPlay.UsedSkills);
        // Beside the button she sees: not on the copy that the hand lifts off it to show the stroke.
        player.Wait(0.5f);
        player.WaitUntil(
            () => !Presenter()!.View.GestureView.Hand!.IsOverButtonCopy(from),
            "the hand's copy of the button clear of the touch",
            6
        );
        player.Press(from).Slide(from, rise, 8).Release(from + rise);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.skillDragBesideButton"));
        Assert.NotEmpty(words);
        player.WaitUntil(() => SubDescription() == words, "the words on a drag begun beside the button", 3);
        Assert.Equal(used, player.Read(TutorialPlay.UsedSkills));
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        player.Shot($"tutorial/skill-drag-beside-button-{culture}", after: 0.2f);
    }

    // A tap just over the full special's button that falls on a rival standing there locks onto it: the lesson says
    // that the tap locked on and unleashed nothing, not that it only moved her.
    [Fact]
    public void A_tap_beside_the_special_s_button_that_locks_onto_a_rival_says_so()
    {
        using var player = Backend.NewPlayer("es-ES");
        ReachSkillLessonInControl(
            player,
            TutorialProgressStatus.BattleSpecialSkillStart,
            InGameTutorialStateType.UseSpecialSkill,
            SpecialButton
        );
        player.WaitUntil(() => Me()!.Param!.SP >= Me()!.Param!.GetMaxSP(), "a full SP gauge", 5);
        var from = player.Read(() =>
        {
            var box = ScreenBox(
                Engine
                    .Scenes.SceneLoader.FindComponents<RectTransform>()
                    .First(node => node.HierarchyPath.EndsWith("/" + SpecialButton, StringComparison.Ordinal))
                    .Transform
            );
            return new Vector2(box.Center.X, box.YMax + box.Height * 0.15f);
        });
        // A rival stands on the field just there, a few metres off.
        player.Do(() =>
        {
            var ray = InputUtil.GetRayTouchScreen(from);
            var rival = Enemy()!;
            rival.IsWarp = true;
            rival.SetPosition(ray.Origin + ray.Direction * 9 - (rival.ColliderPosition - rival.t.Position), true);
        });
        player.WaitUntil(() => ObjectManager.GetTouchCharacter(from) == Enemy(), "the rival under the tap", 2);
        player.Do(() => Enemy()!.IsWarp = false);
        player.Tap(from);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.specialSkillBesideButtonLockedOn"));
        player.WaitUntil(() => SubDescription() == words, "the words on a tap that locked on beside the button", 3);
        Assert.True(player.Read(() => Me()!.IsLockOn()), "The tap did not lock on.");
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill)), "The tap unleashed.");
        player.Shot("tutorial/special-skill-tap-beside-locked-on-es", after: 0.2f);
    }

    // A tap or a drag up begun on the field just over the full special's button, by its top edge, is the field's and
    // only moves her: the lesson says so, and to tap the button itself, which then unleashes the special.
    [Theory]
    [InlineData("ja-JP", 0)]
    [InlineData("ko-KR", 250)]
    public void A_touch_just_over_the_special_s_button_says_to_tap_the_button_itself(string culture, int drag)
    {
        using var player = Backend.NewPlayer(culture);
        ReachSkillLessonInControl(
            player,
            TutorialProgressStatus.BattleSpecialSkillStart,
            InGameTutorialStateType.UseSpecialSkill,
            SpecialButton
        );
        player.WaitUntil(() => Me()!.Param!.SP >= Me()!.Param!.GetMaxSP(), "a full SP gauge", 5);
        var (x, top, height) = player.Read(() =>
        {
            var box = ScreenBox(
                Engine
                    .Scenes.SceneLoader.FindComponents<RectTransform>()
                    .First(node => node.HierarchyPath.EndsWith("/" + SpecialButton, StringComparison.Ordinal))
                    .Transform
            );
            return (box.Center.X, box.YMax, box.Height);
        });
        var from = new Vector2(x, top + height * 0.15f);
        var rise = new Vector2(0, drag * player.Read(() => (float)Screen.Width) / 750);
        player.Press(from);
        if (drag > 0)
            player.Slide(from, rise, 8);
        player.Release(from + rise);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.specialSkillBesideButton"));
        Assert.NotEmpty(words);
        player.WaitUntil(() => SubDescription() == words, "the words on a touch beside the button", 3);
        Assert.False(player.Read(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill)), "The touch unleashed.");
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        player.Shot($"tutorial/special-beside-button-{culture}", after: 0.2f);
        player.Tap(SpecialButton);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill), "the special skill", 5);
    }

    private const string DiscButton = "DiscPresenter/DiscView0/Button";

    private const string KickerButton = "KickerSkillPresenter/KickerSkillView/Button";
    private const string SpecialButton = "SpecialSkillView/Button";

    // Restarts at the lesson, dismisses its description and answers where a finger reaches the lesson's button, in
    // the first frame of the player's control.
    private static void KnockOutRival(Player player)
    {
        player.Do(() =>
        {
            Enemy()!.Param!.HP = 0;
            Enemy()!.AcceptDead(new ReceiveDamageInfo());
        });
        player.WaitUntil(() => Enemy()!.IsDead(), "the rival knocked out", 3);
    }

    private Vector2 ReachDiscLessonInControl(Player player) =>
        ReachSkillLessonInControl(
            player,
            TutorialProgressStatus.BattleDiscSkillStart,
            InGameTutorialStateType.HitDiscSkill,
            DiscButton
        );

    private Vector2 ReachSkillLessonInControl(
        Player player,
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        string button
    )
    {
        RestartAtDescription(player, status, lesson);
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitUntil(() => InputManager.IsActive() && Presenter()!.View.IsFilterActive == false, "control", 20);
        var reach = player.Read(() => Sight.Reach(button))!.Value;
        return new Vector2(reach.X, reach.Y);
    }

    // Restarts at the lesson and waits until its description can be tapped away.
    private void RestartAtDescription(Player player, TutorialProgressStatus status, InGameTutorialStateType lesson)
    {
        player.RestartAtLesson(Backend, status, lesson);
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the description", 20);
    }

    private static InGameTutorialPresenter? Presenter() => GameUIManager.TutorialUIPresenter;

    private static string SubDescription() => Presenter().OrNull()?.Model?.SubDescription.CurrentValue ?? "";

    private static string SubDescription(Player player) => player.Read(SubDescription);

    private static TutorialGuidePointer Pointer() => Presenter()!.View.GuidePointer;

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    private static PlayerCharacter? Enemy() =>
        Me() is { } me ? ObjectManager.Instance.GetTeamPlayers(me.TeamType.GetEnemyTeamType())?.FirstOrDefault() : null;
}
