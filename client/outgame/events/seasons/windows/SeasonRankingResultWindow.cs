using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>How the player finished a settled season: the class's banner, the position and the rewards received.</summary>
public sealed class SeasonRankingResultWindow : WindowBase
{
    public const float DEFAULT_HEIGHT = 1643;
    public const float DEFAULT_THUMBNAIL_HEIGHT = 892;

    public void SetData(ResponseSeasonMatchResultNotification data, Action? onExecute, Action? onCancel) =>
        throw new NotImplementedException();
}
