using Halyn;

namespace Tessaly;

/// <summary>
/// Plays one timeline of a disc skill: one clip for each collider, effect and forced-movement item, advanced every
/// frame from the skill state, each calling back into the running skill action at its times.
/// </summary>
public sealed class SkillActionClipController
{
    public const PlayerActionKey KEY_CLIP_EFFECT = PlayerActionKey.SkillActionClipController_ClipTypeEffect;

    private readonly SkillActionBase _skillAction;
    private readonly PlayerCharacter _player;
    private readonly List<EventItem> _bulletItems = [];
    private readonly PlayerActionInfo _scratchRecord = new();
    private readonly List<SkillActionClipBase> _clips = [];
    private readonly Dictionary<ClipType, List<SkillActionClipBase>> _clipDict = [];

    public SkillActionClipController(
        SkillActionBase skillAction,
        IReadOnlyList<EventItem?>? eventItems,
        PlayerCharacter player
    )
    {
        _skillAction = skillAction;
        EventItems = eventItems;
        _player = player;
        if (eventItems is null)
            return;
        foreach (var item in eventItems)
        {
            if (item is not null && CreateClip(item) is { } clip)
                _clips.Add(clip);
        }
        CreateClips(ClipType.Effect);
        CreateClips(ClipType.Collider);
        CreateClips(ClipType.ForcedMovement);
    }

    public IReadOnlyList<EventItem?>? EventItems { get; set; }

    public int ClipCount => _clips.Count;

    public SkillActionClipBase? CreateClip(EventItem item)
    {
        switch (item.EventType)
        {
            case ClipType.Effect:
                if (string.IsNullOrEmpty(item.PrefabPath) || item.TriggerId == 0)
                    return null;
                return new SkillActionEffectClip(item, EventItems, _skillAction, _player.ObjectId, _player.TeamType);
            case ClipType.ForcedMovement:
                return new SkillActionForcedMovementClip(item, _skillAction);
            case ClipType.Collider:
                return new SkillActionColliderClip(item, _skillAction);
            default:
                return null;
        }
    }

    /// <summary>Files the clips of one type under it, in item order.</summary>
    public void CreateClips(ClipType type)
    {
        var filed = new List<SkillActionClipBase>();
        foreach (var clip in _clips)
        {
            if (clip.EventType == type)
                filed.Add(clip);
        }
        _clipDict[type] = filed;
    }

    /// <summary>
    /// One frame of every clip; a record of its own only when an effect clip wrote into it. The clips write into the
    /// controller's scratch record, which no clip keeps, so the frames in which nothing is to be told make none.
    /// </summary>
    public PlayerActionInfo? UpdateAction()
    {
        var scratch = _scratchRecord.Reset(PlayerStateType.Skill);
        var deltaTime = _player.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        foreach (var clip in _clips)
            clip.UpdateAction(scratch, deltaTime);
        return scratch.ContainIntValueKey(KEY_CLIP_EFFECT) ? new PlayerActionInfo().Copy(scratch) : null;
    }

    public void RemoveAll()
    {
        foreach (var clip in _clips)
            clip.Remove();
        _clips.Clear();
        foreach (var list in _clipDict.Values)
            list.Clear();
    }

    public List<SkillActionClipBase>? GetClips(ClipType type) =>
        type is ClipType.Effect or ClipType.Collider or ClipType.ForcedMovement
        && _clipDict.TryGetValue(type, out var clips)
            ? clips
            : null;

    /// <summary>Whether the first clip of that event has begun; true when no clip has the id.</summary>
    public bool IsBeginClip(int eventId) =>
        _clips.Find(clip => clip.EventId == eventId) is not { } clip || clip.IsBegin;

    public EventItem? GetEventItemById(int eventId) => _clips.Find(clip => clip.EventId == eventId)?.Item;

    public string GetClipKey(int index) =>
        index >= 0 && index < _clips.Count ? $"{_clips[index].EventType}{_clips[index].EventId}" : "";

    public string GetClipActionKey(int index) => GetClipKey(index) + "Action";

    /// <summary>The damage bullets among the collider clips, in one list that the next call reuses.</summary>
    public List<EventItem>? GetBulletColliderItems()
    {
        if (GetClips(ClipType.Collider) is not { Count: > 0 } clips)
            return null;
        _bulletItems.Clear();
        foreach (var clip in clips)
        {
            if (clip is SkillActionColliderClip { IsBullet: true, Item: { } item })
                _bulletItems.Add(item);
        }
        return _bulletItems;
    }

    public EventItem? GetBulletColliderItem(int index) =>
        GetBulletColliderItems() is { } items && index >= 0 && index < items.Count ? items[index] : null;

    /// <param name="colliderBehaviourType">0 a collision attached to the player, 1 a bullet.</param>
    public EventItem? GetColliderItemByMasterId(int colliderBehaviourType, int masterId)
    {
        if (colliderBehaviourType is not (0 or 1) || GetClips(ClipType.Collider) is not { } clips)
            return null;
        foreach (var clip in clips)
        {
            if (clip.Item is not { } item)
                continue;
            var id = colliderBehaviourType == 0 ? item.CollisionMasterId : item.BulletMasterId;
            if (id == masterId)
                return item;
        }
        return null;
    }

    public Vector3 GetColliderStartPositionByMasterId(int colliderBehaviourType, int masterId, Vector3 lastPosition) =>
        GetColliderItemByMasterId(colliderBehaviourType, masterId) is { } item
            ? GetStartPositionByType(item.StartPositionType, lastPosition)
            : _player.t.Position;

    /// <param name="type">3 the previous collider's last position, 2 the summon, otherwise the player.</param>
    public Vector3 GetStartPositionByType(int type, Vector3 lastPosition)
    {
        if (type == 3)
            return lastPosition;
        if (
            type == 2
            && _player.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill { IsSummonAvailable: true } skill
        )
            return skill.SummonPosition;
        return _player.t.Position;
    }

    public Vector3 GetColliderStartPositionOffset(int colliderBehaviourType, int masterId) =>
        GetColliderItemByMasterId(colliderBehaviourType, masterId)?.OffsetPosition ?? Vector3.Zero;
}
