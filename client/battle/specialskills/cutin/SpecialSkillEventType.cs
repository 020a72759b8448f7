namespace Tessaly;

/// <summary>The moments of a special skill's cut-in that reach the special skill.</summary>
public enum SpecialSkillEventType
{
    EndCutScene = 0,
    ExecuteSkillEffect = 1,
    VisibleField = 2,
    InvisibleField = 3,
    CreateBulletEffect = 4,
}

/// <summary>The object on a cut-in's director that hears its special-skill events.</summary>
public interface ISpecialSkillEnvetListener
{
    void OnCalledSpecialSkillEvent(SpecialSkillEventType type);
}
