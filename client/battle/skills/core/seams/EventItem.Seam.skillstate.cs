/*
 * Gives names to the numbered parameter slots of a timeline item, so that callers need not know
 * its layout. Each property reads its array anew through the bounds-checked getters, and where
 * layouts differ, the slot is picked from the item's type at that moment.
 */
namespace Tessaly;

public sealed partial class EventItem
{
    private bool IsCollider => _eventType == ClipType.Collider;

    public string PrefabPath => GetStringParameter(0);

    public int TriggerId => GetIntParameter(0);

    public int KillTriggerId => GetIntParameter(1);

    public int TriggerColorOffset => GetIntParameter(3);

    public int LinkIndex => GetIntParameter(2);

    /// <summary>
    /// Slot 5 holds this for effects alone. Other types read slot 12, and an array too short for
    /// that gives 0, the same number as Player.
    /// </summary>
    public int AttachToType => GetIntParameter(_eventType == ClipType.Effect ? 5 : 12);

    public int AttachIndex => GetIntParameter(6);

    public int TransformType => GetIntParameter(7);

    public int DrawLayer => GetIntParameter(8);

    public int TargetTransformClipIndex => GetIntParameter(9);

    public int EndCondition => GetIntParameter(IsCollider ? 1 : 10);

    public int ScaleEasingType => GetIntParameter(IsCollider ? 13 : 11);

    public int StartPositionType => GetIntParameter(IsCollider ? 5 : 1);

    public int LockonState => GetIntParameter(IsCollider ? 7 : 3);

    public int BulletMasterId => GetIntParameter(14);

    public int CollisionMasterId => GetIntParameter(15);

    public float DamageStartTime => GetFloatParameter(0);

    public float DamageEndTime => GetFloatParameter(1);

    public float ScaleWaitTime => GetFloatParameter(IsCollider ? 5 : 0);

    public float ScaleTime => GetFloatParameter(IsCollider ? 6 : 1);

    public Vector3 OffsetPosition => GetVector3Parameter(0);

    public Vector3 Size => GetVector3Parameter(1);

    public Vector3 StartScale => GetVector3Parameter(3);

    public Vector3 EndScale => GetVector3Parameter(4);
}
