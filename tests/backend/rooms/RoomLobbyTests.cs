/*
 * Exercises the room hub in memory, with no network: a test packs a request, Serve hands its bytes
 * to the hub, and each Peer stores the notices that the hub sends back. The reading helpers pick
 * one kind of notice from a peer's store and unpack it field by field, in the order of the wire.
 * Whoever enters a room first makes it and is its master, so Ann enters before Ben wherever rights
 * matter. Changes within a room are heard as soon as Serve returns, but the lobby tests call
 * Update before they look for a changed room list.
 */
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Tests;

/// <summary>
/// The lobbies that matching finds rooms in, and what the hub holds every writer to: Ann makes the rooms, Ben
/// searches and joins them.
/// </summary>
public sealed class RoomLobbyTests
{
    /// <summary>
    /// The clock stands still at 1, so nothing that the hub times by it runs out during these
    /// tests.
    /// </summary>
    private readonly RoomHub _hub = new(() => 1);
    /// <summary>
    /// The same codec packs the tables of the requests and unpacks those of the notices.
    /// </summary>
    private readonly ValueCodec _codec = new();
    private readonly Peer _ann = new("ann");
    private readonly Peer _ben = new("ben");

    [Fact]
    public void A_lobby_lists_its_rooms_even_none_and_a_hidden_room_is_joined_by_name()
    {
        Serve(_ben, new PacketWriter().Begin(Request.JoinLobby).Text("3_08"));
        // The index from the end throws if no list has come, so this demands that an empty lobby
        // still sends a list, and without an Update.
        Assert.Equal([], RoomLists(_ben)[^1]);

        // Only RoomCode is among the listed keys, so the lobby may show it while RoomSecret has to
        // stay inside the room.
        var listed = new RoomOptions
        {
            MaxPlayers = 4,
            Properties = new PropertyTable { ["RoomCode"] = "0815", ["RoomSecret"] = 1 },
            ListedKeys = ["RoomCode"],
        };
        Serve(_ann, EnterRequest.Write(new(), _codec, EnterMode.JoinOrCreate, "team-1", "3_08", [], listed));
        // The room is hidden before the first Update, so Ben's newest list has to be empty still.
        Serve(_ann, new PacketWriter().Begin(Request.SetSetting).Byte((byte)RoomSetting.IsVisible).Int(0));
        _hub.Update();
        Assert.Equal([], RoomLists(_ben)[^1]);
        Serve(_ann, new PacketWriter().Begin(Request.SetSetting).Byte((byte)RoomSetting.IsVisible).Int(1));
        _hub.Update();
        var (name, properties) = Assert.Single(RoomLists(_ben)[^1]);
        Assert.Equal(("team-1", "0815"), (name, properties["RoomCode"]));
        Assert.False(properties.ContainsKey("RoomSecret"));

        Serve(_ann, new PacketWriter().Begin(Request.SetSetting).Byte((byte)RoomSetting.IsVisible).Int(0));
        // Ben names the room directly. Hiding it takes it off the list but does not shut it;
        // closing is a setting of its own.
        Serve(_ben, EnterRequest.Write(new(), _codec, EnterMode.Join, "team-1", "3_08", [], new()));
        Assert.Contains(_ben.Notices, notice => notice[0] == (byte)Notice.Entered);
    }

    [Fact]
    public void Properties_set_in_the_lobby_travel_into_the_room_without_an_update_and_name_the_true_user()
    {
        Enter(_ann, new PropertyTable { ["PlayerUserId"] = "ann", ["PlayerTeamType"] = -1 }, "Ann");
        // Ben claims Ann's user id. The notice to Ann must carry "ben", the id of his connection,
        // and leave his rank of 7 as he sent it.
        Enter(_ben, new PropertyTable { ["PlayerUserId"] = "ann", ["PlayerRank"] = 7 }, "Ben");

        var entered = PlayersEntered(_ann).Single(player => player.UserId == "ben");
        Assert.Equal("Ben", entered.NickName);
        Assert.Equal(("ben", 7), (entered.Properties["PlayerUserId"], entered.Properties["PlayerRank"]));
        // Both tables must arrive as part of the entry itself. A separate notice of changed
        // properties to either player would mean that they came late.
        Assert.DoesNotContain(_ann.Notices, notice => notice[0] == (byte)Notice.PlayerProperties);
        Assert.DoesNotContain(_ben.Notices, notice => notice[0] == (byte)Notice.PlayerProperties);
    }

    /// <summary>
    /// The last column says whether Ann hears the change. The refused rows are all Ben's;
    /// RoomInvitedUserId is the one key here that he may write without being master.
    /// </summary>
    public static TheoryData<string, string, object, bool> Writes =>
        new()
        {
            // who, key, value, heard
            { "ann", "RoomState", 3, true },
            { "ben", "RoomState", 3, false },
            { "ben", "RoomBattleInfo", new byte[] { 1 }, false },
            { "ben", "RoomNetworkError", new byte[] { 1 }, false },
            { "ben", "RoomIsTimeout", true, false },
            { "ben", "RoomInvitedUserId", new byte[] { 1 }, true },
            { "ben", "RoomCanInviteAddtional", true, false },
            { "ann", "RoomCanInviteAddtional", false, true },
            { "ben", "RoomChangeTeam", new[] { "ann", "ben" }, false },
            { "ben", "RoomIsJoinTeamBlue", true, false },
            { "ben", "RoomIsJoinTeamRed", true, false },
            { "ben", "RoomIsJoinTeamSpectator", true, false },
        };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Only_the_master_writes_the_rooms_progress_and_battle(string who, string key, object value, bool heard)
    {
        // Ann enters first and so becomes the master; swapping these two lines would turn the
        // expectations round.
        Enter(_ann, []);
        Enter(_ben, []);
        var request = new PacketWriter().Begin(Request.SetRoomProperties);
        // The request takes two tables. The first stays empty here, and the change goes into the
        // second.
        _codec.WriteTable(request, []);
        _codec.WriteTable(request, new PropertyTable { [key] = value });
        Serve(who == "ann" ? _ann : _ben, request);

        // Ann is asked even when she is the writer, as a writer hears its own change too. No
        // notice at all and a notice without the key both count as not heard.
        Assert.Equal(heard, RoomChanges(_ann).Any(change => change.ContainsKey(key)));
    }

    [Fact]
    public void Nobody_names_a_player_as_another_user_not_even_the_master()
    {
        Enter(_ann, new PropertyTable { ["PlayerUserId"] = "ann" });
        Enter(_ben, new PropertyTable { ["PlayerUserId"] = "ben" });
        var benActor = PlayersEntered(_ann).Single(player => player.UserId == "ben").Actor;

        // NoActor makes the sender the one who is changed; Ann's requests below name Ben by his
        // actor number.
        Serve(_ben, PlayerChange(RoomProtocol.NoActor, new PropertyTable { ["PlayerUserId"] = "ann" }));
        Serve(_ann, PlayerChange(benActor, new PropertyTable { ["PlayerUserId"] = "ann" }));
        Serve(_ann, PlayerChange(benActor, new PropertyTable { ["PlayerTeamType"] = 1 }));

        var changes = PlayerChanges(_ben);
        // Three requests were served and one notice came, so both attempts on the user id left no
        // trace. The third shows that Ann may change Ben in other ways, so her refusal was about
        // the key.
        var change = Assert.Single(changes);
        Assert.Equal(1, change["PlayerTeamType"]);
    }

    [Fact]
    public void A_guest_of_a_custom_room_stands_on_the_side_that_the_master_grants_and_on_none_before()
    {
        // Ben knows the room's code and enters asking for no side, then sets itself on red: only the first is heard.
        Enter(_ann, new PropertyTable { ["PlayerTeamType"] = 0 });
        Enter(_ben, new PropertyTable { ["PlayerTeamType"] = 1, ["PlayerSelectTeamType"] = 1 });
        var ben = PlayersEntered(_ann).Single(player => player.UserId == "ben");
        // The side he asked for becomes -1, which stands for none, while his wish in
        // PlayerSelectTeamType is kept for the master to see.
        Assert.Equal(-1, ben.Properties["PlayerTeamType"]);
        Assert.Equal(1, ben.Properties["PlayerSelectTeamType"]);

        // A change that gives itself a side keeps the rest of what it says.
        Serve(_ben, PlayerChange(RoomProtocol.NoActor, new PropertyTable { ["PlayerTeamType"] = 1 }));
        Serve(
            _ben,
            PlayerChange(RoomProtocol.NoActor, new PropertyTable { ["PlayerTeamType"] = 1, ["PlayerRank"] = 4 })
        );
        Serve(_ben, PlayerChange(RoomProtocol.NoActor, new PropertyTable { ["PlayerTeamType"] = -1 }));
        Serve(_ann, PlayerChange(ben.Actor, new PropertyTable { ["PlayerTeamType"] = 0 }));
        var changes = PlayerChanges(_ann);
        // Four changes give three notices. The first held nothing but the forbidden side and is
        // dropped; the second arrives without it, hence null, but with the rank of 4; Ben may set
        // himself to -1; and the 0 is the master's grant.
        Assert.Equal([null, -1, 0], changes.Select(change => change.GetValueOrDefault("PlayerTeamType")));
        Assert.Equal(4, changes[0]["PlayerRank"]);
    }

    [Fact]
    public void In_the_room_of_a_battle_that_the_server_formed_its_players_say_their_own_sides()
    {
        // The hub has to expect the battle before anyone enters, under the same room name that
        // Enter uses and with the players' user ids.
        _hub.Expect("room", new BattleLineup(new HashSet<string> { "ann", "ben" }));
        Enter(_ann, new PropertyTable { ["PlayerTeamType"] = 0 });
        Enter(_ben, new PropertyTable { ["PlayerTeamType"] = 1 });
        Assert.Equal(1, PlayersEntered(_ann).Single(player => player.UserId == "ben").Properties["PlayerTeamType"]);

        // The same kind of request is dropped in a custom room, as the test above shows; here the
        // lineup names Ben, so Ann hears it.
        Serve(_ben, PlayerChange(RoomProtocol.NoActor, new PropertyTable { ["PlayerTeamType"] = 2 }));
        Assert.Equal(2, Assert.Single(PlayerChanges(_ann))["PlayerTeamType"]);
    }

    /// <summary>
    /// JoinOrCreate lets one helper serve both cases: the first caller makes the room, and later
    /// ones join it.
    /// </summary>
    private void Enter(Peer peer, PropertyTable properties, string nickName = "") =>
        Serve(
            peer,
            EnterRequest.Write(
                new(),
                _codec,
                EnterMode.JoinOrCreate,
                "room",
                "",
                properties,
                new() { MaxPlayers = 8 },
                nickName
            )
        );

    /// <summary>
    /// Only builds the request, so that a test can choose who sends it: the sender and the player
    /// changed need not be the same.
    /// </summary>
    private PacketWriter PlayerChange(int actor, PropertyTable changes)
    {
        var request = new PacketWriter().Begin(Request.SetPlayerProperties).Int(actor);
        _codec.WriteTable(request, changes);
        return request;
    }

    private void Serve(Peer peer, PacketWriter request) => _hub.Serve(peer, request.Written);

    /// <summary>
    /// Gives one list of rooms for each notice, oldest first, so the last is what the peer knows
    /// now.
    /// </summary>
    private List<List<(string Name, PropertyTable Properties)>> RoomLists(Peer peer)
    {
        var lists = new List<List<(string, PropertyTable)>>();
        foreach (var bytes in peer.Notices.Where(notice => notice[0] == (byte)Notice.RoomList))
        {
            var reader = new PacketReader(bytes);
            reader.Byte();
            var rooms = new List<(string, PropertyTable)>();
            for (var left = reader.Int(); left > 0; left--)
            {
                var name = reader.Text();
                // The number and the settings are not needed, but they lie between the name and
                // the table and must be read to get there. The reader is passed by reference
                // because its position has to move on for the next room.
                reader.Int();
                RoomSettings.Read(ref reader);
                rooms.Add((name, _codec.ReadTable(ref reader)));
            }
            lists.Add(rooms);
        }
        return lists;
    }

    private List<(int Actor, string UserId, string NickName, PropertyTable Properties)> PlayersEntered(Peer peer)
    {
        var players = new List<(int, string, string, PropertyTable)>();
        foreach (var bytes in peer.Notices.Where(notice => notice[0] == (byte)Notice.PlayerEntered))
        {
            var reader = new PacketReader(bytes);
            reader.Byte();
            // The tuple is evaluated from left to right, which is the order on the wire; changing
            // the order of the reads would garble what follows.
            var (actor, userId, nickName) = (reader.Int(), reader.Text(), reader.Text());
            reader.Bool();
            players.Add((actor, userId, nickName, _codec.ReadTable(ref reader)));
        }
        return players;
    }

    private List<PropertyTable> RoomChanges(Peer peer) =>
        [
            .. peer
                .Notices.Where(notice => notice[0] == (byte)Notice.RoomProperties)
                .Select(bytes =>
                {
                    var reader = new PacketReader(bytes);
                    reader.Byte();
                    reader.Int();
                    reader.Bool();
                    return _codec.ReadTable(ref reader);
                }),
        ];

    /// <summary>
    /// The result tells what was changed, not for whom, so a test that needs one player's changes
    /// must see to it that no others occur.
    /// </summary>
    private List<PropertyTable> PlayerChanges(Peer peer) =>
        [
            .. peer
                .Notices.Where(notice => notice[0] == (byte)Notice.PlayerProperties)
                .Select(bytes =>
                {
                    var reader = new PacketReader(bytes);
                    reader.Byte();
                    reader.Int();
                    return _codec.ReadTable(ref reader);
                }),
        ];

    /// <summary>A connection that keeps what the hub tells it.</summary>
    private sealed class Peer(string userId) : HubClient(userId, "jp/Production")
    {
        public List<byte[]> Notices { get; } = [];

        /// <summary>
        /// The span is valid only during the call, so the notice has to be copied to be kept.
        /// </summary>
        protected override void Send(ReadOnlySpan<byte> notice) => Notices.Add(notice.ToArray());

        /// <summary>
        /// A close is stored as one byte among the notices. It keeps its place in the order, and
        /// filters that look at the first byte can still read it.
        /// </summary>
        protected override void Close(DisconnectCause cause) => Notices.Add([byte.MaxValue]);
    }
}
