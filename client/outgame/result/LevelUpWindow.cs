/*
 * Fills a cell view with the level change and the first reward, then reports back once the window
 * has closed. SetInfo supplies both the content and the callback; the close button and the back
 * key share one action, and OnCloseEnd runs the callback.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Tells the player of a level gained in the battle, with the first reward of the new level.</summary>
public sealed class LevelUpWindow : WindowBase
{
    [Serialized]
    private LevelUpWindowCellView _cellView = null!;

    [Serialized]
    private CustomButton _closeButton = null!;

    private Action? _onClosed;

    protected override void OnInitialize()
    {
        _closeButton.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_closeButton);
    }

    public void SetInfo(int level, Action? onClosed)
    {
        _onClosed = onClosed;
        var rewards = MasterManager.Instance.PlayerLevelUpRewardMaster.GetFromLevel(level);
        // Matches only a list with at least one reward and ignores any after the first. Otherwise
        // the level-only overload runs and leaves the reward's name and picture alone.
        if (rewards is [var first, ..])
            _cellView.Initialize(level, first.GoodsType, first.GoodsId, first.Amount);
        else
            _cellView.Initialize(level);
    }

    protected override void OnCloseEnd()
    {
        base.OnCloseEnd();
        _onClosed.Call();
    }
}

/// <summary>The old and the new level, and the reward's picture and name.</summary>
public sealed class LevelUpWindowCellView : ComponentBase
{
    [Serialized]
    private GoodsThumbnailView _template = null!;

    [Serialized]
    private Text _levelLabel = null!;

    [Serialized]
    private Text _nextLevelLabel = null!;

    [Serialized]
    private RectTransform _thumbPosRect = null!;

    [Serialized]
    private Text _nameLabel = null!;

    /// <summary>
    /// Takes the level just reached: 5 is shown as 4 and 5.
    /// </summary>
    public void Initialize(int currentLevel)
    {
        _levelLabel.Value = LevelText(currentLevel - 1);
        _nextLevelLabel.Value = LevelText(currentLevel);
    }

    /// <summary>
    /// Each call adds another thumbnail under _thumbPosRect, so call it once per window.
    /// </summary>
    public void Initialize(int currentLevel, GoodsType goodsType, int goodsId, int amount)
    {
        Initialize(currentLevel);
        ResourceManager
            .Instantiate(_template, _thumbPosRect)
            .OrNull()
            ?.Initialize(goodsType, goodsId, amount, true, false);
        _nameLabel.Value = GoodsUtil.GetName(goodsType, goodsId);
    }

    private static string LevelText(int level) =>
        LocalizeManager.GetText(LocalizeKey.COMMON_LEVEL_TITLE) + level.ToString(CultureInfo.InvariantCulture);
}
