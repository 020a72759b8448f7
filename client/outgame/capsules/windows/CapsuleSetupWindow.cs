/*
 * Shows one capsule's countdown and opens it, free once the time is up or for jet coins before
 * that. The opener gives the capsule through SetInfo and the two actions that receive the result.
 * OnManagedUpdate keeps time and price current until the countdown ends, when Refresh sets
 * _isCompleted and changes the window to its free form. The button then starts one of two request
 * coroutines, or offers the coin shop if the user holds too few. After an answer the capsule
 * leaves the archive's list, the matching action gets the result, and the window closes.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A capsule that is still unlocking: its time left and the jet-coin price of opening it at once.</summary>
public sealed class CapsuleSetupWindow : WindowBase
{
    /// <summary>
    /// Seconds covered by one coin. 199 seconds left cost 1, 200 cost 2, and 1000 cost 6; even at
    /// zero the formula gives 1.
    /// </summary>
    public const int SECOND_PER_JETCOIN = 200;
    public const int SETUP_BUTTON_FONT_SIZE = 41;
    public const int COMPLETE_BUTTON_FONT_SIZE = 48;
    public const float SETUP_BUTTON_LABEL_POS_Y = 35.0f;
    public const float COMPLETE_BUTTON_LABEL_POS_Y = 0.0f;

    [Serialized]
    private GoodsThumbnailView _thumbnailTemplate = null!;

    [Serialized]
    private Text _titleLabel = null!;

    [Serialized]
    private Text _timeLabel = null!;

    [Serialized]
    private Text _openButtonLabel = null!;

    [Serialized]
    private CustomButton _openButton = null!;

    [Serialized]
    private SceneObject _jetCoin = null!;

    [Serialized]
    private Text _jetCoinAmountLabel = null!;

    [Serialized]
    private RectTransform _thumbPosRect = null!;

    /// <summary>
    /// The price now on the label, kept so that the update rewrites it just when it changes.
    /// </summary>
    private int _jetCoinAmount;
    /// <summary>
    /// Set in Refresh alone; it decides the look of the window, whether the countdown runs, and
    /// which request the button sends.
    /// </summary>
    private bool _isCompleted;
    private UserCapsuleInfo? _info;
    private GoodsThumbnailView? _thumbnail;
    /// <summary>
    /// Receives the result of a free opening; a capsule slot passes its own OpenCapsule here.
    /// </summary>
    private Action<CapsuleOpenInfo>? _onOpenCapsule;
    private Action<CapsuleImmediateOpenInfo>? _onImmediateOpenCapsule;

    public int JetCoinAmount => _jetCoinAmount;

    private static ArchiveData Archive => TessalyManager.Archive;

    /// <summary>One jet coin for every started 200 seconds: the whole seconds left, divided by 200, plus 1.</summary>
    public static int CalcJetCoinAmount(TimeSpan remainTime) => (int)remainTime.TotalSeconds / SECOND_PER_JETCOIN + 1;

    protected override void OnInitialize()
    {
        _openButton.OnClickAction = OnClickOpenButton;
        // The close button is optional; where there is one, the back key does the same.
        if (_windowCloseButton != null)
        {
            _windowCloseButton.OnClickAction = OnClickCloseButton;
            SetBackKeyAction(_windowCloseButton);
        }
        _thumbnail = ResourceManager.Instantiate(_thumbnailTemplate, _thumbPosRect);
    }

    /// <summary>
    /// Draws the window at once. Until it is called _info is null, and both the update and the open
    /// button do nothing.
    /// </summary>
    public void SetInfo(UserCapsuleInfo info)
    {
        _info = info;
        Refresh();
    }

    public void SetOpenCapsuleAction(Action<CapsuleOpenInfo> action) => _onOpenCapsule = action;

    public void SetImmideateOpenCapsuleAction(Action<CapsuleImmediateOpenInfo> action) =>
        _onImmediateOpenCapsule = action;

    /// <summary>
    /// Redraws all but the time label, which the update writes. Called for a new capsule and again
    /// when the countdown ends.
    /// </summary>
    public void Refresh()
    {
        if (_info == null)
            return;
        _isCompleted = TimeUtil.GetCurrentDateTime() > _info.CompleteDatetime;
        _jetCoin.SetActive(!_isCompleted);
        _openButtonLabel.FontSize = _isCompleted ? COMPLETE_BUTTON_FONT_SIZE : SETUP_BUTTON_FONT_SIZE;
        // Without the price the label sits in the middle of the button; with it, the label moves
        // up 35 to make room.
        _openButtonLabel.RectTransform.SetAnchoredPositionY(
            _isCompleted ? COMPLETE_BUTTON_LABEL_POS_Y : SETUP_BUTTON_LABEL_POS_Y
        );
        _titleLabel.Value = LocalizeManager.GetText(
            _isCompleted ? LocalizeKey.CAPSULE_SETUPED : LocalizeKey.CAPSULE_SETUPPING
        );
        if (_thumbnail != null)
            _thumbnail.Initialize(GoodsType.Capsule, _info.CapsuleId, -1, false, false);
        // A complete capsule costs nothing, so the old price stays in _jetCoinAmount while its
        // display is hidden.
        if (!_isCompleted)
            SetJetCoinAmount(CalcJetCoinAmount(TimeUtil.GetRemainTime(_info.CompleteDatetime)));
    }

    public void SetJetCoinAmount(int amount)
    {
        _jetCoinAmountLabel.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Fits the width to the new text, since the number of digits changes as the price falls
        // from 10 to 9.
        _jetCoinAmountLabel.RectTransform.SetWidth(_jetCoinAmountLabel.PreferredWidth);
        _jetCoinAmount = amount;
    }

    protected override void OnManagedUpdate()
    {
        base.OnManagedUpdate();
        // After completion the window no longer changes by itself.
        if (_info == null || _isCompleted)
            return;
        var remain = _info.CompleteDatetime - TimeUtil.GetCurrentDateTime();
        // Refresh asks for a time later than the completion, so at the exact moment it leaves the
        // capsule unfinished and this branch runs again on the next update.
        if (remain <= TimeSpan.Zero)
        {
            _timeLabel.Value = TimeUtil.GetFormatByHms(TimeSpan.Zero);
            Refresh();
            return;
        }
        _timeLabel.Value = TimeUtil.GetFormatByHms(remain);
        var price = CalcJetCoinAmount(remain);
        // The price falls by one about every 200 seconds, so most updates skip the text and width
        // change.
        if (price != _jetCoinAmount)
            SetJetCoinAmount(price);
    }

    private void OnClickOpenButton()
    {
        if (_info == null)
            return;
        if (_isCompleted)
        {
            SystemManager.Coroutine(OpenCapsuleAsync());
            return;
        }
        // Worked out anew at the press, so the check does not depend on the last update. Holding
        // exactly the price is enough: with 6 coins a price of 6 goes through.
        var price = CalcJetCoinAmount(TimeUtil.GetRemainTime(_info.CompleteDatetime));
        var held = GoodsUtil.GetTotalJetCoinAmount();
        if (price <= held)
        {
            SystemManager.Coroutine(ImmidiateOpenCapsuleAsync());
            return;
        }
        // Too few coins: nothing is sent, and the new window is stacked on this one, its button
        // leading on to the coin shop.
        WindowManager.CreateWindow<LackJetCoinWindow>(
            window =>
            {
                window.SetData(held, price, false);
                window.SetIsOpenLastWindow(true);
                window.SetExecuteButtonAction(() => SystemManager.Coroutine(OpenShopJetCoinWindowAsync()));
            },
            stackLastWindow: true
        );
    }

    private void OnClickCloseButton() => WindowManager.Close();

    // One press sends one request; a refused one gives the button back and leaves everything as it was.
    private IEnumerator OpenCapsuleAsync()
    {
        if (_info is not { } info)
            yield break;
        // Stays off while the request runs, so a second press cannot send another.
        _openButton.SetButtonActive(false);
        CapsuleOpenResponseData? answer = null;
        yield return NetworkManager.SendRequestAsync(
            new CapsuleOpenRequest(info.SlotNumber, (_, data) => answer = data, null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        if (answer == null)
        {
            // The window may have been destroyed during the wait, hence the OrNull before touching
            // the button.
            _openButton.OrNull()?.SetButtonActive(true);
            yield break;
        }
        // Removal, action and closing follow without a yield, so the slot has not refreshed yet
        // and its OpenCapsule can still read the capsule id from its own entry. The slot notices
        // the removal in its next update.
        Archive.UserCapsuleListInfo.Remove(info.SlotNumber);
        _onOpenCapsule.Call(new CapsuleOpenInfo(answer));
        WindowManager.Close();
        MissionProgressManager.UpdateMissionProgress(answer.userMissionProgressList, withPlay: false);
    }

    /// <summary>
    /// Same course as OpenCapsuleAsync with the paid request; its result also carries the user's
    /// items after paying, which the slot writes to the archive.
    /// </summary>
    private IEnumerator ImmidiateOpenCapsuleAsync()
    {
        if (_info is not { } info)
            yield break;
        _openButton.SetButtonActive(false);
        CapsuleImmediateOpenResponseData? answer = null;
        yield return NetworkManager.SendRequestAsync(
            new CapsuleImmediateOpenRequest(info.SlotNumber, (_, data) => answer = data, null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        if (answer == null)
        {
            _openButton.OrNull()?.SetButtonActive(true);
            yield break;
        }
        Archive.UserCapsuleListInfo.Remove(info.SlotNumber);
        _onImmediateOpenCapsule.Call(new CapsuleImmediateOpenInfo(answer));
        WindowManager.Close();
        MissionProgressManager.UpdateMissionProgress(answer.userMissionProgressList, withPlay: false);
    }

    /// <summary>
    /// Goes to the coin shop directly if a birthday is registered or the currency is not JPY. A JPY
    /// user without one gets the birthday window first, told by its flag that the shop is wanted.
    /// </summary>
    private IEnumerator OpenShopJetCoinWindowAsync()
    {
        // Called before the test below reads Archive.CurrencyCode.
        StoreProducts.RememberCurrency();
        if (Archive.BirthdayRegistrationFlag || Archive.CurrencyCode != "JPY")
            WindowManager.CreateWindow<ShopJetCoinWindow>(
                window => window.SetIsOpenLastWindow(true),
                stackLastWindow: true
            );
        else
            WindowManager.CreateWindow<BirthdayRegistrationWindow>(
                window => window.SetData(isOpenShopJetCoinWindow: true),
                stackLastWindow: true
            );
        // The only yield in the method; it makes this a coroutine that ends in its first step.
        yield break;
    }
}
