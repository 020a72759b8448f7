/*
 * Prepares a skill's attack records once, in the constructor, and asks the object manager for a
 * trap when a matching trigger fires. The base constructor has to run first, because it picks the
 * data row whose Value is the skill id used here. The records are read off a disc skill built for
 * that id, and the base class serves them to the rest of the battle.
 */
using Halyn;

namespace Tessaly;

/// <summary>When its trigger fires the bat kicker drops a bomb that explodes with the ability skill's damage.</summary>
public sealed class BatAbilityParameter : PlayerAbilityParameterBase
{
    public BatAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
        : base(player, kicker)
    {
        // Without a row there is no skill id: the records stay null, and ExecuteAbility returns on
        // the same test.
        if (_data == null)
            return;
        var skillId = (int)_data.Value;
        _skillMasterData = MasterManager.Instance.SkillMaster[skillId];
        var master = new DiscSkillMasterData(skillId, FindAction(skillId));
        master.SetCollisionInitInfos(skillId, ref _collisionInitInfos);
        var team = player.OrNull()?.TeamType ?? TeamType.Invalid;
        var skill = new DiscSkillParameter(kicker.KickerId, skillId, team, master, -1, 0, 1, 1);
        HitInfo = skill.HitInfo;
        BlowOffInfo = skill.BlowOffInfo;
        TrapInfo = skill.TrapInfo;
        if (TrapInfo != null)
            TrapInfo.IsTimeExecute = true;
    }

    private static ActionMasterData? FindAction(int skillId) =>
        LoadManager
            .GetCacheActionMaster(ResourceUtil.GetActionMasterPath())
            .OrNull()
            ?.Master.FirstOrDefault(row => row.SkillId == skillId);

    public override void ExecuteAbility(AbilityTriggerType triggerType)
    {
        if (_player == null || _data == null || FindMatchingRow(triggerType) < 0 || !ObjectManager.IsInstance())
            return;
        // Stored in the property before the trap is sent, so GetDamageInitInfo later reports the
        // same group as the trap's record.
        GroupId = SystemManager.GetRandom(0, int.MaxValue);
        var record = new TrapInitializeInfo();
        record.Set(AttackType.Ability, -1, _player.ObjectId, GroupId, -1);
        ObjectManager.Instance.SendAddTrap(record, _player.t.Position, _player.t.Rotation, -1, false);
    }
}
