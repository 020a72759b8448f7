namespace Tessaly;

/// <summary>The situation that a facial list is made for, or in which a renderer is shown.</summary>
public enum ResourceSceneType
{
    None = 0,
    InGame = 1,
    Home = 2,
    Ready = 3,
    Result = 4,
    SpecialSkillCut = 5,
}
