using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// The registry's networked NPCs: creation on the deciding client, registration on every client.
public sealed partial class ObjectManager
{
    private readonly List<ObjectBase> _npcScratch = [];

    /// <summary>A network object owned by this client under the kind's template, with the spawn data as creation data.</summary>
    public NPCBase? SendAddNPC(NPCInitializeInfoBase initInfo, Vector3 position, Quaternion rotation)
    {
        if (initInfo.NPCType is not (NonPlayableCharacterType.Decoy or NonPlayableCharacterType.Drone))
            return null;
        var copy = RoomClient.Main.Instantiate(initInfo.NPCType.GetPrefabName(), position, rotation, initInfo.Data);
        return copy == null ? null : copy.GetComponent<NPCBase>();
    }

    /// <summary>Runs the NPC's spawn routine to its end, then registers it under the spawn data's id.</summary>
    public void ReceiveAddNPC(NPCBase? npc, NPCInitializeInfoBase initInfo)
    {
        if (npc == null)
            return;
        SystemManager.Coroutine(
            AddObjectAsync(npc.InitializeAsync(initInfo), npc, initInfo.ObjectId, npc.GetViewID(), null)
        );
    }

    /// <summary>The NPCs of the battle, in pool order.</summary>
    public List<NPCBase> GetNpcList()
    {
        GetObjects(_npcScratch, ObjectType.NonPlayableCharacter);
        var list = new List<NPCBase>(_npcScratch.Count);
        foreach (var obj in _npcScratch)
        {
            if (obj is NPCBase npc && npc != null)
                list.Add(npc);
        }
        return list;
    }
}
