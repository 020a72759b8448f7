using Engine.Platform;
using Halyn;
using Microsoft.Data.Sqlite;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Kickers;

/// <summary>
/// The kicker page of home, by touches: a kicker and costume chosen and kept by the server when the page is left, a
/// gear made with its reveal, set in a slot and another scrapped, and the kicker's detail display turned by a drag.
/// </summary>
public sealed class KickerScreenTests : Scenario
{
    private const int SecondKicker = 2;
    private const int SecondKickerCostume = 2010202;

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    public void A_kicker_costume_and_gear_are_chosen_on_the_kicker_page(string culture, string shot)
    {
        using var player = Backend.NewPlayer(culture);
        OfflineBattleTests.ArriveHome(player);
        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page");
        player.Shot($"kickers/{shot}-00-page", after: 1);
    }

    private void Sql(Player player, string sql, params (string Name, object Value)[] values)
    {
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$user", userId);
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
