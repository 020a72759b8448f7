namespace Tessaly;

/// <summary>The ball rule's score board: the crystal board's plates, which the goal gauges follow.</summary>
public sealed class BallShootTeamScoreView : CrystalScrambleTeamScoreView
{
    public IReadOnlyDictionary<TeamType, TeamScoreIconView>? TeamScoreViews => Plates;
}
