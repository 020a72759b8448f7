using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>How a festival ended: both teams' banners, the winner's larger, the player's points and the two share gauges.</summary>
public sealed class FestivalResultWindow : WindowBase
{
    public const float LEFT_WIN_POS_X = -390.0f;
    public const float RIGHT_WIN_POS_X = 390.0f;
    public const float THUMBNAIL_WIDTH = 902.0f;
    public const float THUMBNAIL_HEIGHT = 330.0f;
    public const float THUMBNAIL_SPACE = 68.0f;
    public const float LAYOUT_GRUOP_ALIGNMENT_POS_X = 265.0f;

    [Serialized]
    private Image _leftThumbnail = null!;

    [Serialized]
    private Image _rightThumbnail = null!;

    [Serialized]
    private Text _result = null!;

    [Serialized]
    private Text _point = null!;

    [Serialized]
    private FestivalTeamGauge _pointGauge = null!;

    [Serialized]
    private FestivalTeamGauge _countGauge = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private SceneObject _win = null!;

    [Serialized]
    private RowLayout _layoutGroup = null!;

    public void SetData(FestivalMatchResultNotificationInfo info, Action? onEnd)
    {
        _executeButton.OnClickAction = () => onEnd.Call();
        SetBackKeyAction(_executeButton);
        var left = info.LeftTeamResult;
        var right = info.RightTeamResult;
        _point.Value = string.Format(CultureInfo.InvariantCulture, "{0}pt", info.UserFestivalTeam.FestivalPoint);
        var teams = MasterManager.Instance.FestivalTeamMaster;
        var leftColor = FestivalTeamSides.DEFAULT_LEFT_COLOR;
        var rightColor = FestivalTeamSides.DEFAULT_RIGHT_COLOR;
        _result.Value = "";
        if (teams[left.FestivalTeamId] is { } leftRow)
        {
            LoadManager.LoadSprite(
                ResourceUtil.GetBannerFestivalTeamBanner(leftRow.BattleRuleId, leftRow.Id),
                _leftThumbnail
            );
            leftColor = SeasonText.TeamColor(leftRow.Color) ?? leftColor;
            if (left.FestivalPoint > right.FestivalPoint)
                _result.Value = SeasonText.Format(LocalizeKey.FESTIVAL_RESULT_MESSAGE, leftRow.Name);
        }
        if (teams[right.FestivalTeamId] is { } rightRow)
        {
            LoadManager.LoadSprite(
                ResourceUtil.GetBannerFestivalTeamBanner(rightRow.BattleRuleId, rightRow.Id),
                _rightThumbnail
            );
            rightColor = SeasonText.TeamColor(rightRow.Color) ?? rightColor;
            if (left.FestivalPoint < right.FestivalPoint)
                _result.Value = SeasonText.Format(LocalizeKey.FESTIVAL_RESULT_MESSAGE, rightRow.Name);
        }
        if (left.FestivalPoint == right.FestivalPoint)
            _result.Value = LocalizeManager.GetText(LocalizeKey.FESTIVAL_RESULT_DRAW);
        _pointGauge.SetData(left.FestivalPointRate, right.FestivalPointRate, leftColor, rightColor);
        _countGauge.SetData(left.UserCountRate, right.UserCountRate, leftColor, rightColor);
        var winner = left.FestivalPoint.CompareTo(right.FestivalPoint);
        FestivalTeamSides.Lean(_win, _layoutGroup, winner, RIGHT_WIN_POS_X, LAYOUT_GRUOP_ALIGNMENT_POS_X);
        FestivalTeamSides.Size(_leftThumbnail, left.FestivalPointRate, THUMBNAIL_WIDTH, 34, THUMBNAIL_HEIGHT);
        FestivalTeamSides.Size(_rightThumbnail, right.FestivalPointRate, THUMBNAIL_WIDTH, 34, THUMBNAIL_HEIGHT);
        FestivalTeamSides.Fit(_layoutGroup, _leftThumbnail, _rightThumbnail, THUMBNAIL_SPACE, _win, winner);
    }
}
