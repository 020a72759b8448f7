namespace Tessaly;

/// <summary>
/// The spawn record of one participant, built by the battle manager and carried to every client with the request that
/// adds the player. Packed as a map of its fields by name, in this order.
/// </summary>
public sealed class PlayerInitializeInfo
{
    public string UserId = "";
    public int ObjectId;
    public int KickerId;
    public int ModelId;
    public PlayerType PlayerType;
    public TeamType TeamType;
    public string PlayerName = "";
    public string LanguageCode = "";

    /// <summary>The level of each disc of the deck by its id, in the deck's order.</summary>
    public OrderedDictionary<int, int> DiscInfos = [];
    public int[] GearIds = [];
    public int KickerAiParameterId = -1;
    public int Rank;

    /// <summary>For the unpacker.</summary>
    public PlayerInitializeInfo() { }

    public PlayerInitializeInfo(
        string userId,
        int objectId,
        int kickerId,
        int modelId,
        PlayerType playerType,
        TeamType teamType,
        string playerName,
        string languageCode,
        OrderedDictionary<int, int>? discInfos,
        int[]? gearIds,
        int kickerAiParameterId,
        int rank
    )
    {
        UserId = userId;
        ObjectId = objectId;
        KickerId = kickerId;
        ModelId = modelId;
        PlayerType = playerType;
        TeamType = teamType;
        PlayerName = playerName;
        LanguageCode = languageCode;
        DiscInfos = discInfos ?? [];
        GearIds = gearIds ?? [];
        KickerAiParameterId = kickerAiParameterId;
        Rank = rank;
    }
}
