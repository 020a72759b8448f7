using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// What the battle HUD tells her, read as she reads it: the boost that her dashes spend, the portraits that she may tap
/// and the score that she is shown against the one that the result gives her.
/// </summary>
public sealed class HudReadingTests : Scenario
{
    // The boost lies on three sides of the hexagon of her own gauge, not on the bar beside it, which is her HP: dashes
    // tapped one after the other empty the sides as they spend the boost, and the bar stays full.
    [Fact]
    public void Tapped_dashes_empty_the_boost_sides_of_her_hexagon_while_her_hp_bar_stays_full()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.FlyIn(player);
        var sky = player.Read(() =>
            new Vector2(Engine.Platform.Screen.Width * 0.5f, Engine.Platform.Screen.Height * 0.3f)
        );
        var start = player.Read(Reading);
        Assert.Equal(120, player.Read(() => Me().Param!.GetMaxBP()));
        Assert.True(start.Boost >= 120 && start.Fill == 3, $"{start}");

        var readings = new List<(float Boost, float Fill, int Hp)>();
        for (var dash = 0; dash < 5; dash++)
        {
            // Read once the dash has spent its boost and the spent side has flashed: the flash empties a side for 0.3 s.
            player.Tap(sky).Wait(0.3f);
            player.WaitUntil(IsAtRest, "the boost sides at rest", 2).Wait(0.1f);
            readings.Add(player.Read(Reading));
        }
        player.Shot("battle/hud-reading-boost", after: 0);

        var lowest = readings.MinBy(reading => reading.Boost);
        // Each dash spent its 20 boost: at least two segments' worth went within the five taps.
        Assert.True(lowest.Boost <= 120 - 2 * PlayerStateNormal.USE_BOOST_POINT_DASH, string.Join("; ", readings));
        foreach (var reading in readings)
        {
            // The sides show the boost that is left, a segment of 40 each, not a full gauge.
            Assert.True(MathF.Abs(reading.Fill * 40 - reading.Boost) < 0.5f, string.Join("; ", readings));
            // The bar beside the hexagon is her HP, untouched by her dashes.
            Assert.Equal(start.Hp, reading.Hp);
        }
        Assert.True(lowest.Fill <= 2, $"The boost sides stayed full: {string.Join("; ", readings)}");
    }

    // A rival's square portrait in the member column takes no tap: it neither locks on nor lets the tap through to a
    // dash. The round icon that slides in at the edge when that rival comes near is the one that locks on.
    [Fact]
    public void A_rivals_portrait_takes_no_tap_and_the_round_edge_icon_locks_onto_the_rival()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.FlyIn(player);
        var rival = player.Read(() => Rivals().First().ObjectId);

        var portrait = player.Reach(() => PortraitCentre(rival), "the rival's portrait");
        player.Do(() => s_dashed = false).Tap(portrait);
        player.WaitAtMost(WatchDash, 1);
        Assert.Equal((false, false), player.Read(() => (Me().LockOnTarget != null, s_dashed)));
        Assert.True(player.Read(() => IsUnderUi(portrait)), "The portrait lets a tap through to the field.");

        player.WaitUntil(
            () =>
            {
                PutNear(rival);
                return EdgeIconOf(rival) is { IsVisible: true, IsButtonActive: true } icon
                    && Sight.Reach(ButtonOf(icon)) != null;
            },
            "the rival's round edge icon",
            10
        );
        player.Shot("battle/hud-reading-portrait-and-edge-icon", after: 0);
        var edgeIcon = player.Reach(() => Sight.Reach(ButtonOf(EdgeIconOf(rival)!)), "the rival's edge icon");
        player.Do(() => PutNear(rival)).Tap(edgeIcon);
        player.WaitUntil(() => Me().LockOnTarget.OrNull()?.ObjectId == rival, "the lock-on onto the rival", 3);
    }

    // During the battle the panel under her discs shows her running score: what she earns by crystals and actions, 0
    // while she has earned nothing. The result adds the base score that every player of the battle gets, and the win's
    // share of her actions; so one who did nothing reads 0 in the battle and the base score after it.
    [Fact]
    public void A_battle_in_which_she_earns_nothing_reads_0_pts_on_the_panel_and_the_base_score_on_her_result_row()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.FlyIn(player);
        player.Wait(1);
        var unit = player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_POINT_UNIT));
        var (running, lost, won) = player.Read(() =>
        {
            var rule = GameManager.RuleCtr!;
            var sheet = Me().PlayerResultInfo!;
            return (
                rule.GetScore(sheet, isWin: false, isAddBaseScore: false),
                rule.GetScore(sheet, isWin: false, isAddBaseScore: true),
                rule.GetScore(sheet, isWin: true, isAddBaseScore: true)
            );
        });
        Assert.Equal("0" + unit, player.TextOf("PlayerParameterView/Score"));
        player.Shot("battle/hud-reading-score-panel", after: 0);

        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 2);
        player.WaitForScene("ResultScene");
        player.WaitUntil(
            () =>
                OwnRow() != null
                && ResultUIManager.IsInstance()
                && ResultUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType
                    == DisplayType.ResultMemberList,
            "her row of the member list",
            30
        );
        var (final, isWin, row) = player.Read(() =>
            (
                ResultManager.ResultInfo.MyResultInfo!.Score,
                ResultManager.ResultInfo.AllyResult == ResultType.Win,
                OwnRow()!
            )
        );
        player.Shot("battle/hud-reading-score-result");
        // The panel showed what she earned, nothing; her row, that with the base score of 100, and a win's fifth of it.
        Assert.Equal((0, 100, 120), (running, lost, won));
        Assert.Equal(isWin ? won : lost, final);
        Assert.Equal(final + unit, row);
    }

    private static bool s_dashed;

    private static (float Boost, float Fill, int Hp) Reading()
    {
        var gauge = SceneLoader.FindComponents<BoostGaugeView>().Single();
        return (Me().Param!.BoostPoint, gauge.Segments.Sum(segment => segment.Fill), Me().Param!.HP);
    }

    private static bool IsAtRest() =>
        SceneLoader
            .FindComponents<BoostGaugeView>()
            .Single()
            .Segments.All(segment => !segment.IsUseAnimating && !segment.IsReadyAnimating);

    private static PlayerCharacter Me() => ObjectManager.Instance.GetMainPlayer()!;

    private static IEnumerable<PlayerCharacter> Rivals() =>
        ObjectManager.Instance.GetPlayers().Where(player => player.TeamType != Me().TeamType);

    private static bool WatchDash()
    {
        s_dashed |=
            Me().IsCurrentState(PlayerStateType.Normal)
            && Me().GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)?.IsDash() == true;
        return false;
    }

    private static (float X, float Y)? PortraitCentre(int objectId)
    {
        var hud = SceneLoader.FindComponents<InGameUIPresenter>().Single().Presenters;
        if (!hud.MemberPresenter.View.RightTeamIcons.TryGetValue(objectId, out var icon))
            return null;
        var node = (RectTransform)icon.Transform;
        var camera = node.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var point = node.LocalToScreen(node.Rect.Min + node.Rect.Size * 0.5f, camera);
        return (point.X, point.Y);
    }

    private static bool IsUnderUi(Vector2 point) => EventSystem.Current.Raycast(point) != null;

    private static PlayerLookIconView? EdgeIconOf(int objectId)
    {
        var rival = ObjectManager.Instance.GetPlayers().First(player => player.ObjectId == objectId);
        return GameUIManager.GetPlayerLookIconDic()?.GetValueOrDefault(rival.GetViewID());
    }

    private static RectTransform ButtonOf(PlayerLookIconView icon) =>
        (RectTransform)icon.Transform.FindDescendant("Button")!;

    // The rival hovers ahead of her and a little aside, within the edge icons' 30 m.
    private static void PutNear(int objectId)
    {
        var main = Me();
        var rival = ObjectManager.Instance.GetPlayers().First(player => player.ObjectId == objectId);
        var side = Vector3.Cross(Vector3.Up, main.t.Forward).Normalized;
        rival.t.Position = main.t.Position + main.t.Forward * 12 + side * 3 + Vector3.Up * 1.2f;
    }

    private static string? OwnRow() =>
        SceneLoader
            .FindComponents<ResultTeamMemberListCellView>()
            .FirstOrDefault(cell => cell.IsMine)
            .OrNull()
            ?.PointText;
}
