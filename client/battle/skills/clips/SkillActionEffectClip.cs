/*
 * Turns one effect item of a skill's timeline into a request for a synchronised effect. The
 * constructor looks through the whole timeline once to find the linked collider and to decide
 * whether this clip may create anything. The base class then calls OnBeginAction when the start
 * time is reached, which fills a SyncEffectInitializeInfo and hands it to the skill action. Later
 * steps are not overridden, so lifetime, scaling and following are all settled in that record.
 */
using Halyn;

namespace Tessaly;

/// <summary>An effect of a skill: at its start it asks the skill to place it and send it to every client.</summary>
public sealed class SkillActionEffectClip : SkillActionClipBase
{
    private readonly int _ownerId;
    private readonly TeamType _teamType;
    private readonly bool _isCreatableEffect;
    private readonly bool _isLinkCollider;
    private readonly EventItem? _colliderItem;
    private readonly ICreatableEffectAction _skillAction;

    public SkillActionEffectClip(
        EventItem item,
        IReadOnlyList<EventItem?>? eventItems,
        ICreatableEffectAction skillAction,
        int ownerId,
        TeamType teamType
    )
        : base(item)
    {
        _skillAction = skillAction;
        _ownerId = ownerId;
        _teamType = teamType;
        // AttachIndex refers to another item of the timeline, hence the need for the full list;
        // the field stays null when no collider is found.
        _colliderItem = SkillActionUtil.GetColliderEventItemByAttachIndex(eventItems, item.AttachIndex, out _);
        // Both tests must pass. An effect that fails them still runs through its clip timing but
        // creates nothing.
        _isCreatableEffect =
            SkillActionUtil.IsCreatableEffect(eventItems, item)
            && !SkillActionUtil.IsTargetedTransformEffect(eventItems, item);
        _isLinkCollider = _colliderItem is not null && item.EndCondition == 1;
    }

    public bool IsCreatableEffect => _isCreatableEffect;

    public bool IsLinkCollider => _isLinkCollider;

    protected override void OnBeginAction(PlayerActionInfo actionInfo)
    {
        // The base sets IsBegin before calling this, so the effect is requested once at most per
        // clip.
        if (!_isCreatableEffect || _item is null)
            return;
        _skillAction.CreateSyncEffect(_item, CreateInitializeInfo(_item));
    }

    /// <summary>
    /// A linked effect lasts until its collider's time is over: effect start 0.5, collider start
    /// 0.8 and time 1.0 give 0.8 - 0.5 + 1.0 = 1.3, ending at 1.8. Each call draws a new object id,
    /// so two calls describe two effects.
    /// </summary>
    public SyncEffectInitializeInfo CreateInitializeInfo(EventItem item)
    {
        var size = item.Size;
        return new SyncEffectInitializeInfo
        {
            EffectPath = item.PrefabPath,
            StartTrigger = SkillActionUtil.GetTriggerByTeamType(_teamType, item.TriggerId, item.TriggerColorOffset),
            EndTrigger = SkillActionUtil.GetTriggerByTeamType(_teamType, item.KillTriggerId, item.TriggerColorOffset),
            LifeTime =
                _isLinkCollider && _colliderItem is not null
                    ? _colliderItem.StartTime - item.StartTime + _colliderItem.Time
                    : item.Time,
            OwnerId = _ownerId,
            Offset = item.OffsetPosition,
            ObjectId = SystemManager.GetRandom(0, int.MaxValue),
            StartScale = Vector3.Scale(item.StartScale, size),
            EndScale = Vector3.Scale(item.EndScale, size),
            ScaleWaitTime = item.ScaleWaitTime,
            ScaleDuration = item.ScaleTime,
            EaseType = item.ScaleEasingType,
            FollowObjectId = GetFollowObjectId(item),
            DrawLayer = item.DrawLayer,
            TransformType = item.TransformType,
            PlaySpeed = item.Speed,
        };
    }

    private int GetFollowObjectId(EventItem item)
    {
        switch ((AttachToType)item.AttachToType)
        {
            case AttachToType.Player:
                return _ownerId;
            case AttachToType.Summon:
                // The summon's id is read only on the client that owns the player; elsewhere, or
                // without a skill state, the answer is -1.
                var owner = ObjectManager.IsInstance() ? ObjectManager.Instance.GetPlayerFromObjectId(_ownerId) : null;
                return
                    owner != null
                    && owner.IsMine()
                    && owner.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skill
                    ? skill.SummonObjectId
                    : -1;
            case AttachToType.Collider:
                if (_colliderItem is null)
                    return -1;
                // Follows the owner only if the collider itself is attached to the player; with
                // any other attachment the effect follows no object.
                return (AttachToType)_colliderItem.AttachToType == AttachToType.Player ? _ownerId : -1;
            default:
                return -1;
        }
    }
}
