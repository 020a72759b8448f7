using Engine.Platform;
using Halyn;
using Microsoft.Data.Sqlite;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Tests.Rooms;

namespace Scenarios.Matching;

/// <summary>
/// The road from home's Start into the matching scene, by touches: the solo wait for the battle's players, the
/// four-digit code of a team battle, and a team room recruited under a code, with its stamp palette, a member whose
/// link is cut for a moment and then for good, an invitation and the master's leaving.
/// </summary>
public sealed class MatchingSceneTests : Scenario
{
    // The guest's link to the room service, inside the guest's world.
    private static LossyRelay? s_relay;

    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void A_solo_entry_waits_for_the_battles_players(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        var tag = culture[..2];
        ArriveHome(player);
        player.Tap("StartButton");
        player.WaitForScene("MatchingScene");
        player.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingMemberWait), "the member wait");
        player.WaitUntil(() => MatchingManager.Players.Count > 0, "the own cell");
        player.Shot($"matching/{tag}-10-solo-wait", after: 1);

        // The seconds beside the awaited count are the search's limit, not the time until the start, and say so
        // beside it, clear of the count.
        player.WaitUntil(() => Sight.Sees("TimerRect/Timer/Caption"), "the time limit");
        var (caption, limit, overlaps) = player.Read(() =>
            (
                Sight.Texts("TimerRect/Timer/Caption").Single(),
                LocalizeManager.GetText("matching.timeLimit"),
                Sight.Intersects(
                    Sight.BoundsOf("TimerRect/Timer/Plate").Single(),
                    Sight.BoundsOf("WaitTextRoot/Plate").Single()
                )
            )
        );
        Assert.Equal(limit, caption);
        Assert.False(overlaps, "the time limit lies over the awaited count");
        Assert.Contains(
            player.Read(() => TessalyManager.Archive.UserId ?? ""),
            player.Read(() => MatchingManager.Players.Keys.ToList())
        );
    }

    // The back key in a solo search asks whether to end it and go home: the close button keeps the search, OK cancels it and goes
    // home. Nobody else searches and bots come long after these steps.
    [Fact]
    public void The_back_key_asks_before_it_ends_a_solo_search()
    {
        Backend.Start(options => options with { Matchmaking = new() { FillAfter = TimeSpan.FromSeconds(50) } });
        using var player = Backend.NewPlayer("es-ES");
        ArriveHome(player);
        player.Tap("StartButton").WaitForScene("MatchingScene");
        player.WaitUntil(
            () => MatchingManager.Instance.MatchingController!.GetStateType() == MatchingStateType.Entry,
            "the search"
        );
        player.Wait(0.5f).Back().WaitForWindow("CommonWindow");
        player.Shot("matching/es-solo-back-asks");
        Assert.Equal(
            player.Read(() => LocalizeManager.GetText("matching.soloSearchLeaveDescription")),
            player.TextOf("CommonWindow/Body/Text")
        );
        player.Tap("WindowCloseButton").WaitUntil(() => !WindowManager.HasStack, "the question to close");
        player.Wait(0.5f);
        Assert.True(
            player.Read(() => SceneManager.IsMainScene("MatchingScene")),
            "the search left on the close button"
        );
        Assert.Equal(
            MatchingStateType.Entry,
            player.Read(() => MatchingManager.Instance.MatchingController!.GetStateType())
        );

        player.Back().WaitForWindow("CommonWindow").Tap("ExecuteButton").WaitForScene("HomeScene");
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void A_team_battle_asks_for_a_code_of_four_digits(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        var tag = culture[..2];
        ArriveHome(player);
        player.Tap("TeamButton").Wait(0.3f).Tap("StartButton");
        player.WaitForScene("MatchingScene");
        player.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input");
        player.Shot($"matching/{tag}-00-code-input", after: 1);

        // The real friend campaign's banner tells its end on a tag, with the date in the middle of its plate. In
        // Japanese it follows the gift campaign's banner.
        if (tag == "ja")
            player.Tap("Banners/RightButton").Wait(0.8f).Shot("matching/ja-00-code-input-real-friends", after: 0.3f);
        var (onBanner, left, right) = player.Read(() =>
        {
            var cell = Engine
                .Scenes.SceneLoader.FindComponents<BannerCellView>()
                .First(cell => cell.Transform.FindDescendant("TimeRoot")!.SceneObject.ActiveInHierarchy);
            var time = cell.Transform.FindDescendant("TimeRoot")!;
            return Sight.TagFit(time.Find("Frame")!, time.Find("Inset/Time")!, cell.Transform.Find("Banner")!);
        });
        Assert.True(onBanner, "the end time's plate lies off the banner");
        Assert.True(
            left > 0 && MathF.Abs(left - right) < 1,
            $"the time stands {left} from the plate's left, {right} from its right"
        );

        // Only digits go in, four at most; the buttons wait for the fourth.
        player.Tap("CodeGroup/Field").Do(() => RawInput.Type("4a2")).Wait(0.1f);
        Assert.Equal("42", player.Read(() => CodeField().Value));
        Assert.False(player.Read(() => CodePresenter().IsCodeComplete));
        player.Do(() => RawInput.Type("7 5")).Wait(0.1f).Strike(Key.Enter);
        Assert.Equal("4275", player.Read(() => CodeField().Value));
        Assert.True(player.Read(() => CodePresenter().IsCodeComplete));
        player.Shot($"matching/{tag}-01-code-typed", after: 0.3f);

        // No team waits under the code: the player is told so, out of the room service, and may type another.
        player.Tap("JoinTeamButton").WaitForWindow("Error");
        player.Shot($"matching/{tag}-02-code-nothing", after: 0.3f);
        player.Tap("ErrorWindow/ExecuteButton");
        player.WaitUntil(
            () =>
                MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode)
                && WindowManager.IsCloseFrame
                && !SkeinManager.IsConnected,
            "the code input again",
            10
        );
        Assert.Equal("4275", player.Read(() => CodeField().Value));
    }

    // Whether a picture of the custom room's settings is shown, and whether it has come.
    private static (bool Shown, bool Loaded) InfoPicture(string row, string picture)
    {
        var window = Engine.Scenes.SceneLoader.FindComponents<CustomMatchInfoWindow>().Single().Transform;
        var image = window.FindDescendant(row)!.Find("Cell/" + picture)!.GetComponent<Engine.UI.Image>()!;
        return (image.SceneObject.ActiveInHierarchy, image.Sprite != null);
    }

    // The stage's name in the custom room's settings window.
    private static string InfoStageName() =>
        Engine
            .Scenes.SceneLoader.FindComponents<CustomMatchInfoWindow>()
            .Single()
            .Transform.FindDescendant("Stage")!
            .Find("Cell")!
            .GetComponent<CustomRuleCellView>()!
            .ShownName;

    // The smallest and the largest custom room: each side's places, and eight seats for spectators beyond them.
    [Theory]
    [InlineData("en-US", "Vs1", 1)]
    [InlineData("ja-JP", "Vs4", 4)]
    public void A_custom_room_of_one_to_four_a_side_opens_with_its_places_and_tells_its_settings(
        string culture,
        string size,
        int perSide
    )
    {
        using var player = Backend.NewPlayer(culture);
        var tag = culture[..2];
        ArriveHome(player);
        Backend.FinishTutorial(player);
        CustomRoomTests.Rename(player, tag == "ja" ? "Kaede" : "Aria");
        CustomRoomTests.EnterCode(player, "InviteButton");
        // Before any room, the header's information button tells the rule and stage that a room made now would have.
        player.Tap("CustomInfoButton").WaitForWindow("CustomMatchInfo");
        var ruleName = player.Read(() =>
            MasterManager
                .Instance.BattleRuleMaster.Find(row =>
                    row.BattleRuleType == MatchingManager.Instance.GetCustomBattleRuleInfo().BattleRuleType
                )
                ?.Name
        );
        Assert.False(string.IsNullOrEmpty(ruleName));
        Assert.Contains(ruleName, player.Read(() => Sight.Texts("CustomMatchInfoWindow")));
        player.WaitUntil(() => InfoPicture("Rule", "RuleIcon") is (true, true), "the rule's emblem before a room");
        var stageBefore = player.Read(InfoStageName);
        Assert.False(string.IsNullOrEmpty(stageBefore));
        player.Shot($"matching/{tag}-3a-custom-info-before-room", after: 0.5f);
        player.Tap("CustomMatchInfoWindow/WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the settings closed");
        player.Tap("CustomMatchButton").WaitForWindow("RuleCustom").Wait(0.5f);
        player.Tap($"Sizes/{size}").Tap("Switches/Ai/Switch").Wait(0.2f);
        player.Shot($"matching/{tag}-30-custom-rules-{size.ToLowerInvariant()}", after: 0.3f);
        player.Tap("Body/CreateButton");
        player.WaitUntil(() => CustomRoomTests.IsInCustomRoom(1), "the own custom room", 30);
        Assert.Equal(2 * perSide + 8, player.Read(() => SkeinManager.GetCurrentRoom()!.MaxPlayers));
        var places = player.Read(() =>
            Engine
                .Scenes.SceneLoader.FindComponents<MatchingEmptyView>()
                .Count(view => view.SceneObject.ActiveInHierarchy)
        );
        Assert.Equal(2 * perSide, places);
        player.Shot($"matching/{tag}-32-custom-room-{size.ToLowerInvariant()}", after: 0.5f);

        // The header's information button tells the room's settings as they were chosen.
        player.Tap("CustomInfoButton").WaitForWindow("CustomMatchInfo");
        Assert.Contains($"{perSide} vs {perSide}", player.Read(() => Sight.Texts("CustomMatchInfoWindow")));
        // The rule shows its emblem, and a chosen stage its picture, as the rule window showed them.
        player.WaitUntil(() => InfoPicture("Rule", "RuleIcon") is (true, true), "the rule's emblem");
        // The room has the stage that was told before it, as the rule window kept it.
        Assert.Equal(stageBefore, player.Read(InfoStageName));
        Assert.Contains(ruleName, player.Read(() => Sight.Texts("CustomMatchInfoWindow")));
        var isRandom = player.Read(() => TessalyManager.Archive.GetCurrentRuleInfo().IsRandomStage);
        player.WaitUntil(
            () => InfoPicture("Stage", "StageThumbnail") == (!isRandom, !isRandom),
            "the stage's picture, or none for a random stage"
        );
        player.Shot($"matching/{tag}-3b-custom-info", after: 0.5f);
        player.Tap("CustomMatchInfoWindow/WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the settings closed");

        // Back leaves the room for the code input.
        player.Tap("BackButton");
        player.WaitUntil(
            () => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode) && !SkeinManager.IsJoinedRoom(),
            "the code input",
            20
        );
    }

    [Fact]
    public void A_recruiting_player_waits_in_the_team_room_under_the_code_with_the_stamp_palette()
    {
        using var host = Backend.NewPlayer("en-US");
        using var guest = Backend.NewPlayer("ja-JP");
        foreach (var (player, name) in new[] { (host, "Aria"), (guest, "Kaede") })
        {
            ArriveHome(player);
            CustomRoomTests.Rename(player, name);
            player.Tap("TeamButton").Wait(0.3f).Tap("StartButton");
            player.WaitForScene("MatchingScene");
            player.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input");
        }

        // Only digits go in, four at most; the buttons wait for the fourth.
        host.Tap("CodeGroup/Field").Do(() => RawInput.Type("4a2")).Wait(0.1f);
        Assert.Equal("42", host.Read(() => CodeField().Value));
        Assert.False(host.Read(() => CodePresenter().IsCodeComplete));
        host.Do(() => RawInput.Type("7 5")).Wait(0.1f).Strike(Key.Enter);
        Assert.True(host.Read(() => CodePresenter().IsCodeComplete));
        host.Shot("matching/en-20-code-typed", after: 0.3f);

        host.Tap("MemberRecruitingButton");
        host.WaitUntil(
            () => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamWait) && SkeinManager.IsJoinedRoom(),
            "the own team room",
            30
        );
        host.WaitUntil(() => TeamCells() == 1, "the host's own cell");
        host.Shot("matching/en-21-team-wait-alone", after: 1);

        // The palette opens beside its button, with the stamps the player may send in a team room.
        host.Tap("Menu/OpenButton").Wait(0.8f);
        host.WaitUntil(() => PaletteStamps() > 0, "the palette's stamps");
        host.Shot("matching/en-22-stamp-palette", after: 0.3f);
        // The open palette leaves both buttons of the room whole in sight.
        Assert.Equal((false, false), host.Read(() => (CoversButton("InviteButton"), CoversButton("NextButton"))));

        // A second player types the code, finds the host's team under it and joins; each sees the other. The guest's
        // link to the room service runs through a relay that can cut it.
        guest.Do(() =>
        {
            s_relay = new LossyRelay(TimeSpan.Zero, 0);
            RoomClient.Main.Settings.Route = s_relay.Route;
        });
        guest.Type("CodeGroup/Field", "4275");
        Assert.True(guest.Read(() => CodePresenter().IsCodeComplete));
        guest.Tap("JoinTeamButton");
        guest.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamList), "the team list", 30);
        guest.WaitUntil(() => ListCells() == 1, "the host's team in the list");
        guest.Shot("matching/ja-23-team-list", after: 1);
        guest.Tap("List/SlideRoot/Drag/ShakeRoot/Base");
        guest.WaitUntil(
            () => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamWait) && SkeinManager.IsJoinedRoom(),
            "the host's team room",
            30
        );
        guest.WaitUntil(() => TeamCells() == 2, "both members in the guest's team wait");
        host.WaitUntil(() => TeamCells() == 2, "both members in the host's team wait");
        guest.Shot("matching/ja-24-team-wait-joined", after: 1);
        guest.Tap("Menu/OpenButton").Wait(0.8f);
        guest.WaitUntil(() => PaletteStamps() > 0, "the guest's palette");
        guest.Shot("matching/ja-22-stamp-palette", after: 0.3f);
        guest.Tap("Menu/OpenButton").Wait(0.8f);
        Assert.False(guest.Read(() => Engine.Scenes.SceneLoader.FindComponents<StampMenuView>().Single().IsOpen));
        host.Shot("matching/en-25-team-wait-joined", after: 1);

        // The guest's link is cut for less than its patience with a silent server: the guest stays in the team, and
        // what the host sends next reaches it.
        var room = guest.Read(() => SkeinManager.GetCurrentRoom()!.Name);
        guest.Do(() => s_relay!.IsCut = true);
        Thread.Sleep(TimeSpan.FromSeconds(2));
        guest.Do(() => s_relay!.IsCut = false);
        foreach (var player in new[] { host, guest })
            player.WaitUntil(() => TeamCells() == 2, "both members still in the team", 5);
        Assert.Equal(room, guest.Read(() => SkeinManager.GetCurrentRoom()?.Name));

        // A stamp from the host's palette pops up on both screens, the host's own too once the room sends it back: the
        // wait keeps the room's real pace.
        var stamp = host.Read(FirstStamp);
        Assert.NotNull(stamp);
        host.Tap(new Vector2(stamp.Value.X, stamp.Value.Y));
        foreach (var player in new[] { host, guest })
            Assert.True(OnlineBattle.WaitAtRoomPace(player, () => PopStamps() > 0, 5), "the host's stamp popping up");
        guest.Shot("matching/ja-26-stamp-popped", after: 0.2f);

        // The guest's link stays cut past its patience: the guest is told of the network error, the server hears of
        // the loss, and the window leads back to the code input and from there home. The host sees the guest go.
        var entryId = guest.Read(() =>
            MatchingManager.Instance.GetController<NormalMatchingController>()!.BattleEntryId!
        );
        guest.Do(() => s_relay!.IsCut = true);
        // At the room's pace, so that the host's team does not idle out on a clock that runs ahead meanwhile.
        Assert.True(OnlineBattle.WaitAtRoomPace(guest, () => Sight.HasComponent("ErrorWindow"), 15));
        guest.Shot("matching/ja-2b-team-link-lost", after: 0.3f);
        guest.Do(() =>
        {
            RoomClient.Main.Settings.Route = null;
            s_relay!.Dispose();
        });
        guest.Tap("ErrorWindow/ExecuteButton");
        guest.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input");
        Assert.False(guest.Read(SkeinManager.IsJoinedRoom));
        Assert.Equal("DisconnectCause.Timeout", EntryCause(entryId));
        guest.Tap("BackButton").WaitForScene("HomeScene");
        guest.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        // A link lost in the team wait left no battle: home's pop-ups run to their end without a warning, which
        // would hold the queue until its OK.
        guest.WaitUntil(
            () =>
                Engine.Scenes.SceneLoader.FindComponents<BattleDisplayPresenter>().Sum(tab => tab.TaskRuns) > 0
                && WindowManager.IsCloseFrame,
            "the end of home's pop-ups"
        );
        Assert.False(guest.Read(() => Sight.HasComponent(nameof(BattleDisconnectWarningWindow))));
        Assert.True(OnlineBattle.WaitAtRoomPace(host, () => TeamCells() == 1, 15));
        host.Shot("matching/en-2c-team-member-gone", after: 1);

        // The host follows the guest and invites it from its follow list.
        var guestId = guest.Read(() => TessalyManager.Archive.UserId ?? "");
        host.Do(() => NetworkManager.SendRequest(new FollowAddRequest(guestId, null, null)));
        host.Wait(0.5f).Tap("Buttons/InviteButton").WaitForWindow("InviteList");
        host.WaitFor("InviteListCellView").Shot("matching/en-27-invite-list", after: 0.5f);
        host.Tap("InviteListCellView/Button");

        // The invitation reaches the guest's feed: home's badge tells of it in a balloon that stays 4.4 s, and a tap
        // on it, late in its time, opens the invitations, whose Join takes the guest into the team.
        guest.WaitUntil(() => Badge().IsShow, "the invitation's balloon", 20);
        var shown = guest.Read(TimeManager.GetRealTime);
        guest.Shot("matching/ja-28-invitation-balloon", after: 0.3f);
        // It hangs beside the battle page's front card, whose title and description stay to be read.
        Assert.False(guest.Read(IsBalloonOverFrontCard), "The balloon covers the front card's band.");
        guest.Wait(3.7f);
        Assert.True(guest.Read(() => Badge().IsShow));
        guest.Tap("Balloon/Invite");
        // The balloon's time runs out while the invitations open.
        guest.WaitUntil(() => !Badge().IsShow, "the balloon's end", 2);
        Assert.InRange(
            guest.Read(TimeManager.GetRealTime) - shown,
            InvitationNoticeView.DURATION - 0.2f,
            InvitationNoticeView.DURATION + 0.2f
        );
        guest.WaitForWindow("InvitationMatch");
        guest.WaitFor("InvitationMatchCellView/JoinButton").Shot("matching/ja-29-invitations", after: 0.5f);
        guest.Tap("InvitationMatchCellView/JoinButton");
        guest.WaitUntil(
            () =>
                SceneManager.IsMainScene("MatchingScene")
                && MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamWait)
                && SkeinManager.IsJoinedRoom(),
            "the host's team room by the invitation",
            30
        );
        foreach (var player in new[] { host, guest })
            player.WaitUntil(() => TeamCells() == 2, "both members again", 10);

        // The host, the team's master, leaves: the team is over, and the guest is told so and goes back to the code.
        host.Tap("InviteListWindow/WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the list closed");
        host.Tap("BackButton");
        guest
            .WaitForText("ルームを作ったプレイヤーが抜けたため、ルームは解散しました。")
            .Shot("matching/ja-2a-team-dissolved", after: 0.3f);
        guest.Tap("ErrorWindow/ExecuteButton");
        guest.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input", 10);
        Assert.False(guest.Read(SkeinManager.IsJoinedRoom));
    }

    private string? EntryCause(string entryId)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT Cause FROM BattleEntry WHERE Id = $id";
        command.Parameters.AddWithValue("$id", entryId);
        return command.ExecuteScalar() as string;
    }

    private static void ArriveHome(Player player)
    {
        player.ArriveHome();
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open");
    }

    private static MatchingInputCodeDisplayPresenter CodePresenter() =>
        Engine.Scenes.SceneLoader.FindComponents<MatchingInputCodeDisplayPresenter>().Single();

    private static Engine.UI.InputField CodeField() =>
        CodePresenter().Transform.Find("CodeGroup/Field")!.SceneObject.GetComponent<Engine.UI.InputField>()!;

    // None while the team wait is not shown.
    private static int TeamCells() =>
        Engine.Scenes.SceneLoader.FindComponents<MatchingTeamWaitDisplayView>().SingleOrDefault() is { } view
            ? view.CellCount
            : -1;

    private static int ListCells() => Engine.Scenes.SceneLoader.FindComponents<MatchingPlayerCellView>().Count;

    private static int PaletteStamps() => Engine.Scenes.SceneLoader.FindComponents<StampCellView>().Count;

    // Where a finger reaches the palette's first stamp.
    internal static (float X, float Y)? FirstStamp()
    {
        foreach (var cell in Engine.Scenes.SceneLoader.FindComponents<StampCellView>())
        {
            if (cell.Transform is not Engine.UI.RectTransform node)
                continue;
            var camera = node.GetComponentInParent<Engine.UI.Canvas>().OrNull()?.RootCanvas.EventCamera;
            var point = node.LocalToScreen(node.Rect.Min + node.Rect.Size * 0.5f, camera);
            if (Engine.UI.EventSystem.Current.Raycast(point).OrNull()?.Transform.IsChildOf(node) == true)
                return (point.X, point.Y);
        }
        return null;
    }

    // Whether the open palette's panel, or its pointer, lies over the team room's button.
    private static bool CoversButton(string button) =>
        Sight.BoundsOf($"Buttons/{button}") is [var face]
            ? Sight
                .BoundsOf("Menu/Content")
                .Concat(Sight.BoundsOf("Menu/Triangle"))
                .Any(part => Sight.Intersects(part, face))
            : throw new InvalidOperationException($"{button} is not in sight");

    internal static int PopStamps() => Engine.Scenes.SceneLoader.FindComponents<PopStampView>().Count;

    // The carousel's front card is the largest of its three; its band carries the group's title and description.
    private static bool IsBalloonOverFrontCard()
    {
        var balloon = Sight.BoundsOf("InvitationNotice/Balloon/Plate").Single();
        var front = Sight.BoundsOf("Cells/Band").MaxBy(band => band.Max.X - band.Min.X);
        return Sight.Intersects(balloon, front);
    }

    internal static InvitationNoticeView Badge() =>
        Engine.Scenes.SceneLoader.FindComponents<InvitationNoticeView>().Single();
}
