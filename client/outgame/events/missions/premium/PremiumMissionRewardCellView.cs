using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A row of a premium's daily rewards: the day, the goods and the item's name.</summary>
public sealed class PremiumMissionRewardCellView : ListCell
{
    [Serialized]
    private GoodsThumbnailView _thumbnailPrefab = null!;

    [Serialized]
    private RectTransform _thumbnailRoot = null!;

    [Serialized]
    private Text _nameLabel = null!;

    [Serialized]
    private Text _dayLabel = null!;

    // Large enough that the amount under the goods reads at a glance.
    private const float THUMBNAIL_SCALE = 0.8f;

    private GoodsThumbnailView? _thumbnail;

    public void SetData(PremiumMissionRewardInfo info)
    {
        if (_thumbnail == null)
            _thumbnail = ResourceManager.Instantiate(_thumbnailPrefab, _thumbnailRoot);
        _thumbnail.Initialize(info.GoodsType, info.GoodsId, info.Amount, useBg: true, isLock: false);
        _thumbnail.SetScale(THUMBNAIL_SCALE);
        _nameLabel.Value = info.Name;
        _dayLabel.Value = string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText("common.day"), info.Day);
    }
}
