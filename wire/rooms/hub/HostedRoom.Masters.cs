namespace Tessaly.Wire.Rooms;

internal sealed partial class HostedRoom
{
    private IReadOnlySet<string>? _players;
    private Func<byte[], bool>? _isBattleRecord;

    /// <summary>
    /// The room is the one of a battle that these users play: only they may hold its master role, which reports the
    /// battle's outcome. Others still come in, but the role never passes to them, from the hub or from each other. A
    /// master that is not one of them gives the role to the first of them who is here.
    /// </summary>
    public void Expect(BattleLineup lineup)
    {
        (_players, _isBattleRecord) = (lineup.Players, lineup.IsRecord);
        ClearForeignBattleRecord();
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
}
