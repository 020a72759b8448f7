using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle;

/// <summary>The room's item slots, as the battle's room events hand them to the item manager.</summary>
internal sealed class ItemRoomForward : IRoomListener
{
    public void OnRoomProperties(PropertyTable changes) => ItemManager.Instance.CallbackRoomPropertiesUpdate(changes);
}
