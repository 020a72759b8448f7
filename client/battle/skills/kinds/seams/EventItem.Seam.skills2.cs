namespace Tessaly;

// The target settings of a timeline item that the kinds use; the action event items' own code takes their place.
public sealed partial class EventItem
{
    private const int SLOT_TARGET_POSITION_TYPE = 2;
    private const int SLOT_TARGET_FILTER_TYPE = 5;
    private const int SLOT_TARGET_ORDER_TYPE = 6;

    public TargetPosType TargetPositionType => (TargetPosType)GetIntParameter(SLOT_TARGET_POSITION_TYPE);

    public int TargetFilterType => GetIntParameter(SLOT_TARGET_FILTER_TYPE);

    public TargetOrderType TargetOrderType => (TargetOrderType)GetIntParameter(SLOT_TARGET_ORDER_TYPE);

    /// <summary>A collider item aimed at the nearest enemy player, kept until the button is let go.</summary>
    public void SetDefaultTargetSetting(ClipType eventType)
    {
        _eventType = eventType;
        SetTargetSetting(1, 1, 1, 1, 2, 1, 1);
    }

    public void SetTargetSetting(
        int startPosType,
        int targetPos,
        int lockonState,
        int missTargetDirectionType,
        int targetFilterType,
        int targetOrderType,
        int targetSortOrderType
    )
    {
        // Pending(skills): the seven target settings go into their named slots of the item's kind.
    }
}

/// <summary>Where a timeline item sends its user.</summary>
public enum TargetPosType
{
    None = 0,
    Target = 1,
    TargetDirection = 2,
    CameraFront = 3,
    StartPosition = 4,
}

/// <summary>How a timeline item orders its target candidates.</summary>
public enum TargetOrderType
{
    None = 0,
    Distance = 1,
    CrystalHolder = 2,
    HP = 3,
}
