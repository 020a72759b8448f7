namespace Tessaly;

/// <summary>The crystal rule's score logic: the crystals each team's characters hold, and who leads by a clear margin.</summary>
public class CrystalScrambleTeamScoreLogic : ITeamScoreLogic
{
    private TeamScoreState _currentState = TeamScoreState.Invalid;
    private readonly List<CharacterBase> _tempCharacters = [];

    public int[] InitScores { get; } = new int[2];

    public int[] InitSubScores { get; } = new int[2];

    /// <summary>The local team has led by at least <see cref="LeadScoreDiff"/> since its last reversal.</summary>
    public bool IsLeadScore { get; set; }

    public bool IsBehindScore { get; set; }

    public bool IsBehind => _currentState is TeamScoreState.Behind or TeamScoreState.Reversal;

    public TeamScoreState CurrentState => _currentState;

    /// <summary>The lead that counts as clear.</summary>
    public virtual int LeadScoreDiff => 3;

    public virtual void Initialize(TeamType myTeamType) { }

    public virtual int[] CalcScore(TeamType myTeamType)
    {
        InitScores[0] = 0;
        InitScores[1] = 0;
        if (!ItemManager.IsInstance() || !ObjectManager.IsInstance())
            return InitScores;
        _tempCharacters.Clear();
        ObjectManager.Instance.AddCharacters(_tempCharacters, ObjectType.Player);
        ObjectManager.Instance.AddCharacters(_tempCharacters, ObjectType.NonPlayableCharacter);
        AddScore(_tempCharacters, myTeamType, InitScores);
        return InitScores;
    }

    public virtual int[] CalcSubScore(TeamType myTeamType) => InitSubScores;

    public TeamScoreState GetTeamScoreState(int myTeamBeforeScore, int myTeamNewScore, int enemyTeamScore)
    {
        if (!IsLeadScore && myTeamNewScore - enemyTeamScore >= LeadScoreDiff)
            IsLeadScore = true;
        IsBehindScore = myTeamNewScore < enemyTeamScore;
        if (IsLeadScore && myTeamNewScore < enemyTeamScore)
        {
            _currentState = TeamScoreState.Reversal;
            IsLeadScore = false;
            return TeamScoreState.Reversal;
        }
        if (IsLeadScore && _currentState is TeamScoreState.Behind or TeamScoreState.Reversal)
        {
            _currentState = TeamScoreState.Lead;
            return TeamScoreState.Lead;
        }
        if (myTeamNewScore >= enemyTeamScore)
            return TeamScoreState.Invalid;
        _currentState = TeamScoreState.Behind;
        return TeamScoreState.Behind;
    }

    /// <summary>Adds each living character's crystals to its team's entry; a character of neither team counts for entry 1.</summary>
    public static void AddScore(List<CharacterBase> characters, TeamType myTeamType, int[] scores)
    {
        foreach (var character in characters)
        {
            if (character == null)
                continue;
            if (character.TeamType.IsMyTeamType(myTeamType))
                scores[0] += character.GetCrystalCount();
            else
                scores[1] += character.GetCrystalCount();
        }
    }
}
