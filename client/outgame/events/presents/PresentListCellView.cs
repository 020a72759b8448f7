/*
 * Draws one row of the present box from the player's archive, found by list type and index.
 * SetInfo stores the two and draws, and RefreshCellView draws again from the stored pair, so the
 * row follows changes in the archive without being handed new data. The two present lists and the
 * history differ in source, button label and date line, and then share the steps for title, goods
 * and widths. Cells are reused, so each path has to set whatever another one may have changed.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One row of the present box: the goods, the present's title, its deadline or the day it was received, and a button.</summary>
public sealed class PresentListCellView : ListCell
{
    public const float THUMBNAIL_SCALE = 0.8f;

    [Serialized]
    private GoodsThumbnailView _thumbnailPrefab = null!;

    [Serialized]
    private Transform _thumbRoot = null!;

    [Serialized]
    private CustomButton _receiveButton = null!;

    [Serialized]
    private Text _receiveButtonLabel = null!;

    [Serialized]
    private Text _nameLabel = null!;

    [Serialized]
    private Text _messageLabel = null!;

    [Serialized]
    private Text _limitTitleLabel = null!;

    [Serialized]
    private Text _limitLabel = null!;

    /// <summary>
    /// Created on the first draw that finds an entry, then kept and refilled for later ones.
    /// </summary>
    private GoodsThumbnailView? _thumbnail;
    private Action<string>? _onClick;
    private int _dataIndex;

    public PresentListType ListType { get; private set; }

    public CustomButton ReceiveButton => _receiveButton;

    public string MessageText => _messageLabel.Value;

    /// <summary>
    /// Empty while the date label is hidden, since the label may still hold the text of an earlier
    /// row.
    /// </summary>
    public string LimitText => _limitLabel.SceneObject.ActiveSelf ? _limitLabel.Value : "";

    public string PresentId { get; private set; } = "";

    public void SetInfo(PresentListType listType, int dataIndex)
    {
        ListType = listType;
        _dataIndex = dataIndex;
        Redraw();
    }

    public void SetButtonClickAction(Action<string> action)
    {
        _onClick = action;
        // The id is read at the moment of the click and not when the action is set, so a reused
        // cell sends the present that it shows now.
        _receiveButton.OnClickAction = () => _onClick.Call(PresentId);
    }

    public override void RefreshCellView() => Redraw();

    private void Redraw()
    {
        var archive = TessalyManager.Archive;
        GoodsType goodsType;
        int goodsId,
            amount;
        string title,
            presentId;
        switch (ListType)
        {
            case PresentListType.Limited or PresentListType.Unlimited:
            {
                var box =
                    ListType == PresentListType.Limited
                        ? archive.UserLimitedPresentListInfo
                        : archive.UserUnlimitedPresentListInfo;
                // The list may have become shorter since the index was stored. The method then
                // returns before it touches anything, and the row keeps its former text and
                // PresentId.
                if (_dataIndex < 0 || _dataIndex >= box.Count)
                    return;
                var present = box.List[_dataIndex];
                (goodsType, goodsId, amount, title, presentId) = (
                    present.GoodsType,
                    present.GoodsId,
                    present.Amount,
                    present.Title,
                    present.PresentId
                );
                _receiveButtonLabel.Value = LocalizeManager.GetText(LocalizeKey.COMMON_RECEIVE);
                _receiveButton.SetClickSE(1);
                var isLimited = ListType == PresentListType.Limited;
                // Switched both ways, because a cell that last showed an unlimited present has
                // these labels hidden.
                _limitTitleLabel.SceneObject.SetActive(isLimited);
                _limitLabel.SceneObject.SetActive(isLimited);
                if (isLimited)
                {
                    _limitTitleLabel.Value = LocalizeManager.GetText(LocalizeKey.PRESENT_LIMIT_TITLE);
                    _limitLabel.Value = TimeUtil.GetYearString(present.ReceiptExpirationDatetime);
                }
                break;
            }
            case PresentListType.History:
            {
                var history = archive.UserPresentHistoryListInfo;
                // The same guard as for the present lists: an index outside the history leaves the
                // row as it was.
                if (_dataIndex < 0 || _dataIndex >= history.Count)
                    return;
                var record = history.List[_dataIndex];
                (goodsType, goodsId, amount, title, presentId) = (
                    record.GoodsType,
                    record.GoodsId,
                    record.Amount,
                    record.Title,
                    record.PresentId
                );
                _receiveButtonLabel.Value = LocalizeManager.GetText(LocalizeKey.COMMON_DETAIL);
                _receiveButton.SetClickSE(2);
                // A history row has a receipt day whichever box it came from, so the labels are
                // turned on without a condition.
                _limitTitleLabel.SceneObject.SetActive(true);
                _limitLabel.SceneObject.SetActive(true);
                _limitTitleLabel.Value = LocalizeManager.GetText(LocalizeKey.PRESENT_RECEIVE_DAY);
                _limitLabel.Value = TimeUtil.GetYearString(record.ReceiptDatetime);
                break;
            }
            default:
                return;
        }
        _messageLabel.Value = title;
        _nameLabel.Value = GoodsUtil.GetName(goodsType, goodsId);
        if (_thumbnail == null)
        {
            _thumbnail = ResourceManager.Instantiate(_thumbnailPrefab, _thumbRoot);
            // The scale is set once, on creation, while the goods are set at each draw.
            _thumbnail.t.LocalScale = new Vector3(THUMBNAIL_SCALE, THUMBNAIL_SCALE, 1);
        }
        _thumbnail.Initialize(goodsType, goodsId, amount, true, false);
        // Assigned only after an entry was found, so the id always belongs to the goods on show.
        PresentId = presentId;
        // Comes last because the preferred width depends on the texts set above.
        FitWidth(_limitTitleLabel);
        FitWidth(_limitLabel);
    }

    private static void FitWidth(Text label) => label.RectTransform.SetSize(Axis.Horizontal, label.PreferredWidth);
}
