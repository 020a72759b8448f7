/*
 * Fills a window with the details of one present in one of two layouts. Both SetInfo overloads go
 * through ShowReceiveDay, which shows the day of receipt and hides the deadline and error labels;
 * SetErrorInfo does the reverse. All of them then call SetContent, which draws the goods, sizes
 * the frame and picks the visible button. Whichever button is shown, a click closes this window
 * and reopens the one stacked beneath.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One present: just received, refused by the server, or from the history. Its button brings the box back.</summary>
public sealed class PresentWindow : WindowBase
{
    /// <summary>
    /// The frame's height is this plus the additions that apply: 914 for plain goods, 974 for a
    /// disc, 814 for an error, and 874 for an error about a disc.
    /// </summary>
    public const float DEFAULT_HEIGHT = 914;
    public const float DISC_ADD_HEIGHT = 60;
    public const float ERROR_ADD_HEIGHT = -100;
    public const float ERROR_NO_LIMIT_OFFSET_Y = 50;
    public const float THUMBNAIL_SCALE = 1.5f;

    [Serialized]
    private Text _titleLabel = null!;

    [Serialized]
    private Text _messageLabel = null!;

    [Serialized]
    private Text _errorMessageLabel = null!;

    [Serialized]
    private Text _limitTitleLabel = null!;

    [Serialized]
    private Text _limitLabel = null!;

    [Serialized]
    private Text _receiveDayTitleLabel = null!;

    [Serialized]
    private Text _receiveDayLabel = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private RectTransform _baseRect = null!;

    [Serialized]
    private Text _goodsNameLabel = null!;

    [Serialized]
    private Text _goodsAmountLabel = null!;

    [Serialized]
    private RectTransform _goodsNameRoot = null!;

    [Serialized]
    private GoodsThumbnailView _thumbnail = null!;

    public float BaseHeight => _baseRect.Size.Y;

    public bool IsOkButtonShown => _okButton.SceneObject.ActiveSelf;

    public bool IsCloseButtonShown => _windowCloseButton.OrNull()?.SceneObject.ActiveSelf ?? false;

    public bool IsAmountShown => _goodsAmountLabel.SceneObject.ActiveSelf;

    public bool IsLimitShown => _limitLabel.SceneObject.ActiveSelf;

    public float ErrorMessageY => _errorMessageLabel.RectTransform.LocalPosition.Y;

    protected override void OnInitialize()
    {
        // Both buttons share one action because SetContent shows only one of them at a time.
        _okButton.OnClickAction = OnClickOkButton;
        if (_windowCloseButton != null)
            _windowCloseButton.OnClickAction = OnClickOkButton;
        SetBackKeyAction(_okButton);
    }

    public void SetInfo(UserPresentHistoryInfo info)
    {
        ShowReceiveDay(info.ReceiptDatetime);
        SetContent(info.Title, info.Message, info.GoodsType, info.GoodsId, info.Amount, false);
        _okButton.SetClickSE(2);
    }

    public void SetInfo(UserPresentInfo info)
    {
        // A present just received takes the current time as its day of receipt, whereas a history
        // record brings its own.
        ShowReceiveDay(TimeUtil.GetCurrentLocalDateTime(isUseFakeTime: true));
        SetContent(info.Title, info.Message, info.GoodsType, info.GoodsId, info.Amount, false);
        _okButton.SetClickSE(1);
    }

    public void SetErrorInfo(UserPresentInfo info, ErrorInfo err)
    {
        // A deadline left at its default value means that the present has none.
        var hasLimit = info.ReceiptExpirationDatetime != default;
        _limitTitleLabel.SceneObject.SetActive(hasLimit);
        _limitLabel.SceneObject.SetActive(hasLimit);
        if (hasLimit)
        {
            _limitTitleLabel.Value = LocalizeManager.GetText(LocalizeKey.PRESENT_LIMIT_TITLE);
            _limitLabel.Value = TimeUtil.GetYearString(info.ReceiptExpirationDatetime);
            FitWidth(_limitTitleLabel);
            FitWidth(_limitLabel);
        }
        else
        {
            // Without the deadline labels, the message shifts by 50 in Y. The shift starts from
            // the label's present position, so it adds up if this runs twice on one window.
            var position = _errorMessageLabel.RectTransform.LocalPosition;
            _errorMessageLabel.RectTransform.LocalPosition = position with { Y = position.Y - ERROR_NO_LIMIT_OFFSET_Y };
        }
        // Switches off what ShowReceiveDay would show, so that the two layouts do not overlap.
        _receiveDayTitleLabel.SceneObject.SetActive(false);
        _receiveDayLabel.SceneObject.SetActive(false);
        _errorMessageLabel.SceneObject.SetActive(true);
        _errorMessageLabel.Value = err.Message;
        SetContent(info.Title, info.Message, info.GoodsType, info.GoodsId, info.Amount, true);
        _okButton.SetClickSE(2);
    }

    public void SetContent(string title, string message, GoodsType goodsType, int goodsId, int amount, bool isError)
    {
        // An error offers the close button and a normal present the OK button, never both.
        _windowCloseButton.OrNull()?.SceneObject.SetActive(isError);
        _okButton.SceneObject.SetActive(!isError);
        _titleLabel.Value = title;
        _messageLabel.Value = message;
        var height = DEFAULT_HEIGHT;
        if (goodsType == GoodsType.Disc)
        {
            // A disc moves the name by 60 and makes the frame 60 taller to match. The move is
            // relative to the current position, so SetContent is meant to run once per window.
            _goodsNameRoot.SetAnchoredPositionY(_goodsNameRoot.AnchoredPosition.Y - DISC_ADD_HEIGHT);
            height += DISC_ADD_HEIGHT;
        }
        _baseRect.SetSize(Axis.Vertical, isError ? height + ERROR_ADD_HEIGHT : height);
        _thumbnail.Initialize(goodsType, goodsId, -1, false, false);
        _thumbnail.SetScale(THUMBNAIL_SCALE);
        _goodsNameLabel.Value = GoodsUtil.GetName(goodsType, goodsId);
        FitWidth(_goodsNameLabel);
        // Only items show an amount, and only above zero; for other goods the label is hidden even
        // if an amount was sent.
        var showAmount = goodsType.IsItem() && amount > 0;
        _goodsAmountLabel.SceneObject.SetActive(showAmount);
        if (showAmount)
        {
            _goodsAmountLabel.Value = "×" + amount.ToString(CultureInfo.CurrentCulture);
            FitWidth(_goodsAmountLabel);
        }
    }

    /// <summary>
    /// Expects to have been created with stackLastWindow, so that there is a window to return to;
    /// the present box then refreshes itself in its OnOpenStart.
    /// </summary>
    public void OnClickOkButton() => WindowManager.Close(openLastWindow: true);

    private void ShowReceiveDay(DateTimeOffset day)
    {
        _limitTitleLabel.SceneObject.SetActive(false);
        _limitLabel.SceneObject.SetActive(false);
        _errorMessageLabel.SceneObject.SetActive(false);
        _receiveDayTitleLabel.SceneObject.SetActive(true);
        _receiveDayLabel.SceneObject.SetActive(true);
        _receiveDayTitleLabel.Value = LocalizeManager.GetText(LocalizeKey.PRESENT_RECEIVE_DAY);
        _receiveDayLabel.Value = TimeUtil.GetYearString(day);
        FitWidth(_receiveDayTitleLabel);
        FitWidth(_receiveDayLabel);
    }

    /// <summary>
    /// Has to run after the label's text is set, because the preferred width follows from the text.
    /// </summary>
    private static void FitWidth(Text label) => label.RectTransform.SetSize(Axis.Horizontal, label.PreferredWidth);
}
