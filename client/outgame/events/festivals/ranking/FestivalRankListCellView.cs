/*
 * Fills a row of the festival standings from one player's info and opens that player's details
 * when the row is tapped. FestivalRankScroller takes a cell from its recycling list and calls
 * SetData, which writes name, style, width, colour and icons in both their on and off states, so
 * that nothing of a former player stays. The tap handler captures the user id, which
 * OnClickUserCell sends in a request whose reply opens the detail window.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A player's row of the festival standings: kicker, name, points and the team's banner and colour.</summary>
public sealed class FestivalRankListCellView : ListCell
{
    public const float DEFAULT_NAME_WIDTH = 345.0f;
    public const float SHOW_ICON_NAME_WIDTH = 304.0f;

    [Serialized]
    private Image _rankBackImage = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _teamThumbnail = null!;

    [Serialized]
    private Image _friend = null!;

    [Serialized]
    private LocalizeText _playerNameLabel = null!;

    [Serialized]
    private Text _pointLabel = null!;

    [Serialized]
    private CustomButton _userCellButton = null!;

    public void SetData(FestivalPlayerInfo info)
    {
        if (this == null)
            return;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailKickerObliquePath(info.KickerId, info.CostumeId), _thumbnail);
        _playerNameLabel.Value = info.Name;
        _playerNameLabel.Style = LocalizeManager.IsOtherFontLanguage(info.LanguageCode, FontType.LanguageNormal)
            ? FontStyle.Bold
            : FontStyle.Normal;
        var isFriend = info.FollowStatus == FollowStatus.RealFriend;
        _friend.SceneObject.SetActive(isFriend);
        // Value and Style come first, since the preferred width depends on them. With the friend
        // icon on, a name 200 wide takes 200 and one 400 wide is held to 304; without it the width
        // is 345 whatever the name.
        _playerNameLabel.RectTransform.SetWidth(
            isFriend ? MathF.Min(SHOW_ICON_NAME_WIDTH, _playerNameLabel.PreferredWidth) : DEFAULT_NAME_WIDTH
        );
        _pointLabel.Value =
            info.FestivalPoint.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + LocalizeManager.GetText(LocalizeKey.COMMON_POINT_UNIT);
        // Black remains both for a team missing from the master and for one whose colour yields
        // null.
        Color color = ColorUtil.COLOR_BLACK;
        if (MasterManager.Instance.FestivalTeamMaster[info.FestivalTeamId] is { } team)
        {
            color = SeasonText.TeamColor(team.Color) ?? color;
            _teamThumbnail.SceneObject.SetActive(true);
            LoadManager.LoadSprite(ResourceUtil.GetBannerFestivalTeamList(team.BattleRuleId, team.Id), _teamThumbnail);
        }
        else
            _teamThumbnail.SceneObject.SetActive(false);
        _rankBackImage.Color = color;
        var userId = info.UserId;
        // The player's own row cannot be tapped.
        _userCellButton.SetButtonActive(userId != TessalyManager.Archive.UserId);
        _userCellButton.OnClickAction = () => OnClickUserCell(userId);
    }

    public void OnClickUserCell(string userId) =>
        NetworkManager.SendRequest(
            new UserDetailRequest(userId, (_, response) => FriendDetailWindow.OpenStacked(response), null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
}
