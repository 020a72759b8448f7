/*
 * Drives real room clients through lobby lists, refused joins and the end of an absent player's
 * lifetime. Connect supplies three ready clients with emptied journals, so the line counts the
 * tests wait for start at zero. Lobby lists arrive through a Watcher that appends each one to a
 * list the test owns, while refusals and departures are read as text lines from a client's
 * journal. Replies to a request are awaited with StepUntil; lists and lifetimes need
 * StepUntilServed, because the server sends them in real time.
 */
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>Lobbies list rooms with the keys their creators chose, and refuse entries with the service's codes.</summary>
public sealed class RoomLobbyTests : RoomTest
{
    [Fact]
    public void A_lobby_lists_its_visible_rooms_even_none_and_answers_refusals_by_code()
    {
        var (host, guest, late) = Connect();
        var lists = new List<List<RoomInfo>>();
        var watcher = new Watcher(lists);
        guest.AddListener(watcher);
        // A lobby type cast from 2 is turned down within the call, and the client must stay Ready
        // so that the proper join below still works.
        Assert.False(guest.JoinLobby("10_01", (LobbyType)2));
        Assert.Equal(ClientState.Ready, guest.State);
        Assert.True(guest.JoinLobby("10_01"));
        // The lobby answers even when it has no rooms: one list arrives, and it is empty.
        StepUntil(() => lists.Count == 1, 20);
        Assert.Empty(lists[0]);

        // Set before any room exists. The checks below want it still there after the room is
        // created, and not announced as a change.
        host.LocalPlayer.SetProperties(new() { ["PlayerTeamType"] = 1 });
        Assert.True(host.JoinLobby("10_01"));
        StepUntil(() => host.IsInLobby, 20);
        var options = new RoomOptions
        {
            MaxPlayers = 2,
            PlayerTtl = 20_000,
            Properties = new() { ["RoomCode"] = "4821", ["RoomBattleInfo"] = new byte[] { 1 } },
            ListedKeys = ["RoomCode"],
        };
        Assert.True(host.CreateRoom("custom", options));
        // The number of lists sent by then is not fixed, so the wait looks at the newest one
        // instead of an exact count.
        StepUntilServed(() => lists.Count >= 2 && lists[^1].Count == 1);

        var listed = lists[^1].Single();
        Assert.Equal(("custom", 1, 2), (listed.Name, listed.PlayerCount, listed.MaxPlayers));
        // RoomBattleInfo is missing here because only the keys named in ListedKeys travel with the
        // lobby entry.
        Assert.Equal(new PropertyTable { ["RoomCode"] = "4821" }, listed.Properties);
        Assert.Equal(1, host.LocalPlayer.Properties["PlayerTeamType"]);
        Assert.Empty(Journal(host).Shared);

        // Hidden, the room leaves the list but can still be joined by name; once full or closed, it refuses.
        host.Room!.SetVisible(false);
        StepUntilServed(() => lists[^1].Count == 0);
        // The guest takes the second of the two seats, which is what makes the next join fail as
        // Full.
        Assert.True(guest.JoinRoom("custom"));
        StepUntil(() => guest.IsInRoom, 20);
        guest.RemoveListener(watcher);

        // This is the journal's own list, which keeps growing, so each wait below sees the next
        // refusal arrive in it.
        var refusals = Journal(late).Lines;
        Assert.True(late.JoinRoom("custom"));
        StepUntil(() => refusals.Count == 1, 20);
        host.Room.SetOpen(false);
        // Late's request takes another connection, so it must not leave before the server has closed the room.
        StepUntil(() => !guest.Room!.IsOpen, 20);
        // The room is still full as well as closed, and the expected answer is Closed, so that
        // check takes precedence.
        Assert.True(late.JoinRoom("custom"));
        StepUntil(() => refusals.Count == 2, 20);
        Assert.True(late.JoinRoom("nowhere"));
        StepUntil(() => refusals.Count == 3, 20);
        Assert.True(late.CreateRoom("custom"));
        StepUntil(() => refusals.Count == 4, 20);

        Assert.Equal(
            [
                $"join failed {JoinError.Full}",
                $"join failed {JoinError.Closed}",
                $"join failed {JoinError.NoSuchRoom}",
                $"create failed {JoinError.NameTaken}",
            ],
            refusals
        );
        // Pins the number itself; the names above would still match if the enum were renumbered.
        Assert.Equal((short)32765, (short)JoinError.Full);
    }

    [Fact]
    public void A_player_who_stays_away_past_the_lifetime_is_dropped_and_its_objects_go()
    {
        var (host, guest, _) = Connect();
        // Short enough to run out within the ten real seconds that StepUntilServed allows.
        Assert.True(host.CreateRoom(RoomName, new RoomOptions { PlayerTtl = 1000 }));
        StepUntil(() => host.IsInRoom, 20);
        Assert.True(guest.JoinRoom(RoomName));
        StepUntil(() => host.Room?.PlayerCount == 2, 20);
        var drone = guest
            .Instantiate(RoomBed.Template, Vector3.Zero, Quaternion.Identity)!
            .GetComponent<NetworkView>()!
            .Id;
        StepUntil(() => host.FindView(drone) != null, 20);

        Assert.True(guest.LeaveRoom());
        // Leaving has two stages: the player first turns inactive and keeps its objects, and only
        // when its lifetime ends is it dropped and its drone removed.
        StepUntil(() => Journal(host).Lines.Contains("player left 2 inactive"), 20);
        Assert.NotNull(host.FindView(drone));
        StepUntilServed(() => host.Room!.PlayerCount == 1);

        Assert.Contains("player left 2", Journal(host).Lines);
        Assert.Null(host.FindView(drone));
        // True only means that the request went out; the refusal comes later as a journal line.
        Assert.True(guest.RejoinRoom(RoomName));
        StepUntil(() => Journal(guest).Lines.Contains($"join failed {JoinError.NotAMember}"), 20);
    }

    private (RoomClient Host, RoomClient Guest, RoomClient Late) Connect()
    {
        var clients = Enumerable.Range(0, 3).Select(_ => Bed.NewClient()).ToList();
        clients.ForEach(client => Assert.True(client.Connect()));
        StepUntil(() => clients.All(client => client.State == ClientState.Ready), 20);
        // Drops the lines that connecting wrote.
        clients.ForEach(client => Journal(client).Lines.Clear());
        return (clients[0], clients[1], clients[2]);
    }

    private sealed class Watcher(List<List<RoomInfo>> lists) : IRoomListener
    {
        public void OnRoomList(List<RoomInfo> rooms) => lists.Add(rooms);
    }
}
