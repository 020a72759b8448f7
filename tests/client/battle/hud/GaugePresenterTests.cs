using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.UI;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The HP gauge presenter and the own gauge's model on real players of an offline room.</summary>
public sealed class GaugePresenterTests : PlayerTest
{
    private readonly PlayerCharacter _me;
    private readonly PlayerCharacter _ally;
    private readonly PlayerCharacter _enemy;
    private readonly HPGaugePresenter _presenter;

    public GaugePresenterTests()
    {
        _me = Spawn(Vector3.Zero);
        _ally = Spawn(new Vector3(3, 0, 0), TeamType.Blue, "ally", PlayerType.AI);
        _enemy = Spawn(new Vector3(0, 0, 10), TeamType.Red, "enemy", PlayerType.AI);
        _presenter = Resources
            .Load<SceneObject>("UI/InGame/gauges/HPGaugePresenter")!
            .Instantiate()
            .GetComponent<HPGaugePresenter>()!;
    }

    private List<PlayerCharacter> All => [_me, _ally, _enemy];

    [Fact]
    public void The_own_gauge_and_one_over_each_other_player_replace_what_an_earlier_set_up_built()
    {
        _presenter.Initialize(_me, All, true, true);
        var first = _presenter.OwnView!;
        Assert.Equal([_ally.GetViewID(), _enemy.GetViewID()], _presenter.OtherViews.Keys.Order().ToArray());
        Assert.NotEqual(_ally.GetViewID(), _enemy.GetViewID());

        _presenter.Initialize(_me, All, true, true);
        Assert.True(first == null);
        Assert.Equal(2, _presenter.OtherViews.Count);
        Assert.Same(_presenter.OwnView!.AttributeRoot, _presenter.GetAttributeRoot());

        var enemyView = _presenter.OtherViews[_enemy.GetViewID()];
        _enemy.SceneObject.DestroyNow();
        Step(2);
        Assert.True(enemyView == null);
        Assert.Equal([_ally.GetViewID()], _presenter.OtherViews.Keys.ToArray());
    }

    [Fact]
    public void Without_a_player_or_with_both_flags_off_no_gauge_is_made()
    {
        _presenter.Initialize(_me, All, true, true);
        _presenter.Initialize(_me, All, false, false);
        Step();
        Assert.Null(_presenter.OwnView);
        Assert.Empty(_presenter.OtherViews);
        _presenter.Initialize(null, All, true, true);
        Assert.Empty(_presenter.OtherViews);
    }

    [Fact]
    public void The_own_model_reads_the_boost_change_before_the_new_value_notifies()
    {
        var model = new OwnHPGaugeModel(_me);
        var seen = new List<(float Value, float Diff, bool Used)>();
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(model.BoostPoint, value =>
            seen.Add((value, model.BoostPointDiff, model.IsUseBoostPoint))
        );
        _me.Param!.BoostPoint = 120;
        model.UpdateStatus(Vector3.Zero);
        _me.Param.BoostPoint = 40;
        model.UpdateStatus(Vector3.Zero);
        _me.Param.BoostPoint = 41;
        model.UpdateStatus(Vector3.Zero);
        Assert.Equal([(0, 0, false), (120, 120, false), (40, -80, true), (41, 1, false)], seen);
    }

    [Fact]
    public void A_new_condition_set_replaces_the_rates_and_the_same_one_again_changes_nothing()
    {
        var model = new OwnHPGaugeModel(_me);
        var info = _me.LastConditionInfo;
        info.Set([
            new ConditionInfo(ConditionType.AttackRate, 5, default) { EffectValue = 1.2f },
            new ConditionInfo(ConditionType.SpeedRate, 5, default) { EffectValue = 0.8f },
        ]);
        info.ReceiveTime = 3;
        model.UpdateStatus(Vector3.Zero);
        Assert.Equal(
            (1.2f, 0.8f, 3.0),
            (model.AttackRate, model.SpeedRate, model.LastConditionExecuteTime.CurrentValue)
        );

        info.ApplyInfos.Clear();
        model.UpdateStatus(Vector3.Zero);
        Assert.Equal(1.2f, model.AttackRate);
        info.Set([]);
        info.ReceiveTime = 4;
        model.UpdateStatus(Vector3.Zero);
        Assert.Equal((1f, 1f), (model.AttackRate, model.SpeedRate));
    }

    [Theory]
    [InlineData(45, true)]
    [InlineData(45.1f, false)]
    public void Another_players_gauge_hides_beyond_45_m_from_the_camera_and_keeps_its_distance(float metres, bool shown)
    {
        Resources.Load<UIManager>("UI/UIManager")!.Instantiate();
        Resources.Provide(CameraStateManager.CAMERA_OBJECT_PATH, CameraTest.CreateRigTemplate());
        Run(Halyn.SystemManager.RegisterManagerAsync(CameraStateManager.Instance));
        Step();
        var camera = CameraStateManager.GetMainCameraTransform()!;
        _enemy.t.Position = camera.Position + camera.Forward * metres;
        Step();
        var model = new OtherPlayerHPGaugeModel(_me, _enemy, AttributeType.Fire, 1.6f);
        model.UpdateStatus(Vector3.Zero);
        Assert.Equal(shown, model.EnableShow.CurrentValue);
        Assert.Equal(metres, model.Distance.CurrentValue, 2);

        // Behind the camera it hides however near it is.
        _enemy.t.Position = camera.Position - camera.Forward * 3;
        Step();
        model.UpdateStatus(Vector3.Zero);
        Assert.False(model.EnableShow.CurrentValue);
    }

    /// <summary>
    /// Two rivals side by side ahead, a third at the screen's right edge, a fourth at its top, a fifth at its foot and an ally at its left, on the HUD's scaled
    /// canvas with the member columns: each shown plate's name and bar lie clear of every other plate's, inside the
    /// screen and off both columns and the controls.
    /// </summary>
    [Theory]
    [InlineData(480, 854)]
    [InlineData(900, 1400)]
    [InlineData(1080, 2400)]
    public void Plates_that_would_meet_or_leave_the_screen_read_apart_inside_it_and_off_the_member_columns(
        int width,
        int height
    )
    {
        var (camera, canvas, members) = MountOnTheHudCanvas(width, height);
        var gunnar = Spawn(Vector3.Zero, TeamType.Red, "Gunnar", PlayerType.AI);
        var tamsin = Spawn(Vector3.Zero, TeamType.Red, "Tamsin", PlayerType.AI);
        var bao = Spawn(Vector3.Zero, TeamType.Red, "Bao", PlayerType.AI);
        var zuzu = Spawn(Vector3.Zero, TeamType.Red, "Zuzu", PlayerType.AI);
        var panel = Resources.Load<SceneObject>("UI/InGame/panel/PlayerInfoPresenter")!.Instantiate(canvas);
        Step();
        void Place(PlayerCharacter player, float x, float y, float metres) =>
            player.t.Position = camera.ViewportToWorldPoint(new Vector3(x, y, metres));
        Place(gunnar, 0.49f, 0.55f, 14);
        Place(tamsin, 0.51f, 0.55f, 15);
        Place(_enemy, 0.99f, 0.5f, 12);
        Place(_ally, 0.01f, 0.5f, 10);
        Place(bao, 0.6f, 0.99f, 12);
        Place(zuzu, 0.4f, 0.02f, 9);
        _presenter.Initialize(_me, [.. All, gunnar, tamsin, bao, zuzu], true, true);
        Step(2);

        var plates = _presenter
            .OtherViews.Values.Where(view => view.GetComponent<Canvas>()!.Enabled)
            .Select(view =>
            {
                var name = view.t.Find("NameText")!.GetComponent<Text>()!;
                var bar = Box(view.t.Find("SettingVisibleRoot/HpGaugeParent/HpGaugeFrame")!);
                var mark = Box(view.t.Find("SettingVisibleRoot/Attribute")!);
                return (Name: name.Value, Parts: new[] { Client.Tests.UI.UITest.InkBounds(name), bar, mark });
            })
            .ToArray();
        Assert.Equal(6, plates.Length);
        var screen = Box(canvas);
        (string, (Vector2 Min, Vector2 Max))[] columns =
        [
            .. ColumnBoxes(members),
            ("the own parameters", Box(panel.Transform.FindDescendant("PlayerParameter")!)),
            ("the kicker skill", Box(panel.Transform.FindDescendant("KickerSkillView")!)),
            ("the flick-up arrows", Box(panel.Transform.FindDescendant("EnableArrowView")!)),
            .. Enumerable.Range(0, 4).Select(i => ($"disc {i}", Box(panel.Transform.FindDescendant($"DiscView{i}")!))),
        ];
        var faults = new List<string>();
        foreach (var (name, parts) in plates)
        {
            foreach (var box in parts)
            {
                if (
                    box.Min.X < screen.Min.X
                    || box.Max.X > screen.Max.X
                    || box.Min.Y < screen.Min.Y
                    || box.Max.Y > screen.Max.Y
                )
                    faults.Add($"{name} at {box} past the screen {screen}");
                foreach (var (column, under) in columns)
                {
                    if (Client.Tests.UI.UITest.Overlaps(box, under))
                        faults.Add($"{name} at {box} over {column} at {under}");
                }
                foreach (var (other, others) in plates)
                {
                    if (other != name && others.Any(part => Client.Tests.UI.UITest.Overlaps(box, part)))
                        faults.Add($"{name} at {box} runs into {other}");
                }
            }
        }
        Assert.True(faults.Count == 0, $"{width}x{height}:\n{string.Join("\n", faults)}");
    }

    /// <summary>
    /// Her own gauge beside her on the HUD's scaled canvas with the member columns, the camera as near as a brake, as
    /// at rest and as far as a dash, her higher and lower on the screen and left and right of its middle, as when she
    /// is locked on and the camera keeps both in view, beside her and, locked on, over her head: the hexagon and the bar
    /// keep inside the screen, off both columns and the badges they carry, off the combo counter of a hit she lands
    /// (which stood over her gauge at the middle of the screen while she was locked on), and off her middle, and over
    /// her head they stand wholly above it. A 270-wide
    /// gauge half a metre beside her reached 110 over the right-hand column, and the column pushed the gauge on her
    /// right of her back onto her shoulder where she stood right of the middle.
    /// </summary>
    [Theory]
    [InlineData(480, 854)]
    [InlineData(546, 972)]
    [InlineData(1080, 2400)]
    [InlineData(1920, 1080)]
    public void Her_own_gauge_stands_beside_her_between_the_member_columns(int width, int height)
    {
        var (camera, canvas, members) = MountOnTheHudCanvas(width, height);
        _presenter.Initialize(_me, All, true, true);
        var gauge = _presenter.OwnView!;
        // As while she is watched, in a replay: her name over the gauge.
        var nameText = gauge.Transform.FindDescendant("NameText")!.GetComponent<Text>()!;
        gauge.SetName("TallPlayer", "en");
        nameText.Enabled = true;

        var screen = Box(canvas);
        // The combo counter of one hit, slid in at the right of the middle, where it stands while she lands it.
        var counter = Resources.Load<SceneObject>("UI/InGame/hudcore/SkillHitCountPresenter")!.Instantiate(canvas);
        var count = counter.Transform.FindDescendant("SkillHitCountView")!.GetComponent<SkillHitCountView>()!;
        count.Initialize();
        count.UpdateCount(1);
        StepSeconds(0.4f);
        (string, (Vector2 Min, Vector2 Max))[] columns =
        [
            .. ColumnBoxes(members),
            ("the combo count", Box(counter.Transform.FindDescendant("Digit2")!)),
            (
                "the combo word",
                Client.Tests.UI.UITest.InkBounds(counter.Transform.FindDescendant("Label")!.GetComponent<Text>()!)
            ),
        ];
        var faults = new List<string>();
        foreach (var reverse in new[] { false, true })
        {
            gauge.SetIsReverseSideOffset(reverse);
            StepSeconds(1.6f);
            foreach (var metres in new[] { CameraStateNormal.DISTANCE_BRAKE, CameraStateNormal.DISTANCE_STAY, 6f })
            {
                foreach (var (x, y) in Across)
                {
                    PutHer(camera, canvas, x, y, metres);
                    var right = camera.Transform.Right * 0.3f;
                    // Where the gauge has to cross to her other side to keep off her, it has done so.
                    Step(2);
                    StepSeconds(1.6f);
                    // Her middle: 0.3 m to either side of her.
                    var near = UIManager.GetWorldToCanvasScreenPosition(_me.t.Position - right).X;
                    var far = UIManager.GetWorldToCanvasScreenPosition(_me.t.Position + right).X;
                    var seen = $"{(reverse ? "over her head" : "beside her")}, {metres} m, at {x}, {y}";
                    var param = _me.Param!;
                    var head = UIManager
                        .GetWorldToCanvasScreenPosition(
                            _me.t.Position + Vector3.Up * (param.GetHeight() - param.GetFootHeight())
                        )
                        .Y;
                    // Back in the middle, a gauge that crossed over to keep off her stands on its own side again.
                    var hexagon = Box(gauge.Transform.FindDescendant("Attribute")!);
                    if (!reverse && x == 0 && hexagon.Min.X < far)
                        faults.Add($"{seen}: the gauge at {hexagon} stays on the side it crossed to");
                    foreach (var name in new[] { "Attribute", "HpGaugeFrame", "NameText" })
                    {
                        var box =
                            name == "NameText"
                                ? Client.Tests.UI.UITest.InkBounds(nameText)
                                : Box(gauge.Transform.FindDescendant(name)!);
                        if (box.Min.X < screen.Min.X || box.Max.X > screen.Max.X)
                            faults.Add($"{seen}: {name} at {box} past the screen {screen}");
                        if (!reverse && box.Max.X > near && box.Min.X < far)
                            faults.Add($"{seen}: {name} at {box} over her middle, {near} to {far}");
                        if (reverse && box.Min.Y < head)
                            faults.Add($"{seen}: {name} at {box} comes down past the top of her head at {head}");
                        foreach (var (column, under) in columns)
                        {
                            if (Client.Tests.UI.UITest.Overlaps(box, under))
                                faults.Add($"{seen}: {name} at {box} over {column} at {under}");
                        }
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, $"{width}x{height}:\n{string.Join("\n", faults)}");
    }

    /// <summary>
    /// A rival whose plate would fall on her own gauge, and on the crystal badge of a mate too far off for a plate of
    /// her own, with the rival's badge over its name, on the HUD's scaled canvas: the plate's name and bar keep off her
    /// hexagon, her bar and the mate's badge, and the rival's badge stands at the left of its plate, off its name.
    /// </summary>
    [Theory]
    [InlineData(480, 854)]
    [InlineData(1080, 2400)]
    [InlineData(1366, 768)]
    public void A_plate_keeps_off_her_own_gauge_and_the_badges_of_others(int width, int height)
    {
        var (camera, canvas, _) = MountOnTheHudCanvas(width, height);
        var rule = BattleUtil.CreateDefaultBattleRuleInfo();
        rule.BattleRuleType = BattleRuleType.Scramble50;
        TessalyManager.Archive.SetBattleRuleInfo(rule);
        var badges = Resources
            .Load<SceneObject>("UI/InGame/gauges/OtherPlayerItemCountPresenter")!
            .Instantiate(canvas)
            .GetComponent<OtherPlayerItemCountPresenter>()!;
        badges.Initialize(_me, All, true);
        _presenter.Initialize(_me, All, true, true);
        _presenter.Badges = badges;
        _me.t.Position = camera.ViewportToWorldPoint(new Vector3(0.45f, 0.45f, CameraStateNormal.DISTANCE_STAY));
        _ally.t.Position = camera.ViewportToWorldPoint(
            new Vector3(0.2f, 0.3f, OtherPlayerHPGaugeModel.MAX_SHOW_DISTANCE + 5)
        );
        Step(2);
        var gauge = _presenter.OwnView!;
        var plate = _presenter.OtherViews[_enemy.GetViewID()];
        var hexagon = Box(gauge.Transform.FindDescendant("Attribute")!);
        var ownBar = Box(gauge.Transform.FindDescendant("HpGaugeFrame")!);

        // The rival a metre behind her, moved until its plate's own point lies on her bar: there it would stand unmoved.
        var param = _enemy.Param!;
        var probe = new OtherPlayerHPGaugeModel(_me, _enemy, param.AttributeType, param.GetHeight());
        var aim = (ownBar.Min + ownBar.Max) / 2;
        _enemy.t.Position = camera.ViewportToWorldPoint(new Vector3(0.6f, 0.5f, CameraStateNormal.DISTANCE_STAY + 1));
        for (var round = 0; round < 4; round++)
        {
            probe.UpdateScreenPosition(plate.OffsetWorld);
            var p = probe.ScreenPosition.CurrentValue;
            var metre =
                UIManager.GetWorldToCanvasScreenPosition(_enemy.t.Position + camera.Transform.Right).X
                - UIManager.GetWorldToCanvasScreenPosition(_enemy.t.Position).X;
            _enemy.t.Position += (camera.Transform.Right * (aim.X - p.X) + camera.Transform.Up * (aim.Y - p.Y)) / metre;
        }
        // The mate's badge shown just by the rival's name, and the rival's own beside it.
        var mateBadge = badges.GetView(_ally.GetViewID())!;
        var rivalBadge = badges.GetView(_enemy.GetViewID())!;
        foreach (var badge in new[] { mateBadge, rivalBadge })
            badge.SetActive(true);
        Step();
        void PutFrame(ItemCountView badge, Vector2 middle)
        {
            var frame = Box(badge.ItemFrame.Transform);
            var move = middle - (frame.Min + frame.Max) / 2;
            badge.SetPosition(badge.Transform.Position + new Vector3(move.X, move.Y, 0));
        }
        PutFrame(mateBadge, aim - new Vector2(20, 0));
        PutFrame(rivalBadge, aim + new Vector2(90, 20));
        Step(2);

        Assert.True(plate.GetComponent<Canvas>()!.Enabled, "the rival's plate is hidden");
        var name = Client.Tests.UI.UITest.InkBounds(plate.t.Find("NameText")!.GetComponent<Text>()!);
        var bar = Box(plate.t.Find("SettingVisibleRoot/HpGaugeParent/HpGaugeFrame")!);
        var mark = Box(plate.t.Find("SettingVisibleRoot/Attribute")!);
        var faults = new List<string>();
        // The badge with its count, which stands out past the frame's corner.
        var (frameBox, countBox) = (Box(rivalBadge.ItemFrame.Transform), Box(rivalBadge.CountLabel.Transform));
        (Vector2 Min, Vector2 Max) rivalFrame = (
            Vector2.Min(frameBox.Min, countBox.Min),
            Vector2.Max(frameBox.Max, countBox.Max)
        );
        if (Client.Tests.UI.UITest.Overlaps(rivalFrame, name) || rivalFrame.Max.X > MathF.Min(name.Min.X, mark.Min.X))
            faults.Add($"the rival's badge at {rivalFrame} is not left of its name at {name} and mark at {mark}");
        foreach (var (part, box) in new[] { ("name", name), ("bar", bar), ("mark", mark) })
        {
            foreach (
                var (under, what) in new[]
                {
                    (hexagon, "her hexagon"),
                    (ownBar, "her bar"),
                    (Box(mateBadge.ItemFrame.Transform), "the mate's badge"),
                }
            )
            {
                if (Client.Tests.UI.UITest.Overlaps(box, under))
                    faults.Add($"the rival's {part} at {box} over {what} at {under}");
            }
        }
        Assert.True(faults.Count == 0, $"{width}x{height}:\n{string.Join("\n", faults)}");
    }

    /// <summary>
    /// Her gauge on her right, where she is locked on and the camera keeps her a fifth left of the middle: it stands
    /// where it would while the hit counter has shown no count yet, as in a lesson without hits, and from the first
    /// count on it steps aside past the counter, further from her at the same height, and stays there between hits.
    /// </summary>
    [Fact]
    public void Her_own_gauge_steps_aside_past_the_hit_counter_from_its_first_count_on()
    {
        var (camera, canvas, _) = MountOnTheHudCanvas(720, 1280);
        _presenter.Initialize(_me, All, true, true);
        var gauge = _presenter.OwnView!;
        (Vector2 Min, Vector2 Max) Hexagon() => Box(gauge.Transform.FindDescendant("Attribute")!);
        PutHer(camera, canvas, -0.2f, 0.45f, CameraStateNormal.DISTANCE_STAY);
        Step(2);
        var alone = Hexagon();

        var counter = Resources.Load<SceneObject>("UI/InGame/hudcore/SkillHitCountPresenter")!.Instantiate(canvas);
        var count = counter.Transform.FindDescendant("SkillHitCountView")!.GetComponent<SkillHitCountView>()!;
        count.Initialize();
        Step(2);
        Assert.Equal(alone, Hexagon());

        count.UpdateCount(1);
        StepSeconds(0.4f);
        // The counter's place: its digit and the letters of the word under it.
        var digit = Box(counter.Transform.FindDescendant("Digit2")!);
        var word = Client.Tests.UI.UITest.InkBounds(counter.Transform.FindDescendant("Label")!.GetComponent<Text>()!);
        (Vector2 Min, Vector2 Max) place = (Vector2.Min(digit.Min, word.Min), Vector2.Max(digit.Max, word.Max));
        Assert.True(Client.Tests.UI.UITest.Overlaps(alone, place), $"the gauge at {alone} stood clear of {place}");
        var aside = Hexagon();
        Assert.True(aside.Min.X >= place.Max.X, $"the gauge at {aside} over the counter at {place}");
        Assert.Equal(alone.Min.Y, aside.Min.Y, 0.01f);

        // The counter slides out; the gauge keeps its place until the next count.
        StepSeconds(2);
        Assert.Equal(SkillHitCountView.State.Hide, count.CurrentState);
        Assert.Equal(aside, Hexagon());
    }

    // Puts her at a place on the screen: across as a share of the stretch between the member columns off the middle,
    // as the camera keeps her while she flies (0) or keeps her and a rival she is locked on to (a fifth to either
    // side), and up as a share of the screen's height, the camera the given metres behind her.
    private void PutHer(Engine.Graphics.Camera camera, RectTransform canvas, float x, float y, float metres)
    {
        var screen = Box(canvas);
        _me.t.Position = camera.ViewportToWorldPoint(new Vector3(0.5f, y, metres));
        var right = camera.Transform.Right * 0.3f;
        var metre =
            (
                UIManager.GetWorldToCanvasScreenPosition(_me.t.Position + right).X
                - UIManager.GetWorldToCanvasScreenPosition(_me.t.Position).X
            ) / 0.3f;
        var across = UIManager.GetWorldToCanvasScreenPosition(_me.t.Position).X - screen.Min.X;
        var wanted = (screen.Max.X - screen.Min.X) * (0.5f + x * BetweenColumnsShare(canvas));
        _me.t.Position -= camera.Transform.Right * ((across - wanted) / metre);
    }

    // Her place on the screen: across as a share of the stretch between the member columns off the middle, and up.
    private static readonly (float X, float Y)[] Across =
    [
        (0, 0.35f),
        (0, 0.45f),
        (0, 0.55f),
        (-0.2f, 0.45f),
        (0.2f, 0.45f),
        (0.2f, 0.55f),
    ];

    // The share of the screen's width between the member columns.
    private static float BetweenColumnsShare(RectTransform canvas)
    {
        var rect = canvas.Rect;
        var right = GaugePlateLayout.KeepBetweenColumns(new Vector2(rect.XMax, rect.Center.Y), Vector2.Zero, rect).X;
        return (right - rect.Center.X) / rect.Width * 2;
    }

    private static (Vector2 Min, Vector2 Max) Box(Transform part) =>
        Client.Tests.UI.UITest.WorldBounds((RectTransform)part);

    private static (string, (Vector2 Min, Vector2 Max))[] ColumnBoxes(SceneObject members) =>
        [
            ("the own team's column", Box(members.Transform.FindDescendant("MyTeamRoot")!)),
            ("the other team's column", Box(members.Transform.FindDescendant("EnemyTeamRoot")!)),
        ];

    // The HUD's scaled canvas on a screen of the size, seen by the battle camera, with the presenter and the member
    // columns on it.
    private (Engine.Graphics.Camera Camera, RectTransform Canvas, SceneObject Members) MountOnTheHudCanvas(
        int width,
        int height
    )
    {
        Engine.Platform.Screen.SetResolution(width, height);
        Resources.Provide(CameraStateManager.CAMERA_OBJECT_PATH, CameraTest.CreateRigTemplate());
        Run(Halyn.SystemManager.RegisterManagerAsync(CameraStateManager.Instance));
        TestHud.Mount(Vector3.Zero);
        var camera = CameraStateManager.GetMainCamera()!;
        UIManager.RegisterMainCanvas(GameUIManager.GetMainCanvas(), GameUIManager.GetMainUICamera(), camera);
        var canvas = GameUIManager.GetCanvasRect();
        _presenter.t.SetParent(canvas, keepWorldPose: false);
        var members = Resources.Load<SceneObject>("UI/InGame/map/MemberPresenter")!.Instantiate(canvas);
        return (camera, canvas, members);
    }

    // A watched player's panel or a replay's controls at the screen's foot, taller than the controls' band: a plate held
    // at the foot stands above them, and without either the band is the controls' own.
    [Theory]
    [InlineData(0, GaugePlateLayout.BOTTOM_BAND)]
    [InlineData(320, 320 + GaugePlateLayout.PLATE_GAP)]
    [InlineData(560, 560 + GaugePlateLayout.PLATE_GAP)]
    public void A_plate_at_the_foot_stands_above_the_watched_player_s_panel(float panelTop, float plateFoot)
    {
        var screen = new Rect(-375, -667, 750, 1334);
        Span<Vector2> middles = [new(0, -660)];
        GaugePlateLayout.Arrange(middles, [new(100, 20)], [0], GaugePlateLayout.GetArea(screen, panelTop));
        Assert.Equal(screen.YMin + plateFoot, middles[0].Y - 20, 2);
    }

    // The flick-up arrows stand over the disc buttons and rise from there: the plates' and badges' foot band reaches
    // over the box they rise in, on a tall screen and a squat one.
    [Theory]
    [InlineData(768, 1024)]
    [InlineData(1080, 2400)]
    public void The_foot_band_reaches_over_the_flick_up_arrows(int width, int height)
    {
        var (_, canvas, _) = MountOnTheHudCanvas(width, height);
        var panel = Resources.Load<SceneObject>("UI/InGame/panel/PlayerInfoPresenter")!.Instantiate(canvas);
        Step();
        var screen = Box(canvas);
        var arrowsTop = Box(panel.Transform.FindDescendant("EnableArrowView")!).Max.Y;
        var bandTop = screen.Min.Y + GaugePlateLayout.GetArea(canvas.Rect).YMin - canvas.Rect.YMin;
        Assert.True(bandTop > arrowsTop, $"the band ends at {bandTop}, under the arrows' top at {arrowsTop}");
    }

    // A kept box in the plate's way moves the plate above it, or below it at the area's top; its own player's badge
    // (keeper 0, the plate itself) does not move it.
    [Theory]
    [InlineData(0, -1, 10 + 30 + GaugePlateLayout.PLATE_GAP + 20)]
    [InlineData(440, -1, 450 - 30 - GaugePlateLayout.PLATE_GAP - 20)]
    [InlineData(0, 0, 0)]
    public void A_plate_steps_off_a_kept_box_but_not_off_its_own_badge(float y, int keeper, float placed)
    {
        var area = new Rect(-375, -667, 750, 1334 - GaugePlateLayout.TOP_BAND);
        Span<Vector2> middles = [new(0, y)];
        ReadOnlySpan<Rect> kept = [new Rect(-40, y - 30 + 10, 80, 60)];
        GaugePlateLayout.Arrange(middles, [new(100, 20)], [0], area, kept, [keeper]);
        Assert.Equal(placed, middles[0].Y, 2);
    }

    /// <summary>
    /// Every player's count badge, its anchor anywhere across the member columns' height, on the HUD's scaled canvas:
    /// the frame keeps off both columns and the badges they carry, and one in the screen's middle keeps its place.
    /// </summary>
    [Theory]
    [InlineData(480, 854)]
    [InlineData(546, 972)]
    [InlineData(1080, 2400)]
    public void Count_badges_beside_the_screen_s_edges_keep_off_the_member_columns(int width, int height)
    {
        Engine.Platform.Screen.SetResolution(width, height);
        var rule = BattleUtil.CreateDefaultBattleRuleInfo();
        rule.BattleRuleType = BattleRuleType.Scramble50;
        TessalyManager.Archive.SetBattleRuleInfo(rule);
        TestHud.Mount(Vector3.Zero);
        var canvas = GameUIManager.GetCanvasRect();
        var members = Resources.Load<SceneObject>("UI/InGame/map/MemberPresenter")!.Instantiate(canvas);
        var presenter = Resources
            .Load<SceneObject>("UI/InGame/gauges/OtherPlayerItemCountPresenter")!
            .Instantiate(canvas)
            .GetComponent<OtherPlayerItemCountPresenter>()!;
        presenter.Initialize(_me, All, true);
        Step();

        var screen = Box(canvas);
        (string, (Vector2 Min, Vector2 Max))[] columns = [.. ColumnBoxes(members)];
        var middle = (screen.Min + screen.Max) / 2;
        var faults = new List<string>();
        foreach (var player in All)
        {
            var badge = presenter.GetView(player.GetViewID())!;
            foreach (var share in new[] { 0f, 0.1f, 0.2f, 0.3f, 0.7f, 0.8f, 0.9f, 1f })
            {
                var (_, under) = columns[0];
                var y = Scalar.Lerp(under.Min.Y, under.Max.Y, share);
                foreach (
                    var x in new[] { screen.Min.X, screen.Min.X + 0.25f * (middle.X - screen.Min.X), screen.Max.X }
                )
                {
                    badge.SetPosition(new Vector3(x, y, 0));
                    var frame = Box(badge.ItemFrame.Transform);
                    foreach (var (column, box) in columns)
                    {
                        if (Client.Tests.UI.UITest.Overlaps(frame, box))
                            faults.Add($"player {player.ObjectId}'s badge at {frame} over {column} at {box}");
                    }
                }
            }
            // Between the columns a badge stands where its player puts it.
            badge.SetPosition(new Vector3(middle.X, middle.Y, 0));
            Assert.Equal(middle.X, badge.Transform.Position.X, 3);
        }
        Assert.True(faults.Count == 0, $"{width}x{height}:\n{string.Join("\n", faults.Distinct())}");
    }

    [Theory]
    [InlineData(1.2f, 0.8f, 1, 1, ConditionType.AttackRate, true)]
    [InlineData(1, 0.8f, 1.5f, 1, ConditionType.SpeedRate, false)]
    [InlineData(1, 1, 1.3f, 1, ConditionType.BoostHealSpeedRate, true)]
    [InlineData(1, 1, 1, 0.5f, ConditionType.SpecialSkillGaugeRate, false)]
    [InlineData(1, 1, 1, 1.5f, ConditionType.Invalid, false)]
    [InlineData(1, 1, 1, 1, ConditionType.Invalid, false)]
    public void The_first_changed_rate_names_the_announcement(
        float attack,
        float speed,
        float boostHeal,
        float gauge,
        ConditionType type,
        bool up
    )
    {
        var chosen = HPGaugePresenter.ChooseParameterEffect(attack, speed, boostHeal, gauge);
        Assert.Equal(type == ConditionType.Invalid ? null : (type, up), chosen);
    }
}
