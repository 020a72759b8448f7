/*
 * Answers questions about the items of a skill's timeline and computes sizes that grow over time.
 * Lists may be null or hold null entries, and the queries skip such entries. Damage and bullet
 * tests build on IsDamageFlag, while the effect tests first find a collider through
 * GetColliderEventItemByAttachIndex and then judge the effect by it. No state is kept, so each
 * call searches the list again.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

public static partial class SkillActionUtil
{
    /// <summary>A collider that deals damage at some point of its time.</summary>
    public static bool IsDamageFlag(EventItem item) => item.DamageStartTime >= 0 && item.DamageEndTime > 0;

    /// <summary>A damage collider that flies: a bullet.</summary>
    public static bool IsDamageBullet(EventItem item) => item.AttachToType == 1 && IsDamageFlag(item);

    /// <summary>
    /// The first collider that is not itself attached to a collider, unless an earlier child collider carries exactly
    /// <paramref name="attachIndex"/>. The out value is the attach kind of the last collider looked at, -1 for none.
    /// </summary>
    public static EventItem? GetColliderEventItemByAttachIndex(
        IReadOnlyList<EventItem?>? items,
        int attachIndex,
        out int colliderAttachToType
    )
    {
        // Assigned before the null check, so a missing list also reports -1.
        colliderAttachToType = -1;
        if (items is null)
            return null;
        foreach (var item in items)
        {
            if (item is null || item.EventType != ClipType.Collider)
                continue;
            colliderAttachToType = item.AttachToType;
            // Take a child collider with Index 2, then a collider with Index 5 attached to the
            // player. An attachIndex of 2 returns the first; 5, 7 or -1 return the second, because
            // the index is compared for child colliders only. List order therefore matters.
            if (colliderAttachToType != (int)AttachToType.Collider || (attachIndex != -1 && attachIndex == item.Index))
                return item;
        }
        return null;
    }

    public static bool IsTargetedTransformEffect(IReadOnlyList<EventItem?>? items, EventItem effectItem)
    {
        if (effectItem.EventType != ClipType.Effect)
            return false;
        // The effect's target index is compared with the collider found here, which need not be
        // the one that AttachIndex names. -1 means no target and is ruled out before the
        // comparison.
        var collider = GetColliderEventItemByAttachIndex(items, effectItem.AttachIndex, out _);
        return collider is not null
            && effectItem.TargetTransformClipIndex != -1
            && effectItem.TargetTransformClipIndex == collider.Index;
    }

    /// <summary>Effects of bullets and child colliders are created by those, not by the timeline.</summary>
    public static bool IsCreatableEffect(IReadOnlyList<EventItem?>? items, EventItem effectItem)
    {
        // Effects attached to the player are accepted before any collider is looked up, whatever
        // their target index.
        if (effectItem.AttachToType == (int)AttachToType.Player)
            return true;
        var collider = GetColliderEventItemByAttachIndex(items, effectItem.AttachIndex, out _);
        if (collider is not null && (IsDamageBullet(collider) || collider.AttachToType == (int)AttachToType.Collider))
            return false;
        // Reached with no collider, or with one that neither flies nor hangs on another. A target
        // index of -1 then gives true, and 3 gives false.
        return effectItem.TargetTransformClipIndex < 0;
    }

    public static bool IsExistTargetedTransformEffect(IReadOnlyList<EventItem?>? items) =>
        items is not null && items.Any(item => item is not null && IsTargetedTransformEffect(items, item));

    public static EventItem? GetEventItemByClipType(IReadOnlyList<EventItem?>? items, ClipType clipType) =>
        items?.FirstOrDefault(item => item is not null && item.EventType == clipType);

    public static List<EventItem> GetBulletEventItems(IReadOnlyList<EventItem?>? items) =>
        items is null ? [] : [.. items.OfType<EventItem>().Where(IsDamageBullet)];

    /// <summary>
    /// The index counts bullets in list order and is not an item's Index: with a bullet third and
    /// another fifth in the list, 1 returns the fifth item. Out of range gives null.
    /// </summary>
    public static EventItem? GetBulletEventItem(IReadOnlyList<EventItem?>? items, int index)
    {
        var bullets = GetBulletEventItems(items);
        return index >= 0 && index < bullets.Count ? bullets[index] : null;
    }

    public static List<EventItem> GetDamageCollisionEventItems(IReadOnlyList<EventItem?>? items) =>
        items is null
            ? []
            : [.. items.OfType<EventItem>().Where(item => item.EventType == ClipType.Collider && IsDamageFlag(item))];

    /// <summary>
    /// Setting the flag passes over effects that have a target transform, so the first match
    /// without one is returned.
    /// </summary>
    public static EventItem? GetEffectItemByIndex(
        IReadOnlyList<EventItem?>? items,
        int index,
        bool isIgnoreTargetTransformClipIndex
    ) =>
        items?.FirstOrDefault(item =>
            item is not null
            && item.EventType == ClipType.Effect
            && item.AttachIndex == index
            && (!isIgnoreTargetTransformClipIndex || item.TargetTransformClipIndex < 0)
        );

    /// <summary>
    /// Returns direct children only, and null for a null list where the other list queries return
    /// an empty one.
    /// </summary>
    public static List<EventItem>? GetChildItemsByParentIndex(IReadOnlyList<EventItem?>? items, int parentIndex) =>
        items is null
            ? null
            :
            [
                .. items
                    .OfType<EventItem>()
                    .Where(item => item.EventType == ClipType.Collider && item.LinkIndex == parentIndex),
            ];

    /// <summary>The effect then lives until it is removed by its new id.</summary>
    public static void DisableAutoRemoveSyncEffect(SyncEffectInitializeInfo initInfo, out int syncEffectId)
    {
        initInfo.LifeTime = 0;
        initInfo.ExtraLifeTime = 0;
        syncEffectId = SystemManager.GetRandom(0, int.MaxValue);
        initInfo.ObjectId = syncEffectId;
    }

    /// <summary>
    /// Going from 1 to 3 with a linear ease, 0.5 into a duration of 2 gives a rate of 0.25 and a
    /// radius of 1.5. The rate is clamped to 0..1, so an ease that overshoots cannot pass either
    /// end; an end below the start shrinks.
    /// </summary>
    public static float GetExpandRadius(float start, float end, float currentTime, float duration, Ease easeType) =>
        start + (end - start) * EaseRate(currentTime, duration, easeType);

    public static float GetExpandLength(float start, float end, float currentTime, float duration, Ease easeType) =>
        GetExpandRadius(start, end, currentTime, duration, easeType);

    public static Vector3 GetExpandScale(
        Vector3 startScale,
        Vector3 endScale,
        float currentTime,
        float duration,
        Ease easeType
    ) => startScale + (endScale - startScale) * EaseRate(currentTime, duration, easeType);

    // A duration of 0 or less counts as over at once.
    private static float EaseRate(float currentTime, float duration, Ease easeType) =>
        duration <= 0 ? 1 : Math.Clamp(TweenUtil.CalcEaseValue(easeType, currentTime / duration), 0, 1);
}
