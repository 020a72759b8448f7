/*
 * Checks which rooms a MatchingManager keeps when it is handed a lobby's room lists while
 * searching for one code. The main client joins the lobby and its listener collects each list it
 * receives in a shared field. Separate host clients then open rooms under chosen codes. Only after
 * the rooms are listed are the collected lists replayed into the manager, in order of arrival, and
 * its kept rooms compared.
 */
using Engine.Assets;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>The rooms that a code search keeps from a lobby's lists, on the real room server.</summary>
public sealed class MatchingRoomListTests : RoomTest
{
    private const string Lobby = "00_62";

    private readonly List<List<RoomInfo>> _lists = [];

    public MatchingRoomListTests()
    {
        Resources.Load<SceneObject>("Other/SkeinManager")!.Instantiate();
        TessalyManager.Archive = new();
    }

    [Fact]
    public void A_search_keeps_each_room_of_its_code_once_newest_first_and_no_other_code()
    {
        Bed.SignIn(RoomClient.Main);
        RoomClient.Main.AddListener(new Lists(_lists));
        Assert.True(RoomClient.Main.Connect());
        StepUntil(() => RoomClient.Main.State == ClientState.Ready, 20);
        Assert.True(RoomClient.Main.JoinLobby(Lobby));
        StepUntil(() => _lists.Count == 1, 20);
        var manager = new SceneObject("Matching").AddComponent<MatchingManager>();

        Open("first", "6208");
        Open("other", "6299");
        // The near misses are one code that shares the first two digits, 6299 against 6208, and
        // one that is empty.
        Open("blank", "");
        // All three rooms have to be listed before "second" opens, or nothing would fix which 6208
        // room is the newer.
        StepUntilServed(() => _lists[^1].Count == 3);
        Open("second", "6208");
        StepUntilServed(() => _lists[^1].Count == 4);

        // "first" is in the list of three and again in the list of four, so the replay would show
        // a room that was added twice.
        foreach (var list in _lists)
            Assert.True(manager.UpdateRoomInfo(list, "6208"));

        Assert.Equal(["second", "first"], manager.RoomInfos.Select(room => room.Name));
        Assert.Equal("first", manager.GetRoomInfo("first")?.Name);
        Assert.Null(manager.GetRoomInfo("other"));
    }

    // A host of its own in the lobby, with the room listed under its code and name.
    private void Open(string name, string code)
    {
        var host = Bed.NewClient();
        Assert.True(host.Connect());
        StepUntil(() => host.State == ClientState.Ready, 20);
        Assert.True(host.JoinLobby(Lobby));
        StepUntil(() => host.IsInLobby, 20);
        var options = new RoomOptions
        {
            MaxPlayers = 4,
            Properties = new() { [SkeinUtil.PROPERTY_ROOM_CODE] = code, [SkeinUtil.PROPERTY_ROOM_NAME] = name },
            ListedKeys = [SkeinUtil.PROPERTY_ROOM_CODE, SkeinUtil.PROPERTY_ROOM_NAME],
        };
        Assert.True(host.CreateRoom(name, options));
        StepUntil(() => host.IsInRoom, 20);
    }

    private sealed class Lists(List<List<RoomInfo>> lists) : IRoomListener
    {
        public void OnRoomList(List<RoomInfo> rooms) => lists.Add(rooms);
    }
}
