using Halyn;

namespace Tessaly;

/// <summary>
/// The skill timelines of the characters in a battle, by character and skill, and the action editor's records of every
/// skill. It indexes the cached assets; the asset loader owns them.
/// </summary>
public sealed class SkillActionDataManager : Singleton<SkillActionDataManager>, IManager
{
    private ActionMaster? _actionMaster;
    private readonly Dictionary<int, Dictionary<int, EventItemGroup>> _eventItemGroupDics = [];

    public IEnumerator BeginAsync()
    {
        yield return null;
    }

    public IEnumerator EndAsync()
    {
        yield return null;
    }

    public void ManagedUpdate() { }

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    /// <summary>Merges the character's cached timelines into the index; a group already indexed stays.</summary>
    public void LoadAssetData(int characterId, PlayerDeckParameter? deckParameter)
    {
        if (LoadManager.GetCacheActionAsset(ResourceUtil.GetActionAssetPath(characterId)) is { } asset)
            AddAssetData(characterId, asset);
    }

    /// <summary>Merges one character's timelines into the index; the first group of an id wins.</summary>
    public void AddAssetData(int characterId, ActionEvent asset)
    {
        var groups = new Dictionary<int, EventItemGroup>();
        foreach (var group in asset.Events)
        {
            if (group is not null)
                groups.TryAdd(group.Id, group);
        }
        if (!_eventItemGroupDics.TryGetValue(characterId, out var indexed))
        {
            _eventItemGroupDics[characterId] = groups;
            return;
        }
        foreach (var (id, group) in groups)
            indexed.TryAdd(id, group);
    }

    public EventItemGroup? GetEventItemGroup(int characterId, int skillId) =>
        _eventItemGroupDics.TryGetValue(characterId, out var groups) && groups.TryGetValue(skillId, out var group)
            ? group
            : null;

    public ActionMasterData? GetActionMasterData(int skillId)
    {
        if (_actionMaster == null)
            LoadMasterData();
        if (_actionMaster == null)
            return null;
        foreach (var entry in _actionMaster.Master)
        {
            if (entry.SkillId == skillId)
                return entry;
        }
        return null;
    }

    public void LoadMasterData()
    {
        if (LoadManager.GetCacheActionMaster(ResourceUtil.GetActionMasterPath()) is { } master)
            _actionMaster = master;
    }

    /// <summary>Holds a master asset that was loaded by other means.</summary>
    public void LoadMasterData(ActionMaster master) => _actionMaster = master;

    /// <summary>Forgets the master asset and empties the index, before the cached assets are released.</summary>
    public static void Clear()
    {
        if (!IsInstance())
            return;
        Instance._actionMaster = null;
        Instance._eventItemGroupDics.Clear();
    }
}
