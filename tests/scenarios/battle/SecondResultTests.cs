using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// Two bot battles in a row, entered from home's Start: the second result's mission banners and disc force gain read
/// what that battle brought, not what the first one left behind.
/// </summary>
public sealed class SecondResultTests : Scenario
{
    // Each banner that played, by its title, and the figures its bar showed in turn; kept in the game's world.
    private static readonly Dictionary<string, List<string>> s_banners = [];

    // Each frame of the level-up window's fade-in: how opaque it was and whether its reward's picture showed.
    private static readonly List<(float Alpha, bool Shown)> s_rewardFrames = [];

    // The disc force panel's gain label as the count begins: its text and ink.
    private static (string Text, float Alpha)? s_gain;

    [Fact]
    public void The_second_battles_result_shows_its_own_mission_progress_and_disc_force_gain()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open");
        // The new player's rank, just reached at none of its points, shows an empty groove on the battle page.
        var gauge = player.Read(FrontGauge);
        Assert.True(gauge.Drawn < 0.5f, $"the gauge draws {gauge.Drawn} of {gauge.Groove} at {gauge.Fill}");
        player.Shot("result/home-rank-none", after: 0.5f);
        PlayBotBattle(player);

        // The first battle raises the level: from the frame its window begins to fade in, the reward shows its
        // picture, not an empty box that fills a moment later.
        player.Do(() => s_rewardFrames.Clear());
        player.WaitFor("OkButton").Tap("OkButton");
        player.WaitUntil(
            () =>
            {
                if (SceneLoader.FindComponents<LevelUpWindow>().FirstOrDefault() is not { } window)
                    return false;
                var alpha = Alpha(window.Transform);
                var image = window
                    .GetComponentsInChildren<GoodsThumbnailView>()
                    .FirstOrDefault()
                    .OrNull()
                    ?.Transform.FindDescendant("Picture")
                    .OrNull()
                    ?.GetComponent<Engine.UI.Image>()
                    .OrNull();
                if (alpha > 0.05f)
                    s_rewardFrames.Add((alpha, image != null && image.Enabled && image.Sprite != null));
                return alpha >= 1;
            },
            "the level-up window open",
            60
        );
        player.Shot("result/level-up-open", after: 0);
        var frames = player.Read(() => s_rewardFrames.ToArray());
        Assert.NotEmpty(frames);
        Assert.Equal([], frames.Where(frame => !frame.Shown).Select(frame => frame.Alpha));
        player.LeaveResultForHome();
        // The battle page first announces the battle's replay on its channels, then lets the capsule fly into its slot.
        player.CloseReplayRewards();
        player.WaitUntil(() => !WindowManager.HasStack, "home without windows", 15);

        var held = player.Read(GoodsUtil.GetDiscForceAmount);
        PlayBotBattle(player);
        player.Do(() =>
        {
            s_banners.Clear();
            s_gain = null;
        });
        player.WaitFor("OkButton").Tap("OkButton");
        player.WaitUntil(
            () =>
            {
                if (MissionProgressManager.View is { IsPlaying: true } view)
                {
                    var shown = s_banners.TryGetValue(view.Title, out var list) ? list : s_banners[view.Title] = [];
                    if (shown.Count == 0 || shown[^1] != BannerLabel(view))
                        shown.Add(BannerLabel(view));
                }
                if (s_gain is null && Reward() is { Rect.AnchoredPosition.X: 0 } reward)
                    s_gain = (RewardLabel(reward).Value, RewardLabel(reward).Color.A);
                return ResultUIManager.Instance.DisplayManager.CurrentDisplay
                        is ResultMyDetailDisplay { IsCompleteEnable: true }
                    && !MissionProgressManager.IsPlaying;
            },
            "the own result's count and its banners",
            60
        );
        player.Shot("result/second-battle", after: 0);

        var gained = player.Read(() => ResultManager.ResultInfo.RewardDiscForceAmount);
        var now = player.Read(GoodsUtil.GetDiscForceAmount);
        Assert.True(gained > 0, "the second battle brought no disc force");
        Assert.Equal(held + gained, now);
        Assert.Equal(("+" + gained, true), player.Read(() => (s_gain!.Value.Text, s_gain!.Value.Alpha > 0.99f)));

        // The day's battle count stands at two, and its banner ends on two, not on the one the first battle left.
        var (value, title) = player.Read(() =>
        {
            var played = TessalyManager
                .Archive.UserMissionProgressListInfo.GetMissionProgressList(MissionTermType.Daily)
                .Single(info => info.Mission!.MissionType == MissionType.BattlePlay);
            var target = played.InProgressTaskStatusInfo!.TargetValue;
            return (played.Value, MissionUtil.GetTitle(played.Mission!, played.MissionCondition, target));
        });
        var banners = player.Read(() => s_banners.ToDictionary(pair => pair.Key, pair => string.Join(" ", pair.Value)));
        Console.WriteLine(string.Join("\n", banners.Select(pair => $"{pair.Key}: {pair.Value}")));
        Assert.Equal(2, value);
        Assert.True(banners.ContainsKey(title), $"no banner for {title} among {string.Join(", ", banners.Keys)}");
        Assert.EndsWith("2/3", banners[title]);

        // Back home, the points won fill the groove by their share of the rank, from its empty start.
        player.LeaveResultForHome().CloseReplayRewards();
        player.WaitUntil(() => !WindowManager.HasStack, "home without windows", 15);
        var points = player.Read(() => ResultManager.ResultInfo.CurrentRankInfo!.BattlePoint);
        var after = player.Read(FrontGauge);
        Assert.True(points == 0 || after.Drawn > 0.5f, $"{points} points draw {after.Drawn} of {after.Groove}");
        player.Shot("result/home-rank-after", after: 0.5f);
    }

    // Start on the battle page, a battle of bots whose clock is run down, and its result's answer.
    private void PlayBotBattle(Player player)
    {
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        player.Tap("StartButton");
        OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("GameScene"), 60);
        OnlineBattle.WaitAtRoomPace(player, () => GameManager.IsGameStarted && !SceneManager.IsChangeScene(), 120);
        Backend.RunBattleOut(2, player);
        OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("ResultScene"), 60);
        player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
    }

    // The front page's rank gauge: its fill amount, the width of the fill that its groove shows, and the groove's.
    private static (float Fill, float Drawn, float Groove) FrontGauge()
    {
        var carousel = SceneLoader.FindComponents<BattleRuleRotationScrollView>().Single();
        var cell = carousel.GetCellView<BattleRuleRotationScrollCellView>(carousel.CellIndex)!;
        var fill = cell
            .Transform.Find("DefaultView/Hide/RankGaugeRoot/Groove/Fill")!
            .SceneObject.GetComponent<Engine.UI.Image>()!;
        var (min, max) = Sight.Bounds(fill.RectTransform);
        var (grooveMin, grooveMax) = Sight.Bounds((Engine.UI.RectTransform)fill.Transform.Parent!);
        var end = min.X + (max.X - min.X) * fill.FillAmount;
        var drawn = Math.Max(0, Math.Min(end, grooveMax.X) - Math.Max(min.X, grooveMin.X));
        return (fill.FillAmount, drawn, grooveMax.X - grooveMin.X);
    }

    // How opaque a node is drawn: the product of the fading groups over it.
    private static float Alpha(Engine.Scenes.Transform node)
    {
        var alpha = 1f;
        for (var at = node; at != null; at = at.Parent)
            if (at.GetComponent<Engine.UI.CanvasGroup>() is { } group)
                alpha *= group.Alpha;
        return alpha;
    }

    private static ResultBattleRewardView? Reward() =>
        SceneLoader.FindComponents<ResultBattleRewardView>().FirstOrDefault(view => view.g.ActiveInHierarchy);

    private static Engine.UI.Text RewardLabel(ResultBattleRewardView view) =>
        view.Transform.FindDescendant("Reward")!.GetComponent<Engine.UI.Text>()!;

    private static string BannerLabel(MissionNotificationView view) =>
        view.GetComponentsInChildren<MissionProgressBar>().FirstOrDefault().OrNull()?.LabelText ?? "";
}
