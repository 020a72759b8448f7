/*
 * Draws one player's ranking row, both in the recycling list and as the player's own row in the
 * ranking window. SetData writes texts, colours and the friend and own-row marks at once, but only
 * stores the picture loading as an action, which RefreshCellView runs later. A caller therefore
 * needs SetData first and RefreshCellView after it. Cells are reused, so SetData sets both the on
 * and the off state of its marks, and the looping arrow tween is stopped whenever the row is not
 * the player's own.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A player's row of a season ranking: position or class, league emblem, kicker, name and points.</summary>
public sealed class SeasonRankingListCellView : SeasonRankingCellBase
{
    public static readonly Color32 GOLD_RANK_COLOR = new(241, 178, 7, 255);
    public static readonly Color32 SILVER_RANK_COLOR = new(114, 114, 114, 255);
    public static readonly Color32 BRONZE_RANK_COLOR = new(145, 61, 8, 255);
    public const string NOT_ENTRY_SCORE = "-";
    public const float DEFAULT_NAME_WIDTH = 345;
    public const float SHOW_ICON_NAME_WIDTH = 304;
    public const int TOP_RANK = 3;

    private const float CROWN_LABEL_X = 29;
    private const float ARROW_SWING_X = -10;
    private const float ARROW_SWING_SECONDS = 0.5f;

    [Serialized]
    private Image _rankBackImage = null!;

    [Serialized]
    private Image _crownBackImage = null!;

    [Serialized]
    private Image _crownImage = null!;

    [Serialized]
    private Text _rankLabel = null!;

    [Serialized]
    private Image _playerRankImage = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private LocalizeText _playerNameLabel = null!;

    [Serialized]
    private Text _pointLabel = null!;

    [Serialized]
    private CustomButton _userCellButton = null!;

    [Serialized]
    private Image _arrow = null!;

    [Serialized]
    private Image _friend = null!;

    private SeasonRankingInfo? _info;
    private Tween? _arrowSeq;
    /// <summary>
    /// Loads the pictures of the row last set; replaced by each SetData that accepts its info, and
    /// run by RefreshCellView.
    /// </summary>
    private Action? _loadAction;

    public SeasonRankingInfo? Info => _info;

    public override void RefreshCellView()
    {
        base.RefreshCellView();
        _loadAction.Call();
    }

    public override void SetData(SeasonRankingInfoBase info)
    {
        if (this == null || info is not SeasonRankingInfo row)
            return;
        // A number of 0 or more is shown as the position. Below that, negative points give "-",
        // and other points give a class name: Number -1 with 1200 points shows the class that 1200
        // reaches.
        _rankLabel.Value =
            row.Number >= 0 ? row.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : row.BattlePoint < 0 ? NOT_ENTRY_SCORE
            : GetDivisionName(row.BattlePoint, row.SeasonRuleMaster);
        _loadAction = () =>
        {
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailLeaguePath(row.Rank), _playerRankImage, isFront: true);
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailKickerObliquePath(row.KickerId, row.CostumeId),
                _thumbnail,
                isFront: true
            );
        };
        _playerNameLabel.Value = TutorialUtil.GetBattleName(row.Name);
        _playerNameLabel.Style = LocalizeManager.IsOtherFontLanguage(row.LaunguageCode, FontType.LanguageNormal)
            ? FontStyle.Bold
            : FontStyle.Normal;
        var isFriend = row.FollowStatus == FollowStatus.RealFriend;
        _friend.SceneObject.SetActive(isFriend);
        // A friend's name box shrinks to its text, up to the narrower limit: a preferred width of
        // 180 gives 180, and 400 gives 304. Other rows get the full fixed width.
        _playerNameLabel.RectTransform.SetWidth(
            isFriend ? MathF.Min(SHOW_ICON_NAME_WIDTH, _playerNameLabel.PreferredWidth) : DEFAULT_NAME_WIDTH
        );
        // The unit is added in both cases, so a row without a score reads "-" followed by the
        // unit.
        _pointLabel.Value =
            (
                row.BattlePoint < 0
                    ? NOT_ENTRY_SCORE
                    : row.BattlePoint.ToString(System.Globalization.CultureInfo.InvariantCulture)
            ) + LocalizeManager.GetText(LocalizeKey.COMMON_POINT_UNIT);
        SetRankBackColor(row.Number, row.IsLocal);
        _info = row;
        var isOwn = row.UserId == TessalyManager.Archive.UserId;
        // The player's own row cannot be pressed, so it opens no user detail.
        _userCellButton.SetButtonActive(!isOwn);
        _arrow.SceneObject.SetActive(isOwn);
        if (isOwn)
            PlayArrowAnim();
        else
            StopArrowAnim();
        _userCellButton.OnClickAction = OnClickUserCell;
    }

    /// <summary>The name of the highest class that the points reach, "-" without a rule or a class reached.</summary>
    public static string GetDivisionName(int point, BattleRuleMasterData? seasonRuleMaster)
    {
        if (seasonRuleMaster is null)
            return NOT_ENTRY_SCORE;
        // Sorted by minimum, the last class still within the points is the highest one reached.
        // With minimums 0, 1000 and 2000, 1500 points give the class at 1000, and exactly 2000
        // gives the one at 2000.
        return MasterManager
            .Instance.BattleRankingClassMaster.FindAll(row => row.BattleRuleId == seasonRuleMaster.Id)
            .OrderBy(row => row.MinBattlePoint)
            .LastOrDefault(row => row.MinBattlePoint <= point)
            ?.Name
            ?? NOT_ENTRY_SCORE;
    }

    public void SetRankBackColor(int rank, bool isLocal)
    {
        // Black stays for local rows and for ranks outside 1 to 3.
        Color32 color = ColorUtil.COLOR_BLACK;
        if (!isLocal)
            color = rank switch
            {
                1 => GOLD_RANK_COLOR,
                2 => SILVER_RANK_COLOR,
                3 => BRONZE_RANK_COLOR,
                _ => color,
            };
        _rankBackImage.Color = color;
        _crownImage.Color = color;
        // The lower bound matters because rows shown by class carry a negative number, which would
        // otherwise pass the upper bound and get a crown.
        var isCrowned = !isLocal && rank >= 1 && rank <= TOP_RANK;
        _crownBackImage.SceneObject.SetActive(isCrowned);
        _rankLabel.RectTransform.SetAnchoredPositionX(isCrowned ? CROWN_LABEL_X : 0);
    }

    public void PlayArrowAnim()
    {
        // Ends a running swing first, since a second tween on the same arrow would compete with it
        // and the first could no longer be stopped through the field.
        StopArrowAnim();
        var arrow = _arrow.RectTransform;
        // Starts from x = 0, so a reused cell does not begin its swing where an earlier one was
        // cut off.
        arrow.LocalPosition = new Vector3(0, arrow.LocalPosition.Y, arrow.LocalPosition.Z);
        // Swings to -10 in half a second and back in another half, repeating until it is killed.
        _arrowSeq = arrow
            .TweenLocalPositionX(ARROW_SWING_X, ARROW_SWING_SECONDS)
            .SetEase(Ease.OutQuad)
            .SetLoops(Tween.Forever, LoopType.Yoyo);
    }

    public void StopArrowAnim()
    {
        _arrowSeq?.Kill();
        _arrowSeq = null;
    }

    /// <summary>
    /// For the row that stands outside the list, where SetData has switched the arrow on because
    /// the row is the player's own.
    /// </summary>
    public void HideOwnArrow()
    {
        _arrow.SceneObject.SetActive(false);
        StopArrowAnim();
    }

    public void OnClickUserCell()
    {
        if (_info is not { } row)
            return;
        NetworkManager.SendRequest(
            new UserDetailRequest(row.UserId, (_, response) => FriendDetailWindow.OpenStacked(response), null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
    }

    protected override void OnDestroy()
    {
        // The tween loops forever and would not end by itself, so it is killed before the cell
        // goes.
        StopArrowAnim();
        base.OnDestroy();
    }
}
