using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The goods thumbnails of a season's reward line.</summary>
public static class SeasonRewardThumbnails
{
    private const float HONOR_SCALE = 1.25f;

    /// <summary>
    /// One thumbnail for each reward, in order: a title (honor) without background or amount and larger, any other
    /// reward with its amount and background at <paramref name="scale"/> (none keeps the template's), a capsule with its
    /// amount label.
    /// </summary>
    public static void Fill(
        GoodsThumbnailView template,
        RectTransform root,
        IEnumerable<BattleRankingRewardInfo> rewards,
        float? scale
    )
    {
        foreach (var reward in rewards)
        {
            var view = ResourceManager.Instantiate(template, root);
            if (view == null)
                continue;
            view.g.SetActive(true);
            if (reward.GoodsType == GoodsType.Honor)
            {
                view.Initialize(reward.GoodsType, reward.GoodsId, -1, useBg: false, isLock: false);
                view.SetScale(HONOR_SCALE);
                continue;
            }
            view.Initialize(reward.GoodsType, reward.GoodsId, reward.Amount, useBg: true, isLock: false);
            if (scale is { } fixedScale)
                view.SetScale(fixedScale);
            if (reward.GoodsType == GoodsType.Capsule)
                view.ShowAmount(true);
        }
    }
}
