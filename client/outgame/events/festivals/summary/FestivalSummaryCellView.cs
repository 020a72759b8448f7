using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One past festival: its name, both teams' banners and shares, the point gauge and the player's own team and points.</summary>
public sealed class FestivalSummaryCellView : ListCell
{
    public const float LEFT_WIN_POS_X = -360.0f;
    public const float RIGHT_WIN_POS_X = 360.0f;
    public const float THUMBNAIL_WIDTH = 854.0f;
    public const float THUMBNAIL_HEIGHT = 305.0f;
    public const float THUMBNAIL_SPACE = 46.0f;
    public const float LAYOUT_GRUOP_ALIGNMENT_POS_X = 300.0f;

    public void SetData(ResponseFestivalMatchResult data) => throw new NotImplementedException();
}
