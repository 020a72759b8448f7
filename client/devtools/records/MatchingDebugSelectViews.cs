namespace Tessaly;

/// <summary>The battle modes that a developer's room can carry; the developer's own first.</summary>
public sealed class BattleModeSelectView : ItemSelectView<BattleModeType>
{
    private readonly BattleModeType[] _items =
    [
        BattleModeType.Develop,
        BattleModeType.Normal,
        BattleModeType.Custom,
        BattleModeType.Trial,
    ];

    public override IReadOnlyList<BattleModeType> Items => _items;
}

/// <summary>The progress states of a room, from none to a result that went wrong.</summary>
public sealed class RoomProgressSelectView : ItemSelectView<SkeinRoomStateType>
{
    private readonly SkeinRoomStateType[] _items =
    [
        .. Enum.GetValues<SkeinRoomStateType>().Where(static state => state != SkeinRoomStateType.Max).Order(),
    ];

    public override IReadOnlyList<SkeinRoomStateType> Items => _items;
}
