namespace Tessaly;

// The NPC's skill record as the guardian reads it; the NPC framework's own type takes its place.
public partial class NPCSkillParameter : IDamageInfo
{
    public NPCSkillParameter(int skillId, int level, int deckIndex, int kickerId)
    {
        SkillId = skillId;
        Master = MasterManager.Instance.SkillMaster?[skillId];
    }

    public int SkillId { get; }

    public SkillMasterData? Master { get; }

    public BlowOffInfo? BlowOffInfo => null;

    // Pending(npc): the hit presentation of the skill's first hit row.
    public AttackHitInfo? HitInfo => null;

    public List<ConditionInfo>? Conditions => null;

    public PullInInfo? PullInInfo => null;

    // Pending(npc): the start radius of the skill's first collision row.
    public float GetCollisionStartRadius() => 0.5f;
}
