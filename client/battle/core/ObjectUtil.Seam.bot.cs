namespace Tessaly;

public static partial class ObjectUtil
{
    /// <summary>The weapon of the first kicker row of that kicker; Sword when there is none.</summary>
    public static WeaponType GetWeaponType(int kickerId) =>
        MasterManager.Instance.KickerParameterMaster.Find(row => row.KickerId == kickerId)?.WeaponType
        ?? WeaponType.Sword;
}
