namespace Tessaly.Wire.Rooms;

/// <summary>How a new room is set up.</summary>
public sealed class RoomOptions
{
    public bool IsOpen { get; set; } = true;

    /// <summary>A hidden room is in no list and is never joined at random, but can be joined by name.</summary>
    public bool IsVisible { get; set; } = true;

    /// <summary>Inactive players count. 0 allows as many as the service does.</summary>
    public int MaxPlayers { get; set; }

    /// <summary>Milliseconds for which the place of a player who left is kept.</summary>
    public int PlayerTtl { get; set; }

    /// <summary>Milliseconds for which the room outlives its last player, inactive ones included.</summary>
    public int EmptyRoomTtl { get; set; }

    public PropertyTable Properties { get; set; } = [];

    /// <summary>The keys of the properties that the lobby's list shows.</summary>
    public string[] ListedKeys { get; set; } = [];

    internal RoomSettings ToSettings() =>
        new()
        {
            [RoomSetting.IsOpen] = IsOpen ? 1 : 0,
            [RoomSetting.IsVisible] = IsVisible ? 1 : 0,
            [RoomSetting.MaxPlayers] = MaxPlayers,
            [RoomSetting.PlayerTtl] = PlayerTtl,
            [RoomSetting.EmptyRoomTtl] = EmptyRoomTtl,
        };
}
