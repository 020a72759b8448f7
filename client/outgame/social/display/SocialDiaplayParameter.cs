namespace Tessaly;

/// <summary>How the social page was reached: through the footer's campaign balloon, the campaign window opens at once.</summary>
public sealed class SocialDiaplayParameter : ChangeDisplayParameterBase
{
    public bool isTapFooterBalloon;
}
