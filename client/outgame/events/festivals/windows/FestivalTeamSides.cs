using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>How the two teams' banners stand: the winner's larger, the win mark over it, the row leaning its way.</summary>
public static class FestivalTeamSides
{
    public static readonly Color DEFAULT_LEFT_COLOR = new(1, 0, 0, 1);
    public static readonly Color DEFAULT_RIGHT_COLOR = new(0, 0, 1, 1);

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

    /// <summary>A banner's side: its share of the width plus a margin, never below the smallest.</summary>
    public static void Size(Image banner, float rate, float width, float margin, float smallest)
    {
        var side = MathF.Max(rate * width / 100 + margin, smallest);
        banner.RectTransform.SizeDelta = new Vector2(side, side);
    }
}
