namespace Tessaly;

/// <summary>What a collider clip of a skill's timeline asks of the running skill.</summary>
public interface ICreatableColliderAction
{
    /// <summary>Called shortly before the clip starts, for colliders that do not fly.</summary>
    void CreateJustAvoidCollider(EventItem item);

    void CreateCollider(EventItem item);

    void UpdateCollider(EventItem item);

    /// <summary>Asked once the clip's time is over; the clip runs on until it answers true.</summary>
    bool IsEndCollider(EventItem item);

    void EndCollider(EventItem item);
}
