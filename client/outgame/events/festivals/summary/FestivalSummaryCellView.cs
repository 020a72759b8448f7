/*
 * Turns one festival's match result into a summary cell, with the first two team results taken as
 * left and right. SetData looks up the festival and team names in the masters and lets
 * FestivalTeamSides load the banners and choose the colours. Those colours then go to the point
 * gauge, and Arrange finally sizes and places the banners. Two kinds of share appear: points drive
 * the gauge and the banner sizes, user counts the percentage labels.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One past festival: its name, both teams' banners and shares, the point gauge and the player's own team and points.</summary>
public sealed class FestivalSummaryCellView : ListCell
{
    public const float LEFT_WIN_POS_X = -360.0f;
    public const float RIGHT_WIN_POS_X = 360.0f;
    public const float THUMBNAIL_WIDTH = 854.0f;
    public const float THUMBNAIL_HEIGHT = 305.0f;
    public const float THUMBNAIL_SPACE = 46.0f;
    public const float LAYOUT_GRUOP_ALIGNMENT_POS_X = 300.0f;

    /// <summary>
    /// A banner's side is 8.54 per percent of the points plus 23, but at least 305. A 60 to 40
    /// result gives 535.4 and 364.6; below about 33 percent the minimum holds.
    /// </summary>
    private static readonly FestivalTeamSides.BannerRow Banners = new(
        RIGHT_WIN_POS_X,
        LAYOUT_GRUOP_ALIGNMENT_POS_X,
        THUMBNAIL_WIDTH,
        23,
        THUMBNAIL_HEIGHT,
        THUMBNAIL_SPACE
    );

    [Serialized]
    private FestivalTeamGauge _pointGauge = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Text _pointValue = null!;

    [Serialized]
    private Text _teamValue = null!;

    [Serialized]
    private Text _leftTeamTitle = null!;

    [Serialized]
    private Text _leftTeamValue = null!;

    [Serialized]
    private Text _rightTeamTitle = null!;

    [Serialized]
    private Text _rightTeamValue = null!;

    [Serialized]
    private Image _leftThumbnail = null!;

    [Serialized]
    private Image _rightThumbnail = null!;

    [Serialized]
    private SceneObject _win = null!;

    [Serialized]
    private RowLayout _layoutGroup = null!;

    public void SetData(ResponseFestivalMatchResult data)
    {
        // Covers a missing list as well as a short one; entries past the second are not read.
        if (data.festivalTeamResultList is not { Length: >= 2 } results)
            return;
        var masters = MasterManager.Instance;
        var left = results[0];
        var right = results[1];
        var rule = masters.BattleRuleMaster[data.battleRuleId];
        _title.Value = rule is null ? "" : rule.SeasonName + " " + rule.FestivalName;
        // Defaults that Banner overwrites by reference when the team is known and has a colour, so
        // both calls must come before the gauge is set.
        var leftColor = FestivalTeamSides.DEFAULT_LEFT_COLOR;
        var rightColor = FestivalTeamSides.DEFAULT_RIGHT_COLOR;
        if (FestivalTeamSides.Banner(left.festivalTeamId, _leftThumbnail, ref leftColor) is { } leftRow)
            _leftTeamTitle.Value = SeasonText.Format(LocalizeKey.BATTLE_SUMMARY_FESTIVAL_TEAM_RATE, leftRow.Name);
        if (FestivalTeamSides.Banner(right.festivalTeamId, _rightThumbnail, ref rightColor) is { } rightRow)
            _rightTeamTitle.Value = SeasonText.Format(LocalizeKey.BATTLE_SUMMARY_FESTIVAL_TEAM_RATE, rightRow.Name);
        _pointGauge.SetData(left.festivalPointRate, right.festivalPointRate, leftColor, rightColor);
        _leftTeamValue.Value = SeasonText.Share(left.userCountRate);
        _rightTeamValue.Value = SeasonText.Share(right.userCountRate);
        var own = data.userFestivalTeam;
        // A player without a team gets an empty name and 0 points.
        var name = own is null ? "" : masters.FestivalTeamMaster[own.festivalTeamId]?.Name ?? "";
        _pointValue.Value =
            (own?.festivalPoint ?? 0).ToString(CultureInfo.InvariantCulture)
            + LocalizeManager.GetText(LocalizeKey.COMMON_POINT_UNIT);
        _teamValue.Value = name;
        // Read from the left team's result alone; whatever is neither a win nor a loss counts as a
        // draw, which hides the win mark and centres the row.
        var winner = left.festivalResultType switch
        {
            FestivalResultType.Win => 1,
            FestivalResultType.Lose => -1,
            _ => 0,
        };
        FestivalTeamSides.Arrange(
            Banners,
            _win,
            _layoutGroup,
            winner,
            (_leftThumbnail, left.festivalPointRate),
            (_rightThumbnail, right.festivalPointRate)
        );
    }
}
