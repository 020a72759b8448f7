using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// The registry's networked NPCs: creation on the deciding client, registration on every client.
public sealed partial class ObjectManager
{
    private readonly List<ObjectBase> _npcScratch = [];

    /// <summary>
    /// A guardian becomes a room object under its guardian kind's template; a drone or decoy a network object owned by
    /// this client under its kind's template. The spawn data is the creation data either way.
    /// </summary>
    public NPCBase? SendAddNPC(NPCInitializeInfoBase initInfo, Vector3 position, Quaternion rotation)
    {
        var copy = initInfo switch
        {
            NPCGuardianInitializeInfo guardian => RoomClient.Main.InstantiateRoomObject(
                guardian.GuardianType.GetPrefabName(),
                position,
                rotation,
                initInfo.Data
            ),
            { NPCType: NonPlayableCharacterType.Decoy or NonPlayableCharacterType.Drone } =>
                RoomClient.Main.Instantiate(initInfo.NPCType.GetPrefabName(), position, rotation, initInfo.Data),
            _ => null,
        };
        return copy == null ? null : copy.GetComponent<NPCBase>();
    }

    /// <summary>
    /// Runs the NPC's spawn routine to its end, then registers it under the spawn data's id; bullets and summons homing
    /// on a decoy's owner then turn to the decoy.
    /// </summary>
    public void ReceiveAddNPC(NPCBase? npc, NPCInitializeInfoBase initInfo)
    {
        if (npc == null)
            return;
        Action<NPCBase?>? onComplete = initInfo is NPCDecoyInitializeInfo decoy
            ? _ => UpdateBulletHomingTargetDecoy(decoy.OwnerId, decoy.ObjectId)
            : null;
        SystemManager.Coroutine(
            AddObjectAsync(npc.InitializeAsync(initInfo), npc, initInfo.ObjectId, npc.GetViewID(), onComplete)
        );
    }

    /// <summary>The NPCs of the battle, in pool order.</summary>
    public List<NPCBase> GetNpcList()
    {
        var list = new List<NPCBase>();
        GetNpcList(list);
        return list;
    }

    /// <summary>The NPCs of the battle, in pool order, into a list that the caller keeps from frame to frame.</summary>
    public void GetNpcList(List<NPCBase> npcs)
    {
        npcs.Clear();
        GetObjects(_npcScratch, ObjectType.NonPlayableCharacter);
        foreach (var obj in _npcScratch)
        {
            if (obj is NPCBase npc && npc != null)
                npcs.Add(npc);
        }
        _npcScratch.Clear();
    }

    /// <summary>
    /// The first crystal-stock guardian of the NPC list that is not an enemy of the given team and whose ground point
    /// lies 0 to <paramref name="height"/> below the position and less than <paramref name="radius"/> from it across.
    /// </summary>
    public NPCGuardian? GetDepositableGuardian(Vector3 position, TeamType teamColor, float radius, float height)
    {
        GetGuardians(_depositScratch);
        NPCGuardian? found = null;
        foreach (var guardian in _depositScratch)
        {
            if (guardian.GuardianType != GuardianType.CrystalStock || teamColor.IsEnemyTeamType(guardian.TeamType))
                continue;
            var d = position - guardian.GetGroundPosition();
            if (d.Y >= 0 && d.Y <= height && d.X * d.X + d.Z * d.Z < radius * radius)
            {
                found = guardian;
                break;
            }
        }
        _depositScratch.Clear();
        return found;
    }

    // The HUD asks for the depositable guardian in every frame.
    private readonly List<NPCGuardian> _depositScratch = [];

    /// <summary>The NPCs of a team that still exist, in pool order.</summary>
    public List<NPCBase> GetTeamNpcs(TeamType team) => GetNpcList().FindAll(npc => npc.TeamType == team);

    /// <summary>
    /// Destroys the decoys and drones of a player (on their owning client), from the end of the NPC list; guardians stay.
    /// With <paramref name="childDestroy"/> the NPCs under the pool's container are caught too, also those that are
    /// no longer in the list.
    /// </summary>
    public void DestroyNpcs(int ownerId, bool childDestroy)
    {
        var npcs = GetNpcList();
        for (var i = npcs.Count - 1; i >= 0; i--)
        {
            if (IsOwnedLesserNpc(npcs[i], ownerId))
                npcs[i].Destroy();
        }
        if (!childDestroy)
            return;
        var container = GetObjectParent(ObjectType.NonPlayableCharacter);
        for (var i = container.ChildCount - 1; i >= 0; i--)
        {
            // A destruction may take more than its own object from under the container.
            if (i >= container.ChildCount)
                continue;
            var npc = container.Children[i].GetComponent<NPCBase>();
            if (npc != null && !npcs.Contains(npc) && IsOwnedLesserNpc(npc, ownerId))
                npc.Destroy();
        }
    }

    private static bool IsOwnedLesserNpc(NPCBase? npc, int ownerId) =>
        npc != null && npc.NonPlayableCharacterType != NonPlayableCharacterType.Guardian && npc.IsOwner(ownerId);

    /// <summary>
    /// Before a bot takes a leaver's character over: the leaver's decoys and drones drop out of the NPC list, from its
    /// end, without being destroyed, and are no longer updated. Guardians stay in it.
    /// </summary>
    public void RemoveNpcFromActorNumber(int actorNumber)
    {
        var npcs = GetNpcList();
        for (var i = npcs.Count - 1; i >= 0; i--)
        {
            var npc = npcs[i];
            if (npc.NonPlayableCharacterType == NonPlayableCharacterType.Guardian)
                continue;
            var view = npc.RPCCtrBase == null ? null : npc.RPCCtrBase.GetSkeinView();
            if (view == null || view.OwnerActorNumber != actorNumber)
                continue;
            _objects[(int)ObjectType.NonPlayableCharacter].Remove(npc);
        }
    }
}
