using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The season mission list's first row: the season pass's banner and the way to its explanation.</summary>
public sealed class SeasonMissionListBannerCellView : ListCell
{
    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private CustomButton _infoButton = null!;

    public void SetInfo(bool isOpenSeasonPassMission)
    {
        LoadManager.LoadSprite(ResourceUtil.GetBannerSeasonPassListPath(), _thumbnail, isFront: true);
        _infoButton.OnClickAction = () =>
            WindowManager.CreateWindow<SeasonPassDetailWindow>(
                window => window.SetData(isOpenSeasonPassMission),
                stackLastWindow: true
            );
    }
}
