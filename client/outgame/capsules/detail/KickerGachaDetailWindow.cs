/*
 * Shows a kicker lottery's texts, banner and costumes from one KickerGachaDetailInfo. SetData
 * passes the box and side-by-side flags on to the kicker view, which does the grouping and sizing,
 * and then rebuilds the layout and resets the scroll position.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Which costumes a kicker lottery can give, and at what rates.</summary>
public sealed class KickerGachaDetailWindow : WindowBase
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
    private KickerGachaDetailKickerView _kickerView = null!;

    [Serialized]
    private SceneObject _listButtonRoot = null!;

    [Serialized]
    private Text _precautions = null!;

    protected override void OnInitialize()
    {
        // Without a close button neither the click nor the back key is set up here, since the back
        // key is tied to that button.
        if (_windowCloseButton == null)
            return;
        _windowCloseButton.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_windowCloseButton);
    }

    public void SetData(KickerGachaDetailInfo info)
    {
        _title.Value = info.Title;
        _description.Value = info.InformationText;
        _precautions.Value = info.NoticeText;
        DiscGachaDetailBanner.Load(_thumbnail, info.ThumbnailPath, _content);
        _kickerView.SetData(info.Kickers, info.OrderedKickerIds, info.BoxFlag, info.SideBySideFlag);
        _listButtonRoot.SetActive(false);
        // This must follow the kicker view's SetData, which changes the height of the content, and
        // come before the scroll position is set.
        Layout.RebuildNow(_content);
        _scrollView.VerticalPosition = 1;
    }
}
