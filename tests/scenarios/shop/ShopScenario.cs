using Halyn;
using Microsoft.Data.Sqlite;
using Tessaly;

namespace Scenarios.Shop;

/// <summary>What the shop's scenarios share: a player at home holding the given items, and looks at the shop.</summary>
public abstract class ShopScenario : Scenario
{
    protected const int FreeCoin = 1010001;
    protected const int PaidCoin = 1020001;
    protected const int KickPoint = 7010001;
    protected const int KickerTicket = 4010001;
    protected const int DiscTicket = 4020001;
    protected const int DiscFragment = 3030001;

    protected SqliteConnection Open()
    {
        var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        return db;
    }

    // A capsule that the server gave a day ago and that has long unlocked, in the first slot.
    protected void PutReadyCapsule(Player player)
    {
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        using (var db = Open())
        {
            using var command = db.CreateCommand();
            command.CommandText = """
                INSERT INTO Capsule (AccountId, SlotNumber, CapsuleId, GainedAt, OpenSeconds)
                SELECT Id, 1, 5010001, $gained, 60 FROM Account WHERE UserId = $user
                """;
            command.Parameters.AddWithValue("$gained", ScenarioBackend.Now.AddDays(-1).ToUnixTimeSeconds());
            command.Parameters.AddWithValue("$user", userId);
            Assert.Equal(1, command.ExecuteNonQuery());
        }
        Refetch(player);
    }

    // The start-up and home records again, as the next start would fetch them.
    protected static void Refetch(Player player) =>
        player.Do(() =>
            SystemManager.Coroutine(
                NetworkManager.StartupAsync(() => SystemManager.Coroutine(NetworkManager.HomeAsync(() => { })))
            )
        );

    // Straight to home after the first run, holding the given items.
    protected void ArriveHome(Player player, params (int Item, int Amount)[] items)
    {
        player.SignUp(shareData: true).FinishTutorial();
        player.Tap("OkButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        // The day's gift and news greet the player first.
        player.CloseDaysNews();
        player.WaitUntil(
            () => HomeUIManager.IsCompleteStartTask && WindowManager.IsCloseFrame,
            "the battle page to open"
        );

        // The server's amounts are set, and the records fetched again as a new start would.
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        using (var db = Open())
            foreach (var (item, amount) in items)
            {
                using var command = db.CreateCommand();
                command.CommandText = "REPLACE INTO Item SELECT Id, $item, $amount FROM Account WHERE UserId = $user";
                command.Parameters.AddWithValue("$item", item);
                command.Parameters.AddWithValue("$amount", amount);
                command.Parameters.AddWithValue("$user", userId);
                Assert.Equal(1, command.ExecuteNonQuery());
            }
        player.Do(() => SystemManager.Coroutine(NetworkManager.StartupAsync()));
        player.WaitUntil(
            () => items.All(held => GoodsUtil.GetItemAmount(held.Item) == held.Amount),
            "the records again"
        );
    }

    // Drags the list up (or back down) until the node is in reach, and lets it settle.
    protected static void ScrollTo(Player player, string list, string node, bool back = false)
    {
        for (var drag = 0; drag < 8 && player.Read(() => Sight.Reach(node)) == null; drag++)
            player.Drag($"{list}/Viewport", new Vector2(0, back ? -500 : 500));
        player.Wait(0.5f);
    }

    protected static int ShopList(string name) =>
        Engine
            .Scenes.SceneLoader.FindComponents<Engine.UI.RecyclingList>()
            .Where(list => list.SceneObject.Name == name)
            .Sum(list => list.ShownCells.Count);

    protected static DisplayType? CurrentDisplay() =>
        HomeUIManager.IsInstance() ? HomeUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType : null;
}
