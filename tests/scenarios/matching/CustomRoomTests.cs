using Engine.Platform;
using Halyn;
using Microsoft.Data.Sqlite;
using Tessaly;
using Tessaly.Wire.Api;

namespace Scenarios.Matching;

/// <summary>
/// A custom room between whole clients, by touches: a host makes a two-a-side room with bots to watch, a guest picks
/// a kicker and a deck of its own for the room and joins it under its code; the host moves the guest to the other side
/// by dragging and starts, the guest plays the battle with that kicker and deck through to the custom result while the
/// host follows it from the spectators' seats, and a restart keeps the guest's choice.
/// </summary>
public sealed class CustomRoomTests : Scenario
{
    private const string Code = "6208";

    [Fact]
    public void A_watching_host_swaps_the_guest_over_starts_with_bots_and_follows_the_battle_to_the_result()
    {
        using var host = Backend.NewPlayer("en-US");
        using var guest = Backend.NewPlayer("ja-JP");
        Player[] everyone = [host, guest];
        ArriveHomeTogether(Backend, everyone);
        Rename(host, "Aria");
        Rename(guest, "Kaede");

        // The host makes a room of two a side, with bots in the free places, to watch it under the code; on the way
        // it looks at the kickers and decks that a custom room offers.
        EnterCode(host, "InviteButton");
        Kickers.CustomLoadout.ChooseKicker(host, "en");
        host.Tap("OkButton");
        Kickers.CustomLoadout.ChooseDeck(host, "en");
        host.Type("CodeGroup/Field", Code).Tap("CustomMatchButton").WaitForWindow("RuleCustom").Wait(0.5f);
        host.Tap("Sizes/Vs2").Tap("Switches/Ai/Switch").Wait(0.2f);
        host.Shot("matching/en-30-custom-rules", after: 0.3f);
        host.Tap("Body/WatchButton");
        host.WaitUntil(() => IsInCustomRoom(1), "the host's own custom room", 30);

        // The guest takes for the room a kicker it does not own and its second deck with a disc it does not hold,
        // then finds the room under the code and asks for Red.
        EnterCode(guest, "JoinButton");
        var kickerId = Kickers.CustomLoadout.ChooseKicker(guest, "ja");
        Kickers.CustomLoadout.LookAtDetails(guest, "ja");
        var deck = Kickers.CustomLoadout.ChooseDeck(guest, "ja");
        guest.Type("CodeGroup/Field", Code).Tap("CustomMatchButton");
        guest.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamList), "the room list", 30);
        guest.WaitFor("Buttons/RedButton").Shot("matching/ja-31-custom-room-list", after: 0.5f);
        guest.Tap("Buttons/RedButton");
        guest.WaitUntil(() => IsInCustomRoom(2), "the guest in the host's room", 30);

        // Both see the guest on Red under its nickname, and the host among the spectators.
        foreach (var player in everyone)
            player.WaitUntil(() => SideOf("Kaede") == TeamType.Red && SpectatorCount() == 1, "the guest on Red", 10);
        guest.Shot("matching/ja-32-custom-room", after: 0.5f);

        // In swap mode the host carries the guest onto the first place of Blue; both see the exchange.
        host.Tap("Buttons/SwapButton").Wait(0.3f);
        host.Shot("matching/en-33-custom-room-swap", after: 0.3f);
        host.DragOnto("Red/Players/Base", "Blue/Drop0").Wait(0.2f);
        foreach (var player in everyone)
            player.WaitUntil(() => SideOf("Kaede") == TeamType.Blue, "the guest moved to Blue", 10);
        host.Tap("Buttons/SwapButton").Wait(0.3f);
        host.Shot("matching/en-34-custom-room-swapped", after: 0.3f);
        guest.Shot("matching/ja-34-custom-room-swapped", after: 0.3f);

        // The host starts: the server opens the battle and bots take the three free places.
        host.Tap("Buttons/StartButton");
        foreach (var player in everyone)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("GameScene"), 60);
        foreach (var player in everyone)
            player.WaitUntil(() => SceneManager.IsMainScene("GameScene"), "the battle scene", 0);
        var battleId = guest.Read(() => TessalyManager.Archive.BattleInfo!.BattleId!);
        Assert.Equal(
            ("Kaede", TeamType.Blue, 3),
            guest.Read(() =>
            {
                var slots = TessalyManager.Archive.BattleInfo!.PlayerBattleInfos;
                var human = slots.Single(slot => slot is { IsAi: false })!;
                return (human.Name!, human.TeamType, slots.Count(slot => slot is { IsAi: true }));
            })
        );
        foreach (var player in everyone)
            OnlineBattle.WaitAtRoomPace(player, IsPlaying, 120);
        var (playing, playedDeck) = Kickers.CustomLoadout.InBattle(guest);
        Assert.Equal(kickerId, playing);
        Assert.Equal(deck, playedDeck);

        // The host watches: it follows the guest, under its nickname, and picks another player in its panel.
        Assert.True(host.Read(() => GameManager.JustWatching));
        host.WaitUntil(() => Sight.Texts("SpectatorInfoView").Contains("Kaede"), "the panel on the guest", 5);
        var first = host.Read(() => ObjectManager.Instance.GetMainPlayer()!.UserId);
        var icon = host.Read(Battle.TwoClientSpectatorTests.OtherIcon);
        Assert.NotNull(icon);
        host.Tap(new Vector2(icon.Value.X, icon.Value.Y));
        host.WaitUntil(() => ObjectManager.Instance.GetMainPlayer()!.UserId != first, "the switch", 5);
        host.Shot("matching/en-35-custom-watcher", after: 1);

        // The battle's last seconds run out on the room's clock: the guest's custom result reaches the server.
        foreach (var player in everyone)
            player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 3);
        foreach (var player in everyone)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("ResultScene"), 60);
        // The result is a request of its own, which the server answers in real time while the frames run faster.
        var reporting = System.Diagnostics.Stopwatch.StartNew();
        while (ReportedCount(battleId) < 1 && reporting.Elapsed < TimeSpan.FromSeconds(30))
            guest.Wait(0.2f);
        Assert.Equal(1, ReportedCount(battleId));
        guest.Shot("matching/ja-36-custom-result", after: 4.5f);

        // A stamp from the result's palette pops up on the guest's screen and on the watching host's.
        guest.WaitFor("Stamps/Menu/OpenButton").Tap("Stamps/Menu/OpenButton").Wait(0.8f);
        var stamp = guest.Read(MatchingSceneTests.FirstStamp);
        Assert.NotNull(stamp);
        guest.Tap(new Vector2(stamp.Value.X, stamp.Value.Y));
        foreach (var player in everyone)
            player.WaitUntil(() => Stamps() > 0, "the guest's stamp at the result", 5);
        guest.Shot("matching/ja-37-result-stamp", after: 0.3f);

        // The guest's kicker and deck for custom rooms outlive a restart.
        guest.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        guest.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home again");
        Assert.Equal(kickerId, guest.Read(() => BattleUtil.GetKickerId(true)));
        Assert.Equal(deck, guest.Read(() => BattleUtil.GetCurrentMyDeck(true)));
    }

    // The first run of each, step by step side by side: every wait lets all of them play on, so they come home in the
    // time of one.
    internal static void ArriveHomeTogether(ScenarioBackend backend, Player[] players)
    {
        void Each(Action<Player> step) => Array.ForEach(players, step);
        Each(player => player.WaitForScene("TitleScene"));
        players[0].Wait(3.5f);
        Each(player => player.Tap("StartButton"));
        Each(player => player.WaitForWindow("TermsAgreement").Tap("CheckboxPolicy").Tap("CheckboxTerms").Tap("Button"));
        Each(player => player.WaitForWindow("AgeConfirm").Type("Year", "1990").Type("Month", "1"));
        players[0].Wait(0.5f);
        Each(player => player.Tap("ConfirmButton"));
        Each(player => player.WaitForWindow("DataUsageConfirm").Tap("Disagree"));
        players[0].Wait(0.5f);
        Each(player => player.Tap("ConfirmButton"));
        Each(player => player.WaitForWindow("DownloadConfirm"));
        players[0].Wait(0.5f);
        Each(player => player.FinishTutorial().Tap("OkButton"));
        Each(player => player.WaitForScene("HomeScene").CloseDaysNews());
        Each(player =>
        {
            player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home");
            player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open");
            backend.FinishTutorial(player);
        });
    }

    internal static void EnterCode(Player player, string choice)
    {
        // Home keeps the page it was left on.
        if (!player.Sees($"CustomView/Hide/{choice}"))
            player.Tap("Carousel/RightButton").Wait(0.6f);
        player.Tap($"CustomView/Hide/{choice}").Wait(0.2f).Tap("StartButton");
        player.WaitForScene("MatchingScene");
        player.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input");
        player.Type("CodeGroup/Field", Code);
    }

    internal static void Rename(Player player, string name)
    {
        player.Do(() => WindowManager.CreateWindow<NameEditWindow>()).WaitForWindow("NameEdit").Wait(0.5f);
        // The field opens on the present name, which the player erases first.
        var present = player.Read(() => TessalyManager.Archive.UserPlayerInfo.Name ?? "").Length;
        player.Tap("NameField");
        for (var key = 0; key < present; key++)
            player.Strike(Key.Backspace);
        player.Type("NameField", name).Tap("ExecuteButton");
        player.WaitUntil(() => !Sight.HasComponent(nameof(NameEditWindow)), "the name's change");
        Assert.Equal(name, player.Read(() => TessalyManager.Archive.UserPlayerInfo.Name));
    }

    internal static bool IsInCustomRoom(int players) =>
        MatchingUIManager.IsCurrentDisplay(DisplayType.CustomMatchMemberWait)
        && SkeinManager.IsJoinedRoom()
        && SkeinManager.GetRoomPlayerCount() == players;

    // The side whose column shows a cell under that name.
    private static TeamType SideOf(string name)
    {
        var view = Engine.Scenes.SceneLoader.FindComponents<CustomMatchWaitMemberDisplayView>().Single();
        if (view.BlueList.Cells.Any(cell => cell.PlayerInfo?.Name == name))
            return TeamType.Blue;
        return view.RedList.Cells.Any(cell => cell.PlayerInfo?.Name == name) ? TeamType.Red : TeamType.Invalid;
    }

    private static int Stamps() =>
        MatchingSceneTests.PopStamps()
        + Engine.Scenes.SceneLoader.FindComponents<StackStampView>().Count(view => view.SceneObject.ActiveInHierarchy);

    private static int SpectatorCount() => MatchingManager.Instance.GetSpectatorCount();

    private static bool IsPlaying() =>
        SkeinUtil.GetRoomState(SkeinRoomStateType.None) >= SkeinRoomStateType.Playing
        && GameManager.IsGameStarted
        && !SceneManager.IsChangeScene();

    private int ReportedCount(string battleId)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM BattleMember WHERE BattleId = $id AND ReportedAt IS NOT NULL";
        command.Parameters.AddWithValue("$id", battleId);
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
