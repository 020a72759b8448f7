using Halyn;

namespace Tessaly;

/// <summary>When its trigger fires the bat kicker drops a bomb that explodes with the ability skill's damage.</summary>
public sealed class BatAbilityParameter : PlayerAbilityParameterBase
{
    public BatAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
        : base(player, kicker)
    {
        if (_data == null)
            return;
        var skillId = (int)_data.Value;
        _skillMasterData = MasterManager.Instance.SkillMaster[skillId];
        new DiscSkillMasterData(skillId, FindAction(skillId)).SetCollisionInitInfos(skillId, ref _collisionInitInfos);
        // Pending(skills): a disc skill parameter of the kicker, this skill and the team gives HitInfo, BlowOffInfo and the TrapInfo, marked to execute on its time.
    }

    private static ActionMasterData? FindAction(int skillId) =>
        LoadManager
            .GetCacheActionMaster(ResourceUtil.GetActionMasterPath())
            ?.Master.FirstOrDefault(row => row.SkillId == skillId);

    public override void ExecuteAbility(AbilityTriggerType triggerType)
    {
        if (_player == null || _data == null || FindMatchingRow(triggerType) < 0 || !ObjectManager.IsInstance())
            return;
        GroupId = SystemManager.GetRandom(0, int.MaxValue);
        var record = new TrapInitializeInfo();
        record.Set(AttackType.Ability, -1, _player.ObjectId, GroupId, -1);
        ObjectManager.Instance.SendAddTrap(record, _player.t.Position, _player.t.Rotation, -1, false);
    }
}
