using Halyn;
using Microsoft.Data.Sqlite;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Kickers;

/// <summary>
/// A kicker chosen on the kicker page is stored whichever way the player leaves it, and one that the server refuses
/// is not lost: the page opens on it again after the way back to home, and the next leave sends it again.
/// </summary>
public sealed class KickerChangeTests : Scenario
{
    private const int SecondKicker = 2;
    private const int SecondCostume = 2010201;
    private const string Mine = "AccountId = (SELECT Id FROM Account WHERE UserId = $user)";

    // Home begun again from the title with the second kicker and its costume owned; the user's id.
    private string HomeWithSecondKicker(Player player)
    {
        player.ArriveHome();
        var userId = player.Read(() => TessalyManager.Archive.UserId ?? "");
        Sql(userId, $"INSERT INTO Kicker SELECT Id, {SecondKicker}, {SecondCostume} FROM Account WHERE UserId = $user");
        Sql(
            userId,
            $"INSERT INTO Costume (AccountId, KickerId, KickerCostumeId) SELECT Id, {SecondKicker}, {SecondCostume} FROM Account WHERE UserId = $user"
        );
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized, "home to begin", 30);
        return userId;
    }

    [Fact]
    public void A_refused_kicker_choice_stays_on_the_page_and_goes_again_at_the_next_leave()
    {
        using var player = Backend.NewPlayer();
        var userId = HomeWithSecondKicker(player);
        var first = ChosenOnServer(userId);

        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page")
            .CloseTrainingPromotion("kickers/en-40-training-promotion");
        player.Tap($"Kicker{SecondKicker}").WaitUntil(() => View().SelectKickerId == SecondKicker, "the kicker chosen");

        // The server no longer dresses the kicker in that costume, so it refuses the choice on the leave.
        Sql(userId, $"DELETE FROM Costume WHERE KickerCostumeId = {SecondCostume} AND {Mine}");
        player.Tap("BattleButton").WaitForWindow("Error").Shot("kickers/en-41-kicker-refused", after: 0.3f);
        player.Tap("ErrorWindow/ExecuteButton");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home again", 30);
        Assert.Equal(first, ChosenOnServer(userId));

        // Given the costume back, the page shows the refused choice and the next leave stores it.
        Sql(
            userId,
            $"INSERT INTO Costume (AccountId, KickerId, KickerCostumeId) SELECT Id, {SecondKicker}, {SecondCostume} FROM Account WHERE UserId = $user"
        );
        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page again");
        Assert.Equal(SecondKicker, player.Read(() => View().SelectKickerId));
        player
            .Tap("BattleButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Battle), "the battle page");
        // The server is asked from here, between frames.
        for (var frame = 0; frame < 100 && ChosenOnServer(userId) != (SecondKicker, SecondCostume); frame++)
            player.Wait(0.1f);
        Assert.Equal((SecondKicker, SecondCostume), ChosenOnServer(userId));
    }

    // The menu leads from the kicker page to another scene, the tutorial: that leaves the page too, and stores its
    // choice.
    [Fact]
    public void A_kicker_chosen_and_left_by_the_menus_tutorial_is_stored()
    {
        using var player = Backend.NewPlayer();
        var userId = HomeWithSecondKicker(player);
        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page")
            .CloseTrainingPromotion();
        player.Tap($"Kicker{SecondKicker}").WaitUntil(() => View().SelectKickerId == SecondKicker, "the kicker chosen");

        player.Wait(0.5f).Tap("MenuButton").WaitForWindow("Menu").Wait(0.5f).Tap("TutorialButton");
        player.WaitForScene("TutorialScene");
        for (var frame = 0; frame < 100 && ChosenOnServer(userId) != (SecondKicker, SecondCostume); frame++)
            player.Wait(0.1f);
        Assert.Equal((SecondKicker, SecondCostume), ChosenOnServer(userId));
    }

    private static HomeCharacterSelectView View() =>
        Engine.Scenes.SceneLoader.FindComponents<HomeCharacterSelectView>().Single();

    private (int, int) ChosenOnServer(string userId)
    {
        using var db = Open();
        using var command = db.CreateCommand();
        command.CommandText =
            "SELECT a.KickerId, k.KickerCostumeId FROM Account a JOIN Kicker k ON k.AccountId = a.Id AND k.KickerId = a.KickerId WHERE a.UserId = $user";
        command.Parameters.AddWithValue("$user", userId);
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt32(0), reader.GetInt32(1)) : (0, 0);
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
