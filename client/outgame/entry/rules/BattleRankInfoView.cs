using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A rule's rank emblem with the points earned toward the next rank, as a count and a gauge.</summary>
public sealed class BattleRankInfoView : ComponentBase
{
    [Serialized]
    private Image _rank = null!;

    [Serialized]
    private Text _exp = null!;

    [Serialized]
    private Image _expGauge = null!;

    [Serialized]
    private SceneObject _icon = null!;

    public void SetInfo(BattleRuleViewInfo info)
    {
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailLeaguePath(info.UserRank, 0), _rank, isFront: true);
        _exp.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", info.CurrentExp, info.MaxExp);
        // The record keeps MaxExp at 1 or more, so that this never divides by zero.
        _expGauge.FillAmount = info.CurrentExp / (float)Math.Max(info.MaxExp, 1);
        _icon.SetActive(true);
    }
}
