/*
 * Keeps one score plate per team in a dictionary and forwards each board call to the plate of the
 * team named. Initialize has to come first, since it creates the dictionary; AddScoreIconView then
 * fills it, and until a team has its plate the calls for that team do nothing.
 * BallShootTeamScoreView inherits this behaviour and exposes the plates.
 */
using Halyn;

namespace Tessaly;

/// <summary>The crystal rule's score board: one plate per team, rippling on a change of lead and spinning on a sharp drop.</summary>
public class CrystalScrambleTeamScoreView : ComponentBase, ITeamScoreView
{
    [Serialized]
    private TeamScoreIconView _teamScoreIconViewPrefab = null!;

    [Serialized]
    private SceneObject _scoreRoot = null!;

    private Dictionary<TeamType, TeamScoreIconView>? _teamScoreViews;

    protected Dictionary<TeamType, TeamScoreIconView>? Plates => _teamScoreViews;

    /// <summary>
    /// Null before Initialize and for a team without a plate, so callers go through OrNull() and ?.
    /// instead of testing first.
    /// </summary>
    public TeamScoreIconView? GetPlate(TeamType teamType) =>
        _teamScoreViews != null && _teamScoreViews.TryGetValue(teamType, out var plate) ? plate : null;

    public virtual void Initialize(List<PlayerCharacter> players, TeamType myTeamType) => _teamScoreViews = [];

    public virtual void AddScoreIconView(TeamType teamType, bool isLeft)
    {
        if (_teamScoreViews != null)
            _teamScoreViews[teamType] = CreateTeamSocreIconView(teamType, isLeft);
    }

    public virtual void SetScore(int score, TeamType teamType) => GetPlate(teamType).OrNull()?.SetScore(score);

    public virtual void SetSubScore(int score, int subScore, TeamType teamType) { }

    public virtual void SetUnknownScoreView(TeamType teamType) => GetPlate(teamType).OrNull()?.SetUnknownScoreView();

    public virtual void PlayAnim(TeamScoreState state, TeamType teamType)
    {
        // Lead, Reversal and ScoreDown have an animation. Behind, which the crystal logic returns
        // while a team goes on trailing, leaves the plate still.
        switch (state)
        {
            case TeamScoreState.Lead:
            case TeamScoreState.Reversal:
                GetPlate(teamType).OrNull()?.PlayRippleAnimation();
                break;
            case TeamScoreState.ScoreDown:
                GetPlate(teamType).OrNull()?.PlayScoreDownAnim();
                break;
        }
    }

    public virtual void SetScoreScale(
        int leftTeamScore,
        int rightTeamScore,
        TeamType leftTeamType,
        TeamType rightTeamType
    ) { }

    public virtual void SetBgColor(Color bgColor, Color outlineColor, TeamType teamType) =>
        GetPlate(teamType).OrNull()?.SetBgColor(bgColor, outlineColor);

    public virtual void SetScoreTextColor(Color color, TeamType teamType) =>
        GetPlate(teamType).OrNull()?.SetScoreTextColor(color);

    public virtual void Destroy() => SceneObject.Destroy();

    protected TeamScoreIconView CreateTeamSocreIconView(TeamType teamType, bool isLeft)
    {
        var plate = ResourceManager.Instantiate(_teamScoreIconViewPrefab, _scoreRoot.Transform);
        plate.SceneObject.SetActive(true);
        // Initialize puts the plate at x -69 on the left, or at 69 - 2 = 67 on the right.
        plate.Initialize(teamType.GetColor(), isLeft);
        plate.SceneObject.Name = teamType.GetNameLower();
        return plate;
    }
}
