using Engine;
using Halyn;
using Scenarios.Shell;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// Bot battles recorded under each rule, kept in a record slot on the way home, and played back in the battle scene
/// to the same score and knock-outs: at normal speed, and at four times the speed with skips back and forth.
/// </summary>
public sealed class ReplayBattleTests : Scenario
{
    // Seconds of play after the start of the clock: the recording cuts its clock, the playback skips the same cut.
    private const float PlaySeconds = 90;

    [Theory]
    [InlineData("crystal", 0)]
    [InlineData("flag", 1)]
    [InlineData("ball", 2)]
    public void A_recorded_battle_plays_back_to_the_same_score_and_knock_outs(string rule, int seed)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.WaitUntil(() => !ReplayManager.OrganizeReplayDataFlag, "a quiet record store");
        player.Do(() => ReplayProbe.PrepareRecording(rule, seed, PlaySeconds));
        var recorded = player.Read(ReplayProbe.Record);
        Assert.True(player.Read(() => ReplayProbe.SeatsEveryKicker([0, 1, 2])), "the three battles seat all kickers");
        Assert.Equal(player.Read(() => ReplayProbe.KickersOf(seed)), player.Read(ReplayProbe.SeatedKickers));
        Assert.Contains("\"ended\":true", recorded, StringComparison.Ordinal);
        Assert.Matches(":[1-9][0-9]*/", recorded);

        player.WaitForScene("ResultScene").WaitFor("OkButton");
        Assert.Equal([], player.Read(TakenOverRows));
        player.Tap("OkButton").WaitForScene("HomeScene");
        var record = player.Read(() => ReplayManager.GetRecordDirectoryPath(0));
        Assert.True(player.Read(() => ReplayFileInfo.Load(record, 0).IsValid), "the battle is kept in slot 0");
        Assert.Equal(
            ReplayWriteResult.State.FinishSucceeded,
            player.Read(() => ReplayManager.Instance.WriteResult.WriteState)
        );

        Assert.Equal(recorded, PlayBack(player, record, 1, [], $"replay/{rule}-playback"));
        // Forward from 60 s left to 45 s, and later back from 30 s left to 45 s again.
        Assert.Equal(recorded, PlayBack(player, record, 4, [(60, 45), (30, 45)], $"replay/{rule}-fast"));
        var skips = player.Read(() => ReplayProbe.Skips.ToArray());
        Assert.Equal(2, skips.Length);
        Assert.InRange(skips[0].From - skips[0].To, 14, 15.5);
        Assert.InRange(skips[1].To - skips[1].From, 14, 15.5);
        Assert.All(skips, skip => Assert.Equal(45, skip.To, 0.01));
        // Skipped back to a moment, the playback stands where it stood when it first got there.
        Assert.Equal(skips[0].Summary, skips[1].Summary);
        if (rule == "crystal")
            LeaveThroughTheSettings(player, record);
    }

    [Fact]
    public void A_full_disk_while_recording_leaves_the_battle_and_its_result_going()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() => ReplayProbe.FillDiskAt(200_000));
        player.Do(() => ReplayProbe.PrepareRecording("crystal", 3, playSeconds: 20));
        Assert.Contains("\"ended\":true", player.Read(ReplayProbe.Record), StringComparison.Ordinal);

        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");
        Assert.Equal(
            ReplayWriteResult.State.FinishFailed,
            player.Read(() => ReplayManager.Instance.WriteResult.WriteState)
        );
        Assert.False(player.Read(() => ReplayFileInfo.Load(ReplayManager.GetRecordDirectoryPath(0), 0).IsValid));
        Assert.False(player.Read(() => ReplayManager.OrganizeReplayDataFlag));
    }

    // A playback opens on the battle's intro as the battle did: the guardians' rank shield stands clear under the
    // rule's plate and its sentence, and the go title then reads inside the screen, in a language whose words are long,
    // on a tall phone and on a tablet.
    [Theory]
    [InlineData(1080, 2400)]
    [InlineData(768, 1024)]
    public void The_intro_of_a_playback_keeps_the_rank_shield_clear_and_its_go_title_inside_the_screen(
        int width,
        int height
    )
    {
        using var player = Backend.NewPlayer("fr-FR");
        player.Do(() => Engine.Platform.Screen.SetResolution(width, height));
        player.ArriveHome();
        player.WaitUntil(() => !ReplayManager.OrganizeReplayDataFlag, "a quiet record store");
        player.Do(() => ReplayProbe.PrepareRecording("crystal", 0, playSeconds: 20));
        Assert.Contains("\"ended\":true", player.Read(ReplayProbe.Record), StringComparison.Ordinal);
        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");
        var record = player.Read(() => ReplayManager.GetRecordDirectoryPath(0));

        player.Do(() => Assert.True(ReplayManager.Instance.StartPlayback(record, false)));
        player.WaitUntil(() => SceneManager.GetSubScene<GameReadyScene>() is { IsPlaying: true }, "the intro", 90);
        player.Wait(3).Shot($"replay/intro-{width}x{height}");
        var (shieldTop, plateBottom) = player.Read(() =>
        {
            var lower = SceneManager.GetSubScene<GameReadyScene>()!.Transform.FindDescendant("LowerUI")!;
            var shield = Sight.Bounds((Engine.UI.RectTransform)lower.Find("GuardianRank/GuardianRankImage")!);
            return (shield.Max.Y, Sight.Bounds((Engine.UI.RectTransform)lower.Find("RulePlate")!).Min.Y);
        });
        Assert.True(
            shieldTop <= plateBottom,
            $"the shield's top {shieldTop:0} over the rule's plate, whose foot is {plateBottom:0}"
        );

        // The go title punches out over the screen as it fades; while it still reads at full strength it stays inside.
        player.Do(() => s_goSeen = false);
        player.WaitUntil(
            () =>
            {
                if (Sight.Find("GoRoot/Go").SingleOrDefault() is not { } word)
                    return s_goSeen;
                if (word.Parent!.GetComponent<Engine.UI.CanvasGroup>()!.Alpha < 0.99f)
                    return false;
                s_goSeen = true;
                var (box, screen) = (Sight.Bounds(word), Sight.Bounds(GameUIManager.GetCanvasRect()));
                Assert.True(
                    box.Min.X >= screen.Min.X && box.Max.X <= screen.Max.X,
                    $"the go title spans {box.Min.X:0} to {box.Max.X:0} at full strength, past the screen's {screen.Min.X:0} to {screen.Max.X:0}"
                );
                return false;
            },
            "the go title to come and go",
            30
        );
    }

    // Whether the go title has been seen at full strength, kept in the game between frames.
    private static bool s_goSeen;

    private static string ControlMark() => SpriteOf("ControlGroup/Button/Value");

    private static string SpriteOf(string path) =>
        Sight.Find(path).Single().GetComponent<Engine.UI.Image>()!.Sprite!.Name;

    /// <summary>The battle menu of a playback opens its settings, without the AR switches, and ends it for home.</summary>
    private static void LeaveThroughTheSettings(Player player, string record)
    {
        player.Do(() => Assert.True(ReplayManager.Instance.StartPlayback(record, false)));
        player.WaitUntil(() => ReplayProbe.IsPlaying && GameManager.IsGameStarted, "the playback's clock");
        // The speed row opens, and a choice sets the replay clock's speed; stop keeps it to play on with.
        player.Wait(1).Tap("SpeedGroup/Button").Wait(0.3f);
        // Open, the speed row leaves every switch on the right whole.
        foreach (var button in (string[])["AppreciationButton", "CameraButton", "ShowButton"])
            Assert.False(
                player.Read(() =>
                    Sight.Intersects(Sight.BoundsOf("SpeedGroup").Single(), Sight.BoundsOf(button).Single())
                ),
                $"The open speed row lies over {button}."
            );
        // Each option reads the speed that the folded button reads once it is chosen.
        Assert.Equal(
            ["X0_25", "X0_5", "X1", "X2", "X4"],
            player.Read(() =>
                Enum.GetValues<ReplayPresenter.SpeedType>()
                    .Where(type => type != ReplayPresenter.SpeedType.X0)
                    .Where(type =>
                        Sight.Find($"SpeedGroup/List/{type}/Label").Single().GetComponent<Engine.UI.Text>()!.Value
                        == ReplayPresenter.GetSpeedText(type)
                    )
                    .Select(type => type.ToString())
                    .ToArray()
            )
        );
        player.Tap("SpeedGroup/List/X2").Wait(0.3f);
        Assert.Equal(2, player.Read(() => GameTime.TimeScale));
        // Speed 0 pauses under the pause bars, in the middle and on the folded speed button, which has no figure to
        // read; play leaves it paused, and only a speed goes on.
        Assert.False(player.Sees("SpeedGroup/Button/Paused"));
        player.Tap("SpeedGroup/Button").Wait(0.3f).Tap("SpeedGroup/List/X0").Wait(0.3f);
        Assert.Equal(0, player.Read(() => GameTime.TimeScale));
        Assert.True(player.Sees("StopIcon"));
        Assert.True(player.Sees("SpeedGroup/Button/Paused"));
        Assert.Equal("icon_pause", player.Read(() => SpriteOf("SpeedGroup/Button/Paused")));
        player.Shot("replay/paused", after: 0.2f);
        player.Tap("ControlGroup/Button").Wait(0.3f).Tap("ControlGroup/List/Play").Wait(0.3f);
        Assert.Equal(0, player.Read(() => GameTime.TimeScale));
        player.Tap("SpeedGroup/Button").Wait(0.3f).Tap("SpeedGroup/List/X2").Wait(0.3f);
        Assert.Equal(2, player.Read(() => GameTime.TimeScale));
        Assert.False(player.Sees("StopIcon"));
        Assert.False(player.Sees("SpeedGroup/Button/Paused"));
        // The folded control button shows the state that was chosen: the play mark while it plays, the stop mark
        // once stopped.
        Assert.Equal("icon_start", player.Read(ControlMark));
        player.Tap("ControlGroup/Button").Wait(0.3f).Tap("ControlGroup/List/Stop").Wait(0.3f);
        Assert.Equal("icon_stop", player.Read(ControlMark));
        var stopped = player.Read(() => GameManager.GameElapsedTime);
        Assert.Equal(0, player.Read(() => GameTime.TimeScale));
        player.Wait(1);
        Assert.Equal(stopped, player.Read(() => GameManager.GameElapsedTime));
        player.Tap("ControlGroup/Button").Wait(0.3f).Tap("ControlGroup/List/Play").Wait(0.3f);
        Assert.Equal(2, player.Read(() => GameTime.TimeScale));
        Assert.Equal("icon_start", player.Read(ControlMark));
        var before = player.Read(() => GameManager.GameElapsedTime);
        player.Tap("ControlGroup/Button").Wait(0.3f).Tap("ControlGroup/List/Skip").Wait(0.1f);
        var skipped = player.Read(() => GameManager.GameElapsedTime);
        Assert.InRange(skipped - before, 15, 17);
        player.Tap("ControlGroup/Button").Wait(0.3f).Tap("ControlGroup/List/Back").Wait(0.1f);
        Assert.InRange(skipped - player.Read(() => GameManager.GameElapsedTime), 13, 15);
        player.Shot("replay/controls", after: 0.2f);

        // The folded team's button, in that team's colour, bears the switch mark rather than a back arrow: it opens
        // that team's strip, and the playback goes on.
        foreach (var _ in (int[])[0, 1])
        {
            var leftOpen = player.Read(() => SpectatorView().IsLeftOpen);
            var folded = leftOpen ? "RightTeamButton" : "LeftTeamButton";
            Assert.Equal("icon_swap", player.Read(() => SpriteOf($"{folded}/Mark")));
            player.Tap(folded).Wait(0.5f);
            Assert.NotEqual(leftOpen, player.Read(() => SpectatorView().IsLeftOpen));
            Assert.True(player.Read(() => ReplayProbe.IsPlaying), "the playback after the team switch");
        }

        // The all-players view: a card for each player, its health and attack clear of its skills, and a tap anywhere
        // returns to the watched player's panel.
        // The watched player's gauge reads whole beside her, over the controls, with her panel and with every card,
        // which lifts the controls to where her gauge hangs while she stands.
        Assert.Equal([], player.Read(ControlsOverTheWatchedGauge));
        player.Tap("AllButton").Wait(0.5f);
        Assert.True(player.Read(() => SpectatorView().IsAllViewType()), "the all-players view");
        Assert.Equal([], player.Read(ControlsOverTheWatchedGauge));
        Assert.Equal(8, player.Read(() => SpectatorView().MemberInfoViews.Count(card => card.SceneObject.ActiveSelf)));
        Assert.Equal([], player.Read(FiguresOnTheSkills));
        player.Shot("replay/all-players", after: 0.3f);
        player.Tap("AllTouchArea").Wait(0.5f);
        Assert.False(player.Read(() => SpectatorView().IsAllViewType()), "the watched player's panel again");

        // The free camera turns with a finger's drag, and goes back to the battle's camera when it is left.
        player.Tap("AppreciationButton").Wait(0.6f).Drag(new Vector2(375, 500), new Vector2(200, 0)).Wait(0.3f);
        Assert.InRange(player.Read(() => CameraStateManager.CameraManager!.ControlParameter.AddAngleY), 5, 360);
        // A drag over the settings is the settings' own: the free camera behind them stays where it was turned.
        var turned = player.Wait(1).Read(CameraAngles);
        player.Tap("MenuButton").WaitForWindow("ReplaySetting");
        player.Drag("Pages", new Vector2(0, 240)).Wait(0.5f);
        Assert.Equal(turned, player.Read(CameraAngles));
        player
            .Back()
            .WaitUntil(() => !Sight.HasComponent(nameof(ReplaySettingWindow)), "the settings closed by the key");
        player.Tap("AppreciationButton").Wait(0.3f);
        Assert.Equal(0, player.Read(() => CameraStateManager.CameraManager!.ControlParameter.AddAngleY));

        // The switch that shows the battle UI reads "Show" in a ticked box while the UI is shown; pressed, it hides
        // the UI, and a short tap off the controls brings it back with the tick.
        Assert.True(player.Sees("ShowButton/Box/Mark"), "the tick of the shown battle UI");
        Assert.Equal(
            player.Read(() => LocalizeManager.GetText("common.show")),
            player.Read(() => Sight.Find("ShowButton/Label").Single().GetComponent<Engine.UI.Text>()!.Value)
        );
        player.Tap("ShowButton").Wait(0.3f);
        Assert.False(player.Read(UIManager.IsVisibleCanvas));
        player.Shot("replay/hidden", after: 0.2f);
        player.Tap(new Vector2(375, 500)).Wait(0.3f);
        Assert.True(player.Read(UIManager.IsVisibleCanvas));
        Assert.True(player.Sees("ShowButton/Box/Mark"), "the tick once the battle UI is back");
        // The back key opens the settings, where the playback ends, and closes them again.
        player.Back().WaitForWindow("ReplaySetting");
        player
            .Back()
            .WaitUntil(() => !Sight.HasComponent(nameof(ReplaySettingWindow)), "the settings closed by the key");
        player.Tap("MenuButton").WaitForWindow("ReplaySetting");
        Assert.False(player.Sees("ShowUIRow"));
        player.Shot("replay/settings", after: 0.5f);
        player.Tap("EndButton").WaitForScene("HomeScene");
        // At home the key no longer reaches the playback's settings.
        player.Wait(1).Back().Wait(1);
        Assert.False(player.Read(() => Sight.HasComponent(nameof(ReplaySettingWindow))), "the settings at home");
        Assert.Equal(1, player.Read(() => GameTime.TimeScale));
        Assert.Null(player.Read(() => ReplayManager.Instance.Session));
        Assert.True(player.Read(() => ReplayFileInfo.Load(record, 0).IsValid), "the slot is left as it was");
    }

    // The free camera's turn, to a tenth of a degree.
    private static (float X, float Y) CameraAngles()
    {
        var c = CameraStateManager.CameraManager!.ControlParameter;
        return (MathF.Round(c.AddAngleX, 1), MathF.Round(c.AddAngleY, 1));
    }

    // The folded playback controls that lie over the bars of the watched player's gauge, where it shows.
    private static List<string> ControlsOverTheWatchedGauge()
    {
        var gauge = Engine
            .Scenes.SceneLoader.FindComponents<OwnHPGaugeView>()
            .FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);
        if (gauge.OrNull()?.Transform.FindDescendant("HpGaugeFrame") is not Engine.UI.RectTransform frame)
            return ["no watched gauge"];
        var bars = Sight.Bounds(frame);
        return
        [
            .. Engine
                .Scenes.SceneLoader.FindComponents<ReplayView>()
                .Single()
                .FoldedControls.Where(control => Sight.Intersects(bars, Sight.Bounds(control)))
                .Select(control => $"{control.SceneObject.Name} {Sight.Bounds(control)} over the gauge {bars}"),
        ];
    }

    private static SpectatorInfoView SpectatorView() =>
        Engine.Scenes.SceneLoader.FindComponents<SpectatorInfoView>().Single();

    // Each card's health or attack figure that runs into the other, its name or its row of skills.
    private static List<string> FiguresOnTheSkills()
    {
        var crowded = new List<string>();
        foreach (var card in SpectatorView().MemberInfoViews.Where(card => card.SceneObject.ActiveSelf))
        {
            var node = card.Transform;
            var (hp, attack) = (Ink(node, "Hp"), Ink(node, "Attack"));
            var others = new List<(string Name, (Vector2 Min, Vector2 Max) Box)>
            {
                ("name", Ink(node, "Name")),
                ("kicker skill", Sight.Bounds((Engine.UI.RectTransform)node.Find("KickerSkill/Frame")!)),
            };
            for (var d = 0; d < card.Discs.Count; d++)
                others.Add(($"disc {d}", Sight.Bounds((Engine.UI.RectTransform)node.Find($"Disc{d}/Frame")!)));
            foreach (var (figure, ink) in new[] { ($"health {card.HpText}", hp), ("attack", attack) })
                crowded.AddRange(
                    others.Where(other => Sight.Intersects(ink, other.Box)).Select(other => $"{figure} on {other.Name}")
                );
            if (Sight.Intersects(hp, attack))
                crowded.Add($"health {card.HpText} on the attack");
        }
        return crowded;

        static (Vector2 Min, Vector2 Max) Ink(Transform card, string text) =>
            Sight.InkBounds(card.Find(text)!.GetComponent<Engine.UI.Text>()!);
    }

    private static string PlayBack(
        Player player,
        string record,
        float timeScale,
        (double At, double To)[] skips,
        string shot
    )
    {
        player.Do(() => Assert.True(ReplayManager.Instance.StartPlayback(record, false)));
        player.WaitUntil(() => ReplayProbe.IsPlaying && GameManager.IsGameStarted, "the playback's clock");
        if (timeScale != 1)
            player.Tap("SpeedGroup/Button").Wait(0.3f).Tap($"SpeedGroup/List/X{timeScale}").Wait(0.3f);
        Assert.Equal(timeScale, player.Read(() => GameTime.TimeScale));
        player.Do(() => ReplayProbe.BeginPlayback(skips, untilRemaining: PlaySeconds / 2));
        player.Shot(shot, after: 0.5f);
        Assert.Equal([], player.Read(PlatesOnThePanel));
        if (timeScale == 1)
        {
            // On a small screen and a tall one, the watched player's name and bar stand clear of the columns.
            var (wide, high) = player.Read(() => (Engine.Platform.Screen.Width, Engine.Platform.Screen.Height));
            foreach (var (width, height) in new[] { (480, 854), (1440, 2560) })
            {
                player.Do(() => Engine.Platform.Screen.SetResolution(width, height)).Wait(0.5f);
                player.Shot($"{shot}-{width}x{height}");
                Assert.Equal([], player.Read(OwnGaugeOnTheColumns));
            }
            player.Do(() => Engine.Platform.Screen.SetResolution(wide, high)).Wait(0.3f);
        }
        var played = player.Read(ReplayProbe.Playback);
        // The playback's result marks the bots as the battle's own did: not as players' places taken over.
        player.WaitForScene("ResultScene").WaitFor("OkButton");
        Assert.Equal([], player.Read(TakenOverRows));
        player.Tap("OkButton").WaitForScene("HomeScene");
        return played;
    }

    // The name or bar of each plate over another player that reaches down onto the watched player's panel.
    private static List<string> PlatesOnThePanel()
    {
        var crowded = new List<string>();
        if (GameUIManager.GetSpectatorInfoRect() is not { } panel)
            return ["no panel of the watched player"];
        var top = Sight.Bounds(panel).Max.Y;
        var gauges = Engine.Scenes.SceneLoader.FindComponents<InGameUIPresenter>().Single().Presenters.HpGaugePresenter;
        foreach (var plate in gauges.OtherViews.Values)
        {
            if (!plate.SceneObject.GetComponent<Engine.UI.Canvas>()!.Enabled)
                continue;
            var name = plate.Transform.Find("NameText")!.GetComponent<Engine.UI.Text>()!;
            var bar = (Engine.UI.RectTransform)plate.Transform.Find("SettingVisibleRoot/HpGaugeParent/HpGaugeFrame")!;
            var foot = Math.Min(
                Sight.Bounds(bar).Min.Y,
                name.Value.Length > 0 ? Sight.InkBounds(name).Min.Y : float.MaxValue
            );
            if (foot < top)
                crowded.Add($"\"{name.Value}\" down to {foot:0}, over the panel's top at {top:0}");
        }
        return crowded;
    }

    // The watched player's name and bar where they leave the screen or run into a member column.
    private static List<string> OwnGaugeOnTheColumns()
    {
        var gauges = Engine.Scenes.SceneLoader.FindComponents<InGameUIPresenter>().Single().Presenters.HpGaugePresenter;
        if (gauges.OwnView is not { } own || !own.SceneObject.GetComponent<Engine.UI.Canvas>()!.Enabled)
            return [];
        var name = own.Transform.Find("NameText")!.GetComponent<Engine.UI.Text>()!;
        var parts = new List<(string, (Vector2 Min, Vector2 Max))>
        {
            ("bar", Sight.Bounds((Engine.UI.RectTransform)own.Transform.FindDescendant("HpGaugeFrame")!)),
        };
        if (name.Enabled && name.Value.Length > 0)
            parts.Add(($"name \"{name.Value}\"", Sight.InkBounds(name)));
        var screen = Sight.Bounds(GameUIManager.GetCanvasRect());
        var kept = new List<(string, (Vector2 Min, Vector2 Max))>();
        kept.AddRange(Sight.BoundsOf("MyTeamRoot").Select(box => ("the left column", box)));
        kept.AddRange(Sight.BoundsOf("EnemyTeamRoot").Select(box => ("the right column", box)));
        var crowded = new List<string>();
        foreach (var (part, box) in parts)
        {
            if (box.Min.X < screen.Min.X || box.Max.X > screen.Max.X)
                crowded.Add($"the {part} at {box} past the screen's side");
            crowded.AddRange(
                kept.Where(k => Sight.Intersects(box, k.Item2))
                    .Select(k => $"the {part} at {box} on {k.Item1} at {k.Item2}")
            );
        }
        return crowded;
    }

    private static List<string> TakenOverRows() =>
        [
            .. Engine
                .Scenes.SceneLoader.FindComponents<ResultTeamMemberListCellView>()
                .Where(cell => cell.Transform.Find("TakenOverMark").OrNull()?.SceneObject.ActiveSelf == true)
                .Select(cell => cell.UserId),
        ];
}
