using Halyn;

namespace Tessaly;

// The ids of a battle: the attacker of damage without one, fresh random object ids, and the kicker of each weapon.
public static partial class ObjectUtil
{
    /// <summary>The attacker id of damage that no character dealt; damage handling looks up no attacker for it.</summary>
    public const int NONE_ATTAKCER_ID = -1000;

    /// <summary>The kicker of the first kicker-parameter row with that weapon; 1 without one or without tables.</summary>
    public static int GetCharacterId(WeaponType type) =>
        KickerParameters()?.Find(row => row.WeaponType == type)?.KickerId ?? 1;

    /// <summary>The weapon of the first kicker-parameter row of that kicker; Sword without one or without tables.</summary>
    public static WeaponType GetWeaponType(int kickerId) =>
        KickerParameters()?.Find(row => row.KickerId == kickerId)?.WeaponType ?? WeaponType.Sword;

    /// <summary>A random id from -2147483648 up to, but not including, 2147483646.</summary>
    public static int CreateObjectId() => SystemManager.GetRandom(int.MinValue, int.MaxValue);

    private static KickerParameterMaster? KickerParameters() =>
        MasterManager.IsInstance() ? MasterManager.Instance.KickerParameterMaster : null;
}
