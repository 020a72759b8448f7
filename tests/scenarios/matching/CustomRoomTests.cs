using Engine.Platform;
using Engine.UI;
using Halyn;
using Microsoft.Data.Sqlite;
using Networking;
using Tessaly;

namespace Scenarios.Matching;

/// <summary>
/// A custom room between whole clients, by touches: a host makes a two-a-side room with bots to watch, a guest picks
/// a kicker and a deck of its own for the room and joins it under its code; the host moves the guest to the other side
/// by dragging and starts, the guest plays the battle with that kicker and deck through to the custom result while the
/// host follows it from the spectators' seats, a third player who comes to watch after the start finds the room closed,
/// and a restart keeps the guest's choice. Then rooms of one and of four a side between a host and a guest who play
/// and a third client who watches: the host swaps the guest over, starts, and all three reach the custom result,
/// which the players report, and go home from it.
/// </summary>
public sealed class CustomRoomTests : Scenario
{
    private const string Code = "6208";

    [Fact]
    public void A_watching_host_swaps_the_guest_over_starts_with_bots_and_follows_the_battle_to_the_result()
    {
        using var host = Backend.NewPlayer("en-US");
        using var guest = Backend.NewPlayer("ja-JP");
        using var late = Backend.NewPlayer("de-DE");
        Player[] everyone = [host, guest];
        FirstRun.ArriveHomeTogether(Backend, [host, guest, late]);
        Rename(host, "Aria");
        Rename(guest, "Kaede");

        // The host makes a room of two a side, with bots in the free places, to watch it under the code; on the way
        // it looks at the kickers and decks that a custom room offers.
        EnterCode(host, "InviteButton");
        Kickers.CustomLoadout.ChooseKicker(host, "en");
        host.Tap("OkButton");
        Kickers.CustomLoadout.ChooseDeck(host, "en");
        // The code typed before the kicker and disc pages is still there.
        Assert.Equal(Code, host.Read(TypedCode));
        host.Tap("CustomMatchButton").WaitForWindow("RuleCustom").Wait(0.5f);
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
        Assert.Equal(Code, guest.Read(TypedCode));
        guest.Tap("CustomMatchButton");
        guest.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamList), "the room list", 30);
        guest.WaitFor("Buttons/RedButton").Shot("matching/ja-31-custom-room-list", after: 0.5f);
        guest.Tap("Buttons/RedButton");
        guest.WaitUntil(() => IsInCustomRoom(2), "the guest in the host's room", 30);

        // Both see the guest on Red under its nickname, and the host among the spectators.
        foreach (var player in everyone)
            WaitForRoom(player, () => SideOf("Kaede") == TeamType.Red && SpectatorCount() == 1, "the guest on Red", 10);
        guest.Shot("matching/ja-32-custom-room", after: 0.5f);

        // In swap mode the host carries the guest onto the first place of Blue; both see the exchange.
        host.Tap("Buttons/SwapButton").Wait(0.3f);
        host.Shot("matching/en-33-custom-room-swap", after: 0.3f);
        host.DragOnto("Red/Players/Base", "Blue/Drop0").Wait(0.2f);
        foreach (var player in everyone)
            WaitForRoom(player, () => SideOf("Kaede") == TeamType.Blue, "the guest moved to Blue", 10);
        host.Tap("Buttons/SwapButton").Wait(0.3f);

        // A guest that names its old side itself is refused by the room: only the host grants a side, so nobody, the
        // guest included, is ever told of the guest's own word.
        guest.Do(() =>
        {
            var told = new OwnSidesTold();
            Tessaly.Services.Rooms.RoomClient.Main.AddListener(told);
            s_ownSidesTold = told;
            Tessaly
                .SkeinManager.GetLocalPlayer()
                .SetProperties(
                    new Tessaly.Wire.Rooms.PropertyTable { [SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE] = TeamType.Red }
                );
        });
        Assert.False(
            OnlineBattle.WaitAtRoomPace(guest, () => s_ownSidesTold!.Sides.Count > 0, 2),
            "The room told of a side that the guest gave itself."
        );
        guest.Do(() => Tessaly.Services.Rooms.RoomClient.Main.RemoveListener(s_ownSidesTold!));
        foreach (var player in everyone)
            WaitForRoom(
                player,
                () => SideOf("Kaede") == TeamType.Blue && OwnSideOf("Kaede") == TeamType.Blue,
                "the guest still on Blue",
                10
            );
        host.Shot("matching/en-34-custom-room-swapped", after: 0.3f);
        guest.Shot("matching/ja-34-custom-room-swapped", after: 0.3f);

        // The host starts: the server opens the battle and bots take the three free places.
        host.Tap("Buttons/StartButton");
        foreach (var player in everyone)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("GameScene"), 60);
        foreach (var player in everyone)
            player.WaitUntil(() => SceneManager.IsMainScene("GameScene"), "the battle scene", 0);
        var battleId = guest.Read(() => TessalyManager.Archive.BattleInfo!.BattleId!);

        // A room closes when its battle begins: a third player who types the code to watch it now is told so, and
        // stays at the code input to type another.
        EnterCode(late, "WatchButton");
        late.Tap("CustomMatchButton");
        late.WaitUntil(() => Sight.HasComponent("ErrorWindow"), "the window about the closed room", 30);
        Assert.Contains("bis sein Kampf beginnt.", late.TextOf("ErrorWindow"));
        late.Shot("matching/de-35-custom-room-closed", after: 0.3f);
        late.Tap("ErrorWindow/ExecuteButton");
        late.WaitUntil(
            () =>
                !Sight.HasComponent("ErrorWindow") && MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode),
            "the code input again",
            5
        );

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

    [Fact]
    public void One_a_side_and_four_a_side_battles_go_from_the_swap_and_the_start_to_the_result_and_home_with_a_watcher()
    {
        using var host = Backend.NewPlayer("en-US");
        using var guest = Backend.NewPlayer("ja-JP");
        using var watcher = Backend.NewPlayer("en-US");
        Player[] everyone = [host, guest, watcher];
        FirstRun.ArriveHomeTogether(Backend, everyone);
        Rename(host, "Aria");
        Rename(guest, "Kaede");
        Rename(watcher, "Noor");

        // One a side without bots, each player on a kicker of its own for custom rooms, which it does not own: alone
        // in the room, the host cannot start it.
        var hostKicker = OpenRoom(host, "Vs1", withBots: false, kickerShot: "en-1v1");
        host.Tap("Buttons/StartButton").Wait(1);
        Assert.True(host.Read(() => IsInCustomRoom(1) && SkeinManager.IsRoomOpen()));
        // The greyed start says what it waits for, and the note goes once the guest fills Red.
        Assert.Equal(host.Read(() => LocalizeManager.GetText("matching.customStartHint")), host.TextOf("StartHint"));
        Assert.True(host.Read(() => RoomView().IsStartHintShown), "the host is told why the start waits");
        host.Shot("matching/en-40-custom-1v1-host-waits", after: 0.3f);
        var guestKicker = JoinRoom(guest, "JoinButton", "Buttons/RedButton", 2, kickerShot: "ja-1v1");
        JoinRoom(watcher, "WatchButton", "List/SlideRoot/Drag/ShakeRoot/Base", 3);
        foreach (var player in everyone)
        {
            player.WaitUntil(
                () => SideOf("Aria") == TeamType.Blue && SideOf("Kaede") == TeamType.Red && SpectatorCount() == 1,
                "the host on Blue, the guest on Red and one watcher",
                10
            );
        }
        watcher.Shot("matching/en-40-custom-1v1-watcher-room", after: 0.5f);
        host.WaitUntil(() => !RoomView().IsStartHintShown, "the note to go with both teams full");

        // The host carries the guest onto its own place, where its own card lies over the place's drop target: the two
        // change sides.
        SwapOnto(host, "Blue/Players/Base");
        foreach (var player in everyone)
        {
            player.WaitUntil(
                () => SideOf("Kaede") == TeamType.Blue && SideOf("Aria") == TeamType.Red,
                "the host and the guest across",
                10
            );
        }
        var duel = PlayToTheResultAndHome(host, everyone, watcher, "1v1");
        Assert.Equal([("Aria", TeamType.Red), ("Kaede", TeamType.Blue)], duel.Humans);
        Assert.Empty(duel.Bots);
        Assert.DoesNotContain(MySetup.DefaultKickerId, new[] { hostKicker, guestKicker });
        Assert.Equal(new[] { hostKicker, guestKicker }.Order(), duel.HumanKickers.Order());
        Assert.Equal(
            [
                ("Aria", TeamType.Red, false, true),
                ("Kaede", TeamType.Blue, false, true),
                ("Noor", TeamType.Spectator, true, false),
            ],
            MemberRecords(duel.BattleId)
        );

        // Four a side with bots: the guest asks for Red and the host, on Blue, carries it onto Blue's second place;
        // bots take the six free places, two on Blue and four on Red.
        OpenRoom(host, "Vs4", withBots: true);
        JoinRoom(guest, "JoinButton", "Buttons/RedButton", 2);
        JoinRoom(watcher, "WatchButton", "List/SlideRoot/Drag/ShakeRoot/Base", 3);
        foreach (var player in everyone)
            WaitForRoom(player, () => SideOf("Kaede") == TeamType.Red && SpectatorCount() == 1, "the guest on Red", 10);
        // However many places the room has, what the watcher and the swapping host are told lies clear of them.
        Assert.Equal(["SpectatorText"], watcher.Read(NoticesClearOfPlaces));
        watcher.Shot("matching/en-41-custom-4v4-watcher-room", after: 0.5f);
        host.Tap("Buttons/SwapButton").Wait(0.3f);
        Assert.Equal(["SwapText"], host.Read(NoticesClearOfPlaces));
        host.Tap("Buttons/SwapButton").Wait(0.3f);
        SwapOnto(host, "Blue/Drop1", shot: "matching/en-41-custom-4v4-swap");
        foreach (var player in everyone)
        {
            player.WaitUntil(
                () => SideOf("Kaede") == TeamType.Blue && SideOf("Aria") == TeamType.Blue,
                "the guest beside the host",
                10
            );
        }
        guest.Shot("matching/ja-41-custom-4v4-swapped", after: 0.5f);
        var match = PlayToTheResultAndHome(host, everyone, watcher, "4v4");
        Assert.Equal([("Aria", TeamType.Blue), ("Kaede", TeamType.Blue)], match.Humans);
        Assert.Equal(2, match.Bots.Count(bot => bot.Team == TeamType.Blue));
        Assert.Equal(4, match.Bots.Count(bot => bot.Team == TeamType.Red));
        // No bot plays a kicker that a player or another bot plays.
        Assert.Equal(6, match.Bots.Select(bot => bot.KickerId).Except(match.HumanKickers).Distinct().Count());
        Assert.Equal(
            [
                ("Aria", TeamType.Blue, false, true),
                ("Kaede", TeamType.Blue, false, true),
                ("Noor", TeamType.Spectator, true, false),
            ],
            MemberRecords(match.BattleId)
        );
    }

    // The host makes a room of that size under the code, to play in it on Blue; with a kicker that it chooses for the
    // room first when given a shot's name for it, whose id it answers.
    private static int OpenRoom(Player host, string size, bool withBots, string? kickerShot = null)
    {
        EnterCode(host, "InviteButton");
        var kickerId = kickerShot is null ? 0 : ChooseKicker(host, kickerShot);
        host.Tap("CustomMatchButton").WaitForWindow("RuleCustom").Wait(0.5f);
        host.Tap($"Sizes/{size}").Wait(0.2f);
        // The window keeps the last room's settings.
        if (host.Read(() => TessalyManager.Archive.GetCurrentRuleInfo().IsAddAI) != withBots)
            host.Tap("Switches/Ai/Switch").Wait(0.2f);
        host.Tap("Body/CreateButton");
        host.WaitUntil(() => IsInCustomRoom(1), "the host's own custom room", 30);
        Assert.Equal(withBots, host.Read(() => MatchingManager.Instance.GetCustomBattleRuleInfo().IsAddAI));
        return kickerId;
    }

    // A guest or a watcher types the code, finds the room and joins it through that button of its row; with a kicker
    // that it chooses for the room first when given a shot's name for it, whose id it answers.
    private static int JoinRoom(Player player, string choice, string button, int players, string? kickerShot = null)
    {
        if (player.Read(() => SceneManager.IsMainScene("MatchingScene")))
            player.Type("CodeGroup/Field", Code);
        else
            EnterCode(player, choice);
        var kickerId = kickerShot is null ? 0 : ChooseKicker(player, kickerShot);
        player.Tap("CustomMatchButton");
        player.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamList), "the room list", 30);
        player.WaitFor(button).Tap(button);
        player.WaitUntil(() => IsInCustomRoom(players), "a place in the host's room", 30);
        return kickerId;
    }

    // From the code input, a kicker for custom rooms on the kicker page, and back with the code typed again.
    private static int ChooseKicker(Player player, string shot)
    {
        var kickerId = Kickers.CustomLoadout.ChooseKicker(player, shot);
        player.Tap("OkButton");
        player.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input");
        player.Type("CodeGroup/Field", Code);
        return kickerId;
    }

    // In swap mode the host carries the guest, the only player on Red, onto that node of Blue.
    private static void SwapOnto(Player host, string place, string? shot = null)
    {
        host.Tap("Buttons/SwapButton").Wait(0.3f);
        if (shot is not null)
            host.Shot(shot, after: 0.3f);
        host.DragOnto("Red/Players/Base", place).Wait(0.2f);
        host.Tap("Buttons/SwapButton").Wait(0.3f);
    }

    private sealed record Played(
        string BattleId,
        (string Name, TeamType Team)[] Humans,
        (TeamType Team, int KickerId)[] Bots,
        int[] HumanKickers
    );

    // The host starts; both players play the battle and the watcher follows it, switching players, to the custom
    // result on each, which the players report to the server; from the result each goes home.
    private Played PlayToTheResultAndHome(Player host, Player[] everyone, Player watcher, string tag)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.Tap("Buttons/StartButton");
        foreach (var player in everyone)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("GameScene"), 60);
        foreach (var player in everyone)
            player.WaitUntil(() => SceneManager.IsMainScene("GameScene"), "the battle scene", 0);
        var battleId = host.Read(() => TessalyManager.Archive.BattleInfo!.BattleId!);
        Assert.All(everyone, player =>
            Assert.Equal(battleId, player.Read(() => TessalyManager.Archive.BattleInfo!.BattleId))
        );
        // The battle's places, as texts, numbers and wire enums that cross out of the game's world.
        var (humans, bots, humanKickers) = host.Read(() =>
        {
            var slots = TessalyManager.Archive.BattleInfo!.PlayerBattleInfos.Where(slot => slot is not null).ToArray();
            (string, TeamType)[] humans =
            [
                .. slots
                    .Where(slot => !slot!.IsAi)
                    .Select(slot => (slot!.Name!, slot.TeamType))
                    .OrderBy(slot => slot.Item1, StringComparer.Ordinal),
            ];
            (TeamType, int)[] bots =
            [
                .. slots.Where(slot => slot!.IsAi).Select(slot => (slot!.TeamType, slot.KickerId)),
            ];
            int[] humanKickers = [.. slots.Where(slot => !slot!.IsAi).Select(slot => slot!.KickerId)];
            return (humans, bots, humanKickers);
        });
        var played = new Played(battleId, humans, bots, humanKickers);
        Assert.Equal(1, host.Read(() => TessalyManager.Archive.BattleInfo!.SpectatorCount));
        foreach (var player in everyone)
            OnlineBattle.WaitAtRoomPace(player, IsPlaying, 120);
        foreach (var player in everyone)
            player.WaitUntil(IsPlaying, "the start of the battle's clock", 0);

        // The watcher follows a player, named in its panel, and switches to another.
        Assert.True(watcher.Read(() => GameManager.JustWatching));
        Assert.False(host.Read(() => GameManager.JustWatching));
        watcher.WaitUntil(
            () => Sight.Texts("SpectatorInfoView").Any(text => text is "Aria" or "Kaede"),
            "the panel on a player",
            5
        );
        var first = watcher.Read(() => ObjectManager.Instance.GetMainPlayer()!.UserId);
        // Only the followed player's team shows its icons; with one a side, the watcher opens the other team's strip by
        // its team button.
        if (watcher.Read(Battle.TwoClientSpectatorTests.OtherIcon) is null)
            watcher.Tap(watcher.Read(IsFollowingLeft) ? "RightTeamButton" : "LeftTeamButton").Wait(0.4f);
        watcher.WaitUntil(() => Battle.TwoClientSpectatorTests.OtherIcon() is not null, "another player's icon", 5);
        var icon = watcher.Read(Battle.TwoClientSpectatorTests.OtherIcon)!.Value;
        watcher.Tap(new Vector2(icon.X, icon.Y));
        watcher.WaitUntil(() => ObjectManager.Instance.GetMainPlayer()!.UserId != first, "the switch", 5);
        watcher.Shot($"matching/en-42-custom-{tag}-watcher", after: 1);

        // The battle's last seconds run out on the room's clock.
        foreach (var player in everyone)
            player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 3);
        foreach (var player in everyone)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("ResultScene"), 60);
        foreach (var player in everyone)
            player.WaitForScene("ResultScene");
        Assert.Equal(
            [false, false, true],
            everyone.Select(player => player.Read(() => ResultManager.ResultInfo.IsMySpectator))
        );

        // Each result is complete once the server has answered it (the watcher's once its follow search has), and OK
        // leads home.
        foreach (var player in everyone)
            player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result");
        foreach (var player in everyone)
            player
                .WaitUntil(() => IsResultShown(DisplayType.ResultMemberList), "the member list", 15)
                .WaitFor("OkButton");
        // A private room's battle earns and records nothing, and every player's result says so, the watcher's too.
        foreach (var player in everyone)
            Assert.Equal(
                player.Read(() => LocalizeManager.GetText("result.customNotCounted")),
                player.TextOf("Custom/CustomText")
            );
        host.Shot($"matching/en-43-custom-{tag}-result", after: 0.5f);
        everyone[1].Shot($"matching/ja-43-custom-{tag}-result", after: 0);
        watcher.Shot($"matching/en-44-custom-{tag}-watcher-result", after: 0);
        foreach (var player in everyone)
            player.Tap("OkButton");
        foreach (var player in everyone)
        {
            player.WaitForScene("HomeScene");
            player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home again");
            Assert.False(player.Read(() => SkeinManager.IsConnected));
        }
        Console.WriteLine($"The {tag} custom battle, from its start to home: {clock.Elapsed.TotalSeconds:F1} s");
        return played;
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

    /// <summary>What the code input's field shows.</summary>
    internal static string TypedCode() =>
        Engine
            .Scenes.SceneLoader.FindComponents<MatchingInputCodeDisplayPresenter>()
            .Single()
            .Transform.Find("CodeGroup/Field")!
            .SceneObject.GetComponent<Engine.UI.InputField>()!
            .Value;

    internal static void Rename(Player player, string name)
    {
        player.Do(() => WindowManager.CreateWindow<NameEditWindow>()).WaitForWindow("NameEdit").Wait(0.5f);
        // The field holds the name that the lessons gave, ten characters at most.
        player.Tap("NameField");
        for (var key = 0; key < 10; key++)
            player.Strike(Key.Backspace);
        player.Type("NameField", name).Tap("ExecuteButton");
        player.WaitUntil(() => !Sight.HasComponent(nameof(NameEditWindow)), "the name's change");
        Assert.Equal(name, player.Read(() => TessalyManager.Archive.UserPlayerInfo.Name));
    }

    // The room answers in its own real time, which stepped frames can outrun on a busy machine: such a wait holds the
    // frames back to the room's pace, so that its seconds are the room's.
    private static void WaitForRoom(Player player, [InGame] Func<bool> isInGame, string what, float seconds) =>
        Assert.True(
            OnlineBattle.WaitAtRoomPace(player, isInGame, seconds),
            $"Waited {seconds} s of the room for {what}."
        );

    internal static bool IsInCustomRoom(int players) =>
        MatchingUIManager.IsCurrentDisplay(DisplayType.CustomMatchMemberWait)
        && SkeinManager.IsJoinedRoom()
        && SkeinManager.GetRoomPlayerCount() == players;

    // The side whose column shows a cell under that name.
    // The side that the room holds for the player of that name, as its own property says.
    private static TeamType OwnSideOf(string name) =>
        Tessaly.SkeinManager.GetListPlayer().Single(player => player.NickName == name) is { } player
            ? SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid)
            : TeamType.Invalid;

    // Set inside the guest's game: the sides that the room has told it for its own player, in the order they came.
    private static OwnSidesTold? s_ownSidesTold;

    private sealed class OwnSidesTold : Tessaly.Services.Rooms.IRoomListener
    {
        public List<TeamType> Sides { get; } = [];

        public void OnPlayerProperties(
            Tessaly.Services.Rooms.RoomPlayer player,
            Tessaly.Wire.Rooms.PropertyTable changes
        )
        {
            if (player.IsLocal && changes.ContainsKey(SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE))
                Sides.Add(SkeinUtil.GetPlayerProperty(changes, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid));
        }
    }

    private static CustomMatchWaitMemberDisplayView RoomView() =>
        Engine.Scenes.SceneLoader.FindComponents<CustomMatchWaitMemberDisplayView>().Single();

    private static TeamType SideOf(string name)
    {
        var view = RoomView();
        if (view.BlueList.Cells.Any(cell => cell.PlayerInfo?.Name == name))
            return TeamType.Blue;
        return view.RedList.Cells.Any(cell => cell.PlayerInfo?.Name == name) ? TeamType.Red : TeamType.Invalid;
    }

    // The notices of the custom room that show, each only while it touches none of the room's places and cards.
    private static string[] NoticesClearOfPlaces()
    {
        var view = RoomView();
        var places = Engine
            .Scenes.SceneLoader.FindComponents<MatchingEmptyView>()
            .Where(place => place.SceneObject.ActiveInHierarchy)
            .Select(place => Sight.Bounds((RectTransform)place.Transform))
            .Concat(
                view.BlueList.Cells.Concat(view.RedList.Cells)
                    .Select(cell => Sight.Bounds((RectTransform)cell.Transform))
            )
            .ToList();
        return
        [
            .. new[] { "SpectatorText", "SwapText" }.Where(name =>
                view.Transform.Find(name) is RectTransform notice
                && notice.SceneObject.ActiveInHierarchy
                && notice.GetComponent<LocalizeText>() is { Enabled: true }
                && !places.Any(place => Sight.Intersects(place, Sight.Bounds(notice)))
            ),
        ];
    }

    private static bool IsResultShown(DisplayType display) =>
        ResultUIManager.IsInstance()
        && ResultUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType == display;

    private static bool IsFollowingLeft() =>
        Engine
            .Scenes.SceneLoader.FindComponents<SpectatorInfoView>()
            .Single()
            .Icons.Any(icon => icon.IsSelected && icon.IsLeft);

    private static int Stamps() =>
        MatchingSceneTests.PopStamps()
        + Engine.Scenes.SceneLoader.FindComponents<StackStampView>().Count(view => view.SceneObject.ActiveInHierarchy);

    private static int SpectatorCount() => MatchingManager.Instance.GetSpectatorCount();

    private static bool IsPlaying() =>
        SkeinUtil.GetRoomState(SkeinRoomStateType.None) >= SkeinRoomStateType.Playing
        && GameManager.IsGameStarted
        && !SceneManager.IsChangeScene();

    // Each member of the battle as the server keeps it, once the master has reported the battle's end: name, side,
    // whether it watched, whether it reported its result.
    private (string Name, TeamType Team, bool IsSpectator, bool Reported)[] MemberRecords(string battleId)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT EndedAt IS NOT NULL FROM Battle WHERE Id = $id";
        command.Parameters.AddWithValue("$id", battleId);
        Assert.Equal(1L, command.ExecuteScalar());
        command.CommandText = """
            SELECT Account.Name, BattleMember.TeamType, BattleMember.IsSpectator, BattleMember.ReportedAt IS NOT NULL
            FROM BattleMember JOIN Account ON Account.Id = BattleMember.AccountId
            WHERE BattleMember.BattleId = $id ORDER BY Account.Name
            """;
        using var reader = command.ExecuteReader();
        var members = new List<(string, TeamType, bool, bool)>();
        while (reader.Read())
            members.Add(
                (reader.GetString(0), (TeamType)reader.GetInt32(1), reader.GetBoolean(2), reader.GetBoolean(3))
            );
        return [.. members];
    }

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
