/*
 * Checks how PlayerLookPresenter and its view place, show, lock and release the enemy icons. The
 * constructor builds the canvas, the presenter and two players, then runs one step, so a test
 * starts with the enemy 40 m ahead and its icon hidden. Most tests move the enemy with MoveEnemy,
 * tap through the presenter's OnClickedIcon or call the view directly, and read the result through
 * View and Icon. Slides and delays run on stepped time, so a test must step far enough before it
 * reads a final position.
 */
using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>
/// The enemy edge icons on their real prefab: the local player at the origin facing +z and a Red enemy whose place
/// each case sets; the icons follow in the late frame.
/// </summary>
public sealed class PlayerLookTests : PlayerTest
{
    private readonly PlayerCharacter _me;
    private readonly PlayerCharacter _enemy;
    private readonly PlayerLookPresenter _presenter;
    /// <summary>
    /// Kept because the layout test adds a scaler to it, hangs the other controls' prefabs under it
    /// and measures it as the screen.
    /// </summary>
    private readonly Canvas _canvas;

    public PlayerLookTests()
    {
        TessalyManager.Archive.BattleRuleInfo.BattleRuleType = BattleRuleType.Scramble50;
        Resources.Load<UIManager>("UI/UIManager")!.Instantiate();
        Run(SystemManager.RegisterManagerAsync(UIManager.Instance));
        var canvas = _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        canvas.RectTransform.SizeDelta = new Vector2(750, 1334);
        var template = Resources.Load<PlayerLookPresenter>("UI/InGame/lines/PlayerLookPresenter")!;
        _presenter = ResourceManager.Instantiate(template, canvas.Transform);
        _me = Spawn(Vector3.Zero);
        _me.SetState(PlayerStateType.Normal);
        // At 40 m the enemy stands beyond the 30 m at which an icon comes in, so no icon shows
        // until a test moves it.
        _enemy = Spawn(new Vector3(0, 0, 40), TeamType.Red, "red", PlayerType.AI);
        ObjectManager.Instance.SetMainPlayer(_me);
        CameraStateManager.MainPlayer = _me;
        _presenter.Initialize(_me, [_me, _enemy], true);
        Step();
    }

    private PlayerLookView View => _presenter.View!;

    /// <summary>
    /// Looked up on each read, so it follows the dictionary when a test initializes the presenter
    /// again.
    /// </summary>
    private PlayerLookIconView Icon => View.IconDic[_enemy.GetViewID()];

    private void MoveEnemy(Vector3 position)
    {
        _enemy.t.Position = position;
        // The wait lets the presenter see the new distance and the slide reach its end; the tests
        // compare positions to two decimals straight afterwards.
        StepSeconds(0.3f);
    }

    /// <summary>
    /// Four icons in the stack, one of them locked on, with the deposit button, the member columns and the control
    /// panel on the same scaled canvas, on 9:16 phones, a taller phone, a wider one and a 3:4 tablet: the stack rises
    /// between the special skill button and the other team's column, clear of both, of the column's badges and of the
    /// deposit button once it has stepped in past it, and stands whole inside the screen with the locked icon's cancel
    /// button.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(1200, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(768, 1024)]
    public void No_icon_lies_over_the_controls_the_members_or_the_deposit_button_while_it_shows(int width, int height)
    {
        Engine.Platform.Screen.SetResolution(width, height);
        _canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        var deposit = Resources
            .Load<SceneObject>("UI/InGame/gauges/DepositButtonPresenter")!
            .Instantiate(_canvas.Transform);
        var members = Resources.Load<SceneObject>("UI/InGame/map/MemberPresenter")!.Instantiate(_canvas.Transform);
        var panel = Resources.Load<SceneObject>("UI/InGame/panel/PlayerInfoPresenter")!.Instantiate(_canvas.Transform);
        // These ids belong to no spawned player. The icons are added to the view directly, while
        // the real enemy stays hidden at 40 m and takes no place in the stack.
        int[] ids = [9001, 9002, 9003, 9004];
        foreach (var id in ids)
        {
            View.AddGuardian(id, TeamType.Red, true, () => { });
            View.ShowIcon(id, 0);
        }
        View.SetLockon(ids[0], true);
        StepSeconds(0.3f);
        (Vector2 Min, Vector2 Max) Bounds(Transform part) => Client.Tests.UI.UITest.WorldBounds((RectTransform)part);
        // Measured before the stack moves aside, and checked only in the aside pass; the resting
        // stack is not held clear of this button.
        var button = Bounds(deposit.Transform.Find("DepositButtonView/DepositButton")!);
        (string Name, (Vector2 Min, Vector2 Max) Box)[] kept =
        [
            ("the members", Bounds(members.Transform.FindDescendant("EnemyTeamRoot")!)),
            ("the special skill", Bounds(panel.Transform.FindDescendant("SpecialSkillView")!)),
        ];
        var screen = Bounds(_canvas.Transform);
        // Each icon's portrait and, for the locked one, its cancel button.
        (string Part, (Vector2 Min, Vector2 Max) Box)[] Parts() =>
            [
                .. ids.Select(id => ($"icon {id}", Bounds(View.IconDic[id].t))),
                ($"the cancel button of {ids[0]}", Bounds(View.IconDic[ids[0]].t.Find("CancelGroup")!)),
            ];

        void AssertClear((string Part, (Vector2 Min, Vector2 Max) Box)[] parts, bool isAside)
        {
            // Faults are gathered instead of asserted one by one, so a single failure lists every
            // overlap for that resolution.
            var faults = new List<string>();
            foreach (var (part, box) in parts)
            {
                foreach (var (name, under) in isAside ? [.. kept, ("the deposit button", button)] : kept)
                {
                    if (Client.Tests.UI.UITest.Overlaps(box, under))
                        faults.Add($"{part} at {box} over {name} at {under}");
                }
                if (box.Min.X < screen.Min.X || box.Max.X > screen.Max.X || box.Max.Y > screen.Max.Y)
                    faults.Add($"{part} at {box} past the screen {screen}");
            }
            Assert.True(faults.Count == 0, $"{width}x{height}, aside {isAside}:\n{string.Join("\n", faults)}");
        }

        AssertClear(Parts(), isAside: false);
        // Taken before stepping aside, to prove below that SetAside(false) brings the same boxes
        // back.
        var resting = Parts();
        View.SetAside(true);
        StepSeconds(0.3f);
        AssertClear(Parts(), isAside: true);
        View.SetAside(false);
        StepSeconds(0.3f);
        Assert.Equal(resting, Parts());
    }

    [Fact]
    public void An_icon_comes_in_at_30_m_stays_to_35_m_and_slides_out_beyond()
    {
        // The presenter was given both players, yet only the enemy has an icon.
        Assert.Single(View.IconDic);
        Assert.False(Icon.IsVisible);
        // Between 30 and 35 m the outcome depends on what came before: 32 m leaves a hidden icon
        // hidden, while 34 m, reached from 29 m, leaves a shown one in place. The gap keeps an
        // icon from flickering when an enemy hovers around one distance.
        MoveEnemy(new Vector3(0, 0, 32));
        Assert.False(Icon.IsVisible);
        MoveEnemy(new Vector3(0, 0, 29));
        Assert.True(Icon.IsVisible);
        Assert.Equal(0, Icon.Index);
        Assert.Equal(0, Icon.t.LocalPosition.X, 2);
        MoveEnemy(new Vector3(0, 0, 34));
        Assert.True(Icon.IsVisible);
        MoveEnemy(new Vector3(0, 0, 36));
        Assert.False(Icon.IsVisible);
        // A hidden icon holds no place in the stack, which the index -1 stands for.
        Assert.Equal(-1, Icon.Index);
        Assert.Equal(PlayerLookIconView.HIDE_DELTA_X, Icon.t.LocalPosition.X, 2);
    }

    [Theory]
    [InlineData(PlayerStateType.SpecialSkill)]
    [InlineData(PlayerStateType.Revival)]
    public void Every_icon_hides_while_the_player_uses_its_special_skill_or_revives(PlayerStateType state)
    {
        // At 10 m distance alone would show the icon, so the state set next is what hides it.
        MoveEnemy(new Vector3(0, 0, 10));
        Assert.True(Icon.IsVisible);
        _me.SetState(state);
        StepSeconds(0.3f);
        Assert.False(Icon.IsVisible);
        Assert.False(Icon.IsButtonActive);
    }

    [Fact]
    public void A_tap_turns_the_player_towards_an_enemy_far_off_its_heading_then_locks_on()
    {
        // 14.1 m on both axes is 45 degrees off the +z heading and about 19.9 m away: beyond the
        // 30 degree limit but within the 35 m range.
        MoveEnemy(new Vector3(14.1f, 0, 14.1f));
        _presenter.OnClickedIcon(_me, _enemy);
        // Read without a step in between: the tap sets the target at once, and the turn is handed
        // over as a forced action.
        Assert.Same(_enemy, _me.LockOnTarget);
        Assert.Equal((int)PlayerStateType.TurnAround, _me.ForcedActionInfo!.GetState());
        Assert.True(View.TouchAnimationView.IsPlaying);
        StepSeconds(0.3f);
        // The locked icon takes the lowest place, a little lower, with the cancel look.
        Assert.Equal(PlayerLookView.LOCK_ON_HEIGHT, Icon.t.LocalPosition.Y, 2);
        Assert.True(Icon.IsLockOn());
    }

    [Fact]
    public void A_tap_within_30_degrees_locks_on_without_a_turn_and_a_tap_beyond_35_m_does_nothing()
    {
        // The angle is atan(6.8 / 18.8), about 20 degrees, at about 20 m, so the tap needs no
        // turn.
        MoveEnemy(new Vector3(6.8f, 0, 18.8f));
        _presenter.OnClickedIcon(_me, _enemy);
        Assert.Same(_enemy, _me.LockOnTarget);
        Assert.Null(_me.ForcedActionInfo);

        _me.SetLockOnTarget(null);
        // Set without a step, so the icon has had no frame to hide in; the tap itself has to
        // refuse the distance of 36 m. The lock was cleared first, so a null target shows the tap
        // did nothing.
        _enemy.t.Position = new Vector3(0, 0, 36);
        _presenter.OnClickedIcon(_me, _enemy);
        Assert.Null(_me.LockOnTarget);
    }

    [Theory]
    [InlineData(PlayerStateType.Normal, true)]
    [InlineData(PlayerStateType.Skill, true)]
    [InlineData(PlayerStateType.BlowOff, false)]
    public void A_tap_on_the_locked_icon_releases_the_lock_on_in_the_states_that_allow_it(
        PlayerStateType state,
        bool releases
    )
    {
        MoveEnemy(new Vector3(0, 0, 10));
        // Locked directly rather than by a tap, so the one tap below is the releasing one.
        _me.SetLockOnTarget(_enemy);
        _me.SetState(state);
        _presenter.OnClickedIcon(_me, _enemy);
        Assert.Equal(releases, _me.LockOnTarget == null);
    }

    [Fact]
    public void In_the_tutorials_attack_step_a_second_tap_within_a_second_is_ignored()
    {
        TessalyManager.Archive.InGameTutorialStateType = InGameTutorialStateType.AutoAttack;
        MoveEnemy(new Vector3(0, 0, 10));
        _presenter.OnClickedIcon(_me, _enemy);
        Assert.True(_presenter.IsIgnoreClick());
        _presenter.OnClickedIcon(_me, _enemy);
        // In the Normal state a tap on the locked icon would release it, so a target that is still
        // set proves the second tap was dropped.
        Assert.Same(_enemy, _me.LockOnTarget);
        StepSeconds(1.2f);
        Assert.False(_presenter.IsIgnoreClick());
    }

    [Fact]
    public void The_locked_icon_displaces_the_one_in_the_lowest_place_which_takes_the_next_free_one()
    {
        var second = Spawn(new Vector3(3, 0, 10), TeamType.Red, "red2", PlayerType.AI);
        _presenter.Initialize(_me, [_me, _enemy, second], true);
        _enemy.t.Position = new Vector3(0, 0, 10);
        Step();
        var first = View.IconDic[_enemy.GetViewID()];
        var other = View.IconDic[second.GetViewID()];
        // Which of the two icons came in first is not assumed; the test looks up who holds place 0
        // and then locks the other, so that a swap has to happen.
        var low = first.Index == 0 ? _enemy : second;
        var lowIcon = View.IconDic[low.GetViewID()];
        var highIcon = lowIcon == first ? other : first;
        Assert.Equal(1, highIcon.Index);

        View.SetLockon(highIcon == first ? _enemy.GetViewID() : second.GetViewID(), true);
        Assert.Equal(0, highIcon.Index);
        Assert.Equal(PlayerLookView.LOCK_ON_HEIGHT, highIcon.t.LocalPosition.Y, 2);
        Assert.Equal(1, lowIcon.Index);
        // Place 1 sits one icon size above the bottom. No step runs after SetLockon, so both icons
        // must be moved at once.
        Assert.Equal(PlayerLookView.ICON_SIZE, lowIcon.t.LocalPosition.Y, 2);

        // Removing the icon in place 0 frees it for the next one shown.
        View.RemoveAt(highIcon == first ? _enemy.GetViewID() : second.GetViewID());
        Assert.False(View.VisibleIndexList[0]);
    }

    [Fact]
    public void A_delayed_show_hides_the_icon_at_once_and_a_hide_within_the_delay_cancels_it()
    {
        MoveEnemy(new Vector3(0, 0, 10));
        var id = _enemy.GetViewID();
        // The icon is already visible here, so the delayed show must first hide it.
        View.ShowIcon(id, 0.05f);
        Assert.False(Icon.IsVisible);
        View.HideIcon(id);
        // Far longer than the 0.05 s delay, so a show that was still pending would have fired. The
        // enemy stays at 10 m, so the presenter's own frames must not bring the icon back either.
        StepSeconds(0.3f);
        Assert.False(Icon.IsVisible);
        View.ShowIcon(id, 0.05f);
        StepSeconds(0.4f);
        Assert.True(Icon.IsVisible);
    }

    [Fact]
    public void An_icon_sits_under_the_left_root_for_a_left_hand_and_slides_in_from_the_left()
    {
        // The last argument picks the side: true in the constructor for the right, false here for
        // the left.
        _presenter.Initialize(_me, [_me, _enemy], false);
        StepSeconds(0.3f);
        Assert.False(Icon.IsRight);
        Assert.Equal("LeftRoot", Icon.t.Parent!.Name);
        // The enemy is still at 40 m, so the icon rests at its hidden offset, with the sign
        // mirrored for the left edge.
        Assert.Equal(-PlayerLookIconView.HIDE_DELTA_X, Icon.t.LocalPosition.X, 2);
    }

    [Fact]
    public void The_badge_shows_the_enemys_crystal_count_and_the_question_after_half_a_second()
    {
        MoveEnemy(new Vector3(0, 0, 10));
        Icon.SetCrystalCount(3);
        Assert.Equal("3", Icon.ItemText);
        Icon.SetUnknownScoreView();
        Assert.True(Icon.IsUnknownLook);
        // After 0.3 s the count still stands; the second wait makes 0.6 s, past the half second at
        // which the question mark replaces it.
        StepSeconds(0.3f);
        Assert.Equal("3", Icon.ItemText);
        StepSeconds(0.3f);
        Assert.Equal("?", Icon.ItemText);
        // A new count ends the unknown look, and zero is shown as empty text rather than "0".
        Icon.SetCrystalCount(0);
        Assert.False(Icon.IsUnknownLook);
        Assert.Equal("", Icon.ItemText);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(90, 0, 90, 0)]
    [InlineData(270, 30, -120, 0)]
    public void The_arrow_points_the_enemys_way_relative_to_the_camera(
        float lookYaw,
        float cameraYaw,
        float yaw,
        float pitch
    )
    {
        var rotation = PlayerLookIconModel.CalcArrowRotation(
            new Vector3(pitch, lookYaw, 0),
            new Vector3(0, cameraYaw, 0)
        );
        // The angle is wrapped before comparing, since the same turn can read as 240 or -120: a
        // look yaw of 270 less a camera yaw of 30 is 240, which wraps to -120.
        Assert.Equal(yaw, AngleUtil.AdjustAngle180(rotation.EulerAngles.Y), 1);
    }
}
