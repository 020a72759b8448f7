/*
 * Connects the battle option rows and toggles to the BattleSetting record of the archive.
 * Initialize shows the stored values and gives each control a callback that writes the new value
 * straight back to that record. The two sensitivities are also passed on to InputUtil, and the
 * hand to OnRightHandChange. The record changes only in memory here; OutGameSettingWindow calls
 * WriteArchive when it closes.
 */
using Halyn;

namespace Tessaly;

/// <summary>The battle controls: hand, sensitivities, reversed axes and the three switches, stored as they change.</summary>
public sealed class SettingBattleCategoryView : ComponentBase
{
    [Serialized]
    private SelectSettingView _rightHand = null!;

    [Serialized]
    private SelectSettingView _swipeSensitivity = null!;

    [Serialized]
    private SelectSettingView _flickSensitivity = null!;

    [Serialized]
    private SelectSettingView _reverseVerticalSwipe = null!;

    [Serialized]
    private SelectSettingView _reverseVerticalFlick = null!;

    [Serialized]
    private SelectSettingView _reverseHorizontalSwipe = null!;

    [Serialized]
    private SelectSettingView _reverseHorizontalFlick = null!;

    [Serialized]
    private ToggleSwitchButton _tapLockOn = null!;

    [Serialized]
    private ToggleSwitchButton _assistRodoTurn = null!;

    [Serialized]
    private ToggleSwitchButton _moveAttackFreeCurve = null!;

    /// <summary>Called with the new value after it has been stored.</summary>
    public Action<int>? OnRightHandChange { get; set; }

    public SelectSettingView RightHand => _rightHand;

    public void Initialize()
    {
        var setting = TessalyManager.Archive.BattleSetting;
        // The value is the index of the button in its row, so a stored 1 lights the second button
        // and a click on the first stores 0.
        _rightHand.Initialize(setting.RightHand, value =>
        {
            setting.RightHand = value;
            OnRightHandChange.Call(value);
        });
        _swipeSensitivity.Initialize(setting.SwipeSensitivity, value =>
        {
            // InputUtil gets the level at the click; initializing the row only lights a button and
            // sends nothing.
            setting.SwipeSensitivity = value;
            InputUtil.SetSwipeSensitivityLevel(value);
        });
        _flickSensitivity.Initialize(setting.FlickSensitivity, value =>
        {
            setting.FlickSensitivity = value;
            InputUtil.SetFlickSensitivityLevel(value);
        });
        _reverseVerticalSwipe.Initialize(setting.ReverseVerticalSwipe, value => setting.ReverseVerticalSwipe = value);
        _reverseVerticalFlick.Initialize(setting.ReverseVerticalFlick, value => setting.ReverseVerticalFlick = value);
        _reverseHorizontalSwipe.Initialize(setting.ReverseHorizontalSwipe, value =>
            setting.ReverseHorizontalSwipe = value
        );
        _reverseHorizontalFlick.Initialize(setting.ReverseHorizontalFlick, value =>
            setting.ReverseHorizontalFlick = value
        );
        Bind(_tapLockOn, setting.IsTapLockOn, value => setting.IsTapLockOn = value);
        Bind(_assistRodoTurn, setting.CanRodoTurnAction, value => setting.CanRodoTurnAction = value);
        Bind(_moveAttackFreeCurve, setting.CanMoveAttackFreeCurve, value => setting.CanMoveAttackFreeCurve = value);
    }

    public void SetActive(bool active) => g.SetActive(active);

    /// <summary>
    /// Shows the stored value without calling store, which is handed to the toggle as its action
    /// and receives the new state.
    /// </summary>
    private static void Bind(ToggleSwitchButton toggle, bool value, Action<bool> store)
    {
        toggle.SetColorActive(value);
        toggle.SetButtonAction(store);
    }
}
