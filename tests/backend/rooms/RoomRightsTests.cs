/*
 * Asks a room hub directly who may do what in one room, "sky", which the constructor sets up anew
 * for each test with three players and two objects. A test serves requests under an actor's number
 * and then reads the notices that each Peer has stored, since the hub's answer shows only there.
 * Heard and the helpers on top of it unpack them, oldest first. Time is a field that the tests
 * move by hand, and the hub acts on it when Update is called.
 */
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Tests;

/// <summary>
/// Who may hand an object over and who may change the room's settings, asked of the hub directly: Ann is the master,
/// Ben a player whom the room's object is made for, and Cal a stranger to both.
/// </summary>
public sealed class RoomRightsTests
{
    /// <summary>
    /// The hub numbers players from 1 in the order they enter, so these values hold only as long as
    /// the constructor lets them in in this order.
    /// </summary>
    private const int Ann = 1;
    private const int Ben = 2;
    private const int Cal = 3;
    /// <summary>
    /// View ids come in blocks, one to an actor, and this is the id at offset 1 in the block of the
    /// actor who creates the object.
    /// </summary>
    private const int RoomView = Ann * RoomProtocol.ViewIdsPerActor + 1;
    private const int BensView = Ben * RoomProtocol.ViewIdsPerActor + 1;

    private readonly RoomHub _hub;
    /// <summary>
    /// The hub's clock reads this field anew at each call, so raising it moves the hub's time.
    /// </summary>
    private long _now = 1;
    private readonly ValueCodec _codec = new();
    /// <summary>
    /// Keyed by the number each player got on first entering. It finds the connection, even if the
    /// hub has since given that user another number.
    /// </summary>
    private readonly Dictionary<int, Peer> _peers = [];

    public RoomRightsTests()
    {
        _hub = new(() => _now);
        // Ann comes first, makes the room and is its master.
        foreach (var (actor, user) in new[] { (Ann, "ann"), (Ben, "ben"), (Cal, "cal") })
        {
            _peers[actor] = new Peer(user);
            Serve(actor, EnterRequest.Write(new(), _codec, EnterMode.JoinOrCreate, "sky", "", [], new()));
        }
        // The room's object names Ben by user id, not by actor number, and is owned by 0, the
        // room, until it is handed over. The other object is Ben's own from the start.
        Serve(Ann, Creation(RoomView, isRoomObject: true, belongsTo: "ben"));
        Serve(Ben, Creation(BensView, isRoomObject: false, belongsTo: ""));
    }

    /// <summary>
    /// An owner of 0 is the room itself, and null in "held by before" means that no hand-over comes
    /// first. In the row where a stranger takes the object from its owner, Ben holds it, Cal asks
    /// for it, and Ben still owns it after.
    /// </summary>
    public static TheoryData<string, int, int, int, int?, int> HandOvers =>
        new()
        {
            // what, sender, view, target, held by before, owner after
            { "a stranger takes the room's object", Cal, RoomView, Cal, null, 0 },
            { "a stranger hands the room's object to one it is not made for", Cal, RoomView, Ann, null, 0 },
            { "anyone hands the room's object to the player it is made for", Cal, RoomView, Ben, null, Ben },
            { "the player it is made for takes it", Ben, RoomView, Ben, null, Ben },
            { "the player it is made for takes it back from the master", Ben, RoomView, Ben, Ann, Ben },
            { "a stranger hands it back to the player it is made for", Cal, RoomView, Ben, Ann, Ben },
            { "a stranger takes it from its owner", Cal, RoomView, Cal, Ben, Ben },
            { "the master hands the room's object to anyone", Ann, RoomView, Cal, null, Cal },
            { "its owner hands the room's object on", Cal, RoomView, Ann, Cal, Ann },
            { "a stranger takes a player's own object", Cal, BensView, Cal, null, Ben },
            { "a stranger gives a player's object back to the room", Cal, BensView, 0, null, Ben },
            { "the owner gives its object away", Ben, BensView, Cal, null, Cal },
            { "the master takes a player's object", Ann, BensView, Ann, null, Ann },
            { "nobody hands an object to one who is not in the room", Ann, BensView, 99, null, Ben },
        };

    [Theory]
    [MemberData(nameof(HandOvers))]
    public void Only_the_master_the_owner_or_the_room_for_its_player_hands_an_object_over(
        string what,
        int sender,
        int view,
        int target,
        int? heldBy,
        int ownerAfter
    )
    {
        // Ann as master may hand an object to anyone, so she can set up whichever holder the row
        // asks for.
        if (heldBy is { } holder)
            Serve(Ann, new PacketWriter().Begin(Request.TransferOwnership).Int(view).Int(holder));
        // Someone other than the sender is needed, because the sender gets an answer even when it
        // is refused. This is Ann, or Ben when Ann is the sender.
        var bystander = new[] { Ann, Ben, Cal }.First(actor => actor != sender);
        // Counted after the preparation above, so that only the hand-over under test can raise it.
        var heardBefore = OwnersHeard(bystander, view).Count;

        Serve(sender, new PacketWriter().Begin(Request.TransferOwnership).Int(view).Int(target));

        // The sender hears the owner either way; the others hear only of a real hand-over.
        var isHandedOver = OwnersHeard(bystander, view).Count > heardBefore;
        Assert.True(ownerAfter == OwnersHeard(sender, view)[^1], what);
        // A real hand-over ends with the target as owner and a different holder before. Ben taking
        // the object back from Ann gives 2 == 2 and 2 != 1, so the bystander must hear it; Cal's
        // refused attempt on Ben's gives 2 against a target of 3, so it must not. With no holder
        // named, -1 matches no owner.
        Assert.True(isHandedOver == (ownerAfter == target && ownerAfter != (heldBy ?? -1)), what);
    }

    [Theory]
    [InlineData(RoomSetting.IsOpen, 0)]
    [InlineData(RoomSetting.IsVisible, 0)]
    [InlineData(RoomSetting.PlayerTtl, 20_000)]
    [InlineData(RoomSetting.EmptyRoomTtl, 60_000)]
    [InlineData(RoomSetting.MaxPlayers, 3)]
    public void Only_the_master_changes_a_setting_and_another_hears_it_as_it_stands(RoomSetting setting, int value)
    {
        // Settings may have been heard already, so the refusals are judged by the increase.
        var standing = SettingsHeard(Cal, setting).Count;

        Serve(Cal, Setting(setting, value));
        Serve(Ben, Setting(setting, value));

        // Two requests were refused, but Cal hears one answer, to its own. Ben's goes to Ben, and
        // Ann hears of neither.
        Assert.Equal(standing + 1, SettingsHeard(Cal, setting).Count);
        // This works only while each value in the rows above differs from what the room starts
        // with; keep to that when adding a row.
        Assert.NotEqual(value, SettingsHeard(Cal, setting)[^1]);
        Assert.Empty(SettingsHeard(Ann, setting));

        Serve(Ann, Setting(setting, value));

        Assert.All(_peers.Keys, actor => Assert.Equal(value, SettingsHeard(actor, setting)[^1]));
    }

    [Fact]
    public void A_room_closed_by_a_stranger_stays_open_and_closes_when_the_master_says_so()
    {
        // The latecomer has no entry in the table of peers, so its requests go to the hub
        // directly.
        var late = new Peer("dee");
        var enter = EnterRequest.Write(new(), _codec, EnterMode.Join, "sky", "", [], new());

        Serve(Cal, Setting(RoomSetting.IsOpen, 0));
        _hub.Serve(late, enter.Written);
        Assert.Contains(late.Notices, notice => notice[0] == (byte)Notice.Entered);
        Serve(Ann, Setting(RoomSetting.IsOpen, 0));
        _hub.Serve(late, new PacketWriter().Begin(Request.Leave).Written);
        // The very same request that let Dee in before is refused now, so the master's closing is
        // the only thing that can have made the difference.
        _hub.Serve(late, enter.Written);

        var refusal = new PacketReader(late.Notices[^1]);
        Assert.Equal((Notice.EnterFailed, EnterMode.Join), ((Notice)refusal.Byte(), (EnterMode)refusal.Byte()));
        Assert.Equal(JoinError.Closed, (JoinError)refusal.Int());
    }

    [Fact]
    public void A_battles_room_keeps_a_dropped_players_place_for_the_games_20_s_and_no_longer()
    {
        // The room is made as the game makes it, keeping no place: before the battle opens, one who drops is gone.
        _hub.Disconnect(_peers[Ben]);
        // PlacesKept covers the whole test, so this first false is also the first item of the list
        // checked at the end.
        Assert.Equal([false], PlacesKept(Ann));
        Serve(Ben, Entering(EnterMode.Join));

        // The battle opens; its master closes the room as the game does, and everyone hears each setting taken.
        _hub.Expect("sky", new BattleLineup(new HashSet<string> { "ann", "ben", "cal" }, PlayerTtl: 20_000));
        foreach (
            var (setting, value) in new[]
            {
                (RoomSetting.IsOpen, 0),
                (RoomSetting.IsVisible, 0),
                (RoomSetting.EmptyRoomTtl, 0),
                (RoomSetting.PlayerTtl, 20_000),
            }
        )
        {
            // Ann sends these as master. The room is closed from the first one on, yet a kept
            // player can still come back with Rejoin.
            Serve(Ann, Setting(setting, value));
            Assert.Equal(value, SettingsHeard(Cal, setting)[^1]);
        }

        // Back a moment before the 20 s, the place is still there; not back by then, it is gone and the room closed.
        _hub.Disconnect(_peers[Ben]);
        // One short of the 20,000 that a place is kept, so this Update must not give it up.
        _now += 19_999;
        _hub.Update();
        // Ben has entered twice by now, so only a rise in the count proves that the rejoin worked.
        var entered = _peers[Ben].Notices.Count(notice => notice[0] == (byte)Notice.Entered);
        Serve(Ben, Entering(EnterMode.Rejoin));
        Assert.Equal(entered + 1, _peers[Ben].Notices.Count(notice => notice[0] == (byte)Notice.Entered));
        _hub.Disconnect(_peers[Ben]);
        // The wait starts afresh at the second drop, and exactly 20,000 after it is already too
        // late.
        _now += 20_000;
        _hub.Update();
        // Ben's drop before the battle keeps nothing, his two drops during it are each told with
        // the place kept, and the last false is told when the second wait runs out.
        Assert.Equal([false, true, true, false], PlacesKept(Ann));
        Serve(Ben, Entering(EnterMode.Rejoin));
        // With his place gone he is no longer a member to the hub, and as a newcomer he meets the
        // closed door.
        Assert.Equal(JoinError.NotAMember, Refusal(Ben));
        Serve(Ben, Entering(EnterMode.Join));
        Assert.Equal(JoinError.Closed, Refusal(Ben));
    }

    /// <summary>
    /// Writes the fields in the order of the wire. After the name come 7 * 4 = 28 zero bytes and an
    /// empty list, which these tests have no interest in but the request has to carry.
    /// </summary>
    private PacketWriter Creation(int view, bool isRoomObject, string belongsTo)
    {
        var request = new PacketWriter().Begin(Request.CreateObject).Int(view).Bool(isRoomObject).Text(belongsTo);
        request.Text("Tests/Echo").Raw(new byte[7 * sizeof(float)]);
        _codec.WriteList(request, []);
        return request;
    }

    private PacketWriter Entering(EnterMode mode) => EnterRequest.Write(new(), _codec, mode, "sky", "", [], new());

    // Whether the room kept the place of each player who left, in the order that they left.
    private List<bool> PlacesKept(int actor)
    {
        var kept = new List<bool>();
        foreach (var bytes in _peers[actor].Notices)
        {
            var notice = new PacketReader(bytes);
            if (notice.Byte() == (byte)Notice.PlayerLeft)
            {
                // This number has to be read to reach the flag behind it.
                notice.Int();
                kept.Add(notice.Bool());
            }
        }
        return kept;
    }

    /// <summary>
    /// Looks at the last notice only, so it must be called straight after the request that was
    /// refused. It fails if that notice is anything but a refusal.
    /// </summary>
    private JoinError Refusal(int actor)
    {
        var refusal = new PacketReader(_peers[actor].Notices[^1]);
        Assert.Equal(Notice.EnterFailed, (Notice)refusal.Byte());
        refusal.Byte();
        return (JoinError)refusal.Int();
    }

    /// <summary>
    /// The value travels as a number for on-off settings too, with 0 for off.
    /// </summary>
    private static PacketWriter Setting(RoomSetting setting, int value) =>
        new PacketWriter().Begin(Request.SetSetting).Byte((byte)setting).Int(value);

    private void Serve(int actor, PacketWriter request) => _hub.Serve(_peers[actor], request.Written);

    /// <summary>
    /// Gives the owners that this actor was told for one view, refusals included. Notices about
    /// other views yield null, which Heard leaves out.
    /// </summary>
    private List<int> OwnersHeard(int actor, int view) =>
        Heard(actor, Notice.Owner, (ref PacketReader notice) => notice.Int() == view ? notice.Int() : null);

    private List<int> SettingsHeard(int actor, RoomSetting setting) =>
        Heard(actor, Notice.Setting, (ref PacketReader notice) => notice.Byte() == (byte)setting ? notice.Int() : null);

    private List<int> Heard(int actor, Notice kind, Field field)
    {
        var values = new List<int>();
        foreach (var bytes in _peers[actor].Notices)
        {
            var notice = new PacketReader(bytes);
            // The field is read only when the kind fits, since other notices have another layout.
            // The pattern drops null but keeps 0, which is a real answer here: the room as owner,
            // or a setting that is off.
            if (notice.Byte() == (byte)kind && field(ref notice) is { } value)
                values.Add(value);
        }
        return values;
    }

    /// <summary>
    /// A Func cannot take its argument by reference, and the reader has to be passed that way to go
    /// on from behind the kind.
    /// </summary>
    private delegate int? Field(ref PacketReader notice);

    /// <summary>A connection that keeps what the hub tells it.</summary>
    private sealed class Peer(string userId) : HubClient(userId, "jp/Production")
    {
        public List<byte[]> Notices { get; } = [];

        /// <summary>
        /// Copied because the span may not be kept beyond the call.
        /// </summary>
        protected override void Send(ReadOnlySpan<byte> notice) => Notices.Add(notice.ToArray());

        protected override void Close(DisconnectCause cause) => Notices.Add([byte.MaxValue]);
    }
}
