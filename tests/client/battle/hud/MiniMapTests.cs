using System.Reflection;
using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>
/// The mini map on a field of 120 by 240 half extents, drawn into a field layer of 224 by 448: where icons land for
/// each team, the own arrow's heading, the dead marker, enlarging, and icons whose ids might have met.
/// </summary>
public sealed class MiniMapTests : PlayerTest
{
    private const string FieldJson = """
        { "_masterId": 101, "_sizeX": 120, "_maxSizeY": 60, "_sizeZ": 240, "_isFlipMinimap": true,
          "_flagBattleBlueTeamGoalCenterPosition": { "X": 0, "Y": 0, "Z": -100 },
          "_flagBattleRedTeamGoalCenterPosition": { "X": 0, "Y": 0, "Z": 100 } }
        """;

    private readonly MiniMapPresenter _presenter;

    public MiniMapTests()
    {
        CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        FieldManager.Instance.FieldInfo = new FieldObjectInfo(Engine.Json.Read<FieldData>(FieldJson), new ItemData());
        var canvas = RectTransform.Create("Canvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        _presenter = Resources
            .Load<SceneObject>("UI/InGame/map/MiniMapPresenter")!
            .Instantiate(canvas.Transform)
            .GetComponent<MiniMapPresenter>()!;
    }

    public override void Dispose()
    {
        SetJustWatching(false);
        base.Dispose();
    }

    private MiniMapView View => _presenter.GetVariables().MiniMapView;

    private static void SetJustWatching(bool value) =>
        typeof(GameManager)
            .GetProperty(nameof(GameManager.JustWatching), BindingFlags.Public | BindingFlags.Static)!
            .SetValue(null, value);

    private (PlayerCharacter Mine, PlayerCharacter Mate, PlayerCharacter Enemy) Players(TeamType myTeam)
    {
        var mine = Spawn(new Vector3(30, 0, 60), myTeam);
        var mate = Spawn(new Vector3(-12, 0, 24), myTeam, "mate");
        var enemy = Spawn(new Vector3(60, 0, -120), myTeam.GetEnemyTeamType(), "enemy");
        return (mine, mate, enemy);
    }

    private void Build(PlayerCharacter mine, bool fixedLocation = false, bool isExpandable = false)
    {
        _presenter.Initialize(mine, ObjectManager.Instance.GetPlayers(), [], [], fixedLocation, isExpandable, false);
        Step();
    }

    private static Vector3 AnchorOf(MiniMapIconViewBase icon) => icon.TargetTransform!.LocalPosition;

    [Theory]
    [InlineData(TeamType.Blue, false, 1, 330)]
    [InlineData(TeamType.Red, false, -1, 150)]
    [InlineData(TeamType.Red, true, 1, 330)]
    public void Icons_land_on_the_picture_turned_round_for_red_unless_the_location_is_fixed(
        TeamType team,
        bool fixedLocation,
        int sign,
        float arrowAngle
    )
    {
        var (mine, mate, enemy) = Players(team);
        mine.Transform.EulerAngles = new Vector3(0, 30, 0);

        Build(mine, fixedLocation);

        // 112 map units for 120 m across, 224 for 240 m along; the world height is dropped.
        var own = View.GetMapIcon(mine.GetViewID())!;
        Assert.IsType<MiniMapOwnPlayerIconView>(own);
        Assert.Equal(new Vector3(sign * 28, sign * 56, 0), AnchorOf(own), new VectorComparer());
        Assert.Equal(
            new Vector3(sign * -11.2f, sign * 22.4f, 0),
            AnchorOf(View.GetMapIcon(mate.GetViewID())!),
            new VectorComparer()
        );
        Assert.Equal(
            new Vector3(sign * 56, sign * -112, 0),
            AnchorOf(View.GetMapIcon(enemy.GetViewID())!),
            new VectorComparer()
        );
        // The arrow turns with the body; the icon is placed on its anchor, whatever the layers do.
        Assert.Equal(arrowAngle, own.t.EulerAngles.Z, 2);
        Assert.Equal(own.TargetTransform!.Position, own.t.Position, new VectorComparer());
        Assert.IsType<MiniMapMyTeamIconView>(View.GetMapIcon(mate.GetViewID()));
        Assert.IsType<MiniMapEnemyTeamIconView>(View.GetMapIcon(enemy.GetViewID()));
        Assert.EndsWith("mim00101_0", View.FieldSpritePath);
    }

    [Fact]
    public void A_fallen_character_turns_into_its_blinking_mark_where_it_fell_and_back_on_revival()
    {
        var (mine, _, enemy) = Players(TeamType.Blue);
        Build(mine);
        var icon = View.GetMapIcon(enemy.GetViewID())!;
        var dead = View.GetMapDeadIcon(enemy.GetViewID())!;

        enemy.SetState(PlayerStateType.Dead);
        Step(3);
        Assert.False(dead.g.ActiveSelf);
        Step(4);
        Assert.True(dead.g.ActiveSelf);
        Assert.True(dead.IsDead);
        Assert.Equal(0, icon.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(icon.t.Position, dead.t.Position, new VectorComparer());

        // The hidden icon goes on following the character while the mark stays where it fell.
        var fellAt = dead.t.Position;
        enemy.Transform.Position = new Vector3(0, 0, 0);
        Step();
        Assert.Equal(fellAt, dead.t.Position, new VectorComparer());
        Assert.Equal(Vector3.Zero, AnchorOf(icon), new VectorComparer());
        enemy.SetState(PlayerStateType.Revival);
        Step(2);
        Assert.False(enemy.IsCurrentState(PlayerStateType.Dead));
        Assert.False(dead.IsDead);
        Assert.False(dead.g.ActiveSelf);
        Assert.Equal(1, icon.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Enlarging_a_red_players_replay_keeps_its_turned_picture_and_shrinking_keeps_the_turn()
    {
        var (mine, mate, enemy) = Players(TeamType.Red);
        SetJustWatching(true);
        var origin = View.t.LocalPosition;
        Build(mine, fixedLocation: false, isExpandable: true);
        Assert.True(View.FlipVertical);

        View.GetComponentInChildren<CustomButton>()!.OnClickAction!();
        Step();

        Assert.True(View.IsExpand());
        Assert.Equal(origin.Y - 140, View.t.LocalPosition.Y, 3);
        // Every player, the own one too, as a team-mate with its thumbnail; no arrow.
        foreach (var player in new[] { mine, mate, enemy })
            Assert.IsType<MiniMapMyTeamIconView>(View.GetMapIcon(player.GetViewID()));
        Assert.True(View.FlipVertical);
        Assert.Equal(new Vector3(-28, -56, 0), AnchorOf(View.GetMapIcon(mine.GetViewID())!), new VectorComparer());

        View.GetComponentInChildren<CustomButton>()!.OnClickAction!();
        Step();

        Assert.False(View.IsExpand());
        Assert.Equal(origin.Y, View.t.LocalPosition.Y, 3);
        Assert.True(View.FlipVertical);
        Assert.IsType<MiniMapOwnPlayerIconView>(View.GetMapIcon(mine.GetViewID()));
        // A watcher sees the enemies with their thumbnails too.
        Assert.IsType<MiniMapMyTeamIconView>(View.GetMapIcon(enemy.GetViewID()));
    }

    [Fact]
    public void A_flag_marker_keyed_by_an_object_id_never_takes_the_place_of_a_character_icon()
    {
        var (mine, mate, _) = Players(TeamType.Blue);
        Build(mine);
        // An object id that happens to equal a character's view id.
        var markerId = MiniMapView.GetObjectIconId(mate.GetViewID());

        View.AddFlagIcon(markerId, TeamType.Blue);
        View.AddGoalIcon(FlagFlightRuleController.GetGoalIconId(TeamType.Blue), TeamType.Blue);
        View.AddFlagCircleIcon(FlagFlightRuleController.GetCircleIconId(TeamType.Blue), TeamType.Blue);

        Assert.IsType<MiniMapMyTeamIconView>(View.GetMapIcon(mate.GetViewID()));
        Assert.IsType<MiniMapFlagIconView>(View.GetMapIcon(markerId));
        Assert.IsType<MiniMapGoalIconView>(View.GetMapIcon(FlagFlightRuleController.GetGoalIconId(TeamType.Blue)));
        Assert.IsType<MiniMapFlagCircleIconView>(
            View.GetMapIcon(FlagFlightRuleController.GetCircleIconId(TeamType.Blue))
        );
    }

    [Fact]
    public void Attention_flashes_another_players_icon_once_per_rise_and_an_unknown_id_changes_nothing()
    {
        var (mine, mate, _) = Players(TeamType.Blue);
        Build(mine);
        var flash = View.GetMapIcon(mate.GetViewID())!.t.FindRecursive("ThumbnailFlash")!.SceneObject;

        _presenter.SetAttentionFlag(-5, true);
        Step();
        Assert.False(flash.ActiveSelf);

        _presenter.SetAttentionFlag(mate.GetViewID(), true);
        Step();
        Assert.True(flash.ActiveSelf);
        // Ten swings of 0.4 s, then the flash hides; holding the flag plays no second one.
        Step(121);
        Assert.False(flash.ActiveSelf);
        _presenter.SetAttentionFlag(mate.GetViewID(), true);
        Step();
        Assert.False(flash.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void An_enemy_in_stealth_is_hidden_from_the_players_but_not_from_watchers(bool isWatching, float alpha)
    {
        var (mine, mate, enemy) = Players(TeamType.Blue);
        TessalyManager.Archive.SetBattleInfo(
            new BattleInfo
            {
                MyPlayerBattleInfo = new PlayerBattleInfo { UserId = "me", TeamType = TeamType.Blue },
            }
        );
        SetJustWatching(isWatching);
        Build(mine);
        var row = new ConditionInfo(
            ConditionType.Stealth,
            30,
            ConditionTriggerType.Execute,
            1,
            1,
            SkillType.Invalid,
            -1,
            -1
        )
        {
            StartTime = ConditionClock.Now(),
        };
        enemy.ConditionActionCtr!.SetCondition(enemy.UnpackConditionInfo(1, mate.ObjectId, -1, 0, row)!);
        // The stealth takes hold once it has faded in.
        Step(20);

        Assert.True(enemy.ConditionActionCtr.IsExists(ConditionType.Stealth));
        Assert.Equal(alpha, View.GetMapIcon(enemy.GetViewID())!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1, View.GetMapIcon(mate.GetViewID())!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_character_that_is_gone_loses_its_icon_and_model()
    {
        var (mine, mate, _) = Players(TeamType.Blue);
        Build(mine);
        var viewId = mate.GetViewID();
        var count = _presenter.GetVariables().Models.Count;

        ObjectManager.Instance.RemoveObject(mate);
        mate.g.DestroyNow();
        Step(2);

        Assert.Null(View.GetMapIcon(viewId));
        Assert.Null(View.GetMapDeadIcon(viewId));
        Assert.Equal(count - 1, _presenter.GetVariables().Models.Count);
    }

    [Fact]
    public void The_flag_rules_field_flags_keep_their_teams_colour_and_a_carriers_line_shows_its_true_way_home()
    {
        CrystalRuleTests.UseRule(BattleRuleType.FlagBattle);
        // The flag spots: Blue's at z -60, Red's at z 0, 100 m from Red's goal.
        var spots = new ItemData();
        spots.Initialize([
            new ItemData.ItemInitialData { Position = new Vector3(0, 0, -60) },
            new ItemData.ItemInitialData { Position = Vector3.Zero },
        ]);
        FieldManager.Instance.FieldInfo = new FieldObjectInfo(Engine.Json.Read<FieldData>(FieldJson), spots);
        var (mine, _, enemy) = Players(TeamType.Blue);
        // Red's flag has left its spot when the map is built, as after a reconnection.
        var flags = new List<ItemBase>();
        foreach (var (team, at, objectId) in new[] { (TeamType.Blue, -60, 900), (TeamType.Red, 40, 901) })
        {
            // A flag as the item manager lays it, without its model.
            var flag = new SceneObject("flag" + team).AddComponent<Flag>();
            typeof(ItemBase).GetProperty(nameof(ItemBase.TeamType))!.GetSetMethod(true)!.Invoke(flag, [team]);
            flag.t.Position = new Vector3(0, 0, at);
            flags.Add(ObjectManager.Instance.AddObject<ItemBase>(flag, objectId, objectId)!);
        }

        _presenter.Initialize(mine, ObjectManager.Instance.GetPlayers(), [], flags, false, false, false);
        Step();

        foreach (var flag in flags)
        {
            var icon = Assert.IsType<MiniMapFlagIconView>(View.GetMapIcon(MiniMapView.GetObjectIconId(flag.ObjectId)));
            Assert.Equal(flag.TeamType, icon.TeamType);
        }
        // A Red carrier 60 m from its goal: its line spans those 60 m on the map's scale (448 / 480 per metre).
        var carrier = View.GetMapIcon(MiniMapView.GetObjectIconId(enemy.ObjectId))!;
        carrier.SetScore(60);
        var line = carrier.t.FindRecursive("LineImage")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(60 * 448f / 480, line.FillAmount * line.PreferredWidth, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ball_rule_draws_its_balls_only_for_a_viewer_with_a_player(bool hasPlayer)
    {
        CrystalRuleTests.UseRule(BattleRuleType.BallShoot);
        var (mine, _, _) = Players(TeamType.Red);
        var ball = ObjectManager.Instance.AddObject<ItemBase>(new SceneObject("ball").AddComponent<Ball>(), 900, 900)!;

        _presenter.Initialize(
            hasPlayer ? mine : null,
            ObjectManager.Instance.GetPlayers(),
            [],
            [ball],
            false,
            false,
            false
        );
        Step();

        Assert.Equal(hasPlayer, View.GetMapItemIcon(ball.ObjectId) is MiniMapBallIconView);
    }

    [Fact]
    public void A_ball_shows_once_a_living_team_mate_comes_near_and_must_be_found_again_after_it_hides()
    {
        CrystalRuleTests.UseRule(BattleRuleType.BallShoot);
        var (mine, mate, _) = Players(TeamType.Red);
        var ball = new SceneObject("ball").AddComponent<Ball>();
        typeof(Ball)
            .GetProperty(nameof(Ball.ModelCtr))!
            .GetSetMethod(true)!
            .Invoke(ball, [new SceneObject("ballModel").AddComponent<BallModelController>()]);
        ObjectManager.Instance.AddObject<ItemBase>(ball, 900, 900);
        // 10 m from the team-mate, within the rule's 15 m; the own player is far off.
        ball.t.Position = mate.t.Position + new Vector3(0, 0, 10);
        ball.SetVisible(true);
        mate.Param!.HP = 0;
        _presenter.Initialize(mine, ObjectManager.Instance.GetPlayers(), [], [ball], false, false, false);
        var icon = View.GetMapItemIcon(ball.ObjectId)!;

        // A fallen team-mate finds nothing.
        Step(2);
        Assert.False(icon.GetVisible());
        Assert.False(ball.IsDiscovered);

        mate.Param.HP = mate.Param.GetMaxHP();
        Step(2);
        Assert.True(icon.GetVisible());
        Assert.True(ball.IsDiscovered);

        // Hidden, it is lost; shown again with nobody near, it stays off the map.
        ball.SetVisible(false);
        Step(2);
        Assert.False(icon.GetVisible());
        Assert.False(ball.IsDiscovered);
        mate.t.Position += new Vector3(0, 0, -40);
        ball.SetVisible(true);
        Step(2);
        Assert.False(icon.GetVisible());
    }

    [Fact]
    public void Each_icon_shows_its_count_circle_question_and_side_as_its_kind_does()
    {
        var (mine, mate, enemy) = Players(TeamType.Blue);
        Build(mine);
        string Count(int viewId) =>
            View.GetMapIcon(viewId)!.t.FindRecursive("ItemCount")!.SceneObject.GetComponent<Text>()!.Value;

        // A team-mate shows its count from 0, an enemy nothing until it holds one.
        View.SetScore(mate.GetViewID(), 0);
        View.SetScore(enemy.GetViewID(), 0);
        Assert.Equal(("0", ""), (Count(mate.GetViewID()), Count(enemy.GetViewID())));

        // Hidden twice within half a second, the enemy's count turns to "?" once, half a second after the first.
        View.SetUnknownScoreView(enemy.GetViewID());
        Step(12);
        View.SetUnknownScoreView(enemy.GetViewID());
        Assert.Equal("", Count(enemy.GetViewID()));
        Step(4);
        Assert.Equal("?", Count(enemy.GetViewID()));
        // A score that comes before the half second is up keeps the "?" away.
        View.SetScore(enemy.GetViewID(), 2);
        View.SetUnknownScoreView(enemy.GetViewID());
        Step(5);
        View.SetScore(enemy.GetViewID(), 3);
        Step(20);
        Assert.Equal("3", Count(enemy.GetViewID()));

        // A guardian's circle grows with its crystals: 27 without, 30 to 84 from 1 to 25 and beyond.
        const int guardian = 5000;
        View.AddGuardianIcon(guardian, TeamType.Red);
        var circle = View.GetMapIcon(guardian)!.t.FindRecursive("Circle")!.SceneObject.GetComponent<RectTransform>()!;
        foreach (var (crystals, size) in new[] { (0, 27f), (1, 32.16f), (25, 84f), (40, 84f) })
        {
            View.SetScore(guardian, crystals);
            Step(8);
            Assert.Equal(size, circle.SizeDelta.X, 2);
        }

        // The own team's flag stands mirrored on the left of its point, the other team's unmirrored on the right.
        foreach (var (id, team, x) in new[] { (6000, TeamType.Blue, -10f), (6001, TeamType.Red, 10f) })
        {
            View.AddFlagIcon(id, team);
            var root = View.GetMapIcon(id)!.t.FindRecursive("IconRoot")!;
            Assert.Equal((x, MathF.Sign(x)), (root.LocalPosition.X, MathF.Sign(root.LocalScale.X)));
        }
    }

    // A guardian stands at the map's end: its grown circle is cut to the map's window, while its shield and count stay
    // whole across the edge, and the circle keeps centred on the shield as it moves.
    [Fact]
    public void A_guardians_circle_at_the_maps_end_is_cut_to_the_window_and_its_shield_stays_whole()
    {
        var (mine, _, _) = Players(TeamType.Blue);
        Build(mine);
        const int guardian = 5000;
        View.AddGuardianIcon(guardian, TeamType.Red);
        View.SetScore(guardian, 25);
        var icon = View.GetMapIcon(guardian)!;
        var window = Drawn((RectTransform)View.t.FindRecursive("Window")!);
        // 120 m along the field is the window's upper edge, 112 map units up; then a little in from it.
        foreach (var z in new[] { 120f, 100f })
        {
            View.SetPosition(guardian, new Vector3(0, 0, z));
            Step(8);
            var circle = (RectTransform)icon.t.FindRecursive("Circle")!;
            var (cut, whole) = (Drawn(circle), Corners(circle));
            Assert.Equal(84, circle.SizeDelta.X, 2);
            Assert.True(cut.YMax <= window.YMax + 0.01f && cut.YMin >= window.YMin - 0.01f, $"{cut} leaves {window}");
            Assert.Equal(whole.Center.X, icon.t.Position.X, 2);
            Assert.Equal(whole.Center.Y, icon.t.Position.Y, 2);
            var shield = (RectTransform)icon.t.FindRecursive("Frame")!;
            Assert.Equal(Corners(shield), Drawn(shield));
        }
    }

    // A node's rectangle on the canvas.
    private static Rect Corners(RectTransform node)
    {
        Vector2 a = node.TransformPoint(node.Rect.Min);
        Vector2 b = node.TransformPoint(node.Rect.Max);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    // What of a node is drawn: its rectangle, cut by every clipping node above it.
    private static Rect Drawn(RectTransform node)
    {
        var drawn = Corners(node);
        for (var above = node.Parent; above != null; above = above.Parent)
        {
            if (above is RectTransform clip && clip.SceneObject.GetComponent<RectMask>() != null)
                drawn = Rect.Intersection(drawn, Corners(clip));
        }
        return drawn;
    }

    [Fact]
    public void A_moving_ball_dispenser_spins_one_clockwise_turn_every_two_seconds_easing_into_each_half_turn()
    {
        var (mine, _, _) = Players(TeamType.Blue);
        Build(mine);
        View.AddMoveBallIcon(7000, TeamType.Blue);
        var icon = View.GetMapGimmickIcon(7000)!;
        float Turned() => (360 - icon.t.LocalEulerAngles.Z) % 360;

        // Each half turn eases out: three quarters of it done at its midpoint, all of it at its end.
        foreach (var (seconds, degrees) in new[] { (0.5f, 135f), (0.5f, 180f), (0.5f, 315f), (0.5f, 0f) })
        {
            StepSeconds(seconds);
            Assert.Equal(degrees, Turned(), 0);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_crystal_rule_draws_the_crystals_lying_about_only_for_a_viewer_with_a_player(bool hasPlayer)
    {
        CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        var (mine, _, _) = Players(TeamType.Red);
        var crystal = ObjectManager.Instance.AddObject<ItemBase>(
            new SceneObject("crystal").AddComponent<Crystal>(),
            901,
            901
        )!;

        _presenter.Initialize(
            hasPlayer ? mine : null,
            ObjectManager.Instance.GetPlayers(),
            [],
            [crystal],
            false,
            false,
            false
        );
        Step();

        Assert.Equal(hasPlayer, View.GetMapItemIcon(crystal.ObjectId) is MiniMapCrystalIconView);
    }

    private sealed class VectorComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => (a - b).Magnitude < 0.01f;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
