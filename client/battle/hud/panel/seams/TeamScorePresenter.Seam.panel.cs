using Halyn;

namespace Tessaly;

// The team score board as the banners read it; the score board's own code takes its place.
public class TeamScorePresenter : ComponentBase
{
    public TeamScoreState TeamScoreState => throw new NotImplementedException();
}
