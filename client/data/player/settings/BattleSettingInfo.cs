/*
 * Stores the player's control choices under fixed serialized names and keeps the numeric ones in
 * range. Setters clamp whatever is assigned, and the boolean properties at the end translate
 * option indexes into answers, so callers need not know which index means what.
 */
namespace Tessaly;

/// <summary>The battle controls. Two-way choices are stored as the index of the chosen option.</summary>
public sealed class BattleSettingInfo
{
    private const int RightHanded = 1;
    /// <summary>
    /// Index 0 is the reversed option and 1 the normal one, so a reverse setting of 1 means not
    /// reversed.
    /// </summary>
    private const int Reversed = 0;
    private const int Normal = 1;
    private const int DefaultSensitivity = 2;
    /// <summary>
    /// Sensitivity has five steps, 0 to 4, with the default of 2 in the middle.
    /// </summary>
    private const int MaxSensitivity = 4;

    [Serialized("_rightHand")]
    public int RightHand
    {
        get;
        // The initializer writes the backing field directly and skips this clamp, so a default
        // must itself be in range.
        set => field = ClampOption(value);
    } = RightHanded;

    [Serialized("_swipeSensitivity")]
    public int SwipeSensitivity
    {
        get;
        // An assigned 7 is stored as 4, and -1 as 0.
        set => field = Math.Clamp(value, 0, MaxSensitivity);
    } = DefaultSensitivity;

    [Serialized("_flickSensitivity")]
    public int FlickSensitivity
    {
        get;
        set => field = Math.Clamp(value, 0, MaxSensitivity);
    } = DefaultSensitivity;

    [Serialized("_isTapLockOn")]
    public bool IsTapLockOn { get; set; } = true;

    [Serialized("_reverseVerticalSwipe")]
    public int ReverseVerticalSwipe
    {
        get;
        set => field = ClampOption(value);
    } = Normal;

    [Serialized("_reverseVerticalFlick")]
    public int ReverseVerticalFlick
    {
        get;
        set => field = ClampOption(value);
    } = Normal;

    [Serialized("_reverseHorizontalSwipe")]
    public int ReverseHorizontalSwipe
    {
        get;
        set => field = ClampOption(value);
    } = Normal;

    [Serialized("_reverseHorizontalFlick")]
    public int ReverseHorizontalFlick
    {
        get;
        set => field = ClampOption(value);
    } = Normal;

    /// <summary>Whether meeting a wall starts a kick turn.</summary>
    [Serialized("_canRodoTurnAction")]
    public bool CanRodoTurnAction { get; set; } = true;

    /// <summary>Whether skills that attack on the move can be steered.</summary>
    [Serialized("_canMoveAttackFreeCurve")]
    public bool CanMoveAttackFreeCurve { get; set; }

    public bool IsRightHand => RightHand == RightHanded;
    public bool IsReverseVerticalSwipe => ReverseVerticalSwipe == Reversed;
    public bool IsReverseVerticalFlick => ReverseVerticalFlick == Reversed;
    public bool IsReverseHorizontalSwipe => ReverseHorizontalSwipe == Reversed;
    public bool IsReverseHorizontalFlick => ReverseHorizontalFlick == Reversed;

    /// <summary>
    /// Any index above 1 becomes 1, which reads as right-handed or not reversed; any negative one
    /// becomes 0, the opposite.
    /// </summary>
    private static int ClampOption(int index) => Math.Clamp(index, 0, 1);
}
