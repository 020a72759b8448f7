/*
 * Shows the outcome of a finished festival and waits for the player to confirm it. SetData binds
 * the execute button and the back key, then has FestivalTeamSides load both banners and pick the
 * team colours, which the point and user gauges share. The comparison of raw points decides the
 * message and the winner, while the point rates set the banner sizes.
 */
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

    /// <summary>
    /// A banner's side is 9.02 per percent of the points plus 34, but at least 330. At 50 percent
    /// each the sides are 485, and with the space of 68 the row is 1038 wide before Fit scales it.
    /// </summary>
    private static readonly FestivalTeamSides.BannerRow Banners = new(
        RIGHT_WIN_POS_X,
        LAYOUT_GRUOP_ALIGNMENT_POS_X,
        THUMBNAIL_WIDTH,
        34,
        THUMBNAIL_HEIGHT,
        THUMBNAIL_SPACE
    );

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
        // Ties the back key to the execute button, whose action calls onEnd.
        SetBackKeyAction(_executeButton);
        var left = info.LeftTeamResult;
        var right = info.RightTeamResult;
        _point.Value =
            info.UserFestivalTeam.FestivalPoint.ToString(CultureInfo.InvariantCulture)
            + LocalizeManager.GetText(LocalizeKey.COMMON_POINT_UNIT);
        var leftColor = FestivalTeamSides.DEFAULT_LEFT_COLOR;
        var rightColor = FestivalTeamSides.DEFAULT_RIGHT_COLOR;
        // Stays blank when the winning team is missing from the master, as there is no name to put
        // in the message; a draw needs no name.
        _result.Value = "";
        // Must run before the gauges are filled, since it may replace the default colour through
        // the reference.
        var leftRow = FestivalTeamSides.Banner(left.FestivalTeamId, _leftThumbnail, ref leftColor);
        var rightRow = FestivalTeamSides.Banner(right.FestivalTeamId, _rightThumbnail, ref rightColor);
        if (left.FestivalPoint > right.FestivalPoint && leftRow != null)
            _result.Value = SeasonText.Format(LocalizeKey.FESTIVAL_RESULT_MESSAGE, leftRow.Name);
        if (left.FestivalPoint < right.FestivalPoint && rightRow != null)
            _result.Value = SeasonText.Format(LocalizeKey.FESTIVAL_RESULT_MESSAGE, rightRow.Name);
        if (left.FestivalPoint == right.FestivalPoint)
            _result.Value = LocalizeManager.GetText(LocalizeKey.FESTIVAL_RESULT_DRAW);
        _pointGauge.SetData(left.FestivalPointRate, right.FestivalPointRate, leftColor, rightColor);
        _countGauge.SetData(left.UserCountRate, right.UserCountRate, leftColor, rightColor);
        // Only the sign matters: positive leans the row left, negative right, and zero centres it.
        var winner = left.FestivalPoint.CompareTo(right.FestivalPoint);
        FestivalTeamSides.Arrange(
            Banners,
            _win,
            _layoutGroup,
            winner,
            (_leftThumbnail, left.FestivalPointRate),
            (_rightThumbnail, right.FestivalPointRate)
        );
    }
}
