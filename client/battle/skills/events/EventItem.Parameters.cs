/*
 * Translates between parameter names and positions in the typed arrays of a timeline item. The
 * nested enums write each layout down as consecutive numbers from 0, and the properties read the
 * same positions through literal numbers, so enum order and literals must agree. Where layouts
 * differ, a read first tests the stored event type. SetTargetSetting goes the other way: it fills
 * a fresh integer array by enum name and then marks the item as a collider, so that the search
 * properties find the values where they were put.
 */
namespace Tessaly;

/// <summary>
/// The named parameters of a timeline item. The slot of a name depends on the item's type: collider items keep their
/// own layout, every other type shares one. A missing slot reads as 0, false, "" or the zero vector.
/// </summary>
public sealed partial class EventItem
{
    /// <summary>The start position of a search that begins at the user's own origin.</summary>
    public const int PlayerOrigin = 1;

    /// <summary>
    /// Invalid takes -1 so that TriggerId starts at 0 and a member's value is its array index;
    /// EndCondition, for example, comes to 10, the literal its property reads. A member inserted in
    /// the middle would shift those after it away from the literals and from stored data.
    /// </summary>
    public enum ActionEventParameterEffectInt
    {
        Invalid = -1,
        TriggerId,
        KillTriggerId,
        HitTriggerId,
        TriggerColorOffset,
        AttachBoneId,
        AttachToType,
        AttachIndex,
        TransformType,
        DrawLayer,
        TargetTransformClipIndex,
        EndCondition,
        ScaleEasingType,
    }

    public enum ActionEventParameterEffectFloat
    {
        Invalid = -1,
        ScaleWaitTime,
        ScaleTime,
    }

    public enum ActionEventParameterEffectString
    {
        Invalid = -1,
        EffectPath,
    }

    public enum ActionEventParameterEffectVector3
    {
        Invalid = -1,
        OffsetPosition,
        Size,
        Rotation,
        StartScale,
        EndScale,
    }

    public enum ActionEventParameterSoundInt
    {
        Invalid = -1,
        SoundType,
        QueueId,
    }

    /// <summary>
    /// Runs from PurposeType at 0 to BulletEndType at 20, so SetTargetSetting allocates 21 slots.
    /// Positions 5 to 11 are the search settings.
    /// </summary>
    public enum ActionEventParameterColliderInt
    {
        Invalid = -1,
        PurposeType,
        EndCondition,
        LinkIndex,
        AttachBoneId,
        Amount,
        StartPositionType,
        TargetPositionType,
        LockOnState,
        MissTargetDirection,
        TargetFilterType,
        TargetOrderType,
        TargetSortOrder,
        AttachToType,
        ScaleEasingType,
        BulletMasterId,
        CollisionMasterId,
        HitMasterId,
        ScreenEffectTriggerId,
        ScreenEffectKillTriggerId,
        ScreenEffectTriggerColorOffset,
        BulletEndType,
    }

    /// <summary>
    /// ScaleWaitTime and ScaleTime lie at 5 and 6 here but at 0 and 1 for effects, so their
    /// properties must test the type.
    /// </summary>
    public enum ActionEventParameterColliderFloat
    {
        Invalid = -1,
        DamageStartTime,
        DamageEndTime,
        HomingAngle,
        Distance,
        IntervalTime,
        ScaleWaitTime,
        ScaleTime,
    }

    public enum ActionEventParameterColliderBool
    {
        Invalid = -1,
        IsInvisibleSummon,
        IsRemoveConditionOnExit,
    }

    public enum ActionEventParameterColliderString
    {
        Invalid = -1,
        ScreenEffectPrefabPath,
    }

    /// <summary>
    /// Matches the effect layout position for position, with CollisionAngle where effects keep
    /// Rotation. That is why the vector properties need no type test.
    /// </summary>
    public enum ActionEventParameterColliderVector3
    {
        Invalid = -1,
        OffsetPosition,
        Size,
        CollisionAngle,
        CollisionStartScale,
        CollisionEndScale,
    }

    /// <summary>
    /// The seven search settings keep the collider layout's order but lie four places earlier:
    /// StartPositionType is 1 instead of 5, TargetSortOrder 7 instead of 11.
    /// </summary>
    public enum ActionEventParameterForceMovementInt
    {
        Invalid = -1,
        Type,
        StartPositionType,
        TargetPositionType,
        LockOnState,
        MissTargetDirection,
        TargetFilterType,
        TargetOrderType,
        TargetSortOrder,
    }

    public enum ActionEventParameterForceMovementFloat
    {
        Invalid = -1,
        Distance,
    }

    public enum ActionEventParameterForceMovementVector3
    {
        Invalid = -1,
        OffsetPosition,
    }

    /// <summary>An empty item; kicker skills fill one with <see cref="SetTargetSetting"/> to drive their search.</summary>
    public EventItem() { }

    /// <summary>
    /// Evaluated on each read, so changing the type of an item makes the same arrays read through
    /// another layout.
    /// </summary>
    private bool IsCollider => _eventType == ClipType.Collider;

    /// <summary>
    /// Guarded because slot 0 means something else in the other layouts, such as TriggerId for
    /// effects and PurposeType for colliders.
    /// </summary>
    public int Type => _eventType == ClipType.ForcedMovement ? GetIntParameter(0) : 0;

    /// <summary>
    /// Meaningful for colliders and forced movement. On an effect, float slot 0 is its
    /// ScaleWaitTime, and that is what comes back.
    /// </summary>
    public float Distance => GetFloatParameter(IsCollider ? 3 : 0);

    /// <summary>
    /// Belongs to sound items. There is no type test, so an effect returns its KillTriggerId here
    /// and a collider its EndCondition.
    /// </summary>
    public int QueueId => GetIntParameter(1);

    public string PrefabPath => GetStringParameter(0);

    public int TriggerId => GetIntParameter(0);

    public int KillTriggerId => GetIntParameter(1);

    public int HitTriggerId => GetIntParameter(2);

    public int TriggerColorOffset => GetIntParameter(3);

    public int AttachBoneId => GetIntParameter(IsCollider ? 3 : 4);

    public Vector3 OffsetPosition => GetVector3Parameter(0);

    public Vector3 Size => GetVector3Parameter(1);

    public Vector3 OffsetRotation => GetVector3Parameter(2);

    public Vector3 StartScale => GetVector3Parameter(3);

    public Vector3 EndScale => GetVector3Parameter(4);

    /// <summary>An effect's <see cref="Tessaly.AttachToType"/>, or a collider's <see cref="ColliderBehaviorType"/>.</summary>
    public int AttachToType => GetIntParameter(_eventType == ClipType.Effect ? 5 : 12);

    public int AttachIndex => GetIntParameter(6);

    public int TransformType => GetIntParameter(7);

    public int DrawLayer => GetIntParameter(8);

    public int TargetTransformClipIndex => GetIntParameter(9);

    /// <summary>
    /// Read without a type test: check that the item is a collider first, since slots 0 and 1 hold
    /// scale times on an effect.
    /// </summary>
    public float DamageStartTime => GetFloatParameter(0);

    public float DamageEndTime => GetFloatParameter(1);

    public float HomingAngle => GetFloatParameter(2);

    public float IntervalTime => GetFloatParameter(4);

    public float ScaleWaitTime => GetFloatParameter(IsCollider ? 5 : 0);

    public float ScaleTime => GetFloatParameter(IsCollider ? 6 : 1);

    public int PurposeType => GetIntParameter(0);

    /// <summary>The index of the parent collider; -1 for none.</summary>
    public int LinkIndex => GetIntParameter(2);

    public int Amount => GetIntParameter(4);

    /// <summary>A collider's <see cref="ColliderEndType"/>; for an effect, 1 ends it with its collider.</summary>
    public int EndCondition => GetIntParameter(IsCollider ? 1 : 10);

    /// <summary>
    /// The cast is unchecked, so a stored number without a matching member passes through as it is,
    /// and a missing slot gives the member numbered 0.
    /// </summary>
    public BulletEndType BulletEndType => (BulletEndType)GetIntParameter(20);

    public int ScaleEasingType => GetIntParameter(IsCollider ? 13 : 11);

    public bool IsInvisibleSummon => GetBooleanParameter(0);

    public bool IsRemoveConditionOnExit => GetBooleanParameter(1);

    public int BulletMasterId => GetIntParameter(14);

    public int CollisionMasterId => GetIntParameter(15);

    public int HitMasterId => GetIntParameter(16);

    /// <summary>
    /// Shares string slot 0 with PrefabPath; on a collider both names return the same text.
    /// </summary>
    public string ScreenEffectPrefabPath => GetStringParameter(0);

    public int ScreenEffectTriggerId => GetIntParameter(17);

    public int ScreenEffectKillTriggerId => GetIntParameter(18);

    public int ScreenEffectTriggerColorOffset => GetIntParameter(19);

    /// <summary>
    /// For this and the following search settings, types other than collider read the
    /// forced-movement positions, which only that type fills with such values.
    /// </summary>
    public int StartPositionType => GetIntParameter(IsCollider ? 5 : 1);

    public TargetPosType TargetPositionType => (TargetPosType)GetIntParameter(IsCollider ? 6 : 2);

    /// <summary>A <see cref="LockonStateType"/>.</summary>
    public int LockonState => GetIntParameter(IsCollider ? 7 : 3);

    public MissTargetDirectionType MissTargetDirection => (MissTargetDirectionType)GetIntParameter(IsCollider ? 8 : 4);

    public TargetFilterFlags TargetFilterType => (TargetFilterFlags)GetIntParameter(IsCollider ? 9 : 5);

    public TargetOrderType TargetOrderType => (TargetOrderType)GetIntParameter(IsCollider ? 10 : 6);

    public TargetSortOrderType TargetSortOrder => (TargetSortOrderType)GetIntParameter(IsCollider ? 11 : 7);

    /// <summary>Makes this a collider item that only steers a search: slots 5 to 11 take the values, the rest 0.</summary>
    public void SetTargetSetting(
        int startPosType,
        TargetPosType targetPos,
        LockonStateType lockonState,
        MissTargetDirectionType missTargetDirectionType,
        TargetFilterFlags targetFilterType,
        TargetOrderType targetOrderType,
        TargetSortOrderType targetSortOrderType
    )
    {
        // Replaces the whole integer array, so earlier integer parameters are lost and slots not
        // set below read 0. The float, string, bool and vector arrays are left as they were.
        _intParameters = new int[GetEnumCount(typeof(ActionEventParameterColliderInt))];
        _intParameters[(int)ActionEventParameterColliderInt.StartPositionType] = startPosType;
        _intParameters[(int)ActionEventParameterColliderInt.TargetPositionType] = (int)targetPos;
        _intParameters[(int)ActionEventParameterColliderInt.LockOnState] = (int)lockonState;
        _intParameters[(int)ActionEventParameterColliderInt.MissTargetDirection] = (int)missTargetDirectionType;
        _intParameters[(int)ActionEventParameterColliderInt.TargetFilterType] = (int)targetFilterType;
        _intParameters[(int)ActionEventParameterColliderInt.TargetOrderType] = (int)targetOrderType;
        _intParameters[(int)ActionEventParameterColliderInt.TargetSortOrder] = (int)targetSortOrderType;
        // Needed for the values to be found again: a start position of 1 lies in slot 5, but
        // without the collider type StartPositionType would read slot 1, which is 0 here. The item
        // ends as a collider whatever its type was before.
        _eventType = ClipType.Collider;
    }

    /// <summary>The same with the values as stored numbers.</summary>
    public void SetTargetSetting(
        int startPosType,
        int targetPos,
        int lockonState,
        int missTargetDirectionType,
        int targetFilterType,
        int targetOrderType,
        int targetSortOrderType
    ) =>
        SetTargetSetting(
            startPosType,
            (TargetPosType)targetPos,
            (LockonStateType)lockonState,
            (MissTargetDirectionType)missTargetDirectionType,
            (TargetFilterFlags)targetFilterType,
            (TargetOrderType)targetOrderType,
            (TargetSortOrderType)targetSortOrderType
        );

    /// <summary>The search of most kicker skills: the nearest enemy player first, kept until the button is released.</summary>
    public void SetDefaultTargetSetting(ClipType eventType)
    {
        _eventType = eventType;
        // Afterwards StartPositionType, LockonState, MissTargetDirection and TargetSortOrder each
        // read 1, from slots 5, 7, 8 and 11, while an unset name such as CollisionMasterId reads
        // 0.
        SetTargetSetting(
            PlayerOrigin,
            TargetPosType.Target,
            LockonStateType.ReleaseButton,
            MissTargetDirectionType.CameraFront,
            TargetFilterFlags.EnemyPlayer,
            TargetOrderType.Distance,
            TargetSortOrderType.Ascend
        );
    }

    /// <summary>The members of an enum without its leading Invalid.</summary>
    public static int GetEnumCount(Type enumType) => Enum.GetValues(enumType).Length - 1;
}
