namespace Tessaly.Wire.Rooms;

internal sealed partial class HostedRoom
{
    private const int MaxRoomPropertyBytes = 512 * 1024;
    private const int MaxPlayerPropertyBytes = 16 * 1024;
    private const int MaxListedBytes = 4 * 1024;

    /// <summary>The room property that holds the battle's record: its id and who plays on which side.</summary>
    public const string BattleRecordKey = "RoomBattleInfo";

    /// <summary>The room property that holds the battle's result as the master built it at its end, compressed.</summary>
    public const string BattleResultKey = "RoomBattleResultInfo";

    /// <summary>The room properties that hold the players' score sheets, each followed by its place's number.</summary>
    public const string SheetKeyPrefix = "RoomPlayerResultInfo";

    /// <summary>The player property that names its user; the hub holds it to the user the ticket signed in.</summary>
    public const string UserIdKey = "PlayerUserId";

    /// <summary>
    /// The player property that places a player on a side of a room that no formed battle claims, as a custom room is
    /// before its battle. Its master grants it to whoever enters, as the side that they asked for allows; anyone else
    /// may only say that they stand on no side. In a formed battle's room the battle record places the players.
    /// </summary>
    public const string TeamKey = "PlayerTeamType";

    /// <summary>The number of <see cref="TeamKey"/> for a player on no side yet.</summary>
    public const int NoTeam = -1;

    /// <summary>
    /// Room properties that only the master writes: the room's progress, the battle it holds and its result, the team's
    /// end, whether members may invite, and the sides of a custom room with the last swap between them.
    /// </summary>
    public static readonly HashSet<string> MasterOnlyKeys =
    [
        "RoomState",
        "RoomNetworkError",
        "RoomBattleRuleInfo",
        BattleRecordKey,
        BattleResultKey,
        "RoomBattleStartTime",
        "RoomIsTimeout",
        "RoomCanInviteAddtional",
        "RoomChangeTeam",
        "RoomIsJoinTeamBlue",
        "RoomIsJoinTeamRed",
        "RoomIsJoinTeamSpectator",
    ];

    private readonly EncodedTable _properties = founding.RoomProperties;
    private readonly HashSet<string> _listedKeys = founding.ListedKeys;
    private readonly EncodedTable _listed = founding.RoomProperties.Only(founding.ListedKeys);

    // In a battle's room, the sheet that each user last wrote of its own place, by user: the master writes every
    // place's, so the room's value of a place may be the master's and not its player's.
    private readonly Dictionary<string, byte[]> _ownSheets = [];

    // Each user's place in the battle, once a battle record has named them.
    private IReadOnlyDictionary<string, int>? _places;

    public static void RequireWithinLimits(EnterRequest request) =>
        PacketReader.Require(
            request.PlayerProperties.Size <= MaxPlayerPropertyBytes
                && request.RoomProperties.Only(request.ListedKeys).Size <= MaxListedBytes,
            "The properties are too large."
        );

    public void WriteListing(PacketWriter list)
    {
        _settings.Write(list.Text(Name).Int(_members.Count));
        _listed.Write(list);
    }

    private void SetRoomProperties(Member sender, ref PacketReader reader)
    {
        var expected = EncodedTable.Read(ref reader);
        var changes = EncodedTable.Read(ref reader);
        reader.End();
        RequireKnownIds(changes);
        var listedChanges = changes.Only(_listedKeys);

        // Not held against the sender: it may be someone else who filled the room.
        var fits =
            _properties.SizeWith(changes) <= MaxRoomPropertyBytes && _listed.SizeWith(listedChanges) <= MaxListedBytes;
        if (!fits || !_properties.Holds(expected))
            return;
        if (sender.Actor != _master && (changes.HasAny(MasterOnlyKeys) || !MayWriteSheets(sender, changes)))
            return;
        RequireBattleRecord(changes);

        _properties.Merge(changes);
        _listed.Merge(listedChanges);
        if (_placesOf is { } placesOf && changes.Find(BattleRecordKey) is not null)
            Places(placesOf);
        KeepOwnSheet(sender, changes);
        Lobby.HasChanged |= listedChanges.Count > 0;
        Broadcast(changes.Write(writer.Begin(Notice.RoomProperties).Int(sender.Actor).Bool(expected.Count > 0)));
    }

    private void SetPlayerProperties(Member sender, ref PacketReader reader)
    {
        var target = reader.Int() is not RoomProtocol.NoActor and var actor ? Find(actor) : sender;
        var changes = EncodedTable.Read(ref reader);
        reader.End();
        RequireKnownIds(changes);
        if (target is null || (target != sender && sender.Actor != _master))
            return;
        if (target.Properties.SizeWith(changes) > MaxPlayerPropertyBytes)
            return;
        // Nobody names a player as another user, the master included.
        if (!Names(target, changes))
            return;
        // The rest of a guest's change stands: only the side that it gives itself is not heard.
        if (!MayTakeSide(sender) && !changes.IsAbsentOrInt(TeamKey, NoTeam))
        {
            changes.Remove(TeamKey);
            if (changes.Count == 0)
                return;
        }

        target.Properties.Merge(changes);
        Broadcast(changes.Write(writer.Begin(Notice.PlayerProperties).Int(target.Actor)));
    }

    private bool MayTakeSide(Member member) => member.Actor == _master || _players is not null;

    // Every other player would build the id into its battle; no honest client names one that the tables lack.
    private void RequireKnownIds(EncodedTable changes)
    {
        if (ids.Unknown(changes) is { } key)
            throw new InvalidDataException($"The property {key} names no row of the game's tables.");
    }

    // A master that adds, drops or swaps the players of the battle that the server formed would play another battle
    // on every client than the one that the server rewards.
    // A record that was written before the room learnt its battle, as a master may do before it opens the battle at
    // the game server, is taken back from everyone.
    private void ClearForeignBattleRecord()
    {
        if (_isBattleRecord is not { } isRecord || HoldsBattleRecord(_properties, isRecord))
            return;
        var clearing = EncodedTable.Clearing(BattleRecordKey);
        _properties.Merge(clearing);
        Broadcast(clearing.Write(writer.Begin(Notice.RoomProperties).Int(RoomProtocol.NoActor).Bool(false)));
    }

    private void RequireBattleRecord(EncodedTable changes)
    {
        if (_isBattleRecord is { } isRecord && !HoldsBattleRecord(changes, isRecord))
            throw new InvalidDataException("The battle record does not name the battle's players on their sides.");
    }

    /// <summary>
    /// Whether a member other than the master may write the score sheets that the changes hold. In a battle's room a
    /// member writes its own place's sheet alone, as the battle record places it: the master writes the sheets of the
    /// bots and of the players who are gone, whose characters it plays, and a member that wrote a rival's would change
    /// the figures that the battle's result is built of. In a room of no battle that the server formed, every sheet is
    /// anyone's to write.
    /// </summary>
    private bool MayWriteSheets(Member member, EncodedTable changes) =>
        _placesOf is not { } placesOf || changes.HasOnlyOfPrefix(SheetKeyPrefix, () => OwnSheetKey(member, placesOf));

    // The places stand as the first battle record of the battle set them: a master that takes the record back, or
    // writes it again in another order, moves no player off the place whose sheet it writes.
    private string? OwnSheetKey(Member member, Func<byte[], IReadOnlyDictionary<string, int>> placesOf) =>
        Places(placesOf) is { } places && places.TryGetValue(member.UserId, out var place)
            ? SheetKeyPrefix + place.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : null;

    private IReadOnlyDictionary<string, int>? Places(Func<byte[], IReadOnlyDictionary<string, int>> placesOf)
    {
        if (_places is not null || _properties.Find(BattleRecordKey) is not { } value)
            return _places;
        var reader = new PacketReader(value);
        if ((ValueTag)reader.Byte() == ValueTag.Bytes && placesOf(reader.Block().ToArray()) is { Count: > 0 } places)
            _places = places;
        return _places;
    }

    /// <summary>Keeps the sheet that the sender wrote of its own place in a battle's room, as the battle record places it.</summary>
    private void KeepOwnSheet(Member sender, EncodedTable changes)
    {
        if (
            _placesOf is not { } placesOf
            || sender.UserId.Length == 0
            || OwnSheetKey(sender, placesOf) is not { } key
            || changes.Find(key) is not { } value
        )
            return;
        var reader = new PacketReader(value);
        if ((ValueTag)reader.Byte() == ValueTag.Bytes)
            _ownSheets[sender.UserId] = reader.Block().ToArray();
        else
            _ownSheets.Remove(sender.UserId);
    }

    /// <summary>The bytes of the battle's result that the master stored, or null while the room holds none.</summary>
    private byte[]? BattleResult()
    {
        if (_properties.Find(BattleResultKey) is not { } value)
            return null;
        var reader = new PacketReader(value);
        return (ValueTag)reader.Byte() == ValueTag.Bytes ? reader.Block().ToArray() : null;
    }

    /// <summary>Whether the properties hold no battle record, or one that the test takes.</summary>
    public static bool HoldsBattleRecord(EncodedTable properties, Func<byte[], bool> isRecord)
    {
        if (properties.Find(BattleRecordKey) is not { } value)
            return true;
        var reader = new PacketReader(value);
        return (ValueTag)reader.Byte() switch
        {
            ValueTag.Null => true,
            ValueTag.Bytes => isRecord(reader.Block().ToArray()),
            _ => false,
        };
    }

    /// <summary>
    /// Whether the changes leave the player's user id as the one its client signed in with. The client's own offline
    /// room signs in as nobody, and its one player states its own.
    /// </summary>
    private static bool Names(Member player, EncodedTable changes) =>
        player.UserId.Length == 0 || changes.IsAbsentOrText(UserIdKey, player.UserId);

    // Only the master opens, closes, hides or times the room, and a battle's only as the game does; anyone else, or a
    // change that the battle's room does not take, hears the setting as it stands.
    private void SetSetting(Member sender, RoomSetting setting, int value)
    {
        PacketReader.Require(Enum.IsDefined(setting), "There is no such setting.");
        if (sender.Actor != _master || !IsBattleSetting(setting, value))
        {
            sender.Client!.Send(writer.Begin(Notice.Setting).Byte((byte)setting).Int(_settings[setting]).Written);
            return;
        }
        _settings[setting] = value;
        Lobby.HasChanged = true;
        Broadcast(writer.Begin(Notice.Setting).Byte((byte)setting).Int(_settings[setting]));
    }
}
