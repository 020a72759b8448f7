using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A reward as a picture of the goods and its count.</summary>
public sealed class ProfileNextLevelRewardView : ComponentBase
{
    [Serialized]
    private Image _goods = null!;

    [Serialized]
    private Text _count = null!;

    public void SetData(int goodsId, int count)
    {
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailGoodsPath(goodsId), _goods, isFront: true);
        _count.Value = "×" + count.ToString(CultureInfo.InvariantCulture);
    }
}
