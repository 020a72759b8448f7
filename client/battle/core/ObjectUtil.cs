namespace Tessaly;

/// <summary>Look-ups about the objects of a battle.</summary>
public static partial class ObjectUtil
{
    /// <summary>The props of a kicker's weapon, in the table's order.</summary>
    public static WeaponMasterData[] GetWeaponAttachData(int kickerId, int weaponModelId) =>
        [
            .. MasterManager.Instance.WeaponMaster.FindAll(row =>
                row.KickerId == kickerId && row.ModelId == weaponModelId
            ),
        ];
}
