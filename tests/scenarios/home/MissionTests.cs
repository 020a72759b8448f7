using Engine.Maths;
using Engine.UI;
using Halyn;
using Microsoft.Data.Sqlite;
using Networking;
using Tessaly;
using RollingCalendar = Tessaly.Backend.Game.RollingCalendar;

namespace Scenarios.Home;

/// <summary>
/// Missions by touches: the welcome campaign stamps its first day, the mission window's tabs and a reward received
/// into the header, and a bot battle whose progress slides in as banners after the result, one after another. The
/// player plays in English unless <c>VOLTURN_MISSION_CULTURE</c> names another culture, for the pictures of another
/// language.
/// </summary>
public sealed class MissionTests : Scenario
{
    private static readonly List<string> s_titles = [];

    private const int JoiningBadge = 6010001;
    private const int WingBadge = 6010101;

    // Every task of the first kicker's three training levels.
    private static readonly int[] s_trainingTasks = [111, 112, 113, 121, 122, 123, 131, 132, 133];

    [Fact]
    public void A_bot_battle_raises_missions_whose_banners_slide_in_after_the_result_and_a_reward_reaches_the_header()
    {
        var culture = Environment.GetEnvironmentVariable("VOLTURN_MISSION_CULTURE") ?? "en-US";
        var tag = culture[..2];
        _advance = HoursPastNearTurn(ScenarioBackend.Now);
        if (_advance > 0)
            MoveClock(0);
        using var player = Backend.NewPlayer(culture);
        player.SignUp().FinishTutorial().Tap("OkButton").WaitForScene("HomeScene");

        // The first visit of the day stamps the campaign's first day; OK shows once the show has played.
        player.WaitUntil(() => LoginBonus() is { IsOkShown: true }, "the login bonus's OK", 20);
        Assert.Equal(
            (7, 0, true),
            player.Read(() => (LoginBonus()!.Cells.Count, LoginBonus()!.TodayIndex, LoginBonus()!.Cells[0].IsStamped))
        );
        player.Shot($"missions/{tag}-login-bonus", after: 0.5f);
        player.CloseDaysNews();
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");

        // The first kicker's training was finished in earlier battles.
        var user = player.Read(() => TessalyManager.Archive.UserId ?? "");
        foreach (var task in s_trainingTasks)
            Sql($"INSERT INTO TrainingClear SELECT Id, {task}, 0 FROM Account WHERE UserId = $user", user);

        // Today's visit is a daily task done: it is received from the window, and the header shows the new coins.
        var coins = player.Read(GoodsUtil.GetTotalJetCoinAmount);
        player.Tap("MissionButton").WaitForWindow("MissionList");
        player.WaitUntil(() => Window() != null && Window()!.CurrentContent is { CellCount: > 0 }, "the daily tasks");
        player.Shot($"missions/{tag}-window-daily");
        player.Tap("DailyList/Cell 0/ReceiveButton").WaitForWindow("Mission").Shot($"missions/{tag}-reward");
        // The reward's picture, scaled up, keeps to its own slot: the task's name above it and the goods' name below
        // stay in sight.
        var crossed = player.Read(() =>
        {
            var picture = Sight.BoundsOf("GoodsThumbnailView/Bg").Single();
            return ((string[])["Body/MissionName", "Body/GoodsName/Name"])
                .Where(label => Sight.Intersects(Sight.BoundsOf(label).Single(), picture))
                .ToList();
        });
        Assert.Empty(crossed);
        Assert.Equal(coins + 20, player.Read(GoodsUtil.GetTotalJetCoinAmount));
        player.Tap("Body/OkButton").WaitFor("TabLimited");
        var total = (coins + 20).ToString(System.Globalization.CultureInfo.InvariantCulture);
        player.WaitUntil(
            () => string.Join("", Sight.Texts("JetCoin/Value")).Replace(",", "") == total,
            "the header's new coins",
            10
        );
        foreach (var tab in new[] { "Limited", "Badge", "Season" })
        {
            if (!player.Sees("Tab" + tab))
                continue;
            player.Tap("Tab" + tab).Shot($"missions/{tag}-window-{tab.ToLowerInvariant()}", after: 0.4f);
            // A task's name of two lines keeps its size and stands clear of its deadline.
            Assert.Equal("", player.Read(() => CrampedNames(tab + "List")));
            if (tab != "Badge")
                continue;
            // The finished training's badge is received first, with its stamp as the extra reward.
            var cell = player.Read(BadgeRewardCell);
            player.Tap($"BadgeList/{cell}/ReceiveButton").WaitForWindow("BadgeGet");
            player.Shot($"missions/{tag}-badge-get", after: 0.6f);
            Assert.Contains(
                WingBadge,
                player.Read(() => TessalyManager.Archive.UserHonorListInfo.List.Select(honor => honor.HonorId))
            );
            player.Tap("BadgeGetWindow/Body/ExecuteButton").WaitForWindow("MissionList").Wait(0.4f);
        }
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the window's close");

        // The profile's badges: the joining badge that every player has, and the new one beside it.
        player.Tap("Header/Profile").WaitForWindow("Profile").Wait(0.4f).Tap("BadgeEditButton");
        player.WaitForWindow("BadgeEdit").Shot($"missions/{tag}-badges", after: 0.6f);
        var (x, y) = player.Read(() => BadgeCellPoint(JoiningBadge));
        player.Tap(new Vector2(x, y)).WaitForWindow("BadgeSet").Shot($"missions/{tag}-badge-joining", after: 0.6f);
        // Shown beside the name, through the server: the profile opens again with it.
        player.Tap("BadgeSetWindow/Body/ExecuteButton").WaitForWindow("Profile");
        player.WaitUntil(() => TessalyManager.Archive.UserPlayerInfo.HonorId == JoiningBadge, "the badge worn");
        player.Shot($"missions/{tag}-profile-badge", after: 0.6f);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the profile's close");
        // The battle page's banners: today's all-clear with its share of the dailies, and the season's next task.
        Assert.True(player.Sees("MissionBanners/DailyMission"), "the daily banner");
        player.Shot($"missions/{tag}-home-banners", after: 0.3f);

        // The present box: the welcome campaign's first day waits there; it is received from its row, one present at
        // a time, and then stands in the history.
        var presents = player.Read(() => TessalyManager.Archive.PresentNotificationCount);
        Assert.True(presents > 0, "the box holds the campaign's day");
        player.Tap("PresentButton").WaitForWindow("PresentList").Wait(0.6f);
        var box = player.Read(() =>
            TessalyManager.Archive.UserLimitedPresentListInfo.Count > 0 ? "TabLimited" : "TabUnlimited"
        );
        player.Tap(box).Wait(0.5f).Shot($"missions/{tag}-presents", after: 0.3f);
        player
            .Tap("Cell 0/ReceiveButton")
            .WaitForWindow("Present")
            .Shot($"missions/{tag}-present-received", after: 0.6f);
        Assert.Equal(presents - 1, player.Read(() => TessalyManager.Archive.PresentNotificationCount));
        player.Tap("OkButton").WaitForWindow("PresentList").Wait(0.5f);
        player.Tap("TabHistory").Wait(0.5f).Shot($"missions/{tag}-present-history", after: 0.3f);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the box's close");

        // Premium's page in the shop lists the rewards of the members' missions, day by day.
        player.Tap("ShopButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Shop), "the shop");
        player.WaitForWindow("ShopAddItem").Wait(0.5f).Tap("WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the announcement's close");
        player.Tap("PremiumTabButton").Wait(0.8f);
        const string info = "Product 4/Base/Premium/InfoButton";
        for (var drag = 0; drag < 8 && player.Read(() => Sight.Reach(info)) == null; drag++)
            player.Drag("ShopPremiumScroller/Viewport", new Vector2(0, 500));
        player.Wait(0.5f).Tap(info).WaitForWindow("PremiumDetail").Wait(0.5f);
        player.Tap("Mission/RewardButton").WaitForWindow("PremiumMissionRewardList");
        player.Shot($"missions/{tag}-premium-rewards", after: 0.6f);
        Assert.True(player.Read(() => Sight.Texts("PremiumMissionRewardListWindow").Count > 2), "the reward rows");
        player.Do(WindowManager.CloseImmediate);
        player
            .Tap("BattleButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Battle), "the battle page");
        player.Wait(0.5f);

        // A battle of bots entered from Start; the player flies about by touches until the clock is run down.
        player.Tap("StartButton");
        OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("GameScene"), 60);
        OnlineBattle.WaitAtRoomPace(player, () => GameManager.IsGameStarted && !SceneManager.IsChangeScene(), 120);
        var (width, height) = player.Read(() =>
            (Engine.Platform.Screen.Width / 2f, Engine.Platform.Screen.Height / 2f)
        );
        var middle = new Vector2(width, height);
        player
            .Press(middle)
            .Wait(0.6f)
            .Slide(middle, new Vector2(0, 120), 20)
            .Wait(3)
            .Release(middle + new Vector2(0, 120));

        // The bots hold still. A foe falls to the kicker skill, swiped from its button beside it; then the player
        // flies onto free crystals, so that its side holds the most when the clock runs out and wins.
        player.Do(() =>
        {
            AIManager.AttachHelper((AIHelper?)null);
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(each => each != null && each.IsAiPlayer()))
                bot.EnableAI = false;
        });
        player.WaitUntil(() => Me().IsCurrentState(PlayerStateType.Normal), "the player in flight", 8);
        s_foeId = -1;
        // Where the foe happens to hold still, a wall may stand in the rush's way: then the skill, ready again after
        // its cool time, is swiped once more from the foe's other side.
        var felled = false;
        for (var attempt = 0; attempt < 3 && !felled; attempt++)
        {
            if (attempt > 0)
            {
                player.WaitUntil(() => Me().IsCurrentState(PlayerStateType.Normal), "the player back in flight", 8);
                OnlineBattle.WaitAtRoomPace(player, () => false, 8);
            }
            var side = attempt % 2 == 0 ? 1f : -1f;
            player.Do(() =>
            {
                var foe = Foe();
                var ahead = foe.t.Forward * side;
                Scenarios.Battle.DiscBattleTests.Teleport(Me(), foe.t.Position - ahead * 3);
                Me().t.Rotation = QuaternionUtil.LookRotation(ahead, Vector3.Up);
                Me().SetLockOnTarget(foe);
            });
            Scenarios.Training.BallTrainingCounterTests.Swipe(player, "KickerSkillView/Button");
            player.WaitUntil(() => Me().IsCurrentState(PlayerStateType.Skill), "the kicker skill", 3);
            // Worn down once the skill is under way, so that its first blow fells it.
            player.Do(() => Foe().SetHP(1));
            // The blow reaches the foe as the room server sends it back, in real time: the frames keep its pace.
            felled = OnlineBattle.WaitAtRoomPace(player, () => Foe().IsDead(), 5);
        }
        if (!felled)
            player.WaitUntil(() => Foe().IsDead(), "the foe knocked out", 0);
        player.WaitUntil(() => Me().IsCurrentState(PlayerStateType.Normal), "the player back in flight", 8);
        // A crystal that lies where the player lands is taken; one that the player cannot take yet is left for the next.
        s_tried.Clear();
        // The bots flew for a while before they were held, and may carry some: the own side must carry more.
        for (var landing = 0; landing < 20 && !player.Read(IsLeadCarried); landing++)
        {
            var carried = player.Read(() => Me().GetCrystalCount());
            player.Do(() =>
            {
                var crystal = FreeCrystal();
                s_tried.Add(crystal.ItemId);
                Scenarios.Battle.DiscBattleTests.Teleport(Me(), crystal.Position + Vector3.Up);
            });
            // A crystal changes hands through the room, so its taking, too, is waited for at the room's pace.
            OnlineBattle.WaitAtRoomPace(player, () => Me().GetCrystalCount() > carried, 2);
        }
        Assert.True(player.Read(IsLeadCarried), "three crystals carried, and the lead");
        Backend.RunBattleOut(2, player);
        OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("ResultScene"), 60);
        player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);

        // The banners wait for the result's own show, then slide in after the member list, one at a time.
        Assert.False(player.Read(() => MissionProgressManager.IsPlaying));
        Assert.True(player.Read(() => MissionProgressManager.View!.QueuedCount) >= 2);
        player.WaitFor("OkButton").Tap("OkButton");
        player.Do(() => s_titles.Clear());
        player.WaitUntil(() => Banner() is { IsPlaying: true }, "the first banner", 15);
        player.Shot($"missions/{tag}-banner", after: 1.2f);
        player.WaitUntil(
            () =>
            {
                var title = Banner()!.Title;
                if (Banner()!.IsPlaying && (s_titles.Count == 0 || s_titles[^1] != title))
                    s_titles.Add(title);
                return s_titles.Count >= 2;
            },
            "a second banner after the first",
            15
        );
        var titles = player.Read(() => s_titles.ToArray());
        Assert.NotEqual(titles[0], titles[1]);
        var played = player.Read(() =>
        {
            var records = TessalyManager.Archive.UserMissionProgressListInfo;
            return records
                .GetMissionProgressList(MissionTermType.Daily)
                .Single(info => info.Mission!.MissionType == MissionType.BattlePlay)
                .Value;
        });
        Assert.Equal(1, played);
        // The flight by touches counts towards the day's distance, in metres.
        var flown = player.Read(() =>
            TessalyManager
                .Archive.UserMissionProgressListInfo.GetMissionProgressList(MissionTermType.Daily)
                .Single(info => info.Mission!.MissionType == MissionType.BattleMovingDistance)
                .Value
        );
        Assert.True(flown > 0, "the flight raised no distance");
        Assert.Equal(ResultType.Win, player.Read(() => ResultManager.ResultInfo.AllyResult));
        // The win, the knock-out and the crystals count towards the day's missions, the crystals' bound to the crystal
        // rule; the win towards the own kicker's mission and the knock-out towards the mission of the kicker's role,
        // while the roles' limited term runs, and towards none once it has ended.
        var (won, knocked, crystals, kickerWins, roleKills, roleTerm) = player.Read(() =>
        {
            var records = TessalyManager.Archive.UserMissionProgressListInfo;
            var kicker = TessalyManager.Archive.UserPlayerInfo.KickerId;
            var role = MasterManager.Instance.KickerParameterMaster.Find(row => row.KickerId == kicker)!.RoleType;
            var kills = records
                .GetMissionProgressList(MissionTermType.Limited)
                .Where(info => info.Mission!.MissionType == MissionType.BattleKill && info.Value > 0)
                .Select(info => info.MissionCondition!.RoleType)
                .ToArray();
            return (
                records.GetMissionProgressInfo(DailyWin)?.Value ?? 0,
                records.GetMissionProgressInfo(DailyKill)?.Value ?? 0,
                records.GetMissionProgressInfo(DailyCrystals)?.Value ?? 0,
                records.GetMissionProgressInfo(500 + kicker)?.Value ?? 0,
                kills.Length == 1 && kills[0] == role ? 1 : -kills.Length,
                IsRoleTermRunning()
            );
        });
        Assert.Equal((1, 1, 1, roleTerm ? 1 : 0), (won, knocked, kickerWins, roleKills));
        Assert.True(crystals >= 3, $"the crystal rule's mission counted {crystals} crystals");

        // The game's day turns at 04:00 in UTC+9. Shortly before, a new start finds the day's missions as they were;
        // shortly after, the welcome campaign stamps its second day and the daily missions begin again.
        var (before, later) = TurnHours(Backend.Clock.GetUtcNow().AddHours(_advance));
        if (before >= 1)
        {
            MoveClock(before);
            SeasonFestivalTests.Restart(player);
            player.WaitUntil(() => HomeUIManager.IsDisplayInitialized, "home's pages");
            Assert.False(player.WaitAtMost(() => LoginBonus() != null, 3), "a login bonus before the day turned");
            Assert.Equal(1, player.Read(() => Daily(MissionType.BattlePlay)));
        }
        MoveClock(later);
        SeasonFestivalTests.Restart(player);
        player.WaitUntil(() => LoginBonus() is { IsOkShown: true }, "the next day's login bonus", 20);
        Assert.Equal((1, true), player.Read(() => (LoginBonus()!.TodayIndex, LoginBonus()!.Cells[1].IsStamped)));
        player.Shot($"missions/{tag}-login-bonus-next-day", after: 0.5f);
        player.CloseDaysNews();
        player.Tap("MissionButton").WaitForWindow("MissionList");
        player.WaitUntil(() => Window() != null && Window()!.CurrentContent is { CellCount: > 0 }, "the daily tasks");
        Assert.Equal(0, player.Read(() => Daily(MissionType.BattlePlay)));
        Assert.True(player.Sees("DailyList/Cell 0/ReceiveButton"), "the day's visit to receive again");
        player.Shot($"missions/{tag}-window-daily-next-day", after: 0.4f);
        // Ten coins short of the most a player holds: of the visit's twenty, ten reach the header and ten the box.
        Sql(
            "UPDATE Item SET Amount = 999989 WHERE ItemId = 1010001 AND AccountId = (SELECT Id FROM Account WHERE UserId = $user)",
            user
        );
        var boxed = player.Read(() => TessalyManager.Archive.PresentNotificationCount);
        player.Tap("DailyList/Cell 0/ReceiveButton").WaitForWindow("Mission");
        var full = player
            .Read(() => GoodsUtil.GetPaidJetCoinAmount() + 999999)
            .ToString(System.Globalization.CultureInfo.InvariantCulture);
        player.WaitUntil(
            () => string.Join("", Sight.Texts("JetCoin/Value")).Replace(",", "") == full,
            "the header's full coins",
            10
        );
        player.Shot($"missions/{tag}-reward-to-presents", after: 0.3f);
        Assert.Equal(
            (boxed + 1, 999999, true),
            player.Read(() =>
                (
                    TessalyManager.Archive.PresentNotificationCount,
                    GoodsUtil.GetFreeJetCoinAmount(),
                    TessalyManager.Archive.UserUnlimitedPresentListInfo.List.Any(present =>
                        present.GoodsType == GoodsType.JetCoinFree && present.Amount == 10
                    )
                )
            )
        );
        player.Tap("Body/OkButton").WaitFor("TabLimited");
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the window's close");

        // An operator sends coins to be received within the hour and a ticket without a deadline; the next start
        // brings them to the box. The ticket is received from the unlimited box.
        var displayId = player.Read(() => TessalyManager.Archive.UserPlayerInfo.DisplayUserId);
        var grants = $$"""
            [ { "id": "soon", "displayId": {{displayId}}, "goodsType": 101, "goodsId": 1010001, "amount": 20,
                "presentHours": 1 },
              { "id": "ticket", "displayId": {{displayId}}, "goodsType": 401, "goodsId": 4010001, "amount": 2,
                "presentHours": 0 } ]
            """;
        MoveClock(later, grants);
        SeasonFestivalTests.Restart(player);
        player.CloseDaysNews();
        player.Tap("PresentButton").WaitForWindow("PresentList").Wait(0.6f);
        player.Tap("TabUnlimited").Wait(0.5f).Shot($"missions/{tag}-presents-unlimited", after: 0.3f);
        var unlimited = player.Read(() => TessalyManager.Archive.UserUnlimitedPresentListInfo.Count);
        player.Tap("Cell 0/ReceiveButton").WaitForWindow("Present").Wait(0.5f);
        player.Tap("OkButton").WaitForWindow("PresentList").Wait(0.5f);
        Assert.Equal(unlimited - 1, player.Read(() => TessalyManager.Archive.UserUnlimitedPresentListInfo.Count));

        // Two hours on, the coins are past their deadline: the server refuses them inside a success, the player is
        // told, and the box opens again without them and without a coin more.
        MoveClock(later + 2, grants);
        player.Tap("TabLimited").Wait(0.5f);
        var held = player.Read(GoodsUtil.GetTotalJetCoinAmount);
        var limited = player.Read(() => TessalyManager.Archive.UserLimitedPresentListInfo.Count);
        player.Tap("Cell 0/ReceiveButton").WaitForWindow("Error").Shot($"missions/{tag}-present-expired", after: 0.6f);
        player.Tap("ExecuteButton").WaitForWindow("PresentList").Wait(0.5f);
        Assert.Equal(held, player.Read(GoodsUtil.GetTotalJetCoinAmount));
        Assert.Equal(limited - 1, player.Read(() => TessalyManager.Archive.UserLimitedPresentListInfo.Count));
        player.Shot($"missions/{tag}-presents-after-expiry", after: 0.3f);
        Assert.Equal([], player.Read(OutGameWalkTests.ScreenMisses));
    }

    // Whether the limited term of the roles' knock-out missions runs on the server's clock.
    private static bool IsRoleTermRunning()
    {
        var now = TimeUtil.GetCurrentDateTime();
        var masters = MasterManager.Instance;
        return masters.MissionMaster.Values.Any(mission =>
            mission is { MissionType: MissionType.BattleKill, MissionTermType: MissionTermType.Limited }
            && masters.MissionTermMaster[mission.MissionTermId] is { } term
            && TimeUtil.GetDatetimeFromString(term.StartDatetime) <= now
            && now < TimeUtil.GetDatetimeFromString(term.EndDatetime)
        );
    }

    // The day's progress of the daily mission of that kind.
    private static int Daily(MissionType type) =>
        TessalyManager
            .Archive.UserMissionProgressListInfo.GetMissionProgressList(MissionTermType.Daily)
            .FirstOrDefault(info => info.Mission!.MissionType == type)
            ?.Value
        ?? 0;

    // The names of the list's tasks that are shrunk or run out of their place, with their sizes.
    private static string CrampedNames(string list) =>
        string.Join(
            "; ",
            SceneLoader
                .FindComponents<MissionListCellView>()
                .Where(cell => cell.SceneObject.ActiveInHierarchy && cell.Transform.HierarchyPath.Contains($"/{list}/"))
                .Select(cell => cell.Transform.Find("MessageLabel")!.GetComponent<Text>()!)
                .Where(name =>
                    name.Value.Length > 0 && name.Arranged is var set && (set.FontSize < name.FontSize || set.Overflows)
                )
                .Select(name => $"\"{name.Value}\" at {name.Arranged.FontSize} of {name.FontSize}")
        );

    // From any starting moment the first day's steps, from the sign-up to the battle's result, fall on one game day;
    // the look shortly before the turn falls on that day still, and the next day holds the looks after it, the
    // present's deadline two hours on among them.
    [Fact]
    public void The_moved_clock_finds_the_day_before_its_turn_and_the_day_after_from_any_start()
    {
        foreach (var from in ScenarioClock.StartsOverACycle())
        {
            var start = from.AddHours(HoursPastNearTurn(from));
            var day = RollingCalendar.DayOf(start);
            var turn = RollingCalendar.StartOfDay(day + 1);
            Assert.True(start + FirstDaySteps < turn, $"from {from:o} the first day's steps meet the turn");
            foreach (var now in new[] { start, start + FirstDaySteps })
            {
                var (before, later) = TurnHours(now);
                var shortly = now.AddHours(before);
                if (before >= 1)
                    Assert.InRange(turn - shortly, TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(70));
                Assert.InRange(now.AddHours(later) - turn, TimeSpan.FromHours(1), TimeSpan.FromHours(2));
                Assert.True(before >= 1 || turn - now < TimeSpan.FromMinutes(70), $"from {from:o} no look before");
            }
        }
    }

    // The first day's steps take some minutes, an hour at most on a busy machine.
    private static readonly TimeSpan FirstDaySteps = TimeSpan.FromHours(1);

    // The hours by which the clock moves at the start: none, or, when the game's day would turn within the first
    // day's steps, past the turn.
    private static int HoursPastNearTurn(DateTimeOffset now)
    {
        var left = NextTurn(now) - now;
        return left <= FirstDaySteps ? (int)Math.Ceiling(left.TotalHours) : 0;
    }

    // The game's day turns at 04:00 in UTC+9. The hours from `now` to between ten minutes and an hour and ten before
    // the next turn (below 1 when that is too near), and to between one and two hours after it.
    private static (int Before, int After) TurnHours(DateTimeOffset now)
    {
        var left = (NextTurn(now) - now).TotalHours;
        return ((int)Math.Floor(left - 1 / 6.0), (int)Math.Ceiling(left) + 1);
    }

    private static DateTimeOffset NextTurn(DateTimeOffset now)
    {
        var game = now.ToOffset(TimeSpan.FromHours(9));
        var turn = new DateTimeOffset(game.Year, game.Month, game.Day, 4, 0, 0, game.Offset);
        return turn <= game ? turn.AddDays(1) : turn;
    }

    // The clock's hours on from where the scenario began.
    private void MoveClock(int hours, string grants = "[]") =>
        File.WriteAllText(
            Path.Combine(Backend.DataDirectory, "switches.json"),
            $$"""{ "clockAdvanceHours": {{_advance + hours}}, "grants": {{grants}} }"""
        );

    private int _advance;

    private const int DailyWin = 102;
    private const int DailyKill = 103;
    private const int DailyCrystals = 104;
    private static int s_foeId = -1;
    private static readonly HashSet<int> s_tried = [];

    private static PlayerCharacter Me() => ObjectManager.Instance.GetMainPlayer()!;

    // The nearest foe, kept once chosen.
    private static PlayerCharacter Foe()
    {
        var players = ObjectManager.Instance.GetPlayers().Where(each => each != null).ToList();
        if (players.Find(each => each.ObjectId == s_foeId) is { } known)
            return known;
        var foe = players
            .Where(each => each.TeamType != Me().TeamType)
            .MinBy(each => (each.t.Position - Me().t.Position).Magnitude)!;
        s_foeId = foe.ObjectId;
        return foe;
    }

    // The player carries three crystals at least, and its side more than the other.
    private static bool IsLeadCarried()
    {
        var players = ObjectManager.Instance.GetPlayers().Where(each => each != null).ToList();
        var own = players.Where(each => each.TeamType == Me().TeamType).Sum(each => each.GetCrystalCount());
        var other = players.Where(each => each.TeamType != Me().TeamType).Sum(each => each.GetCrystalCount());
        return Me().GetCrystalCount() >= 3 && own > other;
    }

    private static ItemManager.ItemInfo FreeCrystal() =>
        ItemManager
            .Instance.GetItemInfos()!
            .Where(info =>
                info.OwnerObjectId == ItemManager.NO_OWNER_ID && info.IsCreateModel && !s_tried.Contains(info.ItemId)
            )
            .MinBy(info => (info.Position - Me().t.Position).Magnitude)!;

    // The Badge tab's cell whose reward is a badge.
    private static string BadgeRewardCell() =>
        SceneLoader
            .FindComponents<MissionListCellView>()
            .First(cell =>
                cell.SceneObject.ActiveInHierarchy && cell.TaskStatusInfo?.MissionReward?.GoodsType == GoodsType.Honor
            )
            .SceneObject.Name.Replace(Instantiation.CloneSuffix, "");

    // The middle of the badge's cell in the edit window's grid, as a finger finds it.
    private static (float X, float Y) BadgeCellPoint(int honorId)
    {
        var cell = SceneLoader
            .FindComponents<BadgeSelectCellView>()
            .First(each => each.SceneObject.ActiveInHierarchy && each.Info?.Data.Id == honorId);
        var rect = (RectTransform)cell.Transform;
        var camera = cell.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var point = rect.LocalToScreen(rect.Rect.Center, camera);
        return (point.X, point.Y);
    }

    private void Sql(string statement, string user)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = statement;
        command.Parameters.AddWithValue("$user", user);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    private static LoginBonusView? LoginBonus() => SceneLoader.FindComponent<LoginBonusView>().OrNull();

    private static MissionListWindow? Window() => WindowManager.GetWindow<MissionListWindow>().OrNull();

    private static MissionNotificationView? Banner() => MissionProgressManager.View.OrNull();
}
