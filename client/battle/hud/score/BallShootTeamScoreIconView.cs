using Halyn;

namespace Tessaly;

/// <summary>A ball rule's score plate: black with the number in the team's colour, until the team's goal opens.</summary>
public sealed class BallShootTeamScoreIconView : TeamScoreIconView
{
    public const float BASE_LOCAL_POSITION_X = 69.0f;
    public const float BASE_LOCAL_POSITION_Y = 25.0f;

    public override void Initialize(Color color, bool isLeft)
    {
        base.Initialize(color, isLeft);
        SetBgColor(ColorUtil.COLOR_BLACK, ColorUtil.COLOR_BLACK);
        SetScoreTextColor(color);
        t.LocalPosition = t.LocalPosition with
        {
            X = isLeft ? -BASE_LOCAL_POSITION_X : BASE_LOCAL_POSITION_X,
            Y = BASE_LOCAL_POSITION_Y,
        };
    }
}
