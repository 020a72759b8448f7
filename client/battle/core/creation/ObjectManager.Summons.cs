using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// Summoned characters travel as room objects: the owner's client instantiates them, every client registers its copy.
public sealed partial class ObjectManager
{
    /// <summary>Instantiates the summon as a room object of this client with the record as its creation data.</summary>
    public SummonCharacter? SendAddSummon(SummonInitializeInfo initInfo, Vector3 position, Quaternion rotation) =>
        RoomClient
            .Main.Instantiate(SummonRPCController.PREFAB_NAME, position, rotation, initInfo.Data)
            .OrNull()
            ?.GetComponent<SummonCharacter>();

    /// <summary>
    /// The summon's endpoint hands over the arrived summon. Without its owner player, or without the owner's summon
    /// of the record's master id, the copy stays unregistered and uninitialised.
    /// </summary>
    public void ReceiveAddSummon(SummonCharacter? summon, SummonInitializeInfo? initInfo)
    {
        if (summon == null || initInfo is null || _parent == null)
            return;
        if (GetCharacterFromObjectId(initInfo.OwnerId) is not PlayerCharacter { Param: { } sheet })
            return;
        if (GetSummonParameter(sheet, initInfo.MasterId) is not { } param)
            return;
        var view = summon.GetComponent<NetworkView>();
        SystemManager.Coroutine(
            AddObjectAsync<SummonCharacter>(
                summon.InitializeAsync(initInfo, param),
                summon,
                initInfo.ObjectId,
                view.OrNull()?.Id ?? 0,
                null
            )
        );
    }

    /// <summary>The summon of the first deck slot whose disc skill summons that id, shared by its summons.</summary>
    private SummonParameter? GetSummonParameter(PlayerParameter sheet, int masterId)
    {
        var deck = sheet.DeckParameter;
        for (var i = 0; i < deck.GetDiscCount(); i++)
        {
            if (deck.GetSkillParameter(i) is not { SkillMasterData: { } master } skill || master.SummonId != masterId)
                continue;
            if (!_summonParameters.TryGetValue((sheet, masterId), out var param))
            {
                param = deck.GetSummonParam(masterId) ?? new SummonParameter(masterId, skill.GetReadyTime());
                _summonParameters[(sheet, masterId)] = param;
            }
            return param;
        }
        return null;
    }

    private readonly Dictionary<(PlayerParameter, int), SummonParameter> _summonParameters = [];
}
