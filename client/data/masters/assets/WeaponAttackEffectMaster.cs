/*
 * Keeps the attack effects of kickers in two lists, direct and bullet, and looks up a kicker's
 * entry across both.
 */
namespace Tessaly;

/// <summary>The effects of each kicker's automatic attack.</summary>
public sealed class WeaponAttackEffectMaster : Asset
{
    [Serialized]
    private List<WeaponDirectKickerEffectInfo> _weaponDirectInfos = [];

    [Serialized]
    private List<WeaponBulletKickerEffectInfo> _weaponBulletInfos = [];

    public IReadOnlyList<WeaponDirectKickerEffectInfo> WeaponDirectInfos => _weaponDirectInfos;
    public IReadOnlyList<WeaponBulletKickerEffectInfo> WeaponBulletInfos => _weaponBulletInfos;

    /// <summary>
    /// Searches the direct list first, so that entry wins if both have the kicker. Null entries are
    /// skipped; no match gives null.
    /// </summary>
    public WeaponKickerEffectInfoBase? GetEffectInfo(int kickerId) =>
        _weaponDirectInfos
            .Concat<WeaponKickerEffectInfoBase>(_weaponBulletInfos)
            .FirstOrDefault(info => info is not null && info.KickerId == kickerId);
}
