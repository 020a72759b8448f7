using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>A kicker battle that also has what the skills show: the battle's effects and the skills' timelines.</summary>
public abstract class KickerSkillBattle : KickerBattle
{
    protected KickerSkillBattle()
    {
        CacheBattleEffects();
        // The skills' timelines, as a battle loads them: their effects, hits and moves.
        SkillActionDataManager.Instance.LoadMasterData(Load<ActionMaster>("actioneditor/aed_master"));
    }

    public override void Dispose()
    {
        SkillActionDataManager.Clear();
        base.Dispose();
    }
}
