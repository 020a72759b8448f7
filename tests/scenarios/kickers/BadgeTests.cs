using Halyn;
using Microsoft.Data.Sqlite;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Kickers;

/// <summary>
/// The badge beside the player's name, chosen by touches from the profile: the list of every badge with the earned
/// ones lit, sorted by the table's order and then by the date earned, and the one tapped made the shown badge by the
/// server.
/// </summary>
public sealed class BadgeTests : Scenario
{
    // Earned on two days: the wing badge of the first kicker before the badge of a hundred wins, though the table
    // lists the wins first.
    private const int WinsBadge = 6010002;
    private const int WingBadge = 6010101;

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    public void A_badge_is_chosen_from_the_sorted_list_and_kept_by_the_server(string culture, string shot)
    {
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        var userId = player.Read(() => TessalyManager.Archive.UserId ?? "");
        var earned = ScenarioBackend.Now.ToUnixTimeSeconds();
        Sql(
            userId,
            $"INSERT INTO Keepsake SELECT Id, 601, {WingBadge}, {earned - 2 * 86400} FROM Account WHERE UserId = $user"
        );
        Sql(
            userId,
            $"INSERT INTO Keepsake SELECT Id, 601, {WinsBadge}, {earned - 86400} FROM Account WHERE UserId = $user"
        );
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized, "home to begin", 30);

        player.Tap("Header/Profile").WaitForWindow("Profile");
        player.Tap("BadgeEditButton").WaitForWindow("BadgeEdit");
        player.Shot($"kickers/{shot}-30-badge-list", after: 0.5f);
        Assert.Equal(BadgeEditWindow.SortType.Default, player.Read(() => Edit().CurrentSortType));
        Assert.True(
            player.Read(() => Position(WinsBadge) < Position(WingBadge)),
            "the table's order puts the wins first"
        );

        // By the date earned, the earned badges come first, the older before the newer.
        player.Tap("SortButton").Wait(0.3f);
        Assert.Equal(BadgeEditWindow.SortType.Get, player.Read(() => Edit().CurrentSortType));
        Assert.Equal([WingBadge, WinsBadge], player.Read(() => Edit().ShowBadgeList.Take(2).Select(b => b.Data.Id)));
        player.Shot($"kickers/{shot}-31-badge-list-by-date", after: 0.3f);

        // A badge not earned takes no tap; an earned one opens its window, whose button makes it the shown one.
        player.Tap("Badge6010003").Wait(0.3f);
        Assert.False(player.Read(() => WindowManager.GetWindow<BadgeSetWindow>() != null));
        player.Tap($"Badge{WinsBadge}").WaitForWindow("BadgeSet");
        player.Shot($"kickers/{shot}-32-badge-set", after: 0.5f);
        player.Tap("BadgeSetWindow/Body/ExecuteButton").WaitForWindow("Profile");
        player.WaitUntil(() => TessalyManager.Archive.UserPlayerInfo.HonorId == WinsBadge, "the badge shown");
        player.Shot($"kickers/{shot}-33-badge-profile", after: 0.5f);
        Assert.Equal(WinsBadge, ServerBadge(userId));
    }

    private static BadgeEditWindow Edit() => WindowManager.GetWindow<BadgeEditWindow>()!;

    private static int Position(int badgeId) => Edit().ShowBadgeList.ToList().FindIndex(b => b.Data.Id == badgeId);

    private int ServerBadge(string userId)
    {
        using var db = Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT HonorId FROM Account WHERE UserId = $user";
        command.Parameters.AddWithValue("$user", userId);
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Sql(string userId, string sql)
    {
        using var db = Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$user", userId);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    private SqliteConnection Open()
    {
        var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        return db;
    }
}
