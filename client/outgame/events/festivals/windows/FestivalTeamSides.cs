using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>How the two teams' banners stand: the winner's larger, the win mark over it, the row leaning its way.</summary>
public static class FestivalTeamSides
{
    public static readonly Color DEFAULT_LEFT_COLOR = new(1, 0, 0, 1);
    public static readonly Color DEFAULT_RIGHT_COLOR = new(0, 0, 1, 1);

    // Room kept free at both sides of the banners' row.
    private const float Margin = 24;

    /// <summary>Shows the win mark over the winner (left 1, right -1, draw 0) and aligns the banner row.</summary>
    public static void Lean(SceneObject win, LayoutGroup row, int winner, float winX, float rowX)
    {
        win.SetActive(winner != 0);
        var mark = (RectTransform)win.Transform;
        var rect = (RectTransform)row.Transform;
        switch (winner)
        {
            case > 0:
                mark.SetAnchoredPositionX(-winX);
                row.Alignment = Alignment.Left;
                rect.SetAnchoredPositionX(rowX);
                break;
            case < 0:
                mark.SetAnchoredPositionX(winX);
                row.Alignment = Alignment.Right;
                rect.SetAnchoredPositionX(-rowX);
                break;
            default:
                row.Alignment = Alignment.Center;
                rect.SetAnchoredPositionX(0);
                break;
        }
    }

    /// <summary>
    /// Makes the row of banners hug them, scaled down when the winner's has grown past the room, and keeps its lean
    /// toward the winner inside the parent, so that neither banner leaves the frame.
    /// </summary>
    public static void Fit(LayoutGroup row, Image left, Image right, float space, SceneObject win, int winner)
    {
        var rect = (RectTransform)row.Transform;
        var room = (rect.Parent is RectTransform parent ? parent.Size.X : rect.Size.X) - 2 * Margin;
        var width = left.RectTransform.SizeDelta.X + right.RectTransform.SizeDelta.X + space;
        var height = MathF.Max(left.RectTransform.SizeDelta.Y, right.RectTransform.SizeDelta.Y);
        var scale = MathF.Min(1, MathF.Min(room / width, rect.Size.Y / height));
        rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        rect.LocalScale = new Vector3(scale, scale, 1);
        var slack = MathF.Max(0, (room - width * scale) / 2);
        var x = Math.Clamp(rect.AnchoredPosition.X, -slack, slack);
        rect.SetAnchoredPositionX(x);
        // The win mark stands over the winner's banner wherever the row has put it.
        var half = width * scale / 2;
        if (winner > 0)
            ((RectTransform)win.Transform).SetAnchoredPositionX(x - half + left.RectTransform.SizeDelta.X * scale / 2);
        else if (winner < 0)
            ((RectTransform)win.Transform).SetAnchoredPositionX(x + half - right.RectTransform.SizeDelta.X * scale / 2);
    }

    /// <summary>
    /// Loads a team's banner into its picture and answers the team's row, taking the team's colour over the one given;
    /// an unknown team keeps the picture and the colour.
    /// </summary>
    public static FestivalTeamMasterData? Banner(int festivalTeamId, Image thumbnail, ref Color color)
    {
        if (MasterManager.Instance.FestivalTeamMaster[festivalTeamId] is not { } row)
            return null;
        LoadManager.LoadSprite(ResourceUtil.GetBannerFestivalTeamBanner(row.BattleRuleId, row.Id), thumbnail);
        color = SeasonText.TeamColor(row.Color) ?? color;
        return row;
    }

    /// <summary>
    /// Sizes both banners by their shares of the points and lays the row out toward the winner (left 1, right -1,
    /// draw 0), with the win mark over it.
    /// </summary>
    public static void Arrange(
        BannerRow measures,
        SceneObject win,
        LayoutGroup row,
        int winner,
        (Image Banner, float Rate) left,
        (Image Banner, float Rate) right
    )
    {
        Lean(win, row, winner, measures.WinX, measures.RowX);
        Size(left.Banner, left.Rate, measures.Width, measures.Margin, measures.Smallest);
        Size(right.Banner, right.Rate, measures.Width, measures.Margin, measures.Smallest);
        Fit(row, left.Banner, right.Banner, measures.Space, win, winner);
    }

    /// <summary>
    /// The measures of a row of two banners: where the win mark and the leaning row stand, the width that the whole
    /// of the points gives a banner, the margin added to it, the smallest side, and the space between the two.
    /// </summary>
    public readonly record struct BannerRow(
        float WinX,
        float RowX,
        float Width,
        float Margin,
        float Smallest,
        float Space
    );

    /// <summary>A banner's side: its share of the width plus a margin, never below the smallest.</summary>
    public static void Size(Image banner, float rate, float width, float margin, float smallest)
    {
        var side = MathF.Max(rate * width / 100 + margin, smallest);
        banner.RectTransform.SizeDelta = new Vector2(side, side);
    }
}
