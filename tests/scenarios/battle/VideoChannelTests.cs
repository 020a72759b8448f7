using Engine;
using Engine.Platform;
using Halyn;
using Microsoft.Data.Sqlite;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// A battle that one player's client recorded and uploaded is published on its channels; another player finds it in
/// the video channel, downloads it and plays it to the same score, flat and in AR; the first player is told once and
/// plays the battle again from the own records; a replay of another version offers no play.
/// </summary>
public sealed class VideoChannelTests : Scenario
{
    private const float PlaySeconds = 24;

    [Fact]
    public void A_published_battle_plays_for_another_player_to_the_same_score_and_its_pilot_is_told_once()
    {
        using var pilot = Backend.NewPlayer();
        using var viewer = Backend.NewPlayer("ja-JP");
        ArriveHome(pilot, viewer);
        EnterRecordedBattle(pilot);
        var recorded = pilot.Read(ReplayProbe.Record);
        Assert.Contains("\"ended\":true", recorded, StringComparison.Ordinal);
        pilot.WaitForScene("ResultScene");
        // The database is the backend's, outside the player's world: the pilot's clock runs while it is asked.
        for (var wait = 0; wait < 120 && PublishedCount() == 0; wait++)
            pilot.Wait(0.5f);
        Assert.NotEqual(0, PublishedCount());

        OpenChannel(viewer);
        viewer.Shot("replay/channel-own-ja", after: 0.6f);
        viewer.Tap("KickerTabButton").Wait(0.5f).WaitFor("Replay 0");
        viewer.Shot("replay/channel-kicker-ja", after: 0.8f);
        // Each card of the battle lists it whole: the pilot and the seven bots that flew beside it and against it.
        var cards = viewer.Read(() =>
            SceneLoader
                .FindComponents<ReplaySelectPlayerCellView>()
                .Where(member => member.SceneObject.ActiveInHierarchy)
                .GroupBy(member => member.Transform.GetComponentInParent<ReplaySelectCellView>())
                .Select(card =>
                    (card.Count(), card.Count(member => member.UserId.StartsWith("AI", StringComparison.Ordinal)))
                )
                .ToList()
        );
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.Equal((8, 7), card));
        viewer.Tap("RankTabButton").Wait(0.5f).Shot("replay/channel-rank-ja", after: 0.6f);
        viewer.Tap("PickTabButton").Wait(0.5f).Shot("replay/channel-pickup-ja", after: 1.2f);
        Assert.True(viewer.Read(() => WindowManager.GetWindow<ReplaySelectWindow>()!.Categories.Count > 0));
        viewer.Tap("KickerTabButton").Wait(0.5f).Tap("SelectButton").WaitForWindow("VolturnTVKickerSelect");
        viewer.Shot("replay/kicker-select-ja", after: 0.6f).Tap("WindowCloseButton").Wait(0.5f);

        // Fetched, deciphered and unpacked, the published battle plays to the score that its pilot's client recorded.
        viewer.Tap("Replay 0/PlayButton");
        viewer.WaitUntil(() => ReplayProbe.IsPlaying && GameManager.IsGameStarted, "the downloaded playback", 60);
        viewer.Do(() => ReplayProbe.ExpectPlaySeconds(PlaySeconds));
        viewer.Do(() => ReplayProbe.BeginPlayback([], untilRemaining: PlaySeconds / 2));
        viewer.Shot("replay/playback-hud-ja", after: 0.5f);
        Assert.Equal(recorded, viewer.Read(ReplayProbe.Playback));
        // The playback loaded the record's own battle, whose field and intro this device had never played.
        Assert.Equal([], viewer.Read(Home.OutGameWalkTests.ScreenMisses));
        viewer.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");

        // In AR the field stands where a tap meets the table, grows with the wheel, turns with a drag, and plays.
        OpenChannel(viewer);
        viewer.Tap("KickerTabButton").Wait(0.5f).WaitFor("Replay 0").Tap("Replay 0/ArPlayButton");
        viewer.WaitUntil(() => Placement() == ARReplayScene.State.TryDetect, "the AR placement", 60);
        viewer.WaitFor("DetectingText").Shot("replay/ar-detect-ja", after: 0.3f);
        // Until the field stands, the play button is greyed, its mark with its label.
        Assert.Equal([false, false], viewer.Read(PlayMarkAndLabelAreWhite));
        viewer.Tap(new Vector2(375, 700)).Wait(0.3f);
        Assert.Equal(ARReplayScene.State.Detected, viewer.Read(Placement));
        Assert.Equal([true, true], viewer.Read(PlayMarkAndLabelAreWhite));
        // A miniature: the game's camera stands as many times farther from the field as the AR scale, and the AR
        // camera over the room draws nothing of the field itself.
        var (arDistance, gameDistance, placedScale, arMask) = viewer.Read(() =>
        {
            var framework = ARManager.ARFramework!;
            var placed = framework.PlacedAt!.Value;
            return (
                (framework.ARCamera!.Transform.Position - placed).Magnitude,
                (framework.MainCamera!.Transform.Position - FieldManager.Instance.Field!.Transform.Position).Magnitude,
                Ar()!.Scale,
                framework.ARCamera!.CullingMask
            );
        });
        Assert.InRange(gameDistance / arDistance, placedScale * 0.97f, placedScale * 1.03f);
        Assert.Equal(0, arMask & (LayerType.Field.GetMask() | LayerType.Default.GetMask()));
        var (scale, turn) = viewer.Read(() => (Ar()!.Scale, Ar()!.Rotation));
        viewer.Do(() => RawInput.TurnWheel(3, new Vector2(375, 700))).Wait(0.5f);
        viewer.Drag(new Vector2(200, 900), new Vector2(240, 0)).Wait(0.5f);
        var (grown, turned) = viewer.Read(() => (Ar()!.Scale, Ar()!.Rotation));
        Assert.NotEqual(scale, grown);
        Assert.NotEqual(turn, turned);
        viewer.Shot("replay/ar-placed-ja", after: 0.3f).Tap("PlayButton").Wait(0.5f);
        Assert.Equal(ARReplayScene.State.Playback, viewer.Read(Placement));
        // Paused from the AR controls, the miniature battle holds still for its settings.
        viewer.Tap("SpeedGroup/Button").Wait(0.3f).Shot("replay/ar-speed-ja", after: 0);
        viewer.Tap("SpeedGroup/List/X0").Wait(0.3f);
        Assert.Equal(0, viewer.Read(() => GameTime.TimeScale));
        viewer.Shot("replay/ar-playback-ja", after: 0.5f);
        viewer.Tap("MenuButton").WaitForWindow("ReplaySetting").Shot("replay/ar-settings-ja", after: 0.5f);
        viewer.Tap("EndButton").WaitForScene("HomeScene");

        // A replay that another version of the game recorded offers no play.
        Execute("UPDATE BattleReplay SET ApplicationVersion = '0.9.0'");
        OpenChannel(viewer);
        viewer.Tap("KickerTabButton").Wait(0.5f).WaitFor("Replay 0");
        Assert.False(viewer.Sees("Replay 0/PlayButton"));
        Assert.True(viewer.Sees("Replay 0/InvalidVersionText"));
        viewer.Shot("replay/channel-old-version-ja", after: 0.4f);
        Execute("UPDATE BattleReplay SET ApplicationVersion = '1.0.0'");

        // The pilot is told of the publication once, with its rewards, and plays the own record from the channel.
        for (var step = 0; step < 40 && !pilot.Read(() => SceneManager.IsMainScene("HomeScene")); step++)
        {
            if (!pilot.Read(() => WindowManager.IsCloseFrame))
                pilot.Back().Wait(0.8f);
            else if (pilot.Sees("OkButton"))
                pilot.Tap("OkButton").Wait(0.8f);
            else
                pilot.Wait(0.5f);
        }
        pilot.WaitForScene("HomeScene");
        // A day that turned meanwhile greets the pilot with its login bonus first.
        pilot.WaitUntil(
            () => Sight.HasComponent(nameof(LoginBonusView)) || Sight.HasComponent(nameof(ReplayRewardWindow)),
            "the pilot's pop-ups"
        );
        pilot.CloseLoginBonus();
        // Each notice shows its channel's badge, the first too, before anything else has drawn from its pictures.
        pilot.WaitForWindow("ReplayReward").Shot("replay/reward", after: 0.6f);
        Assert.True(pilot.Read(IsBadgeShown), "The first notice shows no channel badge.");
        pilot.Tap("WindowCloseButton");
        pilot.WaitForWindow("ReplayReward").Shot("replay/reward-second", after: 0.6f);
        Assert.True(pilot.Read(IsBadgeShown), "The second notice shows no channel badge.");
        pilot.Tap("WindowCloseButton");
        pilot.WaitUntil(() => WindowManager.IsCloseFrame, "the notices read");
        Assert.Equal(0L, Scalar("SELECT COUNT(*) FROM BattleReplayNotice WHERE ReadAt IS NULL"));
        OpenChannel(pilot);
        pilot.Shot("replay/channel-own", after: 0.6f);
        pilot.Tap("KickerTabButton").Wait(0.5f).Shot("replay/channel-kicker", after: 0.6f);
        pilot.Tap("RankTabButton").Wait(0.5f).Shot("replay/channel-rank", after: 0.5f);
        // The arrows of the division row stand only when there is a division to step to.
        Assert.Equal(
            pilot.Read(() => SceneLoader.FindComponents<VolturnTVRankDivisionCell>().Count > 0),
            pilot.Sees("RankDivisionArrowButton1")
        );
        pilot.Tap("PickTabButton").Wait(0.5f).Shot("replay/channel-pickup", after: 1.2f);
        pilot.Tap("KickerTabButton").Wait(0.5f).Tap("SelectButton").WaitForWindow("VolturnTVKickerSelect");
        pilot.Shot("replay/kicker-select", after: 0.6f).Tap("WindowCloseButton").Wait(0.5f);

        // Nine days after its showing ended, the own record says so beside its buttons, clear of its field's name.
        pilot.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the channel to close");
        Execute("UPDATE BattleReplay SET DisplayEndAt = DisplayStartAt - 9 * 86400");
        OpenChannel(pilot);
        pilot.Tap("KickerTabButton").Wait(0.5f).WaitFor("Replay 0/PublishEndText");
        Assert.Equal("Showing ended 10 days ago", pilot.TextOf("Replay 0/PublishEndText"));
        var crowded = pilot.Read(() =>
            new[] { "Replay 0/Field", "Replay 0/ArPlayButton", "Replay 0/PlayButton" }
                .Where(other =>
                    Sight.Intersects(Sight.BoundsOf("Replay 0/PublishEndText")[0], Sight.BoundsOf(other)[0])
                )
                .ToList()
        );
        Assert.Empty(crowded);
        pilot.Shot("replay/channel-kicker-ended", after: 0.6f);
        pilot.Tap("ReplayTabButton").Wait(0.3f).Tap("Replay 0/PlayButton");
        pilot.WaitUntil(() => ReplayProbe.IsPlaying && GameManager.IsGameStarted, "the own record's playback", 60);
        pilot.Shot("replay/playback-hud", after: 0.5f);
    }

    [Fact]
    public void A_replay_watched_from_its_publication_notice_ends_at_home_without_a_reconnection()
    {
        using var pilot = Backend.NewPlayer();
        pilot.SignUp().FinishTutorial();
        pilot.Tap("OkButton").WaitForScene("HomeScene");
        Backend.FinishTutorial(pilot);
        pilot.CloseDaysNews();
        EnterRecordedBattle(pilot);
        pilot.WaitForScene("ResultScene");
        for (var wait = 0; wait < 120 && PublishedCount() == 0; wait++)
            pilot.Wait(0.5f);
        for (var step = 0; step < 40 && !pilot.Read(() => SceneManager.IsMainScene("HomeScene")); step++)
        {
            if (!pilot.Read(() => WindowManager.IsCloseFrame))
                pilot.Back().Wait(0.8f);
            else if (pilot.Sees("OkButton"))
                pilot.Tap("OkButton").Wait(0.8f);
            else
                pilot.Wait(0.5f);
        }
        pilot.WaitUntil(
            () => Sight.HasComponent(nameof(LoginBonusView)) || Sight.HasComponent(nameof(ReplayRewardWindow)),
            "the pilot's pop-ups"
        );
        pilot.CloseLoginBonus();

        // From the notice to its channel: the chain of notices ends there. The battle was told on two channels, and the
        // second notice waits for the battle page's next opening: a turn to another page and back brings it, with no
        // new start of the game.
        pilot.WaitForWindow("ReplayReward").Tap("ExecuteButton").WaitForWindow("ReplaySelect");
        pilot.Wait(0.5f).Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the channel to close");
        Assert.False(pilot.WaitAtMost(() => Sight.HasComponent(nameof(ReplayRewardWindow)), 2), "the chain went on");
        Assert.Equal(1L, Scalar("SELECT COUNT(*) FROM BattleReplayNotice WHERE ReadAt IS NULL"));
        pilot.Tap("KickerButton").Wait(1.5f);
        if (pilot.Read(() => Sight.HasComponent(nameof(InAppWindow))))
            pilot.CloseTrainingPromotion();
        pilot.Tap("BattleButton");
        pilot.WaitForWindow("ReplayReward").Shot("replay/reward-after-jump", after: 0.6f).Tap("WindowCloseButton");
        pilot.WaitUntil(() => WindowManager.IsCloseFrame, "the second notice read");
        Assert.Equal(0L, Scalar("SELECT COUNT(*) FROM BattleReplayNotice WHERE ReadAt IS NULL"));

        // The battle played from the battle page's channel.
        OpenChannel(pilot);
        pilot.Tap("KickerTabButton").Wait(0.5f).WaitFor("Replay 0").Tap("Replay 0/PlayButton");
        pilot.WaitUntil(() => ReplayProbe.IsPlaying && GameManager.IsGameStarted, "the playback", 60);
        pilot.Wait(2);

        // Ended from its settings, the playback goes home, and nothing on the way speaks of a reconnection. The
        // notices, unread again meanwhile, greet the pilot there, each with its channel's badge.
        Execute("UPDATE BattleReplayNotice SET ReadAt = NULL");
        pilot.Tap("MenuButton").WaitForWindow("ReplaySetting").Tap("EndButton");
        var reconnecting = false;
        for (
            var step = 0;
            step < 200 && !pilot.Read(() => SceneManager.IsMainScene("HomeScene") && !SceneManager.IsChangeScene());
            step++
        )
        {
            reconnecting |= pilot.Read(() => Sight.HasComponent(nameof(ReconnectWindow)));
            pilot.Wait(0.05f);
        }
        pilot.WaitForScene("HomeScene").Wait(2);
        reconnecting |= pilot.Read(() => Sight.HasComponent(nameof(ReconnectWindow)));
        Assert.False(reconnecting, "a reconnection showed on the way home from the replay");
        for (var notice = 0; notice < 2; notice++)
        {
            pilot.WaitForWindow("ReplayReward").Shot($"replay/reward-after-playback-{notice}", after: 0.6f);
            Assert.True(pilot.Read(IsBadgeShown), $"Notice {notice} after a playback shows no channel badge.");
            pilot.Tap("WindowCloseButton");
        }
    }

    // Both players come to the download together, so that their downloads run side by side on the shared frames.
    private void ArriveHome(Player first, Player second)
    {
        foreach (var player in new[] { first, second })
        {
            player.SignUp().FinishTutorial();
            player.Tap("OkButton");
        }
        foreach (var player in new[] { first, second })
        {
            player.WaitForScene("HomeScene");
            Backend.FinishTutorial(player);
            player.CloseDaysNews();
        }
    }

    // The battle page's pop-ups go first, as a player closes them: those of its first run at each return home, and
    // those of a day that turned meanwhile.
    private static void OpenChannel(Player player)
    {
        for (var popUp = 0; popUp < 8 && player.ClosePopUp(); popUp++) { }
        player.CloseDaysNews();
        player.WaitFor("ReplayButton").Tap("ReplayButton").WaitForWindow("ReplaySelect");
    }

    private static ARReplayScene? Ar() => SceneManager.GetSubScene<ARReplayScene>();

    private static ARReplayScene.State Placement() => Ar().OrNull()?.CurrentState ?? ARReplayScene.State.Invalid;

    private long PublishedCount() => Scalar("SELECT COUNT(*) FROM BattleReplayShowing");

    private long Scalar(string sql)
    {
        using var db = Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    private void Execute(string sql)
    {
        using var db = Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteConnection Open()
    {
        var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        return db;
    }

    // A regular battle that the matchmaking frontend formed of the player's entry, recorded with bots on every seat.
    private void EnterRecordedBattle(Player player)
    {
        RegularBattle.Enter(Backend, player);
        player.Do(() => ReplayProbe.PrepareFormedRecording(seed: 0, PlaySeconds));
        // The recording plays only the battle's last seconds; the game server's clock passes over the rest as well.
        Backend.Clock.Skip(TimeSpan.FromSeconds(GameManager.BATTLE_TIME - PlaySeconds));
    }

    // Whether the AR play button's mark and its label are drawn white, as on a button that can be pressed.
    private static List<bool> PlayMarkAndLabelAreWhite() =>
        [
            .. new[] { "PlayButton/Icon", "PlayButton/Label" }.Select(path =>
                Sight.Find(path).Single().GetComponent<Engine.UI.Graphic>()!.Color == Color.White
            ),
        ];

    // Whether the notice draws its channel's badge: the picture came and the image is on.
    private static bool IsBadgeShown() =>
        Sight
            .Find("PublishChannel/Thumbnail")
            .Select(node => node.GetComponent<Engine.UI.Image>())
            .Any(image => image != null && image.Enabled && image.Sprite != null);
}
