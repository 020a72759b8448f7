/*
 * Lists a season's rewards and picks out the player's own. SetData first walks the ranking bands,
 * then the classes from the highest down, adding a row for each through AddRow. Along the way it
 * remembers the title and rewards that fit the player, and ShowOwn puts them into a separate
 * block. A band takes precedence over a class. Whether that block is active also serves as state:
 * SetData and OwnTitle both read it. Without the player's info the block stays hidden.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>What a season pays out: a row for each ranking band, then each class, and the player's own when final.</summary>
public sealed class SeasonDetailWindow : WindowBase
{
    public static readonly Color32 DIV_1_COLOR = new(231, 18, 0, 255);
    public static readonly Color32 DIV_2_COLOR = new(0, 255, 138, 255);
    public static readonly Color32 DIV_3_COLOR = new(0, 231, 255, 255);
    public static readonly Color32 DIV_4_COLOR = new(0, 147, 255, 255);
    /// <summary>
    /// Added to the text's height in SetData rather than compared with it, so the attention block
    /// is this much taller than its text.
    /// </summary>
    public const float ATTENTION_MIN_HEIGHT = 114;

    private const float MESSAGE_EXTRA_HEIGHT = 35;
    private const float ATTENTION_TEXT_EXTRA_HEIGHT = 20;

    [Serialized]
    private RectTransform _root = null!;

    [Serialized]
    private Image _topThumbnail = null!;

    [Serialized]
    private Image _pointThumbnail = null!;

    [Serialized]
    private LocalizeText _message = null!;

    [Serialized]
    private RectTransform _contentRoot = null!;

    [Serialized]
    private CustomButton _seasonPointButton = null!;

    /// <summary>
    /// Holds the player's own reward; its active state tells whether one has been shown.
    /// </summary>
    [Serialized]
    private SceneObject _getRoot = null!;

    [Serialized]
    private SeasonRankingRewardCell _getCell = null!;

    [Serialized]
    private SeasonRankingRewardCell _cellPrefab = null!;

    [Serialized]
    private Text _class1Title = null!;

    [Serialized]
    private Image _class1TitleBase = null!;

    [Serialized]
    private Image _pointIcon = null!;

    [Serialized]
    private RectTransform _attentionRoot = null!;

    [Serialized]
    private LocalizeText _attentionText = null!;

    public RectTransform Root => _root;

    /// <summary>The title of the player's own reward, or null while that block is hidden.</summary>
    public string? OwnTitle => _getRoot.ActiveSelf ? _getCell.Title : null;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var close = _windowCloseButton!;
        close.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        // Gives the back key the close button's action, so both return to the window below.
        SetBackKeyAction(close);
    }

    /// <summary>
    /// Rows are only added here, none removed, so call it once for each window. The order of the
    /// steps matters: the classes need the position at which the bands end, and the attention text
    /// must come after the last row.
    /// </summary>
    public void SetData(int seasonBattleRuleId, SeasonRankingInfo? myInfo)
    {
        var masters = MasterManager.Instance;
        LoadManager.LoadSprite(ResourceUtil.GetBannerSeasonListPath(seasonBattleRuleId), _topThumbnail, sprite =>
            BannerFit.Fit(_topThumbnail, sprite)
        );
        LoadManager.LoadSprite(ResourceUtil.GetBannerSeasonListPointPath(seasonBattleRuleId), _pointThumbnail, sprite =>
            BannerFit.Fit(_pointThumbnail, sprite)
        );
        _message.RectTransform.SetHeight(_message.PreferredHeight + MESSAGE_EXTRA_HEIGHT);
        _seasonPointButton.OnClickAction = () =>
            WindowManager.CreateWindow<SeasonPointWindow>(
                window => window.SetData(seasonBattleRuleId),
                stackLastWindow: true
            );
        if (masters.ItemMaster.Find(item => item.GoodsType == GoodsType.RodoPoint) is { } point)
            LoadManager.LoadSprite(GoodsUtil.GetSpritePath(GoodsType.RodoPoint, point.Id), _pointIcon, isFront: true);

        // Hidden before anything is matched, because the check after the class loop reads this
        // state to see whether a band was already shown.
        _getRoot.SetActive(false);
        var ownTitle = "";
        var ownRewards = new List<BattleRankingRewardInfo>();
        var ownClass = 0;

        var bands = masters.BattleRankingRewardMaster.FindAll(row => row.BattleRuleId == seasonBattleRuleId);
        // The first position of the band at hand. The table holds only each band's end, so the
        // start is one past the end before it.
        var first = 1;
        var previous = -1;
        foreach (var row in bands)
        {
            // Several table rows may share one end, and the first of them already gathers the
            // rewards of all. Equal ends must stand together and ends must rise: 10, 10, 100 gives
            // the bands 1 to 10 and 11 to 100.
            if (row.MaxNumber == previous)
                continue;
            var rewards = BattleRankingRewardInfo.Merge(
                bands
                    .Where(other => other.MaxNumber == row.MaxNumber)
                    .Select(other => new BattleRankingRewardInfo(other))
            );
            var title = SeasonText.Format(LocalizeKey.RANKING_REWARD_RANK_FORMAT, first, row.MaxNumber);
            AddRow(title, rewards, false, TessalyColorUtil.UI_WHITE, TessalyColorUtil.UI_BLACK);
            // A position below 1 fits no band, as the first starts at 1; such a player is left to
            // the classes.
            if (myInfo is not null && first <= myInfo.Number && myInfo.Number <= row.MaxNumber)
            {
                ownTitle = title;
                ownRewards = rewards;
            }
            // After the loop this is one past the last band, which the top class uses for its
            // title; without bands it stays 1.
            first = row.MaxNumber + 1;
            previous = row.MaxNumber;
        }
        // A band that pays nothing leaves the block hidden, yet its title is kept and so stops the
        // class loop from choosing a class.
        if (ownTitle.Length > 0 && ownRewards.Count > 0)
            ShowOwn(ownTitle, ownRewards, false, TessalyColorUtil.UI_WHITE, TessalyColorUtil.UI_BLACK);

        // Sorted from the highest threshold down, so index 0 is the top class and the first class
        // the player's points reach is the highest one.
        var classes = masters
            .BattleRankingClassMaster.FindAll(row => row.BattleRuleId == seasonBattleRuleId)
            .OrderByDescending(row => row.MinBattlePoint)
            .ToList();
        for (var index = 0; index < classes.Count; index++)
        {
            var division = classes[index];
            var rewards = BattleRankingRewardInfo.Merge(
                masters
                    .BattleRankingClassRewardMaster.FindAll(row => row.BattleRankingClassId == division.Id)
                    .Select(row => new BattleRankingRewardInfo(row))
            );
            string title;
            if (index == 0)
            {
                // The top class is titled by position, not by name: if the last band ends at 100,
                // first is 101 and the title is that rank followed by a dash.
                title = SeasonText.Format(LocalizeKey.RANKING_RANK, first) + "-";
                // The top class's name stands just above its row.
                _class1TitleBase.Transform.SetAsLastSibling();
                // The row is added after the class's name was moved to the end, which places it
                // directly beneath; the other way round the name would follow its row.
                AddRow(title, rewards, false, TessalyColorUtil.UI_WHITE, TessalyColorUtil.UI_BLACK);
                _class1Title.Value = division.Name;
                _class1Title.Color = TessalyColorUtil.UI_BLACK;
                _class1TitleBase.Color = DIV_1_COLOR;
            }
            else
            {
                title = division.Name;
                AddRow(title, rewards, true, TessalyColorUtil.UI_BLACK, GetClassColor(index));
            }
            // The empty title lets only the first match through. With thresholds 3000, 2000 and 0,
            // 2500 points stop at index 1, and the class of 0 no longer replaces it.
            if (myInfo is not null && ownTitle.Length == 0 && division.MinBattlePoint <= myInfo.BattlePoint)
            {
                ownTitle = title;
                ownRewards = rewards;
                ownClass = index;
            }
        }
        // Reached with a title and rewards only when a class was matched, since a paying band has
        // already activated the block.
        if (!_getRoot.ActiveSelf && ownTitle.Length > 0 && ownRewards.Count > 0)
        {
            // Repeats the colours and title width that the class has in the list, so the player
            // can find the row again.
            if (ownClass == 0)
                ShowOwn(ownTitle, ownRewards, false, TessalyColorUtil.UI_WHITE, TessalyColorUtil.UI_BLACK);
            else
                ShowOwn(ownTitle, ownRewards, true, TessalyColorUtil.UI_BLACK, GetClassColor(ownClass));
        }

        // Moved last only now, as each row added above would otherwise end up below it.
        _attentionRoot.SetAsLastSibling();
        // A text 200 high becomes 220 with its margin, and the block around it 334.
        var height = _attentionText.PreferredHeight + ATTENTION_TEXT_EXTRA_HEIGHT;
        _attentionText.RectTransform.SetHeight(height);
        _attentionRoot.SetHeight(height + ATTENTION_MIN_HEIGHT);
    }

    /// <summary>
    /// The index counts from the top class, in the descending order SetData sorts by.
    /// </summary>
    public static Color32 GetClassColor(int index) =>
        index switch
        {
            0 => DIV_1_COLOR,
            1 => DIV_2_COLOR,
            2 => DIV_3_COLOR,
            3 => DIV_4_COLOR,
            _ => TessalyColorUtil.UI_BLACK,
        };

    /// <summary>
    /// When no row could be created, that band or class is left out and the others still follow.
    /// </summary>
    private void AddRow(string title, List<BattleRankingRewardInfo> rewards, bool isClass, Color32 text, Color32 back)
    {
        var row = ResourceManager.Instantiate(_cellPrefab, _contentRoot);
        if (row == null)
            return;
        row.g.SetActive(true);
        row.SetData(title, rewards, isClass);
        row.SetColor(text, back);
    }

    /// <summary>
    /// Fills the one fixed cell, whose thumbnails add up with each call; SetData's checks let it
    /// run at most once. Activating the block also makes OwnTitle return the title.
    /// </summary>
    private void ShowOwn(string title, List<BattleRankingRewardInfo> rewards, bool isClass, Color32 text, Color32 back)
    {
        _getRoot.SetActive(true);
        _getCell.SetData(title, rewards, isClass);
        _getCell.SetColor(text, back);
    }
}
