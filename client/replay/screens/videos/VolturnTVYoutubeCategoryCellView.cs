/*
 * Fills one category block: it passes the movies and the outer scroll view to its card row, then
 * colours and names the label and fits the background to it.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One category block of the picked-up tab: its coloured label over its row of video cards.</summary>
public sealed class VolturnTVYoutubeCategoryCellView : ComponentBase
{
    /// <summary>
    /// Both size the label's background: a preferred text width of 130 gives 130 / 1.3 + 70 = 170.
    /// </summary>
    public const float CATEGORY_SCALE = 1.3f;
    public const float CATEGORY_PADDING = 70;

    [Serialized]
    private Image _categoryBack = null!;

    [Serialized]
    private Text _categoryLabel = null!;

    [Serialized]
    private VolturnTVYouTubeSelectScroller _scroller = null!;

    public VolturnTVYouTubeSelectScroller Scroller => _scroller;

    public void Initialize(BattleReplayChannelMovieInfo channelInfo, int categoryId, ScrollView pickScrollRect)
    {
        _scroller.Initialize(channelInfo, pickScrollRect);
        _categoryBack.Color = GetCategoryColor(categoryId);
        // An id without a master row gives an empty label. The text must be set before the width
        // below, which is measured from it.
        _categoryLabel.Value = MasterManager.Instance.MovieCategoryMaster[categoryId]?.Name ?? "";
        ((RectTransform)_categoryBack.Transform).SetWidth(
            _categoryLabel.PreferredWidth / CATEGORY_SCALE + CATEGORY_PADDING
        );
    }

    public static Engine.Maths.Color GetCategoryColor(int categoryId) => ReplayMovieInfo.GetCategoryColor(categoryId);

    /// <summary>
    /// The block keeps its local pose, so it is placed relative to the new parent.
    /// </summary>
    public void SetParent(Transform parent) => Transform.SetParent(parent, keepWorldPose: false);
}
