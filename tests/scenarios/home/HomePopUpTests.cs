using Halyn;
using Microsoft.Data.Sqlite;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// The battle page's pop-ups, by touches, from what the backend issued: a battle left early, two notices of the
/// operator and the day's news, in that order and each once; a day later on the server's clock the news comes again.
/// </summary>
public sealed class HomePopUpTests : Scenario
{
    [Fact]
    public void The_backends_notices_pop_up_in_order_each_once_and_the_news_again_a_day_later()
    {
        using var player = Backend.NewPlayer();
        player.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForWindow("TermsAgreement").Tap("CheckboxPolicy").Tap("CheckboxTerms").Tap("Button");
        player.WaitForWindow("AgeConfirm").Type("Year", "1990").Type("Month", "1").Wait(0.5f).Tap("ConfirmButton");
        player.WaitForWindow("DataUsageConfirm").Tap("Disagree").Wait(0.5f).Tap("ConfirmButton");
        player.WaitForWindow("DownloadConfirm").Wait(0.5f).FinishTutorial();
        var userId = player.Read(() => TessalyManager.Archive.UserId ?? "");
        // The operator leaves two messages, and the player has left a battle early.
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Sql(
            """
            INSERT INTO UserNotice (AccountId, Title, Message, SentAt)
            SELECT Id, 'Maintenance', 'The servers rest on Monday at 10:00.', $now - 60 FROM Account WHERE UserId = $user
            UNION ALL SELECT Id, 'Thank you', 'A present for the new season is waiting.', $now FROM Account WHERE UserId = $user;
            INSERT INTO BattleEntry (Id, AccountId, BattleRuleId, CreatedAt, State)
            SELECT 'left-early', Id, 1, $now - 120, 3 FROM Account WHERE UserId = $user;
            """,
            ("$user", userId),
            ("$now", now)
        );
        player.Tap("OkButton").WaitForScene("HomeScene");

        // The day's login gift comes before every window of the queue; its OK lets the queue go on.
        player.WaitUntil(() => Sight.HasComponent(nameof(LoginBonusView)), "the login gift");
        player.Wait(1).Tap("LoginBonusView/Root/OkButton");

        // The disconnect warning comes next; its OK tells the server, which then stops telling.
        player.WaitForWindow("BattleDisconnectWarning").Shot("home/popup-1-disconnect-en");
        var opened = new List<string> { "BattleDisconnectWarning" };
        player.Tap("Body/OkButton");
        // The notices follow in the order they were sent, one window after the other.
        foreach (var title in new[] { "Maintenance", "Thank you" })
        {
            player.WaitUntil(() => Sight.Texts("Header/Title").Contains(title), $"the notice {title}");
            player.Shot($"home/popup-notice-{opened.Count}-en", after: 0.5f);
            opened.Add(title);
            player.Tap("WindowCloseButton");
        }
        // A season that has begun explains itself, page by page; last, the day's news.
        ReadSeasonPages(player);
        player.WaitForWindow("Info").Wait(1);
        player.Shot("home/popup-4-news-en");
        opened.Add("Info");
        player.Tap("WindowCloseButton");
        player.WaitUntil(() => QueueRuns() > 0 && WindowManager.IsCloseFrame, "the end of the pop-ups");
        Assert.Equal(["BattleDisconnectWarning", "Maintenance", "Thank you", "Info"], opened);
        Assert.Equal(0, Sql("SELECT COUNT(*) FROM UserNotice WHERE DeliveredAt IS NULL"));
        Assert.Equal(1, Sql("SELECT COUNT(*) FROM BreakawayRead"));

        // A new start the same day asks the server again: nothing is told twice.
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => QueueRuns() > 0, "the pop-ups of the second home");
        player.Wait(1);
        Assert.True(player.Read(() => WindowManager.IsCloseFrame), "no pop-up the second time");
        var carouselBefore = player.Read(CarouselSessions);

        // The operator moves the server's clock a day on: the next answer brings it, the schedules turn, and the
        // day's news pops up again.
        File.WriteAllText(Path.Combine(Backend.DataDirectory, "switches.json"), """{ "clockAdvanceHours": 24 }""");
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => Sight.HasComponent(nameof(LoginBonusView)), "the next day's login gift");
        player.Wait(1).Tap("LoginBonusView/Root/OkButton");
        ReadSeasonPages(player);
        player.WaitForWindow("Info").Shot("home/popup-next-day-news-en", after: 1);
        player.Tap("WindowCloseButton");
        player.WaitUntil(() => QueueRuns() > 0 && WindowManager.IsCloseFrame, "the end of the next day's pop-ups");
        Assert.NotEqual(carouselBefore, player.Read(CarouselSessions));
    }

    // When the queue shows a new season, the player turns its pages to the last, whose close button ends it.
    private static void ReadSeasonPages(Player player)
    {
        player.WaitUntil(
            () => Sight.HasComponent(nameof(SeasonStartWindow)) || Sight.HasComponent(nameof(InfoWindow)),
            "the season's pages or the news"
        );
        for (var page = 0; page < 8 && player.Read(() => Sight.HasComponent(nameof(SeasonStartWindow))); page++)
        {
            if (player.Sees("SeasonStartWindow/WindowCloseButton"))
                player.Tap("SeasonStartWindow/WindowCloseButton").Wait(0.5f);
            else
                player.Tap("Pages/RightButton").Wait(0.5f);
        }
    }

    private static int QueueRuns() =>
        Engine.Scenes.SceneLoader.FindComponents<BattleDisplayPresenter>().Sum(presenter => presenter.TaskRuns);

    // The rules and session ends that the carousel shows, as plain text.
    private static string CarouselSessions() =>
        string.Join(
            ";",
            Engine
                .Scenes.SceneLoader.FindComponents<BattleRuleRotationScrollView>()
                .First()
                .Datas.SelectMany(group => group)
                .Select(info => $"{info.RuleMaster?.Id}@{info.StartTime:O}-{info.EndTime:O}")
        );

    private int Sql(string statement, params (string Name, object Value)[] parameters)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = statement;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return statement.TrimStart().StartsWith("SELECT", StringComparison.Ordinal)
            ? Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture)
            : command.ExecuteNonQuery();
    }
}
