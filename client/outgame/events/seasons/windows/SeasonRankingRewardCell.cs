/*
 * Shows a title over its goods, both for the rows of the season's detail window and for the
 * player's own block there.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One reward row of a season: its title and the goods it pays.</summary>
public sealed class SeasonRankingRewardCell : ComponentBase
{
    public const float CLASS_TITLE_WIDTH = 504;
    public const float DEFAULT_TITLE_WIDTH = 430;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Image _titleBase = null!;

    [Serialized]
    private RectTransform _goodsRoot = null!;

    [Serialized]
    private GoodsThumbnailView _cellPrefab = null!;

    public string Title => _title.Value;

    /// <summary>
    /// Thumbnails are added to those already there, so fill each cell once.
    /// </summary>
    public void SetData(string title, List<BattleRankingRewardInfo> data, bool isClass)
    {
        _title.Value = title;
        _titleBase.RectTransform.SetWidth(isClass ? CLASS_TITLE_WIDTH : DEFAULT_TITLE_WIDTH);
        // The scale applies to ordinary goods; honor titles keep their own larger one.
        SeasonRewardThumbnails.Fill(_cellPrefab, _goodsRoot, data, 0.85f);
    }

    public void SetColor(Color32 title, Color32 titleBase)
    {
        _title.Color = title;
        _titleBase.Color = titleBase;
    }
}
