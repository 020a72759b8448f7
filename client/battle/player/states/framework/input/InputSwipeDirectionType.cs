namespace Tessaly;

/// <summary>The eight swipe directions, value k being k × 45 degrees clockwise from straight up.</summary>
public enum InputSwipeDirectionType
{
    Invaild = -1,
    Upward = 0,
    RightUpward = 1,
    Right = 2,
    RightUnder = 3,
    Under = 4,
    LeftUnder = 5,
    Left = 6,
    LeftUpward = 7,
    Max = 8,
}
