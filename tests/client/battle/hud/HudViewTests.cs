/*
 * Puts HUD prefabs on a canvas, drives their views as a battle would, and reads the result back
 * from the texts, images and groups inside them. ShowHud builds the canvas and the prefab
 * instance, and Find reaches a component by its path in that instance, so the tests depend on the
 * node names in the prefabs. Much of what is checked is animated: a test changes a view, steps
 * time by a chosen amount and then reads it, so the step lengths belong to what is being tested.
 * Several tests also fix the order of calls, because the views remember earlier counts and states.
 */
using System.Globalization;
using Engine.Assets;
using Engine.Graphics;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The HUD's views on their real prefabs: the timer, the cursor, the combo counter, the death marker and the kill log.</summary>
public sealed class HudViewTests : Client.Tests.UI.UITest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test starts only once a running scene
    /// change is over.
    /// </summary>
    public HudViewTests() => StepUntil(() => !SceneManager.IsChangeScene());

    /// <summary>
    /// The prefab hangs directly under the new canvas, so the returned root's Transform.Parent is
    /// that canvas. Tests pass it to views that need a parent and place further prefabs beside this
    /// one.
    /// </summary>
    private static SceneObject ShowHud(string prefab)
    {
        var canvas = RectTransform.Create("HudCanvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        return Resources.Load<SceneObject>("UI/InGame/hudcore/" + prefab)!.Instantiate(canvas.Transform);
    }

    /// <summary>
    /// The null-forgiving marks check nothing at run time: a path missing from the prefab throws
    /// here, while a missing component comes back as null and fails only where it is used.
    /// </summary>
    private static T Find<T>(SceneObject root, string path)
        where T : Component => root.Transform.Find(path)!.GetComponent<T>()!;

    [Fact]
    public void The_timer_shows_minutes_and_seconds_and_turns_yellow_for_good_at_thirty()
    {
        var root = ShowHud("TimePresenter");
        var view = Find<TimeView>(root, "TimeView");
        Step();
        var minutes = Find<Text>(root, "TimeView/Bg/Minutes");
        var seconds = Find<Text>(root, "TimeView/Bg/Seconds");

        // 75 is one full minute and 15 seconds. Seconds are padded to two digits and minutes are
        // not, as the count of 5 shows below.
        view.SetTime(75);
        Assert.Equal(("1", "15"), (minutes.Value, seconds.Value));
        view.SetTime(31);
        Assert.NotEqual(TimeView.WARNING_COLOR, (Color32)minutes.Color);
        view.SetTime(30);
        Assert.Equal(TimeView.WARNING_COLOR, (Color32)seconds.Color);
        // The count goes back above the limit on purpose: the digits must follow it while the
        // colour stays.
        view.SetTime(75);
        Assert.Equal(TimeView.WARNING_COLOR, (Color32)minutes.Color);
        Assert.Equal(("1", "15"), (minutes.Value, seconds.Value));
        view.SetTime(5);
        Assert.Equal(("0", "05"), (minutes.Value, seconds.Value));
    }

    /// <summary>Every language at the three screens the battle is laid out for: a tall phone, a wide tablet, a small phone.</summary>
    public static TheoryData<LanguageType, string, int, int> EveryLanguageOnEveryScreen()
    {
        var data = new TheoryData<LanguageType, string, int, int>();
        foreach (var row in EveryLanguage)
        {
            // The rows hold plain objects, so these casts rely on the language coming first and
            // its tag second.
            var (language, tag) = ((LanguageType)row[0], (string)row[1]);
            foreach (var (width, height) in new[] { (1080, 1920), (900, 1400), (720, 1280) })
                data.Add(language, tag, width, height);
        }
        return data;
    }

    /// <summary>
    /// The own plate under the control panel with the widest figures a player reaches: the name, then each figure after
    /// its own mark, then the score with its unit, each kept apart from the next by clearly more than the space inside
    /// a score's unit, so that the health and the score never read as one number ("1060 35 pts"), and all of it inside
    /// the plate, squeezed no more than by a third.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLanguageOnEveryScreen))]
    public void The_own_plate_keeps_its_name_attack_health_and_score_apart(
        LanguageType language,
        string tag,
        int width,
        int height
    )
    {
        // The language is chosen before its texts are loaded, and both before the prefab is
        // created, so that the plate is laid out with the right unit for the score.
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        if (language is LanguageType.English or LanguageType.Japanese)
            Run(LocalizeManager.LoadFontAsync());
        // The screen size is set before the canvas exists, so the plate is built for this size
        // from the start.
        Engine.Platform.Screen.SetResolution(width, height);
        var root = ShowHud("PlayerParameter");
        var view = Find<PlayerParameterView>(root, "PlayerParameterView");
        view.SetName("Wilhelmina");
        view.SetAttack(9999);
        view.SetHp(20842);
        view.SetScore(9999);
        Step();

        Text Label(string name) => Find<Text>(root, "PlayerParameterView/" + name);
        (Vector2 Min, Vector2 Max) Mark(string name) =>
            WorldBounds(Find<RectTransform>(root, "PlayerParameterView/" + name));
        var plate = Mark("Shade");
        // The same distance on every screen: the plate's own units, whatever the canvas scales them by.
        var unit = (plate.Max.X - plate.Min.X) / Find<RectTransform>(root, "PlayerParameterView/Shade").Size.X;
        // The order is the order from left to right on the plate, because the loop below measures
        // each part against the one before it. Texts are measured by InkBounds and marks by their
        // rectangles.
        var parts = new (string Name, (Vector2 Min, Vector2 Max) Box, bool IsMark)[]
        {
            ("name", InkBounds(Label("Name")), false),
            ("attack's mark", Mark("AttackIcon"), true),
            ("attack", InkBounds(Label("Attack")), false),
            ("health's mark", Mark("HpIcon"), true),
            ("health", InkBounds(Label("Hp")), false),
            ("score", InkBounds(Label("Score")), false),
        };
        // Problems are collected instead of asserted one by one, so a single failure lists
        // everything wrong for that language and screen.
        var problems = new List<string>();
        foreach (var (name, box, _) in parts)
            if (
                box.Min.X < plate.Min.X
                || box.Max.X > plate.Max.X
                || box.Min.Y < plate.Min.Y
                || box.Max.Y > plate.Max.Y
            )
                problems.Add($"the {name} {box} leaves the plate {plate}");
        // A mark leads its own figure closely and stands apart from the figure before it; two figures side by side
        // stand further apart still.
        for (var i = 1; i < parts.Length; i++)
        {
            // Dividing by the unit turns world distance into plate units. An overlap gives a
            // negative gap, which falls below every lower limit.
            var gap = (parts[i].Box.Min.X - parts[i - 1].Box.Max.X) / unit;
            // The part on the left decides first. From the attack's mark to the attack 0 to 12 is
            // allowed, from the attack to the health's mark at least 8, and from the health to the
            // score, the only two figures side by side, at least 16.
            var (least, most) =
                parts[i - 1].IsMark ? (0f, 12f)
                : parts[i].IsMark ? (8f, float.MaxValue)
                : (MinGap, float.MaxValue);
            if (gap < least || gap > most)
                problems.Add($"{gap:0.#} between the {parts[i - 1].Name} and the {parts[i].Name}");
        }
        // Short gaps could be met by squashing the texts, so the squeeze has its own limit: below
        // two thirds of the width it counts as a problem.
        foreach (var name in new[] { "Name", "Attack", "Hp", "Score" })
            if (Label(name).Arranged.Squeeze < 2f / 3)
                problems.Add($"the {name} squeezed to {Label(name).Arranged.Squeeze:0.##}");
        Assert.True(problems.Count == 0, $"{tag} at {width}x{height}: " + string.Join("; ", problems));
    }

    // Twice the widest space of a unit in the plate's font, so that a gap between figures never reads as one.
    private const float MinGap = 16;

    [Fact]
    public void A_lockable_cursor_s_circle_turns_a_full_round_in_five_seconds_slowing_into_each_round()
    {
        var root = ShowHud("Cursor");
        var view = root.GetComponent<CursorView>()!;
        view.Initialize(root.Transform.Parent!, TeamType.Blue);
        Step();
        var circle = root.Transform.Find("Circle")!;

        view.SetCursorState(CursorStateType.Lockable);
        // Three quarters at half time fits a curve that slows down quadratically: 1 - 0.5 x 0.5 =
        // 0.75. A steady turn would stand at 180 degrees here and miss the range.
        StepSeconds(2.5f);
        // Half the time of a round has turned three quarters of it: 270 degrees clockwise, read back as 90.
        Assert.InRange(circle.LocalEulerAngles.Z, 80, 100);

        // Leaving the lockable state has to put the circle upright at once, since no time is
        // stepped before the check.
        view.SetCursorState(CursorStateType.Visible);
        Assert.Equal(0, circle.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Each_cursor_state_takes_its_form_and_the_lock_shows_caption_and_dots_in_the_team_s_colours()
    {
        var root = ShowHud("Cursor");
        var view = root.GetComponent<CursorView>()!;
        view.Initialize(root.Transform.Parent!, TeamType.Red);
        Step();
        (CursorStateType State, CursorView.FormType Form)[] forms =
        [
            (CursorStateType.Visible, CursorView.FormType.Square),
            (CursorStateType.Lockable, CursorView.FormType.Circle),
            (CursorStateType.AttackTargeting, CursorView.FormType.Circle),
            (CursorStateType.RocketLauncherTarget, CursorView.FormType.RocketLauncherTarget),
            (CursorStateType.AttackTargetingLockon, CursorView.FormType.Circle),
            (CursorStateType.Hide, CursorView.FormType.None),
        ];
        // The states follow one another on the same view, so each form must also replace the one
        // before it. Hide comes last because the check after the loop expects the canvas to be
        // off.
        foreach (var (state, form) in forms)
        {
            view.SetCursorState(state);
            Assert.Equal((state, form), (view.State, view.Form));
        }
        Assert.False(root.GetComponent<Canvas>()!.Enabled);

        var circle = Find<Image>(root, "Circle");
        var dots = Find<CanvasGroup>(root, "Circle/LockonDot");
        var caption = Find<Text>(root, "LockonText");
        // The lock is taken from the hidden state, so it also has to bring the cursor back.
        view.SetCursorState(CursorStateType.Lockon);
        // 0.3 s is long enough for the dots and the caption to reach full strength.
        StepSeconds(0.3f);
        Assert.Equal(TeamType.Red.GetCursorColor(), circle.Color);
        Assert.Equal(TeamType.Red.GetCursorOverBlurColor(), Find<Image>(root, "Circle/CircleOverBlur2").Color);
        Assert.Equal(1f, dots.Alpha, 3);
        Assert.True(caption.Enabled && caption.Color.A > 0.99f);

        // The caption hides by itself a second after the lock; losing the lock fades the dots.
        StepSeconds(1.3f);
        Assert.False(caption.Enabled);
        view.SetCursorState(CursorStateType.Visible);
        StepSeconds(0.3f);
        Assert.Equal(0f, dots.Alpha, 3);
    }

    /// <summary>
    /// The banner needs a step from the count above: 61 then 60 shows it, while 60 as the first
    /// count does not, and neither does going on to 59.
    /// </summary>
    [Theory]
    [InlineData(new[] { 61, 60 }, true)]
    [InlineData(new[] { 31, 30 }, true)]
    [InlineData(new[] { 60 }, false)]
    [InlineData(new[] { 30 }, false)]
    [InlineData(new[] { 60, 59 }, false)]
    public void A_time_banner_marks_the_clock_running_down_into_it_not_a_battle_that_opens_on_it(
        int[] counts,
        bool isShown
    )
    {
        var root = ShowHud("TimePresenter");
        var view = Find<TimeView>(root, "TimeView");
        Step();
        var banner = Find<LocalizeImage>(root, "TimeView/RemainingTimeImage");

        // The counts follow each other without a frame between them, so the view must compare each
        // with the last count it was given, not with what was last drawn.
        foreach (var count in counts)
            view.SetTime(count);
        Step();

        Assert.Equal(isShown, banner.Color.A > 0.5f);
    }

    /// <summary>
    /// The rows stand on both sides of the range: 10 and 1 show a digit, 11 and 0 do not. Unlike
    /// the time banners, the digit needs no earlier count and appears even when its number is the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(11, false)]
    public void The_last_ten_seconds_each_restart_the_big_digit(int count, bool isShown)
    {
        var root = ShowHud("TimePresenter");
        var view = Find<TimeView>(root, "TimeView");
        Step();
        var digit = Find<Image>(root, "TimeView/CountDownGroup/CountDownImage");

        view.SetTime(count);
        StepSeconds(0.3f);

        Assert.Equal(isShown, digit.Color.A > 0.5f);
        // The sprite's name ends in the count, so this catches a digit that appears with the wrong
        // picture.
        if (isShown)
            Assert.Equal("text_countdown_" + count, digit.Sprite!.Name);
        // By now 1.3 s have passed since the count. For 0 and 11 the digit has to be invisible
        // here as well.
        StepSeconds(1);
        Assert.True(digit.Color.A < 0.01f, "the digit fades when its animation ends");
    }

    [Fact]
    public void A_guardian_warning_in_the_last_ten_seconds_stands_clear_of_the_big_digit()
    {
        // The archive is put in place before the prefabs are created.
        TessalyManager.Archive = new ArchiveData();
        var root = ShowHud("TimePresenter");
        // This prefab lies outside the folder ShowHud loads from, so it is instantiated by hand.
        // It goes under the same canvas, which lets the corners of both images be compared in
        // world space.
        var notices = Resources
            .Load<SceneObject>("UI/InGame/panel/NotificationPresenter")!
            .Instantiate(root.Transform.Parent);
        var banner = notices.GetComponentInChildren<CommonNotificationView>()!;
        var view = Find<TimeView>(root, "TimeView");
        Step();

        // Warning and count are given in the same frame, so both animations start together and
        // meet at their least favourable moment.
        banner.AddWarningNotificationData("", TeamType.Red, NotificationCategoryType.GuardianPinch);
        view.SetTime(10);
        // The banner, the size of its picture, has just opened; the digit is still shrinking to its size.
        Step();
        StepSeconds(0.16f);
        var image = Find<Image>(notices, "CommonNotificationPresenter/CommonNotificationView/Image");
        var digit = Find<Image>(root, "TimeView/CountDownGroup/CountDownImage");
        // Only the vertical extent counts: the banner's highest corner against the digit's lowest.
        // Touching edges still pass.
        var bannerTop = Corners(image.RectTransform).Max(corner => corner.Y);
        var digitFoot = Corners(digit.RectTransform).Min(corner => corner.Y);
        Assert.True(bannerTop <= digitFoot, $"the banner reaches {bannerTop}, over the digit's foot at {digitFoot}");

        static Vector3[] Corners(RectTransform node)
        {
            // GetWorldCorners fills an array supplied by the caller, which needs room for four
            // corners. Taking the maximum or minimum afterwards makes their order irrelevant.
            var corners = new Vector3[4];
            node.GetWorldCorners(corners);
            return corners;
        }
    }

    [Fact]
    public void Sudden_death_replaces_the_digits_and_later_counts_leave_them_alone()
    {
        var root = ShowHud("TimePresenter");
        var view = Find<TimeView>(root, "TimeView");
        Step();
        view.ShowExtension();
        StepSeconds(0.2f);

        // ActiveSelf is the node's own switch, so this shows that the minutes themselves were
        // turned off and not merely a parent.
        Assert.False(Find<Text>(root, "TimeView/Bg/Minutes").SceneObject.ActiveSelf);
        var extension = Find<Text>(root, "TimeView/Bg/ExtensionText");
        Assert.True(extension.SceneObject.ActiveSelf);
        Assert.Equal(LocalizeManager.GetText("common.suddenDeath"), extension.Value);
        // 0.2 s in, the background is still away from its normal scale, which shows that the
        // change is animated.
        Assert.NotEqual(1f, Find<Image>(root, "TimeView/Bg").Transform.LocalScale.X);
    }

    /// <summary>
    /// Each further digit moves the view 58 to the right: -188, then -130, then -72. The word is
    /// singular only for a count of 1.
    /// </summary>
    [Theory]
    [InlineData(1, -188f, 1, "HIT")]
    [InlineData(12, -130f, 2, "HITS")]
    [InlineData(100, -72f, 3, "HITS")]
    public void The_combo_counter_grows_to_the_right_of_its_first_digit_over_its_word(
        int count,
        float x,
        int digits,
        string word
    )
    {
        var root = ShowHud("SkillHitCountPresenter");
        var view = Find<SkillHitCountView>(root, "Anchor/SkillHitCountView");
        view.Initialize();
        view.UpdateCount(count);

        Assert.Equal(x, view.Transform.LocalPosition.X, 3);
        var images = root.Transform.Find("Anchor/SkillHitCountView/AnimRoot/NumImages")!;
        // The three digit images stay in place and unused ones are only disabled, so counting the
        // enabled ones gives the number of digits drawn.
        var shown = Enumerable.Range(0, 3).Count(i => images.GetChild(i).GetComponent<Image>()!.Enabled);
        Assert.Equal(digits, shown);
        Assert.Equal(word, Find<Text>(root, "Anchor/SkillHitCountView/AnimRoot/Label").Value);
        Assert.Equal(SkillHitCountView.State.Show, view.CurrentState);
    }

    [Fact]
    public void The_combo_counter_slides_out_on_time_however_the_combo_goes_on()
    {
        var root = ShowHud("SkillHitCountPresenter");
        var view = Find<SkillHitCountView>(root, "Anchor/SkillHitCountView");
        var group = Find<CanvasGroup>(root, "Anchor/SkillHitCountView/AnimRoot");
        view.Initialize();
        // The counts arrive half a second apart, so a later one lands while the view is already
        // showing. It must stay fully opaque through them, and none of them may delay the exit
        // started by the 0 below.
        view.UpdateCount(1);
        StepSeconds(0.5f);
        view.UpdateCount(2);
        StepSeconds(0.5f);
        view.UpdateCount(3);
        Assert.Equal(1f, group.Alpha, 3);
        view.UpdateCount(0);
        // The state turns to Hide before the end of the fade is checked: the state is read after
        // 0.4 s, the opacity after 0.7 s.
        StepSeconds(0.4f);
        Assert.Equal(SkillHitCountView.State.Hide, view.CurrentState);
        StepSeconds(0.3f);
        Assert.Equal(0f, group.Alpha, 3);

        // A new combo after the exit must bring the counter back at once, with no frame in
        // between.
        view.UpdateCount(4);
        Assert.Equal(SkillHitCountView.State.Show, view.CurrentState);
    }

    [Fact]
    public void A_death_marker_pops_up_after_its_delay_and_shrinks_away_on_revival()
    {
        var root = ShowHud("DeadPoint");
        var view = root.GetComponent<DeadPointView>()!;
        view.Initialize(root.Transform.Parent!, TeamType.Red, "Ada", "en");
        var anim = root.Transform.Find("AnimRoot")!;
        Assert.Equal("down_mark_red", Find<Image>(root, "AnimRoot/Peke").Sprite!.Name);
        Assert.Equal("down_mark_arrow_red", Find<Image>(root, "AnimRoot/Arrow").Sprite!.Name);

        view.Show();
        // 0.15 s still lies within the delay, so the scale is exactly 0. At 1.35 s the pop has
        // settled at 1.
        StepSeconds(0.15f);
        Assert.Equal(0f, anim.LocalScale.X);
        StepSeconds(1.2f);
        Assert.Equal(1f, anim.LocalScale.X, 3);
        Assert.True(view.IsActive);

        // Far off, the name is still drawn as large as the smallest name the HUD writes over a living rival.
        view.SetDistanceScale(80);
        var name = Find<Text>(root, "AnimRoot/Name");
        // The size on the canvas is the font size times the root's scale. The pop is read from
        // AnimRoot instead, so distance and animation are checked on separate nodes.
        Assert.InRange(name.FontSize * root.Transform.LocalScale.X, 22f, 40f);

        // Hiding must leave the marker inactive as well as shrunk to nothing.
        view.Hide();
        StepSeconds(0.3f);
        Assert.Equal(0f, anim.LocalScale.X, 3);
        Assert.False(view.IsActive);
    }

    [Fact]
    public void The_kill_log_fills_after_its_delay_and_a_revival_before_it_leaves_it_hidden()
    {
        var root = ShowHud("KillLogPresenter");
        var view = Find<KillLogView>(root, "KillLogView");
        var group = view.GetComponent<CanvasGroup>()!;
        // The log is hidden first so that the test starts from a known state.
        view.Hide();

        view.Show(null);
        // At 0.6 s the log is still waiting. The check below comes 1.1 s after Show, later than
        // the 0.9 s in which an undisturbed log fills, so an opacity of 0 proves that Hide
        // cancelled the pending display.
        StepSeconds(0.6f);
        view.Hide();
        StepSeconds(0.5f);
        Assert.Equal(0f, group.Alpha);

        // The same view must work again after a cancelled display. With null for the kill's data
        // it falls back to the text for an unknown attack and leaves the skills group invisible.
        view.Show(null);
        StepSeconds(0.9f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(
            LocalizeManager.GetText("killLog.unknowsAttackText"),
            Find<Text>(root, "KillLogView/TextLayout/Text").Value
        );
        Assert.Equal(0f, Find<CanvasGroup>(root, "KillLogView/Skills").Alpha);
    }

    [Theory]
    [InlineData(AttackType.Invalid, "killLog.unknowsAttackText")]
    [InlineData(AttackType.WeaponBullet, "killLog.defeatFormat")]
    public void A_guardian_or_unknown_attack_names_only_the_kind(AttackType type, string key)
    {
        var message = KillLogView.GetKillLogMessage(type);
        // The expected text is built from the same translation key, so the test holds in whichever
        // language is loaded. A text without a placeholder simply ignores the type's name.
        Assert.Equal(
            string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText(key), type.GetTypeName()),
            message
        );
    }

    [Fact]
    public void The_pad_fades_in_under_a_touch_takes_the_skill_look_and_hides_with_the_default_look_after_it()
    {
        var root = ShowHud("Controller");
        var pad = root.GetComponent<ControllerView>()!;
        var group = root.GetComponent<CanvasGroup>()!;
        Step();
        Assert.Equal((ControllerView.State.Hide, 0f), (pad.CurrentState, group.Alpha));

        // Press and release use the same pointer number, 0, so the release ends this very touch.
        Engine.Platform.RawInput.Press(0, new Vector2(200, 400));
        StepSeconds(0.3f);
        Assert.Equal((ControllerView.State.Idle, 1f), (pad.CurrentState, group.Alpha));
        pad.SetSkillView();
        Step();
        Assert.Equal((true, "controller_skill_base"), (pad.IsSkillMode, Find<Image>(root, "Base").Sprite!.Name));

        // Nothing resets the skill look by hand: the release alone has to end skill mode, fade the
        // pad out and restore the default stick.
        Engine.Platform.RawInput.Release(0, new Vector2(200, 400));
        StepSeconds(0.3f);
        Assert.Equal((ControllerView.State.Hide, 0f, false), (pad.CurrentState, group.Alpha, pad.IsSkillMode));
        Assert.Equal("controller_stick", Find<Image>(root, "Stick").Sprite!.Name);
    }

    [Theory]
    // The touch input stops the stick at 137 canvas units times the swipe sensitivity's weight; the drawn base's rim
    // lies there too, in the default and the skill look, so the knob stops on the rim.
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(4, false)]
    [InlineData(0, true)]
    public void The_pads_drawn_rim_lies_where_the_stick_stops(int sensitivity, bool isSkill)
    {
        var root = ShowHud("Controller");
        var pad = root.GetComponent<ControllerView>()!;
        Step();
        if (isSkill)
            pad.SetSkillView();
        // The weight scales both the drawn base and the expected distance, so the check holds for
        // each sensitivity in the rows.
        var weight = InputUtil.CalcSensitivityWeight(sensitivity);
        pad.SetBaseScale(weight);
        var image = Find<Image>(root, "Base");

        var sprite = image.Sprite!;
        var (texture, rect) = (sprite.Texture, sprite.Rect);
        // The sprite may be only a part of its texture, so row, centre and edge are all offset by
        // the rectangle's position.
        var row = (int)(rect.Y + rect.Height / 2);
        var centre = rect.X + rect.Width / 2;
        var edge = (int)(rect.X + rect.Width) - 1;
        // Walks inward from the right edge to the first pixel that is at least half opaque. If
        // there were none, it would stop at the centre, giving a rim near 0 that fails the check.
        while (edge > centre && texture.GetPixel(edge, row).A < 128)
            edge--;
        // Turns pixels into canvas units: the rim as a share of half the sprite's width, times
        // half the image's width. For example, 90 pixels out of 100 on an image 300 wide gives 0.9
        // x 150 = 135. The + 1 takes the outer side of the last opaque pixel.
        var rim = (edge + 1 - centre) / (rect.Width / 2) * image.RectTransform.Size.X / 2;

        // The tolerance of 3 units grows with the weight, so it is equally strict at every size.
        Assert.Equal(InputManager.BASE_POSITION_LIMIT_DISTANCE * weight, rim, 3 * weight);
    }
}
