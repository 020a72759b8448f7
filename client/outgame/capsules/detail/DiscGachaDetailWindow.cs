/*
 * Fills the detail window of a disc lottery from one DiscGachaDetailInfo. SetData writes the
 * texts, starts the banner load and hands all groups to the featured list and the appearance view.
 * The disc list is filled only in the callback given to the appearance view, which takes the index
 * of a group and redraws the list and the locked-disc button for it. Because a group switch
 * changes the height of the content, the callback rebuilds the layout itself.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>What a disc lottery can give: its banner and notes, the rate of each rarity and each disc, the featured
/// discs, the disc force by rarity, and the way to the discs that the player's rank does not unlock yet.</summary>
public sealed class DiscGachaDetailWindow : WindowBase
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private ScrollView _scrollView = null!;

    [Serialized]
    private RectTransform _content = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _description = null!;

    [Serialized]
    private DiscGachaDetailNewDiscView _newDiscView = null!;

    [Serialized]
    private DiscGachaDetailAppearanceView _appearanceView = null!;

    [Serialized]
    private DiscGachaDetailDiscView _discView = null!;

    [Serialized]
    private SceneObject _lockListButtonRoot = null!;

    [Serialized]
    private CustomButton _lockListButton = null!;

    [Serialized]
    private Text _lockListButtonText = null!;

    [Serialized]
    private Text _precautions = null!;

    [Serialized]
    private DiscGachaDetailDiscForceView _discForceView = null!;

    protected override void OnInitialize()
    {
        if (_windowCloseButton == null)
            return;
        _windowCloseButton.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_windowCloseButton);
    }

    public void SetData(DiscGachaDetailInfo info)
    {
        _title.Value = info.Title;
        _description.Value = info.InformationText;
        _precautions.Value = info.NoticeText;
        DiscGachaDetailBanner.Load(_thumbnail, info.ThumbnailPath, _content);
        _newDiscView.SetData(info.GroupInfo);
        // The index is used directly on GroupInfo, so the appearance view must pass positions in
        // the same list that it is given here.
        _appearanceView.SetData(info.GroupInfo, index =>
        {
            _discView.SetData(info.GroupInfo[index].UnLockDiscs, showRate: true);
            var next = info.LockRankData;
            // The button needs a next rank, and that rank must be below 8: it shows for a next
            // rank of 7 and is hidden for 8 or for none.
            _lockListButtonRoot.SetActive(next != null && next.Rank < 8);
            // The handler is replaced at each group switch, so the button opens the locked discs
            // of the group on show and not those of an earlier one.
            _lockListButton.OnClickAction = () =>
                WindowManager.CreateWindow<DiscGachaDetailLockListWindow>(
                    window => window.SetData(info.GroupInfo[index].LockDiscs),
                    stackLastWindow: true
                );
            Layout.RebuildNow(_content);
        });
        // Without a next rank the label keeps its old text, which does not matter as the callback
        // above hides the button in that case.
        if (info.LockRankData is { } lockRank)
            _lockListButtonText.Value = string.Format(
                System.Globalization.CultureInfo.CurrentCulture,
                LocalizeManager.GetText(LocalizeKey.GACHA_DETAIL_GET_DISC_RANK),
                lockRank.Name
            );
        _discForceView.SetData(info.DiscForceInfo);
        // All views have set their heights by now, so the rebuild gives the content its new size
        // before the scroll position is set.
        Layout.RebuildNow(_content);
        _scrollView.VerticalPosition = 1;
    }
}
