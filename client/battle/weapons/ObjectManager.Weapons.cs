using Halyn;

namespace Tessaly;

// The props that every client makes with a character's model.
public sealed partial class ObjectManager
{
    /// <summary>
    /// The props of a character model, made by <see cref="CreateWeapons"/>, each registered under a random id with the
    /// number of weapons already registered as its priority. None without a model.
    /// </summary>
    public static Weapon[] AddWeapon(PlayerModelControllerBase? model, TeamType teamType, bool isHigh)
    {
        var weapons = CreateWeapons(model, teamType, isHigh);
        if (!IsInstance())
            return weapons;
        var pool = Instance._objects[(int)ObjectType.Weapon];
        foreach (var weapon in weapons)
            Instance.AddObject(weapon, SystemManager.GetRandom(0, int.MaxValue), pool.GetObjectCount());
        return weapons;
    }

    /// <summary>
    /// Every row of the model's kicker with model id 1, in row order, each on its own copy of "Weapon/Weapon" under the
    /// bone that the row names. None without a model.
    /// </summary>
    public static Weapon[] CreateWeapons(PlayerModelControllerBase? model, TeamType teamType, bool isHigh)
    {
        if (model == null || !MasterManager.IsInstance() || MasterManager.Instance.WeaponMaster == null)
            return [];
        var template = ResourceManager.Load<Weapon>(WEAPON_OBJECT_NAME);
        var weapons = new List<Weapon>();
        foreach (var row in ObjectUtil.GetWeaponAttachData(model.Id, 1))
        {
            var weapon = ResourceManager.Instantiate(template);
            if (weapon == null)
                continue;
            weapon.Initialize(row, model.ModelId, teamType, isHigh, model.GetBone(row.BoneName));
            weapons.Add(weapon);
        }
        return [.. weapons];
    }

    /// <summary>The weapon pool's own list.</summary>
    public List<Weapon> GetWeapons() => ((WeaponPool)_objects[(int)ObjectType.Weapon]).Weapons;
}
