namespace Tessaly.Wire.Rooms;

internal sealed partial class HostedRoom
{
    private IReadOnlySet<string>? _players;
    private Func<byte[], bool>? _isBattleRecord;
    private int _battlePlayerTtl;
    private Func<byte[], IReadOnlyDictionary<string, int>>? _placesOf;

    /// <summary>
    /// The room is the one of a battle that these users play: only they may hold its master role, which reports the
    /// battle's outcome. Others still come in, but the role never passes to them, from the hub or from each other. A
    /// master that is not one of them gives the role to the first of them who is here.
    /// </summary>
    public void Expect(BattleLineup lineup)
    {
        (_players, _isBattleRecord, _battlePlayerTtl, _placesOf) = (
            lineup.Players,
            lineup.IsRecord,
            lineup.PlayerTtl,
            lineup.PlacesOf
        );
        _places = null;
        ClearForeignBattleRecord();
        HoldBattleSettings();
        if (Find(_master) is { } master && MayMaster(master))
            return;
        var next = NextMaster();
        if (next == _master)
            return;
        _master = next;
        Broadcast(writer.Begin(Notice.Master).Int(_master));
        Lobby.HasChanged = true;
    }

    private bool MayMaster(Member member) => _players is not { } players || players.Contains(member.UserId);

    private int NextMaster() =>
        _members.Find(other => other.Client is not null && MayMaster(other))?.Actor ?? RoomProtocol.NoActor;

    /// <summary>
    /// A battle's room keeps a dropped player's place for as long as the game gives it, whatever its master set before,
    /// so that the player can come back to the battle.
    /// </summary>
    private void HoldBattleSettings()
    {
        if (_battlePlayerTtl <= 0 || _settings[RoomSetting.PlayerTtl] == _battlePlayerTtl)
            return;
        _settings[RoomSetting.PlayerTtl] = _battlePlayerTtl;
        Broadcast(writer.Begin(Notice.Setting).Byte((byte)RoomSetting.PlayerTtl).Int(_settings[RoomSetting.PlayerTtl]));
    }

    /// <summary>
    /// Whether the master of a battle's room may make this change: only those that the game makes as the battle
    /// starts, which close and hide the room and keep a dropped player's place. A master that could shorten that time,
    /// or open the room again, could put a player whose connection dropped out for good and report it gone.
    /// </summary>
    private bool IsBattleSetting(RoomSetting setting, int value) =>
        _battlePlayerTtl <= 0
        || setting switch
        {
            RoomSetting.IsOpen or RoomSetting.IsVisible or RoomSetting.EmptyRoomTtl => value == 0,
            RoomSetting.PlayerTtl => value == _battlePlayerTtl,
            _ => false,
        };
}
