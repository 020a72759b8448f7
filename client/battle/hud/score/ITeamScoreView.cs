/*
 * Lets the crystal, ball and flag boards be driven by the same calls: Initialize first, then
 * AddScoreIconView for each team, then the updates.
 */
using Engine.Maths;

namespace Tessaly;

/// <summary>A rule's look of the team score board: one icon per team.</summary>
public interface ITeamScoreView
{
    void Initialize(List<PlayerCharacter> players, TeamType myTeamType);

    void AddScoreIconView(TeamType teamType, bool isLeft);

    void SetScore(int score, TeamType teamType);

    void SetSubScore(int score, int subScore, TeamType teamType);

    void SetUnknownScoreView(TeamType teamType);

    /// <summary>
    /// A board without lead animations leaves this empty, as the flag board does.
    /// </summary>
    void PlayAnim(TeamScoreState state, TeamType teamType);

    void SetScoreScale(int leftTeamScore, int rightTeamScore, TeamType leftTeamType, TeamType rightTeamType);

    void SetBgColor(Color bgColor, Color outlineColor, TeamType teamType);

    void SetScoreTextColor(Color color, TeamType teamType);

    void Destroy();
}
