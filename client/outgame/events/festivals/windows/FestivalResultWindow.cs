using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>How a festival ended: both teams' banners, the winner's larger, the player's points and the two share gauges.</summary>
public sealed class FestivalResultWindow : WindowBase
{
    public const float LEFT_WIN_POS_X = -390.0f;
    public const float RIGHT_WIN_POS_X = 390.0f;
    public const float THUMBNAIL_WIDTH = 902.0f;
    public const float THUMBNAIL_HEIGHT = 330.0f;
    public const float THUMBNAIL_SPACE = 68.0f;
    public const float LAYOUT_GRUOP_ALIGNMENT_POS_X = 265.0f;

    public void SetData(FestivalMatchResultNotificationInfo info, Action? onEnd) => throw new NotImplementedException();
}
