/*
 * Answers direction questions by arithmetic on the enum's values, where one step is 45 degrees and
 * four steps are a half turn. IsValid guards the opposite-direction methods, because Invaild and
 * Max lie outside the circle of eight. The element and diagonal tests instead list their members,
 * so a diagonal such as RightUpward counts as both upward and right.
 */
namespace Tessaly;

/// <summary>Questions the evasion states ask of a swipe direction; anything outside the eight answers false or Invaild.</summary>
public static class InputSwipeDirectionTypeExtensions
{
    private const int DirectionCount = 8;

    public static bool IsValid(this InputSwipeDirectionType type) =>
        type is >= InputSwipeDirectionType.Upward and <= InputSwipeDirectionType.LeftUpward;

    /// <summary>
    /// Half a turn is four steps, wrapped at eight: LeftUpward (7) gives 11 % 8 = 3, RightUnder.
    /// </summary>
    public static InputSwipeDirectionType Reversed(this InputSwipeDirectionType type) =>
        type.IsValid() ? (InputSwipeDirectionType)(((int)type + 4) % DirectionCount) : InputSwipeDirectionType.Invaild;

    /// <summary>
    /// The validity check matters because Reversed turns Invaild into Invaild, so without it two
    /// invalid directions would count as opposites.
    /// </summary>
    public static bool IsReverseDirection(this InputSwipeDirectionType type, InputSwipeDirectionType other) =>
        type.IsValid() && other == type.Reversed();

    /// <summary>The opposite direction or one of its two neighbours.</summary>
    public static bool IsReverseDirectionWide(this InputSwipeDirectionType type, InputSwipeDirectionType other)
    {
        if (!type.IsValid() || !other.IsValid())
            return false;
        // Clockwise steps from type to other. Adding eight first keeps the remainder from going
        // negative: from 7 to 2 gives (2 - 7 + 8) % 8 = 3, a neighbour of the opposite, so the
        // answer is true.
        var offset = ((int)other - (int)type + DirectionCount) % DirectionCount;
        return offset is 3 or 4 or 5;
    }

    public static bool HasUpwardElement(this InputSwipeDirectionType type) =>
        type
            is InputSwipeDirectionType.Upward
                or InputSwipeDirectionType.RightUpward
                or InputSwipeDirectionType.LeftUpward;

    public static bool HasUnderElement(this InputSwipeDirectionType type) =>
        type
            is InputSwipeDirectionType.RightUnder
                or InputSwipeDirectionType.Under
                or InputSwipeDirectionType.LeftUnder;

    public static bool HasRightElement(this InputSwipeDirectionType type) =>
        type
            is InputSwipeDirectionType.RightUpward
                or InputSwipeDirectionType.Right
                or InputSwipeDirectionType.RightUnder;

    public static bool HasLeftElement(this InputSwipeDirectionType type) =>
        type is InputSwipeDirectionType.LeftUnder or InputSwipeDirectionType.Left or InputSwipeDirectionType.LeftUpward;

    public static bool IsDiagonal(this InputSwipeDirectionType type) =>
        type
            is InputSwipeDirectionType.RightUpward
                or InputSwipeDirectionType.RightUnder
                or InputSwipeDirectionType.LeftUnder
                or InputSwipeDirectionType.LeftUpward;
}
