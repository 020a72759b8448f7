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
    public static int CreateObjectId() => SystemManager.GetRandom(int.MinValue, int.MaxValue - 1);

    private static KickerParameterMaster? KickerParameters() =>
        MasterManager.IsInstance() ? MasterManager.Instance.KickerParameterMaster : null;

    /// <summary>
    /// A player record for developer scenes: a random object id for -1, kicker 1 for 0, the local user's name for an
    /// empty one, the local user's level of each deck disc (1 for a disc not owned), and the object id as user id when
    /// none is given.
    /// </summary>
    public static PlayerInitializeInfo GetDevelopPlayerInitializeInfo(
        int kickerId,
        TeamType teamType,
        PlayerType playerType,
        string userId,
        string playerName,
        string languageCode,
        int objectId,
        int[] deck,
        int aiParameterId
    )
    {
        if (objectId == -1 && SystemManager.IsInstance())
            objectId = SystemManager.GetRandom(0, int.MaxValue);
        var archive = TessalyManager.Archive;
        var discs = new OrderedDictionary<int, int>();
        foreach (var discId in deck)
            discs[discId] = archive.UserDiscListInfo.GetData(discId)?.Level ?? 1;
        return new PlayerInitializeInfo(
            string.IsNullOrEmpty(userId)
                ? objectId.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : userId,
            objectId,
            kickerId == 0 ? 1 : kickerId,
            1,
            playerType,
            teamType,
            string.IsNullOrEmpty(playerName) ? archive.UserPlayerInfo.Name ?? "" : playerName,
            languageCode,
            discs,
            [],
            aiParameterId,
            -1
        );
    }
}
