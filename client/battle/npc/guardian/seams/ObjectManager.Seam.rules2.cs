using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// The registry's NPC questions and spawn as the guardians use them; the NPC framework's own members take their place.
public sealed partial class ObjectManager
{
    /// <summary>The master creates the guardian as a room object; its record array is the creation data.</summary>
    public void SendAddNPC(NPCGuardianInitializeInfo initInfo, Vector3 position, Quaternion rotation) =>
        RoomClient.Main.InstantiateRoomObject(initInfo.GuardianType.GetPrefabName(), position, rotation, initInfo.Data);
}
